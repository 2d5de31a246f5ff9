namespace Quilvane.Game.Common;

/// <summary>One cell of a wine cooler: a direct hit goes to the cabinet colour-free; a neighbour's hit passes the
/// matched candy's colour, and a neighbour that is no candy takes nothing.</summary>
public class WineCoolerSmallBlock : BigBlockPart<WineCoolerBigBlock>
{
    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (Owner == null) return;
        if (!isNeighbourEffect) Owner.ExplodeOneTime(false, null);
        else if (ruinNeighbourTile is Candy candy) Owner.ExplodeOneTime(true, candy.color);
    }

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (Owner == null) return;
        if (!isNeighbourEffect) Owner.ExplodeOneTime(id, false, null);
        else if (ruinNeighbourTile is Candy candy) Owner.ExplodeOneTime(id, true, candy.color);
    }
}
