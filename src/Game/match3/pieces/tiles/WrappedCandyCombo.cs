using Engine;
using Game.Match3.Board;
using Quilvane.Core;

namespace Quilvane.Game.Common;

/// <summary>A wrapped candy swapped with any piece blasts the diamond around it; two wrapped candies blast the wide
/// squares around both (classic layout) or one double blast around the moved candy (big board).</summary>
public class WrappedCandyCombo : Combo
{
    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        var wA = tileA as WrappedCandy;
        var wB = tileB as WrappedCandy;
        bool both = wA != null && wB != null;
        if (both) CountMergeBooster();
        if (scene.IsBigUI)
        {
            if (wB != null) BombBoosterExtension.Explode(wB.x, wB.y, scene, scene.HasFloor(wB), false, both, tileA);
            if (wA != null && !both) BombBoosterExtension.Explode(wA.x, wA.y, scene, scene.HasFloor(wA), false, false, tileB);
            scene.BuzzRootObject(ShakeSeconds);
            return;
        }
        int r = both ? 4 : 2, limit = both ? 7 : 3;
        var hit = new List<Tile?>();
        foreach (var w in new[] { wB, wA })
        {
            if (w == null) continue;
            foreach (var (x, y) in AreaCells(w.x, w.y, r, limit))
            {
                var piece = scene.GetTile(x, y);
                if (scene.CanExplodeTile(piece) && !hit.Contains(piece)) hit.Add(piece);
            }
        }
        bool floorEffect = scene.HasFloor(tileA) || scene.HasFloor(tileB);
        scene.ExplodeTiles(new ExplosionData { tiles = hit, explosionType = ExplosionType.Bomb, floorAffect = floorEffect });
        var at = wB ?? wA;
        if (at != null) ShowEffect(fxPool?.wrappedCandyExplosion, CellPosition(scene, at));
        SoundManager.Instance?.PlaySound(Sound_CandyWrap, false);
        if (scene.IsNewThreeMatch) scene.BuzzRootObject(ShakeSeconds);
        scene.ApplyGravity();
    }

    /// <summary>The cells with |dx| ≤ r, |dy| ≤ r and |dx| + |dy| &lt; limit, column by column from the left.</summary>
    public static List<(int x, int y)> AreaCells(int x, int y, int r, int limit)
    {
        var cells = new List<(int x, int y)>();
        for (int cx = x - r; cx <= x + r; cx++)
            for (int cy = y - r; cy <= y + r; cy++)
                if (Math.Abs(cx - x) + Math.Abs(cy - y) < limit) cells.Add((cx, cy));
        return cells;
    }
}
