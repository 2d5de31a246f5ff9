using Engine;
using Game.LiveOps.Events;
using Game.Player;
using Quilvane.Game.Common;
using QXGame;

namespace Game.LiveOps.Collect;

/// <summary>
/// The collect-item event as a running level, the level dialogs and the home ask it: the second generation answers
/// while its round runs, else the third generation while its round runs, else nothing runs. The developer setting
/// <see cref="DevKey"/> = 1 starts a third-generation round (whatever the experiments say) collecting the colour of
/// <see cref="DevColorKey"/> (red, blue or yellow; default red), or boosters when <see cref="DevBoosterKey"/> is 1.
/// </summary>
public static class CollectItemActivityQuery
{
    public const string DevKey = "Debug_CollectItem";
    public const string DevColorKey = "Debug_CollectItemColor";
    public const string DevBoosterKey = "Debug_CollectItemBooster";
    /// <summary>Items already collected towards the developer round's first task when it starts.</summary>
    public const string CollectedKey = "Debug_CollectItemCollected";

    static bool s_levelClosed;

    static CollectItemActivityQuery() => EngineLoop.AddResetHook(() =>
    {
        s_levelClosed = false;
        LevelCountCleared = null;
    });

    /// <summary>The developer setting puts a third-generation round in play once: the round of its target, started
    /// where none runs yet (the experiments that keep rounds from starting are passed over here).</summary>
    static void ApplyDevSwitch()
    {
        if (PlayerPrefs.GetInt(DevKey, 0) != 1 || CollectItemV2Manager.IsOngoing || CollectItemV3Manager.IsOngoing) return;
        if (ProxyManager.CollectItemActivityV3Proxy is not { } proxy) return;
        // Rounds go red, blue, yellow, boosters: the cycle index before the start picks the target.
        int cycle = PlayerPrefs.GetInt(DevBoosterKey, 0) == 1 ? 3
            : (CandyColor)PlayerPrefs.GetInt(DevColorKey, (int)CandyColor.Red) switch
            {
                CandyColor.Blue => 1,
                CandyColor.Yellow => 2,
                _ => 0,
            };
        proxy.SetActivityStatus((int)CollectItemActivityState.NotStart);
        proxy.SetCycleIndex(cycle);
        var welcome = Game.Ads.ABExperimentManager.WelcomeStateGroupOverride;
        Game.Ads.ABExperimentManager.WelcomeStateGroupOverride = () => 0;
        try { CollectItemV3Manager.StartRound(); }
        finally { Game.Ads.ABExperimentManager.WelcomeStateGroupOverride = welcome; }
        proxy.SetCurrentCollectNum(Math.Max(0, PlayerPrefs.GetInt(CollectedKey, 0)));
        Log.Info("collect item: the developer setting started a round");
    }

    static bool V2 => CollectItemV2Manager.IsOngoing;

    static bool V3
    {
        get
        {
            ApplyDevSwitch();
            return CollectItemV3Manager.IsOngoing;
        }
    }

    public static bool IsOngoing => V2 || V3;

    public static bool HasCurrentTask => V2 ? CollectItemV2Manager.HasCurrentTask : V3 && CollectItemV3Manager.HasCurrentTask;

    public static CollectItemKind GetTargetKind() =>
        V2 ? CollectItemV2Manager.GetTargetKind() : V3 ? CollectItemV3Manager.GetTargetKind() : CollectItemKind.Item;

    public static CandyColor GetTargetColor() =>
        V2 ? CollectItemV2Manager.GetTargetColor() : V3 ? CollectItemV3Manager.GetTargetColor() : CandyColor.Red;

    public static DRCollectItemTask? GetCurrentTask() =>
        V2 ? CollectItemV2Manager.CurrentTask : V3 ? CollectItemV3Manager.CurrentTask : null;

    /// <summary>Items of the current task collected before this level.</summary>
    public static int GetCurrentCollectNum() =>
        V2 ? CollectItemV2Manager.GetCurrentCollected() : V3 ? CollectItemV3Manager.GetCurrentCollected() : 0;

    public static int GetLevelCollectNum() =>
        V2 ? CollectItemV2Manager.levelCollectNum : V3 ? CollectItemV3Manager.levelCollectNum : 0;

    /// <summary>Settles the level's items into the running generation's tasks: the task rows they completed, in order.</summary>
    public static List<DRCollectItemTask> SettleLevelCollect() =>
        V2 ? CollectItemV2Manager.SettleLevelCollect() : V3 ? CollectItemV3Manager.SettleLevelCollect() : new List<DRCollectItemTask>();

    /// <summary>The board's name for <see cref="SettleLevelCollect"/>: the task rows due after the level.</summary>
    public static List<DRCollectItemTask> GetRunningTasks() => SettleLevelCollect();

    /// <summary>Adds to the level's count of each generation whose round runs (a won level takes no more).</summary>
    public static void AddLevelCollectNum(int n)
    {
        if (s_levelClosed) return;
        Add(n);
    }

    /// <summary>The weekend rate's extra items of a won level: they join its count after the level has closed, before it
    /// is settled.</summary>
    public static void AddWeekendCollectNum(int n) => Add(n);

    static void Add(int n)
    {
        if (V2) CollectItemV2Manager.levelCollectNum += n;
        if (V3) CollectItemV3Manager.AddLevelCollectNum(n);
    }

    public static void ClearInGameCount()
    {
        s_levelClosed = false;
        if (V2) CollectItemV2Manager.levelCollectNum = 0;
        if (V3) CollectItemV3Manager.ClearLevelCollectNum();
        LevelCountCleared?.Invoke();
    }

    /// <summary>A level's count has started again from 0 (the debug commands add their items here).</summary>
    public static event Action? LevelCountCleared;

    /// <summary>The level was won: the counter has moved on, so the second generation looks one level back.</summary>
    public static void OnLevelSuccess()
    {
        s_levelClosed = true;
        CollectItemV2Manager.levelOffset = -1;
    }

    public static void ResetLevelState()
    {
        s_levelClosed = false;
        CollectItemV2Manager.levelOffset = 0;
    }

    /// <summary>The weekend bonus's collect rate for the level being played; 1 without a bonus.</summary>
    public static float GetWeekendCollectRate()
    {
        if (!WeekendBonusManager.Instance.ActiveInGame) return 1f;
        float rate = ProxyManager.WeekendBonus?.GetWeekBonusRate("collection")?.rate ?? 1f;
        return rate > 1f ? rate : 1f;
    }

    public static void ShowReward()
    {
    }
}
