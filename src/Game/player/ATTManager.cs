using Game.Common;

namespace Game.Player;

/// <summary>The tracking-consent prompt's bookkeeping: the daily count of game entries.</summary>
public static class ATTManager
{
    /// <summary>The system version from which the prompt applies.</summary>
    public static float limitiOSSystemVersion = 14.5f;
    /// <summary>Player-prefs int, non-zero once the consent guide was shown.</summary>
    public static string HasShowATTDialogKey = "HasShowATTDialogKey";
    public const string EntryCounterKey = "kAttGameEntry";

    /// <summary>Counts one game entry today (the counter starts again on a new day).</summary>
    public static void Init() => new DailyCounter(EntryCounterKey, false, false).Increment();
}
