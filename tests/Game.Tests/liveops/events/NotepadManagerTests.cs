using System.Text.Json.Nodes;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Common;
using Game.Tests.Player;
using QXGame;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Events;

public sealed class NotepadManagerTests : NetFixture
{
    readonly ManualTimeSource m_clock = new(new DateTime(2026, 6, 6, 10, 0, 0, DateTimeKind.Utc), TestZones.CentralEurope);
    readonly List<int> m_events = new();

    public NotepadManagerTests() : base(0.25f)
    {
        // The clock is replaced before InitPlayer, so player state set up there already uses the
        // fixed time.
        GameClock.Source = m_clock;
        InitPlayer();
        // Level 5 lies above the default block's level 3, so the day runs unless a test raises the
        // block's level or lowers the player's.
        PuzzleMatchManager.CurrentLevel = 5;
        // Both events go into one list, so a test can also show that the other event was not
        // raised.
        ShellEvents.Instance.AddEventListener(Constant.Event.NotepadDoDailyTask, _ => m_events.Add(Constant.Event.NotepadDoDailyTask));
        ShellEvents.Instance.AddEventListener(Constant.Event.NotepaClaimDailyTask, _ => m_events.Add(Constant.Event.NotepaClaimDailyTask));
    }

    public override void Dispose()
    {
        // Left at true, the hook would stop counting in later tests.
        NotepadManager.BoardInTestMode = () => false;
        GameClock.Source = new SystemTimeSource();
        base.Dispose();
    }

    static NotepadProxy Proxy => ProxyManager.NotepadProxy!;

    /// <summary>
    /// Builds one task as the server would send it; each reward id becomes a record of 10 pieces,
    /// and no ids means an empty reward list.
    /// </summary>
    static DialyTaskConfig Task(int id, DailyTaskType type, int need, int done = 0, params int[] rewardIds) => new()
    {
        task_id = id,
        target = (int)type,
        need_num = need,
        finish_num_client = done,
        reward = rewardIds.Select(r => new ServerItemData { id = r, num = 10 }).ToList(),
    };

    // Without a Login task, so applying the block counts nothing unless a test adds one.
    static DailyTaskModel Block(string version = "v1", bool enable = true, int countdown = 3600, int level = 3, params DialyTaskConfig[] tasks) => new()
    {
        enable = enable,
        daily_task_version = version,
        challenge_level_id = level,
        countdown = countdown,
        daily_task_list = tasks.Length > 0 ? tasks.ToList()
            : new() { Task(1, DailyTaskType.FinishLevel, 2, 0, 1), Task(2, DailyTaskType.UseBooster, 1, 0, 1, 3), Task(3, DailyTaskType.FinishAnyTask, 2, 0, 1) },
    };

    /// <summary>
    /// Parses the daily_task array out of each universal update, in the order in which the server
    /// took them.
    /// </summary>
    List<JsonArray> Uploads() => Server.UniversalUpdates.Select(b => (JsonArray)JsonNode.Parse(b)!["daily_task"]!).ToList();

