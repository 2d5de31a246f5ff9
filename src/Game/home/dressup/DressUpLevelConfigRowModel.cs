namespace Game.Home.DressUp;

/// <summary>One task of a section: the task-table row and its toasts.</summary>
public sealed class DressUpLevelConfigRowModel
{
    public int taskId;
    public List<string> taskToast = new();
}
