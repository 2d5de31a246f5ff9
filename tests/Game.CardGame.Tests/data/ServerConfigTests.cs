/*
 * Checks how ServerConfig chooses a server set from the stored preference and what it takes from
 * the configuration. Every test gets its own host over temporary data, so a preference set in one
 * test does not reach the next.
 */
using Engine;
using Game.Tests.Shell;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public sealed class ServerConfigTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void The_desktop_default_is_the_local_stand_in_first_in_the_configuration()
    {
        Assert.Equal("local", ServerConfig.ServerSets[0].Name);
        Assert.True(ServerConfig.UsesLocalStandIn);
        Assert.Equal("", ServerConfig.ApiBaseUrl); // no stand-in running yet
        // The address is given with a trailing slash and read back without one, so paths that
        // begin with a slash can be appended directly.
        ServerConfig.LocalBaseUrl = "http://127.0.0.1:4321/";
        Assert.Equal("http://127.0.0.1:4321", ServerConfig.ApiBaseUrl);
    }

    [Fact]
    public void The_cur_server_pref_picks_a_configured_set()
    {
        PlayerPrefs.SetInt(ServerConfig.CurServerKey, 2);
        Assert.False(ServerConfig.UsesLocalStandIn);
        Assert.StartsWith("https://", ServerConfig.ApiBaseUrl);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(99)]
    public void A_cur_server_outside_the_sets_falls_back_to_the_local_set(int index)
    {
        PlayerPrefs.SetInt(ServerConfig.CurServerKey, index);
        // The capture starts before the property is read, because that read is what logs the
        // warning.
        using var log = new LogCapture();
        Assert.True(ServerConfig.UsesLocalStandIn);
        Assert.NotEmpty(log.Warnings);
    }

    [Fact]
    public void The_two_user_paths_and_the_channel_come_from_the_configuration()
    {
        Assert.StartsWith("/api/v1.0/", ServerConfig.DataSyncPath);
        Assert.StartsWith("/api/v1.0/", ServerConfig.SignInCheckPath);
        Assert.NotEqual(ServerConfig.DataSyncPath, ServerConfig.SignInCheckPath);
        Assert.Equal("googleplay", ServerConfig.Channel);
    }
}
