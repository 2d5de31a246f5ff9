/*
 * Stores one corner and a size, and derives the edges, corners and center from them at each read,
 * so changing X moves the whole rectangle and keeps its width.
 */
using System.Numerics;

namespace Engine;

/// <summary>Axis-aligned rectangle with its origin at the lower-left corner (y up).</summary>
public struct Rect : IEquatable<Rect>
{
    public float X, Y, Width, Height;

    public Rect(float x, float y, float width, float height) { X = x; Y = y; Width = width; Height = height; }
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    public readonly float XMin => X;
    public readonly float YMin => Y;
    public readonly float XMax => X + Width;
    public readonly float YMax => Y + Height;
    public readonly Vector2 Position => new(X, Y);
    public readonly Vector2 Size => new(Width, Height);
    public readonly Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public readonly Vector2 Min => new(XMin, YMin);
    public readonly Vector2 Max => new(XMax, YMax);

    /// <summary>
    /// Bounds (1, 2, 4, 6) store width 3 and height 4; swapped bounds give a negative size, kept as
    /// is.
    /// </summary>
    public static Rect MinMax(float xmin, float ymin, float xmax, float ymax) => new(xmin, ymin, xmax - xmin, ymax - ymin);

    /// <summary>
    /// Low edges count as inside and high edges as outside, so adjoining rectangles don't both
    /// claim a point on their shared edge; a zero or negative size contains nothing.
    /// </summary>
    public readonly bool Contains(Vector2 p) => p.X >= XMin && p.X < XMax && p.Y >= YMin && p.Y < YMax;
    /// <summary>
    /// Strict on each side: x spans 0 to 2 and 2 to 4 only touch, so they don't overlap.
    /// </summary>
    public readonly bool Overlaps(Rect o) => o.XMax > XMin && o.XMin < XMax && o.YMax > YMin && o.YMin < YMax;

    /// <summary>
    /// Compares floats exactly, with no tolerance for rounding.
    /// </summary>
    public readonly bool Equals(Rect o) => X == o.X && Y == o.Y && Width == o.Width && Height == o.Height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => FormattableString.Invariant($"(x:{X}, y:{Y}, w:{Width}, h:{Height})");
}
