using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.Common;

/// <summary>Loops the anchored position of its rectangle between two points.</summary>
public sealed class TweenAnchorPos : MonoBehaviour
{
    public Vector3 startValue;
    public Vector3 endValue;
    public float duration = 2f;
    public Ease ease = Ease.Linear;
    public LoopType loopType = LoopType.Yoyo;
    public int loops = -1;

    Tween? m_tween;

    protected override void OnEnable()
    {
        m_tween?.Kill();
        if (Transform is not RectTransform rect) return;
        rect.AnchoredPosition = new Vector2(startValue.X, startValue.Y);
        m_tween = rect.DOAnchorPos(new Vector2(endValue.X, endValue.Y), duration).SetLoops(loops, loopType).SetEase(ease);
    }

    protected override void OnDisable() => m_tween?.Kill();
}
