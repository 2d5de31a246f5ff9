/*
 * Tracks whether the assets a data module depends on have arrived, and gives derived modules hooks
 * for each stage of their life. Preload subscribes to the load events and then runs OnPreload,
 * where a module registers its assets and starts their loads with itself as user data. Each
 * success event marks its path in loadedFlag, and IsPreloadReady turns true when no path is left
 * unmarked. The owner then calls Load, which stops listening before OnLoad runs, and later Unload,
 * which drops whatever subscriptions remain.
 */
using Engine;
using Framework;

namespace Game.Shell;

/// <summary>
/// Base of a data module that waits for its configuration, tables and dictionaries: each awaited asset is
/// registered by path, and the framework's load events (matched by this module as user data) tick it off.
/// </summary>
public abstract class DataBase
{
    /// <summary>
    /// Asset path to "has loaded". Configs, tables and dictionaries share this one map, and paths
    /// are compared letter for letter. No method here removes entries, so a module that registers
    /// the same paths again must clear them first, or Add throws.
    /// </summary>
    protected readonly Dictionary<string, bool> loadedFlag = new(StringComparer.Ordinal);
    /// <summary>
    /// Created by the first Subscribe and null again after Unload, so derived code should go
    /// through Subscribe and UnSubscribe rather than use it directly.
    /// </summary>
    protected EventSubscriber? eventSubscriber;

    /// <summary>
    /// Each handler is turned into a delegate once, in the constructor, and the same instance
    /// serves both Subscribe and UnSubscribe.
    /// </summary>
    readonly EventHandler<GameEventArgs> m_OnLoadConfigSuccess;
    readonly EventHandler<GameEventArgs> m_OnLoadConfigFailure;
    readonly EventHandler<GameEventArgs> m_OnLoadDataTableSuccess;
    readonly EventHandler<GameEventArgs> m_OnLoadDataTableFailure;
    readonly EventHandler<GameEventArgs> m_OnLoadDictionarySuccess;
    readonly EventHandler<GameEventArgs> m_OnLoadDictionaryFailure;

    protected DataBase()
    {
        m_OnLoadConfigSuccess = OnLoadConfigSuccess;
        m_OnLoadConfigFailure = OnLoadConfigFailure;
        m_OnLoadDataTableSuccess = OnLoadDataTableSuccess;
        m_OnLoadDataTableFailure = OnLoadDataTableFailure;
        m_OnLoadDictionarySuccess = OnLoadDictionarySuccess;
        m_OnLoadDictionaryFailure = OnLoadDictionaryFailure;
    }

    /// <summary>True once every awaited asset has loaded (also when none is awaited).</summary>
    public bool IsPreloadReady => loadedFlag.Values.All(v => v);

    public void Init() => OnInit();

    /// <summary>
    /// Subscribes before OnPreload, so that even a load which finishes at once inside the hook is
    /// noticed.
    /// </summary>
    public void Preload()
    {
        Subscribe(LoadConfigSuccessEventArgs.EventId, m_OnLoadConfigSuccess);
        Subscribe(LoadConfigFailureEventArgs.EventId, m_OnLoadConfigFailure);
        Subscribe(LoadDataTableSuccessEventArgs.EventId, m_OnLoadDataTableSuccess);
        Subscribe(LoadDataTableFailureEventArgs.EventId, m_OnLoadDataTableFailure);
        Subscribe(LoadDictionarySuccessEventArgs.EventId, m_OnLoadDictionarySuccess);
        Subscribe(LoadDictionaryFailureEventArgs.EventId, m_OnLoadDictionaryFailure);
        OnPreload();
    }

    /// <summary>
    /// Does not check IsPreloadReady; the caller must. Once the handlers are removed here, a late
    /// event no longer marks its path.
    /// </summary>
    public void Load()
    {
        UnSubscribe(LoadConfigSuccessEventArgs.EventId, m_OnLoadConfigSuccess);
        UnSubscribe(LoadConfigFailureEventArgs.EventId, m_OnLoadConfigFailure);
        UnSubscribe(LoadDataTableSuccessEventArgs.EventId, m_OnLoadDataTableSuccess);
        UnSubscribe(LoadDataTableFailureEventArgs.EventId, m_OnLoadDataTableFailure);
        UnSubscribe(LoadDictionarySuccessEventArgs.EventId, m_OnLoadDictionarySuccess);
        UnSubscribe(LoadDictionaryFailureEventArgs.EventId, m_OnLoadDictionaryFailure);
        OnLoad();
    }

