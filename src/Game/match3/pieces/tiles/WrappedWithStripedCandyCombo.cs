using System.Collections;
using Engine;
using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>A wrapped candy joined with a striped one: three row sweeps and three column sweeps through the moved
/// piece's cell. On the big board the two pieces first merge for <see cref="JoinSeconds"/> and the board shakes after.</summary>
public class WrappedWithStripedCandyCombo : Combo
{
    public const float JoinSeconds = 0.8f;

    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? effectPool)
    {
        if (tileA == null || tileB == null) return;
        CountMergeBooster();
        int x = tileB.x, y = tileB.y;
        bool floorEffect = scene.HasFloor(tileA) || scene.HasFloor(tileB);
        if (!scene.IsBigUI)
        {
            if (tileA is StripedCandy sa) sa.exploded = true;
            if (tileB is StripedCandy sb) sb.exploded = true;
            FireLines(scene, x, y, floorEffect);
            return;
        }
        var (striped, wrapped) = tileA is StripedCandy ? (tileA, tileB) : (tileB, tileA);
        if (striped is StripedCandy s) s.exploded = true;
        int index = scene.tiles.IndexOf(wrapped);
        if (index >= 0) scene.tiles[index] = null;
        scene.ReturnObject(wrapped);
        striped.GameObject.SetActive(false);
        wrapped.GameObject.SetActive(false);
        scene.AddFlagCount(StripedCandyExtension.StripedBombExplode);

        bool sameRow = tileA.y == tileB.y;
        var anim = (sameRow ? effectPool?.animPool : effectPool?.animUpdownPool)?.GetObject();
        if (anim != null)
        {
            bool bFirst = sameRow ? tileB.x < tileA.x : tileB.y < tileA.y;
            anim.Transform.Position = CellPosition(scene, bFirst ? tileB : tileA);
            anim.SetActive(true);
            if (anim.GetComponent<CombinationAni>() is { } merge)
            {
                CopyLook(merge.left, tileA);
                CopyLook(merge.right, tileB);
            }
        }
        scene.StartCoroutine(Explode(scene, x, y, floorEffect));
    }

    /// <summary>The piece's picture with its tint: a special candy's art is drawn white and coloured by its renderer.</summary>
    static void CopyLook(SpriteRenderer? to, Tile piece)
    {
        if (to == null) return;
        to.Sprite = piece.mainSprite?.Sprite;
        to.Color = (piece.mainSprite?.Color ?? Color.White).WithAlpha(1f);
    }

    public IEnumerator Explode(CandyGameScene scene, int x, int y, bool floorEffect)
    {
        yield return new WaitForSeconds(JoinSeconds);
        scene.MinusFlagCount(StripedCandyExtension.StripedBombExplode);
        FireLines(scene, x, y, floorEffect);
        scene.BuzzRootObject(ShakeSeconds);
    }

    /// <summary>Rows y − 1, y, y + 1 from column x, then columns x − 1, x, x + 1 from row y.</summary>
    static void FireLines(CandyGameScene scene, int x, int y, bool floorEffect)
    {
        for (int dy = -1; dy <= 1; dy++) StripedCandyExtension.ExplodeRow(x, y + dy, scene, true, floorEffect);
        for (int dx = -1; dx <= 1; dx++) StripedCandyExtension.ExplodeColumn(x + dx, y, scene, true, floorEffect);
    }
}
