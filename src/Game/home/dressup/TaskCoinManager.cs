using System.Collections;
using System.Globalization;
using Engine;
using Game.Common;
using Game.Player;
using Game.Shell;
using Platform.Purchasing;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// When the task list may offer more clovers: the rewarded-ad cell inside the list and the add-clover offer over a
/// short purse. Keeps their daily counters and time stamps, picks the offer's amount and registers the coin-task
/// products of the server's block with the store.
/// </summary>
public sealed class TaskCoinManager : Singleton<TaskCoinManager>
{
    public const string DialogShowTimesKey = "kAdCoinDialogShowTimes";
    public const string AdWatchTimesKey = "kTaskCoinAdWatchTimes";
    public const string AdCellShowTimesKey = "kAdTaskCellShowTimes";
    public const string DialogShowStampKey = "kAdCoinDialogShowTimeStamp";
    public const string AdCellStampKey = "kAdCoinInsertAdCellTimeStamp";
    public const string AdOpenChapterParam = "clover_ad_open_chapter";
    public const string AdCooldownParam = "clover_ad_cd";
    public const int DefaultAdOpenChapter = 2;
    public const int DefaultAdCooldown = 300;
    public const int FallbackOfferCount = 100;
    public const string GiftAwardType = "gift";
    public const string CoinTaskScene = "coin_task";
    public const string CoinTaskConfigKey = "coin_task";
    public const string AdCountTextId = "10498";
    public const int RewardedAdKind = 1;

    public readonly DailyCounter DialogShowCounter = new(DialogShowTimesKey, false, false);
    public readonly DailyCounter AdWatchCounter = new(AdWatchTimesKey, false, false);
    public readonly DailyCounter AdCellCounter = new(AdCellShowTimesKey, false, false);

    /// <summary>Position in the server's gift products of the next offer; in memory only.</summary>
    public int GiftIndex { get; private set; }

    /// <summary>Raised after a bought coin-task product was paid out.</summary>
    public static event Action? GiftPurchased;

    static TaskCoinManager() => EngineLoop.AddResetHook(() => GiftPurchased = null);

#pragma warning disable CA2255 // the boot configuration below the home starts the product registration through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterBootHandOff() => Game.LiveOps.Events.BootConfigManager.CoinTaskProducts = () => Instance.StartAddProductID();

    public TaskCoinManager()
    {
        IAPManager.RegisterPurchaseHandler(IAPPurchaseHandleCode.TaskAddCoin, HandleTaskAddCoinPurchase);
        StartAddProductID();
    }

    static CommonBootCoinTaskModel? Block => ProxyManager.TaskAddCoinProxy?.Model.ServerModel;

    static long Now => TimeUtil.GetUnixTimestamp(true);

