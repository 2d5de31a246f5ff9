using System.Collections;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.UI;
using Platform.Purchasing;
using QXGame;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>
/// The varuve zireviz event: each match-3 level won at its first play wins a golden ticket until the round's total is
/// reached; then a limited shop opens for the store countdown, and when that ends a new round starts from 0 tickets.
/// This manager owns the rules, the store countdown (kept across pauses and restarts), the shop list, the products
/// it registers under handle code 24 and the purchase reports. Off until a "golden_special" block comes; the
/// developer setting <see cref="DevTicketKey"/> = 1 applies the sample block at start-up.
/// </summary>
public sealed class VaruveZirevizManager : MonoSingleton<VaruveZirevizManager>
{
    /// <summary>Developer setting: 1 applies the sample "golden_special" block at start-up.</summary>
    public const string DevTicketKey = "Debug_VaruveZirevizTicket";
    public const string CdKey = "golden_special_cd";
    public const string CdPauseTimeKey = "golden_special_cd_pause_time";
    /// <summary>Server seconds of the last click on the home entry.</summary>
    public const string kVaruveZirevizTimestamp = "kVaruveZirevizTimestamp";
    /// <summary>The purchase reports the server has not acknowledged yet, one per order id, without receipts.</summary>
    public const string kCommonPurchaseSuccessReq = "kCommonPurchaseSuccessReq";
    public const string OrderScene = "golden_special";
    public const string PurchaseGainSource = "VaruveZireviz_reward_purchase";
    public const string FreeGainSource = "VaruveZireviz_reward_free";
    public const string PayType = "pay_google";
    public const string RewardTitleText = "30049";
    public const string FailText = "30123";
    /// <summary>The reward popup's look: glow, particle background and trail.</summary>
    public const CommonRewardsOptions RewardStyle = (CommonRewardsOptions)14;
    public const int StoreSource = 109;
    public const int UploadRetries = 2;
    public const int PurchaseRetries = 3;
    public const float RetryDelay = 2f;
    public const float DefaultTestRoundCountDownDur = 180f;

    /// <summary>Opens a form by id with its data and answers whether it opened or waits in the queue; the form
    /// framework's by default (tests watch it).</summary>
    public static Func<int, object?, bool> OpenForm { get; set; } = DefaultOpenForm;

    static bool DefaultOpenForm(int formId, object? data) =>
        GameEntry.UI != null && UIExtension.OpenUIForm(GameEntry.UI, formId, data) != null;

    /// <summary>Tests may say which levels win a ticket; none asks the event's rules.</summary>
    public static Func<int, bool>? TicketLevel { get; set; }

    /// <summary>Tests may say whether the begin dialog is due; none asks the event's rules.</summary>
    public static Func<bool>? BeginDialogDue { get; set; }

    static VaruveZirevizManager() => EngineLoop.AddResetHook(() =>
    {
        OpenForm = DefaultOpenForm;
        TicketLevel = null;
        BeginDialogDue = null;
    });

    bool hasInit;
    /// <summary>The store countdown; none outside the store phase.</summary>
    public PersistentCountdown? activityCDHelper;
    /// <summary>The shop's orders registered with the purchase service.</summary>
    public readonly List<ServerIAPOrderModel> OrderList = new();
    /// <summary>Test mode: both store countdowns last <see cref="TestRoundCountDownDur"/>.</summary>
    public bool TestMode;
    public float TestRoundCountDownDur = DefaultTestRoundCountDownDur;

    public static VaruveZirevizProxy? Proxy => ProxyManager.VaruveZirevizProxy;

    static VaruveZirevizProxyModel? Model => Proxy?.Model;

    /// <summary>Tickets of this round.</summary>
    public static int TicketCount => Model?.CurrentTicketCount ?? 0;

    /// <summary>The event runs at <paramref name="level"/>: its block is enabled and the level is at or past its first.</summary>
    public bool IsActivityBeginAtLevel(int level) =>
        Model?.GoldenConfigModel is { enable: true } config && level >= config.level_id;

    public bool IsActivityBegin => IsActivityBeginAtLevel(PuzzleMatchManager.CurrentLevel);

    /// <summary>The round's tickets reach its total: the store phase.</summary>
    public bool IsGetEnoughTicket => Model is { } model && model.CurrentTicketCount >= model.CurrenRoundTicketTotal;

