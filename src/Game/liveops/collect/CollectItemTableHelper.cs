using System.Globalization;
using Engine;
using Game.Player;
using Game.Shell;
using QXGame;

namespace Game.LiveOps.Collect;

/// <summary>Lookups in the collect-item tables: a task group's rows, a task's rewards, their item and chest rows.</summary>
public static class CollectItemTableHelper
{
    static T[] Rows<T>() where T : Framework.DataRowBase =>
        GameEntry.DataTable?.GetDataTable<T>()?.GetAllDataRows() ?? Array.Empty<T>();

    /// <summary>The task rows of a group in table order; none logs the missing group.</summary>
    public static List<DRCollectItemTask> GetGroupTasks(string group)
    {
        var rows = Rows<DRCollectItemTask>().Where(r => r.TaskGroup == group).ToList();
        if (rows.Count == 0) Log.Error("CollectItemReward table has no group " + group + "; check the configuration");
        return rows;
    }

    /// <summary>Logs each task row that needs no items once the tables are in: such a row would complete on every pass
    /// of a settle, which stops there instead. The number of such rows.</summary>
    public static int CheckTaskTable() => CheckTaskTable(Rows<DRCollectItemTask>());

    public static int CheckTaskTable(IEnumerable<DRCollectItemTask> rows)
    {
        int bad = 0;
        foreach (var row in rows.Where(r => r.RequireItemNum <= 0))
        {
            bad++;
            Log.Error(string.Format(CultureInfo.InvariantCulture,
                "CollectItemTask table: task {0} of group '{1}' needs {2} items; a won level completes no task from it on", row.Id, row.TaskGroup, row.RequireItemNum));
        }
        return bad;
    }

    /// <summary>The group's task at <paramref name="taskIndex"/> (taken modulo the group's row count), or none.</summary>
    public static DRCollectItemTask? GetTask(string group, int taskIndex)
    {
        var rows = GetGroupTasks(group);
        if (rows.Count == 0) return null;
        int i = taskIndex % rows.Count;
        return rows[i < 0 ? i + rows.Count : i];
    }

    /// <summary>The reward rows of a task in table order; none logs the task id.</summary>
    public static List<DRCollectItemTaskReward>? GetTaskRewards(DRCollectItemTask task)
    {
        var rows = Rows<DRCollectItemTaskReward>().Where(r => r.TaskId == task.Id).ToList();
        if (rows.Count > 0) return rows;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "CollectItemTaskReward table has no row with TaskId {0}; check the configuration", task.Id));
        return null;
    }

    /// <summary>The item row a reward pays, or none (logged).</summary>
    public static DRItem? GetRewardItem(DRCollectItemTaskReward reward)
    {
        var item = DataTableExtension.FindRow<DRItem>(reward.RewardItemId);
        if (item == null) Log.Error(string.Format(CultureInfo.InvariantCulture, "Item table has no row with Id {0}; check the configuration", reward.RewardItemId));
        return item;
    }

    /// <summary>The chest row a task's reward shows as, or none (logged).</summary>
    public static DRItemCollection? GetRewardCollection(DRCollectItemTask task)
    {
        var row = DataTableExtension.FindRow<DRItemCollection>(task.RewardCollectionId);
        if (row == null)
            Log.Error(string.Format(CultureInfo.InvariantCulture, "ItemCollection table has no row with ID {0}; check that the CollectItemTask table is set up right", task.RewardCollectionId));
        return row;
    }

    /// <summary>The rewards of the tasks added up by item, in the order the items are first met. A reward whose item
    /// row is missing is skipped after its log line: paying it would hand the reward dialog an item it cannot show.</summary>
    public static List<ServerItemData> MergeTaskRewards(IEnumerable<DRCollectItemTask> tasks)
    {
        var merged = new List<ServerItemData>();
        foreach (var task in tasks)
        {
            foreach (var reward in GetTaskRewards(task) ?? new List<DRCollectItemTaskReward>())
            {
                if (GetRewardItem(reward) is not { } item) continue;
                var record = merged.Find(r => r.id == item.Id);
                if (record == null)
                {
                    record = new ServerItemData { id = item.Id, num = 0 };
                    merged.Add(record);
                }
                record.num += reward.RewardNum;
            }
        }
        return merged;
    }

    /// <summary>Settles a level's count into the saved task progress: while the count and the current task's progress
    /// reach its need, that task completes (the rest carries on to the next task); the rest of the count goes into the
    /// current task. <paramref name="levelCount"/> keeps what is left. A task that needs nothing is a table error: it
    /// would complete on every pass and never let the won level go on, so it is logged and the settle stops there.</summary>
    public static List<DRCollectItemTask> Settle(ICollectItemActivityProxy proxy, Func<DRCollectItemTask?> currentTask, ref int levelCount)
    {
        var done = new List<DRCollectItemTask>();
        while (currentTask() is { } task)
        {
            int need = task.RequireItemNum, have = proxy.CurrentCollectNum;
            if (need <= 0)
            {
                Log.Error(string.Format(CultureInfo.InvariantCulture,
                    "collect item: task {0} of group '{1}' needs {2} items; no more tasks complete in this level", task.Id, task.TaskGroup, need));
                break;
            }
            if (levelCount + have < need)
            {
                proxy.SetCurrentCollectNum(have + levelCount);
                proxy.SetTotalCollectNum(proxy.TotalCollectNum + levelCount);
                levelCount = 0;
                break;
            }
            levelCount = levelCount + have - need;
            proxy.SetTotalCollectNum(proxy.TotalCollectNum + need - have);
            proxy.SetCurrentCollectNum(0);
            proxy.SetTaskIndex(proxy.TaskIndex + 1);
            done.Add(task);
        }
        return done;
    }
}
