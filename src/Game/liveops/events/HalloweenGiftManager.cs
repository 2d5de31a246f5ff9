using System.Collections;
using Engine;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.UI;
using Platform.Purchasing;
using QXGame;
using Item = Game.Shell.Constant.Item;

namespace Game.LiveOps.Events;

/// <summary>
/// The Halloween gift offer: its saved block, its countdown (saved, so it survives pauses and restarts), its product
/// registered with the store, and the handler that gives a bought gift's prizes.
/// </summary>
public static class HalloweenGiftManager
{
    public const string CounterKey = "halloween_gift_counter";
    public const string CounterPauseTimeKey = "halloween_gift_counter_pause_time";
    public const string OrderScene = "halloween";
    public const string GainSource = "halloween_gift";

    public const string CandyGameToHomeKey = "CanydGameToHome";

    static readonly OfferCounter s_counter = new(CounterKey, CounterPauseTimeKey);
    static bool s_hasInit;

    /// <summary>Whether the gift's dialog popped by itself in this run (kept in memory only).</summary>
    public static bool HasAutoShowDialog;

    static HalloweenGiftManager() => EngineLoop.AddResetHook(() =>
    {
        s_hasInit = false;
        HasAutoShowDialog = false;
    });

#pragma warning disable CA2255 // the offer's dialog below live-ops reads the offer through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void ServeTheDialog() =>
        Game.Shop.Dialogs.HalloweenGiftDialogExp.Offer = new(() => GiftData, () => CurrentCDFormat, () => CanShowEntrance);

    /// <summary>The saved offer, or none when none was received.</summary>
    public static HalloweenGiftData? GiftData => ProxyManager.HalloweenGiftProxy?.Model;

    /// <summary>At start-up: the handler of bought gifts, the product once the store is up, and the countdown where
    /// the last run left it, less the time the game was closed (starting it again from the saved block's seconds would
    /// never let the offer run out for a player who restarts).</summary>
    public static void Init()
    {
        IAPManager.RegisterPurchaseHandler(IAPPurchaseHandleCode.HalloweenGift, HandlePurchase);
        StartProductRegistration();
        if (GiftData is { countdown: > 0 }) s_counter.Resume();
        else s_counter.Drop();
        s_hasInit = true;
    }

    public static bool hasInit => s_hasInit;

    /// <summary>Whether the dialog may pop by itself: back home from a match-3 level while the offer runs, once per
    /// start-up.</summary>
    public static bool CanShowGiftDialog
    {
        get
        {
            if (PlayerPrefs.GetInt(CandyGameToHomeKey, 0) < 1 || !CanShowEntrance || !s_hasInit) return false;
            s_hasInit = false;
            return true;
        }
    }

    /// <summary>Asks the server for the "halloween" block alone; <paramref name="completion"/> runs once it was applied.</summary>
    public static void RefreshGiftData(Action? completion) =>
        BootConfigManager.Instance.RequestData(new[] { BootConfigManager.HalloweenKey }, completion);

    /// <summary>A "halloween" block: it is saved, its product registered and its countdown started again.</summary>
    public static void SetModel(HalloweenGiftData? model)
    {
        ProxyManager.HalloweenGiftProxy?.UpdateConfig(model);
        StartProductRegistration();
        s_counter.Set(GiftData?.countdown ?? 0);
    }

    /// <summary>Seconds left of the offer, 0 without a countdown.</summary>
    public static float CurrentCD => s_counter.Remaining;

    /// <summary>The time left: hours, minutes and seconds below a day, days and hours from a day on; "00:00:00" without
    /// a countdown.</summary>
    public static string CurrentCDFormat => OfferCountdownText.Format(CurrentCD);

    /// <summary>Whether the offer runs: received, enabled, with time left and its gift not bought to its limit.</summary>
    public static bool CanShowEntrance => GiftData is { enable: true } data && s_counter.Remaining > 0f
        && !OfferCountdownText.SoldOut(data.gift?.purchased_num ?? 0, data.gift?.max_purchase_num ?? 0);

    /// <summary>Ends the offer's countdown now (the samples' and testers' way to see an ended offer).</summary>
    public static void EndCountdown() => s_counter.SetExisting(0f);

    static void StartProductRegistration() => OfferPurchase.RegisterWhenStoreIsUp(Order, IAPPurchaseHandleCode.HalloweenGift);

    /// <summary>The gift's product, priced from the offer, under the Halloween gift's handle code; a product the store
    /// knows already keeps its first registration.</summary>
    public static void AddProductToIap()
    {
        if (Order() is { } order) IAPManager.AddProducts(new List<ServerIAPOrderModel> { order }, IAPPurchaseHandleCode.HalloweenGift);
    }

