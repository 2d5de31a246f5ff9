/*
 * Drives start-up from a set of flags. The launch page calls BeginGame, which records each item as
 * a false flag and requests it; load events and the asset table's callbacks then set the flag or
 * hand the item to Fail. OnUpdate polls the flags, starts the player state once the configuration
 * and tables are in, warms character and story assets, and after LaunchFinish moves on to the
 * scene of the player's status. RetryFailed asks again under the old keys, and OnLeave drops the
 * subscriptions and, unless shutting down, initialises further services.
 */
using System.Globalization;
using Engine;
using Framework;
using Game.Ads;
using Game.Common;
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.Tools;
using Game.UI;

namespace QXGame;

/// <summary>
/// Loads the configuration, the shell's tables, the dictionary and the asset table while the launch page shows,
/// starts the player state and the app-wide services, and enters the first scene once everything is in and the
/// launch page has let the player in. Items that fail are kept: when the player would enter, the error panel
/// offers to request them again.
/// </summary>
public sealed class ProcedurePreload : ProcedureBase
{
#pragma warning disable CA2255 // the player's purchases below the procedures ask whether the start-up runs through this hook
    /// <summary>
    /// A module initializer runs before other code of its assembly, so the hook is set without a
    /// procedure having been created. The lambda looks at the current procedure on every call: it
    /// answers true only while this one runs, and false while there is no procedure component.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithPlayerState() =>
        PlayerStateHooks.AtStartUp = () => Game.Shell.GameEntry.Procedure?.CurrentProcedure is ProcedurePreload;

    public const string LaunchPageAsset = "UILaunchPage#10999";
    public const string LaunchPageGroup = "Dialog-0";
    public const int LaunchPagePriority = 50;
    public const int LaunchPageFormType = 10005;
    public const string GlobalConfigName = "GlobalConfig";
    /// <summary>
    /// The placeholder takes the language's enum name, so English gives "uiText_English".
    /// </summary>
    public const string DictionaryNameFormat = "uiText_{0}";
    public const string AssetTableName = "AssetTable";
    public const int AssetTablePriority = 50;
    /// <summary>
    /// Counted from OnEnter, not from the end of the loads. The warm-up in OnUpdate needs both:
    /// loads done after 2 seconds still wait until 4 have passed, while loads done after 6 seconds
    /// start it on the next update.
    /// </summary>
    public const float PreloadDelaySeconds = 4f;
    public static readonly int[] PreloadUIAssetIds = { 10000, 10009, 10021 };
    public const int PreloadUIPriority = 100;

    /// <summary>The shell's tables, loaded in this order.</summary>
    public static readonly IReadOnlyList<string> DataTableNames = new[]
    {
        "Scene", "UIForm", "Sound", "TaskList", "SkinList", "Characters", "DinnerSkin", "Notification", "ABExperience",
        "PumkinSkin", "CharacterDirSys", "Item", "ItemCollection", "SpecialTaskSkin", "SpecialTaskSpine",
        "SpecialClickTaskSkin", "CollectItemTask", "CollectItemTaskReward", "StoryTaskDB", "StoryLine",
        "TaskListCoinLevel", "GameConfig", "Purchase",
    };

    /// <summary>
    /// Keys have the form "Kind.Name", such as "DataTable.Item". False means requested but not in,
    /// whether pending or failed; an empty dictionary means BeginGame has not run yet, which is why
    /// AllLoaded and OnUpdate test the count first.
    /// </summary>
    readonly Dictionary<string, bool> m_LoadedFlag = new(StringComparer.Ordinal);
    // Asset names of the requests back to their flag keys: the framework's events carry asset names.
    readonly Dictionary<string, string> m_FlagOfAsset = new(StringComparer.Ordinal);
    // Flag keys of items that failed, kept so that try-again asks for exactly these again.
    readonly List<string> m_Failed = new();
    // Of those, the ones whose file was read but does not parse, and the file of each failed item.
    readonly HashSet<string> m_Damaged = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> m_FailedFiles = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds the file and message of the latest failure for the log line. A retry leaves the entry
    /// in place and a new failure overwrites it.
    /// </summary>
    readonly Dictionary<string, string> m_FailReasons = new(StringComparer.Ordinal);
    /// <summary>
    /// A running sum of steps, not a fraction of 1. Configuration, 23 tables and dictionary add 0.1
    /// each when requested, and the asset table adds 0.2 when it is in, so a full load ends near
    /// 2.7.
    /// </summary>
    float m_process;
    /// <summary>
    /// Starts at 1 through OnEnter and grows by one for each table that loads, so on the first run
    /// it exceeds the number of tables exactly when the last one is in.
    /// </summary>
    int excelLoadedIndex;
    /// <summary>
    /// Nothing in this class clears it, so one instance starts the player state at most once.
    /// </summary>
    bool m_IsInitProxy;
    /// <summary>
    /// Set by LaunchFinish and consumed by OnUpdate, so one consent leads to one scene change.
    /// </summary>
    bool m_Agree;
    bool m_ErrorShown;
    UIForm? m_loadingForm;
    float delaytime;

