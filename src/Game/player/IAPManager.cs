using Game.Common;

namespace Game.Player;

/// <summary>The store's start: once per run after start-up, with the daily counter of subscription rewards.
/// The product list and the store connection come with the shop.</summary>
public static class IAPManager
{
    public const string VipRewardCounterKey = "kVipSubscriptRewardCount";
    public const string PurchasedKey = "kIAPPurchasedUser";

    /// <summary>Whether the player has ever paid; kept in the prefs once set.</summary>
    public static bool IsIAPPurchasedUser
    {
        get => Engine.PlayerPrefs.GetInt(PurchasedKey, 0) == 1;
        set => Engine.PlayerPrefs.SetInt(PurchasedKey, value ? 1 : 0);
    }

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
