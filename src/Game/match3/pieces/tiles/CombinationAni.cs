using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Quilvane.Game.Common;

/// <summary>The merge of a striped and a wrapped candy: the two pieces slide into each other and swell before their
/// lines go off.</summary>
public class CombinationAni : MonoBehaviour
{
    public const float OffsetCells = 0.5f;

    /// <summary>The first candy's picture and the second's.</summary>
    public SpriteRenderer? left;
    public SpriteRenderer? right;
    /// <summary>Side by side along a row, or one above the other.</summary>
    public bool upDown;

    protected override void OnEnable()
    {
        // The object sits on the piece with the smaller coordinate; the pair meets halfway to the other.
        var along = upDown ? new Vector3(0f, -1f, 0f) : new Vector3(1f, 0f, 0f);
        Play(left, Vector3.Zero, along * OffsetCells);
        Play(right, along, along * OffsetCells);
    }

    static void Play(SpriteRenderer? renderer, Vector3 from, Vector3 to)
    {
        if (renderer == null) return;
        var t = renderer.Transform;
        t.DOKill();
        t.LocalPosition = from;
        t.LocalScale = Vector3.One;
        t.DOLocalMove(to, 0.35f).SetEase(Ease.InBack);
        t.DOScale(1.35f, 0.4f).SetDelay(0.35f).SetEase(Ease.OutQuad);
    }
}
