using System.Numerics;

namespace Engine;

/// <summary>
/// Signed distances (negative inside) of the shapes the procedural art is made of, in pixels.
/// Shapes combine with <see cref="Union"/>, <see cref="Subtract"/> and friends.
/// </summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    public static float Ellipse(Vector2 p, Vector2 c, Vector2 r)
    {
        // A close approximation (exact on the outline), good for anti-aliased edges.
        var q = p - c;
        float k0 = (q / r).Length();
        float k1 = (q / (r * r)).Length();
        return k1 < 1e-9f ? -MathF.Min(r.X, r.Y) : k0 * (k0 - 1f) / k1;
    }

    public static float Box(Vector2 p, Vector2 center, Vector2 half)
    {
        var q = Vector2.Abs(p - center) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    public static float RoundedBox(Vector2 p, Vector2 center, Vector2 half, float radius)
    {
        radius = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - center) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    public static float RoundedRect(Vector2 p, Rect r, float radius) => RoundedBox(p, r.Center, r.Size * 0.5f, radius);

    /// <summary>A segment with round ends of radius <paramref name="r"/>.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r)
    {
        var pa = p - a; var ba = b - a;
        float h = Mathf.Clamp01(Vector2.Dot(pa, ba) / MathF.Max(Vector2.Dot(ba, ba), 1e-9f));
        return (pa - ba * h).Length() - r;
    }

    /// <summary>Any simple polygon (either winding).</summary>
    public static float Polygon(Vector2 p, ReadOnlySpan<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Mathf.Clamp01(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-9f));
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    /// <summary>A heart with its tip at the bottom, centred in a box of the given size.</summary>
    public static float Heart(Vector2 p, Vector2 center, float size)
    {
        // Unit heart spans x -0.6..0.6, y 0..1.1 with the tip at the origin.
        float s = size / 1.2f;
        var q = (p - center) / s + new Vector2(0f, 0.56f);
        q.X = MathF.Abs(q.X);
        float d;
        if (q.Y + q.X > 1f) d = Vector2.Distance(q, new Vector2(0.25f, 0.75f)) - MathF.Sqrt(2f) / 4f;
        else
        {
            float a = Vector2.DistanceSquared(q, new Vector2(0f, 1f));
            float m = 0.5f * MathF.Max(q.X + q.Y, 0f);
            float b = Vector2.DistanceSquared(q, new Vector2(m, m));
            d = MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(q.X - q.Y);
        }
        return d * s;
    }

    /// <summary>Points of a star with <paramref name="points"/> tips, first tip straight up.</summary>
    public static Vector2[] StarPoints(Vector2 center, float outer, float inner, int points = 5, float rotationDeg = 0f)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = MathF.PI / 2f + rotationDeg * Mathf.Deg2Rad + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = center + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return v;
    }

    public static Vector2[] RegularPolygon(Vector2 center, float radius, int sides, float rotationDeg = 90f)
    {
        var v = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = rotationDeg * Mathf.Deg2Rad + i * 2f * MathF.PI / sides;
            v[i] = center + new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        return v;
    }

    public static float Union(float a, float b) => MathF.Min(a, b);
    public static float Subtract(float a, float cut) => MathF.Max(a, -cut);
    public static float Intersect(float a, float b) => MathF.Max(a, b);
    /// <summary>A band of width <paramref name="width"/> centred on the outline.</summary>
    public static float Stroke(float d, float width) => MathF.Abs(d) - width * 0.5f;

    /// <summary>Rotates a point around a centre (degrees, counter-clockwise).</summary>
    public static Vector2 Rotate(Vector2 p, Vector2 center, float degrees)
    {
        float a = degrees * Mathf.Deg2Rad;
        var d = p - center;
        return center + new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
    }
}
