using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Solitaire;

/// <summary>Placing stock cards, the deal's entry moves, and the plain moves onto the pile.</summary>
public partial class GPoker
{
    /// <summary>Places a stock card in its slot (createType 0 the deal, 1 five more, 2 under the stock, 3 and above a configured count).</summary>
    public void InitDrawAreaPoker(float startX, int order, Transform parent, PokerArea area, int createType)
    {
        var mg = MgrGame.Instance;
        int n = mg?.m_LevelData?.StockSize ?? 0;
        int b = n - 1;
        float x = startX;
        int s = order + 20;
        bool opensPile = false;
        switch (createType)
        {
            case 0:
                if (order == b)
                {
                    opensPile = true;
                    x = startX + 1.5f;
                }
                else x = startX - 0.2f * (b - order - 1);
                break;
            case 1:
                x = startX - 0.2f * (4 - order);
                break;
            case 2:
                x = startX - 0.2f * order;
                if (mg != null && mg.m_DrawAreaPokerList.Count > 0) s = mg.m_DrawAreaPokerList[0].sortingOrder - order - 1;
                break;
            default:
                x = startX - 0.2f * (2 - order);
                break;
        }
        if (opensPile)
        {
            sortingOrder = 0;
            originSortingOrder = 0;
            if (pokerBgRender != null)
            {
                pokerBgRender.SortingOrder = 0;
                pokerBgRender.SortingLayerName = "collect";
            }
        }
        else
        {
            sortingOrder = s;
            originSortingOrder = s;
            if (pokerBgRender != null)
            {
                pokerBgRender.SortingOrder = s;
                pokerBgRender.SortingLayerName = "poker";
            }
        }
        GetPokerSet()?.SetColorNumOrder();
        rootTransForm.SetParent(parent, false);
        rootTransForm.LocalPosition = new Vector3(x, 0f, 0f);
        rootTransForm.Name = "dpoker" + order.ToString(CultureInfo.InvariantCulture);
        InitPoker(area);
        if (opensPile && mg != null) mg.m_CollectPostion = rootPostion;
    }

    /// <summary>The start of the entry move: the stock from the far left, the tableau from above the screen.</summary>
    public void PutPokerToMoveBeginPostion()
    {
        var p = rootTransForm.Position;
        if (pArea == PokerArea.DrawArea) rootTransForm.Position = new Vector3(-9f, 0f, p.Z);
        else if (pArea == PokerArea.FlopArea) rootTransForm.Position = new Vector3(p.X, outScenePosY, p.Z);
    }

    /// <summary>Drops the card to its home after the delay; returns when the next card may start, so the drops overlap.</summary>
    public float PokerInFlopAreaIntoSceneProcess(float delayTime)
    {
        float d = (rootTransForm.Position.Y - rootPostion.Y) / 35f;
        PathTween.MoveTo(rootTransForm.GameObject, PathTween.Hash(
            "position", rootPostion, "time", d, "delay", delayTime, "easetype", PathTweenEase.EaseOutCubic,
            "oncomplete", nameof(FlopAreaDownEnd), "oncompletetarget", GameObject));
        return delayTime + d * Rng.Range(0.3f, 0.7f);
    }

    public void FlopAreaDownEnd()
    {
        pAnimationCtrl?.PlayAnimation("FlopIn");
        SoundMgr.Instance.PlaySound(401);
    }

    /// <summary>Sends the stock card to the pile: booked on the pile top, it moves onto the pile and turns face up on the way.</summary>
    public void TouchDrawAreaPokerProcess(bool isNoPokerInCollect, Vector3 movePos)
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        mg.SpecialCardInDrawAreaDisappearProcess();
        Vector3 target;
        if (isNoPokerInCollect || mg.CollectTop == null)
        {
            SetCollectPokerProcesss(-1);
            target = isNoPokerInCollect ? movePos : mg.m_CollectPostion;
        }
        else
        {
            var top = mg.CollectTop;
            if (!m_IsDrawBySeaWave) mg.bDrawPokerHasWrongRotate = mg.OpenDrawAreaWrongProcess(top.pokerNum, false);
            SetCollectPokerProcesss(top.pokerBgRender != null ? top.pokerBgRender.SortingOrder : -1);
            target = mg.m_CollectPokerList[0].rootTransForm.Position;
        }
        mg.MagicEyeDisappearProcess();
        rootPostion = rootTransForm.Position;
        PathTween.MoveTo(rootTransForm.GameObject, PathTween.Hash(
            "position", target, "time", moveTime, "easetype", PathTweenEase.Linear,
            "oncomplete", nameof(moveEnd), "oncompletetarget", GameObject));
    }

    public void moveEnd()
    {
        m_IsCollecting = false;
        MgrGame.Instance?.ResetCanTouchCard();
    }

    /// <summary>
    /// Books the card onto the pile: layer "collect" at the top's order + 1, out of its list, the covers it lay on
    /// updated. A tableau card goes straight to the pile's place.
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
        if (pArea == PokerArea.FlopArea)
        {
            mg.AddDefoliationPoker(false);
            var pile = mg.m_CollectPostion;
            rootTransForm.Position = new Vector3(pile.X, pile.Y, pile.Z);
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
        if ((int)pType < 100) SetColliderEnable(false);
        mg.m_CollectPokerList.Add(this);
    }

    /// <summary>Upright for the pile, or back to the layout's turn.</summary>
    public void RotatePokerProcess(bool isBack)
    {
        if (!isBack)
        {
            if (Rotation.ToEuler(Transform.Rotation).Z != 0f) rootTransForm.LocalRotation = Quaternion.Identity;
        }
        else if (pokerRotation.Z != 0f) rootTransForm.LocalRotation = Rotation.Euler(pokerRotation.X, pokerRotation.Y, pokerRotation.Z);
    }

    /// <summary>Shifts a stock card one slot sideways (a card left the stock, or came back by undo).</summary>
    public void PokerInDropAreaMoveBy(bool isback)
    {
        PathTween.MoveBy(rootTransForm.GameObject, PathTween.Hash(
            "x", isback ? -0.2f : 0.2f, "time", moveTime * 0.25f, "easetype", PathTweenEase.Linear));
    }

    /// <summary>A used-up special card drops out of view.</summary>
    public void SpecialCardMoveDowmAfterOperation()
    {
        PathTween.MoveBy(rootTransForm.GameObject, PathTween.Hash(
            "y", -5f, "time", 0.35f, "easetype", PathTweenEase.Linear, "oncomplete", nameof(DownEnd), "oncompletetarget", GameObject));
    }

    public void DownEnd() => m_IsCollecting = false;
}
