using Game.Match3.Board;
using Flag = Game.Match3.Board.CandyGameScene.Flag;

namespace Quilvane.Game.Common;

/// <summary>A colour bomb with a plain candy, a blank, nothing (moved into an empty cell or hit by an explosion):
/// every candy of the partner's colour that can match goes (of the most frequent colour without such a partner).</summary>
public class ColorBombWithCandyCombo : ColorBombCombo
{
    public override string FlagName =>
        m_scene is { IsBigUI: true, IsNewThreeMatch: false, TestMode: false } ? Flag.ExplodeColorBombWithCandy : Flag.ExplodeColorBombWithBomb;

    public override bool isExplosionDelayed => FlagName == Flag.ExplodeColorBombWithCandy;

    protected override bool JoinsTwoSpecials => false;

    public override void UpdateColor(CandyGameScene scene)
    {
        var candy = tileA as Candy ?? tileB as Candy;
        color = candy != null && candy.CanHorizontalOrVerticalMatch() ? candy.color : scene.GetMaxNumColor(out _);
    }

    public override void DelayExplode(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool)
    {
        base.DelayExplode(scene, tiles, fxPool);
        var targets = Targets(scene);
        var data = new ExplosionData { explosionType = ExplosionType.Color, floorAffect = floorEffect };
        if (scene.IsIdMode)
        {
            data.id = Guid.NewGuid().ToString();
            data.tilesPos = targets.Select(c => c.pos).ToList();
        }
        else data.tiles = targets.Cast<Tile?>().ToList();
        scene.ExplodeTiles(data);
        scene.ApplyGravity();
    }
}
