using Game.Match3.Board;

namespace Quilvane.Game.Common;

/// <summary>A colour bomb swapped with a plain candy or moved into an empty cell. Its effect on the board is still to come: for now resolving it only lets the board fall.</summary>
public class ColorBombWithCandyCombo : Combo
{
    public override void Resolve(CandyGameScene scene, List<Tile?> tiles, FxPool? fxPool) => scene.ApplyGravity();
}