    /// <summary>
    /// Waits for the expected number of posts and then for twelve more checks. The extra wait gives
    /// a surplus upload time to arrive, so that a later count can fail on it.
    /// </summary>
    void Settle(int uploads)
    {
        StepUntil(() => Posts(NetConstant.UniversalUpdate) >= uploads);
        int frames = 0;
        StepUntil(() => ++frames > 12);
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("first")]
    [InlineData("same")]
    [InlineData("other")]
    public void A_block_merges_by_its_version(string kind)
    {
        // Only the block with the Login task counts by itself: each sync adds one login step,
        // which the expected numbers below include.
        var login = Task(9, DailyTaskType.Login, 3);
        if (kind != "first")
        {
            NotepadManager.SyncServerData(Block("v1", countdown: 3600, tasks: [Task(1, DailyTaskType.FinishLevel, 5), login]));
            // Local progress is written into the model to tell whether the next block keeps it or
            // wipes it. The server's block has zeros here.
            Proxy.Model.daily_task_list![0].finish_num_client = 2;
            Proxy.Model.daily_task_list[0].has_draw_ani = 1;
            Proxy.AutoshowLoginClaim = true;
        }
        string savedBefore = PlayerSettings.Store.GetString(nameof(NotepadProxy));
        var block = Block(kind switch { "empty" => "", "other" => "v2", _ => "v1" }, countdown: 600,
            tasks: [Task(1, DailyTaskType.FinishLevel, 5), Task(7, DailyTaskType.UseBooster, 1), Task(9, DailyTaskType.Login, 3)]);
        // The server marks the first task as drawn while the local copy does not, so the result
        // shows whose flag wins.
        block.daily_task_list![0].has_draw = true;
        NotepadManager.SyncServerData(block);

        var model = Proxy.Model;
        switch (kind)
        {
            case "empty":
                // Untouched but for the login step; the countdown comes from the saved 3600 s.
                Assert.Equal(2, model.daily_task_list!.Count);
                Assert.Equal(2, model.daily_task_list[0].finish_num_client);
                Assert.Equal(2, model.daily_task_list[1].finish_num_client);
                Assert.Equal(3600f, NotepadManager.CurrentCD);
                Assert.NotEqual(savedBefore, PlayerSettings.Store.GetString(nameof(NotepadProxy)));
                break;
            // With no earlier block the whole list is taken as sent, and the login step brings
            // Login from 0 to 1.
            case "first":
                Assert.Equal("v1", model.daily_task_version);
                Assert.Equal(new[] { 1, 7, 9 }, model.daily_task_list!.Select(t => t.task_id));
                Assert.Equal(1, model.daily_task_list![2].finish_num_client);
                Assert.False(model.autoshowLoginClaim);
                break;
            // Same version: the local count 2 and has_draw_ani 1 stay, while has_draw comes from
            // the server. Login moved from second to third place and still kept its count, so the
            // merge does not go by position. The new task 7 starts at 0.
            case "same":
                Assert.Equal((2, 1, true), (model.daily_task_list![0].finish_num_client, model.daily_task_list[0].has_draw_ani, model.daily_task_list[0].has_draw));
                Assert.Equal(0, model.daily_task_list![1].finish_num_client);
                // Kept 1 from the first block's login, plus this block's.
                Assert.Equal(2, model.daily_task_list[2].finish_num_client);
                Assert.True(model.autoshowLoginClaim);
                break;
            // A new version starts the day afresh: local counts and the claim flag are dropped,
            // and Login holds just this block's step.
            case "other":
                Assert.Equal((0, 0), (model.daily_task_list![0].finish_num_client, model.daily_task_list[0].has_draw_ani));
                Assert.Equal(1, model.daily_task_list[2].finish_num_client);
                Assert.False(model.autoshowLoginClaim);
                break;
        }
        // Each block with a version brings its own countdown, even when the version is unchanged.
        if (kind != "empty") Assert.Equal(600f, NotepadManager.CurrentCD);
        // The merged model is what a restart reads.
        Assert.Equal(model.daily_task_version, new NotepadProxy().Model.daily_task_version);
    }

    [Fact]
    public void An_empty_version_saves_nothing_of_the_block()
    {
        // This block has no Login task, so nothing is counted on the second sync and the saved
        // text must stay identical to the letter.
        NotepadManager.SyncServerData(Block("v1", tasks: [Task(1, DailyTaskType.FinishLevel, 5)]));
        string saved = PlayerSettings.Store.GetString(nameof(NotepadProxy));
        NotepadManager.SyncServerData(Block("", enable: false, countdown: 50));
        Assert.Equal(saved, PlayerSettings.Store.GetString(nameof(NotepadProxy)));
        // The ignored block said enable false; the day still runs on the first one.
        Assert.True(NotepadManager.ActiveActive);
    }

    [Fact]
    public void A_step_uploads_every_task_in_order_and_finishing_one_counts_the_final_task_once()
    {
        NotepadManager.SyncServerData(Block());
        Assert.True(NotepadManager.DoDailyTask(DailyTaskType.FinishLevel));
        Settle(1);
        Assert.Single(Uploads());
        // Each upload carries the whole list, untouched tasks included, in the block's order.
        Assert.Equal("[{\"task_id\":1,\"finish_num\":1},{\"task_id\":2,\"finish_num\":0},{\"task_id\":3,\"finish_num\":0}]", Uploads()[0].ToJsonString());
        // One of two steps finishes nothing, so the views are not told yet.
        Assert.Empty(m_events);

        // The step that finishes it counts the final task with its own upload and tells the views once.
        Assert.True(NotepadManager.DoDailyTask(DailyTaskType.FinishLevel));
        // One upload from the first step, then one for the finished task and one for the final
        // task it advanced: three in total.
        Settle(3);
        Assert.Equal(3, Uploads().Count);
        // The two posts go out together, so the server may take them in either order.
        Assert.Contains(Uploads().Skip(1), u => (int)u[0]!["finish_num"]! == 2 && (int)u[2]!["finish_num"]! == 1);
        Assert.Equal(new[] { Constant.Event.NotepadDoDailyTask }, m_events);

        // A finished task counts nothing and uploads nothing.
        Assert.False(NotepadManager.DoDailyTask(DailyTaskType.FinishLevel));
        // The default block holds no Login task, so there is nothing to count.
        Assert.False(NotepadManager.DoDailyTask(DailyTaskType.Login));
        Settle(3);
        Assert.Equal(3, Posts(NetConstant.UniversalUpdate));

        // Finishing the final task itself tells nothing.
        m_events.Clear();
        // Booster use finishes task 2, which brings the final task to 2 of 2. Two tasks finish in
        // this call, yet one event is expected.
        Assert.True(NotepadManager.DoDailyTask(DailyTaskType.UseBooster));
        Assert.True(Proxy.FindDailyTaskByTaskType(DailyTaskType.FinishAnyTask)!.Finished);
        Assert.True(NotepadManager.HasFinishDayiyAllTask);
        Assert.Equal(new[] { Constant.Event.NotepadDoDailyTask }, m_events);
        Assert.False(NotepadManager.DoDailyTask(DailyTaskType.FinishAnyTask));
    }

