namespace Game.Common;

/// <summary>
/// Where utilities find the server clock without knowing who keeps it: the owner registers a way to reach it
/// when the game's code loads. Without one, code that asks judges by the device's clock.
/// </summary>
public static class ServerClockSource
{
    static Func<IServerClock>? s_provider;

    public static void Register(Func<IServerClock> provider) => s_provider = provider;

    public static IServerClock? Current => s_provider?.Invoke();
}
