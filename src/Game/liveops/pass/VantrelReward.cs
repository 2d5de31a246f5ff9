using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Pass;

/// <summary>What a reward cell hands its form on a tap: the rewards to list (or none), the text, whether the cell is
/// on the free track, and the cell.</summary>
public delegate void VantrelRewardTips(List<ServerItemData>? rewards, string content, bool free, VantrelReward reward);

/// <summary>
/// One reward cell of a pass grade: a single item or a gift box, with its claimed mark, the lock of a closed premium
/// reward and the claim button. A tap shows the reward's details, offers the premium track or shakes the lock. The
/// first pass's premium track is the VIP subscription; the second pass's cell derives from this one and answers the
/// few questions below (<see cref="Pass"/>, <see cref="PremiumOpen"/>, <see cref="PremiumClaimable"/>, ...) its own way.
/// </summary>
public class VantrelReward : MonoBehaviour, IPointerClickHandler
{
    public const string ClaimedText = "30197";
    public const string UnreachedText = "30194";
    public const string LockedUnreachedText = "30195";
    public const string LockedReachedText = "30196";
    public const string NoNetworkText = "30203";
    public const string ClaimFailedText = "30149";
    public const int VipDialogSource = 9;
    public const float ShakeAngle = 15f;
    public const float ShakeStepSeconds = 0.08f;
    public const int ShakeLoops = 3;

    public Image? m_Bg;
    public GameObject? m_Item;
    public GameObject? m_Gift;
    public Image? m_IconFree;
    public Image? m_IconVip;
    public GameObject? m_Completed;
    public GameObject? m_Locked;
    public GameObject? m_Claim;
    public Text? m_itemCnt;
    public GameObject? m_InfiniteTag;
    public GameObject? m_EffectForVip;
    /// <summary>Taps on the cell are handled; a cell shown only as a picture turns it off.</summary>
    public bool CanHandleClick = true;

    VantrelRewardTips? m_OnClickReward;
    VantrelPassGradeReward? m_GradeReward;
    bool m_Free;
    int m_Grade;
    int m_globalGrade;
    Sequence? m_shake;

    public VantrelPassGradeReward? GradeReward => m_GradeReward;
    public bool Free => m_Free;
    public int Grade => m_Grade;
    public int GlobalGrade => m_globalGrade;

