/*
 * Stores a particle colour in one of five forms and resolves it in Evaluate. Mode decides whether
 * the colours or the gradients are read, and the constructors, setters and conversions keep it in
 * step with what they store. The caller supplies the random number, so passing the same lerp again
 * repeats the same pick.
 */
namespace Engine;

public enum ParticleSystemGradientMode { Color, TwoColors, Gradient, TwoGradients, RandomColor }

/// <summary>A particle colour: one colour, a random blend of two, or a gradient (over time, or sampled at random).</summary>
public struct MinMaxGradient
{
    public ParticleSystemGradientMode Mode;
    public Color ColorMin;
    public Color ColorMax;
    public Gradient? GradientMin;
    public Gradient? GradientMax;

    public MinMaxGradient(Color color) { Mode = ParticleSystemGradientMode.Color; ColorMin = ColorMax = color; GradientMin = GradientMax = null; }
    public MinMaxGradient(Color min, Color max) { Mode = ParticleSystemGradientMode.TwoColors; ColorMin = min; ColorMax = max; GradientMin = GradientMax = null; }
    public MinMaxGradient(Gradient gradient) { Mode = ParticleSystemGradientMode.Gradient; ColorMin = ColorMax = Color.White; GradientMin = GradientMax = gradient; }
    public MinMaxGradient(Gradient min, Gradient max) { Mode = ParticleSystemGradientMode.TwoGradients; ColorMin = ColorMax = Color.White; GradientMin = min; GradientMax = max; }

    public Color Color { readonly get => ColorMax; set { ColorMin = ColorMax = value; Mode = ParticleSystemGradientMode.Color; } }
    /// <summary>
    /// Null is accepted: the mode still becomes Gradient, and Evaluate then returns white.
    /// </summary>
    public Gradient? Gradient { readonly get => GradientMax; set { GradientMin = GradientMax = value; Mode = ParticleSystemGradientMode.Gradient; } }

    public static implicit operator MinMaxGradient(Color c) => new(c);
    public static implicit operator MinMaxGradient(Gradient g) => new(g);

    /// <summary>
    /// RandomColor uses lerp as the position in the gradient and ignores t, so a particle with a
    /// fixed lerp keeps one colour. White stands in for a missing gradient because it leaves a
    /// multiplied colour unchanged.
    /// </summary>
    public readonly Color Evaluate(float t, float lerp) => Mode switch
    {
        ParticleSystemGradientMode.TwoColors => Color.LerpUnclamped(ColorMin, ColorMax, lerp),
        ParticleSystemGradientMode.Gradient => GradientMax?.Evaluate(t) ?? Color.White,
        ParticleSystemGradientMode.TwoGradients => Color.LerpUnclamped(GradientMin?.Evaluate(t) ?? Color.White, GradientMax?.Evaluate(t) ?? Color.White, lerp),
        ParticleSystemGradientMode.RandomColor => GradientMax?.Evaluate(lerp) ?? Color.White,
        _ => ColorMax,
    };
}
