/*
 * Opens level attempts, finishes them and checks what the finish sends out: the power update, the
 * strategy request, the analytics events and the Finished event. The tracker and the strategy
 * manager are static, so the fixture, log capture and fixed clock are set up before each test and
 * disposed after it. Start opens a record and lets play time pass on the clock; FinishAttempt then
 * closes that record, and a further finish does nothing until another start.
 */
using Engine;
using Game.Ads;
using Game.Analytics;
using Game.Match3.Blocks;
using Game.Player;
using Game.Tests.Ads;
using Game.Tests.Common;
using Game.Tests.Player;
using Game.Tests.Shell;

namespace Game.Tests.Match3.Blocks;

public sealed class LevelAttemptTrackerTests : IDisposable
{
    static readonly DateTime Noon = new(2025, 6, 1, 12, 0, 0);

    readonly PlayerFixture m_fx = new();
    readonly LogCapture m_log = new();
    readonly FixedClock m_clock = new(Noon, TestZones.PlusEight);
    /// <summary>
    /// Collects each Finished event in order, so both its values and the number of times it fired
    /// can be checked.
    /// </summary>
    readonly List<(int Status, int Coins)> m_finished = new();

    public LevelAttemptTrackerTests()
    {
        ProxyManager.InitProxy(); // the strategy lives in the match-3 model
        AttributionManager.SetMediaSource("organic_test");
        LevelAttemptTracker.Finished += (s, c) => m_finished.Add((s, c));
    }

    public void Dispose()
    {
        m_log.Dispose();
        m_clock.Dispose();
        m_fx.Dispose();
    }

    /// <summary>
    /// Type 1 is the bonus level in these tests: it writes the bonus record and asks no strategy.
    /// The same limit is passed for both limit arguments.
    /// </summary>
    void Start(int level, int type, int fileLimit = 25)
    {
        LevelAttemptTracker.StartAttempt(level, type, fileLimit, fileLimit, 0, 0f, 0, "", "");
        LevelAttemptTracker.movesLeft = 4;
        LevelAttemptTracker.purchaseBooster = true;
        // The odd 0.7 ms shows how the duration is formed: it is reported as 61234.00, so the
        // fraction is cut off and not rounded up.
        m_clock.Source.Advance(TimeSpan.FromMilliseconds(61234.7));
    }

    /// <summary>
    /// Takes the road's level and not the match-3 file number, and is read after the finish, so it
    /// gives the count in force then.
    /// </summary>
    static string Fails(int level) => Game.Match3.Flow.LevelFlowHelper.GetLevelFailCount(level).ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Level 40 of the road is match-3 level 11 (the level-mode table): the strategy hears of files, the next ones after it.
    [Theory]
    [InlineData(40, 2, 11, new[] { 11, 12 })]
    [InlineData(40, 1, 11, new[] { 12, 13 })]
    [InlineData(1100, 1, 1100, new[] { 320, 321 })]
    public void A_finished_attempt_updates_the_power_and_asks_the_strategy_for_the_next_levels(int level, int status, int file, int[] predicted)
    {
        // Turns the strategy on; without this a finish makes only the power update. After a loss
        // the same level is predicted again with its follower (11, 12), after a win the two that
        // follow (12, 13).
        StrategySamples.Use(StrategySamples.V3());
        Start(level, 0);

        LevelAttemptTracker.FinishAttempt(status, status == 1 ? 30 : 0);

        string power = status == 1 ? "UpdateUserPowerOnLevelSuccess()" : $"UpdateUserPowerOnLevelFail({file},{Fails(level)})";
        // The order matters: power is updated before the result is calculated. The calculation
        // gets the 4 moves left after a loss too, while the request sent later carries 0 then.
        Assert.Equal([power, $"CalculateResult({status},True,4)"], LevelStrategyManager.Calls.Take(2));
        var sent = Assert.Single(LevelStrategyManager.SentRequests);
        // The moves left count only for a win.
        Assert.Equal((file, status, status == 1 ? 4 : 0, 1, "organic_test"), (sent.level_id, sent.status, sent.remain_limit, sent.purchase_booster, sent.media_source));
        Assert.Equal(predicted, sent.predict_level_ids);
        Assert.Empty(m_fx.Analytics("bonus_level_record"));
        Assert.Equal([(status, status == 1 ? 30 : 0)], m_finished);
    }

    [Fact]
    public void A_bonus_level_reports_its_record_and_power_but_asks_no_strategy()
    {
        StrategySamples.Use(StrategySamples.V3());
        Start(30, 1, fileLimit: 18);

        LevelAttemptTracker.FinishAttempt(1, 75);

        var record = Assert.Single(m_fx.Analytics("bonus_level_record")).Fields;
        // The step is the level's limit of 18, not the 4 moves left, and the coins are those
        // passed to the finish.
        Assert.Equal(("30", "1", "18", "75", "61234.00"),
            (record["previous_level"], record["is_first"], record["step"], record["gain_coin"], record["duration"]));
        Assert.Equal(["UpdateUserPowerOnLevelSuccess()"], LevelStrategyManager.Calls);
        Assert.Empty(LevelStrategyManager.SentRequests);
    }

