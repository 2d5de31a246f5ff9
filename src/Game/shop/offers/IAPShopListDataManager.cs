using System.Collections;
using Engine;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Platform.Promises;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Shop.Offers;

/// <summary>
/// The server's shop list: asked for when a store finds none stored, kept in the shop-list proxy (saved at every
/// change), answered from there by list position and product type, and every sold product registered with the
/// purchase manager. It also tells the server of purchases and subscriptions and fetches the booster packs' (tool
/// products') configuration. It holds no state of its own: the proxy does.
/// </summary>
public sealed class IAPShopListDataManager : MonoSingleton<IAPShopListDataManager>
{
    public const int ListRetries = 3;
    public const float RetryDelaySeconds = 2f;
    public const string ToolProductScene = "toolProduct";
    public const string EnergyReward = IAPRewardsItem.EnergyType;

    /// <summary>The home's VIP entrance shows while the stored shop list holds a subscription product.</summary>
    public static bool hasHomeVipEntrance => VipSubscriptionManager.Instance.GetSubscriptionProduct() != null;

    /// <summary>The store dialog that purchase prompts open.</summary>
    public static int GetIAPDialog() => (int)Game.UI.UIFormType.StoreDialogExp;

    static IAPShopListProxy? Proxy => ProxyManager.IAPShopListProxy;

    static IAPShopListModel? Stored => Proxy?.Model.ServerData;

    // The list and packs saved by the last run are offered before any new list comes (the booster dialog shows the
    // stored packs of nine): their products are registered too, or buying one would fail.
    protected override void Awake()
    {
        base.Awake();
        var proxy = Proxy;
        if (proxy == null) return;
        var items = proxy.ServerData.items;
        var orders = ToolProductOrders(proxy.ToolProductData);
        if (items is not { Count: > 0 } && orders.Count == 0) return;
        WhenStoreReady(() =>
        {
            IAPManager.AddProducts(items);
            RegisterToolProducts(orders);
        });
    }

    /// <summary>Asks for a fresh list (after a holiday-gift purchase); the callback runs with or without one.</summary>
    public void Init(Action? callback = null) => RequestShopList(_ => callback?.Invoke());

    public void RequestShopList(Action<IAPShopListModel?>? callback) =>
        HandleListReply(NetConstant.ShopList, new IAPShopListRequestModel { language = NetRequest.CurrentLanguage() }, callback);

    /// <summary>Tells the server an item was bought; its answer is the list after the purchase, stored like a fresh one.</summary>
    public void PostBuyProduct(int itemID, int scene, Action<IAPShopListModel?>? callback) =>
        HandleListReply(NetConstant.ShopBuy, new IAPBuyRequestModel { item_id = itemID, scene = scene, language = NetRequest.CurrentLanguage() }, callback);

    // A failed, empty or refused answer leaves the stored list as it was and hands null on; the callback runs once.
    void HandleListReply(string path, NetRequest body, Action<IAPShopListModel?>? callback)
    {
        bool answered = false;
        void Answer(IAPShopListModel? list)
        {
            if (answered) return;
            answered = true;
            callback?.Invoke(list);
        }
        NetManager.Post<IAPShopListModel>(path, body, ListRetries, RetryDelaySeconds, r => r is { HasData: true }).Then(reply =>
        {
            if (reply is not { HasData: true })
            {
                Log.Warning($"shop list from {path} not taken: code {reply?.error_code}{(reply is { IsSuccess: true } ? ", no data" : "")}; the stored list is kept");
                Answer(null);
                return;
            }
            ApplyShopList(reply.data);
            Answer(reply.data);
        }, e =>
        {
            Log.Warning($"shop list from {path} not available: {e.Message}; the stored list is kept");
            Answer(null);
        });
    }

    /// <summary>Stores a list from the server: the VIP life count of its subscriptions, the tool products when its
    /// experiment asks for them, its products registered once the store is ready, then event 411.</summary>
    public void ApplyShopList(IAPShopListModel? list)
    {
        if (list == null) return;
        var proxy = Proxy;
        if (proxy == null)
        {
            Log.Error("shop list arrived before the player state; not stored");
            return;
        }
        proxy.SetServerData(list);
        if (list.items != null)
        {
            foreach (var item in list.items)
            {
                if (item is not { IsSubscription: true }) continue;
                var life = item.rewards?.FirstOrDefault(r => r != null && r.IsPrivilege && r.type == EnergyReward);
                if (life != null) proxy.SetVipLifeCount(life.num);
            }
        }
        if (list.exp > 1) GetToolProduct();
        var items = list.items;
        WhenStoreReady(() => IAPManager.AddProducts(items));
        ShellEvents.Instance.NotifyEvent(Constant.Event.SalesDialogPurchased, ShellEvents.EmptyArgs);
    }

