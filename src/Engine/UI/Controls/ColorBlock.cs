/*
 * Holds a control's state tints with a multiplier and fade time, as a value compared field by
 * field. Equals and GetHashCode list the same seven fields, so a new field belongs in both.
 */
namespace Engine.UI;

/// <summary>The tints of a colour-tint transition for each state of a control.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color NormalColor;
    public Color HighlightedColor;
    public Color PressedColor;
    public Color SelectedColor;
    public Color DisabledColor;
    public float ColorMultiplier;
    public float FadeDuration;

    /// <summary>
    /// Builds a new value on each read. A plain default ColorBlock has zero for both
    /// ColorMultiplier and FadeDuration, so usable starting values come from here.
    /// </summary>
    public static ColorBlock DefaultColorBlock => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        PressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        SelectedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };

    /// <summary>
    /// The floats are compared exactly, without a tolerance, which keeps equal blocks consistent
    /// with equal hash codes.
    /// </summary>
    public readonly bool Equals(ColorBlock o) => NormalColor == o.NormalColor && HighlightedColor == o.HighlightedColor &&
        PressedColor == o.PressedColor && SelectedColor == o.SelectedColor && DisabledColor == o.DisabledColor &&
        ColorMultiplier == o.ColorMultiplier && FadeDuration == o.FadeDuration;
    public override readonly bool Equals(object? obj) => obj is ColorBlock c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(NormalColor, HighlightedColor, PressedColor, SelectedColor, DisabledColor, ColorMultiplier, FadeDuration);
    public static bool operator ==(ColorBlock a, ColorBlock b) => a.Equals(b);
    public static bool operator !=(ColorBlock a, ColorBlock b) => !a.Equals(b);
}
