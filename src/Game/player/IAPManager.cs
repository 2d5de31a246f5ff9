using System.Globalization;
using Engine;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.UI;
using Game.UI.Purchase;
using Platform;
using Platform.Purchasing;
using QXGame;
using Quilvane.Game.Common;

namespace Game.Player;

/// <summary>
/// In-app purchases: products registered with a handle code, the store purchase, and the handler of that code that
/// grants it. A confirmed payment is never dropped: a purchase that cannot be granted stays pending with the store
/// and is granted when it is delivered again.
/// </summary>
public static class IAPManager
{
    public const string VipRewardCounterKey = "kVipSubscriptRewardCount";
    public const string PurchasedUserKey = "kIAPPurchasedUser";
    public const string FailToast = "30023";
    public const string DefaultGainSource = "store";
    public const int Cancelled = 4;

    /// <summary>A handler grants a confirmed purchase; Pending keeps it with the store to be delivered again.</summary>
    public delegate PurchaseProcessingResult PurchaseHandler(Product product, ServerIAPOrderModel? order);

    sealed class Registered
    {
        public ServerIAPOrderModel Order = new();
        public IAPPurchaseHandleCode Code;
    }

    sealed class Pending
    {
        public Action<string>? Rewarded;
        public Action<int>? Fail;
        public Action<string>? DoubleVerify;
        public int Source;
        public string GainSource = DefaultGainSource;
    }

    sealed class Listener : IPurchaseListener
    {
        public void OnInitialized(IPurchaseService store) => s_ready = true;
        public void OnInitializeFailed(InitializationFailureReason reason, string message)
        {
            Log.Warning($"the store did not start: {reason} {message}");
            s_failed = true;
            // No receipt can be read this run: whoever waits for the subscription's answer has it.
            s_registeredCheckAnswered();
        }
        public PurchaseProcessingResult ProcessPurchase(Product product) => IAPManager.ProcessPurchase(product);
        public void OnPurchaseFailed(Product? product, PurchaseFailureReason reason) => IAPManager.OnPurchaseFailed(product, reason);
    }

    static readonly Dictionary<string, Registered> s_products = new(StringComparer.Ordinal);
    static readonly Listener s_listener = new();
    static Pending s_pending = new();
    static bool s_ready;
    static bool s_failed;

    public static readonly Dictionary<IAPPurchaseHandleCode, PurchaseHandler> purchaseHandleDict = new();

    public static DailyCounter? VipSubscriptRewardCount { get; private set; }
    public static bool IsStarted { get; private set; }
    public static bool HasRestoreSuccess { get; private set; }
    public static Action? PurchaseSuccessDialogCloseAction { get; set; }
    public static bool PurchaseSuccessDialogEnterMutexQueue { get; set; } = true;

    // What the subscription feature registers when the game's code loads; a reset goes back to these.
    static Func<IAPDataItemModel?> s_registeredSubscriptionItem = () => null;
    static Action<bool, DateTime?, string?> s_registeredSubscriptionState = (_, _, _) => { };
    static Action<int> s_registeredSubmit = _ => { };
    static Action s_registeredCheckAnswered = () => { };

    /// <summary>The VIP subscription's shop item, once the subscription feature is in; none until then.</summary>
    public static Func<IAPDataItemModel?> SubscriptionItem { get; set; } = () => s_registeredSubscriptionItem();
    /// <summary>The VIP subscription's product id: the subscription item's, unless a caller sets another.</summary>
    public static Func<string?> VipSubscriptionProduct { get; set; } = () => SubscriptionItem()?.purchase_id;
    /// <summary>The coin-cast strategy's report of a payment (kind, cents); the home wiring sets it to the strategy's upload.</summary>
    public static Action<int, int> CoinCastStrategyAction { get; set; } = (_, _) => { };
    /// <summary>The boot configuration's refresh after a payment was recorded and synced; set by the boot configuration
    /// when the game's code loads, so it outlives a new engine host.</summary>
    public static Action BootConfigRefresh { get; set; } = () => { };
    /// <summary>The subscription state taken from the receipt (subscribed, expiry and product id of a receipt, both none
    /// without one); nothing until that feature is in.</summary>
    public static Action<bool, DateTime?, string?> SetSubscriptionState { get; set; } = (a, b, c) => s_registeredSubscriptionState(a, b, c);
    /// <summary>Tells the server which subscription item the player holds (0 for none); nothing until the shop list is in.</summary>
    public static Action<int> PostUserSubmitData { get; set; } = id => s_registeredSubmit(id);
    /// <summary>Adds a tool product's boosters (by its configuration id) with their sound; set by the match-3 booster
    /// stock when the game's code loads, so a purchase made before it cannot be granted and stays pending.</summary>
    public static Action<int>? ToolProductBoosters { get; set; }

