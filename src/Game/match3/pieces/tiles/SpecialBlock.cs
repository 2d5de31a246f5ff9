using System.Numerics;

namespace Quilvane.Game.Common;

/// <summary>A block of one <see cref="SpecialBlockType"/>: it counts toward that goal, shows its break effect and
/// leaves the board when hit.</summary>
public class SpecialBlock : Block
{
    public SpecialBlockType type;

    public override List<Tile?> Explode() => new();

    public override void ShowExplosionFx(FxPool pool) => ShowExplosionFx(pool, Transform.Position);

    public override void ShowExplosionFx(FxPool pool, Vector3 pos)
    {
        var fx = pool.GetSpecialBlockExplosion(type)?.GetObject();
        if (fx != null) fx.Transform.Position = pos;
    }

    /// <summary>Snow melts through its stages: a Snow3 also counts as Snow2 and Snow, a Snow2 also as Snow.</summary>
    public override void UpdateGameState(CandyGameState state)
    {
        state.AddSpecialBlock(type);
        if (type == SpecialBlockType.Snow3)
        {
            state.AddSpecialBlock(SpecialBlockType.Snow2);
            state.AddSpecialBlock(SpecialBlockType.Snow);
        }
        else if (type == SpecialBlockType.Snow2)
        {
            state.AddSpecialBlock(SpecialBlockType.Snow);
        }
    }

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Destroyed();

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Destroyed();

    void Destroyed()
    {
        var board = scene;
        if (board == null) return;
        int index = board.tiles.IndexOf(this);
        if (board.gameState != null) UpdateGameState(board.gameState);
        if (board.fxPool != null) ShowExplosionFx(board.fxPool, Transform.Position);
        board.TargetAction(this, false);
        if (index >= 0) board.tiles[index] = null;
    }
}
