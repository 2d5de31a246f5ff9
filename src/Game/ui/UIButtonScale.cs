using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.UI;

/// <summary>Shrinks its object a little while it is pressed and brings it back on release.</summary>
public sealed class UIButtonScale : MonoBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float TweenTime = 0.05f;

    public float minScaler = 0.9f;
    public Vector3 initScale;

    protected override void Awake() => initScale = Transform.LocalScale;

    public void OnPointerDown(PointerEventData eventData) => Transform.DOScale(initScale * minScaler, TweenTime);

    public void OnPointerUp(PointerEventData eventData) => Transform.DOScale(initScale, TweenTime);
}
