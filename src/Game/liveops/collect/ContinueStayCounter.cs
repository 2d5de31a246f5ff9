using Game.LiveOps.Events;
using Game.LiveOps.Pass;

namespace Game.LiveOps.Collect;

/// <summary>How many activities would lose their progress if the player quit the level now.</summary>
public static class ContinueStayCounter
{
    static ContinueStayCounter() => Engine.EngineLoop.AddResetHook(() => LosableAnswer = null);

    /// <summary>Stands in for the activities in tests and debug runs; null counts them.</summary>
    public static Func<int>? LosableAnswer { get; set; }

    /// <summary>The level's collect-item count, the passes' crowns, the frenzy gifts and the piggy bank's coins, one
    /// each while it is at stake (the win streak and the varuve zireviz ticket are not counted here).</summary>
    public static int CountLosableActivities()
    {
        if (LosableAnswer is { } answer) return answer();
        int n = 0;
        if (HasCollectItemAtStake()) n++;
        if (VantrelPassManager.Instance.CouldGetCrownOnLevelSuccess()) n++;
        if (VantrelPassV2Manager.Instance.CouldGetCrownOnLevelSuccess()) n++;
        if (VeviviDirarManager.Instance.EnableInCandyGame && ConsecutiveSuccessManager.LevelHolidayGiftCount() > 0) n++;
        if (HasMoneyBoxAtStake()) n++;
        return n;
    }

    public static bool HasCollectItemAtStake() => CollectItemActivityQuery.IsOngoing && CollectItemActivityQuery.GetLevelCollectNum() > 0;

    public static bool HasMoneyBoxAtStake() =>
        Game.Shop.Offers.MoneyBoxManager.Instance.MoneyBoxStatus == Game.Shop.MoneyBoxState.Active && !Game.Shop.Offers.MoneyBoxManager.Instance.IsMoneyBoxFull;
}
