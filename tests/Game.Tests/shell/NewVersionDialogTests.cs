/*
 * Checks when the new-version prompt appears by calling NewVersionDialog.CheckUpdate on a headless
 * host whose clock is moved by hand. The constructor sets up a state in which the version, the
 * remote switch and the experiment group all allow the prompt, so a test can spoil one condition
 * and see the effect. The daily counter still refuses on its first day, which PastFirstDay gets
 * out of the way. Check then asserts that one call either shows the prompt or runs the completion,
 * not both and not neither.
 */
using System.Globalization;
using Engine;
using Framework;
using Game.Ads;
using Game.Common;
using Game.Shell;
using Game.Tests.UI;

namespace Game.Tests.Shell;

/// <summary>When the new-version prompt shows, what its buttons do, and who is told when it hides.</summary>
public sealed class NewVersionDialogTests : IDisposable
{
    /// <summary>
    /// A fixed offset with no daylight rules, so local midnight falls at the same instant whatever
    /// zone the test machine uses.
    /// </summary>
    static readonly TimeZoneInfo Zone = TimeZoneInfo.CreateCustomTimeZone("T+9", TimeSpan.FromHours(9), "T+9", "T+9");
    // Day D at 15:00 local time.
    static readonly DateTime DayD = new(2026, 3, 10, 15, 0, 0);

    readonly HeadlessHost m_host;
    readonly RecordingActivity m_activity;
    readonly ManualTimeSource m_clock = new(DateTime.UtcNow, Zone);
    /// <summary>
    /// Read while fields are initialised, before the constructor overwrites the static version, so
    /// that Dispose can put it back.
    /// </summary>
    readonly string m_oldVersion = Application.Version;
    int m_completions;

    readonly string m_dir;

    public NewVersionDialogTests()
    {
        // The host comes first because it yields the temp folder that the recording activity takes
        // here and that the fetch test later writes its configuration file into.
        m_host = HeadlessHost.WithTempData(out var dir);
        m_dir = dir;
        FrameworkHost.Install();
        m_activity = RecordingActivity.Install(dir);
        GameClock.Source = m_clock;
        At(DayD);
        Application.Version = "1.3.8";
        // The remote configuration starts on its first frame and takes its first fetch before the test sets the switch.
        _ = RemoteConfigManager.Instance;
        m_host.Step(3);
        // Version 1.3.8 counts as code 138, which is above 137 and below this latest version of
        // 139, so the version condition is met by default.
        RemoteConfigManager.Instance.newVersionDialogShouldShow = "{\"iOS\":{\"checkUpdate\":0,\"latestVersion\":0},\"Android\":{\"checkUpdate\":1,\"latestVersion\":139}}";
        ABExperimentManager.NewVersionDialogGroupOverride = () => 1;
        ShellPanels.BuildNewVersion();
        m_host.Step(2);
    }

    public void Dispose()
    {
        // The clock source and the version are static and would otherwise carry over into the next
        // test.
        GameClock.Source = null!;
        Application.Version = m_oldVersion;
        m_host.Dispose();
    }

    /// <summary>
    /// The clock holds UTC, so local times are converted: 15:00 at UTC+9 becomes 06:00 UTC. The
    /// DateTime values must have an unspecified kind, because ConvertTimeToUtc rejects a local kind
    /// for a zone that is not the machine's own.
    /// </summary>
    void At(DateTime local) => m_clock.UtcNow = TimeZoneInfo.ConvertTimeToUtc(local, Zone);

    static NewVersionDialog Prompt => NewVersionDialog.Instance!;

    /// <summary>Checks once; true when the prompt came up instead of the completion.</summary>
    bool Check()
    {
        int before = m_completions;
        NewVersionDialog.CheckUpdate(() => m_completions++);
        bool shown = Prompt.IsShown;
        // A shown prompt holds the completion back, so the count must not move; otherwise it must
        // have gone up by exactly one before CheckUpdate returned.
        Assert.Equal(shown ? before : before + 1, m_completions);
        return shown;
    }

