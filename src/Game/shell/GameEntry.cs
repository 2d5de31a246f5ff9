using Engine;
using Framework;

namespace Game.Shell;

/// <summary>
/// The launcher scene's root component. At start it looks every framework component up once and keeps it in
/// a static handle, so the rest of the shell reaches the framework through <c>GameEntry.X</c>; afterwards it
/// hands the application's callbacks on to <see cref="MainController"/>.
/// </summary>
public sealed class GameEntry : MonoBehaviour
{
    public static BaseComponent? Base { get; set; }
    public static ConfigComponent? Config { get; set; }
    public static DataNodeComponent? DataNode { get; set; }
    public static DataTableComponent? DataTable { get; set; }
    public static DebuggerComponent? Debugger { get; set; }
    public static DownloadComponent? Download { get; set; }
    public static EntityComponent? Entity { get; set; }
    public static EventComponent? Event { get; set; }
    public static FsmComponent? Fsm { get; set; }
    public static LocalizationComponent? Localization { get; set; }
    public static NetworkComponent? Network { get; set; }
    public static ObjectPoolComponent? ObjectPool { get; set; }
    public static ProcedureComponent? Procedure { get; set; }
    public static ResourceComponent? Resource { get; set; }
    public static SceneComponent? Scene { get; set; }
    public static SettingComponent? Setting { get; set; }
    public static SoundComponent? Sound { get; set; }
    public static UIComponent? UI { get; set; }
    public static WebRequestComponent? WebRequest { get; set; }
    public static BuiltinDataComponent? BuiltinData { get; set; }

    static GameEntry() => EngineLoop.AddResetHook(ClearHandles);

    protected override void Start()
    {
        // Scenes loaded from now on are reported; the launcher's own load is not.
        SceneManager.SceneLoaded += OnSceneLoaded;
        InitBuiltinComponents();
        InitCustomComponents();
        MainController.Start();
        MainController.Main = this;
    }

    static void InitBuiltinComponents()
    {
        Base = FrameworkHost.Get<BaseComponent>();
        Config = FrameworkHost.Get<ConfigComponent>();
        DataNode = FrameworkHost.Get<DataNodeComponent>();
        DataTable = FrameworkHost.Get<DataTableComponent>();
        Debugger = FrameworkHost.Get<DebuggerComponent>();
        Download = FrameworkHost.Get<DownloadComponent>();
        Entity = FrameworkHost.Get<EntityComponent>();
        Event = FrameworkHost.Get<EventComponent>();
        Fsm = FrameworkHost.Get<FsmComponent>();
        Localization = FrameworkHost.Get<LocalizationComponent>();
        Network = FrameworkHost.Get<NetworkComponent>();
        ObjectPool = FrameworkHost.Get<ObjectPoolComponent>();
        Procedure = FrameworkHost.Get<ProcedureComponent>();
        Resource = FrameworkHost.Get<ResourceComponent>();
        Scene = FrameworkHost.Get<SceneComponent>();
        Setting = FrameworkHost.Get<SettingComponent>();
        Sound = FrameworkHost.Get<SoundComponent>();
        UI = FrameworkHost.Get<UIComponent>();
        WebRequest = FrameworkHost.Get<WebRequestComponent>();
    }

    static void InitCustomComponents()
    {
        // The launcher scene installs it with its build-information asset; without one it is still there, empty.
        if (!FrameworkHost.Components.OfType<BuiltinDataComponent>().Any()) FrameworkHost.Replace(new BuiltinDataComponent());
        BuiltinData = FrameworkHost.Get<BuiltinDataComponent>();
    }

    static void ClearHandles()
    {
        Base = null; Config = null; DataNode = null; DataTable = null; Debugger = null; Download = null; Entity = null;
        Event = null; Fsm = null; Localization = null; Network = null; ObjectPool = null; Procedure = null; Resource = null;
        Scene = null; Setting = null; Sound = null; UI = null; WebRequest = null; BuiltinData = null;
    }

    protected override void Update() => MainController.Update();
    protected override void FixedUpdate() => MainController.FixedUpdate();
    protected override void LateUpdate() => MainController.LateUpdate();
    protected override void OnApplicationPause(bool paused) => MainController.OnApplicationPause(paused);
    protected override void OnApplicationFocus(bool focused) => MainController.OnApplicationFocus(focused);
    protected override void OnApplicationQuit() => MainController.OnApplicationQuit();
    protected override void OnDestroy() => SceneManager.SceneLoaded -= OnSceneLoaded;

    void OnSceneLoaded(Engine.Scene scene, LoadSceneMode mode) => MainController.OnLevelWasLoaded(scene.BuildIndex);
}
