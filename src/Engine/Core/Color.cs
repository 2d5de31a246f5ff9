/*
 * Holds colours in two forms, four floats for arithmetic and four bytes for storage, with implicit
 * conversions that only scale between 0..1 and 0..255. Float channels are not limited when built
 * or combined; values outside 0..1 survive until the conversion to bytes clamps them. Text parsing
 * goes through the byte form: the string is trimmed, its hex digits are packed into one integer
 * and split into bytes, and the result is then widened to floats.
 */
using System.Globalization;

namespace Engine;

/// <summary>Linear 0..1 colour with alpha.</summary>
public struct Color : IEquatable<Color>
{
    public float R, G, B, A;

    public Color(float r, float g, float b, float a = 1f) { R = r; G = g; B = b; A = a; }

    public static Color White => new(1, 1, 1, 1);
    public static Color Black => new(0, 0, 0, 1);
    public static Color Clear => new(0, 0, 0, 0);
    public static Color Red => new(1, 0, 0, 1);
    public static Color Green => new(0, 1, 0, 1);
    public static Color Blue => new(0, 0, 1, 1);
    public static Color Yellow => new(1, 0.92f, 0.016f, 1);
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1);
    public static Color Magenta => new(1, 0, 1, 1);

    public readonly Color WithAlpha(float a) => new(R, G, B, a);

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathf.Clamp01(t);
        return LerpUnclamped(a, b, t);
    }

    /// <summary>
    /// Does not limit t, so a value outside 0..1 extrapolates: from 0.2 to 0.6 at t = 1.5 gives
    /// 0.8.
    /// </summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>
    /// Alpha is scaled along with the rest, so White * 0.5f is half transparent as well as grey;
    /// follow with WithAlpha to keep the opacity.
    /// </summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    public readonly bool Equals(Color o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public override readonly string ToString() => FormattableString.Invariant($"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");

    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the leading # is optional).</summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        // Set before any check, so a caller that ignores a false result still gets white, which
        // Hex matches.
        color = White;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!TryParseHexDigits(text.Trim().TrimStart('#'), out var c)) return false;
        color = c;
        return true;
    }

    /// <summary>"RRGGBB" (opaque) or "RRGGBBAA", without the #.</summary>
    internal static bool TryParseHexDigits(string s, out Color32 color)
    {
        color = default;
        if (s.Length != 6 && s.Length != 8) return false;
        if (!uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v)) return false;
        // Six digits carry no alpha, so they move up one byte and 255 fills the gap: FF8000
        // becomes FF8000FF, and both lengths then unpack alike.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        // Each cast keeps only the lowest byte of the shifted value: FF8000FF shifted by 16 is
        // FF80, which leaves 80, or 128, for green.
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>"#RRGGBB" or "#RRGGBBAA" to a colour; white for a bad string.</summary>
    public static Color Hex(string text) => TryParseHtml(text, out var c) ? c : White;
}

/// <summary>8-bit sRGB colour, the pixel format of textures.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte R, G, B, A;
    public Color32(byte r, byte g, byte b, byte a = 255) { R = r; G = g; B = b; A = a; }

    /// <summary>
    /// Clamping comes first because a byte cannot hold the result otherwise: 1.5 becomes 255.
    /// Rounding rather than truncating lets a byte survive the trip to float and back unchanged;
    /// 0.5 gives 127.5, stored as 128.
    /// </summary>
    public static implicit operator Color32(Color c) => new(
        (byte)MathF.Round(Mathf.Clamp01(c.R) * 255f), (byte)MathF.Round(Mathf.Clamp01(c.G) * 255f),
        (byte)MathF.Round(Mathf.Clamp01(c.B) * 255f), (byte)MathF.Round(Mathf.Clamp01(c.A) * 255f));

    public readonly bool Equals(Color32 o) => R == o.R && G == o.G && B == o.B && A == o.A;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);
    /// <summary>
    /// Writes alpha last, in the eight-digit order that TryParseHtml reads back.
    /// </summary>
    public override readonly string ToString() => $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
