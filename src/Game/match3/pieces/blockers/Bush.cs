namespace Quilvane.Game.Common;

/// <summary>A bush over several bush cells.</summary>
public class Bush : MultiTile
{
    public override void CalculateTransform() => PlaceOverCells();
}
