/*
 * Holds one pool per pair of object type and name, and drives them all. The create methods go
 * through Create, which refuses a duplicate key; Update then passes frame time to each pool so
 * that it can time its own releases. Destroying a pool or shutting down releases its objects,
 * including those in use.
 */
namespace Framework;

/// <summary>Creates and updates object pools by object type and name.</summary>
public class ObjectPoolComponent : FrameworkComponent
{
    /// <summary>
    /// With both defaults a pool neither exceeds its capacity nor expires objects.
    /// </summary>
    public const int DefaultCapacity = int.MaxValue;
    public const float DefaultExpireTime = float.MaxValue;

    readonly Dictionary<(Type, string), ObjectPoolBase> m_pools = new();

    public int Count => m_pools.Count;

    /// <summary>
    /// The expiry time doubles as the automatic release interval. With 60, an object last used at
    /// second 1 survives the pass at 60 and goes at 120, unless another pass comes first.
    /// </summary>
    public ObjectPool<T> CreateSingleSpawnObjectPool<T>(string name = "", int capacity = DefaultCapacity, float expireTime = DefaultExpireTime, int priority = 0) where T : ObjectBase =>
        Create<T>(name, false, expireTime, capacity, expireTime, priority);

    public ObjectPool<T> CreateMultiSpawnObjectPool<T>(string name = "", int capacity = DefaultCapacity, float expireTime = DefaultExpireTime, int priority = 0) where T : ObjectBase =>
        Create<T>(name, true, expireTime, capacity, expireTime, priority);

    ObjectPool<T> Create<T>(string name, bool multi, float autoReleaseInterval, int capacity, float expireTime, int priority) where T : ObjectBase
    {
        // A null name and an empty one give the same key, and pools of different types may share a
        // name.
        var key = (typeof(T), name ?? "");
        if (m_pools.ContainsKey(key)) throw new InvalidOperationException($"object pool '{typeof(T).FullName}.{name}' already exists");
        var pool = new ObjectPool<T>(name ?? "", multi, autoReleaseInterval, capacity, expireTime, priority);
        m_pools[key] = pool;
        return pool;
    }

    public bool HasObjectPool<T>(string name = "") where T : ObjectBase => m_pools.ContainsKey((typeof(T), name ?? ""));

    public ObjectPool<T>? GetObjectPool<T>(string name = "") where T : ObjectBase =>
        m_pools.GetValueOrDefault((typeof(T), name ?? "")) as ObjectPool<T>;

    /// <summary>Every pool; sorted by priority (lowest first) when asked.</summary>
    public ObjectPoolBase[] GetAllObjectPools(bool sort = false)
    {
        var all = m_pools.Values.ToArray();
        return sort ? all.OrderBy(p => p.Priority).ToArray() : all;
    }

    public bool DestroyObjectPool<T>(string name = "") where T : ObjectBase
    {
        // Taken out of the table before shutdown, so release callbacks can no longer look it up.
        if (!m_pools.Remove((typeof(T), name ?? ""), out var pool)) return false;
        pool.Shutdown();
        return true;
    }

    /// <summary>Releases what each pool holds beyond its capacity (and expired objects).</summary>
    public void Release()
    {
        // Walks an array, so callbacks may create or destroy pools meanwhile.
        foreach (var p in GetAllObjectPools(true)) p.Release();
    }

    public void ReleaseAllUnused()
    {
        foreach (var p in GetAllObjectPools(true)) p.ReleaseAllUnused();
    }

    public override void Update(float elapseSeconds, float realElapseSeconds)
    {
        // The pools as they stand, in a list kept between frames rather than a copy each frame.
        m_now.AddRange(m_pools.Values);
        // Clearing in finally matters: entries left by an exception would be updated twice next
        // frame.
        try { foreach (var p in m_now) p.Update(elapseSeconds, realElapseSeconds); }
        finally { m_now.Clear(); }
    }

    /// <summary>
    /// Empty between updates.
    /// </summary>
    readonly List<ObjectPoolBase> m_now = new();

    public override void Shutdown()
    {
        foreach (var p in m_pools.Values.ToArray()) p.Shutdown();
        m_pools.Clear();
    }
}
