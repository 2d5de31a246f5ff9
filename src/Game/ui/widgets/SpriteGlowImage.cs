using Engine;
using Engine.UI;

namespace Game.UI.Widgets;

/// <summary>
/// The image of a generated glow. The canvas draws on the CPU with one texture per graphic, so the glow shader runs
/// here: the sprite's silhouette (every pixel that is not the opaque black padding) becomes a soft halo of
/// "_GlowColor" reaching "_GlowSize" far with "_GlowStrength", rebuilt only when those values change.
/// </summary>
public class SpriteGlowImage : Image
{
    Texture2D? m_shaded;
    (Texture2D? Source, int Version, float Size, float Strength, Color Color) m_key;

    public override Texture2D? MainTexture
    {
        get
        {
            var source = Sprite?.Texture;
            var mat = Material;
            if (source == null || mat == null || mat.ShaderName != GlowEffect.GlowShader) return base.MainTexture;
            var key = (source, source.Version, mat.GetFloat("_GlowSize"), mat.GetFloat("_GlowStrength"), mat.GetColor("_GlowColor"));
            if (m_shaded == null || m_key != key)
            {
                m_key = key;
                m_shaded ??= new Texture2D(source.Width, source.Height) { Name = source.Name + " shaded" };
                if (m_shaded.Width != source.Width || m_shaded.Height != source.Height) m_shaded.Resize(source.Width, source.Height);
                Shade(source, m_shaded, key.Item3, key.Item4, key.Item5);
            }
            return m_shaded;
        }
    }

    protected override void OnDestroy()
    {
        if (m_shaded != null) Destroy(m_shaded);
        base.OnDestroy();
    }

    static void Shade(Texture2D source, Texture2D target, float size, float strength, Color color)
    {
        int w = source.Width, h = source.Height;
        var src = source.Pixels;
        var black = new Color32(0, 0, 0, 255);
        // Chamfer distance (in tenths of a pixel) from every pixel to the silhouette: two passes, 10 straight, 14 diagonal.
        var d = new int[w * h];
        const int Far = int.MaxValue / 4;
        for (int i = 0; i < d.Length; i++) d[i] = src[i].Equals(black) ? Far : 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = y * w + x, v = d[i];
                if (x > 0) v = Math.Min(v, d[i - 1] + 10);
                if (y > 0)
                {
                    v = Math.Min(v, d[i - w] + 10);
                    if (x > 0) v = Math.Min(v, d[i - w - 1] + 14);
                    if (x < w - 1) v = Math.Min(v, d[i - w + 1] + 14);
                }
                d[i] = v;
            }
        for (int y = h - 1; y >= 0; y--)
            for (int x = w - 1; x >= 0; x--)
            {
                int i = y * w + x, v = d[i];
                if (x < w - 1) v = Math.Min(v, d[i + 1] + 10);
                if (y < h - 1)
                {
                    v = Math.Min(v, d[i + w] + 10);
                    if (x < w - 1) v = Math.Min(v, d[i + w + 1] + 14);
                    if (x > 0) v = Math.Min(v, d[i + w - 1] + 14);
                }
                d[i] = v;
            }
        // The padding is about a sixth of the picture on each side at the usual sizes; the glow reaches into it.
        float reach = MathF.Max(1f, MathF.Min(w, h) * 0.12f * MathF.Max(0.1f, size));
        float peak = Math.Clamp(strength * 2f, 0f, 1f) * color.A;
        var dst = target.Pixels;
        for (int i = 0; i < d.Length; i++)
        {
            float t = 1f - d[i] / 10f / reach;
            float a = t <= 0f ? 0f : peak * t * t;
            dst[i] = new Color(color.R, color.G, color.B, a);
        }
        target.Apply();
    }
}
