/*
 * Covers the countdowns behind lives: the timed refill below the cap, the period of unlimited
 * lives, and the timed board boosters. Most tests set a refill time, bring the player to a known
 * number of lives, and then move time either by calling Advance or by stepping the host's frames.
 * Time spent closed or paused is played by moving a fixed clock instead. The manager is a shared
 * instance that works on the fixture's user and saved preferences, so both must be set up before
 * it is read.
 */
using Engine;
using Framework;
using Game.Player;
using Game.Shell;
using Game.Tests.Common;
using Game.Tests.Shell;

namespace Game.Tests.Player;

public sealed class LiveCDManagerTests : IDisposable
{
    /// <summary>
    /// The fixture records these two events in m_fx.Events, so exact comparisons of that list
    /// concern only them.
    /// </summary>
    readonly PlayerFixture m_fx = new(Constant.Event.LiveCountDownTypeChangeNotify, Constant.Event.UserDataLiveChangeNotify);
    readonly FixedClock m_clock = new(new DateTime(2025, 3, 10, 9, 0, 0), TestZones.PlusEight);

    /// <summary>
    /// The clock was created last and is released first, before the fixture it was laid over.
    /// </summary>
    public void Dispose()
    {
        m_clock.Dispose();
        m_fx.Dispose();
    }

    /// <summary>
    /// Sets how many seconds one life takes to refill. Call it before StartWithLives, which already
    /// starts the countdown.
    /// </summary>
    static void LifeTime(int seconds) => FrameworkHost.Get<ConfigComponent>().AddConfig(LiveCDManager.LifeTimeConfig, false, seconds, seconds, seconds.ToString());

    static LiveCDManager Lives => LiveCDManager.Instance;

    /// <summary>
    /// Reaches the wanted count by adding the difference, which may be negative. Advance(0) lets
    /// the manager choose its countdown type without time passing, and clearing the events leaves a
    /// test with only what it causes itself.
    /// </summary>
    UserProxy StartWithLives(int lives)
    {
        var user = m_fx.InitUser();
        user.AddLive(lives - user.Model.LiveCount);
        Lives.Advance(0);
        m_fx.Events.Clear();
        return user;
    }

    [Fact]
    public void Full_lives_show_the_full_text_and_run_no_countdown()
    {
        FrameworkHost.Get<LocalizationComponent>().AddRawString("20055", "Full");
        StartWithLives(5);
        Assert.Equal(LiveCDManager.CDTYPE_NONE, Lives.CountDownType);
        Assert.False(Lives.ShowCD);
        Assert.Equal("Full", Lives.CountDown);
    }

    /// <summary>
    /// After 0.5 s, 299.5 s remain and show as 04:59, since fractions are cut off. At 299.9 s
    /// nothing is added yet. Another 0.2 s passes zero by 0.1 s, which is taken off the next
    /// refill: 299.9 s again reads 04:59, where a fresh start would read 05:00. The last 300 s
    /// bring the fifth life, and at the cap the countdown stops.
    /// </summary>
    [Fact]
    public void Below_the_cap_the_refill_counts_down_and_adds_a_life_at_zero()
    {
        LifeTime(300);
        var user = StartWithLives(3);
        Assert.Equal(LiveCDManager.CDTYPE_NO_FULL, Lives.CountDownType);
        Assert.True(Lives.ShowCD);

        Lives.Advance(0.5f);
        Assert.Equal("04:59", Lives.CountDown);
        Lives.Advance(299.4f);
        Assert.Equal(3, user.Model.LiveCount);
        Lives.Advance(0.2f);
        Assert.Equal(4, user.Model.LiveCount);
        Assert.Equal(LiveCDManager.CDTYPE_NO_FULL, Lives.CountDownType);
        Assert.Equal("04:59", Lives.CountDown);

        Lives.Advance(300f);
        Assert.Equal(5, user.Model.LiveCount);
        Assert.Equal(LiveCDManager.CDTYPE_NONE, Lives.CountDownType);
    }

    /// <summary>
    /// Advance is not called by the test after setup, so the life can only come from the manager
    /// being ticked by the frame loop.
    /// </summary>
    [Fact]
    public void The_countdown_runs_with_the_frames()
    {
        LifeTime(2);
        var user = StartWithLives(4);
        m_fx.Host.StepSeconds(2.1f);
        Assert.Equal(5, user.Model.LiveCount);
        Assert.Contains(Constant.Event.UserDataLiveChangeNotify, m_fx.Events);
    }

