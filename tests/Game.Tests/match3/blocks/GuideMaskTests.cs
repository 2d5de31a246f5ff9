/*
 * Checks two ways of opening holes in a guide overlay. MultiRect keeps its holes as fractions of a
 * rectangle, from which it decides touches and builds a mesh; its static functions are tested with
 * plain numbers and its component on a placed transform. MaskView cuts its holes as transparent
 * pixels into a texture, which the tests probe just inside and just outside each expected edge.
 * Tests that depend on the window size resize the host before they show anything.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Match3.Blocks;
using Game.Tests.Player;

namespace Game.Tests.Match3.Blocks;

/// <summary>The guide masks: the holes' touch rule and mesh, the camera conversion, and the older mask view's holes.</summary>
public sealed class GuideMaskTests : IDisposable
{
    readonly PlayerFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Shared by the tests as the empty case, so nothing may be added to either list.
    /// </summary>
    static readonly List<Rect> NoRects = new();
    static readonly List<Vector3> NoCircles = new();

    /// <summary>
    /// The hole runs from 0.25 to 0.75 on both axes and is half open: 0.25 lies inside and 0.75
    /// outside, so two holes that share an edge would not both claim it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, true)]
    [InlineData(0.25f, 0.25f, true)]
    [InlineData(0.74f, 0.74f, true)]
    [InlineData(0.75f, 0.5f, false)]
    [InlineData(0.5f, 0.75f, false)]
    [InlineData(0.2f, 0.5f, false)]
    public void A_touch_passes_inside_a_rectangle_but_not_on_its_right_or_upper_edge(float fx, float fy, bool passes)
    {
        var rects = new List<Rect> { new(0.25f, 0.25f, 0.5f, 0.5f) };
        Assert.Equal(passes, MultiRect.PassesThrough(new Vector2(fx * 1000f, fy * 800f), 1000f, 800f, rects, NoCircles));
    }

    [Theory]
    [InlineData(79f, true)]
    [InlineData(80f, false)]
    public void A_touch_passes_nearer_than_a_circles_radius_of_the_screen_height(float distance, bool passes)
    {
        // The third number is the radius as a fraction of the height: 0.1 × 800 = 80 pixels. Taken
        // from the width it would be 100, and the case at 80 would pass. The comparison is strict,
        // so a touch at exactly 80 is outside.
        var circles = new List<Vector3> { new(0.5f, 0.5f, 0.1f) };
        Assert.Equal(passes, MultiRect.PassesThrough(new Vector2(500f + distance, 400f), 1000f, 800f, NoRects, circles));
    }

    [Fact]
    public void An_empty_mask_takes_every_touch_and_draws_nothing()
    {
        Assert.False(MultiRect.PassesThrough(new Vector2(10, 10), 1000f, 800f, NoRects, NoCircles));
        var vh = new VertexHelper();
        MultiRect.BuildMesh(vh, new Rect(0, 0, 100, 100), Color.Black, NoRects, NoCircles);
        Assert.Equal((0, 0), (vh.CurrentVertCount, vh.CurrentIndexCount));
        var go = new GameObject("mask", typeof(RectTransform));
        var mask = go.AddComponent<MultiRect>();
        // The answer is the reverse of PassesThrough: true means that the mask takes the touch,
        // false that it lets the touch through to what lies below.
        Assert.True(mask.IsRaycastLocationValid(new Vector2(3, 3), null));
    }

    [Fact]
    public void A_mask_over_part_of_the_window_measures_touches_in_its_own_rectangle()
    {
        m_fx.Host.Resize(1000, 800);
        var go = new GameObject("mask", typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        // Centred on (750, 600), the mask covers x 500 to 1000 and y 400 to 800, so its hole
        // covers x 750 to 1000 and y 600 to 800. The touch at (800, 700) is 0.6 and 0.75 across
        // the mask, inside the hole.
        rt.SizeDelta = new Vector2(500, 400);
        rt.Position = new Vector3(750, 600, 0);
        var mask = go.AddComponent<MultiRect>();
        mask.AddRect(0.5f, 0.5f, 0.5f, 0.5f);
        Assert.False(mask.IsRaycastLocationValid(new Vector2(800, 700), null));
        // Six tenths across the window, but only a fifth across the mask: outside its hole.
        Assert.True(mask.IsRaycastLocationValid(new Vector2(600, 500), null));
    }

    [Fact]
    public void The_mesh_lays_rectangles_first_then_each_circle_as_a_fan_of_36()
    {
        var r = new Rect(-500, -400, 1000, 800);
        var vh = new VertexHelper();
        MultiRect.BuildMesh(vh, r, Color.White, new List<Rect> { new(0.1f, 0.2f, 0.3f, 0.4f) }, new List<Vector3> { new(0.5f, 0.5f, 0.1f) });
        // The rectangle takes 4 vertices and 2 triangles; the circle takes a centre, 36 rim points
        // and 36 triangles, which makes 108 indices.
        Assert.Equal((4 + 37, 6 + 108), (vh.CurrentVertCount, vh.CurrentIndexCount));
        UIVertex V(int i)
        {
            var v = default(UIVertex);
            vh.PopulateUIVertex(ref v, i);
            return v;
        }
        // Compares to three decimals, because the rim points come from sines and cosines and need
        // not match bit for bit.
        void Near(Vector2 expected, int i)
        {
            Assert.Equal(expected.X, V(i).Position.X, 3);
            Assert.Equal(expected.Y, V(i).Position.Y, 3);
        }
        // Fractions are measured from the rectangle's lower left corner: x is -500 + 0.1 × 1000 =
        // -400 and y is -400 + 0.2 × 800 = -240. The corners then go clockwise from the lower
        // left.
        Near(new Vector2(-400, -240), 0);
        Near(new Vector2(-400, 80), 1);
        Near(new Vector2(-100, 80), 2);
        Near(new Vector2(-100, -240), 3);
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0) },
            Enumerable.Range(0, 4).Select(i => new Vector2(V(i).UV0.X, V(i).UV0.Y)));
        // Vertex 4 is the circle's centre and 5 to 40 are its rim, one every 10 degrees (π / 18),
        // so vertex 40 stands at 350 degrees. The radius is 0.1 × 800 = 80.
        Near(Vector2.Zero, 4);
        Near(new Vector2(80, 0), 5);
        Near(new Vector2(80 * MathF.Cos(MathF.PI / 18), 80 * MathF.Sin(MathF.PI / 18)), 6);
        Near(new Vector2(80 * MathF.Cos(35 * MathF.PI / 18), 80 * MathF.Sin(35 * MathF.PI / 18)), 40);

        var stream = new List<UIVertex>();
        vh.GetUIVertexStream(stream);
        // The stream repeats shared vertices, three entries for each triangle, so triangle t
        // begins at entry 3t.
        Vector3[] Tri(int t) => new[] { stream[3 * t].Position, stream[3 * t + 1].Position, stream[3 * t + 2].Position };
        Assert.Equal(new[] { V(0).Position, V(1).Position, V(2).Position }, Tri(0));
        Assert.Equal(new[] { V(2).Position, V(3).Position, V(0).Position }, Tri(1));
        // Each fan triangle goes centre, next rim point, current rim point, which keeps the
        // clockwise winding of the rectangle. The last one wraps round from vertex 40 to vertex 5
        // and is checked on its own.
        for (int k = 1; k <= 35; k++) Assert.Equal(new[] { V(4).Position, V(4 + k + 1).Position, V(4 + k).Position }, Tri(1 + k));
        Assert.Equal(new[] { V(4).Position, V(5).Position, V(40).Position }, Tri(37));
    }

    [Fact]
    public void A_world_rectangle_becomes_fractions_of_the_main_cameras_view()
    {
        // A half height of 5 on a 1000 × 2000 screen shows 10 units up and 5 across, so the view
        // spans -2.5 to 2.5 by -5 to 5. The rectangle from its lower left corner to the middle is
        // therefore half of each side.
        var view = MultiRect.WorldToView(Rect.MinMax(-2.5f, -5f, 0f, 0f), Vector2.Zero, 5f, 1000f, 2000f);
        Assert.Equal(new Rect(0f, 0f, 0.5f, 0.5f), view);
        // This test makes no camera, and the conversion then answers null instead of a rectangle.
        Assert.Null(MultiRect.WorldSpaceRectToMaskRelateveSpace(new Rect(0, 0, 1, 1)));
    }

    // ----- the mask view -----

    static MaskView View()
    {
        // Builds the view by hand and leaves it inactive, so a test that finds it active knows
        // that the show call switched it on.
        var go = new GameObject("MaskView", typeof(RectTransform));
        var view = go.AddComponent<MaskView>();
        view.bgImg = go.AddComponent<RawImage>();
        go.SetActive(false);
        return view;
    }

    /// <summary>
    /// Pixels lie row by row, so a point is found at y × width + x. Only the alpha counts: a hole
    /// is a fully transparent pixel, whatever its colour.
    /// </summary>
    static bool Clear(Texture2D t, int x, int y) => t.Pixels[y * t.Width + x].A == 0;

    [Fact]
    public void Show_area_cuts_a_rounded_hole_of_the_targets_scaled_size_at_its_screen_point()
    {
        m_fx.Host.Resize(1080, 1920);
        var view = View();
        var target = new GameObject("target", typeof(RectTransform));
        var rt = (RectTransform)target.Transform;
        rt.SizeDelta = new Vector2(640, 960);
        rt.Position = new Vector3(540, 900, 0);
        // The expected size agrees with 640 × 1080 / 1280 = 540 plus 10 across, and 960 plus 80
        // up.
        view.ShowArea(rt, 0f, 10f, 80f);
        var t = view.Texture!;
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal((1080, 1920), (t.Width, t.Height));
        // 550 × 1040 round the target's centre: its half sizes are 275 and 520.
        Assert.True(Clear(t, 540, 900));
        // The edge pixel itself belongs to the hole: 275 from the centre is clear and 276 is not.
        Assert.True(Clear(t, 540 - 275, 900));
        Assert.False(Clear(t, 540 - 276, 900));
        Assert.True(Clear(t, 540, 900 + 520));
        Assert.False(Clear(t, 540, 900 + 521));
        Assert.Equal(MaskView.OverlayAlpha, view.bgImg!.Color.A);
        Assert.Equal(0f, view.bgImg.Color.R);

        // A second show reuses the same texture and must fill the old hole before it cuts the new
        // one, or the first target would stay uncovered. The new hole is 1080 / 9 = 120 wide, and
        // its clear corner 60 off on both axes shows that it is square.
        view.ShowBlock(new Vector3(100, 100, 0));
        Assert.Same(t, view.Texture);
        Assert.False(Clear(t, 540, 900));
        Assert.True(Clear(t, 100 + 60, 100 - 60));
        Assert.False(Clear(t, 100 + 61, 100));
    }

    [Fact]
    public void In_a_landscape_window_the_holes_scale_with_the_centred_page_not_the_whole_width()
    {
        m_fx.Host.Resize(1920, 1080);
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var view = View();
        view.Transform.SetParent(canvas.Transform, false);
        view.ShowBlock(new Vector3(960, 540, 0));
        var t = view.Texture!;
        Assert.Equal((1920, 1080), (t.Width, t.Height));
        // The page is 1080 × 9 / 16 = 607.5 wide: a ninth of it is 67, so the square's half side is 33.
        Assert.True(Clear(t, 960 + 33, 540));
        // A ninth of the whole 1920 would be 213, with a half side of 106, so an opaque pixel at
        // 35 rules out scaling by the window's width.
        Assert.False(Clear(t, 960 + 35, 540));
    }

    [Fact]
    public void Show_uncovers_its_place_holder_a_fifth_wider_and_nothing_without_one()
    {
        m_fx.Host.Resize(1280, 1920);
        var view = View();
        view.Show();
        Assert.True(view.GameObject.ActiveSelf);
        // Without a place holder the view still becomes active, but no texture is made.
        Assert.Null(view.Texture);
        var holder = (RectTransform)new GameObject("holder", typeof(RectTransform)).Transform;
        holder.SizeDelta = new Vector2(200, 100);
        holder.Position = new Vector3(640, 960, 0);
        view.placeHolder1 = holder;
        view.Show();
        var t = view.Texture!;
        // 240 × 100: half sizes 120 and 50.
        Assert.True(Clear(t, 640 + 120, 960 + 50));
        // Probing two pixels past the half size leaves one pixel for rounding at the edge.
        Assert.False(Clear(t, 640 + 122, 960));
        Assert.False(Clear(t, 640, 960 + 52));
    }

    [Fact]
    public void A_rounded_hole_clears_its_bands_and_keeps_the_corners_beyond_its_radius()
    {
        var t = new Texture2D(400, 300);
        // Starts fully opaque, so any clear pixel must come from the cut.
        t.Pixels.Fill(new Color32(255, 255, 255, 255));
        // 200 × 100 round (200, 150): left 100, right 300, bottom 100, top 200, corner radius 20.
        MaskView.CutRounded(t, 200, 150, 200, 100, 0.2f);
        // The radius is 0.2 of the height, 20, not of the width, which would give 40. These four
        // points sit where the straight edges meet the rounded corners.
        Assert.True(Clear(t, 120, 100));
        Assert.True(Clear(t, 100, 120));
        Assert.True(Clear(t, 280, 200));
        Assert.True(Clear(t, 300, 180));
        // Distance from the corner's centre at (120, 120) decides: 13 off on both axes is about
        // 18.4, inside the radius of 20, while 15 off is about 21.2 and stays opaque.
        Assert.True(Clear(t, 120 - 13, 120 - 13));
        Assert.False(Clear(t, 100, 100));
        Assert.False(Clear(t, 120 - 15, 120 - 15));
        Assert.False(Clear(t, 300, 200));
        Assert.False(Clear(t, 99, 150));
    }

    [Fact]
    public void The_view_fades_out_slowly_then_hides_and_frees_its_texture_when_destroyed()
    {
        var view = View();
        view.ShowBlock(Vector3.Zero);
        view.Close(true);
        m_fx.Host.StepSeconds(0.15f);
        Assert.InRange(view.bgImg!.Color.A, 0.25f, 0.45f);
        Assert.True(view.GameObject.ActiveSelf);
        // After 0.35 s in all the fade has ended and the object is switched off; until then it
        // must stay active or the fade would not be seen.
        m_fx.Host.StepSeconds(0.2f);
        Assert.False(view.GameObject.ActiveSelf);
        // The texture is held here because it can't be asked of the view once that is destroyed.
        // Destruction takes effect as frames pass, hence the steps, and a destroyed engine object
        // then tests as false although the reference is not null.
        var texture = view.Texture!;
        EngineObject.Destroy(view.GameObject);
        m_fx.Host.Step(2);
        Assert.False(texture);
    }
}
