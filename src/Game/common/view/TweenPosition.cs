using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Common;

/// <summary>Loops the local position between two points.</summary>
public sealed class TweenPosition : MonoBehaviour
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
        Transform.LocalPosition = startValue;
        m_tween = Transform.DOLocalMove(endValue, duration).SetLoops(loops, loopType).SetEase(ease);
    }

    protected override void OnDisable() => m_tween?.Kill();
}
