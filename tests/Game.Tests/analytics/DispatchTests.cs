/*
 * Drives AnalyticsEventReporter and judges it by what reached the desktop usage service, whose
 * file Lines parses back into tuples. The reporter takes no service or device flag as an argument,
 * so a test must set PlatformServices.Sdk, the activity or WhitelistSwitch before it records. The
 * failure test swaps in ThrowingUsage, which writes no file, and therefore reads m_log instead.
 * The flush tests follow Send first to a recording activity and then through to the usage service.
 */
using System.Text.Json;
using Game.Analytics;
using Game.Tests.Player;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.Tools;
using Platform;
using Platform.Sdk;

namespace Game.Tests.Analytics;

/// <summary>How a recorded event leaves the game: stamped, dropped on test devices, on one of two channels, and never
/// throwing into the feature that recorded it.</summary>
public sealed class DispatchTests : NetFixture
{
    /// <summary>
    /// A field initialiser runs before the base constructor, so the capture is already open while
    /// NetFixture sets up. xUnit builds a new instance per test case, so captured lines are not
    /// carried from one case to the next.
    /// </summary>
    readonly LogCapture m_log = new();

    public override void Dispose()
    {
        m_log.Dispose();
        // Without this call the override would hide the fixture's own teardown.
        base.Dispose();
    }

