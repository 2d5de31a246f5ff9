namespace Game.Player;

/// <summary>Saved state of <see cref="CollectItemActivityV2Proxy"/>: the second generation's task, counts, status
/// and round number.</summary>
public sealed class CollectItemActivityV2Model
{
    /// <summary>The current task within the round's group; it only grows and is taken modulo the group's row count.</summary>
    public int taskIndex;
    public int currentCollectNum;
    public int totalCollectNum;
    /// <summary>A <c>CollectItemActivityState</c>.</summary>
    public int activityStatus;
    /// <summary>Rounds started so far.</summary>
    public int cycleIndex;
}
