using System.Collections;

namespace Game.Tests.Shell;

/// <summary>
/// Log lines kept for a test. The stand-in servers answer, and log, on their own threads while the test reads the
/// lines on the frame's: every addition takes the lock and every reading walks a copy, so neither sees a list
/// half-changed.
/// </summary>
public sealed class LogLines<T> : IEnumerable<T>
{
    readonly List<T> m_items = new();

    public void Add(T item) { lock (m_items) m_items.Add(item); }

    public void Clear() { lock (m_items) m_items.Clear(); }

    public int Count { get { lock (m_items) return m_items.Count; } }

    public IEnumerator<T> GetEnumerator()
    {
        List<T> copy;
        lock (m_items) copy = new List<T>(m_items);
        return copy.GetEnumerator();
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
