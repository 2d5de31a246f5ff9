namespace Quilvane.Game.Common;

/// <summary>A cupboard holding plates.</summary>
public class CupboardData : MultiTileObject
{
    public int plateNum = 10;

    public CupboardData() => layer = Layer.Middle;
}
