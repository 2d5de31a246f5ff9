/*
 * Keeps wrapped targets in a list, in registration order, and counts how often each is handed out.
 * Register adds an entry; Spawn and Unspawn raise and lower its count. A release pass may drop an
 * entry only while that count is zero, the object is unlocked and its own flag allows it. Going
 * over capacity, changing a limit and the timer in Update all lead to Release, and entries leave
 * through ReleaseEntry, which hands the wrapper to ReferencePool.
 */
using Engine;

namespace Framework;

/// <summary>
/// Objects registered once and spawned by name again and again. Unused objects beyond the capacity, or
/// older than the expiry time, are released (lowest priority and longest unused first).
/// </summary>
public sealed class ObjectPool<T> : ObjectPoolBase where T : ObjectBase
{
    sealed class Entry
    {
        public required T Object;
        /// <summary>
        /// Zero means unused. It goes above one only when the pool allows multiple spawns.
        /// </summary>
        public int SpawnCount;
    }

    readonly List<Entry> m_entries = new();
    readonly bool m_allowMultiSpawn;
    int m_capacity;
    float m_expireTime;
    /// <summary>
    /// Real seconds since the last release pass, whether that pass was automatic or requested.
    /// </summary>
    float m_autoReleaseTime;

    internal ObjectPool(string name, bool allowMultiSpawn, float autoReleaseInterval, int capacity, float expireTime, int priority) : base(name)
    {
        m_allowMultiSpawn = allowMultiSpawn;
        AutoReleaseInterval = autoReleaseInterval;
        // Negative limits become zero here, whereas the property setters throw on them.
        m_capacity = Math.Max(0, capacity);
        m_expireTime = Math.Max(0f, expireTime);
        Priority = priority;
    }

    public override Type ObjectType => typeof(T);
    public override int Count => m_entries.Count;
    public override int CanReleaseCount => Candidates().Count;
    public override bool AllowMultiSpawn => m_allowMultiSpawn;
    public override float AutoReleaseInterval { get; set; }
    public override int Priority { get; set; }

