using System.Numerics;

namespace Engine;

/// <summary>A closed outline of points in the object's own space (shifted by <see cref="Collider2D.Offset"/>); it may be concave.</summary>
public sealed class PolygonCollider2D : Collider2D
{
    Vector2[] m_points = { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) };
    bool m_pointsSet;

    /// <summary>A copy of the outline; assign to replace it.</summary>
    public Vector2[] Points
    {
        get { EnsureDefaults(); return (Vector2[])m_points.Clone(); }
        set { m_points = value == null ? Array.Empty<Vector2>() : (Vector2[])value.Clone(); m_pointsSet = true; }
    }

    public int PathCount => 1;
    public Vector2[] GetPath(int index) => Points;
    public void SetPath(int index, Vector2[] points) => Points = points;

    internal override bool SizeWasSet => m_pointsSet;

    internal override void ApplyDefaultSize(Vector2 localCenter, Vector2 localSize)
    {
        // The default outline is the renderer's box around the offset the base class just took from it.
        var h = localSize * 0.5f;
        m_points = new[] { new Vector2(-h.X, -h.Y), new Vector2(h.X, -h.Y), new Vector2(h.X, h.Y), new Vector2(-h.X, h.Y) };
        m_pointsSet = true;
    }

    internal override Shape2D WorldShape()
    {
        EnsureDefaults();
        var o = Offset;
        var w = new Vector2[m_points.Length];
        for (int i = 0; i < w.Length; i++) w[i] = WorldPoint(m_points[i] + o);
        return Shape2D.Polygon(w);
    }

    protected override void OnCloned(Component source) => m_points = (Vector2[])m_points.Clone();
}
