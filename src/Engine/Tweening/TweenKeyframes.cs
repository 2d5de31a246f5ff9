/*
 * Builds offset curves for punches and shakes: each factory fills an array two longer than its
 * swing count and leaves both ends at zero, so Evaluate starts and finishes at no offset.
 */
using System.Numerics;

namespace Engine.Tweening;

/// <summary>Offsets at even steps over 0..1, joined linearly: the shape of a punch or a shake. The last is zero.</summary>
internal sealed class TweenKeyframes
{
    readonly Vector3[] m_points;

    TweenKeyframes(Vector3[] points) => m_points = points;

    public Vector3 Evaluate(float p)
    {
        int segments = m_points.Length - 1;
        if (p <= 0f) return m_points[0];
        if (p >= 1f) return m_points[^1];
        float x = p * segments;
        // For p just below 1 the product can round up to segments; the cap keeps i + 1 inside the
        // array.
        int i = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(m_points[i], m_points[i + 1], x - i);
    }

    /// <summary>Out to the punch, back past the start by elasticity, smaller each swing, home at the end.</summary>
    public static TweenKeyframes Punch(Vector3 punch, int vibrato, float elasticity)
    {
        int n = Math.Max(1, vibrato);
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var pts = new Vector3[n + 2];
        for (int i = 1; i <= n; i++)
        {
            // Falls evenly from 1 to 1/n, and even swings are reversed and scaled by elasticity:
            // vibrato 4 with elasticity 0.5 gives factors 1, -0.375, 0.5, -0.125.
            float amp = (n + 1 - i) / (float)n;
            pts[i] = (i & 1) == 1 ? punch * amp : -punch * amp * elasticity;
        }
        return new TweenKeyframes(pts);
    }

    public static TweenKeyframes Shake(float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        // Vibrato counts swings per second here: 20 over 0.5 seconds makes 10.
        int n = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * Math.Max(duration, 0.01f)));
        randomness = Math.Clamp(randomness, 0f, 180f);
        var pts = new Vector3[n + 2];
        float angle = Rng.Range(0f, 360f);
        bool flat = strength.Z == 0f;
        for (int i = 1; i <= n; i++)
        {
            float decay = fadeOut ? (n + 1 - i) / (float)n : 1f;
            // Turns half a circle give or take randomness: 0 shakes along one line, 180 allows any
            // direction.
            if (i > 1) angle += 180f + Rng.Range(-randomness, randomness);
            float a = angle * Mathf.Deg2Rad;
            float z = flat ? 0f : Rng.Range(-1f, 1f);
            pts[i] = new Vector3(MathF.Cos(a) * strength.X, MathF.Sin(a) * strength.Y, z * strength.Z) * decay;
        }
        return new TweenKeyframes(pts);
    }
}
