using Engine.UI;

namespace Game.Match3.Blocks;

/// <summary>
/// The dimming layer of a guide: a dark veil over its rectangle with the holes of its <see cref="multiRect"/> cut
/// out. The guide fades its alpha; touches are the mask's business, so the veil takes none.
/// </summary>
public sealed class RevertMask : HoleMask
{
    /// <summary>The mask whose holes this veil leaves open.</summary>
    public MultiRect? multiRect;

    protected override void Awake()
    {
        base.Awake();
        RaycastTarget = false;
    }

    protected override void OnRectTransformDimensionsChange()
    {
        base.OnRectTransformDimensionsChange();
        CopyHoles();
    }

    /// <summary>Cuts the mask's holes as they stand for this veil's rectangle now.</summary>
    public void CopyHoles()
    {
        ClearHoles();
        if (!multiRect) return;
        foreach (var h in multiRect!.LocalHoles(RectTransform.Rect))
        {
            if (h.Round) AddCircleHole(h.Area.Center, h.Area.Width / 2f);
            else AddRectHole(h.Area);
        }
    }
}
