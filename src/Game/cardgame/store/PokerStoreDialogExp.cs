using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.Dialogs;
using QXGame;
using Quilvane.Game.Common;

namespace Solitaire;

/// <summary>The free bundle's button: claimable, used up for the day, or cooling down.</summary>
public enum PokerStoreState
{
    Idle = 0,
    Daily = 1,
    Cooldown = 2,
}

/// <summary>
/// The card game's coin store: the purchase table's coin packs for real money, and its free bundle for a rewarded
/// advert, a few times a local day and a cooldown apart. While it is open the home's coin cell stands above it.
/// A table without a free bundle hides the free area; rows that cannot be shown are logged and left out.
/// </summary>
public sealed class PokerStoreDialogExp : BaseDialog
{
#pragma warning disable CA2255 // the widgets' form table registers this form through its owner
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void AddToShellForms() =>
        ShellFormTemplates.AddShared(() => Templates.Register(ShellFormTemplates.PathOf(UIFormType.PokerStoreDialogExp), BuildTemplate));

    public const string FreeCoinPlacement = "solitaire_store_free_coin_R", AdTrackingPath = "shop_ad", RewardSource = "store_ad";
    public const string FreeCountKey = "20070", DailyLimitKey = "20208", CooldownKey = "20209", NoNetworkKey = "30203";
    public const float HighlightDelay = 0.3f;
    /// <summary>The coins cell's index on the home's top bar.</summary>
    public const int CoinCellIndex = 2;

    public Text? txtFreeCoin;
    public Button? btnFreeCoin;
    public Text? txtFreeCount;
    public Button? btnFreeGrey1;
    public Button? btnFreeGrey2;
    public Text? txtCDTimer;
    public Text? txtDailyCountOut;
    public List<PokerStoreItem> storeItems = new();
    /// <summary>The free bundle's area (its buttons, counts and timer), hidden when there is no bundle to give.</summary>
    public GameObject? freeCoinArea;
    public DRPurchase? freeCoinItem;
    public List<DRPurchase> coinPackItems = new();
    Coroutine? cdTimerRoutine;
    Coroutine? highlightRoutine;
    public PokerStoreState freeCoinState;
    public int sourceType = -1;

    int m_freeCoins;

    static StoreProxy? Store => ProxyManager.StoreProxy;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        foreach (var row in Store?.PurchaseArray ?? Array.Empty<DRPurchase>())
        {
            if (row.Type == 1) coinPackItems.Add(row);
            else if (row.Type == StoreProxy.FreeCoinType) freeCoinItem = row;
        }
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (userData is StoreDialog.Data data) sourceType = data.sourceType;

        // Without a free bundle it can give, the free area stays hidden and no countdown runs; the packs still sell.
        int? freeCoins = freeCoinItem == null ? null : PokerStoreItem.CoinsOf(freeCoinItem);
        bool free = freeCoins != null;
        m_freeCoins = freeCoins ?? 0;
        if (freeCoinItem == null) Log.Warning("coin store: the purchase table has no free bundle; the free area is hidden");
        if (freeCoinArea) freeCoinArea!.SetActive(free);
        if (free && txtFreeCoin) txtFreeCoin!.Value = "x" + m_freeCoins.ToString(CultureInfo.InvariantCulture);

        for (int i = 0; i < storeItems.Count; i++)
        {
            var view = storeItems[i];
            if (view == null) continue;
            if (i < coinPackItems.Count) view.SetData(coinPackItems[i], sourceType);
            // A view without a pack would offer nothing for its price: it stays out of sight.
            else view.GameObject.SetActive(false);
        }
        if (coinPackItems.Count > storeItems.Count)
            Log.Warning($"coin store: {coinPackItems.Count - storeItems.Count} coin packs beyond its {storeItems.Count} views are not shown: "
                + string.Join(", ", coinPackItems.Skip(storeItems.Count).Select(r => r.Product)));

        if (free)
        {
            RefreshFreeCoinView();
            cdTimerRoutine = StartCoroutine(CDTimerRoutine());
        }
        highlightRoutine = StartCoroutine(HighlightCoinCellRoutine());

