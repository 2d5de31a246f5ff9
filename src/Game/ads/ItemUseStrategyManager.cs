using Engine;

namespace Game.Ads;

/// <summary>The booster strategy: how many booster adverts the running level has shown.</summary>
public static class ItemUseStrategyManager
{
    /// <summary>Booster adverts shown in the running level; cleared when the player leaves it.</summary>
    public static int AdShowCount { get; set; }

    static ItemUseStrategyManager() => EngineLoop.AddResetHook(() => AdShowCount = 0);
}
