/*
 * Clears one row in a timed sweep. Resolve shows the rocket, raises the explosion flag and starts
 * one of two coroutines: over cell positions on a big board, over tiles otherwise. Timing sets the
 * wait and pace for both.
 */
using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>The rocket along the chosen cell's row, columns from the left (the <c>Lollipop</c> kind).</summary>
public sealed class HorizontalBombBooster : CandyBooster
{
    public override void Resolve(CandyGameScene scene, Tile tile)
    {
        int y = tile.y;
        float d = 2f * ShowHorizontalRocketEffect(scene, y);
        scene.AddFlagCount(StripedCandyExtension.StripedBombExplode);
        scene.StartCoroutine(scene.IsBigUI ? ExplodeNew(scene, Cells(scene, y), d) : Explode(scene, Line(scene, y), d));
    }

    /// <summary>
    /// The tiles are read at once and kept in column order, with null for an empty cell, so the
    /// sweep works on the row as it was at launch.
    /// </summary>
    static List<Tile?> Line(CandyGameScene scene, int y) => Enumerable.Range(0, scene.Width).Select(x => scene.GetTile(x, y)).ToList();

    static List<BoardPos> Cells(CandyGameScene scene, int y) => Enumerable.Range(0, scene.Width).Select(x => new BoardPos(x, y)).ToList();

    static (float wait0, float interval) Timing(CandyGameScene scene, float d) =>
        scene.tilePositions.Count == 0 ? (0f, RocketTime) : RowTiming(scene.tilePositions[0], scene.tilePositions[^1], scene.Width, d);

    public System.Collections.IEnumerator Explode(CandyGameScene scene, List<Tile?> line, float d)
    {
        var (wait0, interval) = Timing(scene, d);
        return SweepTiles(scene, line, wait0, interval);
    }

    public System.Collections.IEnumerator ExplodeNew(CandyGameScene scene, List<BoardPos> line, float d)
    {
        var (wait0, interval) = Timing(scene, d);
        return SweepCells(scene, line, wait0, interval);
    }
}
