using Game.Common;
using Game.Player;

namespace Game.LiveOps.Events;

/// <summary>The weekend bonus: while its configuration is enabled and its end lies ahead, levels pay more by its
/// named rates. Off until the event's configuration comes: nothing shows by itself.</summary>
public static class WeekendBonusManager
{
    public static void CheckShouldAutoShow() { }

    static WeekendBonusConfig? Config => ProxyManager.WeekendBonus?.Model.config;

    /// <summary>Seconds left of the bonus, 0 when none runs.</summary>
    public static float CurrentCD
    {
        get
        {
            var config = Config;
            if (config == null || config.end_time <= 0) return 0f;
            return Math.Max(0f, config.end_time - TimeUtil.GetUnixTimestamp(true));
        }
    }

    /// <summary>Whether the bonus runs: enabled, with time left.</summary>
    public static bool ActiveActive => Config is { enable: true } && CurrentCD > 0f;

    /// <summary>The time left: hours, minutes and seconds below a day, days and hours from a day on.</summary>
    public static string CurrentCDFormat
    {
        get
        {
            int seconds = (int)CurrentCD;
            return seconds < 86400
                ? TimeUtil.FormatCountdown(seconds, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true)
                : TimeUtil.FormatCountdown(seconds, TimeFormat.DD_HH, "{0}d {1}h", false);
        }
    }

#pragma warning disable CA2255 // the analytics reporter below live-ops reads the bonus's fields through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.WeekendBonus = () =>
        ActiveActive && ProxyManager.WeekendBonus?.Model is { } model
            ? new Game.Analytics.AnalyticsWeekendBonusFields(model.version ?? "",
                (model.config?.rates ?? new List<WeekendBonusRate>()).Where(r => r != null)
                    .Select(r => new Game.Analytics.AnalyticsRate(r.name, r.rate)).ToList())
            : null;

    /// <summary>Whether the level being played started while the bonus ran.</summary>
    public static bool ActiveInGame { get; private set; }

    /// <summary>A level starts: it keeps the bonus it started with.</summary>
    public static void OnEnterGameyGame() => ActiveInGame = ActiveActive;

    public static void OnExitGameyGame() => ActiveInGame = false;

    static WeekendBonusManager() => Engine.EngineLoop.AddResetHook(() => ActiveInGame = false);
}