    public override bool UseNativeDialog => true;

    /// <summary>Set by a debug way in: run once the player is let in, instead of entering the status's scene. Set
    /// from the command line before the engine starts, so no reset hook clears it.</summary>
    public static Action<ProcedurePreload>? FirstSceneOverride { get; set; }

    /// <summary>
    /// Means the warm-up was requested, not that it finished; it also keeps OnUpdate from
    /// requesting it every frame.
    /// </summary>
    public bool HasPreload { get; private set; }
    /// <summary>
    /// Set only when the character data arrives; a failure leaves it false, and scene entry in
    /// OnUpdate does not wait for it.
    /// </summary>
    public bool HasRoleload { get; private set; }
    /// <summary>
    /// Becomes true at once when the player is not in the story status, otherwise only when the
    /// story asset has loaded.
    /// </summary>
    public bool HasStoryload { get; private set; }

    public IReadOnlyDictionary<string, bool> LoadedFlag => m_LoadedFlag;
    public IReadOnlyList<string> FailedItems => m_Failed;
    public float Process => m_process;
    public int ExcelLoadedIndex => excelLoadedIndex;
    public bool IsInitProxy => m_IsInitProxy;
    public bool Agreed => m_Agree;
    public UIForm? LoadingForm => m_loadingForm;

    /// <summary>True once every requested item is in.</summary>
    public bool AllLoaded => m_LoadedFlag.Count > 0 && m_LoadedFlag.Values.All(v => v);

    protected override void OnEnter(IFsm<ProcedureComponent> fsm)
    {
        base.OnEnter(fsm);
        delaytime = Time.RealtimeSinceStartup;
        excelLoadedIndex += 1;
        m_ErrorShown = false;
        _ = RemoteConfigManager.Instance;

        var events = Events;
        // Subscribed before the launch page is requested, so its success event cannot be missed.
        // Each subscription here has its counterpart in OnLeave; add or remove them in pairs.
        events.Subscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
        events.Subscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
        events.Subscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
        events.Subscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
        events.Subscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
        events.Subscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
        events.Subscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);

        UI.OpenUIForm(AssetUtility.GetUIPrefab(LaunchPageAsset), LaunchPageGroup, LaunchPagePriority, false, this, LaunchPageFormType);
        m_process = 0f;

