using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.UI;
using Platform.Purchasing;
using Quilvane.Game.Common;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>The frenzy-crush settings a match-3 level reads for its holiday gifts.</summary>
public sealed record VeviviDirarGiftConfig(int MinSpawn, int MaxSpawn, int GeneratorRate, int InitGeneralNum, int CandyNumCondition, int MaxGiftNumInRound);

/// <summary>
/// The vevivi dirar event: gift candies fall on match-3 boards while it runs, and the gifts won break a row of eggs
/// and then a golden egg, each with its prizes. This manager owns the event's countdown (kept across pauses and
/// restarts), applies the "frenzy_crush" block, uploads every change of the counts, sells the event's gift pack and
/// opens the event's dialog by itself on coming back from a level. Off until a block comes; the developer setting
/// <see cref="DevKey"/> = 1 applies the sample block at start-up.
/// </summary>
public sealed class VeviviDirarManager : MonoSingleton<VeviviDirarManager>
{
    public const string DevKey = "Debug_VeviviDirar";
    public const string CdKey = "frenzy_crush_cd";
    public const string CdPauseTimeKey = "frenzy_crush_cd_pause_time";
    /// <summary>Server seconds when the player last opened the event from its entrance.</summary>
    public const string kFenzyCrushTimestamp = "kFenzyCrushTimestamp";
    public const string OrderScene = "frenzy_crush";
    public const string PackGainSource = "Super_holiday_package";
    public const string EggGainSource = "frency_egg";
    public const string RewardTitleText = "30049";
    public const int UploadRetries = 2;
    public const float UploadRetryDelay = 2f;

    /// <summary>Why the dialog opened: from the entrance, the first automatic show, an egg breakable.</summary>
    public const int SourceEntrance = 1, SourceFirstAutoShow = 2, SourceEggReady = 3;

    /// <summary>What the board plays with when the block has no spawn values: 4 to 8 gifts, 3 at the start.</summary>
    public static readonly VeviviDirarGiftConfig DevConfig = new(4, 8, 30, 3, 10, 3);

    /// <summary>Opens a form by id with its data; the form framework's by default (tests watch it).</summary>
    public static Action<int, object?> OpenForm { get; set; } = DefaultOpenForm;

    static void DefaultOpenForm(int formId, object? data)
    {
        if (GameEntry.UI == null) return;
        UIExtension.OpenUIForm(GameEntry.UI, formId, data);
    }

    /// <summary>Whether the home opens on coming back from a match-3 level (tests may say so).</summary>
    internal static Func<bool> BackFromLevel { get; set; } = LeftTheLevel;

    static bool LeftTheLevel() => ProcedureBase.LastProcedure is { RunningScene: SceneType.CandyGameScene };

    /// <summary>Closes a form by id when it is open; the form framework's by default (tests watch it).</summary>
    public static Action<int> CloseForm { get; set; } = DefaultCloseForm;

    static void DefaultCloseForm(int formId)
    {
        if (GameEntry.UI is { } ui && UIExtension.HasUIForm(ui, formId)) UIExtension.CloseUIForm(ui, formId);
    }

    static VeviviDirarManager() => EngineLoop.AddResetHook(() =>
    {
        OpenForm = DefaultOpenForm;
        CloseForm = DefaultCloseForm;
        BackFromLevel = LeftTheLevel;
    });

    /// <summary>The event's countdown; absent while the event does not run.</summary>
    public PersistentCountdown? activityCDHelper;
    bool hasInit;

    public static VeviviDirarProxy? Proxy => ProxyManager.VeviviDirar;

    /// <summary>Gifts collected in the level being played (the win sets it).</summary>
    public int GeneralGiftInGame { get; set; }

    /// <summary>Whether the level being played started while the event ran: it falls gift candies.</summary>
    public bool EnableInCandyGame { get; set; }

    /// <summary>The event runs: enabled, the golden egg not opened, the level counter past the block's level and time
    /// left.</summary>
    public bool ActiveActive => Proxy?.Model is { enable: true } model && model.golden_egg_num < 1
        && PuzzleMatchManager.CurrentLevel > model.level_id && CurrentCD > 0f;

