using System.Collections.Concurrent;
using System.Threading;

namespace Engine;

/// <summary>Hands work finished on other threads (HTTP replies, file writers) back to the frame loop.</summary>
public static class MainThread
{
    static ConcurrentQueue<Action> s_queue = new();
    static int s_mainThreadId = Environment.CurrentManagedThreadId;
    static int s_world;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_mainThreadId;

    /// <summary>Queue an action; it runs at the start of the next frame's update, on the main thread.</summary>
    public static void Post(Action action) => s_queue.Enqueue(action);

    /// <summary>Which run of the frame loop this is; it changes at every reset. Work started in one run (an HTTP
    /// request, a retry waiting on a worker) takes it along so that its answer is not delivered into the next run.</summary>
    public static int World => Volatile.Read(ref s_world);

    /// <summary>Queue an action for the run <paramref name="world"/>; it is dropped when the loop was reset since.</summary>
    public static void Post(Action action, int world)
    {
        if (world != World) return;
        // Checked again when it runs: a reset may come between this check and the queueing.
        s_queue.Enqueue(() => { if (world == World) action(); });
    }

    /// <summary>Number of actions waiting.</summary>
    public static int Pending => s_queue.Count;

    internal static void Drain()
    {
        int n = s_queue.Count; // what arrives while draining waits for the next frame
        while (n-- > 0 && s_queue.TryDequeue(out var a))
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e, "main-thread action"); }
        }
    }

    internal static void Reset()
    {
        Interlocked.Increment(ref s_world);
        s_queue = new ConcurrentQueue<Action>();
        s_mainThreadId = Environment.CurrentManagedThreadId;
    }
}
