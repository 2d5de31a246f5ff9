using System.Numerics;

namespace Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int FingerId;
    public Vector2 Position;
    public Vector2 DeltaPosition;
    public TouchPhase Phase;
    public int TapCount;
}

public enum InputEventKind : byte { Move, ButtonDown, ButtonUp, KeyDown, KeyUp }

/// <summary>One thing the host saw happen: the pointer moving, a mouse button or a key going down or up.</summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position, int Button, KeyCode Key);

/// <summary>
/// What the host has seen since the last frame, as a queue of events in the order they came, so a press and its
/// release between two frames are still a click: each frame takes events up to the second change of one button, which
/// waits for the next frame. Screen pixels, origin at the bottom left.
/// </summary>
public sealed class InputFeed
{
    readonly List<InputEvent> m_events = new();
    int m_taken;
    readonly bool[] m_buttons = new bool[3];
    readonly HashSet<KeyCode> m_keys = new();

    /// <summary>Where the pointer is after everything queued.</summary>
    public Vector2 PointerPosition { get; private set; }
    public float Scroll;
    public readonly List<char> TypedChars = new();

    /// <summary>Whether events wait for a frame to take them.</summary>
    public bool HasPending => m_taken < m_events.Count;
    public bool IsButtonDown(int button) => button is >= 0 and < 3 && m_buttons[button];
    public bool IsKeyDown(KeyCode key) => m_keys.Contains(key);

    // ----- what the hosts report (the headless host's tests inject the same) -----
    public void MoveTo(Vector2 p)
    {
        if (p == PointerPosition) return;
        PointerPosition = p;
        // Moves in a row are one move: only where the pointer was at each press and release matters.
        if (m_events.Count > m_taken && m_events[^1].Kind == InputEventKind.Move) m_events[^1] = m_events[^1] with { Position = p };
        else m_events.Add(new InputEvent(InputEventKind.Move, p, 0, KeyCode.None));
    }

    /// <summary>Puts a mouse button down or up where the pointer is; returns whether that changed it.</summary>
    public bool SetButton(int button, bool down)
    {
        if (button is < 0 or >= 3 || m_buttons[button] == down) return false;
        m_buttons[button] = down;
        m_events.Add(new InputEvent(down ? InputEventKind.ButtonDown : InputEventKind.ButtonUp, PointerPosition, button, KeyCode.None));
        return true;
    }

    public void Press(Vector2 p) { MoveTo(p); SetButton(0, true); }
    public void Release() => SetButton(0, false);
    public void Release(Vector2 p) { MoveTo(p); SetButton(0, false); }

    /// <summary>A key goes down; one already held goes up first (its release was missed), so each press counts.</summary>
    public void KeyDown(KeyCode k)
    {
        KeyUp(k);
        m_keys.Add(k);
        m_events.Add(new InputEvent(InputEventKind.KeyDown, PointerPosition, 0, k));
    }

    public void KeyUp(KeyCode k)
    {
        if (m_keys.Remove(k)) m_events.Add(new InputEvent(InputEventKind.KeyUp, PointerPosition, 0, k));
    }

    /// <summary>A press and release between two frames.</summary>
    public void KeyTap(KeyCode k) { KeyDown(k); KeyUp(k); }
    public void Wheel(float delta) => Scroll += delta;
    public void Type(string s) => TypedChars.AddRange(s);

    /// <summary>The next event a frame has not taken, if any.</summary>
    internal bool TryPeek(out InputEvent e)
    {
        if (m_taken < m_events.Count) { e = m_events[m_taken]; return true; }
        e = default;
        return false;
    }

    internal void Take()
    {
        if (++m_taken < m_events.Count) return;
        m_events.Clear();
        m_taken = 0;
    }
}

