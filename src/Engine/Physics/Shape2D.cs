/*
 * Builds 2D shapes in world space and answers containment, overlap, ray and distance queries about
 * them. The Shape2D factories store a bounding box in Min and Max, which Contains and Overlaps use
 * to reject early, so the box has to match the geometry. Geometry2D keeps no state: Raycast starts
 * with Contains and Distance with Overlaps, and their later steps rely on the shapes being apart.
 * Polygon loops pair corner i with the previous corner j, starting from the last, so the closing
 * edge is covered without repeating the first point.
 */
using System.Numerics;

namespace Engine;

/// <summary>A collider's shape in world space: a circle, or a closed polygon (boxes are four-corner polygons).</summary>
internal struct Shape2D
{
    public bool IsCircle;
    public Vector2 Center;
    public float Radius;
    /// <summary>
    /// Corners in order around the outline, empty for a circle. Polygon keeps the caller's array,
    /// so changing a corner afterwards leaves Min, Max and Center out of step.
    /// </summary>
    public Vector2[] Points;
    public Vector2 Min, Max;

    public static Shape2D Circle(Vector2 center, float radius)
    {
        // A negative radius becomes its magnitude, which keeps Min below Max and lets Overlaps add
        // radii.
        radius = MathF.Abs(radius);
        return new Shape2D
        {
            IsCircle = true,
            Center = center,
            Radius = radius,
            Points = Array.Empty<Vector2>(),
            Min = center - new Vector2(radius),
            Max = center + new Vector2(radius),
        };
    }

    public static Shape2D Polygon(Vector2[] points)
    {
        // The box starts inverted so that the first corner replaces both limits.
        var s = new Shape2D { Points = points, Min = new Vector2(float.MaxValue), Max = new Vector2(float.MinValue) };
        Vector2 sum = Vector2.Zero;
        foreach (var p in points) { s.Min = Vector2.Min(s.Min, p); s.Max = Vector2.Max(s.Max, p); sum += p; }
        // Without corners the box would stay inverted and the average would divide by zero, so it
        // collapses to the origin. Center is the mean of the corners, not the centre of area.
        if (points.Length == 0) { s.Min = s.Max = Vector2.Zero; }
        else s.Center = sum / points.Length;
        return s;
    }

    /// <summary>A box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="angle"/> degrees.</summary>
    public static Shape2D Box(Vector2 center, Vector2 size, float angle)
    {
        var h = size * 0.5f;
        float c = MathF.Cos(angle * Mathf.Deg2Rad), s = MathF.Sin(angle * Mathf.Deg2Rad);
        Vector2 Rot(float x, float y) => center + new Vector2(x * c - y * s, x * s + y * c);
        // Size (4, 2) at angle 0 gives offsets (-2,-1), (2,-1), (2,1), (-2,1); at 90 degrees the
        // first becomes (1,-2).
        return Polygon(new[] { Rot(-h.X, -h.Y), Rot(h.X, -h.Y), Rot(h.X, h.Y), Rot(-h.X, h.Y) });
    }

    /// <summary>
    /// Boxes that only touch count as overlapping, in line with the inclusive exact tests.
    /// </summary>
    public readonly bool AabbOverlaps(in Shape2D o) => Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y;
}

/// <summary>Exact tests between world shapes. Polygons may be concave (even-odd rule for insideness).</summary>
internal static class Geometry2D
{
    public static bool Contains(in Shape2D s, Vector2 p)
    {
        if (p.X < s.Min.X || p.X > s.Max.X || p.Y < s.Min.Y || p.Y > s.Max.Y) return false;
        if (s.IsCircle) return Vector2.DistanceSquared(p, s.Center) <= s.Radius * s.Radius;
        return PointInPolygon(p, s.Points);
    }

    public static bool PointInPolygon(Vector2 p, Vector2[] poly)
    {
        int n = poly.Length;
        // Fewer than three corners enclose nothing, and even points on such a line are not inside.
        if (n < 3) return false;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            var a = poly[i];
            var b = poly[j];
            // Follows a ray from p towards +x and flips at each edge it crosses. The one-sided Y
            // test makes passing through a shared corner flip once, and it skips horizontal edges,
            // so the division never meets zero. In the square (0,0)-(2,2), p (1,1) crosses only
            // the edge at x = 2: one flip, inside.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        // Points on an edge count as inside, so that cards touching at a border both answer.
        if (!inside)
            for (int i = 0, j = n - 1; i < n; j = i++)
                if (SegmentDistanceSq(p, poly[j], poly[i], out _) < 1e-10f) return true;
        return inside;
    }

