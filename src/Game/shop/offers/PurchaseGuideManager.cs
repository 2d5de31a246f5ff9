using Engine;
using Game.Common;

namespace Game.Shop.Offers;

/// <summary>The purchase guide's count of levels left after a failure, the mark that one is waiting to be shown, and
/// today's showings of the discount offer.</summary>
public static class PurchaseGuideManager
{
    public static int LevelExitCount { get; private set; }

    /// <summary>Set by a level exit; the guide clears it when it has shown its offer.</summary>
    public static bool HasPendingLevelExit { get; set; }

    static PurchaseGuideManager() => EngineLoop.AddResetHook(() =>
    {
        LevelExitCount = 0;
        HasPendingLevelExit = false;
    });

    public const string ShowTimesKey = "PurchaseGuideShowTimes";

    /// <summary>The discount offer's showings today, kept per device-local day.</summary>
    public static DailyCounter ShowTimesCounter { get; } = new(ShowTimesKey, false, false);

    public static void AddShowTimes() => ShowTimesCounter.Increment();

    public static void MarkLevelExit()
    {
        LevelExitCount++;
        HasPendingLevelExit = true;
    }
}
