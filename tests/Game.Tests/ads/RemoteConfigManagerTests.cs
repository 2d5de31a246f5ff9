/*
 * Runs the remote config manager over the desktop service, which reads a JSON file from a
 * temporary folder, and checks the resulting values and log lines. A test first writes the file
 * with Remote and sets any outcome on Service, then calls Started, because the fetch happens in
 * the frames stepped there. Record gathers log messages for Lines to filter. Platform services and
 * the LastConfiguredPart delegate are shared static state, so Dispose shuts down the first and
 * restores the second.
 */
using Engine;
using Game.Ads;
using Platform;
using Platform.RemoteConfig;

namespace Game.Tests.Ads;

public sealed class RemoteConfigManagerTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly string m_dir;
    /// <summary>
    /// Locked on itself for both writing and reading, so a message logged from another thread
    /// cannot disturb a read.
    /// </summary>
    readonly List<(LogType Type, string Text)> m_log = new();
    /// <summary>
    /// Taken when the test object is built, before a test can replace the static delegate, and put
    /// back in Dispose so a test's lambda does not reach the next one.
    /// </summary>
    readonly Func<int?> m_oldLastPart = RemoteConfigManager.LastConfiguredPart;

    public RemoteConfigManagerTests()
    {
        // The host comes first because it yields m_dir, which serves both as the service's data
        // folder and as the place where Remote writes.
        m_host = HeadlessHost.WithTempData(out m_dir);
        PlatformServices.UseDesktop(new PlatformOptions { DataFolder = m_dir });
        Log.MessageReceived += Record;
    }

    void Record(string text, string stack, LogType type)
    {
        lock (m_log) m_log.Add((type, text));
    }

    public void Dispose()
    {
        // Unsubscribed before the shutdown, so messages logged while tearing down are not
        // recorded.
        Log.MessageReceived -= Record;
        RemoteConfigManager.LastConfiguredPart = m_oldLastPart;
        PlatformServices.Shutdown();
        m_host.Dispose();
    }

    static DesktopRemoteConfigService Service => (DesktopRemoteConfigService)PlatformServices.RemoteConfig;

    /// <summary>
    /// The text is written as it stands, so callers must supply whole JSON, with string values
    /// already quoted and escaped.
    /// </summary>
    void Remote(string json) => File.WriteAllText(Path.Combine(m_dir, DesktopRemoteConfigService.FileName), json);

    /// <summary>Creates the manager and plays the frames of its start, dependency check and first fetch.</summary>
    RemoteConfigManager Started()
    {
        var manager = RemoteConfigManager.Instance;
        m_host.Step(5);
        return manager;
    }

    List<string> Lines(LogType? type = null)
    {
        // ToList runs inside the lock and gives the caller a copy, which later messages do not
        // change. A null type keeps every level.
        lock (m_log) return m_log.Where(l => type == null || l.Type == type).Select(l => l.Text).ToList();
    }

    [Fact]
    public void Start_fetches_once_and_logs_each_step_in_order()
    {
        // The value is itself JSON text inside a JSON string, hence the double escaping: the file
        // holds a string whose content starts with {"android":{"version":3.
        Remote("{\"kEvaluationShouldShow\":\"{\\\"android\\\":{\\\"version\\\":3,\\\"should_show\\\":true}}\"}");
        var manager = Started();
        // "etch" catches both "Fetch" and "Fetching". The filter drops unrelated start-up lines
        // but keeps every fetch line, so the count of five would also expose a second fetch.
        var lines = Lines().Where(l => l.Contains("etch", StringComparison.Ordinal) || l.Contains("RemoteConfig", StringComparison.Ordinal)
            || l.StartsWith("Remote data", StringComparison.Ordinal) || l.StartsWith("evaluationShouldShow", StringComparison.Ordinal)).ToList();
        Assert.Equal(5, lines.Count);
        Assert.Equal("Fetching data...", lines[0]);
        Assert.Equal("RemoteConfig configured and ready!", lines[1]);
        Assert.Equal("Fetch completed successfully!", lines[2]);
        Assert.StartsWith("Remote data loaded and ready (last fetch time ", lines[3]);
        Assert.Equal("evaluationShouldShow ==" + manager.evaluationShouldShow, lines[4]);
        Assert.Contains(lines[4], Lines(LogType.Warning));
        Assert.Contains("\"version\":3", manager.evaluationShouldShow, StringComparison.Ordinal);
        // What the remote file does not hold stays the built-in value the service was handed.
        Assert.Equal(RemoteConfigManager.NewVersionDialogShouldShowDefault, manager.newVersionDialogShouldShow);
        Assert.Equal(RemoteConfigManager.NewChapterStoryHasUpdateDefault, manager.newChapterStoryHasUpdate);
        Assert.Equal(1, manager.PurchaseGuideLimit);
        Assert.Equal("1", Service.GetStringValue(RemoteConfigManager.kPurchaseGuideLimit));
    }

    /// <summary>
    /// The text goes into the JSON raw: 5000000000 exceeds the 32-bit maximum of 2147483647 and
    /// stops there, -7 rises to 0, and the quoted "x" is no number and gives 0 rather than the
    /// built-in 1.
    /// </summary>
    [Theory]
    [InlineData("3", 3)]
    [InlineData("5000000000", int.MaxValue)]
    [InlineData("-7", 0)]
    [InlineData("\"x\"", 0)]
    public void The_purchase_guide_limit_comes_from_the_service_clamped_to_32_bits(string remote, int expected)
    {
        Remote("{\"kPurchaseGuideLimit\":" + remote + "}");
        Assert.Equal(expected, Started().PurchaseGuideLimit);
    }

    [Fact]
    public void An_empty_remote_text_keeps_the_built_in_one()
    {
        // An empty string and a JSON null are both tried; neither may replace the built-in text.
        Remote("{\"kEvaluationShouldShow\":\"\",\"kNewVersionDialogShouldShow\":null}");
        var manager = Started();
        Assert.Equal(RemoteConfigManager.EvaluationShouldShowDefault, manager.evaluationShouldShow);
        Assert.Equal(RemoteConfigManager.NewVersionDialogShouldShowDefault, manager.newVersionDialogShouldShow);
    }

    /// <summary>remote: the remote chapter text, or null for the built-in one; last: the story line's last part, or null when it is empty.</summary>
    [Theory]
    [InlineData(null, 27, true)]
    [InlineData(null, 28, false)]
    [InlineData(null, 40, false)]
    [InlineData("{\"Android\":{\"checkUpdate\":2,\"latestChapter\":99}}", 27, false)]
    [InlineData("{\"Android\":{\"checkUpdate\":1,\"latestChapter\":99}}", 98, true)]
    [InlineData("{\"iOS\":{\"checkUpdate\":1,\"latestChapter\":99}}", 27, false)]
    [InlineData("{\"Android\":{\"latestChapter\":99}}", 27, false)]
    [InlineData(null, null, false)]
    public void A_later_chapter_is_announced_by_the_android_entry(string? remote, int? last, bool expected)
    {
        // Serialize quotes and escapes the chapter text, so it arrives as a string value and not
        // as a nested object.
        if (remote != null) Remote("{\"kNewChapterStoryHasUpdate\":" + System.Text.Json.JsonSerializer.Serialize(remote) + "}");
        var manager = Started();
        // The answer is true when the Android entry has checkUpdate 1 and a latestChapter above
        // the last part. The built-in latestChapter is 28, so 27 gives true and 28 gives false; 98
        // against a remote 99 gives true. With checkUpdate 2 or absent, an iOS entry alone, or no
        // last part, it is false.
        RemoteConfigManager.LastConfiguredPart = () => last;
        Assert.Equal(expected, manager.NewChapterHasUpadated());
        Assert.Equal(remote ?? RemoteConfigManager.NewChapterStoryHasUpdateDefault, manager.newChapterStoryHasUpdate);
    }

    [Fact]
    public void A_remote_chapter_text_that_does_not_read_keeps_the_old_text_and_model_and_the_step_finishes()
    {
        // The outer file is valid JSON and just the chapter text inside it is broken, so the limit
        // of 4 in the same file must still arrive.
        Remote("{\"kNewChapterStoryHasUpdate\":\"{bad\",\"kPurchaseGuideLimit\":4}");
        var manager = Started();
        RemoteConfigManager.LastConfiguredPart = () => 27;
        Assert.Equal(RemoteConfigManager.NewChapterStoryHasUpdateDefault, manager.newChapterStoryHasUpdate);
        // 28 is the built-in chapter, so the parsed model has to stay in step with the text when
        // the new text is rejected.
        Assert.Equal(28, manager.ChapterUpdateModel.Android!.latestChapter);
        Assert.True(manager.NewChapterHasUpadated());
        Assert.Contains(Lines(LogType.Error), l => l.Contains("{bad", StringComparison.Ordinal));
        // This line is logged during the same loading step, so finding it shows the bad text did
        // not cut the step short.
        Assert.Contains("evaluationShouldShow ==" + manager.evaluationShouldShow, Lines(LogType.Warning));
        Assert.Equal(4, manager.PurchaseGuideLimit);
    }

    [Fact]
    public void A_throttled_fetch_logs_its_end_and_changes_nothing()
    {
        // Far ahead, so the throttle holds whenever the test runs. The invariant culture makes the
        // logged text 01/02/2099 03:04:05 on any machine.
        var until = new DateTime(2099, 1, 2, 3, 4, 5, DateTimeKind.Utc);
        Service.ThrottledUntil = until;
        Remote("{\"kPurchaseGuideLimit\":9}");
        var manager = Started();
        Assert.Contains("Fetch encountered an error.", Lines());
        Assert.Contains("Fetch throttled until " + until.ToString(System.Globalization.CultureInfo.InvariantCulture), Lines());
        // The file offers 9, so 1 shows that the built-in limit stayed in force.
        Assert.Equal(1, manager.PurchaseGuideLimit);
        Assert.DoesNotContain(Lines(), l => l.StartsWith("Remote data loaded", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(ScriptedFetchOutcome.Failure, "Fetch encountered an error.", "Fetch failed for unknown reason")]
    [InlineData(ScriptedFetchOutcome.Pending, "Fetch completed successfully!", "Latest Fetch call still pending.")]
    [InlineData(ScriptedFetchOutcome.Cancelled, "Fetch canceled.", "Latest Fetch call still pending.")]
    public void Other_outcomes_are_logged_and_leave_the_values(ScriptedFetchOutcome outcome, string first, string status)
    {
        // Must be set before Started, whose frames include the fetch that takes this outcome.
        Service.Outcome = outcome;
        Remote("{\"kPurchaseGuideLimit\":9}");
        var manager = Started();
        var lines = Lines();
        int at = lines.IndexOf(first);
        Assert.True(at >= 0, first);
        // The status has to follow directly after the outcome line. Pending and Cancelled share
        // the same status text, so the first line is what tells them apart.
        Assert.Equal(status, lines[at + 1]);
        Assert.Equal(1, manager.PurchaseGuideLimit);
    }

    [Fact]
    public void With_dependencies_unavailable_nothing_is_fetched_in_the_run()
    {
        // Set before Started because the dependency check runs in those frames and decides whether
        // the fetch begins at all.
        Service.Dependencies = DependencyStatus.UnavailableMissing;
        Remote("{\"kPurchaseGuideLimit\":9}");
        var manager = Started();
        Assert.Contains(Lines(LogType.Error), l => l.Contains("UnavailableMissing", StringComparison.Ordinal));
        Assert.DoesNotContain("Fetching data...", Lines());
        Assert.Equal(1, manager.PurchaseGuideLimit);
        Assert.Equal(RemoteConfigManager.EvaluationShouldShowDefault, manager.evaluationShouldShow);
        Assert.Equal(RemoteConfigManager.NewChapterStoryHasUpdateDefault, manager.newChapterStoryHasUpdate);
    }

    [Fact]
    public void The_home_hands_over_the_story_line_and_an_empty_one_announces_nothing()
    {
        // The proxies come first, since the story line read below belongs to userProxy. The test
        // assigns no LastConfiguredPart itself: once Install has run, the manager's answer follows
        // StoryLineConfig.
        Game.Player.ProxyManager.InitProxy();
        Game.Shell.HomeTaskWiring.Install();
        var manager = Started();
        var line = Game.Player.ProxyManager.userProxy!.Model.StoryLineConfig;
        // An emptied list has no last part, so nothing is announced even though the built-in
        // chapter is 28.
        line.Clear();
        Assert.False(manager.NewChapterHasUpadated());
        Assert.False(Game.Home.DressUp.DressUpServices.NewChapterHasUpadated());
        // The last entry, 27, is what counts; it lies below 28, so the manager now announces a
        // chapter.
        line.AddRange(new[] { 1, 2, 27 });
        Assert.True(manager.NewChapterHasUpadated());
        // The announced chapter comes from the store page: without a page of the game's own, the home says that
        // more chapters are coming instead of sending the player to update.
        Platform.PlatformServices.Activity = new Platform.Activity.DesktopActivityBridge(new NoBrowser(), false, () => null);
        Assert.False(Game.Home.DressUp.DressUpServices.NewChapterHasUpadated());
        Platform.PlatformServices.Activity = new Platform.Activity.DesktopActivityBridge(new NoBrowser(), false, () => null, "https://example.invalid/game");
        Assert.True(Game.Home.DressUp.DressUpServices.NewChapterHasUpadated());
    }

    /// <summary>
    /// Refuses every address, so the bridge can be built without a browser being started.
    /// </summary>
    sealed class NoBrowser : Platform.Web.IUrlLauncher
    {
        public bool Open(string url) => false;
    }
}
