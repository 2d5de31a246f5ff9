namespace Game.LiveOps.Events;

/// <summary>The daily reward. Off until the event comes: never due, so nothing waits for it.</summary>
public static class DailyRewardManager
{
    public static bool IsDue => false;

    /// <summary>Runs the action when the daily reward should show after a level; not due, so never.</summary>
    public static void TryShowAfterLevel(Action? openDialog) => _ = openDialog;
}
