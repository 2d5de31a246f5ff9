namespace Game.Common;

/// <summary>
/// A value that remembers the one before its last change and tells its listeners every change as
/// (current, previous); a listener is told the present pair once when it is added.
/// </summary>
public class PairNotifier<T>
{
    T m_previousValue = default!;
    T m_value;
    readonly List<Action<T, T>> m_listeners = new();

    public PairNotifier() => m_value = default!;
    public PairNotifier(T defaultValue) => m_value = defaultValue;

    public T PreviousValue => m_previousValue;

    public T Value
    {
        get => m_value;
        set
        {
            if (value is null && m_value is null) return;
            if (m_value is not null && m_value.Equals(value)) return;
            m_previousValue = m_value;
            m_value = value;
            Notify();
        }
    }

    public void AddListener(Action<T, T> fun)
    {
        ArgumentNullException.ThrowIfNull(fun);
        m_listeners.Add(fun);
        fun(m_value, m_previousValue);
    }

    public void RemoveListener(Action<T, T> fun)
    {
        int i = m_listeners.LastIndexOf(fun);
        if (i >= 0) m_listeners.RemoveAt(i);
    }

    public void ClearListeners() => m_listeners.Clear();

    void Notify()
    {
        if (m_listeners.Count == 0) return;
        // Both values are read again before each call: a listener may have changed the value meanwhile.
        foreach (var listener in m_listeners.ToArray()) listener(m_value, m_previousValue);
    }
}
