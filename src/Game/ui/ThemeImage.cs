using Engine;
using Engine.UI;

namespace Game.UI;

/// <summary>An image that shows its theme's sprite (theme ids count from 1); any other id shows the default sprite.</summary>
public sealed class ThemeImage : ThemedComponent
{
    public Sprite?[] themes = Array.Empty<Sprite?>();
    public Sprite? defaultSprite;
    public Image? mainImage;

    protected override void FindTargets() => mainImage = GetComponent<Image>();

    public override void CheckAndApply()
    {
        if (mainImage == null) return;
        mainImage.Sprite = ForTheme(themes, defaultSprite);
    }
}
