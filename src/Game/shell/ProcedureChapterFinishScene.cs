/*
 * Runs the chapter-end scene as a procedure state: entering subscribes to the form-opened event
 * and closes the main form, and leaving removes that same subscription.
 */
using Framework;
using Game.Shell;
using Game.UI;

namespace QXGame;

/// <summary>The procedure of the end of a chapter; the scene's own manager leads home again.</summary>
public sealed class ProcedureChapterFinishScene : ProcedureBase
{
    /// <summary>
    /// Kept per instance and never set back to true, so later entries skip removing the launch
    /// canvas.
    /// </summary>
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
    }

    public void OnOpenUIFormSuccess(object? sender, GameEventArgs e)
    {
    }

    protected override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown)
    {
        base.OnLeave(fsm, isShutdown);
        // The null check lets leaving finish when there is no event component.
        GameEntry.Event?.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
    }

    static EventComponent Events => GameEntry.Get<EventComponent>();
    static UIComponent UI => GameEntry.Get<UIComponent>();
}