    /// <summary>The claim button calls this cell: a row copied from its template must not call the template's cell.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (m_Claim && m_Claim!.GetComponent<Button>() is { } claim)
        {
            claim.OnClick.RemoveAllListeners();
            claim.OnClick.AddListener(OnClickClaim);
        }
    }

    // ---- what the two passes answer differently

    /// <summary>The pass this cell belongs to.</summary>
    protected virtual IVantrelPassManager Pass => VantrelPassManager.Instance;

    /// <summary>Whether the premium track is open to the player: the VIP subscription in the first pass.</summary>
    protected virtual bool PremiumOpen => VipSubscriptionManager.Instance.IsVipSubscribed();

    /// <summary>Whether an open premium reward of <paramref name="grade"/> is claimed with the button: the first pass's
    /// grade-0 premium reward is the subscription's own gift and never is.</summary>
    protected virtual bool PremiumClaimable(int grade) => grade > 0;

    /// <summary>The texts under a shaking lock, for an unreached and a reached grade.</summary>
    protected virtual (string Unreached, string Reached) LockedTexts => (LockedUnreachedText, LockedReachedText);

    /// <summary>A tap on the premium reward of grade 0, unclaimed: the first pass offers the subscription to one
    /// without it and shows the claimed text to a subscriber. False leaves the tap to the ordinary premium rule.</summary>
    protected virtual bool OnPremiumGradeZeroTap()
    {
        if (!PremiumOpen) OnClickSubscribe();
        else Tips(null, ClaimedText);
        return true;
    }

    // ---- look

    public void Refresh(VantrelPassGradeReward? data, bool free, int grade, int globalGrade, VantrelRewardTips? clickRewardCB)
    {
        m_GradeReward = data;
        m_Free = free;
        m_Grade = grade;
        m_globalGrade = globalGrade;
        m_OnClickReward = clickRewardCB;
        if (data == null) return;

        bool single = data.gift_id == 1;
        bool claimed = data.claimed_num > 0;
        bool open = PremiumOpen;
        bool claim = globalGrade >= grade && !claimed && (free || (open && PremiumClaimable(grade)));
        SetActive(m_Item, single);
        SetActive(m_Gift, !single);
        SetActive(m_Completed, claimed);
        SetActive(m_Locked, !claimed && !free && !open);
        SetActive(m_Claim, claim);
        if (!free) SetActive(m_EffectForVip, !claim);
        if (m_Locked) m_Locked!.Transform.LocalEulerAngles = Vector3.Zero;

        if (single) ShowSingle(data, grade);
        else ShowGiftBox(data, grade);
    }

    void ShowSingle(VantrelPassGradeReward data, int grade)
    {
        int count = data.prizes?.Count ?? 0;
        if (count == 0)
        {
            Log.Error($"Bad data, gift_id={data.gift_id}  prize.len = {count}  grade={grade}");
            return;
        }
        var prize = data.prizes![0];
        if (prize.DRItem is not { } row)
        {
            Log.Error($"Bad data, gift_id={data.gift_id} itemId = {prize.id}  grade={grade}");
            return;
        }
        // The shell's own art for the raw id, as every reward cell draws it: an id-999 pick keeps its own picture.
        if (ServerItemCell.TryIcon(prize.id) is { } sprite) { if (m_IconFree) m_IconFree!.Sprite = sprite; }
        else Log.Error($"Cant find Icon ,Icon Path ={row.IconM} ,id= {row.Id}");
        SetActive(m_InfiniteTag, row.HasInfiniteTag());
        if (m_itemCnt) m_itemCnt!.Value = prize.GetAmountText();
    }

    void ShowGiftBox(VantrelPassGradeReward data, int grade)
    {
        if (data.DRItemCollection is not { } row)
        {
            Log.Error($"Cant find DRItemCollection ,gift_id={data.gift_id},grade = {grade}");
            return;
        }
        if (ArtRegistry.TryGet(row.Icon) is { } sprite) { if (m_IconVip) m_IconVip!.Sprite = sprite; }
        else Log.Error($"Cant find Icon ,Icon Path ={row.Icon} ,DRItemCollection_id= {row.Id}");
    }

    // ---- taps

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!CanHandleClick || m_GradeReward is not { } reward) return;
        bool reached = m_globalGrade >= m_Grade;
        if (reward.claimed_num >= 1)
        {
            Tips(null, ClaimedText);
            return;
        }
        bool single = reward.DRItemCollection is { } collection && collection.GetItemCollectType() == ItemCollectType.SingleItem;
        if (m_Free)
        {
            if (single && reached)
            {
                NewUserGuideUI.CloseGuide(NewUserGuideUI.VantrelPassFirstReward, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5, false);
                ShellEvents.Instance.NotifyEvent(Constant.Event.NewUserGuideStatusChanged, new object[] { GuideReasonIds.ClosedAnywhere });
            }
            else if (single) Tips(null, UnreachedText);
            else Tips(reward.prizes, reached ? "" : UnreachedText);
            return;
        }
        if (m_Grade == 0 && OnPremiumGradeZeroTap()) return;
        var list = single ? null : reward.prizes;
        if (PremiumOpen)
        {
            Tips(list, reached ? "" : UnreachedText);
            return;
        }
        ShakeLock();
        var (unreached, reachedText) = LockedTexts;
        Tips(list, reached ? reachedText : unreached);
    }

    /// <summary>The closed lock swings to 15° and −15° three times and ends upright.</summary>
    void ShakeLock()
    {
        if (!m_Locked) return;
        var lockT = m_Locked!.Transform;
        m_shake?.Kill();
        lockT.LocalEulerAngles = Vector3.Zero;
        var swing = DOTween.Sequence()
            .Append(lockT.DOLocalRotate(new Vector3(0, 0, ShakeAngle), ShakeStepSeconds))
            .Append(lockT.DOLocalRotate(new Vector3(0, 0, -ShakeAngle), ShakeStepSeconds))
            .SetLoops(ShakeLoops);
        m_shake = DOTween.Sequence().Append(swing).OnComplete(() => lockT.LocalEulerAngles = Vector3.Zero).SetTarget(this);
    }

    void Tips(List<ServerItemData>? rewards, string textId) =>
        m_OnClickReward?.Invoke(rewards, textId.Length == 0 ? "" : AccountUi.Text(textId), m_Free, this);

    // ---- claim and subscribe

    /// <summary>The claim button: checks the network and that the reward can be claimed now, then claims it through
    /// the pass; code 1 ends the first-reward guide step, any other code is reported.</summary>
    public void OnClickClaim()
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            UIManager.Toast(AccountUi.Text(NoNetworkText));
            return;
        }
        if (m_GradeReward is not { } reward) return;
        if (m_globalGrade < m_Grade || reward.claimed_num > 0) return;
        if (!m_Free && !(PremiumOpen && PremiumClaimable(m_Grade))) return;
        if (reward.prizes == null) return;
        Pass.ClaimReward(reward.gift_id, m_Grade, m_Free, reward, code =>
        {
            if (code == VantrelPassClaimCode.ClaimCode_Succeed)
                NewUserGuideUI.CloseGuide(NewUserGuideUI.VantrelPassFirstReward, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5, false);
            else UIManager.Toast(AccountUi.Text(ClaimFailedText));
        });
    }

    /// <summary>Offers the VIP subscription: registers its product, ends the VIP guide step and opens form 10076.</summary>
    public virtual void OnClickSubscribe()
    {
        OpenVipDialog(VipDialogSource, null);
        NewUserGuideUI.CloseGuide(NewUserGuideUI.VantrelPassClickVip, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5, false);
        AnalyticsEventReporter.TrackVipCard("click", "4");
    }

    /// <summary>Registers the subscription product with the store and opens the VIP dialog with it (none when the shop
    /// list has none); <paramref name="purchased"/> runs when it is bought.</summary>
    internal static void OpenVipDialog(int source, Action? purchased)
    {
        var product = VipSubscriptionManager.Instance.GetSubscriptionProduct();
        if (product != null) IAPManager.AddProducts(new[] { product });
        if (GameEntry.UI is not { } ui) return;
        UIExtension.OpenUIForm(ui, (int)UIFormType.IAPSubscriptVipDialog, new SubscriptVipDialogData
        {
            ProductModel = product,
            CloseAction = () => { },
            sourceType = source,
            PurchaseSuccessDialogEnterMutexQueue = false,
            PurchaseSuccessAction = purchased ?? (() => { }),
        });
    }

    protected override void OnDestroy()
    {
        m_shake?.Kill();
        base.OnDestroy();
    }

    protected static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
