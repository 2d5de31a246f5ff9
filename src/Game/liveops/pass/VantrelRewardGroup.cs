using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.LiveOps.Pass;

/// <summary>
/// One grade row of a pass form: the badge and number, the free and the premium cell and, on the row of the current
/// grade, a closed lock of two door halves that opens when the grade is passed. The second pass's row derives from this
/// one: it reads its own pass, badges and door halves (<see cref="Pass"/>, <see cref="BadgeSprite"/>,
/// <see cref="SetDoorsClosed"/>, <see cref="DoorsTween"/>).
/// </summary>
public class VantrelRewardGroup : MonoBehaviour
{
    public const string StarBadge = "level_star";
    public const string LockedBadge = "level_locked";
    public const string UnlockBadge = "level_unlock";
    public const string AboveGradeText = "30199";
    public const float DoorOpenX = 250f;
    public const float LockAngle = 15f;
    public const float LockStepSeconds = 0.1f;
    public const int LockLoops = 3;
    public const float DoorOpenSeconds = 1f;
    public const float DoorCloseSeconds = 0.8f;
    public const float LockPopScale = 1.3f;
    public const float LockPopSeconds = 0.3f;

    public VantrelReward? m_Free;
    public VantrelReward? m_Vip;
    public RectTransform? m_LockGo;
    public RectTransform? m_LockLeft;
    public RectTransform? m_LockRight;
    public RectTransform? m_Lock;
    public Text? m_GradeLevel;
    public Image? m_Grade;
    public GameObject? m_ParticleCurGrade;

    VantrelPassGrade? m_gradeData;
    VantrelPassInfoData? m_FsInfoData;
    VantrelRewardTips? m_OnClickReward;
    int m_curGrade;
    Sequence? m_animation;

    public int Grade => m_gradeData?.grade ?? 0;
    public int CurrentGrade => m_curGrade;
    public VantrelPassInfoData? InfoData => m_FsInfoData;

    /// <summary>The badge calls this row: a row copied from its template must not call the template's row.</summary>
    protected override void Awake()
    {
        base.Awake();
        if (m_Grade && m_Grade!.GetComponent<Button>() is { } badge)
        {
            badge.OnClick.RemoveAllListeners();
            badge.OnClick.AddListener(OnGradClick);
        }
    }

    // ---- what the two passes answer differently

    protected virtual IVantrelPassManager Pass => VantrelPassManager.Instance;

    /// <summary>The badge of grade <paramref name="grade"/> for a player at <paramref name="current"/>.</summary>
    protected virtual string BadgeSprite(int grade, int current) =>
        grade == 0 ? StarBadge : current < grade ? LockedBadge : UnlockBadge;