    /// <summary>Runs <paramref name="register"/> once the purchase manager is ready, checking once per frame.</summary>
    void WhenStoreReady(Action register)
    {
        if (IAPManager.IsInitialized) register();
        else StartCoroutine(AddProduct(register));
    }

    IEnumerator AddProduct(Action register)
    {
        while (!IAPManager.IsInitialized) yield return null;
        register();
    }

    /// <summary>
    /// The items of each asked type at that position, to <paramref name="callback"/> in the array's order. A stored list
    /// answers before this returns; without one the server is asked (under the loading overlay when asked) and a
    /// failure answers once with (null, None).
    /// </summary>
    public void GetListData(ShopListType position, ShopProductType[] types, Action<List<IAPDataItemModel>?, ShopProductType> callback, bool showLoading)
    {
        var stored = Stored;
        if (stored?.items is { Count: > 0 })
        {
            IAPManager.AddProducts(stored.items);
            foreach (var type in types) callback(FetchList(stored, position, type), type);
            return;
        }
        if (showLoading && GameEntry.UI != null) UIManager.ShowLoading();
        RequestShopList(list =>
        {
            if (list != null) foreach (var type in types) callback(FetchList(list, position, type), type);
            else callback(null, ShopProductType.None);
            if (!showLoading) return;
            AnalyticsEventReporter.TrackStoreImpressionNoData("click", list != null ? "success" : "failed");
            if (GameEntry.UI != null) UIManager.CloseLoading();
        });
    }

    /// <summary>The items of a product type at a list position, in the list's order (an id listed twice comes twice);
    /// null when the list, its items, the position's list or the type's entry is missing.</summary>
    public static List<IAPDataItemModel>? FetchList(IAPShopListModel? list, ShopListType position, ShopProductType type)
    {
        if (list?.items == null) return null;
        IEnumerable<int> sequence;
        switch (position)
        {
            case ShopListType.GiftBag:
                if (list.gift_bag == null || list.gift_bag.item_id < 1) return null;
                sequence = new[] { list.gift_bag.item_id };
                break;
            case ShopListType.LongList:
            case ShopListType.ShortList:
                IEnumerable<IAPListEntry>? entries = position == ShopListType.LongList ? list.long_list : list.short_list;
                if (entries == null) return null;
                var entry = entries.FirstOrDefault(e => e != null && e.type == (int)type);
                if (entry?.item_seq == null) return null;
                sequence = entry.item_seq;
                break;
            default:
                sequence = Array.Empty<int>();
                break;
        }
        var result = new List<IAPDataItemModel>();
        foreach (int id in sequence)
            result.AddRange(list.items.Where(item => item != null && item.id == id));
        return result;
    }

    /// <summary>Tells the server which subscription item the player holds; 0 sends none. The answer is not used.</summary>
    public void PostUserSubmitData(int id)
    {
        var body = new IAPBuySyncRequestModel { item_ids = id == 0 ? null : new[] { id } };
        NetManager.Post<object>(NetConstant.ShopBuySync, body, ListRetries, RetryDelaySeconds, r => r is { IsSuccess: true })
            .Then(r => { if (r is not { IsSuccess: true }) Log.Info($"subscription sync refused: code {r?.error_code}"); },
                e => Log.Info($"subscription sync not sent: {e.Message}"));
    }

    /// <summary>Asks for the booster packs' configuration once; a failure is only logged.</summary>
    public void GetToolProduct()
    {
        NetManager.Post<ToolProductListModel>(NetConstant.ToolProductsConfig, new NetRequest(), 0, RetryDelaySeconds).Then(reply =>
        {
            if (reply is { HasData: true }) OnToolProductConfig(reply.data);
            else Log.Info($"tool products not taken: code {reply?.error_code}");
        }, e => Log.Info($"tool products not available: {e.Message}"));
    }

