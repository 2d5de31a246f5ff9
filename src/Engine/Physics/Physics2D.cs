using System.Numerics;

namespace Engine;

/// <summary>
/// Queries over the enabled 2D colliders, and the trigger pass that runs once per fixed step (after the behaviours'
/// FixedUpdate). Results that share a distance come top first: higher sorting layer, then higher order in layer of
/// the collider's renderer, then smaller z, then the collider enabled last.
/// </summary>
public static partial class Physics2D
{
    public const int AllLayers = -1;
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int IgnoreRaycastLayer = 1 << 2;

    static readonly List<Collider2D> s_colliders = new();
    static readonly List<Rigidbody2D> s_bodies = new();
    static int s_order;

    /// <summary>Whether queries report trigger colliders.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;
    /// <summary>Whether a ray that starts inside a collider hits it (at distance 0).</summary>
    public static bool QueriesStartInColliders { get; set; } = true;
    /// <summary>When false the fixed-step pass does nothing; call <see cref="Simulate"/> by hand.</summary>
    public static bool AutoSimulation { get; set; } = true;

    static Physics2D()
    {
        EngineLoop.AddResetHook(Reset);
        EngineLoop.AddSystem("Physics2D", FramePhase.FixedUpdate, () => { if (AutoSimulation) Simulate(Time.FixedDeltaTime); });
    }

    /// <summary>Called by hosts and tests so that the fixed-step pass is registered before any collider exists.</summary>
    public static void EnsureRegistered() { }

    static void Reset()
    {
        s_colliders.Clear();
        s_bodies.Clear();
        s_contacts.Clear();
        s_pendingExits.Clear();
        QueriesHitTriggers = true;
        QueriesStartInColliders = true;
        AutoSimulation = true;
    }

    internal static void Register(Collider2D c)
    {
        if (s_colliders.Contains(c)) return;
        c.m_order = ++s_order;
        s_colliders.Add(c);
    }

    internal static void Unregister(Collider2D c)
    {
        s_colliders.Remove(c);
        DropContacts(x => ReferenceEquals(x, c));
    }
    internal static void RegisterBody(Rigidbody2D b) { if (!s_bodies.Contains(b)) s_bodies.Add(b); }
    internal static void UnregisterBody(Rigidbody2D b) => s_bodies.Remove(b);

    /// <summary>Colliders currently taking part in queries.</summary>
    public static int ColliderCount => s_colliders.Count;

    static bool Passes(Collider2D c, int mask, float minDepth, float maxDepth)
    {
        if (!c.IsActiveAndEnabled) return false;
        if ((mask & (1 << c.Layer)) == 0) return false;
        if (c.IsTrigger && !QueriesHitTriggers) return false;
        float z = c.Transform.Position.Z;
        return z >= minDepth && z <= maxDepth;
    }

    /// <summary>Orders equally distant hits so that the one drawn on top comes first.</summary>
    static int TopFirst(Collider2D a, Collider2D b)
    {
        var ra = a.GetComponent<Renderer>();
        var rb = b.GetComponent<Renderer>();
        int la = ra?.SortingLayerID ?? 0, lb = rb?.SortingLayerID ?? 0;
        if (la != lb) return lb.CompareTo(la);
        int oa = ra?.SortingOrder ?? 0, ob = rb?.SortingOrder ?? 0;
        if (oa != ob) return ob.CompareTo(oa);
        float za = a.Transform.Position.Z, zb = b.Transform.Position.Z;
        if (za != zb) return za.CompareTo(zb);
        return b.m_order.CompareTo(a.m_order);
    }

    static void SortHits(List<RaycastHit2D> hits) => hits.Sort((x, y) =>
    {
        int d = x.Distance.CompareTo(y.Distance);
        return d != 0 ? d : TopFirst(x.Collider!, y.Collider!);
    });

    // ----- points, circles, boxes -----

    static List<Collider2D> Overlapping(Shape2D shape, int mask, float minDepth, float maxDepth, Collider2D? except = null)
    {
        var list = new List<Collider2D>();
        foreach (var c in s_colliders.ToArray())
        {
            if (ReferenceEquals(c, except) || !Passes(c, mask, minDepth, maxDepth)) continue;
            var s = c.WorldShape();
            if (!s.AabbOverlaps(shape)) continue;
            bool hit = shape.IsCircle && shape.Radius == 0f ? Geometry2D.Contains(s, shape.Center) : Geometry2D.Overlaps(s, shape);
            if (hit) list.Add(c);
        }
        list.Sort(TopFirst);
        return list;
    }

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        Overlapping(Shape2D.Circle(point, 0f), layerMask, minDepth, maxDepth).FirstOrDefault();

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        Overlapping(Shape2D.Circle(point, 0f), layerMask, minDepth, maxDepth).ToArray();

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        Overlapping(Shape2D.Circle(point, radius), layerMask, minDepth, maxDepth).FirstOrDefault();

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        Overlapping(Shape2D.Circle(point, radius), layerMask, minDepth, maxDepth).ToArray();

