/*
 * Checks the collect-item activity, from settling a level's count into tasks to the rounds of its
 * second and third generation, the query in front of both, the reward tables, the stay-page rows
 * and the debug commands. CollectItemSettleTests needs neither tables nor a player: it runs Settle
 * on a FakeProgress with rows parsed on the spot. CollectItemActivityTests uses a saved player and
 * the shipped tables, sets the level and the proxies' numbers, calls a manager or the query, and
 * reads back the model, the saved text or the log. Levels, group overrides, the level loop and the
 * clock are static, so the order of set-up matters and replaced hooks are put back in finally
 * blocks.
 */
using Engine;
using Framework;
using Game.Ads;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Player;
using Game.Tests.Shell;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.LiveOps.Collect;

/// <summary>Task progress as the settle step sees it, without a saved store.</summary>
sealed class FakeProgress : ICollectItemActivityProxy
{
    public int TaskIndex { get; set; }
    public int CurrentCollectNum { get; set; }
    public int TotalCollectNum { get; set; }
    /// <summary>
    /// The setters only store their value, so a settle is judged by the three numbers alone, with
    /// no event or save involved.
    /// </summary>
    public void SetTaskIndex(int value) => TaskIndex = value;
    public void SetCurrentCollectNum(int value) => CurrentCollectNum = value;
    public void SetTotalCollectNum(int value) => TotalCollectNum = value;
}

/// <summary>The collect-item activity's four shipped tables, loaded for a test.</summary>
static class CollectTables
{
    /// <summary>
    /// Must run before a manager or the query looks up a task. It needs the host because loading
    /// finishes while frames are stepped.
    /// </summary>
    public static void Load(HeadlessHost host)
    {
        var tables = FrameworkHost.Get<DataTableComponent>();
        // Points the game's own entry at the framework's component, so that game code and tests
        // read the same tables.
        GameEntry.DataTable = tables;
        foreach (string name in new[] { "CollectItemTask", "CollectItemTaskReward", "ItemCollection", "Item" }) tables.LoadDataTable(name, true);
        // LoadDataTable only starts the load; the wait ends when all four typed tables are present
        // and fails the test otherwise.
        Assert.True(host.StepUntil(() => tables.HasDataTable<DRCollectItemTask>() && tables.HasDataTable<DRCollectItemTaskReward>()
            && tables.HasDataTable<DRItem>() && tables.HasDataTable<DRItemCollection>(), 120), "the tables did not load");
    }
}

public sealed class CollectItemSettleTests
{
    /// <summary>
    /// Builds a row through the real parser instead of setting fields. The line starts with a
    /// separator, so its first column is empty; then come the id, the needed number, the group and
    /// the reward collection's id.
    /// </summary>
    static DRCollectItemTask Task(int id, int need)
    {
        var row = new DRCollectItemTask();
        string line = $"|{id}|{need}|G|1|{id}|v";
        Assert.True(row.ParseDataRow(new DataRowSegment(line, 0, line.Length), null));
        return row;
    }

    /// <summary>
    /// First case: 12 on top of 25 gives 37, which completes the task of 30 and leaves 7 towards
    /// the task of 20. Second case: 25 + 5 reaches 30 exactly and leaves 0. Last case: 50 completes
    /// 30 and 20 and stops at 0 towards the third. The total grows by the level's count, whatever
    /// was completed.
    /// </summary>
    [Theory]
    [InlineData(12, 25, new[] { 30, 20 }, 1, 7, 12)]
    [InlineData(5, 25, new[] { 30, 20 }, 1, 0, 5)]
    [InlineData(3, 0, new[] { 10 }, 0, 3, 3)]
    [InlineData(50, 0, new[] { 30, 20, 30 }, 2, 0, 50)]
    public void A_level_s_count_completes_the_tasks_it_reaches_and_carries_the_rest(int level, int current, int[] needs, int completed, int currentAfter, int totalAdded)
    {
        var tasks = needs.Select((n, i) => Task(i + 1, n)).ToList();
        var progress = new FakeProgress { CurrentCollectNum = current, TotalCollectNum = 100 };
        int count = level;
        // The task is passed as a function because Settle moves TaskIndex as it goes and needs the
        // task at the new index each time. The remainder keeps the index inside the list after the
        // last task.
        var done = CollectItemTableHelper.Settle(progress, () => tasks[progress.TaskIndex % tasks.Count], ref count);
        Assert.Equal(tasks.Take(completed).Select(t => t.Id), done.Select(t => t.Id));
        Assert.Equal(currentAfter, progress.CurrentCollectNum);
        Assert.Equal(100 + totalAdded, progress.TotalCollectNum);
        Assert.Equal(completed, progress.TaskIndex);
        // The count is passed by reference and used up, so settling the same variable again would
        // add nothing.
        Assert.Equal(0, count);
    }

    /// <summary>
    /// A need of 0 is met by any progress and uses up none of the count, so a loop that completes
    /// tasks while they are reached would not end.
    /// </summary>
    [Fact]
    public void A_task_that_needs_nothing_is_logged_and_stops_the_settle_instead_of_completing_for_ever()
    {
        using var log = new LogCapture();
        var task = Task(7, 0);
        var progress = new FakeProgress();
        int count = 4;
        var done = CollectItemTableHelper.Settle(progress, () => task, ref count);
        Assert.Empty(done);
        // The refused settle leaves the progress as it was: the 4 collected items are not added to
        // the total either.
        Assert.Equal((0, 0, 0), (progress.CurrentCollectNum, progress.TotalCollectNum, progress.TaskIndex));
        Assert.Contains(log.Errors, e => e.Contains("task 7", StringComparison.Ordinal));
    }
}