    /// <summary>The subscription feature's answers, kept across resets.</summary>
    public static void RegisterSubscription(Func<IAPDataItemModel?> item, Action<bool, DateTime?, string?> state, Action<int> submit,
        Action? checkAnsweredWithoutState = null)
    {
        s_registeredSubscriptionItem = item;
        s_registeredSubscriptionState = state;
        s_registeredSubmit = submit;
        s_registeredCheckAnswered = checkAnsweredWithoutState ?? (() => { });
    }

    static bool s_vipCheckWaiting;

    /// <summary>A subscription check waits for the store to start; a further ask starts nothing new meanwhile.</summary>
    public static bool VipCheckWaiting => s_vipCheckWaiting;

    /// <summary>A subscription check was asked for this run.</summary>
    public static bool SubscriptionCheckStarted { get; private set; }

    static IAPManager() => EngineLoop.AddResetHook(Reset);

    static void Reset()
    {
        IsStarted = false;
        s_ready = false;
        s_failed = false;
        SubscriptionCheckStarted = false;
        s_vipCheckWaiting = false;
        HasRestoreSuccess = false;
        VipSubscriptRewardCount = null;
        s_products.Clear();
        purchaseHandleDict.Clear();
        s_pending = new Pending();
        PurchaseSuccessDialogCloseAction = null;
        PurchaseSuccessDialogEnterMutexQueue = true;
        SubscriptionItem = () => s_registeredSubscriptionItem();
        VipSubscriptionProduct = () => SubscriptionItem()?.purchase_id;
        CoinCastStrategyAction = (_, _) => { };
        SetSubscriptionState = (a, b, c) => s_registeredSubscriptionState(a, b, c);
        PostUserSubmitData = id => s_registeredSubmit(id);
    }

    /// <summary>Starts the store once, with the purchase table's products and the built-in handlers.</summary>
    public static void Initialize()
    {
        if (IsStarted) return;
        IsStarted = true;
        VipSubscriptRewardCount = new DailyCounter(VipRewardCounterKey, false, false);
        purchaseHandleDict[IAPPurchaseHandleCode.LocalProduct] = LocalProductDelegate;
        purchaseHandleDict[IAPPurchaseHandleCode.StoreProduct] = StoreProductDelegate;
        RegisterPurchaseHandler(IAPPurchaseHandleCode.ToolProduct, ToolProductDelegate);
        var definitions = new List<ProductDefinition>();
        foreach (var row in ProxyManager.StoreProxy?.PurchaseArray ?? Array.Empty<DRPurchase>())
        {
            if (string.IsNullOrEmpty(row.Product) || s_products.ContainsKey(row.Product)) continue;
            double.TryParse(row.Price, NumberStyles.Float, CultureInfo.InvariantCulture, out double price);
            s_products[row.Product] = new Registered { Order = new ServerIAPOrderModel { PurchaseId = row.Product, price = price }, Code = IAPPurchaseHandleCode.StoreProduct };
            // A row typed as the shop's subscription must not make it a consumable: its receipt would never count.
            var type = row.Type is IAPDataItemModel.Subscript or IAPDataItemModel.SubscriptV3 ? ProductType.Subscription : ProductType.Consumable;
            definitions.Add(new ProductDefinition(row.Product, type, (decimal)price));
        }
        try { PlatformServices.Purchasing.Initialize(definitions, s_listener); }
        catch (InvalidOperationException e) { Log.Warning($"the store could not start: {e.Message}"); }
    }

    public static bool IsInitialized => s_ready && Store is { IsInitialized: true };

    static IPurchaseService? Store
    {
        get
        {
            try { return PlatformServices.Purchasing; }
            catch (InvalidOperationException) { return null; }
        }
    }

    public const string PurchasedKey = PurchasedUserKey;

    /// <summary>Whether the player has ever paid; counted in the prefs once set.</summary>
    public static bool IsIAPPurchasedUser
    {
        get => PlayerPrefs.GetInt(PurchasedUserKey, 0) > 0;
        set => PlayerPrefs.SetInt(PurchasedUserKey, value ? Math.Max(1, PlayerPrefs.GetInt(PurchasedUserKey, 0)) : 0);
    }

    /// <summary>A feature's handler for its code; purchases of that code left pending are delivered again to it.</summary>
    public static void RegisterPurchaseHandler(IAPPurchaseHandleCode code, PurchaseHandler handler)
    {
        purchaseHandleDict[code] = handler;
        RedeliverPending();
    }

