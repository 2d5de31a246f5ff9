using Engine;
using Game.Common;

namespace Game.Player;

/// <summary>
/// Knows the server's time once its request has answered: the server's ticks plus the real time elapsed since
/// they arrived. Callers asking before then are queued and called when the time arrives.
/// </summary>
public sealed class RealTimeManager : MonoSingleton<RealTimeManager>, IServerClock
{
#pragma warning disable CA2255 // utilities below the player's state reach the server clock through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterAsServerClock() => ServerClockSource.Register(() => Instance);

    readonly List<Action<long>> m_waiting = new();
    long m_serverTicks;
    float m_arrivedAt;
    bool m_known;

    /// <summary>Asks the game server for its time; the reply comes back through <see cref="SetServerTime"/>.</summary>
    public static event Action? ServerTimeRequested;

    public bool IsServerTimeKnown => m_known;
    public bool IsRequestPending { get; private set; }

    public long GetRealTime(Action<long>? callback, bool local)
    {
        if (local)
        {
            long ticks = GameClock.Now.Ticks;
            callback?.Invoke(ticks);
            return ticks;
        }
        if (m_known)
        {
            long ticks = CurrentServerTicks();
            callback?.Invoke(ticks);
            return ticks;
        }
        if (callback != null) m_waiting.Add(callback);
        if (!IsRequestPending)
        {
            IsRequestPending = true;
            ServerTimeRequested?.Invoke();
            RequestCurrentTime();
        }
        return 0;
    }

    /// <summary>The server's answer, as date-time ticks; queued callers are called with it.</summary>
    public void SetServerTime(long serverTicks)
    {
        m_serverTicks = serverTicks;
        m_arrivedAt = Engine.Time.RealtimeSinceStartup;
        m_known = true;
        IsRequestPending = false;
        var waiting = m_waiting.ToArray();
        m_waiting.Clear();
        long now = CurrentServerTicks();
        foreach (var cb in waiting) cb(now);
    }

    /// <summary>The request failed; the next caller asks again. Queued callers keep waiting.</summary>
    public void ServerTimeFailed() => IsRequestPending = false;

    /// <summary>Forgets the server's time, so the next caller asks the server again.</summary>
    public void CleanCurrentTime() => m_known = false;

    /// <summary>Asks the game server for its current ticks; the answer (or the failure) is delivered here.</summary>
    void RequestCurrentTime()
    {
        NetManager.Post<long>(NetConstant.CurrentTime, new NetRequest()).Then(reply =>
        {
            if (!this) return;
            if (reply != null && reply.IsSuccess && reply.data > 0) SetServerTime(reply.data);
            else
            {
                Log.Info($"server current time not known: code {reply?.error_code}");
                ServerTimeFailed();
            }
        }, e =>
        {
            Log.Info($"server current time not available: {e.Message}");
            if (this) ServerTimeFailed();
        });
    }

    long CurrentServerTicks() =>
        m_serverTicks + (long)((Engine.Time.RealtimeSinceStartup - m_arrivedAt) * TimeSpan.TicksPerSecond);
}