/// <summary>The generations, the query and the tables over the shipped collect-item tables and a saved player.</summary>
public sealed class CollectItemActivityTests : IDisposable
{
    /// <summary>
    /// The fixture records the home refresh event named here; Refreshes counts it.
    /// </summary>
    readonly PlayerFixture m_fx = new(Constant.Event.UIMainButtonRefresh);

    public CollectItemActivityTests()
    {
        // The user comes first, because the proxies used below belong to it; the tables are then
        // loaded on the same host.
        m_fx.InitUser();
        CollectTables.Load(m_fx.Host);
        // Group 0 lets rounds start; with group 1 the third generation refuses them.
        ABExperimentManager.WelcomeStateGroupOverride = () => 0;
    }

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Read through ProxyManager at each use, so a test that restarts the player gets the current
    /// proxy and not one held from before.
    /// </summary>
    static CollectItemActivityV2Proxy V2 => ProxyManager.CollectItemActivityV2Proxy!;
    static CollectItemActivityV3Proxy V3 => ProxyManager.CollectItemActivityV3Proxy!;
    /// <summary>
    /// Counts from the start of the fixture, so tests that raised the event during set-up compare
    /// with a value taken beforehand.
    /// </summary>
    int Refreshes => m_fx.Events.Count(e => e == Constant.Event.UIMainButtonRefresh);

    [Fact]
    public void A_new_proxy_saves_five_zeros_and_a_status_change_tells_the_home_before_it_saves()
    {
        // No setter has been called yet: the saved text is there because creating the proxy writes
        // it.
        string saved = PlayerFixture.Settings.GetString(nameof(CollectItemActivityV2Proxy));
        var model = System.Text.Json.JsonSerializer.Deserialize<CollectItemActivityV2Model>(saved, PlayerSettings.JsonOptions)!;
        Assert.Equal((0, 0, 0, 0, 0), (model.taskIndex, model.currentCollectNum, model.totalCollectNum, model.activityStatus, model.cycleIndex));

        string? seenAtEvent = null;
        // Takes a copy of the saved text at the moment of the event. It still holds status 0, so a
        // listener has to read the model, not the settings, to see the new status.
        QXGame.EventManager.Instance.AddEventListener(Constant.Event.UIMainButtonRefresh,
            _ => seenAtEvent = PlayerFixture.Settings.GetString(nameof(CollectItemActivityV3Proxy)));
        V3.SetActivityStatus((int)CollectItemActivityState.Ongoing);
        Assert.Equal(1, Refreshes);
        Assert.Contains("\"activityStatus\":0", seenAtEvent, StringComparison.Ordinal);
        Assert.Contains("\"activityStatus\":1", PlayerFixture.Settings.GetString(nameof(CollectItemActivityV3Proxy)), StringComparison.Ordinal);
    }

    [Fact]
    public void A_corrupt_saved_round_is_logged_kept_aside_and_starts_from_nothing()
    {
        // Writes a real round first, so that the 0 read later shows the saved cycle is not carried
        // over.
        V3.SetCycleIndex(3);
        PlayerFixture.Settings.SetString(nameof(CollectItemActivityV3Proxy), "{not json");
        using var log = new LogCapture();
        // A second proxy is built directly because the saved text is read on construction.
        var proxy = new CollectItemActivityV3Proxy();
        Assert.Equal(0, proxy.Model.cycleIndex);
        // The unreadable text is moved to a key ending in ".bad", so it is not lost when the fresh
        // round is saved.
        Assert.Equal("{not json", PlayerFixture.Settings.GetString(nameof(CollectItemActivityV3Proxy) + ".bad"));
        Assert.Contains(log.Errors, e => e.Contains(nameof(CollectItemActivityV3Proxy), StringComparison.Ordinal));
    }

    /// <summary>
    /// With the loop set to (699, 99) its length is 600. Level 699 itself is not mapped; 700
    /// becomes 100, and 1305 becomes 105 after two lengths are taken off. A null round start means
    /// the level lies between rounds: 30 still belongs to the round from 8, but 31 and 81 belong to
    /// none.
    /// </summary>
    [Theory]
    [InlineData(699, 699, null)]
    [InlineData(700, 100, 85)]
    [InlineData(1305, 105, 85)]
    [InlineData(81, 81, null)]
    [InlineData(8, 8, 8)]
    [InlineData(30, 30, 8)]
    [InlineData(31, 31, null)]
    [InlineData(85, 85, 85)]
    [InlineData(119, 119, 85)]
    [InlineData(740, 140, 123)]
    public void The_second_generation_maps_levels_past_the_loop_back_and_finds_their_round(int level, int effective, int? roundStart)
    {
        // The pair is the last level before looping, then the loop's start; their difference is
        // the loop length.
        CollectItemV2Manager.LevelLoop = () => (699, 99);
        try
        {
            PuzzleMatchManager.CurrentLevel = level;
            Assert.Equal(600, CollectItemV2Manager.loopLength);
            Assert.Equal(effective, CollectItemV2Manager.GetEffectiveLevel());
            // GetCurrentTaskInfo gives null between rounds, and the conditional access turns that
            // into the null expected by the theory.
            Assert.Equal(roundStart, CollectItemV2Manager.GetCurrentTaskInfo()?.startLevel);
        }
        finally { CollectItemV2Manager.LevelLoop = () => (Match3LoopBound, Match3LoopStart); }
    }

