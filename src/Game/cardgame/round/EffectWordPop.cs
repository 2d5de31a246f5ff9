using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Solitaire;

/// <summary>A combo word pops in, holds, and fades before its effect goes back to the pool.</summary>
public sealed class EffectWordPop : MonoBehaviour
{
    protected override void OnEnable()
    {
        var t = Transform;
        t.DOKill();
        t.LocalScale = new Vector3(0.3f);
        t.DOScale(1f, 0.25f).SetEase(Ease.OutBack);
        var sr = GetComponent<SpriteRenderer>();
        if (sr == null) return;
        sr.DOKill();
        sr.Color = sr.Color.WithAlpha(1f);
        sr.DOFade(0f, 0.35f).SetDelay(0.9f);
    }
}