    /// <summary>Winning <paramref name="candyLevel"/> wins a ticket: the event runs there, the round is still
    /// collecting and this is the level's first play.</summary>
    public bool CouldGetTicket(int candyLevel) => TicketLevel?.Invoke(candyLevel)
        ?? (IsActivityBeginAtLevel(candyLevel) && !IsGetEnoughTicket && PlayTimeOnLevel(candyLevel) < 2);

    /// <summary>How often the level was started.</summary>
    public int PlayTimeOnLevel(int candyLevel) => LevelPlayTimes(candyLevel);

    /// <summary>The level's play count, counted at each level start; the match-3 mode registers its own.</summary>
    public static Func<int, int> LevelPlayTimes { get; set; } = _ => 0;

    public float CountDownDur => TestMode ? TestRoundCountDownDur : Model?.GoldenConfigModel?.countdown ?? 0;
    public float MaxCountDownDur => TestMode ? TestRoundCountDownDur : Model?.GoldenConfigModel?.max_countdown ?? 0;

    /// <summary>Seconds left of the store phase, 0 without a countdown.</summary>
    public float CurrentCD => activityCDHelper?.remaining ?? 0f;

    /// <summary>Hours, minutes and seconds below a day, days and hours from a day on.</summary>
    public string CurrentCDFormat => OfferCountdownText.Format(CurrentCD);

    /// <summary>The entry's red dot: once per local day by the server's clock (off while it is unknown). Setting it
    /// false stores the click's time; setting it true does nothing.</summary>
    public bool IsRedPoint
    {
        get
        {
            long now = ServerClock.GetServerNowSeconds();
            if (now < 1) return false;
            long last = ClickedStamp;
            if (last <= 0) return true;
            return LocalDate(now) != LocalDate(last);
        }
        set
        {
            if (value) return;
            long now = ServerClock.GetServerNowSeconds();
            if (now <= 0) return;
            PlayerSettings.Store.SetString(kVaruveZirevizTimestamp, now.ToString(CultureInfo.InvariantCulture));
            PlayerSettings.Store.Save();
        }
    }

    // A stamp that does not read counts as none: the red dot shows.
    static long ClickedStamp =>
        long.TryParse(PlayerSettings.Store.GetString(kVaruveZirevizTimestamp, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long s) ? s : 0;

    static DateTime LocalDate(long unixSeconds) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTimeOffset.FromUnixTimeSeconds(unixSeconds).UtcDateTime, GameClock.TimeZone).Date;

    /// <summary>True once, when the event has begun at the current level: the lock dialog then opens by itself.</summary>
    public bool CheckShouldAutoShowActivityBeginDialog()
    {
        if (BeginDialogDue is { } due) return due();
        if (!IsActivityBegin || Proxy is not { } proxy || proxy.Model.CurrentRoundHasAutoShowBeginDialog) return false;
        proxy.SetCurrentRoundHasAutoShowDialog(true);
        return true;
    }

    /// <summary>The won level's ticket: counted and saved, sent to the server, shown flying into the bar; the win
    /// that reaches the total starts the store countdown and opens the shop when the ticket dialog closes, whose close
    /// runs <paramref name="continuation"/> (else the ticket dialog's close runs it).</summary>
    public void AddTicket(Action? continuation)
    {
        if (Proxy is not { } proxy)
        {
            continuation?.Invoke();
            return;
        }
        var model = proxy.Model;
        int old = model.CurrentTicketCount;
        proxy.SetCurrentTicket(old + 1);
        Log.Info($"varuve zireviz: a ticket won, {old + 1} of {model.CurrenRoundTicketTotal}");
        var body = new CommonUserDataReq { golden_special = new CommonUserDataVaruveZireviz { round = model.RoundId, ticket_num = old + 1 } };
        NetManager.Post<object>(NetConstant.UniversalUpdate, body, UploadRetries, RetryDelay)
            .Then(_ => { }, e => Log.Info($"varuve zireviz: tickets upload not sent: {e.Message}"));
        void Closed()
        {
            if (IsGetEnoughTicket)
            {
                // Without a shop to show, the level's flow goes on at once.
                if (!OpenForm((int)UIFormType.VaruveZirevizUnlockDialog, new VaruveZirevizUnlockDialogData { OnCloseAction = continuation }))
                    continuation?.Invoke();
                AnalyticsEventReporter.TrackStorePopupShow("2");
            }
            else continuation?.Invoke();
        }
        var data = new VaruveZirevizGetTicketDialog.Data { TicketTotal = model.CurrenRoundTicketTotal, FromCount = old, ToCount = old + 1, OnClose = Closed };
        if (IsGetEnoughTicket) StartCountDown(MaxCountDownDur);
        if (!OpenForm((int)UIFormType.VaruveZirevizGetTicketDialog, data)) Closed();
        ShellEvents.Instance.NotifyEvent(Constant.Event.VaruveZirevizTickCountChange, ShellEvents.EmptyArgs);
    }

