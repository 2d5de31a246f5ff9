using Engine;

namespace Framework;

/// <summary>
/// Subscriptions by event id. <see cref="Fire"/> queues an event for the next update (safe from any thread);
/// <see cref="FireNow"/> delivers it at once. Arguments go back to the reference pool after delivery.
/// </summary>
public class EventComponent : FrameworkComponent
{
    readonly Dictionary<int, List<EventHandler<GameEventArgs>>> m_handlers = new();
    readonly Queue<(object? Sender, GameEventArgs Args)> m_queue = new();
    EventHandler<GameEventArgs>? m_defaultHandler;

    public int EventHandlerCount => m_handlers.Values.Sum(l => l.Count);
    public int EventCount { get { lock (m_queue) return m_queue.Count; } }

    public int Count(int id) => m_handlers.TryGetValue(id, out var l) ? l.Count : 0;

    public bool Check(int id, EventHandler<GameEventArgs> handler) => m_handlers.TryGetValue(id, out var l) && l.Contains(handler);

    public void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!m_handlers.TryGetValue(id, out var l)) m_handlers[id] = l = new List<EventHandler<GameEventArgs>>();
        if (l.Contains(handler))
        {
            Log.Warning($"event {id}: the handler is already subscribed");
            return;
        }
        l.Add(handler);
    }

    public bool Unsubscribe(int id, EventHandler<GameEventArgs> handler) =>
        m_handlers.TryGetValue(id, out var l) && l.Remove(handler);

    /// <summary>Receives events that have no subscriber.</summary>
    public void SetDefaultHandler(EventHandler<GameEventArgs>? handler) => m_defaultHandler = handler;

    /// <summary>Delivers at the next update of this component.</summary>
    public void Fire(object? sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        lock (m_queue) m_queue.Enqueue((sender, e));
    }

    /// <summary>Delivers now, within the call (main thread only).</summary>
    public void FireNow(object? sender, GameEventArgs e)
    {
        ArgumentNullException.ThrowIfNull(e);
        Dispatch(sender, e);
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // Only what was queued before this update; events fired by handlers wait for the next one.
        int n;
        lock (m_queue) n = m_queue.Count;
        while (n-- > 0)
        {
            (object? Sender, GameEventArgs Args) item;
            lock (m_queue)
            {
                if (m_queue.Count == 0) break;
                item = m_queue.Dequeue();
            }
            Dispatch(item.Sender, item.Args);
        }
    }

    void Dispatch(object? sender, GameEventArgs e)
    {
        if (m_handlers.TryGetValue(e.Id, out var l) && l.Count > 0)
        {
            foreach (var h in l.ToArray())
            {
                try { h(sender, e); }
                catch (Exception ex) { Log.Exception(ex, $"handler of {e.GetType().Name}"); }
            }
        }
        else if (m_defaultHandler != null)
        {
            try { m_defaultHandler(sender, e); }
            catch (Exception ex) { Log.Exception(ex, $"default handler of {e.GetType().Name}"); }
        }
        ReferencePool.Release(e);
    }

    public override void Shutdown()
    {
        lock (m_queue) m_queue.Clear();
        m_handlers.Clear();
        m_defaultHandler = null;
    }
}
