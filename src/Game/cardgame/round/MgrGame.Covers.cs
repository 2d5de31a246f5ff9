using System.Collections;
using Engine;

namespace Solitaire;

/// <summary>Keeping the lists and cover links right once a card has left the tableau or the stock; the touch gate.</summary>
public sealed partial class MgrGame
{
    /// <summary>A tableau card left for the pile: the cards it lay on lose it as a cover and turn up once uncovered.</summary>
    public void FlopAreaPokerResetCoverAndFlopNewProcess(GPoker collectPoker)
    {
        // A late second call for a card already gone must not end the round a second time.
        if (!m_FlopAreaPokerList.Remove(collectPoker)) return;
        if (m_FlopAreaPokerList.Count == 0)
        {
            GameWinningJudgement(false, 0);
            return;
        }
        foreach (var card in m_FlopAreaPokerList)
        {
            if (card.coverPokers.Count == 0) continue;
            if (card.coverPokers.Remove(collectPoker)) collectPoker.flopPokerList.Add(card);
            if (card.coverPokers.Count == 0 && card.pType is not (PokerType.Defoliation or PokerType.Spider or PokerType.Homer))
                card.DoPokerFlopToFront();
        }
    }

    /// <summary>A stock card went to the pile (or was washed away): the rest of the stock closes the gap.</summary>
    public void DrawAreaPokerResetCoverProcess(GPoker collectPoker)
    {
        m_DrawAreaPokerList.Remove(collectPoker);
        if (m_DrawAreaPokerList.Count == 0)
        {
            GameWinningJudgement(false, 0);
            return;
        }
        foreach (var card in m_DrawAreaPokerList)
        {
            if (card.coverPokers.Count > 0) card.coverPokers.Remove(collectPoker);
            card.PokerInDropAreaMoveBy(false);
        }
    }

    /// <summary>Whether an uncovered tableau card fits the pile top by rank; false with no top card.</summary>
    public bool GetHaveCanFlippedPoker()
    {
        var top = CollectTop;
        if (top == null) return false;
        return m_FlopAreaPokerList.Any(c => c.coverPokers.Count == 0 && GPoker.IsRankNeighbour(c.pokerNum, top.pokerNum));
    }

    /// <summary>Shakes (and with <paramref name="addAimMarker"/> marks) the uncovered tableau cards that fit rank num; false with no rank to fit.</summary>
    public bool OpenDrawAreaWrongProcess(int num, bool addAimMarker)
    {
        bool found = false;
        if (num == 0) return false;
        foreach (var card in m_FlopAreaPokerList)
        {
            if (card.coverPokers.Count != 0 || card.pokerNum == 0) continue;
            if (card.pType is PokerType.Ice or PokerType.Spider) continue;
            if (card is GDefoliationPoker leaves && leaves.DefoliationCount > 0) return found;
            if (!GPoker.IsRankNeighbour(card.pokerNum, num)) continue;
            card.pAnimationCtrl?.PlayAnimation("WrongRotate");
            if (addAimMarker) MagicEyeAimCreateProcess(card, false);
            found = true;
        }
        return found;
    }

    /// <summary>Spent special cards (Black, Red, GoldenTiki, Flower, Wild, Volcano, DesIce) leave the pile top before the next card lands.</summary>
    public void SpecialCardInDrawAreaDisappearProcess()
    {
        var top = CollectTop;
        if (top == null) return;
        if (top.pType is not (PokerType.Black or PokerType.Red or PokerType.GoldenTiki or PokerType.Flower
            or PokerType.Wild or PokerType.Volcano or PokerType.DesIce)) return;
        m_CollectPokerList.RemoveAt(m_CollectPokerList.Count - 1);
        PutAwayEyeBase();
        top.SpecialCardMoveDowmAfterOperation();
    }

    /// <summary>Queues num new stock cards under the stock; batches queued before the gate reopens start 0.5 s apart.</summary>
    public void TouchFlowerCardCreatePokerProcess(int num)
    {
        CreateInkoveTime += 1;
        StartCoroutine(InvokeCardCreatePokerProcess(num));
    }

    public IEnumerator InvokeCardCreatePokerProcess(int num)
    {
        float wait = CreateInkoveTime * 0.5f;
        if (wait > 0f) yield return new WaitForSeconds(wait);
        if (m_DrawAreaTrans == null) yield break;
        float x = m_DrawAreaPokerList.Count > 0 ? m_DrawAreaPokerList[0].rootTransForm.LocalPosition.X - m_DrawAreaSpacing : StockTopX;
        GPoker? below = m_DrawAreaPokerList.Count > 0 ? m_DrawAreaPokerList[0] : null;
        float d = 0f;
        for (int order = 0; order < num; order++)
        {
            var card = CreateNormalPokerObj()?.GetComponentInChildren<GPoker>();
            if (card == null) continue;
            card.InitDrawAreaPoker(x, order, m_DrawAreaTrans, PokerArea.DrawArea, 2);
            card.SetColliderEnable(true);
            card.PutPokerToMoveBeginPostion();
            d += 0.03f;
            card.pAnimationCtrl?.InitDrawPokerMoveInSceneBezier(d, false);
            m_DrawAreaPokerList.Insert(0, card);
            if (below != null) card.coverPokers.Add(below);
            below = card;
        }
    }

    /// <summary>Steps every open ChangeValue card once: after a draw, or back at an undo.</summary>
    public void ChangeValueByChangeType(bool isUndo)
    {
        if (!m_HasChangePoker) return;
        foreach (var card in m_FlopAreaPokerList.ToList())
            if (card.coverPokers.Count == 0 && card.pType == PokerType.ChangeValue && card is GChangePoker change)
                change.ChangePokerValueByType(isUndo);
    }

    /// <summary>A tableau collect (false) takes a leaf from every Defoliation card, a draw (true) none; the counts are then kept for undo.</summary>
    public void AddDefoliationPoker(bool isAdd)
    {
        if (!m_HasDefoloationPoker) return;
        defoloationStatus ??= new Dictionary<int, int>();
        foreach (var card in m_FlopAreaPokerList)
            if (card is GDefoliationPoker leaves && card.pType == PokerType.Defoliation) defoloationStatus[card.index] = leaves.AddDefoliationPoker(isAdd);
        SetCurrentDefoliationCount();
    }

    /// <summary>A sweep took <paramref name="count"/> counting cards: as many leaves fall from every Defoliation card.</summary>
    public void SetPlayerDefoliationCount(int count)
    {
        if (!m_HasDefoloationPoker) return;
        foreach (var card in m_FlopAreaPokerList)
            if (card is GDefoliationPoker leaves && card.pType == PokerType.Defoliation) leaves.SetDefoliationPoker(count);
    }

    public void ResetCanTouchCard()
    {
        CreateInkoveTime = -1;
        m_CanTouchCard = true;
        if (!m_MagicEyePending) return;
        // The markers prop acted while a move was under way.
        m_MagicEyePending = false;
        if (m_GameState == 5 && !m_IsInNewGuide) MagicEyeBaseInitProcess();
    }

    public void SendCollectedLastCard() => EventManager.Instance?.TriggerEvent(new CollectedLastCardEvent());
    public void SendTriggerVolcanoEffect() => EventManager.Instance?.TriggerEvent(new TriggerVolcanoEffectEvent());
    public void SendGuideOpen() => EventManager.Instance?.TriggerEvent(new GuideOpenEvent());
}
