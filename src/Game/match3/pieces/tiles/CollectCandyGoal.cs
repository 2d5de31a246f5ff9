/*
 * Tests a colour goal against the collected counts in the state passed in; the goal itself holds
 * only the target, not the progress.
 */
namespace Quilvane.Game.Common;

/// <summary>Collect an amount of one candy colour.</summary>
public class CollectCandyGoal : CandyGoal
{
    public CandyColor candyType;
    public int amount;
    public override int? Target => amount;

    /// <summary>
    /// Reaching the amount exactly is enough: 10 collected of 10 completes it.
    /// </summary>
    public override bool IsComplete(CandyGameState state) => Count(state.collectedCandies, candyType) >= amount;

    public override string GetLeftAmountString(CandyGameState state) => Pair(candyType.ToString(), Left(amount, Count(state.collectedCandies, candyType)));

    public override void AddAmount(int addCount) => amount += addCount;

    public override string GetTypeString() => candyType.ToString();

    public override string ToString() => Pair(candyType.ToString(), amount);
}
