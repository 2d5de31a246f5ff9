using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Common;

/// <summary>Loops the local rotation; by default a full turn about z every 2 s.</summary>
public sealed class TweenRotation : LoopingTween<Vector3>
{
    public RotateMode rotateMode = RotateMode.WorldAxisAdd;

    public TweenRotation()
    {
        endValue = new Vector3(0f, 0f, -360f);
        loopType = LoopType.Restart;
    }

    protected override Tween? Begin()
    {
        Transform.LocalEulerAngles = startValue;
        return Transform.DOLocalRotate(endValue, duration, rotateMode);
    }
}
