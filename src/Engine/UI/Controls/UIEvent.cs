namespace Engine.UI;

/// <summary>A list of callbacks a control raises (a button's click). Listeners run in the order added; one that
/// throws is logged and the rest still run.</summary>
public class UIEvent : ICopiedWithClone
{
    List<Action> m_listeners = new();

    public int ListenerCount => m_listeners.Count;

    public void AddListener(Action call) { if (call != null) m_listeners.Add(call); }

    public void RemoveListener(Action call) => m_listeners.Remove(call);

    public void RemoveAllListeners() => m_listeners.Clear();

    // A copied control starts with the same listeners but keeps its own list from then on.
    object ICopiedWithClone.CopyForClone()
    {
        var copy = (UIEvent)MemberwiseClone();
        copy.m_listeners = new(m_listeners);
        return copy;
    }

    public void Invoke()
    {
        foreach (var call in m_listeners.ToArray())
        {
            try { call(); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}
