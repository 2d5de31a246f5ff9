using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Backend;

/// <summary>
/// The window's input as the events come, taken from the window library's own callbacks (each still passed on to the
/// library): its calls tell only whether a button is down when a frame asks, so a click whose press and release came
/// between two frames was never seen. Also lets an idle loop sleep until input comes instead of waking every frame to look.
/// Where the library's callbacks cannot be reached (<see cref="Hooked"/> false) the window host samples as before.
/// </summary>
internal static unsafe class GlfwInput
{
    public enum Kind : byte { Button, Key, Char, Scroll }

    /// <summary>One input event: a button or key going down or up (where the pointer was), a typed character, a wheel turn.</summary>
    public readonly record struct Event(Kind Kind, int Code, bool Down, Vector2 Position, float Amount);

    const int Press = 1, Release = 0;

    static readonly List<Event> s_events = new();
    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> s_button;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> s_key;
    static delegate* unmanaged[Cdecl]<nint, uint, void> s_char;
    static delegate* unmanaged[Cdecl]<nint, double, double, void> s_scroll;
    static delegate* unmanaged[Cdecl]<nint, double, double, void> s_cursor;
    static delegate* unmanaged[Cdecl]<double, void> s_waitEvents;
    static delegate* unmanaged[Cdecl]<nint, void> s_refresh;

    /// <summary>Whether the window's callbacks come here.</summary>
    public static bool Hooked { get; private set; }
    /// <summary>Whether the pointer moved or input came since <see cref="Clear"/>.</summary>
    public static bool Stirred { get; private set; }

    /// <summary>The window library's calls that the hooks need.</summary>
    public static readonly string[] Symbols = ["glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetKeyCallback", "glfwSetCharCallback",
        "glfwSetScrollCallback", "glfwSetCursorPosCallback", "glfwWaitEventsTimeout", "glfwSetWindowRefreshCallback"];
    const int RefreshSymbol = 7;

    /// <summary>Puts our callbacks in front of the window library's, on the window whose context is current.</summary>
    public static bool Install()
    {
        if (Hooked) return true;
        var f = NativeSymbols.Find(Symbols);
        for (int i = 0; i < f.Length; i++) if (f[i].Address == 0 && i != RefreshSymbol) return false;
        nint window = ((delegate* unmanaged[Cdecl]<nint>)f[0].Address)();
        if (window == 0) return false;
        s_waitEvents = (delegate* unmanaged[Cdecl]<double, void>)f[6].Address;
        s_button = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f[1].Address)(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, void>)&OnButton);
        s_key = (delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f[2].Address)(window, (nint)(delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>)&OnKey);
        s_char = (delegate* unmanaged[Cdecl]<nint, uint, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f[3].Address)(window, (nint)(delegate* unmanaged[Cdecl]<nint, uint, void>)&OnChar);
        s_scroll = (delegate* unmanaged[Cdecl]<nint, double, double, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f[4].Address)(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnScroll);
        s_cursor = (delegate* unmanaged[Cdecl]<nint, double, double, void>)
            ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f[5].Address)(window, (nint)(delegate* unmanaged[Cdecl]<nint, double, double, void>)&OnCursor);
        // The window's damage (uncovered by another, say) comes as a refresh: a still screen is drawn again only then.
        RefreshHooked = f[RefreshSymbol].Address != 0;
        if (RefreshHooked)
            s_refresh = (delegate* unmanaged[Cdecl]<nint, void>)
                ((delegate* unmanaged[Cdecl]<nint, nint, nint>)f[RefreshSymbol].Address)(window, (nint)(delegate* unmanaged[Cdecl]<nint, void>)&OnRefresh);
        s_events.Clear();
        Hooked = true;
        return true;
    }

    /// <summary>Whether the window library tells when the window's picture was lost (<see cref="TakeRefresh"/>).</summary>
    public static bool RefreshHooked { get; private set; }

    static bool s_refreshAsked;

    /// <summary>Whether the window asked for its picture again since the last call.</summary>
    public static bool TakeRefresh()
    {
        bool asked = s_refreshAsked;
        s_refreshAsked = false;
        return asked;
    }

    /// <summary>The window is gone: its callbacks went with it.</summary>
    public static void Uninstall()
    {
        Hooked = false;
        RefreshHooked = false;
        s_refreshAsked = false;
        s_events.Clear();
    }

    /// <summary>The events since <see cref="Clear"/>, in the order they came.</summary>
    public static ReadOnlySpan<Event> Pending => CollectionsMarshal.AsSpan(s_events);

    public static void Clear()
    {
        s_events.Clear();
        Stirred = false;
    }

    /// <summary>Handles the window's events, waiting at most <paramref name="seconds"/> for one to come.</summary>
    public static void WaitEvents(double seconds)
    {
        if (seconds > 0) s_waitEvents(seconds);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (s_button != null) s_button(window, button, action, mods);
        if (action is Press or Release) Add(new Event(Kind.Button, button, action == Press, RaylibDevice.MousePosition(), 0));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (s_key != null) s_key(window, key, scancode, action, mods);
        // Repeats of a held key are not presses.
        if (action is Press or Release) Add(new Event(Kind.Key, key, action == Press, default, 0));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnChar(nint window, uint codepoint)
    {
        if (s_char != null) s_char(window, codepoint);
        Add(new Event(Kind.Char, (int)codepoint, true, default, 0));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnScroll(nint window, double x, double y)
    {
        if (s_scroll != null) s_scroll(window, x, y);
        // As the window library reads a wheel: the larger of its two turns.
        Add(new Event(Kind.Scroll, 0, true, default, (float)(Math.Abs(x) > Math.Abs(y) ? x : y)));
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnRefresh(nint window)
    {
        if (s_refresh != null) s_refresh(window);
        s_refreshAsked = true;
        Stirred = true;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnCursor(nint window, double x, double y)
    {
        if (s_cursor != null) s_cursor(window, x, y);
        Stirred = true;
    }

    static void Add(in Event e)
    {
        // A queue nobody drains (a frame loop stopped in a debugger) must not grow without end.
        if (s_events.Count < 4096) s_events.Add(e);
        Stirred = true;
    }
}
