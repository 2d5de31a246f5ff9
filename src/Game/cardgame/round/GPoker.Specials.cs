using System.Collections;
using System.Numerics;
using Engine;

namespace Solitaire;

/// <summary>
/// What a special card does on the pile: Black and Red sweep the open cards of their colour, Flower adds stock cards,
/// Volcano takes open cards one by one, DesIce breaks the open Ice cards, a bonus card pays its bonus.
/// </summary>
public partial class GPoker
{
    public const float SweepStep = 0.3f;
    public const float VolcanoFirstWait = 0.05f, VolcanoNextWait = 0.3f;
    public const int VolcanoMaxPicks = 7;
    /// <summary>How long a special card picked by a volcano keeps its mark before it can be picked again.</summary>
    public const float VolcanoMarkTime = 1f;
    public const PropTipKind BonusTip = PropTipKind.GetBonus;

    /// <summary>
    /// True while something already acts on this card (a volcano pick waiting to run, a break, a defusal): the card
    /// then ignores touches, sweeps, DesIce cards and volcano picks, so it is never taken twice.
    /// </summary>
    public virtual bool IsSpecialActionUnderWay => m_KeyFlying || IsInvoking(nameof(PokerProcessByVolcano));

    /// <summary>The card's own effect on the pile, keyed by its kind; plain and tableau kinds have none.</summary>
    public virtual void SpecialPokerByRadomCreatedCollectProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        switch (pType)
        {
            case PokerType.Bouns:
                GameUiMgr.Instance?.CreateStreakUiEcffect(StreakUiType.BONUSPOKER, rootTransForm.Position, Vector3.Zero);
                mg.SendScrollTipsMessage(BonusTip);
                mg.ResetFlopPokerTimes();
                break;
            case PokerType.Black:
            case PokerType.Red:
                mg.m_CanTouchCard = false;
                BlackOrRedCardCollectProcess();
                mg.ResetFlopPokerTimes();
                break;
            case PokerType.Flower:
                mg.SpecialCardInDrawAreaDisappearProcess();
                mg.MagicEyeDisappearProcess();
                mg.MagicEyeBaseInitProcess();
                mg.TouchFlowerCardCreatePokerProcess(3);
                mg.SendShowGameEndEventMessage(false);
                break;
            case PokerType.Volcano:
                mg.SpecialCardInDrawAreaDisappearProcess();
                mg.MagicEyeDisappearProcess();
                // The run's picks are booked half a second after they are made; a touch meanwhile would book one twice.
                mg.m_CanTouchCard = false;
                volcanoCollectCount = 0;
                StartCoroutine(VolcanoCollectRoutine());
                break;
            case PokerType.DesIce:
                mg.m_CanTouchCard = false;
                DesIceCardProcess();
                mg.ResetFlopPokerTimes();
                break;
        }
    }

    /// <summary>Whether a Black (or Red) sweep takes this tableau card: open plain kinds of its colour, any open stone card, leafless Defoliation cards.</summary>
    public bool IsTakenBySweep(bool red)
    {
        if (IsSpecialActionUnderWay) return false;
        bool leafless = this is GDefoliationPoker leaves && leaves.DefoliationCount <= 0;
        if (coverPokers.Count > 0)
        {
            if (!leafless) return false;
        }
        else if (!leafless && pType is not (PokerType.Normal or PokerType.Lock or PokerType.Bomb or PokerType.Ice
            or PokerType.Bouns or PokerType.SeaWave or PokerType.ChangeValue or PokerType.Petrifaction)) return false;
        if (pType == PokerType.Petrifaction) return true;
        return pColor != PokerColor.None && IsRed(pColor) == red;
    }

    /// <summary>A Black or Red card on the pile sends the open tableau cards of its colour to the pile, 0.3 s apart.</summary>
    public void BlackOrRedCardCollectProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null || !m_IsCollected) return;
        SetColliderEnable(false);
        int s = mg.m_CollectPokerList.Count, k = 0;
        GPoker? last = null;
        bool red = pType == PokerType.Red;
        foreach (var t in mg.m_FlopAreaPokerList.ToList())
        {
            if (!t.IsTakenBySweep(red)) continue;
            t.m_IsLastCollect = false;
            t.FlopAreaCollectByBlackOrRedCard(s + k, k * SweepStep);
            if (t.pType != PokerType.Petrifaction) last = t;
            if (t.pType is PokerType.Normal or PokerType.Ice or PokerType.Bouns or PokerType.SeaWave) k++;
        }
        mg.SetPlayerDefoliationCount(k);
        mg.MagicEyeDisappearProcess();
        EndTakeFromTableau(mg, last);
    }

    /// <summary>
    /// The close of a sweep or a thaw: this spent card leaves the pile; the last card taken reopens touch when it lands,
    /// and with none taken touch reopens now and the base hint comes back.
    /// </summary>
    static void EndTakeFromTableau(MgrGame mg, GPoker? last)
    {
        mg.SpecialCardInDrawAreaDisappearProcess();
        if (last != null) last.m_IsLastCollect = true;
        else
        {
            mg.ResetCanTouchCard();
            mg.MagicEyeBaseInitProcess();
        }
    }

    /// <summary>A card taken by a sweep flies to the pile (its pile order was set when it was taken); no undo step.</summary>
    public void FlopAreaCollectByBlackOrRedCardAction()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        if (pokerBgRender != null)
        {
            pokerBgRender.SortingLayerName = "collect";
            pokerBgRender.SortingOrder = sortingOrder;
        }
        GetPokerSet()?.SetColorNumOrder();
        pAnimationCtrl?.DoFlopToDrawArea(false);
        RotatePokerProcess(false);
        mg.FlopAreaPokerResetCoverAndFlopNewProcess(this);
        SoundMgr.Instance.PlaySound(404);
        mg.StreakChangeGameEvent(MgrGame.StreakCollect, rootTransForm.Position);
        mg.m_FlopAreaPokerList.Remove(this);
        mg.m_CollectPokerList.Add(this);
        m_IsCollected = true;
        SetColliderEnable(false);
        if (m_IsLastCollect) mg.ResetCanTouchCard();
        SpecialPokerByRadomCreatedCollectProcess();
    }

    /// <summary>A DesIce card on the pile breaks the open Ice cards one after another, 0.3 s apart.</summary>
    public void DesIceCardProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        SetColliderEnable(false);
        int s = mg.m_CollectPokerList.Count, k = 0;
        GPoker? last = null;
        foreach (var t in mg.m_FlopAreaPokerList.ToList())
        {
            if (t.coverPokers.Count > 0 || t.pType != PokerType.Ice || t.IsSpecialActionUnderWay) continue;
            t.m_IsLastCollect = false;
            t.FlopAreaCollectByIceCard(s + k, k * SweepStep);
            last = t;
            k++;
        }
        EndTakeFromTableau(mg, last);
    }

    /// <summary>
    /// One step of a Volcano card's run: waits, picks the first open card not yet picked (see <see cref="VolcanoPickStep"/>),
    /// and starts the next step; seven picks or the end of play end it. The seventh pick reopens touch when it lands.
    /// </summary>
    public IEnumerator VolcanoCollectRoutine()
    {
        var mg = MgrGame.Instance;
        if (mg == null || mg.m_GameState != 5) volcanoCollectCount = VolcanoMaxPicks;
        if (volcanoCollectCount == VolcanoMaxPicks) yield break;
        yield return new WaitForSeconds(VolcanoPickWait(volcanoCollectCount));
        volcanoCollectCount = VolcanoPickStep(volcanoCollectCount);
        StartCoroutine(VolcanoCollectRoutine());
    }

    /// <summary>A picked card's volcano mark is cleared again, so a card a pick only opened can be picked or collected later.</summary>
    protected void ChangeVolcanoVarible() => m_IsCollectByVolcano = false;
}