    public override int Capacity
    {
        get => m_capacity;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value));
            if (m_capacity == value) return;
            m_capacity = value;
            // Applies the new limit at once. Raising the capacity also runs a pass, which still
            // drops expired objects.
            Release();
        }
    }

    public override float ExpireTime
    {
        get => m_expireTime;
        set
        {
            if (value < 0f) throw new ArgumentOutOfRangeException(nameof(value));
            if (m_expireTime == value) return;
            m_expireTime = value;
            Release();
        }
    }

    /// <summary>Adds an object; <paramref name="spawned"/> says whether the caller is using it now.</summary>
    public void Register(T obj, bool spawned)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (Find(obj.Target) != null) throw new InvalidOperationException($"object pool '{FullName}' already holds this target");
        var e = new Entry { Object = obj };
        m_entries.Add(e);
        if (spawned) SpawnEntry(e);
        else obj.LastUseTime = Time.RealtimeSinceStartup;
        // The new object is itself a candidate when not spawned: with capacity 0 it is released
        // before this call returns.
        if (Count > m_capacity) Release();
    }

    public bool CanSpawn(string name = "") => m_entries.Any(e => e.Object.Name == (name ?? "") && (m_allowMultiSpawn || e.SpawnCount == 0));

    /// <summary>An unused object of that name (or any when the pool allows multiple spawns), or null.</summary>
    public T? Spawn(string name = "")
    {
        name ??= "";
        // The first match in registration order wins, so a multi-spawn pool keeps returning the
        // same entry for a name as long as it is held.
        foreach (var e in m_entries)
            if (e.Object.Name == name && (m_allowMultiSpawn || e.SpawnCount == 0))
                return SpawnEntry(e);
        return null;
    }

    T SpawnEntry(Entry e)
    {
        // Counted before OnSpawn runs, so a release pass started from that callback cannot take
        // this object.
        e.SpawnCount++;
        e.Object.LastUseTime = Time.RealtimeSinceStartup;
        e.Object.OnSpawn();
        return e.Object;
    }

    public void Unspawn(T obj) => Unspawn(obj.Target);

    public void Unspawn(object target)
    {
        var e = Find(target) ?? throw new InvalidOperationException($"object pool '{FullName}' does not hold this target");
        if (e.SpawnCount <= 0) throw new InvalidOperationException($"object '{e.Object.Name}' of pool '{FullName}' is not spawned");
        e.Object.LastUseTime = Time.RealtimeSinceStartup;
        e.Object.OnUnspawn();
        // Lowered only after OnUnspawn, which keeps the object out of any release pass while the
        // callback runs.
        e.SpawnCount--;
        // The pass picks by priority and age, so the object released may be a different one from
        // the one just returned.
        if (Count > m_capacity && e.SpawnCount == 0) Release();
    }

    public bool IsInUse(object target) => (Find(target)?.SpawnCount ?? 0) > 0;

    public void SetLocked(object target, bool locked)
    {
        var e = Find(target) ?? throw new InvalidOperationException($"object pool '{FullName}' does not hold this target");
        e.Object.Locked = locked;
    }

    public void SetPriority(object target, int priority)
    {
        var e = Find(target) ?? throw new InvalidOperationException($"object pool '{FullName}' does not hold this target");
        e.Object.Priority = priority;
    }

    /// <summary>Releases one unused object now; false when it is in use or locked.</summary>
    public bool ReleaseObject(object target)
    {
        // Capacity and age play no part here. An unknown target or an object whose own flag
        // forbids release also gives false.
        var e = Find(target);
        if (e == null || e.SpawnCount > 0 || e.Object.Locked || !e.Object.CustomCanReleaseFlag) return false;
        ReleaseEntry(e, false);
        return true;
    }

    /// <summary>Releases what is over capacity, expired objects always included.</summary>
    public override void Release() => Release(Count - m_capacity);

    /// <summary>
    /// Expired candidates go first, whatever the count, and use it up; the remainder comes from the
    /// other candidates. With 5 entries and capacity 3 the count is 2: one expired object leaves 1
    /// to pick by priority, three expired leave -1 and the pass ends.
    /// </summary>
    public override void Release(int toReleaseCount)
    {
        m_autoReleaseTime = 0f;
        var candidates = Candidates();
        if (candidates.Count == 0) return;
        // At 100 seconds with an expiry of 60 the limit is 40, so an object last used at 40 or
        // earlier has expired. An expiry of float.MaxValue switches the check off.
        float expireBefore = Time.RealtimeSinceStartup - m_expireTime;
        var expired = m_expireTime < float.MaxValue ? candidates.Where(e => e.Object.LastUseTime <= expireBefore).ToList() : new List<Entry>();
        foreach (var e in expired)
        {
            ReleaseEntry(e, false);
            toReleaseCount--;
        }
        if (toReleaseCount <= 0) return;
        var rest = candidates.Except(expired)
            .OrderBy(e => e.Object.Priority)
            .ThenBy(e => e.Object.LastUseTime)
            .Take(toReleaseCount)
            .ToList();
        foreach (var e in rest) ReleaseEntry(e, false);
    }

    public override void ReleaseAllUnused()
    {
        m_autoReleaseTime = 0f;
        foreach (var e in Candidates()) ReleaseEntry(e, false);
    }

    /// <summary>
    /// Returns a new list, because callers remove from m_entries while walking the result.
    /// </summary>
    List<Entry> Candidates() => m_entries.Where(e => e.SpawnCount == 0 && !e.Object.Locked && e.Object.CustomCanReleaseFlag).ToList();

    Entry? Find(object target)
    {
        // Compares identity, so two targets that are merely equal count as different objects.
        foreach (var e in m_entries)
            if (ReferenceEquals(e.Object.Target, target)) return e;
        return null;
    }

    void ReleaseEntry(Entry e, bool isShutdown)
    {
        // Removed first, so code run by the object's Release no longer finds it here. A failure
        // there is logged and the remaining releases go on.
        m_entries.Remove(e);
        try { e.Object.Release(isShutdown); }
        catch (Exception ex) { Log.Exception(ex, $"releasing '{e.Object.Name}' of pool '{FullName}'"); }
        // Must come last: it clears the wrapper, whose name the log line above still needs.
        ReferencePool.Release(e.Object);
    }

    internal override void Update(float elapseSeconds, float realElapseSeconds)
    {
        m_autoReleaseTime += realElapseSeconds;
        if (m_autoReleaseTime < AutoReleaseInterval) return;
        Release();
    }

    internal override void Shutdown()
    {
        // Spawned and locked objects are released too, unlike in the other release paths.
        foreach (var e in m_entries.ToArray()) ReleaseEntry(e, true);
        m_entries.Clear();
    }
}
