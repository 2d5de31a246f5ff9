namespace Quilvane.Game.Common;

/// <summary>A garland over its cells.</summary>
public class GarlandBigBlock : MultiTile
{
    public override void CalculateTransform() => PlaceOverCells();
}
