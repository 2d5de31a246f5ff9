using System.Numerics;

namespace Engine;

/// <summary>A circle around <see cref="Collider2D.Offset"/>; its world radius grows with the larger of the x and y scales.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float m_radius = 0.5f;
    bool m_radiusSet;

    public float Radius
    {
        get { EnsureDefaults(); return m_radius; }
        set { m_radius = value; m_radiusSet = true; }
    }

    internal override bool SizeWasSet => m_radiusSet;

    internal override void ApplyDefaultSize(Vector2 localCenter, Vector2 localSize) { m_radius = MathF.Max(localSize.X, localSize.Y) * 0.5f; m_radiusSet = true; }

    internal override Shape2D WorldShape()
    {
        var s = Transform.LossyScale;
        return Shape2D.Circle(WorldPoint(Offset), Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)));
    }
}
