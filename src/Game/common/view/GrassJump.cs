using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Common;

/// <summary>Grass that springs up from <see cref="startScaleY"/> to full height when enabled.</summary>
public sealed class GrassJump : MonoBehaviour
{
    public float delay;
    public float startScaleY = 0.8f;
    public float actionTime = 1f;

    protected override void OnEnable()
    {
        Transform.DOKill();
        Transform.LocalScale = new Vector3(1f, startScaleY, 1f);
        Transform.DOScaleY(1f, actionTime).SetEase(Ease.OutElastic).SetDelay(delay);
    }
}
