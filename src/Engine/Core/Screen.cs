namespace Engine;

public enum ScreenOrientation { Portrait = 1, PortraitUpsideDown = 2, LandscapeLeft = 3, LandscapeRight = 4, AutoRotation = 5 }

/// <summary>The window's drawable size in pixels.</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 540;
    public static int Height { get; internal set; } = 960;
    public static float Dpi { get; internal set; } = 96f;
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;
    public static bool FullScreen { get; set; }
    public static int SleepTimeout { get; set; }

    static int s_topInset;

    /// <summary>Pixels at the top of the window taken as outside the safe area, to try a notched phone on a desktop (0 by default).</summary>
    public static int SafeAreaTopInset { get => s_topInset; set => s_topInset = Math.Max(0, value); }

    /// <summary>Area free of notches: the whole window on a desktop, less any simulated top inset (y from the bottom).</summary>
    public static Rect SafeArea => new(0, 0, Width, Math.Max(0, Height - s_topInset));

    internal static void ResetSafeArea() => s_topInset = 0;

    internal static void SetSize(int w, int h) { Width = Math.Max(1, w); Height = Math.Max(1, h); }
}