    /// <summary>The usage file's lines as written: channel, type (typed channel only), path and field keys.</summary>
    static List<(string Channel, string? Type, string Path, Dictionary<string, string> Fields)> Lines()
    {
        // The cast throws if a test has replaced the usage service with another type, so Lines
        // works only while the desktop SDK is in place.
        var usage = (DesktopUsageService)PlatformServices.Sdk.Usage;
        var lines = new List<(string, string?, string, Dictionary<string, string>)>();
        foreach (var line in usage.File.ReadLines())
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            // GetString throws on a JSON number, so this also checks that field values were
            // written as strings. ToDictionary copies the fields out before the document is
            // disposed at the end of the iteration, and throws if a key occurs twice.
            var fields = root.GetProperty("fields").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetString()!);
            lines.Add((root.GetProperty("channel").GetString()!, root.TryGetProperty("type", out var t) ? t.GetString() : null,
                root.GetProperty("path").GetString()!, fields));
        }
        return lines;
    }

    /// <summary>
    /// With the flag false the event goes through recordByType and carries a type; with it true it
    /// goes through record, and the missing type property reads back as null.
    /// </summary>
    [Theory]
    [InlineData(false, "recordByType", "usage_vantrelsolitaire")]
    [InlineData(true, "record", null)]
    public void The_attribution_flag_picks_the_channel(bool recordToAppsflyer, string channel, string? type)
    {
        AnalyticsEventReporter.Record("level_success", new Dictionary<string, string> { ["step"] = "3" }, recordToAppsflyer);
        var line = Assert.Single(Lines());
        Assert.Equal((channel, type, "level_success"), (line.Channel, line.Type, line.Path));
        Assert.Equal("3", line.Fields["step"]);
        // The caller passed only step, so user_level proves that Record merged the common fields
        // into the event.
        Assert.Equal("1", line.Fields["user_level"]);
    }

    [Fact]
    public void Without_common_fields_and_without_a_map_the_event_carries_only_the_time_stamp()
    {
        AnalyticsEventReporter.RecordWithoutCommonFields("veska_error", null);
        var line = Assert.Single(Lines());
        // Dictionaries are compared as a whole, so one extra common field would fail here. A null
        // map must still yield a map that can hold the stamp.
        Assert.Equal(new Dictionary<string, string> { ["record_server_ts"] = "-1" }, line.Fields);
        Assert.Equal("recordByType", line.Channel);
    }

    [Fact]
    public void A_time_stamp_the_caller_set_is_kept()
    {
        AnalyticsEventReporter.RecordWithoutCommonFields("probe", new Dictionary<string, string> { ["record_server_ts"] = "42" });
        Assert.Equal("42", Assert.Single(Lines()).Fields["record_server_ts"]);
    }

    /// <summary>
    /// Either switch alone is enough to stop delivery, and both together stop it too.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_test_device_delivers_nothing_yet_the_callers_map_is_stamped(bool testConfig, bool whitelisted)
    {
        var activity = RecordingActivity.Install(Dir);
        activity.TestConfig = testConfig;
        WhitelistSwitch.SwitchOpen = whitelisted;
        var mine = new Dictionary<string, string> { ["source"] = "home" };

        AnalyticsEventReporter.Record("probe", mine);
        AnalyticsEventReporter.RecordWithoutCommonFields("probe2", null, true);

        Assert.Empty(Lines());
        // The stamp lands in the caller's own map, not in a copy, and is there even though the
        // event is then dropped. A caller that reuses its map will find the added key.
        Assert.Equal("-1", mine["record_server_ts"]);
        // The drop must be silent: the substring covers both probe and probe2.
        Assert.DoesNotContain(m_log.Warnings.Concat(m_log.Errors), t => t.Contains("probe", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_usage_write_is_logged_and_the_caller_goes_on()
    {
        var desktop = TreskSdk.CreateDesktop(Dir);
        // The desktop SDK is built only to lend its other services; usage is the one part that
        // fails.
        PlatformServices.Sdk = new TreskSdk(desktop.AuthToken, new ThrowingUsage(), desktop.ABTest, desktop.Locator, desktop.Log);

        // Both calls share one lambda, so the second is reached only if the first did not throw.
        // One uses the default channel and the other the attribution channel, which covers
        // RecordByType and Record.
        var ex = Record.Exception(() =>
        {
            AnalyticsEventReporter.Record("store_reward", new Dictionary<string, string> { ["id"] = "coin_pack" });
            AnalyticsEventReporter.Record("milestone", null, true);
        });

        Assert.Null(ex);
        Assert.Contains(m_log.Errors, e => e.Contains("\"store_reward\"", StringComparison.Ordinal) && e.Contains("disk full", StringComparison.Ordinal));
        Assert.Contains(m_log.Errors, e => e.Contains("\"milestone\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Send_asks_the_activity_to_flush()
    {
        var activity = RecordingActivity.Install(Dir);
        AnalyticsEventReporter.Send();
        Assert.Equal(["RecordSend"], activity.Calls);
    }

    [Fact]
    public void Send_reaches_the_usage_files_flush_on_the_desktop_activity()
    {
        var usage = (DesktopUsageService)PlatformServices.Sdk.Usage;
        AnalyticsEventReporter.Record("chapter_play");
        AnalyticsEventReporter.Send();
        // The flush is counted after the host has stepped, so it need not have happened by the
        // time Send returns.
        Host.Step(2);
        Assert.Equal(1, usage.Flushes);
    }

    /// <summary>
    /// All members throw, so a write fails whichever channel the reporter picks.
    /// </summary>
    sealed class ThrowingUsage : IUsageService
    {
        static Exception Full() => new IOException("disk full");
        public void Record(string path, IReadOnlyDictionary<string, string>? fields) => throw Full();
        public void RecordByType(string type, string path, IReadOnlyDictionary<string, string>? fields) => throw Full();
        public void RecordAdRequest(int adSpace) => throw Full();
        public void RecordAdShouldShow(int adSpace, string eventId) => throw Full();
        public void RecordAdShown(int adSpace, string eventId, string placementId) => throw Full();
        public void RecordAdClick(int adSpace, string eventId, string placementId) => throw Full();
        public void SendSsp(SspStage stage, int adSpace, int sspId, string searchId, string placementId, IReadOnlyDictionary<string, string>? extras = null) => throw Full();
        public void OnAdRevenuePaid(double revenue, string networkName, string adUnitId, string placement) => throw Full();
        public void Flush() => throw Full();
    }
}
