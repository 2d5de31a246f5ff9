using System.Numerics;

namespace Quilvane.Game.Common;

/// <summary>One cell of the cupboard: it belongs only to an owner of that kind and has no explosion, effect or count
/// of its own; every hit that reaches it goes on to the cupboard.</summary>
public class CupboardTile : SpecialBlock, MultiTilePart
{
    public Cupboard? Owner;

    public void SetOwner(MultiTile owner) => Owner = owner as Cupboard;

    public MultiTile? GetOwner() => Owner;

    public override List<Tile?> Explode() => new();

    public override void ShowExplosionFx(FxPool pool) { }

    public override void ShowExplosionFx(FxPool pool, Vector3 pos) { }

    public override void UpdateGameState(CandyGameState state) { }

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (Owner == null) return;
        Owner.IsBreaking = true;
        Owner.BreakOne();
    }

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile)
    {
        if (Owner == null) return;
        Owner.explosionIdList.Add(id);
        Owner.BreakOne();
    }
}
