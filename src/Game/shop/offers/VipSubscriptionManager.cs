using Engine;

namespace Game.Shop.Offers;

/// <summary>The VIP subscription; created on first use during start-up.</summary>
public sealed class VipSubscriptionManager
{
    static VipSubscriptionManager? s_instance;

    static VipSubscriptionManager() => EngineLoop.AddResetHook(() => s_instance = null);

    public static VipSubscriptionManager Instance => s_instance ??= new VipSubscriptionManager();

    public void Init()
    {
    }
}