    public void OnToolProductConfig(ToolProductListModel? config) => AddProductToIap(config);

    /// <summary>Stores the configuration, then registers each pack under the tool-product handle once the store is ready.</summary>
    public void AddProductToIap(ToolProductListModel? config)
    {
        if (config == null) return;
        var proxy = Proxy;
        if (proxy == null)
        {
            Log.Error("tool products arrived before the player state; not stored");
            return;
        }
        proxy.SetToolProductData(config);
        var orders = ToolProductOrders(config);
        WhenStoreReady(() => RegisterToolProducts(orders));
    }

    static List<ServerIAPOrderModel> ToolProductOrders(ToolProductListModel? config) =>
        (config?.config ?? new List<ToolProductItemData>())
            .Where(e => e != null && !string.IsNullOrEmpty(e.purchase_id))
            .Select(e => new ServerIAPOrderModel { PurchaseId = e.purchase_id, price = e.real_price, Scene = ToolProductScene })
            .ToList();

    // One registration per pack, each under the tool-product handle.
    static void RegisterToolProducts(List<ServerIAPOrderModel> orders)
    {
        foreach (var order in orders) IAPManager.AddProducts(new[] { order }, IAPPurchaseHandleCode.ToolProduct);
    }

    /// <summary>The stored tool-product entry with that id, or none.</summary>
    public ToolProductItemData? GetToolProductData(int id) => Proxy?.FindToolProduct(id);

    /// <summary>The stored tool-product entry sold as that store product, or none.</summary>
    public ToolProductItemData? GetToolProductDataByProductId(string? productId) => Proxy?.FindToolProduct(productId);

    /// <summary>The stored item sold as that store product, or none.</summary>
    public IAPDataItemModel? FindItemByPurchaseId(string? productId) =>
        string.IsNullOrEmpty(productId) ? null : Stored?.items?.FirstOrDefault(i => i != null && i.purchase_id == productId);

    /// <summary>The long list's daily advert gift, or none.</summary>
    public IAPDataItemModel? GetAdDailyGiftModel() => FetchList(Stored, ShopListType.LongList, ShopProductType.DailyGift)?.FirstOrDefault();

    /// <summary>The match-3 booster kind a tool product's pack holds.</summary>
    public static int GetBoosterTypeById(int id) => id switch
    {
        1 => 4, // MagicWand
        2 => 0, // Lollipop
        3 => 2, // Switch
        4 => 1, // Bomb
        5 => 3, // ColorBomb
        6 => 5, // BoardHorizontalBomb
        7 => 7, // BoardRoundBomb
        _ => 8, // BoardColorBomb
    };

    /// <summary>The gift bag's item; without a stored one, a new copy of the built-in offer, so a caller may change it.</summary>
    public IAPDataItemModel GetDiscountDataItemModel()
    {
        var list = Stored;
        int bag = list?.gift_bag?.item_id ?? 0;
        return list?.items?.FirstOrDefault(i => i != null && i.id == bag && list.gift_bag != null) ?? DefaultDiscountOffer();
    }

    public const string DefaultOfferProduct = "quellin.stylish.pack_1_v9_99";

    static IAPDataItemModel DefaultDiscountOffer()
    {
        static IAPRewardsItem Count(string type, int num) => new() { type = type, way = IAPRewardsItem.WayCount, num = num };
        static IAPRewardsItem Hour(string type) => new() { type = type, way = IAPRewardsItem.WayTime, num = 1, duration = 3600 };
        return new IAPDataItemModel
        {
            id = 2,
            type = (int)ShopProductType.BigGift,
            price = 9.99,
            contrast_price = 20.99,
            purchase_id = DefaultOfferProduct,
            name_localization = new ServerLocalizationModel { id = 10001, text = "Stylish Pack", map = new List<ServerLocalizationPlacement>() },
            rewards = new List<IAPRewardsItem>
            {
                Count("coin", 1500), Count("diamond", 3000), Count("Lollipop", 1), Count("Bomb", 1), Count("Switch", 1),
                Count("ColorBomb", 1), Count("MagicWand", 1), Hour("BoardHorizontalBomb"), Hour("BoardRoundBomb"), Hour("BoardColorBomb"),
            },
        };
    }
}
