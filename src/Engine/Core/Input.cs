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

/// <summary>What the host saw this frame: pointer, buttons, keys and wheel. Screen pixels, origin at the bottom left.</summary>
public sealed class InputFeed
{
    public Vector2 PointerPosition;
    public readonly bool[] MouseButtons = new bool[3];
    public readonly HashSet<KeyCode> KeysHeld = new();
    /// <summary>Every key press since the last frame, in order: a press released within the frame still counts.</summary>
    public readonly List<KeyCode> KeysPressed = new();
    public float Scroll;
    public readonly List<char> TypedChars = new();

    // ----- injection helpers for the headless host and tests -----
    public void MoveTo(Vector2 p) => PointerPosition = p;
    public void Press(Vector2 p) { PointerPosition = p; MouseButtons[0] = true; }
    public void Release() => MouseButtons[0] = false;
    public void Release(Vector2 p) { PointerPosition = p; MouseButtons[0] = false; }
    public void KeyDown(KeyCode k) { if (KeysHeld.Add(k)) KeysPressed.Add(k); }
    public void KeyUp(KeyCode k) => KeysHeld.Remove(k);
    /// <summary>A press and release between two frames.</summary>
    public void KeyTap(KeyCode k) => KeysPressed.Add(k);
    public void Wheel(float delta) => Scroll += delta;
    public void Type(string s) => TypedChars.AddRange(s);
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

    /// <summary>Takes the host's feed for this frame and works out the edges (down, up) and the touch phase.</summary>
    internal static void BeginFrame(InputFeed feed)
    {
        s_lastPointer = s_pointer;
        s_pointer = feed.PointerPosition;
        for (int i = 0; i < 3; i++)
        {
            bool now = feed.MouseButtons[i];
            s_mouseDown[i] = now && !s_mouse[i];
            s_mouseUp[i] = !now && s_mouse[i];
            s_mouse[i] = now;
        }
        s_keysDown.Clear(); s_keysUp.Clear(); s_pressCounts.Clear();
        // Presses come from the feed's queue, so a key pressed and let go between two frames is still seen going down (and up).
        foreach (var k in feed.KeysPressed)
        {
            s_keysDown.Add(k);
            s_pressCounts[k] = s_pressCounts.GetValueOrDefault(k) + 1;
            if (!feed.KeysHeld.Contains(k)) s_keysUp.Add(k);
        }
        foreach (var k in feed.KeysHeld)
            if (!s_keys.Contains(k) && s_keysDown.Add(k)) s_pressCounts[k] = 1;
        foreach (var k in s_keys) if (!feed.KeysHeld.Contains(k)) s_keysUp.Add(k);
        feed.KeysPressed.Clear();
        s_keys.Clear();
        foreach (var k in feed.KeysHeld) s_keys.Add(k);
        s_scroll = feed.Scroll;
        feed.Scroll = 0f;
        s_typed = new string(feed.TypedChars.ToArray());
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
