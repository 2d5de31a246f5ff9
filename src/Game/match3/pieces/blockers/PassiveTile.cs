using System.Numerics;

namespace Quilvane.Game.Common;

/// <summary>A cell layer the board removes and counts itself (covers, elements, lawn, cotton, blank markers, floors):
/// its explosion hits nothing, shows nothing and counts nothing of its own.</summary>
public abstract class PassiveTile : Tile
{
    public override List<Tile?> Explode() => new();

    public override void ShowExplosionFx(FxPool pool) { }

    public override void ShowExplosionFx(FxPool pool, Vector3 pos) { }

    public override void UpdateGameState(CandyGameState state) { }
}