    /// <summary>Hands the store's pending purchases to their handlers again; those granted are completed.</summary>
    public static void RedeliverPending()
    {
        var store = Store;
        if (store == null || !IsInitialized) return;
        foreach (var product in store.PendingPurchases.ToList())
            if (ProcessPurchase(product) == PurchaseProcessingResult.Complete) store.ConfirmPendingPurchase(product);
    }

    /// <summary>Registers the shop list's products (subscriptions for types 7 and 15) under the store-product code.</summary>
    public static void AddProducts(IEnumerable<IAPDataItemModel>? items)
    {
        if (items == null || !IsInitialized) return;
        var added = new List<ProductDefinition>();
        foreach (var item in items)
        {
            if (item == null || string.IsNullOrEmpty(item.purchase_id) || s_products.ContainsKey(item.purchase_id)) continue;
            var type = item.type is IAPDataItemModel.Subscript or IAPDataItemModel.SubscriptV3 ? ProductType.Subscription : ProductType.Consumable;
            s_products[item.purchase_id] = new Registered { Order = new ServerIAPOrderModel { PurchaseId = item.purchase_id, price = item.price }, Code = IAPPurchaseHandleCode.StoreProduct };
            added.Add(new ProductDefinition(item.purchase_id, type, (decimal)item.price));
        }
        if (added.Count > 0) Store!.AddProducts(added);
    }

    /// <summary>Registers a feature's products as consumables under its own handle code.</summary>
    public static void AddProducts(IEnumerable<ServerIAPOrderModel>? orders, IAPPurchaseHandleCode code)
    {
        if (orders == null || !IsInitialized) return;
        var added = new List<ProductDefinition>();
        foreach (var order in orders)
        {
            if (order == null || string.IsNullOrEmpty(order.PurchaseId) || s_products.ContainsKey(order.PurchaseId)) continue;
            s_products[order.PurchaseId] = new Registered { Order = order, Code = code };
            added.Add(new ProductDefinition(order.PurchaseId, ProductType.Consumable, (decimal)order.price));
        }
        if (added.Count > 0) Store!.AddProducts(added);
    }

    public static ServerIAPOrderModel? GetServerIAPModel(string? productId) =>
        productId != null && s_products.TryGetValue(productId, out var r) ? r.Order : null;

    public static IAPPurchaseHandleCode? GetHandleCode(string? productId) =>
        productId != null && s_products.TryGetValue(productId, out var r) ? r.Code : null;

    public static void BuyProductID(string? productId, Action<string>? rewarded, int sourceType, Action<int>? fail = null,
        Action? closeAction = null, bool enterMutexQueue = true, Action<string>? doubleVerify = null, string? gainSource = null)
    {
        if (string.IsNullOrEmpty(productId)) return;
        PurchaseSuccessDialogCloseAction = null;
        PurchaseSuccessDialogEnterMutexQueue = true;
        var product = IsInitialized ? Store!.GetProduct(productId) : null;
        if (product == null || !product.AvailableToPurchase || !s_products.ContainsKey(productId))
        {
            AccountUi.ToastText(FailToast);
            fail?.Invoke(-1);
            return;
        }
        s_pending = new Pending
        {
            Rewarded = rewarded,
            Fail = fail,
            DoubleVerify = doubleVerify,
            Source = sourceType,
            GainSource = string.IsNullOrEmpty(gainSource) ? DefaultGainSource : gainSource,
        };
        PurchaseSuccessDialogCloseAction = closeAction;
        PurchaseSuccessDialogEnterMutexQueue = enterMutexQueue;
        ShowLoading();
        NameForSheet(product);
        Store!.Purchase(productId);
    }

    // The store's confirmation names the product: products are registered from the purchase table by id only.
    static void NameForSheet(Product product)
    {
        var title = ProductTitle.Find(product.Id, ProxyManager.IAPShopListProxy?.ServerData.items,
            ProxyManager.StoreProxy?.PurchaseArray ?? Array.Empty<DRPurchase>(), GetServerIAPModel(product.Id)?.rewards);
        if (title.Length > 0 && title != product.Definition.Title) Store!.AddProducts(new[] { product.Definition with { Title = title } });
    }

    static void ShowLoading()
    {
        try { if (Game.Shell.GameEntry.UI != null) UIManager.ShowLoading(); }
        catch (InvalidOperationException e) { Log.Info($"loading overlay not shown: {e.Message}"); }
    }

    static void CloseLoading()
    {
        try { if (Game.Shell.GameEntry.UI != null) UIManager.CloseLoading(); }
        catch (InvalidOperationException e) { Log.Info($"loading overlay not closed: {e.Message}"); }
    }

