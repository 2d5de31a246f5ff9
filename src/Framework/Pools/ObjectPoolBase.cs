namespace Framework;

/// <summary>What the pool component needs of any object pool regardless of its object type.</summary>
public abstract class ObjectPoolBase
{
    protected ObjectPoolBase(string name) => Name = name ?? "";

    public string Name { get; }
    public string FullName => string.IsNullOrEmpty(Name) ? ObjectType.FullName! : $"{ObjectType.FullName}.{Name}";
    public abstract Type ObjectType { get; }
    public abstract int Count { get; }
    public abstract int CanReleaseCount { get; }
    public abstract bool AllowMultiSpawn { get; }
    /// <summary>Real seconds between automatic releases.</summary>
    public abstract float AutoReleaseInterval { get; set; }
    public abstract int Capacity { get; set; }
    /// <summary>Unused objects older than this (real seconds) are released first.</summary>
    public abstract float ExpireTime { get; set; }
    /// <summary>Pools of lower priority are released first.</summary>
    public abstract int Priority { get; set; }

    public abstract void Release();
    public abstract void Release(int toReleaseCount);
    public abstract void ReleaseAllUnused();
    internal abstract void Update(float elapseSeconds, float realElapseSeconds);
    internal abstract void Shutdown();
}
