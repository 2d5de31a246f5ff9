/*
 * Checks the comma-separated command list of the lives tool, first its reading alone and then its
 * effect on an opened home. Check returns null for a list it accepts, while RunAtHome is called
 * before the home opens and its commands take effect once it does.
 */
using Engine;
using Game.Player;
using Game.Tests.Home.Main;
using Game.Tools;

namespace Game.Tests.Tools;

public sealed class LivesDebugTests : IDisposable
{
    readonly HomeFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData("show,lives=0,unlimited=5400,timescale=0", true)]
    [InlineData(" lives=3 ", true)]
    [InlineData("lives=-1", false)]
    [InlineData("lives=many", false)]
    [InlineData("unlimited=NaN", false)]
    [InlineData("show=1", false)]
    [InlineData("fly", false)]
    public void Commands_are_checked_before_the_game_starts(string commands, bool fine) =>
        Assert.Equal(fine, LivesDebug.Check(commands) == null);

    [Fact]
    public void Kept_commands_run_once_when_the_home_opens()
    {
        LivesDebug.RunAtHome("show,lives=2,unlimited=600,timescale=0.5");
        var home = f.OpenHome();

        Assert.True(home.LiveCurrentCell!.ActiveSelf);
        Assert.Equal(2, HomeFixture.Me.Model.LiveCount);
        Assert.True(LiveCDManager.Instance.IsInNoConsumeStatus);
        Assert.Equal(0.5f, Time.TimeScale);

        // Scale and lives are moved away from the commanded values, so a second run would show: 2
        // + 3 gives 5 lives, where a repeat would set 2 again.
        Time.TimeScale = 1f;
        f.Close((int)Game.UI.UIFormType.UIMainForm);
        HomeFixture.Me.AddLive(3);
        f.OpenHome();
        Assert.Equal(5, HomeFixture.Me.Model.LiveCount);
        Assert.Equal(1f, Time.TimeScale);
    }
}
