namespace Game.LiveOps.Collect;

/// <summary>The collect-item event. Off until it comes: no round starts.</summary>
public static class CollectItemV3Manager
{
    static CollectItemV3Manager() => Engine.EngineLoop.AddResetHook(() => RoundStarts = () => false);

    public static Func<bool> RoundStarts { get; set; } = () => false;
    public static bool TryStartRound() => RoundStarts();
}
