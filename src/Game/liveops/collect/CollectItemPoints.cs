using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.LiveOps.Collect;

/// <summary>Where a widget of one canvas lies in the local space of another: the level's HUD bar under a dialog's own
/// copy of it, a dialog's cell over the HUD's.</summary>
public static class CollectItemPoints
{
    /// <summary>The point of <paramref name="space"/>'s local space that lies on screen under <paramref name="target"/>'s
    /// pivot; <paramref name="fallback"/> when either has no canvas to say so.</summary>
    public static Vector2 Under(RectTransform space, Transform target, Vector2 fallback)
    {
        var from = target.GetComponentInParent<Canvas>();
        var to = space.GetComponentInParent<Canvas>();
        if (from == null || to == null) return fallback;
        var screen = RectTransformUtility.WorldToScreenPoint(from.EventCamera, target.Position);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(space, screen, to.EventCamera, out var local) ? local : fallback;
    }

    /// <summary>The scale a canvas draws at: its scale factor, 1 without a canvas.</summary>
    public static float CanvasScale(Transform t) => t.GetComponentInParent<Canvas>() is { } c ? c.ScaleFactor : 1f;
}
