/*
 * Exercises the event hooks of the match board at two depths. The shoe box, holiday gift and
 * hint-centre tests use a BuiltBoard, often rebuilt to a 3 by 3 level with a known number of
 * candies. The collect-item tests start the whole game through EnterCollecting, because they need
 * its dialogs, HUD bar and saved counts. Random draws are replaced by delegates where a result
 * depends on them, and time moves on only as a test steps the Host, so states in the middle of a
 * flight or dialog can be checked.
 */
using Engine;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.Match3.Board;
using Game.Shell;
using Game.Tests.Match3.Flow;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.Match3.Board;

/// <summary>The board's shoe boxes throwing shoes, the holiday gifts and the collect-item counts.</summary>
public sealed class LiveEventHookTests : IDisposable
{
    /// <summary>
    /// A test fills one of these two and leaves the other null, which Dispose allows for. The test
    /// framework makes a new instance for each case, so nothing carries over through them.
    /// </summary>
    BuiltBoard? m_board;
    FlowGame? m_flow;

    public void Dispose()
    {
        m_board?.Dispose();
        m_flow?.Dispose();
    }

    /// <summary>
    /// A drawMin of -1 means no draw is expected, and drawMax then holds the count itself. Equal
    /// bounds (4, 4) give 4 and reversed bounds (5, 3) give 3 without a draw. A zero on either
    /// side, as in (0, 5) or (2, 0), falls back to a draw over (3, 6).
    /// </summary>
    [Theory]
    [InlineData(3, 5, 3, 5)]
    [InlineData(4, 4, -1, 4)]
    [InlineData(5, 3, -1, 3)]
    [InlineData(0, 5, 3, 6)]
    [InlineData(2, 0, 3, 6)]
    public void A_shoe_box_throws_its_cell_s_count_else_three_to_five(int min, int max, int drawMin, int drawMax)
    {
        (int, int)? asked = null;
        // The stub notes the bounds it was asked for, so asked stays null when ShoeCount settles
        // the number without drawing.
        int n = CandyGameScene.ShoeCount(min, max, (a, b) =>
        {
            asked = (a, b);
            return a;
        });
        if (drawMin < 0)
        {
            Assert.Null(asked);
            Assert.Equal(drawMax, n);
        }
        else Assert.Equal((drawMin, drawMax), asked);
    }

    [Fact]
    public void A_last_stage_shoe_box_throws_shoes_onto_candies_that_are_not_red_and_closes_back_to_its_first_stage()
    {
        m_board = new BuiltBoard(26);
        var scene = m_board.Scene;
        m_board.Host.StepSeconds(0.2f);
        // Drawing the minimum fixes the throw at three shoes, the number checked below.
        scene.shoeDraw = (min, _) => min;
        var box = Assert.IsType<SpawnShoeBox>(scene.GetTile(7, 3));
        // Noted before the explosion, while the colours are untouched. The exact type test leaves
        // out subclasses of Candy such as the special ones.
        var reds = scene.tiles.OfType<Candy>().Where(c => c.GetType() == typeof(Candy) && c.color == CandyColor.Red).ToHashSet();
        var before = scene.GetCanReplaceCandy(CandyGameScene.ShoeColorMask).Take(3).ToList();
        var cells = before.Select(c => (c.x, c.y)).ToList();

        scene.ExplodeTiles(new ExplosionData { tiles = { box }, explosionType = ExplosionType.Bomb });
        Assert.True(box.IsSpawningShoes);
        // The throw has stages: after 0.3 s the box has raised StartFlyTile but no shoe is in the
        // air, and 0.4 s later all three are flying.
        m_board.Host.StepSeconds(0.3f);
        Assert.True(scene.GetFlag(CandyGameScene.Flag.StartFlyTile));
        Assert.False(scene.GetFlag(CandyGameScene.Flag.FlyShoe));
        m_board.Host.StepSeconds(0.4f);
        Assert.True(scene.GetFlag(CandyGameScene.Flag.FlyShoe));
        Assert.Equal(3, scene.CurrentFlyingBoxCount);
        // Two checks on the targets: none is red now, and none was red before the box went off.
        Assert.All(scene.allReplaceingList, t => Assert.NotEqual(CandyColor.Red, ((Candy)t).color));
        Assert.DoesNotContain(scene.allReplaceingList, t => reds.Contains((Candy)t));

        // Enough time for each shoe to land: the count in flight, the flag and the list of targets
        // are all cleared, and the log has one landing line per shoe.
        m_board.Host.StepSeconds(1.2f);
        Assert.Equal(0, scene.CurrentFlyingBoxCount);
        Assert.False(scene.GetFlag(CandyGameScene.Flag.FlyShoe));
        Assert.Empty(scene.allReplaceingList);
        Assert.False(box.IsSpawningShoes);
        Assert.Equal(3, m_board.Log.Infos.Count(l => l.StartsWith("board: a shoe lands on", StringComparison.Ordinal)));
        // The box needs its own closing animation after the last landing, so its type and
        // StartFlyTile are read only once that time has passed.
        m_board.Host.StepSeconds(SpawnShoeBox.AnimationSeconds);
        Assert.Equal(SpecialBlockType.ShoesBox1, box.type);
        Assert.False(scene.GetFlag(CandyGameScene.Flag.StartFlyTile));
    }

