using Engine;

namespace Solitaire;

/// <summary>
/// The Lock card: while locked a touch tries to open it with the pile's top card as the key (one rank away); the key
/// flies onto the padlock and is used up, and the card stays in place as a Normal card. The free rule, a sweep, a
/// volcano and the trap-torch prop open it without a key.
/// </summary>
public class GLockPoker : GPoker
{
    public const int RevealSound = 507, OpenSound = 508, QuestCode = 1;
    public const PropTipKind TrapTorchTip = PropTipKind.OpenLockProp;
    public const float TorchDelay = 0.5f;

    public Transform? lockTrans;
    public bool isLastPileCardKey;

    public bool IsLocked => pType != PokerType.Normal;

    public override bool IsSpecialActionUnderWay =>
        IsInvoking(nameof(OpenLockByBlackOrRedCardAction)) || base.IsSpecialActionUnderWay;

    protected override void Awake()
    {
        base.Awake();
        lockTrans = Transform.Find("lock");
    }

    public override void InitPoker(PokerArea area)
    {
        base.InitPoker(area);
        SetOverlayOrder(lockTrans, sortingOrder);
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
        if (TakeByFreeRule(mg, top))
        {
            OpenSpecialAndClearMarkLater();
            return;
        }
        if (pokerNum == 0 || top.pokerNum == 0) return;
        if (!IsRankNeighbour(pokerNum, top.pokerNum))
        {
            pAnimationCtrl?.PlayAnimation("WrongRotate");
            return;
        }
        SendKeyFlight(mg, top);
    }

    public override void FlopAreaCollectByBlackOrRedCard(int idx, float delayTime)
    {
        if (IsLocked) Invoke(nameof(OpenLockByBlackOrRedCardAction), delayTime);
        else base.FlopAreaCollectByBlackOrRedCard(idx, delayTime);
    }

    public void OpenLockByBlackOrRedCardAction() => OpenSpecialBySweep();

    protected override bool IsStillSpecial => IsLocked;

    /// <summary>The opening: the padlock goes, the card turns Normal and stays where it lies.</summary>
    public override void SpecialPokerAnimationEndProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null || !IsLocked) return;
        bool keyLanded = EndKeyFlight();
        pType = PokerType.Normal;
        lockTrans?.GameObject.SetActive(false);
        CommonTools.SpawnEffect((int)EffectType.OpenLock, rootPostion);
        mg.StreakChangeGameEvent(MgrGame.StreakCollect, rootTransForm.Position);
        SoundMgr.Instance.PlaySound(OpenSound);
        RefillPileAndReopenAfterKey(mg, keyLanded);
        DailyQuestManager.Instance.AddQuestProgress(QuestConditionType.Special, 1, QuestCode);
    }

    /// <summary>The key's flight has landed: a new base hint goes on the new pile top, unless the key was the pile's only card.</summary>
    public virtual void OnUnlockAnimationEnd()
    {
        if (!isLastPileCardKey) MgrGame.Instance?.MagicEyeBaseInitProcess();
    }
}
