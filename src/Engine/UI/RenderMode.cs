namespace Engine.UI;

public enum RenderMode
{
    /// <summary>Drawn over everything in screen pixels.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in front of a camera and drawn with it; without a camera it behaves as an overlay.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the world, seen through a camera.</summary>
    WorldSpace,
}