    // The order carries no rewards: the gift's prizes are shop reward rows, turned into records at the purchase.
    static ServerIAPOrderModel? Order()
    {
        var gift = GiftData?.gift;
        if (gift == null || string.IsNullOrEmpty(gift.purchase_id)) return null;
        return new ServerIAPOrderModel { PurchaseId = gift.purchase_id!, price = gift.real_price, Scene = OrderScene };
    }

    /// <summary>The reward record of a gift prize: its count, or for a timed prize its seconds; none for a kind the
    /// granter does not know.</summary>
    public static ServerItemData? PrizeRecord(IAPRewardsItem? prize)
    {
        if (prize == null) return null;
        int? id = prize.type switch
        {
            "coin" => Item.Coin,
            "live" => Item.Live,
            IAPRewardsItem.EnergyType => prize.IsTimed ? Item.Live_Limit : Item.Live,
            "diamond" => Item.Diamond,
            "Lollipop" => Item.BottomBarHorizontalBomb,
            "Bomb" => Item.BottomBarRoundBomb,
            "Switch" => Item.BottomBarVerticalBomb,
            "ColorBomb" => Item.BottomBarColorBomb,
            "MagicWand" => Item.MagicWand,
            "BoardHorizontalBomb" => prize.IsTimed ? Item.BoardHorizontalBomb_Limit : Item.BoardHorizontalBomb,
            "BoardVerticalBomb" => prize.IsTimed ? Item.BoardVerticalBomb_Limit : Item.BoardVerticalBomb,
            "BoardRoundBomb" => prize.IsTimed ? Item.BoardRoundBomb_Limit : Item.BoardRoundBomb,
            "BoardColorBomb" => prize.IsTimed ? Item.BoardColorBomb_Limit : Item.BoardColorBomb,
            _ => null,
        };
        if (id == null)
        {
            Log.Warning($"Halloween gift prize \"{prize.type}\" is no reward the game knows; left out");
            return null;
        }
        return new ServerItemData { id = id.Value, num = prize.IsTimed ? prize.duration : prize.num };
    }

    /// <summary>The reward records of a gift's prizes, in their order, unknown kinds left out.</summary>
    public static List<ServerItemData> PrizeRecords(IEnumerable<IAPRewardsItem?>? prizes) =>
        (prizes ?? Array.Empty<IAPRewardsItem?>()).Select(PrizeRecord).OfType<ServerItemData>().ToList();

    /// <summary>
    /// A confirmed Halloween gift purchase: the payment is recorded (the buyer's server report runs with it), the
    /// prizes are granted at once (a player who quits while the popup shows keeps them) and shown in the rewards
    /// popup, and the buyer is told; the buyer's close action runs when the popup closes. Without the offer's gift for the product nothing is granted and the purchase stays
    /// pending, to be granted once the offer is stored again.
    /// </summary>
    public static PurchaseProcessingResult HandlePurchase(Product product, ServerIAPOrderModel? order)
    {
        var gift = GiftData?.gift;
        if (gift == null || !string.Equals(gift.purchase_id, product.Id, StringComparison.Ordinal))
            return IAPManager.CannotGrant(product.Id, "no Halloween gift offer for it");
        var records = PrizeRecords(gift.prizes);
        if (records.Count == 0) return IAPManager.CannotGrant(product.Id, "its Halloween gift has no prizes");
        IAPManager.RecordStorePaymentWhenSucceed(product);
        var close = IAPManager.PurchaseSuccessDialogCloseAction;
        IAPManager.PurchaseSuccessDialogCloseAction = null;
        ItemRewardGranter.Instance.GrantItems(records, GainSource, true);
        // Counted on the saved gift with the grant, so the offer ends at its limit even before the server's next block.
        gift.purchased_num++;
        ProxyManager.HalloweenGiftProxy?.Save();
        // During the start-up preload there is no screen to show the prizes on: the grant is all.
        if (PlayerStateHooks.AtStartUp() || Game.Shell.GameEntry.UI == null) close?.Invoke();
        else UIManager.PopRewards(gift.name ?? "", records, close, "", CommonRewardsOptions.GlowEffect, true, false, plainTitle: true);
        IAPManager.RunPurchaseRewarded(product.Id);
        string award = string.Join(";", records.Select(r => r.id + "," + r.num));
        AnalyticsEventReporter.TrackStoreReward(product.Id, product.TransactionId ?? "", 0, award);
        return PurchaseProcessingResult.Complete;
    }
}