    [Fact]
    public void Shoes_never_land_on_red_candies_and_a_board_of_red_candies_gets_none()
    {
        m_board = new BuiltBoard(26);
        var scene = m_board.Scene;
        // The list for mask 0 is the reference. Each candy in it must be in the shoe list exactly
        // when it is not red, so the mask neither lets a red one in nor drops another colour.
        foreach (var c in scene.GetCanReplaceCandy(0))
            Assert.Equal(c.color != CandyColor.Red, scene.GetCanReplaceCandy(CandyGameScene.ShoeColorMask).Contains(c));
    }

    /// <summary>
    /// A 3 by 3 level whose first cells are random candies and whose other cells are unbreakable
    /// blocks: PlainBoard(4) gives 4 candies and 5 blocks, which caps how many gifts can be marked.
    /// </summary>
    static CandyLevel PlainBoard(int candies) => BuiltBoard.Record(3, 3, i => i < candies
        ? new CandyTile(null) { type = CandyType.Random }
        : new SpecialBlockTile(null) { type = SpecialBlockType.Unbreakable });

    [Fact]
    public void The_start_gifts_mark_at_most_the_plain_candies_there_are_and_the_count_is_drawn_inclusive()
    {
        m_board = new BuiltBoard(7);
        m_board.Rebuild(PlainBoard(4));
        var scene = m_board.Scene;
        (int, int)? count = null;
        // The bounds 5 and 8 are drawn as (5, 9), so 8 itself can come up. The stub returns 5, but
        // the board has only 4 candies to mark.
        var gift = new HolidayGift(scene, HolidayGiftType.Frenzy, 5, 8, 0, 6, 0, 10, (min, max) =>
        {
            // The same delegate serves later draws too, so only the first call is kept.
            count ??= (min, max);
            return min;
        });
        Assert.Equal((5, 9), count);
        Assert.Equal(5, gift.NeedSpawnNum);
        Assert.Equal(4, scene.tiles.OfType<Candy>().Count(c => c.holidyGift == HolidayGiftType.Frenzy));
        Assert.Equal((4, 4), (gift.BoardGiftNum, gift.TotalGeneratedGiftNum));
        // The logged figure is 5 although only 4 candies were marked.
        Assert.Equal("5", UsageLog.Of("gift_generate").Last().Fields["stelevelswpan_max_nump"]);
    }

