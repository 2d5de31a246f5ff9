using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Solitaire;

/// <summary>Placing stock cards and the deal's entry moves.</summary>
public partial class GPoker
{
    /// <summary>Places a stock card in its slot (createType 0 the deal, 1 five more, 2 under the stock, 3 and above a configured count).</summary>
    public void InitDrawAreaPoker(float startX, int order, Transform parent, PokerArea area, int createType)
    {
        var mg = MgrGame.Instance;
        int n = mg?.m_LevelData?.StockSize ?? 0;
        int b = n - 1;
        float step = mg?.m_DrawAreaSpacing ?? MgrGame.StockSpacing;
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
                else x = startX - step * (b - order - 1);
                break;
            case 1:
                x = startX - step * (4 - order);
                break;
            case 2:
                x = startX - step * order;
                if (mg != null && mg.m_DrawAreaPokerList.Count > 0) s = mg.m_DrawAreaPokerList[0].sortingOrder - order - 1;
                break;
            default:
                x = startX - step * (2 - order);
                break;
        }
        if (!opensPile && mg != null) x = mg.KeepStockSlotInView(x);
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
}
