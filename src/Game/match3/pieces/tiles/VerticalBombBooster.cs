/*
 * Fires a rocket along one column: Resolve plays the effect, raises the striped-explosion flag
 * count, then starts one coroutine. The big board sweeps positions, the other layout sweeps tiles,
 * and both take their timing from the doubled effect value.
 */
using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>The rocket along the chosen cell's column, from the bottom row up (the <c>Switch</c> kind).</summary>
public sealed class VerticalBombBooster : CandyBooster
{
    public override void Resolve(CandyGameScene scene, Tile tile)
    {
        int x = tile.x;
        float d = 2f * ShowVerticalRocketEffect(scene, x);
        scene.AddFlagCount(StripedCandyExtension.StripedBombExplode);
        scene.StartCoroutine(scene.IsBigUI ? ExplodeNew(scene, Cells(scene, x), d) : Explode(scene, Line(scene, x), d));
    }

    /// <summary>
    /// Counts y down from Height - 1 to 0, so a height of 9 gives 8, 7, … 0.
    /// </summary>
    static IEnumerable<int> RowsUp(CandyGameScene scene) => Enumerable.Range(0, scene.Height).Reverse();

    static List<Tile?> Line(CandyGameScene scene, int x) => RowsUp(scene).Select(y => scene.GetTile(x, y)).ToList();

    static List<BoardPos> Cells(CandyGameScene scene, int x) => RowsUp(scene).Select(y => new BoardPos(x, y)).ToList();

    /// <summary>
    /// The empty check comes first because indexing the first and last positions of an empty list
    /// would throw.
    /// </summary>
    static (float wait0, float interval) Timing(CandyGameScene scene, float d) =>
        scene.tilePositions.Count == 0 ? (0f, RocketTime) : ColumnTiming(scene.tilePositions[0], scene.tilePositions[^1], scene.Height, d);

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