/// <summary>
/// Input as game code reads it. The left mouse button acts as touch 0; "Fire1" is the left button;
/// "Mouse ScrollWheel" is the wheel. State changes once per frame, when the host hands over its feed.
/// </summary>
public static class Input
{
    static readonly bool[] s_mouse = new bool[3];
    static readonly bool[] s_mouseDown = new bool[3];
    static readonly bool[] s_mouseUp = new bool[3];
    static readonly HashSet<KeyCode> s_keys = new();
    static readonly HashSet<KeyCode> s_keysDown = new();
    static readonly HashSet<KeyCode> s_keysUp = new();
    static readonly Dictionary<KeyCode, int> s_pressCounts = new();
    static Vector2 s_pointer, s_lastPointer;
    static float s_scroll;
    static string s_typed = "";
    static Touch s_touch;
    static bool s_touchActive;
    static float s_lastTapTime = -10f;
    static int s_tapCount;
    static Vector2 s_lastTapPos;

    public static bool MultiTouchEnabled { get; set; } = true;
    public static bool TouchSupported => false;
    public static bool SimulateMouseWithTouches { get; set; } = true;

    /// <summary>Pointer position in screen pixels (x from the left, y from the bottom).</summary>
    public static Vector3 MousePosition => new(s_pointer.X, s_pointer.Y, 0f);
    public static Vector2 MouseScrollDelta => new(0f, s_scroll);
    public static string InputString => s_typed;

    public static bool GetMouseButton(int b) => b is >= 0 and < 3 && s_mouse[b];
    public static bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && s_mouseDown[b];
    public static bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && s_mouseUp[b];

    public static bool GetKey(KeyCode k) => s_keys.Contains(k) || MouseKey(k, s_mouse);
    public static bool GetKeyDown(KeyCode k) => s_keysDown.Contains(k) || MouseKey(k, s_mouseDown);
    public static bool GetKeyUp(KeyCode k) => s_keysUp.Contains(k) || MouseKey(k, s_mouseUp);
    /// <summary>How many times the key went down since the last frame (fast taps within one frame each count).</summary>
    public static int GetKeyDownCount(KeyCode k) => s_pressCounts.GetValueOrDefault(k);
    public static bool AnyKey => s_keys.Count > 0 || s_mouse.Any(x => x);
    public static bool AnyKeyDown => s_keysDown.Count > 0 || s_mouseDown.Any(x => x);

    static bool MouseKey(KeyCode k, bool[] arr) => k switch { KeyCode.Mouse0 => arr[0], KeyCode.Mouse1 => arr[1], KeyCode.Mouse2 => arr[2], _ => false };

    public static bool GetButton(string name) => name == "Fire1" ? s_mouse[0] : name == "Submit" ? s_keys.Contains(KeyCode.Return) : name == "Cancel" && s_keys.Contains(KeyCode.Escape);
    public static bool GetButtonDown(string name) => name == "Fire1" ? s_mouseDown[0] : name == "Submit" ? s_keysDown.Contains(KeyCode.Return) : name == "Cancel" && s_keysDown.Contains(KeyCode.Escape);
    public static bool GetButtonUp(string name) => name == "Fire1" ? s_mouseUp[0] : name == "Submit" ? s_keysUp.Contains(KeyCode.Return) : name == "Cancel" && s_keysUp.Contains(KeyCode.Escape);

    public static float GetAxis(string name) => name == "Mouse ScrollWheel" ? s_scroll * 0.1f : name switch
    {
        "Horizontal" => (s_keys.Contains(KeyCode.RightArrow) ? 1 : 0) - (s_keys.Contains(KeyCode.LeftArrow) ? 1 : 0),
        "Vertical" => (s_keys.Contains(KeyCode.UpArrow) ? 1 : 0) - (s_keys.Contains(KeyCode.DownArrow) ? 1 : 0),
        "Mouse X" => (s_pointer.X - s_lastPointer.X) * 0.1f,
        "Mouse Y" => (s_pointer.Y - s_lastPointer.Y) * 0.1f,
        _ => 0f,
    };

    public static float GetAxisRaw(string name) => GetAxis(name);

