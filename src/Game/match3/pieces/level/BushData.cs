namespace Quilvane.Game.Common;

/// <summary>A bush over several bush block cells.</summary>
public class BushData : MultiTileObject
{
    public BushData() => layer = Layer.Middle;
}
