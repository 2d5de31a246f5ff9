namespace Quilvane.Game.Common;

/// <summary>An ice pillar over its cells.</summary>
public class IcePillarBigBlock : MultiTile
{
    public override void CalculateTransform() => PlaceOverCells();
}