    static void OnPurchaseFailed(Product? product, PurchaseFailureReason reason)
    {
        CloseLoading();
        Log.Info($"purchase of {product?.Id} did not go through: {reason}");
        // A failed purchase has no order and no currency the analysts can use: they are sent as "null" and "".
        int status = reason == PurchaseFailureReason.UserCancelled ? 0 : 1;
        AnalyticsEventReporter.TrackStorePayment(product?.Id, status, s_pending.Source, PriceText(product?.Id), "null", reason.ToString(), "");
        AccountUi.ToastText(FailToast);
        var fail = s_pending.Fail;
        s_pending = new Pending();
        fail?.Invoke(FailCode(reason));
    }

    /// <summary>The failure code callers are given, in the store's usual numbering, where 4 is a cancel and only a
    /// cancel (a declined payment, next in the enumeration, is 5).</summary>
    public static int FailCode(PurchaseFailureReason reason) => reason switch
    {
        PurchaseFailureReason.PurchasingUnavailable => 0,
        PurchaseFailureReason.ExistingPurchasePending => 1,
        PurchaseFailureReason.ProductUnavailable => 2,
        PurchaseFailureReason.UserCancelled => Cancelled,
        PurchaseFailureReason.PaymentDeclined => 5,
        PurchaseFailureReason.DuplicateTransaction => 6,
        _ => 7,
    };

    static string PriceText(string? id) => (GetServerIAPModel(id)?.price ?? 0).ToString(CultureInfo.InvariantCulture);

    static string RecordName(string id) => "purchase_" + id;