    [Fact]
    public void A_bonus_record_with_no_play_time_leaves_the_duration_out()
    {
        // Calls the tracker directly instead of Start, which would advance the clock; with no time
        // passed the duration key is absent and not zero.
        LevelAttemptTracker.StartAttempt(30, 1, 18, 18, 0, 0f, 0, "", "");
        LevelAttemptTracker.FinishAttempt(2, 0);
        Assert.False(Assert.Single(m_fx.Analytics("bonus_level_record")).Fields.ContainsKey("duration"));
    }

    [Fact]
    public void With_the_strategy_off_only_the_analytics_and_the_power_update_happen()
    {
        // No sample strategy is put in use here. The power update names level 41 itself, while
        // level 40 of type 0 is named by its file, 11.
        Start(41, 2);
        LevelAttemptTracker.FinishAttempt(2, 0);
        Assert.Equal([$"UpdateUserPowerOnLevelFail(41,{Fails(41)})"], LevelStrategyManager.Calls);
        Assert.Empty(LevelStrategyManager.SentRequests);
    }

    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, 0)]
    public void The_collect_item_events_hear_the_status_with_one_less_left_after_a_win(int status, int offset)
    {
        var v2 = new HeardCollectItem();
        // The reporter's hook is static, so the old value is kept and put back in the finally
        // block even when an assertion or the finish throws.
        var before = AnalyticsEventReporter.CollectItemV2;
        AnalyticsEventReporter.CollectItemV2 = v2;
        try
        {
            Start(40, 0);
            LevelAttemptTracker.FinishAttempt(status, 0);
        }
        finally { AnalyticsEventReporter.CollectItemV2 = before; }
        // The single entry proves two things: the task was read once, and the offset had been set
        // before that read.
        Assert.Equal([offset], v2.OffsetsRead);
        Assert.Equal(status.ToString(System.Globalization.CultureInfo.InvariantCulture), Assert.Single(m_fx.Analytics("collect_element")).Fields["status"]);
        // No third-generation event runs, so it stays silent.
        Assert.Empty(m_fx.Analytics("collect_element_v3"));
    }

    [Fact]
    public void One_record_is_reported_once_however_many_roads_end_it()
    {
        StrategySamples.Use(StrategySamples.V3());
        Start(40, 0);

        LevelAttemptTracker.FinishAttempt(2, 0);
        LevelAttemptTracker.FinishAttempt(2, 0);

        Assert.Single(LevelStrategyManager.SentRequests);
        // Three calls belong to one finish, so the second finish added none; it only logs that the
        // attempt is already finished.
        Assert.Equal(3, LevelStrategyManager.Calls.Count);
        Assert.Single(m_finished);
        Assert.True(LevelAttemptTracker.IsClosed);
        Assert.Contains(m_log.Infos, t => t.Contains("already finished", StringComparison.Ordinal));

        // A new start opens a new record, after which a finish counts again.
        Start(40, 0);
        LevelAttemptTracker.FinishAttempt(2, 0);
        Assert.Equal(2, LevelStrategyManager.SentRequests.Count);
        Assert.Equal(2, m_finished.Count);
    }

    [Fact]
    public void The_first_open_flag_holds_for_the_whole_first_run_and_is_clear_after_a_restart()
    {
        Assert.True(LevelAttemptTracker.IsFirstOpenCandyGame);
        Start(30, 1);
        LevelAttemptTracker.FinishAttempt(1, 0);
        Assert.True(LevelAttemptTracker.isFirstOpen);
        // The stored flag is already 0 after the first attempt, while the one in memory stays true
        // for the rest of the run. The default of 1 makes sure that the 0 was really written.
        Assert.Equal(0, PlayerPrefs.GetInt(LevelAttemptTracker.FirstOpenKey, 1));
        Start(31, 1);
        LevelAttemptTracker.FinishAttempt(1, 0);
        Assert.Equal(["1", "1"], m_fx.Analytics("bonus_level_record").Select(u => u.Fields["is_first"]));

        // The restart drops the value in memory, so the flag is taken from the stored 0 and the
        // next record says that it is not the first.
        m_fx.Restart();
        Start(32, 1);
        LevelAttemptTracker.FinishAttempt(1, 0);
        Assert.False(LevelAttemptTracker.isFirstOpen);
        Assert.Equal("0", m_fx.Analytics("bonus_level_record")[^1].Fields["is_first"]);
    }

    /// <summary>A running second-generation round that notes the level offset in force when its task is read.</summary>
    sealed class HeardCollectItem : IAnalyticsCollectItem
    {
        public readonly List<int> OffsetsRead = new();
        public bool IsOngoing => true;
        public bool HasCurrentTask => true;
        public int LevelOffset { get; set; }

        public AnalyticsCollectTask CurrentTask
        {
            get
            {
                // Notes the offset at the moment of reading, because a later look at the property
                // could not tell what the reporter saw.
                OffsetsRead.Add(LevelOffset);
                return new AnalyticsCollectTask(AnalyticsCollectKind.Item, "Red", null, 1, 0, 0);
            }
        }
    }
}
