using Engine;
using Framework;

namespace Game.Shell;

/// <summary>
/// The launcher scene's root component. At start it looks every framework component up once and keeps it in
/// a static handle, so the rest of the shell reaches the framework through <c>GameEntry.X</c>; afterwards it
/// hands the application's callbacks on to <see cref="MainController"/>. A handle is null until the launcher (or a
/// sample or test) sets it, and code reads that as "the shell is not up"; code that needs the component regardless
/// asks <see cref="Get{T}"/> or <see cref="Find{T}"/>.
/// </summary>
public sealed class GameEntry : MonoBehaviour
{
    public static BaseComponent? Base { get => Handle<BaseComponent>.Value; set => Handle<BaseComponent>.Value = value; }
    public static ConfigComponent? Config { get => Handle<ConfigComponent>.Value; set => Handle<ConfigComponent>.Value = value; }
    public static DataNodeComponent? DataNode { get => Handle<DataNodeComponent>.Value; set => Handle<DataNodeComponent>.Value = value; }
    public static DataTableComponent? DataTable { get => Handle<DataTableComponent>.Value; set => Handle<DataTableComponent>.Value = value; }
    public static DebuggerComponent? Debugger { get => Handle<DebuggerComponent>.Value; set => Handle<DebuggerComponent>.Value = value; }
    public static DownloadComponent? Download { get => Handle<DownloadComponent>.Value; set => Handle<DownloadComponent>.Value = value; }
    public static EntityComponent? Entity { get => Handle<EntityComponent>.Value; set => Handle<EntityComponent>.Value = value; }
    public static EventComponent? Event { get => Handle<EventComponent>.Value; set => Handle<EventComponent>.Value = value; }
    public static FsmComponent? Fsm { get => Handle<FsmComponent>.Value; set => Handle<FsmComponent>.Value = value; }
    public static LocalizationComponent? Localization { get => Handle<LocalizationComponent>.Value; set => Handle<LocalizationComponent>.Value = value; }
    public static NetworkComponent? Network { get => Handle<NetworkComponent>.Value; set => Handle<NetworkComponent>.Value = value; }
    public static ObjectPoolComponent? ObjectPool { get => Handle<ObjectPoolComponent>.Value; set => Handle<ObjectPoolComponent>.Value = value; }
    public static ProcedureComponent? Procedure { get => Handle<ProcedureComponent>.Value; set => Handle<ProcedureComponent>.Value = value; }
    public static ResourceComponent? Resource { get => Handle<ResourceComponent>.Value; set => Handle<ResourceComponent>.Value = value; }
    public static SceneComponent? Scene { get => Handle<SceneComponent>.Value; set => Handle<SceneComponent>.Value = value; }
    public static SettingComponent? Setting { get => Handle<SettingComponent>.Value; set => Handle<SettingComponent>.Value = value; }
    public static SoundComponent? Sound { get => Handle<SoundComponent>.Value; set => Handle<SoundComponent>.Value = value; }
    public static UIComponent? UI { get => Handle<UIComponent>.Value; set => Handle<UIComponent>.Value = value; }
    public static WebRequestComponent? WebRequest { get => Handle<WebRequestComponent>.Value; set => Handle<WebRequestComponent>.Value = value; }
    public static BuiltinDataComponent? BuiltinData { get => Handle<BuiltinDataComponent>.Value; set => Handle<BuiltinDataComponent>.Value = value; }

    static GameEntry() => EngineLoop.AddResetHook(ClearHandles);

    /// <summary>The component the shell handed out (the launcher, a sample or a test set it), or else the framework's own,
    /// installing the framework on first use. For code that may run before the launcher has started or without it.</summary>
    public static T Get<T>() where T : FrameworkComponent => Handle<T>.Value ?? FrameworkHost.Get<T>();

    /// <summary>As <see cref="Get{T}"/>, but null while the framework is not installed, so asking never installs it.</summary>
    public static T? Find<T>() where T : FrameworkComponent =>
        Handle<T>.Value ?? (FrameworkHost.IsInstalled ? FrameworkHost.Get<T>() : null);

    // One slot per component type, so Get<T> reads the same handle as the property of that type.
    static class Handle<T> where T : FrameworkComponent
    {
        public static T? Value;
    }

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
