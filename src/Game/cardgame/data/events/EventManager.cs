using Engine;

namespace Solitaire;

/// <summary>
/// The card game's event bus: typed handlers per event class, called at once inside <see cref="TriggerEvent"/>.
/// It lives on the scene object "EventManager", made once per run; while a scene unloads it may already be gone.
/// </summary>
public sealed class EventManager : MonoBehaviour
{
    public const string ObjectName = "EventManager";

    static EventManager? s_instance;
    readonly Dictionary<Type, List<Delegate>> m_handlers = new();

    static EventManager() => EngineLoop.AddResetHook(() => s_instance = null);

    /// <summary>The bus in the scene, or none when there is no "EventManager" object (never entered, or unloaded).</summary>
    public static EventManager? Instance
    {
        get
        {
            if (s_instance) return s_instance;
            s_instance = FindObjectOfType<EventManager>();
            return s_instance;
        }
    }

    /// <summary>Creates the bus object, kept across scene loads; a second call gives the one that exists.</summary>
    public static EventManager Create()
    {
        var existing = Instance;
        if (existing) return existing!;
        var go = new GameObject(ObjectName);
        DontDestroyOnLoad(go);
        s_instance = go.AddComponent<EventManager>();
        return s_instance;
    }

    protected override void OnDestroy()
    {
        if (s_instance == this) s_instance = null;
        m_handlers.Clear();
    }

    public void AddListener<T>(Action<T> handler) where T : class
    {
        if (!m_handlers.TryGetValue(typeof(T), out var list)) m_handlers[typeof(T)] = list = new List<Delegate>();
        if (!list.Contains(handler)) list.Add(handler);
    }

    public void RemoveListener<T>(Action<T> handler) where T : class
    {
        if (m_handlers.TryGetValue(typeof(T), out var list)) list.Remove(handler);
    }

    /// <summary>A handler is its target object and method: the same method of two objects is two handlers.</summary>
    public bool HasListener<T>(Action<T> handler) where T : class =>
        m_handlers.TryGetValue(typeof(T), out var list) && list.Contains(handler);

    /// <summary>Calls every handler of the event's class over a copy of the list, so handlers may add or remove
    /// themselves; a handler that throws is logged and the others still run.</summary>
    public void TriggerEvent<T>(T evt) where T : class
    {
        if (!m_handlers.TryGetValue(typeof(T), out var list) || list.Count == 0) return;
        foreach (var d in list.ToArray())
        {
            try { ((Action<T>)d)(evt); }
            catch (Exception e) { Log.Exception(e, $"card event {typeof(T).Name} handler {d.Method.Name}"); }
        }
    }

    /// <summary>Removes a handler when the bus still exists (views do this when they are destroyed).</summary>
    public static void RemoveListenerIfAlive<T>(Action<T> handler) where T : class
    {
        var bus = s_instance ? s_instance : null;
        bus?.RemoveListener(handler);
    }
}
