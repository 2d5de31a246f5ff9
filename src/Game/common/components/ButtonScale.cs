using System.Numerics;
using Engine;
using Engine.Tweening;

/// <summary>A button that breathes: scales between 1 and 0.9 for as long as it is enabled.</summary>
public sealed class ButtonScale : MonoBehaviour
{
    protected override void OnEnable()
    {
        Transform.DOKill();
        Transform.LocalScale = Vector3.One;
        Transform.DOScale(0.9f, 0.5f).SetEase(Ease.InBack).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnDisable()
    {
        Transform.DOKill();
        Transform.LocalScale = Vector3.One;
    }
}
