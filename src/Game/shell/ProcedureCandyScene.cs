using Framework;
using Game.Shell;
using Game.UI;
using Solitaire;

namespace QXGame;

/// <summary>The procedure of the level scene shared by the card game and match-3: it closes the home's main form
/// and leaves the card game the way back home.</summary>
public sealed class ProcedureCandyScene : ProcedureBase
{
    bool isFirstIntoHall = true;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        Events.Subscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
        UIExtension.CloseUIForm(UI, (int)UIFormType.UIMainForm);
        if (isFirstIntoHall)
        {
            isFirstIntoHall = false;
            LaunchCanvasRemover.RemoveIfPresent();
        }
        LazySingleton<GameBridge>.Instance.BackAction = OnBackStartScene;
    }

    public void OnOpenUIFormSuccess(object? sender, GameEventArgs e)
    {
    }

    /// <summary>Home again under the purple overlay; home records the level scene as where it came from.</summary>
    public void OnBackStartScene() =>
        SceneTransition.Instance.PerformTransition(Constant.Config.DressUpScene, 0f, key =>
            (GameEntry.Procedure?.CurrentProcedure as ProcedureBase)?.SwitchScene(key, true, false, false, Constant.Config.CandyScene), -1);

    protected override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown)
    {
        base.OnLeave(fsm, isShutdown);
        GameEntry.Event?.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
    }

    static EventComponent Events => GameEntry.Get<EventComponent>();
    static UIComponent UI => GameEntry.Get<UIComponent>();
}
