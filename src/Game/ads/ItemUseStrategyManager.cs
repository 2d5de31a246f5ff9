using Engine;
using Framework;
using Game.Common;
using Game.Shell;

namespace Game.Ads;

/// <summary>
/// The booster strategy: the running totals of boosters used and gained (every event reports both), the diamond
/// prices of the booster purchase dialog, its pack-of-nine threshold and the booster adverts of the level.
/// </summary>
public sealed class ItemUseStrategyManager : MonoSingleton<ItemUseStrategyManager>
{
    /// <summary>Settings-store keys of the two totals, all booster kinds together.</summary>
    public const string TotalItemUseCountKey = "TOTAL_ITEM_USE_COUNT";
    public const string TotalItemGetCountKey = "TOTAL_ITEM_GET_COUNT";

    /// <summary>The preference an earlier build kept its single total under; carried into the use total once.</summary>
    public const string LegacyTotalKey = "kItemUseStrategyTotal";

    /// <summary>Set in the same write as the carried total, so a run that stops before the old key is gone does not
    /// count it again.</summary>
    public const string LegacyCarriedKey = "kItemUseStrategyTotal.carried";

    /// <summary>Diamond price of one booster, by <c>CandyBoosterType</c> 0 to 8.</summary>
    public static readonly int[] itemPrice = { 200, 500, 200, 400, 100, 100, 100, 200, 200 };

    /// <summary>Diamond price of a pack of three, by <c>CandyBoosterType</c> 0 to 8.</summary>
    public static readonly int[] itemPrice3 = { 480, 1200, 480, 960, 240, 240, 240, 480, 480 };

    /// <summary>Boosters a player who never purchased must have used before the pack of nine is offered.</summary>
    public const int ExpCount1 = 15;

    /// <summary>Booster adverts shown in the running level; cleared when the player leaves it, not saved.</summary>
    public static int AdShowCount { get; set; }

    static ItemUseStrategyManager() => EngineLoop.AddResetHook(() => AdShowCount = 0);

    /// <summary>Boosters used so far; 0 on a fresh install.</summary>
    public static int GetTotalItemUseCount() => Read(TotalItemUseCountKey);

    /// <summary>Boosters gained so far (removals lower it); 0 on a fresh install.</summary>
    public static int GetTotalItemGainCount() => Read(TotalItemGetCountKey);

    /// <summary>Counts <paramref name="count"/> boosters used, whatever their type.</summary>
    public static void RecordItemUse(int type, int count)
    {
        _ = type;
        Add(TotalItemUseCountKey, count);
    }

    /// <summary>Counts a change of the booster inventory; a negative change lowers the total, without bound.</summary>
    public static void RecordItemGain(int count) => Add(TotalItemGetCountKey, count);

    static int Read(string key)
    {
        var settings = GameEntry.Find<SettingComponent>();
        if (settings == null) return key == TotalItemUseCountKey ? PlayerPrefs.GetInt(LegacyTotalKey, 0) : 0;
        CarryOverLegacyTotal(settings);
        return settings.GetInt(key, 0);
    }

    static void Add(string key, int count)
    {
        var settings = GameEntry.Get<SettingComponent>();
        CarryOverLegacyTotal(settings);
        settings.SetInt(key, unchecked(settings.GetInt(key, 0) + count));
        settings.SaveAtFrameEnd();
    }

    static void CarryOverLegacyTotal(SettingComponent settings)
    {
        if (!PlayerPrefs.HasKey(LegacyTotalKey)) return;
        if (!settings.GetBool(LegacyCarriedKey, false))
        {
            int carried = PlayerPrefs.GetInt(LegacyTotalKey, 0);
            settings.SetInt(TotalItemUseCountKey, unchecked(settings.GetInt(TotalItemUseCountKey, 0) + carried));
            settings.SetBool(LegacyCarriedKey, true);
            Log.Info($"booster use total: {carried} carried over from the earlier build's count");
        }
        // The old key goes only once the carried total is on disk; until then the marker keeps it from counting twice.
        if (!settings.Save()) return;
        PlayerPrefs.DeleteKey(LegacyTotalKey);
        PlayerPrefs.Save();
    }
}
