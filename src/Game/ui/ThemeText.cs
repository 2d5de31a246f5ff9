using Engine;
using Engine.UI;
using Game.Shell;

namespace Game.UI;

/// <summary>A label that takes its theme's text colour and, when it has an outline, its outline colour.</summary>
public sealed class ThemeText : MonoBehaviour, ITheme
{
    public Color[] colors = Array.Empty<Color>();
    public Color[] outlineColors = Array.Empty<Color>();
    public Color defaultColor = new(1f, 1f, 1f, 1f);
    public Color defaultOutlineColor = new(0f, 0f, 0f, 1f);
    public int index;
    public Text? mainText;
    public Outline? outline;

    protected override void Start()
    {
        mainText = GetComponent<Text>();
        outline = GetComponent<Outline>();
        CheckAndApply();
        ThemeManager.Instance.Register(ThemeName.Scene, this);
    }

    protected override void OnDestroy() => ThemeManager.Instance.UnRegister(ThemeName.Scene, this);

    public void OnThemeChange(int themeId)
    {
        index = themeId - 1;
        CheckAndApply();
    }

    // The two colour lists are looked up on their own: a theme may set a text colour and keep the default outline.
    public void CheckAndApply()
    {
        if (mainText != null) mainText.Color = index >= 0 && index < colors.Length ? colors[index] : defaultColor;
        if (outline != null) outline.EffectColor = index >= 0 && index < outlineColors.Length ? outlineColors[index] : defaultOutlineColor;
    }
}
