/*
 * Get returns a cached texture or builds one: it measures the glyphs, copies their coverage along
 * a moving pen, uploads the pixels and stores the result. Callers tint it and use its size for
 * layout. An engine reset empties the cache.
 */
using Engine;

namespace Platform.Overlay;

/// <summary>Text of the stand-ins, rasterised once per (text, size) into a white texture whose alpha is the glyph coverage.</summary>
internal static class OverlayText
{
    static readonly Dictionary<(string, int, bool), Texture2D> s_cache = new();

    static OverlayText() => EngineLoop.AddResetHook(() => s_cache.Clear());

    public static Texture2D Get(string text, int pixelSize, bool bold = false)
    {
        // Clamped before the lookup, so sizes 3 and 6 share one entry.
        pixelSize = Math.Clamp(pixelSize, 6, 200);
        if (s_cache.TryGetValue((text, pixelSize, bold), out var tex)) return tex;
        if (s_cache.Count > 256) s_cache.Clear(); // countdown captions change each second; keep the cache small
        var face = bold ? FontFace.DefaultBold : FontFace.Default;
        var metrics = face.GetMetrics(pixelSize);
        var glyphs = text.EnumerateRunes().Select(r => face.GetGlyph(r.Value, pixelSize)).ToList();
        float width = glyphs.Sum(g => g.Advance);
        // The two extra pixels leave a one pixel margin on each side, matched by the pen and
        // baseline starting offsets.
        int w = Math.Max(1, (int)MathF.Ceiling(width) + 2), h = Math.Max(1, (int)MathF.Ceiling(metrics.Ascent + metrics.Descent) + 2);
        tex = new Texture2D(w, h) { Name = "overlay text" };
        var px = tex.Pixels;
        float pen = 1f;
        int baseline = (int)MathF.Round(metrics.Descent) + 1;
        foreach (var g in glyphs)
        {
            int x0 = (int)MathF.Round(pen) + g.BearingX;
            int y0 = baseline + g.BearingY - g.Height;
            for (int y = 0; y < g.Height; y++)
                for (int x = 0; x < g.Width; x++)
                {
                    int tx = x0 + x, ty = y0 + y;
                    // A negative value cast to uint becomes huge, so one comparison checks both
                    // bounds.
                    if ((uint)tx >= (uint)w || (uint)ty >= (uint)h) continue;
                    byte a = g.AlphaAt(x, y);
                    ref var p = ref px[ty * w + tx];
                    // Where glyphs overlap, the stronger coverage wins.
                    if (a > p.A) p = new Color32(255, 255, 255, a);
                }
            pen += g.Advance;
        }
        tex.Apply();
        s_cache[(text, pixelSize, bold)] = tex;
        return tex;
    }
}