    /// <summary>After a new "golden_special" block: the store countdown runs from the block's seconds while the event
    /// runs with the round's total reached, else none runs.</summary>
    public void RefreshCountDownFromServer()
    {
        if (IsActivityBeginAtLevel(PuzzleMatchManager.CurrentLevel) && IsGetEnoughTicket && CountDownDur > 0) StartCountDown(CountDownDur);
        else activityCDHelper = null;
    }

    public void StartCountDown(float seconds)
    {
        activityCDHelper ??= new PersistentCountdown(CdKey, CdPauseTimeKey);
        activityCDHelper.SetRemaining(seconds);
    }

    /// <summary>The store countdown ended: a new round from 0 tickets, no order bought in it, the first rotating order,
    /// and the new round's block asked for.</summary>
    public void SwitchNextRound()
    {
        if (Proxy is not { } proxy) return;
        Log.Info($"varuve zireviz: round {proxy.Model.RoundId} is over");
        proxy.SetCurrentRound(proxy.Model.RoundId + 1);
        proxy.SetCurrentTicket(0);
        proxy.ClearAppBuyRecord();
        VaruveZirevizProxy.ClearShopLastOrderIndex();
        ShellEvents.Instance.NotifyEvent(Constant.Event.VaruveZirevizTickCountChange, ShellEvents.EmptyArgs);
        BootConfigManager.Instance.RequestData(new[] { BootConfigManager.GoldenSpecialKey },
            () => ShellEvents.Instance.NotifyEvent(Constant.Event.VaruveZirevizTickCountChange, ShellEvents.EmptyArgs));
    }

    /// <summary>Sets the round's tickets outright (debug).</summary>
    public void SetTicketForTest(int ticketNum)
    {
        Proxy?.SetCurrentTicket(ticketNum);
        ShellEvents.Instance.NotifyEvent(Constant.Event.VaruveZirevizTickCountChange, ShellEvents.EmptyArgs);
    }

    /// <summary>Asks the server for the shop's orders; a reply with data replaces the saved list (and its purchase
    /// counts) and registers its products. Anything else leaves the list as it was.</summary>
    public void RequestShopListData(Action<bool>? completion)
    {
        NetManager.Post<VaruveZirevizShopResponseModel>(NetConstant.GoldenSpecialShop, new NetRequest(), UploadRetries, RetryDelay).Then(reply =>
        {
            if (reply is not { HasData: true })
            {
                Log.Info($"varuve zireviz: shop list refused: code {reply?.error_code}");
                completion?.Invoke(false);
                return;
            }
            Proxy?.SetShopListModel(reply.data);
            StartProductRegistration();
            completion?.Invoke(true);
        }, e =>
        {
            Log.Info($"varuve zireviz: shop list not available: {e.Message}");
            completion?.Invoke(false);
        });
    }

    void StartProductRegistration()
    {
        if (EngineLoop.IsRunning) CoroutineHelper.Instance.StartCoroutine(RegisterProductsWhenStoreIsUp());
        else AddShopLocalListProduct();
    }

    IEnumerator RegisterProductsWhenStoreIsUp()
    {
        Log.Info("varuve zireviz: shop products wait for the store");
        yield return new WaitUntil(() => IAPManager.IsInitialized);
        Log.Info("varuve zireviz: the store is up, shop products registered");
        AddShopLocalListProduct();
    }

    /// <summary>Registers the shop's orders with the store under handle code 24; a list without products keeps the
    /// orders registered before.</summary>
    public void AddShopLocalListProduct()
    {
        var shop = Model?.ShopListModel;
        var list = new List<ServerIAPOrderModel>();
        foreach (var order in (shop?.fixed_goods ?? []).Concat(shop?.dynamic_goods ?? []))
        {
            if (order == null || string.IsNullOrEmpty(order.purchase_id)) continue;
            list.Add(new ServerIAPOrderModel { PurchaseId = order.purchase_id, price = order.price, Scene = OrderScene, rewards = order.prizes });
            Log.Info($"varuve zireviz: shop product {order.purchase_id} at {order.price.ToString(CultureInfo.InvariantCulture)}");
        }
        if (list.Count == 0) return;
        OrderList.Clear();
        OrderList.AddRange(list);
        IAPManager.AddProducts(list, IAPPurchaseHandleCode.VaruveZireviz);
    }

