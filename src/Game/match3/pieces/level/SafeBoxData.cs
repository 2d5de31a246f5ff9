namespace Quilvane.Game.Common;

/// <summary>A safe with several layers to break.</summary>
public class SafeBoxData : MultiTileObject
{
    public int safeLayer = 5;

    public SafeBoxData() => layer = Layer.Middle;
}
