/*
 * Keeps an axis-aligned box as a centre and half size, and derives size and corners from them on
 * each read. Growing it goes through SetMinMax, which turns corners back into the stored form. The
 * containment and overlap tests include the border and expect extents that are not negative.
 */
using System.Numerics;

namespace Engine;

/// <summary>Axis-aligned box in world space.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size) { Center = center; Extents = size * 0.5f; }

    public Vector3 Size { readonly get => Extents * 2f; set => Extents = value * 0.5f; }
    public readonly Vector3 Min => Center - Extents;
    public readonly Vector3 Max => Center + Extents;

    /// <summary>
    /// Corners 0 and 4 on an axis give centre 2 and extent 2. The corners are not reordered.
    /// </summary>
    public void SetMinMax(Vector3 min, Vector3 max) { Center = (min + max) * 0.5f; Extents = (max - min) * 0.5f; }

    /// <summary>
    /// A default box is a point at the origin, which stays included as the box grows, so start from
    /// a first real point.
    /// </summary>
    public void Encapsulate(Vector3 p) => SetMinMax(Vector3.Min(Min, p), Vector3.Max(Max, p));
    public void Encapsulate(Bounds b) { Encapsulate(b.Min); Encapsulate(b.Max); }

    /// <summary>Contains in x and y (2D checks ignore depth).</summary>
    public readonly bool Contains2D(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;
    public readonly bool Contains(Vector3 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;
    public readonly bool Intersects(Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    public readonly bool Equals(Bounds o) => Center == o.Center && Extents == o.Extents;
    public override readonly bool Equals(object? obj) => obj is Bounds b && Equals(b);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);
    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);
    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);
}