    /// <summary>Puts the door halves shut: both at the middle.</summary>
    protected virtual void SetDoorsClosed()
    {
        if (m_LockLeft) m_LockLeft!.AnchoredPosition = Vector2.Zero;
        if (m_LockRight) m_LockRight!.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Puts the door halves open: pushed out to either side.</summary>
    protected virtual void SetDoorsOpen()
    {
        if (m_LockLeft) m_LockLeft!.AnchoredPosition = new Vector2(-DoorOpenX, 0);
        if (m_LockRight) m_LockRight!.AnchoredPosition = new Vector2(DoorOpenX, 0);
    }

    /// <summary>Both halves moving open or shut together in <paramref name="seconds"/>.</summary>
    protected virtual Sequence DoorsTween(bool open, float seconds)
    {
        var doors = DOTween.Sequence();
        if (m_LockLeft) doors.Join(m_LockLeft!.DOLocalMoveX(open ? -DoorOpenX : 0f, seconds));
        if (m_LockRight) doors.Join(m_LockRight!.DOLocalMoveX(open ? DoorOpenX : 0f, seconds));
        if (!m_LockLeft && !m_LockRight) doors.AppendInterval(seconds);
        return doors;
    }

    // ---- look

    public void Refresh(VantrelPassGrade data, float width, VantrelRewardTips? clickRewardCB, int curGrade)
    {
        if (GetComponent<RectTransform>() is { } rt) rt.SizeDelta = new Vector2(width, rt.SizeDelta.Y);
        m_gradeData = data;
        m_curGrade = curGrade;
        m_OnClickReward = clickRewardCB;
        int g = data.grade;
        m_Free?.Refresh(data.free, true, g, curGrade, clickRewardCB);
        m_Vip?.Refresh(data.vip, false, g, curGrade, clickRewardCB);
        m_FsInfoData = Pass.Data;

        if (m_Grade && SpriteAtlasManager.Instance.GetSprite(AtlasID.AtlasVantrelPass, BadgeSprite(g, curGrade)) is { } badge)
            m_Grade!.Sprite = badge;
        if (m_GradeLevel) m_GradeLevel!.Value = g < 1 ? "" : g.ToString(System.Globalization.CultureInfo.InvariantCulture);

        bool locked = g == curGrade && curGrade < Pass.MaxGrade;
        if (locked)
        {
            m_animation?.Kill();
            SetDoorsClosed();
            if (m_Lock)
            {
                m_Lock!.LocalEulerAngles = Vector3.Zero;
                m_Lock.LocalScale = Vector3.One;
                m_Lock.GameObject.SetActive(true);
            }
        }
        SetActive(m_LockGo?.GameObject, locked);
        SetActive(m_ParticleCurGrade, locked);
    }

    // ---- the lock

    /// <summary>Opens the lock (shake, then the halves slide apart) or closes it (the halves slide together, then the
    /// lock pops in); <paramref name="finishCb"/> runs at the end.</summary>
    public void PlayAnimation(bool open, Action? finishCb)
    {
        m_animation?.Kill();
        SetActive(m_LockGo?.GameObject, true);
        var outer = DOTween.Sequence();
        if (open)
        {
            SetDoorsClosed();
            ResetLock(shown: true);
            var inner = DOTween.Sequence();
            if (m_Lock is { } lockT && lockT)
            {
                var swing = DOTween.Sequence()
                    .Append(lockT.DOLocalRotate(new Vector3(0, 0, LockAngle), LockStepSeconds))
                    .Append(lockT.DOLocalRotate(new Vector3(0, 0, -LockAngle), LockStepSeconds))
                    .SetLoops(LockLoops);
                inner.Append(swing);
            }
            inner.OnComplete(() => SetActive(m_Lock?.GameObject, false));
            outer.Append(inner).Append(DoorsTween(true, DoorOpenSeconds)).OnComplete(() =>
            {
                SetActive(m_ParticleCurGrade, false);
                finishCb?.Invoke();
            });
        }
        else
        {
            SetDoorsOpen();
            ResetLock(shown: false);
            var inner = DOTween.Sequence().Append(DoorsTween(false, DoorCloseSeconds)).OnComplete(() =>
            {
                if (!m_Lock) return;
                m_Lock!.LocalScale = new Vector3(LockPopScale, LockPopScale, 1f);
                m_Lock.GameObject.SetActive(true);
            });
            outer.Append(inner);
            if (m_Lock) outer.Append(m_Lock!.DOScale(1f, LockPopSeconds));
            else outer.AppendInterval(LockPopSeconds);
            outer.OnComplete(() =>
            {
                SetActive(m_ParticleCurGrade, true);
                finishCb?.Invoke();
            });
        }
        m_animation = outer.SetTarget(this);
    }

    void ResetLock(bool shown)
    {
        if (!m_Lock) return;
        m_Lock!.LocalEulerAngles = Vector3.Zero;
        m_Lock.LocalScale = Vector3.One;
        m_Lock.GameObject.SetActive(shown);
    }

    /// <summary>The grade badge: a grade above the player's tells how to get there.</summary>
    public void OnGradClick()
    {
        if (Grade > m_curGrade) UIManager.Toast(AccountUi.Text(AboveGradeText));
    }

    protected override void OnDestroy()
    {
        m_animation?.Kill();
        base.OnDestroy();
    }

    protected static void SetActive(GameObject? go, bool on)
    {
        if (go) go!.SetActive(on);
    }
}
