namespace Quilvane.Game.Common;

/// <summary>An ice pillar; Direction is an <see cref="IcePillarDestroyDirectionType"/> value.</summary>
public class IcePillarData : MultiTileObject
{
    public int Direction;
    public int IconIndex;

    public IcePillarData() => layer = Layer.Middle;

    public bool TileBelongCurtain(int cellIndex) => Contains(cellIndex);
}
