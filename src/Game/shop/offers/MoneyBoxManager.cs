using Game.Common;

namespace Game.Shop.Offers;

/// <summary>The piggy bank: the daily count of its dialog's showings.</summary>
public static class MoneyBoxManager
{
    public const string ShowCounterKey = "kMoneyBoxDialogShow";

    public static DailyCounter? ShowCounter { get; private set; }

    static MoneyBoxManager() => Engine.EngineLoop.AddResetHook(() => ShowCounter = null);

    public static void Init() => ShowCounter = new DailyCounter(ShowCounterKey, false, false);

    /// <summary>Whether a piggy-bank round runs; the piggy bank is off until its screens come.</summary>
    public static bool IsMoneyBoxStart() => false;

    /// <summary>Whether the dialog popped by itself today already.</summary>
    public static bool IsReachShowTimesLimit() => ShowCounter is { } counter && counter.GetCount() > 0;
}
