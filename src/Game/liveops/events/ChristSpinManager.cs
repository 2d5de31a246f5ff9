using Engine;
using Framework;
using Game.Common;
using Game.Shell;
using QXGame;

namespace Game.LiveOps.Events;

/// <summary>The holiday wheel: its enable level and ad cooldown from the game configuration, and its daily ad counter.</summary>
public static class ChristSpinManager
{
    public const int EnableLevelConfigId = 10;
    public const int AdCooldownConfigId = 13;
    public const string AdCounterKey = "kChristSpinAd";

    public static int EnableLevel { get; private set; }
    public static int AdCooldownSeconds { get; private set; }
    public static DailyCounter? AdCounter { get; private set; }

    static ChristSpinManager() => EngineLoop.AddResetHook(() => { EnableLevel = 0; AdCooldownSeconds = 0; AdCounter = null; });

    public static void Init()
    {
        var tables = GameEntry.Get<DataTableComponent>();
        var config = tables.GetDataTable<DRGameConfig>();
        EnableLevel = config?.GetDataRow(EnableLevelConfigId)?.IntValue ?? 0;
        AdCooldownSeconds = config?.GetDataRow(AdCooldownConfigId)?.IntValue ?? 0;
        AdCounter = new DailyCounter(AdCounterKey, false, false);
    }

    /// <summary>Whether the wheel's home button shows; the wheel's own screens are not here yet, so never.</summary>
    public static bool EnableSpin => false;

    /// <summary>Opens the wheel by itself when it is due; with the wheel off, never.</summary>
    public static void CheckToAutoOpenSpin() { }
}
