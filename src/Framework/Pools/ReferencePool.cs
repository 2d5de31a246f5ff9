/*
 * Keeps a stack of spare objects and usage counters for each concrete type. Acquire pops a spare
 * or constructs a new object; Release clears the object and pushes it back under its runtime type.
 * The table has its own lock, held only briefly in Get, and each type's collection is then locked
 * separately, so work on different types seldom waits.
 */
using Engine;

namespace Framework;

/// <summary>Reuses small objects (event arguments, records) instead of allocating them per use.</summary>
public static class ReferencePool
{
    sealed class Collection
    {
        public readonly Stack<IReference> Unused = new();
        /// <summary>
        /// Holds the same objects as the stack, by identity, so a double release is found without
        /// scanning. Both must change together.
        /// </summary>
        public readonly HashSet<IReference> UnusedSet = new(ReferenceEqualityComparer.Instance);
        public int Using;
        public int Acquired;
        public int Released;
    }

    static readonly Dictionary<Type, Collection> s_collections = new();

    public static int Count { get { lock (s_collections) return s_collections.Count; } }

    public static T Acquire<T>() where T : class, IReference, new()
    {
        var c = Get(typeof(T));
        lock (c)
        {
            c.Using++;
            c.Acquired++;
            if (c.Unused.TryPop(out var r))
            {
                c.UnusedSet.Remove(r);
                return (T)r;
            }
        }
        // Constructed outside the lock, though already counted as in use.
        return new T();
    }

    public static IReference Acquire(Type type)
    {
        // Does at run time what the generic overload gets from its constraints.
        Check(type);
        var c = Get(type);
        lock (c)
        {
            c.Using++;
            c.Acquired++;
            if (c.Unused.TryPop(out var r))
            {
                c.UnusedSet.Remove(r);
                return r;
            }
        }
        return (IReference)Activator.CreateInstance(type)!;
    }

    /// <summary>Clears the reference and keeps it for the next Acquire. A second release of the same object is refused.</summary>
    public static void Release(IReference reference)
    {
        ArgumentNullException.ThrowIfNull(reference);
        // Uses the runtime type, so an object released through a base class or interface returns
        // to the collection its exact type is acquired from.
        var c = Get(reference.GetType());
        lock (c)
        {
            if (c.UnusedSet.Contains(reference))
            {
                Log.Error($"reference of type '{reference.GetType().FullName}' was released twice");
                return;
            }
            // Cleared before it is pushed, so an object whose Clear throws is not kept as a spare.
            reference.Clear();
            c.Unused.Push(reference);
            c.UnusedSet.Add(reference);
            c.Released++;
            // Objects built with new can be released here without an Acquire, so the count stops
            // at zero.
            if (c.Using > 0) c.Using--;
        }
    }

    /// <summary>Creates <paramref name="count"/> spare objects ahead of use.</summary>
    public static void Add<T>(int count) where T : class, IReference, new()
    {
        // Spares leave the usage counters untouched.
        var c = Get(typeof(T));
        lock (c)
            for (int i = 0; i < count; i++)
            {
                var r = new T();
                c.Unused.Push(r);
                c.UnusedSet.Add(r);
            }
    }

    public static void RemoveAll<T>() where T : class, IReference
    {
        var c = Get(typeof(T));
        lock (c) { c.Unused.Clear(); c.UnusedSet.Clear(); }
    }

    /// <summary>
    /// Asking about an unknown type creates its empty collection, which raises Count.
    /// </summary>
    public static int GetUnusedCount<T>() where T : class, IReference { var c = Get(typeof(T)); lock (c) return c.Unused.Count; }
    public static int GetUsingCount<T>() where T : class, IReference { var c = Get(typeof(T)); lock (c) return c.Using; }

    public static void ClearAll()
    {
        // Counters go too. If 3 objects are out and one is then released, a fresh collection shows
        // 1 unused and 0 in use.
        lock (s_collections) s_collections.Clear();
    }

    static Collection Get(Type type)
    {
        lock (s_collections)
        {
            if (!s_collections.TryGetValue(type, out var c)) s_collections[type] = c = new Collection();
            return c;
        }
    }

    static void Check(Type type)
    {
        if (!type.IsClass || type.IsAbstract || !typeof(IReference).IsAssignableFrom(type))
            throw new ArgumentException($"'{type.FullName}' is not a concrete reference type");
    }
}
