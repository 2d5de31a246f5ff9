/*
 * Turns a label's text into a texture whose alpha holds the glyph shapes, and caches it by text so
 * that later draws reuse it. The cache is emptied by a reset hook, registered when the class is
 * first used.
 */
namespace Engine;

/// <summary>Label textures for attachments, rasterised once per text from the default font (white, tinted when drawn).</summary>
internal static class SkeletonLabels
{
    const int PixelSize = 32;
    static readonly Dictionary<string, Texture2D> s_cache = new();

    static SkeletonLabels() => EngineLoop.AddResetHook(() => s_cache.Clear());

    public static Texture2D? Get(string text)
    {
        if (s_cache.TryGetValue(text, out var t) && t) return t;
        FontFace font;
        // Without a font the result is null and is not cached, so a later call tries again.
        try { font = FontFace.Default; }
        catch (Exception e) { Log.Exception(e, "label font"); return null; }
        font.Prepare(text, PixelSize);
        var glyphs = text.EnumerateRunes().Select(r => font.GetGlyph(r.Value, PixelSize)).ToList();
        var metrics = font.GetMetrics(PixelSize);
        // The two extra pixels leave a margin of one on each side, as the pen starts at 1.
        // Advances adding up to 40.3 give a width of 43.
        int width = Math.Max(1, (int)MathF.Ceiling(glyphs.Sum(g => g.Advance)) + 2);
        float descent = MathF.Abs(metrics.Descent);
        int height = Math.Max(1, (int)MathF.Ceiling(metrics.Ascent + descent) + 2);
        t = new Texture2D(width, height) { Name = "Label " + text };
        int baseline = (int)MathF.Ceiling(descent) + 1;
        float pen = 1f;
        foreach (var g in glyphs)
        {
            for (int y = 0; y < g.Height; y++)
                for (int x = 0; x < g.Width; x++)
                {
                    byte a = g.AlphaAt(x, y);
                    if (a == 0) continue;
                    // Both count rows from the bottom; the bitmap's top sits BearingY above the baseline.
                    int px = (int)pen + g.BearingX + x, py = baseline + g.BearingY - g.Height + y;
                    // Glyph boxes may overlap, so the larger alpha is kept and a faint edge can't
                    // erase its neighbour.
                    var old = t.GetPixel32(px, py);
                    t.SetPixel32(px, py, new Color32(255, 255, 255, Math.Max(old.A, a)));
                }
            pen += g.Advance;
        }
        t.Apply();
        s_cache[text] = t;
        return t;
    }
}
