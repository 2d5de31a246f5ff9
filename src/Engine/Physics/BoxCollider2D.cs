using System.Numerics;

namespace Engine;

/// <summary>A rectangle of <see cref="Size"/> around <see cref="Collider2D.Offset"/>, in the object's own space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 m_size = Vector2.One;
    bool m_sizeSet;

    public Vector2 Size
    {
        get { EnsureDefaults(); return m_size; }
        set { m_size = value; m_sizeSet = true; }
    }

    public float EdgeRadius { get; set; }

    internal override bool SizeWasSet => m_sizeSet;

    internal override void ApplyDefaultSize(Vector2 localCenter, Vector2 localSize) { m_size = localSize; m_sizeSet = true; }

    internal override Shape2D WorldShape() => Shape2D.Polygon(Corners(new Vector2[4]));

    Vector2[]? m_stepCorners;

    // The trigger pass's shape: its corners are written over at the next step (the pass is done with them by then).
    internal override Shape2D StepShape() => Shape2D.Polygon(Corners(m_stepCorners ??= new Vector2[4]));

    Vector2[] Corners(Vector2[] corners)
    {
        var h = Size * 0.5f + new Vector2(EdgeRadius);
        var o = Offset;
        corners[0] = WorldPoint(o + new Vector2(-h.X, -h.Y));
        corners[1] = WorldPoint(o + new Vector2(h.X, -h.Y));
        corners[2] = WorldPoint(o + new Vector2(h.X, h.Y));
        corners[3] = WorldPoint(o + new Vector2(-h.X, h.Y));
        return corners;
    }
}
