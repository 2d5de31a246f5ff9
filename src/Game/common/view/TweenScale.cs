using System.Numerics;
using Engine.Tweening;

namespace Game.Common;

/// <summary>Loops a uniform local scale between two values.</summary>
public sealed class TweenScale : LoopingTween<float>
{
    protected override Tween? Begin()
    {
        Transform.LocalScale = new Vector3(startValue);
        return Transform.DOScale(endValue, duration);
    }
}
