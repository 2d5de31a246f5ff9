using Engine;
using Game.Ads;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>
/// The limited-time sale: the last purchase row of type 5, a clover pack that unlocks once the player has played
/// enough story lines (when its dialog is first made) and stays on offer for the row's CD seconds from then, until
/// bought. Its record is kept under "PLAYER_PREFS_LIMITED_TIME_SALE"; its seconds left are counted down by the
/// home's entry each second and recomputed from the server's time.
/// </summary>
public static class LimitedTimeSaleModel
{
    public const string SaveKey = "PLAYER_PREFS_LIMITED_TIME_SALE";
    public const string Scene = "LimitTimeSale", PurchaseTag = "clover_pack";
    public const int PaymentSource = 105;

    /// <summary>The sale's purchase row as the entry reads it: its countdown and unlock time in server seconds and
    /// whether it was bought; none while the sale is locked or has no row.</summary>
    public static Func<(long Countdown, long UnlockTime, bool Bought)?> Sale { get; set; } = SavedSale;

    /// <summary>Seconds left, whole, as last computed.</summary>
    public static long remainTime;

    static DRPurchase? purchaseData;
    static LimitedTimeSaleData? currData;
    static bool doInit;

    static LimitedTimeSaleModel() => EngineLoop.AddResetHook(() =>
    {
        Dispose();
        Sale = SavedSale;
    });

    /// <summary>Drops the row, the record and the last time; the next query reads them again.</summary>
    public static void Dispose()
    {
        remainTime = 0;
        purchaseData = null;
        currData = null;
        doInit = false;
    }

    static (long, long, bool)? SavedSale()
    {
        EnsureInit();
        if (purchaseData == null || currData is not { isUnlock: true } data) return null;
        return (purchaseData.CD, data.unlockTime, data.hasBuy);
    }

    /// <summary>The row of type 5 with the highest id and the saved record; without the purchase table it stays
    /// uninitialised and the next query tries again.</summary>
    public static void Init()
    {
        var table = GameEntry.Find<Framework.DataTableComponent>()?.GetDataTable<DRPurchase>();
        if (table == null)
        {
            Log.Error("The purchase configuration is empty");
            return;
        }
        purchaseData = null;
        for (int id = 1; id <= table.Count; id++)
            if (table.GetDataRow(id) is { Type: PurchaseType.LimitedTimeSale } row) purchaseData = row;
        currData = PlayerSettings.Store.GetObject<LimitedTimeSaleData>(SaveKey);
        if (currData == null)
        {
            currData = new LimitedTimeSaleData();
            Write();
        }
        doInit = true;
    }

    static void EnsureInit()
    {
        if (!doInit) Init();
    }

    public static DRPurchase? GetPurchaseData()
    {
        EnsureInit();
        return purchaseData;
    }

    /// <summary>The saved record (after <see cref="Init"/> when needed); none without the purchase table.</summary>
    public static LimitedTimeSaleData? CurrData
    {
        get
        {
            EnsureInit();
            return currData;
        }
    }

    /// <summary>Whether the sale may pop up over a short purse: enough story lines played and not unlocked yet.</summary>
    public static bool CanPopLimitedTimeSale
    {
        get
        {
            EnsureInit();
            int lines = ProxyManager.userProxy?.Model.StroyLineHistroy?.Count ?? 0;
            return currData is { isUnlock: false } && lines >= ABExperimentManager.Instance.GetCloverPackOpenLevel();
        }
    }

    /// <summary>Starts the sale's time at the server's now, once; without a server time it stays locked.</summary>
    public static void UnlockLimitedTimeSale()
    {
        EnsureInit();
        if (currData == null || currData.isUnlock) return;
        long now = ServerClock.GetServerNowSeconds();
        if (now <= 0) return;
        currData.unlockTime = now;
        currData.isUnlock = true;
        Write();
        ShellEvents.Instance.NotifyEvent(Constant.Event.LimitedTimeSaleChange, ShellEvents.EmptyArgs);
    }

    /// <summary>One second less, never below 0.</summary>
    public static void ReduceRemainTime()
    {
        if (remainTime > 0) remainTime--;
    }

    public static long GetRealRemainTime() => remainTime;

    /// <summary>The seconds left from the sale's row and the server's time (0 without a row or a known time).</summary>
    public static long CalculateRemainTime()
    {
        long now = ServerClock.GetServerNowSeconds();
        remainTime = Sale() is { } row && now >= 0 ? Math.Max(0, row.Countdown + row.UnlockTime - now) : 0;
        return remainTime;
    }

    /// <summary>The sale is unlocked, not bought and has time left (recomputed now).</summary>
    public static bool ShowEntrance => Sale() is { Bought: false } && CalculateRemainTime() > 0;

    /// <summary>Buys the sale; the store-product handler grants its clovers. A success runs <paramref name="back"/>
    /// first, then marks the sale bought and raises 1002; a failure changes nothing.</summary>
    public static void DoBuy(DRPurchase? row, Action? back, int paymentSource)
    {
        if (row == null) return;
        OfferPurchase.BuyRow(row, Scene, PurchaseTag, paymentSource, _ =>
        {
            back?.Invoke();
            EnsureInit();
            currData ??= new LimitedTimeSaleData();
            currData.hasBuy = true;
            Write();
            ShellEvents.Instance.NotifyEvent(Constant.Event.LimitedTimeSaleChange, ShellEvents.EmptyArgs);
            AnalyticsEventReporter.TrackFlashSalePopup(row.Product, "payment", IAPManager.PaidStatus);
        }, code => AnalyticsEventReporter.TrackFlashSalePopup(row.Product, "payment", code == IAPManager.Cancelled ? 0 : 1));
    }

    static void Write()
    {
        var store = PlayerSettings.Store;
        store.SetObject(SaveKey, currData);
        store.Save();
    }
}
