using Game.Common;

namespace Game.Player;

/// <summary>The store's start: once per run after start-up, with the daily counter of subscription rewards.
/// The product list and the store connection come with the shop.</summary>
public static class IAPManager
{
    public const string VipRewardCounterKey = "kVipSubscriptRewardCount";

    public static DailyCounter? VipSubscriptRewardCount { get; private set; }
    public static bool IsStarted { get; private set; }

    static IAPManager() => Engine.EngineLoop.AddResetHook(() => { IsStarted = false; VipSubscriptRewardCount = null; });

    public static void Initialize()
    {
        if (IsStarted) return;
        IsStarted = true;
        VipSubscriptRewardCount = new DailyCounter(VipRewardCounterKey, false, false);
    }
}
