/*
 * Drives the desktop activity bridge, usage events, consent and install attribution through a
 * headless engine host. A call made by method name may leave its work for the next frame, so the
 * tests make the call, step m_host and then assert. RecordingLauncher keeps the addresses the
 * bridge opens, so a test can read them. The test framework builds a new instance for each case,
 * so a case gets its own host and temporary folder, and Dispose ends the host.
 */
using Engine;
using Platform.Activity;
using Platform.Consent;
using Platform.Overlay;
using Platform.Sdk;
using Platform.Tests.Web;

namespace Platform.Tests.Activity;

public sealed class DesktopActivityBridgeTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly string m_dir;

    /// <summary>
    /// One call fills both fields: the host is returned and the folder path comes back through the
    /// out argument, which the usage test later writes into.
    /// </summary>
    public DesktopActivityBridgeTests() => m_host = HeadlessHost.WithTempData(out m_dir);
    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Ui_thread_calls_run_on_the_main_thread_next_frame()
    {
        var bridge = new DesktopActivityBridge(new RecordingLauncher(), false, () => null);
        bool ran = false;
        // The flag takes the value of IsMainThread, so it becomes true just when the body has run
        // and did so on the main thread.
        bridge.Call("runOnUiThread", (Action)(() => ran = MainThread.IsMainThread));
        Assert.False(ran);
        m_host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void Loading_toast_vibration_and_store_jump_by_method_name()
    {
        var launcher = new RecordingLauncher();
        var bridge = new DesktopActivityBridge(launcher, false, () => null);
        bridge.Call("showLoading");
        // One call counts as one vibration, and its first argument, 100, is what LastVibrationMs
        // reports.
        bridge.Call("Vibrate", 100L, 50);
        bridge.Call("JumpToGPStore");
        bridge.ShowToast("Saved");
        m_host.Step();
        Assert.True(PlatformOverlay.LoadingShown);
        Assert.Equal("Saved", Assert.Single(PlatformOverlay.Messages).Text);
        Assert.Equal(1, bridge.Vibrations);
        Assert.Equal(100, bridge.LastVibrationMs);
        Assert.StartsWith("https://play.google.com/store/apps/details?id=", Assert.Single(launcher.Opened));
        bridge.Call("hideLoading");
        m_host.Step();
        Assert.False(PlatformOverlay.LoadingShown);
        // By 2.5 seconds of stepped time the toast has expired, while hideLoading above took
        // effect within one frame.
        m_host.StepSeconds(2.5f);
        Assert.Empty(PlatformOverlay.Messages);
    }

    /// <summary>
    /// Without an address the bridge reports no store page, although the jump in the test above
    /// still opens a Play address in that state.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("https://store.example.com/solitaire-home", true)]
    public void Only_a_store_page_given_in_the_options_counts_as_the_games(string? storeUrl, bool hasPage) =>
        Assert.Equal(hasPage, ((IActivityBridge)new DesktopActivityBridge(new RecordingLauncher(), false, () => null, storeUrl)).HasStorePage);

    [Fact]
    public void A_store_address_that_is_not_https_is_not_opened()
    {
        var launcher = new RecordingLauncher();
        var bridge = new DesktopActivityBridge(launcher, false, () => null, storeUrl: "market://details?id=x");
        bridge.JumpToGPStore();
        // The step gives a deferred opening its chance to happen, so the empty list is not just a
        // matter of asserting too early.
        m_host.Step();
        Assert.Empty(launcher.Opened);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("0", false)]
    [InlineData("1", true)]
    [InlineData("true", true)]
    public void Use_test_config_comes_from_the_environment_and_is_off_by_default(string? env, bool expected)
    {
        // The lookup answers env for one variable name and null for the rest, so a single setting
        // is present; line by line, "1" gives test configuration on and the developer switch off.
        var options = PlatformOptions.FromEnvironment(name => name == PlatformOptions.TestConfigVariable ? env : null);
        var bridge = new DesktopActivityBridge(new RecordingLauncher(), options.UseTestConfig, () => null);
        Assert.Equal(expected, bridge.Call<bool>("UseTestConfig"));
        // The developer switch has a variable of its own: the test configuration never turns it on.
        Assert.False(options.Developer);
        Assert.Equal(expected, PlatformOptions.FromEnvironment(name => name == PlatformOptions.DeveloperVariable ? env : null).Developer);
    }

    [Fact]
    public void Record_send_flushes_the_usage_events()
    {
        using var log = new FileLogWriter(m_dir);
        var usage = new DesktopUsageService(m_dir, log);
        usage.RecordByType("usage_vantrelsolitaire", "level_success", new Dictionary<string, string> { ["level"] = "3" });
        // The bridge reaches the usage service through the delegate, so RecordSend must call it to
        // raise Flushes to 1.
        var bridge = new DesktopActivityBridge(new RecordingLauncher(), false, () => usage);
        bridge.Call("RecordSend");
        Assert.Equal(1, usage.Flushes);
        Assert.Contains("level_success", Assert.Single(usage.File.ReadLines()));
    }

    [Fact]
    public void Consent_is_not_determined_and_attribution_is_organic()
    {
        var consent = new NoTrackingConsent();
        int? status = null;
        consent.RequestAuthorization(s => status = s);
        var attribution = new OrganicInstallAttribution();
        IReadOnlyDictionary<string, string>? data = null;
        // The handler is attached before Start, and the step after it lets callbacks that come in
        // a later frame arrive before the results are read.
        attribution.ConversionDataSuccess += d => data = d;
        attribution.Start();
        m_host.Step();
        Assert.Equal(-1, consent.GetStatus());
        Assert.Equal("not determined", consent.StatusName);
        Assert.Equal(-1, status);
        Assert.Equal("organic", attribution.MediaSource);
        Assert.Equal("organic", data!["media_source"]);
    }
}
