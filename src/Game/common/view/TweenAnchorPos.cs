using System.Numerics;
using Engine.Tweening;
using Engine.UI;

namespace Game.Common;

/// <summary>Loops the anchored position of its rectangle between two points.</summary>
public sealed class TweenAnchorPos : LoopingTween<Vector3>
{
    protected override Tween? Begin()
    {
        if (Transform is not RectTransform rect) return null;
        rect.AnchoredPosition = new Vector2(startValue.X, startValue.Y);
        return rect.DOAnchorPos(new Vector2(endValue.X, endValue.Y), duration);
    }
}