    /// <summary>The home entrance shows: while the event runs, or while the golden egg waits after every normal egg
    /// was broken (even once the countdown ended).</summary>
    public bool ActiveActiveForMainEntry
    {
        get
        {
            if (ActiveActive) return true;
            if (Proxy?.Model is not { } model || model.normal_egg_config is not { Count: > 0 } eggs) return false;
            return model.normal_egg_num >= eggs.Count && model.golden_egg_num < 1;
        }
    }

    /// <summary>The gift pack can be bought: it exists, the event runs and purchases remain.</summary>
    public bool FrenzyGiftEnable => Proxy?.Model.gift_goods is { } goods && ActiveActive && goods.purchased_num < goods.max_purchase_num;

    /// <summary>Seconds left, 0 without a countdown.</summary>
    public float CurrentCD => activityCDHelper?.remaining ?? 0f;

    /// <summary>The time left: hours, minutes and seconds below a day, days and hours from a day on.</summary>
    public string CurrentCDFormat => OfferCountdownText.Format(CurrentCD);

    /// <summary>The entrance's red point: an egg to break or a golden egg opened, else once per local day by the
    /// server's clock (off while the server's time is unknown). Set false when the player opens the event from the
    /// entrance; setting it true does nothing.</summary>
    public bool IsRedPoint
    {
        get
        {
            var proxy = Proxy;
            if (proxy == null) return false;
            if (proxy.CouldExchange || proxy.Model.golden_egg_num > 0) return true;
            long now = ServerClock.GetServerNowSeconds();
            if (now < 1) return false;
            long stamp = OpenedStamp;
            if (stamp <= 0) return true;
            return LocalDate(stamp) != LocalDate(now);
        }
        set
        {
            if (value) return;
            long now = ServerClock.GetServerNowSeconds();
            if (now < 1) return;
            PlayerSettings.Store.SetString(kFenzyCrushTimestamp, now.ToString(CultureInfo.InvariantCulture));
            PlayerSettings.Store.Save();
        }
    }

    // A stamp that does not read counts as none: the red point shows.
    static long OpenedStamp =>
        long.TryParse(PlayerSettings.Store.GetString(kFenzyCrushTimestamp, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long s) ? s : 0;

    static DateTime LocalDate(long unixSeconds) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime, GameClock.TimeZone).Date;

    /// <summary>The dialog opened by itself once in this version.</summary>
    public bool IsAutoShow
    {
        get => Proxy?.Model.auto_show ?? false;
        set
        {
            if (Proxy is not { } proxy) return;
            proxy.Model.auto_show = value;
            proxy.AutoSave();
        }
    }

    /// <summary>The board's guide to a gift candy was shown.</summary>
    public bool Guided
    {
        get => Proxy?.Model.show_guide ?? false;
        set
        {
            if (Proxy is not { } proxy) return;
            proxy.Model.show_guide = value;
            proxy.AutoSave();
        }
    }

    /// <summary>The block's spawn values for the board, in the spawner's order; <see cref="DevConfig"/> without them.</summary>
    public VeviviDirarGiftConfig Config => Proxy?.Model.config is { } c
        ? new VeviviDirarGiftConfig(c.swpan_min, c.swpan_max, c.general_rate, c.init_general_num, c.candy_num_limit, c.round_max_gift_num)
        : DevConfig;

    /// <summary>A level starts (the goal dialog's Play): its gift count restarts and it falls gifts while the event runs.</summary>
    public void OnEnterGameyGame()
    {
        GeneralGiftInGame = 0;
        EnableInCandyGame = ActiveActive;
    }

    /// <summary>The level is over (its success cell closed): its gifts stop falling.</summary>
    public void OnExitGameyGame()
    {
        GeneralGiftInGame = 0;
        EnableInCandyGame = false;
    }

