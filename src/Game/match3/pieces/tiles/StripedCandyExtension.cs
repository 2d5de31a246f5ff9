/*
 * Turns one board cell into a line explosion that spreads to both sides at once. The two void
 * entry points meet in Enter, which filters repeated starts, plays effect and sound, and starts a
 * coroutine; the public coroutine overloads only choose between a sweep that hits tile objects and
 * one that hits positions under a shared id, depending on scene.IsIdMode. Both sweeps keep their
 * progress in locals, while the busy count lives on the scene and the exploded mark on the candy.
 * When a sweep is done it lowers the busy count and then applies gravity.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Game.Match3.Board;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>
/// The row and column sweeps of a striped candy: the centre explodes, then one cell on each side every
/// <see cref="ExplodeInterval"/> seconds, while the busy flag "StripedBombExplode" holds the board. Each side carries its
/// own floor flag: past a floor cell that can spread, every later explosion on that side spreads floor too.
/// </summary>
public static class StripedCandyExtension
{
    /// <summary>
    /// Also sets the pace of the wave: the cell eight steps from the centre is hit no sooner than 8
    /// × 0.03 = 0.24 seconds after it.
    /// </summary>
    public const float ExplodeInterval = 0.03f;
    public const string StripedBombExplode = "StripedBombExplode";
    public const string Sound_LineVerticalHorizontal = "LineVerticalHorizontal";

    public static void ExplodeRow(int x, int y, CandyGameScene scene, bool explodeMultiTimes, bool forceFloorEffect) =>
        Enter(x, y, scene, explodeMultiTimes, forceFloorEffect, row: true);

    public static void ExplodeColumn(int x, int y, CandyGameScene scene, bool explodeMultiTimes, bool forceFloorEffect) =>
        Enter(x, y, scene, explodeMultiTimes, forceFloorEffect, row: false);

    static void Enter(int x, int y, CandyGameScene scene, bool explodeMultiTimes, bool forceFloorEffect, bool row)
    {
        if (!scene.CheckBoardX(x) || !scene.CheckBoardY(y)) return;
        if (scene.GetTile(x, y) is StripedCandy striped)
        {
            // With explodeMultiTimes the mark is ignored but still set. The combo of two striped
            // candies needs this: it fires a column and then a row from the same cell, and the
            // column's mark would otherwise stop the row. Cells holding another kind of piece have
            // no such guard.
            if (!explodeMultiTimes && striped.exploded) return;
            striped.exploded = true;
        }
        if (scene.IsBigUI)
        {
            int length = row ? scene.level!.width : scene.level!.height;
            // Marks the rest of the line before the wave starts, not as it arrives; the centre is
            // left out because i starts at 1.
            for (int i = 1; i < length; i++)
            {
                MarkShouldExplode(row ? scene.GetTile(x - i, y) : scene.GetTile(x, y - i));
                MarkShouldExplode(row ? scene.GetTile(x + i, y) : scene.GetTile(x, y + i));
            }
        }
        // A column raises the busy count here, a row inside its sweep. Each sweep lowers it once,
        // so keep exactly one raise per direction; code that starts the column coroutine directly
        // has to raise it first.
        if (!row) scene.AddFlagCount(StripedBombExplode);
        if (row) ShowHorizontalBombExplosionEffect(scene, x, y);
        else ShowVerticalBombExplosionEffect(scene, x, y);
        // The argument order picks the overload: scene first gives the coroutine, x first would
        // enter this method again.
        scene.StartCoroutine(row ? ExplodeRow(scene, x, y, forceFloorEffect) : ExplodeColumn(scene, x, y, forceFloorEffect));
        SoundManager.Instance?.PlaySound(Sound_LineVerticalHorizontal, false);
    }

    static void MarkShouldExplode(Tile? tile)
    {
        if (tile != null) tile.isShouldExploded = true;
    }

    public static IEnumerator ExplodeRow(CandyGameScene scene, int x, int y, bool forceFloorEffect) =>
        scene.IsIdMode ? SweepById(scene, x, y, forceFloorEffect, row: true) : SweepTiles(scene, x, y, forceFloorEffect, row: true);

    public static IEnumerator ExplodeColumn(CandyGameScene scene, int x, int y, bool forceFloorEffect) =>
        scene.IsIdMode ? SweepById(scene, x, y, forceFloorEffect, row: false) : SweepTiles(scene, x, y, forceFloorEffect, row: false);

    /// <summary>
    /// A negative i gives the side before the centre. From (3, 5) with i = -2, a row yields (1, 5)
    /// and a column (3, 3).
    /// </summary>
    static (int x, int y) Cell(int x, int y, int i, bool row) => row ? (x + i, y) : (x, y + i);

    static IEnumerator SweepTiles(CandyGameScene scene, int x, int y, bool forceFloorEffect, bool row)
    {
        var centre = scene.GetTile(x, y);
        // Floor under the centre counts for both sides from their first cell on, while the
        // centre's own explosion carries only forceFloorEffect.
        bool before = scene.HasFloor(x, y) || forceFloorEffect;
        bool after = before;
        if (row) scene.AddFlagCount(StripedBombExplode);
        scene.ExplodeTiles(new ExplosionData { tiles = new() { centre }, explosionType = ExplosionType.Bomb, source = centre, floorAffect = forceFloorEffect });
        yield return new WaitForSeconds(ExplodeInterval);
        int length = row ? scene.level!.width : scene.level!.height;
        // length - 1 is the farthest any cell can lie from the centre: in a row 9 wide, x = 0
        // needs i up to 8.
        for (int i = 1; i < length; i++)
        {
            var lc = Cell(x, y, -i, row);
            var rc = Cell(x, y, i, row);
            // Asked before the pair is hit but acted on afterwards, so the last pair still
            // explodes and no wait follows it.
            bool more = LineSweep.GoesOn(row ? x : y, i, length);
            before = HitTile(scene, scene.GetTile(lc.x, lc.y), centre, before);
            after = HitTile(scene, scene.GetTile(rc.x, rc.y), centre, after);
            if (!more) break;
            yield return new WaitForSeconds(ExplodeInterval);
        }
        // Both ways out of the loop must lead here, or the busy count stays raised.
        scene.MinusFlagCount(StripedBombExplode);
        scene.ApplyGravity();
    }

    /// <summary>Explodes one piece of the line when the board lets it; answers the side's floor flag after it.</summary>
    static bool HitTile(CandyGameScene scene, Tile? tile, Tile? centre, bool floorFlag)
    {
        // An empty or refused cell does not stop the sweep; the side's flag passes over it
        // unchanged.
        if (tile == null || !scene.CanExplodeTile(tile)) return floorFlag;
        scene.ExplodeTiles(new ExplosionData { tiles = new() { tile }, explosionType = ExplosionType.Bomb, source = centre, floorAffect = floorFlag });
        // The new flag counts from the next cell on. If the flag is false and the third cell has
        // floor that can spread, that cell is hit with false and the fourth with true.
        return floorFlag || (scene.HasFloor(tile) && scene.CouldExtendFloor(tile));
    }

    static IEnumerator SweepById(CandyGameScene scene, int x, int y, bool forceFloorEffect, bool row)
    {
        var centre = scene.GetTile(x, y);
        bool before = scene.HasFloor(x, y) || forceFloorEffect;
        bool after = before;
        if (row) scene.AddFlagCount(StripedBombExplode);
        // One id per sweep, shared by the centre and both sides, so its hits can be told from
        // those of another sweep.
        string id = Guid.NewGuid().ToString();
        scene.ExplodeTiles(new ExplosionData { id = id, tilePos = new BoardPos(x, y), explosionType = ExplosionType.Bomb, source = centre, floorAffect = forceFloorEffect });
        yield return new WaitForSeconds(ExplodeInterval);
        int length = row ? scene.level!.width : scene.level!.height;
        for (int i = 1; i < length; i++)
        {
            var lc = Cell(x, y, -i, row);
            var rc = Cell(x, y, i, row);
            bool more = LineSweep.GoesOn(row ? x : y, i, length);
            before = HitPosition(scene, id, lc, centre, before);
            after = HitPosition(scene, id, rc, centre, after);
            if (!more) break;
            yield return new WaitForSeconds(ExplodeInterval);
        }
        scene.MinusFlagCount(StripedBombExplode);
        scene.ApplyGravity();
    }

    /// <summary>Positions off the board are sent as well; the board ignores them.</summary>
    static bool HitPosition(CandyGameScene scene, string id, (int x, int y) c, Tile? centre, bool floorFlag)
    {
        // Unlike HitTile, this sends the hit without asking CanExplodeTile, so empty cells are
        // reported too.
        scene.ExplodeTiles(new ExplosionData { id = id, tilePos = new BoardPos(c.x, c.y), explosionType = ExplosionType.Bomb, source = centre, floorAffect = floorFlag });
        return floorFlag || (scene.HasFloor(c.x, c.y) && scene.CouldExtendFloor(scene.GetTile(c.x, c.y)));
    }

    public static void ShowHorizontalBombExplosionEffect(CandyGameScene scene, int x, int y) => ShowEffect(scene, x, y, StripeDirection.Horizontal);

    public static void ShowVerticalBombExplosionEffect(CandyGameScene scene, int x, int y) => ShowEffect(scene, x, y, StripeDirection.Vertical);

    /// <summary>
    /// Only the picture depends on this: without an effect pool nothing is shown and the sweep runs
    /// the same.
    /// </summary>
    static void ShowEffect(CandyGameScene scene, int x, int y, StripeDirection direction)
    {
        var fx = scene.fxPool?.GetStripedCandyExplosionPool(direction)?.GetObject();
        int index = scene.GetTileIndex(x, y);
        if (fx == null || index < 0 || index >= scene.tilePositions.Count) return;
        var at = scene.tilePositions[index];
        fx.Transform.Position = new Vector3(at.X, at.Y, 0f);
    }
}
