using Engine;

namespace Game.Shell;

/// <summary>Instances of one object template: idle ones in <see cref="Free"/>, handed-out ones in <see cref="Used"/>.</summary>
public sealed class PrefabPool
{
    public PoolPrefabBase? PrefabSource { get; set; }
    public int Count { get; set; } = 10;
    public List<PoolPrefabBase>? Free { get; private set; }
    public List<PoolPrefabBase>? Used { get; private set; }

    public int FreeCount => Free?.Count ?? 0;
    public int UsedCount => Used?.Count ?? 0;
    public int TotalCount => UsedCount + FreeCount;

    /// <summary>Fills the pool from its own template and count.</summary>
    public bool Initialize(Transform? root, PrefabPoolManager manager, bool keepAsPrefabSource) =>
        Initialize(PrefabSource, Count, root, manager, keepAsPrefabSource);

    public bool Initialize(PoolPrefabBase? template, int count, Transform? root, PrefabPoolManager manager, bool keepAsPrefabSource)
    {
        PrefabSource = template;
        if (!template) return false;
        count = Math.Max(0, count);
        Free = new List<PoolPrefabBase>(count);
        Used = new List<PoolPrefabBase>(count);
        for (int i = 0; i < count; i++)
        {
            var inst = EngineObject.Instantiate(template!, root);
            inst.OnInit(manager);
            Free.Add(inst);
        }
        if (keepAsPrefabSource) template!.Transform.SetParent(root, false);
        return true;
    }

    /// <summary>Hands out the idle instance added last, or a new one when none is idle.</summary>
    public PoolPrefabBase New(PrefabPoolManager manager)
    {
        Free ??= new List<PoolPrefabBase>();
        Used ??= new List<PoolPrefabBase>();
        PoolPrefabBase inst;
        if (Free.Count == 0)
        {
            if (!PrefabSource) throw new InvalidOperationException("Pool PrefabSource is null");
            inst = EngineObject.Instantiate(PrefabSource!, manager.Transform.Parent);
            inst.OnInit(manager);
        }
        else
        {
            inst = Free[^1];
            Free.RemoveAt(Free.Count - 1);
        }
        if (!inst) throw new InvalidOperationException("Pool instance is null: " + ToString());
        Used.Add(inst);
        inst.OnSpawn(manager);
        return inst;
    }

    public void Delete(PoolPrefabBase inst, PrefabPoolManager manager, Transform? root)
    {
        Free ??= new List<PoolPrefabBase>();
        if (Free.Contains(inst))
        {
            // A second return would put it in the idle list twice and hand one object out twice.
            Log.Warning($"Pool {ToString()}: '{inst.GameObject.Name}' is already idle; ignoring its return");
            return;
        }
        inst.OnDeSpawn(manager);
        Free.Add(inst);
        Used?.Remove(inst);
        inst.Transform.SetParent(root, false);
    }

    /// <summary>Destroys the idle instances; handed-out ones stay.</summary>
    public void Purge()
    {
        if (Free == null) return;
        foreach (var inst in Free)
            if (inst) EngineObject.Destroy(inst.GameObject);
        Free.Clear();
    }

    public override string ToString() =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} T{1}-U{2}:F{3}",
            PrefabSource ? PrefabSource!.GameObject.Name : "", TotalCount, UsedCount, FreeCount);
}
