namespace Game.LiveOps.Collect;

/// <summary>How many activities would lose their progress if the player quit the level now.</summary>
public static class ContinueStayCounter
{
    static ContinueStayCounter() => Engine.EngineLoop.AddResetHook(() => LosableAnswer = () => 0);

    /// <summary>None of those activities runs yet (tests and debug runs may say otherwise).</summary>
    public static Func<int> LosableAnswer { get; set; } = () => 0;

    public static int CountLosableActivities() => LosableAnswer();
}
