using System.Numerics;

namespace Engine;

/// <summary>
/// Base of the 2D colliders. A collider takes part in queries and triggers while it is enabled and its object
/// is active; its shape follows the object's world transform (position, rotation and lossy scale) every time it is asked.
/// Until a size is set, it is taken from the object's renderer bounds the first time the collider is used.
/// </summary>
public abstract class Collider2D : Behaviour
{
    Vector2 m_offset;
    internal bool m_offsetSet;
    internal int m_order;

    public bool IsTrigger { get; set; }

    public Vector2 Offset
    {
        get { EnsureDefaults(); return m_offset; }
        set { m_offset = value; m_offsetSet = true; }
    }

    /// <summary>The body this collider moves with: the nearest one on its object or a parent.</summary>
    public Rigidbody2D? AttachedRigidbody => IsDestroyed ? null : GetComponentInParent<Rigidbody2D>(true);

    /// <summary>World-space box around the shape.</summary>
    public Bounds Bounds
    {
        get
        {
            var s = WorldShape();
            var b = new Bounds();
            b.SetMinMax(new Vector3(s.Min, Transform.Position.Z), new Vector3(s.Max, Transform.Position.Z));
            return b;
        }
    }

    internal abstract Shape2D WorldShape();
    /// <summary>The shape for one trigger step, which may reuse the collider's own room for its points.</summary>
    internal virtual Shape2D StepShape() => WorldShape();

    /// <summary>Called when a size is first needed and none was set: local box of the renderer, or null.</summary>
    internal abstract void ApplyDefaultSize(Vector2 localCenter, Vector2 localSize);
    internal abstract bool SizeWasSet { get; }

    internal void EnsureDefaults()
    {
        if (SizeWasSet || IsDestroyed) return;
        var r = GetComponent<Renderer>();
        if (r == null) return;
        if (r is SpriteRenderer sr && sr.Sprite != null)
        {
            // A sprite knows its own rectangle, which stays exact when the object is turned.
            var (lo, hi) = sr.LocalRect;
            if (sr.FlipX) (lo.X, hi.X) = (-hi.X, -lo.X);
            if (sr.FlipY) (lo.Y, hi.Y) = (-hi.Y, -lo.Y);
            if (!m_offsetSet) m_offset = (lo + hi) * 0.5f;
            ApplyDefaultSize((lo + hi) * 0.5f, hi - lo);
            return;
        }
        Bounds wb;
        try { wb = r.Bounds; }
        catch (Exception) { return; }
        if (wb.Size.X <= 0f && wb.Size.Y <= 0f) return;
        // World box back into the object's own space (exact for unrotated objects).
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in new[] { new Vector3(wb.Min.X, wb.Min.Y, wb.Center.Z), new Vector3(wb.Max.X, wb.Min.Y, wb.Center.Z), new Vector3(wb.Max.X, wb.Max.Y, wb.Center.Z), new Vector3(wb.Min.X, wb.Max.Y, wb.Center.Z) })
        {
            var l = Transform.InverseTransformPoint(c);
            min = Vector2.Min(min, new Vector2(l.X, l.Y));
            max = Vector2.Max(max, new Vector2(l.X, l.Y));
        }
        if (!m_offsetSet) m_offset = (min + max) * 0.5f;
        ApplyDefaultSize((min + max) * 0.5f, max - min);
    }

    internal Vector2 WorldPoint(Vector2 local)
    {
        var p = Transform.TransformPoint(new Vector3(local, 0f));
        return new Vector2(p.X, p.Y);
    }

    internal int Layer => GameObject.Layer;

    protected override void OnEnable() => Physics2D.Register(this);
    protected override void OnDisable() => Physics2D.Unregister(this);

    /// <summary>Whether the world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point) => Geometry2D.Contains(WorldShape(), point);

    /// <summary>Whether the two shapes overlap now (both must be enabled).</summary>
    public bool IsTouching(Collider2D other) =>
        other && IsActiveAndEnabled && other.IsActiveAndEnabled && !ReferenceEquals(this, other) && Geometry2D.Overlaps(WorldShape(), other.WorldShape());

    public bool IsTouchingLayers(int layerMask = Physics2D.AllLayers)
    {
        var list = new List<Collider2D>();
        return OverlapCollider(list, layerMask) > 0;
    }

    /// <summary>Enabled colliders overlapping this one (not itself), top first.</summary>
    public int OverlapCollider(List<Collider2D> results, int layerMask = Physics2D.AllLayers) => Physics2D.OverlapCollider(this, results, layerMask);

    public ColliderDistance2D Distance(Collider2D other) => Physics2D.Distance(this, other);
}

/// <summary>Separation of two colliders: the closest points, and whether they overlap (distance 0 then).</summary>
public struct ColliderDistance2D
{
    public bool IsValid;
    public bool IsOverlapped;
    public float Distance;
    public Vector2 PointA;
    public Vector2 PointB;
    public readonly Vector2 Normal => PointA == PointB ? Vector2.Zero : Vector2.Normalize(PointB - PointA);
}
