namespace Game.UI.LevelFlow;

/// <summary>
/// A level scene's request that the home open its level entrance again as soon as it shows: a won match-3 level's
/// Next whose next level is a card level goes home for it, as a card round's Next does through the card bridge.
/// </summary>
public static class HomeLevelEntrance
{
    static bool s_requested;

    static HomeLevelEntrance() => Engine.EngineLoop.AddResetHook(() => s_requested = false);

    public static void RequestAfterNext() => s_requested = true;

    /// <summary>Whether the entrance is asked for, leaving the request in place.</summary>
    public static bool IsRequested => s_requested;

    /// <summary>Whether the entrance was asked for; asking clears it, so it opens once.</summary>
    public static bool TakeRequest()
    {
        bool requested = s_requested;
        s_requested = false;
        return requested;
    }
}
