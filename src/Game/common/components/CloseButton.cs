using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Game.Common;

/// <summary>A close button that pops in: grows from nothing and turns half a turn into place.</summary>
public sealed class CloseButton : MonoBehaviour
{
    protected override void OnEnable()
    {
        Transform.DOKill();
        Transform.LocalScale = Vector3.One;
        Transform.LocalEulerAngles = Vector3.Zero;
        Transform.LocalScale = new Vector3(0f, 0f, 1f);
        Transform.DOScale(Vector3.One, 0.5f).SetDelay(0.02f).SetEase(Ease.InOutCubic);
        Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        Transform.DOLocalRotate(Vector3.Zero, 0.5f, RotateMode.Fast).SetDelay(0.12f).SetEase(Ease.OutQuart);
    }
}