        AnalyticsEventReporter.TrackStoreImpression(sourceType, PuzzleMatchManager.CurrentLevel, ProxyManager.userProxy?.Model.ChapterID ?? 0);
        AnalyticsEventReporter.TrackAction(AdTrackingPath, "show");
        KafkaEventSender.Sendkafka("store_impression", "1");
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        if (cdTimerRoutine != null) StopCoroutine(cdTimerRoutine);
        cdTimerRoutine = null;
        if (highlightRoutine != null) StopCoroutine(highlightRoutine);
        highlightRoutine = null;
        HomeBar()?.RemoveHighlightTopBarItem(CoinCellIndex);
    }

    static IHomeValueBar? HomeBar()
    {
        var ui = GameEntry.UI;
        return ui == null ? null : UIExtension.GetUIForm(ui, (int)UIFormType.UIMainForm) as IHomeValueBar;
    }

    /// <summary>Puts the bundle's button in the look of its state: claimable, cooling down, or used up today.</summary>
    public void RefreshFreeCoinView()
    {
        if (freeCoinItem == null) return;
        long now = TimeUtil.GetLocalUnixSeconds();
        long last = Store?.LastFreeCoinTime ?? 0;
        int count = Store?.StoreFreeCoinCounter.GetCount() ?? 0;
        if (count < freeCoinItem.MaxNum)
        {
            Show(btnFreeGrey2, false);
            if (now > last + freeCoinItem.CD)
            {
                freeCoinState = PokerStoreState.Idle;
                Show(btnFreeCoin, true);
                Show(btnFreeGrey1, false);
            }
            else
            {
                freeCoinState = PokerStoreState.Cooldown;
                Show(btnFreeCoin, false);
                Show(btnFreeGrey1, true);
            }
        }
        else
        {
            freeCoinState = PokerStoreState.Daily;
            Show(btnFreeCoin, false);
            Show(btnFreeGrey1, false);
            Show(btnFreeGrey2, true);
            if (txtDailyCountOut) txtDailyCountOut!.Value = string.Format(CultureInfo.InvariantCulture, "FREE(0/{0})", freeCoinItem.MaxNum);
        }
        RefreshCDTimer();
        RefreshFreeCount();
    }

    static void Show(Button? button, bool on)
    {
        if (button) button!.GameObject.SetActive(on);
    }

    /// <summary>The cooldown's countdown; false once it has run out, so the view must change.</summary>
    public bool RefreshCDTimer()
    {
        if (freeCoinState != PokerStoreState.Cooldown || freeCoinItem == null) return true;
        long remaining = (Store?.LastFreeCoinTime ?? 0) + freeCoinItem.CD - TimeUtil.GetLocalUnixSeconds();
        if (remaining < 0) return false;
        if (txtCDTimer) txtCDTimer!.Value = FormatCDTime(remaining);
        return true;
    }

    /// <summary>"mm:ss" below an hour, else "hh:mm:ss"; whole days are not shown.</summary>
    public static string FormatCDTime(long seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return span.Hours < 1
            ? string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", span.Minutes, span.Seconds)
            : string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", span.Hours, span.Minutes, span.Seconds);
    }

    public void RefreshFreeCount()
    {
        if (freeCoinItem == null || !txtFreeCount) return;
        int left = freeCoinItem.MaxNum - (Store?.StoreFreeCoinCounter.GetCount() ?? 0);
        txtFreeCount!.Value = Localized(FreeCountKey) + string.Format(CultureInfo.InvariantCulture, "({0}/{1})", left, freeCoinItem.MaxNum);
    }

    /// <summary>Once a second: a cooldown that has run out turns the button back to claimable.</summary>
    IEnumerator CDTimerRoutine()
    {
        while (true)
        {
            yield return new WaitForSeconds(1f);
            if (!RefreshCDTimer()) RefreshFreeCoinView();
        }
    }

    IEnumerator HighlightCoinCellRoutine()
    {
        yield return new WaitForSeconds(HighlightDelay);
        highlightRoutine = null;
        int order = CachedCanvas != null ? CachedCanvas.SortingOrder : 0;
        HomeBar()?.HighlightTopBarItem(order + 1, CoinCellIndex);
    }

    public void OnBtnFreeCoinClick()
    {
        if (freeCoinItem == null) return;
        // Only a passed cooldown lets a claim start; an early tap is ignored.
        if ((Store?.LastFreeCoinTime ?? 0) + freeCoinItem.CD >= TimeUtil.GetLocalUnixSeconds()) return;
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            Toast(NoNetworkKey);
            return;
        }
        CPAdManager.ShowRewardedAD(FreeCoinPlacement, null, null, null, OnFreeCoinRewarded, null, null, false, true, false, AdTrackingPath);
    }

    /// <summary>The advert was watched: the bundle's coins through the reward popup, the claim counted, the view redrawn.</summary>
    public void OnFreeCoinRewarded(string adUnit, string label, int amount)
    {
        CommonRewardDialog.ShowDialog(0, m_freeCoins, RewardSource, () => { }, false, 0);
        Store?.OnFreeCoinGet();
        RefreshFreeCoinView();
    }

    public void OnBtnCoolDownClick() => Toast(CooldownKey);

    public void OnBtnDailyLimitClick() => Toast(DailyLimitKey);

    static void Toast(string key) => AccountUi.ToastText(key);

    static string Localized(string key) => AccountUi.Text(key);

    public void OnClickClose() => Close(false);

    // ---- the form's template, drawn by code

    public static GameObject BuildTemplate()
    {
        PokerStoreArt.Register();
        var root = FormBuilder.Root("PokerStoreDialogExp", 0);
        var dialog = root.AddComponent<PokerStoreDialogExp>();
        FormBuilder.Dim(root.Transform, 0.55f);
        var panel = FormBuilder.Panel(root.Transform, new Vector2(960, 1360), new Vector2(0, -60));
        FormBuilder.Label(panel.Transform, "Title", "Coin Store", 64, FormBuilder.TextOnLight, new Vector2(700, 100), new Vector2(0, 600), bold: true);
        FormBuilder.Button(panel.Transform, "CloseBtn", "secondary", "X", new Vector2(110, 110), new Vector2(410, 610), dialog.OnClickClose);

        // The free bundle: its coins, the claims left today and the button in the look of its state.
        var free = FormBuilder.Image(panel.Transform, "FreeCoinArea", "Art/UI/cell", new Vector2(880, 260), new Vector2(0, 400));
        dialog.freeCoinArea = free.GameObject;
        FormBuilder.Image(free.Transform, "Icon", "Art/Icons/coin", new Vector2(150, 150), new Vector2(-330, 0)).PreserveAspect = true;
        dialog.txtFreeCoin = FormBuilder.Label(free.Transform, "txtFreeCoin", "x0", 56, FormBuilder.TextOnLight, new Vector2(260, 80), new Vector2(-110, 30), bold: true);
        dialog.txtFreeCount = FormBuilder.Label(free.Transform, "txtFreeCount", "", 36, FormBuilder.TextSecondary, new Vector2(300, 56), new Vector2(-110, -50));
        dialog.btnFreeCoin = FormBuilder.Button(free.Transform, "btnFreeCoin", "primary", "FREE", new Vector2(300, 120), new Vector2(250, 0), dialog.OnBtnFreeCoinClick);
        FormBuilder.Image(dialog.btnFreeCoin.Transform, "Video", PokerStoreArt.Video, new Vector2(54, 40), new Vector2(-100, 4));
        dialog.btnFreeCoin.GetComponentInChildren<Text>()!.RectTransform.AnchoredPosition = new Vector2(30, 4);
        dialog.btnFreeGrey1 = FormBuilder.Button(free.Transform, "btnFreeGrey1", "disabled", "", new Vector2(300, 120), new Vector2(250, 0), dialog.OnBtnCoolDownClick);
        dialog.txtCDTimer = dialog.btnFreeGrey1.GetComponentInChildren<Text>()!;
        dialog.txtCDTimer.GameObject.Name = "txtCDTimer";
        dialog.btnFreeGrey2 = FormBuilder.Button(free.Transform, "btnFreeGrey2", "disabled", "", new Vector2(300, 120), new Vector2(250, 0), dialog.OnBtnDailyLimitClick);
        dialog.txtDailyCountOut = dialog.btnFreeGrey2.GetComponentInChildren<Text>()!;
        dialog.txtDailyCountOut.GameObject.Name = "txtDailyCountOut";
        dialog.txtDailyCountOut.FontSize = 40;
        dialog.btnFreeGrey1.GameObject.SetActive(false);
        dialog.btnFreeGrey2.GameObject.SetActive(false);

        // Four coin packs, two by two.
        for (int i = 0; i < 4; i++)
        {
            var at = new Vector2(i % 2 == 0 ? -220 : 220, i < 2 ? 60 : -400);
            dialog.storeItems.Add(PokerStoreItem.Build(panel.Transform, "StoreItem" + (i + 1).ToString(CultureInfo.InvariantCulture), i, at));
        }
        return root;
    }
}