    /// <summary>Lets the counter's first day pass: a check on the day before <see cref="DayD"/>.</summary>
    void PastFirstDay()
    {
        // This check runs the completion, so m_completions is 1 once the helper is done; tests
        // that read the total must count it.
        At(DayD.AddDays(-1));
        Assert.False(Check());
        At(DayD);
    }

    /// <summary>
    /// Reads the stored preference directly, so the counter is seen without being touched. A
    /// missing key reads as 0.
    /// </summary>
    static int CountToday => PlayerPrefs.GetInt("daily_" + NewVersionDialog.kCheckNewVersionDialogOpen + "_times", 0);

    /// <summary>
    /// 1.3.7 gives 137, which is not above the floor even with a latest of 200. 1.3.9 gives 139,
    /// which is not below 139. 1.3.x gives no usable number and counts as not eligible.
    /// </summary>
    [Theory]
    [InlineData("1.3.7", 200, false)]
    [InlineData("1.3.8", 139, true)]
    [InlineData("1.3.9", 139, false)]
    [InlineData("1.3.x", 139, false)]
    public void The_prompt_needs_a_version_code_above_137_and_below_the_latest(string version, int latest, bool shows)
    {
        PastFirstDay();
        Application.Version = version;
        RemoteConfigManager.Instance.newVersionDialogShouldShow = "{\"Android\":{\"checkUpdate\":1,\"latestVersion\":" + latest + "}}";
        Assert.Equal(shows, Check());
    }

    /// <summary>
    /// Empty text, a configuration with only the iOS part and broken JSON all count as switched
    /// off. The third case has a latest version of 900, so only its checkUpdate of 0 can keep the
    /// prompt away.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"iOS\":{\"checkUpdate\":1,\"latestVersion\":900}}")]
    [InlineData("{\"Android\":{\"checkUpdate\":0,\"latestVersion\":900}}")]
    [InlineData("{broken")]
    public void Without_an_android_switch_that_is_on_the_completion_runs_at_once(string remote)
    {
        PastFirstDay();
        RemoteConfigManager.Instance.newVersionDialogShouldShow = remote;
        Assert.False(Check());
    }

    [Fact]
    public void Never_on_the_counters_first_day_then_once_at_the_first_check_of_the_next()
    {
        Assert.False(Check());
        Assert.True(CountToday >= DailyCounter.FirstDayMarker);
        At(DayD.AddDays(1));
        Assert.True(Check());
        // Hides the prompt again; while it stayed up, the next Check would read IsShown as true
        // whatever CheckUpdate decided.
        Prompt.OnClickStart();
        Assert.Equal(1, CountToday);
        Assert.False(Check());
        // The refused check is counted too, so the stored number is of checks and not of prompts
        // shown.
        Assert.Equal(2, CountToday);
    }

    /// <summary>
    /// The close on 10 March is stamped as that day's midnight. Three days later at 00:01 is 72
    /// hours and one minute after the stamp, so the prompt returns; measured from the click at
    /// 01:00 it would be only 71 hours and one minute.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Closing_keeps_the_prompt_away_for_that_day_and_the_next_two(int daysLater, bool shows)
    {
        PastFirstDay();
        At(DayD.AddHours(-14)); // 01:00 on D
        Assert.True(Check());
        Prompt.OnClickCloseBtn();
        long midnight = TimeUtil.DateTimeToUnixSeconds(DayD.Date);
        Assert.Equal(midnight.ToString(CultureInfo.InvariantCulture), PlayerPrefs.GetString(NewVersionDialog.kLastClickCancelTimeStamp, ""));
        At(DayD.Date.AddDays(daysLater).AddMinutes(1));
        // On the day of the close the daily counter would already refuse a second prompt. Clearing
        // its count leaves the close stamp as the reason for the refusal.
        if (daysLater == 0) PlayerPrefs.DeleteKey("daily_" + NewVersionDialog.kCheckNewVersionDialogOpen + "_times");
        Assert.Equal(shows, Check());
    }

