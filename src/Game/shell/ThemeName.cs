/*
 * Shares a theme name as a run-time field, not a compile-time constant.
 */
namespace Game.Shell;

public static class ThemeName
{
    public static readonly string Scene = "Scene";
}
