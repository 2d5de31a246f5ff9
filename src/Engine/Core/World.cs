namespace Engine;

/// <summary>
/// Keeps every live object and drives the behaviours' lifecycle. One world per process;
/// hosts reset it at start (tests start a fresh headless host for each case).
/// </summary>
internal static class World
{
    static readonly List<GameObject> s_objects = new();
    static readonly HashSet<GameObject> s_objectSet = new();
    static long s_rootOrder;
    static readonly Dictionary<GameObject, long> s_rootOrders = new();

    static readonly List<Behaviour> s_updaters = new();
    static readonly List<Behaviour> s_lateUpdaters = new();
    static readonly List<Behaviour> s_fixedUpdaters = new();
    static readonly List<Behaviour> s_startQueue = new();
    static readonly List<EngineObject> s_destroyQueue = new();
    static readonly List<(EngineObject obj, float at)> s_delayedDestroys = new();
    static Behaviour[] s_snapshot = Array.Empty<Behaviour>();

    internal static Scene SceneForNewObjects => SceneManager.BuildingScene.IsValid ? SceneManager.BuildingScene : SceneManager.GetActiveScene();

    internal static void Reset()
    {
        foreach (var go in s_objects.ToArray())
            if (!go.IsDestroyed && go.Transform.Parent == null) SafeDestroy(go);
        s_objects.Clear();
        s_objectSet.Clear();
        s_rootOrders.Clear();
        foreach (var b in s_updaters) b.m_staleIn = 0;
        foreach (var b in s_lateUpdaters) b.m_staleIn = 0;
        foreach (var b in s_fixedUpdaters) b.m_staleIn = 0;
        s_updaters.Clear();
        s_lateUpdaters.Clear();
        s_fixedUpdaters.Clear();
        Array.Clear(s_stale);
        s_startQueue.Clear();
        s_destroyQueue.Clear();
        s_delayedDestroys.Clear();
        s_heldBack.Clear();
        s_heldBackSet.Clear();
        SuspendLifecycle = 0;
    }

    static void SafeDestroy(GameObject go)
    {
        try { go.DestroyInternal(); } catch (Exception e) { Log.Exception(e, "destroy during reset"); }
    }

    internal static void Register(GameObject go)
    {
        s_objects.Add(go);
        s_objectSet.Add(go);
        s_rootOrders[go] = ++s_rootOrder;
    }

    /// <summary>A destroyed object leaves the set at once and the ordered list in batches: taking each one out of a
    /// long list would make unloading a scene a scan per object.</summary>
    internal static void Unregister(GameObject go)
    {
        if (s_objectSet.Remove(go) && s_objects.Count - s_objectSet.Count > Math.Max(256, s_objectSet.Count))
            s_objects.RemoveAll(static o => !s_objectSet.Contains(o));
        s_rootOrders.Remove(go);
    }

    /// <summary>Drops every destroyed object from the ordered list now: once a scene is unloaded, its objects must
    /// not stay reachable (with all they hold) until the next batch.</summary>
    internal static void ForgetDestroyed()
    {
        if (s_objects.Count != s_objectSet.Count) s_objects.RemoveAll(static o => !s_objectSet.Contains(o));
    }

    internal static IEnumerable<GameObject> AllObjects()
    {
        // A copy: callers may create or destroy objects while walking.
        foreach (var go in s_objects.ToArray())
            if (!go.IsDestroyed) yield return go;
    }

    internal static int ObjectCount => s_objectSet.Count;

    internal static void BecameRoot(GameObject go) => s_rootOrders[go] = ++s_rootOrder;

    internal static List<GameObject> Roots(Scene scene)
    {
        var list = new List<GameObject>();
        foreach (var go in s_objects)
            if (!go.IsDestroyed && go.Transform.Parent == null && go.m_scene == scene) list.Add(go);
        list.Sort((a, b) => s_rootOrders.GetValueOrDefault(a).CompareTo(s_rootOrders.GetValueOrDefault(b)));
        return list;
    }

    internal static int RootIndex(Transform t) => Roots(t.GameObject.Scene).IndexOf(t.GameObject);

    internal static void SetRootIndex(Transform t, int index)
    {
        var roots = Roots(t.GameObject.Scene);
        roots.Remove(t.GameObject);
        roots.Insert(Math.Clamp(index, 0, roots.Count), t.GameObject);
        foreach (var r in roots) s_rootOrders[r] = ++s_rootOrder;
    }

    // ----- lifecycle -----

    /// <summary>While above zero (copying a tree, building a template or a scene), components are not woken;
    /// they wake, in the order they were added, once the outermost build ends, so that every Awake sees the
    /// whole tree with its fields set.</summary>
    internal static int SuspendLifecycle { get; private set; }

