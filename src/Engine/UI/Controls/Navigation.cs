namespace Engine.UI;

/// <summary>Key and pad navigation between controls. Only None is supported: the game is driven by the pointer.</summary>
public struct Navigation
{
    public enum Mode { None = 0 }

    public Mode NavigationMode;

    public static Navigation DefaultNavigation => new() { NavigationMode = Mode.None };
}
