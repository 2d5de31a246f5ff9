namespace Game.Home.DressUp;

/// <summary>What a cell of the task list is: a task, or one of the task dialog's own cells.</summary>
public enum DressUpTaskType
{
    DressUpTaskTypeTask = 0,
    DressUpTaskTypeAd = 1,
    DressUpTaskTypeIDFA = 2,
}
