using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Match3.Board;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>
/// A one-shot booster the player aims at one cell in booster mode. The booster input makes one for the chosen kind,
/// calls <see cref="Resolve"/> once and drops it; the booster acts through the board's explosions, gravity, tile
/// replacement or a combo. On the big board it hands cell positions under one explosion id per use.
/// </summary>
public abstract class CandyBooster
{
    /// <summary>Seconds a rocket takes to cross the screen.</summary>
    public const float RocketTime = 1.3f;
    public const string Sound_LineVerticalHorizontal = StripedCandyExtension.Sound_LineVerticalHorizontal;

    public abstract void Resolve(CandyGameScene scene, Tile tile);

    public virtual bool CanExplodeTile(Tile? tile) => tile != null && tile is not Collectable && tile.destructable;

    /// <summary>Every piece of row <paramref name="y"/> and the piece held aside on its cell that may explode.</summary>
    public void ExplodeRow(CandyGameScene scene, FxPool? fxPool, List<Tile?> tilesToExplode, int y)
    {
        _ = fxPool;
        for (int x = 0; x < scene.Width; x++)
        {
            int index = scene.GetTileIndex(x, y);
            if (index < 0) continue;
            var tile = scene.tiles[index];
            if (CanExplodeTile(tile)) tilesToExplode.Add(tile);
            var cached = index < scene.cachedTiles.Count ? scene.cachedTiles[index] : null;
            if (CanExplodeTile(cached)) tilesToExplode.Add(cached);
        }
    }

    /// <summary>The same down column <paramref name="x"/>, leaving out pieces already listed.</summary>
    public void ExplodeColumn(CandyGameScene scene, FxPool? fxPool, List<Tile?> tilesToExplode, int x)
    {
        _ = fxPool;
        for (int y = 0; y < scene.Height; y++)
        {
            int index = scene.GetTileIndex(x, y);
            if (index < 0) continue;
            var tile = scene.tiles[index];
            if (CanExplodeTile(tile) && !tilesToExplode.Contains(tile)) tilesToExplode.Add(tile);
            var cached = index < scene.cachedTiles.Count ? scene.cachedTiles[index] : null;
            if (CanExplodeTile(cached) && !tilesToExplode.Contains(cached)) tilesToExplode.Add(cached);
        }
    }

    /// <summary>The rocket along row <paramref name="y"/>, shown on its first piece that may explode; its half-distance,
    /// 0 when no piece of the row may.</summary>
    public float ShowHorizontalRocketEffect(CandyGameScene scene, int y)
    {
        for (int x = 0; x < scene.Width; x++)
        {
            var tile = scene.GetTile(x, y);
            if (tile != null && CanExplodeTile(tile)) return ShowHorizontalRocketEffect(scene, tile);
        }
        return 0f;
    }

    /// <summary>The rocket along column <paramref name="x"/>, shown on its first piece from the top that may explode.</summary>
    public float ShowVerticalRocketEffect(CandyGameScene scene, int x)
    {
        for (int y = 0; y < scene.Height; y++)
        {
            var tile = scene.GetTile(x, y);
            if (tile != null && CanExplodeTile(tile)) return ShowVerticalRocketEffect(scene, tile);
        }
        return 0f;
    }

    /// <summary>Half the width the row rocket flies: from the screen's left edge to past its right one.</summary>
    public static float HorizontalRocketHalfDistance(float cameraSize, float uiScale) => (cameraSize + 4f) * 0.5f * uiScale * 1.1f;

    /// <summary>Half the height the column rocket flies, by the screen's shape.</summary>
    public static float VerticalRocketHalfDistance(float cameraSize, float screenRatio, float uiScale) => (cameraSize + 4f) * screenRatio * 0.5f * uiScale;

    static float CameraSize(CandyGameScene scene) => (scene.mainCamera ?? Camera.Main)?.OrthographicSize ?? 0f;

    static float UiScale(CandyGameScene scene) => scene.UIAdapter?.ScaleWithHeight ?? 1f;

    public float ShowHorizontalRocketEffect(CandyGameScene scene, Tile? tile)
    {
        if (tile == null) return 0f;
        float e = HorizontalRocketHalfDistance(CameraSize(scene), UiScale(scene));
        var fx = scene.fxPool?.bottomBarHorizontalBombExplosion?.GetObject();
        if (fx != null)
        {
            fx.Transform.Position = new Vector3(-e, tile.Transform.Position.Y, 0f);
            fx.Transform.DOLocalMoveX(e, RocketTime).SetEase(Ease.Linear);
        }
        return e;
    }

