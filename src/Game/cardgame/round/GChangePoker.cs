using Engine;

namespace Solitaire;

/// <summary>
/// The ChangeValue card: while it lies open its rank steps with every stock draw (up or down, King and Ace wrap) and
/// back with every undo. A touch one rank away sends it to the pile as a Normal card; the change-torch prop only
/// takes its mark away.
/// </summary>
public class GChangePoker : GPoker
{
    public const int RevealSound = 507, OpenSound = 508;
    public const PropTipKind ChangeTorchTip = PropTipKind.ClearChangeProp;
    public const float ArrowDelay = 0.5f, TorchDelay = 0.5f;

    public Transform? changeTrans;
    public Transform?[] changeNumTrans = new Transform?[2];
    public Transform?[] arrowTrans = new Transform?[2];
    /// <summary>1 counts up, 2 down, anything else never steps (<see cref="ChangeType"/>).</summary>
    public int changeType;

    public bool IsChangeCard => pType == PokerType.ChangeValue;

    public override bool IsSpecialActionUnderWay =>
        IsInvoking(nameof(OpenChangeByBlackOrRedCardAction)) || IsInvoking(nameof(OpenChangeByTrapTorchProcess)) || base.IsSpecialActionUnderWay;

    protected override void Awake()
    {
        base.Awake();
        changeTrans = Transform.Find("change");
        for (int i = 0; i < 2; i++)
        {
            string n = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            changeNumTrans[i] = Transform.Find("change/change_" + n);
            arrowTrans[i] = Transform.Find("change/arrow_" + n);
        }
    }

    public override void InitPoker(PokerArea area)
    {
        base.InitPoker(area);
        SetOverlayOrder(changeTrans, sortingOrder);
        foreach (var t in changeNumTrans) SetOverlayOrder(t, sortingOrder);
        foreach (var t in arrowTrans) SetOverlayOrder(t, sortingOrder + 1);
    }

    public override void PokerFlopChangeFaceProcess(bool isShowCloor)
    {
        base.PokerFlopChangeFaceProcess(isShowCloor);
        if (!IsChangeCard) return;
        changeTrans?.GameObject.SetActive(isShowCloor);
        SoundMgr.Instance.PlaySound(RevealSound);
        FlopedSpecialPokerProcessByProp();
        var mg = MgrGame.Instance;
        if (mg != null && mg.m_IsUsedChangeTorch) mg.SendScrollTipsMessage(ChangeTorchTip);
        Invoke(nameof(PlayerArrow), ArrowDelay);
    }

    /// <summary>The next rank of a step: up for Increase, down for Decrease, the other way on undo; 13 and 1 wrap.</summary>
    public static int SteppedRank(int rank, int changeType, bool isHuiTui)
    {
        int step = changeType switch
        {
            (int)ChangeType.Increase => 1,
            (int)ChangeType.Decrease => -1,
            _ => 0,
        };
        if (isHuiTui) step = -step;
        int r = rank + step;
        if (r > 13) r = 1;
        if (r < 1) r = 13;
        return r;
    }

    /// <summary>One rank step after a draw, or back at an undo.</summary>
    public void ChangePokerValueByType(bool isHuiTui)
    {
        pAnimationCtrl?.PlayAnimation("arrow_change");
        pokerNum = SteppedRank(pokerNum, changeType, isHuiTui);
        SetPokerInfo();
        Invoke(nameof(PlayerArrow), ArrowDelay);
    }

    public void PlayerArrow() => pAnimationCtrl?.PlayAnimation(IsChangeCard ? "arrow" : "change_remove");

    public override void TouchPokerProcess()
    {
        if (coverPokers.Count > 0 || IsSpecialActionUnderWay) return;
        if (IsChangeCard) OpenChangeByTouchProcess();
        else base.TouchPokerProcess();
    }

    /// <summary>The touch on a change card: the free rule or a top card one rank away sends it to the pile; another rank shakes it.</summary>
    public void OpenChangeByTouchProcess()
    {
        var mg = MgrGame.Instance;
        var top = mg?.CollectTop;
        if (mg == null || top == null) return;
        if (TakeByFreeRule(mg, top))
        {
            OpenSpecialAndClearMarkLater();
            return;
        }
        if (pokerNum == 0 || top.pokerNum == 0) return;
        if (IsRankNeighbour(pokerNum, top.pokerNum))
        {
            SpecialPokerAnimationEndProcess();
            mg.ResetFlopPokerTimes();
            return;
        }
        pAnimationCtrl?.PlayAnimation("WrongRotate");
        Invoke(nameof(PlayerArrow), ArrowDelay);
    }

    public override void FlopedSpecialPokerProcessByProp()
    {
        if (MgrGame.Instance?.m_IsUsedChangeTorch != true) return;
        pAnimationCtrl?.PlayAnimation("change_remove");
        Invoke(nameof(OpenChangeByTrapTorchProcess), TorchDelay);
    }

    /// <summary>The change-torch prop: the mark is gone and the card stays in the tableau as a Normal card.</summary>
    public void OpenChangeByTrapTorchProcess()
    {
        if (!IsChangeCard) return;
        pType = PokerType.Normal;
        SoundMgr.Instance.PlaySound(OpenSound);
        var mg = MgrGame.Instance;
        if (m_IsLastCollect) mg?.ResetCanTouchCard();
        mg?.ResetFlopPokerTimes();
    }

    public override void FlopAreaCollectByBlackOrRedCard(int idx, float delayTime)
    {
        if (IsChangeCard) Invoke(nameof(OpenChangeByBlackOrRedCardAction), delayTime);
        else base.FlopAreaCollectByBlackOrRedCard(idx, delayTime);
    }

    public void OpenChangeByBlackOrRedCardAction() => OpenSpecialBySweep();

    protected override bool IsStillSpecial => IsChangeCard;

    /// <summary>The opening: the card turns Normal and goes onto the pile at once with its current rank.</summary>
    public override void SpecialPokerAnimationEndProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null || !IsChangeCard) return;
        pType = PokerType.Normal;
        changeTrans?.GameObject.SetActive(false);
        SoundMgr.Instance.PlaySound(OpenSound);
        BookOpenedCardOntoPile(mg);
        if (m_IsLastCollect) mg.ResetCanTouchCard();
    }
}
