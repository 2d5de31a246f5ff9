namespace Engine;

/// <summary>How a <see cref="Gradient"/> goes from one key to the next.</summary>
public enum GradientMode
{
    /// <summary>Linear blend between neighbouring keys.</summary>
    Blend,
    /// <summary>Each key's value holds from the key before it up to its own time.</summary>
    Fixed,
}

/// <summary>A colour key of a gradient at a time in 0..1.</summary>
public struct GradientColorKey
{
    public Color Color;
    public float Time;
    public GradientColorKey(Color color, float time) { Color = color; Time = time; }
}

/// <summary>An alpha key of a gradient at a time in 0..1.</summary>
public struct GradientAlphaKey
{
    public float Alpha;
    public float Time;
    public GradientAlphaKey(float alpha, float time) { Alpha = alpha; Time = time; }
}

/// <summary>Colour over 0..1 from separate colour and alpha keys; without keys it is opaque white.</summary>
public sealed class Gradient
{
    GradientColorKey[] m_colorKeys = { new(Color.White, 0f), new(Color.White, 1f) };
    GradientAlphaKey[] m_alphaKeys = { new(1f, 0f), new(1f, 1f) };

    public GradientMode Mode { get; set; } = GradientMode.Blend;

    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])m_colorKeys.Clone();
        set => m_colorKeys = value is { Length: > 0 } ? value.OrderBy(k => k.Time).ToArray() : new[] { new GradientColorKey(Color.White, 0f) };
    }

    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])m_alphaKeys.Clone();
        set => m_alphaKeys = value is { Length: > 0 } ? value.OrderBy(k => k.Time).ToArray() : new[] { new GradientAlphaKey(1f, 0f) };
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ColorKeys = colorKeys;
        AlphaKeys = alphaKeys;
    }

    /// <summary>The colour at <paramref name="time"/> (clamped to 0..1).</summary>
    public Color Evaluate(float time)
    {
        time = Mathf.Clamp01(time);
        var c = Sample(m_colorKeys, time, k => k.Time, k => k.Color, Color.LerpUnclamped);
        float a = Sample(m_alphaKeys, time, k => k.Time, k => k.Alpha, Mathf.LerpUnclamped);
        return c.WithAlpha(a);
    }

    TValue Sample<TKey, TValue>(TKey[] keys, float t, Func<TKey, float> timeOf, Func<TKey, TValue> valueOf, Func<TValue, TValue, float, TValue> lerp)
    {
        if (t <= timeOf(keys[0])) return valueOf(keys[0]);
        for (int i = 1; i < keys.Length; i++)
        {
            float t1 = timeOf(keys[i]);
            if (t > t1) continue;
            if (Mode == GradientMode.Fixed) return valueOf(keys[i]);
            float t0 = timeOf(keys[i - 1]);
            float f = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
            return lerp(valueOf(keys[i - 1]), valueOf(keys[i]), f);
        }
        return valueOf(keys[^1]);
    }
}
