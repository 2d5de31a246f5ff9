/*
 * Each call is forwarded to one private dispatcher, so listeners registered through the bus share
 * a single handler table.
 */
namespace Game.Common;

/// <summary>The process-wide bus of string-named events; names come from <see cref="AppEventNames"/>.</summary>
public sealed class EventBus : PrivateCtorSingleton<EventBus>
{
    readonly NamedEventDispatcher<object> m_dispatcher;

    EventBus() => m_dispatcher = new NamedEventDispatcher<object>();

    public void AddListener(string eventID, EventHandler function) => m_dispatcher.AddListener(eventID, function);
    public void RemoveListener(string eventID, EventHandler function) => m_dispatcher.RemoveListener(eventID, function);
    /// <summary>
    /// Handlers run before this returns, and an exception from one stops those after it. A null
    /// param reaches them as null.
    /// </summary>
    public void Dispatch(string eventID, object? dispatcher, EventArgs? param) => m_dispatcher.Dispatch(eventID, dispatcher, param);
    /// <summary>
    /// Only empties the handler table; listeners can be added again afterwards.
    /// </summary>
    public void Dispose() => m_dispatcher.Dispose();

    public bool HasListeners(string eventID) => m_dispatcher.HasListeners(eventID);
    public int ListenerCount(string eventID) => m_dispatcher.ListenerCount(eventID);
}
