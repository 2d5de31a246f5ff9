using System.Numerics;

namespace Engine.UI;

/// <summary>Draws a canvas seen through a camera (screen-space camera or world space) inside that camera's pass, so
/// that it sorts with sprites by sorting layer, order and depth. Added and kept in step by the canvas.</summary>
internal sealed class CanvasWorldRenderer : Renderer
{
    internal Canvas? Owner;

    public override Bounds Bounds
    {
        get
        {
            if (Owner == null || !Owner) return default;
            var corners = new Vector3[4];
            Owner.RectTransform.GetWorldCorners(corners);
            var b = new Bounds(corners[0], Vector3.Zero);
            for (int i = 1; i < 4; i++) b.Encapsulate(corners[i]);
            return b;
        }
    }

    protected internal override void Render(RenderContext context)
    {
        if (Owner == null || !Owner || !Owner.IsPass) return;
        // A screen-space camera canvas belongs to its camera; a world canvas shows in every camera that sees it.
        if (Owner.RenderMode == RenderMode.ScreenSpaceCamera && Owner.WorldCamera != context.Camera) return;
        Owner.DrawThrough(context.Device, context.Camera);
    }
}