    public static float SegmentDistanceSq(Vector2 p, Vector2 a, Vector2 b, out Vector2 closest)
    {
        var ab = b - a;
        float len = ab.LengthSquared();
        // Projects p onto the line and clamps to the ends; a zero-length segment answers with a.
        // For a (0,0), b (4,0), p (6,3), t is 24/16, clamped to 1, so the closest point is (4,0)
        // and the result 13.
        float t = len <= 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        closest = a + ab * t;
        return Vector2.DistanceSquared(p, closest);
    }

    /// <summary>
    /// Positive when b lies counter-clockwise of a, zero when they are parallel.
    /// </summary>
    static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    public static bool SegmentsIntersect(Vector2 p1, Vector2 p2, Vector2 q1, Vector2 q2)
    {
        // The signs tell which side of one segment's line each end of the other lies on.
        float d1 = Cross(q2 - q1, p1 - q1), d2 = Cross(q2 - q1, p2 - q1);
        float d3 = Cross(p2 - p1, q1 - p1), d4 = Cross(p2 - p1, q2 - p1);
        // Opposite signs in both pairs mean a proper crossing. A zero means an end lies on the
        // other's line, which counts only if it is also within that segment.
        if (((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0))) return true;
        return (d1 == 0 && OnSegment(q1, q2, p1)) || (d2 == 0 && OnSegment(q1, q2, p2))
            || (d3 == 0 && OnSegment(p1, p2, q1)) || (d4 == 0 && OnSegment(p1, p2, q2));
    }

    /// <summary>
    /// A range check only: p must already be known to lie on the line through a and b.
    /// </summary>
    static bool OnSegment(Vector2 a, Vector2 b, Vector2 p) =>
        p.X >= MathF.Min(a.X, b.X) && p.X <= MathF.Max(a.X, b.X) && p.Y >= MathF.Min(a.Y, b.Y) && p.Y <= MathF.Max(a.Y, b.Y);

    public static bool Overlaps(in Shape2D a, in Shape2D b)
    {
        if (!a.AabbOverlaps(b)) return false;
        if (a.IsCircle && b.IsCircle)
        {
            float r = a.Radius + b.Radius;
            return Vector2.DistanceSquared(a.Center, b.Center) <= r * r;
        }
        if (a.IsCircle) return CirclePolygon(a, b);
        if (b.IsCircle) return CirclePolygon(b, a);
        var pa = a.Points;
        var pb = b.Points;
        // An empty polygon has a point box at the origin and can pass the box test, but has no
        // corner to read below.
        if (pa.Length == 0 || pb.Length == 0) return false;
        for (int i = 0, j = pa.Length - 1; i < pa.Length; j = i++)
            for (int k = 0, l = pb.Length - 1; k < pb.Length; l = k++)
                if (SegmentsIntersect(pa[j], pa[i], pb[l], pb[k])) return true;
        // With no edges meeting, the polygons are either apart or one holds the other, so one
        // corner of each decides.
        return PointInPolygon(pa[0], pb) || PointInPolygon(pb[0], pa);
    }