    /// <summary>Colliders overlapping a box of <paramref name="size"/> centred on <paramref name="point"/>, turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        Overlapping(Shape2D.Box(point, size, angle), layerMask, minDepth, maxDepth).FirstOrDefault();

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity) =>
        Overlapping(Shape2D.Box(point, size, angle), layerMask, minDepth, maxDepth).ToArray();

    /// <summary>Enabled colliders overlapping <paramref name="collider"/>, top first, into <paramref name="results"/> (cleared first).</summary>
    public static int OverlapCollider(Collider2D collider, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        if (!collider || !collider.IsActiveAndEnabled) return 0;
        results.AddRange(Overlapping(collider.WorldShape(), layerMask, float.NegativeInfinity, float.PositiveInfinity, collider));
        return results.Count;
    }

    public static bool IsTouching(Collider2D a, Collider2D b) => a && a.IsTouching(b);

    public static ColliderDistance2D Distance(Collider2D a, Collider2D b)
    {
        if (!a || !b || !a.IsActiveAndEnabled || !b.IsActiveAndEnabled) return default;
        float d = Geometry2D.Distance(a.WorldShape(), b.WorldShape(), out var pa, out var pb);
        return new ColliderDistance2D { IsValid = true, Distance = d, IsOverlapped = d <= 0f, PointA = pa, PointB = pb };
    }

    // ----- rays -----

    /// <summary>All hits along the ray, nearest first. A zero distance or zero direction asks what lies at the origin.</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        var hits = new List<RaycastHit2D>();
        var dir = direction.LengthSquared() > 0f ? Vector2.Normalize(direction) : Vector2.Zero;
        if (float.IsNaN(distance) || distance < 0f) distance = 0f;
        foreach (var c in s_colliders.ToArray())
        {
            if (!Passes(c, layerMask, minDepth, maxDepth)) continue;
            var s = c.WorldShape();
            if (!QueriesStartInColliders && Geometry2D.Contains(s, origin)) continue;
            if (!Geometry2D.Raycast(s, origin, dir, distance, out float t, out var normal)) continue;
            hits.Add(new RaycastHit2D
            {
                Collider = c,
                Distance = t,
                Point = origin + dir * t,
                Normal = normal,
                Fraction = float.IsInfinity(distance) || distance <= 0f ? 0f : t / distance,
            });
        }
        SortHits(hits);
        return hits.ToArray();
    }

    /// <summary>The nearest hit along the ray, or a hit that tests false.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        var all = RaycastAll(origin, direction, distance, layerMask, minDepth, maxDepth);
        return all.Length > 0 ? all[0] : default;
    }

    /// <summary>
    /// Colliders met by a 3D ray (a camera's ray into the screen): each collider is tested where the ray crosses its
    /// depth; the distance is along the ray. A ray straight along z is a point query at its x and y.
    /// </summary>
    public static RaycastHit2D[] GetRayIntersectionAll(Vector3 origin, Vector3 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var hits = new List<RaycastHit2D>();
        var dir = direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitZ;
        foreach (var c in s_colliders.ToArray())
        {
            if (!Passes(c, layerMask, float.NegativeInfinity, float.PositiveInfinity)) continue;
            float z = c.Transform.Position.Z;
            float t = MathF.Abs(dir.Z) < 1e-6f ? 0f : (z - origin.Z) / dir.Z;
            if (t < 0f || t > distance) continue;
            var p3 = origin + dir * t;
            var p = new Vector2(p3.X, p3.Y);
            if (!Geometry2D.Contains(c.WorldShape(), p)) continue;
            hits.Add(new RaycastHit2D { Collider = c, Distance = t, Point = p, Normal = new Vector2(-dir.X, -dir.Y) });
        }
        SortHits(hits);
        return hits.ToArray();
    }

    /// <summary>For a camera's ray as <see cref="Camera.ScreenPointToRay"/> gives it.</summary>
    public static RaycastHit2D[] GetRayIntersectionAll((Vector3 origin, Vector3 direction) ray, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        GetRayIntersectionAll(ray.origin, ray.direction, distance, layerMask);

    public static RaycastHit2D GetRayIntersection((Vector3 origin, Vector3 direction) ray, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        GetRayIntersection(ray.origin, ray.direction, distance, layerMask);

    public static RaycastHit2D GetRayIntersection(Vector3 origin, Vector3 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var all = GetRayIntersectionAll(origin, direction, distance, layerMask);
        return all.Length > 0 ? all[0] : default;
    }

    // ----- into caller arrays (results beyond the array's length are dropped) -----

    static int Fill<T>(T[] found, T[] results)
    {
        int n = Math.Min(found.Length, results.Length);
        Array.Copy(found, results, n);
        return n;
    }

    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        Fill(RaycastAll(origin, direction, distance, layerMask), results);

    public static int OverlapPointNonAlloc(Vector2 point, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Fill(OverlapPointAll(point, layerMask), results);

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Fill(OverlapCircleAll(point, radius, layerMask), results);

    public static int OverlapBoxNonAlloc(Vector2 point, Vector2 size, float angle, Collider2D[] results, int layerMask = DefaultRaycastLayers) =>
        Fill(OverlapBoxAll(point, size, angle, layerMask), results);

    /// <summary>Nothing to do: shapes are read from the transforms each time they are needed.</summary>
    public static void SyncTransforms() { }
}
