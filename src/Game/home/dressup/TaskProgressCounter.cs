using Game.Player;

namespace Game.Home.DressUp;

/// <summary>The chapter's progress fraction and the open-task count of the home's task button.</summary>
public static class TaskProgressCounter
{
    /// <summary>The most open tasks the badge counts.</summary>
    public const int UnfinishedTaskLimit = 2;

    /// <summary>Task rows counted by the last progress computation.</summary>
    public static int TotalTaskCount { get; private set; }

    /// <summary>Finished tasks over the current chapter's own tasks. A chapter that ended without its finish scene
    /// lends the next none: a new chapter opens at 0 %, as its first task is still to be paid, and the task dialog's
    /// bar counts the same way.</summary>
    public static float GetChapterProgress()
    {
        int total = DressUpManager.Instance.CurrentConfigModel?.RowCount() ?? 0;
        TotalTaskCount = total;
        var user = ProxyManager.userProxy;
        if (user == null || user.Model.IsReachAllStroyEnd || total == 0) return 0f;
        int done = user.Model.FinishTaskIDs.Count;
        if (done > total || HasFinishChapterOrNewStoryTask()) done = total;
        return (float)done / total;
    }

    /// <summary>Open tasks of the current list, counted up to 2.</summary>
    public static int CountUnfinishedTasks()
    {
        var finished = ProxyManager.userProxy?.Model.FinishTaskIDs;
        int count = 0;
        foreach (var entry in DressUpManager.Instance.CurrentTaskList)
        {
            if (finished != null && finished.Contains(entry.Task.Id)) continue;
            if (++count >= UnfinishedTaskLimit) break;
        }
        return count;
    }

    /// <summary>Whether a chapter-finishing or new-story task is done, unless the current part ends the line.</summary>
    public static bool HasFinishChapterOrNewStoryTask()
    {
        if (StoryLineManager.Instance.IsLastStoryPart(null)) return false;
        var finished = ProxyManager.userProxy?.Model.FinishTaskIDs;
        if (finished == null) return false;
        foreach (int id in finished)
        {
            var row = DressUpTables.Task(id);
            if (row != null && row.TaskType is (int)TaskType.ChapterFinish or (int)TaskType.NewStory) return true;
        }
        return false;
    }
}