    static bool CirclePolygon(in Shape2D c, in Shape2D poly)
    {
        // Catches a circle wholly inside the polygon, too far from the edges for the loop to find.
        if (PointInPolygon(c.Center, poly.Points)) return true;
        var p = poly.Points;
        float r2 = c.Radius * c.Radius;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++)
            if (SegmentDistanceSq(c.Center, p[j], p[i], out _) <= r2) return true;
        return false;
    }

    /// <summary>Distance along a unit direction to the shape's boundary; 0 when the origin is inside.</summary>
    public static bool Raycast(in Shape2D s, Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = -dir;
        // Tested before the direction, so a zero direction still hits when the origin is inside,
        // with the normal facing back along dir.
        if (Contains(s, origin)) return true;
        if (dir == Vector2.Zero || maxDistance <= 0f) return false;
        if (s.IsCircle)
        {
            var m = origin - s.Center;
            float b = Vector2.Dot(m, dir);
            float c = m.LengthSquared() - s.Radius * s.Radius;
            // With a unit dir the hit solves t² + 2bt + c = 0. From (0,0) along +x to a circle at
            // (5,0) of radius 1: b = -5, c = 24, disc = 1, t = 4.
            float disc = b * b - c;
            if (disc < 0f) return false;
            // The smaller root is the entry point; the origin is outside here, so a negative t
            // means the circle lies behind.
            float t = -b - MathF.Sqrt(disc);
            if (t < 0f || t > maxDistance) return false;
            distance = t;
            normal = Vector2.Normalize(origin + dir * t - s.Center);
            return true;
        }
        float best = float.MaxValue;
        var pts = s.Points;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[j];
            var e = pts[i] - a;
            float den = Cross(dir, e);
            if (MathF.Abs(den) < 1e-12f) continue;
            var ao = a - origin;
            // Solves origin + dir * t = a + e * u. For origin (0,0), dir (1,0), a (3,-1), e (0,2):
            // den = 2, t = 3, u = 0.5.
            float t = Cross(ao, e) / den;
            float u = Cross(ao, dir) / den;
            if (t >= 0f && t <= maxDistance && u >= 0f && u <= 1f && t < best)
            {
                best = t;
                var n = Vector2.Normalize(new Vector2(e.Y, -e.X));
                // Turned against the ray, so the result does not depend on the winding of the
                // corners.
                normal = Vector2.Dot(n, dir) > 0 ? -n : n;
            }
        }
        if (best == float.MaxValue) return false;
        distance = best;
        return true;
    }

    /// <summary>Closest points between two shapes (the same point twice when they overlap).</summary>
    public static float Distance(in Shape2D a, in Shape2D b, out Vector2 pointA, out Vector2 pointB)
    {
        if (Overlaps(a, b))
        {
            pointA = pointB = a.IsCircle ? a.Center : b.IsCircle ? b.Center : (a.Center + b.Center) * 0.5f;
            return 0f;
        }
        if (a.IsCircle && b.IsCircle)
        {
            // The circles do not overlap, so their centres differ and the direction has a length.
            var d = Vector2.Normalize(b.Center - a.Center);
            pointA = a.Center + d * a.Radius;
            pointB = b.Center - d * b.Radius;
            return Vector2.Distance(a.Center, b.Center) - a.Radius - b.Radius;
        }
        if (a.IsCircle || b.IsCircle)
        {
            bool circleFirst = a.IsCircle;
            var c = circleFirst ? a : b;
            // The circle is handled first whatever the argument order; circleFirst puts the points
            // back in the caller's order.
            var poly = circleFirst ? b : a;
            float best = ClosestOnPolygon(c.Center, poly.Points, out var onPoly);
            var dir = Vector2.Normalize(onPoly - c.Center);
            var onCircle = c.Center + dir * c.Radius;
            pointA = circleFirst ? onCircle : onPoly;
            pointB = circleFirst ? onPoly : onCircle;
            return MathF.Sqrt(best) - c.Radius;
        }
        float bestSq = float.MaxValue;
        pointA = pointB = Vector2.Zero;
        // Between separate polygons the shortest gap always involves a corner of one, so testing
        // both sets of corners against the other's edges is enough.
        foreach (var p in a.Points)
        {
            float d = ClosestOnPolygon(p, b.Points, out var q);
            if (d < bestSq) { bestSq = d; pointA = p; pointB = q; }
        }
        foreach (var p in b.Points)
        {
            float d = ClosestOnPolygon(p, a.Points, out var q);
            if (d < bestSq) { bestSq = d; pointA = q; pointB = p; }
        }
        return MathF.Sqrt(bestSq);
    }

    /// <summary>
    /// Returns the squared distance to the outline, not the filled area; without corners it gives
    /// float.MaxValue and p itself.
    /// </summary>
    static float ClosestOnPolygon(Vector2 p, Vector2[] poly, out Vector2 closest)
    {
        float best = float.MaxValue;
        closest = p;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
        {
            float d = SegmentDistanceSq(p, poly[j], poly[i], out var c);
            if (d < best) { best = d; closest = c; }
        }
        return best;
    }
}