    public float ShowVerticalRocketEffect(CandyGameScene scene, Tile? tile)
    {
        if (tile == null) return 0f;
        float ratio = Screen.Width > 0 ? (float)Screen.Height / Screen.Width : 1f;
        float e = VerticalRocketHalfDistance(CameraSize(scene), ratio, UiScale(scene));
        var fx = scene.fxPool?.bottomBarVerticalBombExplosion?.GetObject();
        if (fx != null)
        {
            fx.Transform.Position = new Vector3(tile.Transform.Position.X, -e, 0f);
            fx.Transform.DOLocalMoveY(e, RocketTime).SetEase(Ease.Linear);
        }
        return e;
    }

    /// <summary>The whole-number share a line's first-to-last span is stretched by: n div (n − 1), 1 on lines of
    /// three cells or more; 0 for a line of one cell (no span).</summary>
    public static int SpanFactor(int n) => n > 1 ? n / (n - 1) : 0;

    /// <summary>The row rocket's first wait and its interval per cell: the wait lets the rocket reach the board's
    /// first column, the intervals follow it across. A rocket that flies no distance (<paramref name="d"/> 0) or a
    /// line of one cell spreads <see cref="RocketTime"/> evenly over the cells instead of dividing by nothing.</summary>
    public static (float wait0, float interval) RowTiming(Vector3 first, Vector3 last, int n, float d)
    {
        if (d == 0f || n <= 1) return (0f, RocketTime / Math.Max(1, n));
        float s = Math.Abs(last.X - first.X) * SpanFactor(n);
        return ((1f - s / d) * RocketTime * 0.5f, s * RocketTime / d / n);
    }

    /// <summary>The column rocket's, which also rises from below the board's middle.</summary>
    public static (float wait0, float interval) ColumnTiming(Vector3 first, Vector3 last, int n, float d)
    {
        if (d == 0f || n <= 1) return (0f, RocketTime / Math.Max(1, n));
        float s = Math.Abs(last.Y - first.Y) * SpanFactor(n);
        return ((1f - (Math.Abs(first.Y + last.Y) + s) / d) * RocketTime * 0.5f, s * RocketTime / d / n);
    }

    /// <summary>One step of a sweep; a step that throws is logged and ends the sweep, so its flag still comes down.</summary>
    protected static bool TryStep(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"booster: a rocket's explosion failed, the sweep ends here: {e}");
            return false;
        }
    }

    /// <summary>The sweep of a rocket over its line of pieces (classic board): after the first wait, one cell per
    /// interval, pieces that may explode explode (empty cells and the others keep their interval). Floor spreads
    /// from the cell after the first floor cell on. "StripedBombExplode" comes down and gravity runs at the end.</summary>
    protected System.Collections.IEnumerator SweepTiles(CandyGameScene scene, List<Tile?> line, float wait0, float interval)
    {
        SoundManager.Instance?.PlaySound(Sound_LineVerticalHorizontal, false);
        yield return new WaitForSeconds(wait0);
        bool floorMark = false;
        foreach (var tile in line)
        {
            if (tile != null && CanExplodeTile(tile))
            {
                bool mark = floorMark;
                bool ok = TryStep(() =>
                {
                    scene.ExplodeTiles(new ExplosionData { tiles = new() { tile }, explosionType = ExplosionType.Bomb, sound = "", floorAffect = mark });
                    if (scene.HasFloor(tile) && scene.CouldExtendFloor(tile)) floorMark = true;
                });
                if (!ok) break;
            }
            yield return new WaitForSeconds(interval);
        }
        scene.MinusFlagCount(StripedCandyExtension.StripedBombExplode);
        scene.ApplyGravity();
    }

    /// <summary>The same over cell positions (big board), every explosion under the rocket's one id.</summary>
    protected static System.Collections.IEnumerator SweepCells(CandyGameScene scene, List<BoardPos> line, float wait0, float interval)
    {
        SoundManager.Instance?.PlaySound(Sound_LineVerticalHorizontal, false);
        yield return new WaitForSeconds(wait0);
        string id = Guid.NewGuid().ToString();
        bool floorMark = false;
        foreach (var pos in line)
        {
            bool mark = floorMark;
            bool ok = TryStep(() =>
            {
                scene.ExplodeTiles(new ExplosionData { id = id, tilePos = pos, explosionType = ExplosionType.Bomb, sound = "", floorAffect = mark });
                if (scene.HasFloor(pos) && scene.CouldExtendFloor(pos)) floorMark = true;
            });
            if (!ok) break;
            yield return new WaitForSeconds(interval);
        }
        scene.MinusFlagCount(StripedCandyExtension.StripedBombExplode);
        scene.ApplyGravity();
    }
}
