using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>A wrapped candy swapped with any piece (two wrapped candies together make the double blast). Its effect on the board is still to come: for now resolving it only lets the board fall.</summary>
public class WrappedCandyCombo : Combo
{
    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool) => scene.ApplyGravity();
}
