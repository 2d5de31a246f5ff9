using System.Globalization;
using Engine;
using Game.Shell;
using QXGame;

namespace Game.LiveOps.Collect;

/// <summary>What the collect-item event counts in a level: candies of one colour, or special candies made.</summary>
public enum CollectItemTargetKind
{
    Item = 0,
    Booster = 1,
}

/// <summary>
/// The collect-item event as a running level asks it: whether it runs, what it collects, the count of the level and
/// the task rows. Off until the event comes, unless the developer setting <see cref="DevKey"/> is 1: then it runs with
/// the first task group of the "CollectItemTask" table, collecting the colour of <see cref="DevColorKey"/> (candy
/// colour number, default 4 red), or special candies when <see cref="DevBoosterKey"/> is 1.
/// </summary>
public static class CollectItemActivityQuery
{
    public const string DevKey = "Debug_CollectItem";
    public const string DevColorKey = "Debug_CollectItemColor";
    public const string DevBoosterKey = "Debug_CollectItemBooster";
    /// <summary>The items collected in earlier levels (the event's own store comes with it).</summary>
    public const string CollectedKey = "Debug_CollectItemCollected";

    static int s_levelCount;
    static bool s_levelClosed;

    static CollectItemActivityQuery() => EngineLoop.AddResetHook(() =>
    {
        s_levelCount = 0;
        s_levelClosed = false;
    });

    public static bool IsOngoing => PlayerPrefs.GetInt(DevKey, 0) == 1;

    public static bool HasCurrentTask => IsOngoing && GetCurrentTask() != null;

    public static CollectItemTargetKind GetTargetKind() =>
        PlayerPrefs.GetInt(DevBoosterKey, 0) == 1 ? CollectItemTargetKind.Booster : CollectItemTargetKind.Item;

    /// <summary>The candy colour number collected.</summary>
    public static int GetTargetColor() => PlayerPrefs.GetInt(DevColorKey, 4);

    public static void AddLevelCollectNum(int n)
    {
        if (s_levelClosed) return;
        s_levelCount += n;
    }

    public static int GetLevelCollectNum() => s_levelCount;

    /// <summary>Items of the running round collected before this level.</summary>
    public static int GetCurrentCollectNum() => PlayerPrefs.GetInt(CollectedKey, 0);

    static List<DRCollectItemTask> Tasks()
    {
        var rows = GameEntry.DataTable?.GetDataTable<DRCollectItemTask>()?.GetAllDataRows();
        if (rows == null || rows.Length == 0) return new List<DRCollectItemTask>();
        string group = rows[0].TaskGroup;
        return rows.Where(r => r.TaskGroup == group).OrderBy(r => r.GroupSeq).ToList();
    }

    /// <summary>The first task the collected items have not reached yet; none when all are done.</summary>
    public static DRCollectItemTask? GetCurrentTask()
    {
        int collected = GetCurrentCollectNum();
        return Tasks().FirstOrDefault(r => r.RequireItemNum > collected);
    }

    /// <summary>The task rows this level's items complete (in order); empty when none.</summary>
    public static List<DRCollectItemTask> GetRunningTasks()
    {
        int before = GetCurrentCollectNum(), after = before + s_levelCount;
        return Tasks().Where(r => r.RequireItemNum > before && r.RequireItemNum <= after).ToList();
    }

    /// <summary>The level was won: its items join the collected ones and its count takes no more.</summary>
    public static void OnLevelSuccess()
    {
        if (s_levelClosed) return;
        s_levelClosed = true;
        PlayerPrefs.SetInt(CollectedKey, GetCurrentCollectNum() + s_levelCount);
        Log.Info(string.Format(CultureInfo.InvariantCulture, "collect item: {0} collected in the level", s_levelCount));
    }

    /// <summary>The level's count starts again for the next level.</summary>
    public static void ResetLevelState()
    {
        s_levelCount = 0;
        s_levelClosed = false;
    }

    public static void ClearInGameCount() => ResetLevelState();

    public static void ShowReward()
    {
    }
}