    /// <summary>
    /// 5400 s shows as 90:00, because minutes run on without an hours field. Starting the period
    /// raises the type-change event once and no life event.
    /// </summary>
    [Fact]
    public void Unlimited_lives_count_in_minutes_past_an_hour()
    {
        StartWithLives(5);
        Lives.StartLifeNotConsumeCountDown(5400);
        Assert.True(Lives.IsInNoConsumeStatus);
        Assert.Equal("90:00", Lives.CountDown);
        Assert.Equal(new[] { Constant.Event.LiveCountDownTypeChangeNotify }, m_fx.Events);
    }

    /// <summary>
    /// 800 s of a 1800 s refill have passed, so 1000 s are parked when unlimited lives start. The
    /// two periods add up to 3600 s. Of the last 2 s, one ends the period and the other already
    /// counts toward the refill, leaving 999 s.
    /// </summary>
    [Fact]
    public void Unlimited_lives_extend_park_the_refill_and_give_it_back_after()
    {
        LifeTime(1800);
        var user = StartWithLives(3);
        Lives.Advance(800);

        Lives.StartLifeNotConsumeCountDown(1800);
        Lives.StartLifeNotConsumeCountDown(1800);

        Assert.Equal(LiveCDManager.CDTYPE_NO_CONSUME, Lives.CountDownType);
        Assert.Equal(3600f, Lives.LeftSeconds);
        Assert.Equal(1000f, Lives.ParkedRefillSeconds);
        Lives.Advance(3599);
        Assert.Equal(3, user.Model.LiveCount);
        Lives.Advance(2);
        Assert.Equal(LiveCDManager.CDTYPE_NO_FULL, Lives.CountDownType);
        Assert.Equal(999f, Lives.LeftSeconds, 2);
        Assert.Equal(3, user.Model.LiveCount);
    }

    /// <summary>
    /// 600 - 200 leaves 400 s. Taking off 500 more would go below zero, which ends the period, and
    /// with full lives no refill follows.
    /// </summary>
    [Fact]
    public void A_negative_extension_shortens_and_may_end_unlimited_lives()
    {
        StartWithLives(5);
        Lives.StartLifeNotConsumeCountDown(600);
        Lives.StartLifeNotConsumeCountDown(-200);
        Assert.Equal(400f, Lives.LeftSeconds);
        Lives.StartLifeNotConsumeCountDown(-500);
        Assert.Equal(LiveCDManager.CDTYPE_NONE, Lives.CountDownType);
    }

    [Fact]
    public void Clearing_stores_type_zero_raises_408_and_zeroes_the_seconds()
    {
        StartWithLives(5);
        Lives.StartLifeNotConsumeCountDown(600);
        m_fx.Events.Clear();
        Lives.ClearCountDownCD();
        // The default of -1 tells a stored zero from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt(LiveCDManager.CountDownTypeKey, -1));
        Assert.Equal(new[] { Constant.Event.LiveCountDownTypeChangeNotify }, m_fx.Events);
        Assert.Equal(0f, Lives.LeftSeconds);
    }

    /// <summary>
    /// With 100 s left, the reset puts back the full 300 s. Under unlimited lives the same call
    /// changes only the parked refill and leaves the running period alone.
    /// </summary>
    [Fact]
    public void Resetting_the_refill_starts_a_whole_life_time_or_parks_one_under_unlimited_lives()
    {
        LifeTime(300);
        StartWithLives(3);
        Lives.Advance(200);
        Lives.ResetNoFullCountDown();
        Assert.Equal(300f, Lives.LeftSeconds);
        Lives.StartLifeNotConsumeCountDown(60);
        Lives.ResetNoFullCountDown();
        Assert.Equal(LiveCDManager.CDTYPE_NO_CONSUME, Lives.CountDownType);
        Assert.Equal(300f, Lives.ParkedRefillSeconds);
    }

    /// <summary>
    /// A failure costs a life only while the ready flag is set. The call that takes the life also
    /// clears the flag, so reporting the same failure twice still leaves one life.
    /// </summary>
    [Fact]
    public void A_failed_level_takes_the_reserved_life_only_once()
    {
        var user = StartWithLives(2);
        Lives.CheckThreeMatchGameFail();
        Assert.Equal(2, user.Model.LiveCount);
        user.SetReadyToMinusLive(true);
        Lives.CheckThreeMatchGameFail();
        Lives.CheckThreeMatchGameFail();
        Assert.Equal(1, user.Model.LiveCount);
        Assert.False(user.Model.IsReadyToMinusLive);
    }

    /// <summary>
    /// 60 s of the refill are left at closing. Of the 190 s away, 60 bring the third life and 100
    /// the fourth; the last 30 run into the next refill and leave 70 s.
    /// </summary>
    [Fact]
    public void Lives_come_due_while_the_app_is_closed()
    {
        LifeTime(100);
        var user = StartWithLives(2);
        Lives.Advance(40);

        m_fx.Restart();
        m_clock.Source.Advance(TimeSpan.FromSeconds(190));
        // The restart drops the configuration, so the refill time must be set again before
        // InitUser, which settles the time spent away.
        LifeTime(100);
        user = m_fx.InitUser();

        Assert.Equal(4, user.Model.LiveCount);
        Assert.Equal(LiveCDManager.CDTYPE_NO_FULL, Lives.CountDownType);
        Assert.Equal(70f, Lives.LeftSeconds, 2);
    }

