/*
 * Checks the geometry of anchored rectangles: where anchors, pivot, size and offsets put them, how
 * the root canvas scale turns units into pixels, and how points and corners convert between
 * spaces. MakeCanvas builds a root canvas with a scaler, and Child hangs a default rectangle under
 * a parent without keeping its world position. In the starting window of 540 x 960 the 1080 x 1920
 * reference gives a scale of 0.5, and the expected pixel values rest on that. Several tests read
 * rectangles right after a change, with no Step between, so layout values must be current when
 * read.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    static Canvas MakeCanvas()
    {
        var go = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        return go.GetComponent<Canvas>()!;
    }

    static RectTransform Child(Transform parent, string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return (RectTransform)go.Transform;
    }

    [Fact]
    public void Root_canvas_scales_the_reference_resolution_to_the_window()
    {
        var canvas = MakeCanvas();
        // Read before any Step: the scale, 540 / 1080, must already be right once the canvas has
        // been built.
        Assert.Equal(0.5f, canvas.ScaleFactor, 3);
        var rect = canvas.RectTransform.Rect;
        Assert.Equal(1080f, rect.Width, 2);
        Assert.Equal(1920f, rect.Height, 2);
        m_host.Resize(1080, 1920);
        m_host.Step();
        Assert.Equal(1f, canvas.ScaleFactor, 3);
        // With no widest page shape the width is matched however wide the window grows.
        canvas.GetComponent<CanvasScaler>()!.MaxPageAspect = 0f;
        m_host.Resize(1200, 1920);
        m_host.Step();
        // 1200 x 1920 is wider than 9:16, so a limited page would stay at scale 1. With the limit
        // off, the width alone sets the scale, and the page remains 1080 units wide.
        Assert.Equal(1200f / 1080f, canvas.ScaleFactor, 3);
        Assert.Equal(1080f, canvas.RectTransform.Rect.Width, 2);
    }

    /// <summary>
    /// The canvas is 1080 x 1920 units, and pixels are half of that. In the third case the centre
    /// 540,960 moved by 100,-100 is 640,860; half sizes of 100 and 50 give 540..740 by 810..910
    /// units, or 270..370 by 405..455 pixels. In the fourth, stretched anchors make the size delta
    /// an addition to the parent's size: 1080 - 100 = 980 and 1920 - 200 = 1720.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> screen corner bottom-left and top-right
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 200f, 100f, 0f, 0f, 0f, 0f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 200f, 100f, 0f, 0f, 440f, 910f, 540f, 960f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 200f, 100f, 100f, -100f, 270f, 405f, 370f, 455f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, -100f, -200f, 0f, 0f, 25f, 50f, 515f, 910f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 100f, 100f, 20f, -20f, 10f, 900f, 60f, 950f)]
    public void Anchors_and_pivot_place_a_rect_under_a_half_scale_canvas(
        float aminX, float aminY, float amaxX, float amaxY, float px, float py, float sw, float sh, float ax, float ay,
        float x0, float y0, float x1, float y1)
    {
        var canvas = MakeCanvas();
        var rt = Child(canvas.Transform, "panel");
        rt.AnchorMin = new Vector2(aminX, aminY);
        rt.AnchorMax = new Vector2(amaxX, amaxY);
        rt.Pivot = new Vector2(px, py);
        rt.SizeDelta = new Vector2(sw, sh);
        rt.AnchoredPosition = new Vector2(ax, ay);
        m_host.Step();
        var corners = new Vector3[4];
        rt.GetWorldCorners(corners);
        // Corner 0 is the bottom-left and corner 2 the top-right; for an unrotated rectangle these
        // two fix the other corners.
        Assert.Equal(x0, corners[0].X, 2);
        Assert.Equal(y0, corners[0].Y, 2);
        Assert.Equal(x1, corners[2].X, 2);
        Assert.Equal(y1, corners[2].Y, 2);
    }

    [Fact]
    public void Stretched_child_follows_its_parent_when_the_parent_resizes_and_keeps_its_offsets()
    {
        var canvas = MakeCanvas();
        var parent = Child(canvas.Transform, "parent");
        parent.SizeDelta = new Vector2(400, 300);
        var child = Child(parent, "child");
        child.AnchorMin = Vector2.Zero; child.AnchorMax = Vector2.One;
        // Offsets run from the anchor corners to the rectangle's corners, so a positive minimum
        // and a negative maximum both move the edges inwards.
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        // 400 - 10 - 30 = 360 and 300 - 20 - 40 = 240.
        Assert.Equal(new Vector2(360, 240), child.Rect.Size);
        parent.SizeDelta = new Vector2(600, 500);
        // The parent grew by 200 on both axes and the child follows by the same amount, with its
        // margins unchanged.
        Assert.Equal(new Vector2(560, 440), child.Rect.Size);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
        // The child's bottom-left sits 10, 20 units (5, 10 pixels) inside the parent's bottom-left.
        var pc = new Vector3[4]; var cc = new Vector3[4];
        parent.GetWorldCorners(pc); child.GetWorldCorners(cc);
        Assert.Equal(pc[0].X + 10 * 0.5f, cc[0].X, 3);
        Assert.Equal(pc[0].Y + 20 * 0.5f, cc[0].Y, 3);
    }

    [Fact]
    public void Inset_from_parent_edge_and_size_with_current_anchors()
    {
        var canvas = MakeCanvas();
        var parent = Child(canvas.Transform, "parent");
        parent.SizeDelta = new Vector2(400, 300);
        var child = Child(parent, "child");
        child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Top, 10, 50);
        // The two calls act on different axes, so this one must leave the vertical placement from
        // the call before intact.
        child.SetInsetAndSizeFromParentEdge(RectTransform.Edge.Left, 5, 80);
        var r = child.Rect;
        var local = child.LocalPosition;
        // Local position plus the rectangle's own edge gives that edge in the parent's space. The
        // parent is centred on its pivot and spans -200..200 by -150..150, so the left edge is
        // expected at -195 and the top at 140.
        Assert.Equal(-200f + 5f, local.X + r.XMin, 3);
        Assert.Equal(150f - 10f, local.Y + r.YMax, 3);
        child.AnchorMin = new Vector2(0, 0); child.AnchorMax = new Vector2(1, 0);
        // The anchors now span the parent's full width of 400, so a width of 120 needs a size
        // delta of 120 - 400 = -280; the method has to allow for the span rather than store 120 as
        // the delta.
        child.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 120);
        Assert.Equal(120f, child.Rect.Width, 3);
    }

    [Fact]
    public void Screen_point_maps_to_local_point_and_back()
    {
        var canvas = MakeCanvas();
        var rt = Child(canvas.Transform, "panel");
        rt.SizeDelta = new Vector2(200, 200);
        m_host.Step();
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(300, 500), null, out var local));
        // The panel's centre is at pixel 270,480, so the point is 30,20 pixels away, which is
        // 60,40 units at scale 0.5.
        Assert.Equal(new Vector2(60, 40), local);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(300, 500)));
        // 130 pixels right of the centre is 260 units, past the panel's half width of 100.
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(400, 500)));
        var screen = RectTransformUtility.WorldToScreenPoint(null, rt.TransformPoint(new Vector3(60, 40, 0)));
        Assert.Equal(new Vector2(300, 500), screen);
    }

    [Fact]
    public void Reparenting_without_keeping_the_world_position_keeps_anchors_and_anchored_position()
    {
        var canvas = MakeCanvas();
        var parent = Child(canvas.Transform, "parent");
        parent.SizeDelta = new Vector2(400, 300);
        parent.Pivot = Vector2.Zero;
        // Built first, parented afterwards: as templates built in code do.
        var go = new GameObject("item", typeof(RectTransform));
        var item = (RectTransform)go.Transform;
        item.AnchorMin = item.AnchorMax = new Vector2(0, 1);
        item.Pivot = new Vector2(0, 1);
        item.SizeDelta = new Vector2(50, 20);
        item.AnchoredPosition = new Vector2(10, -10);
        item.SetParent(parent, false);
        Assert.Equal(new Vector2(10, -10), item.AnchoredPosition);
        // With its pivot at zero the parent spans 0..400 by 0..300, so the top-left anchor is at
        // 0,300, and adding 10,-10 gives 10,290.
        Assert.Equal(new Vector3(10, 290, 0), item.LocalPosition);
        // Keeping the world position recomputes the anchored position instead.
        var other = Child(canvas.Transform, "other");
        other.SizeDelta = new Vector2(100, 100);
        // Taken before the move, because the position is derived from the parent and could not be
        // recovered afterwards.
        var world = item.Position;
        item.SetParent(other, true);
        Assert.Equal(world.X, item.Position.X, 3);
        Assert.Equal(world.Y, item.Position.Y, 3);
    }

    /// <summary>
    /// 540 x 1200 against 1080 x 1920 gives a width ratio of 0.5 and a height ratio of 0.625;
    /// Expand takes the smaller and Shrink the larger. The halfway blend has ratios 1 and 0.25 and
    /// expects 0.5, their geometric mean, where a plain average would give 0.625.
    /// </summary>
    [Theory]
    [InlineData(CanvasScaler.ScaleMode.ScaleWithScreenSize, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0f, 540f, 1200f, 0.5f)]
    [InlineData(CanvasScaler.ScaleMode.ScaleWithScreenSize, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 1f, 540f, 1200f, 0.625f)]
    [InlineData(CanvasScaler.ScaleMode.ScaleWithScreenSize, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1080f, 480f, 0.5f)]
    [InlineData(CanvasScaler.ScaleMode.ScaleWithScreenSize, CanvasScaler.ScreenMatchMode.Expand, 0f, 540f, 1200f, 0.5f)]
    [InlineData(CanvasScaler.ScaleMode.ScaleWithScreenSize, CanvasScaler.ScreenMatchMode.Shrink, 0f, 540f, 1200f, 0.625f)]
    [InlineData(CanvasScaler.ScaleMode.ConstantPixelSize, CanvasScaler.ScreenMatchMode.MatchWidthOrHeight, 0f, 540f, 1200f, 2f)]
    public void Scaler_modes(CanvasScaler.ScaleMode mode, CanvasScaler.ScreenMatchMode match, float blend, float w, float h, float expected)
    {
        var scaler = MakeCanvas().GetComponent<CanvasScaler>()!;
        scaler.UiScaleMode = mode;
        scaler.MatchMode = match;
        scaler.MatchWidthOrHeight = blend;
        // Set in all cases, but only the constant pixel size case may return it; the others must
        // ignore it.
        scaler.ScaleFactor = 2f;
        Assert.Equal(expected, scaler.ComputeScale(new Vector2(w, h)), 3);
    }

    [Fact]
    public void Adding_a_rect_transform_to_a_plain_object_keeps_its_place()
    {
        var canvas = MakeCanvas();
        var go = new GameObject("plain");
        go.Transform.SetParent(canvas.Transform, false);
        go.Transform.LocalPosition = new Vector3(30, 40, 0);
        var rt = go.AddComponent<RectTransform>();
        // The new component takes over as the object's transform instead of sitting beside the old
        // one, so a reference to the plain transform kept from before should not be relied on.
        Assert.Same(rt, go.Transform);
        Assert.Equal(new Vector3(30, 40, 0), rt.LocalPosition);
        // Default anchors are at the parent's centre, which is also the canvas's local origin, so
        // both positions have the same numbers.
        Assert.Equal(new Vector2(30, 40), rt.AnchoredPosition);
        rt.SizeDelta = new Vector2(10, 10);
        // Resizing happens around the pivot and must not shift the anchored position.
        Assert.Equal(new Vector2(30, 40), rt.AnchoredPosition);
    }

    /// <summary>
    /// The bounds are given relative to the rectangle's centre. Half sizes of 50 and 20 swap under
    /// a quarter turn and double at scale 2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, -50f, -20f, 50f, 20f)]
    [InlineData(90f, 1f, -20f, -50f, 20f, 50f)]
    [InlineData(0f, 2f, -100f, -40f, 100f, 40f)]
    public void Corners_seen_from_another_rectangle_give_upright_bounds_in_its_space(float turn, float scale, float x0, float y0, float x1, float y1)
    {
        var canvas = MakeCanvas();
        var space = Child(canvas.Transform, "space");
        // An offset for the space itself, which must not appear in the result, since the corners
        // are expressed in that space.
        space.LocalPosition = new Vector3(300f, 200f, 0f);
        var rect = Child(space, "rect");
        rect.SizeDelta = new Vector2(100f, 40f);
        rect.LocalPosition = new Vector3(10f, 5f, 0f);
        rect.LocalRotation = Rotation.Euler(0f, 0f, turn);
        rect.LocalScale = new Vector3(scale, scale, 1f);

        var (min, max) = RectTransformUtility.CornersIn(rect, space);
        // Adds the rectangle's local position of 10,5 back onto the centred bounds from the case
        // data.
        Assert.Equal(x0 + 10f, min.X, 2);
        Assert.Equal(y0 + 5f, min.Y, 2);
        Assert.Equal(x1 + 10f, max.X, 2);
        Assert.Equal(y1 + 5f, max.Y, 2);
    }
}
