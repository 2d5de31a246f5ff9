using Engine;

namespace Game.LiveOps.Events;

/// <summary>The boot configuration's purchase locks of task skins. No boot data has come: no skin is a bought lock-task item.</summary>
public static class BootConfigManager
{
    static readonly HashSet<int> s_purchasedLockItems = new();

    static BootConfigManager() => EngineLoop.AddResetHook(s_purchasedLockItems.Clear);

    public static bool IsLockTaskItemPurchased(int skinId) => s_purchasedLockItems.Contains(skinId);

    /// <summary>Marks a skin as a bought lock-task item (the store and tests).</summary>
    public static void AddPurchasedLockTaskItem(int skinId) => s_purchasedLockItems.Add(skinId);

    public static void RemoveTaskIapLock(int skinId) => s_purchasedLockItems.Remove(skinId);
}
