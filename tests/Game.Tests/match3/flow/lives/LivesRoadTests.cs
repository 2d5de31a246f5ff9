/*
 * Boots the whole game, waits for the home, empties the lives and presses play through the home's
 * own lives cell. It then plays the refill dialog's part by hand, giving a life, closing the
 * dialog and running its PlayAction, and follows the procedures until the level scene is ready.
 */
using Engine;
using Game.Home.Main;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Tests.Shell;
using Game.UI;
using QXGame;
using Solitaire;

namespace Game.Tests.Match3.Flow;

/// <summary>The booted game at home: the lives cell's road through the refill dialog into the level scene.</summary>
public sealed class LivesRoadTests : IDisposable
{
    readonly ShellGame m_game = new();

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void Without_lives_the_refill_dialog_comes_first_and_its_play_later_switches_from_the_home_that_was_tapped()
    {
        Assert.True(m_game.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) != null, 300), "the home did not open");
        var home = (UIMainForm)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm)!;
        var cell = home.LiveCurrentCell!.GetComponent<LiveCurrentCell>()!;
        var user = ProxyManager.userProxy!;
        user.AddLive(-user.Model.LiveCount);
        // A precondition: with unlimited lives the press below would go straight into the level
        // and no refill dialog would appear.
        Assert.False(LiveCDManager.Instance.IsInNoConsumeStatus);

        cell.OnGoalDialogPlayClick();
        m_game.Host.Step(3);
        var refill = (RefillLiveDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.RefillLiveDialog)!;
        // The data is taken while the dialog is open, because its PlayAction is run after the
        // dialog has been closed.
        var data = refill.data!;
        Assert.False(SceneTransition.Instance.IsLoading);

        // A life comes back (an advert, the refill); the dialog's play runs its action.
        user.AddLive(1);
        refill.Close(true);
        data.PlayAction!();
        Assert.True(m_game.Host.StepUntil(() => ShellGame.Current is ProcedureCandyScene, 600), "the level scene was not entered");
        // The scene recorded as last must be the one the home was in, and the home page flag must
        // be false, although the switch started from a dialog's action.
        Assert.Equal(ShellGame.SceneId(Constant.Config.DressUpScene), m_game.Fsm.GetData<int>(Constant.ProcedureData.LastSceneId));
        Assert.False(m_game.Fsm.GetData<bool>(Constant.ProcedureData.IsHomePage));
        // Reaching the level procedure is not yet the end: the game must finish its initialization
        // and the transition must stop loading. The pattern also waits while there is no manager
        // instance.
        Assert.True(m_game.Host.StepUntil(() => SwitchGameManager.Instance is { IsInitFinished: true } && !SceneTransition.Instance.IsLoading, 600), "the overlay did not lift");
    }
}
