using System.Numerics;
using Engine.Tweening;

namespace Game.Common;

/// <summary>Loops the local position between two points.</summary>
public sealed class TweenPosition : LoopingTween<Vector3>
{
    protected override Tween? Begin()
    {
        Transform.LocalPosition = startValue;
        return Transform.DOLocalMove(endValue, duration);
    }
}
