using Engine;

namespace Game.UI.Widgets;

/// <summary>A stack of plain objects handed out and taken back, with optional callbacks on both ways.</summary>
public class GenericPool<T> where T : class, new()
{
    readonly Stack<T> stack = new();
    // Everything waiting in the stack, so a second release of the same object is caught wherever it sits.
    readonly HashSet<T> waiting = new(ReferenceEqualityComparer.Instance);
    readonly Action<T>? onGet;
    readonly Action<T>? onRelease;

    public int CreatedCount { get; private set; }
    public int InactiveCount => stack.Count;
    public int ActiveCount => CreatedCount - InactiveCount;

    public GenericPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        onGet = actionOnGet;
        onRelease = actionOnRelease;
    }

    public T Get()
    {
        T element;
        if (stack.Count > 0)
        {
            element = stack.Pop();
            waiting.Remove(element);
        }
        else
        {
            element = new T();
            CreatedCount++;
        }
        onGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        // Storing it twice would hand one object to two users later.
        if (waiting.Contains(element))
        {
            Log.Error("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        onRelease?.Invoke(element);
        stack.Push(element);
        waiting.Add(element);
    }
}