    static readonly List<Behaviour> s_heldBack = new();
    static readonly HashSet<Behaviour> s_heldBackSet = new(ReferenceEqualityComparer.Instance);

    internal static void Suspend() => SuspendLifecycle++;

    internal static void Resume()
    {
        if (SuspendLifecycle <= 0) return;
        if (--SuspendLifecycle > 0) return;
        // Waking may build more (an Awake that instantiates), which wakes on its own.
        while (s_heldBack.Count > 0)
        {
            var batch = s_heldBack.ToArray();
            s_heldBack.Clear();
            s_heldBackSet.Clear();
            foreach (var b in batch) RefreshBehaviour(b);
        }
    }

    internal static void RefreshBehaviour(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (SuspendLifecycle > 0)
        {
            if (s_heldBackSet.Add(b)) s_heldBack.Add(b);
            return;
        }
        var go = b.GameObject;
        if (go.ActiveInHierarchy && !b.m_awoken)
        {
            b.m_awoken = true;
            Call(b, static x => x.CallAwake(), "Awake");
            if (b.IsDestroyed) return;
        }
        bool should = b.Enabled && go.ActiveInHierarchy;
        if (should && !b.m_enabledCalled)
        {
            b.m_enabledCalled = true;
            AddTo(b);
            Call(b, static x => x.CallOnEnable(), "OnEnable");
            if (!b.m_started && !b.m_startQueued && !b.IsDestroyed)
            {
                b.m_startQueued = true;
                s_startQueue.Add(b);
            }
        }
        else if (!should && b.m_enabledCalled)
        {
            b.m_enabledCalled = false;
            RemoveFrom(b);
            Routines.StopAll(b);
            Call(b, static x => x.CallOnDisable(), "OnDisable");
        }
    }

    internal static void Teardown(Behaviour b)
    {
        if (b.m_enabledCalled)
        {
            b.m_enabledCalled = false;
            RemoveFrom(b);
            Call(b, static x => x.CallOnDisable(), "OnDisable");
        }
        Routines.StopAll(b);
        Invokes.CancelAll(b);
        if (b.m_awoken)
        {
            b.m_awoken = false;
            Call(b, static x => x.CallOnDestroy(), "OnDestroy");
        }
        s_startQueue.Remove(b);
    }

    // A disabled or destroyed behaviour's entry stays in its per-frame lists, marked, until the list is next run,
    // when all such entries go in one sweep: taking each out at once would make tearing down a scene a scan per
    // behaviour, and leaving a few for later would keep a torn-down scene reachable through them. The
    // passes skip them (they are neither enabled nor alive); one enabled again first loses its old entry, so it
    // runs once, at the end of the list, as before.
    const byte UpdateBit = 1, LateBit = 2, FixedBit = 4;
    static readonly int[] s_stale = new int[3];

    static void AddTo(Behaviour b)
    {
        var info = BehaviourInfo.Of(b.GetType());
        if (info.HasUpdate) Add(s_updaters, b, UpdateBit, 0);
        if (info.HasLateUpdate) Add(s_lateUpdaters, b, LateBit, 1);
        if (info.HasFixedUpdate) Add(s_fixedUpdaters, b, FixedBit, 2);
    }

    static void Add(List<Behaviour> list, Behaviour b, byte bit, int slot)
    {
        if ((b.m_staleIn & bit) != 0)
        {
            list.Remove(b);
            b.m_staleIn &= (byte)~bit;
            s_stale[slot]--;
        }
        list.Add(b);
    }

    static void RemoveFrom(Behaviour b)
    {
        var info = BehaviourInfo.Of(b.GetType());
        if (info.HasUpdate) { b.m_staleIn |= UpdateBit; s_stale[0]++; }
        if (info.HasLateUpdate) { b.m_staleIn |= LateBit; s_stale[1]++; }
        if (info.HasFixedUpdate) { b.m_staleIn |= FixedBit; s_stale[2]++; }
    }

    static void DropStale(List<Behaviour> list, byte bit, int slot)
    {
        if (s_stale[slot] == 0) return;
        list.RemoveAll(b =>
        {
            if ((b.m_staleIn & bit) == 0) return false;
            b.m_staleIn &= (byte)~bit;
            return true;
        });
        s_stale[slot] = 0;
    }

    internal static void Call(Behaviour b, Action<Behaviour> a, string what)
    {
        try { a(b); }
        catch (Exception e) { Log.Exception(e, $"{b.GetType().Name}.{what} on '{SafeName(b)}'"); }
    }

