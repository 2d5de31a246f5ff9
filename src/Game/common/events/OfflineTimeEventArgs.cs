namespace Game.Common;

/// <summary>Argument of the offline-time notice: how long the game was away.</summary>
public class OfflineTimeEventArgs : EventArgs
{
    public TimeSpan OfflineTime;
}
