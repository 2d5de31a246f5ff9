using Engine;

namespace Game.Common;

/// <summary>Which platform the game runs on, fixed at first use; all false on the desktop.</summary>
public static class RuntimePlatformFlags
{
    public static readonly bool IsEditor = Application.IsEditor;
    public static readonly bool IsAndroid = false;
    public static readonly bool IsIOS = false;
}
