namespace Game.LiveOps.Events;

/// <summary>The varuve zireviz event. Off until it comes: its begin dialog is never due and no level wins a ticket,
/// unless the developer setting <see cref="DevTicketKey"/> is 1 (then every level does).</summary>
public static class VaruveZirevizManager
{
    /// <summary>Developer setting: 1 lets every match-3 level win a ticket, so the board's banner and the ticket after
    /// the win can be seen.</summary>
    public const string DevTicketKey = "Debug_VaruveZirevizTicket";

    static VaruveZirevizManager() => Engine.EngineLoop.AddResetHook(() =>
    {
        BeginDialogDue = () => false;
        TicketLevel = DevTicketLevel;
        TicketCount = 0;
    });

    /// <summary>Whether the event has begun at the current level; not while the event is off.</summary>
    public static bool IsActivityBegin => false;

    /// <summary>Whether the round's tickets reach the round's total; never while the event is off.</summary>
    public static bool IsGetEnoughTicket => false;

#pragma warning disable CA2255 // the analytics reporter below live-ops reads the event's fields through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.GoldenTicket = () =>
        IsActivityBegin && Game.Player.ProxyManager.VaruveZirevizProxy?.Model is { } model
            ? new Game.Analytics.AnalyticsGoldenTicketFields(model.RoundId, IsGetEnoughTicket, model.CurrentTicketCount)
            : null;

    public static Func<bool> BeginDialogDue { get; set; } = () => false;

    /// <summary>Restarts or drops the event's countdown after a new "golden_special" block; the event's countdown
    /// comes with it, so for now the stored block is all.</summary>
    public static void RefreshCountDownFromServer() { }
    public static bool CheckShouldAutoShowActivityBeginDialog() => BeginDialogDue();

    /// <summary>Which levels win a ticket (tests and debug runs may say otherwise).</summary>
    public static Func<int, bool> TicketLevel { get; set; } = DevTicketLevel;

    static bool DevTicketLevel(int level) => level > 0 && Engine.PlayerPrefs.GetInt(DevTicketKey, 0) == 1;

    /// <summary>Whether winning the level earns a ticket.</summary>
    public static bool CouldGetTicket(int level) => TicketLevel(level);

    /// <summary>Tickets won in this run (the event keeps no store yet).</summary>
    public static int TicketCount { get; private set; }

    /// <summary>Adds a ticket, then runs <paramref name="endAction"/>; the event's upload and ticket dialog come with it.</summary>
    public static void AddTicket(Action? endAction)
    {
        TicketCount++;
        Engine.Log.Info("varuve zireviz: a ticket won, " + TicketCount.ToString(System.Globalization.CultureInfo.InvariantCulture) + " now");
        endAction?.Invoke();
    }
}
