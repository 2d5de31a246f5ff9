using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Turns the pointer into UI events. One is current per application: the game may create its own, otherwise one
/// is made as soon as a canvas is drawn. Each frame, after input is read and before behaviours update, it casts
/// the pointer into the canvases and sends enter, exit, down, up, click, drag, drop and scroll events.
/// <para>The mouse is the pointer: its buttons are pointer ids -1 (left), -2 (right) and -3 (middle). Touch 0
/// follows the left button, so finger id 0 names the same pointer as -1.</para>
/// </summary>
public sealed class EventSystem : UIBehaviour
{
    static readonly List<EventSystem> s_systems = new();
    static bool s_installed;

    readonly PointerInputModule m_module;
    GameObject? m_selected;
    bool m_selecting;

    public EventSystem() => m_module = new PointerInputModule(this);

    /// <summary>The event system in charge: the most recently enabled one.</summary>
    public static EventSystem? Current
    {
        get
        {
            for (int i = s_systems.Count - 1; i >= 0; i--)
                if (s_systems[i] && s_systems[i].IsActiveAndEnabled) return s_systems[i];
            return null;
        }
        set
        {
            if (value == null) return;
            s_systems.Remove(value);
            s_systems.Add(value);
        }
    }

    /// <summary>The current event system, made (kept across scene loads) when there is none.</summary>
    public static EventSystem Ensure()
    {
        var es = Current;
        if (es != null) return es;
        var go = new GameObject("EventSystem");
        DontDestroyOnLoad(go);
        return go.AddComponent<EventSystem>();
    }

    /// <summary>Pixels the pointer must move while pressed before a press turns into a drag.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>Seconds within which a second press on the same object counts as a double click.</summary>
    public float MultiClickTime { get; set; } = 0.3f;

    public GameObject? CurrentSelectedGameObject => m_selected != null && m_selected ? m_selected : null;

    /// <summary>True while <see cref="SetSelectedGameObject(GameObject?)"/> is sending its events.</summary>
    public bool AlreadySelecting => m_selecting;

    public void SetSelectedGameObject(GameObject? selected) => SetSelectedGameObject(selected, new BaseEventData(this));

    public void SetSelectedGameObject(GameObject? selected, BaseEventData? pointer)
    {
        if (m_selecting)
        {
            Log.Warning($"SetSelectedGameObject('{selected?.Name}') while already selecting; ignored");
            return;
        }
        if (selected == CurrentSelectedGameObject) return;
        m_selecting = true;
        try
        {
            var data = pointer ?? new BaseEventData(this);
            ExecuteEvents.Execute(CurrentSelectedGameObject, data, ExecuteEvents.DeselectHandler);
            m_selected = selected;
            ExecuteEvents.Execute(CurrentSelectedGameObject, data, ExecuteEvents.SelectHandler);
        }
        finally { m_selecting = false; }
    }

    /// <summary>Everything under the pointer of <paramref name="eventData"/>, front first (canvases in sorting
    /// order, graphics in reverse draw order within each).</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results)
    {
        results.Clear();
        GraphicRaycaster.RaycastAll(eventData.Position, results);
    }

    /// <summary>Whether the mouse (any pointer id of it, or finger 0) is over a UI object.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverGameObject(-1);

    public bool IsPointerOverGameObject(int pointerId) => m_module.IsPointerOver(pointerId);

    /// <summary>The tracked state of a pointer, or null when there is no such pointer.</summary>
    public PointerEventData? GetPointerEventData(int pointerId) => m_module.Get(pointerId);

    /// <summary>Runs the pointer processing now (the frame loop does this once a frame).</summary>
    public void Process() => m_module.Process();

    protected override void OnEnable()
    {
        Install();
        s_systems.Remove(this);
        s_systems.Add(this);
    }

    protected override void OnDisable()
    {
        m_module.Deactivate();
        s_systems.Remove(this);
        m_selected = null;
    }

    /// <summary>Hooks the event processing into the frame loop; called by the UI runtime when it starts.</summary>
    internal static void Install()
    {
        if (s_installed) return;
        s_installed = true;
        EngineLoop.AddResetHook(() => s_systems.Clear());
        EngineLoop.AddSystem("ui.events", FramePhase.EarlyUpdate, Tick, 100);
    }

    static void Tick()
    {
        var es = Current;
        if (es == null)
        {
            if (Canvas.DrawnCanvases.Count == 0) return;
            es = Ensure();
        }
        es.m_module.Process();
    }

    internal static bool IsBlocked() => UIInput.IsBlocked;

    internal static Vector2 PointerPosition => new(Input.MousePosition.X, Input.MousePosition.Y);
}
