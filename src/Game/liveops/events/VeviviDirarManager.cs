using Game.Common;

namespace Game.LiveOps.Events;

/// <summary>The frenzy-crush settings a match-3 level reads for its holiday gifts.</summary>
public sealed record VeviviDirarGiftConfig(int MinSpawn, int MaxSpawn, int GeneratorRate, int InitGeneralNum, int CandyNumCondition, int MaxGiftNumInRound);

/// <summary>The holiday gift event. Off until it comes: nothing shows by itself, unless the developer setting
/// <see cref="DevKey"/> is 1, which runs it with <see cref="DevConfig"/> so the board's gift candies can be seen.</summary>
public static class VeviviDirarManager
{
    public const string DevKey = "Debug_VeviviDirar";
    public const string GuidedKey = "VeviviDirar_Guided";

    /// <summary>What the developer setting plays with: 4 to 8 gifts, a third of new candies, 3 at the start.</summary>
    public static readonly VeviviDirarGiftConfig DevConfig = new(4, 8, 30, 3, 10, 3);

    public static void CheckShouldAutoShow() { }

    /// <summary>The last "frenzy_crush" block of the boot configuration; the event applies it when it comes.</summary>
    public static Game.Player.VeviviDirarModel? ServerData { get; private set; }

    /// <summary>Keeps a "frenzy_crush" block of the boot configuration.</summary>
    public static void SyncServerData(Game.Player.VeviviDirarModel? config) => ServerData = config;

    /// <summary>Whether the event runs; off until it comes (or the developer setting runs it).</summary>
    public static bool ActiveActive => Engine.PlayerPrefs.GetInt(DevKey, 0) == 1;

#pragma warning disable CA2255 // the analytics reporter below live-ops reads the event's fields through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.FrenzyGift = () =>
        ActiveActive && Game.Player.ProxyManager.VeviviDirar?.Model is { } model
            ? new Game.Analytics.AnalyticsFrenzyFields(model.version, model.total_gift, model.gift_num, model.normal_egg_num)
            : null;

    /// <summary>Whether the event's frenzy gifts fall on match-3 boards; off while the event is.</summary>
    public static bool EnableInCandyGame { get; set; }

    /// <summary>The event's gift settings for a level.</summary>
    public static VeviviDirarGiftConfig Config { get; set; } = DevConfig;

    /// <summary>Whether the gift guide on the board was shown.</summary>
    public static bool Guided
    {
        get => Engine.PlayerPrefs.GetInt(GuidedKey, 0) == 1;
        set => Engine.PlayerPrefs.SetInt(GuidedKey, value ? 1 : 0);
    }

    /// <summary>Gifts collected in the level being played (the win sets it).</summary>
    public static int GeneralGiftInGame { get; set; }

    /// <summary>The time left; without a countdown the zero of hours, minutes and seconds.</summary>
    public static string CurrentCDFormat => TimeUtil.FormatCountdown(0, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true);

    /// <summary>A level starts: its gift count restarts and it falls gifts while the event runs.</summary>
    public static void OnEnterGameyGame()
    {
        GeneralGiftInGame = 0;
        EnableInCandyGame = ActiveActive;
    }

    /// <summary>The level is over: its gifts stop falling.</summary>
    public static void OnExitGameyGame() => EnableInCandyGame = false;

    static VeviviDirarManager() => Engine.EngineLoop.AddResetHook(() =>
    {
        EnableInCandyGame = false;
        GeneralGiftInGame = 0;
        Config = DevConfig;
        ServerData = null;
    });
}
