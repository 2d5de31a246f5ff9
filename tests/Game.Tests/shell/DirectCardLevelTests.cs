using Engine;
using Game.Boot;
using Solitaire;

namespace Game.Tests.Shell;

/// <summary>The debug way straight into a card level: the local servers the ordinary road starts, and a note where
/// the round would open one of the shell's dialogs it does not have.</summary>
public sealed class DirectCardLevelTests : IDisposable
{
    readonly StartupFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_level_starts_with_both_local_servers_and_the_rounds_shell_buttons_say_what_is_missing()
    {
        GameBoot.StartCardLevel(2);
        Assert.True(f.StepUntil(() => MgrGame.Instance is { m_GameState: 5 }, 30f), "the round did not start");
        Assert.NotNull(LocalCardServer.Running);
        Assert.Contains(f.Log.Infos, l => l.StartsWith("game server stand-in listening on ", StringComparison.Ordinal));
        Assert.Null(Game.Shell.GameEntry.UI);

        // The Test button and a booster without a count would open shell forms: each says so once instead.
        GameUiMgr.Instance!.ShowDebugDialog();
        BuyGameItemDialog.Open(new BuyItemRequest(1) { sourceType = BuyItemRequest.FromRoundProp });
        f.Host.Step(2);
        Assert.Single(f.Log.Warnings, w => w.Contains("debug dialog is a form of the game's shell", StringComparison.Ordinal));
        Assert.Single(f.Log.Warnings, w => w.StartsWith("booster purchase of item 1 asked for without the game's forms", StringComparison.Ordinal));
        Assert.Equal(GameUiMgr.WithoutShellNote, Toast.LastText);
    }
}
