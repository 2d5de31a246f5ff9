namespace Game.LiveOps.Events;

/// <summary>The holiday gift event. Off until it comes: nothing shows by itself.</summary>
public static class VeviviDirarManager
{
    public static void CheckShouldAutoShow() { }

    /// <summary>Whether the event's frenzy gifts fall on match-3 boards; off while the event is.</summary>
    public static bool EnableInCandyGame => false;
}