    public bool BelongVaruveZirevizOffer(string? id) => id != null && OrderList.Any(o => o.PurchaseId == id);

    /// <summary>
    /// Reports a shop order bought or claimed. The report is kept (without its receipt) until the server
    /// acknowledges it with code 0, one per order id, so neither a failure nor a later purchase loses it; the reports
    /// still kept are sent again first. <paramref name="action"/> hears whether this one was acknowledged.
    /// </summary>
    public void PostPurchaseSuccessOrder(string purchaseId, string scene, string pay_type, string order_id, int price, string? receipt, Action<bool>? action)
    {
        CheckPurchaseUpload();
        var req = new CommonPurchaseSuccessReq { purchase_id = purchaseId, scene = scene, pay_type = pay_type, order_id = order_id, price = price };
        var pending = PendingReports();
        pending.RemoveAll(r => r.order_id == order_id);
        pending.Add(req);
        SavePendingReports(pending);
        var sent = new CommonPurchaseSuccessReq { purchase_id = purchaseId, scene = scene, pay_type = pay_type, order_id = order_id, price = price, receipt = receipt ?? "" };
        SendReport(sent, action);
    }

    static void SendReport(CommonPurchaseSuccessReq req, Action<bool>? action)
    {
        NetManager.Post<object>(NetConstant.ShopPurchase, req, PurchaseRetries, RetryDelay, r => r is { IsSuccess: true }).Then(reply =>
        {
            bool ok = reply is { IsSuccess: true };
            if (ok) RemovePendingReport(req.order_id);
            else Log.Info($"varuve zireviz: purchase report of {req.purchase_id} refused: code {reply?.error_code}; kept to send again");
            action?.Invoke(ok);
        }, e =>
        {
            Log.Info($"varuve zireviz: purchase report of {req.purchase_id} not sent: {e.Message}; kept to send again");
            action?.Invoke(false);
        });
    }

    /// <summary>The reports still kept: each is recorded to analytics and sent again; only those acknowledged go.</summary>
    public void CheckPurchaseUpload()
    {
        foreach (var req in PendingReports())
        {
            AnalyticsEventReporter.TrackPurchaseConfirm(req.purchase_id, req.scene, req.pay_type, req.order_id, req.price);
            SendReport(req, null);
        }
    }

    /// <summary>The kept reports, oldest first. A single report of the older form counts as a list of one; a text that
    /// does not read is set aside in the log and counts as none.</summary>
    public static List<CommonPurchaseSuccessReq> PendingReports()
    {
        var store = PlayerSettings.Store;
        string text = store.GetString(kCommonPurchaseSuccessReq, "");
        if (string.IsNullOrWhiteSpace(text)) return new List<CommonPurchaseSuccessReq>();
        try
        {
            var node = JsonNode.Parse(text);
            var list = node is JsonArray
                ? node.Deserialize<List<CommonPurchaseSuccessReq>>() ?? new List<CommonPurchaseSuccessReq>()
                : new List<CommonPurchaseSuccessReq> { node.Deserialize<CommonPurchaseSuccessReq>()! };
            return list.Where(r => r != null && !string.IsNullOrEmpty(r.purchase_id)).ToList();
        }
        catch (JsonException e)
        {
            Log.Error($"varuve zireviz: kept purchase reports do not read ({e.Message}): {text}");
            return new List<CommonPurchaseSuccessReq>();
        }
    }

    static void SavePendingReports(List<CommonPurchaseSuccessReq> pending)
    {
        foreach (var r in pending) r.receipt = null;
        var store = PlayerSettings.Store;
        if (pending.Count == 0) store.RemoveSetting(kCommonPurchaseSuccessReq);
        else store.SetString(kCommonPurchaseSuccessReq, JsonSerializer.Serialize(pending));
        store.Save();
    }

    static void RemovePendingReport(string orderId)
    {
        var pending = PendingReports();
        if (pending.RemoveAll(r => r.order_id == orderId) > 0) SavePendingReports(pending);
    }

