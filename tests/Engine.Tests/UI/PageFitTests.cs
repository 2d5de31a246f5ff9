/*
 * Checks how a portrait page of 1080 x 1920 units is scaled and centred in windows of other
 * shapes, and how stretched images reach past it into the room at the sides. MakePage builds the
 * canvas with its scaler, and Child adds bare rectangles to arrange under it. The tests size the
 * window before building the page and call Step before reading results, since scale, layout and
 * meshes are settled in that frame. Pixel distances are divided by the canvas scale factor to
 * compare them with units.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A portrait page in a window of any shape: fitted, centred, its backdrops filling the sides.</summary>
public class PageFitTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    static Canvas MakePage()
    {
        var go = new GameObject("Page", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler), typeof(GraphicRaycaster));
        return go.GetComponent<Canvas>()!;
    }

    static RectTransform Child(Transform parent, string name)
    {
        var go = new GameObject(name, typeof(RectTransform));
        go.Transform.SetParent(parent, false);
        return (RectTransform)go.Transform;
    }

    /// <summary>
    /// Takes the smallest and largest x and y of the four world corners, which gives upright bounds
    /// in window pixels that can be held against the window's width and height.
    /// </summary>
    static Rect ScreenRect(RectTransform rt)
    {
        var c = new Vector3[4];
        rt.GetWorldCorners(c);
        return Rect.MinMax(c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    /// <summary>
    /// In the four wider or equal shapes the height decides the scale: 1280 x 720 gives 720 / 1920
    /// = 0.375 and a page 405 pixels wide. In 400 x 992 the width decides, 400 / 1080, and the page
    /// becomes taller than 1920 units.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(900, 700)]
    [InlineData(1280, 720)]
    [InlineData(960, 540)]
    [InlineData(400, 992)]
    public void Every_corner_of_the_reference_page_is_on_screen_and_the_page_is_centred(int w, int h)
    {
        m_host.Resize(w, h);
        var canvas = MakePage();
        var corners = new List<RectTransform>();
        foreach (var (x, y) in new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) })
        {
            var rt = Child(canvas.Transform, $"corner {x},{y}");
            // With anchor and pivot on the same corner, the box lies wholly inside the page and
            // touches that corner, so a page that is cut off anywhere pushes a box off the screen.
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(x, y);
            rt.SizeDelta = new Vector2(120, 120);
            corners.Add(rt);
        }
        m_host.Step();
        var root = canvas.RectTransform.Rect;
        Assert.True(root.Width >= 1079f && root.Height >= 1919f, $"the page holds the whole reference ({root.Width} x {root.Height})");
        foreach (var rt in corners)
        {
            var r = ScreenRect(rt);
            Assert.True(r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= w + 0.5f && r.YMax <= h + 0.5f, $"{rt.Name} at {r} is inside {w} x {h}");
        }
        var page = canvas.PixelRect;
        Assert.Equal(w / 2f, page.Center.X, 1);
        Assert.True(page.Width <= h * 9f / 16f + 0.5f, "never wider than a portrait page");
    }

    [Fact]
    public void A_stretched_background_reaches_over_the_sides_and_a_panel_or_a_text_does_not()
    {
        m_host.Resize(900, 700);
        var canvas = MakePage();
        var form = Child(canvas.Transform, "Form");
        form.Stretch();
        var bgRt = Child(form, "Background");
        bgRt.Stretch();
        var bg = bgRt.GameObject.AddComponent<Image>();
        // 54 x 96 has the page's own 9:16 shape.
        bg.Sprite = Sprite.Create(new Texture2D(54, 96), 100f, Vector4.Zero);
        var panelRt = Child(form, "Panel");
        panelRt.SizeDelta = new Vector2(600, 400);
        var panel = panelRt.GameObject.AddComponent<Image>();
        var inset = Child(form, "Inset");
        // Stretched like the background but held 40 units off two edges, which is enough to make
        // it an ordinary panel with no reach.
        inset.Stretch(40, 0, 40, 0);
        var insetImage = inset.GameObject.AddComponent<Image>();
        var textRt = Child(form, "Caption");
        textRt.Stretch();
        var text = textRt.GameObject.AddComponent<Text>();
        m_host.Step();

        // The page is 700 * 9 / 16 = 393.75 pixels wide, leaving 253.1 on each side; divided by
        // the scale 700 / 1920 that is about 694.3 units.
        float side = (900f - 700f * 9f / 16f) / 2f / canvas.ScaleFactor;
        Assert.Equal(side, bg.BackdropReach(), 1);
        Assert.Equal(0f, panel.BackdropReach());
        Assert.Equal(0f, insetImage.BackdropReach());
        Assert.Equal(0f, text.BackdropReach());

        // The picture: the page's copy in the middle, mirrored copies beside it, up to the screen's edges.
        var vh = new VertexHelper();
        bg.PopulateMeshInto(vh);
        var xs = new List<float>();
        for (int i = 0; i < vh.CurrentVertCount; i++)
        {
            var v = default(UIVertex);
            vh.PopulateUIVertex(ref v, i);
            xs.Add(v.Position.X);
        }
        var pageRect = bgRt.Rect;
        Assert.Equal(pageRect.XMin - side, xs.Min(), 1);
        Assert.Equal(pageRect.XMax + side, xs.Max(), 1);
        // Three quads of four vertices. One copy per side is enough because 694 units of room is
        // less than the page's width of 1080.
        Assert.Equal(12, vh.CurrentVertCount);   // left copy, page, right copy
    }

    [Fact]
    public void A_stretched_dim_layer_takes_clicks_beside_the_page_too()
    {
        m_host.Resize(1280, 720);
        var canvas = MakePage();
        var dimRt = Child(canvas.Transform, "Dim");
        dimRt.Stretch();
        var dim = dimRt.GameObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.6f);
        m_host.Step();
        var page = canvas.PixelRect;
        // The page is 405 pixels wide here and starts at 437.5, so both points tested below lie
        // well outside it.
        Assert.True(page.XMin > 100f, "a page narrower than the window");
        Assert.True(dim.ContainsScreenPoint(new Vector2(20f, 360f), null), "left of the page");
        Assert.True(dim.ContainsScreenPoint(new Vector2(1260f, 360f), null), "right of the page");
    }

    [Fact]
    public void Widening_the_window_rebuilds_the_backdrops_to_the_new_room()
    {
        m_host.Resize(900, 700);
        var canvas = MakePage();
        var bgRt = Child(canvas.Transform, "Background");
        bgRt.Stretch();
        var bg = bgRt.GameObject.AddComponent<Image>();
        m_host.Step();
        float before = bg.BackdropReach();
        // Only the width changes, so the scale and the page's own rectangle stay as they were. The
        // backdrop must therefore be rebuilt because of the side room alone, which grows from
        // 253.1 to 353.1 pixels, or from about 694 to 969 units.
        m_host.Resize(1100, 700);
        m_host.Step();
        Assert.Equal(700f / 1920f, canvas.ScaleFactor, 3);
        Assert.True(bg.BackdropReach() > before + 100f);
        // The rectangle used for drawing must be wider than the layout rectangle by exactly the
        // reach.
        Assert.Equal(bg.BackdropReach(), bg.GetPixelAdjustedRect().XMax - bgRt.Rect.XMax, 1);
    }

    [Fact]
    public void A_dim_built_while_its_form_is_scaled_to_nothing_reaches_the_sides_once_the_form_has_grown()
    {
        // A dialog pops in from scale 0: its dim is first built with no reach at all.
        m_host.Resize(960, 540);
        var canvas = MakePage();
        var form = Child(canvas.Transform, "Dialog");
        form.Stretch();
        form.LocalScale = Vector3.Zero;
        var dimRt = Child(form, "Dim");
        dimRt.Stretch();
        var dim = dimRt.GameObject.AddComponent<Image>();
        m_host.Step();
        // Reads the mesh that was actually built rather than asking for the reach, so a dim that
        // is not rebuilt after the scale changes fails here.
        float XMax() => dim.MeshVertices.Max(v => v.Position.X);
        // At scale 0 no local distance could cover the sides, so the mesh ends at the dim's own
        // edge.
        Assert.Equal(dimRt.Rect.XMax, XMax(), 1);
        foreach (float scale in new[] { 0.5f, 1.08f, 1f })
        {
            form.LocalScale = new Vector3(scale);
            m_host.Step();
            // Vertices are in the form's local units, so the reach is divided by the form's scale
            // to span the same canvas distance: at 0.5 it is twice the side room, at 1.08 slightly
            // less than it.
            Assert.Equal(dimRt.Rect.XMax + canvas.SideRoom / scale, XMax(), 1);
        }
    }
}