    /// <summary>A stamp of whole Unix seconds; missing or unreadable reads as 0.</summary>
    public static long ReadStamp(string key) =>
        long.TryParse(PlayerPrefs.GetString(key, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out long v) ? v : 0;

    public static void WriteStamp(string key, long seconds) => PlayerPrefs.SetString(key, seconds.ToString(CultureInfo.InvariantCulture));

    public static int PriceOf(DressUpTaskEntry entry)
    {
        Game.Ads.CoinCastStrategyManager.GetTaskStrategy(entry.Task, out int cost);
        return cost;
    }

    /// <summary>Whether the list of one unaffordable task gets the rewarded-ad cell.</summary>
    public bool ShouldInsertAdCell(IReadOnlyList<DressUpTaskEntry>? list)
    {
        if (list == null || list.Count != 1) return false;
        if (Block?.task is not { enable: true }) return false;
        var part = StoryLineManager.Instance.CurrentStoryPart;
        if (part == null || part.LineSequence < DressUpServices.ABIntParam(AdOpenChapterParam, DefaultAdOpenChapter)) return false;
        var entry = list[0];
        if (entry.CellType == DressUpTaskType.DressUpTaskTypeAd) return false;
        int price = PriceOf(entry);
        int clovers = ProxyManager.userProxy?.Model.LuckyClover ?? 0;
        if (price <= 0 || price <= clovers) return false;
        return Now - ReadStamp(AdCellStampKey) >= DressUpServices.ABIntParam(AdCooldownParam, DefaultAdCooldown);
    }

    /// <summary>Whether a tap on an unaffordable task may open the add-clover offer instead of the not-enough dialog.</summary>
    public bool ShouldOfferAddCoin(IReadOnlyList<DressUpTaskEntry>? list)
    {
        var block = Block;
        if (block?.dialog is not { enable: true } dialog) return false;
        if (!DressUpServices.HasCachedRewardedAd()) return false;
        if (StoryLineManager.Instance.IsFirstStoryPart()) return false;
        if (IsOfferLimitReached()) return false;
        long now = Now;
        if (now - ReadStamp(DialogShowStampKey) < dialog.interval) return false;
        if (now - ReadStamp(AdCellStampKey) < block.interval) return false;
        // The coins, not the clovers, are weighed against the prices here.
        int coins = ProxyManager.userProxy?.Model.CoinCount ?? 0;
        foreach (var entry in list ?? (IReadOnlyList<DressUpTaskEntry>)Array.Empty<DressUpTaskEntry>())
            if (entry.CellType == DressUpTaskType.DressUpTaskTypeAd || PriceOf(entry) <= coins) return false;
        return true;
    }

    /// <summary>The offer's amount, stored in the coin-task proxy: the current gift's first prize, else a weighted draw.</summary>
    public int PickOfferCoinCount() => PickOfferCoinCount(Rng.Range(1, 101));

    /// <summary>As <see cref="PickOfferCoinCount()"/> with the draw <paramref name="draw"/> (1 to 100) given.</summary>
    public int PickOfferCoinCount(int draw)
    {
        var dialog = Block?.dialog;
        int count;
        if (dialog?.award_type == GiftAwardType && GetGiftItem()?.prizes is { Count: > 0 } prizes) count = prizes[0].num;
        else count = PickCoinAmount(dialog?.coin, draw) ?? FallbackOfferCount;
        ProxyManager.TaskAddCoinProxy?.SetTaskDialogCoinCount(count);
        return count;
    }

    /// <summary>The amount whose weight band (rate x 100, halves to even, summed in order) holds the draw; none when no band does.</summary>
    public static int? PickCoinAmount(IReadOnlyList<DressCoinTaskCoinItem>? coins, int draw)
    {
        if (coins == null) return null;
        int sum = 0;
        foreach (var item in coins)
        {
            if (item == null) continue;
            int before = sum;
            sum += (int)Math.Round(item.rate * 100, MidpointRounding.ToEven);
            if (before < draw && sum >= draw) return item.num;
        }
        return null;
    }

    public DressCoinTaskGiftItem? GetGiftItem()
    {
        var gifts = Block?.dialog?.gift;
        if (gifts == null || gifts.Count <= 0) return null;
        return gifts[GiftIndex % gifts.Count];
    }

    public int GetOfferFormId() => Block?.dialog?.award_type == GiftAwardType ? (int)Game.UI.UIFormType.AddMoreCoinDialogExp2 : (int)Game.UI.UIFormType.AddMoreCoinDialog;

    /// <summary>The lucky clovers one ad-cell video grants.</summary>
    public int AdCellCloverCount() => 1;

    public string GetAdCountText() => "1/1 " + TaskCell.Localize(AdCountTextId, AdCountTextId);

    public void RecordOfferShown()
    {
        GiftIndex++;
        DialogShowCounter.Increment();
    }

    public void RecordAdWatched() => AdWatchCounter.Increment();

    public void RecordAdCellShown() => AdCellCounter.Increment();

    public bool IsOfferLimitReached()
    {
        var dialog = Block?.dialog;
        return dialog == null || DialogShowCounter.GetCount() >= dialog.pop_limit;
    }

    /// <summary>Asks the boot configuration for the coin-task block again; its answer starts the offers from the first gift.</summary>
    public void RefreshCoinTaskConfig() => DressUpServices.RequestBootConfig(CoinTaskConfigKey, () => GiftIndex = 0);

    void StartAddProductID()
    {
        if (EngineLoop.IsRunning) CoroutineHelper.Instance.StartCoroutine(AddProductID());
    }

    /// <summary>Once the store is up, hands it every gift product of the block under the coin-task handle code.</summary>
    public IEnumerator AddProductID()
    {
        yield return new WaitUntil(() => IAPManager.IsInitialized);
        var gifts = Block?.dialog?.gift;
        if (gifts == null || gifts.Count <= 0) yield break;
        foreach (var gift in gifts)
        {
            if (gift == null || string.IsNullOrEmpty(gift.purchase_id)) continue;
            var order = new ServerIAPOrderModel { PurchaseId = gift.purchase_id, price = gift.real_price, Scene = CoinTaskScene };
            IAPManager.AddProducts(new List<ServerIAPOrderModel> { order }, IAPPurchaseHandleCode.TaskAddCoin);
        }
    }

    /// <summary>A confirmed coin-task purchase: its gift's prizes are paid, then the block is asked for again.</summary>
    public PurchaseProcessingResult HandleTaskAddCoinPurchase(Product product, ServerIAPOrderModel? order)
    {
        var gift = Block?.dialog?.gift?.FirstOrDefault(g => g != null && g.purchase_id == product.Id);
        var grant = DressUpServices.GrantPrizes;
        if (gift == null || grant == null)
        {
            Log.Error($"coin-task purchase {product.Id} confirmed but {(gift == null ? "no gift of the block sells it" : "nothing can pay it yet")}; kept pending");
            return PurchaseProcessingResult.Pending;
        }
        grant(gift.prizes ?? new List<DressCoinTaskPrizesItem>(), CoinTaskScene);
        RefreshCoinTaskConfig();
        GiftPurchased?.Invoke();
        return PurchaseProcessingResult.Complete;
    }
}