    public static int TouchCount => s_touchActive ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || !s_touchActive) throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        return s_touch;
    }

    public static Touch[] Touches => s_touchActive ? new[] { s_touch } : Array.Empty<Touch>();

    internal static void Reset()
    {
        Array.Clear(s_mouse); Array.Clear(s_mouseDown); Array.Clear(s_mouseUp);
        s_keys.Clear(); s_keysDown.Clear(); s_keysUp.Clear(); s_pressCounts.Clear();
        s_pointer = s_lastPointer = default;
        s_scroll = 0; s_typed = "";
        s_touchActive = false;
        s_tapCount = 0;
        s_lastTapTime = -10f;
        MultiTouchEnabled = true;
    }

    /// <summary>Takes the host's events for this frame and works out the edges (down, up) and the touch phase. A button
    /// changes once a frame: its second change (a release right after the press) and everything after it wait for the
    /// next frame, so the frame that sees the press sees it where it was made.</summary>
    internal static void BeginFrame(InputFeed feed)
    {
        s_lastPointer = s_pointer;
        Array.Clear(s_mouseDown);
        Array.Clear(s_mouseUp);
        s_keysDown.Clear(); s_keysUp.Clear(); s_pressCounts.Clear();
        bool pressedOrReleased = false;
        while (feed.TryPeek(out var e))
        {
            if (e.Kind == InputEventKind.Move)
            {
                // A move after a press or release belongs to the next frame, so this one sees the pointer where it happened.
                if (pressedOrReleased) break;
                s_pointer = e.Position;
            }
            else if (e.Kind is InputEventKind.ButtonDown or InputEventKind.ButtonUp)
            {
                int b = e.Button;
                if (s_mouseDown[b] || s_mouseUp[b]) break;
                s_pointer = e.Position;
                bool down = e.Kind == InputEventKind.ButtonDown;
                if (down) s_mouseDown[b] = true; else s_mouseUp[b] = true;
                s_mouse[b] = down;
                pressedOrReleased = true;
            }
            else if (e.Kind == InputEventKind.KeyDown)
            {
                // Keys take every press of the frame: one pressed and let go between two frames is seen going down and up.
                s_keysDown.Add(e.Key);
                s_pressCounts[e.Key] = s_pressCounts.GetValueOrDefault(e.Key) + 1;
                s_keys.Add(e.Key);
            }
            else
            {
                s_keysUp.Add(e.Key);
                s_keys.Remove(e.Key);
            }
            feed.Take();
        }
        s_scroll = feed.Scroll;
        feed.Scroll = 0f;
        s_typed = feed.TypedChars.Count == 0 ? "" : new string(feed.TypedChars.ToArray());
        feed.TypedChars.Clear();

        // Touch 0 follows the left button.
        var delta = s_pointer - s_lastPointer;
        if (s_mouseDown[0])
        {
            bool quick = Time.UnscaledTime - s_lastTapTime < 0.35f && Vector2.Distance(s_pointer, s_lastTapPos) < 20f;
            s_tapCount = quick ? s_tapCount + 1 : 1;
            s_touch = new Touch { FingerId = 0, Position = s_pointer, DeltaPosition = Vector2.Zero, Phase = TouchPhase.Began, TapCount = s_tapCount };
            s_touchActive = true;
        }
        else if (s_mouse[0] && s_touchActive)
        {
            s_touch.Position = s_pointer;
            s_touch.DeltaPosition = delta;
            s_touch.Phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        }
        else if (s_mouseUp[0] && s_touchActive)
        {
            s_touch.Position = s_pointer;
            s_touch.DeltaPosition = delta;
            s_touch.Phase = TouchPhase.Ended;
            s_lastTapTime = Time.UnscaledTime;
            s_lastTapPos = s_pointer;
        }
        else s_touchActive = false;
    }

    /// <summary>Drops the current touch as cancelled (focus lost mid-press).</summary>
    internal static void CancelTouch()
    {
        if (!s_touchActive) return;
        s_touch.Phase = TouchPhase.Canceled;
    }
}
