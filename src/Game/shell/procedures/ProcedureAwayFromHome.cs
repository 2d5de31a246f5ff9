using Framework;
using Game.Shell;
using Game.UI;

namespace QXGame;

/// <summary>
/// A procedure of a scene that replaces the home: entering closes the home's main form and, the first time,
/// takes the launch page's canvas away. It listens to opened forms while it is current.
/// </summary>
public abstract class ProcedureAwayFromHome : ProcedureBase
{
    bool isFirstIntoHall = true;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        GameEntry.Get<EventComponent>().Subscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
        UIExtension.CloseUIForm(GameEntry.Get<UIComponent>(), (int)UIFormType.UIMainForm);
        if (isFirstIntoHall)
        {
            isFirstIntoHall = false;
            LaunchCanvasRemover.RemoveIfPresent();
        }
    }

    public void OnOpenUIFormSuccess(object? sender, GameEventArgs e)
    {
    }

    protected override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown)
    {
        base.OnLeave(fsm, isShutdown);
        // The component it subscribed to, also when the shell's handle is not set; leaving never installs the framework.
        GameEntry.Find<EventComponent>()?.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
    }
}
