/*
 * Drives the board's HUD through simulated time and checks the tips banner, the add-booster
 * animations, the effect mask, the top bar's look and test button, and the press handling of
 * ButtonExtension. Most tests build a BuiltBoard, set static experiment or inventory state, call
 * one scene or GameUi method and step the host to moments just before and after an expected
 * change. The animations share three picture slots: boosters take 0 and 1, and slot 2 belongs to
 * the added moves. While an animation runs, the scene carries the AddBoardBooster flag, which must
 * be gone when the callback has run.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Tests.UI;
using Game.Tools;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>The board's HUD: layouts, top bar, tips banner, the add-booster animations and the effect mask.</summary>
public sealed class HudTests
{
    static int Count(CandyBoosterType kind) => CandyBoosterInventory.GetBoosterCount(kind);

    /// <summary>
    /// The rows vary the three conditions: the shop list must be above 1, the level at least 11,
    /// and exactly five must be left, since both 6 and 4 keep the tip shut.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 11, true)]
    [InlineData(2, 5, 10, false)]
    [InlineData(1, 5, 11, false)]
    [InlineData(2, 6, 11, false)]
    [InlineData(2, 4, 20, false)]
    [InlineData(3, 5, 30, true)]
    public void The_booster_tip_opens_with_five_left_from_level_11_and_shop_list_above_1(int shopList, int left, int level, bool opens)
    {
        using var b = new BuiltBoard();
        // The experiment, limit and level are set after the board is built, because ShouldOpenTips
        // reads them when it is called.
        ABExperimentManager.ShopListExperiment = shopList;
        b.Scene.currentLimit = left;
        b.Scene.currentSelectLevel = level;
        Assert.Equal(opens, b.Scene.ShouldOpenTips());
        // OpenTips is called in every row and has to apply the condition itself. The banner
        // follows with a delay: it is still hidden at 0.9 s and open by 1.05 s.
        b.Scene.OpenTips();
        b.Host.StepSeconds(0.9f);
        Assert.False(b.Scene.gameUi!.tipsObj!.ActiveSelf);
        b.Host.StepSeconds(0.15f);
        Assert.Equal(opens, b.Scene.gameUi.tipsObj.ActiveSelf);
        // The first booster button's effect goes with the banner, so it has to stay off in the
        // rows where the tip does not open.
        Assert.Equal(opens, b.Scene.buyBooster1Button!.IsEffectShowing);
    }

    [Fact]
    public void The_tip_never_opens_once_the_level_has_ended()
    {
        using var b = new BuiltBoard();
        ABExperimentManager.ShopListExperiment = 2;
        b.Scene.currentLimit = 5;
        b.Scene.currentSelectLevel = 12;
        // The order matters: the tip is requested while its conditions hold, and the level ends
        // during the delay. By 1.1 s the banner would otherwise be open, so the end of the level
        // has to win over a request already waiting.
        b.Scene.OpenTips();
        b.Scene.EndGame();
        b.Host.StepSeconds(1.1f);
        Assert.False(b.Scene.gameUi!.tipsObj!.ActiveSelf);
    }

    [Fact]
    public void The_tips_banner_slides_in_grows_slides_out_and_restarts_when_opened_again()
    {
        using var b = new BuiltBoard();
        var ui = b.Scene.gameUi!;
        var t = ui.tipsObj!.Transform;
        ui.OpenTipsObj();
        // The banner is put at its starting place on the left within the call itself, so no frame
        // shows it where the previous run left it.
        Assert.Equal(-1000f, t.LocalPosition.X);
        Assert.True(ui.tipsObj.ActiveSelf);
        var show = Assert.Single(UsageLog.Of("booster_tips"));
        Assert.Equal(("show", ""), (show.Fields["action"], show.Fields["content"]));
        // The slide in takes one second. At half time an out-cubic curve has covered 1 - 0.5³ =
        // 0.875 of the 1000 units, which puts the banner at about -125.
        b.Host.StepSeconds(0.5f);
        // Out-cubic: most of the way in after half the time.
        Assert.InRange(t.LocalPosition.X, -200f, -100f);
        b.Host.StepSeconds(0.5f);
        Assert.Equal(0f, t.LocalPosition.X, 1);
        b.Host.StepSeconds(2f);
        Assert.Equal(2f, t.LocalScale.X, 2);
        // Opening again while the first run is still going must replace that run. The banner jumps
        // back to -1000 and then needs a full run of about 4 s to leave at +1000 and hide.
        ui.OpenTipsObj();
        Assert.Equal(-1000f, t.LocalPosition.X);
        b.Host.StepSeconds(4.05f);
        Assert.Equal(1000f, t.LocalPosition.X, 1);
        Assert.False(ui.tipsObj.ActiveSelf);
        ui.OpenTipsObj();
        // Stopping in mid-run hides the banner at once and drops the sequence, so nothing is left
        // that could move it or show it later.
        ui.StopTipsObj();
        Assert.False(ui.tipsObj.ActiveSelf);
        Assert.Null(ui.tipsObjSequence);
    }

    /// <summary>
    /// The picture number is an index into boosterSprite. In the board column only Bomb, Switch and
    /// ColorBomb lead to a twin of another kind; the other types here give BoardHorizontalBomb,
    /// even the board types themselves. Step5 shares picture 1 with BoardRoundBomb.
    /// </summary>
    [Theory]
    [InlineData(CandyBoosterType.Lollipop, 7, CandyBoosterType.BoardHorizontalBomb)]
    [InlineData(CandyBoosterType.Bomb, 8, CandyBoosterType.BoardRoundBomb)]
    [InlineData(CandyBoosterType.Switch, 9, CandyBoosterType.BoardVerticalBomb)]
    [InlineData(CandyBoosterType.ColorBomb, 10, CandyBoosterType.BoardColorBomb)]
    [InlineData(CandyBoosterType.MagicWand, 4, CandyBoosterType.BoardHorizontalBomb)]
    [InlineData(CandyBoosterType.BoardHorizontalBomb, 0, CandyBoosterType.BoardHorizontalBomb)]
    [InlineData(CandyBoosterType.BoardVerticalBomb, 2, CandyBoosterType.BoardHorizontalBomb)]
    [InlineData(CandyBoosterType.BoardRoundBomb, 1, CandyBoosterType.BoardHorizontalBomb)]
    [InlineData(CandyBoosterType.BoardColorBomb, 3, CandyBoosterType.BoardHorizontalBomb)]
    [InlineData(CandyBoosterType.Step5, 1, CandyBoosterType.BoardHorizontalBomb)]
    public void Booster_pictures_and_their_board_twins(CandyBoosterType type, int picture, CandyBoosterType board)
    {
        Assert.Equal(picture, GameUi.GetIndexByCandyBoosterType(type));
        Assert.Equal(board, GameUi.GetIndexByCandyBoosterType2(type));
    }

    /// <summary>
    /// Ten moves give the same picture as five, so a picture does not identify the amount.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(3, 6)]
    [InlineData(15, 11)]
    [InlineData(10, 5)]
    public void Added_moves_pictures(int steps, int picture) => Assert.Equal(picture, GameUi.GetIndexBySteps(steps));

    [Fact]
    public void The_hud_holds_twelve_booster_pictures_and_three_flying_pictures()
    {
        using var b = new BuiltBoard();
        var ui = b.Scene.gameUi!;
        // The highest index used is 11, the picture for fifteen added moves, so the array needs at
        // least twelve entries and none of them may be null.
        Assert.True(ui.boosterSprite.Length >= 12);
        Assert.All(ui.boosterSprite, s => Assert.NotNull(s));
        // The five arrays are parallel: index i in each belongs to the same flying slot, so their
        // lengths have to agree.
        Assert.Equal(3, ui.boosterImage.Length);
        Assert.Equal(3, ui.imagePos.Length);
        Assert.Equal(3, ui.matchGiftray.Length);
        Assert.Equal(3, ui.trailing.Length);
        Assert.Equal(3, ui.boosterText.Length);
    }

    [Fact]
    public void Bought_boosters_write_their_count_fly_at_1_s_and_the_board_is_busy_until_1_8_s()
    {
        using var b = new BuiltBoard();
        b.Host.Step(2);
        var scene = b.Scene;
        var ui = scene.gameUi!;
        // The flag is static and may be left over from elsewhere. Clearing it first makes the
        // check after the call prove that the animation sets it.
        LevelAttemptTracker.purchaseBooster = false;
        bool done = false;
        var start = ui.imagePos[0]!.Transform.Position;
        // One kind with a count of 2 fills slot 0 only. Sprite 8 is the number
        // GetIndexByCandyBoosterType gives for Bomb, and slot 2 is hidden because no moves are
        // added.
        scene.PlayAddBoosterAnimation(new List<CandyBoosterType> { CandyBoosterType.Bomb }, () => done = true, 2);
        Assert.True(LevelAttemptTracker.purchaseBooster);
        Assert.True(scene.GetFlag(CandyGameScene.Flag.AddBoardBooster));
        Assert.Equal("X2", ui.boosterText[0]!.Value);
        Assert.Same(ui.boosterSprite[8], ui.boosterImage[0]!.Sprite);
        Assert.True(ui.boosterImage[0]!.GameObject.ActiveSelf);
        Assert.False(ui.imagePos[2]!.GameObject.ActiveSelf);
        Assert.Equal(0.9f, ui.maskImg!.Color.A, 3);
        b.Host.StepSeconds(0.98f);
        // At 0.98 s the picture has not moved yet. By 1.08 s the mask has cleared and the trail
        // has replaced the ray behind the picture.
        Assert.Equal(start, ui.imagePos[0]!.Transform.Position);
        b.Host.StepSeconds(0.1f);
        Assert.Equal(0f, ui.maskImg.Color.A);
        Assert.True(ui.trailing[0]!.ActiveSelf);
        Assert.False(ui.matchGiftray[0]!.ActiveSelf);
        // The steps add up to 1.73 s here and to 1.83 s after the next one, which brackets the end
        // of the animation between them.
        b.Host.StepSeconds(0.65f);
        Assert.False(done);
        b.Host.StepSeconds(0.1f);
        Assert.True(done);
        // Bomb belongs to bottom button 1, so its picture has to end at that button's X.
        Assert.Equal(ui.BottomBtns[1]!.Transform.Position.X, ui.imagePos[0]!.Transform.Position.X, 1);
        Assert.False(scene.GetFlag(CandyGameScene.Flag.AddBoardBooster));
        Assert.False(ui.boosterImage[0]!.GameObject.ActiveSelf);
        // The count goes with its landed picture instead of staying under the button.
        Assert.False(ui.boosterText[0]!.GameObject.ActiveInHierarchy);
        // Slot 2 is switched on again at the end, so that a later animation with moves finds it
        // ready.
        Assert.True(ui.imagePos[2]!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Moves_and_boosters_of_continue_stay_group_6_are_stored_and_fly_to_their_buttons_by_2_1_s()
    {
        using var b = new BuiltBoard();
        b.Host.Step(2);
        // Shop list 1 puts the player in continue-stay group 6, where boosters go into the
        // inventory. The next line guards that assumption, on which the rest of the test depends.
        ABExperimentManager.ShopListExperiment = 1;
        Assert.Equal(6, ABExperimentManager.Instance.GetContinueStayGroup());
        var scene = b.Scene;
        var ui = scene.gameUi!;
        // A booster is left pending on purpose, to show that the call empties the list rather than
        // just adding nothing to it.
        CandyBoosterInventory.PendingBoardBoosters.Add(CandyBoosterType.BoardRoundBomb);
        bool done = false;
        scene.PlayAddStepsAndBoosterAnimation(new List<CandyBoosterType> { CandyBoosterType.Switch, CandyBoosterType.Lollipop }, 3, () => done = true, true);
        Assert.Empty(CandyBoosterInventory.PendingBoardBoosters);
        // The stock rises within the call and not on landing, so the counts are right even before
        // the first frame of the flight.
        Assert.Equal((1, 1), (Count(CandyBoosterType.Switch), Count(CandyBoosterType.Lollipop)));
        // Event 406 refreshed the buttons.
        Assert.Equal("1", ui.BottomBtns[2]!.amountText!.Value);
        // Three moves use picture 6 in slot 2. The kinds fill the other slots in list order:
        // Switch takes slot 0 with picture 9, Lollipop takes slot 1 with picture 7.
        Assert.Same(ui.boosterSprite[6], ui.boosterImage[2]!.Sprite);
        Assert.Same(ui.boosterSprite[9], ui.boosterImage[0]!.Sprite);
        Assert.Same(ui.boosterSprite[7], ui.boosterImage[1]!.Sprite);
        Assert.All(ui.boosterText, t => Assert.Equal("", t!.Value));
        Assert.Equal(2, UsageLog.Of("booster_gain").Count(g => g.Fields["source"] == "more_step"));
        // The callback is still outstanding at 2.05 s and has run by 2.15 s. The flag has to hold
        // for the whole time in between.
        b.Host.StepSeconds(2.05f);
        Assert.False(done);
        Assert.True(scene.GetFlag(CandyGameScene.Flag.AddBoardBooster));
        b.Host.StepSeconds(0.1f);
        Assert.True(done);
        // Slots follow the order of the list, but targets follow the kind: Switch flies from slot
        // 0 to button 2, and Lollipop from slot 1 to button 0.
        Assert.Equal(ui.targetStepsPos!.Position.X, ui.imagePos[2]!.Transform.Position.X, 1);
        Assert.Equal(ui.BottomBtns[2]!.Transform.Position.X, ui.imagePos[0]!.Transform.Position.X, 1);
        Assert.Equal(ui.BottomBtns[0]!.Transform.Position.X, ui.imagePos[1]!.Transform.Position.X, 1);
        Assert.False(scene.GetFlag(CandyGameScene.Flag.AddBoardBooster));
    }

    /// <summary>
    /// Clips are looked up by name at run time, so a mistyped or missing clip would not stop the
    /// build; this test catches it.
    /// </summary>
    [Theory]
    [InlineData(CandyGameScene.GainBoosterSound)]
    [InlineData(CandyGameScene.BoosterAddedSound)]
    public void The_add_animations_sounds_have_their_clips(string name) => Assert.True(CandySounds.Has(name), name);

    [Fact]
    public void The_add_animation_rings_its_gain_clip_as_it_starts_and_its_added_clip_as_it_ends()
    {
        using var b = new BuiltBoard();
        b.Host.Step(2);
        // Sound is unmuted before the listener is attached, because the test counts clips that
        // actually start.
        Framework.FrameworkHost.Get<Framework.SettingComponent>().SetBool(Game.Shell.Constant.Setting.SoundMuted, false);
        var started = new List<string>();
        Quilvane.Core.SoundManager.Ensure().ClipStarted += c => started.Add(c.Name);
        // This filters the growing list anew on each call, so other sounds of the board do not
        // disturb the expected order.
        string[] Ours() => started.Where(n => n is CandyGameScene.GainBoosterSound or CandyGameScene.BoosterAddedSound).ToArray();
        // The callback may be null: the animation still has to run to its end and ring the second
        // clip.
        b.Scene.PlayAddStepsAndBoosterAnimation(new List<CandyBoosterType> { CandyBoosterType.Bomb }, 5, null, true);
        Assert.Equal(new[] { CandyGameScene.GainBoosterSound }, Ours());
        b.Host.StepSeconds(CandyGameScene.AddStepsAnimationSeconds + 0.2f);
        Assert.Equal(new[] { CandyGameScene.GainBoosterSound, CandyGameScene.BoosterAddedSound }, Ours());
    }

    [Fact]
    public void Five_kinds_with_moves_store_every_kind_while_only_two_pictures_fly_beside_the_moves()
    {
        using var b = new BuiltBoard();
        b.Host.Step(2);
        ABExperimentManager.ShopListExperiment = 1;
        var ui = b.Scene.gameUi!;
        var kinds = new List<CandyBoosterType> { CandyBoosterType.Lollipop, CandyBoosterType.Bomb, CandyBoosterType.Switch, CandyBoosterType.ColorBomb, CandyBoosterType.MagicWand };
        bool done = false;
        b.Scene.PlayAddStepsAndBoosterAnimation(kinds, 5, () => done = true, true);
        // What is stored does not depend on the number of pictures: five kinds are counted
        // although only two slots are free beside the moves.
        Assert.All(kinds, k => Assert.Equal(1, Count(k)));
        // The moves keep their picture; the first two kinds take the other two.
        Assert.Same(ui.boosterSprite[5], ui.boosterImage[2]!.Sprite);
        Assert.Same(ui.boosterSprite[7], ui.boosterImage[0]!.Sprite);
        Assert.Same(ui.boosterSprite[8], ui.boosterImage[1]!.Sprite);
        b.Host.StepSeconds(2.2f);
        Assert.True(done);
        Assert.False(b.Scene.GetFlag(CandyGameScene.Flag.AddBoardBooster));
    }

    [Fact]
    public void In_continue_stay_group_2_the_kinds_are_listed_as_board_boosters_not_stored()
    {
        using var b = new BuiltBoard();
        b.Host.Step(2);
        // The shop list is left as the board sets it up, which has to give group 2. There the
        // boosters are turned into their board twins and listed for the board instead of being
        // added to the stock.
        Assert.Equal(2, ABExperimentManager.Instance.GetContinueStayGroup());
        var ui = b.Scene.gameUi!;
        bool done = false;
        var kinds = new List<CandyBoosterType> { CandyBoosterType.Bomb, CandyBoosterType.Switch, CandyBoosterType.ColorBomb, CandyBoosterType.Lollipop };
        b.Scene.PlayAddStepsAndBoosterAnimation(kinds, 5, () => done = true, false);
        // Every kind is listed, however many pictures there are.
        Assert.Equal(new[] { CandyBoosterType.BoardRoundBomb, CandyBoosterType.BoardVerticalBomb, CandyBoosterType.BoardColorBomb, CandyBoosterType.BoardHorizontalBomb },
            CandyBoosterInventory.PendingBoardBoosters);
        Assert.Equal(0, Count(CandyBoosterType.Bomb));
        Assert.Equal(0f, ui.maskImg!.Color.A);
        // Picture 2 stays the moves picture; the boosters' pictures are those of their type numbers.
        Assert.Same(ui.boosterSprite[5], ui.boosterImage[2]!.Sprite);
        // The pictures are those of the twins: Bomb becomes BoardRoundBomb with picture 1, and
        // Switch becomes BoardVerticalBomb with picture 2.
        Assert.Same(ui.boosterSprite[1], ui.boosterImage[0]!.Sprite);
        Assert.Same(ui.boosterSprite[2], ui.boosterImage[1]!.Sprite);
        // By 0.35 s the booster pictures are put away, while the moves picture stays for its
        // flight. The next step brings the time to 2.15 s, past the end.
        b.Host.StepSeconds(0.35f);
        Assert.False(ui.boosterImage[0]!.GameObject.ActiveSelf);
        Assert.True(ui.boosterImage[2]!.GameObject.ActiveSelf);
        b.Host.StepSeconds(1.8f);
        Assert.True(done);
    }

    [Fact]
    public void Only_a_flying_picture_trails_and_its_streak_points_back_along_the_flight()
    {
        using var b = new BuiltBoard();
        b.Host.Step(2);
        var ui = b.Scene.gameUi!;
        // Continue-stay group 2: the boosters' pictures wait and are put away, only the moves picture flies.
        b.Scene.PlayAddStepsAndBoosterAnimation(new List<CandyBoosterType> { CandyBoosterType.Bomb, CandyBoosterType.Switch }, 5, null, true);
        // At 1.6 s the moves picture is in mid-flight, so both its trail and its direction can be
        // measured.
        b.Host.StepSeconds(1.6f);
        GameUiBuilder.FlightTrail Trail(int i) => ui.trailing[i]!.GetComponent<GameUiBuilder.FlightTrail>()!;
        // The trails were switched on at 1.3 s, but the movers that stay show no streak.
        Assert.True(ui.trailing[0]!.ActiveSelf);
        Assert.Equal(0f, Trail(0).Alpha, 2);
        Assert.Equal(0f, Trail(1).Alpha, 2);
        Assert.Equal(1f, Trail(2).Alpha, 2);
        // The streak hangs below its picture when unturned; turned, it points from the picture back the way it came.
        var mover = ui.imagePos[2]!.Transform;
        // The way flown during one frame gives the direction of flight, so the streak is compared
        // with the real movement and not with a fixed target.
        var before = mover.Position;
        b.Host.Step(1);
        var way = Vector2.Normalize(new Vector2(mover.Position.X - before.X, mover.Position.Y - before.Y));
        float z = Trail(2).Transform.LocalEulerAngles.Z * MathF.PI / 180f;
        // Turning the downward vector (0, -1) by z gives (sin z, -cos z): 0° stays (0, -1), and
        // 90° becomes (1, 0), right for a picture flying left. A dot product below -0.9 allows
        // about 26° of deviation from straight back.
        var streak = new Vector2(MathF.Sin(z), -MathF.Cos(z));
        Assert.True(Vector2.Dot(way, streak) < -0.9f, $"the streak {streak} does not point back along {way}");
    }

    [Fact]
    public void Repeated_failure_boosters_fly_to_their_candies()
    {
        using var b = new BuiltBoard();
        b.Host.Step(2);
        var ui = b.Scene.gameUi!;
        // Real candies are taken from the built board, one for each booster in the list, because
        // the pictures fly to where these candies stand.
        var candies = b.Scene.tiles.OfType<Candy>().Take(2).ToList();
        var data = new ConsecutiveFailPropDialogData { SpawnBoosterList = { CandyBoosterType.BoardVerticalBomb, CandyBoosterType.BoardRoundBomb } };
        bool done = false;
        ui.ShowAnimation(candies, data, () => done = true);
        Assert.Same(ui.boosterSprite[5], ui.boosterImage[2]!.Sprite);
        // The list holds board types already, so their own picture numbers apply: 2 for the
        // vertical bomb in slot 0 and 1 for the round bomb in slot 1.
        Assert.Same(ui.boosterSprite[2], ui.boosterImage[0]!.Sprite);
        Assert.Same(ui.boosterSprite[1], ui.boosterImage[1]!.Sprite);
        var before = ui.imagePos[0]!.AnchoredPosition;
        b.Host.StepSeconds(2.15f);
        Assert.True(done);
        Assert.NotEqual(before, ui.imagePos[0]!.AnchoredPosition);
    }

    [Fact]
    public void The_effect_mask_grows_50_a_frame_and_hides_on_frame_41()
    {
        using var b = new BuiltBoard();
        var ui = b.Scene.gameUi!;
        ui.ShowEffectMask();
        Assert.True(ui.EffectMask!.ActiveSelf);
        Assert.Equal(Vector2.Zero, ui.EffectMaskImg!.SizeDelta);
        ui.EffectMaskPlay();
        // Forty frames at 50 units make 2000, and the mask is still shown. Frame 41 grows it to
        // 2050, hides it and clears playEffect; the size staying at 2050 after one more frame
        // proves that the growth has stopped.
        b.Host.Step(40);
        Assert.Equal(new Vector2(2000f, 2000f), ui.EffectMaskImg.SizeDelta);
        Assert.True(ui.EffectMask.ActiveSelf);
        b.Host.Step();
        Assert.False(ui.EffectMask.ActiveSelf);
        Assert.False(ui.playEffect);
        b.Host.Step();
        Assert.Equal(2050f, ui.EffectMaskImg.SizeDelta.X);
    }

    [Theory]
    [InlineData(0, 2, false, "normal")]
    [InlineData(1, 0, false, "normal")]
    [InlineData(1, 1, false, "hard")]
    [InlineData(1, 2, false, "super")]
    [InlineData(1, 2, true, "none")]
    public void The_top_bar_takes_the_levels_difficulty_look(int group, int position, bool testMode, string look)
    {
        using var b = new BuiltBoard();
        var ui = b.Scene.gameUi!;
        ABExperimentManager.LevelTopBarGroup = group;
        // The strategy's answer is replaced by the row's position: 0 means the normal look, 1 hard
        // and 2 super hard.
        LevelStrategyManager.PositionAnswer = _ => position;
        b.Scene.TestMode = testMode;
        // The sprite is cleared first, so a bar that UpdateTopbar leaves alone can be told from
        // one that was given the normal picture.
        ui.topBarBg!.Sprite = null;
        ui.UpdateTopbar(3);
        var expected = look switch
        {
            "normal" => ui.topBarBgNormal,
            "hard" => ui.topBarBgHard,
            "super" => ui.topBarBgSuperHard,
            _ => null,
        };
        // In group 0 the bar is not touched, so the sprite has to remain null whatever look the
        // row names. Test mode reaches the same result through the last case of the switch.
        if (group <= 0) expected = null;
        Assert.Same(expected, ui.topBarBg.Sprite);
        if (look == "hard") Assert.Equal((ui.textColorHard, ui.movesIconHard), (ui.levelHeadlineText!.Color, ui.topBarMovesIcon!.Sprite));
        if (look == "super") Assert.Equal(ui.textColorSuperHard, ui.movesAmountText!.Color);
    }

    /// <summary>
    /// The button shows if the test configuration is on, or if the whitelist switch and the
    /// developer build are on together. Either of the last two alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    public void Only_the_test_state_shows_the_test_button(bool testConfig, bool whitelisted, bool developer, bool shown)
    {
        using var b = new BuiltBoard();
        var ui = b.Scene.gameUi!;
        // One in each top bar: the big board hides the classic bar.
        var buttons = new[] { ui.topBarBg!.Transform, ui.topBarBgNew!.Transform }.Select(bar => Find(bar, GameUi.TestButtonName)!).ToArray();
        Assert.All(buttons, button => Assert.False(button.GameObject.ActiveSelf));
        // The activity is a static service, so it is kept here and put back in the finally block
        // even when an assertion fails.
        var before = Platform.PlatformServices.Activity;
        var activity = new Game.Tests.UI.RecordingActivity { TestConfig = testConfig };
        Platform.PlatformServices.Activity = activity;
        try
        {
            WhitelistSwitch.SwitchOpen = whitelisted;
            DebugConsoleSwitches.IsDebugBuild = developer;
            ui.ShowTestButton();
            Assert.All(buttons, button => Assert.Equal(shown, button.GameObject.ActiveSelf));
            // Turning off the configuration and the whitelist has to hide buttons that are already
            // shown. The developer flag can stay as it is, since it does nothing without the
            // whitelist.
            activity.TestConfig = false;
            WhitelistSwitch.SwitchOpen = false;
            ui.ShowTestButton();
            Assert.All(buttons, button => Assert.False(button.GameObject.ActiveSelf));
        }
        finally { Platform.PlatformServices.Activity = before; }
    }

    /// <summary>
    /// Searches the whole subtree depth first and returns the first match in child order, or null
    /// if there is none. The root itself is not compared.
    /// </summary>
    static Transform? Find(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var c = root.GetChild(i);
            if (c.GameObject.Name == name) return c;
            if (Find(c, name) is { } d) return d;
        }
        return null;
    }

    [Fact]
    public void A_long_press_fires_every_frame_and_swallows_its_click_and_two_clicks_make_a_double_click()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("button", typeof(RectTransform));
        var ext = go.AddComponent<ButtonExtension>();
        int presses = 0, clicks = 0, doubles = 0;
        ext.onPress.AddListener(() => presses++);
        ext.onClick.AddListener(() => clicks++);
        ext.onDoubleClick.AddListener(() => doubles++);
        var e = new PointerEventData(null);
        ext.OnPointerDown(e);
        // Fifty frames of holding are not yet a long press. Frame 51 fires the first press and
        // each further frame another, so three more bring the count to four.
        host.Step(50);
        Assert.Equal(0, presses);
        host.Step();
        Assert.Equal(1, presses);
        host.Step(3);
        Assert.Equal(4, presses);
        ext.OnPointerUp(e);
        // This click ends a long press and must be dropped. The 30 frames after it exceed the 25 a
        // single click waits, so a click that was merely late would show up.
        ext.OnPointerClick(e);
        host.Step(30);
        Assert.Equal(0, clicks);

        // With this switch a hold fires once. Sixty frames would otherwise add ten presses, for
        // frames 51 to 60, but the count only goes from 4 to 5.
        ext.responseOnceByPress = true;
        ext.OnPointerDown(e);
        host.Step(60);
        Assert.Equal(5, presses);
        ext.OnPointerExit(e);

        ext.OnPointerClick(e);
        // A single click is held back for 25 frames in case a second one follows, so it is still
        // missing after 24 and arrives with the next.
        host.Step(24);
        Assert.Equal(0, clicks);
        host.Step();
        Assert.Equal(1, clicks);
        ext.OnPointerClick(e);
        host.Step(5);
        // The second click comes 5 frames after the first, within the waiting time, and turns the
        // pair into a double click. The 25 frames that follow show that no single click is
        // delivered as well.
        ext.OnPointerClick(e);
        host.Step(25);
        Assert.Equal((1, 1), (clicks, doubles));
    }
}