    // The level supply's loop as the game registers it.
    static int Match3LoopBound => Game.Match3.Blocks.LevelConfigManager.RealLevelCircleIndex;
    /// <summary>
    /// The finally blocks rebuild LevelLoop from these two properties. They are read each time the
    /// hook is called, so the restored loop follows the level supply.
    /// </summary>
    static int Match3LoopStart => Game.Match3.Blocks.LevelConfigManager.LevelCircleStartIndex;

    [Fact]
    public void Second_generation_rounds_name_their_target_group_and_display_levels_on_the_current_pass()
    {
        CollectItemV2Manager.LevelLoop = () => (699, 99);
        try
        {
            PuzzleMatchManager.CurrentLevel = 30;
            Assert.Equal((CollectItemKind.Item, CandyColor.Red, "CollectItemV2_1"), Entry());
            PuzzleMatchManager.CurrentLevel = 100;
            Assert.Equal((CollectItemKind.Booster, CandyColor.Red, "CollectItemV2_2"), Entry());
            PuzzleMatchManager.CurrentLevel = 230;
            // Kind and group vary independently: level 100 is a booster round with group
            // CollectItemV2_2, while 230 is a booster round with CollectItemV2_1.
            Assert.Equal((CollectItemKind.Booster, CandyColor.Red, "CollectItemV2_1"), Entry());
            PuzzleMatchManager.CurrentLevel = 740;
            var entry = CollectItemV2Manager.GetCurrentTaskInfo()!;
            // Level 740 is level 140 one loop of 600 later, so the display levels 131 and 151 are
            // raised by 600. The display start is its own number, not the round's startLevel of
            // 123.
            Assert.Equal((731, 751), (entry.GetDisplayStartLevel(), entry.GetDisplayEndLevel()));
        }
        finally { CollectItemV2Manager.LevelLoop = () => (Match3LoopBound, Match3LoopStart); }

        static (CollectItemKind, CandyColor, string) Entry()
        {
            var e = CollectItemV2Manager.GetCurrentTaskInfo()!;
            return (e.kind, e.color, e.taskGroup);
        }
    }

    [Fact]
    public void A_loop_of_no_levels_leaves_the_display_levels_unreduced_instead_of_dividing_by_zero()
    {
        // Bound and start are equal, so the length is 0 and an integer remainder by it would
        // throw. Level 130 is past the bound but stays 130.
        CollectItemV2Manager.LevelLoop = () => (99, 99);
        try
        {
            PuzzleMatchManager.CurrentLevel = 130;
            Assert.Equal(0, CollectItemV2Manager.loopLength);
            Assert.Equal(130, CollectItemV2Manager.GetEffectiveLevel());
            var entry = CollectItemV2Manager.GetCurrentTaskInfo()!;
            Assert.Equal(123, entry.startLevel);
            Assert.Equal(131, entry.GetDisplayStartLevel());   // 130 − 30 − 100 + 131
        }
        finally { CollectItemV2Manager.LevelLoop = () => (Match3LoopBound, Match3LoopStart); }
    }

    [Fact]
    public void After_a_win_at_a_round_s_end_level_the_round_stops_once_and_a_stopped_round_has_nothing_to_end()
    {
        V2.SetActivityStatus((int)CollectItemActivityState.Ongoing);
        // Taken after the status change above, which raises the refresh event itself.
        int before = Refreshes;
        // After a win the current level is already the next one. Level 31 is in no round, so the
        // end must be judged by the level just played, 30, the last of the round that starts at 8.
        PuzzleMatchManager.CurrentLevel = 31;
        CollectItemActivityQuery.OnLevelSuccess();
        Assert.True(CollectItemV2Manager.CheckRoundEnd());
        Assert.Equal(CollectItemActivityState.NotStart, CollectItemV2Manager.GetStatus());
        Assert.Equal(before + 1, Refreshes);
        // The first call has set the status to NotStart, so a repeated check returns false and
        // raises no second refresh.
        Assert.False(CollectItemV2Manager.CheckRoundEnd());
        CollectItemActivityQuery.ResetLevelState();
        // The offset belongs to the level just won; resetting the level state clears it, so later
        // lookups use the current level unshifted.
        Assert.Equal(0, CollectItemV2Manager.levelOffset);
    }

    /// <summary>
    /// Four targets repeat in order and the cycle index counts from 1: the fifth round has the
    /// first one's target again.
    /// </summary>
    [Theory]
    [InlineData(1, CollectItemKind.Item, CandyColor.Red)]
    [InlineData(2, CollectItemKind.Item, CandyColor.Blue)]
    [InlineData(3, CollectItemKind.Item, CandyColor.Yellow)]
    [InlineData(4, CollectItemKind.Booster, CandyColor.Blue)]
    [InlineData(5, CollectItemKind.Item, CandyColor.Red)]
    public void Third_generation_rounds_cycle_through_their_targets(int cycle, CollectItemKind kind, CandyColor color)
    {
        V3.SetCycleIndex(cycle);
        Assert.Equal((kind, color), (CollectItemV3Manager.GetTargetKind(), CollectItemV3Manager.GetTargetColor()));
    }

