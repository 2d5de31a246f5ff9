namespace Game.Player;

/// <summary>What both generations of the collect-item event save: the task, its counts, the status and the round
/// number. Each generation keeps its own saved record (and name) by deriving from this.</summary>
public abstract class CollectItemActivityModel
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
