using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The Lock card: while locked a touch tries to open it with the pile's top card as the key (one rank away); the key
/// flies onto the padlock and is used up, and the card stays in place as a Normal card. The free rule, a sweep, a
/// volcano and the trap-torch prop open it without a key.
/// </summary>
public class GLockPoker : GPoker
{
    public const int RevealSound = 507, OpenSound = 508, TrapTorchTip = 204, QuestCode = 1;
    public const float TorchDelay = 0.5f;

    public Transform? lockTrans;
    public Vector3 keyPokerPosition;
    public bool isLastPileCardKey;

    // A key in flight has closed the touch gate; the opening opens it again.
    bool m_KeyFlying;

    public bool IsLocked => pType != PokerType.Normal;

    public override bool IsSpecialActionUnderWay =>
        m_KeyFlying || IsInvoking(nameof(OpenLockByBlackOrRedCardAction)) || base.IsSpecialActionUnderWay;

    protected override void Awake()
    {
        base.Awake();
        lockTrans = Transform.Find("lock");
    }

    public override void InitPoker(PokerArea area)
    {
        base.InitPoker(area);
        var r = lockTrans?.GetComponent<SpriteRenderer>();
        if (r != null) r.SortingOrder = sortingOrder;
    }

    public override void PokerFlopChangeFaceProcess(bool isShowCloor)
    {
        base.PokerFlopChangeFaceProcess(isShowCloor);
        if (!IsLocked) return;
        lockTrans?.GameObject.SetActive(isShowCloor);
        SoundMgr.Instance.PlaySound(RevealSound);
        FlopedSpecialPokerProcessByProp();
        var mg = MgrGame.Instance;
        if (mg != null && mg.m_IsUsedTrapTorch) mg.SendScrollTipsMessage(TrapTorchTip);
    }

    public override void FlopedSpecialPokerProcessByProp()
    {
        if (MgrGame.Instance?.m_IsUsedTrapTorch == true) Invoke(nameof(OpenLockByTrapTorchProcess), TorchDelay);
    }

    public void OpenLockByTrapTorchProcess() => SpecialPokerAnimationEndProcess();

    public override void TouchPokerProcess()
    {
        if (coverPokers.Count > 0 || IsSpecialActionUnderWay) return;
        if (IsLocked) TryOpenLockByCollectTop();
        else base.TouchPokerProcess();
    }

    /// <summary>The touch on a locked card: the free rule opens it at once, a top card one rank away becomes its key, another rank shakes it.</summary>
    public void TryOpenLockByCollectTop()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        int n = mg.m_CollectPokerList.Count;
        if (n <= 1) isLastPileCardKey = true;
        if (n == 0) return;
        var top = mg.m_CollectPokerList[^1];
        if (top.pType is PokerType.Wild or PokerType.GoldenTiki || m_IsCollectByVolcano)
        {
            mg.SpecialCardInDrawAreaDisappearProcess();
            if (!m_IsCollectByVolcano)
            {
                m_IsCollectByVolcano = true;
                mg.MagicEyeDisappearProcess();
            }
            SpecialPokerAnimationEndProcess();
            Invoke(nameof(ChangeVolcanoVarible), VolcanoMarkTime);
            return;
        }
        if (pokerNum == 0 || top.pokerNum == 0) return;
        if (!IsRankNeighbour(pokerNum, top.pokerNum))
        {
            pAnimationCtrl?.PlayAnimation("WrongRotate");
            return;
        }
        keyPokerPosition = top.rootTransForm.Position;
        mg.m_CollectPokerList.RemoveAt(n - 1);
        mg.ResetFlopPokerTimes();
        // While the key flies the pile may be empty and the lock still shut: no touch may act meanwhile.
        mg.m_CanTouchCard = false;
        m_KeyFlying = true;
        top.pAnimationCtrl?.InitPokerToOpenLockBezierCurve(this);
        mg.MagicEyeDisappearProcess();
    }

    public override void FlopAreaCollectByBlackOrRedCard(int idx, float delayTime)
    {
        if (IsLocked) Invoke(nameof(OpenLockByBlackOrRedCardAction), delayTime);
        else base.FlopAreaCollectByBlackOrRedCard(idx, delayTime);
    }

    public void OpenLockByBlackOrRedCardAction()
    {
        MgrGame.Instance?.ResetFlopPokerTimes();
        SpecialPokerAnimationEndProcess();
    }

    protected override void PokerProcessByVolcano()
    {
        if (!IsLocked)
        {
            base.PokerProcessByVolcano();
            return;
        }
        SpecialPokerAnimationEndProcess();
        Invoke(nameof(ChangeVolcanoVarible), VolcanoMarkTime);
    }

    /// <summary>The opening: the padlock goes, the card turns Normal and stays where it lies.</summary>
    public override void SpecialPokerAnimationEndProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null || !IsLocked) return;
        bool keyLanded = m_KeyFlying;
        m_KeyFlying = false;
        pType = PokerType.Normal;
        lockTrans?.GameObject.SetActive(false);
        CommonTools.SpawnEffect((int)EffectType.OpenLock, rootPostion);
        mg.StreakChangeGameEvent(MgrGame.StreakCollect, rootTransForm.Position);
        SoundMgr.Instance.PlaySound(OpenSound);
        if (mg.m_CollectPokerList.Count == 0 && mg.m_DrawAreaPokerList.Count > 0)
            mg.m_DrawAreaPokerList[^1].TouchDrawAreaPokerProcess(true, keyPokerPosition);
        if (m_IsLastCollect || keyLanded) mg.ResetCanTouchCard();
        DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Special, 1, QuestCode);
    }

    /// <summary>The key's flight has landed: a new base hint goes on the new pile top, unless the key was the pile's only card.</summary>
    public virtual void OnUnlockAnimationEnd()
    {
        if (!isLastPileCardKey) MgrGame.Instance?.MagicEyeBaseInitProcess();
    }
}
