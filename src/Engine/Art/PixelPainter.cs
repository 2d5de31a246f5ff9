using System.Numerics;

namespace Engine;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// Software drawing into a pixel buffer for the procedural art: anti-aliased shapes from signed distances,
/// gradients, outlines, soft shadows and text. Pixel coordinates with y up (row 0 at the bottom, as textures).
/// </summary>
public sealed class PixelPainter
{
    readonly Color[] m_px;

    public int Width { get; }
    public int Height { get; }

    public PixelPainter(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        m_px = new Color[Width * Height];
    }

    public Rect Bounds => new(0, 0, Width, Height);
    public Vector2 Center => new(Width / 2f, Height / 2f);

    public Color GetPixel(int x, int y) => (uint)x < Width && (uint)y < Height ? m_px[y * Width + x] : Color.Clear;

    public void Clear(Color c) => Array.Fill(m_px, c);

    /// <summary>Lays a colour over one pixel with the given coverage (source-over).</summary>
    public void Blend(int x, int y, Color c, float coverage)
    {
        if ((uint)x >= Width || (uint)y >= Height) return;
        float sa = c.A * coverage;
        if (sa <= 0f) return;
        ref var d = ref m_px[y * Width + x];
        float da = d.A * (1f - sa);
        float oa = sa + da;
        if (oa <= 0f) { d = Color.Clear; return; }
        d = new Color((c.R * sa + d.R * da) / oa, (c.G * sa + d.G * da) / oa, (c.B * sa + d.B * da) / oa, oa);
    }

