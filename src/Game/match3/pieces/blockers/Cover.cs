using System.Numerics;

namespace Quilvane.Game.Common;

/// <summary>A cover over a cell's piece (vines, monster). Touches never find it; the board damages it through its
/// layer lists.</summary>
public class Cover : Tile
{
    public CoverType coverType;

    public override List<Tile?> Explode() => new();

    public override void ShowExplosionFx(FxPool pool) => ShowExplosionFx(pool, Transform.Position);

    public override void ShowExplosionFx(FxPool pool, Vector3 pos) => _ = (pool, pos);

    public override void UpdateGameState(CandyGameState state) => state.AddCover(coverType);
}
