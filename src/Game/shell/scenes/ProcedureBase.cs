using Engine;
using Framework;
using Game.Shell;
using Game.UI;

namespace QXGame;

/// <summary>
/// Base of every procedure of the shell. It keeps the state machine it runs in, listens to the back key while
/// it is current, remembers the procedure left last and is the one way to change scenes (<see cref="SwitchScene"/>).
/// </summary>
public abstract class ProcedureBase : Framework.ProcedureBase
{
    /// <summary>The state machine that runs this procedure; procedure data go through it.</summary>
    protected IFsm<ProcedureComponent>? ownerState;

    /// <summary>The procedure that was left most recently, never the scene change itself.</summary>
    public static ProcedureBase? LastProcedure { get; private set; }

    static ProcedureBase() => EngineLoop.AddResetHook(() => LastProcedure = null);

    /// <summary>The scene id the home procedure was entered from.</summary>
    public int LastSceneId { get; protected set; }

    /// <summary>Whether dialogs opened in this procedure use the platform's own dialog.</summary>
    public virtual bool UseNativeDialog => false;

    /// <summary>The scene this procedure runs (the level, home, story or chapter-end scene); null for the start-up
    /// procedures and the scene change. Code below the procedures tells them apart by it.</summary>
    public virtual SceneType? RunningScene => null;

    /// <summary>Whether the current procedure runs that scene.</summary>
    public static bool CurrentRuns(SceneType scene) => GameEntry.Procedure?.CurrentProcedure is ProcedureBase { RunningScene: { } running } && running == scene;

    /// <summary>The procedure that changes scenes. It sits above this base with the other procedures and registers itself.</summary>
    public static Type? SceneChangeProcedure { get; set; }

    static bool IsSceneChange(object? procedure) => procedure != null && procedure.GetType() == SceneChangeProcedure;

#pragma warning disable CA2255 // the form extensions below this base ask the current procedure through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithForms() =>
        UIExtension.CurrentUsesNativeDialog = () => ((ProcedureBase)GameEntry.Procedure!.CurrentProcedure!).UseNativeDialog;

    /// <summary>The state machine this procedure runs in (set at every enter).</summary>
    public IFsm<ProcedureComponent>? OwnerState => ownerState;

    /// <summary>Hook of the scene-loaded event (200); the argument array of the event.</summary>
    public virtual void ClearRes(object[]? args)
    {
    }

    /// <summary>The back key's handler while this procedure is current: the dialog on top steps back, once.</summary>
    public void Escape() => BackKey.Press();

    protected override void OnInit(IFsm<ProcedureComponent> fsm)
    {
        base.OnInit(fsm);
        EventManager.Instance.AddEventListener(Constant.Event.SceneLoadedSuccess, ClearRes);
    }

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        ownerState = fsm;
        InputManager.Instance.escapeClick += Escape;
    }

    protected override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown)
    {
        base.OnLeave(fsm, isShutdown);
        if (!IsSceneChange(this)) LastProcedure = this;
        var input = InputManager.Existing;
        if (input != null) input.escapeClick -= Escape;
    }

    /// <summary>
    /// Changes to the scene of <paramref name="sceneKey"/> through the scene change (<see cref="SceneChangeProcedure"/>). Ignored while a
    /// change runs; a key without a scene row is refused before anything is left. <paramref name="needFade"/> is not used.
    /// </summary>
    public void SwitchScene(string sceneKey, bool needFade, bool isHome, bool autoShowTaskDialog, string sourceSceneKey)
    {
        _ = needFade;
        if (IsSceneChange(GameEntry.Procedure?.CurrentProcedure)) return;
        if (SceneChangeProcedure == null)
        {
            Log.Error($"SwitchScene '{sceneKey}': no scene change procedure is registered");
            return;
        }
        var fsm = ownerState ?? GameEntry.Procedure?.ProcedureFsm;
        if (fsm == null)
        {
            Log.Error($"SwitchScene '{sceneKey}': the procedures are not running");
            return;
        }
        int sceneId = SceneConfig.SceneId(sceneKey);
        if (SceneConfig.GetSceneRow(sceneId) == null)
        {
            // Checked here: the change procedure could not recover once this procedure has been left.
            Log.Error($"SwitchScene '{sceneKey}': no scene id {sceneId} in the configuration and the scene table; staying where we are");
            return;
        }
        fsm.SetData(Constant.ProcedureData.NextSceneId, sceneId);
        fsm.SetData(Constant.ProcedureData.IsHomePage, isHome);
        fsm.SetData(Constant.ProcedureData.AutoShowTaskDialog, autoShowTaskDialog);
        fsm.SetData(Constant.ProcedureData.LastSceneId, SceneConfig.SceneId(sourceSceneKey));
        ChangeState(fsm, SceneChangeProcedure);
    }
}
