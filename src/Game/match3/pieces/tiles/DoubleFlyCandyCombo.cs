using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>Two flying candies swapped together. Its effect on the board is still to come: for now resolving it only lets the board fall.</summary>
public class DoubleFlyCandyCombo : Combo
{
    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool) => scene.ApplyGravity();
}
