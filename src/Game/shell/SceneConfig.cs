using Framework;
using QXGame;

namespace Game.Shell;

/// <summary>Scene keys to scene ids (the configuration's integers) and ids to their scene-table rows.</summary>
public static class SceneConfig
{
    /// <summary>The configuration integer of a scene key; 0 for an empty or unknown key.</summary>
    public static int SceneId(string? sceneKey)
    {
        if (string.IsNullOrEmpty(sceneKey)) return 0;
        var config = GameEntry.Find<ConfigComponent>();
        return config?.GetInt(sceneKey, 0) ?? 0;
    }

    public static DRScene? GetSceneRow(int sceneId)
    {
        if (sceneId == 0) return null;
        var tables = GameEntry.Find<DataTableComponent>();
        return tables?.GetDataTable<DRScene>()?.GetDataRow(sceneId);
    }

    /// <summary>The row of a scene key, or null when the key has no value or the value no row.</summary>
    public static DRScene? GetSceneRow(string? sceneKey) => GetSceneRow(SceneId(sceneKey));

    /// <summary>The scene asset name of a row ("Assets/Scenes/X.unity").</summary>
    public static string SceneAssetName(DRScene row) => AssetUtility.GetSceneAsset(row.AssetName);
}
