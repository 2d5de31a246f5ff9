using System.Threading;

namespace Framework;

/// <summary>Hands out the framework's event ids, well above the small numbers a game uses for its own events.</summary>
public static class EventIds
{
    static int s_next = 0x40000000;

    public static int Next() => Interlocked.Increment(ref s_next);
}
