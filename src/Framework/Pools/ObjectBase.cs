using Engine;

namespace Framework;

/// <summary>A pooled object wrapping a target (a form instance, a scene object) the pool can hand out again.</summary>
public abstract class ObjectBase : IReference
{
    public string Name { get; private set; } = "";
    public object Target { get; private set; } = null!;
    public bool Locked { get; set; }
    public int Priority { get; set; }
    /// <summary>Real seconds since start when the object was last spawned or unspawned.</summary>
    public float LastUseTime { get; internal set; }

    /// <summary>False keeps the object in the pool even when it is unused and expired.</summary>
    public virtual bool CustomCanReleaseFlag => true;

    protected void Initialize(string? name, object target, bool locked = false, int priority = 0)
    {
        ArgumentNullException.ThrowIfNull(target);
        Name = name ?? "";
        Target = target;
        Locked = locked;
        Priority = priority;
        LastUseTime = Time.RealtimeSinceStartup;
    }

    protected internal virtual void OnSpawn() { }
    protected internal virtual void OnUnspawn() { }

    /// <summary>Frees the target for good (destroy the scene object, unload the asset).</summary>
    protected internal abstract void Release(bool isShutdown);

    public virtual void Clear()
    {
        Name = "";
        Target = null!;
        Locked = false;
        Priority = 0;
        LastUseTime = 0f;
    }
}
