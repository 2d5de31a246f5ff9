/*
 * Stores a particle value in one of four forms and turns it into a number on demand. Mode decides
 * which fields count: the two constants, or the curves scaled by CurveMultiplier. Evaluate(t,
 * lerp) gives the same result for the same input, which suits blends that must hold over a
 * particle's life, while Evaluate(t) draws a new lerp from Rng.
 */
namespace Engine;

public enum ParticleSystemCurveMode { Constant, TwoConstants, Curve, TwoCurves }

/// <summary>A particle value: a constant, a random pick between two constants, or a curve over the system's time.</summary>
public struct MinMaxCurve
{
    public ParticleSystemCurveMode Mode;
    public float ConstantMin;
    public float ConstantMax;
    public AnimationCurve? CurveMin;
    public AnimationCurve? CurveMax;
    /// <summary>
    /// Scales curve results only. A default struct has 0 here, so curves assigned to it by hand
    /// evaluate to 0 until this is set.
    /// </summary>
    public float CurveMultiplier;

    public MinMaxCurve(float constant) { Mode = ParticleSystemCurveMode.Constant; ConstantMin = ConstantMax = constant; CurveMin = CurveMax = null; CurveMultiplier = 1f; }
    public MinMaxCurve(float min, float max) { Mode = ParticleSystemCurveMode.TwoConstants; ConstantMin = min; ConstantMax = max; CurveMin = CurveMax = null; CurveMultiplier = 1f; }
    public MinMaxCurve(float multiplier, AnimationCurve curve) { Mode = ParticleSystemCurveMode.Curve; ConstantMin = ConstantMax = 0; CurveMin = CurveMax = curve; CurveMultiplier = multiplier; }
    public MinMaxCurve(float multiplier, AnimationCurve min, AnimationCurve max) { Mode = ParticleSystemCurveMode.TwoCurves; ConstantMin = ConstantMax = 0; CurveMin = min; CurveMax = max; CurveMultiplier = multiplier; }

    /// <summary>
    /// Reads ConstantMax in every mode; writing also switches Mode, so curves stay stored but are
    /// no longer used.
    /// </summary>
    public float Constant { readonly get => ConstantMax; set { ConstantMin = ConstantMax = value; Mode = ParticleSystemCurveMode.Constant; } }

    public static implicit operator MinMaxCurve(float v) => new(v);

    /// <summary>The value at <paramref name="t"/> (0..1 of the system's duration or a particle's life), drawn with <paramref name="lerp"/> in 0..1.</summary>
    public readonly float Evaluate(float t, float lerp)
    {
        switch (Mode)
        {
            // With 2 and 6, a lerp of 0.25 gives 3.
            case ParticleSystemCurveMode.TwoConstants: return Mathf.LerpUnclamped(ConstantMin, ConstantMax, lerp);
            case ParticleSystemCurveMode.Curve: return (CurveMax?.Evaluate(t) ?? 0f) * CurveMultiplier;
            case ParticleSystemCurveMode.TwoCurves:
                return Mathf.LerpUnclamped(CurveMin?.Evaluate(t) ?? 0f, CurveMax?.Evaluate(t) ?? 0f, lerp) * CurveMultiplier;
            default: return ConstantMax;
        }
    }

    /// <summary>The value at a time with a fresh random pick.</summary>
    public readonly float Evaluate(float t) => Mode is ParticleSystemCurveMode.TwoConstants or ParticleSystemCurveMode.TwoCurves ? Evaluate(t, Rng.Value) : Evaluate(t, 0f);

    /// <summary>
    /// The order of the two constants does not matter here.
    /// </summary>
    public readonly float Max => Mode switch
    {
        ParticleSystemCurveMode.TwoConstants => MathF.Max(ConstantMin, ConstantMax),
        ParticleSystemCurveMode.Constant => ConstantMax,
        _ => CurveMultiplier * MathF.Max(MaxOf(CurveMin), MaxOf(CurveMax)),
    };

    static float MaxOf(AnimationCurve? c)
    {
        // A missing or empty curve counts as 0; otherwise float.MinValue would come out as the
        // result.
        if (c == null || c.Length == 0) return 0f;
        float m = float.MinValue;
        for (int i = 0; i < c.Length; i++) m = MathF.Max(m, c[i].Value);
        return m;
    }
}
