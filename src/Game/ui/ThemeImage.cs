using Engine;
using Engine.UI;
using Game.Shell;

namespace Game.UI;

/// <summary>An image that shows its theme's sprite (theme ids count from 1); any other id shows the default sprite.</summary>
public sealed class ThemeImage : MonoBehaviour, ITheme
{
    public Sprite?[] themes = Array.Empty<Sprite?>();
    public Sprite? defaultSprite;
    public int index;
    public Image? mainImage;

    protected override void Start()
    {
        mainImage = GetComponent<Image>();
        CheckAndApply();
        ThemeManager.Instance.Register(ThemeName.Scene, this);
    }

    protected override void OnDestroy() => ThemeManager.Instance.UnRegister(ThemeName.Scene, this);

    public void OnThemeChange(int themeId)
    {
        index = themeId - 1;
        CheckAndApply();
    }

    public void CheckAndApply()
    {
        if (mainImage == null) return;
        mainImage.Sprite = index >= 0 && index < themes.Length ? themes[index] : defaultSprite;
    }
}
