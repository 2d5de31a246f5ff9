using Engine;

namespace Game.Shop.Offers;

/// <summary>The purchase guide's count of levels left after a failure, and the mark that one is waiting to be shown.</summary>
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

    public static void MarkLevelExit()
    {
        LevelExitCount++;
        HasPendingLevelExit = true;
    }
}
