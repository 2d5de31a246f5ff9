namespace Quilvane.Game.Common;

/// <summary>A cupboard over its cells; its plates come with its own rules.</summary>
public class Cupboard : MultiTile
{
    public override void CalculateTransform() => PlaceOverCells();
}
