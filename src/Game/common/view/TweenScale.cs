using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Common;

/// <summary>Loops a uniform local scale between two values.</summary>
public sealed class TweenScale : MonoBehaviour
{
    public float startValue;
    public float endValue;
    public float duration = 2f;
    public Ease ease = Ease.Linear;
    public LoopType loopType = LoopType.Yoyo;
    public int loops = -1;

    Tween? m_tween;

    protected override void OnEnable()
    {
        m_tween?.Kill();
        Transform.LocalScale = new Vector3(startValue);
        m_tween = Transform.DOScale(endValue, duration).SetLoops(loops, loopType).SetEase(ease);
    }

    protected override void OnDisable() => m_tween?.Kill();
}
