using Game.Ads;
using Game.Home.DressUp;
using Game.Player;

namespace Game.Home.Main;

/// <summary>
/// Which of the home's two clover guides fits the purse: "play a level to earn more lucky clovers" only while the
/// cheapest open task costs more than the purse holds, "clovers to spare, do another task" only while it does not.
/// A guide that told the player to earn clovers they already have would sit over the Tasks button they can use.
/// </summary>
public static class TaskGuideRule
{
    public static bool EarnCloversGuideShows(int clovers, int? nextTaskCost) => nextTaskCost is { } cost && cost > clovers;

    public static bool SpareCloversGuideShows(int clovers, int? nextTaskCost) => nextTaskCost is { } cost && cost <= clovers;

    /// <summary>Where the next task's price comes from: the chapter's open tasks unless a test gives one.</summary>
    public static Func<int?> NextTaskCostSource { get; set; } = CheapestOpenTask;

    static TaskGuideRule() => Engine.EngineLoop.AddResetHook(() => NextTaskCostSource = CheapestOpenTask);

    /// <summary>The clovers the next task asks: the cheapest open one of the chapter (a free one 0); null when none is open.</summary>
    public static int? NextTaskCost() => NextTaskCostSource();

    static int? CheapestOpenTask()
    {
        var user = ProxyManager.userProxy;
        int? cheapest = null;
        foreach (var entry in DressUpManager.Instance.CurrentTaskList)
        {
            if (user != null && user.Model.FinishTaskIDs.Contains(entry.Task.Id)) continue;
            CoinCastStrategyManager.GetTaskStrategy(entry.Task, out int cost);
            cost = Math.Max(0, cost);
            if (cheapest is not { } c || cost < c) cheapest = cost;
        }
        return cheapest;
    }

    static int Clovers => ProxyManager.userProxy?.Model.LuckyClover ?? 0;

    /// <summary>The earn-clovers guide fits the purse now.</summary>
    public static bool EarnCloversGuideFits() => EarnCloversGuideShows(Clovers, NextTaskCost());

    /// <summary>The spare-clovers guide fits the purse now.</summary>
    public static bool SpareCloversGuideFits() => SpareCloversGuideShows(Clovers, NextTaskCost());
}