    [Fact]
    public void No_start_gift_on_a_board_of_no_more_candies_than_the_condition()
    {
        m_board = new BuiltBoard(7);
        m_board.Rebuild(PlainBoard(4));
        // The condition is 4 and the board has exactly 4 candies. It must have more than that, so
        // the boundary case gives no gift.
        var gift = new HolidayGift(m_board.Scene, HolidayGiftType.Frenzy, 2, 2, 0, 3, 4, 10);
        Assert.Equal(0, gift.BoardGiftNum);
    }

    [Fact]
    public void Generators_mark_gifts_only_while_the_level_needs_some_and_the_board_holds_fewer_than_the_round_s_most()
    {
        m_board = new BuiltBoard(7);
        m_board.Rebuild(PlainBoard(6));
        var scene = m_board.Scene;
        var candies = scene.tiles.OfType<Candy>().ToList();
        // Three gifts needed, a chance of 100, none at the start and at most 2 on the board at a
        // time.
        var gift = new HolidayGift(scene, HolidayGiftType.Frenzy, 3, 3, 100, 0, 0, 2, (min, _) => min);
        gift.OnGeneratorCreateCandy(candies[0]);
        gift.OnGeneratorCreateCandy(candies[1]);
        // The third candy is refused because the board already holds its 2, although the level
        // still needs one more.
        gift.OnGeneratorCreateCandy(candies[2]);
        Assert.Equal((2, 2), (gift.BoardGiftNum, gift.TotalGeneratedGiftNum));
        Assert.Equal(HolidayGiftType.None, candies[2].holidyGift);

        gift.OnGiftCollected(candies[0]);
        Assert.Equal((1, 1), (gift.BoardGiftNum, gift.TotalCollectedGiftNum));
        // The collected gift left room, so this candy is marked: 2 on the board and 3 generated.
        // Both limits are now reached and CanSpawn turns false.
        gift.OnGeneratorCreateCandy(candies[3]);
        Assert.False(gift.CanSpawn);
        // Three replacements bring the generated count from 3 to 0. The board held only 2, so its
        // count stops at 0 and does not go negative.
        gift.OnCandyReplace();
        gift.OnCandyReplace();
        gift.OnCandyReplace();
        Assert.Equal((0, 0), (gift.BoardGiftNum, gift.TotalGeneratedGiftNum));

        // The chance roll is recognised by its upper bound of 101 and answered with 41, just over
        // the chance of 40, so no gift is marked. Other draws get their minimum.
        var rare = new HolidayGift(scene, HolidayGiftType.Frenzy, 3, 3, 40, 0, 0, 2, (min, max) => max == 101 ? 41 : min);
        rare.OnGeneratorCreateCandy(candies[4]);
        Assert.Equal(0, rare.BoardGiftNum);
    }

    [Fact]
    public void The_gift_guide_points_at_a_gift_candy_once()
    {
        m_board = new BuiltBoard(7);
        m_board.Rebuild(PlainBoard(6));
        var scene = m_board.Scene;
        // The guide's mark is kept in the event's saved state.
        Game.Player.ProxyManager.InitProxy();
        // The manager is a shared instance, so the mark is cleared here in case an earlier test
        // has set it.
        VeviviDirarManager.Instance.Guided = false;
        // Asks for one gift at the start, which is what lets Single find the marked candy below.
        scene.holidayGift = new HolidayGift(scene, HolidayGiftType.Frenzy, 3, 3, 0, 1, 0, 3, (min, _) => min);
        var marked = scene.tiles.OfType<Candy>().Single(c => c.holidyGift == HolidayGiftType.Frenzy);
        Assert.True(scene.CheckHolidayGiftGuide(out int index));
        Assert.Equal(scene.GetTileIndex(marked.x, marked.y), index);
        Assert.True(VeviviDirarManager.Instance.Guided);
        // The first call set Guided, so the second finds nothing to show and resets the index to
        // -1.
        Assert.False(scene.CheckHolidayGiftGuide(out index));
        Assert.Equal(-1, index);
    }

