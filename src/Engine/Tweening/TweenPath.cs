using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A path through points, measured so that a progress of 0..1 moves at an even speed along it.
/// Linear joins the points with straight pieces, CatmullRom runs a smooth curve through them, and
/// CubicBezier reads the points after the start in threes: waypoint, the control point leaving the
/// previous waypoint, the control point entering this one.
/// </summary>
public sealed class TweenPath
{
    readonly List<Vector3> m_samples = new();
    readonly List<float> m_lengths = new();

    public float Length { get; }

    public TweenPath(Vector3 start, IReadOnlyList<Vector3> points, PathType type, int resolution = 10)
    {
        resolution = Math.Max(1, resolution);
        m_samples.Add(start);
        switch (type)
        {
            case PathType.CubicBezier:
                {
                    var prev = start;
                    for (int i = 0; i + 2 < points.Count; i += 3)
                    {
                        Vector3 wp = points[i], c1 = points[i + 1], c2 = points[i + 2];
                        for (int s = 1; s <= resolution; s++) m_samples.Add(CubicBezier(prev, c1, c2, wp, s / (float)resolution));
                        prev = wp;
                    }
                    break;
                }
            case PathType.CatmullRom:
                {
                    var all = new List<Vector3> { start };
                    all.AddRange(points);
                    for (int i = 0; i + 1 < all.Count; i++)
                    {
                        var p0 = i > 0 ? all[i - 1] : all[i];
                        var p3 = i + 2 < all.Count ? all[i + 2] : all[i + 1];
                        for (int s = 1; s <= resolution; s++) m_samples.Add(CatmullRom(p0, all[i], all[i + 1], p3, s / (float)resolution));
                    }
                    break;
                }
            default:
                m_samples.AddRange(points);
                break;
        }
        float total = 0f;
        m_lengths.Add(0f);
        for (int i = 1; i < m_samples.Count; i++)
        {
            total += Vector3.Distance(m_samples[i - 1], m_samples[i]);
            m_lengths.Add(total);
        }
        Length = total;
    }

    /// <summary>The point at <paramref name="progress"/> (0 start, 1 end) of the path's length.</summary>
    public Vector3 Evaluate(float progress)
    {
        if (m_samples.Count == 1 || Length <= 0f) return m_samples[^1];
        float d = Math.Clamp(progress, 0f, 1f) * Length;
        int hi = m_lengths.BinarySearch(d);
        if (hi >= 0) return m_samples[hi];
        hi = ~hi;
        if (hi >= m_samples.Count) return m_samples[^1];
        if (hi == 0) return m_samples[0];
        float seg = m_lengths[hi] - m_lengths[hi - 1];
        float f = seg > 0f ? (d - m_lengths[hi - 1]) / seg : 0f;
        return Vector3.Lerp(m_samples[hi - 1], m_samples[hi], f);
    }

    /// <summary>(1 − t)³·p0 + 3(1 − t)²t·p1 + 3(1 − t)t²·p2 + t³·p3.</summary>
    public static Vector3 CubicBezier(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }

    /// <summary>The Catmull-Rom point between <paramref name="p1"/> and <paramref name="p2"/>.</summary>
    public static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>A rotation facing along <paramref name="direction"/>: in 2D modes about z with x along it, in 3D with z along it.</summary>
    public static Quaternion Facing(Vector3 direction, PathMode mode)
    {
        if (direction.LengthSquared() < 1e-12f) return Quaternion.Identity;
        if (mode != PathMode.Full3D) return Rotation.Euler(0f, 0f, MathF.Atan2(direction.Y, direction.X) * Mathf.Rad2Deg);
        var f = Vector3.Normalize(direction);
        var up = MathF.Abs(Vector3.Dot(f, Vector3.UnitY)) > 0.999f ? Vector3.UnitZ : Vector3.UnitY;
        var r = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(r.X, r.Y, r.Z, 0, u.X, u.Y, u.Z, 0, f.X, f.Y, f.Z, 0, 0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
