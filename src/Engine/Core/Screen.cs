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

    /// <summary>Area free of notches; the whole window on a desktop.</summary>
    public static Rect SafeArea => new(0, 0, Width, Height);

    internal static void SetSize(int w, int h) { Width = Math.Max(1, w); Height = Math.Max(1, h); }
}