    [Fact]
    public void A_collected_gift_flies_to_the_hud_counter_which_counts_it_when_it_lands()
    {
        m_board = new BuiltBoard(7);
        m_board.Rebuild(PlainBoard(6));
        var scene = m_board.Scene;
        // Taking the largest jitter makes the flight time repeatable and gives the range check
        // below a firm lower bound.
        var gift = new HolidayGift(scene, HolidayGiftType.Frenzy, 3, 3, 0, 1, 0, 3, (min, _) => min) { flightJitter = (_, max) => max };
        scene.holidayGift = gift;
        scene.gameUi!.UpdateHolidayGift(gift);
        var counter = scene.gameUi.HolidayGiftInfo!;
        Assert.True(counter.GameObject.ActiveInHierarchy);
        var marked = scene.tiles.OfType<Candy>().Single(c => c.holidyGift == HolidayGiftType.Frenzy);

        scene.ExplodeTiles(new ExplosionData { explosionType = ExplosionType.Match, tiles = new List<Tile?> { marked } });
        // The gift counts as collected as soon as its candy explodes, while the number on the HUD
        // waits for the landing.
        Assert.Equal(1, gift.TotalCollectedGiftNum);
        Assert.Equal(1, gift.FlyingGifts);
        // The flying image is a child of the counter's parent, next to the counter, and is found
        // by its name.
        var flyer = counter.Transform.Parent!.GameObject.GetComponentsInChildren<Engine.UI.Image>().Single(i => i.Name == "HolidayGiftFlyer");
        // The distance at the goal flight speed, and the jitter's most.
        Assert.InRange(gift.LastFlightSeconds, HolidayGift.FlightJitterSeconds + 0.05f, 3f);
        Assert.Equal("0", counter.m_giftNum!.Value);

        // Half way the counter still reads 0 and the flyer has not grown past its limit. The
        // second half plus 0.1 s carries it over the landing.
        m_board.Host.StepSeconds(gift.LastFlightSeconds * 0.5f);
        Assert.Equal("0", counter.m_giftNum.Value);
        Assert.True(flyer.Transform.LocalScale.X < HolidayGift.FlightGrowScale + 0.01f);
        m_board.Host.StepSeconds(gift.LastFlightSeconds * 0.5f + 0.1f);
        Assert.Equal("1", counter.m_giftNum.Value);
        Assert.Equal(0, gift.FlyingGifts);
        // Tests the image object itself through its conversion to bool, which must be false once
        // the flyer is gone.
        Assert.False(flyer);
    }

    [Fact]
    public void A_won_frenzy_level_hands_its_collected_gifts_to_the_event()
    {
        m_board = new BuiltBoard(7);
        var scene = m_board.Scene;
        scene.TestMode = true;
        // Only the collected total is set, as that is the number the win passes on to the event.
        scene.holidayGift = new HolidayGift { TotalCollectedGiftNum = 4 };
        scene.OnlyOpenWinPopup();
        Assert.Equal(4, VeviviDirarManager.Instance.GeneralGiftInGame);
    }

    /// <summary>
    /// xs and ys are paired by position, and centre is an index into the candies, not a column. In
    /// a row of five it is the middle one, in an L the corner at (0, 0), and of two equally good
    /// candies the first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3, 4 }, new[] { 0, 0, 0, 0, 0 }, 2)]
    [InlineData(new[] { 0, 0, 0, 1, 2 }, new[] { 0, 1, 2, 0, 0 }, 0)]
    [InlineData(new[] { 3, 4 }, new[] { 5, 5 }, 0)]
    public void The_collect_hint_shows_at_the_candy_the_others_lie_round_most_evenly(int[] xs, int[] ys, int centre)
    {
        m_board = new BuiltBoard(7);
        var candies = xs.Select((x, i) => m_board.Scene.GetTile(x, ys[i])).Cast<Candy>().ToList();
        Assert.Same(candies[centre], CandyGameScene.GetCenterOne(candies));
    }

