using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;

namespace Game.UI;

/// <summary>
/// Turns the primary pointer button ("Fire1") and the back key into named events, and answers pointer and key
/// queries that go quiet while input is switched off. The shell's procedures listen to <see cref="escapeClick"/>.
/// </summary>
public sealed class InputManager : MonoSingleton<InputManager>
{
    public const string ONCLICK_METHOD_NAME = "OnClick";
    public const float DOUBLE_CLICK_TIME = 0.35f;
    public const int DOUBLE_CLICK_DISTANCE = 20;
    public const float SLIDE_DISTANCE = 50.0f;
    const int EscapeKeyCode = 27;

    static InputManager? s_live;

    Vector3 m_lastPressPosition;
    float m_lastPressTime;
    Vector3 m_lastFramePosition;
    bool m_dragging;

    public event Action? doubleClick;
    public event Action? mouseDown;
    public event Action? mouseUp;
    public event Action? mouseHover;
    public event Action? mouseDragStart;
    public event Action<Vector2>? mouseDrag;
    public event Action<Vector2>? mouseSlide;
    public event Action? escapeClick;

    /// <summary>The instance while it lives, without making one (for handlers leaving during shutdown).</summary>
    public static InputManager? Existing => s_live ? s_live : null;

    /// <summary>Creates the instance early; nothing else to set up.</summary>
    public void Init()
    {
    }

    /// <summary>While off, no event is raised and the queries answer neutrally; the press memory is kept.</summary>
    public void SetEnable(bool iEnable) => Enabled = iEnable;

    bool On => Enabled && IsActiveAndEnabled;

    public Vector3 mousePosition => On ? Input.MousePosition : Vector3.Zero;

    public float mouseScrollWheelAxis => On ? Input.GetAxis("Mouse ScrollWheel") : 0f;

    public Touch[]? touchs => On ? Input.Touches : null;

    public bool GetKey(int iCode) => On && Input.GetKey((KeyCode)iCode);

    public bool GetKeyDown(int iCode) => On && Input.GetKeyDown((KeyCode)iCode);

    public bool GetKeyUp(int iCode) => On && Input.GetKeyUp((KeyCode)iCode);

    /// <summary>The first touch's movement since the last frame; (0, 0) when there is no touch.</summary>
    public Vector2 GetMoveDelta() => Input.TouchCount > 0 ? Input.GetTouch(0).DeltaPosition : Vector2.Zero;

    protected override void Awake() => s_live = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_live, this)) s_live = null;
    }

    protected override void Update()
    {
        if (Input.GetButtonDown("Fire1"))
        {
            m_dragging = false;
            if (IsDoubleClick())
            {
                Raise(doubleClick);
                return;
            }
            var events = EventSystem.Current;
            if (events == null || events.IsPointerOverGameObject()) return;
            Raise(mouseDown);
        }
        else if (Input.GetButton("Fire1"))
        {
            if (m_dragging) Raise(mouseDrag, PointerMove());
            else if (IsSlide(out _))
            {
                m_dragging = true;
                Raise(mouseDragStart);
            }
            Raise(mouseHover);
        }
        else if (Input.GetButtonUp("Fire1"))
        {
            m_dragging = false;
            if (IsSlide(out var direction)) Raise(mouseSlide, direction);
            Raise(mouseUp);
        }
        else if (Input.GetKeyDown((KeyCode)EscapeKeyCode))
        {
            Raise(escapeClick);
        }
    }

    protected override void LateUpdate() => m_lastFramePosition = Input.MousePosition;

    bool IsDoubleClick()
    {
        float now = Time.RealtimeSinceStartup;
        var pointer = Input.MousePosition;
        bool within = now - m_lastPressTime < DOUBLE_CLICK_TIME;
        bool near = Vector3.Distance(m_lastPressPosition, pointer) < DOUBLE_CLICK_DISTANCE;
        // A completed double click clears the time, so a third quick press cannot pair with the second.
        m_lastPressTime = within && near ? 0f : now;
        m_lastPressPosition = pointer;
        return within && near;
    }

    bool IsSlide(out Vector2 direction)
    {
        var pointer = Input.MousePosition;
        var d = pointer - m_lastPressPosition;
        float length = d.Length();
        direction = length > 0.00001f ? new Vector2(d.X, d.Y) / length : Vector2.Zero;
        return Time.RealtimeSinceStartup - m_lastPressTime < DOUBLE_CLICK_TIME && Vector3.Distance(m_lastPressPosition, pointer) > SLIDE_DISTANCE;
    }

    Vector2 PointerMove()
    {
        var d = Input.MousePosition - m_lastFramePosition;
        return new Vector2(d.X, d.Y);
    }

    static void Raise(Action? handlers)
    {
        if (handlers == null) return;
        foreach (Action h in handlers.GetInvocationList())
        {
            try { h(); } catch (Exception e) { Log.Exception(e, "input handler"); }
        }
    }

    static void Raise(Action<Vector2>? handlers, Vector2 value)
    {
        if (handlers == null) return;
        foreach (Action<Vector2> h in handlers.GetInvocationList())
        {
            try { h(value); } catch (Exception e) { Log.Exception(e, "input handler"); }
        }
    }
}
