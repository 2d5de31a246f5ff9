using Engine;
using Game.Player;
using QXGame;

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

    /// <summary>The level-gift block the boot configuration stands in with: the pack on the first out-of-moves of any
    /// level, 30 % off at $4.99 for a booster and 500 coins, with a ten-minute clock.</summary>
    public static AddStepModel SampleAddStepModel() => new()
    {
        enable = true,
        countdown = 600,
        level_id = 0,
        show_times = new List<int> { 1 },
        gift_goods = new AddStepGoodModel
        {
            name = "Level gift",
            discount = 30,
            real_price = 4.99,
            purchase_id = "level_gift_1",
            prizes = new List<ServerItemData> { new() { id = 14, num = 1 }, new() { id = 1, num = 500 } },
        },
    };

    /// <summary>Stores the level-gift block the boot configuration answered (the stand-in's while there is no server).</summary>
    public static void ApplyAddStepBlock(AddStepModel? model = null) => ProxyManager.AddStepProxy?.SetModel(model ?? SampleAddStepModel());
}
