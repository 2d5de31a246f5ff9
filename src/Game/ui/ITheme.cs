namespace Game.UI;

/// <summary>A component that follows a theme: it takes a new theme id and applies its current index.</summary>
public interface ITheme
{
    void OnThemeChange(int themeId);
    void CheckAndApply();
}
