namespace Engine.Backend;

/// <summary>
/// Keeps the window on the screen: a portrait window taller than a laptop's screen would hide the bottom of
/// every page (the home's level button among it) where no click can reach.
/// </summary>
public static class WindowFit
{
    /// <summary>The share of a too-small screen the shrunk window takes, leaving room for title and task bars.</summary>
    public const float ScreenShare = 0.9f;

    /// <summary>
    /// The asked size when it fits the screen; otherwise the largest size of the same shape inside
    /// <see cref="ScreenShare"/> of it. An unknown screen (0 or less) keeps the asked size.
    /// </summary>
    public static (int Width, int Height) Fit(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || width <= 0 || height <= 0) return (width, height);
        if (width <= screenWidth && height <= screenHeight) return (width, height);
        float scale = MathF.Min(screenWidth * ScreenShare / width, screenHeight * ScreenShare / height);
        return (Math.Max(1, (int)MathF.Floor(width * scale)), Math.Max(1, (int)MathF.Floor(height * scale)));
    }
}
