using Engine;

namespace Game.Shell;

/// <summary>Template queries that only mean something while editing; in the running game they answer nothing.</summary>
public static class PrefabUtils
{
    public static GameObject? GetPrefabFromObject(EngineObject? obj) => null;

    public static string GetPrefabGUIDFromObject(EngineObject? obj) => "";

    public static int GetPrefabAssetIdFromObject(EngineObject? obj) => 0;
}