    static PurchaseProcessingResult ProcessPurchase(Product product)
    {
        string id = product.Id;
        UnfinishedOperation.Begin(RecordName(id), id);
        CloseLoading();
        string? vip = VipSubscriptionProduct();
        if (vip != null && vip == id)
        {
            var counter = VipSubscriptRewardCount ??= new DailyCounter(VipRewardCounterKey, false, false);
            counter.Increment();
            if (counter.GetCount() > 2)
            {
                // The daily cap: nothing more is granted, but the subscription still follows the receipt.
                Log.Info($"subscription report {counter.GetCount()} of today for {id}: capped, nothing granted");
                CheckVipSubscript("capped");
                UnfinishedOperation.End(RecordName(id));
                return PurchaseProcessingResult.Complete;
            }
        }
        var code = GetHandleCode(id);
        if (code == null || !purchaseHandleDict.TryGetValue(code.Value, out var handler))
        {
            AnalyticsEventReporter.Record("purchaseHandleDictNofound", new Dictionary<string, string> { ["product_id"] = id, ["code"] = code?.ToString() ?? "" });
            return CannotGrant(id, "no handler for its handle code");
        }
        if (WasGranted(product.TransactionId))
        {
            // Granted before the game was stopped, but the store had not heard back: complete it, grant nothing.
            Log.Warning($"purchase of {id} (transaction {product.TransactionId}) was granted already; completed without granting again");
            s_pending = new Pending();
            UnfinishedOperation.End(RecordName(id));
            return PurchaseProcessingResult.Complete;
        }
        PurchaseProcessingResult result;
        // Balances, boosters, timed items, lives and the granted transaction reach the disk as one unit, before the
        // store hears the purchase is done.
        try
        {
            result = GrantUnit.Run("purchase of " + id, () =>
            {
                var granted = handler(product, GetServerIAPModel(id));
                if (granted == PurchaseProcessingResult.Complete) RecordGranted(product.TransactionId);
                return granted;
            });
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e, "purchase handler of " + id);
            return CannotGrant(id, "its handler failed");
        }
        if (result == PurchaseProcessingResult.Complete) UnfinishedOperation.End(RecordName(id));
        return result;
    }

    /// <summary>Transactions whose grant is on disk, newest last, in the settings store with the grants themselves.</summary>
    public const string GrantedTransactionsKey = "granted_transactions";
    const int KeptTransactions = 64;

    static List<string> GrantedTransactions()
    {
        var store = PlayerSettings.Store;
        if (!store.HasSetting(GrantedTransactionsKey)) return new List<string>();
        return store.GetObject<List<string>>(GrantedTransactionsKey) ?? new List<string>();
    }

    static bool WasGranted(string? transaction) => !string.IsNullOrEmpty(transaction) && GrantedTransactions().Contains(transaction);

    /// <summary>
    /// The transaction joins the grant's saved unit (see <see cref="GrantUnit"/>), written before the store is told the
    /// purchase is done: a stop before that write redelivers the purchase and grants it then; a stop after it is
    /// recognised above.
    /// </summary>
    static void RecordGranted(string? transaction)
    {
        var store = PlayerSettings.Store;
        if (!string.IsNullOrEmpty(transaction))
        {
            var kept = GrantedTransactions();
            kept.Remove(transaction);
            kept.Add(transaction);
            if (kept.Count > KeptTransactions) kept.RemoveRange(0, kept.Count - KeptTransactions);
            store.SetObject(GrantedTransactionsKey, kept);
        }
        store.Save();
    }

    /// <summary>The payment was taken but cannot be granted now: it stays pending (with its record) for the next delivery.
    /// A feature's handler answers with it whenever it has nothing to grant from.</summary>
    public static PurchaseProcessingResult CannotGrant(string id, string why)
    {
        Log.Error($"purchase of {id} confirmed but not granted ({why}); kept pending");
        AccountUi.ToastText(FailToast);
        var fail = s_pending.Fail;
        s_pending = new Pending();
        fail?.Invoke(-1);
        return PurchaseProcessingResult.Pending;
    }

    /// <summary>The boosters a tool product gives.</summary>
    public const int ToolProductBoosterCount = 9;

    /// <summary>
    /// A booster pack of nine: the boosters of the kind its configuration entry names. A product whose entry is gone (the
    /// configuration was replaced after it was registered) grants nothing and stays pending, to be granted when a
    /// configuration holding it is stored and the store delivers it again.
    /// </summary>
    public static PurchaseProcessingResult ToolProductDelegate(Product product, ServerIAPOrderModel? order)
    {
        if (order == null) return CannotGrant(product.Id, "no order registered");
        var entry = ProxyManager.IAPShopListProxy?.FindToolProduct(product.Id);
        if (entry == null) return CannotGrant(product.Id, "no tool-product configuration entry");
        var boosters = ToolProductBoosters;
        if (boosters == null) return CannotGrant(product.Id, "no booster stock");
        var pending = s_pending;
        s_pending = new Pending();
        boosters(entry.id);
        pending.Rewarded?.Invoke(product.Id);
        RecordStorePaymentWhenSucceed(product, pending);
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>The built-in products (the new-player gift bundles), found by store id; the shop registers its table.</summary>
    public static Func<string, NewPlayerGiftProducts?> LocalProducts { get; set; } = _ => null;

    /// <summary>Extra moves for the level being played; the match-3 mode registers it. Answers whether a level took them.</summary>
    public static Func<int, bool>? LocalProductExtraMoves { get; set; }

    /// <summary>The gain source the boosters of a built-in product are reported with.</summary>
    public const string LocalProductSource = "newPlayerGift";

    /// <summary>Registers each built-in product the store does not know yet as a consumable under the local-product code,
    /// its order priced at the product's price.</summary>
    public static void AddLocalProductSync(IEnumerable<NewPlayerGiftProducts>? products)
    {
        if (products == null) return;
        AddProducts(products.Where(p => p != null && !string.IsNullOrEmpty(p.ProductId))
            .Select(p => new ServerIAPOrderModel { PurchaseId = p.ProductId, price = p.Price }).ToList(), IAPPurchaseHandleCode.LocalProduct);
    }

    /// <summary>
    /// A confirmed built-in product: its contents are granted and saved with the purchase record, the success dialog
    /// (10017) shows them, then the buyer is told. An id outside the table stays pending.
    /// </summary>
    public static PurchaseProcessingResult LocalProductDelegate(Product product, ServerIAPOrderModel? order)
    {
        var gift = LocalProducts(product.Id);
        if (gift == null) return CannotGrant(product.Id, "not a built-in product");
        var pending = s_pending;
        s_pending = new Pending();
        RecordStorePaymentWhenSucceed(product, pending);
        var shown = ProcessIAPProduct(gift);
        var close = PurchaseSuccessDialogCloseAction;
        PurchaseSuccessDialogCloseAction = null;
        bool atStartUp = PlayerStateHooks.AtStartUp();
        // During the start-up preload there is no screen to thank the player on: the grant is all.
        if (atStartUp) Log.Info($"built-in product {product.Id} granted during start-up; no success dialog");
        shown.CloseAction = close;
        bool opened = !atStartUp && AccountUi.OpenForm((int)UIFormType.PurchaseSuccessDialog, shown, PurchaseSuccessDialogEnterMutexQueue) != null;
        pending.Rewarded?.Invoke(product.Id);
        // Without a success dialog its close never comes: the buyer's close action runs now, once.
        if (!opened) close?.Invoke();
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>Grants a built-in product's contents: diamonds and coins with their change events, the four boosters,
    /// the free-life time, and extra moves only inside a running level. Answers what was given, for the success dialog.</summary>
    public static PurchaseSuccessDialog.Data ProcessIAPProduct(NewPlayerGiftProducts gift)
    {
        var given = new PurchaseSuccessDialog.Data();
        var user = ProxyManager.userProxy;
        if (user != null && gift.Diamonds > 0)
        {
            user.AddDiamond(gift.Diamonds, true);
            given.diamondNum = gift.Diamonds;
        }
        if (user != null && gift.Coins > 0)
        {
            user.AddCoin(gift.Coins, true, LocalProductSource);
            given.coinNum = gift.Coins;
        }
        var boosters = PlayerStateHooks.Boosters;
        if (boosters != null)
        {
            foreach (var (kind, count) in new[] { (CandyBoosterType.Bomb, gift.BombCount), (CandyBoosterType.ColorBomb, gift.ColorBombCount),
                         (CandyBoosterType.Lollipop, gift.LollipopCount), (CandyBoosterType.Switch, gift.SwitchCount) })
                if (count > 0) boosters.AddBooster((int)kind, count, LocalProductSource, true, 0);
            given.bombNum = Math.Max(0, gift.BombCount);
            given.colorBombNum = Math.Max(0, gift.ColorBombCount);
            given.lollipopNum = Math.Max(0, gift.LollipopCount);
            given.switchNum = Math.Max(0, gift.SwitchCount);
        }
        else if (gift.BombCount + gift.ColorBombCount + gift.LollipopCount + gift.SwitchCount > 0)
            Log.Error($"built-in product {gift.ProductId}: no booster stock to pay its boosters into");
        if (gift.UnlimitedLifeSeconds > 0)
        {
            LiveCDManager.Instance.StartLifeNotConsumeCountDown(gift.UnlimitedLifeSeconds);
            given.lifeSeconds = gift.UnlimitedLifeSeconds;
        }
        if (gift.ExtraMoves > 0 && LocalProductExtraMoves?.Invoke(gift.ExtraMoves) == true) given.stepNum = gift.ExtraMoves;
        // The boosters live in the prefs; inside a purchase this save waits for the grant's unit.
        Engine.PlayerPrefs.Save();
        return given;
    }

    /// <summary>Purchase-table type of the limited-time clover sale, whose awards are plain item ids.</summary>
    public const int LimitedTimeSaleType = 5;

    /// <summary>Grants the purchase-table row's awards (twice on the first purchase of a first-bonus row).</summary>
    public static PurchaseProcessingResult StoreProductDelegate(Product product, ServerIAPOrderModel? order)
    {
        var store = ProxyManager.StoreProxy;
        var row = store?.FindItemByPurchaseId(product.Id);
        if (store == null || row == null) return CannotGrant(product.Id, "no purchase-table row");
        var pending = s_pending;
        s_pending = new Pending();
        int rate = store.IsNeedDoubleBonus(product.Id) ? 2 : 1;
        RecordStorePaymentWhenSucceed(product, pending);
        // The limited-time sale is a clover pack: its entries are plain item ids (3 lucky clovers); every other row's
        // entries are reward records (3 diamonds).
        bool plainItems = row.Type == LimitedTimeSaleType;
        if (plainItems)
            foreach (var item in ParseAward(row.Award, rate)) ItemRewardGranter.Instance.GrantItem(item.id, item.num, pending.GainSource, true);
        else ItemRewardGranter.Instance.GrantItems(ParseAward(row.Award, rate), pending.GainSource, true);
        store.OnPurchaseSucceed(product.Id);
        // During the start-up preload there is no screen to thank the player on: the grant is all.
        bool atStartUp = PlayerStateHooks.AtStartUp();
        if (atStartUp) AnalyticsEventReporter.TrackPurchaseThenRestart();
        AnalyticsEventReporter.TrackStoreReward(product.Id, product.TransactionId ?? "", atStartUp ? 1 : 0, row.Award ?? "");
        if (!atStartUp)
        {
            var info = new PurchaseSuccessDialogExp.Data
            {
                purchaseRow = row,
                CloseAction = PurchaseSuccessDialogCloseAction,
                showMode = product.Id == VipSubscriptionProduct() ? PurchaseSuccessMode.Congratulation : PurchaseSuccessMode.PurchassSuccess,
                bonusRate = rate,
                plainItemIds = plainItems,
                playFlyAnim = !PlayerStateHooks.InStory(),
            };
            AccountUi.OpenForm((int)UIFormType.PurchaseSuccessDialogExp, info, PurchaseSuccessDialogEnterMutexQueue);
        }
        // A bought subscription shows at once in the subscription state (and so in the VIP cards and the lives cap).
        CheckVipSubscript("purchase");
        pending.Rewarded?.Invoke(product.Id);
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>
    /// A feature product's confirmed purchase whose order carries its rewards: the payment is recorded, the rewards are
    /// granted, the purchase-success screen opens (its close runs the buyer's close action) and the buyer is told. When
    /// no success screen can open, the buyer's close action runs right after the reward, so it runs exactly once.
    /// </summary>
    public static PurchaseProcessingResult GrantOrderPurchase(Product product, ServerIAPOrderModel? order, string gainSource)
    {
        if (order == null) return CannotGrant(product.Id, "no order registered");
        var pending = s_pending;
        s_pending = new Pending();
        RecordStorePaymentWhenSucceed(product, pending);
        ItemRewardGranter.Instance.GrantItems(order.rewards, gainSource, true);
        string award = string.Join(";", (order.rewards ?? new List<ServerItemData>()).Select(r => r.id + "," + r.num));
        AnalyticsEventReporter.TrackStoreReward(product.Id, product.TransactionId ?? "", 0, award);
        var close = PurchaseSuccessDialogCloseAction;
        PurchaseSuccessDialogCloseAction = null;
        bool shown = false;
        if (!PlayerStateHooks.AtStartUp() && UIExtension.FormExists((int)UIFormType.PurchaseSuccessDialogExp))
            shown = AccountUi.OpenForm((int)UIFormType.PurchaseSuccessDialogExp, new PurchaseSuccessDialogExp.Data
            {
                // The order's rewards, as a row of their own: without one the screen would show an earlier purchase.
                purchaseRow = RowOfAward(product.Id, award),
                CloseAction = close,
                showMode = PurchaseSuccessMode.PurchassSuccess,
                playFlyAnim = !PlayerStateHooks.InStory(),
            }) != null;
        pending.Rewarded?.Invoke(product.Id);
        if (!shown) close?.Invoke();
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>A purchase-table row of its own giving <paramref name="award"/> for a product outside the table.</summary>
    public static DRPurchase? RowOfAward(string productId, string award)
    {
        string text = string.Create(CultureInfo.InvariantCulture, $"|0|0|0|0|0|{award}|{productId.Replace("|", "", StringComparison.Ordinal)}|0");
        var row = new DRPurchase();
        try { return row.ParseDataRow(new Framework.DataRowSegment(text, 0, text.Length), null) ? row : null; }
        catch (InvalidDataException e)
        {
            Log.Warning($"the rewards of {productId} cannot be shown: {e.Message}");
            return null;
        }
    }

    /// <summary>A feature's confirmed purchase that it grants itself: <paramref name="grant"/> runs, then the buyer is told
    /// and the payment is recorded.</summary>
    public static PurchaseProcessingResult CompleteFeaturePurchase(Product product, Action grant)
    {
        var pending = s_pending;
        s_pending = new Pending();
        grant();
        pending.Rewarded?.Invoke(product.Id);
        RecordStorePaymentWhenSucceed(product, pending);
        return PurchaseProcessingResult.Complete;
    }

    /// <summary>"id,count;id,count" with each count times <paramref name="rate"/>; bad entries are logged and skipped.</summary>
    public static List<ServerItemData> ParseAward(string? award, int rate)
    {
        var list = new List<ServerItemData>();
        foreach (var part in (award ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var kv = part.Split(',', StringSplitOptions.TrimEntries);
            if (kv.Length == 2 && int.TryParse(kv[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)
                && int.TryParse(kv[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n > 0)
                list.Add(new ServerItemData { id = id, num = checked(n * rate) });
            else Log.Error($"purchase award entry \"{part}\" is not id,count; skipped");
        }
        return list;
    }

    /// <summary>A confirmed payment: the paying-player flag, the double-verify call, the server's record and the seams.</summary>
    static void RecordStorePaymentWhenSucceed(Product product, Pending pending)
    {
        PlayerPrefs.SetInt(PurchasedUserKey, PlayerPrefs.GetInt(PurchasedUserKey, 0) + 1);
        PlayerPrefs.Save();
        pending.DoubleVerify?.Invoke(product.Id);
        double price = GetServerIAPModel(product.Id)?.price ?? 0;
        AnalyticsEventReporter.TrackStorePayment(product.Id, PaidStatus, pending.Source, price.ToString(CultureInfo.InvariantCulture), product.IsoCurrencyCode, "", product.TransactionId ?? "");
        NetManager.Post<object>(NetConstant.ShopPurchase, new ShopPurchaseRequest { purchase_id = product.Id, order_id = product.TransactionId ?? "", price = (float)price }, 2, 2f)
            .Then(r =>
            {
                if (r?.IsSuccess != true)
                {
                    Log.Info($"payment record refused: code {r?.error_code}");
                    return;
                }
                // The offers' blocks are asked for again only once the server knows of the payment.
                BootConfigRefresh();
            }, e => Log.Info($"payment record not sent: {e.Message}"));
        CoinCastStrategyAction(2, (int)Math.Round(price * 100));
        AnalyticsEventReporter.TrackStorePaymentOrigin(product.Id, PaidStatus, pending.Source);
    }

    /// <summary>The payment status the store events give a paid purchase (0 is a cancel, 1 a failure).</summary>
    public const int PaidStatus = 2;

    /// <summary>The source the buyer of the purchase in progress gave (0 when none is in progress).</summary>
    public static int PendingSourceType => s_pending.Source;

    /// <summary>Public form for the feature handlers that record their payments themselves.</summary>
    public static void RecordStorePaymentWhenSucceed(Product product) => RecordStorePaymentWhenSucceed(product, s_pending);

    /// <summary>Runs the buyer's rewarded callback of the purchase in progress, once: the one way a feature's handler
    /// tells the buyer its purchase went through.</summary>
    public static void RunPurchaseRewarded(string productId)
    {
        var rewarded = s_pending.Rewarded;
        s_pending.Rewarded = null;
        rewarded?.Invoke(productId);
    }

    /// <summary>The desktop store restores like the Android one: owned products are delivered again.</summary>
    public static void RestorePurchases(Action<bool>? done = null)
    {
        var store = Store;
        if (store == null || !IsInitialized)
        {
            done?.Invoke(false);
            return;
        }
        store.RestorePurchases(ok =>
        {
            HasRestoreSuccess = ok;
            done?.Invoke(ok);
        });
    }

    public static LocalPriceData GetLocalPriceInfo(string? productId, double price, double originalPrice)
    {
        var fallback = new LocalPriceData { isoCurrencyCode = "$", price = price, original_price = originalPrice };
        if (!IsInitialized || productId == null) return fallback;
        if (ABExperimentManager.Instance.GetLocalPriceGroup() != ABExperimentManager.Exp1) return fallback;
        var product = Store!.GetProduct(productId);
        if (product == null || product.LocalizedPrice == 0m) return fallback;
        double local = (double)product.LocalizedPrice;
        // A free item has no ratio to scale by: its original price stays as given.
        double original = price == 0 ? originalPrice : originalPrice * local / price;
        return new LocalPriceData { isoCurrencyCode = product.IsoCurrencyCode, price = local, original_price = original };
    }

    /// <summary>Sets the subscription state from the subscription product's receipt once the store is ready.</summary>
    public static void CheckVipSubscript(string source)
    {
        SubscriptionCheckStarted = true;
        if (s_failed)
        {
            Log.Info($"subscription check ({source}): the store did not start");
            s_registeredCheckAnswered();
            return;
        }
        if (!IsInitialized)
        {
            // One check waits for the store at a time: each home showing asks again, and while the store never starts
            // those asks would pile up, each with its own timer.
            if (s_vipCheckWaiting)
            {
                Log.Info($"subscription check ({source}): one already waits for the store");
                return;
            }
            s_vipCheckWaiting = true;
            Timer.Once(0.5f, () =>
            {
                s_vipCheckWaiting = false;
                CheckVipSubscript(source);
            }, realTime: true);
            return;
        }
        // Taken once the store is ready, so a shop list stored meanwhile is seen.
        string? id = VipSubscriptionProduct();
        if (id == null)
        {
            Log.Info($"subscription check ({source}): no subscription product");
            s_registeredCheckAnswered();
            return;
        }
        var product = Store!.GetProduct(id);
        bool receipt = product is { HasReceipt: true };
        bool subscribed = receipt && product!.IsSubscribedAt(GameClock.UtcNow);
        SetSubscriptionState(subscribed, receipt ? product!.SubscriptionExpiresUtc : null, receipt ? id : null);
        // The server hears which subscription item the player holds, or none.
        PostUserSubmitData(subscribed ? SubscriptionItem()?.id ?? 0 : 0);
    }

    /// <summary>Shows a paid VIP daily claim in the daily VIP reward dialog (form 10018), through the queue of mutex
    /// forms when <paramref name="enterMutexQueue"/>; <paramref name="done"/> runs when that dialog closes.</summary>
    public static void GetVipDailyReward(IAPDataItemModel? item, bool enterMutexQueue, Action? done, List<ServerItemData>? paid = null)
    {
        // The claim was paid before: the dialog shows what it paid and its close runs the completion. Where it cannot
        // open, the completion still runs, once.
        var info = new DailyVipRewardInfo { Item = item, Paid = paid ?? new List<ServerItemData>(), CloseAction = done };
        int? opened = null;
        var ui = Game.Shell.GameEntry.UI;
        if (ui != null && UIExtension.FormExists((int)UIFormType.DailyVipRewardDialog))
            opened = UIExtension.OpenUIForm(ui, (int)UIFormType.DailyVipRewardDialog, info, enterMutexQueue);
        if (opened == null)
        {
            Log.Warning("the daily VIP reward dialog could not open; the claim is paid without it");
            info.CloseAction = null;
            done?.Invoke();
        }
    }
}
