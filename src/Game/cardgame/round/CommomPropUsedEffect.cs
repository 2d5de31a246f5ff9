/*
 * Holds back a prop's action until its icon has finished animating. ShowEffect stores the id and
 * callback and starts the move, then each step's completion starts the next. The last step returns
 * the object to its pool and invokes the callback, 0.5 + 0.2 + 0.2 + 0.5 = 1.4 s after the start.
 */
using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Solitaire;

/// <summary>
/// The icon of a prop used during play: it flies to the middle, pulses and fades, and only then lets the prop act.
/// </summary>
public sealed class CommomPropUsedEffect : MonoBehaviour
{
    public const float FadeInSeconds = 0.1f, MoveSeconds = 0.5f, PulseSeconds = 0.2f, FadeOutSeconds = 0.5f;

    public SpriteRenderer? propSprite;
    public GameObject? effectObject;
    public int itemId;
    public Action<int, bool>? endCall;
    public Vector3 targetPosition = Vector3.Zero;
    public Vector3 normalScale = new(0.6f, 0.6f, 0.6f);
    public Vector3 bigScale = Vector3.One;

    protected override void Awake() => effectObject = GameObject;

    public void ShowEffect(int id, Action<int, bool>? callback, Vector3 startPosition)
    {
        if (!effectObject) return;
        itemId = id;
        endCall = callback;
        var t = effectObject!.Transform;
        // Stops tweens left from an earlier showing, which would otherwise pull against the new
        // start position and scale.
        t.DOKill();
        t.Position = startPosition;
        t.LocalScale = normalScale;
        var row = GameDataMgr.Instance.GetItemDataById(id);
        // With no row or icon the sprite already set stays, and the flight and callback still go
        // ahead.
        if (row != null && propSprite != null)
        {
            var icon = CommonTools.LoadUiSprite(row.iconName);
            if (icon != null) propSprite.Sprite = icon;
        }
        if (propSprite != null)
        {
            propSprite.DOKill();
            var c = propSprite.Color;
            propSprite.Color = c.WithAlpha(0f);
            // Runs alongside the move, so it adds nothing to the total time.
            propSprite.DOFade(1f, FadeInSeconds).SetEase(Ease.Linear);
        }
        t.DOMove(targetPosition, MoveSeconds).SetEase(Ease.Linear).OnComplete(moveEnd);
    }

    void moveEnd() => effectObject?.Transform.DOScale(bigScale, PulseSeconds).SetEase(Ease.Linear).OnComplete(scaleBigEnd);

    void scaleBigEnd() => effectObject?.Transform.DOScale(normalScale, PulseSeconds).SetEase(Ease.Linear).OnComplete(scaleCommonEnd);

    void scaleCommonEnd()
    {
        // Without a sprite the same 0.5 s passes, so hide still runs and the prop still acts.
        if (propSprite != null) propSprite.DOFade(0f, FadeOutSeconds).SetEase(Ease.Linear).OnComplete(hide);
        else Invoke(nameof(hide), FadeOutSeconds);
    }

    public void hide()
    {
        if (effectObject) ParticleLifeCtrl.PutBack(effectObject!, (int)EffectType.CommonProp);
        endCall?.Invoke(itemId, true);
    }
}
