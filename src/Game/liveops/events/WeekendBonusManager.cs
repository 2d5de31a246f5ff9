using Engine;
using Game.Common;
using Game.Player;
using Game.Shell;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>
/// The weekend bonus: while its block is enabled, the player's level has reached the block's level and its countdown
/// runs, levels pay more by its named rates. The countdown starts from the block's seconds and survives pauses and
/// restarts; when it runs out, event 706 tells the screens once. Off until a block comes: nothing shows by itself.
/// </summary>
public sealed class WeekendBonusManager : MonoSingleton<WeekendBonusManager>
{
    public const string CdKey = "weekend_bonus_cd";
    public const string CdPauseTimeKey = "weekend_bonus_cd_pause_time";

    /// <summary>The bonus's countdown; made by <see cref="Init"/> or the first block.</summary>
    public PersistentCountdown? activityCDHelper;
    bool hasInit;
    bool m_running;

    static WeekendBonusProxy? Proxy => ProxyManager.WeekendBonus;

    /// <summary>Restores the countdown saved by an earlier run, taking off the time the game was away; once.</summary>
    public void Init()
    {
        if (hasInit) return;
        hasInit = true;
        var cd = Countdown();
        m_running = cd.remaining > 0f;
        cd.Restore();
        CheckOver();
    }

    /// <summary>A "weekend_bonus" block: it is saved, and its countdown starts from the block's seconds when it is enabled
    /// with time left, else it stops.</summary>
    public void SyncServerData(WeekendBonusModel? block)
    {
        Proxy?.SetConfig(block);
        float seconds = block is { enable: true, countdown: > 0 } ? block.countdown : 0f;
        Countdown().SetRemaining(seconds);
        m_running = seconds > 0f;
    }

    /// <summary>Sets the seconds left of the bonus (debug runs); 0 ends it at the next frame.</summary>
    public void SetRemaining(float seconds)
    {
        Countdown().SetRemaining(seconds);
        m_running = true;
    }

    PersistentCountdown Countdown() => activityCDHelper ??= new PersistentCountdown(CdKey, CdPauseTimeKey);

    protected override void Update()
    {
        if (activityCDHelper == null || !m_running) return;
        activityCDHelper.Tick();
        CheckOver();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (activityCDHelper == null) return;
        activityCDHelper.OnPause(paused);
        if (!paused) CheckOver();
    }

    // A running countdown that reached 0 (by ticking, or by the time taken off at a resume) ends the bonus: 706, once.
    void CheckOver()
    {
        if (!m_running || CurrentCD > 0f) return;
        m_running = false;
        Log.Info("weekend bonus: over");
        ShellEvents.Instance.NotifyEvent(Constant.Event.WeekendBonusOver, ShellEvents.EmptyArgs);
    }

    /// <summary>Seconds left of the bonus, 0 when none runs.</summary>
    public float CurrentCD => activityCDHelper?.remaining ?? 0f;

    /// <summary>Whether the bonus runs for the player: enabled, the player's level at or past the block's, time left.</summary>
    public bool ActiveActive => Proxy?.Model is { enable: true } model && PuzzleMatchManager.CurrentLevel >= model.level_id && CurrentCD > 0f;

    /// <summary>The time left: hours, minutes and seconds below a day, days and hours from a day on.</summary>
    public string CurrentCDFormat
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
        ProxyManager.WeekendBonus?.Model is { enable: true } model && Instance.ActiveActive
            ? new Game.Analytics.AnalyticsWeekendBonusFields(model.version ?? "",
                (model.config ?? new List<WeekBonusRateConfig>()).Where(r => r != null)
                    .Select(r => new Game.Analytics.AnalyticsRate(r.name, r.rate)).ToList())
            : null;

    /// <summary>The bonus's rate of that name while it is enabled and has rates, else none.</summary>
    public WeekBonusRateConfig? GetWeekBonusRate(string name) => Proxy?.GetWeekBonusRate(name);

    /// <summary>Whether the level being played started while the bonus ran.</summary>
    public bool ActiveInGame { get; private set; }

    /// <summary>A level starts: it keeps the bonus it started with.</summary>
    public void OnEnterGameyGame() => ActiveInGame = ActiveActive;

    public void OnExitGameyGame() => ActiveInGame = false;

    public void CheckShouldAutoShow() { }
}
