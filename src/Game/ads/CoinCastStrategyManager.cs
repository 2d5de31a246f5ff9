using QXGame;

namespace Game.Ads;

/// <summary>The server-driven coin strategy: what a task costs.</summary>
public static class CoinCastStrategyManager
{
    /// <summary>The clover price of a task: its row's unlock cost.</summary>
    public static void GetTaskStrategy(DRTaskList task, out int cost)
    {
        ArgumentNullException.ThrowIfNull(task);
        cost = task.UnlockCost;
    }
}
