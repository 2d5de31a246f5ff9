using System.Numerics;

namespace Engine;

/// <summary>How a painted shape is coloured: one colour, or a linear or radial gradient (pixel coordinates).</summary>
public readonly struct Paint
{
    enum Kind { Solid, Linear, Radial }

    readonly Kind m_kind;
    readonly Color m_a, m_b;
    readonly Vector2 m_p0, m_p1;
    readonly float m_radius;

    Paint(Kind kind, Color a, Color b, Vector2 p0, Vector2 p1, float radius)
    {
        m_kind = kind; m_a = a; m_b = b; m_p0 = p0; m_p1 = p1; m_radius = radius;
    }

    public static Paint Solid(Color c) => new(Kind.Solid, c, c, default, default, 0);

    /// <summary>From colour <paramref name="a"/> at <paramref name="from"/> to <paramref name="b"/> at <paramref name="to"/>.</summary>
    public static Paint Linear(Vector2 from, Color a, Vector2 to, Color b) => new(Kind.Linear, a, b, from, to, 0);

    /// <summary>Top-to-bottom gradient across a rectangle.</summary>
    public static Paint Vertical(Rect r, Color top, Color bottom) => Linear(new Vector2(0, r.YMax), top, new Vector2(0, r.YMin), bottom);

    public static Paint Radial(Vector2 center, float radius, Color inner, Color outer) => new(Kind.Radial, inner, outer, center, default, radius);

    public static implicit operator Paint(Color c) => Solid(c);

    public Color At(Vector2 p)
    {
        switch (m_kind)
        {
            case Kind.Linear:
                var d = m_p1 - m_p0;
                float len2 = d.LengthSquared();
                float t = len2 <= 0 ? 0 : Vector2.Dot(p - m_p0, d) / len2;
                return Color.Lerp(m_a, m_b, t);
            case Kind.Radial:
                return Color.Lerp(m_a, m_b, m_radius <= 0 ? 1 : Vector2.Distance(p, m_p0) / m_radius);
            default:
                return m_a;
        }
    }
}
