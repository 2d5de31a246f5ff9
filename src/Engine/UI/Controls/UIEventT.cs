namespace Engine.UI;

/// <summary>A list of callbacks that receive a value (a toggle's state, a slider's value).</summary>
public class UIEvent<T> : ICopiedWithClone
{
    List<Action<T>> m_listeners = new();

    public int ListenerCount => m_listeners.Count;

    public void AddListener(Action<T> call) { if (call != null) m_listeners.Add(call); }

    public void RemoveListener(Action<T> call) => m_listeners.Remove(call);

    public void RemoveAllListeners() => m_listeners.Clear();

    // A copied control starts with the same listeners but keeps its own list from then on.
    object ICopiedWithClone.CopyForClone()
    {
        var copy = (UIEvent<T>)MemberwiseClone();
        copy.m_listeners = new(m_listeners);
        return copy;
    }

    public void Invoke(T value)
    {
        foreach (var call in m_listeners.ToArray())
        {
            try { call(value); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}