    static string SafeName(Behaviour b) { try { return b.GameObject.Name; } catch { return "?"; } }

    internal static void RunStarts()
    {
        // Objects created by a Start get their own Start in the same pass.
        while (s_startQueue.Count > 0)
        {
            var batch = s_startQueue.ToArray();
            s_startQueue.Clear();
            foreach (var b in batch)
            {
                b.m_startQueued = false;
                if (b.IsDestroyed || b.m_started || !b.IsActiveAndEnabled) continue;
                b.m_started = true;
                long begun = FrameProfile.Enabled ? FrameProfile.Now : 0;
                Call(b, static x => x.CallStart(), "Start");
                if (FrameProfile.Enabled) FrameProfile.Add(FrameProfile.Key("Start", b.GetType()), begun);
            }
        }
    }

    internal static void RunUpdate() { DropStale(s_updaters, UpdateBit, 0); Run(s_updaters, static b => b.CallUpdate(), "Update"); }
    internal static void RunLateUpdate() { DropStale(s_lateUpdaters, LateBit, 1); Run(s_lateUpdaters, static b => b.CallLateUpdate(), "LateUpdate"); }
    internal static void RunFixedUpdate() { DropStale(s_fixedUpdaters, FixedBit, 2); Run(s_fixedUpdaters, static b => b.CallFixedUpdate(), "FixedUpdate"); }

    static void Run(List<Behaviour> list, Action<Behaviour> a, string what)
    {
        if (list.Count == 0) return;
        if (s_snapshot.Length < list.Count) s_snapshot = new Behaviour[Math.Max(list.Count, s_snapshot.Length * 2)];
        int n = list.Count;
        list.CopyTo(s_snapshot);
        var snap = s_snapshot;
        for (int i = 0; i < n; i++)
        {
            var b = snap[i];
            snap[i] = null!;
            // Disabled or destroyed during this pass: skip. Not yet started: its Start runs first next pass.
            if (b.IsDestroyed || !b.m_enabledCalled || !b.m_started) continue;
            long begun = FrameProfile.Enabled ? FrameProfile.Now : 0, bytes = FrameProfile.Enabled ? FrameProfile.Bytes : 0;
            Call(b, a, what);
            if (FrameProfile.Enabled)
            {
                FrameProfile.Add(FrameProfile.Key(what, b.GetType()), begun);
                FrameProfile.AddBytes(FrameProfile.Key(what, b.GetType()), bytes);
            }
        }
    }

    internal static void Broadcast(Action<Behaviour> a, string what)
    {
        foreach (var go in AllObjects())
            foreach (var c in go.Components.ToArray())
                if (c is Behaviour b && b.m_awoken && !b.IsDestroyed) Call(b, a, what);
    }

    // ----- destruction -----

    internal static void ScheduleDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f) s_delayedDestroys.Add((obj, Time.Now + delay));
        else if (!s_destroyQueue.Contains(obj)) s_destroyQueue.Add(obj);
    }

    internal static void DestroyNow(EngineObject obj)
    {
        try { obj.DestroyInternal(); }
        catch (Exception e) { Log.Exception(e, "destroy"); }
    }

    internal static void ProcessDelayedDestroys()
    {
        for (int i = s_delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (s_delayedDestroys[i].at <= Time.Now)
            {
                var o = s_delayedDestroys[i].obj;
                s_delayedDestroys.RemoveAt(i);
                ScheduleDestroy(o, 0f);
            }
        }
    }

    internal static void ProcessDestroyQueue()
    {
        while (s_destroyQueue.Count > 0)
        {
            var batch = s_destroyQueue.ToArray();
            s_destroyQueue.Clear();
            foreach (var o in batch) if (!o.IsDestroyed) DestroyNow(o);
        }
    }
}

/// <summary>Which per-frame methods a behaviour type overrides, found once per type.</summary>
internal sealed class BehaviourInfo
{
    public bool HasUpdate, HasLateUpdate, HasFixedUpdate;
    // Read on every behaviour that comes or goes: found without a lock once known.
    static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, BehaviourInfo> s_cache = new();

    public static BehaviourInfo Of(Type t) => s_cache.TryGetValue(t, out var info) ? info : s_cache.GetOrAdd(t, static t => new BehaviourInfo
    {
        HasUpdate = Overrides(t, "Update"),
        HasLateUpdate = Overrides(t, "LateUpdate"),
        HasFixedUpdate = Overrides(t, "FixedUpdate"),
    });

    [System.Diagnostics.CodeAnalysis.UnconditionalSuppressMessage("Trimming", "IL2070", Justification = Component.KeptByAnnotation)]
    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes);
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
