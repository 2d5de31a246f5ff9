namespace Game.Common;

public static class EnumerableForEach
{
    /// <summary>Runs the action on every element in order and hands back the sequence itself.</summary>
    public static IEnumerable<T> ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var item in sequence) action(item);
        return sequence;
    }
}