    [Fact]
    public void Two_tasks_of_one_kind_count_and_draw_only_the_first()
    {
        NotepadManager.SyncServerData(Block(tasks: [Task(1, DailyTaskType.UseBooster, 1), Task(2, DailyTaskType.UseBooster, 1)]));
        Assert.True(NotepadManager.DoDailyTask(DailyTaskType.UseBooster));
        // The lookup stops at the first task of the kind. As that one is finished, the step is
        // refused although the second is still open.
        Assert.False(NotepadManager.DoDailyTask(DailyTaskType.UseBooster));
        NotepadManager.DoDrawTask(DailyTaskType.UseBooster);
        Assert.Equal((1, true), (Proxy.Model.daily_task_list![0].finish_num_client, Proxy.Model.daily_task_list[0].has_draw));
        Assert.Equal((0, false), (Proxy.Model.daily_task_list[1].finish_num_client, Proxy.Model.daily_task_list[1].has_draw));
    }

    [Theory]
    [InlineData("testmode")]
    [InlineData("disabled")]
    [InlineData("level")]
    [InlineData("nocountdown")]
    public void Nothing_counts_while_the_day_does_not_run_or_on_a_test_board(string why)
    {
        // Each case breaks one condition: the block is disabled, its level 6 is above the player's
        // 5, or its countdown is 0. The test board leaves the block valid and blocks counting by
        // itself.
        NotepadManager.SyncServerData(Block(enable: why != "disabled", countdown: why == "nocountdown" ? 0 : 3600, level: why == "level" ? 6 : 3));
        if (why == "testmode") NotepadManager.BoardInTestMode = () => true;
        Assert.False(NotepadManager.DoDailyTask(DailyTaskType.FinishLevel));
        Assert.False(NotepadManager.DoDailyTask((int)DailyTaskType.UseBooster));
        Assert.Equal(0, Proxy.Model.daily_task_list![0].finish_num_client);
        // Waiting for zero posts returns at once, so it is the extra frames that would reveal an
        // unwanted upload.
        Settle(0);
        Assert.Equal(0, Posts(NetConstant.UniversalUpdate));
    }

    /// <summary>
    /// Reaching the level exactly is enough: 3 of 3 runs, 2 of 3 does not.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3, true, true)]
    [InlineData(true, 3, 2, false, false)]
    [InlineData(false, 3, 5, false, false)]
    [InlineData(true, 0, 5, true, false)]   // no level set: counting runs, the home shows no entrance
    public void The_day_runs_and_the_entrance_shows_by_enable_and_level(bool enable, int level, int current, bool active, bool entry)
    {
        PuzzleMatchManager.CurrentLevel = current;
        NotepadManager.SyncServerData(Block(enable: enable, level: level));
        Assert.Equal((active, entry), (NotepadManager.ActiveActive, NotepadManager.NotepadEntry));
    }

    [Theory]
    [InlineData(GameServerStandIn.DrawAnswer.Paid, true)]
    [InlineData(GameServerStandIn.DrawAnswer.ErrorCode, false)]
    [InlineData(GameServerStandIn.DrawAnswer.Fails, false)]
    public void A_draw_runs_its_action_and_tells_the_views_only_when_the_server_pays(GameServerStandIn.DrawAnswer answer, bool paid)
    {
        NotepadManager.SyncServerData(Block());
        Server.DailyTaskDraw = answer;
        int ran = 0;
        NotepadManager.ClaimDailyTaskReward(2, () =>
        {
            ran++;
            // No event may have been raised yet, which fixes the order: the action runs first and
            // the views are told after it.
            Assert.Empty(m_events);
        });
        StepUntil(() => Posts(NetConstant.DailyTaskDraw) >= 1);
        int frames = 0;
        // A paid draw stops waiting as soon as the action runs. The failing answers have nothing
        // to wait for, so 60 checks pass before their absence is asserted.
        StepUntil(() => ran > 0 || ++frames > (answer == GameServerStandIn.DrawAnswer.Paid ? 400 : 60), 20f);
        Assert.Equal(paid ? 1 : 0, ran);
        Assert.Equal(paid ? new[] { Constant.Event.NotepaClaimDailyTask } : Array.Empty<int>(), m_events);
        var body = JsonNode.Parse(Server.Requests.First(r => r.Path == NetConstant.DailyTaskDraw).Body)!;
        Assert.Equal(2, (int)body["task_id"]!);
        // The request must name a time zone along with the task.
        Assert.False(string.IsNullOrEmpty((string?)body["time_zone"]));
    }

