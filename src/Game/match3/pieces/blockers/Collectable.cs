using System.Numerics;

namespace Quilvane.Game.Common;

/// <summary>A piece that is collected at the board's bottom rather than exploded (boosters never explode it).</summary>
public class Collectable : Tile
{
    public CollectableType type;

    public override List<Tile?> Explode() => new() { this };

    public override void ShowExplosionFx(FxPool pool) => ShowExplosionFx(pool, Transform.Position);

    public override void ShowExplosionFx(FxPool pool, Vector3 pos)
    {
        var fx = pool.collectableExplosion?.GetObject();
        if (fx != null) fx.Transform.Position = pos;
    }

    public override void UpdateGameState(CandyGameState state) => state.AddCollectable(type);
}
