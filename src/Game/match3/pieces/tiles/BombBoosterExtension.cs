using System.Collections;
using System.Numerics;
using Engine;
using Game.Match3.Board;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>
/// The blast around a cell: of a wrapped candy that goes off, of the bomb booster on the big board and of two wrapped
/// candies swapped together (the double blast). The busy flag "StripedBombExplode" holds the board from the start to
/// the last ring.
/// </summary>
public static class BombBoosterExtension
{
    public const float ExplodeInterval = 0.03f;
    public const float DoubleBlastDelay = 1.5f;
    public const string Sound_CandyWrap = "CandyWrap";
    public const string Sound_TwoRainbow = "tworainbow";
    public const string Sound_DoubleBlast = "shuangzhadan";

    /// <summary>The blast around (x, y); <paramref name="isTwoExplode"/> with <paramref name="wtile"/> is the double
    /// blast of two wrapped candies.</summary>
    public static void Explode(int x, int y, CandyGameScene scene, bool floorEffect, bool explodeMultiTimes, bool isTwoExplode, Tile? wtile)
    {
        if (!scene.CheckBoardX(x) || !scene.CheckBoardY(y)) return;
        if (scene.GetTile(x, y) is WrappedCandy wrapped)
        {
            if (wrapped.exploded && !explodeMultiTimes) return;
            wrapped.exploded = true;
        }
        foreach (var (cx, cy) in Area(x, y, 2, 3))
        {
            if (!scene.CanExplodeTile(scene.GetTile(cx, cy))) continue;
            var candy = scene.GetCandy(cx, cy);
            if (candy != null) candy.isShouldExploded = true;
        }
        scene.AddFlagCount(StripedCandyExtension.StripedBombExplode);
        scene.StartCoroutine(ExplodeBoom(scene, x, y, floorEffect, isTwoExplode, wtile));
        SoundManager.Instance?.PlaySound(Sound_CandyWrap, false);
    }

    /// <summary>Every cell with |dx| ≤ <paramref name="l"/>, |dy| ≤ <paramref name="l"/> and |dx| + |dy| ≤
    /// <paramref name="p"/> around (x, y), row by row from the top.</summary>
    public static List<(int x, int y)> Area(int x, int y, int l, int p)
    {
        var cells = new List<(int x, int y)>();
        for (int dy = -l; dy <= l; dy++)
            for (int dx = -l; dx <= l; dx++)
                if (Math.Abs(dx) + Math.Abs(dy) <= p) cells.Add((x + dx, y + dy));
        return cells;
    }

    public static IEnumerator ExplodeBoom(CandyGameScene scene, int x, int y, bool floorEffect, bool isTwoExplode, Tile? wtile)
    {
        int l = isTwoExplode ? 4 : 2, p = isTwoExplode ? 6 : 3;
        if (!scene.IsBigUI)
        {
            ShowBombExplosionEffect(scene, x, y);
            var cells = Area(x, y, l, p);
            // The tile form reads pieces: the record names the pieces of the area as well as its cells.
            scene.ExplodeTiles(new ExplosionData
            {
                id = Guid.NewGuid().ToString(),
                tilesPos = cells.Select(c => new BoardPos(c.x, c.y)).ToList(),
                tiles = cells.Select(c => scene.GetTile(c.x, c.y)).Where(t => t != null).ToList(),
                explosionType = ExplosionType.Bomb,
                floorAffect = floorEffect,
            });
            scene.MinusFlagCount(StripedCandyExtension.StripedBombExplode);
            scene.ApplyGravity();
            yield return new WaitForSeconds(ExplodeInterval);
            yield break;
        }
        if (isTwoExplode && wtile != null)
        {
            int wi = scene.GetTileIndex(wtile.x, wtile.y);
            int ci = scene.GetTileIndex(x, y);
            var fx = scene.fxPool?.twowrappedCandyExplosionNew?.GetObject();
            if (fx != null && wi >= 0 && ci >= 0)
            {
                var mid = (scene.tilePositions[wi] + scene.tilePositions[ci]) * 0.5f;
                fx.Transform.Position = new Vector3(mid.X, mid.Y, 0f);
            }
            SoundManager.Instance?.PlaySound(Sound_TwoRainbow, false);
            if (wi >= 0 && scene.tiles[wi] == wtile) scene.tiles[wi] = null;
            scene.ReturnObject(wtile);
            yield return new WaitForSeconds(DoubleBlastDelay);
        }
        ShowBombExplosionEffect(scene, x, y);
        var ring1 = Area(x, y, 1, 2).Where(c => scene.CanExplodeTile(scene.GetTile(c.x, c.y))).ToList();
        string id = Guid.NewGuid().ToString();
        Blast(scene, id, ring1, floorEffect);
        yield return new WaitForSeconds(ExplodeInterval);
        if (!isTwoExplode)
        {
            var ring2 = Area(x, y, 2, 3).Where(c => !ring1.Contains(c) && scene.CanExplodeTile(scene.GetTile(c.x, c.y))).ToList();
            Blast(scene, id, ring2, floorEffect);
            scene.MinusFlagCount(StripedCandyExtension.StripedBombExplode);
            scene.ApplyGravity();
            yield return new WaitForSeconds(ExplodeInterval);
            yield break;
        }
        var square = Area(x, y, 2, 4).Where(c => !ring1.Contains(c)).ToList();
        Blast(scene, id, square, floorEffect);
        yield return new WaitForSeconds(ExplodeInterval);
        var ring3 = Area(x, y, l, p).Where(c => !ring1.Contains(c) && !square.Contains(c)).ToList();
        Blast(scene, id, ring3, floorEffect);
        SoundManager.Instance?.PlaySound(Sound_DoubleBlast, false);
        scene.MinusFlagCount(StripedCandyExtension.StripedBombExplode);
        scene.ApplyGravity();
        yield return new WaitForSeconds(ExplodeInterval);
    }

    static void Blast(CandyGameScene scene, string id, List<(int x, int y)> cells, bool floorEffect) =>
        scene.ExplodeTiles(new ExplosionData
        {
            id = id,
            tilesPos = cells.Select(c => new BoardPos(c.x, c.y)).ToList(),
            explosionType = ExplosionType.Bomb,
            floorAffect = floorEffect,
        });

    /// <summary>The wrapped candy's blast effect on the cell; none off the board.</summary>
    public static void ShowBombExplosionEffect(CandyGameScene scene, int x, int y)
    {
        int index = scene.GetTileIndex(x, y);
        if (index < 0 || index >= scene.tilePositions.Count) return;
        var fx = scene.fxPool?.wrappedCandyExplosion?.GetObject();
        if (fx == null) return;
        var at = scene.tilePositions[index];
        fx.Transform.Position = new Vector3(at.X, at.Y, 0f);
    }
}
