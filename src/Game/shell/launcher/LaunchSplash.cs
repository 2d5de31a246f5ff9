using Engine;

namespace Game.Shell;

/// <summary>
/// The launch page's own background and title on the very first frame of a start: built before the rest of the
/// start-up (framework, servers, tables), from art painted while the window opened, and taken away once the launch
/// page, which draws the same background and title, is up.
/// </summary>
public static class LaunchSplash
{
    public const string Name = "LaunchSplash";

    static GameObject? s_shown;

    static LaunchSplash() => EngineLoop.AddResetHook(() => s_shown = null);

    /// <summary>The splash while it shows, else null.</summary>
    public static GameObject? Shown => s_shown ? s_shown : null;

    /// <summary>Paints the splash's art and glyphs; needs no window, so it runs while the window opens.</summary>
    public static void Prepare() => LaunchPageTemplate.PaintBackgroundArt();

    /// <summary>Shows the background and title (kept across the launcher's scene load).</summary>
    public static void Show()
    {
        if (s_shown) return;
        s_shown = LaunchPageTemplate.BuildBackground();
        s_shown.Name = Name;
        EngineObject.DontDestroyOnLoad(s_shown);
    }

    /// <summary>Takes the splash away (the launch page covers the same ground).</summary>
    public static void Hide()
    {
        if (s_shown) EngineObject.Destroy(s_shown!);
        s_shown = null;
    }
}
