namespace Quilvane.Game.Common;

/// <summary>A garland; Direction is a <see cref="DirectionType"/> value.</summary>
public class GarlandData : MultiTileObject
{
    public int Direction;
    public int IconIndex;

    public GarlandData() => layer = Layer.Middle;

    public bool TileBelongTo(int cellIndex) => Contains(cellIndex);
}
