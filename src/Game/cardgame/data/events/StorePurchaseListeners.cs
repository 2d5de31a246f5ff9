namespace Solitaire;

/// <summary>
/// The three store answers a selling screen of the card game listens to (success, failure, waiting too long),
/// taken on and let go together, so a screen never keeps one of them after it stops listening.
/// </summary>
public sealed class StorePurchaseListeners
{
    readonly Action<PurchaseSucceededEvent> m_succeeded;
    readonly Action<PurchaseFailedEvent> m_failed;
    readonly Action<PurchaseWaitTimeoutEvent> m_timedOut;
    bool m_listening;

    public StorePurchaseListeners(Action<PurchaseSucceededEvent> succeeded, Action<PurchaseFailedEvent> failed, Action<PurchaseWaitTimeoutEvent> timedOut)
    {
        m_succeeded = succeeded;
        m_failed = failed;
        m_timedOut = timedOut;
    }

    /// <summary>Whether the three are on the card game's event bus.</summary>
    public bool Listening => m_listening;

    /// <summary>Puts the three on the event bus; nothing when there is no bus.</summary>
    public void Listen()
    {
        var bus = EventManager.Instance;
        if (bus == null) return;
        bus.AddListener(m_succeeded);
        bus.AddListener(m_failed);
        bus.AddListener(m_timedOut);
        m_listening = true;
    }

    /// <summary>Takes the three off the bus, if it still exists.</summary>
    public void Stop()
    {
        if (!m_listening) return;
        m_listening = false;
        EventManager.RemoveListenerIfAlive(m_succeeded);
        EventManager.RemoveListenerIfAlive(m_failed);
        EventManager.RemoveListenerIfAlive(m_timedOut);
    }
}
