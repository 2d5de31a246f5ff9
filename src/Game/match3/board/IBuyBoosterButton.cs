using Quilvane.Game.Common;

namespace Game.Match3.Board;

/// <summary>A booster button of the board's bottom bar, as booster mode aims with it.</summary>
public interface IBuyBoosterButton
{
    CandyBoosterType GetCandyBoosterType();

    /// <summary>Shows the count (0 shows the buy mark).</summary>
    void UpdateAmount(int amount);
}
