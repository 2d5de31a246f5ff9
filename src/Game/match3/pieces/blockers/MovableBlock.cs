using System.Numerics;
using Engine;

namespace Quilvane.Game.Common;

/// <summary>A block that falls with the candies; the one-layer kinds (MovableSnow and any kind without a class of its
/// own) leave the board at a hit, counted for their goal, with their kind's burst and sound.</summary>
public class MovableBlock : Block
{
    public const string ShakeTrigger = "Shake";
    public const string FallingTrigger = "Falling";
    /// <summary>The landing trigger on the big board.</summary>
    public const string FallingNewTrigger = global::Game.Match3.Board.CandyGameScene.TriggerFallingNew;

    public MovableBlockType type;
    /// <summary>The object of the animator the kind's triggers go to.</summary>
    public GameObject? animatorObj;

    /// <summary>The animator of <see cref="animatorObj"/>, or the piece's own.</summary>
    public Animator? MovableAnimator => animatorObj?.GetComponent<Animator>() ?? animator;

    public override void Init()
    {
        base.Init();
        if (BlockerRules.BigUI && type == MovableBlockType.MovableSnow) BlockerRules.SetSprite(mainSprite, "CandyGame/MovableSnowNew");
    }

    public override List<Tile?> Explode() => new();

    public override void ShowExplosionFx(FxPool pool) => ShowExplosionFx(pool, Transform.Position);

    public override void ShowExplosionFx(FxPool pool, Vector3 pos) => BlockerRules.PlaceFx(pool.GetMovableBlockExplosion(type), pos);

    /// <summary>A Pearl3 counts for the last pearl too.</summary>
    public override void UpdateGameState(CandyGameState state)
    {
        state.AddMovableBlock(type);
        if (type == MovableBlockType.Pearl3) state.AddMovableBlock(MovableBlockType.Pearl4);
    }

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Destroyed();

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Destroyed();

    void Destroyed()
    {
        var board = scene;
        if (board == null) return;
        int index = board.tiles.IndexOf(this);
        if (board.gameState != null) UpdateGameState(board.gameState);
        if (board.fxPool != null) ShowExplosionFx(board.fxPool, CellOf(index));
        board.TargetAction(this, false);
        BlockerRules.PlaySound(type.ToString());
        if (index >= 0) board.tiles[index] = null;
    }

    /// <summary>The cell's position (z 0) of a cell index; the piece's own position off the board.</summary>
    protected Vector3 CellOf(int index)
    {
        var board = scene;
        if (board == null || index < 0 || index >= board.tilePositions.Count) return Transform.Position;
        var p = board.tilePositions[index];
        return new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>The next lower piece takes the cell, guarded against the rest of the wave, with a trigger on its animator.</summary>
    protected MovableBlock? Replace(MovableBlockType lower, bool idForm, bool toTargetAction, string trigger)
    {
        var next = BlockerRules.LayerDown<MovableBlock>(this, scene?.tilePool?.GetMovableBlockPool(lower), idForm, toTargetAction);
        next?.MovableAnimator?.SetTrigger(trigger);
        return next;
    }

    /// <summary>"CandyGame/{name}" or its big-board name on the main sprite.</summary>
    protected void ShowArt(string plain, string big) => BlockerRules.SetSprite(mainSprite, BlockerRules.BigUI ? big : plain);
}