    /// <summary>
    /// Passing false leaves out inactive children, so hints resting in the pool are not counted.
    /// </summary>
    static List<CollectItemHint> ActiveHints(CandyGameScene scene) =>
        scene.tilePool!.collectItemHintPool!.GetComponentsInChildren<CollectItemHint>(false).ToList();

    /// <summary>
    /// Starts the full game on a level with the collect event running, for red candies or, with
    /// boosters, for specials. It returns only when the board is up and its dialogs are closed.
    /// Tests needing more steps go on through m_flow.
    /// </summary>
    CandyGameScene EnterCollecting(int level, bool boosters = false, int variant = 0)
    {
        m_flow = new FlowGame();
        // Set before Enter, so the event is already on when the level starts.
        PlayerPrefs.SetInt(CollectItemActivityQuery.DevKey, 1);
        PlayerPrefs.SetInt(CollectItemActivityQuery.DevColorKey, (int)CandyColor.Red);
        PlayerPrefs.SetInt(CollectItemActivityQuery.DevBoosterKey, boosters ? 1 : 0);
        Game.Tools.Match3Debug.Enter(ShellGame.Current!, level, variant);
        // Waits for three things together: the candy procedure is current, the scene transition is
        // over and the scene has its level. It gives up after 900 steps.
        Assert.True(m_flow.Host.StepUntil(() => ShellGame.Current is ProcedureCandyScene && !SceneTransition.Instance.IsLoading
            && CandyGameScene.Instance is { level: not null }, 900), "the board did not come up");
        m_flow.Host.Step(2);
        var scene = CandyGameScene.Instance!;
        // The guide and any open dialog are closed so that dialogs found later belong to the test,
        // and the steps after that let the closing finish.
        scene.GuidePanel!.Close();
        foreach (var form in GameEntry.UI!.GetUIGroup(CandyGameScene.DialogGroupName)!.GetAllUIForms()) GameEntry.UI.CloseUIForm(form);
        m_flow.Host.Step(2);
        return scene;
    }

