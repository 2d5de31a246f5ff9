/*
 * Lets callers load or probe assets by numeric id through extension methods on the framework's
 * resource component. The LoadAsset overloads fill in whatever the caller left out (no type, the
 * default priority or no user data) and meet in Load. Load and HasAsset both go through Resolve,
 * which turns the id into an asset table entry, and pass that entry's project path on to the
 * component.
 */
using Engine;
using Framework;

namespace Game.Shell;

/// <summary>Loads assets by the asset table's numeric ids: the id becomes the asset's project path for the framework.</summary>
public static class ResourceExtension
{
    public const int DefaultPriority = 0;

    /// <summary>
    /// Null means the table has no entry for the id; the error is logged here, so callers only need
    /// to stop.
    /// </summary>
    static AssetInfo? Resolve(int assetId)
    {
        var info = AssetTableRegistry.GetAssetInfo(assetId);
        if (info == null) Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Asset Info is not exist assetid = {0}", assetId));
        return info;
    }

    public static void LoadAsset(this ResourceComponent resourceComponent, int assetId, int priority, LoadAssetCallbacks loadAssetCallbacks) =>
        Load(resourceComponent, assetId, null, priority, loadAssetCallbacks, null);

    public static void LoadAsset(this ResourceComponent resourceComponent, int assetId, Type assetType, LoadAssetCallbacks loadAssetCallbacks) =>
        Load(resourceComponent, assetId, assetType, DefaultPriority, loadAssetCallbacks, null);

    public static void LoadAsset(this ResourceComponent resourceComponent, int assetId, LoadAssetCallbacks loadAssetCallbacks, object? userData) =>
        Load(resourceComponent, assetId, null, DefaultPriority, loadAssetCallbacks, userData);

    public static void LoadAsset(this ResourceComponent resourceComponent, int assetId, Type assetType, int priority, LoadAssetCallbacks loadAssetCallbacks) =>
        Load(resourceComponent, assetId, assetType, priority, loadAssetCallbacks, null);

    public static void LoadAsset(this ResourceComponent resourceComponent, int assetId, Type assetType, LoadAssetCallbacks loadAssetCallbacks, object? userData) =>
        Load(resourceComponent, assetId, assetType, DefaultPriority, loadAssetCallbacks, userData);

    public static void LoadAsset(this ResourceComponent resourceComponent, int assetId, int priority, LoadAssetCallbacks loadAssetCallbacks, object? userData) =>
        Load(resourceComponent, assetId, null, priority, loadAssetCallbacks, userData);

    /// <summary>
    /// An unknown id answers false but also logs an error, so this is not a silent probe for ids
    /// that may be missing.
    /// </summary>
    public static bool HasAsset(this ResourceComponent resourceComponent, int assetId)
    {
        var info = Resolve(assetId);
        return info != null && resourceComponent.HasAsset(info.ProjectPath);
    }

    static void Load(ResourceComponent resource, int assetId, Type? assetType, int priority, LoadAssetCallbacks callbacks, object? userData)
    {
        var info = Resolve(assetId);
        // Returns before the framework is asked, so neither callback runs for an unknown id; the
        // logged error is the only sign.
        if (info == null) return;
        resource.LoadAsset(info.ProjectPath, assetType, priority, callbacks, userData);
    }
}
