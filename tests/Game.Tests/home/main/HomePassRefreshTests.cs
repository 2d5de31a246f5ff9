using Game.Home.Main;
using Game.LiveOps.Pass;
using Game.Player;
using Game.UI;

namespace Game.Tests.Home.Main;

/// <summary>The home refreshes both season passes when it opens, against the stand-in server's running passes.</summary>
public sealed class HomePassRefreshTests : IDisposable
{
    readonly HomeFixture f = new();
    readonly GameServerStandIn m_server = GameServerStandIn.StartForClient();

    public HomePassRefreshTests()
    {
        m_server.Passes.On = true;
        m_server.BootConfig = new System.Text.Json.Nodes.JsonObject();
        Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = 5;
    }

    public void Dispose()
    {
        m_server.Dispose();
        f.Dispose();
    }

    int Posts(string path) => m_server.Requests.Count(r => r.Path == path);

    void Wait(Func<bool> done) => Game.Tests.Player.NetFixture.StepUntil(f.Host, done);

    [Fact]
    public void Opening_the_home_refreshes_both_passes_and_a_second_opening_only_checks_the_season()
    {
        f.OpenHome();
        Wait(() => VantrelPassManager.Instance.Data != null && VantrelPassV2Manager.Instance.Data != null);
        Assert.Equal((1, 1), (Posts(VantrelPassManager.InfoPath), Posts(NetConstant.BootConfig)));
        // The first season is taken up by the season check the refresh's event starts.
        Wait(() => VantrelPassManager.Instance.Version == GameServerPassFixture.Season);
        Assert.True(VantrelPassManager.Instance.ShowEntrance());

        f.Close((int)UIFormType.UIMainForm);
        f.OpenHome();
        // The ten steps give a repeated request time to reach the server; one would raise a count
        // from 1 to 2.
        f.Host.Step(10);
        Assert.Equal((1, 1), (Posts(VantrelPassManager.InfoPath), Posts(NetConstant.BootConfig)));
    }
}
