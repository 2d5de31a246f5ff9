using Engine;

namespace Framework;

/// <summary>
/// Owns the framework's components and drives their Update from one engine system. <see cref="Install"/>
/// creates the standard set once; a new engine host (tests) clears it through the reset hook.
/// </summary>
public static class FrameworkHost
{
    public const string SystemName = "Framework";

    static readonly List<FrameworkComponent> s_components = new();
    // The components as they stand, copied once per change rather than every frame (one may replace another).
    static FrameworkComponent[]? s_now;
    static FrameworkRunner? s_runner;

    static FrameworkHost() => EngineLoop.AddResetHook(Reset);

    public static bool IsInstalled { get; private set; }

    /// <summary>Creates every standard component (in update order) and hooks the frame loop. Safe to call twice.</summary>
    public static void Install()
    {
        if (IsInstalled) return;
        IsInstalled = true;
        s_components.Clear();
        s_now = null;
        s_components.AddRange(new FrameworkComponent[]
        {
            new BaseComponent(),
            new EventComponent(),
            new FsmComponent(),
            new ProcedureComponent(),
            new ResourceComponent(),
            new ObjectPoolComponent(),
            new DataTableComponent(),
            new ConfigComponent(),
            new LocalizationComponent(),
            new SettingComponent(),
            new SceneComponent(),
            new EntityComponent(),
            new SoundComponent(),
            new UIComponent(),
            new DownloadComponent(),
            new WebRequestComponent(),
            new DataNodeComponent(),
            new DebuggerComponent(),
            new NetworkComponent(),
        });
        EngineLoop.AddSystem(SystemName, FramePhase.Update, Tick, -100);
        Application.Quitting -= Shutdown;
        Application.Quitting += Shutdown;
    }

    /// <summary>The component of type <typeparamref name="T"/> (or derived from it); installs on first use.</summary>
    public static T Get<T>() where T : FrameworkComponent
    {
        if (!IsInstalled) Install();
        foreach (var c in s_components)
            if (c is T t) return t;
        throw new InvalidOperationException($"framework component {typeof(T).Name} is not installed");
    }

    /// <summary>Puts <paramref name="component"/> in the place of the installed component of type <typeparamref name="T"/>
    /// (a game may extend a component by deriving from it).</summary>
    public static void Replace<T>(T component) where T : FrameworkComponent
    {
        ArgumentNullException.ThrowIfNull(component);
        if (!IsInstalled) Install();
        int i = s_components.FindIndex(c => c is T);
        if (i < 0) s_components.Add(component);
        else
        {
            SafeShutdown(s_components[i]);
            s_components[i] = component;
        }
        s_now = null;
    }

    public static IReadOnlyList<FrameworkComponent> Components => s_components;

    /// <summary>Hosts routines of framework code (the base component's StartCoroutine).</summary>
    internal static FrameworkRunner Runner
    {
        get
        {
            if (!s_runner)
            {
                var go = new GameObject("[Framework]");
                EngineObject.DontDestroyOnLoad(go);
                s_runner = go.AddComponent<FrameworkRunner>();
            }
            return s_runner!;
        }
    }

    static void Tick()
    {
        float elapsed = Time.DeltaTime, real = Time.UnscaledDeltaTime;
        foreach (var c in s_now ??= s_components.ToArray())
        {
            try { c.Update(elapsed, real); }
            catch (Exception e) { Log.Exception(e, "framework component " + c.GetType().Name); }
        }
    }

    /// <summary>Shuts every component down, last first, and unhooks the frame loop.</summary>
    public static void Shutdown()
    {
        if (!IsInstalled) return;
        for (int i = s_components.Count - 1; i >= 0; i--) SafeShutdown(s_components[i]);
        s_components.Clear();
        s_now = null;
        EngineLoop.RemoveSystem(SystemName);
        Application.Quitting -= Shutdown;
        IsInstalled = false;
        s_runner = null;
    }

    static void SafeShutdown(FrameworkComponent c)
    {
        try { c.Shutdown(); }
        catch (Exception e) { Log.Exception(e, "shutting down " + c.GetType().Name); }
    }

    static void Reset()
    {
        Shutdown();
        ReferencePool.ClearAll();
    }
}
