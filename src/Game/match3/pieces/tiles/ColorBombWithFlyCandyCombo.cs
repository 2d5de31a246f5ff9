using System.Collections;
using Engine;
using Game.Match3.Board;
using Flag = Game.Match3.Board.CandyGameScene.Flag;

namespace Quilvane.Game.Common;

/// <summary>A colour bomb with a flying candy: every candy of the most frequent colour becomes a flying candy, then
/// each takes off in turn without its cross.</summary>
public class ColorBombWithFlyCandyCombo : ColorBombCombo
{
    public const float CellGap = 0.1f;

    public override string FlagName => Flag.ExplodeColorBombWithBomb;

    public override void UpdateColor(CandyGameScene scene) => color = scene.GetMaxNumColor(out _);

    public override void DelayExplode(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool) => Run(scene, ResolveAsync(scene));

    protected override bool IsPartnerKind(Tile? tile) => tile is FlyCandy;

    // Cells under ids always; the classic board reads the pieces of the same records.
    protected override bool ReplacesCells(CandyGameScene scene) => true;

    protected override Tile? CreateReplacement(CandyGameScene scene, int x, int y) => scene.CreateFlyTile(x, y, false, false);

    protected override IEnumerator Blast(CandyGameScene scene, List<BoardPos> cells, List<Tile> pieces)
    {
        foreach (var cell in cells)
        {
            var piece = scene.GetTile(cell.x, cell.y);
            if (!scene.IsIdMode && piece is FlyCandy fly)
            {
                // The classic board explodes pieces, and a flying candy hit there would only burst in place: it takes
                // off here as the cell form would make it.
                fly.isReplace = true;
                new FlyCandyCombo { tileA = fly }.Resolve(scene, scene.tiles, scene.fxPool);
            }
            else
            {
                scene.ExplodeTiles(new ExplosionData
                {
                    id = Guid.NewGuid().ToString(),
                    tilePos = cell,
                    tiles = piece != null ? new List<Tile?> { piece } : new List<Tile?>(),
                    explosionType = ExplosionType.Replace,
                    explosionSelf = true,
                    floorAffect = floorEffect,
                });
            }
            yield return new WaitForSeconds(CellGap);
        }
    }
}
