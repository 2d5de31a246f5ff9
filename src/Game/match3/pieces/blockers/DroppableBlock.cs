using System.Numerics;

namespace Quilvane.Game.Common;

/// <summary>A block the board collects when it reaches the bottom: it counts as a droppable block of its kind and
/// shows that kind's burst.</summary>
public class DroppableBlock : Tile
{
    public DroppableBlockType type;

    public override List<Tile?> Explode() => new() { this };

    public override void ShowExplosionFx(FxPool pool) => ShowExplosionFx(pool, Transform.Position);

    public override void ShowExplosionFx(FxPool pool, Vector3 pos) => BlockerRules.PlaceFx(pool.GetDroppableBlockExplosion(type), pos);

    public override void UpdateGameState(CandyGameState state) => state.AddDroppableBlock(type);
}
