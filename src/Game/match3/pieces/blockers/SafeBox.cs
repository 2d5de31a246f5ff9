namespace Quilvane.Game.Common;

/// <summary>A safe box over its cells.</summary>
public class SafeBox : MultiTile
{
    public override void CalculateTransform() => PlaceOverCells();
}
