using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// The steps the special tableau cards share: the free rule of a touch, a key card's flight onto a card, the
/// booking of an opened card onto the pile, and the volcano pick of a card that still carries its mark.
/// </summary>
public partial class GPoker
{
    /// <summary>Where the key card lay on the pile; a pile it emptied takes the stock's top card there.</summary>
    public Vector3 keyPokerPosition;

    // A key in flight has closed the touch gate; the card's opening (or collect) at its landing opens it again.
    protected bool m_KeyFlying;

    /// <summary>A Wild or GoldenTiki on top of the pile lets any open card go whatever its rank.</summary>
    public static bool IsFreeRuleTop(GPoker? top) => top != null && top.pType is PokerType.GoldenTiki or PokerType.Wild;

    /// <summary>
    /// The free rule of a touch: with a free top card, or this card already marked by a volcano or an earlier free
    /// touch, the spent special top card leaves the pile and the card is marked (the hints go the first time).
    /// False when the rule does not apply; then nothing has changed.
    /// </summary>
    protected bool TakeByFreeRule(MgrGame mg, GPoker? top)
    {
        if (!IsFreeRuleTop(top) && !m_IsCollectByVolcano) return false;
        mg.SpecialCardInDrawAreaDisappearProcess();
        if (!m_IsCollectByVolcano)
        {
            m_IsCollectByVolcano = true;
            mg.MagicEyeDisappearProcess();
        }
        return true;
    }

    /// <summary>The card's own opening, its volcano mark cleared a second later so it can be picked or collected again.</summary>
    protected void OpenSpecialAndClearMarkLater()
    {
        SpecialPokerAnimationEndProcess();
        Invoke(nameof(ChangeVolcanoVarible), VolcanoMarkTime);
    }

    /// <summary>A sweep reached a card that still carries its special kind: the undo history goes and the card opens.</summary>
    protected void OpenSpecialBySweep()
    {
        MgrGame.Instance?.ResetFlopPokerTimes();
        SpecialPokerAnimationEndProcess();
    }

    /// <summary>
    /// The pile's top card becomes this card's key: it leaves the pile and flies onto the card, whose opening runs at
    /// the landing. While it flies the pile may be empty and the card still shut, so no touch may act meanwhile.
    /// </summary>
    protected void SendKeyFlight(MgrGame mg, GPoker top)
    {
        keyPokerPosition = top.rootTransForm.Position;
        mg.m_CollectPokerList.RemoveAt(mg.m_CollectPokerList.Count - 1);
        mg.ResetFlopPokerTimes();
        mg.m_CanTouchCard = false;
        m_KeyFlying = true;
        top.pAnimationCtrl?.InitPokerToOpenLockBezierCurve(this);
        mg.MagicEyeDisappearProcess();
    }

    /// <summary>
    /// The touch on an open card that a key card takes (a bomb, a sea wave): with an empty pile nothing happens; the
    /// free rule takes it at once through its volcano path; a top card that fits becomes its key; another rank shakes
    /// it. True when a key was sent.
    /// </summary>
    protected bool TouchByKeyOrFreeRule(Func<int, int, bool> keyFits)
    {
        if (coverPokers.Count > 0 || IsSpecialActionUnderWay) return false;
        var mg = MgrGame.Instance;
        var top = mg?.CollectTop;
        if (mg == null || top == null) return false;
        if (TakeByFreeRule(mg, top))
        {
            PokerProcessByVolcano();
            return false;
        }
        if (!keyFits(pokerNum, top.pokerNum))
        {
            pAnimationCtrl?.PlayAnimation("WrongRotate");
            return false;
        }
        SendKeyFlight(mg, top);
        return true;
    }

    /// <summary>Whether a key had been flying to this card; the flight is over from now on.</summary>
    protected bool EndKeyFlight()
    {
        bool landed = m_KeyFlying;
        m_KeyFlying = false;
        return landed;
    }

    /// <summary>
    /// The close of an opening that leaves the card in the tableau: a pile the key emptied takes the stock's top card
    /// at the key's place, and touch comes back with the last card of a run or with a landed key.
    /// </summary>
    protected void RefillPileAndReopenAfterKey(MgrGame mg, bool keyLanded)
    {
        if (mg.m_CollectPokerList.Count == 0 && mg.m_DrawAreaPokerList.Count > 0)
            mg.m_DrawAreaPokerList[^1].TouchDrawAreaPokerProcess(true, keyPokerPosition);
        if (m_IsLastCollect || keyLanded) mg.ResetCanTouchCard();
    }

    /// <summary>An opened card goes onto the pile above its top card (order 0 on an empty pile) with the plain booking.</summary>
    protected void BookOpenedCardOntoPile(MgrGame mg)
    {
        var top = mg.CollectTop;
        int idx = top?.pokerBgRender != null ? top.pokerBgRender.SortingOrder : 0;
        SetCollectPokerProcesss(idx);
        m_IsCollected = true;
    }

    /// <summary>An overlay drawn with the card body takes the given stacking order.</summary>
    protected static void SetOverlayOrder(Transform? overlay, int order)
    {
        var r = overlay?.GetComponent<SpriteRenderer>();
        if (r != null) r.SortingOrder = order;
    }
}