    [Fact]
    public void A_close_stamp_that_does_not_parse_counts_as_long_ago()
    {
        PastFirstDay();
        PlayerPrefs.SetString(NewVersionDialog.kLastClickCancelTimeStamp, "yesterday");
        Assert.True(Check());
    }

    [Fact]
    public void Update_runs_the_pending_completion_once_then_the_start_action_then_the_store_jump()
    {
        PastFirstDay();
        var order = new List<string>();
        Prompt.data = new NewVersionDialogData { OnClickStartBtn = () => order.Add("start") };
        NewVersionDialog.CheckUpdate(() => order.Add("completion"));
        Assert.True(Prompt.IsShown);
        Prompt.OnClickStart();
        Assert.Equal(new[] { "completion", "start" }, order);
        Assert.Equal(new[] { "JumpToGPStore" }, m_activity.Calls);
        Assert.False(Prompt.IsShown);
        Assert.True(Prompt.GameObject.ActiveSelf);
        // The completion was used up when the button hid the prompt, so another Hide must not run
        // it again.
        Prompt.Hide();
        Assert.Equal(new[] { "completion", "start" }, order);
    }

    [Fact]
    public void The_builds_group_0_runs_the_completion_at_once_and_counts_the_check()
    {
        PastFirstDay();
        // With no override the group comes from the build itself, which is 0, and that group never
        // gets the prompt here.
        ABExperimentManager.NewVersionDialogGroupOverride = null;
        Assert.Equal(0, ABExperimentManager.Instance.GetNewVersionDialogGroup());
        Assert.False(Check());
        Assert.Equal(1, CountToday);
    }

    [Fact]
    public void Without_a_started_prompt_the_check_still_runs_the_completion_and_counts()
    {
        PastFirstDay();
        EngineObject.Destroy(Prompt.GameObject);
        // Destruction takes effect with the frame, after which Instance is null.
        m_host.Step();
        Assert.Null(NewVersionDialog.Instance);
        NewVersionDialog.CheckUpdate(() => m_completions++);
        // One completion from PastFirstDay and one from the call above.
        Assert.Equal(2, m_completions);
        Assert.Equal(1, CountToday);
    }

    [Fact]
    public void Show_switches_on_every_child_and_hide_switches_them_off_leaving_the_panel_on()
    {
        Prompt.Show();
        Assert.All(Children(), c => Assert.True(c.ActiveSelf));
        Prompt.Hide();
        Assert.All(Children(), c => Assert.False(c.ActiveSelf));
        Assert.True(Prompt.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_switch_comes_from_the_remote_configuration_once_a_fetch_gives_it()
    {
        var manager = RemoteConfigManager.Instance;
        manager.newVersionDialogShouldShow = RemoteConfigManager.NewVersionDialogShouldShowDefault;
        manager.FetchDataAsync();
        m_host.Step(3);
        // No configuration file exists in the temp folder yet, so the fetch has to leave the
        // default standing.
        Assert.Equal(RemoteConfigManager.NewVersionDialogShouldShowDefault, manager.newVersionDialogShouldShow);

        // The value is a nested JSON object, not a quoted string, and the manager must still hand
        // it on as text that the version check can parse.
        File.WriteAllText(Path.Combine(m_dir, Platform.RemoteConfig.DesktopRemoteConfigService.FileName),
            "{\"kNewVersionDialogShouldShow\":{\"iOS\":{\"checkUpdate\":0,\"latestVersion\":0},\"Android\":{\"checkUpdate\":1,\"latestVersion\":140}}}");
        manager.FetchDataAsync();
        m_host.Step(3);
        Assert.Contains("\"latestVersion\":140", manager.newVersionDialogShouldShow, StringComparison.Ordinal);
        PastFirstDay();
        Assert.True(Check());
    }

    /// <summary>
    /// Walks direct children only, and afresh on each call, so each assertion sees the current
    /// state.
    /// </summary>
    static IEnumerable<GameObject> Children()
    {
        for (int i = 0; i < Prompt.Transform.ChildCount; i++) yield return Prompt.Transform.GetChild(i).GameObject;
    }
}
