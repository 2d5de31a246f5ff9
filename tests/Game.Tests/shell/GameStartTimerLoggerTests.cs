/*
 * Runs the logger on a headless host, moving frames, focus and scenes by hand, and reads what it
 * sent back from the usage log by path. The constructor swaps the static Clock for a predictable
 * one and registers two empty scenes; Dispose restores the clock. The swap must come before
 * NewLogger, because the awake mark is taken as the component is added. Clock, the mark names, the
 * record paths and instance come in through the static using.
 */
using Engine;
using Game.Boot;
using Game.Shell;
using Game.Tests.UI;
using static Game.Shell.GameStartTimerLogger;

namespace Game.Tests.Shell;

/// <summary>
/// The start-up timing log: one cold-start record 2 s of game time after the first frame, a warm-start record on the
/// frame after each focus gain, a scene-load record for every load after the first, each with measured intervals
/// (-1 for a mark the desktop never records). The marks' clock here is the host's real time plus 500 ms of process
/// age, so every interval is known to the millisecond (frames are 50 ms).
/// </summary>
public sealed class GameStartTimerLoggerTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _, frameDelta: 0.05f);
    /// <summary>
    /// Field initializers run before the constructor body, so this keeps the real clock before it
    /// is replaced.
    /// </summary>
    readonly Func<double> m_clock = Clock;

    public GameStartTimerLoggerTests()
    {
        // Rounding to whole milliseconds keeps float error out of the intervals: one frame of 0.05
        // s reads as exactly 50.
        Clock = () => 500d + Math.Round(Time.RealtimeSinceStartup * 1000d);
        SceneManager.RegisterScene("First", _ => { });
        SceneManager.RegisterScene("Second", _ => { });
    }

    public void Dispose()
    {
        Clock = m_clock;
        m_host.Dispose();
    }

    static GameStartTimerLogger NewLogger(string name = "Launcher") => new GameObject(name).AddComponent<GameStartTimerLogger>();

    static List<UsageLog.Usage> Records(string path) => UsageLog.Of(path);

    [Fact]
    public void The_cold_record_goes_once_two_seconds_of_game_time_after_the_first_frame_with_measured_intervals()
    {
        using var log = new LogCapture();
        var logger = NewLogger();
        m_host.Step(1);
        // The first frame falls at 0.05 s, so the record is due at about 2.05 s. This step ends at
        // 1.95 s, too early, and the next at 2.15 s, past it.
        m_host.StepSeconds(1.9f);
        Assert.Empty(Records(ColdStartPath));
        m_host.StepSeconds(0.2f);
        var cold = Assert.Single(Records(ColdStartPath));
        // Awake at 500 ms, the first frame 50 ms later: the phone's activity and engine-start steps were never seen.
        Assert.Equal(("-1", "-1", "-1", "50", "550"),
            (cold.Fields["first_activity"], cold.Fields["veska_activity"], cold.Fields["vrelk"], cold.Fields["first_frame"], cold.Fields["total"]));
        // The record may have gone out a frame before this point, so the tolerance is just over
        // one 50 ms frame.
        Assert.Equal(Time.RealtimeSinceStartup, float.Parse(cold.Fields["veska_total"], System.Globalization.CultureInfo.InvariantCulture), 0.06f);
        Assert.Equal(("T", "T", "0"), (cold.Fields["isFirst"], cold.Fields["has_network"], cold.Fields["game_level"]));
        Assert.False(cold.Fields.ContainsKey("user_level") || cold.Fields.ContainsKey("record_server_ts"));
        // The default of 1 tells a stored 0 from a missing preference.
        Assert.Equal(0, PlayerPrefs.GetInt(FirstRecordTimeKey, 1));
        Assert.Contains(log.Infos, l => l.StartsWith("Veska cold start (GAME_START_TIMER):\nFirst activity time: -1 \n", StringComparison.Ordinal)
            && l.Contains("Veska first frame time: 50 \nTotal time: 550 \n", StringComparison.Ordinal));

        m_host.StepSeconds(10f);
        Assert.Single(Records(ColdStartPath));
        Assert.True(logger.ColdStartScheduled);
    }

    [Theory]
    [InlineData(null, "T")]
    [InlineData(1, "T")]
    [InlineData(0, "F")]
    public void IsFirst_is_true_only_while_the_first_record_preference_is_one(int? saved, string isFirst)
    {
        // With null the preference stays unset, which must read the same as a stored 1.
        if (saved is int value) PlayerPrefs.SetInt(FirstRecordTimeKey, value);
        NewLogger();
        m_host.StepSeconds(2.2f);
        Assert.Equal(isFirst, Assert.Single(Records(ColdStartPath)).Fields["isFirst"]);
        Assert.Equal(0, PlayerPrefs.GetInt(FirstRecordTimeKey, 1));
    }

    [Fact]
    public void With_the_time_scale_at_zero_the_cold_record_waits()
    {
        NewLogger();
        Time.TimeScale = 0f;
        // Frames still run at time scale 0, so the first frame passes, but game time stands still
        // and the two seconds do not start to count until the scale is back at 1.
        m_host.StepSeconds(5f);
        Assert.Empty(Records(ColdStartPath));
        Time.TimeScale = 1f;
        m_host.StepSeconds(2.1f);
        Assert.Single(Records(ColdStartPath));
    }

    [Fact]
    public void The_first_scene_load_sends_nothing_and_every_later_one_a_measured_record()
    {
        var logger = NewLogger();
        m_host.Step(1);
        SceneManager.LoadScene("First", LoadSceneMode.Additive);
        Assert.Equal(0, logger.FirstSceneLoadPending);
        Assert.Empty(Records(SceneLoadPath));

        var op = SceneManager.LoadSceneAsync("Second", LoadSceneMode.Additive);
        Assert.True(m_host.StepUntil(() => op.IsDone, 20));
        var load = Assert.Single(Records(SceneLoadPath));
        // The expected value comes from the logger's own marks, so the test does not depend on how
        // many frames the load takes. The check above 0 below rules out a match on the unmeasured
        // -1.
        long measured = logger.GetDuration(GAME_SCENE_LOAD_START, GAME_SCENE_LOAD_END);
        Assert.True(measured > 0, "an asynchronous load takes frames");
        Assert.Equal((measured.ToString(System.Globalization.CultureInfo.InvariantCulture), "T", "0"),
            (load.Fields["scene_load"], load.Fields["has_network"], load.Fields["game_level"]));

        SceneManager.LoadScene("First", LoadSceneMode.Additive);
        Assert.Equal(2, Records(SceneLoadPath).Count);
        // A synchronous load starts and ends within one frame, so its interval is a measured 0 and
        // not -1.
        Assert.Equal("0", Records(SceneLoadPath)[1].Fields["scene_load"]);
    }

    [Fact]
    public void StopLoadScene_before_any_load_only_consumes_the_first_load_flag()
    {
        var logger = NewLogger();
        // Called by hand as a pair, with no scene behind it. It uses up the exemption for the
        // first load, so the real load further down is reported.
        logger.StartLoadScene();
        logger.StopLoadScene();
        Assert.Equal(0, logger.FirstSceneLoadPending);
        Assert.Empty(Records(SceneLoadPath));
        SceneManager.LoadScene("First", LoadSceneMode.Additive);
        Assert.Single(Records(SceneLoadPath));
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork, "T")]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, "T")]
    [InlineData(NetworkReachability.NotReachable, "F")]
    public void A_focus_gain_sends_a_warm_record_on_the_next_frame_with_the_network_state(NetworkReachability reach, string hasNetwork)
    {
        // Reachability is static and outlives the test, which is why the finally block sets it
        // back.
        Application.InternetReachability = reach;
        try
        {
            var logger = NewLogger();
            // Reported during launch, before the first frame: it still yields its record on that frame.
            EngineLoop.SetFocus(false);
            EngineLoop.SetFocus(true);
            Assert.True(logger.FocusPending);
            Assert.Empty(Records(WarmStartPath));
            m_host.Step(1);
            var warm = Assert.Single(Records(WarmStartPath));
            // Focus came at clock 500 and the frame at 550, which gives 50. The android interval
            // needs a mark that is not recorded here, hence -1.
            Assert.Equal(("-1", "50", hasNetwork, "0"), (warm.Fields["android"], warm.Fields["veska"], warm.Fields["has_network"], warm.Fields["game_level"]));
            Assert.False(logger.FocusPending);

            EngineLoop.SetFocus(false);
            // Losing focus alone sends nothing, even after several frames.
            m_host.Step(3);
            Assert.Single(Records(WarmStartPath));
            EngineLoop.SetFocus(true);
            m_host.Step(3);
            Assert.Equal(2, Records(WarmStartPath).Count);
            m_host.StepSeconds(2.2f);
            Assert.Equal(hasNetwork, Assert.Single(Records(ColdStartPath)).Fields["has_network"]);
        }
        finally
        {
            Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        }
    }

    [Fact]
    public void A_second_logger_in_a_later_scene_removes_itself_and_the_first_keeps_reporting()
    {
        var first = NewLogger();
        m_host.Step(1);
        SceneManager.RegisterScene("Later", _ => NewLogger("LaterLogger"));
        SceneManager.LoadScene("Later");
        m_host.Step(2);
        Assert.Same(first, instance);
        Assert.Null(GameObject.Find("LaterLogger"));
        // Tests that the engine object is still alive; Assert.Same above would also pass for a
        // destroyed one.
        Assert.True(first);

        EngineLoop.SetFocus(false);
        EngineLoop.SetFocus(true);
        m_host.Step(2);
        // Two live loggers would each have reported this focus gain, so one record shows that only
        // the first is listening.
        Assert.Single(Records(WarmStartPath));
        // The later scene's load was the run's first; this one is reported once, by the first logger.
        SceneManager.LoadScene("First", LoadSceneMode.Additive);
        Assert.Single(Records(SceneLoadPath));
    }

    [Fact]
    public void Intervals_are_measured_only_between_two_recorded_marks_in_order()
    {
        var logger = NewLogger();
        m_host.Step(3);
        // The application start is the clock's zero point, awake comes at 500 and the first frame
        // 50 later, at 550.
        Assert.Equal((0d, 500d), (logger.MarkOf(APPLICATION_START), logger.MarkOf(GAME_VESKA_AWAKE)));
        Assert.Equal(550d, logger.MarkOf(GAME_VESKA_START));
        Assert.Equal(50, logger.GetDuration(GAME_VESKA_AWAKE, GAME_VESKA_FIRST_UPDATE));
        // Marks in reverse order give Unmeasured and not -50.
        Assert.Equal(Unmeasured, logger.GetDuration(GAME_VESKA_FIRST_UPDATE, GAME_VESKA_AWAKE));
        foreach (var phoneMark in new[] { GAME_SPLASH_ACTIVITY_ATTACH, GAME_VESKA_ACTIVITY_FOCUS, GAME_VRELK_START, GAME_HOT_VESKA_ACTIVITY_RESTART })
        {
            Assert.Null(logger.MarkOf(phoneMark));
            // The missing mark is tried as the end and then as the start of an interval, since
            // either one makes it unmeasurable.
            Assert.Equal(Unmeasured, logger.GetDuration(APPLICATION_START, phoneMark));
            Assert.Equal(Unmeasured, logger.GetDuration(phoneMark, GAME_VESKA_FIRST_UPDATE));
        }
    }

    [Fact]
    public void The_process_clock_starts_at_the_process_start_and_never_goes_back()
    {
        // Puts the real clock back, as the constructor has replaced it with the predictable one.
        Clock = m_clock;
        double a = Clock(), b = Clock();
        // The one-day limit assumes a test process younger than that; a clock counting from some
        // distant date would fall far outside it.
        Assert.InRange(a, 0d, TimeSpan.FromDays(1).TotalMilliseconds);
        // Equal readings are allowed, because two calls in a row may fall on the same tick.
        Assert.True(b >= a);
    }

    [Fact]
    public void The_launcher_carries_the_logger_and_the_game_writes_its_cold_start()
    {
        try
        {
            GameBoot.Start();
            m_host.Step(5);
            Assert.NotNull(instance);
            Assert.Equal(LauncherScene.RootName, instance!.GameObject.Name);
            m_host.StepSeconds(2.5f);
            Assert.Equal("T", Assert.Single(Records(ColdStartPath)).Fields["isFirst"]);
        }
        finally
        {
            // The sink is held in a static and would outlive the test, so it is closed even when
            // an assert fails.
            LauncherScene.LogSink?.Dispose();
        }
    }
}
