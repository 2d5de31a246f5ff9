using Engine;
using Engine.Tweening;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// Collectables leave the board at the bottom of their column or on a collector cell and fly to their goal; once
// none is left on the board and more are to come, the refill brings the next one.
public partial class CandyGameScene
{
    public const string Sound_Collectable = "Collectable";
    /// <summary>How far a collectable sinks into a collector cell, and what it shrinks to.</summary>
    public const float CollectorSinkDistance = 0.9f;
    public const float CollectorSinkScale = 0.4f;
    public const float CollectorSinkSeconds = 0.3f;
    public const float CollectorPauseSeconds = 0.1f;
    public const int CollectorSortingRise = 10;

    /// <summary>Every piece, column by column from the left and each column from the bottom up.</summary>
    public void CheckCollectables()
    {
        if (level == null) return;
        for (int x = 0; x < level.width; x++)
            for (int y = level.height - 1; y >= 0; y--)
                CheckCollectable(GetTile(x, y));
    }

    /// <summary>A collectable on a collector cell sinks in and flies to its goal; one that is the lowest piece of its
    /// column (stones and empty cells below it do not count) flies at once. Either way its cell empties and the board
    /// drops again. A teleport entry that is no collector under it keeps it on the board.</summary>
    public void CheckCollectable(Tile? tile)
    {
        if (tile is not Collectable collectable) return;
        int index = tiles.IndexOf(tile);
        if (index < 0 || level == null) return;
        int x = index % level.width, y = index / level.width;
        if (IsCollector(x, y))
        {
            gameState?.AddCollectable(collectable.type);
            SinkIntoCollector(collectable);
        }
        else
        {
            if (!IsLowestOfColumn(collectable, x)) return;
            gameState?.AddCollectable(collectable.type);
            FlyCollectable(collectable);
        }
        tiles[index] = null;
        SetFlag(Flag.PendingDropTile, true);
        ApplyGravity();
    }

    bool IsLowestOfColumn(Tile tile, int x)
    {
        for (int y = level!.height - 1; y >= 0; y--)
        {
            var piece = GetTile(x, y);
            if (piece == null) continue;
            if (IsTeleportFrom(x, y) && !IsCollector(x, y)) return false;
            if (piece is Unbreakable) continue;
            return piece == tile;
        }
        return false;
    }

    /// <summary>Pieces leave the cell through a teleport.</summary>
    /// <summary>Drawn above the board while it sinks: a pause, 0.9 units down while shrinking, a pause, then the
    /// effect, the sound and the flight to the goal.</summary>
    void SinkIntoCollector(Collectable collectable)
    {
        var renderers = collectable.GetComponentsInChildren<SpriteRenderer>(true);
        foreach (var r in renderers) r.SortingOrder += CollectorSortingRise;
        var t = collectable.Transform;
        t.DOKill();
        var sequence = DOTween.Sequence();
        sequence.AppendInterval(CollectorPauseSeconds);
        sequence.Append(t.DOMove(t.Position - new System.Numerics.Vector3(0f, CollectorSinkDistance, 0f), CollectorSinkSeconds));
        sequence.Join(t.DOScale(CollectorSinkScale, CollectorSinkSeconds));
        sequence.AppendInterval(CollectorPauseSeconds);
        sequence.AppendCallback(() =>
        {
            FlyCollectable(collectable);
            foreach (var r in renderers) r.SortingOrder -= CollectorSortingRise;
        });
        sequence.SetTarget(collectable);
    }

    void FlyCollectable(Collectable collectable)
    {
        if (fxPool != null) collectable.ShowExplosionFx(fxPool);
        SoundManager.Instance?.PlaySound(Sound_Collectable, false);
        TargetAction(collectable, false);
    }

    /// <summary>With collectables still to come, none due and none on the board, the next one is due now.</summary>
    public void CheckCreateCollectables()
    {
        if (remainCollectables.Count == 0 || needCreateCollectable || tiles.Any(t => t is Collectable)) return;
        needCreateCollectable = true;
        waitToCreateCollectable = 0;
    }
}