    /// <summary>Fills where <paramref name="sdf"/> is negative, with an edge <paramref name="softness"/> pixels wide.</summary>
    public void Fill(Func<Vector2, float> sdf, Rect area, Paint paint, float softness = 1f)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(area.XMin - softness)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(area.XMax + softness));
        int y0 = Math.Max(0, (int)MathF.Floor(area.YMin - softness)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(area.YMax + softness));
        float soft = MathF.Max(softness, 1e-3f);
        void Row(int y)
        {
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float d = sdf(p);
                float cov = soft <= 1f ? Mathf.Clamp01(0.5f - d) : Mathf.SmoothStep(0f, 1f, 0.5f - d / soft);
                if (cov > 0f) Blend(x, y, paint.At(p), cov);
            }
        }
        // A large area (a page's background) is shared out among the cores by rows: each row is written by one of them,
        // and a shape's distance and paint depend on the point alone, so the picture is the same.
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) >= ParallelPixels && Environment.ProcessorCount > 1)
            System.Threading.Tasks.Parallel.For(y0, y1 + 1, Row);
        else
            for (int y = y0; y <= y1; y++) Row(y);
    }

    /// <summary>Areas of at least this many pixels are filled on several cores.</summary>
    const long ParallelPixels = 256 * 256;

    /// <summary>Fills the whole buffer area with a paint.</summary>
    public void FillAll(Paint paint) => Fill(_ => -1e6f, Bounds, paint);

    /// <summary>A blurred, offset copy of a shape, drawn under it (offset y is usually negative: shadows fall down).</summary>
    public void Shadow(Func<Vector2, float> sdf, Rect area, Vector2 offset, float blur, Color color)
    {
        var grown = new Rect(area.X + offset.X - blur, area.Y + offset.Y - blur, area.Width + 2 * blur, area.Height + 2 * blur);
        Fill(p => sdf(p - offset), grown, color, MathF.Max(1f, blur * 2f));
    }

    public void FillRoundedRect(Rect r, float radius, Paint paint) => Fill(p => Sdf.RoundedRect(p, r, radius), r, paint);

    public void StrokeRoundedRect(Rect r, float radius, float width, Color color) =>
        Fill(p => Sdf.Stroke(Sdf.RoundedRect(p, r, radius), width), Grow(r, width), color);

    public void FillCircle(Vector2 c, float r, Paint paint) => Fill(p => Sdf.Circle(p, c, r), Around(c, r), paint);

    public void StrokeCircle(Vector2 c, float r, float width, Color color) =>
        Fill(p => Sdf.Stroke(Sdf.Circle(p, c, r), width), Around(c, r + width), color);

    public void FillPolygon(Vector2[] points, Paint paint) => Fill(p => Sdf.Polygon(p, points), BoundsOf(points), paint);

    public void StrokePolygon(Vector2[] points, float width, Color color) =>
        Fill(p => Sdf.Stroke(Sdf.Polygon(p, points), width), Grow(BoundsOf(points), width), color);

    public void Line(Vector2 a, Vector2 b, float width, Color color) =>
        Fill(p => Sdf.Capsule(p, a, b, width / 2f), Grow(Rect.MinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)), width), color);

    public void FillHeart(Vector2 c, float size, Paint paint) => Fill(p => Sdf.Heart(p, c, size), Around(c, size * 0.6f), paint);

    public static Rect Around(Vector2 c, float r) => new(c.X - r, c.Y - r, 2 * r, 2 * r);
    public static Rect Grow(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    public static Rect BoundsOf(ReadOnlySpan<Vector2> pts)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in pts) { x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y); }
        return Rect.MinMax(x0, y0, x1, y1);
    }

    // ----- text -----

    /// <summary>Width of a line of text at a pixel size.</summary>
    public static float MeasureText(string text, int pixelSize, FontFace? face = null)
    {
        face ??= FontFace.Default;
        face.Prepare(text, pixelSize);
        float w = 0;
        foreach (var r in text.EnumerateRunes()) w += face.GetGlyph(r.Value, pixelSize).Advance;
        return w;
    }

    /// <summary>Draws one line with its baseline at <paramref name="baseline"/>.y, aligned around its x.</summary>
    public void DrawText(string text, Vector2 baseline, int pixelSize, Color color, TextAlign align = TextAlign.Left, FontFace? face = null)
    {
        face ??= FontFace.Default;
        float w = MeasureText(text, pixelSize, face);
        float x = align switch { TextAlign.Center => baseline.X - w / 2f, TextAlign.Right => baseline.X - w, _ => baseline.X };
        foreach (var r in text.EnumerateRunes())
        {
            var g = face.GetGlyph(r.Value, pixelSize);
            BlitGlyph(g, x + g.BearingX, baseline.Y + g.BearingY - g.Height, color);
            x += g.Advance;
        }
    }

    /// <summary>Draws one line whose ink is centred on <paramref name="center"/> (labels, rank letters).</summary>
    public void DrawTextCentered(string text, Vector2 center, int pixelSize, Color color, FontFace? face = null)
    {
        face ??= FontFace.Default;
        face.Prepare(text, pixelSize);
        float top = float.MinValue, bottom = float.MaxValue, left = float.MaxValue, right = float.MinValue, pen = 0;
        foreach (var r in text.EnumerateRunes())
        {
            var g = face.GetGlyph(r.Value, pixelSize);
            if (g.Height > 0 && g.Width > 0)
            {
                top = MathF.Max(top, g.BearingY);
                bottom = MathF.Min(bottom, g.BearingY - g.Height);
                left = MathF.Min(left, pen + g.BearingX);
                right = MathF.Max(right, pen + g.BearingX + g.Width);
            }
            pen += g.Advance;
        }
        if (top == float.MinValue) return;
        var origin = new Vector2(center.X - (left + right) / 2f, center.Y - (top + bottom) / 2f);
        DrawText(text, origin, pixelSize, color, TextAlign.Left, face);
    }

    void BlitGlyph(GlyphBitmap g, float x, float y, Color color)
    {
        int ix = (int)MathF.Round(x), iy = (int)MathF.Round(y);
        for (int gy = 0; gy < g.Height; gy++)
            for (int gx = 0; gx < g.Width; gx++)
            {
                byte a = g.Alpha[gy * g.Width + gx];
                if (a != 0) Blend(ix + gx, iy + gy, color, a / 255f);
            }
    }

    /// <summary>Draws another painter's pixels with their lower-left corner at (x, y), optionally scaled.</summary>
    public void Draw(PixelPainter src, float x, float y, float scale = 1f, float alpha = 1f)
    {
        int w = (int)MathF.Ceiling(src.Width * scale), h = (int)MathF.Ceiling(src.Height * scale);
        for (int dy = 0; dy < h; dy++)
            for (int dx = 0; dx < w; dx++)
            {
                var c = src.Sample((dx + 0.5f) / scale, (dy + 0.5f) / scale);
                if (c.A > 0) Blend((int)x + dx, (int)y + dy, c, alpha);
            }
    }

    Color Sample(float x, float y)
    {
        x -= 0.5f; y -= 0.5f;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        Color a = GetPixel(x0, y0), b = GetPixel(x0 + 1, y0), c = GetPixel(x0, y0 + 1), d = GetPixel(x0 + 1, y0 + 1);
        // Blend premultiplied so transparent neighbours do not darken edges.
        Color P(Color k) => new(k.R * k.A, k.G * k.A, k.B * k.A, k.A);
        var m = Color.LerpUnclamped(Color.LerpUnclamped(P(a), P(b), fx), Color.LerpUnclamped(P(c), P(d), fx), fy);
        return m.A <= 1e-5f ? Color.Clear : new Color(m.R / m.A, m.G / m.A, m.B / m.A, m.A);
    }

    /// <summary>Copies the pixels into a new texture (applied).</summary>
    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(Width, Height) { Name = name };
        var dst = t.Pixels;
        for (int i = 0; i < m_px.Length; i++) dst[i] = m_px[i];
        t.Apply();
        return t;
    }
}
