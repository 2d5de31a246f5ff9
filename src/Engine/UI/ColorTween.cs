namespace Engine.UI;

/// <summary>A running colour or alpha fade of a canvas renderer (button tints, cross fades).</summary>
internal sealed class ColorTween
{
    public required Color From;
    public required Color To;
    public required float Duration;
    public required bool IgnoreTimeScale;
    public required bool UseRgb;
    public required bool UseAlpha;
    public float Elapsed;

    /// <summary>Advances and returns the colour to show; Done once the end is reached.</summary>
    public Color Step(Color current)
    {
        Elapsed += IgnoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float t = Duration <= 0f ? 1f : Mathf.Clamp01(Elapsed / Duration);
        var c = Color.Lerp(From, To, t);
        if (!UseRgb) { c.R = current.R; c.G = current.G; c.B = current.B; }
        if (!UseAlpha) c.A = current.A;
        return c;
    }

    public bool Done => Elapsed >= Duration;
}
