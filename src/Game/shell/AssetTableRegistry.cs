/*
 * Resolves an asset id to its AssetInfo by asking registered providers in turn until one gives a
 * non-null answer. The static methods are the entry points and work on the singleton's two lists,
 * whose order is the order of registration. Providers must be registered before a lookup can see
 * them, as AssetTableXMLProvider.Initialize does for its own table. Registering twice or removing
 * an unknown provider throws instead of being ignored.
 */
namespace Game.Shell;

/// <summary>
/// The process-wide set of asset-table providers. A lookup asks the writable providers, then the read-only
/// ones, each from the last registered, so a later provider overrides an earlier one for the same id.
/// </summary>
public sealed class AssetTableRegistry : QXGame.Singleton<AssetTableRegistry>
{
    public const string GameMainRoot = "Assets/GameMain/";
    public const string ResourcesFolderName = "Resources";
    public const string ArtResourcesRoot = "Assets/GameMain/ArtResources/";
    public const string ResourcesRoot = "Assets/GameMain/Resources/";

    readonly List<IAssetTableProvider> m_providers = new();
    readonly List<IAssetTableProvider> m_readOnlyProviders = new();

    /// <summary>
    /// Null means that no registered provider knows the id, which is also the answer while both
    /// lists are empty.
    /// </summary>
    public static AssetInfo? GetAssetInfo(int iAssetID) => Instance.Find(iAssetID);

    public static void RegisterReadOnlyProvider(IAssetTableProvider iProvider) => Instance.AddTo(Instance.m_readOnlyProviders, iProvider, "Read-only AssetTableProvider registered twice: ");

    public static void RegisterProvider(IAssetTableProvider iProvider) => Instance.AddTo(Instance.m_providers, iProvider, "AssetTableProvider registered twice: ");

    public static void UnregisterProvider(IAssetTableProvider iProvider)
    {
        ArgumentNullException.ThrowIfNull(iProvider);
        var registry = Instance;
        // The short-circuit removes one entry per call, so a provider held in both lists leaves
        // the writable one first and needs a second call.
        if (registry.m_providers.Remove(iProvider) || registry.m_readOnlyProviders.Remove(iProvider)) return;
        throw new InvalidOperationException("Unregistering AssetTableProvider " + iProvider.GetType().Name + ", which was never registered");
    }

    public static void FlushAll()
    {
        var registry = Instance;
        // Flushes in lookup order, newest first and writable before read-only; an exception from
        // one provider stops the rest.
        for (int i = registry.m_providers.Count - 1; i >= 0; i--) registry.m_providers[i].Flush();
        for (int i = registry.m_readOnlyProviders.Count - 1; i >= 0; i--) registry.m_readOnlyProviders[i].Flush();
    }

    void AddTo(List<IAssetTableProvider> list, IAssetTableProvider provider, string duplicateMessage)
    {
        ArgumentNullException.ThrowIfNull(provider);
        // The duplicate check covers only the list passed in, so the same provider may still be
        // added to the other list.
        if (list.Contains(provider)) throw new InvalidOperationException(duplicateMessage + provider.GetType().Name);
        list.Add(provider);
    }

    AssetInfo? Find(int id)
    {
        // With A then B registered, B is asked first and A only when B returns null.
        for (int i = m_providers.Count - 1; i >= 0; i--)
            if (m_providers[i].AssetInfoByAssetID(id) is { } found) return found;
        for (int i = m_readOnlyProviders.Count - 1; i >= 0; i--)
            if (m_readOnlyProviders[i].AssetInfoByAssetID(id) is { } found) return found;
        return null;
    }
}
