/*
 * Plays booster mode from the button to the spent booster. Board makes a filled board that is
 * being played, Aim stocks a booster and presses its button, and Tap sends a real press and
 * release through the host's input, after which the tests look at the mode flag, the overlay, the
 * stored count, the explosions and the usage records. Stock must come before a press, since an
 * empty store refuses the mode. Guide boosters and developer tools enter the mode by other calls
 * on the scene and follow partly different rules.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Game.Tests.UI;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>Booster mode on a playing board through the real pointer: entering it, the overlay, the targets it
/// takes or refuses, and what a spent booster writes.</summary>
public sealed class BoosterModeTests : IDisposable
{
    /// <summary>
    /// The board of the running test, kept so that Dispose can take it down. It stays null in the
    /// test that makes its own host.
    /// </summary>
    PieceBoard? m_board;

    public void Dispose() => m_board?.Dispose();

    PieceBoard B => m_board!;

    /// <summary>
    /// A button without a picture. It keeps the amounts it is told in order, so a test can check
    /// both the value and how often it was told.
    /// </summary>
    sealed class RecordingButton : IBuyBoosterButton
    {
        public readonly CandyBoosterType kind;
        public readonly List<int> amounts = new();
        public RecordingButton(CandyBoosterType kind) => this.kind = kind;
        public CandyBoosterType GetCandyBoosterType() => kind;
        public void UpdateAmount(int amount) => amounts.Add(amount);
    }

    PieceBoard Board(int size = 7, bool bigUI = false, Action<CandyLevel>? edit = null)
    {
        var b = new PieceBoard(size, size, bigUI: bigUI, tempData: true, edit: l =>
        {
            l.limit = 20;
            // A goal that stays open, so the level plays on after a booster.
            l.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = 999 });
            // Runs last, so a test's own changes win over the limit and the goal set here.
            edit?.Invoke(l);
        });
        // Colours step by 1 along a row and by 2 down a column, modulo 6: row 0 starts 0, 1, 2 and
        // column 0 starts 0, 2, 4. Neighbours differ, so the board starts without a line of three
        // that could explode on its own.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                b.Candy((CandyColor)((x + 2 * y) % 6), x, y);
        b.Scene.currentLimit = 20;
        b.Scene.SwitchProcedure(CandyGameScene.GameProcedure.Playing);
        // The overlay the tests look at is the CanvasGroup on this panel.
        b.Scene.ingameBoosterPanel = IngameBoosterPanelTemplate.Build(new GameObject("hud", typeof(RectTransform)).Transform);
        m_board = b;
        return b;
    }

    /// <summary>
    /// Writes the count straight to the preferences and not through the inventory, so setting up a
    /// test raises no change event.
    /// </summary>
    static void Stock(CandyBoosterType kind, int count) => PlayerPrefs.SetInt($"num_candy_boosters_{(int)kind}", count);

    static int Stored(CandyBoosterType kind) => CandyBoosterInventory.GetBoosterCount(kind);

    CanvasGroup Overlay => B.Scene.ingameBoosterPanel!.GetComponent<CanvasGroup>()!;

    bool InMode => B.Scene.GetFlag(CandyGameScene.Flag.OnBoosterMode);

    /// <summary>
    /// Turns the cell into a screen point through the board's camera. Press and release get a step
    /// each, so the board sees one frame with the pointer down and one with it up.
    /// </summary>
    void Tap(int x, int y)
    {
        var s = B.Scene.mainCamera!.WorldToScreenPoint(B.Scene.tilePositions[B.Index(x, y)]);
        B.Host.Input.Press(new Vector2(s.X, s.Y));
        B.Host.Step();
        B.Host.Input.Release();
        B.Host.Step();
    }

    /// <summary>
    /// Puts boosters in store and enters the mode by the ordinary button press. It checks that the
    /// mode was entered, so a test that goes on to tap cannot pass merely because nothing was
    /// aimed.
    /// </summary>
    RecordingButton Aim(CandyBoosterType kind, int stored = 3)
    {
        Stock(kind, stored);
        var button = new RecordingButton(kind);
        B.Scene.OnBoosterButtonPressed(button);
        Assert.True(InMode);
        return button;
    }

    [Fact]
    public void A_press_with_boosters_in_store_enters_the_mode_and_the_overlay_fades_in_then_takes_touches()
    {
        var b = Board();
        b.Scene.selectedTile = b.Scene.GetTile(1, 1);
        var button = Aim(CandyBoosterType.Bomb);
        Assert.Same(button, b.Scene.currentBoosterButton);
        Assert.Null(b.Scene.selectedTile);
        // At 0.2 seconds the fade is still under way and the overlay lets touches through; it
        // takes them once it is fully visible, by 0.45 seconds in all.
        b.Host.StepSeconds(0.2f);
        Assert.InRange(Overlay.Alpha, 0.3f, 0.95f);
        Assert.False(Overlay.BlocksRaycasts);
        b.Host.StepSeconds(0.25f);
        Assert.Equal(1f, Overlay.Alpha);
        Assert.True(Overlay.BlocksRaycasts);
    }

    /// <summary>
    /// Two separate grounds for refusal: with a flag raised, three boosters in store do not help;
    /// without a flag, a count of 0 refuses, and so does a negative one.
    /// </summary>
    [Theory]
    [InlineData(CandyGameScene.Flag.AwardBooster, 3)]
    [InlineData(CandyGameScene.Flag.AddBoardBooster, 3)]
    [InlineData(null, 0)]
    [InlineData(null, -1)]
    public void A_press_while_boosters_are_added_or_with_none_in_store_does_not_enter_the_mode(string? flag, int stored)
    {
        var b = Board();
        if (flag != null) b.Scene.SetFlag(flag, true);
        Stock(CandyBoosterType.Lollipop, stored);
        b.Scene.OnBoosterButtonPressed(new RecordingButton(CandyBoosterType.Lollipop));
        Assert.False(InMode);
        Assert.Equal(0f, Overlay.Alpha);
    }

    [Fact]
    public void A_resolved_booster_spends_one_without_a_move_writes_its_records_and_leaves_the_mode()
    {
        var b = Board();
        // Static, hence shared with other tests, so it is reset here. The use total and the
        // recorded calls are shared as well and are compared with their values from before.
        LevelAttemptTracker.boostersUsed = 0;
        int totalBefore = ItemUseStrategyManager.GetTotalItemUseCount();
        int powerBefore = LevelStrategyManager.Calls.Count(c => c == "UpdateUserPowerOnUseItem()");
        var button = Aim(CandyBoosterType.Lollipop, 2);
        b.Host.StepSeconds(0.5f);
        Tap(3, 3);
        // These checks come right after the tap: the mode ends and the booster is spent at once,
        // while the rocket's blasts take until RocketTime.
        Assert.False(InMode);
        Assert.Equal(OperationType.Booster, b.Scene.operaType);
        Assert.Equal(1, Stored(CandyBoosterType.Lollipop));
        Assert.Equal(new[] { 1 }, button.amounts);
        // The limit is still 20, so a booster costs no move, although it counts as one use for the
        // level and one for the attempt.
        Assert.Equal((20, 1, 1), (b.Scene.currentLimit, b.Scene.usePerform, LevelAttemptTracker.boostersUsed));
        Assert.Equal(totalBefore + 1, ItemUseStrategyManager.GetTotalItemUseCount());
        var use = Assert.Single(UsageLog.Of("booster_use"));
        Assert.Equal(("6", "self_gain", "normal_level"), (use.Fields["type"], use.Fields["get_type"], use.Fields["level_type"]));
        Assert.False(use.Fields.ContainsKey("num"));
        Assert.False(use.Fields.ContainsKey("source"));
        // The use is counted before the record goes, so the record's total includes it.
        Assert.Equal((totalBefore + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), use.Fields["all_booster_use_num"]);
        Assert.Empty(UsageLog.Of("booster_gain"));
        b.Host.StepSeconds(0.25f);
        Assert.Equal(0f, Overlay.Alpha);
        Assert.False(Overlay.BlocksRaycasts);
        b.Host.StepSeconds(CandyBooster.RocketTime);
        // The lollipop clears the tapped row: seven explosions of one tile in row 3, one for each
        // column of the board.
        Assert.Equal(7, b.Explosions.Count(e => e.tiles.Count == 1 && e.tiles[0]!.y == 3));

        // The attempt's first spend alone updates the player's power (once the settled board's look for extras is over).
        b.Host.StepSeconds(CandyGameScene.ExtraSettleSeconds + 0.1f);
        Aim(CandyBoosterType.Bomb, 1);
        Tap(1, 1);
        Assert.Equal(0, Stored(CandyBoosterType.Bomb));
        Assert.Equal(powerBefore + 1, LevelStrategyManager.Calls.Count(c => c == "UpdateUserPowerOnUseItem()"));
        Assert.Equal(new[] { "6", "2" }, UsageLog.Of("booster_use").Select(u => u.Fields["type"]));
    }

    [Fact]
    public void A_booster_spent_meanwhile_leaves_the_mode_at_the_tap_without_resolving()
    {
        var b = Board();
        Aim(CandyBoosterType.Switch, 1);
        // Empties the store after the mode was entered, so the count has to be looked at again
        // when the tap comes.
        Stock(CandyBoosterType.Switch, 0);
        Tap(2, 2);
        Assert.False(InMode);
        // Waits past the longest moment a rocket would need, so a blast that comes late would be
        // caught too.
        b.Host.StepSeconds(CandyBooster.RocketTime + 0.2f);
        Assert.Empty(b.Explosions);
        Assert.Equal(0, Stored(CandyBoosterType.Switch));
        Assert.Empty(UsageLog.Of("booster_use"));
    }

    [Fact]
    public void Spending_never_goes_below_zero_and_tells_the_buttons()
    {
        using var host = HeadlessHost.WithTempData(out _);
        int heard = 0;
        // A named function, so the same handler can be taken off the shared event manager at the
        // end.
        void Heard(object[]? args) => heard++;
        QXGame.EventManager.Instance.AddEventListener(CandyBoosterInventory.BoosterChangedEvent, Heard);
        Stock(CandyBoosterType.ColorBomb, 1);
        Assert.Equal(0, CandyBoosterInventory.SpendBooster(CandyBoosterType.ColorBomb));
        // A second spend with nothing left returns 0 and keeps the store at 0. The listener has
        // heard one event after both calls, so an empty spend announces no change.
        Assert.Equal(0, CandyBoosterInventory.SpendBooster(CandyBoosterType.ColorBomb));
        Assert.Equal(0, Stored(CandyBoosterType.ColorBomb));
        Assert.Equal(1, heard);
        Assert.Empty(UsageLog.Of("booster_gain"));
        QXGame.EventManager.Instance.RemoveEventListener(CandyBoosterInventory.BoosterChangedEvent, Heard);
    }

    /// <summary>
    /// Situations for a tap at (3, 3). The last two are states of the scene and not pieces. Public,
    /// because a public test method takes it as a parameter.
    /// </summary>
    public enum Target { Collectable, Curtain, IndestructibleBlock, ColorBombOnStriped, ColorBombOnMovable, ColorBombOnCovered, GuideElsewhere, ShoeFlying }

    /// <summary>
    /// Five targets end the mode. A covered candy under a colour bomb, a guide that points
    /// elsewhere and a flying shoe merely ignore the tap, so the player can try again.
    /// </summary>
    [Theory]
    [InlineData(Target.Collectable, CandyBoosterType.Bomb, false)]
    [InlineData(Target.Curtain, CandyBoosterType.Bomb, false)]
    [InlineData(Target.IndestructibleBlock, CandyBoosterType.Bomb, false)]
    [InlineData(Target.ColorBombOnStriped, CandyBoosterType.ColorBomb, false)]
    [InlineData(Target.ColorBombOnMovable, CandyBoosterType.ColorBomb, false)]
    [InlineData(Target.ColorBombOnCovered, CandyBoosterType.ColorBomb, true)]
    [InlineData(Target.GuideElsewhere, CandyBoosterType.Bomb, true)]
    [InlineData(Target.ShoeFlying, CandyBoosterType.Bomb, true)]
    public void A_tap_on_a_target_the_booster_cannot_take_spends_nothing_and_leaves_or_keeps_the_mode(Target target, CandyBoosterType kind, bool staysInMode)
    {
        var b = Board(edit: l =>
        {
            // The cover belongs to the level record, so it is set while the level is edited and
            // not in the switch below.
            if (target == Target.ColorBombOnCovered) l.tiles[3 + 7 * 3].coverType = CoverType.Vine;
        });
        switch (target)
        {
            case Target.Collectable: b.Put<Collectable>(b.Pools.GetCollectablePool(CollectableType.Gold), 3, 3); break;
            // The tag alone marks the cell as lying under a curtain; no curtain object is needed.
            case Target.Curtain: b.Scene.tileCurtainTag[b.Index(3, 3)] = 1; break;
            case Target.IndestructibleBlock: b.Special(SpecialBlockType.Snow, 3, 3).destructable = false; break;
            case Target.ColorBombOnStriped: b.Striped(StripeDirection.Horizontal, 3, 3); break;
            case Target.ColorBombOnMovable: b.Put<MovableBlock>(b.Pools.GetMovableBlockPool(MovableBlockType.Vase), 3, 3); break;
            case Target.GuideElsewhere: b.Scene.SetFlag(CandyGameScene.Flag.OnCandyGuide, true); break;
            case Target.ShoeFlying: b.Scene.SetFlag(CandyGameScene.Flag.FlyShoe, true); break;
        }
        // Read after the switch, so it is the piece that the case has put there.
        var piece = b.Scene.GetTile(3, 3);
        Aim(kind, 2);
        Tap(3, 3);
        Assert.Equal(staysInMode, InMode);
        Assert.Equal(2, Stored(kind));
        Assert.Same(piece, b.Scene.GetTile(3, 3));
        Assert.Empty(b.Explosions);
    }

    [Theory]
    [InlineData(CandyGameScene.Flag.AddBoardBooster)]
    [InlineData(CandyGameScene.Flag.AwardBooster)]
    public void A_guides_booster_refused_while_boosters_are_added_is_aimed_once_the_board_is_free_and_a_tap_blasts(string flag)
    {
        var b = Board();
        Stock(CandyBoosterType.Bomb, 1);
        var button = new RecordingButton(CandyBoosterType.Bomb);
        b.Scene.SetFlag(flag, true);
        b.Scene.OnBoosterButtonPressed(button);
        // The plain press before this is refused and forgotten. This call keeps its wish: it waits
        // while the flag is up, for five steps here, and enters the mode within one step after it
        // drops.
        b.Scene.AimGuideBooster(button);
        b.Host.Step(5);
        Assert.False(InMode);
        b.Scene.SetFlag(flag, false);
        b.Host.Step();
        Assert.True(InMode);
        Assert.Same(button, b.Scene.currentBoosterButton);
        b.Host.StepSeconds(0.5f);
        Tap(3, 3);
        Assert.Equal(OperationType.Booster, b.Scene.operaType);
        Assert.Equal(0, Stored(CandyBoosterType.Bomb));
    }

    [Fact]
    public void A_guides_booster_stays_aimed_through_a_tap_beside_the_board_until_a_candy_takes_it()
    {
        var b = Board();
        Stock(CandyBoosterType.Bomb, 1);
        var button = new RecordingButton(CandyBoosterType.Bomb);
        // Entering through this call instead of a button press is what lets the mode outlast a tap
        // that hits no piece.
        b.Scene.AimGuideBooster(button);
        b.Host.StepSeconds(0.5f);
        // Beside the board (where the guide's OK stood): no piece there.
        var below = new Vector2(2f, 2f);
        b.Host.Input.Press(new Vector2(below.X, below.Y));
        b.Host.Step();
        b.Host.Input.Release();
        b.Host.Step();
        Assert.True(InMode);
        Tap(3, 3);
        Assert.Equal(OperationType.Booster, b.Scene.operaType);
        Assert.False(InMode);
        // A booster the player aimed themselves still leaves the mode on a tap beside the board.
        Aim(CandyBoosterType.Lollipop);
        b.Host.StepSeconds(0.5f);
        b.Host.Input.Press(new Vector2(below.X, below.Y));
        b.Host.Step();
        b.Host.Input.Release();
        b.Host.Step();
        Assert.False(InMode);
    }

    [Fact]
    public void Aiming_a_guides_booster_again_keeps_the_mode_as_it_is_and_with_none_in_store_aims_nothing()
    {
        var b = Board();
        var button = Aim(CandyBoosterType.Bomb);
        b.Host.StepSeconds(0.5f);
        b.Scene.AimGuideBooster(button);
        Assert.True(InMode);
        // Still fully visible right after the call, so aiming again did not start the fade anew.
        Assert.Equal(1f, Overlay.Alpha);
        // Leaves the mode first, so that the next call starts from outside it and has to look at
        // the empty store.
        b.Scene.DisableBoosterMode();
        Stock(CandyBoosterType.Bomb, 0);
        b.Scene.AimGuideBooster(button);
        Assert.False(InMode);
    }

    [Fact]
    public void A_tap_on_a_collectable_during_a_guide_keeps_the_mode()
    {
        var b = Board();
        b.Put<Collectable>(b.Pools.GetCollectablePool(CollectableType.Gold), 2, 2);
        // Without this flag a tap on a collectable ends the mode, as the Collectable case above
        // shows. During a guide the mode has to stay, or the guide's step could not be finished.
        b.Scene.SetFlag(CandyGameScene.Flag.OnCandyGuide, true);
        Aim(CandyBoosterType.Bomb);
        Tap(2, 2);
        Assert.True(InMode);
    }

    /// <summary>
    /// The kinds do not match the class names: Lollipop makes the horizontal bomb, Switch the
    /// vertical one and MagicWand the lollipop. BoardFlyBomb needs the big board, and a kind
    /// without a booster gives null.
    /// </summary>
    [Theory]
    [InlineData(CandyBoosterType.Lollipop, false, typeof(HorizontalBombBooster))]
    [InlineData(CandyBoosterType.Switch, false, typeof(VerticalBombBooster))]
    [InlineData(CandyBoosterType.MagicWand, false, typeof(LollipopBooster))]
    [InlineData(CandyBoosterType.Bomb, false, typeof(BombBooster))]
    [InlineData(CandyBoosterType.ColorBomb, false, typeof(ColorBombBooster))]
    [InlineData(CandyBoosterType.BoardHorizontalBomb, false, typeof(BoardItemBooster))]
    [InlineData(CandyBoosterType.BoardColorBomb, false, typeof(BoardItemBooster))]
    [InlineData(CandyBoosterType.BoardFlyBomb, true, typeof(BoardItemBooster))]
    [InlineData(CandyBoosterType.BoardFlyBomb, false, null)]
    [InlineData(CandyBoosterType.Step5, false, null)]
    public void Each_kind_makes_its_booster(CandyBoosterType kind, bool bigUI, Type? booster)
    {
        var b = Board(3, bigUI);
        Assert.Equal(booster, b.Scene.CreateBooster(kind)?.GetType());
    }

    [Fact]
    public void A_board_booster_from_the_developer_tools_turns_the_tapped_candy_and_spends_nothing()
    {
        var b = Board();
        Stock(CandyBoosterType.BoardRoundBomb, 1);
        // EnableBoosterMode enters the mode directly, without the button press. The tap turns the
        // candy into a wrapped one, but the store and the usage records stay as they were.
        b.Scene.EnableBoosterMode(new FakeBuyBoosterButton(CandyBoosterType.BoardRoundBomb));
        Tap(4, 2);
        Assert.False(InMode);
        Assert.IsType<WrappedCandy>(b.Scene.GetTile(4, 2));
        Assert.Equal(1, Stored(CandyBoosterType.BoardRoundBomb));
        Assert.Empty(UsageLog.Of("booster_use"));

        var before = b.Scene.GetTile(1, 1);
        // This board is not a big one, so no booster is made for BoardFlyBomb. The tap has to end
        // the mode all the same and leave the candy alone.
        b.Scene.EnableBoosterMode(new FakeBuyBoosterButton(CandyBoosterType.BoardFlyBomb));
        Tap(1, 1);
        Assert.False(InMode);
        Assert.Same(before, b.Scene.GetTile(1, 1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_falling_piece_replaced_hands_its_fall_to_the_new_piece_which_lands_where_it_would_have(bool bigUI)
    {
        // One column of four cells with a single piece at the top, so its fall ends at (0, 3).
        // Board is not used, as it would fill the cells below.
        var b = new PieceBoard(1, 4, bigUI: bigUI);
        m_board = b;
        b.Scene.SwitchProcedure(CandyGameScene.GameProcedure.Playing);
        var old = b.Candy(CandyColor.Red, 0, 0);
        b.Scene.ApplyGravity();
        // Waits until the fall has really begun and is not over; the three further steps bring the
        // piece in between cells.
        Assert.True(b.Host.StepUntil(() => b.Scene.TilePathDic.TryGetValue(old, out var p) && !p.isFinish && p.currentIndex >= 0, 30));
        b.Host.Step(3);
        // Taken before the replacement, since the old piece's entry is removed by it.
        var running = b.Scene.TilePathDic[old];
        var at = old.Transform.Position;
        var made = b.Scene.ReplaceTile(old, new List<GeneratorType> { GeneratorType.RandomWrapped })!;
        Assert.IsType<WrappedCandy>(made);
        // The slot is already the landing cell while the picture is still on its way, so the new
        // piece takes slot, coordinates and name from (0, 3) but its position from where the old
        // one was.
        Assert.Same(made, b.Scene.GetTile(0, 3));
        Assert.Equal((0, 3, "0_3", true), (made.x, made.y, made.GameObject.Name, made.GameObject.ActiveSelf));
        Assert.Equal(at, made.Transform.Position);
        Assert.False(b.Scene.TilePathDic.ContainsKey(old));
        var handed = b.Scene.TilePathDic[made];
        // The very same path and directions are handed on, so the new piece finishes the fall and
        // does not start one of its own.
        Assert.Same(running.path, handed.path);
        Assert.Same(running.directions, handed.directions);
        Assert.NotNull(handed.completeCallback);
        Assert.False(old.GameObject.ActiveSelf);
        Assert.True(b.Host.StepUntil(() => handed.isFinish, 300), "the new piece never landed");
        Assert.Equal(b.Scene.tilePositions[b.Index(0, 3)], made.Transform.Position);
    }
}
