namespace Quilvane.Game.Common;

/// <summary>A wine cooler over its cells.</summary>
public class WineCoolerBigBlock : MultiTile
{
    public override void CalculateTransform() => PlaceOverCells();
}
