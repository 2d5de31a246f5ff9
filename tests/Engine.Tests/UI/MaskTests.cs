/*
 * Builds small canvases in a headless host and checks how rectangular, image-shaped and soft masks
 * affect drawing and hit tests. Add hangs a new object with one component under a parent; a Step
 * then runs a frame, and the tests read the drawn list, cull state, raycasts or draw-call count it
 * leaves behind. Because xUnit makes a new instance of the class for each test and disposes it
 * afterwards, no host is shared between tests.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class MaskTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    static T Add<T>(Transform parent, string name, float w, float h, Vector2 pos = default) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = new Vector2(w, h);
        rt.AnchoredPosition = pos;
        return go.AddComponent<T>();
    }

    [Fact]
    public void Rect_mask_culls_children_outside_it_and_refuses_hits_outside()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        var viewport = Add<RectMask2D>(canvas.Transform, "viewport", 200, 200);
        var inside = Add<Image>(viewport.Transform, "inside", 50, 50);
        // Its centre is 400 above the mask's centre, while the two half heights are only 100 and
        // 25, so no part of it overlaps the mask.
        var outside = Add<Image>(viewport.Transform, "outside", 50, 50, new Vector2(0, 400));
        var unmasked = Add<Image>(viewport.Transform, "unmasked", 50, 50, new Vector2(0, -400));
        // It lies as far out as the culled child, so this flag alone accounts for it still being
        // drawn.
        unmasked.Maskable = false;
        m_host.Step();
        Assert.Equal(new[] { "inside", "unmasked" }, canvas.DrawnGraphics.Select(g => g.Name));
        Assert.True(outside.CanvasRenderer.Cull);
        // A culled graphic has no place in the draw order, which shows as depth -1.
        Assert.Equal(-1, outside.Depth);
        // A hit on the part of a child that pokes out of the mask is refused.
        var big = Add<Image>(viewport.Transform, "big", 600, 50);
        m_host.Step();
        Assert.True(big.Raycast(new Vector2(270, 480), null));
        // The 600 wide child reaches 300 from the centre at x 270, so x 500 is on it, but the mask
        // ends 100 from the centre.
        Assert.False(big.Raycast(new Vector2(500, 480), null));
    }

    [Fact]
    public void Stencil_like_mask_hides_its_own_graphic_unless_shown_and_clips_children_to_it()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        var maskImage = Add<Image>(canvas.Transform, "mask", 100, 100);
        var mask = maskImage.GameObject.AddComponent<Mask>();
        mask.ShowMaskGraphic = false;
        Add<Image>(maskImage.Transform, "child", 50, 50);
        Add<Image>(maskImage.Transform, "away", 50, 50, new Vector2(300, 0));
        m_host.Step();
        var frame = m_host.Device.FrameDrawCalls;
        // The hidden mask graphic stays in this list, so the list alone does not tell what is
        // painted; the draw-call count below does.
        Assert.Equal(new[] { "mask", "child" }, canvas.DrawnGraphics.Select(g => g.Name));
        Assert.Equal(1, frame);   // the mask graphic itself is not drawn
        mask.ShowMaskGraphic = true;
        m_host.Step();
        // Mask and child are not merged into one call, so showing the mask takes the count from 1
        // to 2.
        Assert.Equal(2, m_host.Device.FrameDrawCalls);
    }

    [Fact]
    public void Soft_mask_keeps_its_children_drawn_and_refuses_hits_outside_it()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        var soft = Add<SoftMask>(canvas.Transform, "soft", 200, 200);
        soft.Softness = new Vector2(40, 40);
        var img = Add<Image>(soft.Transform, "img", 200, 200);
        m_host.Step();
        Assert.Contains(img, canvas.DrawnGraphics);
        Assert.True(img.Raycast(new Vector2(270, 480), null));
        Assert.False(img.Raycast(new Vector2(270, 700), null));
    }
}