    /// <summary>Forgets the kept report of a claim that was refused and granted nothing (a free order): sent again
    /// later, the server would count a claim whose prizes the player never got.</summary>
    public static void DropPendingReport(string purchaseId, string orderId)
    {
        var pending = PendingReports();
        if (pending.RemoveAll(r => r.purchase_id == purchaseId && r.order_id == orderId) > 0) SavePendingReports(pending);
    }

    /// <summary>Once, at start-up after the proxies: the purchase handler, the kept reports, the store countdown
    /// restored (less the time away), the shop list and its products. With the developer setting on and no enabled
    /// block saved, the sample block is applied.</summary>
    public void Init()
    {
        if (hasInit) return;
        hasInit = true;
        IAPManager.RegisterPurchaseHandler(IAPPurchaseHandleCode.VaruveZireviz, HandlePurchase);
        CheckPurchaseUpload();
        if (PlayerPrefs.GetInt(DevTicketKey, 0) == 1 && Model?.GoldenConfigModel is not { enable: true } && SampleBlock() is { } sample)
        {
            Log.Info("varuve zireviz: the developer setting applies the sample block");
            Proxy?.SetConfigModel(sample);
        }
        var cd = new PersistentCountdown(CdKey, CdPauseTimeKey);
        cd.Restore();
        if (Model?.GoldenConfigModel is { } config) config.countdown = (int)cd.remaining;
        RefreshCountDownFromServer();
        RequestShopListData(null);
        StartProductRegistration();
    }

    /// <summary>The sample "golden_special" block of the loopback server's boot configuration, or none.</summary>
    public static VaruveZirevizConfigModel? SampleBlock()
    {
        try
        {
            var blocks = JsonNode.Parse(File.ReadAllText(GameServerStandIn.BootConfigFile)) as JsonObject;
            return blocks?[BootConfigManager.GoldenSpecialKey]?.Deserialize<VaruveZirevizConfigModel>(PlayerSettings.JsonOptions);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error($"varuve zireviz: the sample block could not be read ({e.Message})");
            return null;
        }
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

    void CheckOver()
    {
        if (activityCDHelper == null || activityCDHelper.remaining > 0f) return;
        activityCDHelper = null;
        SwitchNextRound();
    }

    /// <summary>The shop does not open by itself.</summary>
    public void AutoShowUnlockDialog() { }

    /// <summary>
    /// A confirmed purchase of a shop order: its prizes are granted at once (a quit while their popup shows must not
    /// lose a paid order), the purchase counted, the buyer told and the purchase reported; the popup under title 30049
    /// only shows them, and its close runs the buyer's success close action. A product that is no shop order stays
    /// pending until a shop list holding it comes.
    /// </summary>
    public static PurchaseProcessingResult HandlePurchase(Product product, ServerIAPOrderModel? order)
    {
        if (order == null || order.Scene != OrderScene) return IAPManager.CannotGrant(product.Id, "no varuve zireviz shop order for it");
        var prizes = (order.rewards ?? new List<ServerItemData>()).Where(p => p != null).ToList();
        var close = IAPManager.PurchaseSuccessDialogCloseAction;
        bool queued = IAPManager.PurchaseSuccessDialogEnterMutexQueue;
        IAPManager.PurchaseSuccessDialogCloseAction = null;
        return IAPManager.CompleteFeaturePurchase(product, () =>
        {
            ItemRewardGranter.Instance.GrantItems(prizes, PurchaseGainSource, true);
            Proxy?.AddPurchaseNum(product.Id);
            AnalyticsEventReporter.TrackStoreReward(product.Id, product.TransactionId ?? "", 0, "");
            Instance.PostPurchaseSuccessOrder(product.Id, order.Scene, PayType, product.TransactionId ?? "",
                (int)Math.Round(order.price * 100), product.Receipt, null);
            if (!PlayerStateHooks.AtStartUp() && GameEntry.UI != null)
                UIManager.PopRewards(AccountUi.Text(RewardTitleText), prizes, close, "", RewardStyle, queued);
            else close?.Invoke();
        });
    }

#pragma warning disable CA2255 // the analytics reporter below live-ops reads the event's fields through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => AnalyticsEventReporter.GoldenTicket = () =>
        Instance.IsActivityBegin && Model is { } model
            ? new AnalyticsGoldenTicketFields(model.RoundId, Instance.IsGetEnoughTicket, model.CurrentTicketCount)
            : null;
}
