/*
 * Turns the chosen colour into wrapped candies and blasts them from a coroutine that DelayExplode
 * starts through Run. UpdateColor must set color before CreateReplacement reads it. Blast ends
 * with gravity on both of its paths, whether it explodes pieces in one record or cells one by one.
 */
using System.Collections;
using Engine;
using Game.Match3.Board;
using Flag = Game.Match3.Board.CandyGameScene.Flag;

namespace Quilvane.Game.Common;

/// <summary>A colour bomb with a wrapped candy: every candy of the most frequent colour becomes a wrapped candy, then
/// they all blast (on the big board one after another, none set off early by another's blast).</summary>
public class ColorBombWithWrappedCandyCombo : ColorBombCombo
{
    public const float CellGap = 0.05f;
    public const float GravityAfter = 0.2f;

    public override string FlagName => Flag.ExplodeColorBombWithBomb;

    public override void UpdateColor(CandyGameScene scene) => color = scene.GetMaxNumColor(out _);

    public override void DelayExplode(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool) => Run(scene, ResolveAsync(scene));

    protected override bool IsPartnerKind(Tile? tile) => tile is WrappedCandy;

    protected override Tile? CreateReplacement(CandyGameScene scene, int x, int y) => scene.CreateWrappedTile(x, y, color, false, false);

    protected override IEnumerator Blast(CandyGameScene scene, List<BoardPos> cells, List<Tile> pieces)
    {
        if (!ReplacesCells(scene))
        {
            scene.ExplodeTiles(new ExplosionData { tiles = pieces.Cast<Tile?>().ToList(), explosionType = ExplosionType.Bomb, floorAffect = floorEffect });
            yield return new WaitForSeconds(GravityAfter);
            scene.ApplyGravity();
            yield break;
        }
        // All are locked before the first blast, because the 0.05 s gaps would otherwise let an
        // early blast reach a candy still waiting its turn.
        if (!scene.TestMode)
            foreach (var cell in cells)
                if (scene.GetTile(cell.x, cell.y) is WrappedCandy held) held.lockExplosion = true;
        foreach (var cell in cells)
        {
            // The cell is looked up again since the board may have changed during the waits; the
            // lock comes off just before the candy's own blast.
            if (scene.GetTile(cell.x, cell.y) is WrappedCandy wrapped) wrapped.lockExplosion = false;
            scene.ExplodeTiles(new ExplosionData { id = Guid.NewGuid().ToString(), tilePos = cell, explosionType = ExplosionType.Bomb, floorAffect = floorEffect });
            if (!scene.TestMode) yield return new WaitForSeconds(CellGap);
        }
        // Gravity waits for the last cell, as a fall in between would move candies away from the
        // listed positions.
        scene.ApplyGravity();
    }
}
