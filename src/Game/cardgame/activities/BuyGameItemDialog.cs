/*
 * Runs one booster sale from request to delivery. Open hands a BuyItemRequest to the form system,
 * OnOpen resolves its item id to an ItemRow through the GameBridge, and the view, the buttons and
 * the tracking then work from those two fields. The coin handler and the advert's reward callback
 * both record the sale first and then meet in GrantItem, which adds the item, announces it and
 * replaces the dialog with the reward popup. The cool-down timer belongs to one opening:
 * RefreshAdButton starts or resumes it, OnCooldownTick pauses it and OnClose cancels it.
 */
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;
using Timer = Engine.Timer;

namespace Solitaire;

/// <summary>
/// Form 10137: sells one card-game booster to a player who holds none, for coins from the shared balance or for a
/// watched advert. The wild card and the volcano have an advert cool-down: while it runs a countdown stands in
/// place of the advert button, and the button comes back when it ends, even with the dialog open.
/// </summary>
public sealed class BuyGameItemDialog : BaseLevelGoalDialog
{
    public const int FormId = (int)UIFormType.BuyGameItemDialog;
    public const string AdPlacement = AdPlacements.SolitaireBuyGameItem;
    public const string AdTrackPath = TrackingPath.T_buy_booster_ad;
    public const string LevelType = "normal_level";

    /// <summary>What "booster_show" records in its "click_record".</summary>
    public const int RecordOpened = 0, RecordAdWatched = 1, RecordAdFailed = 2, RecordBoughtWithCoins = 3, RecordCoinsShort = 4, RecordClosed = 5;

    public Button? m_btnClose;
    public Button? m_btnBuyCoin;
    public Button? m_btnBuyAd;
    public Text? m_txtDesc;
    public Text? m_txtPrice;
    public Image? m_imgIcon;
    public GameObject? m_inCDNode;
    public Text? m_txtInCD;

    /// <summary>
    /// Request and row are overwritten on each opening and keep their values after closing, so an
    /// advert callback that arrives late still finds them.
    /// </summary>
    BuyItemRequest? m_request;
    ItemRow? m_itemRow;
    readonly string m_levelType = LevelType;
    Timer? m_cdTimer;
    readonly string m_cdFormat = "{0}:{1}:{2}";

    /// <summary>The last request an opener made (tools and tests read it).</summary>
    public static BuyItemRequest? LastRequest { get; private set; }

    static BuyGameItemDialog() => EngineLoop.AddResetHook(() => LastRequest = null);

    public BuyItemRequest? Request => m_request;
    public ItemRow? ItemRow => m_itemRow;
    /// <summary>The cool-down timer while one runs for the open dialog.</summary>
    public Timer? CooldownTimer => m_cdTimer;

    static GameBridge Bridge => LazySingleton<GameBridge>.Instance;

    /// <summary>The openers' shortcut: opens the dialog for the request, queued behind a shown mutex form.</summary>
    public static void Open(BuyItemRequest request)
    {
        // Stored before the check for the forms, so a request that could not be shown can still be
        // read.
        LastRequest = request;
        var ui = GameEntry.UI;
        if (ui == null)
        {
            Log.Warning($"booster purchase of item {request.itemId} asked for without the game's forms");
            Toast.ShowToast(GameUiMgr.WithoutShellNote, 2f);
            return;
        }
        UIExtension.OpenUIForm(ui, FormId, request, true, false);
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_btnClose?.OnClick.AddListener(OnClickClose);
        m_btnBuyCoin?.OnClick.AddListener(OnClickBuyByCoin);
        m_btnBuyAd?.OnClick.AddListener(OnClickBuyByAd);
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_request = userData as BuyItemRequest;
        m_itemRow = m_request == null ? null : Bridge.GetGItemDataById(m_request.itemId);
        if (m_request == null || m_itemRow == null)
        {
            // Nothing to sell: the dialog would show an empty offer whose buttons do nothing.
            Log.Error(m_request == null ? "booster purchase dialog opened without a request"
                : $"booster purchase dialog opened for item {m_request.itemId}, which has no item row");
            // Returning here keeps an unsellable opening out of the "show" tracking; the buy
            // handlers also do nothing while the row is null.
            Close(true);
            return;
        }
        RefreshView();
        TrackShow("show", RecordOpened);
        AnalyticsEventReporter.TrackAction(AdTrackPath, "show");
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        Timer.Cancel(m_cdTimer);
        // Cleared so that the next opening makes a new timer; RefreshAdButton would otherwise
        // resume the cancelled one.
        m_cdTimer = null;
    }

    public void RefreshView()
    {
        var row = m_itemRow;
        if (row != null)
        {
            if (m_txtPrice != null) m_txtPrice.Value = row.price.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (m_imgIcon != null) m_imgIcon.Sprite = Bridge.GetSpriteByName(row.iconName);
            if (m_txtDesc != null) m_txtDesc.Value = LocalizationManager.GetLocalizedString(row.DescKey);
        }
        RefreshAdButton();
    }

