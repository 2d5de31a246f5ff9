using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.Widgets;
using QXGame;

namespace Game.LiveOps.Pass;

/// <summary>
/// The first pass's main form (10082): the season countdown, the crowns toward the next grade with their bar, one row
/// per grade with its free and premium rewards, the VIP button, the rules and the tips bubbles. Opened after a level
/// raised the grade it fills the bar, plays the upgrade and moves the lock to the new grade. The second pass's form
/// derives from this one and answers the questions of its own pass (<see cref="Pass"/>, <see cref="PremiumOpen"/>,
/// <see cref="FormId"/>, <see cref="QuestionForm"/>, <see cref="TrackPopupShow"/>, <see cref="OnClickSubscribe"/> ...).
/// </summary>
public partial class UIVantrelPass : UGuiForm, IVantrelPassBoxAnimator
{
    /// <summary>Opening data: whether the grade bar plays its rise, the crowns and grade before it, and where the form was
    /// opened from (1 the home entry, 2 the season start, 3 a level's success).</summary>
    public sealed class Data
    {
        public bool playAni;
        /// <summary>The step's crowns and the grade from before the rise, which the form animates from.</summary>
        public int lastCrown;
        public int lastTotalCrown;
        public int lastGrade;
        public int source;
    }

    public const float RowHeight = VantrelPassRowTemplate.RowHeight;
    public const float ContentExtra = 96f;
    public const int TOP_PADDING_OFFSET = 40;
    public const float GradeOffset = 25f;
    public const float BarWidth = 161f;
    public const float BarHeight = 24f;
    public const string UpgradeState = "Upgrade";
    public const string BoxOpenAnimation = "open";
    public const float MaskBoxAlpha = 0.95f;
    public const string VipAlreadyText = "30205";
    public const int VipButtonSource = 9;
    public const float FirstRewardSlideSeconds = 5f;

    public Text? m_TextCountDown;
    public Text? m_TextCrown;
    public Text? m_Level;
    public RectTransform? m_RewardRoot;
    public VantrelRewardGroup? m_RewardTemp;
    public Image? m_ProcessFg;
    public VantrelPassTips? m_GiftTipsText;
    public VantrelPassTips? m_GiftTipsReward;
    public GameObject? m_TipsMask;
    public ScrollRect? m_ScrollRect;
    public Animator? m_Upgrade;
    public GameObject? m_Effect;
    public SkeletonGraphic? m_BoxAnimation;
    public ParticleSystem? m_GetRewardEffect;
    public Image? m_rightPink;
    public Image? m_topImg;
    public VerticalLayoutGroup? m_ContentVLG;
    public RectTransform? m_HeadRT;
    public GameObject? m_VipSubscribeBtn;
    /// <summary>The bar under the list that holds the VIP button.</summary>
    public GameObject? m_VipBar;

    /// <summary>The open data, read into one shape for both passes.</summary>
    protected sealed class OpenState
    {
        public bool playAni;
        public int lastCrown;
        public int lastTotalCrown;
        public int lastGrade;
        public int source;
    }

    protected OpenState m_Data = new();
    VantrelPassInfoData? m_FPInfoData;
    protected readonly UIItemList<VantrelRewardGroup> m_Rewards = new();
    Engine.Timer? m_timer;
    Engine.Timer? m_GuideTimer;
    Camera? uiCamera;
    readonly Vector3[] m_cornersForScrollView = new Vector3[4];
    ParticleSystem[] m_upgradeEffects = Array.Empty<ParticleSystem>();
    float m_ScrollHeight;
    float m_contentHeight;
    bool m_CanOption = true;
    Tween? m_slip;
    Tween? m_bar;

    public VantrelPassInfoData? InfoData => m_FPInfoData;
    public IReadOnlyList<VantrelRewardGroup?> Rows => m_Rewards.Items.Take(m_Rewards.ShownCount).ToList();
    public float ContentHeight => m_contentHeight;
    public float ScrollHeight => m_ScrollHeight;
    public bool PlayingRise => m_Data.playAni;

    /// <summary>The form accepts mask taps; while it does not, the mask is shown and holds the list still.</summary>
    public bool CanOption
    {
        get => m_CanOption;
        set
        {
            m_CanOption = value;
            if (m_TipsMask) m_TipsMask!.SetActive(!value);
        }
    }

    // ---- what the two passes answer differently

    protected virtual IVantrelPassManager Pass => VantrelPassManager.Instance;

