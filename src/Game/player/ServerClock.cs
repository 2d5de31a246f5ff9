using Engine;
using Game.Common;

namespace Game.Player;

/// <summary>The server's clock: its seconds learnt once, kept as an offset to the device's UTC seconds.</summary>
public static class ServerClock
{
    public static long OffsetSeconds { get; private set; }
    public static bool IsSynced { get; private set; }

    static ServerClock() => EngineLoop.AddResetHook(() => { OffsetSeconds = 0; IsSynced = false; });

    public static long DeviceSeconds => new DateTimeOffset(GameClock.UtcNow).ToUnixTimeSeconds();

    /// <summary>Device UTC seconds plus the learnt offset; −1 before the first sync.</summary>
    public static long GetServerNowSeconds() => IsSynced ? DeviceSeconds + OffsetSeconds : -1;

    /// <summary>Keeps the server's seconds now as an offset to the device clock.</summary>
    public static void Learn(long serverSeconds)
    {
        OffsetSeconds = serverSeconds - DeviceSeconds;
        IsSynced = true;
    }

    /// <summary>Asks the server for its seconds and keeps the offset; a failure leaves the clock as it was.</summary>
    public static void RequestServerTS(Action? success, Action? fail)
    {
        NetManager.Post<long>(NetConstant.ServerTime, new NetRequest()).Then(reply =>
        {
            if (reply == null || !reply.IsSuccess || reply.data <= 0)
            {
                Log.Info($"server time not synced: code {reply?.error_code}");
                fail?.Invoke();
                return;
            }
            Learn(reply.data);
            Log.Info($"server time synced (offset {OffsetSeconds} s)");
            success?.Invoke();
        }, e =>
        {
            Log.Info($"server time not available: {e.Message}");
            fail?.Invoke();
        });
    }

    /// <summary>Syncs when needed and answers the server's seconds, or −1 when the server cannot be reached.</summary>
    public static void AsyncGetServerTime(Action<long> callback)
    {
        if (IsSynced)
        {
            callback(GetServerNowSeconds());
            return;
        }
        RequestServerTS(() => callback(GetServerNowSeconds()), () => callback(-1));
    }
}
