namespace Game.LiveOps.Events;

/// <summary>The weekend bonus. Off until it comes: nothing shows by itself.</summary>
public static class WeekendBonusManager
{
    public static void CheckShouldAutoShow() { }
}
