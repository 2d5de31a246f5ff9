using Engine;

namespace Game.Common;

/// <summary>The twin of <see cref="RuntimePlatformFlags"/>; nothing reads it.</summary>
public static class PlatformFlags
{
    public static readonly bool IsEditor = Application.IsEditor;
    public static readonly bool IsAndroid = false;
    public static readonly bool IsIOS = false;
}
