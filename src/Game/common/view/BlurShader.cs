using Engine;

namespace Game.Common;

/// <summary>
/// The two-pass blur of "PostProcessing/Blur": pass 0 spreads each pixel along x, pass 1 along y, over 9 weighted
/// taps <c>_BlurSize</c> pixels apart. The engine runs the passes on the CPU; the same passes in GLSL 330 are
/// the text asset <see cref="ShaderAsset"/>.
/// </summary>
public static class BlurShader
{
    public const string Name = "PostProcessing/Blur";
    public const string ShaderAsset = "Assets/GameMain/Shaders/PostProcessingBlur";
    public const string SizeProperty = "_BlurSize";

    static readonly float[] s_weights = { 0.227027f, 0.1945946f, 0.1216216f, 0.054054f, 0.016216f };

    public static void Register()
    {
        if (!Graphics.HasShader(Name)) Graphics.RegisterShader(Name, (s, d, m) => Pass(s, d, m, 1, 0), (s, d, m) => Pass(s, d, m, 0, 1));
    }

    /// <summary>A material of this blur with the given tap spacing.</summary>
    public static Material Create(float blurSize = 1.5f)
    {
        Register();
        var m = new Material(Name);
        m.SetFloat(SizeProperty, blurSize);
        return m;
    }

    static void Pass(Texture2D source, RenderTexture destination, Material material, int dx, int dy)
    {
        float size = material.HasProperty(SizeProperty) ? material.GetFloat(SizeProperty) : 1.5f;
        int w = source.Width, h = source.Height;
        var src = source.Pixels;
        var dst = destination.Pixels;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = src[y * w + x];
                float r = p.R * s_weights[0], g = p.G * s_weights[0], b = p.B * s_weights[0], a = p.A * s_weights[0];
                for (int k = 1; k < s_weights.Length; k++)
                {
                    int o = (int)MathF.Round(k * size);
                    var p1 = src[Math.Clamp(y + o * dy, 0, h - 1) * w + Math.Clamp(x + o * dx, 0, w - 1)];
                    var p2 = src[Math.Clamp(y - o * dy, 0, h - 1) * w + Math.Clamp(x - o * dx, 0, w - 1)];
                    float wk = s_weights[k];
                    r += (p1.R + p2.R) * wk; g += (p1.G + p2.G) * wk; b += (p1.B + p2.B) * wk; a += (p1.A + p2.A) * wk;
                }
                dst[y * w + x] = new Color32((byte)Math.Min(255f, r + 0.5f), (byte)Math.Min(255f, g + 0.5f), (byte)Math.Min(255f, b + 0.5f), (byte)Math.Min(255f, a + 0.5f));
            }
    }
}
