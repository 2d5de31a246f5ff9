using QXGame;

namespace Game.Home.DressUp;

/// <summary>One entry of the current task list: the task row, its skins and what the chapter says of it.</summary>
public sealed class DressUpTaskEntry
{
    /// <summary>The task; an empty row for cells that are not tasks.</summary>
    public DRTaskList Task = new();
    /// <summary>The rows of the task's skin ids that exist, in the task's order.</summary>
    public DRSkinList[] Skins = Array.Empty<DRSkinList>();
    public string[] TaskToast = Array.Empty<string>();
    public bool IsToBeContinue;
    public DressUpTaskType CellType = DressUpTaskType.DressUpTaskTypeTask;
    /// <summary>Ads left, shown by an ad cell.</summary>
    public int AdCount;
}
