using Engine;
using Platform.Sdk;

namespace Platform.Tests;

public sealed class PlatformServicesTests
{
    [Fact]
    public void Desktop_set_lives_in_the_player_data_folder_and_shuts_its_log_thread_on_quit()
    {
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
}
