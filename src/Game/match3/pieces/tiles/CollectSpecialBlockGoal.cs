/*
 * Derives completion and the left text of a special-block goal from one count in the state, looked
 * up afresh by specialBlockType on each call.
 */
namespace Quilvane.Game.Common;

/// <summary>Collect an amount of one special block.</summary>
public class CollectSpecialBlockGoal : CandyGoal
{
    public SpecialBlockType specialBlockType;
    public int amount;
    public override int? Target => amount;

    public override bool IsComplete(CandyGameState state) => Count(state.collectedSpecialBlocks, specialBlockType) >= amount;

    public override string GetLeftAmountString(CandyGameState state) => Pair(specialBlockType.ToString(), Left(amount, Count(state.collectedSpecialBlocks, specialBlockType)));

    /// <summary>
    /// A negative addCount lowers the target: 8 with -3 becomes 5, which a count of 5 then meets.
    /// </summary>
    public override void AddAmount(int addCount) => amount += addCount;

    public override string GetTypeString() => specialBlockType.ToString();

    public override string ToString() => Pair(specialBlockType.ToString(), amount);
}
