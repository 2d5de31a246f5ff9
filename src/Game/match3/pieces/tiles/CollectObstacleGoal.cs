/*
 * Checks a big-object goal against collectedObstacle, with obstacleType serving both as the key of
 * the count and as the text shown.
 */
namespace Quilvane.Game.Common;

/// <summary>Collect an amount of one big-object kind.</summary>
public class CollectObstacleGoal : CandyGoal
{
    public BigObjectKind obstacleType;
    public int amount;
    /// <summary>
    /// Reads amount at each call, so a target of 4 becomes 6 after AddAmount(2).
    /// </summary>
    public override int? Target => amount;

    public override bool IsComplete(CandyGameState state) => Count(state.collectedObstacle, obstacleType) >= amount;

    public override string GetLeftAmountString(CandyGameState state) => Pair(obstacleType.ToString(), Left(amount, Count(state.collectedObstacle, obstacleType)));

    public override void AddAmount(int addCount) => amount += addCount;

    public override string GetTypeString() => obstacleType.ToString();

    public override string ToString() => Pair(obstacleType.ToString(), amount);
}
