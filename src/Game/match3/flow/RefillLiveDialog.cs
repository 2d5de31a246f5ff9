/*
 * Lets the player pay diamonds or watch an advert for lives, or go on to play. OnOpen keeps the
 * opener's Data, subscribes to the two life events and calls UpdateContent, which picks one of
 * three states and sets picture, text and buttons from it. Paying takes two steps: OnRefillClick
 * checks the balance and starts a diamond flight, and OnRefillLanded checks again before it
 * charges. The play and close handlers fetch the opener's action first, then close the dialog,
 * then run the action. OnClose undoes the event subscriptions and the raised home cells.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.LevelFlow;

namespace Game.Match3.Flow;

/// <summary>
/// The player's lives: refill them all for 900 diamonds, gain one for an advert, or with full lives go on to play.
/// Close runs the opener's close action, Play its play action.
/// </summary>
public sealed class RefillLiveDialog : BaseDialog
{
    public sealed class Data
    {
        /// <summary>Analytics source: 3 when a level's Play found no life.</summary>
        public int source_type;
        /// <summary>After an advert's reward, close and run <see cref="PlayAction"/>.</summary>
        public bool playAfterWatchAd;
        /// <summary>
        /// Both actions are optional; a missing one leaves just the closing of the dialog.
        /// </summary>
        public Action? PlayAction;
        public Action? CloseAction;
    }

    public const int Price = 900;
    public const string AdPlacement = AdPlacements.RefillLive;
    public const string NotEnoughDiamondsText = "Not enough diamonds";
    public const float CountdownRefreshSeconds = 0.3f;

    public RectTransform? panel;
    public Image? liveImg;
    public Sprite? notFullLiveSprite, fullLiveSprite, NoConsumeSprite;
    public Text? liveText, cdText, descText, DiamondText;
    public GameObject? cdObj;
    public Button? refillButton, adButton, playButton;
    public LayoutElement? refillLayout;
    public RectTransform? DiamondIcon;
    public GameObject? valueArea, DiamondCurrentCell, adHintAdd1Life, adHint15Min;

    public Data? data { get; private set; }
    /// <summary>
    /// True from an accepted refill click until the diamonds land, so one flight at a time can lead
    /// to a payment.
    /// </summary>
    public bool ShowingAnimation { get; private set; }
    public int DiamondNeedAmount { get; private set; } = Price;
    float updateCDTime;
    /// <summary>
    /// Set once the home's bars were really highlighted, so that OnClose does not lower bars this
    /// dialog never raised.
    /// </summary>
    bool m_raisedHomeCells;

    static UserProxy? User => ProxyManager.userProxy;
    /// <summary>
    /// Looked up anew at each use. It is null without a UI component, or when the main form is
    /// absent or does not implement IHomeValueBar, and callers then fall back to the dialog's own
    /// cells.
    /// </summary>
    static IHomeValueBar? Home => GameEntry.UI != null ? UIExtension.GetUIForm(GameEntry.UI, (int)UIFormType.UIMainForm) as IHomeValueBar : null;

    protected override void OnOpen(object? userData)
    {
        // Null or a userData of another type gives an empty Data: source 0, no actions, no play
        // after an advert.
        data = userData as Data ?? new Data();
        base.OnOpen(userData);
        // Either event runs the whole state choice again, so lives gained while the dialog is open
        // can switch it from NotFull to Full.
        AddEventListener(Constant.Event.UserDataLiveChangeNotify, _ => UpdateContent());
        AddEventListener(Constant.Event.LiveCountDownTypeChangeNotify, _ => UpdateContent());
        DiamondNeedAmount = Price;
        // Cleared on each open, so that a flag left over from an earlier showing cannot block the
        // refill button.
        ShowingAnimation = false;
        if (valueArea) valueArea!.SetActive(false);
        UpdateContent();
        StartCoroutine(RaiseCellsAtFrameEnd());
        // The second argument tells the steps apart: "0" for opening, "1" advert, "2" refill, "3"
        // play, "4" close. The third is the diamond price, and stays 0 except for a refill that
        // can be paid.
        AnalyticsEventReporter.TrackHpShow(Source, "0", 0);
    }

    string Source => (data?.source_type ?? 0).ToString(CultureInfo.InvariantCulture);

    IEnumerator RaiseCellsAtFrameEnd()
    {
        // Until the frame ends neither set of balances is shown by this dialog: OnOpen has hidden
        // its own, and the home's are raised just below.
        yield return WaitForEndOfFrame.Instance;
        var home = Home;
        if (home != null)
        {
            // One above this dialog's depth, so the home's bars are drawn over its dim background.
            home.HighlightLiveAndDiamondBar(Depth + 1);
            m_raisedHomeCells = true;
        }
        else if (valueArea) valueArea!.SetActive(true);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (m_raisedHomeCells) Home?.RemoveHighlightOfLiveAndDiamondBar();
        m_raisedHomeCells = false;
        RemoveEventListener(Constant.Event.UserDataLiveChangeNotify);
        RemoveEventListener(Constant.Event.LiveCountDownTypeChangeNotify);
        base.OnClose(isShutdown, userData);
    }

    public enum State { Unlimited, NotFull, Full }

    public State CurrentState { get; private set; }

    /// <summary>Shows the unlimited, not-full or full state of the lives.</summary>
    public void UpdateContent()
    {
        if (DiamondText) DiamondText!.Value = DiamondNeedAmount.ToString(CultureInfo.InvariantCulture);
        var model = User?.Model;
        int lives = model?.LiveCount ?? 0;
        // Unlimited lives win over the count. With a maximum of 5, for example, 3 lives give
        // NotFull and 5 give Full, but both give Unlimited while the no-consume status runs.
        // Without a user model the count reads 0 and the state is Full.
        bool unlimited = LiveCDManager.Instance.IsInNoConsumeStatus;
        if (unlimited) CurrentState = State.Unlimited;
        else if (model != null && lives < model.MAX_LIVE_POINT) CurrentState = State.NotFull;
        else CurrentState = State.Full;

        switch (CurrentState)
        {
            case State.Unlimited:
                Layout(344, new Vector2(124, 124), -70, NoConsumeSprite, "30090");
                Show(cdObj, true);
                Show(liveText?.GameObject, false);
                Buttons(refill: false, ad: false, play: true);
                break;
            case State.NotFull:
                Layout(344, new Vector2(124, 124), -70, notFullLiveSprite, "30034");
                Show(cdObj, true);
                Show(liveText?.GameObject, true);
                Buttons(refill: true, ad: true, play: false);
                if (refillLayout) refillLayout!.PreferredWidth = 134;
                Show(adHintAdd1Life, true);
                Show(adHint15Min, false);
                break;
            default:
                // The countdown is hidden here, so the panel is 20 units shorter than in the other
                // states (324 against 344), while the picture gets a wider box, 180 against 124,
                // and sits 5 units lower.
                Layout(324, new Vector2(180, 124), -75, fullLiveSprite, "30033");
                Show(cdObj, false);
                Show(liveText?.GameObject, true);
                Buttons(refill: false, ad: false, play: true);
                break;
        }
        if (liveText) liveText!.Value = lives.ToString(CultureInfo.InvariantCulture);
        // Must follow the switch, since the refresh skips a hidden countdown; called here, a
        // countdown just shown has its text at once instead of up to 0.3 seconds later.
        RefreshCountdown();
    }

    void Layout(float height, Vector2 picture, float pictureY, Sprite? sprite, string textId)
    {
        // Only the panel's height and the picture's y move; widths and x stay as laid out.
        if (panel) panel!.SizeDelta = new Vector2(panel.SizeDelta.X, height);
        if (liveImg)
        {
            var rt = liveImg!.RectTransform;
            rt.SizeDelta = picture;
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, pictureY);
            liveImg.Sprite = sprite;
        }
        if (descText) descText!.Value = LevelFlowTexts.Get(textId, textId);
    }

    static void Show(GameObject? go, bool show)
    {
        if (go) go!.SetActive(show);
    }

    void Buttons(bool refill, bool ad, bool play)
    {
        Show(refillButton?.GameObject, refill);
        Show(adButton?.GameObject, ad);
        Show(playButton?.GameObject, play);
    }

    protected override void Update()
    {
        // Unscaled time keeps the countdown moving when the time scale is 0. The sum restarts from
        // 0 and drops any excess: with frames of 0.2 seconds the text is refreshed every 0.4
        // seconds.
        updateCDTime += Time.UnscaledDeltaTime;
        if (updateCDTime < CountdownRefreshSeconds) return;
        updateCDTime = 0;
        RefreshCountdown();
    }

    void RefreshCountdown()
    {
        if (cdObj && cdObj!.ActiveSelf && cdText) cdText!.Value = LiveCDManager.Instance.CountDown;
    }

    /// <summary>The shop opened short of diamonds for the refill; nothing follows its purchases.</summary>
    internal static StoreDialog.Data ShopData() => new() { sourceType = StoreSourceType.RefillLives };

    public void OnRefillClick()
    {
        var user = User;
        if (user == null) return;
        // A balance of exactly 900 is enough. This test comes before the flight test, so a click
        // with too few diamonds leads to the shop or the toast even while a flight is running.
        if (user.Model.DiamondCount < DiamondNeedAmount)
        {
            if (GameEntry.UI != null)
            {
                // Short of diamonds: the player is told so, and sent to the shop where there is one.
                int shop = IAPShopListDataManager.GetIAPDialog();
                if (UIExtension.FormExists(shop)) UIExtension.OpenUIForm(GameEntry.UI, shop, ShopData());
                else QXGame.UIManager.Toast(NotEnoughDiamondsText);
            }
            AnalyticsEventReporter.TrackHpShow(Source, "2", 0);
            return;
        }
        if (ShowingAnimation) return;
        ShowingAnimation = true;
        var home = Home;
        // The flight starts at the home's diamond icon, or at the one in the dialog's own cell
        // when there is no home. Both are found by object name, so renaming those objects leaves
        // the flight without a starting point.
        var from = home != null ? home.Transform.Find("ValueArea/DiamondCurrentCell/Diamond")
            : DiamondCurrentCell ? DiamondCurrentCell!.Transform.Find("Diamond") : null;
        AnalyticsEventReporter.TrackHpShow(Source, "2", DiamondNeedAmount);
        // Nothing has been charged yet; the payment happens in the callback.
        TrailEffectUI.ShowDiamond(from, DiamondIcon, OnRefillLanded);
    }

    // The diamonds are taken when the flight lands: a balance spent meanwhile must not refill for less.
    void OnRefillLanded()
    {
        // Cleared before the checks, so the button works again even when the payment is given up.
        ShowingAnimation = false;
        var user = User;
        int price = DiamondNeedAmount;
        if (user == null || user.Model.DiamondCount < price)
        {
            Log.Info("lives refill: the diamonds were spent before the payment landed; nothing taken");
            return;
        }
        AnalyticsEventReporter.TrackDiamondCost("hp_show", price);
        user.AddDiamond(-price, true);
        AnalyticsEventReporter.TrackDiamondUse("free_lives_gain", price);
        // Counted at landing, not at the click: with a maximum of 5, a player at 3 who gained a
        // life during the flight gets 1 more. When nothing is missing no life is added, so the
        // content is refreshed directly.
        int missing = user.Model.MAX_LIVE_POINT - user.Model.LiveCount;
        if (missing > 0) user.AddLive(missing);
        else UpdateContent();
    }

    public void OnAdClick()
    {
        CPAdManager.ShowRewardedAD(AdPlacement, null, null, null, (_, _, _) => OnAdRewarded(), null, null, true, true, false, null);
        // Sent for the click itself, whether or not the advert ends in a reward.
        AnalyticsEventReporter.TrackHpShow(Source, "1", 0);
    }

    void OnAdRewarded()
    {
        User?.AddLive(1);
        LiveCDManager.Instance.ResetNoFullCountDown();
        // Without the flag the dialog stays open after the reward, and the player may watch again
        // or refill.
        if (data?.playAfterWatchAd != true) return;
        var play = data.PlayAction;
        Close();
        play?.Invoke();
    }

    public void OnPlayClick()
    {
        var play = data?.PlayAction;
        Close();
        play?.Invoke();
        AnalyticsEventReporter.TrackHpShow(Source, "3", 0);
    }

    public void OnCloseClick()
    {
        // Taken from data before closing and run after it, so whatever the action opens comes up
        // once this dialog has been told to close.
        var close = data?.CloseAction;
        Close();
        close?.Invoke();
        AnalyticsEventReporter.TrackHpShow(Source, "4", 0);
    }

    /// <summary>The name the home's stand-in used for Close.</summary>
    public void OnCloseButton() => OnCloseClick();

    public static GameObject BuildTemplate() => RefillLiveTemplate.Build();
}
