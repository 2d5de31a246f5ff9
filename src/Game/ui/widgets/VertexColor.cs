using Engine;

namespace Game.UI.Widgets;

/// <summary>The two colour rules the mesh effects share.</summary>
public static class VertexColor
{
    /// <summary>Float colour to vertex bytes: clamped, times 255, to the nearest whole number with halves to even.</summary>
    public static Color32 ToBytes(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.ToEven);

    /// <summary>a + (b − a) × t per channel, in floats, truncated towards zero.</summary>
    public static Color32 Blend(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t),
        (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
}
