/*
 * Handles the pearl's three stages, each a block type of its own rather than a layer count. Both
 * DestroyBlockInternal forms go to Hit, which counts the stage and either has Replace put in the
 * next type or, at Pearl3, empties the cell. Init only swaps in the big-board sprite for the
 * current type.
 */
namespace Quilvane.Game.Common;

/// <summary>A pearl in its shell, three layers that fall with the candies: each hit opens the shell a step further
/// (the next stage takes the cell) and the last takes the pearl; every stage counts.</summary>
public class Pearl : MovableBlock
{
    public const string Sound = "Pearl";

    public override void Init()
    {
        base.Init();
        if (!BlockerRules.BigUI) return;
        string? sprite = type switch
        {
            MovableBlockType.Pearl => "CandyGame/PearlNew",
            MovableBlockType.Pearl2 => "CandyGame/PearlNew2",
            MovableBlockType.Pearl3 => "CandyGame/PearlNew3",
            _ => null,
        };
        if (sprite != null) BlockerRules.SetSprite(mainSprite, sprite);
    }

    public override void DestroyBlockInternal(ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit(false);

    public override void DestroyBlockInternal(string id, ExplosionType explosionType, bool isNeighbourEffect, Tile? ruinNeighbourTile) => Hit(true);

    void Hit(bool idForm)
    {
        var board = scene;
        if (board == null) return;
        int index = board.tiles.IndexOf(this);
        switch (type)
        {
            case MovableBlockType.Pearl:
            case MovableBlockType.Pearl2:
                if (board.gameState != null) UpdateGameState(board.gameState);
                // The cell's position is read while this stage still holds the cell, before
                // Replace puts another there.
                BlockerRules.PlaceFx(type == MovableBlockType.Pearl ? board.fxPool?.movablePearl2Explosion : board.fxPool?.movablePearlExplosion, CellOf(index));
                // Pearl becomes Pearl2 and Pearl2 becomes Pearl3, so a new pearl takes three hits.
                // The id flag tells Replace which form of hit came in.
                Replace(type == MovableBlockType.Pearl ? MovableBlockType.Pearl2 : MovableBlockType.Pearl3, idForm, toTargetAction: true, FallingTrigger);
                break;
            case MovableBlockType.Pearl3:
                if (board.gameState != null) UpdateGameState(board.gameState);
                board.TargetAction(this, false);
                if (index >= 0) board.tiles[index] = null;
                break;
        }
        BlockerRules.PlaySound(Sound);
    }
}
