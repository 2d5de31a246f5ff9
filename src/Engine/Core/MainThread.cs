using System.Collections.Concurrent;

namespace Engine;

/// <summary>Hands work finished on other threads (HTTP replies, file writers) back to the frame loop.</summary>
public static class MainThread
{
    static ConcurrentQueue<Action> s_queue = new();
    static int s_mainThreadId = Environment.CurrentManagedThreadId;

    public static bool IsMainThread => Environment.CurrentManagedThreadId == s_mainThreadId;

    /// <summary>Queue an action; it runs at the start of the next frame's update, on the main thread.</summary>
    public static void Post(Action action) => s_queue.Enqueue(action);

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
        s_queue = new ConcurrentQueue<Action>();
        s_mainThreadId = Environment.CurrentManagedThreadId;
    }
}
