/*
 * Turns normalised time into eased progress with static functions that keep no state between
 * calls. Evaluate picks a formula by ease: the plain shapes are computed in place, while elastic,
 * bounce and flash go through private helpers that each hold one base curve. The other elastic and
 * bounce variants come from that base by mirroring, 1 - f(1 - t), and by squeezing two copies into
 * the two halves of the time range. Time is not clamped on entry; only some shapes pin their ends.
 */
namespace Engine.Tweening;

/// <summary>The eases as functions of normalised time (0..1 in, 0..1 out; elastic and back overshoot).</summary>
public static class EaseFunctions
{
    /// <summary>
    /// Also the elastic amplitude when none is given, and for the flash eases it truncates to one
    /// flash.
    /// </summary>
    public const float DefaultOvershoot = 1.70158f;
    public const float DefaultPeriod = 0f;

    const float HalfPi = MathF.PI / 2f;
    const float TwoPi = MathF.PI * 2f;

    /// <summary>Eased value at <paramref name="t"/>. <paramref name="overshoot"/> is the back overshoot or the elastic
    /// amplitude; <paramref name="period"/> is the elastic period (0 picks the usual one).</summary>
    public static float Evaluate(Ease ease, float t, float overshoot = DefaultOvershoot, float period = DefaultPeriod)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            // The in-out shapes join two halves that meet at 0.5: here t = 0.25 gives 0.125 and t
            // = 0.75 gives 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { float u = 1f - t; return 1f - u * u * u * u; }
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : 1f - 8f * MathF.Pow(1f - t, 4f);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: return 1f - MathF.Pow(1f - t, 5f);
            case Ease.InOutQuint: return t < 0.5f ? 16f * MathF.Pow(t, 5f) : 1f - 16f * MathF.Pow(1f - t, 5f);
            // The power alone would give 2^-10, about 0.001, at t = 0, so the start is pinned to
            // exactly 0; OutExpo pins its end for the same reason.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            // Max keeps the root's argument from going negative, and the result from becoming NaN,
            // when t strays past 1.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: { float u = t - 1f; return MathF.Sqrt(MathF.Max(0f, 1f - u * u)); }
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t)))
                    : 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow(-2f * t + 2f, 2f))) + 1f);
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((overshoot + 1f) * u + overshoot) + 1f; }
            case Ease.InOutBack:
                {
                    // Each half runs in half the time and covers half the distance, so the
                    // overshoot is scaled up: 1.70158 becomes about 2.595.
                    float s = overshoot * 1.525f;
                    if (t < 0.5f) { float u = 2f * t; return 0.5f * (u * u * ((s + 1f) * u - s)); }
                    float v = 2f * t - 2f;
                    return 0.5f * (v * v * ((s + 1f) * v + s) + 2f);
                }
            case Ease.InElastic: return InElastic(t, overshoot, period > 0f ? period : 0.3f);
            case Ease.OutElastic: return 1f - InElastic(1f - t, overshoot, period > 0f ? period : 0.3f);
            case Ease.InOutElastic:
                {
                    float p = period > 0f ? period : 0.45f;
                    return t < 0.5f ? 0.5f * InElastic(2f * t, overshoot, p) : 1f - 0.5f * InElastic(2f - 2f * t, overshoot, p);
                }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            // At t = 0.25 the first half gives 0.5 * (1 - OutBounce(0.5)) = 0.5 * (1 - 0.765625),
            // about 0.117.
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * (1f + OutBounce(2f * t - 1f));
            case Ease.Flash: return Flash(t, overshoot, u => u);
            case Ease.InFlash: return Flash(t, overshoot, u => u * u);
            case Ease.OutFlash: return Flash(t, overshoot, u => u * (2f - u));
            case Ease.InOutFlash: return Flash(t, overshoot, u => u < 0.5f ? 2f * u * u : 1f - 2f * (1f - u) * (1f - u));
            // Unset, Custom and undefined values end here; a custom curve is not known to this
            // class.
            default: return Evaluate(Ease.OutQuad, t);
        }
    }

    static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // Asin needs an argument of at most 1, so amplitudes below 1 count as 1.
        float a = MathF.Max(1f, amplitude);
        // This phase shift makes the wave reach exactly 1 at t = 1, in line with the pinned end.
        // With amplitude 1 it is a quarter of the period.
        float s = period / TwoPi * MathF.Asin(1f / a);
        float u = t - 1f;
        return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / period));
    }

    static float Flash(float t, float flashes, Func<float, float> shape)
    {
        int n = Math.Max(1, (int)flashes);
        // An odd number of passes ends on 1, an even one on 0.
        if (t >= 1f) return (n & 1) == 1 ? 1f : 0f;
        if (t <= 0f) return 0f;
        float x = t * n;
        // The whole part of x is the pass and the rest is the time within it; odd passes run
        // backwards. With 3 flashes, t = 0.6 gives x = 1.8, pass 1, and a linear shape returns 1 -
        // 0.8 = 0.2.
        int s = (int)x;
        float u = shape(x - s);
        return (s & 1) == 0 ? u : 1f - u;
    }

    static float OutBounce(float t)
    {
        // n is d squared, so the first parabola reaches 1 exactly at t = 1 / d. Each later piece
        // is the same parabola moved to its own centre and raised: t = 0.5 becomes about -0.045
        // and gives 0.765625.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
