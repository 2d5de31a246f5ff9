using System.Numerics;

namespace Quilvane.Game.Common;

/// <summary>A block that falls with the candies; a hit takes it off the board and counts it for its goal.</summary>
public class MovableBlock : Block
{
    public MovableBlockType type;

    public override List<Tile?> Explode() => new();

    public override void ShowExplosionFx(FxPool pool) => ShowExplosionFx(pool, Transform.Position);

    public override void ShowExplosionFx(FxPool pool, Vector3 pos) => _ = (pool, pos);

    public override void UpdateGameState(CandyGameState state) => state.AddMovableBlock(type);

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Destroyed();

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Destroyed();

    void Destroyed()
    {
        var board = scene;
        if (board == null) return;
        int index = board.tiles.IndexOf(this);
        if (board.gameState != null) UpdateGameState(board.gameState);
        board.TargetAction(this, false);
        if (index >= 0) board.tiles[index] = null;
    }
}
