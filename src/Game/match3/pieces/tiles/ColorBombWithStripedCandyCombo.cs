/*
 * Supplies the colour, partner test, replacement pieces and final blast for a combination that
 * runs as a coroutine: DelayExplode passes ResolveAsync to Run. CreateReplacement reads color, so
 * UpdateColor has to come first. Blast then fires by piece or by cell, as ReplacesCells decides.
 */
using System.Collections;
using Engine;
using Game.Match3.Board;
using Flag = Game.Match3.Board.CandyGameScene.Flag;

namespace Quilvane.Game.Common;

/// <summary>A colour bomb with a striped candy: every candy of the most frequent colour becomes a striped candy
/// (across or down at random), then they all fire.</summary>
public class ColorBombWithStripedCandyCombo : ColorBombCombo
{
    public const float CellGap = 0.1f;

    public override string FlagName => Flag.ExplodeColorBombWithBomb;

    public override void UpdateColor(CandyGameScene scene) => color = scene.GetMaxNumColor(out _);

    public override void DelayExplode(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool) => Run(scene, ResolveAsync(scene));

    protected override bool IsPartnerKind(Tile? tile) => tile is StripedCandy;

    protected override Tile? CreateReplacement(CandyGameScene scene, int x, int y) =>
        Rng.Range(0, 2) == 1 ? scene.CreateVerticalStripedTile(x, y, color, false, false) : scene.CreateHorizontalStripedTile(x, y, color, false, false);

    protected override IEnumerator Blast(CandyGameScene scene, List<BoardPos> cells, List<Tile> pieces)
    {
        // Without cell replacement the pieces go off together in one record that carries no id.
        if (!ReplacesCells(scene))
        {
            scene.ExplodeTiles(new ExplosionData { tiles = pieces.Cast<Tile?>().ToList(), explosionType = ExplosionType.Bomb, floorAffect = floorEffect });
            yield break;
        }
        // Each cell gets its own id and record. The wait also follows the last cell, so 10 cells
        // take about 1 s; in TestMode the loop finishes in one step.
        foreach (var cell in cells)
        {
            scene.ExplodeTiles(new ExplosionData { id = Guid.NewGuid().ToString(), tilePos = cell, explosionType = ExplosionType.Bomb, floorAffect = floorEffect });
            if (!scene.TestMode) yield return new WaitForSeconds(CellGap);
        }
    }
}
