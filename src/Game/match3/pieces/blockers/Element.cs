using System.Numerics;

namespace Quilvane.Game.Common;

/// <summary>A cell's element under its piece (ice, lawn, cotton, floor). Touches never find it; the board damages it
/// through its layer lists.</summary>
public class Element : Tile
{
    public ElementType elementType;

    public override List<Tile?> Explode() => new();

    public override void ShowExplosionFx(FxPool pool) => ShowExplosionFx(pool, Transform.Position);

    public override void ShowExplosionFx(FxPool pool, Vector3 pos) => _ = (pool, pos);

    public override void UpdateGameState(CandyGameState state) => state.AddElement(elementType);
}
