using Engine;
using Game.Shell;

namespace Game.UI;

/// <summary>
/// A component that follows the scene theme (theme ids count from 1; <see cref="index"/> is the id less one): at
/// start it finds what it colours, applies the current index and registers for theme changes until destroyed.
/// </summary>
public abstract class ThemedComponent : MonoBehaviour, ITheme
{
    public int index;

    protected override void Start()
    {
        FindTargets();
        CheckAndApply();
        ThemeManager.Instance.Register(ThemeName.Scene, this);
    }

    protected override void OnDestroy() => ThemeManager.Instance.UnRegister(ThemeName.Scene, this);

    public void OnThemeChange(int themeId)
    {
        index = themeId - 1;
        CheckAndApply();
    }

    /// <summary>Looks up the components the theme is applied to.</summary>
    protected abstract void FindTargets();

    public abstract void CheckAndApply();

    /// <summary>The entry of the current theme, or <paramref name="fallback"/> when the list has none for it.</summary>
    protected T ForTheme<T>(T[] list, T fallback) => index >= 0 && index < list.Length ? list[index] : fallback;
}