    /// <summary>Whether the premium track is open: the VIP subscription in the first pass.</summary>
    protected virtual bool PremiumOpen => VipSubscriptionManager.Instance.IsVipSubscribed();

    protected virtual int FormId => (int)UIFormType.VantrelPassUI;

    protected virtual int QuestionForm => (int)UIFormType.VantrelPassQuestionDialog;

    /// <summary>The event that tells the premium state changed, and what the form does on it.</summary>
    protected virtual int PremiumEvent => Constant.Event.VipSubscriptStatusChanged;

    protected virtual void TrackPopupShow(int source) => AnalyticsEventReporter.TrackVantrelPassPopupShow(source);

    protected virtual OpenState ReadOpenData(object? userData) => userData is Data d
        ? new OpenState { playAni = d.playAni, lastCrown = d.lastCrown, lastTotalCrown = d.lastTotalCrown, lastGrade = d.lastGrade, source = d.source }
        : new OpenState();

    // ---- opening

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        if (m_RewardTemp && m_RewardRoot) m_Rewards.Init(m_RewardTemp!, m_RewardRoot!, hideTemplate: true);
        if (m_TipsMask) UGUIEventListener.Get(m_TipsMask!).onEnter = OnClickGiftMasks;
    }

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_Data = ReadOpenData(userData);
        uiCamera = Canvas.FindFor(Transform)?.EventCamera;
        if (m_ScrollRect)
        {
            Canvas.ForceUpdateCanvases();
            var world = new Vector3[4];
            m_ScrollRect!.GetComponent<RectTransform>()!.GetWorldCorners(world);
            for (int i = 0; i < 4; i++)
            {
                var screen = RectTransformUtility.WorldToScreenPoint(uiCamera, world[i]);
                m_cornersForScrollView[i] = new Vector3(screen.X, screen.Y, 0f);
            }
        }
        HideTips();
        if (m_TipsMask) m_TipsMask!.SetActive(false);
        m_upgradeEffects = m_Effect ? m_Effect!.GetComponentsInChildren<ParticleSystem>(true).ToArray() : Array.Empty<ParticleSystem>();
        if (m_Effect) m_Effect!.SetActive(false);
        FitBackgrounds();
        m_ScrollHeight = m_ScrollRect ? m_ScrollRect!.GetComponent<RectTransform>()!.Rect.Height : 0f;
        InitTopPadding();
        CanOption = true;

        m_FPInfoData = Pass.Data;
        if (m_FPInfoData == null) return;
        m_timer = ViewTimer.Register(1f, CountDownBySecond, looped: true, realTime: true, owner: this);
        CountDownBySecond();
        RefreshProcess(true);
        RefreshRewards();
        LocateToWithCheckingFirstRewardGuide();
        PlayProcessAnimation();
        AddEventListener(Constant.Event.VantrelPassInfoUpdate, OnVantrelPassInfoUpdate);
        AddEventListener(PremiumEvent, OnVipSubscriptStatusChanged);
        Pass.SetLastOpenVantrelPassUI();
        OnVipSubscriptStatusChanged(null);
        ShowGuide();
        if (m_BoxAnimation) m_BoxAnimation!.GameObject.SetActive(false);
        if (m_GetRewardEffect) m_GetRewardEffect!.GameObject.SetActive(false);
        TrackPopupShow(m_Data.source);
    }

    /// <summary>The right-hand background takes half the screen's width, the top one at least the screen's.</summary>
    void FitBackgrounds()
    {
        var canvas = Canvas.FindFor(Transform);
        float scale = canvas != null && canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        if (m_rightPink)
        {
            var rt = m_rightPink!.RectTransform;
            rt.SizeDelta = new Vector2(Screen.Width / 2 / scale, rt.SizeDelta.Y);
        }
        if (m_topImg)
        {
            var rt = m_topImg!.RectTransform;
            float wide = Screen.Width / scale;
            if (rt.Rect.Width < wide) rt.SizeDelta = new Vector2(wide + 2f, rt.SizeDelta.Y);
        }
    }

    void InitTopPadding()
    {
        if (!m_ContentVLG) return;
        var padding = m_ContentVLG!.Padding;
        m_ContentVLG.Padding = new RectOffset(padding.Left, padding.Right, GetTopPadding(), padding.Bottom);
    }

    /// <summary>The header's height less 40, cut to whole units: the rows start below the header.</summary>
    public int GetTopPadding() => (int)((m_HeadRT ? m_HeadRT!.Rect.Height : 0f) - TOP_PADDING_OFFSET);

    public int GetTopPaddingExtra() => GetTopPadding() - (int)GradeOffset;

    // ---- header

    void CountDownBySecond()
    {
        if (m_TextCountDown) m_TextCountDown!.Value = Pass.CurrentCDFormat;
    }

    void RefreshProcess(bool first)
    {
        int c, t, g;
        if (first && m_Data.playAni) (c, t, g) = (m_Data.lastCrown, m_Data.lastTotalCrown, m_Data.lastGrade);
        else (c, t, g) = (Pass.CurrentCrownInProgress, Pass.TotalCrownInProgress, m_FPInfoData?.grade ?? 0);
        SetCrownText(c, t);
        SetSlider(Ratio(c, t));
        SetNextGrade(g);
    }

    void SetCrownText(int crowns, int total)
    {
        if (m_TextCrown) m_TextCrown!.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", crowns, total);
    }

    void SetNextGrade(int grade)
    {
        if (m_Level) m_Level!.Value = Math.Clamp(grade + 1, 0, Pass.MaxGrade).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The part of a step done; a step of no crowns (an empty ladder) counts as not started, never as NaN.</summary>
    public static float Ratio(float value, float total) => total > 0f ? value / total : 0f;

    /// <summary>The fill time of a part of a step: up to 2 s for a whole step, 0 for a step of no crowns.</summary>
    public static float FillSeconds(float part, float total) => total > 0f ? part / total * 2f : 0f;

    public void SetSlider(float value)
    {
        if (m_ProcessFg) m_ProcessFg!.RectTransform.SizeDelta = new Vector2(value * BarWidth, BarHeight);
    }

    // ---- the rows

    void RefreshRewards()
    {
        if (m_FPInfoData?.config is not { } config) return;
        int n = config.Count;
        m_Rewards.Show(n);
        int current = m_Data.playAni ? m_Data.lastGrade : m_FPInfoData.grade;
        float width = m_RewardRoot ? m_RewardRoot!.Rect.Width : VantrelPassRowTemplate.RowWidth;
        for (int i = 0; i < n; i++)
        {
            if (config[i] is { } grade) m_Rewards.GetItem(i)?.Refresh(grade, width, OnClickRewardTips, current);
        }
        m_contentHeight = n * RowHeight + ContentExtra;
    }

    /// <summary>The list's position that brings grade <paramref name="grade"/> to the top, within the list's range.</summary>
    public float Position(int grade)
    {
        float p = grade * RowHeight + (grade > 0 ? GetTopPaddingExtra() : 0);
        if (p < 0f) return 0f;
        // A ladder shorter than the view has nowhere to scroll: its far end is the top, never above it.
        float most = Math.Max(0f, m_contentHeight - m_ScrollHeight);
        return p > most ? most : p;
    }

    /// <summary>Scrolls to a grade; a negative grade is the grade to show: the one before the rise while it plays, else
    /// the first with a reward to claim.</summary>
    public void LocateTo(int forceGarde)
    {
        int g = forceGarde >= 0 ? forceGarde : m_Data.playAni ? m_Data.lastGrade : Pass.LocateGrade;
        Snap(Position(g));
    }

    void Snap(float y)
    {
        if (m_ScrollRect) m_ScrollRect!.SnapToFixedPosition(y, true);
    }

    public float ContentY => m_ScrollRect && m_ScrollRect!.Content ? m_ScrollRect.Content!.AnchoredPosition.Y : 0f;

    bool FirstRewardGuidePending => GuidePending(NewUserGuideUI.VantrelPassFirstReward);

    static bool GuidePending(int step) =>
        NewUserGuideUI.GuideStatus()?.CheckNewUserGuideStatus(step, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5) == true;

    void LocateToWithCheckingFirstRewardGuide()
    {
        if (m_FPInfoData is { grade: 0 } && FirstRewardGuidePending)
        {
            LocateTo(Pass.MaxGrade);
            m_CanOption = false;
        }
        else LocateTo(-1);
    }

    public void SlipAnimation(int fromGrade, int toGrade, float duraing, Action? finishCallBack)
    {
        float from = Position(fromGrade), to = Position(toGrade);
        Snap(from);
        CanOption = false;
        m_slip?.Kill();
        m_slip = DOVirtual.Float(from, to, duraing, Snap).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            CanOption = true;
            finishCallBack?.Invoke();
        }).SetTarget(this);
    }

    // ---- the rise

    void PlayProcessAnimation()
    {
        if (!m_Data.playAni) return;
        CanOption = false;
        int total = m_Data.lastTotalCrown;
        m_bar?.Kill();
        m_bar = DOVirtual.Float(m_Data.lastCrown, total, FillSeconds(total - m_Data.lastCrown, total), v =>
        {
            SetSlider(Ratio((int)v, total));
            SetCrownText((int)v, total);
        }).OnComplete(UpgradeProgress).SetTarget(this);
    }

    void UpgradeProgress()
    {
        int grade = m_FPInfoData?.grade ?? 0;
        SetNextGrade(grade);
        if (m_Upgrade) m_Upgrade!.CrossFade(UpgradeState, 0f);
        if (m_Effect) m_Effect!.SetActive(true);
        foreach (var effect in m_upgradeEffects) effect.Play();
        m_Data.playAni = false;
        int last = m_Data.lastGrade;
        if (last >= 0 && last < m_Rewards.ShownCount && m_Rewards.GetItem(last) is { } oldRow)
        {
            oldRow.PlayAnimation(true, () =>
            {
                RefreshRewards();
                int now = m_FPInfoData?.grade ?? 0;
                if (now < Pass.MaxGrade - 1) m_Rewards.GetItem(now)?.PlayAnimation(false, null);
            });
        }
        int crowns = Pass.CurrentCrownInProgress, total = Pass.TotalCrownInProgress;
        m_bar?.Kill();
        m_bar = DOVirtual.Float(0f, crowns, FillSeconds(crowns, total), v =>
        {
            SetSlider(Ratio((int)v, total));
            SetCrownText((int)v, total);
        }).OnComplete(() => CanOption = true).SetTarget(this);
    }

    // ---- tips and the mask

    /// <summary>A cell's tap: the rewards or the text in the bubble on the cell's side, below it in the upper half of the
    /// list and above it in the lower half; nothing to show hides both.</summary>
    public virtual void OnClickRewardTips(List<ServerItemData>? rewards, string content, bool free, VantrelReward reward)
    {
        HideTips();
        var screen = RectTransformUtility.WorldToScreenPoint(uiCamera, reward.Transform.Position);
        bool top = screen.Y > (m_cornersForScrollView[1].Y - m_cornersForScrollView[0].Y) / 2f;
        RectTransformUtility.ScreenPointToLocalPointInRectangle(rectTransform, screen, uiCamera, out var q);
        bool shown = false;
        if (rewards != null && m_GiftTipsReward)
        {
            m_GiftTipsReward!.RefreshContext(rewards, content, free, top, q.X, q.Y, ClosePage);
            m_GiftTipsReward.ShowHide(true);
            shown = true;
        }
        else if (!string.IsNullOrEmpty(content) && m_GiftTipsText)
        {
            m_GiftTipsText!.RefreshContext(content, free, top, q.X, q.Y, ClosePage);
            m_GiftTipsText.ShowHide(true);
            shown = true;
        }
        if (m_TipsMask) m_TipsMask!.SetActive(shown);
        NewUserGuideUI.CloseGuide(NewUserGuideUI.VantrelPassClickVip, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5, false);
    }

    void ClosePage() => Close(true);

    void HideTips()
    {
        if (m_GiftTipsText) m_GiftTipsText!.GameObject.SetActive(false);
        if (m_GiftTipsReward) m_GiftTipsReward!.GameObject.SetActive(false);
    }

    public void OnClickGiftMasks(GameObject? go)
    {
        if (!CanOption) return;
        if (m_GiftTipsText) m_GiftTipsText!.ShowHide(false);
        if (m_GiftTipsReward) m_GiftTipsReward!.ShowHide(false);
        if (m_TipsMask) m_TipsMask!.SetActive(false);
    }

    // ---- events

    void OnVantrelPassInfoUpdate(object[]? args)
    {
        m_FPInfoData = Pass.Data;
        if (m_FPInfoData == null) return;
        RefreshProcess(false);
        RefreshRewards();
    }

    /// <summary>The premium track opened or closed (VIP bought from this form's own offer, say): the button's bar goes
    /// with the button, and the rows unlock or lock their premium cells at once.</summary>
    void OnVipSubscriptStatusChanged(object[]? args)
    {
        bool open = PremiumOpen;
        if (m_VipSubscribeBtn) m_VipSubscribeBtn!.SetActive(!open);
        if (m_VipBar) m_VipBar!.SetActive(!open);
        if (args != null) RefreshRewards();
    }

    // ---- the gift box

    /// <summary>A claimed gift box opens over the dark mask: its effect at 0.3 s, <paramref name="callBack"/> (the rewards
    /// popup) at 0.5 s, gone at 1 s. A single item or the VIP gift goes on at once.</summary>
    public void PlaySkinBoxAni(int gift_id, Action callBack)
    {
        if (gift_id < 2 || gift_id > 6)
        {
            callBack();
            return;
        }
        if (m_TipsMask)
        {
            m_TipsMask!.SetActive(true);
            if (m_TipsMask.GetComponent<Image>() is { } mask) UIHelper.SetAlpha(mask, MaskBoxAlpha);
        }
        if (m_BoxAnimation)
        {
            m_BoxAnimation!.GameObject.SetActive(true);
            m_BoxAnimation.Skeleton?.SetSkin(string.Format(CultureInfo.InvariantCulture, "box0{0}", gift_id - 1));
            m_BoxAnimation.Skeleton?.SetSlotsToSetupPose();
            m_BoxAnimation.AnimationState?.SetAnimation(0, BoxOpenAnimation, false);
        }
        if (m_GetRewardEffect) m_GetRewardEffect!.GameObject.SetActive(false);
        ViewTimer.Register(0.3f, () =>
        {
            if (!m_GetRewardEffect) return;
            m_GetRewardEffect!.GameObject.SetActive(true);
            m_GetRewardEffect.Play();
        }, owner: this);
        ViewTimer.Register(0.5f, callBack, owner: this);
        ViewTimer.Register(1f, () =>
        {
            if (m_BoxAnimation) m_BoxAnimation!.GameObject.SetActive(false);
            if (!m_TipsMask) return;
            m_TipsMask!.SetActive(false);
            if (m_TipsMask.GetComponent<Image>() is { } mask) UIHelper.SetAlpha(mask, 0f);
        }, owner: this);
    }

    // ---- buttons

    /// <summary>The VIP button: a subscriber is told so; anyone else gets the VIP offer, whose purchase closes this form.</summary>
    public virtual void OnClickSubscribe()
    {
        if (PremiumOpen)
        {
            UIManager.Toast(AccountUi.Text(VipAlreadyText));
            return;
        }
        VantrelReward.OpenVipDialog(VipButtonSource, ClosePage);
        AnalyticsEventReporter.TrackVipCard("click", "3");
    }

    public void OnClickQuestion()
    {
        if (GameEntry.UI is { } ui) UIExtension.OpenUIForm(ui, QuestionForm, null);
    }

    public void OnClickClose() => Close(true);

    // ---- guides

    void ShowGuide()
    {
        AddEventListener(Constant.Event.NewUserGuideStatusChanged, OnNewUSerGuideStatusChanged);
        ViewTimer.Cancel(m_GuideTimer);
        m_GuideTimer = ViewTimer.Register(0.5f, () =>
        {
            if (GameObject.ActiveInHierarchy) ShowGuideInternal(GuideReasonIds.ClosedAnywhere, true);
        }, owner: this);
    }

    void OnNewUSerGuideStatusChanged(object[]? args)
    {
        int reason = args is { Length: > 0 } && args[0] is int r ? r : 0;
        ShowGuideInternal(reason, false);
    }

    void ShowGuideInternal(int guideReason, bool checkGrade)
    {
        if (m_FPInfoData == null) return;
        if (checkGrade && m_FPInfoData.grade != 0) return;
        if (FirstRewardGuidePending)
        {
            ViewTimer.Register(0.5f, () => SlipAnimation(Pass.MaxGrade, 0, FirstRewardSlideSeconds,
                () => NewUserGuideUI.ShowVantrelPassFirstRewardGuide(FormId)), owner: this);
        }
        else if (guideReason != 0 && GuidePending(NewUserGuideUI.VantrelPassBeatLevel)) NewUserGuideUI.ShowVantrelPassBeatLevelGuide(FormId);
        else if (GuidePending(NewUserGuideUI.VantrelPassClickVip)) NewUserGuideUI.ShowVantrelPassClickVipGuide(FormId);
    }

    public void CloseBeatLevelGuide() =>
        NewUserGuideUI.CloseGuide(NewUserGuideUI.VantrelPassBeatLevel, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5, false);

    public void CloseClickVipGuide() =>
        NewUserGuideUI.CloseGuide(NewUserGuideUI.VantrelPassClickVip, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5, false);

    // ---- closing

    protected override void OnClose(bool isShutdown, object? userData)
    {
        base.OnClose(isShutdown, userData);
        ViewTimer.Cancel(m_timer);
        ViewTimer.Cancel(m_GuideTimer);
        m_timer = null;
        m_GuideTimer = null;
    }
}
