using System.Numerics;
using Engine;
using Framework;

namespace Game.Shell;

/// <summary>
/// Where the shell's assets live (project paths under fixed roots) and loads of art by short path, a path
/// relative to the art-resources root, through the framework's resource manager.
/// </summary>
public static class AssetUtility
{
    public const string ArtResourcesRoot = "Assets/GameMain/ArtResources/";
    public const string ResourcesRoot = "Assets/GameMain/Resources/";
    public const string ScenesRoot = "Assets/Scenes/";
    /// <summary>The extension scene files carry.</summary>
    public const string SceneFileExtension = "unity";
    const int AsyncPriority = 100;

    public static string GetConfigAsset(string assetName, bool fromBytes) =>
        string.Format("{0}DataTables/{1}.{2}", ArtResourcesRoot, assetName, fromBytes ? "bytes" : "csv");

    public static string GetDataTableAsset(string assetName, bool fromBytes) =>
        string.Format("{0}DataTables/{1}.{2}", ArtResourcesRoot, assetName, fromBytes ? "bytes" : "txt");

    public static string GetDictionaryAsset(string assetName, bool fromBytes) =>
        string.Format("{0}Localization/{1}.{2}", ArtResourcesRoot, assetName, fromBytes ? "bytes" : "csv");

    public static string GetFontAsset(string assetName) => string.Format("{0}Fonts/{1}.otf", ArtResourcesRoot, assetName);

    public static string GetShaderAsset(string assetName) => string.Format("{0}Shader/{1}.shader", ArtResourcesRoot, assetName);

    public static string GetAssetTable(string assetName) => string.Format("{0}DataTables/{1}.xml", ArtResourcesRoot, assetName);

    public static string GetSceneAsset(string assetName) => string.Format("Assets/Scenes/{0}.{1}", assetName, SceneFileExtension);

    public static string GetUIPrefab(string assetName) => string.Format("{0}Prefabs/UI/{1}.prefab", ResourcesRoot, assetName);

    /// <summary>The art-resources root followed by the short path as it stands (it must not begin with "/").</summary>
    public static string GetAsset(string shortPath) => string.Format("{0}{1}", ArtResourcesRoot, shortPath);

    static ResourceComponent Resource => GameEntry.Get<ResourceComponent>();

    // Synchronous load behind the short-path loads; tests put an asset of their own in its place.
    internal static Func<string, Type, object?> s_loadSync = (name, type) => Resource.LoadAssetSync(name, type);

    static AssetUtility() => EngineLoop.AddResetHook(() => s_loadSync = (name, type) => Resource.LoadAssetSync(name, type));

    /// <summary>The asset at the short path when it is a <typeparamref name="T"/>, else null.</summary>
    public static T? LoadAssetSync<T>(string shortPath) where T : class => s_loadSync(GetAsset(shortPath), typeof(T)) as T;

    /// <summary>The object template at the short path (".prefab" added), else null.</summary>
    public static GameObject? LoadGameobjecSync(string shortPath) => s_loadSync(GetAsset(shortPath + ".prefab"), typeof(GameObject)) as GameObject;

    /// <summary>Loads an object template on a later frame; a failed load is dropped without a call.</summary>
    public static void LoadGameObjectAsync(string shortPath, LoadAssetCallbacks? loadAssetCallbacks, object? userData = null)
    {
        Resource.LoadAsset(GetAsset(shortPath + ".prefab"), typeof(GameObject), AsyncPriority, new LoadAssetCallbacks(
            (assetName, asset, duration, data) => loadAssetCallbacks?.LoadAssetSuccessCallback?.Invoke(assetName, asset, duration, data),
            (_, _, _, _) => { }), userData);
    }

    /// <summary>The sprite of the picture at the short path (".png" added), by the sprite rule.</summary>
    public static Sprite? LoadSpriteSync(string shortPath) => ToSprite(s_loadSync(GetAsset(shortPath + ".png"), typeof(Sprite)));

    /// <summary>Loads a picture's sprite on a later frame; failures reach the failure callback when one is set.</summary>
    public static void LoadSpriteAsset(string shortPath, LoadAssetCallbacks loadAssetCallbacks, object? userData = null)
    {
        ArgumentNullException.ThrowIfNull(loadAssetCallbacks);
        Resource.LoadAsset(GetAsset(shortPath + ".png"), typeof(Sprite), AsyncPriority, new LoadAssetCallbacks(
            (assetName, asset, duration, data) => loadAssetCallbacks.LoadAssetSuccessCallback?.Invoke(assetName, ToSprite(asset)!, duration, data),
            (assetName, status, error, data) => loadAssetCallbacks.LoadAssetFailureCallback?.Invoke(assetName, status, error, data)), userData);
    }

    /// <summary>A sprite stays as it is; a texture becomes a sprite of the whole texture pivoted at its bottom-left corner.</summary>
    public static Sprite? ToSprite(object? asset) => asset switch
    {
        Sprite sprite => sprite,
        Texture2D texture => Sprite.Create(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero),
        _ => null,
    };
}
