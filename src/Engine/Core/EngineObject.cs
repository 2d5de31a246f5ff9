namespace Engine;

/// <summary>
/// Base of everything that lives in the world (objects and components). A destroyed object compares
/// equal to null and converts to false, so "if (card)" and "card == null" read as the engine idiom does.
/// </summary>
public abstract class EngineObject
{
    static int s_nextId;
    int m_id = NextId();

    static int NextId() => System.Threading.Interlocked.Increment(ref s_nextId);

    /// <summary>A copy made field by field must not share its source's identity.</summary>
    internal void TakeNewId() => m_id = NextId();

    public virtual string Name { get; set; } = "";
    public int InstanceId => m_id;

    /// <summary>True once destroyed (immediately, or at the end of the frame for a deferred destroy).</summary>
    public bool IsDestroyed { get; internal set; }

    public static bool IsAlive(EngineObject? o) => o is not null && !o.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsDestroyed;
        bool bNull = b is null || b.IsDestroyed;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);
    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => m_id;
    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroy at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        World.ScheduleDestroy(obj!, delay);
    }

    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!IsAlive(obj)) return;
        World.DestroyNow(obj!);
    }

    /// <summary>Keep an object (and its tree) across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go == null) return;
        go.Transform.Root.GameObject.MoveToScene(SceneManager.DontDestroyScene);
    }

    public static T Instantiate<T>(T original) where T : EngineObject => Instantiate(original, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        InstantiateAt(original, parent, worldPositionStays, null);

    static T InstantiateAt<T>(T original, Transform? parent, bool worldPositionStays, Action<Transform>? place) where T : EngineObject
    {
        var srcGo = original switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => throw new ArgumentException("only objects and components can be instantiated"),
        };
        var clone = ObjectCloner.Clone(srcGo, parent, worldPositionStays, place);
        if (original is GameObject) return (T)(EngineObject)clone;
        var comp = (Component)(EngineObject)original;
        int index = srcGo.ComponentIndex(comp);
        return (T)(EngineObject)clone.ComponentAt(index);
    }

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject
        => InstantiateAt(original, parent, false, t => t.SetPositionAndRotation(position, rotation));

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        foreach (var go in World.AllObjects())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : Component
    {
        var list = new List<T>();
        foreach (var go in World.AllObjects())
        {
            if (!includeInactive && !go.ActiveInHierarchy) continue;
            list.AddRange(go.GetComponents<T>());
        }
        return list;
    }

    internal abstract void DestroyInternal();
}

public static class EngineObjectExtensions
{
    /// <summary>True when the object exists and was not destroyed (use where '?.' would skip the null test).</summary>
    public static bool IsAlive(this EngineObject? o) => EngineObject.IsAlive(o);
}