    /// <summary>Once, at start-up after the proxies: the purchase handler, the countdown restored from the settings
    /// store (less the time away) and the upload of every change of the counts. With the developer setting on and no
    /// running block saved, the sample block is applied.</summary>
    public void Init()
    {
        if (hasInit) return;
        hasInit = true;
        IAPManager.RegisterPurchaseHandler(IAPPurchaseHandleCode.VeviviDirar, HandlePurchase);
        var cd = new PersistentCountdown(CdKey, CdPauseTimeKey);
        cd.Restore();
        if (Proxy is { } proxy) proxy.Model.countdown = (int)cd.remaining;
        // A countdown that ran out while the game was away is none: the event stays off until the next block.
        activityCDHelper = cd.remaining > 0f ? cd : null;
        ShellEvents.Instance.RemoveEventListener(Constant.Event.VeviviDirarHolidayGiftChange, OnCountsChanged);
        ShellEvents.Instance.AddEventListener(Constant.Event.VeviviDirarHolidayGiftChange, OnCountsChanged);
        if (cd.remaining > 0f) StartProductRegistration();
        if (PlayerPrefs.GetInt(DevKey, 0) == 1 && !ActiveActiveForMainEntry && SampleBlock() is { } sample)
        {
            Log.Info("vevivi dirar: the developer setting applies the sample block");
            SyncServerData(sample);
        }
    }

