/*
 * Measures a collectable goal from the state's collectedCollectables on each call, so completion
 * and the left text follow the same count.
 */
namespace Quilvane.Game.Common;

/// <summary>Collect an amount of one collectable.</summary>
public class CollectCollectableGoal : CandyGoal
{
    public CollectableType collectableType;
    public int amount;
    public override int? Target => amount;

    public override bool IsComplete(CandyGameState state) => Count(state.collectedCollectables, collectableType) >= amount;

    public override string GetLeftAmountString(CandyGameState state) => Pair(collectableType.ToString(), Left(amount, Count(state.collectedCollectables, collectableType)));

    /// <summary>
    /// Moves the target itself: a goal met at 5 of 5 is open again after adding 3.
    /// </summary>
    public override void AddAmount(int addCount) => amount += addCount;

    public override string GetTypeString() => collectableType.ToString();

    public override string ToString() => Pair(collectableType.ToString(), amount);
}
