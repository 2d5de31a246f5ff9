using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Pre-baked copies of a texture for material looks the vertex path cannot make (grey, one-colour silhouette,
/// outline). Rebuilt when the source texture is applied again.
/// </summary>
internal static class TextureVariants
{
    sealed class Entry { public int Version; public Texture2D Texture = null!; }
    static readonly ConditionalWeakTable<Texture2D, Dictionary<string, Entry>> s_cache = new();

    static Texture2D Get(Texture2D src, string key, Func<Texture2D, Texture2D> make) =>
        Get(src, key, make, static (s, make) => make(s));

    // Asked for every frame a grey or outlined picture is drawn: the key and the maker come ready, so a hit builds
    // nothing.
    static Texture2D Get<TState>(Texture2D src, string key, TState state, Func<Texture2D, TState, Texture2D> make)
    {
        var map = s_cache.GetOrCreateValue(src);
        lock (map)
        {
            if (map.TryGetValue(key, out var e) && e.Version == src.Version && !e.Texture.IsDestroyed) return e.Texture;
            var t = make(src, state);
            t.FilterMode = src.FilterMode;
            t.WrapMode = src.WrapMode;
            t.Apply();
            map[key] = new Entry { Version = src.Version, Texture = t };
            return t;
        }
    }

    static readonly string[] s_grayKeys = ["gray1", "gray2", "gray3", "gray4"];
    static readonly string[] s_outlineKeys = Enumerable.Range(0, 33).Select(r => "outline" + r).ToArray();

    /// <summary>The texture with its colours moved toward grey by <paramref name="rate"/> (in quarter steps).</summary>
    public static Texture2D Gray(Texture2D src, float rate)
    {
        int step = Math.Clamp((int)MathF.Ceiling(rate * 4f - 1e-4f), 1, 4);
        return Get(src, s_grayKeys[step - 1], step, static (s, step) =>
        {
            float k = step / 4f;
            var t = new Texture2D(s.Width, s.Height) { Name = s.Name + " (grey)" };
            var from = s.Pixels;
            var to = t.Pixels;
            for (int i = 0; i < from.Length; i++)
            {
                var p = from[i];
                float l = 0.299f * p.R + 0.587f * p.G + 0.114f * p.B;
                to[i] = new Color32((byte)(p.R + (l - p.R) * k), (byte)(p.G + (l - p.G) * k), (byte)(p.B + (l - p.B) * k), p.A);
            }
            return t;
        });
    }

    /// <summary>White where the texture is, with its alpha: tinted by vertex colour it lays one colour over the shape.</summary>
    public static Texture2D Silhouette(Texture2D src) => Get(src, "silhouette", s =>
    {
        var t = new Texture2D(s.Width, s.Height) { Name = s.Name + " (silhouette)" };
        var from = s.Pixels;
        var to = t.Pixels;
        for (int i = 0; i < from.Length; i++) to[i] = new Color32(255, 255, 255, from[i].A);
        return t;
    });

    /// <summary>A white silhouette grown by <paramref name="radius"/> pixels inside a texture padded by the same amount.</summary>
    public static Texture2D Outline(Texture2D src, int radius)
    {
        radius = Math.Clamp(radius, 1, 32);
        return Get(src, s_outlineKeys[radius], radius, static (s, radius) =>
        {
            int w = s.Width + 2 * radius, h = s.Height + 2 * radius;
            var t = new Texture2D(w, h) { Name = s.Name + " (outline)" };
            var to = t.Pixels;
            float r2 = (radius + 0.5f) * (radius + 0.5f);
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int best = 0;
                    for (int dy = -radius; dy <= radius && best < 255; dy++)
                    {
                        int sy = y - radius + dy;
                        if ((uint)sy >= (uint)s.Height) continue;
                        for (int dx = -radius; dx <= radius; dx++)
                        {
                            if (dx * dx + dy * dy > r2) continue;
                            int sx = x - radius + dx;
                            if ((uint)sx >= (uint)s.Width) continue;
                            int a = s.Pixels[sy * s.Width + sx].A;
                            if (a > best) best = a;
                        }
                    }
                    to[y * w + x] = new Color32(255, 255, 255, (byte)best);
                }
            return t;
        });
    }
}
