/*
 * Extends the plain level goal dialog with boosters that are picked before the level and carried
 * onto the board. OnInit builds the weekend cells and hooks their buttons; OnOpen lets the base
 * load the level first, then sets up the buttons, guides, +5 moves badge and weekend clock from
 * that state. Three paths start the level: plain Play, a rewarded advert and a diamond exchange.
 * Each writes the choice to SelectedBoardBoosters and StartWithStep5 in CandyBoosterInventory and
 * runs the base's PlayLevel, which closes the dialog. The weekend timer and the outline tween
 * outlive a single call, so OnClose has to stop both.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Ads;
using Game.Analytics;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Quilvane.Game.Common;

namespace Game.Match3.Flow;

/// <summary>
/// The level goal dialog with the pre-level board boosters: three booster buttons (locked before level 8, given
/// once for free at level 8), from level 23 an advert or 1500 diamonds for one of each, the +5 moves supply's
/// badge and outline, and the weekend bonus's multipliers with their clock. Play hands the chosen boosters to the
/// board.
/// </summary>
public sealed class LevelGoalDialogExp : LevelGoalDialog
{
    /// <summary>
    /// The placement handed to the advert manager by ClickAdBtn.
    /// </summary>
    public const string AdPlacement = AdPlacements.LevelFreePower;
    public const int DiamondPrice = 1500;
    public const int StoreSource = StoreSourceType.DiamondExchange;
    /// <summary>
    /// Compared with the last selected level, not with the level number in the open data.
    /// </summary>
    public const int FirstAdLevel = 23;
    /// <summary>The debug override that meets the pre-level booster guide without the first-play guides.</summary>
    public const string DebugOutsideBoosterGuideKey = "debug_outside_booster_guide";
    /// <summary>
    /// The height at which the outline needs no vertical stretch, equal to this dialog's hard
    /// height without a streak.
    /// </summary>
    public const float OutlineReferenceHeight = 409f;
    public const int WeekendCellTextSize = 11;
    /// <summary>The booster code of a set of all three board boosters in the booster analytics.</summary>
    public const int BoosterSetCode = 14;

    // ---- template
    public BoardBoosterBtn? Left, Mid, Right;
    public GameObject? PlayAndAdBtnContain;
    public GameObject? PlayBtn;
    public GameObject? DiamondExchangeBtn;
    public GameObject? AdBtn;
    public RectTransform? buyDiamondIcon;
    public Text? m_DiamondNumText;
    /// <summary>The +5 moves outline of each difficulty position.</summary>
    public RectTransform?[] m_step5EffectOutline = new RectTransform?[3];
    public GameObject? HolidayGift1, HolidayGift2;
    public Step5LimitBtn? m_Step5LimitInfo;
    public Image? m_Step5LimitBg;
    public Text? m_countDown;
    public GameObject? m_TopWeekend;
    public GameObject? m_MultPnl;
    public Button? m_BtnWeekend;
    public RectTransform? m_root;
    public WeekendMultCell? m_cell;
    public Button? m_BtnMask;
    public GameObject? m_WeekendTag;

    // ---- state
    public bool isPlayingConsumeAnimation;
    public Timer? m_timer;
    public WeekendBonusProxy? m_proxy;
    /// <summary>
    /// One cell for each weekend rate, matched by index; BuildWeekendCells keeps the counts equal.
    /// </summary>
    public readonly List<WeekendMultCell> m_slots = new();
    /// <summary>
    /// The outline's running pop-in, held so that a new opening or a close can kill it.
    /// </summary>
    Sequence? m_outlineSequence;

    /// <summary>
    /// Yields the buttons that exist from left to right. The order matters, because it becomes the
    /// order of the boosters in the list for the board.
    /// </summary>
    IEnumerable<BoardBoosterBtn> Buttons()
    {
        if (Left) yield return Left!;
        if (Mid) yield return Mid!;
        if (Right) yield return Right!;
    }

    /// <summary>
    /// Counts as 0 while there is no user proxy, so the exchange then leads to the shop path.
    /// </summary>
    static int Balance => ProxyManager.userProxy?.Model.DiamondCount ?? 0;

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_proxy = ProxyManager.WeekendBonus;
        BuildWeekendCells();
        // The listeners belong here and not in OnOpen, where every opening would add another one
        // and a click would be handled several times.
        if (m_BtnWeekend) m_BtnWeekend!.OnClick.AddListener(OnClickWeekend);
        if (m_BtnMask) m_BtnMask!.OnClick.AddListener(OnClickWeekendMask);
    }

    /// <summary>
    /// Replaces the old cells with one clone of the template for each rate. Without a proxy,
    /// template or root the list stays empty, which ShowWeekendBonus tolerates.
    /// </summary>
    void BuildWeekendCells()
    {
        foreach (var cell in m_slots) if (cell) Destroy(cell.GameObject);
        m_slots.Clear();
        if (m_proxy == null || m_cell == null || m_root == null) return;
        foreach (var _ in m_proxy.Rates)
        {
            var cell = Instantiate(m_cell.GameObject, m_root, false);
            cell.SetActive(true);
            m_slots.Add(cell.GetComponent<WeekendMultCell>()!);
        }
    }

    protected override void OnOpen(object? userData)
    {
        // Runs before the buttons are refreshed below, so that they are set up after the free
        // boosters were granted.
        CandyBoosterInventory.GrantFirstFreeBoardBoosters();
        // Loads the level and sets currentLevel, m_Position and the panel height, which the steps
        // below read; it has to come before them.
        base.OnOpen(userData);
        if (Left) Left!.RefreshUI(CandyBoosterType.BoardHorizontalBomb);
        if (Mid) Mid!.RefreshUI(CandyBoosterType.BoardRoundBomb);
        if (Right) Right!.RefreshUI(CandyBoosterType.BoardColorBomb);

        // At 22 the plain Play button shows; from 23 on the row that pairs Play with the advert or
        // the exchange takes its place.
        bool adRow = LastSelectedLevel >= FirstAdLevel;
        if (PlayAndAdBtnContain) PlayAndAdBtnContain!.SetActive(adRow);
        if (PlayBtn) PlayBtn!.SetActive(!adRow);
        if (adRow)
        {
            // The exchange layer buys the set for diamonds where the others watch an advert.
            bool exchange = CPPUserLayerManager.DiamondExchange;
            // Both buttons depend on the same flag with opposite signs, so just one of them shows
            // in the row.
            if (DiamondExchangeBtn) DiamondExchangeBtn!.SetActive(exchange);
            if (AdBtn) AdBtn!.SetActive(!exchange);
        }
        if (m_DiamondNumText) m_DiamondNumText!.Value = Text(DiamondPrice);

        if (CandyBoosterInventory.IsBoardBoosterUnlocked && ProxyManager.userProxy is { } user)
        {
            // Comes before the next check because it can change the guide status that check reads.
            // Reaching the first-play guide's completed status, or the debug key set to 1, is
            // enough to pass.
            if (user.CheckNewUserGuideStatusAtLeast(NewUserGuideUI.Completed, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2)
                || PlayerPrefs.GetInt(DebugOutsideBoosterGuideKey, 0) == 1)
                user.CompleteNewUserGuide(NewUserGuideUI.OutsideBoardBoosterUnlockNotMeet, NewUserGuideUI.Dimen2, NewUserGuideUI.Dimen3);
            if (user.CheckNewUserGuideStatus(NewUserGuideUI.OutsideBoardBoosterUnlock, NewUserGuideUI.Dimen2, NewUserGuideUI.Dimen3))
                StartCoroutine(DelayAction(ConsecutiveGuideDelay, NewUserGuideUI.ShowOutsideBoosterGuide));
        }

        // A new opening starts with the exchange free to run, whatever state an earlier one left.
        isPlayingConsumeAnimation = false;
        bool holiday = VeviviDirarManager.Instance.ActiveActive;
        if (HolidayGift1) HolidayGift1!.SetActive(holiday);
        if (HolidayGift2) HolidayGift2!.SetActive(holiday);

        ShowStep5Info();
        ShowWeekendBonus();
    }

    /// <summary>
    /// Fits the position to the three-entry skin arrays the way LoadLevelData reads it: below 1 is
    /// normal, 2 and above is super hard.
    /// </summary>
    int PositionIndex => Math.Clamp(m_Position, 0, 2);

    /// <summary>
    /// Shows the badge and the outline of the current difficulty while the timed +5 moves supply
    /// has seconds left, and hides them otherwise.
    /// </summary>
    void ShowStep5Info()
    {
        // A tween left from an earlier opening would go on scaling its outline.
        m_outlineSequence?.Kill();
        m_outlineSequence = null;
        // All outlines go off first, since the level shown before may have had another difficulty.
        foreach (var outline in m_step5EffectOutline)
            if (outline) outline!.GameObject.SetActive(false);
        bool running = CandyBoosterInventory.GetTimedBoosterSeconds(CandyBoosterType.Step5) > 0;
        if (m_Step5LimitInfo == null) return;
        if (!running)
        {
            m_Step5LimitInfo.GameObject.SetActive(false);
            return;
        }
        var skin = outlineSpriteNames.Length > PositionIndex ? outlineSpriteNames[PositionIndex] : null;
        if (m_Step5LimitBg && skin != null) m_Step5LimitBg!.Sprite = skin.Step5Bg;
        var current = m_step5EffectOutline.Length > PositionIndex ? m_step5EffectOutline[PositionIndex] : null;
        // When the countdown reports back, the outline goes too. The callback is set before the
        // badge is switched on, so a countdown starting with it already has its listener.
        m_Step5LimitInfo.OnCountDownCallBack = _ =>
        {
            if (current) current!.GameObject.SetActive(false);
        };
        m_Step5LimitInfo.GameObject.SetActive(true);
        if (current) PlayOutline(current!);
    }

    /// <summary>The outline takes the panel's height and pops in with the dialog.</summary>
    void PlayOutline(RectTransform outline)
    {
        outline.GameObject.SetActive(true);
        // SetPanelHeight multiplied by LayoutScale, so dividing gives layout units again. A normal
        // level without a streak gives 382 / 409, or about 0.93, as the vertical factor.
        float height = panelRectTran != null ? panelRectTran.SizeDelta.Y / OutlineSpriteNames.LayoutScale : OutlineReferenceHeight;
        float y = height / OutlineReferenceHeight;
        outline.LocalScale = new Vector3(1f, y, 1f);
        // Grows 8 percent past the final size in 0.2 seconds and settles in 0.1. Both steps carry
        // the factor y, so the outline keeps matching the panel's height.
        m_outlineSequence = DOTween.Sequence()
            .Append(outline.DOScale(new Vector3(1.08f * DlgScale, 1.08f * DlgScale * y, 1f), 0.2f))
            .Append(outline.DOScale(new Vector3(DlgScale, DlgScale * y, 1f), 0.1f))
            .SetTarget(outline);
    }

    // ---- the weekend bonus

    void ShowWeekendBonus()
    {
        // Cancels the previous clock first, otherwise a second opening could leave two timers
        // running.
        StopWeekendTimer();
        if (!WeekendBonusManager.Instance.ActiveActive)
        {
            if (m_TopWeekend) m_TopWeekend!.SetActive(false);
            if (m_WeekendTag) m_WeekendTag!.SetActive(false);
            return;
        }
        if (m_TopWeekend) m_TopWeekend!.SetActive(true);
        if (m_MultPnl) m_MultPnl!.SetActive(false);
        m_proxy = ProxyManager.WeekendBonus;
        // The number of rates may differ from the one the cells were built for, so they are
        // rebuilt on a mismatch.
        if (m_proxy != null && m_proxy.Rates.Count != m_slots.Count) BuildWeekendCells();
        if (m_proxy != null)
            for (int i = 0; i < m_slots.Count && i < m_proxy.Rates.Count; i++) m_slots[i].Refresh(m_proxy.Rates[i], WeekendCellTextSize);
        m_timer = Timer.Repeat(1f, RefreshWeekendClock, this);
        // Fills the clock at once instead of waiting for the first tick. It follows the timer's
        // assignment so that, if the bonus has just ended, the refresh can cancel that timer.
        RefreshWeekendClock();
        // The flag is kept on the proxy and not on the dialog, so the panel opens by itself once
        // and later openings leave it closed while the flag stays set.
        if (m_proxy != null && !m_proxy.AutoShowGoal)
        {
            if (m_MultPnl) m_MultPnl!.SetActive(true);
            m_proxy.AutoShowGoal = true;
            AnalyticsEventReporter.TrackWeekendBonusEntranceClick("show");
        }
        if (m_WeekendTag) m_WeekendTag!.SetActive(true);
    }

    /// <summary>
    /// Runs every second: it writes the remaining time and, once the bonus is no longer active,
    /// hides the weekend parts and cancels its own timer.
    /// </summary>
    void RefreshWeekendClock()
    {
        if (m_countDown) m_countDown!.Value = WeekendBonusManager.Instance.CurrentCDFormat;
        if (WeekendBonusManager.Instance.ActiveActive) return;
        if (m_TopWeekend) m_TopWeekend!.SetActive(false);
        if (m_WeekendTag) m_WeekendTag!.SetActive(false);
        StopWeekendTimer();
    }

    void StopWeekendTimer()
    {
        m_timer?.Cancel();
        m_timer = null;
    }

    public void OnClickWeekend()
    {
        if (m_MultPnl) m_MultPnl!.SetActive(true);
        // A tap reports both the click and the showing, while the automatic opening reports only
        // the showing.
        AnalyticsEventReporter.TrackWeekendBonusEntranceClick("click");
        AnalyticsEventReporter.TrackWeekendBonusEntranceClick("show");
    }

    public void OnClickWeekendMask()
    {
        if (m_MultPnl) m_MultPnl!.SetActive(false);
    }

    /// <summary>
    /// Puts the advert and exchange buttons back to their default, advert on and exchange off, and
    /// ends what would keep running after the dialog is gone.
    /// </summary>
    protected override void OnClose(bool isShutdown, object? userData)
    {
        if (DiamondExchangeBtn) DiamondExchangeBtn!.SetActive(false);
        if (AdBtn) AdBtn!.SetActive(true);
        StopWeekendTimer();
        if (m_MultPnl) m_MultPnl!.SetActive(false);
        m_outlineSequence?.Kill();
        m_outlineSequence = null;
        base.OnClose(isShutdown, userData);
    }

    /// <summary>
    /// With a streak this dialog grows by 12, as from 409 to 421, whereas the base dialog shrinks.
    /// LoadLevelData sets currentLevel before it asks for the height.
    /// </summary>
    public override float GetDialogHeight(bool isHard)
    {
        bool streak = ConsecutiveSuccessManager.IsUnlockedAtLevel(currentLevel);
        if (isHard) return streak ? 421f : 409f;
        return streak ? 394f : 382f;
    }

    // ---- play

    /// <summary>Play, then the chosen boosters go to the board in button order and the +5 moves while its supply runs.</summary>
    public override void OnPlayButtonPressed()
    {
        // PlayLevel runs the opener's action either within this call or 0.2 seconds later when a
        // guide was closed. On this path the list is filled after the call returns, while the
        // advert and diamond paths fill it before.
        PlayLevel();
        CandyBoosterInventory.SelectedBoardBoosters.Clear();
        foreach (var button in Buttons())
            if (button.Status == BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughSelected)
                CandyBoosterInventory.SelectedBoardBoosters.Add(button.BoosterType);
        CandyBoosterInventory.StartWithStep5 = CandyBoosterInventory.GetTimedBoosterSeconds(CandyBoosterType.Step5) > 0;
    }

    /// <summary>One of each board booster for an advert, on top of the chosen ones, and the level starts.</summary>
    public void ClickAdBtn()
    {
        // The reward hangs on this one callback: until it is invoked nothing is granted and the
        // level does not start.
        CPAdManager.ShowRewardedAD(AdPlacement, null, null, null, (_, _, _) => OnAdRewarded(), null, null,
            true, true, false, null);
    }

    void OnAdRewarded()
    {
        // The set must be granted before PlayLevel, whose play action may start the level straight
        // away.
        GrantSet("all_want_ad");
        PlayLevel();
        if (CPPUserLayerManager.DiamondExchange) CPPUserLayerManager.CombinationExchangeNum += 1;
    }

    /// <summary>One of each board booster is added; the list holds the three, then the chosen ones once more.</summary>
    void GrantSet(string source)
    {
        // The list is rebuilt from scratch and may hold a type twice. With only the left booster
        // chosen it becomes left, mid, right, left: the granted set and then the player's own
        // pick.
        var list = CandyBoosterInventory.SelectedBoardBoosters;
        list.Clear();
        foreach (var type in new[] { CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardRoundBomb, CandyBoosterType.BoardColorBomb })
            CandyBoosterInventory.AddBooster(type, 1, source, false, 0);
        foreach (var button in Buttons()) list.Add(button.BoosterType);
        foreach (var button in Buttons())
            if (button.Status == BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughSelected) list.Add(button.BoosterType);
        CandyBoosterInventory.StartWithStep5 = CandyBoosterInventory.GetTimedBoosterSeconds(CandyBoosterType.Step5) > 0;
    }

    /// <summary>One of each board booster for 1500 diamonds; short of them, the shop.</summary>
    public void ClickDiamondExchange()
    {
        // The same as a balance of at least 1500, so exactly 1500 is enough.
        if (Balance > DiamondPrice - 1)
        {
            RunDiamondExchange();
            return;
        }
        if (GameEntry.UI is not { } ui) return;
        UIExtension.OpenUIForm(ui, IAPShopListDataManager.GetIAPDialog(), ExchangeShopData(), false);
    }

    /// <summary>The shop's data from the exchange: back with enough diamonds, the exchange runs only in the exchange
    /// experiment's groups 1 and 2.</summary>
    public StoreDialog.Data ExchangeShopData() => new()
    {
        sourceType = StoreSource,
        PurchaseSuccessDialogEnterMutexQueue = false,
        PurchaseSuccessDialogCloseAction = () =>
        {
            // Group and balance are read when the shop's callback runs, not when the shop opens,
            // so diamonds bought there count.
            int group = ABExperimentManager.Instance.GetDiamondExchangeGroup();
            if (group is 1 or 2 && Balance > DiamondPrice - 1) RunDiamondExchange();
        },
    };

    /// <summary>
    /// Starts the diamond flight, and OnExchangeLanded does the actual purchase. The flag blocks a
    /// second tap while the first flight is under way, which would otherwise charge twice.
    /// </summary>
    void RunDiamondExchange()
    {
        if (isPlayingConsumeAnimation) return;
        isPlayingConsumeAnimation = true;
        // Stays null when the main form is not open, and the flight is then started without a
        // source.
        Transform? from = null;
        if (GameEntry.UI is { } ui && UIExtension.GetUIForm(ui, (int)UIFormType.UIMainForm) is { } home)
            from = home.Transform.Find("ValueArea/DiamondCurrentCell/Diamond");
        TrailEffectUI.ShowDiamond(from, buyDiamondIcon, OnExchangeLanded);
    }

    // The price is taken when the flight lands; a balance spent meanwhile buys nothing.
    void OnExchangeLanded()
    {
        var user = ProxyManager.userProxy;
        if (user == null || user.Model.DiamondCount < DiamondPrice)
        {
            Log.Info($"level goal: {Balance} diamonds left when the exchange landed, below {DiamondPrice}; nothing is taken");
            // Released here as well, or the exchange would stay blocked until the dialog is opened
            // again.
            isPlayingConsumeAnimation = false;
            return;
        }
        AnalyticsEventReporter.TrackDiamondCost("booster_gain", DiamondPrice);
        AnalyticsEventReporter.TrackDiamondUse("free_power_booster_gain", DiamondPrice);
        // The price is taken before the set is granted and the level started, and only after the
        // balance check above has passed.
        user.AddDiamond(-DiamondPrice, true);
        GrantSet("all_want_diamond");
        CPPUserLayerManager.CombinationExchangeNum += 1;
        // Level and type are read before PlayLevel, which can close the dialog and run the
        // opener's action, so the report below describes the level the set was bought for. A
        // missing level configuration counts as a normal level.
        int level = currentLevel;
        string levelType = CurrentLevelData?.levelType == LevelType.Bonus ? "bonus_level" : "normal_level";
        PlayLevel();
        AnalyticsEventReporter.TrackBoosterUse(BoosterSetCode, level, levelType, "self_gain", 3, null);
        isPlayingConsumeAnimation = false;
    }

    /// <summary>
    /// Hides the base's static method and does not override it: the type named in the call decides
    /// whether the plain or this template is built.
    /// </summary>
    public static new GameObject BuildTemplate() => LevelGoalTemplate.BuildExp();
}
