using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>A label that takes its theme's text colour and, when it has an outline, its outline colour.</summary>
public sealed class ThemeText : ThemedComponent
{
    public Color[] colors = Array.Empty<Color>();
    public Color[] outlineColors = Array.Empty<Color>();
    public Color defaultColor = new(1f, 1f, 1f, 1f);
    public Color defaultOutlineColor = new(0f, 0f, 0f, 1f);
    public Text? mainText;
    public Outline? outline;

    protected override void FindTargets()
    {
        mainText = GetComponent<Text>();
        outline = GetComponent<Outline>();
    }

    // The two colour lists are looked up on their own: a theme may set a text colour and keep the default outline.
    public override void CheckAndApply()
    {
        if (mainText != null) mainText.Color = ForTheme(colors, defaultColor);
        if (outline != null) outline.EffectColor = ForTheme(outlineColors, defaultOutlineColor);
    }
}
