using Engine;
using Game.Ads;
using Game.Player;
using Quilvane.Game.Common;
using QXGame;

namespace Game.LiveOps.Collect;

/// <summary>What a third-generation round collects and from which task group.</summary>
public sealed class CollectItemV3Task
{
    public readonly CollectItemKind kind;
    public readonly CandyColor color;
    public readonly string taskGroup;

    public CollectItemV3Task(CollectItemKind kind, CandyColor color, string taskGroup)
    {
        this.kind = kind;
        this.color = color;
        this.taskGroup = taskGroup;
    }
}

/// <summary>
/// The third generation of the collect-item event: rounds of four days, each collecting one target; successive rounds
/// go red, blue, yellow candies, then boosters. Which task groups they use depends on the goods experiment's group,
/// fixed when the round starts.
/// </summary>
public static class CollectItemV3Manager
{
    public const string TaskInfoCacheKey = "kCollectActivityTaskInfoV3_1CacheValue";
    public const float roundDuration = 345600f;
    /// <summary>The first level at which a round can start.</summary>
    public const int StartLevel = 8;

    /// <summary>Collected in the running level; not saved.</summary>
    public static int levelCollectNum;
    public static readonly int levelSource;

    static CollectItemV3Task[] Tasks(string items, string boosters) => new[]
    {
        new CollectItemV3Task(CollectItemKind.Item, CandyColor.Red, items),
        new CollectItemV3Task(CollectItemKind.Item, CandyColor.Blue, items),
        new CollectItemV3Task(CollectItemKind.Item, CandyColor.Yellow, items),
        new CollectItemV3Task(CollectItemKind.Booster, CandyColor.Blue, boosters),
    };

    public static readonly IReadOnlyList<CollectItemV3Task> baseTasks = Tasks("CollectItemV3_1", "CollectItemV3_2");
    public static readonly IReadOnlyList<CollectItemV3Task> variant1Tasks = Tasks("CollectItemV3.1_Ex1_1", "CollectItemV3.1_Ex1_1");
    public static readonly IReadOnlyList<CollectItemV3Task> variant2Tasks = Tasks("CollectItemV3.1_Ex2_1", "CollectItemV3.1_Ex2_2");
    public static readonly IReadOnlyList<CollectItemV3Task> variant3Tasks = Tasks("CollectItemV3.1_Ex3_1", "CollectItemV3.1_Ex3_2");

    static CollectItemV3Manager() => EngineLoop.AddResetHook(() => levelCollectNum = 0);

    static CollectItemActivityV3Proxy? Proxy => ProxyManager.CollectItemActivityV3Proxy;

    public static CollectItemActivityState GetStatus() => (CollectItemActivityState)(Proxy?.Model.activityStatus ?? 0);

    public static bool IsOngoing => GetStatus() == CollectItemActivityState.Ongoing;

    public static int GetCycleIndex() => Proxy?.Model.cycleIndex ?? 0;
    public static int GetCurrentCollected() => Proxy?.Model.currentCollectNum ?? 0;
    public static int GetTotalCollected() => Proxy?.Model.totalCollectNum ?? 0;

    /// <summary>The task list of the variant cached at the round's start.</summary>
    public static IReadOnlyList<CollectItemV3Task> GetVariantTasks()
    {
        string cached = PlayerPrefs.GetString(TaskInfoCacheKey, "");
        string key = ABExperimentManager.CollectActivityGoodsExperiment;
        if (cached == key + "_1") return variant1Tasks;
        if (cached == key + "_2") return variant2Tasks;
        if (cached == key + "_3") return variant3Tasks;
        return baseTasks;
    }

    /// <summary>The round's target: round 1 red, 2 blue, 3 yellow, 4 boosters, 5 red again.</summary>
    public static CollectItemV3Task? GetCurrentTaskInfo()
    {
        var list = GetVariantTasks();
        if (list.Count == 0) return null;
        int index = (GetCycleIndex() - 1) % list.Count;
        return list[index < 0 ? 0 : index];
    }

    public static bool HasCurrentTask => GetCurrentTaskInfo() != null;

    public static CollectItemKind GetTargetKind() => GetCurrentTaskInfo()?.kind ?? CollectItemKind.Item;

    public static CandyColor GetTargetColor() => GetCurrentTaskInfo()?.color ?? CandyColor.Red;

    public static DRCollectItemTask? CurrentTask =>
        GetCurrentTaskInfo() is { } entry ? CollectItemTableHelper.GetTask(entry.taskGroup, Proxy?.Model.taskIndex ?? 0) : null;

    /// <summary>Settles the level's count into the saved tasks; the task rows it completed, in order.</summary>
    public static List<DRCollectItemTask> SettleLevelCollect()
    {
        if (Proxy is not { } proxy) return new List<DRCollectItemTask>();
        return CollectItemTableHelper.Settle(proxy, () => CurrentTask, ref levelCollectNum);
    }

    public static void AddLevelCollectNum(int n) => levelCollectNum += n;

    public static void ClearLevelCollectNum() => levelCollectNum = 0;

    static bool CanStart()
    {
        var status = GetStatus();
        return status is CollectItemActivityState.NotStart or CollectItemActivityState.WaitForNextCircle
            && ABExperimentManager.Instance.GetWelcomeStateGroup() != 1;
    }

    /// <summary>Starts a round when none runs, the player has reached level 8 and no second-generation round runs; the
    /// callers then show the round's goal dialog.</summary>
    public static bool TryStartRound()
    {
        if (!CanStart() || PuzzleMatchManager.CurrentLevel < StartLevel || CollectItemV2Manager.IsOngoing) return false;
        StartRound();
        return true;
    }

    /// <summary>A new round: the first task, the next target, counts from 0, the goods variant fixed and four days on
    /// the clock.</summary>
    public static void StartRound()
    {
        if (!CanStart() || Proxy is not { } proxy) return;
        proxy.SetTaskIndex(0);
        proxy.SetCycleIndex(proxy.Model.cycleIndex + 1);
        proxy.SetCurrentCollectNum(0);
        proxy.SetTotalCollectNum(0);
        PlayerPrefs.SetString(TaskInfoCacheKey, string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}_{1}",
            ABExperimentManager.CollectActivityGoodsExperiment, ABExperimentManager.Instance.GetCollectActivityGoodsGroup()));
        CollectItemV3CDMgr.Instance.CurrentCD = roundDuration;
        proxy.SetActivityStatus((int)CollectItemActivityState.Ongoing);
        Log.Info($"collect item: round {proxy.Model.cycleIndex} started, collecting {GetTargetKind()} {GetTargetColor()}");
    }

    /// <summary>The round's time is up: it waits for the next round.</summary>
    public static void StopRound()
    {
        if (IsOngoing) Proxy?.SetActivityStatus((int)CollectItemActivityState.WaitForNextCircle);
    }

    /// <summary>Debug runs: the saved status and round number.</summary>
    public static void SetStatus(CollectItemActivityState state) => Proxy?.SetActivityStatus((int)state);

    public static void SetCycleIndex(int cycle) => Proxy?.SetCycleIndex(cycle);
}
