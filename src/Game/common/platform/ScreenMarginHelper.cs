using Engine;

namespace Game.Common;

/// <summary>The strip above the safe area (a notch or status bar) in a canvas's units.</summary>
public static class ScreenMarginHelper
{
    public static float GetScreenMarginTop(float canvasHeight)
    {
        var safe = Screen.SafeArea;
        int width = Screen.Width, height = Screen.Height;
        Log.Info($"======== GetScreenMarginTop {safe.X} {safe.Y} {safe.Width} {safe.Height} {width} {height}");
        // A minimised window has no size to measure against.
        if (width <= 0 || height <= 0) return 0f;
        return (height - safe.Height - safe.Y) / height * canvasHeight;
    }

    /// <summary>Whether the window has a size to adapt to (not minimised).</summary>
    public static bool HasWindowSize => Screen.Width > 0 && Screen.Height > 0 && Screen.SafeArea.Width > 0 && Screen.SafeArea.Height > 0;
}
