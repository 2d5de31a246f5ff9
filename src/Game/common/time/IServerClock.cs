namespace Game.Common;

/// <summary>The game server's clock as the utilities below the player's state see it; the player layer registers it.</summary>
public interface IServerClock
{
    bool IsServerTimeKnown { get; }

    /// <summary>Ticks of now: the device's when <paramref name="local"/>, else the server's (0 while unknown, the
    /// callback then waiting for its answer).</summary>
    long GetRealTime(Action<long>? callback, bool local);
}
