using Engine;

namespace Platform.Overlay;

/// <summary>
/// The window layer the desktop stand-ins show themselves on: panels (adverts, sheets, web pages) stacked in
/// order, toasts, notification banners and the loading spinner. Presses go to the top panel only, and only those
/// that began on it (after its press delay); a button acts on release over it. Ticks on real time, so a paused or
/// slowed game still counts an advert down.
/// </summary>
public static class PlatformOverlay
{
    static readonly List<OverlayPanel> s_panels = new();
    static readonly List<OverlayMessage> s_messages = new();
    static OverlayButton? s_pressed;
    // The panel the pointer's current press began on and was taken by; none for a press it ignores.
    static OverlayPanel? s_pressPanel;
    // Until this real time the game's UI takes no press: a panel closed by the pointer keeps the rest of that click,
    // and a double click's second half, from reaching the screen behind.
    static float s_quietUntil = float.NegativeInfinity;
    static int s_backFrame = -1;

    /// <summary>How long the game's UI takes no press after a panel was closed by a pointer press (real seconds).</summary>
    public const float QuietAfterClose = 0.5f;

    /// <summary>Whether a panel took the back key in this frame (the game's own back key then leaves it alone).</summary>
    public static bool TookBackKeyThisFrame => s_backFrame == Time.FrameCount;
    static bool s_installed;
    static OverlayRenderPass? s_pass;

    static readonly Func<bool> s_blocker = () => BlocksInput;

    static PlatformOverlay()
    {
        EngineLoop.AddResetHook(Reset);
        // The game's UI must not take presses meant for a sheet or an advert on top of it.
        Engine.UI.UIInput.AddBlocker(s_blocker);
    }

    public static IReadOnlyList<OverlayPanel> Panels => s_panels;
    public static OverlayPanel? Top => s_panels.Count > 0 ? s_panels[^1] : null;
    public static IReadOnlyList<OverlayMessage> Messages => s_messages;
    public static bool LoadingShown { get; private set; }
    /// <summary>True while a panel covers the game, and for a moment after the pointer closed one; game input
    /// should then be ignored.</summary>
    public static bool BlocksInput => s_panels.Count > 0 || Time.RealtimeSinceStartup < s_quietUntil;

    public static void Show(OverlayPanel panel)
    {
        Install();
        if (s_panels.Contains(panel)) return;
        panel.IsShown = true;
        panel.ShownAt = Time.RealtimeSinceStartup;
        panel.ShownFrame = Time.FrameCount;
        panel.Layout(Screen.Width, Screen.Height);
        s_panels.Add(panel);
    }

    public static void Close(OverlayPanel panel)
    {
        panel.IsShown = false;
        s_panels.Remove(panel);
        if (s_pressed != null && !s_panels.Any(p => p.Buttons.Contains(s_pressed))) s_pressed = null;
        if (s_pressPanel == panel) s_pressPanel = null;
    }

    public static void ShowToast(string text, float seconds = 2f)
    {
        Install();
        s_messages.RemoveAll(m => !m.IsBanner);
        s_messages.Add(new OverlayMessage("", text ?? "", false, seconds));
    }

    public static void ShowBanner(string title, string text, float seconds = 4f)
    {
        Install();
        s_messages.Add(new OverlayMessage(title ?? "", text ?? "", true, seconds));
    }

    public static void SetLoading(bool shown)
    {
        Install();
        LoadingShown = shown;
    }

    static void Install()
    {
        if (s_installed) return;
        s_installed = true;
        EngineLoop.AddSystem("Platform.Overlay", FramePhase.EarlyUpdate, Tick, order: -100);
        s_pass ??= new OverlayRenderPass();
        RenderPipeline.Add(s_pass);
    }

    static void Tick()
    {
        float dt = Time.UnscaledDeltaTime;
        foreach (var m in s_messages.ToArray())
        {
            m.SecondsLeft -= dt;
            if (m.SecondsLeft <= 0f) s_messages.Remove(m);
        }
        foreach (var p in s_panels.ToArray())
        {
            p.Layout(Screen.Width, Screen.Height);
            try { p.OnTick?.Invoke(dt); }
            catch (Exception e) { Log.Exception(e, "overlay panel " + p.Title); }
        }
        var top = Top;
        if (top == null) { s_pressed = null; s_pressPanel = null; return; }
        var pos = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            // A press that began before the panel was up, or in its first moments, is not meant for it.
            bool taken = top.TakesPressNow();
            s_pressPanel = taken ? top : null;
            s_pressed = taken ? top.HitTest(pos.X, pos.Y) : null;
        }
        if (Input.GetMouseButtonUp(0))
        {
            var over = top.HitTest(pos.X, pos.Y);
            var pressed = s_pressed;
            bool began = s_pressPanel == top;
            s_pressed = null;
            s_pressPanel = null;
            if (began)
            {
                try
                {
                    if (pressed != null && over == pressed) top.Press(pressed.Id);
                    else if (pressed == null && over == null && IsInside(top.Card, pos.X, pos.Y)) top.OnBodyPress?.Invoke();
                }
                catch (Exception e) { Log.Exception(e, "overlay press"); }
                if (s_panels.Count == 0) s_quietUntil = Time.RealtimeSinceStartup + QuietAfterClose;
            }
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            s_backFrame = Time.FrameCount;
            // A panel that a press closed in this frame is answered already.
            try { if (top.IsShown) top.OnBack?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "overlay back"); }
        }
    }

    static bool IsInside(Rect r, float x, float y) => x >= r.XMin && x <= r.XMax && y >= r.YMin && y <= r.YMax;

    /// <summary>The button being held down, if any (drawn pressed).</summary>
    internal static OverlayButton? Pressed => s_pressed;

    static void Reset()
    {
        s_panels.Clear();
        s_messages.Clear();
        s_pressed = null;
        s_pressPanel = null;
        s_quietUntil = float.NegativeInfinity;
        s_backFrame = -1;
        LoadingShown = false;
        s_installed = false; // the engine dropped its systems and passes; install again on next use
    }
}
