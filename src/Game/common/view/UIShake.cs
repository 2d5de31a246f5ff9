/*
 * Starts an endless shake of strength 10 about z on enable, after killing old tweens and zeroing
 * the rotation so that shakes don't stack.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Common;

/// <summary>An endless small rotation shake about z.</summary>
public sealed class UIShake : MonoBehaviour
{
    protected override void OnEnable()
    {
        Transform.DOKill();
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.DOShakeRotation(1f, new Vector3(0, 0, 10), 5, 180f, false).SetLoops(-1, LoopType.Incremental);
    }
}
