namespace Game.UI.Widgets;

/// <summary>One process-wide pool of lists per element type, so per-frame code borrows a list instead of making one.</summary>
public static class SharedListPool<E>
{
    static readonly GenericPool<List<E>> s_pool = new(null, ClearList);

    static void ClearList(List<E> list) => list.Clear();

    public static List<E> Get() => s_pool.Get();

    public static void Release(List<E> toRelease) => s_pool.Release(toRelease);
}
