/*
 * Compares the state's count for one coverType with a target that AddAmount can change, keeping no
 * progress of its own.
 */
namespace Quilvane.Game.Common;

/// <summary>Collect an amount of one cover.</summary>
public class CollectCoverGoal : CandyGoal
{
    public CoverType coverType;
    /// <summary>
    /// Left at 0, the goal is already met by a count of 0.
    /// </summary>
    public int amount;
    public override int? Target => amount;

    public override bool IsComplete(CandyGameState state) => Count(state.collectedCovers, coverType) >= amount;

    public override string GetLeftAmountString(CandyGameState state) => Pair(coverType.ToString(), Left(amount, Count(state.collectedCovers, coverType)));

    public override void AddAmount(int addCount) => amount += addCount;

    public override string GetTypeString() => coverType.ToString();

    public override string ToString() => Pair(coverType.ToString(), amount);
}
