using Engine;
using Engine.Tweening;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.LiveOps.Pass;

/// <summary>
/// The second pass's main form (10106): the first pass's form over the second pass, whose premium track is opened by
/// buying the pass. Its purchase button and the grade-0 premium reward open the pass purchase (10111); once bought
/// (event 503) the button goes, and when the unlock animation ends (event 504) the list slides back to the top from
/// where it stood when the purchase began.
/// </summary>
public partial class UIVantrelPassV2 : UIVantrelPass
{
    /// <summary>Opening data, the same fields as the first pass's form.</summary>
    public new sealed class Data
    {
        public bool playAni;
        /// <summary>The step's crowns and the grade from before the rise, which the form animates from.</summary>
        public int lastCrown;
        public int lastTotalCrown;
        public int lastGrade;
        public int source;
    }

    public const string AlreadyPurchasedToast = "You were already purchased";
    public const float BackToTopSeconds = 1f;

    /// <summary>The list's position when the purchase dialog was opened.</summary>
    public float m_CHeightParchase;
    Tween? m_slipBack;

    protected override IVantrelPassManager Pass => VantrelPassV2Manager.Instance;

    protected override bool PremiumOpen => VantrelPassV2Manager.Instance.IsPassPurchased();

    protected override int FormId => (int)UIFormType.VantrelPassV2UI;

    protected override int QuestionForm => (int)UIFormType.VantrelPassV2QuestionDialog;

    protected override int PremiumEvent => Constant.Event.VantrelPassPurchasedStatusChanged;

    protected override void TrackPopupShow(int source) => AnalyticsEventReporter.TrackPassV2PopupShow(source);

    protected override OpenState ReadOpenData(object? userData) => userData is Data d
        ? new OpenState { playAni = d.playAni, lastCrown = d.lastCrown, lastTotalCrown = d.lastTotalCrown, lastGrade = d.lastGrade, source = d.source }
        : base.ReadOpenData(userData);

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        if (Pass.Data != null) AddEventListener(Constant.Event.VantrelPassPurchasedStatusChangedAfterAnimation, OnPassPurchasedAfterAnimation);
    }

    /// <summary>The purchase button: a buyer is told so; anyone else gets the pass purchase, the list's place kept.</summary>
    public override void OnClickSubscribe()
    {
        if (PremiumOpen)
        {
            AccountUi.OpenForm((int)UIFormType.GlobalToast, AlreadyPurchasedToast);
            return;
        }
        m_CHeightParchase = ContentY;
        AccountUi.OpenForm((int)UIFormType.VantrelPassV2PurchaseDialog, new VLPurchaseData
        {
            source = VLPurchaseData.PassSource,
            fromSource = VLPurchaseData.FromPassForm,
        });
    }

    /// <summary>The grade-0 premium reward is the pass itself: its tap offers the pass; every other tap shows its bubble.</summary>
    public override void OnClickRewardTips(List<ServerItemData>? rewards, string content, bool free, VantrelReward reward)
    {
        if (!reward.Free && reward.Grade == 0)
        {
            OnClickSubscribe();
            NewUserGuideUI.CloseGuide(NewUserGuideUI.VantrelPassClickVip, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5, false);
            return;
        }
        base.OnClickRewardTips(rewards, content, free, reward);
    }

    /// <summary>The unlock animation is over: the list slides from where the purchase began back to the top.</summary>
    public void OnPassPurchasedAfterAnimation(object[]? args) => SlipAnimation(m_CHeightParchase, 0f, BackToTopSeconds, null);

    /// <summary>Snaps the list to <paramref name="fromH"/> and slides it to <paramref name="toH"/> as they are, unclamped,
    /// with the mask up meanwhile.</summary>
    public void SlipAnimation(float fromH, float toH, float duraing, Action? finishCallBack)
    {
        SnapList(fromH);
        CanOption = false;
        m_slipBack?.Kill();
        m_slipBack = DOVirtual.Float(fromH, toH, duraing, SnapList).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            CanOption = true;
            finishCallBack?.Invoke();
        }).SetTarget(this);
    }

    void SnapList(float y)
    {
        if (m_ScrollRect) m_ScrollRect!.SnapToFixedPosition(y, true);
    }
}
