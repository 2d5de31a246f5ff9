/*
 * Exercises canvas meshes, mesh effects, canvas sorting, group alpha, hole masks and the layout
 * groups. The static helpers build a canvas and sized children under it; a test then either asks
 * for a result directly, through PopulateMeshInto or ForceRebuildLayoutImmediate, or steps the
 * host a frame and reads what was drawn or laid out. The canvases have no scaler and sit on a 540
 * x 960 screen, so one unit is one pixel and local (0, 0) of a centred element is screen (270,
 * 480). Recorder keeps its log in a static list, which has to be cleared before each measurement.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasAndLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own host,
    /// created before the test body builds any objects and disposed after it.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    static Canvas MakeCanvas(string name = "Canvas", int order = 0)
    {
        var c = new GameObject(name, typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        c.SortingOrder = order;
        return c;
    }

    /// <summary>
    /// Parents without keeping the world position, so the child starts centred on its parent.
    /// SizeDelta equals the real size while both anchors coincide; a layout group or stretched
    /// anchors may change it later.
    /// </summary>
    static T Add<T>(Transform parent, string name, float w = 100, float h = 100) where T : Component
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(w, h);
        return go.AddComponent<T>();
    }

    sealed class Recorder : BaseMeshEffect
    {
        /// <summary>
        /// Shared by all Recorder instances, so that the order of calls between two effects on one
        /// object can be read from a single list.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Id = "";
        public override void ModifyMesh(VertexHelper vh)
        {
            // The count is taken before the mesh is changed, so it shows what the previous effect
            // handed over.
            Calls.Add(Id + ":" + vh.CurrentVertCount);
            // Each effect doubles the stream so that order shows in the counts.
            var s = new List<UIVertex>();
            vh.GetUIVertexStream(s);
            var copy = new List<UIVertex>(s);
            s.AddRange(copy);
            // Without this the old vertices would stay in the helper beside the doubled stream and
            // the counts would be wrong.
            vh.Clear();
            // Each stream entry becomes a vertex of its own, with no sharing between triangles, so
            // 12 entries are counted as 12 vertices by the next effect.
            vh.AddUIVertexTriangleStream(s);
        }
    }

    [Fact]
    public void Mesh_effects_run_in_component_order_on_the_six_entry_stream()
    {
        var canvas = MakeCanvas();
        var img = Add<Image>(canvas.Transform, "img");
        var a = img.GameObject.AddComponent<Recorder>(); a.Id = "a";
        var b = img.GameObject.AddComponent<Recorder>(); b.Id = "b";
        Recorder.Calls.Clear();
        var vh = new VertexHelper();
        img.PopulateMeshInto(vh);
        // Quad: 4 shared vertices -> stream of 6 -> doubled to 12 -> doubled to 24.
        Assert.Equal(new[] { "a:4", "b:12" }, Recorder.Calls);
        Assert.Equal(24, vh.CurrentVertCount);
        // A disabled effect must be skipped by the next rebuild, while the one before it still
        // sees the 4 vertices of the plain quad.
        b.Enabled = false;
        Recorder.Calls.Clear();
        img.PopulateMeshInto(vh);
        Assert.Equal(new[] { "a:4" }, Recorder.Calls);
    }

    [Fact]
    public void Stream_of_a_quad_is_0_1_2_2_3_0()
    {
        var vh = new VertexHelper();
        var quad = new UIVertex[4];
        // Each corner's X is its own index, so the X values of the stream spell out the order in
        // which the corners are used.
        for (int i = 0; i < 4; i++) { quad[i] = UIVertex.SimpleVert; quad[i].Position = new Vector3(i, 0, 0); }
        vh.AddUIVertexQuad(quad);
        var s = new List<UIVertex>();
        vh.GetUIVertexStream(s);
        Assert.Equal(new float[] { 0, 1, 2, 2, 3, 0 }, s.Select(v => v.Position.X));
    }

    [Fact]
    public void Shadow_puts_offset_copies_first_and_the_original_last()
    {
        var canvas = MakeCanvas();
        var img = Add<Image>(canvas.Transform, "img");
        img.Color = new Color32(255, 255, 255, 128);
        var sh = img.GameObject.AddComponent<Shadow>();
        sh.EffectColor = new Color(0, 0, 0, 1);
        sh.EffectDistance = new Vector2(3, -3);
        var vh = new VertexHelper();
        img.PopulateMeshInto(vh);
        var s = new List<UIVertex>();
        vh.GetUIVertexStream(s);
        // Six entries for the shadow and six for the image. The first half is drawn first and so
        // lies underneath.
        Assert.Equal(12, s.Count);
        Assert.Equal(new Color32(0, 0, 0, 128), s[0].Color);                 // graphic alpha carried over
        // The image is 100 wide around its centre, so its left edge is at -50 and the shadow's at
        // -47.
        Assert.Equal(-50f + 3f, s[0].Position.X, 3);
        Assert.Equal(new Color32(255, 255, 255, 128), s[6].Color);
        Assert.Equal(-50f, s[6].Position.X, 3);
    }

    [Fact]
    public void Outline_puts_four_diagonal_copies_first_and_the_original_last_on_every_rebuild()
    {
        var canvas = MakeCanvas();
        var img = Add<Image>(canvas.Transform, "img");
        var ol = img.GameObject.AddComponent<Outline>();
        ol.EffectColor = new Color(0, 0, 0, 1);
        ol.EffectDistance = new Vector2(2, 3);
        for (int round = 0; round < 2; round++)
        {
            // The second rebuild sees the same mesh: nothing of the first is left over.
            var vh = new VertexHelper();
            img.PopulateMeshInto(vh);
            var s = new List<UIVertex>();
            vh.GetUIVertexStream(s);
            Assert.Equal(30, s.Count);
            // Entries 24 to 29 are the original quad, after four copies of six; its first corner
            // is the base from which the copies' offsets are measured.
            float x0 = s[24].Position.X, y0 = s[24].Position.Y;
            Assert.Equal(Color.White, (Color)s[24].Color);
            // The order matters: copy n must use offset n, with X positive for the first two
            // copies and Y alternating in sign.
            var offsets = new[] { (2f, 3f), (2f, -3f), (-2f, 3f), (-2f, -3f) };
            for (int copy = 0; copy < 4; copy++)
            {
                Assert.Equal(new Color32(0, 0, 0, 255), s[copy * 6].Color);
                Assert.Equal(x0 + offsets[copy].Item1, s[copy * 6].Position.X, 3);
                Assert.Equal(y0 + offsets[copy].Item2, s[copy * 6].Position.Y, 3);
            }
        }
    }

    [Fact]
    public void Canvases_draw_by_sorting_layer_then_order_and_nested_override_sorts_alone()
    {
        var front = MakeCanvas("front", 5);
        var back = MakeCanvas("back", 1);
        var top = MakeCanvas("top", -10);
        // The layer is compared before the order, so this canvas comes last in spite of its order
        // of -10.
        top.SortingLayerName = "UI";
        Add<Image>(front.Transform, "f");
        Add<Image>(back.Transform, "b");
        var nestedGo = new GameObject("nested", typeof(RectTransform));
        nestedGo.Transform.SetParent(back.Transform, false);
        var nested = nestedGo.AddComponent<Canvas>();
        // With its own sorting, the nested canvas goes by 9 and lands after "front" (5), although
        // its parent "back" has order 1.
        nested.OverrideSorting = true;
        nested.SortingOrder = 9;
        Add<Image>(nestedGo.Transform, "n");
        m_host.Step();
        Assert.Equal(new[] { "back", "front", "nested", "top" }, Canvas.DrawnCanvases.Select(c => c.Name));
        // The nested canvas's image is drawn by its own pass, not by its parent's.
        Assert.Equal(new[] { "b" }, back.DrawnGraphics.Select(g => g.Name));
        Assert.Equal(new[] { "n" }, nested.DrawnGraphics.Select(g => g.Name));
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree_unless_a_group_ignores_its_parents()
    {
        var canvas = MakeCanvas();
        var outer = Add<CanvasGroup>(canvas.Transform, "outer");
        outer.Alpha = 0.5f;
        var inner = Add<CanvasGroup>(outer.Transform, "inner");
        inner.Alpha = 0.5f;
        var img = Add<Image>(inner.Transform, "img");
        // Both groups count: 0.5 * 0.5 = 0.25. The value is worked out on request, so no Step is
        // needed after a change.
        Assert.Equal(0.25f, img.CanvasRenderer.GetInheritedAlpha(), 4);
        inner.IgnoreParentGroups = true;
        Assert.Equal(0.5f, img.CanvasRenderer.GetInheritedAlpha(), 4);
        outer.BlocksRaycasts = false;
        // Parent is "inner" and its parent is "outer", so this asks about the blocking group
        // itself.
        Assert.False(CanvasGroup.AllowsRaycasts(img.Transform.Parent!.Parent));
        Assert.True(CanvasGroup.AllowsRaycasts(img.Transform));   // the inner group ignores the outer one
        inner.IgnoreParentGroups = false;
        // The point is the middle of the image, so the miss comes from the outer group, which
        // applies again now that the inner one no longer ignores it.
        Assert.False(img.Raycast(new Vector2(270, 480), null));
    }

    [Fact]
    public void Hole_mask_lets_the_pointer_through_only_inside_its_holes()
    {
        var canvas = MakeCanvas();
        // The mask covers the whole screen, so a hole's local point plus (270, 480) is its screen
        // point: the round hole's centre (200, 300) is at (470, 780).
        var mask = Add<HoleMask>(canvas.Transform, "guide", 540, 960);
        mask.AddRectHole(new Rect(-50, -50, 100, 100));
        mask.AddCircleHole(new Vector2(200, 300), 40);
        m_host.Step();
        // False means that the mask does not take the pointer here, so it falls through to
        // whatever lies behind.
        Assert.False(mask.IsRaycastLocationValid(new Vector2(270, 480), null));       // centre: in the square hole
        Assert.False(mask.IsRaycastLocationValid(new Vector2(470, 780), null));       // in the round hole
        // Local (235, 335) is 35 off the centre on both axes: inside the circle's bounding square,
        // but about 49.5 away, beyond the radius of 40.
        Assert.True(mask.IsRaycastLocationValid(new Vector2(505, 815), null));        // the square around the circle's corner
        Assert.True(mask.IsRaycastLocationValid(new Vector2(50, 50), null));
        Assert.True(mask.Raycast(new Vector2(50, 50), null));
        Assert.False(mask.Raycast(new Vector2(270, 480), null));
    }

    [Fact]
    public void Hole_mask_rounds_the_corners_of_its_square_holes_when_asked()
    {
        var box = new Rect(-50, -50, 100, 100);
        // The result is a signed distance, negative inside. The corner's arc is centred on (30,
        // 30), so the box corner is 20 * sqrt(2) away from it, about 8.3 outside the arc.
        Assert.Equal(MathF.Sqrt(2f) * 20f - 20f, HoleMask.RoundedBoxDistance(new Vector2(50, 50), box, 20f), 3);
        Assert.True(HoleMask.RoundedBoxDistance(new Vector2(0, 49), box, 20f) < 0f);
        // From the arc centre (30, 30), the point (46, 46) is about 22.6 away and so outside
        // radius 20; (38, 38) below is about 11.3 away and inside.
        Assert.True(HoleMask.RoundedBoxDistance(new Vector2(46, 46), box, 20f) > 0f);
        Assert.True(HoleMask.RoundedBoxDistance(new Vector2(38, 38), box, 20f) < 0f);
        // A radius past half the box makes it a circle.
        Assert.Equal(0f, HoleMask.RoundedBoxDistance(new Vector2(50, 0), box, 500f), 3);

        var canvas = MakeCanvas();
        var mask = Add<HoleMask>(canvas.Transform, "guide", 400, 400);
        // A narrow soft edge, so that samples a few units from an edge can be expected to read
        // exactly 0 or 255.
        mask.Feather = 1f;
        mask.CornerRadius = 40f;
        mask.AddRectHole(new Rect(-100, -100, 200, 200));
        m_host.Step();
        var t = mask.MainTexture!;
        // Maps local -200..200 onto the texture's columns and rows, whatever its resolution, and
        // reads the pixels row by row. Coordinates must stay below 200, since 200 itself falls one
        // column or row too far.
        byte Alpha(float x, float y) => t.Pixels[(int)((y + 200f) / 400f * t.Height) * t.Width + (int)((x + 200f) / 400f * t.Width)].A;
        Assert.Equal(0, Alpha(0, 0));
        Assert.Equal(0, Alpha(-95, 0));
        // Inside the plain square but cut off by the rounding: the arc centre is (-60, -60) and
        // the point about 52.3 from it, past the radius of 40.
        Assert.Equal(255, Alpha(-97, -97));
        Assert.Equal(255, Alpha(150, 150));
    }

    [Fact]
    public void Hole_mask_bakes_its_holes_again_when_they_change_and_keeps_them_through_a_fade()
    {
        var canvas = MakeCanvas();
        var mask = Add<HoleMask>(canvas.Transform, "guide", 400, 400);
        mask.Feather = 1f;
        mask.AddRectHole(new Rect(-100, -100, 100, 100));
        m_host.Step();
        byte Alpha(float x, float y)
        {
            // The texture is fetched on every call, so that a bake which swaps it for another is
            // seen.
            var t = mask.MainTexture!;
            return t.Pixels[(int)((y + 200f) / 400f * t.Height) * t.Width + (int)((x + 200f) / 400f * t.Width)].A;
        }
        Assert.Equal((0, 255), (Alpha(-50, -50), Alpha(50, 50)));

        // Fading changes the tint, not the baked holes: outside the hole the texture must still
        // read 255 rather than a value scaled by 0.3.
        mask.Color = new Color(0f, 0f, 0f, 0.3f);
        m_host.Step();
        Assert.Equal((0, 255), (Alpha(-50, -50), Alpha(50, 50)));

        mask.ClearHoles();
        mask.AddRectHole(new Rect(0, 0, 100, 100));
        m_host.Step();
        // The two samples trade places, which shows both that the new hole was cut and that the
        // old one was filled in.
        Assert.Equal((255, 0), (Alpha(-50, -50), Alpha(50, 50)));
    }

    [Fact]
    public void Horizontal_group_splits_width_by_preferred_and_flexible_sizes()
    {
        var canvas = MakeCanvas();
        var row = Add<HorizontalLayoutGroup>(canvas.Transform, "row", 500, 100);
        row.Padding = new RectOffset(10, 10, 5, 5);
        row.Spacing = 20;
        // Otherwise the spare width would be shared among all children instead of going to those
        // with a flexible width.
        row.ChildForceExpandWidth = false;
        var a = Add<LayoutElement>(row.Transform, "a"); a.PreferredWidth = 100;
        var b = Add<LayoutElement>(row.Transform, "b"); b.PreferredWidth = 50; b.FlexibleWidth = 1;
        var c = Add<LayoutElement>(row.Transform, "c"); c.PreferredWidth = 70;
        // An ignored child takes neither width nor spacing, so three children leave two gaps of
        // 20; it also keeps the width of 100 given by Add.
        var ignored = Add<LayoutElement>(row.Transform, "x"); ignored.IgnoreLayout = true;
        LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)row.Transform);
        var ra = (RectTransform)a.Transform; var rb = (RectTransform)b.Transform; var rc = (RectTransform)c.Transform;
        Assert.Equal(100f, ra.Rect.Width, 3);
        // 500 - 20 padding - 40 spacing - 220 preferred = 220 spare, all to the flexible child.
        Assert.Equal(270f, rb.Rect.Width, 3);
        Assert.Equal(70f, rc.Rect.Width, 3);
        Assert.Equal(90f, ra.Rect.Height, 3);
        // Local position plus the rect's XMin is the child's left edge whatever its pivot; the
        // row's own left edge is at -250.
        Assert.Equal(-250f + 10f, ra.LocalPosition.X + ra.Rect.XMin, 3);
        Assert.Equal(-250f + 10f + 100f + 20f, rb.LocalPosition.X + rb.Rect.XMin, 3);
        Assert.Equal(100f, ((RectTransform)ignored.Transform).Rect.Width, 3);
    }

    [Fact]
    public void Vertical_group_with_content_size_fitter_grows_to_its_children()
    {
        var canvas = MakeCanvas();
        var col = Add<VerticalLayoutGroup>(canvas.Transform, "col", 300, 10);
        col.Spacing = 10;
        // The group then reads the rows' own height of 40 instead of setting it, while their width
        // is still driven.
        col.ChildControlHeight = false;
        col.ChildForceExpandHeight = false;
        var fitter = col.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < 3; i++) Add<Image>(col.Transform, "row" + i, 50, 40);
        m_host.Step();
        var rt = (RectTransform)col.Transform;
        // Three rows of 40 and two gaps of 10 make 140, replacing the height of 10 the column
        // began with.
        Assert.Equal(3 * 40 + 2 * 10, rt.Rect.Height, 3);
        var rows = Enumerable.Range(0, 3).Select(i => (RectTransform)col.Transform.GetChild(i)).ToArray();
        Assert.Equal(300f, rows[0].Rect.Width, 3);    // width controlled and expanded
        Assert.Equal(rt.Rect.YMax, rows[0].LocalPosition.Y + rows[0].Rect.YMax, 3);
        // One row and one gap, 40 + 10, separate neighbouring rows.
        Assert.Equal(rows[0].LocalPosition.Y - 50f, rows[1].LocalPosition.Y, 3);
    }

    [Theory]
    [InlineData(GridLayoutGroup.Constraint.FixedColumnCount, 3, 7, 3, 3)]
    [InlineData(GridLayoutGroup.Constraint.FixedRowCount, 2, 7, 4, 2)]
    public void Grid_places_cells_in_columns_and_rows(GridLayoutGroup.Constraint constraint, int count, int children, int columns, int rows)
    {
        var canvas = MakeCanvas();
        var grid = Add<GridLayoutGroup>(canvas.Transform, "grid", 1000, 1000);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 5);
        grid.ConstraintMode = constraint;
        grid.ConstraintCount = count;
        for (int i = 0; i < children; i++) Add<Image>(grid.Transform, "cell" + i);
        LayoutRebuilder.ForceRebuildLayoutImmediate((RectTransform)grid.Transform);
        var xs = new HashSet<float>(); var ys = new HashSet<float>();
        for (int i = 0; i < children; i++)
        {
            var c = (RectTransform)grid.Transform.GetChild(i);
            Assert.Equal(new Vector2(100, 50), c.Rect.Size);
            // Rounding keeps small float differences from counting as extra columns or rows.
            xs.Add(MathF.Round(c.LocalPosition.X)); ys.Add(MathF.Round(c.LocalPosition.Y));
        }
        Assert.Equal(columns, xs.Count);
        Assert.Equal(rows, ys.Count);
        // The two lowest distinct X values are one cell and one gap apart, 100 + 10.
        Assert.Equal(110f, xs.OrderBy(x => x).Skip(1).First() - xs.Min());
        // Each row takes 50 + 5 and the last has no gap after it: 3 rows give 160 and 2 rows give
        // 105.
        Assert.Equal(grid.PreferredHeight, rows * 55f - 5f);
    }
}