    /// <summary>
    /// The cached value is the experiment's name with a suffix. Variant 1 uses one group for all
    /// four targets, variants 2 and 3 have a group of their own for boosters, and variant 0 or an
    /// empty cache falls back to the plain groups. The booster target comes last in the list.
    /// </summary>
    [Theory]
    [InlineData("_2", "CollectItemV3.1_Ex2_1", "CollectItemV3.1_Ex2_2")]
    [InlineData("_1", "CollectItemV3.1_Ex1_1", "CollectItemV3.1_Ex1_1")]
    [InlineData("_3", "CollectItemV3.1_Ex3_1", "CollectItemV3.1_Ex3_2")]
    [InlineData("_0", "CollectItemV3_1", "CollectItemV3_2")]
    [InlineData(null, "CollectItemV3_1", "CollectItemV3_2")]
    public void The_cached_goods_variant_picks_the_task_groups(string? suffix, string items, string boosters)
    {
        // A null suffix leaves the key unwritten, which is the case of a player with no cached
        // variant.
        if (suffix != null) PlayerPrefs.SetString(CollectItemV3Manager.TaskInfoCacheKey, ABExperimentManager.CollectActivityGoodsExperiment + suffix);
        var list = CollectItemV3Manager.GetVariantTasks();
        Assert.Equal(new[] { items, items, items, boosters }, list.Select(t => t.taskGroup));
    }

