namespace Game.Home.DressUp;

/// <summary>The task-list index file: the index of the last chapter file shipped.</summary>
public sealed class DressUpTaskListConfig
{
    public int LastFileIndex;
}