        CPAdManager.Init();
        RemoteConfigManager.Instance.Init();
        NewPlayerGiftManager.Instance.Init();
        Application.TargetFrameRate = 60;
        WhitelistSwitch.RequestSwitch();
        ATTManager.Init();
        VipSubscriptionManager.Instance.Init();
        CoinCastStrategyManager.Init();
        ServerClock.RequestServerTS(null, null);
    }

    /// <summary>The launch page calls this when it is up: the loads start now.</summary>
    public void BeginGame()
    {
        // Old flags and failures go before anything is requested, so an earlier result cannot make
        // AllLoaded true or raise the error panel.
        m_LoadedFlag.Clear();
        m_FlagOfAsset.Clear();
        m_Failed.Clear();
        m_FailReasons.Clear();
        m_Damaged.Clear();
        m_FailedFiles.Clear();
        Setting.Save();
        PreloadResources();
    }

    /// <summary>The launch page calls this when the player enters.</summary>
    public void LaunchFinish()
    {
        // Only records the consent; OnUpdate acts on it once every item is in, so an early call is
        // kept until then.
        m_Agree = true;
        NativeBridge.Instance.OnLaunchFinish();
    }

    void PreloadResources()
    {
        // All items are entered in this one call, so OnUpdate sees the complete set and cannot
        // take a part of it for a finished load.
        LoadConfig(GlobalConfigName);
        foreach (var name in DataTableNames) LoadDataTable(name);
        LoadDictionary(string.Format(CultureInfo.InvariantCulture, DictionaryNameFormat, Localization.Language));
        LoadAssetTable(AssetTableName);
    }

    void LoadConfig(string configName)
    {
        string key = Key("Config.{0}", configName);
        m_LoadedFlag[key] = false;
        // The flag and the asset name are stored before the request, so the handlers can find the
        // key however soon the event comes. The same order holds for tables and the dictionary.
        m_FlagOfAsset[AssetUtility.GetConfigAsset(configName, false)] = key;
        Config.LoadConfig(configName, false, this);
        RaiseProgress(0.1f);
    }

    void LoadDataTable(string dataTableName)
    {
        string key = Key("DataTable.{0}", dataTableName);
        m_LoadedFlag[key] = false;
        m_FlagOfAsset[AssetUtility.GetDataTableAsset(dataTableName, true)] = key;
        DataTables.LoadDataTable(dataTableName, true, this);
        RaiseProgress(0.1f);
    }

    void LoadDictionary(string dictionaryName)
    {
        string key = Key("Dictionary.{0}", dictionaryName);
        m_LoadedFlag[key] = false;
        m_FlagOfAsset[AssetUtility.GetDictionaryAsset(dictionaryName, false)] = key;
        Localization.LoadDictionary(dictionaryName, false, this);
        RaiseProgress(0.1f);
    }

    void LoadAssetTable(string assetTableName)
    {
        string key = Key("AssetTable.{0}", assetTableName);
        m_LoadedFlag[key] = false;
        // The result comes through callbacks that capture the key, not through events, so this
        // item needs no entry in m_FlagOfAsset.
        string assetName = AssetUtility.GetAssetTable(assetTableName);
        Resource.LoadAsset(assetName, typeof(TextAsset), AssetTablePriority, new LoadAssetCallbacks(
            (_, asset, _, _) =>
            {
                AssetTableXMLProvider.Initialize((asset as TextAsset)?.Text ?? "");
                if (AssetTableXMLProvider.Instance == null)
                {
                    // Text that is no asset table would leave every id unknown: count it as a failed load.
                    Log.Error(string.Format("Can not load AssetTable '{0}' from '{1}' with error message '{2}'.", assetTableName, assetName, "the asset table does not parse"));
                    Fail(key, assetName, "the asset table does not parse", damaged: true);
                    return;
                }
                m_LoadedFlag[key] = true;
                RaiseProgress(0.2f);
                // The ids to warm are looked up in the asset table, so this can only follow its
                // successful initialisation.
                PreLoadUI();
            },
            (_, _, error, _) =>
            {
                Log.Error(string.Format("Can not load AssetTable '{0}' from '{1}' with error message '{2}'.", assetTableName, assetName, error));
                Fail(key, assetName, error);
            }));
    }

    void RaiseProgress(float step)
    {
        // Listeners receive the new total, not the step.
        m_process += step;
        EventManager.Instance.NotifyEvent(Constant.Event.LoadingProcess, new object[] { m_process });
    }

    // Only warms the resource cache; the outcome does not matter.
    void PreLoadUI()
    {
        var callbacks = new LoadAssetCallbacks((_, _, _, _) => { }, (_, _, _, _) => { });
        foreach (int id in PreloadUIAssetIds) Resource.LoadAsset(id, PreloadUIPriority, callbacks);
    }

    void InitProxys()
    {
        if (m_IsInitProxy) return;
        // Set before the work below, so a call made while it is still running returns at the guard
        // above.
        m_IsInitProxy = true;
        ProxyManager.InitProxy();
        // A card level won just before the game was killed may have reached only one of its two files.
        Solitaire.LevelEndLedger.CompleteUnfinished();
        Game.Match3.Board.Match3LevelEnd.CompleteUnfinished();
        // After the win's completion, which keeps the life a won level reserved.
        LiveCDManager.TakeUnsettledReservedLife();
        Game.LiveOps.Events.LiveOpsStartup.Run();
        HttpResponseCache.PreRequest();
    }

    void StartPlayerState()
    {
        // Both OnLoadDataTableSuccess and OnUpdate can get here; the guard keeps the table check
        // and the pool's initialisation from running twice as well.
        if (m_IsInitProxy) return;
        Game.LiveOps.Collect.CollectItemTableHelper.CheckTaskTable();
        InitProxys();
        PrefabPoolManager.Instance?.Init();
    }

    // The proxies need the configuration and every table; whichever arrives last starts them.
    bool ConfigAndTablesIn() => m_LoadedFlag.Count > 0
        && m_LoadedFlag.Where(p => p.Key.StartsWith("Config.", StringComparison.Ordinal) || p.Key.StartsWith("DataTable.", StringComparison.Ordinal)).All(p => p.Value);

    protected override void OnUpdate(IFsm<ProcedureComponent> fsm, float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(fsm, elapseSeconds, realElapseSeconds);
        // Until the launch page has called BeginGame there is nothing to wait for or to enter.
        if (m_LoadedFlag.Count == 0) return;
        // Covers the case where the configuration arrives after the last table: no table event
        // follows then, so this poll starts the player state.
        if (!m_IsInitProxy && ConfigAndTablesIn()) StartPlayerState();
        if (!AllLoaded)
        {
            // At once, not after the player entered: a page waiting on the failed item would never let them in.
            if (m_Failed.Count > 0 && !m_ErrorShown) ShowLoadError();
            return;
        }

        UIHelper.PreloadDone = true;
        var user = ProxyManager.userProxy;
        // Reached only when all items are in, so the tables and the asset table can be used here.
        // This is a warm-up: the code below goes on to enter the scene whether or not it has
        // begun.
        if (Time.RealtimeSinceStartup - delaytime > PreloadDelaySeconds && !HasPreload)
        {
            HasPreload = true;
            int chapter = user?.Model.ChapterID ?? 0;
            // No player state or a stored chapter of 0 is treated as chapter 1, for the character
            // data and the story row alike.
            if (chapter == 0) chapter = 1;
            PrefabPoolManager.Instance?.PreloadCharacData(chapter, new LoadAssetCallbacks((_, _, _, _) => HasRoleload = true, (_, _, _, _) => { }));
            if ((user?.Model.status ?? 0) == (int)UserModel.Status.Story)
            {
                var part = DataTables.GetDataTable<DRStoryTaskDB>()?.GetDataRow(chapter);
                if (part != null)
                    Resource.LoadAsset(AssetUtility.GetAsset(part.StoryAssetsPath), new LoadAssetCallbacks((_, _, _, _) => HasStoryload = true, (_, _, _, _) => { }));
            }
            else HasStoryload = true;
        }

        if (!m_Agree) return;
        if (FirstSceneOverride is { } enter)
        {
            // A debug way in takes the player somewhere else than their status's scene, once.
            FirstSceneOverride = null;
            // Cleared before the override runs, so the next update does not go on to the status's
            // scene.
            m_Agree = false;
            enter(this);
            return;
        }
        // A missing player state reads as status 0, which is then compared like a stored one.
        int status = user?.Model.status ?? 0;
        if (status == (int)UserModel.Status.DressUp)
            SwitchScene(Constant.Config.DressUpScene, false, false, false, Constant.Config.DressUpScene);
        else if (status == (int)UserModel.Status.Story)
            SceneTransition.Instance.PerformBlackTransition(Constant.Config.StoryScene, 0f, key =>
                (GameEntry.Procedure?.CurrentProcedure as ProcedureBase)?.SwitchScene(key, false, false, false, Constant.Config.DressUpScene));
        // Without this the scene change would be requested again on every update until the
        // procedure is left.
        m_Agree = false;
    }

    void ShowLoadError()
    {
        // Keeps OnUpdate from raising the panel every frame; RetryFailed clears it, so a repeated
        // failure is shown again.
        m_ErrorShown = true;
        string what = string.Join("; ", m_Failed.Select(k => m_FailReasons.TryGetValue(k, out var why) ? k + " (" + why + ")" : k));
        // One damaged item is enough to withhold the retry for all, since start-up needs every
        // item. If a table times out and the dictionary does not parse, the player gets the
        // damaged-files message.
        var damaged = m_Failed.Where(m_Damaged.Contains).ToList();
        if (damaged.Count > 0)
        {
            // A shipped file that was read but does not parse stays so on every try: the player is told to
            // reinstall instead of being offered a try-again that cannot succeed.
            Log.Error($"Start-up could not load {what}; the game's files are damaged ({string.Join(", ", damaged.Select(k => m_FailedFiles.GetValueOrDefault(k, k)))}), asking the player to reinstall or repair the game");
            NetworkErrorUI.Ensure().ShowDamagedFiles();
            return;
        }
        Log.Warning($"Start-up could not load {what}; asking the player to try again");
        // RetryFailed is passed for both callbacks, so either of the panel's two outcomes requests
        // the items again.
        NetworkErrorUI.Ensure().Show(RetryFailed, RetryFailed);
    }

    /// <summary>Requests the items that failed again (the error panel's try-again).</summary>
    public void RetryFailed()
    {
        m_ErrorShown = false;
        // Copied before the list is cleared, so a request that fails at once can put its key back
        // without disturbing the loop.
        var failed = m_Failed.ToArray();
        m_Failed.Clear();
        m_Damaged.ExceptWith(failed);
        foreach (var key in failed)
        {
            // Splits at the first dot: "DataTable.Item" gives kind "DataTable" and name "Item".
            // The kinds below must match the prefixes used by the load methods.
            int dot = key.IndexOf('.');
            string kind = key[..dot], name = key[(dot + 1)..];
            switch (kind)
            {
                // Calls the component directly instead of LoadConfig: the false flag and the asset
                // name mapping are still in place, and progress was already counted at the first
                // request.
                case "Config": Config.LoadConfig(name, false, this); break;
                case "DataTable": DataTables.LoadDataTable(name, true, this); break;
                case "Dictionary": Localization.LoadDictionary(name, false, this); break;
                case "AssetTable": LoadAssetTable(name); break;
            }
        }
    }

    void Fail(string key, string? file = null, string? reason = null, bool damaged = false)
    {
        // A key is listed once however often it fails, so one retry makes one request for it.
        if (!m_Failed.Contains(key)) m_Failed.Add(key);
        if (file != null)
        {
            m_FailReasons[key] = $"'{file}': {reason}";
            m_FailedFiles[key] = file;
        }
        if (damaged) m_Damaged.Add(key);
    }

    /// <summary>
    /// The load events are shared by everyone who loads through the framework; requests from here
    /// pass this instance as user data, which tells them apart.
    /// </summary>
    bool IsMine(object? userData) => ReferenceEquals(userData, this);

    /// <summary>
    /// Null for an asset name that was not registered by a request from here; handlers then leave
    /// the flags alone.
    /// </summary>
    string? FlagOf(string assetName) => m_FlagOfAsset.GetValueOrDefault(assetName);

    void OnLoadConfigSuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadConfigSuccessEventArgs)e;
        if (!IsMine(ne.UserData) || FlagOf(ne.ConfigAssetName) is not { } key) return;
        m_LoadedFlag[key] = true;
    }

    void OnLoadConfigFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadConfigFailureEventArgs)e;
        if (!IsMine(ne.UserData)) return;
        var key = FlagOf(ne.ConfigAssetName);
        // Logged even when the asset name has no key, with an empty item name; only a known key
        // can be marked as failed and retried.
        Log.Error(string.Format("Can not load config '{0}' from '{1}' with error message '{2}'.", NameOf(key), ne.ConfigAssetName, ne.ErrorMessage));
        if (key != null) Fail(key, ne.ConfigAssetName, ne.ErrorMessage, ne.Damaged);
    }

    void OnLoadDataTableSuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadDataTableSuccessEventArgs)e;
        if (!IsMine(ne.UserData) || FlagOf(ne.DataTableAssetName) is not { } key) return;
        m_LoadedFlag[key] = true;
        excelLoadedIndex += 1;
        // With 23 tables the index goes from 1 to 24 on the last one, and 24 > 23 passes. If the
        // configuration is not in by then, OnUpdate starts the player state later.
        if (excelLoadedIndex > DataTableNames.Count && m_LoadedFlag.GetValueOrDefault(Key("Config.{0}", GlobalConfigName)))
            StartPlayerState();
    }

    void OnLoadDataTableFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadDataTableFailureEventArgs)e;
        if (!IsMine(ne.UserData)) return;
        var key = FlagOf(ne.DataTableAssetName);
        Log.Error(string.Format("Can not load data table '{0}' from '{1}' with error message '{2}'.", NameOf(key), ne.DataTableAssetName, ne.ErrorMessage));
        if (key != null) Fail(key, ne.DataTableAssetName, ne.ErrorMessage, ne.Damaged);
    }

    void OnLoadDictionarySuccess(object? sender, GameEventArgs e)
    {
        var ne = (LoadDictionarySuccessEventArgs)e;
        if (!IsMine(ne.UserData) || FlagOf(ne.DictionaryAssetName) is not { } key) return;
        m_LoadedFlag[key] = true;
    }

    void OnLoadDictionaryFailure(object? sender, GameEventArgs e)
    {
        var ne = (LoadDictionaryFailureEventArgs)e;
        if (!IsMine(ne.UserData)) return;
        var key = FlagOf(ne.DictionaryAssetName);
        Log.Error(string.Format("Can not load dictionary '{0}' from '{1}' with error message '{2}'.", NameOf(key), ne.DictionaryAssetName, ne.ErrorMessage));
        if (key != null) Fail(key, ne.DictionaryAssetName, ne.ErrorMessage, ne.Damaged);
    }

    void OnOpenUIFormSuccess(object? sender, GameEventArgs e)
    {
        var ne = (OpenUIFormSuccessEventArgs)e;
        // Recognised by its LaunchPage component, since the event also reports forms opened by
        // others; kept so that OnLeave can close it.
        if (ne.UIForm != null && ne.UIForm.GetComponent<LaunchPage>() != null) m_loadingForm = ne.UIForm;
    }

    protected override void OnLeave(IFsm<ProcedureComponent> fsm, bool isShutdown)
    {
        // Find with a null check, rather than Events, because the component may already be gone at
        // shutdown.
        var events = GameEntry.Find<EventComponent>();
        if (events != null)
        {
            events.Unsubscribe(LoadConfigSuccessEventArgs.EventId, OnLoadConfigSuccess);
            events.Unsubscribe(LoadConfigFailureEventArgs.EventId, OnLoadConfigFailure);
            events.Unsubscribe(LoadDataTableSuccessEventArgs.EventId, OnLoadDataTableSuccess);
            events.Unsubscribe(LoadDataTableFailureEventArgs.EventId, OnLoadDataTableFailure);
            events.Unsubscribe(LoadDictionarySuccessEventArgs.EventId, OnLoadDictionarySuccess);
            events.Unsubscribe(LoadDictionaryFailureEventArgs.EventId, OnLoadDictionaryFailure);
            events.Unsubscribe(OpenUIFormSuccessEventArgs.EventId, OnOpenUIFormSuccess);
        }
        m_Agree = false;
        // The page may have been closed already, so the form is tested for existence and validity
        // before it is closed.
        if (m_loadingForm && UI.IsValidUIForm(m_loadingForm)) UI.CloseUIForm(m_loadingForm!);
        base.OnLeave(fsm, isShutdown);
        // What follows starts services for the running game and would be pointless while it shuts
        // down.
        if (isShutdown) return;

        TaskDataLoader.LoadTaskListConfig();
        StoryLineManager.Init();
        DressUpManager.Init();
        IAPManager.Initialize();
        // The coin-task products and their purchase handler are there before any pending purchase comes back.
        Game.Home.DressUp.TaskCoinManager.CreateInstance();
        Game.Match3.Flow.AddStepGiftPurchase.Init();
        MoneyBoxManager.Instance.Init();
        EmailManager.RequestAsyncClientInfo(null);
        FailedRecordStore.Load();
        Base.StartCoroutine(MediaSourceManager.CheckRequestUserInfo());
    }

    static string Key(string format, string name) => string.Format(CultureInfo.InvariantCulture, format, name);

    /// <summary>
    /// Takes what follows the first dot, so "Config.GlobalConfig" gives "GlobalConfig"; a null key
    /// gives an empty name for the log.
    /// </summary>
    static string NameOf(string? key) => key == null ? "" : key[(key.IndexOf('.') + 1)..];

    static EventComponent Events => GameEntry.Get<EventComponent>();
    static UIComponent UI => GameEntry.Get<UIComponent>();
    static ConfigComponent Config => GameEntry.Get<ConfigComponent>();
    static DataTableComponent DataTables => GameEntry.Get<DataTableComponent>();
    static LocalizationComponent Localization => GameEntry.Get<LocalizationComponent>();
    static ResourceComponent Resource => GameEntry.Get<ResourceComponent>();
    static SettingComponent Setting => GameEntry.Get<SettingComponent>();
    static BaseComponent Base => GameEntry.Get<BaseComponent>();
}
