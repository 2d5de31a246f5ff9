using Engine;

namespace Solitaire;

/// <summary>
/// The homing-pigeon card: never turned face up, it is taken by a touch as soon as nothing lies on it, whatever the
/// pile shows; it flies off to the lower left and brings new cards under the stock.
/// </summary>
public class GHomerPoker : GPoker
{
    public const float TouchBack = 0.5f;
    public const PropTipKind HomerTip = PropTipKind.GetHomer;

    public bool IsHomer => pType == PokerType.Homer;

    public override void PokerFlopChangeFaceProcess(bool isShowCloor)
    {
        base.PokerFlopChangeFaceProcess(isShowCloor);
        FlopedSpecialPokerProcessByProp();
    }

    public override void FlopedSpecialPokerProcessByProp() { }

    public override void FlopAreaCollectByBlackOrRedCard(int idx, float delayTime)
    {
        if (!IsHomer) base.FlopAreaCollectByBlackOrRedCard(idx, delayTime);
    }

    public override void TouchPokerProcess()
    {
        if (coverPokers.Count > 0 || IsSpecialActionUnderWay) return;
        if (!IsHomer)
        {
            base.TouchPokerProcess();
            return;
        }
        var mg = MgrGame.Instance;
        if (mg?.CollectTop?.pType == PokerType.Wild) mg.SpecialCardInDrawAreaDisappearProcess();
        SpecialPokerAnimationEndProcess();
    }

    protected override bool IsStillSpecial => IsHomer;

    /// <summary>The homer's action: off the table, the cards beneath uncovered, new cards under the stock, touch back half a second later.</summary>
    public override void SpecialPokerAnimationEndProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null || !IsHomer) return;
        pType = PokerType.Normal;
        var more = FindObjectOfType<EndAndMoreCardsUi>();
        if (more != null) more.CloseMoreCard();
        if (mg.m_IsUsedHomerProp) mg.SendScrollTipsMessage(HomerTip);
        rootTransForm.Name = "Collect";
        pAnimationCtrl?.InitPokerToHomerBezierCurve();
        mg.FlopAreaPokerResetCoverAndFlopNewProcess(this);
        int n = GameDataMgr.Instance.ConfigTable.GetInt("PigeonCardsSum");
        if (mg.m_IsUsedHomerProp) n *= 2;
        mg.TouchFlowerCardCreatePokerProcess(n);
        mg.ResetFlopPokerTimes();
        mg.m_CanTouchCard = false;
        Invoke(nameof(Invoke), TouchBack);
    }

    /// <summary>Touch comes back after the homer's action, unless a volcano run keeps it for its last pick.</summary>
    public void Invoke()
    {
        if (m_IsLastCollect) MgrGame.Instance?.ResetCanTouchCard();
    }

    /// <summary>Nothing in the round calls this; it runs the action as the trap torch would.</summary>
    public void OpenTorchByTrapTorchProcess() => SpecialPokerAnimationEndProcess();
}
