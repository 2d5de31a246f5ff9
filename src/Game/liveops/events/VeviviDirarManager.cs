namespace Game.LiveOps.Events;

/// <summary>The holiday gift event. Off until it comes: nothing shows by itself.</summary>
public static class VeviviDirarManager
{
    public static void CheckShouldAutoShow() { }
}
