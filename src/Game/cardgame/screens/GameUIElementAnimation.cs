using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Solitaire;

/// <summary>
/// Slides one HUD element between its place on screen and a place off it. uiType 0 hides the element after it slides
/// out; uiType 3 tells the round the HUD has entered when it has slid in.
/// </summary>
public sealed class GameUIElementAnimation : MonoBehaviour
{
    public int uiType;
    public Vector2 OutPosition;
    public float AnimTime = 0.4f;

    RectTransform? rect;
    Vector2 inPosition;

    public Vector2 InPosition => inPosition;

    protected override void Awake()
    {
        rect = Transform as RectTransform;
        if (rect == null) return;
        inPosition = rect.AnchoredPosition;
        MoveToOut();
    }

    void MoveToOut()
    {
        if (rect != null) rect.AnchoredPosition = OutPosition;
    }

    public void UiPlayInAnimation()
    {
        if (rect == null) return;
        DOTween.Kill(rect);
        rect.DOAnchorPos(inPosition, AnimTime).SetEase(Ease.OutBack).OnComplete(() =>
        {
            if (uiType == 3) MgrGame.Instance?.UiAnimationEndProcess();
        });
    }

    public void UiPlayOutAnimation()
    {
        if (rect == null) return;
        DOTween.Kill(rect);
        rect.DOAnchorPos(OutPosition, AnimTime).SetEase(Ease.InBack).OnComplete(OnOutAnimationDone);
    }

    public void OnOutAnimationDone()
    {
        if (uiType == 0) GameObject.SetActive(false);
    }
}
