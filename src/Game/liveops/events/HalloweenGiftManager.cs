using Game.Player;

namespace Game.LiveOps.Events;

/// <summary>The Halloween gift: its saved block so far.</summary>
public static class HalloweenGiftManager
{
    /// <summary>A "halloween" block: it is saved; the offer's countdown and product come with the offer.</summary>
    public static void SetModel(HalloweenGiftData? model) => ProxyManager.HalloweenGiftProxy?.UpdateConfig(model);
}