    [Fact]
    public void A_finished_advert_task_is_paid_and_never_waits_for_a_claim()
    {
        NotepadManager.SyncServerData(Block(tasks: [Task(1, DailyTaskType.LookAd, 1), Task(2, DailyTaskType.UseBooster, 1)]));
        Assert.True(NotepadManager.DoDailyTask(DailyTaskType.LookAd));
        var ad = Proxy.Model.daily_task_list![0];
        // An advert task counts as drawn the moment it finishes, so it must not raise
        // HasRewardToClaim; the booster task does until it is drawn.
        Assert.True(ad.HasDraw);
        Assert.False(NotepadManager.HasRewardToClaim);
        NotepadManager.DoDailyTask(DailyTaskType.UseBooster);
        Assert.True(NotepadManager.HasRewardToClaim);
        NotepadManager.DoDrawTask(DailyTaskType.UseBooster);
        Assert.False(NotepadManager.HasRewardToClaim);
    }

    /// <summary>
    /// The form changes at 86400 s. 90061 s is one day, one hour and 61 s, and the rest below an
    /// hour is dropped. Fractions are cut and not rounded, so 59.7 shows 59.
    /// </summary>
    [Theory]
    [InlineData(86399f, "23:59:59")]
    [InlineData(86400f, "1d 0h")]
    [InlineData(90061f, "1d 1h")]
    [InlineData(59.7f, "00:00:59")]
    public void The_countdown_reads_in_hours_below_a_day_and_days_from_one(float seconds, string text) =>
        Assert.Equal(text, NotepadManager.Format(seconds));

    [Fact]
    public void The_countdown_at_zero_is_dropped_and_counting_stops()
    {
        // Before any block has arrived the text is zeros too.
        Assert.Equal("00:00:00", NotepadManager.CurrentCDFormat);
        NotepadManager.SyncServerData(Block(countdown: 2));
        Assert.True(NotepadManager.ActiveActive);
        // Three seconds outlast the countdown of 2, and stepping the host is enough: the test does
        // not advance m_clock.
        Host.StepSeconds(3f);
        Assert.Equal("00:00:00", NotepadManager.CurrentCDFormat);
        Assert.False(NotepadManager.ActiveActive);
        Assert.False(NotepadManager.DoDailyTask(DailyTaskType.FinishLevel));
    }

    [Fact]
    public void After_time_in_the_background_the_next_days_block_is_asked_for_on_time()
    {
        NotepadManager.SyncServerData(Block(countdown: 300));
        // Touching Instance creates the manager before the pause, so that it exists when the game
        // goes to the background.
        _ = NotepadManager.Instance;
        int asked = Posts(NetConstant.BootConfig);
        Engine.EngineLoop.SetPaused(true);
        // The clock moves while the engine is paused and no frame runs. 600 s is well past the
        // block's 300 s, so the day has ended by the return.
        m_clock.Advance(TimeSpan.FromSeconds(600));
        Engine.EngineLoop.SetPaused(false);
        StepUntil(() => Posts(NetConstant.BootConfig) > asked);
        // Its answer is the day's block again (the stand-in's sample day).
        StepUntil(() => Proxy.Model.daily_task_version == "sample-day-1");
        // More than 80000 s left can only come from the new block, as the old one had 300.
        Assert.True(NotepadManager.CurrentCD > 80000f);
    }

    /// <summary>
    /// Check gives null when the command is accepted. A kind may be given by name in any case, as
    /// useBooster shows, or by number: 11 is known and 12 is not. A task without a value is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("boot=daily_task,task=FinishLevel,task=useBooster", true)]
    [InlineData("task=11", true)]
    [InlineData("task=12", false)]
    [InlineData("task=Nothing", false)]
    [InlineData("task", false)]
    public void The_debug_task_command_names_a_kind(string commands, bool fine) =>
        Assert.Equal(fine, Game.Tools.LiveOpsDebug.Check(commands) == null);

    [Fact]
    public void The_debug_task_command_counts_one_step()
    {
        NotepadManager.SyncServerData(Block());
        Game.Tools.LiveOpsDebug.RunAtHome("task=UseBooster,task=4");
        // RunAtHome needs this call to follow before the counts are read.
        Game.Tools.LiveOpsDebug.RunPending();
        // UseBooster finishes its task and so advances the final one to 1; task=4 adds one of the
        // two FinishLevel steps, which finishes nothing more.
        Assert.Equal(new[] { 1, 1, 1 }, Proxy.Model.daily_task_list!.Select(t => t.finish_num_client));
    }
}