    public void Unload()
    {
        if (eventSubscriber != null)
        {
            // The handlers must go before the subscriber returns to the pool, where another owner
            // may pick it up. Clearing the field then lets a later Subscribe create a fresh one.
            eventSubscriber.UnSubscribeAll();
            ReferencePool.Release(eventSubscriber);
            eventSubscriber = null;
        }
        // Runs with the subscriptions already gone; a Subscribe made inside this hook creates a
        // new subscriber that stays until the next Unload.
        OnUnload();
    }

    /// <summary>
    /// Only runs the hook; dropping subscriptions is the work of Unload.
    /// </summary>
    public void Shutdown() => OnShutdown();

    protected virtual void OnInit() { }
    protected virtual void OnPreload() { }
    protected virtual void OnLoad() { }
    protected virtual void OnUnload() { }
    protected virtual void OnShutdown() { }

    protected void Subscribe(int id, EventHandler<GameEventArgs> handler)
    {
        eventSubscriber ??= EventSubscriber.Create(this);
        eventSubscriber.Subscribe(id, handler);
    }

    protected void UnSubscribe(int id, EventHandler<GameEventArgs> handler) => eventSubscriber?.UnSubscribe(id, handler);

    /// <summary>Registers the configuration as awaited; the caller starts its load. A path awaited twice throws.</summary>
    protected void LoadConfig(string configName) => loadedFlag.Add(AssetUtility.GetConfigAsset(configName, false), false);

    /// <summary>
    /// Registers the path of the binary form, so the load must be started with fromBytes true for
    /// the event to carry the same path. DataTableExtension.LoadDataTable silently drops a name
    /// whose row class is unknown; no event follows, and the entry stays false.
    /// </summary>
    protected void LoadDataTable(string dataTableName) => loadedFlag.Add(AssetUtility.GetDataTableAsset(dataTableName, true), false);

    protected void LoadDictionary(string dictionaryName) => loadedFlag.Add(AssetUtility.GetDictionaryAsset(dictionaryName, false), false);

    void OnLoadConfigSuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadConfigSuccessEventArgs)e;
        // Other modules' loads raise the same event, so only those carrying this object count. The
        // indexer adds a path that was never registered instead of throwing, while the registered
        // entry it was meant for stays false.
        if (ne.UserData == this) loadedFlag[ne.ConfigAssetName] = true;
    }

    void OnLoadConfigFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadConfigFailureEventArgs)e;
        // Only logs: the entry stays false, and so does IsPreloadReady unless a later load of the
        // same path succeeds.
        if (ne.UserData == this)
            Log.Error($"Can not load config '{ne.ConfigAssetName}' from '{ne.ConfigAssetName}' with error message '{ne.ErrorMessage}'.");
    }

    void OnLoadDataTableSuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadDataTableSuccessEventArgs)e;
        if (ne.UserData == this) loadedFlag[ne.DataTableAssetName] = true;
    }

    void OnLoadDataTableFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadDataTableFailureEventArgs)e;
        if (ne.UserData == this)
            Log.Error($"Can not load data table '{ne.DataTableAssetName}' from '{ne.DataTableAssetName}' with error message '{ne.ErrorMessage}'.");
    }

    void OnLoadDictionarySuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadDictionarySuccessEventArgs)e;
        if (ne.UserData == this) loadedFlag[ne.DictionaryAssetName] = true;
    }

    void OnLoadDictionaryFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadDictionaryFailureEventArgs)e;
        if (ne.UserData == this)
            Log.Error($"Can not load dictionary '{ne.DictionaryAssetName}' from '{ne.DictionaryAssetName}' with error message '{ne.ErrorMessage}'.");
    }
}
