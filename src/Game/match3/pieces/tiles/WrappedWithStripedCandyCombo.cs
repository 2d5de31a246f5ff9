using System.Collections;
using Engine;
using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>A wrapped candy joined with a striped one: after a pause, three row sweeps and three column sweeps through
/// the centre, then a short shake of the board.</summary>
public class WrappedWithStripedCandyCombo : Combo
{
    public const float JoinSeconds = 0.8f;
    public const float ShakeSeconds = 0.2f;

    /// <summary>Takes both pieces off the board, holds the board busy and starts the sweeps at the wrapped candy's cell.</summary>
    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? effectPool)
    {
        var centre = tileA is WrappedCandy ? tileA : tileB ?? tileA;
        if (centre == null) return;
        int x = centre.x, y = centre.y;
        foreach (var piece in new[] { tileA, tileB })
        {
            if (piece == null) continue;
            int index = scene.tiles.IndexOf(piece);
            if (index >= 0) scene.tiles[index] = null;
            tiles.Remove(piece);
            scene.ReturnObject(piece);
        }
        scene.AddFlagCount(StripedCandyExtension.StripedBombExplode);
        scene.StartCoroutine(Explode(scene, x, y, scene.HasFloor(x, y)));
    }

    public IEnumerator Explode(CandyGameScene scene, int x, int y, bool floorEffect)
    {
        yield return new WaitForSeconds(JoinSeconds);
        scene.MinusFlagCount(StripedCandyExtension.StripedBombExplode);
        for (int dy = -1; dy <= 1; dy++) StripedCandyExtension.ExplodeRow(x, y + dy, scene, true, floorEffect);
        for (int dx = -1; dx <= 1; dx++) StripedCandyExtension.ExplodeColumn(x + dx, y, scene, true, floorEffect);
        scene.BuzzRootObject(ShakeSeconds);
    }
}
