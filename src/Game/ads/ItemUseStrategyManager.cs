using Engine;

namespace Game.Ads;

/// <summary>The booster strategy: the experiment prices, the boosters gained so far and the booster adverts of the level.</summary>
public static class ItemUseStrategyManager
{
    public const string TotalUseKey = "kItemUseStrategyTotal";

    /// <summary>Diamond price of one booster, by booster type.</summary>
    public static readonly int[] itemPrice = { 200, 500, 200, 400, 100, 100, 100, 200, 200 };

    /// <summary>Diamond price of a pack of three, by booster type.</summary>
    public static readonly int[] itemPrice3 = { 480, 1200, 480, 960, 240, 240, 240, 480, 480 };

    /// <summary>Boosters a player must have used before the pack of nine is offered.</summary>
    public const int ExpCount1 = 15;

    /// <summary>Booster adverts shown in the running level; cleared when the player leaves it.</summary>
    public static int AdShowCount { get; set; }

    static ItemUseStrategyManager() => EngineLoop.AddResetHook(() => AdShowCount = 0);

    /// <summary>Boosters counted so far (gains add, removals subtract).</summary>
    public static int GetTotalItemUseCount() => PlayerPrefs.GetInt(TotalUseKey, 0);

    /// <summary>Counts boosters the player used (by booster type number) into the stored total.</summary>
    public static void RecordItemUse(int boosterType, int count)
    {
        _ = boosterType;
        PlayerPrefs.SetInt(TotalUseKey, GetTotalItemUseCount() + count);
    }

    public static void RecordItemGain(int amount)
    {
        if (amount >= 0) return;
        PlayerPrefs.SetInt(TotalUseKey, GetTotalItemUseCount() - amount);
    }
}
