/*
 * Keeps a list of listeners per theme name and passes a theme change on to them. Register starts a
 * name's list on first use; for a name without one, the other methods do nothing or return empty.
 */
using QXGame;

namespace Game.UI;

/// <summary>The components that follow each theme name, in the order they registered, each once.</summary>
public sealed class ThemeManager : Singleton<ThemeManager>
{
    readonly Dictionary<string, List<ITheme>> mThemeMap = new(StringComparer.Ordinal);

    public IReadOnlyList<ITheme> Registered(string paramName) =>
        mThemeMap.TryGetValue(paramName, out var list) ? list : Array.Empty<ITheme>();

    public void Register(string paramName, ITheme theme)
    {
        if (!mThemeMap.TryGetValue(paramName, out var list))
        {
            mThemeMap[paramName] = new List<ITheme> { theme };
            return;
        }
        if (!list.Contains(theme)) list.Add(theme);
    }

    public void UnRegister(string paramName, ITheme theme)
    {
        if (mThemeMap.TryGetValue(paramName, out var list)) list.Remove(theme);
    }

    public void OnThemeChange(string paramName, int type)
    {
        if (!mThemeMap.TryGetValue(paramName, out var list)) return;
        // Walks a copy, so a listener that registers or unregisters during its call does not break
        // the loop.
        foreach (var theme in list.ToArray()) theme.OnThemeChange(type);
    }
}
