using System.Collections;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Solitaire;

/// <summary>
/// A card's moves onto the pile and back: the stock draw with its assisted value and special chance, the booking
/// onto the pile, the undo of either, and the exits (off the screen, the sea wash, a boss card landing).
/// </summary>
public partial class GPoker
{
    public const PropTipKind DesIceTip = PropTipKind.IceBrokenProp;
    public const int SharkEatEffect = (int)EffectType.SharkEat, SeaWaveEffect = (int)EffectType.SeaWave;

    /// <summary>Sends the stock card to the pile (from a touch, or from a special card with an empty pile and the place to fly to).</summary>
    public void TouchDrawAreaPokerProcess(bool isNoPokerInCollect, Vector3 movePos)
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        if (pType == PokerType.DesIce)
        {
            drawSpecialType = (int)PokerType.DesIce;
            mg.SendScrollTipsMessage(DesIceTip);
            ResetSpecilaPokerRandom((int)PokerType.DesIce);
        }
        else if (!AssistDrawPokerProcess())
        {
            int kind = GetRandomSpecialPokerType();
            if (kind != 0)
            {
                // The special types 103 to 107 are the numbers of their tips, GetBlack to GetBonus.
                mg.SendScrollTipsMessage((PropTipKind)kind);
                ResetSpecilaPokerRandom(kind);
            }
        }
        mg.SpecialCardInDrawAreaDisappearProcess();
        Vector3 target;
        var top = mg.CollectTop;
        if (isNoPokerInCollect || top == null)
        {
            // The pile can be empty here (a key card still flying, a pile emptied with an empty stock): the card opens it.
            SetCollectPokerProcesss(-1);
            target = isNoPokerInCollect ? movePos : mg.m_CollectPostion;
        }
        else
        {
            if (!m_IsDrawBySeaWave) mg.bDrawPokerHasWrongRotate = mg.OpenDrawAreaWrongProcess(top.pokerNum, false);
            SetCollectPokerProcesss(top.pokerBgRender != null ? top.pokerBgRender.SortingOrder : top.sortingOrder);
            target = mg.m_CollectPokerList[0].rootTransForm.Position;
        }
        mg.MagicEyeDisappearProcess();
        rootPostion = rootTransForm.Position;
        PathTween.MoveTo(rootTransForm.GameObject, PathTween.Hash(
            "position", target, "time", moveTime, "easetype", PathTweenEase.Linear,
            "oncomplete", nameof(moveEnd), "oncompletetarget", GameObject));
    }

    /// <summary>The drawn card has landed: input reopens (a DesIce card first runs its effect).</summary>
    public void moveEnd()
    {
        var mg = MgrGame.Instance;
        if (drawSpecialType == (int)PokerType.DesIce)
        {
            m_IsCollecting = true;
            Invoke(nameof(SpecialPokerByRadomCreatedCollectProcess), 0.5f);
            return;
        }
        m_IsCollecting = false;
        ShowSpecialCardGuideOnDraw();
        mg?.ResetCanTouchCard();
        if (m_IsDrawBySeaWave) return;
        mg?.MagicEyeBaseInitProcess();
        Invoke(nameof(CreateNewGuideAtterDraw), 0.15f);
    }

    /// <summary>The first time a special stock kind turns up, its guide shows.</summary>
    public void ShowSpecialCardGuideOnDraw()
    {
        var mg = MgrGame.Instance;
        if (mg == null || mg.m_IsSimulator) return;
        if (pType is not (PokerType.Black or PokerType.Red or PokerType.GoldenTiki or PokerType.Flower or PokerType.Volcano)) return;
        if (GameDataMgr.Instance.ConfirmItemNeedGuideByTriggerProcess((int)pType)) GameUiMgr.Instance?.ShowGuideProcess();
    }

    public void CreateNewGuideAtterDraw() => MgrGame.Instance?.NewGuideProcess();

    /// <summary>
    /// On a first play of a level that is not fixed, every T-th unhelpful draw in a row takes a value that fits an
    /// uncovered tableau card: from the library when it holds one, else a neighbour rank in a random suit.
    /// </summary>
    public bool AssistDrawPokerProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return false;
        int threshold = mg.m_LevelData?.AssistedDrawThreshold ?? 0;
        if (threshold < 1 || mg.IsFixedLevel || !mg.IsFristGame) return false;
        var ranks = new List<int>();
        foreach (var card in mg.m_FlopAreaPokerList)
        {
            // A rankless card has nothing to fit; listing it would give an Ace or a rank of −1.
            if (card.coverPokers.Count != 0 || card.pokerNum == 0) continue;
            ranks.Add(card.pokerNum);
            if (IsRankNeighbour(card.pokerNum, pokerNum))
            {
                mg.m_DrawPokerTimes = 0;
                return false;
            }
        }
        if (!mg.StockRules.CountUnhelpfulDraw(threshold)) return false;
        // Nothing uncovered has a rank: no value can fit, the card keeps its own.
        if (ranks.Count == 0) return false;
        int c = mg.Library.TakeFitting(ranks);
        if (c >= 0)
        {
            pColor = (PokerColor)SuitOfCode(c);
            pokerNum = RankOfCode(c);
            SetPokerInfo();
            return true;
        }
        int v = Rng.Range(0, 10 * ranks.Count - 1);
        int rank = ranks[v / 10];
        int w = Rng.Range(0, 100);
        pokerNum = RankRule.Step(rank, up: w > 50);
        pColor = (PokerColor)Rng.Range(1, 5);
        SetPokerInfo();
        return true;
    }

    /// <summary>By the level's special-card percent, a drawn card may turn into a special stock kind (never onto a pile of one card, never by a sea wave).</summary>
    public int GetRandomSpecialPokerType()
    {
        var mg = MgrGame.Instance;
        if (mg == null || mg.m_CollectPokerList.Count <= 1 || m_IsDrawBySeaWave) return 0;
        int a = Rng.Range(0, 1000);
        if (a / 10 >= (mg.m_LevelData?.SpecialCardPercent ?? 0)) return 0;
        int b = Rng.Range(0, 1000);
        for (int i = 0; i < mg.SpecialColorPokerIds.Count && i < mg.SpecialColorPokerProbility.Count; i++)
            if (b / 10 < mg.SpecialColorPokerProbility[i]) return mg.SpecialColorPokerIds[i];
        return 0;
    }

    /// <summary>
    /// Books the card onto the pile at order idx + 1 (idx −1 for an empty pile): the undo count, the flight or the
    /// stock's close-up, the streak, the collider and the pile list.
    /// </summary>
    public void SetCollectPokerProcesss(int idx)
    {
        var mg = MgrGame.Instance;
        if (pokerBgRender != null)
        {
            pokerBgRender.SortingLayerName = "collect";
            pokerBgRender.SortingOrder = idx + 1;
        }
        GetPokerSet()?.SetColorNumOrder();
        CommonTools.SetLayerRecursively(rootTransForm, "CastHit");
        if (mg == null) return;
        if (m_IsCollectByVolcano) mg.ResetFlopPokerTimes();
        else if (idx >= 0 && CountsForUndo()) mg.SetFlopPorkerTimes(1);
        if (pArea == PokerArea.FlopArea)
        {
            mg.AddDefoliationPoker(false);
            pAnimationCtrl?.DoFlopToDrawArea(false);
            RotatePokerProcess(false);
            mg.FlopAreaPokerResetCoverAndFlopNewProcess(this);
            if (pType != PokerType.SeaWave) SoundMgr.Instance.PlaySound(404);
        }
        else
        {
            pAnimationCtrl?.PlayAnimation("DrawFlop");
            mg.DrawAreaPokerResetCoverProcess(this);
            SoundMgr.Instance.PlaySound(403);
        }
        if (pArea == PokerArea.DrawArea && mg.m_StreakFlag <= 2) drawStreakNum = mg.m_StreakNum % 5;
        mg.StreakChangeGameEvent(pArea == PokerArea.DrawArea ? MgrGame.StreakEnd : MgrGame.StreakCollect, rootTransForm.Position);
        if ((int)pType < 100) SetColliderEnable(false);
        mg.m_CollectPokerList.Add(this);
        if (!m_IsCollectByVolcano && !m_IsDrawBySeaWave && !mg.m_IsInNewGuide) mg.MagicEyeDisappearProcess();
    }

    /// <summary>A Normal card is one undo step from anywhere; another kind only from the tableau, and never Ice, SeaWave or DesIce.</summary>
    bool CountsForUndo()
    {
        if (pType == PokerType.Normal) return true;
        if (pType is PokerType.Ice or PokerType.SeaWave or PokerType.DesIce) return false;
        return pArea == PokerArea.FlopArea;
    }

    /// <summary>Turns upright for the pile, or back to the layout's turn on undo.</summary>
    public void RotatePokerProcess(bool isBack)
    {
        if (!isBack)
        {
            if (Rotation.ToEuler(Transform.Rotation).Z == 0f) return;
            PathTween.RotateTo(rootTransForm.GameObject, PathTween.Hash(
                "rotation", Vector3.Zero, "islocal", true, "time", moveTime * 0.25f, "easetype", PathTweenEase.Linear));
        }
        else if (pokerRotation.Z != 0f)
        {
            PathTween.RotateTo(rootTransForm.GameObject, PathTween.Hash(
                "rotation", pokerRotation, "islocal", true, "time", moveTime * 0.25f, "easetype", PathTweenEase.Linear));
        }
    }

    /// <summary>The player's undo on the pile's top card: back into the tableau or onto the stock.</summary>
    public void PokerFlopBackProcess()
    {
        if (pArea == PokerArea.FlopArea) FlopAreaPokerBackProcess();
        else DrawAreaPokerBackProcess();
        m_IsCollecting = true;
        MgrGame.Instance?.MagicEyeDisappearProcess();
        m_IsCollected = false;
    }

    /// <summary>A tableau card flies back along its arc and covers again, last first, the cards its collect had uncovered.</summary>
    public void FlopAreaPokerBackProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        mg.m_CanTouchCard = false;
        RemoveFromPile(mg);
        mg.m_FlopAreaPokerList.Add(this);
        for (int i = flopPokerList.Count - 1; i >= 0; i--)
        {
            flopPokerList[i].CollectPokerBackCauseUnderPokerProcess(this);
            flopPokerList.RemoveAt(i);
        }
        mg.StreakChangeGameEvent(MgrGame.StreakUndo, rootTransForm.Position);
        pAnimationCtrl?.DoFlopToDrawArea(true);
        RotatePokerProcess(true);
        SetColliderEnable(true);
        OnPokerFromFlopAreaPlayBack();
    }

    /// <summary>The undone card lies on this one again; a face-up plain card turns face down.</summary>
    public void CollectPokerBackCauseUnderPokerProcess(GPoker coverPoker)
    {
        if (coverPokers.Count == 0 && pType is not (PokerType.ChangeValue or PokerType.Defoliation or PokerType.Spider or PokerType.Homer))
            pAnimationCtrl?.PlayAnimation("FlopS");
        coverPokers.Add(coverPoker);
    }

    /// <summary>A drawn card turns face down and goes back to its slot; the stock slides back and the streak returns to its value before the draw.</summary>
    public void DrawAreaPokerBackProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        mg.m_CanTouchCard = false;
        if ((mg.m_LevelData?.AssistedDrawThreshold ?? 0) > 0 && mg.m_DrawPokerTimes > 0) mg.m_DrawPokerTimes--;
        pAnimationCtrl?.PlayAnimation("DrawFlopS");
        PathTween.MoveTo(rootTransForm.GameObject, PathTween.Hash(
            "position", rootPostion, "delay", moveTime * 0.5f, "time", moveTime * 0.25f, "easetype", PathTweenEase.Linear,
            "oncomplete", nameof(backEnd), "oncompletetarget", GameObject));
        foreach (var card in mg.m_DrawAreaPokerList) card.PokerInDropAreaMoveBy(true);
        if (mg.m_DrawAreaPokerList.Count > 0) mg.m_DrawAreaPokerList[^1].coverPokers.Add(this);
        SetColliderEnable(true);
        mg.m_StreakNum = drawStreakNum;
        mg.SendStreakChangeEventMessage(MgrGame.StreakEnd);
        RemoveFromPile(mg);
        mg.m_DrawAreaPokerList.Add(this);
    }

    void RemoveFromPile(MgrGame mg)
    {
        int at = mg.m_CollectPokerList.LastIndexOf(this);
        if (at >= 0) mg.m_CollectPokerList.RemoveAt(at);
    }

    /// <summary>The undone draw is back in its slot.</summary>
    public void backEnd()
    {
        m_IsCollecting = false;
        var mg = MgrGame.Instance;
        mg?.ResetCanTouchCard();
        mg?.MagicEyeBaseInitProcess();
        SetSortingLayerAndOrderAfterPlayBack();
    }

    /// <summary>
    /// Shifts a stock card one slot sideways: a card left the stock (<paramref name="isback"/> false, the list no longer
    /// holds it) or one comes back on top by undo (true, the list does not hold it yet). The card goes to its slot in
    /// the fan; one not in the stock list moves by one step.
    /// </summary>
    public void PokerInDropAreaMoveBy(bool isback)
    {
        var mg = MgrGame.Instance;
        float step = mg?.m_DrawAreaSpacing ?? MgrGame.StockSpacing;
        int index = mg?.m_DrawAreaPokerList.IndexOf(this) ?? -1;
        if (mg == null || index < 0)
        {
            PathTween.MoveBy(rootTransForm.GameObject, PathTween.Hash(
                "x", isback ? -step : step, "time", moveTime * 0.25f, "easetype", PathTweenEase.Linear));
            return;
        }
        int count = mg.m_DrawAreaPokerList.Count + (isback ? 1 : 0);
        PathTween.MoveTo(rootTransForm.GameObject, PathTween.Hash(
            "x", mg.StockSlotX(index, count), "islocal", true, "time", moveTime * 0.25f, "easetype", PathTweenEase.Linear));
    }

    // ----- exits -----

    /// <summary>The card leaves the screen, up in 0.3 s or down in 0.6 s.</summary>
    public void OutSceneProcess(bool isDown)
    {
        var to = new Vector3(rootPostion.X, isDown ? -outScenePosY : outScenePosY, rootPostion.Z);
        PathTween.MoveTo(rootTransForm.GameObject, PathTween.Hash(
            "position", to, "time", isDown ? 0.6f : 0.3f, "easetype", PathTweenEase.EaseOutCubic));
    }

    /// <summary>At the end of a round the card falls away.</summary>
    public void MoveDownWhenGameOver()
    {
        PathTween.MoveBy(rootTransForm.GameObject, PathTween.Hash("y", -5f, "time", 0.35f, "easetype", PathTweenEase.Linear));
    }

    /// <summary>A used-up special card falls out of the pile and is parked out of sight.</summary>
    public void SpecialCardMoveDowmAfterOperation()
    {
        PathTween.MoveBy(rootTransForm.GameObject, PathTween.Hash(
            "y", -5f, "time", 0.35f, "easetype", PathTweenEase.Linear, "oncomplete", nameof(DownEnd), "oncompletetarget", GameObject));
    }

    public static readonly Vector3 ParkedPosition = new(1000f, 1000f, 1000f);

    public void DownEnd()
    {
        rootTransForm.Position = ParkedPosition;
        m_IsCollecting = false;
    }

    // ----- sea wave -----

    /// <summary>A SeaWave card washes this stock card away: it leaves the stock at once and plays its wash-out.</summary>
    public void WashOutBySeaWaveProcess()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        mg.m_CanTouchCard = false;
        mg.DrawAreaPokerResetCoverProcess(this);
        SoundMgr.Instance.PlaySound(403);
        mg.m_DrawAreaPokerList.Remove(this);
        pAnimationCtrl?.PlayAnimation("moveBySea");
        CommonTools.SpawnEffect(SharkEatEffect, rootPostion);
    }

    /// <summary>The wash-out's event: the card shows its face over the effects and the wave breaks on the pile.</summary>
    public void SeaWaveChangePokerProcess()
    {
        if (pokerBgRender != null)
        {
            pokerBgRender.SortingLayerName = "UIEffect";
            var face = GetPokerSet()?.faceImgs;
            if (face != null && face.Length > 1 && face[1] != null) pokerBgRender.Sprite = face[1];
        }
        GetPokerSet()?.SetColorNumOrder();
        CommonTools.SpawnEffect(SeaWaveEffect, MgrGame.Instance?.m_CollectPostion ?? Vector3.Zero);
    }

    /// <summary>The wash-out has ended: the hint comes back when due, input reopens and the card is gone.</summary>
    public void WashOutBySeaWaveDoneProcess()
    {
        var mg = MgrGame.Instance;
        if (mg != null)
        {
            if (mg.m_RemindDraw || mg.m_MagicEyeAimList.Count == 0) mg.MagicEyeBaseInitProcess();
            mg.ResetCanTouchCard();
        }
        Destroy(rootTransForm.GameObject);
    }

    // ----- boss -----

    /// <summary>A card thrown by the boss lands on a tableau card: it joins the tableau lying on it and turns up the next frame.</summary>
    public void BossSkillPokerProcess(GPoker poker)
    {
        var mg = MgrGame.Instance;
        pArea = PokerArea.FlopArea;
        SetSortingOrder(poker.sortingOrder + 1);
        var p = rootTransForm.Position;
        rootTransForm.Position = new Vector3(p.X, p.Y, (9 - poker.sortingOrder) * 0.05f);
        rootPostion = rootTransForm.Position;
        SetValueFromLibrary();
        SetPokerInfo();
        SetPokerScale();
        mg?.m_FlopAreaPokerList.Add(this);
        poker.coverPokers.Add(this);
        SetColliderEnable(true);
        StartCoroutine(FlopNextFrame());
    }

    IEnumerator FlopNextFrame()
    {
        yield return null;
        DoPokerFlopToFront();
    }
}
