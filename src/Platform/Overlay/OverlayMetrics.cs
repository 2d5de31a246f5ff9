namespace Platform.Overlay;

/// <summary>Sizes of the stand-ins are given at the UI reference resolution (1080 x 1920) and scaled to the window.</summary>
public static class OverlayMetrics
{
    public static float Unit(float width, float height) => MathF.Max(0.1f, MathF.Min(width / 1080f, height / 1920f));
}
