using System.Buffers;

namespace Engine;

/// <summary>
/// A copy of a list to walk while the walk may change the list (a tween that starts another, a routine that stops one),
/// kept in an array borrowed for the walk and given back (cleared) when it is disposed. The frame's systems walk their
/// lists every frame: a fresh copy each time was most of what a quiet frame allocated.
/// </summary>
internal readonly struct Snapshot<T> : IDisposable
{
    readonly T[] m_items;

    public Snapshot(List<T> list)
    {
        Count = list.Count;
        m_items = Count == 0 ? [] : ArrayPool<T>.Shared.Rent(Count);
        list.CopyTo(m_items);
    }

    public int Count { get; }

    public ReadOnlySpan<T>.Enumerator GetEnumerator() => new ReadOnlySpan<T>(m_items, 0, Count).GetEnumerator();

    public void Dispose()
    {
        if (m_items.Length == 0) return;
        Array.Clear(m_items, 0, Count);
        ArrayPool<T>.Shared.Return(m_items);
    }
}
