/*
 * Rewrites the vertex colours of a text mesh from the gradient's colour keys. ModifyMesh leaves
 * the mesh alone while inactive or without keys, and tints vertices in place for a single key.
 * Otherwise it reads the triangle stream into m_stream, builds the bands in m_output through Tint,
 * Lerp and Add, and hands that list back. Both lists are fields so that their storage is reused,
 * which means calls on one instance must not overlap.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace UI.Extension;

/// <summary>
/// Recolours every glyph quad with a multi-stop gradient, top to bottom or left to right, cutting each quad into one
/// band per segment so every stop lies on real vertices; optionally multiplied with the text's own colours.
/// </summary>
public class TextGradientColor : BaseMeshEffect
{
    public Engine.Gradient gradientColor = new();
    public bool isVertical = true;
    public bool isMultiplyTextColor;

    readonly List<UIVertex> m_stream = new();
    readonly List<UIVertex> m_output = new();

    /// <summary>Each channel a × b ÷ 256, truncated (255 × 255 gives 254).</summary>
    public static Color32 Multiply(Color32 a, Color32 b) => new(
        (byte)(a.R * b.R / 256), (byte)(a.G * b.G / 256), (byte)(a.B * b.B / 256), (byte)(a.A * b.A / 256));

    static Color32 ToBytes(Color c) => new(Channel(c.R), Channel(c.G), Channel(c.B), Channel(c.A));

    /// <summary>
    /// Clamping first keeps an out-of-range channel from wrapping in the byte cast: 1.2 gives 255,
    /// and 0.5 gives 127.5, which rounds to the even 128.
    /// </summary>
    static byte Channel(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f, MidpointRounding.ToEven);

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive()) return;
        var keys = gradientColor.ColorKeys;
        int n = keys.Length;
        if (n == 0) return;
        if (n == 1)
        {
            // One stop has no segment to cut: the whole text takes that colour.
            var v = default(UIVertex);
            for (int i = 0; i < vh.CurrentVertCount; i++)
            {
                vh.PopulateUIVertex(ref v, i);
                Tint(ref v, keys[0].Color);
                vh.SetUIVertex(v, i);
            }
            return;
        }

        // The stream has to be copied out before Clear, which empties the helper it is read from.
        vh.GetUIVertexStream(m_stream);
        vh.Clear();
        m_output.Clear();
        // Six stream entries, two triangles, make a quad; 20 entries give 18 here, and the last 2
        // are passed on uncoloured after the loop.
        int whole = m_stream.Count - m_stream.Count % 6;
        for (int i = 0; i < whole; i += 6)
        {
            UIVertex a, b, c, d;
            // Edge a-b is where the gradient starts and c-d where it ends, so swapping b and c is
            // all that turns the direction; the loop below serves both.
            if (isVertical) { a = m_stream[i]; b = m_stream[i + 1]; c = m_stream[i + 4]; d = m_stream[i + 3]; }
            else { a = m_stream[i]; b = m_stream[i + 4]; c = m_stream[i + 1]; d = m_stream[i + 2]; }

            // n keys give n - 1 bands of six entries: with three keys, k = 0 only tints the start
            // edge, k = 1 emits the first band and k = 2 the second, 12 entries in all.
            for (int k = 0; k < n; k++)
            {
                var key = keys[k];
                if (k == 0)
                {
                    Tint(ref a, key.Color);
                    Tint(ref b, key.Color);
                }
                else if (k < n - 1)
                {
                    var p = Lerp(b, d, key.Time);
                    var q = Lerp(a, c, key.Time);
                    Add(a, b, p, p, q, a);
                    // The cut becomes the next band's start edge, so neighbouring bands share
                    // positions and colours there and no seam shows.
                    a = q;
                    b = p;
                }
                else
                {
                    Tint(ref c, key.Color);
                    Tint(ref d, key.Color);
                    Add(a, b, d, d, c, a);
                }
            }
        }
        for (int i = whole; i < m_stream.Count; i++) m_output.Add(m_stream[i]);
        vh.AddUIVertexTriangleStream(m_output);
    }

    void Add(UIVertex v0, UIVertex v1, UIVertex v2, UIVertex v3, UIVertex v4, UIVertex v5)
    {
        m_output.Add(v0); m_output.Add(v1); m_output.Add(v2);
        m_output.Add(v3); m_output.Add(v4); m_output.Add(v5);
    }

    void Tint(ref UIVertex v, Color key)
    {
        var c = ToBytes(key);
        v.Color = isMultiplyTextColor ? Multiply(v.Color, c) : c;
    }

    UIVertex Lerp(UIVertex u, UIVertex v, float t)
    {
        float s = Math.Clamp(t, 0f, 1f);
        // Copying the struct first means any field not set below keeps u's value.
        var r = u;
        r.Position = Vector3.Lerp(u.Position, v.Position, s);
        r.Normal = Vector3.Lerp(u.Normal, v.Normal, s);
        r.Tangent = Vector4.Lerp(u.Tangent, v.Tangent, s);
        r.UV0 = new Vector4(Vector2.Lerp(new Vector2(u.UV0.X, u.UV0.Y), new Vector2(v.UV0.X, v.UV0.Y), s), 0f, 0f);
        r.UV1 = new Vector4(Vector2.Lerp(new Vector2(u.UV1.X, u.UV1.Y), new Vector2(v.UV1.X, v.UV1.Y), s), 0f, 0f);
        r.UV2 = Vector4.Zero;
        r.UV3 = Vector4.Zero;
        var g = ToBytes(gradientColor.Evaluate(t));
        if (isMultiplyTextColor)
        {
            Color from = u.Color, to = v.Color;
            g = Multiply(ToBytes(Color.LerpUnclamped(from, to, s)), g);
        }
        r.Color = g;
        return r;
    }
}
