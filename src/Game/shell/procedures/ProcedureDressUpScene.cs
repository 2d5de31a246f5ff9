/*
 * Runs the home scene from entry to exit: OnEnter reads optional flags from the state machine's
 * data, opens one of two forms, spawns the character and picks the camera view. The rest is
 * event-driven, because forms report success through an event: OnOpenUIFormSuccess opens the main
 * form after the dress-up form and gives it the character. OnLeave undoes this using the same
 * isHomePage value, so that field must not change while the procedure runs.
 */
using Framework;
using Game.Home.DressUp;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace QXGame;

/// <summary>
/// The procedure of the home, where rooms are decorated: opens the home page or the dress-up form (and the main
/// form once that is up), places the chapter's character and points the camera at it.
/// </summary>
public sealed class ProcedureDressUpScene : ProcedureBase
{
    public override SceneType? RunningScene => SceneType.DressUpScene;

    /// <summary>
    /// Not reset on leaving, so the launch canvas is removed on the first entry of this instance
    /// only.
    /// </summary>
    bool isFirstIntoHall = true;
    bool isHomePage;
    bool isAutoShowTaskDialog;
    MixAndMatchSkinBaseManager? character;

    public bool IsHomePage => isHomePage;
    public bool IsAutoShowTaskDialog => isAutoShowTaskDialog;
    public MixAndMatchSkinBaseManager? Character => character;

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        Events.Subscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
        // A missing entry counts as false, so without data the dress-up form opens and no task
        // dialog is shown.
        isHomePage = fsm.HasData(Constant.ProcedureData.IsHomePage) && fsm.GetData<bool>(Constant.ProcedureData.IsHomePage);
        isAutoShowTaskDialog = fsm.HasData(Constant.ProcedureData.AutoShowTaskDialog) && fsm.GetData<bool>(Constant.ProcedureData.AutoShowTaskDialog);
        LastSceneId = fsm.HasData(Constant.ProcedureData.LastSceneId) ? fsm.GetData<int>(Constant.ProcedureData.LastSceneId) : 0;

        UI.OpenUIForm(isHomePage ? (int)UIFormType.UIHomePageMain : (int)UIFormType.UIDressMain, this);
        if (isFirstIntoHall)
        {
            isFirstIntoHall = false;
            LaunchCanvasRemover.RemoveIfPresent();
        }
        character = TaskDataLoader.SpawnCharacter();
        NotificationManager.OnLandPage();
        NotificationManager.CleanNotification();
        var row = ProxyManager.userProxy?.GetCurrentDRCharacter();
        // Only a character row with IsHuman equal to 1 gets the dress-up view; no player state or
        // no row falls back to the room view.
        CameraManager.ChangeViewPortType(row != null && row.IsHuman == 1 ? CameraViewPortType.CameraViewPortTypeDressUp : CameraViewPortType.CameraViewPortRoom);
    }

    /// <summary>Hands the character to the main form, and opens the main form once the dress-up form is up.</summary>
    public void OnOpenUIFormSuccess(object? sender, GameEventArgs e)
    {
        var ne = (OpenUIFormSuccessEventArgs)e;
        int type = ne.UIForm?.UIType ?? 0;
        if (type == (int)UIFormType.UIMainForm)
        {
            if (UIExtension.GetUIForm(UI, (int)UIFormType.UIMainForm) is UIMainForm main) main.CurrentMixSkinManager = character;
        }
        else if (type == (int)UIFormType.UIDressMain)
        {
            UI.OpenUIForm((int)UIFormType.UIMainForm, this);
            // The dialog is shown only if the main form can already be found right after the
            // request to open it.
            if (isAutoShowTaskDialog && UIExtension.GetUIForm(UI, (int)UIFormType.UIMainForm) is UIMainForm main) main.ShowTaskDialog();
        }
    }

    protected override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown)
    {
        // The UI component may already be gone during shutdown, hence the check before closing the
        // form that OnEnter chose.
        if (GameEntry.UI != null) UIExtension.CloseUIForm(UI, isHomePage ? (int)UIFormType.UIHomePageMain : (int)UIFormType.UIDressMain);
        base.OnLeave(fsm, isShutdown);
        GameEntry.Find<EventComponent>()?.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
        if (character)
        {
            PrefabPoolManager.Instance?.Despawn(character!);
        }
        character = null;
    }

    static EventComponent Events => GameEntry.Get<EventComponent>();
    static UIComponent UI => GameEntry.Get<UIComponent>();
}
