using Engine;

namespace Game.LiveOps.Events;

/// <summary>The daily bonus entrance. Off until the event comes.</summary>
public static class DailyBonusModel
{
    /// <summary>Whether the bonus popped by itself in this login.</summary>
    public static bool hasPopThisLogin;

    static DailyBonusModel() => EngineLoop.AddResetHook(() => hasPopThisLogin = false);

    public static bool ShowEntrance => false;
    public static bool GetIsFirstShow() => false;
    public static bool TodayHasSignIn() => false;
}