    public void RefreshAdButton()
    {
        var row = m_itemRow;
        if (row == null) return;
        bool adAllowed = row.adFlag == 1;
        // The countdown needs an item that allows adverts, so it never stands in for a button the
        // item does not have. With 30 seconds left the countdown shows; with 0 or less the button
        // does.
        if (row.Id is MgrGame.WildProp or MgrGame.VolcanoProp && adAllowed && Bridge.GetPropAdCooldownLeft(row.Id) > 0)
        {
            // One timer serves the whole opening: a repeated refresh resumes it instead of adding
            // a second one.
            if (m_cdTimer != null) m_cdTimer.Resume();
            else m_cdTimer = Timer.Repeat(1f, OnCooldownTick, this, realTime: true);
            m_inCDNode?.SetActive(true);
            m_btnBuyAd?.GameObject.SetActive(false);
            // Fills the text at once rather than leaving it to the one-second timer.
            OnCooldownTick();
            return;
        }
        m_inCDNode?.SetActive(false);
        m_btnBuyAd?.GameObject.SetActive(adAllowed);
    }

    public void OnCooldownTick()
    {
        if (m_itemRow == null) return;
        long seconds = Bridge.GetPropAdCooldownLeft(m_itemRow.Id);
        // Only a negative remainder ends the countdown; 0 is still drawn as a time. The timer is
        // paused but kept, so a later refresh can resume it. The adFlag needs no second look,
        // because RefreshAdButton starts the timer only when adverts are allowed.
        if (seconds < 0)
        {
            m_cdTimer?.Pause();
            m_inCDNode?.SetActive(false);
            m_btnBuyAd?.GameObject.SetActive(true);
            return;
        }
        // The remainder is a long, so it is capped before the cast; a larger value could otherwise
        // wrap to a wrong or negative time.
        if (m_txtInCD != null)
            m_txtInCD.Value = TimeUtil.FormatCountdown((int)Math.Min(seconds, int.MaxValue), TimeFormat.HH_MM_SS, m_cdFormat, true);
    }

    public void OnClickClose()
    {
        TrackShow("click", RecordClosed);
        Close(true);
    }

    public void OnClickBuyByCoin()
    {
        var row = m_itemRow;
        var request = m_request;
        if (row == null || request == null) return;
        var proxy = ProxyManager.userProxy;
        if (proxy == null)
        {
            Log.Error("booster purchase: the player state is not loaded, no coins can be taken");
            return;
        }
        // Every source but the start dialog counts as in the round: sourceType 2 gives
        // "in_booster_gain", "game_coin" and coin dialog argument 3.
        bool fromLevelStart = request.sourceType == BuyItemRequest.FromLevelStart;
        // A balance equal to the price is enough: 100 coins buy an item priced 100 and leave 0.
        if (proxy.Model.CoinCount < row.price)
        {
            TrackShow("click", RecordCoinsShort);
            Close(true);
            GetCoinDialogOpener.Open(fromLevelStart ? 2 : 3);
            return;
        }
        proxy.AddCoin(-row.price, true, fromLevelStart ? "out_booster_gain" : "in_booster_gain");
        TrackShow("click", RecordBoughtWithCoins);
        TrackGain(fromLevelStart ? "entrance_coin" : "game_coin");
        GrantItem();
    }

    public void OnClickBuyByAd()
    {
        if (m_itemRow == null) return;
        // Only the reward callback and one failure callback are handed over; an outcome reported
        // through the null ones records nothing and leaves the dialog open.
        CPAdManager.ShowRewardedAD(AdPlacement, null, null, null, OnAdRewarded, OnAdFailed, null,
            ABExperimentManager.Instance.GetRetryAdWhenNoCache() == 1, true, false, AdTrackPath);
    }

    public void OnAdRewarded(string adUnitId, string rewardLabel, int rewardAmount)
    {
        var row = m_itemRow;
        var request = m_request;
        if (row == null || request == null) return;
        TrackShow("click", RecordAdWatched);
        TrackGain(request.sourceType == BuyItemRequest.FromLevelStart ? "entrance_ad" : "game_ad");
        GrantItem();
        // GrantItem has already closed the dialog, so this cool-down first shows at the next
        // opening.
        Bridge.StartPropAdCooldown(row.Id);
    }

    public void OnAdFailed() => TrackShow("click", RecordAdFailed);

    /// <summary>One more of the item; the round's and the start dialog's buttons hear of it, and the reward popup shows it.</summary>
    void GrantItem()
    {
        // Callers must have checked the row. The count is raised before both events go out, so a
        // listener that reads it finds the new number.
        var row = m_itemRow!;
        Bridge.AddItem(row.Id, 1);
        var changed = new ItemCountChangedEvent(row);
        EventManager.Instance?.TriggerEvent(changed);
        Close(true);
        QXGame.EventManager.Instance.NotifyEvent(Constant.Event.PokerPropCountChange, new object[] { changed });
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, (int)UIFormType.PokerPropRewardDialog, row.Id, true, false);
    }

    void TrackShow(string action, int clickRecord)
    {
        // Without a row there is no item id to report, so nothing is sent; a missing request is
        // reported as source 0, the same value as FromSpecialProp.
        if (m_itemRow == null) return;
        AnalyticsEventReporter.TrackBoosterShow(m_itemRow.Id, action, clickRecord, PuzzleMatchManager.CurrentLevel, m_levelType, m_request?.sourceType ?? 0);
    }

    void TrackGain(string source) =>
        AnalyticsEventReporter.TrackBoosterGain(m_itemRow!.Id, PuzzleMatchManager.CurrentLevel, source, 1);
}
