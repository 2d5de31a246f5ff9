using Game.Player;

namespace Game.LiveOps.Events;

/// <summary>The limited-time sale: its seconds left, counted down by its home entry each second and recomputed from
/// the sale's purchase row when the game comes back. Off until the sale's row comes.</summary>
public static class LimitedTimeSaleModel
{
    /// <summary>The sale's purchase row as the purchase-table offers read it: its countdown and unlock time in server
    /// seconds and whether it was bought; none while there is no sale.</summary>
    public static Func<(long Countdown, long UnlockTime, bool Bought)?> Sale { get; set; } = () => null;

    /// <summary>Seconds left, whole.</summary>
    public static long remainTime;

    static LimitedTimeSaleModel() => Engine.EngineLoop.AddResetHook(() => remainTime = 0);

    /// <summary>One second less, never below 0.</summary>
    public static void ReduceRemainTime()
    {
        if (remainTime > 0) remainTime--;
    }

    /// <summary>The seconds left from the sale's row and the server's time (0 without a row or a known time).</summary>
    public static long CalculateRemainTime()
    {
        long now = ServerClock.GetServerNowSeconds();
        remainTime = Sale() is { } row && now >= 0 ? Math.Max(0, row.Countdown + row.UnlockTime - now) : 0;
        return remainTime;
    }

    /// <summary>The sale is unlocked, not bought and has time left.</summary>
    public static bool ShowEntrance => Sale() is { Bought: false } && remainTime > 0;

    /// <summary>Whether the sale may pop up over a short purse; never while the sale is off.</summary>
    public static bool CanPopLimitedTimeSale => false;
}
