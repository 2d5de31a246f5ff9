using System.Numerics;

namespace Quilvane.Game.Common;

/// <summary>One cell of the bush: it belongs only to an owner of that kind and has no explosion, effect or count of
/// its own; a hit it accepts takes one layer off the whole bush, once per wave.</summary>
public class BushTile : SpecialBlock, MultiTilePart
{
    public Bush? Owner;

    public override ElementType GeneralElementType => ElementType.Lawn;

    public void SetOwner(MultiTile owner) => Owner = owner as Bush;

    public MultiTile? GetOwner() => Owner;

    public override List<Tile?> Explode() => new();

    public override void ShowExplosionFx(FxPool pool) { }

    public override void ShowExplosionFx(FxPool pool, Vector3 pos) { }

    public override void UpdateGameState(CandyGameState state) { }

    public override bool ExtraDestroyLimit(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        Owner != null && !Owner.IsBreaking;

    public override bool ExtraDestroyLimit(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        Owner != null && !Owner.CheckExplosionIdExist(id);

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (Owner == null) return;
        Owner.IsBreaking = true;
        Owner.BreakOneLayer();
    }

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (Owner == null) return;
        Owner.explosionIdList.Add(id);
        Owner.BreakOneLayer();
    }
}
