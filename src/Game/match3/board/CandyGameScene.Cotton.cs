using System.Numerics;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The burst cushion's last step, kept by the board: its piece has gone back to its pool by then.
public partial class CandyGameScene
{
    /// <summary>After <paramref name="seconds"/>: the cotton-spread effect at the cell, its sound, and one more of the
    /// kind for its goal. It runs once, for the build it was asked in, whatever became of the piece.</summary>
    public void SpreadCottonLater(Vector3 cell, MovableBlockType kind, float seconds)
    {
        int generation = buildGeneration;
        DelayAction(seconds, () =>
        {
            if (!IsBuildCurrent(generation)) return;
            BlockerRules.PlaceFx(fxPool?.cottonSpread, cell);
            BlockerRules.PlaySound(Cushion.SpreadSound);
            if (gameState == null) return;
            gameState.AddMovableBlock(kind);
            gameUi?.UpdateGoals(gameState);
        });
    }
}
