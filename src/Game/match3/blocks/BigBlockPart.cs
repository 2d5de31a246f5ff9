using System.Numerics;

namespace Quilvane.Game.Common;

/// <summary>A big block that takes its parts' hits one at a time: in the plain form once until the board settles, in the
/// id form once per explosion.</summary>
public interface IPartHitOwner
{
    void ExplodeOneTime();

    void ExplodeOneTime(string id);
}

/// <summary>One cell of a big block that decides what it loses: no explosion, effect or count of its own, and every hit
/// it accepts goes to its owner (kept only when of the owner's kind).</summary>
public abstract class BigBlockPart<TOwner> : SpecialBlock, MultiTilePart where TOwner : MultiTile, IPartHitOwner
{
    public TOwner? Owner;

    public void SetOwner(MultiTile owner) => Owner = owner as TOwner;

    public MultiTile? GetOwner() => Owner;

    public override List<Tile?> Explode() => new();

    public override void ShowExplosionFx(FxPool pool) { }

    public override void ShowExplosionFx(FxPool pool, Vector3 pos) { }

    public override void UpdateGameState(CandyGameState state) { }

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        Owner?.ExplodeOneTime();

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) =>
        Owner?.ExplodeOneTime(id);
}
