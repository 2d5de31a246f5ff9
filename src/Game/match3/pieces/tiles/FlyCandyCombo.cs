using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>A flying candy set off alone: swapped with a plain piece, tapped, or hit by an explosion. Its effect on the board is still to come: for now resolving it only lets the board fall.</summary>
public class FlyCandyCombo : Combo
{
    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool) => scene.ApplyGravity();
}
