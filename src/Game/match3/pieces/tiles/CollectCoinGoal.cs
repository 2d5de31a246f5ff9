namespace Quilvane.Game.Common;

/// <summary>Collect coins until the moves run out; complete only once every move is used.</summary>
public class CollectCoinGoal : CandyGoal
{
    public override bool IsComplete(CandyGameState state) => state.consumeAllMoves;

    public override string GetLeftAmountString(CandyGameState state) =>
        Pair("coin", Count(state.collectedDroppableBlocks, DroppableBlockType.Coin));

    public override void AddAmount(int addCount)
    {
    }

    public override string GetTypeString() => "";

    public override string ToString() => Pair("coin", 0);
}
