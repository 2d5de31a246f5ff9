/*
 * Checks how PlatformServices is filled: with the desktop set, with the scripted set, or on first
 * use. The services are static and shared by the whole process, so each test works within its own
 * host, and disposing the host clears the configuration again.
 */
using Engine;
using Platform.Ads;
using Platform.Login;
using Platform.Purchasing;
using Platform.Sdk;

namespace Platform.Tests;

public sealed class PlatformServicesTests
{
    [Fact]
    public void Desktop_set_lives_in_the_player_data_folder_and_shuts_its_log_thread_on_quit()
    {
        // Not a using declaration, because disposing the host is the step under test: it must stop
        // the log thread and leave the services unconfigured.
        var host = HeadlessHost.WithTempData(out var dir);
        PlatformServices.UseDesktop(new PlatformOptions());
        var sdk = PlatformServices.Sdk;
        var log = Assert.IsType<FileLogWriter>(sdk.Log);
        Assert.StartsWith(dir, log.Path);
        Assert.Equal(DesktopServerLocator.UnreachableDefault, sdk.Locator.GetBaseUrl(ServerNames.Game));
        Assert.True(log.IsRunning);

        host.Dispose();
        Assert.False(log.IsRunning);
        Assert.False(PlatformServices.IsConfigured);
    }

    [Fact]
    public void Scripted_set_swaps_ads_store_and_logins_and_a_test_can_replace_one_service()
    {
        using var host = HeadlessHost.WithTempData(out _);
        PlatformServices.UseScripted();
        var ads = Assert.IsType<ScriptedAdMediationService>(PlatformServices.Ads);
        Assert.IsType<ScriptedPurchaseService>(PlatformServices.Purchasing);
        Assert.IsType<ScriptedLoginProvider>(PlatformServices.FacebookLogin);
        ads.DefaultScript = AdScript.NoFill;
        var mine = new ScriptedAdMediationService();
        // Replaces only the ad service; later reads must give back this very instance instead of
        // the scripted one set up before.
        PlatformServices.Ads = mine;
        Assert.Same(mine, PlatformServices.Ads);
    }

    [Fact]
    public void Reading_a_service_before_boot_sets_up_the_desktop_set()
    {
        using var host = HeadlessHost.WithTempData(out _);
        Assert.False(PlatformServices.IsConfigured);
        // This read is what triggers the setup: nothing was configured before it, and the desktop
        // set is in place afterwards.
        Assert.Equal(-1, PlatformServices.TrackingConsent.GetStatus());
        Assert.True(PlatformServices.IsConfigured);
        Assert.Equal("organic", PlatformServices.Attribution.MediaSource);
    }
}
