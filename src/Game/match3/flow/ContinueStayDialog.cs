/*
 * Runs the offer and stay pages shown before a player leaves a match-3 level. OnOpen collects the
 * events at stake and writes the sentence about them, then SwitchPageStatus picks the offer row
 * and move counts, UpdateButtonShow turns them into a button layout, and the bottom pager is set
 * up last; each step reads what the one before it stored. The close button walks from the
 * extra-moves page through the stay pages to TryCloseDlg, skipping pages that have nothing to
 * show. Static methods choose lists and layouts from plain arguments, while advert and purchase
 * handling is inherited from GetStepBaseDialog. BuildTemplate creates the widgets and fills the
 * public fields.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>
/// The dialog that keeps a player in a match-3 level (forms 10099 and 10129): the extra-moves offer when the moves or
/// time run out, then a first stay page that names the event progress a quit would lose and a second one that shows
/// the collect task the level would complete; with moves left (the back button) it shows the stay page with Play.
/// </summary>
public sealed class ContinueStayDialog : GetStepBaseDialog
{
    public const string TitleId = "30042";
    /// <summary>
    /// The placeholders differ: the sentence for one kind holds {item}, the other two hold {item1},
    /// {item2} and, for three, {item3}. UpdateInfo relies on this, so translations must keep these
    /// marks.
    /// </summary>
    public const string OneKindId = "30207", TwoKindsId = "30208", ThreeKindsId = "30223";
    public const string StreakNameId = "30127", TicketNameId = "30227";
    public const string GoBackId = "30162", GetMoreId = "30163", KeepPlayingId = "20059";
    public const string RegistTimeSetting = "registTime";
    /// <summary>
    /// Last day, inclusive, of the window from day 1 to day 3 in which a paying player outside
    /// group 6 who is not "CPP" sees only the diamond button.
    /// </summary>
    public const int diffdayCnt = 3;
    /// <summary>
    /// Adverts watched before the advert button goes. Group 6 and "CPP" players lose it at 2, while
    /// other paying players keep it at 2 and lose it at 3, because LayoutFor compares with &gt;
    /// there.
    /// </summary>
    public const int adCnt = 2;
    public const float Stay2ScaleSeconds = 0.3f, CloseFadeSeconds = 1f;

    /// <summary>The purchase buttons' arrangement.</summary>
    public enum Layout
    {
        /// <summary>
        /// Set by UpdateButtonShow when no purchase is offered; LayoutFor does not return it. As
        /// the first value it is also what LabelOffer sees before the buttons are first arranged.
        /// </summary>
        Play,
        SingleAd,
        SingleDiamond,
        Container,
    }

    // ----- template parts
    public RectTransform? body;
    public GameObject? panel, mask;
    public Text? titleText;
    public List<Image> closeImages = new();
    public LeftStepView? leftView;
    public GameObject? stayContent, stayPanel1, stayPanel2;
    public Text? stayText;
    public RectTransform? cellRow;
    public VeviviDirarContinueCell? veviviCell;
    public Image? streakImage;
    public MoneyBoxActContinueCell? moneyBoxCell;
    public Image? ticketImage;
    public CollectItemActContinueCell? collectCell;
    public VantrelPassContinueCell? passCell;
    public VantrelPassV2ContinueCell? passV2Cell;
    public CollectItemPreviewCell? previewCell;
    public Button? singleAdButton, singleDiamondButton, playButton;
    public GetStepBubble? singleAdBubble, singleDiamondBubble;
    public Text? singleAdPriceText, singleDiamondText;
    public Transform? singleDiamondIcon, diamondAnchor;
    public GameObject? singleSuperMark;
    public DiamondAndBuyBtnContain? container;
    /// <summary>
    /// Both belong to the look at the board: the link hides the panel, and the button, placed
    /// outside the panel, brings it back.
    /// </summary>
    public GameObject? goBackLink, getMoreMovesButton;
    public Text? goBackText, getMoreMovesText;
    public AddStepBottomPager? pager;

    // ----- state
    public ContinueStayData? data;
    /// <summary>
    /// The event kinds a quit would hurt, copied in at opening and cleared at closing. Their order
    /// sets the order of the cells and of the names in the sentence.
    /// </summary>
    public readonly List<LiveEventKind> shouldShowStays = new();
    public ContinueStayData.PageStatus pageStatus;
    /// <summary>Whether the diamond offer counts as shown, for the pager's gift card.</summary>
    public bool showDiamondBtn;
    public Layout layout;
    /// <summary>
    /// Loops without end, so whoever replaces it or closes the dialog has to kill it first.
    /// </summary>
    Sequence? cancelFade;
    Tween? m_scaleIn;
    bool m_stay2Shown;
    /// <summary>
    /// Page width in canvas units, not pixels; Initialise measures it once and caps it at 1080.
    /// </summary>
    public float screenWidth = 1080f;
    bool m_initialised;

    /// <summary>Texts of the stay sentence's kinds, in the order they were put in (tests).</summary>
    public readonly List<string> StayNames = new();

    // ----- the offer lists

    public static List<GetMoreStepGoodsModel> GoodList() => new()
    {
        new(5, 0, watchAd: true), new(3, 1, watchAd: true), new(5, 1, watchAd: true),
    };

    /// <summary>
    /// The rows are created anew on each call, so drawing boosters on one row does not carry over
    /// into a later offer.
    /// </summary>
    public static List<GetMoreStepGoodsModel> GoodListExpV3FirstDay() => new() { new(5, 1, 900), new(5, 2, 1900), new(5, 2, 1900), new(5, 2, 2500) };

    /// <summary>
    /// Differs from the first-day list in its first two rows only: the second number drops from 1
    /// to 0 in the first, and the second row starts with 3, 1 in place of 5, 2.
    /// </summary>
    public static List<GetMoreStepGoodsModel> GoodListExpV3NotFirstDay2() => new() { new(5, 0, 900), new(3, 1, 1900), new(5, 2, 1900), new(5, 2, 2500) };

    /// <summary>
    /// ListFor returns this list for group 6 on any day, not just the first.
    /// </summary>
    public static List<GetMoreStepGoodsModel> GoodListExpV6FirstDay() => new() { new(5, 1, 600), new(5, 2, 900), new(5, 2, 900), new(5, 2, 900) };

    static int Group => ABExperimentManager.Instance.GetContinueStayGroup();
    static bool Paying => IAPManager.IsIAPPurchasedUser;
    static bool Cpp => AttributionManager.FromCppCampaign;

    /// <summary>Whole calendar days since the player's registration ("registTime", Unix seconds); 0 without one.</summary>
    public static int DayCount()
    {
        string text = "";
        // The exception is swallowed so that a setting that cannot be read does not stop the offer
        // from being built.
        try { text = GameEntry.Setting?.GetString(RegistTimeSetting, "") ?? ""; }
        catch (InvalidOperationException) { text = ""; }
        // Text that is no whole number and a stored 0 both count as day 0, so such a player is
        // treated as newly registered.
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long regist) || regist == 0) return 0;
        return TimeUtil.GetDayDifference(regist, TimeUtil.GetUnixTimestamp(true));
    }

    /// <summary>Today's offer list by group, player and days since registration.</summary>
    public static List<GetMoreStepGoodsModel> ListFor(int group, bool cpp, bool paying, int dayCount)
    {
        // The order decides: group 6 wins over everything, then "CPP", then paying. The day
        // matters only to a paying player who is neither, so a "CPP" player gets the later list
        // even on day 0.
        if (group == 6) return GoodListExpV6FirstDay();
        if (cpp) return GoodListExpV3NotFirstDay2();
        if (paying) return dayCount != 0 ? GoodListExpV3NotFirstDay2() : GoodListExpV3FirstDay();
        return GoodList();
    }

    /// <summary>Today's row: the list for the player, the row of the attempt's rewards (a group-2 player who never
    /// paid) or of its diamond purchases (everybody else), capped at the last row, with its boosters drawn.</summary>
    public static GetMoreStepGoodsModel GetCurrentGoodModel(Func<int, int>? draw = null)
    {
        // Each call draws boosters again. Callers therefore keep the returned row in GoodModel, so
        // that price, bubbles and goals all describe the same offer.
        var list = ListFor(Group, Cpp, Paying, DayCount());
        var scene = Board.CandyGameScene.Instance;
        // The scene counts advert offers and diamond purchases separately, and each kind of player
        // advances along one count only. Without a scene the first row is used.
        int index = scene ? (IsFreeAdPlayer() ? scene!.MoreStepGoodIndex : scene!.MoreStepUseDiamondGoodIndex) : 0;
        // Further attempts stay on the last row: index 7 in a list of four gives row 3.
        var row = list[Math.Clamp(index, 0, list.Count - 1)];
        // A caller can pass its own draw to replace the random one and get a predictable row.
        row.DrawBoosters(draw ?? (max => Rng.Range(0, max)));
        return row;
    }

    /// <summary>An advert gives 3 moves, or the row's moves to a group-2 player who never paid and is not "CPP".</summary>
    public static int AdMoves(GetMoreStepGoodsModel? row) => IsFreeAdPlayer() ? row?.StepCount ?? 3 : 3;

    /// <summary>The purchase buttons by group and player; <paramref name="diamondShown"/> whether the diamond offer
    /// counts as shown.</summary>
    public static Layout LayoutFor(int group, bool cpp, bool paying, int dayCount, int watched, bool adRow, out bool diamondShown)
    {
        // True unless group 6 says otherwise below. InitBottomPurchaseView later uses the flag,
        // through showDiamondBtn, to choose the gift card.
        diamondShown = true;
        if (group == 6)
        {
            if (cpp || !paying)
            {
                // The pair of buttons is laid out here, yet the diamond offer counts as not shown,
                // which makes the pager ask for the gift card whatever the player's balance.
                diamondShown = false;
                return Layout.Container;
            }
            return watched >= adCnt ? Layout.SingleDiamond : Layout.Container;
        }
        // Days 0 to 3 give the diamond button alone. From day 4 both buttons show until two
        // adverts have been watched.
        if (cpp) return dayCount < 4 || watched >= adCnt ? Layout.SingleDiamond : Layout.Container;
        // Day 0 shows both buttons, days 1 to 3 the diamond button alone, and day 4 onwards both
        // again until a third advert has been watched.
        if (paying) return watched > adCnt || (dayCount >= 1 && dayCount <= diffdayCnt) ? Layout.SingleDiamond : Layout.Container;
        // Everybody else follows the row: one marked for an advert gets the advert button, any
        // other the diamond button.
        return adRow ? Layout.SingleAd : Layout.SingleDiamond;
    }

    // ----- opening

    void Initialise()
    {
        // The dialog can be opened more than once, but the width and the pager are set up only the
        // first time.
        if (m_initialised) return;
        m_initialised = true;
        var canvas = GetComponentInParent<Canvas>();
        if (canvas != null && Screen.Width > 0)
        {
            float scale = canvas.ScaleFactor > 0 ? canvas.ScaleFactor : 1f;
            // Pixels divided by the canvas scale give canvas units: 1440 pixels at a scale of 2 is
            // 720. A scale of zero or less counts as 1, and the result is at least 1.
            screenWidth = Math.Max(1f, Screen.Width / scale);
        }
        // The page never grows wider than the portrait page the dialog is laid out on.
        screenWidth = Math.Min(screenWidth, 1080f);
        pager?.Init(screenWidth);
    }

    /// <summary>
    /// Resets what an earlier opening may have left behind before building the pages, so the order
    /// of the calls below matters.
    /// </summary>
    protected override void OnOpen(object? userData)
    {
        Initialise();
        base.OnOpen(userData);
        shouldShowStays.Clear();
        shouldShowStays.AddRange(ConsecutiveSuccessManager.GetStageList());
        // Missing or foreign open data falls back to the defaults: the first stay page, the Play
        // button and no bottom pager.
        data = userData as ContinueStayData ?? new ContinueStayData();
        container?.GameObject.SetActive(false);
        hasBuy = false;
        m_stay2Shown = false;
        // An earlier closing may have killed the scale-in halfway, which would leave the body
        // small.
        if (body) body!.LocalScale = Vector3.One;
        UpdateInfo();
        TrackDetain("show", null);
        getMoreMovesButton?.SetActive(false);
        goBackLink?.SetActive(ABExperimentManager.Instance.GetStayOfferGroup() != 0);
        if (goBackText) goBackText!.Value = LevelFlowTexts.Get(GoBackId, "Give up") + " >";
        if (getMoreMovesText)
            getMoreMovesText!.Value = data.buttonShow != ContinueStayData.ButtonShow.PlayButton
                ? LevelFlowTexts.Get(GetMoreId, "Get more moves")
                : LevelFlowTexts.Get(KeepPlayingId, "Keep playing");
        // Has to precede UpdateButtonShow, which reads the GoodModel and the move counts that this
        // call sets.
        SwitchPageStatus(data.pageStatus, false);
        UpdateButtonShow();
        // Everything is hidden first because the next call returns early when this opening may not
        // show the pager. It also needs showDiamondBtn, so it follows UpdateButtonShow.
        pager?.HideAll();
        InitBottomPurchaseView();
        pager?.BottomMoveTo(0, false);
    }

    protected override void OnClose(bool isShutdown, object? userData)
    {
        shouldShowStays.Clear();
        m_stay2Shown = false;
        // Tweens and the pager's timer are stopped before the base class closes the dialog, so
        // none of them goes on changing widgets that are no longer in use.
        cancelFade?.Kill();
        cancelFade = null;
        m_scaleIn?.Kill();
        m_scaleIn = null;
        pager?.StopTimer();
        base.OnClose(isShutdown, userData);
    }

    // ----- the stay sentence

    public void UpdateInfo()
    {
        int n = shouldShowStays.Count;
        // The row shrinks to make room: full size for one kind, 0.85 for two and 0.8 for three or
        // more.
        if (cellRow) cellRow!.LocalScale = n >= 2 ? new Vector3(n >= 3 ? 0.8f : 0.85f, n >= 3 ? 0.8f : 0.85f, 1f) : Vector3.One;
        var cells = AllCells().ToList();
        // Cells from an earlier opening are switched off first, since ShowKind only switches cells
        // on.
        foreach (var cell in cells) cell?.SetActive(false);
        StayNames.Clear();
        var shown = new List<GameObject>();
        for (int i = 0; i < n; i++)
        {
            var (go, name) = ShowKind(shouldShowStays[i]);
            StayNames.Add(name);
            if (go != null) shown.Add(go);
        }
        // Both season passes lose crowns: a name already in the sentence is not said twice ("crowns and crowns").
        var names = StayNames.Distinct(StringComparer.Ordinal).ToList();
        string text;
        // The sentence goes by distinct names, the cells by kinds: two passes that share one name
        // give two cells above the sentence for a single kind.
        if (names.Count >= 2)
        {
            text = names.Count >= 3 ? LevelFlowTexts.Get(ThreeKindsId, "If you quit now, you will lose {item1}, {item2} and {item3}!")
                : LevelFlowTexts.Get(TwoKindsId, "If you quit now, you will lose {item1} and {item2}!");
            if (stayText) stayText!.FontSize = 12;
        }
        else
        {
            text = LevelFlowTexts.Get(OneKindId, "If you quit now, you will lose {item}!");
            if (stayText) stayText!.FontSize = 14;
        }
        for (int i = 0; i < names.Count && i < 3; i++)
        {
            // Doubled braces print as single ones, so i = 0 gives "{item1}". The sentences hold
            // three names at most, hence the limit in the loop.
            string placeholder = names.Count >= 2 ? string.Format(CultureInfo.InvariantCulture, "{{item{0}}}", i + 1) : "{item}";
            text = text.Replace(placeholder, names[i], StringComparison.Ordinal);
        }
        // Centres the visible cells 260 apart: two sit at -130 and 130, three at -260, 0 and 260.
        // The row's scale then narrows that, to 208 at 0.8.
        for (int i = 0; i < shown.Count; i++)
            if (shown[i].Transform is RectTransform rt) rt.AnchoredPosition = new Vector2((i - (shown.Count - 1) / 2f) * 260f, 0f);
        if (stayText) stayText!.Value = text;
        StartCloseFade();
    }

    /// <summary>
    /// Has to list every widget that ShowKind can switch on, or that widget would stay visible at
    /// the next opening. A widget the template did not set comes out as null and is skipped.
    /// </summary>
    IEnumerable<GameObject?> AllCells()
    {
        yield return veviviCell ? veviviCell!.GameObject : null;
        yield return streakImage ? streakImage!.GameObject : null;
        yield return moneyBoxCell ? moneyBoxCell!.GameObject : null;
        yield return ticketImage ? ticketImage!.GameObject : null;
        yield return collectCell ? collectCell!.GameObject : null;
        yield return passCell ? passCell!.GameObject : null;
        yield return passV2Cell ? passV2Cell!.GameObject : null;
    }

    (GameObject? Cell, string Name) ShowKind(LiveEventKind kind)
    {
        // These kinds have a cell class that refreshes itself and knows its own name; the win
        // streak and the ticket are plain images and are handled further down.
        ContinueCell? cell = kind switch
        {
            LiveEventKind.VeviviDirar => veviviCell,
            LiveEventKind.MoneyBox => moneyBoxCell,
            LiveEventKind.Collect => collectCell,
            LiveEventKind.VantrelPass => passCell,
            LiveEventKind.VantrelPassV2 => passV2Cell,
            _ => null,
        };
        if (cell)
        {
            cell!.GameObject.SetActive(true);
            // The cell is refreshed before its name is read, so the name can depend on what
            // UpdateUI has just loaded.
            cell.UpdateUI();
            return (cell.GameObject, cell.ItemName);
        }
        if (kind == LiveEventKind.ConsecutiveSuccess)
        {
            if (streakImage)
            {
                streakImage!.GameObject.SetActive(true);
                var streak = ConsecutiveSuccessManager.Instance;
                streakImage.Sprite = streak.GetGiftSprite(streak.GetSuccessCount());
            }
            // The name is returned even without an image, so the sentence still mentions the
            // streak while no cell is laid out for it.
            return (streakImage ? streakImage!.GameObject : null, LevelFlowTexts.Get(StreakNameId, "your win streak"));
        }
        if (kind == LiveEventKind.VaruveZireviz)
        {
            if (ticketImage) ticketImage!.GameObject.SetActive(true);
            return (ticketImage ? ticketImage!.GameObject : null, LevelFlowTexts.Get(TicketNameId, "the golden ticket"));
        }
        return (null, "");
    }

    /// <summary>The close button's rings fade out and in, for ever, all in one sequence.</summary>
    void StartCloseFade()
    {
        // UpdateInfo may run again while the old sequence is still looping; two of them would
        // fight over the same alpha.
        cancelFade?.Kill();
        cancelFade = null;
        if (closeImages.Count == 0) return;
        var seq = DOTween.Sequence();
        foreach (var img in closeImages)
        {
            if (!img) continue;
            // A killed fade leaves its ring half transparent, so each ring starts again from full
            // alpha.
            img.Color = img.Color.WithAlpha(1f);
            seq.Insert(0f, img.DOFade(0f, CloseFadeSeconds));
            // Fading out takes the first second and fading in the next, so each loop lasts two
            // seconds and ends at the alpha it began with.
            seq.Insert(CloseFadeSeconds, img.DOFade(1f, CloseFadeSeconds));
        }
        seq.SetLoops(-1);
        cancelFade = seq;
    }

    public bool CloseFadeRunning => cancelFade != null && cancelFade.IsActive();

    // ----- pages

    public void SwitchPageStatus(ContinueStayData.PageStatus page, bool animate)
    {
        pageStatus = page;
        if (titleText) titleText!.Value = LevelFlowTexts.Get(TitleId, "Don't give up!");
        switch (page)
        {
            case ContinueStayData.PageStatus.AddStep:
                {
                    // Entering this page draws a new row; the stay pages after it keep that row,
                    // so the player goes on seeing the same offer.
                    var row = GetCurrentGoodModel();
                    GoodModel = row;
                    // The goals are shown for the level last selected, or for this dialog's own
                    // level when there is no match manager.
                    var match = PuzzleMatchManager.instance;
                    leftView?.UpdateUI(candyGameScene, match ? match!.lastSelectedLevel : level, row);
                    leftView?.GameObject.SetActive(true);
                    stayContent?.SetActive(false);
                    stayPanel1?.SetActive(false);
                    stayPanel2?.SetActive(false);
                    extraStepForDiamond = row.StepCount;
                    extraStepForAd = AdMoves(row);
                    AnalyticsEventReporter.TrackStepAdd(RecordContent, "show", null, 0);
                    break;
                }
            case ContinueStayData.PageStatus.Stay1:
                leftView?.GameObject.SetActive(false);
                stayContent?.SetActive(true);
                stayPanel1?.SetActive(true);
                stayPanel2?.SetActive(false);
                // The stay page can be the first one; the purchase buttons under it still need an offer.
                if (GoodModel == null && data?.buttonShow == ContinueStayData.ButtonShow.AdOrDiamondButton) GoodModel = GetCurrentGoodModel();
                // With the Play button there may be no row. The diamond moves then keep their
                // value, and AdMoves answers 3 for a missing row.
                if (GoodModel != null) extraStepForDiamond = GoodModel.StepCount;
                extraStepForAd = AdMoves(GoodModel);
                break;
            case ContinueStayData.PageStatus.Stay2:
                m_stay2Shown = true;
                previewCell?.UpdateUI();
                stayContent?.SetActive(true);
                stayPanel2?.SetActive(true);
                leftView?.GameObject.SetActive(false);
                stayPanel1?.SetActive(false);
                if (animate && body)
                {
                    m_scaleIn?.Kill();
                    // The page grows from nothing to full size in 0.3 seconds; a scale-in still
                    // running is killed first so that the two do not pull against each other.
                    body!.LocalScale = Vector3.Zero;
                    m_scaleIn = body.DOScale(1f, Stay2ScaleSeconds).SetEase(Ease.OutCubic);
                }
                break;
        }
        // The move counts may just have changed, so the labels are redone here as well as in
        // UpdateButtonShow.
        LabelOffer();
    }

    public bool Stay2Shown => m_stay2Shown;

    // ----- buttons

    public void UpdateButtonShow()
    {
        // Both marks go off first; only the layout chosen below can switch its own back on, when
        // the offer is exactly 15 moves.
        singleSuperMark?.SetActive(false);
        if (container && container!.superMark) container.superMark!.SetActive(false);
        var row = GoodModel;
        // Missing data also ends here, so the dialog offers Play, not a purchase, when it does not
        // know better.
        if (data?.buttonShow != ContinueStayData.ButtonShow.AdOrDiamondButton)
        {
            singleAdButton?.GameObject.SetActive(false);
            singleDiamondButton?.GameObject.SetActive(false);
            container?.GameObject.SetActive(false);
            playButton?.GameObject.SetActive(true);
            showDiamondBtn = false;
            layout = Layout.Play;
            LabelOffer();
            return;
        }
        playButton?.GameObject.SetActive(false);
        var scene = candyGameScene;
        int watched = scene ? scene!.watchAdCountForMoreStep : 0;
        layout = LayoutFor(Group, Cpp, Paying, DayCount(), watched, row?.WatchAd ?? false, out showDiamondBtn);
        singleAdButton?.GameObject.SetActive(layout == Layout.SingleAd);
        singleDiamondButton?.GameObject.SetActive(layout == Layout.SingleDiamond);
        container?.GameObject.SetActive(layout == Layout.Container);
        // The same price goes to all three texts, so whichever layout is visible shows it; without
        // a row it is the model's default.
        string price = (row?.DiamondCount ?? GetMoreStepGoodsModel.DefaultDiamondCount).ToString(CultureInfo.InvariantCulture);
        if (singleDiamondText) singleDiamondText!.Value = price;
        if (singleAdPriceText) singleAdPriceText!.Value = price;
        if (container && container!.diamondText) container.diamondText!.Value = price;
        var boosters = row?.BoosterTypes ?? new List<CandyBoosterType>();
        switch (layout)
        {
            case Layout.SingleAd:
                // Only group 2 gets the row's boosters with an advert, so for other groups the
                // bubble names the moves alone.
                singleAdBubble?.RefreshUI(extraStepForAd, Group == 2 ? boosters : null);
                break;
            case Layout.SingleDiamond:
                singleDiamondBubble?.RefreshUI(extraStepForDiamond, boosters);
                singleSuperMark?.SetActive(extraStepForDiamond == 15);
                break;
            case Layout.Container:
                // This layout needs the container to be set by the template; its advert bubble
                // shows no boosters for any group.
                container!.adBubble?.RefreshUI(extraStepForAd, null);
                container.diamondBubble?.RefreshUI(extraStepForDiamond, boosters);
                container.superMark?.SetActive(extraStepForDiamond == 15);
                container.UpdateBtnState();
                break;
        }
        // The diamond target follows the layout: the single button's icon when that button shows,
        // otherwise the container's icon, or null without a container.
        SetDiamondFromAndTo(diamondAnchor, layout == Layout.SingleDiamond ? singleDiamondIcon : container ? container!.diamondIcon : null);
        LabelOffer();
    }

    /// <summary>One offer, one label: a single button's bubble goes while the goals' offer part says the same; the
    /// container's two bubbles label its two buttons, so the offer part goes; with Play the offer part stays.</summary>
    void LabelOffer()
    {
        // LabelOnce may have hidden a bubble for an earlier page, so both come back on first. Each
        // is a child of its button, so the bubble of a hidden button stays invisible.
        singleAdBubble?.GameObject.SetActive(true);
        singleDiamondBubble?.GameObject.SetActive(true);
        if (!leftView) return;
        var boosters = GoodModel?.BoosterTypes;
        switch (layout)
        {
            case Layout.SingleAd: leftView!.LabelOnce(singleAdBubble, extraStepForAd, Group == 2 ? boosters : null); break;
            case Layout.SingleDiamond: leftView!.LabelOnce(singleDiamondBubble, extraStepForDiamond, boosters); break;
            case Layout.Container: leftView!.ShowOffer(false); break;
            default: leftView!.ShowOffer(true); break;
        }
    }

    /// <summary>The bottom pager, when this opening may show it: the gift card while the diamond offer is not shown or
    /// the diamonds fall short of it, then the pass or the VIP card.</summary>
    public void InitBottomPurchaseView()
    {
        if (!pager || data is not { showBottomCard: true }) return;
        int diamonds = ProxyManager.userProxy?.Model.DiamondCount ?? 0;
        // Without a row the price is -1, which no balance falls below, so only the hidden diamond
        // offer can then ask for the gift card. With a price of 900, a balance of 500 asks for it
        // too.
        int price = GoodModel?.DiamondCount ?? -1;
        pager!.InitBottomPurchaseView(!showDiamondBtn || diamonds < price, () => Close());
    }

    public void OnCloseButtonClick()
    {
        switch (pageStatus)
        {
            case ContinueStayData.PageStatus.AddStep:
                // With no level event under way a quit loses nothing the stay page could name, so
                // the dialog closes at once. The click is reported either way.
                if (ConsecutiveSuccessManager.CountOngoingLevelEvents() < 1) TryCloseDlg();
                else SwitchPageStatus(ContinueStayData.PageStatus.Stay1, true);
                AnalyticsEventReporter.TrackStepAdd(RecordContent, "click", "5", 0);
                break;
            case ContinueStayData.PageStatus.Stay1:
                // The second page needs a collect task that this level would finish: with 20
                // required, 12 held and 8 from the level reach it. Without a task the requirement
                // is int.MaxValue, so the dialog closes instead.
                if (ConsecutiveSuccessManager.IsLevelEventInPlay(LiveEventKind.Collect)
                    && CollectItemActivityQuery.GetLevelCollectNum() + CollectItemActivityQuery.GetCurrentCollectNum() >= (CollectItemActivityQuery.GetCurrentTask()?.RequireItemNum ?? int.MaxValue))
                    SwitchPageStatus(ContinueStayData.PageStatus.Stay2, true);
                else TryCloseDlg();
                break;
            default:
                TryCloseDlg();
                break;
        }
    }

    /// <summary>The final decline: reported, the opener's close action, and the dialog closed.</summary>
    public void TryCloseDlg()
    {
        TrackDetain("click", "5");
        // Play and the pager's callbacks call Close without this action, so it tells the opener
        // that the player declined. It runs while the dialog is still open.
        data?.CloseAction?.Invoke();
        Close();
    }

    /// <summary>Play: the dialog closes and play goes on.</summary>
    public void OnPlayBtnClick() => Close();

    public void OnAdBtnClick() => HandleAdButtonPressLogic(PressFrom.Self, null);

    public void OnDiamondBtnClick() => HandleBuyButtonPressLogic(PressFrom.Self, null);

    public void ClickVipPurchase() => AddStepBottomPager.ClickVipPurchase(() => Close());

    /// <summary>The go-back link (hidden while the stay-offer group is 0): the dialog steps aside for a look at the board.</summary>
    public void OnGoBackClick()
    {
        // Only the panel and the shade are hidden. The dialog stays open and keeps its page, row
        // and layout.
        panel?.SetActive(false);
        mask?.SetActive(false);
        getMoreMovesButton?.SetActive(true);
        TrackDetain("click", "6");
    }

    /// <summary>
    /// Undoes OnGoBackClick step by step without drawing a new row, so the player returns to the
    /// offer they left.
    /// </summary>
    public void OnGetMoreMovesClick()
    {
        panel?.SetActive(true);
        mask?.SetActive(true);
        getMoreMovesButton?.SetActive(false);
    }

    // ----- template

    public static GameObject BuildTemplate()
    {
        // The art is registered before the widgets below name it.
        OfferArt.Register();
        ContinueCellArt.Register();
        var root = FormBuilder.Root("ContinueStayDialog");
        var f = root.AddComponent<ContinueStayDialog>();
        f.mask = FormBuilder.Dim(root.Transform, 0.6f).GameObject;
        // Hangs from the root, not the panel, so the balance stays visible while the panel is
        // hidden.
        var diamonds = Game.Shop.Dialogs.CurrencyCell.Pill(root.Transform, "DiamondCurrentCell", "Diamond", "Art/Icons/diamond", Game.Shop.Dialogs.CurrencyCell.Kind.Diamond, new Vector2(0, 860));
        f.diamondAnchor = diamonds.Transform.Find("Diamond");
        var body = FormBuilder.Rect(root.Transform, "Body", new Vector2(1000, 1220), new Vector2(0, 150));
        f.body = body;
        var panel = FormBuilder.Panel(body, new Vector2(980, 1200), Vector2.Zero);
        f.panel = panel.GameObject;
        var t = panel.Transform;
        f.titleText = FormBuilder.Label(t, "Title", "", 76, FormBuilder.TextOnLight, new Vector2(760, 120), new Vector2(0, 510), bold: true);
        var close = FormBuilder.Button(t, "CloseButton", "secondary", "X", new Vector2(110, 110), new Vector2(430, 540), f.OnCloseButtonClick);
        // The ring is a separate image over the button, so the endless fade affects the ring and
        // leaves the X readable.
        f.closeImages.Add(FormBuilder.Image(close.Transform, "Ring", OfferArt.CloseRing, new Vector2(150, 150), Vector2.Zero));

        f.leftView = OfferWidgets.LeftView(t, new Vector2(0, 190));

        var stay = FormBuilder.Rect(t, "StayContent", new Vector2(940, 560), new Vector2(0, 190));
        f.stayContent = stay.GameObject;
        // The sentence is set in small type (12 or 14) on a three-times scale, so it reads at the page's size.
        var textBox = FormBuilder.Rect(stay, "StayTextBox", new Vector2(290, 64), new Vector2(0, 200));
        // The 290 x 64 box covers 870 x 192 on the page and so fits the 940 wide content. The
        // label's ResolutionScale below has to match this scale.
        textBox.LocalScale = new Vector3(3f, 3f, 1f);
        f.stayText = FormBuilder.Label(textBox, "StayText", "", 14, FormBuilder.TextOnLight, new Vector2(290, 64), Vector2.Zero);
        f.stayText.ResolutionScale = 3f;
        var p1 = FormBuilder.Rect(stay, "StayPanel1", new Vector2(940, 320), new Vector2(0, -60));
        f.stayPanel1 = p1.GameObject;
        FormBuilder.Image(p1, "CellBack", "Art/UI/cell", new Vector2(900, 310), Vector2.Zero);
        var row = FormBuilder.Rect(p1, "Cells", new Vector2(900, 300), Vector2.Zero);
        f.cellRow = row;
        // The cells and images of this row are all built at its centre; UpdateInfo spreads out the
        // ones that are shown.
        f.veviviCell = ContinueCell.Build<VeviviDirarContinueCell>(row, "VeviviDirarContinueCell", Vector2.Zero);
        f.streakImage = FormBuilder.Image(row, "Streak", null, new Vector2(200, 200), Vector2.Zero);
        f.streakImage.PreserveAspect = true;
        f.moneyBoxCell = ContinueCell.Build<MoneyBoxActContinueCell>(row, "MoneyBoxActContinueCell", Vector2.Zero);
        f.ticketImage = FormBuilder.Image(row, "GoldenTicket", ContinueCellArt.GoldenTicket, new Vector2(240, 144), Vector2.Zero);
        f.collectCell = ContinueCell.Build<CollectItemActContinueCell>(row, "CollectItemActContinueCell", Vector2.Zero);
        f.passCell = ContinueCell.Build<VantrelPassContinueCell>(row, "VantrelPassContinueCell", Vector2.Zero);
        f.passV2Cell = ContinueCell.Build<VantrelPassV2ContinueCell>(row, "VantrelPassV2ContinueCell", Vector2.Zero);
        var p2 = FormBuilder.Rect(stay, "StayPanel2", new Vector2(940, 320), new Vector2(0, -60));
        f.stayPanel2 = p2.GameObject;
        FormBuilder.Image(p2, "CellBack", "Art/UI/cell", new Vector2(900, 310), Vector2.Zero);
        f.previewCell = CollectItemPreviewCell.Build(p2);

        f.singleAdBubble = OfferWidgets.Bubble(t, "AdBubble", new Vector2(0, -170));
        f.singleAdButton = FormBuilder.Button(t, "AdButton", "primary", "▶  Free", new Vector2(460, 160), new Vector2(0, -360), f.OnAdBtnClick);
        f.singleDiamondBubble = OfferWidgets.Bubble(t, "DiamondBubble", new Vector2(0, -170));
        // The single buttons and Play share one place, since UpdateButtonShow leaves at most one
        // of them active.
        f.singleDiamondButton = OfferWidgets.DiamondButton(t, "DiamondButton", new Vector2(460, 160), new Vector2(0, -360), f.OnDiamondBtnClick, out var price, out var icon);
        f.singleDiamondText = price;
        f.singleDiamondIcon = icon;
        f.singleSuperMark = FormBuilder.Image(f.singleDiamondButton.Transform, "SuperMark", OfferArt.SuperMark, new Vector2(150, 60), new Vector2(200, 80)).GameObject;
        // The bubbles ride with their buttons.
        f.singleAdBubble.Transform.SetParent(f.singleAdButton.Transform, true);
        // Keeping the world position leaves the bubble 190 above its button (-170 against -360)
        // after the change of parent.
        f.singleDiamondBubble.Transform.SetParent(f.singleDiamondButton.Transform, true);
        f.container = OfferWidgets.Pair(t, new Vector2(0, -300), f.OnAdBtnClick, f.OnDiamondBtnClick);
        f.playButton = FormBuilder.Button(t, "PlayButton", "primary", "Play", new Vector2(460, 160), new Vector2(0, -360), f.OnPlayBtnClick);
        FormBuilder.LocalizeButton(f.playButton, "30179");
        var link = FormBuilder.Label(t, "GoBackLink", "", 40, FormBuilder.TextSecondary, new Vector2(400, 60), new Vector2(0, -520));
        // A label needs this to receive the clicks that the listener on the next line waits for.
        link.RaycastTarget = true;
        UGUIEventListener.Get(link.GameObject).onClick += _ => f.OnGoBackClick();
        f.goBackLink = link.GameObject;
        f.goBackText = link;
        // Placed on the root because it has to stay usable while the panel is hidden.
        var more = FormBuilder.Button(root.Transform, "GetMoreMovesButton", "primary", "", new Vector2(520, 150), new Vector2(0, -700), f.OnGetMoreMovesClick);
        f.getMoreMovesButton = more.GameObject;
        f.getMoreMovesText = more.GetComponentInChildren<Text>();
        // The lambda reads f.pager when the card is clicked, not now: the field is set only after
        // Pager returns.
        f.pager = OfferWidgets.Pager(root.Transform, new Vector2(0, -700), () => f.pager!.giftCard!.OnPurchaseClick(), f.ClickVipPurchase);
        return root;
    }
}