    [Fact]
    public void Red_candies_removed_add_to_the_level_s_items_with_one_hint_and_nothing_counts_in_test_mode()
    {
        var scene = EnterCollecting(7);
        Assert.True(CollectItemActivityQuery.HasCurrentTask);
        var red = scene.tiles.OfType<Candy>().Where(c => c.color == CandyColor.Red).Take(3).ToList<Tile>();
        var other = scene.tiles.OfType<Candy>().First(c => c.color != CandyColor.Red);
        // The number of hints showing already is taken first, so the check is for exactly one
        // more.
        int hints = ActiveHints(scene).Count;
        // Three reds and one other colour go in together: only 3 are counted, and they share a
        // single hint that carries the 3.
        scene.CheckCollectItemActivity(red.Append(other).ToList());
        Assert.Equal(3, CollectItemActivityQuery.GetLevelCollectNum());
        Assert.Equal(hints + 1, ActiveHints(scene).Count);
        Assert.Equal(3, ActiveHints(scene).Last().lastCount);

        // The flag is lowered again before TestMode is raised, so each one is tried alone. The
        // final count is still 3, so neither call added anything.
        scene.SetFlag(CandyGameScene.Flag.AwardBooster, true);
        scene.CheckCollectItemActivity(red);
        scene.SetFlag(CandyGameScene.Flag.AwardBooster, false);
        scene.TestMode = true;
        scene.CheckCollectItemActivity(red);
        Assert.Equal(3, CollectItemActivityQuery.GetLevelCollectNum());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Red_candies_a_match_explodes_count_for_the_event(int variant)
    {
        var scene = EnterCollecting(7, variant: variant);
        // Only plain red candies on cells that are not fully covered are taken, since each must
        // really be gone after one explosion.
        var red = scene.tiles.OfType<Candy>().Where(c => c.GetType() == typeof(Candy) && c.color == CandyColor.Red
            && !scene.IsTileAllCover(c.x, c.y)).Take(3).ToList();
        // Makes sure the level offered three such candies, or the count of 3 at the end would mean
        // nothing.
        Assert.Equal(3, red.Count);
        // The big board names the cells of a match, the classic one its pieces; either way the pieces are gone after.
        var data = new ExplosionData { explosionType = ExplosionType.Match };
        if (variant == 1) data.tilesPos = red.Select(c => c.pos).ToList();
        else data.tiles = red.Cast<Tile?>().ToList();
        scene.ExplodeTiles(data);
        Assert.All(red, c => Assert.NotSame(c, scene.GetTile(c.x, c.y)));
        Assert.Equal(3, CollectItemActivityQuery.GetLevelCollectNum());
    }

    [Fact]
    public void An_event_collecting_specials_counts_each_one_made_with_a_hint_for_striped_and_wrapped_only()
    {
        var scene = EnterCollecting(7, boosters: true);
        var wrapped = scene.tilePool!.GetWrappedCandyPool(CandyColor.Blue)!.GetObject()!.GetComponent<WrappedCandy>()!;
        var bomb = scene.tilePool.colorBombCandyPool!.GetObject()!.GetComponent<CandyColorBomb>()!;
        scene.CheckCollectItemGenerateBooster(wrapped, 2, 2);
        // Read between the two calls, so the single hint here belongs to the wrapped candy. The
        // colour bomb raises the count to 2 but adds no hint.
        var hints = ActiveHints(scene);
        scene.CheckCollectItemGenerateBooster(bomb, 3, 3);
        Assert.Equal(2, CollectItemActivityQuery.GetLevelCollectNum());
        Assert.Single(hints);
        Assert.Equal(2, hints[0].lastBombType);
        Assert.Single(ActiveHints(scene));
    }

    [Fact]
    public void At_the_win_collected_items_show_the_collect_dialog_before_the_end_and_none_go_straight_on()
    {
        var scene = EnterCollecting(7);
        bool ended = false;
        // With no items collected the callback runs inside the call, so ended is true without a
        // single step.
        scene.HandleCollectItemLogicOnLevelSuccess(() => ended = true);
        Assert.True(ended);

        CollectItemActivityQuery.AddLevelCollectNum(5);
        ended = false;
        scene.HandleCollectItemLogicOnLevelSuccess(() => ended = true);
        // With 5 items the end has to wait for the dialog, so the callback must not have run when
        // the call returns.
        Assert.False(ended);
        Assert.True(m_flow!.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CollectCubeAnimatorDialog) is CollectCubeAnimatorDialog, 120));
        // The level-end animation closes by itself, then the bar moves and the end follows.
        Assert.True(m_flow.Host.StepUntil(() => ended, 600), "the win did not go on after the collect animation");
        Assert.Null(UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CollectCubeAnimatorDialog));
        // The level's items have moved over: the task holds 5 and the level's own count is back to
        // 0, so they cannot be added twice.
        Assert.Equal(5, CollectItemActivityQuery.GetCurrentCollectNum());
        Assert.Equal(0, CollectItemActivityQuery.GetLevelCollectNum());
        // The HUD's bar moved by the level's items towards the task's count.
        var bar = scene.gameUi!.CollectItemProgreeBar!;
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal((5, 10), (bar.ShownCount, bar.ShownTotal));
        Assert.Equal("5/10", bar.progressTxt!.Value);
    }

    [Fact]
    public void A_weekend_rate_multiplies_the_level_s_items_in_the_collect_animation_and_the_level_s_own_are_kept_at_once()
    {
        var scene = EnterCollecting(7);
        Game.LiveOps.Events.WeekendBonusManager.Instance.SyncServerData(new Game.Player.WeekendBonusModel
        {
            enable = true, level_id = 1, countdown = 120, version = "w",
            config = new() { new Game.Player.WeekBonusRateConfig { name = "collection", rate = 1.5f } },
        });
        // Comes after the sync, so the rate is known when the bonus is taken up for this game, and
        // before any items are added.
        Game.LiveOps.Events.WeekendBonusManager.Instance.OnEnterGameyGame();
        CollectItemActivityQuery.AddLevelCollectNum(4);
        bool ended = false;
        scene.HandleCollectItemLogicOnLevelSuccess(() => ended = true);
        // The level's own items are settled before the animation, so a game closed during it keeps them; the animation
        // still shows the level's count.
        Assert.Equal(4, CollectItemActivityQuery.GetCurrentCollectNum());
        Assert.True(m_flow!.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CollectCubeAnimatorDialog) is Game.LiveOps.Collect.CollectCubeAnimatorDialog, 120));
        var cube = (Game.LiveOps.Collect.CollectCubeAnimatorDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CollectCubeAnimatorDialog)!;
        m_flow.Host.Step(2);
        // The dialog shows the level's own 4, without the bonus.
        Assert.Equal(4, cube.ShownCount);
        Assert.True(m_flow!.Host.StepUntil(() => ended, 900), "the win did not go on after the collect animation");
        // The rate brings 4 to 4 * 1.5 = 6. Since 4 were settled at once, the other 2 are added by
        // the time the win goes on.
        Assert.Equal(6, CollectItemActivityQuery.GetCurrentCollectNum());
    }

    [Fact]
    public void The_hud_bar_shows_the_task_while_the_event_runs_and_a_finished_task_shows_its_reward_dialog_at_the_win()
    {
        var scene = EnterCollecting(7);
        var bar = scene.gameUi!.CollectItemProgreeBar!;
        Assert.True(bar.GameObject.ActiveInHierarchy);
        Assert.Equal("0/10", bar.progressTxt!.Value);

        // The level's 25 items finish the task of 10 (15 go on towards the next of 20): the bar runs to its end, then the
        // reward dialog, then the end.
        CollectItemActivityQuery.AddLevelCollectNum(25);
        bool ended = false;
        scene.HandleCollectItemLogicOnLevelSuccess(() => ended = true);
        Assert.True(m_flow!.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.ActivityRewardDialog) is Game.Match3.Flow.ActivityRewardDialog, 600),
            "no reward dialog for the finished task");
        var reward = (Game.Match3.Flow.ActivityRewardDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.ActivityRewardDialog)!;
        // While the reward dialog is up the bar stands full at 10 of 10 with its reward cell
        // hidden, and the win is still held back.
        Assert.Equal((10, 10), (bar.ShownCount, bar.ShownTotal));
        Assert.False(bar.rewardCell!.GameObject.ActiveSelf);
        Assert.False(ended);
        // The dialog opens before it takes input, so the tap waits until its panel is
        // interactable.
        Assert.True(m_flow.Host.StepUntil(() => reward.Pannel!.Interactable, 600), "the reward dialog never took the tap");
        reward.TapToContinue();
        // The next task's reward drops onto the bar, which runs from 0 to the 15 carried on, then the end.
        Assert.True(m_flow.Host.StepUntil(() => ended, 900), "the win did not go on after the reward dialog");
        Assert.Equal((15, 20), (bar.ShownCount, bar.ShownTotal));
        Assert.True(bar.rewardCell.GameObject.ActiveSelf);
        // The saved state agrees with the bar: 15 items towards the next task, whose index is now
        // 1.
        Assert.Equal((15, 1), (CollectItemActivityQuery.GetCurrentCollectNum(), Game.Player.ProxyManager.CollectItemActivityV3Proxy!.Model.taskIndex));

        // With the round over the bar stays hidden at the next level start.
        PlayerPrefs.SetInt(CollectItemActivityQuery.DevKey, 0);
        CollectItemV3Manager.StopRound();
        bar.UpdateData(true);
        Assert.False(bar.GameObject.ActiveSelf);
    }
}
