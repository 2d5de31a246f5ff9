using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>A striped candy swapped with any piece (two striped candies together fire a row and a column). Its effect on the board is still to come: for now resolving it only lets the board fall.</summary>
public class StripedCandyCombo : Combo
{
    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool) => scene.ApplyGravity();
}
