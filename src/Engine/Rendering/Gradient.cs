/*
 * Evaluates a colour over 0..1 from two independent key lists, one for colour and one for alpha.
 * Property setters, the two-colour constructor and Clone store keys through SetKeys, which leaves
 * each list sorted and non-empty, as both lookups need. Evaluate clamps the time, looks up each
 * list and joins the results.
 */
namespace Engine;

public struct GradientColorKey
{
    public Color Color;
    public float Time;
    public GradientColorKey(Color color, float time) { Color = color; Time = time; }
}

public struct GradientAlphaKey
{
    public float Alpha;
    public float Time;
    public GradientAlphaKey(float alpha, float time) { Alpha = alpha; Time = time; }
}

public enum GradientMode { Blend, Fixed }

/// <summary>Colour over 0..1 from colour keys and alpha keys, blended or stepped.</summary>
public sealed class Gradient
{
    GradientColorKey[] m_colors = { new(Color.White, 0f), new(Color.White, 1f) };
    GradientAlphaKey[] m_alphas = { new(1f, 0f), new(1f, 1f) };

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    /// <summary>
    /// Hands out a copy, so edits to the array take effect only when it is assigned back, which
    /// sorts it again.
    /// </summary>
    public GradientColorKey[] ColorKeys { get => (GradientColorKey[])m_colors.Clone(); set => SetKeys(value, m_alphas); }
    public GradientAlphaKey[] AlphaKeys { get => (GradientAlphaKey[])m_alphas.Clone(); set => SetKeys(m_colors, value); }

    public Gradient() { }

    /// <summary>A two-key gradient from one colour (and its alpha) to another.</summary>
    public Gradient(Color from, Color to)
    {
        SetKeys(new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) },
            new[] { new GradientAlphaKey(from.A, 0f), new GradientAlphaKey(to.A, 1f) });
    }

    /// <summary>Sets the keys (sorted by time; empty lists mean white and opaque).</summary>
    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        // OrderBy is stable and ToArray copies: keys at equal times keep their given order, and
        // the caller's array is left alone.
        m_colors = colorKeys is { Length: > 0 } ? colorKeys.OrderBy(k => k.Time).ToArray() : new[] { new GradientColorKey(Color.White, 0f) };
        m_alphas = alphaKeys is { Length: > 0 } ? alphaKeys.OrderBy(k => k.Time).ToArray() : new[] { new GradientAlphaKey(1f, 0f) };
    }

    public Color Evaluate(float time)
    {
        time = Mathf.Clamp01(time);
        var c = EvalColor(time);
        // Replaces whatever alpha the colour keys carried; only the alpha keys count.
        c.A = EvalAlpha(time);
        return c;
    }

    Color EvalColor(float t)
    {
        var k = m_colors;
        // Also holds the first key's colour for earlier times.
        if (t <= k[0].Time) return k[0].Color;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            // Fixed takes the key that ends the interval: with keys at 0, 0.5 and 1, both 0.3 and
            // 0.5 give the second, 0.6 the third.
            if (Mode == GradientMode.Fixed) return k[i].Color;
            float span = k[i].Time - k[i - 1].Time;
            // Between keys at 0.2 and 0.6, time 0.3 blends by 0.1 / 0.4 = 0.25.
            return Color.LerpUnclamped(k[i - 1].Color, k[i].Color, span <= 0 ? 1f : (t - k[i - 1].Time) / span);
        }
        return k[^1].Color;
    }

    /// <summary>
    /// Walks the alpha keys as EvalColor does the colour keys; their times and count may differ.
    /// </summary>
    float EvalAlpha(float t)
    {
        var k = m_alphas;
        if (t <= k[0].Time) return k[0].Alpha;
        for (int i = 1; i < k.Length; i++)
        {
            if (t > k[i].Time) continue;
            if (Mode == GradientMode.Fixed) return k[i].Alpha;
            float span = k[i].Time - k[i - 1].Time;
            return Mathf.LerpUnclamped(k[i - 1].Alpha, k[i].Alpha, span <= 0 ? 1f : (t - k[i - 1].Time) / span);
        }
        return k[^1].Alpha;
    }

    public Gradient Clone()
    {
        var g = new Gradient { Mode = Mode };
        // SetKeys copies both arrays, so the clone shares no key storage with this gradient.
        g.SetKeys(m_colors, m_alphas);
        return g;
    }
}