/// <summary>One coin pack of the coin store: its picture, coins (doubled on a first-bonus pack's first purchase, with
/// the single amount beside them and the badge), price and buy button.</summary>
public sealed class PokerStoreItem : MonoBehaviour
{
    public const string OrderScene = "StoreCoin", GainSource = "store";

    public Image? imgCover;
    public Text? txtCount;
    public Text? txtPrice;
    public Text? txtHalfCount;
    public Button? btnBuy;
    public Image? imgDoubleHint;
    public DRPurchase? purchaseItem;
    public int sourceType = -1;

    double m_price;

    /// <summary>The coins a row gives: the second comma field of its award; none when that is not a whole number.</summary>
    public static int? CoinsOf(DRPurchase row)
    {
        var fields = (row.Award ?? "").Split(',');
        if (fields.Length >= 2 && int.TryParse(fields[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return n;
        Log.Error($"coin store: row {row.Id} ({row.Product}) has award \"{row.Award}\" without a coin count; left out");
        return null;
    }

    /// <summary>Shows the pack; a row whose coins or price cannot be read is logged and its view hidden.</summary>
    public void SetData(DRPurchase row, int source)
    {
        purchaseItem = row;
        sourceType = source;
        var coins = CoinsOf(row);
        bool priced = double.TryParse(row.Price, NumberStyles.Float, CultureInfo.InvariantCulture, out m_price);
        if (!priced) Log.Error($"coin store: row {row.Id} ({row.Product}) has price \"{row.Price}\" that is not a number; left out");
        if (coins == null || !priced)
        {
            purchaseItem = null;
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        int n = coins.Value;
        bool isDouble = row.FirstBonus == 1 && !(ProxyManager.StoreProxy?.HasPurchasedOnce(row.Product) ?? false);
        if (txtCount) txtCount!.Value = "x" + ((long)n * (isDouble ? 2 : 1)).ToString(CultureInfo.InvariantCulture);
        if (txtHalfCount)
        {
            txtHalfCount!.Value = "x" + n.ToString(CultureInfo.InvariantCulture);
            txtHalfCount.GameObject.SetActive(isDouble);
        }
        if (imgDoubleHint) imgDoubleHint!.GameObject.SetActive(isDouble);
        if (txtPrice) txtPrice!.Value = "$" + row.Price;
    }

    public void OnButtonBuyClick()
    {
        var row = purchaseItem;
        if (row == null) return;
        var order = new ServerIAPOrderModel { PurchaseId = row.Product, price = m_price, Scene = OrderScene };
        IAPManager.AddProducts(new List<ServerIAPOrderModel> { order }, IAPPurchaseHandleCode.StoreProduct);
        IAPManager.BuyProductID(row.Product, OnPurchaseRewarded, sourceType, _ => { }, null, true, null, GainSource);
        AnalyticsEventReporter.TrackStorePurchase(row.Product, sourceType, PuzzleMatchManager.CurrentLevel, ProxyManager.userProxy?.Model.ChapterID ?? 0);
    }

    /// <summary>The pack was paid and granted: it counts as bought (later views show the single amount) and the store
    /// that purchase prompts open closes.</summary>
    public void OnPurchaseRewarded(string productId)
    {
        if (purchaseItem == null) return;
        ProxyManager.StoreProxy?.OnPurchaseSucceed(purchaseItem.Product);
        if (GameEntry.UI is { } ui) UIExtension.CloseUIForm(ui, IAPShopListDataManager.GetIAPDialog());
        SetData(purchaseItem, sourceType);
    }

    public static PokerStoreItem Build(Transform parent, string name, int index, Vector2 at)
    {
        var frame = FormBuilder.Image(parent, name, "Art/UI/cell", new Vector2(400, 430), at);
        var item = frame.GameObject.AddComponent<PokerStoreItem>();
        item.imgCover = FormBuilder.Image(frame.Transform, "imgCover", PokerStoreArt.CoinPile(index), new Vector2(220, 170), new Vector2(0, 100));
        item.imgCover.PreserveAspect = true;
        item.txtCount = FormBuilder.Label(frame.Transform, "txtCount", "", 52, FormBuilder.TextOnLight, new Vector2(360, 70), new Vector2(0, -20), bold: true);
        item.txtHalfCount = FormBuilder.Label(frame.Transform, "txtHalfCount", "", 32, FormBuilder.TextSecondary, new Vector2(360, 46), new Vector2(0, -70));
        item.imgDoubleHint = FormBuilder.Image(frame.Transform, "imgDoubleHint", PokerStoreArt.DoubleBadge, new Vector2(120, 120), new Vector2(140, 160));
        item.btnBuy = FormBuilder.Button(frame.Transform, "btnBuy", "primary", "", new Vector2(320, 110), new Vector2(0, -150), item.OnButtonBuyClick);
        item.txtPrice = item.btnBuy.GetComponentInChildren<Text>()!;
        item.txtPrice.GameObject.Name = "txtPrice";
        item.txtHalfCount.GameObject.SetActive(false);
        item.imgDoubleHint.GameObject.SetActive(false);
        return item;
    }
}
