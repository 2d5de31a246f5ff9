namespace Quilvane.Game.Common;

/// <summary>A stone no hit removes: its own code never takes it off the board.</summary>
public class Unbreakable : SpecialBlock
{
    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) { }

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) { }
}