    /// <summary>
    /// The 70 s of the pause come off on resuming, and frames stepped meanwhile do not count as
    /// well. A later clock jump of 40 s without a pause is ignored. Had it been applied to the 30 s
    /// left, a fifth life would have appeared.
    /// </summary>
    [Fact]
    public void Time_spent_paused_is_caught_up_once()
    {
        LifeTime(100);
        var user = StartWithLives(4);
        EngineLoop.SetPaused(true);
        m_clock.Source.Advance(TimeSpan.FromSeconds(70));
        m_fx.Host.StepSeconds(1f);
        EngineLoop.SetPaused(false);
        Assert.Equal(30f, Lives.LeftSeconds, 2);
        m_clock.Source.Advance(TimeSpan.FromSeconds(40));
        m_fx.Host.StepSeconds(0.5f);
        Assert.Equal(4, user.Model.LiveCount);
    }

    /// <summary>
    /// Covers a type outside the known range, text stored under the number's key, and a valid type
    /// with a time that does not parse. Each logs one error and starts without a countdown. The
    /// values have to be stored before InitUser reads them.
    /// </summary>
    [Theory]
    [InlineData("type", 7)]
    [InlineData("type", -1)]
    [InlineData("text", 0)]
    [InlineData("time", 1)]
    public void An_unknown_type_or_unreadable_time_starts_from_type_zero(string broken, int type)
    {
        if (broken == "text") PlayerPrefs.SetString(LiveCDManager.CountDownTypeKey, "two");
        else PlayerPrefs.SetInt(LiveCDManager.CountDownTypeKey, type);
        if (broken == "time") PlayerPrefs.SetString(LiveCDManager.LeftTimeKey, "soon");
        using var log = new LogCapture();

        m_fx.InitUser();

        Assert.Equal(LiveCDManager.CDTYPE_NONE, Lives.CountDownType);
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// In-memory booster store that counts its saves. Left maps a booster type to its seconds: one
    /// is already at zero, one runs out within the test, and two outlast the first stretch of
    /// frames.
    /// </summary>
    sealed class Boosters : ITimedBoosterStore
    {
        public readonly Dictionary<int, float> Left = new() { [8] = 10, [5] = 0, [7] = 3, [9] = 100 };
        public long PausedAt;
        public int Saves;
        public float GetSavedTimedBoosterLeftTime(int boosterType) => Left[boosterType];
        public void SaveTimedBoosterLeftTime(int boosterType, float seconds) { Left[boosterType] = seconds; Saves++; }
        public void SaveBoardBoosterPauseTime() => PausedAt = ClockSeconds;
        public long GetBoardBoosterPauseTime() => PausedAt;
        /// <summary>
        /// Whole seconds since 1970 on the game clock, so moving m_clock also lengthens a pause
        /// measured with it.
        /// </summary>
        public long ClockSeconds => (long)(Game.Common.GameClock.Now - new DateTime(1970, 1, 1)).TotalSeconds;
    }

    [Fact]
    public void Timed_board_boosters_tick_end_at_zero_and_catch_up_after_a_pause()
    {
        var store = new Boosters();
        var kept = PlayerStateHooks.TimedBoosters;
        // The hook is static, so it is restored in the finally block. It has to be set before
        // StartWithLives for the manager to load these times.
        PlayerStateHooks.TimedBoosters = store;
        try
        {
            StartWithLives(5);
            Assert.Equal(10f, Lives.BoardColorBombLeftTime, 1);
            m_fx.Host.StepSeconds(3.2f);
            Assert.Equal(0f, Lives.BoardRoundBombLeftTime);
            Assert.Equal(4, store.Saves);

            // The pause moment is stored before the clock moves 50 s. The color bomb had 10 - 3.2
            // = 6.8 s left and stops at zero instead of going negative; type 9 keeps 100 - 3.2 -
            // 50 = 46.8 s, compared in whole seconds.
            EngineLoop.SetPaused(true);
            m_clock.Source.Advance(TimeSpan.FromSeconds(50));
            EngineLoop.SetPaused(false);
            Assert.Equal(0f, Lives.BoardColorBombLeftTime);
            Assert.Equal(100f - 3.2f - 50f, store.Left[9], 0);
        }
        finally { PlayerStateHooks.TimedBoosters = kept; }
    }
}