    /// <summary>A "frenzy_crush" block: saved (the local marks kept for the same version), its product registered, and
    /// its countdown started from the block's seconds when enabled with time left, else ended at the next frame.</summary>
    public void SyncServerData(VeviviDirarConfigModel? config)
    {
        if (config == null || Proxy is not { } proxy) return;
        bool resend = proxy.UpdateConfig(config);
        StartProductRegistration();
        var model = proxy.Model;
        if (model is { enable: true, countdown: > 0 })
        {
            activityCDHelper = new PersistentCountdown(CdKey, CdPauseTimeKey);
            activityCDHelper.SetRemaining(model.countdown);
        }
        else activityCDHelper?.SetRemaining(0f);
        // Counts the server has not taken yet go to it again.
        if (resend) Upload();
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, ShellEvents.EmptyArgs);
    }

    /// <summary>The sample "frenzy_crush" block of the loopback server's boot configuration, or none.</summary>
    public static VeviviDirarConfigModel? SampleBlock()
    {
        try
        {
            var blocks = JsonNode.Parse(File.ReadAllText(GameServerStandIn.BootConfigFile)) as JsonObject;
            return blocks?[BootConfigManager.FrenzyCrushKey]?.Deserialize<VeviviDirarConfigModel>(PlayerSettings.JsonOptions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"vevivi dirar: the sample block could not be read ({e.Message})");
            return null;
        }
    }

    void OnCountsChanged(object[]? args) => Upload();

    /// <summary>Sends the counts (retried twice, 2 s apart) and tells the entrances (420). An answer with code 0 marks
    /// the counts sent; a failure leaves them unsent, to go with the next change or block.</summary>
    public static void Upload()
    {
        if (Proxy is not { } proxy) return;
        int stamp = proxy.ChangeStamp;
        var body = new CommonUserDataReq { frenzy_crush = proxy.FrenzyData() };
        NetManager.Post<object>(NetConstant.UniversalUpdate, body, UploadRetries, UploadRetryDelay).Then(reply =>
        {
            if (reply is { IsSuccess: true }) ProxyManager.VeviviDirar?.MarkSent(stamp);
            else Log.Info($"vevivi dirar: counts upload refused: code {reply?.error_code}");
        }, e => Log.Info($"vevivi dirar: counts upload not sent: {e.Message}"));
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, ShellEvents.EmptyArgs);
    }

    protected override void Update()
    {
        if (activityCDHelper == null) return;
        activityCDHelper.Tick();
        CheckOver();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (activityCDHelper == null) return;
        activityCDHelper.OnPause(paused);
        if (!paused) CheckOver();
    }

    // A countdown that reached 0 is dropped: the entrances learn it (420), then the counts' listeners (705).
    void CheckOver()
    {
        if (activityCDHelper == null || activityCDHelper.remaining > 0f) return;
        activityCDHelper = null;
        Log.Info("vevivi dirar: the countdown is over");
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, ShellEvents.EmptyArgs);
        ShellEvents.Instance.NotifyEvent(Constant.Event.VeviviDirarHolidayGiftChange, ShellEvents.EmptyArgs);
    }

    /// <summary>On opening the home: after a level, the dialog opens by itself the first time in a version, and later
    /// whenever an egg can be broken.</summary>
    public void CheckShouldAutoShow()
    {
        if (!ActiveActive) return;
        if (!BackFromLevel()) return;
        if (!IsAutoShow)
        {
            IsAutoShow = true;
            OpenForm((int)UIFormType.VeviviDirarDialog, new VeviviDirarDialogData { source = SourceFirstAutoShow });
        }
        else if (Proxy?.CouldExchange == true)
            OpenForm((int)UIFormType.VeviviDirarDialog, new VeviviDirarDialogData { source = SourceEggReady });
    }

    void StartProductRegistration()
    {
        if (EngineLoop.IsRunning) CoroutineHelper.Instance.StartCoroutine(RegisterProductWhenStoreIsUp());
        else AddProductToIap();
    }

    static IEnumerator RegisterProductWhenStoreIsUp()
    {
        var orders = Orders();
        yield return new WaitUntil(() => IAPManager.IsInitialized);
        if (orders.Count == 0) yield break;
        IAPManager.AddProducts(orders, IAPPurchaseHandleCode.VeviviDirar);
        IAPManager.RedeliverPending();
    }

    /// <summary>Registers the gift pack with the store now (when the store is up).</summary>
    public static void AddProductToIap()
    {
        var orders = Orders();
        if (orders.Count > 0) IAPManager.AddProducts(orders, IAPPurchaseHandleCode.VeviviDirar);
    }

    static List<ServerIAPOrderModel> Orders()
    {
        var orders = new List<ServerIAPOrderModel>();
        if (Proxy?.Model.gift_goods is { purchase_id: { Length: > 0 } id } goods)
            orders.Add(new ServerIAPOrderModel { PurchaseId = id, price = goods.real_price, Scene = OrderScene, rewards = goods.prizes });
        return orders;
    }

    /// <summary>
    /// A confirmed gift-pack purchase: the prizes are granted at once (a quit while their popup shows must not lose a
    /// paid pack), the purchase counted, the buyer told and the payment recorded; the popup under title 30049 only
    /// shows them. Without the event's pack for the product the purchase stays pending until the block comes again.
    /// </summary>
    public static PurchaseProcessingResult HandlePurchase(Product product, ServerIAPOrderModel? order)
    {
        var goods = Proxy?.Model.gift_goods;
        if (goods == null || !string.Equals(goods.purchase_id, product.Id, StringComparison.Ordinal))
            return IAPManager.CannotGrant(product.Id, "no vevivi dirar gift pack for it");
        var prizes = (goods.prizes ?? new List<ServerItemData>()).Where(p => p != null).ToList();
        return IAPManager.CompleteFeaturePurchase(product, () =>
        {
            ItemRewardGranter.Instance.GrantItems(prizes, PackGainSource, true);
            Proxy?.AddPurchaseNum();
            if (!PlayerStateHooks.AtStartUp() && GameEntry.UI != null)
                UIManager.PopRewards(AccountUi.Text(RewardTitleText), prizes);
        });
    }

    /// <summary>Grants an egg's prizes, the moment its gifts were spent or the golden egg opened: the dialogs only show
    /// them, so quitting during the crack or the popup loses nothing.</summary>
    public static void GrantEggPrizes(FrenzyEggConfig? egg)
    {
        if (egg?.prizes is { Count: > 0 } prizes)
            GrantUnit.Run("frenzy egg prizes", () => ItemRewardGranter.Instance.GrantItems(prizes.Where(p => p != null), EggGainSource, true));
    }

#pragma warning disable CA2255 // the analytics reporter below live-ops reads the event's fields through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.FrenzyGift = () =>
        Instance.ActiveActive && ProxyManager.VeviviDirar?.Model is { } model
            ? new Game.Analytics.AnalyticsFrenzyFields(model.version, model.total_gift, model.gift_num, model.normal_egg_num)
            : null;
}
