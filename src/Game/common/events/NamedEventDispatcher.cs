namespace Game.Common;

/// <summary>
/// Handlers by event name. Handlers run in registration order over a snapshot, so adding or removing during a
/// dispatch changes only later dispatches. Handlers compare by receiver and method, as delegates do.
/// </summary>
public class NamedEventDispatcher<T>
{
    readonly Dictionary<string, List<EventHandler>> m_handlers = new(StringComparer.Ordinal);

    public void AddListener(string eventID, EventHandler func)
    {
        ArgumentNullException.ThrowIfNull(eventID);
        ArgumentNullException.ThrowIfNull(func);
        if (!m_handlers.TryGetValue(eventID, out var list)) m_handlers[eventID] = list = new List<EventHandler>();
        list.Add(func);
    }

    public void RemoveListener(string eventID, EventHandler func)
    {
        if (eventID == null || func == null || !m_handlers.TryGetValue(eventID, out var list)) return;
        int i = list.LastIndexOf(func);
        if (i >= 0) list.RemoveAt(i);
        if (list.Count == 0) m_handlers.Remove(eventID);
    }

    public void Dispatch(string eventID, object? dispatcher, EventArgs? targetEvent)
    {
        if (eventID == null || !m_handlers.TryGetValue(eventID, out var list)) return;
        foreach (var handler in list.ToArray()) handler(dispatcher, targetEvent!);
    }

    public void Dispose() => m_handlers.Clear();

    /// <summary>Whether the name has an entry (at least one handler).</summary>
    public bool HasListeners(string eventID) => eventID != null && m_handlers.ContainsKey(eventID);

    public int ListenerCount(string eventID) => eventID != null && m_handlers.TryGetValue(eventID, out var l) ? l.Count : 0;
}
