using Engine;
using Engine.Tweening;

namespace Solitaire;

/// <summary>
/// The wild card of the wild-card prop: it flies onto the pile and lies there as a joker, so the next open tableau
/// card touched is taken whatever its rank; that card, or a draw, drops it.
/// </summary>
public class GWildPoker : GPoker
{
    public const float FlightSeconds = 0.3f;

    /// <summary>Made at the prop button: it stacks above the pile's top and flies onto it; the markers and the undo history go.</summary>
    public void InitWildPoker()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        pType = PokerType.Wild;
        pArea = PokerArea.DrawArea;
        var top = mg.CollectTop;
        int order = (top?.pokerBgRender != null ? top.pokerBgRender.SortingOrder : top?.sortingOrder ?? 0) + 1;
        if (pokerBgRender != null)
        {
            pokerBgRender.SortingLayerName = "collect";
            pokerBgRender.SortingOrder = order;
        }
        sortingOrder = order;
        PathTween.MoveTo(rootTransForm.GameObject, PathTween.Hash(
            "position", mg.m_CollectPostion, "time", FlightSeconds, "easetype", PathTweenEase.EaseOutCubic,
            "oncomplete", nameof(moveEnd), "oncompletetarget", GameObject));
        mg.MagicEyeDisappearProcess();
        mg.ResetFlopPokerTimes();
    }

    /// <summary>Landed: on top of the pile without a booking (no streak, no undo step), and touch opens again.</summary>
    public new void moveEnd()
    {
        var mg = MgrGame.Instance;
        if (mg == null) return;
        rootPostion = rootTransForm.Position;
        mg.m_CollectPokerList.Add(this);
        mg.ResetCanTouchCard();
        mg.MagicEyeBaseInitProcess();
    }
}
