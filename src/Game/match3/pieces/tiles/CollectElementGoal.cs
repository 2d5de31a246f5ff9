/*
 * Decides an element goal by looking up elementType in the state's collectedElements and comparing
 * that count with amount.
 */
namespace Quilvane.Game.Common;

/// <summary>Collect an amount of one cell element.</summary>
public class CollectElementGoal : CandyGoal
{
    public ElementType elementType;
    public int amount;
    public override int? Target => amount;

    public override bool IsComplete(CandyGameState state) => Count(state.collectedElements, elementType) >= amount;

    public override string GetLeftAmountString(CandyGameState state) => Pair(elementType.ToString(), Left(amount, Count(state.collectedElements, elementType)));

    public override void AddAmount(int addCount) => amount += addCount;

    public override string GetTypeString() => elementType.ToString();

    /// <summary>
    /// Shows the full target, whereas GetLeftAmountString takes the state's count into account, so
    /// this text stays the same as elements are collected.
    /// </summary>
    public override string ToString() => Pair(elementType.ToString(), amount);
}
