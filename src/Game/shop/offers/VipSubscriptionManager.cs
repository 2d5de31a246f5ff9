using Engine;
using Game.Player;

namespace Game.Shop.Offers;

/// <summary>The VIP subscription; created on first use during start-up.</summary>
public sealed class VipSubscriptionManager
{
    static VipSubscriptionManager? s_instance;

    static VipSubscriptionManager() => EngineLoop.AddResetHook(() =>
    {
        s_instance = null;
        SubscriptionProduct = null;
    });

    public static VipSubscriptionManager Instance => s_instance ??= new VipSubscriptionManager();

    /// <summary>The subscription product of the shop list; none until the shop list has one (samples and tests set it).</summary>
    public static IAPDataItemModel? SubscriptionProduct { get; set; }

    public void Init()
    {
    }

    /// <summary>Whether the subscription is active, as the player's state says.</summary>
    public static bool IsVipSubscribed() => PlayerStateHooks.IsVipSubscribed();

    public static IAPDataItemModel? GetSubscriptionProduct() => SubscriptionProduct;
}