    /// <summary>
    /// Each action spoils one condition. They run inside the test, after the constructor has
    /// created the user, which the proxies need.
    /// </summary>
    public static TheoryData<string, Action> Refusals => new()
    {
        { "welcome group 1", () => ABExperimentManager.WelcomeStateGroupOverride = () => 1 },
        { "level 7", () => PuzzleMatchManager.CurrentLevel = 7 },
        { "second generation running", () => V2.SetActivityStatus((int)CollectItemActivityState.Ongoing) },
        { "a round running", () => V3.SetActivityStatus((int)CollectItemActivityState.Ongoing) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void No_round_starts_for_the_welcome_group_below_level_8_or_while_a_round_runs(string why, Action setUp)
    {
        // Level 8 is enough for a round to start, so the refusal comes from setUp alone.
        PuzzleMatchManager.CurrentLevel = 8;
        setUp();
        int cycle = CollectItemV3Manager.GetCycleIndex();
        Assert.False(CollectItemV3Manager.TryStartRound(), why);
        // A refused start must not move the cycle on, or the player would skip a target.
        Assert.Equal(cycle, CollectItemV3Manager.GetCycleIndex());
    }

    [Theory]
    [InlineData(CollectItemActivityState.NotStart)]
    [InlineData(CollectItemActivityState.WaitForNextCircle)]
    public void A_round_starts_at_level_8_with_the_next_target_counts_from_zero_the_variant_cached_and_four_days(CollectItemActivityState from)
    {
        PuzzleMatchManager.CurrentLevel = 8;
        V3.SetActivityStatus((int)from);
        // Leftovers of an earlier round, all non-zero, so that the reset to 0 below can be seen.
        V3.SetTaskIndex(2);
        V3.SetCurrentCollectNum(9);
        V3.SetTotalCollectNum(40);
        V3.SetCycleIndex(1);
        ABExperimentManager.CollectActivityGoodsGroupOverride = () => 2;
        int before = Refreshes;

        Assert.True(CollectItemV3Manager.TryStartRound());
        var m = V3.Model;
        // The three progress numbers go back to 0, while the cycle moves from 1 to 2 and picks the
        // next target.
        Assert.Equal((0, 2, 0, 0), (m.taskIndex, m.cycleIndex, m.currentCollectNum, m.totalCollectNum));
        Assert.Equal(ABExperimentManager.CollectActivityGoodsExperiment + "_2", PlayerPrefs.GetString(CollectItemV3Manager.TaskInfoCacheKey, ""));
        // Four days of 86400 seconds.
        Assert.Equal(345600f, CollectItemV3CDMgr.Instance.CurrentCD);
        Assert.Equal(CollectItemActivityState.Ongoing, CollectItemV3Manager.GetStatus());
        // One refresh for the whole start, although several fields are written.
        Assert.Equal(before + 1, Refreshes);

        // The group changes mid-round: the round keeps its variant.
        ABExperimentManager.CollectActivityGoodsGroupOverride = () => 1;
        // The task is looked up through the variant cached at the start, so the new group 1 has no
        // effect until another round begins. Cycle 2 collects items, hence the group ending in _1.
        Assert.Equal("CollectItemV3.1_Ex2_1", CollectItemV3Manager.GetCurrentTaskInfo()!.taskGroup);
    }

    [Fact]
    public void The_round_clock_survives_a_restart_and_at_zero_the_round_waits_for_the_next()
    {
        // The round's clock runs on the game's frames and its end is kept as an instant: the wall clock moves with the frames.
        var clock = new Game.Common.ManualTimeSource(new DateTime(2026, 6, 6, 10, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Utc);
        // Installed before the round starts, because the round's end is worked out from this
        // clock.
        Game.Common.GameClock.Source = clock;
        try
        {
            PuzzleMatchManager.CurrentLevel = 8;
            Assert.True(CollectItemV3Manager.TryStartRound());
            // Tick lowers the running countdown, and the clock moves by the same amount so that
            // the saved end instant agrees with it after the restart.
            CollectItemV3CDMgr.Instance.Tick(600f);
            clock.Advance(TimeSpan.FromSeconds(600));
            Assert.Equal(600f, CollectItemV3CDMgr.Instance.CurrentRoundPassDuration, 1);
            CollectItemV3CDMgr.Instance.Tick(1f);
            clock.Advance(TimeSpan.FromSeconds(1));
            m_fx.Restart();
            m_fx.InitUser();
            Assert.Equal(CollectItemActivityState.Ongoing, CollectItemV3Manager.GetStatus());
            // 601 seconds have passed, so about 345600 - 601 = 344999 are left. The range allows a
            // few seconds of difference from restoring.
            Assert.InRange(CollectItemV3CDMgr.Instance.CurrentCD, 344990f, 345000f);

            // One second more than is left, so the countdown surely passes zero in a single tick.
            CollectItemV3CDMgr.Instance.Tick(CollectItemV3CDMgr.Instance.CurrentCD + 1f);
            Assert.Equal(CollectItemActivityState.WaitForNextCircle, CollectItemV3Manager.GetStatus());
            // Outside a running round the passed duration is 0, not the full four days.
            Assert.Equal(0f, CollectItemV3CDMgr.Instance.CurrentRoundPassDuration);
        }
        finally { Game.Common.GameClock.Source = new Game.Common.SystemTimeSource(); }
    }

    /// <summary>
    /// 88260 seconds are a day and 31 minutes, which is rounded to "1d 1h"; an exact day already
    /// switches to the form with days.
    /// </summary>
    [Theory]
    [InlineData(86399f, "23:59:59")]
    [InlineData(86400f, "1d 0h")]
    [InlineData(88260f, "1d 1h")]
    public void The_round_clock_reads_hours_below_a_day_and_days_from_a_day(float seconds, string text)
    {
        CollectItemV3CDMgr.Instance.CurrentCD = seconds;
        Assert.Equal(text, CollectItemV3CDMgr.Instance.CurrentCDFormat);
    }

    [Fact]
    public void With_no_round_running_the_query_answers_its_defaults_and_counts_nothing()
    {
        CollectItemActivityQuery.AddLevelCollectNum(3);
        Assert.False(CollectItemActivityQuery.IsOngoing);
        Assert.False(CollectItemActivityQuery.HasCurrentTask);
        // The default target equals a real one, so a caller has to ask IsOngoing to tell "no
        // round" from "red items".
        Assert.Equal((CollectItemKind.Item, CandyColor.Red), (CollectItemActivityQuery.GetTargetKind(), CollectItemActivityQuery.GetTargetColor()));
        Assert.Null(CollectItemActivityQuery.GetCurrentTask());
        Assert.Equal((0, 0), (CollectItemActivityQuery.GetCurrentCollectNum(), CollectItemActivityQuery.GetLevelCollectNum()));
        Assert.Empty(CollectItemActivityQuery.SettleLevelCollect());
        // The 3 added above was dropped in both managers and not stored for a later round.
        Assert.Equal((0, 0), (CollectItemV2Manager.levelCollectNum, CollectItemV3Manager.levelCollectNum));
    }

    [Fact]
    public void With_both_generations_running_the_second_answers_but_counts_go_to_both()
    {
        PuzzleMatchManager.CurrentLevel = 90;   // a booster round of the second generation
        V2.SetActivityStatus((int)CollectItemActivityState.Ongoing);
        // The third generation gets another target, blue items, and another count, 4, so the
        // answers below show which generation gave them.
        V3.SetCycleIndex(2);
        V3.SetCurrentCollectNum(4);
        V3.SetActivityStatus((int)CollectItemActivityState.Ongoing);
        V2.SetCurrentCollectNum(7);

        Assert.Equal((CollectItemKind.Booster, CandyColor.Red), (CollectItemActivityQuery.GetTargetKind(), CollectItemActivityQuery.GetTargetColor()));
        Assert.Equal("CollectItemV2_2", CollectItemActivityQuery.GetCurrentTask()!.TaskGroup);
        // The 7 is the second generation's count; the third's 4 stays hidden while both run.
        Assert.Equal(7, CollectItemActivityQuery.GetCurrentCollectNum());
        CollectItemActivityQuery.AddLevelCollectNum(3);
        // Adding goes to each running generation, so neither loses items while the other one
        // answers the questions.
        Assert.Equal((3, 3), (CollectItemV2Manager.levelCollectNum, CollectItemV3Manager.levelCollectNum));
        CollectItemActivityQuery.ClearInGameCount();
        Assert.Equal((0, 0), (CollectItemV2Manager.levelCollectNum, CollectItemV3Manager.levelCollectNum));
    }

    [Fact]
    public void A_won_level_settles_into_the_saved_tasks_in_group_order_and_the_next_task_is_current()
    {
        PuzzleMatchManager.CurrentLevel = 8;
        Assert.True(CollectItemV3Manager.TryStartRound());
        CollectItemActivityQuery.AddLevelCollectNum(35);   // tasks of 10 and 20 done, 5 towards 30
        // The win settles the level's 35 items; the tasks it completed are then read through
        // GetRunningTasks.
        CollectItemActivityQuery.OnLevelSuccess();
        var done = CollectItemActivityQuery.GetRunningTasks();
        Assert.Equal(new[] { 10, 20 }, done.Select(t => t.RequireItemNum));
        Assert.Equal(new[] { 1, 2 }, done.Select(t => t.GroupSeq));
        Assert.Equal(30, CollectItemActivityQuery.GetCurrentTask()!.RequireItemNum);
        // 35 - 10 - 20 leaves 5 towards the third task. The index 2 counts from 0, and the total
        // keeps the whole 35.
        Assert.Equal((5, 35, 2), (V3.Model.currentCollectNum, V3.Model.totalCollectNum, V3.Model.taskIndex));

        m_fx.Restart();
        m_fx.InitUser();
        // The proxies are built again after the restart, so these numbers can only come from the
        // saved settings.
        Assert.Equal((5, 35, 2), (V3.Model.currentCollectNum, V3.Model.totalCollectNum, V3.Model.taskIndex));
    }

    /// <summary>
    /// A wrong group name gives null and an error that names the group, so the caller must be ready
    /// for a missing task.
    /// </summary>
    [Fact]
    public void A_group_without_rows_logs_and_gives_no_task()
    {
        using var log = new LogCapture();
        Assert.Null(CollectItemTableHelper.GetTask("NoSuchGroup", 0));
        Assert.Contains("CollectItemReward table has no group NoSuchGroup; check the configuration", log.Errors);
    }

    /// <summary>
    /// The result never falls below 1 here: a rate of 1 or 0.5 is ignored, and so is 1.5 when the
    /// level was not started with the bonus.
    /// </summary>
    [Theory]
    [InlineData(false, 1.5f, 1f)]
    [InlineData(true, 1.0f, 1f)]
    [InlineData(true, 0.5f, 1f)]
    [InlineData(true, 1.5f, 1.5f)]
    public void The_weekend_rate_counts_only_above_1_in_a_level_started_with_the_bonus(bool active, float rate, float expected)
    {
        PuzzleMatchManager.CurrentLevel = 3;
        WeekendBonusManager.Instance.SyncServerData(new WeekendBonusModel
        {
            enable = true, level_id = 1, countdown = 120, version = "w",
            config = new() { new WeekBonusRateConfig { name = "collection", rate = rate } },
        });
        // Syncing the server's data is not enough; entering the level is what makes the bonus
        // count for it.
        if (active) WeekendBonusManager.Instance.OnEnterGameyGame();
        Assert.Equal(expected, CollectItemActivityQuery.GetWeekendCollectRate());
    }

    [Fact]
    public void Rewards_of_several_tasks_add_up_by_item_in_first_seen_order_and_rows_missing_from_the_tables_are_logged()
    {
        var rewards = FrameworkHost.Get<DataTableComponent>().GetDataTable<DRCollectItemTaskReward>()!.GetAllDataRows();
        var tasks = FrameworkHost.Get<DataTableComponent>().GetDataTable<DRCollectItemTask>()!.GetAllDataRows();
        // The shipped first group: 10, 20 and 30 diamonds, with a booster on the second task and two on the third.
        var merged = CollectItemTableHelper.MergeTaskRewards(tasks.Take(3));
        Assert.Equal(3, merged[0].id);
        // The diamonds of the three tasks, 10 + 20 + 30, are merged into a single entry.
        Assert.Equal(60, merged[0].num);
        // Distinct keeps the order in which the ids first appear, which is the order the merged
        // list has to follow.
        Assert.Equal(rewards.Where(r => r.TaskId <= 3).Select(r => r.RewardItemId).Distinct(), merged.Select(r => r.id));

        using var log = new LogCapture();
        var lone = new DRCollectItemTask();
        // Task 9999 has no reward rows and collection 77 does not exist, so this one row covers
        // two lookups.
        string line = "|9999|10|G|77|1|v";
        Assert.True(lone.ParseDataRow(new DataRowSegment(line, 0, line.Length), null));
        // Missing reward rows give an empty list, while the single lookups below give null; each
        // logs an error naming the missing id.
        Assert.Empty(CollectItemTableHelper.MergeTaskRewards(new[] { lone }));
        Assert.Contains("CollectItemTaskReward table has no row with TaskId 9999; check the configuration", log.Errors);
        Assert.Null(CollectItemTableHelper.GetRewardCollection(lone));
        Assert.Contains("ItemCollection table has no row with ID 77; check that the CollectItemTask table is set up right", log.Errors);
        var orphan = new DRCollectItemTaskReward();
        // A reward row for an item, 4242, that the Item table does not have.
        line = "|1|4242|5|1";
        Assert.True(orphan.ParseDataRow(new DataRowSegment(line, 0, line.Length), null));
        Assert.Null(CollectItemTableHelper.GetRewardItem(orphan));
        Assert.Contains("Item table has no row with Id 4242; check the configuration", log.Errors);
    }

    /// <summary>Runs with every stay-page text id answering "#id", so a row's name shows which id it took.</summary>
    static void WithTextIds(Action body)
    {
        var saved = GameEntry.Localization;
        var loc = FrameworkHost.Get<LocalizationComponent>();
        foreach (string id in new[] { "30103", "30104", "30105", "30106", "30218", "30224", "30251", "30303", "30304", "30305" })
            loc.AddRawString(id, "#" + id);
        // Swapped only while the body runs and put back even when an assertion throws, since the
        // field is shared by the game.
        GameEntry.Localization = loc;
        try { body(); }
        finally { GameEntry.Localization = saved; }
    }

    /// <summary>
    /// Builds a stay-page row under a page made for it alone, named after its type. Called inside
    /// WithTextIds, because the label takes its text while the row is built.
    /// </summary>
    static T Row<T>() where T : ContinueCell => ContinueCell.Build<T>(new GameObject("Page", typeof(Engine.UI.RectTransform)).Transform, typeof(T).Name, default);

    /// <summary>
    /// Item targets have one name on the normal board and another on the big one; the booster
    /// target of cycle 4 keeps text 30103 on both.
    /// </summary>
    [Theory]
    [InlineData(1, false, "#30104")]
    [InlineData(2, false, "#30106")]
    [InlineData(3, false, "#30105")]
    [InlineData(4, false, "#30103")]
    [InlineData(1, true, "#30303")]
    [InlineData(2, true, "#30305")]
    [InlineData(3, true, "#30304")]
    [InlineData(4, true, "#30103")]
    public void The_collect_row_names_the_round_s_target_and_shows_the_level_s_count(int cycle, bool bigBoard, string name)
    {
        PlayerPrefs.SetInt(Constant.Setting.NewThreeMatch, bigBoard ? 1 : 0);
        V3.SetCycleIndex(cycle);
        V3.SetActivityStatus((int)CollectItemActivityState.Ongoing);
        // Clears what the level had counted, so the 6 shown is the 6 added next.
        CollectItemActivityQuery.ClearInGameCount();
        CollectItemActivityQuery.AddLevelCollectNum(6);
        WithTextIds(() =>
        {
            var row = Row<CollectItemActContinueCell>();
            Assert.Equal(name, row.label!.Value);
            Assert.Equal(name, row.ItemName);
            Assert.Equal("6", row.itemNum!.Value);
            Assert.True(row.numBadge!.ActiveSelf);
        });
    }

    /// <summary>
    /// Only group 1 is paid in diamonds, 500 of them; groups 0 and 2 both get 600 coins. The theory
    /// also makes sure that just one of the two icons shows.
    /// </summary>
    [Theory]
    [InlineData(1, 500, true)]
    [InlineData(0, 600, false)]
    [InlineData(2, 600, false)]
    public void The_piggy_bank_row_shows_what_still_fits_in_diamonds_for_the_pass_level_group_1_else_in_coins(int group, int offered, bool diamonds)
    {
        PlayerPrefs.SetInt(ABExperimentManager.PassLevelExperiment, group);
        Game.Tests.Shop.Offers.PiggyBankRounds.Running();   // a round of 1000 and 2000 coins, the box empty
        WithTextIds(() =>
        {
            var row = Row<MoneyBoxActContinueCell>();
            Assert.Equal("#30218", row.label!.Value);
            Assert.Equal(offered.ToString(System.Globalization.CultureInfo.InvariantCulture), row.itemNum!.Value);
            Assert.Equal((diamonds, !diamonds), (row.diamond!.GameObject.ActiveSelf, row.coinIcon!.GameObject.ActiveSelf));
            // Nearly full, the row shows only what still fits.
            Game.Tests.Shop.Offers.PiggyBankRounds.Filled(2900);
            // With 2900 in the box only 100 still fit, less than the 500 or 600 offered before, so
            // the row shows 100 for each group. UpdateUI makes the row that is already built take
            // the new amount.
            row.UpdateUI();
            Assert.Equal("100", row.itemNum.Value);
        });
    }

    [Fact]
    public void The_pass_and_frenzy_rows_name_crowns_and_gifts_with_the_level_s_counts()
    {
        var gifts = ConsecutiveSuccessManager.LevelHolidayGiftCount;
        // Replaces the source of the level's gift count with a fixed 3, which the frenzy row must
        // show; the finally block puts the earlier function back.
        ConsecutiveSuccessManager.LevelHolidayGiftCount = () => 3;
        try
        {
            WithTextIds(() =>
            {
                var pass = Row<VantrelPassContinueCell>();
                var pass2 = Row<VantrelPassV2ContinueCell>();
                var frenzy = Row<VeviviDirarContinueCell>();
                // No season runs here, so a win gives no crowns.
                Assert.Equal(("#30224", "0"), (pass.label!.Value, pass.itemNum!.Value));
                Assert.Equal(("#30224", "0"), (pass2.label!.Value, pass2.itemNum!.Value));
                Assert.Equal(("#30251", "3"), (frenzy.label!.Value, frenzy.itemNum!.Value));
            });
        }
        finally
        {
            ConsecutiveSuccessManager.LevelHolidayGiftCount = gifts;
        }
    }

    [Fact]
    public void A_task_table_row_that_needs_nothing_is_logged_when_the_tables_are_in()
    {
        using var log = new LogCapture();
        // Without an argument the check reads the loaded tables. It returns the number of bad
        // rows, 0 for the shipped ones.
        Assert.Equal(0, CollectItemTableHelper.CheckTaskTable());
        Assert.Empty(log.Errors);
        var rows = FrameworkHost.Get<DataTableComponent>().GetDataTable<DRCollectItemTask>()!.GetAllDataRows().ToList();
        var bad = new DRCollectItemTask();
        string line = "|9001|0|CollectItemV3_1|1|4|v";
        Assert.True(bad.ParseDataRow(new DataRowSegment(line, 0, line.Length), null));
        // Put between valid rows, so the check has to go on past the first ones and still counts
        // just this row. The error names both the task and its group.
        rows.Insert(2, bad);
        Assert.Equal(1, CollectItemTableHelper.CheckTaskTable(rows));
        Assert.Contains(log.Errors, e => e.Contains("task 9001", StringComparison.Ordinal) && e.Contains("CollectItemV3_1", StringComparison.Ordinal));
    }

    /// <summary>
    /// Check returns null when the commands are fine. A state may be given by name in any case or
    /// by number, with a cycle after a colon. Unknown names, out-of-range states, negative cycles
    /// or streaks, zero counts or rates and text in place of a number are refused.
    /// </summary>
    [Theory]
    [InlineData("collectv3=Ongoing:2,welcome=0,goods=2,collectnum=5,streak=2,collectrate=1.5", true)]
    [InlineData("collectv2=waitfornextcircle,collectv3=1", true)]
    [InlineData("collectv3=Running", false)]
    [InlineData("collectv3=Ongoing:-1", false)]
    [InlineData("collectv2=9", false)]
    [InlineData("collectnum=0", false)]
    [InlineData("streak=-1", false)]
    [InlineData("goods=x", false)]
    [InlineData("collectrate=0", false)]
    [InlineData("collectdialog=reward2", true)]
    [InlineData("collectdialog=shop", false)]
    public void The_collect_and_streak_debug_commands_are_checked_before_the_game_starts(string commands, bool fine) =>
        Assert.Equal(fine, Game.Tools.LiveOpsDebug.Check(commands) == null);

    [Fact]
    public void The_debug_commands_put_a_round_in_play_override_the_groups_and_count_into_the_next_board()
    {
        PuzzleMatchManager.CurrentLevel = 8;
        // The commands run from left to right: the second collectv2 stops the round that the first
        // one started, but keeps its cycle of 4.
        Game.Tools.LiveOpsDebug.RunAtHome("welcome=1,goods=2,collectv2=Ongoing:4,collectv2=NotStart,collectv3=Ongoing:3,collectnum=5,streak=7");
        Game.Tools.LiveOpsDebug.RunPending();

        Assert.Equal((1, 2), (ABExperimentManager.Instance.GetWelcomeStateGroup(), ABExperimentManager.Instance.GetCollectActivityGoodsGroup()));
        Assert.Equal((0, 4), (V2.Model.activityStatus, V2.Model.cycleIndex));
        Assert.True(CollectItemV3Manager.IsOngoing);
        // Cycle 3 has yellow as its target, which shows that the number after the colon reached
        // the third generation.
        Assert.Equal(CandyColor.Yellow, CollectItemActivityQuery.GetTargetColor());
        Assert.True(CollectItemV3CDMgr.Instance.CurrentCD > 0f);
        Assert.Equal(5, CollectItemActivityQuery.GetLevelCollectNum());
        // A streak of 7 is not read back as given: GetSuccessCount answers 3.
        Assert.Equal(3, ConsecutiveSuccessManager.Instance.GetSuccessCount());
        // The next board starts its count from 0; the debug items go into it once.
        CollectItemActivityQuery.ClearInGameCount();
        Assert.Equal(5, CollectItemActivityQuery.GetLevelCollectNum());
        CollectItemActivityQuery.ClearInGameCount();
        Assert.Equal(0, CollectItemActivityQuery.GetLevelCollectNum());
    }

    [Fact]
    public void The_collect_rate_command_needs_a_weekend_bonus_and_then_sets_its_collection_rate()
    {
        using var log = new LogCapture();
        // With no bonus present the command only logs a warning.
        Game.Tools.LiveOpsDebug.SetCollectRate(1.5f);
        Assert.Contains(log.Warnings, w => w.Contains("weekend bonus", StringComparison.Ordinal));

        // This bonus has no "collection" rate yet, so the command has to add one and leave the
        // rate of the other entry at 2.
        ProxyManager.WeekendBonus!.SetConfig(new WeekendBonusModel { enable = true, countdown = 600, config = new() { new() { name = "vantrel_pass", rate = 2f } } });
        Game.Tools.LiveOpsDebug.SetCollectRate(1.5f);
        Assert.Equal(1.5f, ProxyManager.WeekendBonus.GetWeekBonusRate("collection")!.rate);
        Assert.Equal(2f, ProxyManager.WeekendBonus.GetWeekBonusRate("vantrel_pass")!.rate);
        // The new rate is also in the saved settings, so it is not limited to the model in memory.
        Assert.Contains("collection", PlayerFixture.Settings.GetString(nameof(WeekendBonusProxy)), StringComparison.Ordinal);
    }
}
