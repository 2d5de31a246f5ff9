using System.Numerics;

namespace Quilvane.Game.Common;

/// <summary>One cell of the cupboard; it belongs only to an owner of that kind and has no explosion, effect or count of
/// its own.</summary>
public class CupboardTile : SpecialBlock, MultiTilePart
{
    public Cupboard? Owner;

    public void SetOwner(MultiTile owner) => Owner = owner as Cupboard;

    public MultiTile? GetOwner() => Owner;

    public override List<Tile?> Explode() => new();

    public override void ShowExplosionFx(FxPool pool) { }

    public override void ShowExplosionFx(FxPool pool, Vector3 pos) { }

    public override void UpdateGameState(CandyGameState state) { }
}
