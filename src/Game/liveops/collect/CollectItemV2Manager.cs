namespace Game.LiveOps.Collect;

/// <summary>The first generation of the collect-item event. Off: no round runs, so none completes.</summary>
public static class CollectItemV2Manager
{
    public static bool IsOngoing => false;
    public static bool HasCurrentTask => false;
    public static int RoundIndex => 0;
    public static int RoundGoal => 0;
    public static int TotalCollected => 0;

    /// <summary>Whether the running round has just been completed.</summary>
    public static bool IsRoundComplete() => false;
}
