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
    public const float CounterSaveInterval = 0.5f;
    public const string OrderScene = "halloween";
    public const string GainSource = "halloween_gift";

    static PersistentCountdown? s_counter;

    static HalloweenGiftManager() => EngineLoop.AddResetHook(() => s_counter = null);

#pragma warning disable CA2255 // the offer's dialog below live-ops reads the offer through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void ServeTheDialog() =>
        Game.Shop.Dialogs.HalloweenGiftDialogExp.Offer = new(() => GiftData, () => CurrentCDFormat, () => CanShowEntrance);

    /// <summary>The saved offer, or none when none was received.</summary>
    public static HalloweenGiftData? GiftData => ProxyManager.HalloweenGiftProxy?.Model;

    /// <summary>At start-up: the handler of bought gifts, the product once the store is up, and the countdown from the
    /// saved offer.</summary>
    public static void Init()
    {
        IAPManager.RegisterPurchaseHandler(IAPPurchaseHandleCode.HalloweenGift, HandlePurchase);
        StartProductRegistration();
        InitCounter();
    }

    /// <summary>A "halloween" block: it is saved, its product registered and its countdown started again.</summary>
    public static void SetModel(HalloweenGiftData? model)
    {
        ProxyManager.HalloweenGiftProxy?.UpdateConfig(model);
        StartProductRegistration();
        InitCounter();
    }

    // The offer's seconds start the countdown afresh; an offer without seconds has none.
    static void InitCounter()
    {
        int seconds = GiftData?.countdown ?? 0;
        if (seconds <= 0)
        {
            s_counter = null;
            return;
        }
        s_counter ??= new PersistentCountdown(CounterKey, CounterPauseTimeKey, CounterSaveInterval);
        s_counter.SetRemaining(seconds);
        if (EngineLoop.IsRunning) _ = CounterTicker.Instance;
    }

    /// <summary>Seconds left of the offer, 0 without a countdown.</summary>
    public static float CurrentCD => s_counter?.remaining ?? 0f;

    /// <summary>The time left: hours, minutes and seconds below a day, days and hours from a day on; "00:00:00" without
    /// a countdown.</summary>
    public static string CurrentCDFormat => OfferCountdownText.Format(CurrentCD);

    /// <summary>Whether the offer runs: received, enabled and with time left.</summary>
    public static bool CanShowEntrance => GiftData is { enable: true } && s_counter != null && s_counter.remaining > 0f;

    /// <summary>Ends the offer's countdown now (the samples' and testers' way to see an ended offer).</summary>
    public static void EndCountdown() => s_counter?.SetRemaining(0f);

    static void StartProductRegistration()
    {
        if (EngineLoop.IsRunning) CoroutineHelper.Instance.StartCoroutine(RegisterProductWhenStoreIsUp());
        else AddProductToIap();
    }

    static IEnumerator RegisterProductWhenStoreIsUp()
    {
        yield return new WaitUntil(() => IAPManager.IsInitialized);
        AddProductToIap();
        IAPManager.RedeliverPending();
    }

    /// <summary>The gift's product, priced from the offer, under the Halloween gift's handle code; a product the store
    /// knows already keeps its first registration.</summary>
    public static void AddProductToIap()
    {
        var gift = GiftData?.gift;
        if (gift == null || string.IsNullOrEmpty(gift.purchase_id)) return;
        IAPManager.AddProducts(new List<ServerIAPOrderModel> { new() { PurchaseId = gift.purchase_id!, price = gift.real_price, Scene = OrderScene } },
            IAPPurchaseHandleCode.HalloweenGift);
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
    /// prizes show in the rewards popup and the buyer is told; the prizes are granted when the popup closes, then the
    /// buyer's close action runs. Without the offer's gift for the product nothing is granted and the purchase stays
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
        void Grant()
        {
            ItemRewardGranter.Instance.GrantItems(records, GainSource, true);
            close?.Invoke();
        }
        // During the start-up preload there is no screen to show the prizes on: the grant is all.
        if (PlayerStateHooks.AtStartUp() || Game.Shell.GameEntry.UI == null) Grant();
        else UIManager.PopRewards(gift.name ?? "", records, Grant, "", CommonRewardsOptions.GlowEffect, true, false);
        IAPManager.RunPurchaseRewarded(product.Id);
        string award = string.Join(";", records.Select(r => r.id + "," + r.num));
        AnalyticsEventReporter.TrackStoreReward(product.Id, product.TransactionId ?? "", 0, award);
        return PurchaseProcessingResult.Complete;
    }

    // Ticks the countdown every frame on unscaled time and hands it the application's pauses.
    sealed class CounterTicker : MonoSingleton<CounterTicker>
    {
        protected override void Update() => s_counter?.Tick();

        protected override void OnApplicationPause(bool paused) => s_counter?.OnPause(paused);
    }
}
