namespace Quilvane.Game.Common;

/// <summary>
/// Collect an amount of one movable block. A Vase goal completes on the Vase2 count and a Pearl4 goal on the Pearl3
/// count (the stage the board counts when the block leaves); the left text reads the goal's own type.
/// </summary>
public class CollectMovableBlockGoal : CandyGoal
{
    public MovableBlockType blockType;
    public int amount;
    public override int? Target => amount;

    /// <summary>The stage whose count completes the goal.</summary>
    public MovableBlockType CompletionType => blockType switch
    {
        MovableBlockType.Vase => MovableBlockType.Vase2,
        MovableBlockType.Pearl4 => MovableBlockType.Pearl3,
        _ => blockType,
    };

    public override bool IsComplete(CandyGameState state) => Count(state.collectedMovableBlocks, CompletionType) >= amount;

    public override string GetLeftAmountString(CandyGameState state) =>
        Pair(blockType.ToString(), Left(amount, Count(state.collectedMovableBlocks, blockType)));

    public override void AddAmount(int addCount) => amount += addCount;

    public override string GetTypeString() => blockType == MovableBlockType.Pearl4 ? "Pearl" : blockType.ToString();

    public override string ToString() => Pair(blockType.ToString(), amount);
}
