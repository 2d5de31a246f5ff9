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

    internal override Shape2D WorldShape()
    {
        var h = Size * 0.5f + new Vector2(EdgeRadius);
        var o = Offset;
        return Shape2D.Polygon(new[]
        {
            WorldPoint(o + new Vector2(-h.X, -h.Y)), WorldPoint(o + new Vector2(h.X, -h.Y)),
            WorldPoint(o + new Vector2(h.X, h.Y)), WorldPoint(o + new Vector2(-h.X, h.Y)),
        });
    }
}
