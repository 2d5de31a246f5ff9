/*
 * Checks that HyperlinkText turns link and quad markup into coloured text, underlines, tap areas
 * and pooled images. Label builds a text under a canvas, Mesh generates its vertices and Tap sends
 * a click at a local point. The tests read link boxes after calling Mesh, and they index vertices
 * by character, four for each character of OutputText with markup included, with the underline
 * vertices after them.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;
using Game.Tests.UI.Widgets;

namespace Game.Tests.Common;

public sealed class HyperlinkTextTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    const string Coin = "<quad name=Art/Icons/coin size=40 width=1 />";

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The width decides where lines wrap: 900 keeps the short samples on one line, while 260
    /// forces a wrap at font size 40.
    /// </summary>
    static HyperlinkText Label(string value, float width = 900)
    {
        var canvas = new GameObject("canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var go = new GameObject("rules", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(width, 400);
        var text = go.AddComponent<HyperlinkText>();
        text.FontSize = 40;
        text.Value = value;
        return text;
    }

    /// <summary>
    /// Generates the mesh once and reads the vertices back in index order, so a list index equals
    /// the vertex index in the helper.
    /// </summary>
    static List<UIVertex> Mesh(HyperlinkText text)
    {
        var vh = new VertexHelper();
        text.PopulateMeshInto(vh);
        var v = default(UIVertex);
        var list = new List<UIVertex>();
        for (int i = 0; i < vh.CurrentVertCount; i++) { vh.PopulateUIVertex(ref v, i); list.Add(v); }
        return list;
    }

    /// <summary>
    /// OnPointerClick takes a screen position, so the local point goes to world space and then to
    /// the screen, with no camera given.
    /// </summary>
    static void Tap(HyperlinkText text, Vector2 local)
    {
        var screen = RectTransformUtility.WorldToScreenPoint(null, text.Transform.TransformPoint(new Vector3(local, 0)));
        text.OnPointerClick(new PointerEventData(null) { Position = screen });
    }

    static Vector2 Centre(Rect r) => new(r.X + r.Width / 2, r.Y + r.Height / 2);

    [Fact]
    public void A_link_is_drawn_in_the_link_colour_with_one_underline_and_answers_a_tap()
    {
        var text = Label("see <a href=page>rules</a>");
        Assert.Equal("see <color=#F35454>rules</color>", text.OutputText);
        var link = Assert.Single(text.LinkInfos);
        // Indexes count vertices. Before "rules" stand 4 characters and a 15-character colour tag,
        // so the start is 19 * 4 = 76; five letters later the last vertex is 24 * 4 - 1 = 95,
        // inclusive.
        Assert.Equal((76, 95, "page"), (link.startIndex, link.endIndex, link.name));

        var mesh = Mesh(text);
        // Tag characters take up vertices too: 32 characters give 128, and the underline adds 4
        // more.
        int glyphs = text.OutputText.Length * 4;
        Assert.Equal(glyphs + 4, mesh.Count);
        var box = Assert.Single(link.boxes);
        var band = mesh.Skip(glyphs).ToArray();
        // The same colour as #F35454 in the markup: F3 is 243 and 54 is 84.
        Assert.All(band, v => Assert.Equal(new Color32(243, 84, 84, 255), v.Color));
        // The band is 8 units high and stands on the bottom edge of the box. Corner 0 is the top
        // left and corner 2 the bottom right.
        Assert.Equal(new Vector3(box.XMin, box.YMin + 8f, 0), band[0].Position);
        Assert.Equal(new Vector3(box.XMax, box.YMin, 0), band[2].Position);

        // The underline is drawn with the underscore glyph, so its texture coordinates must match
        // those generated for "_" with the same settings.
        var underscore = new TextGenerator();
        underscore.Populate("_", text.GetGenerationSettings(text.RectTransform.Rect.Size));
        for (int k = 0; k < 4; k++) Assert.Equal(underscore.Verts[k].UV0, band[k].UV0);

        var heard = new List<string>();
        text.onHrefClick.AddListener(heard.Add);
        Tap(text, Centre(box));
        // This point lies 60 units left of the link, so it must add nothing; a single "page" is
        // expected from the two taps.
        Tap(text, new Vector2(box.XMin - 60, box.YMin + 2));
        Assert.Equal(new[] { "page" }, heard);
    }

    [Fact]
    public void A_wrapped_body_gets_a_box_and_an_underline_per_line_and_both_answer()
    {
        var text = Label("go <a href=help>read every rule here</a>", width: 260);
        var mesh = Mesh(text);
        var link = Assert.Single(text.LinkInfos);
        Assert.True(link.boxes.Count >= 2, $"{link.boxes.Count} boxes");
        // Each wrapped line brings its own underline quad, so the extra vertices are four times
        // the number of boxes.
        Assert.Equal(text.OutputText.Length * 4 + 4 * link.boxes.Count, mesh.Count);
        var heard = new List<string>();
        text.onHrefClick.AddListener(heard.Add);
        foreach (var box in link.boxes) Tap(text, Centre(box));
        Assert.Equal(Enumerable.Repeat("help", link.boxes.Count), heard);
    }

    [Fact]
    public void Text_without_markup_is_drawn_unchanged()
    {
        var text = Label("plain words");
        var mesh = Mesh(text);
        Assert.Equal("plain words", text.OutputText);
        Assert.Empty(text.LinkInfos);
        Assert.Empty(text.ImagesPool);
        Assert.Equal("plain words".Length * 4, mesh.Count);
    }

    [Fact]
    public void Quad_images_sit_on_their_glyphs_and_are_reused_when_the_count_changes()
    {
        var text = Label("a" + Coin + "b" + Coin + Coin);
        Assert.Equal(3, text.ImagesPool.Count);
        var pool = text.ImagesPool.ToArray();
        // An ordinary Text with the same size, font size and output shows where the glyphs lie
        // before HyperlinkText moves any of them.
        var plainGo = new GameObject("plain", typeof(RectTransform));
        plainGo.Transform.SetParent(text.Transform.Parent, false);
        ((RectTransform)plainGo.Transform).SizeDelta = new Vector2(900, 400);
        var plain = plainGo.AddComponent<Text>();
        plain.FontSize = 40;
        plain.Value = text.OutputText;
        var before = new VertexHelper();
        plain.PopulateMeshInto(before);

        var mesh = Mesh(text);
        // The first quad is character 1, after "a", so its vertices are 4 to 7. Vertex 7 is the
        // bottom left and vertex 4 the top left.
        int v = 1 * 4 + 3;
        var bl = default(UIVertex);
        var tl = default(UIVertex);
        before.PopulateUIVertex(ref bl, v);
        before.PopulateUIVertex(ref tl, v - 3);
        var image = pool[0];
        Assert.Equal(new Vector2(40, 40), image.RectTransform.SizeDelta);
        // The image is placed by its centre: half of its 40 units, added to the bottom left corner
        // of the glyph.
        Assert.Equal(new Vector2(20 + bl.Position.X, 20 + bl.Position.Y), image.RectTransform.AnchoredPosition);
        // All four corners are collapsed onto the top left one, so the glyph itself covers no area
        // under the image.
        for (int k = 0; k < 4; k++) Assert.Equal(tl.Position, mesh[v - k].Position);
        Assert.Equal("coin", image.Sprite!.Name);

        // The pool does not shrink: one quad uses the first image and the two spare ones are
        // disabled, ready for the next longer text.
        text.Value = "only " + Coin;
        Assert.Equal(3, text.ImagesPool.Count);
        Assert.True(pool[0].Enabled);
        Assert.False(pool[1].Enabled);
        Assert.False(pool[2].Enabled);

        text.Value = Coin + Coin + Coin;
        // The same images must return in the same order, which shows that none were created anew.
        Assert.Equal(pool, text.ImagesPool);
        Assert.All(pool, i => Assert.True(i.Enabled));
    }

    [Fact]
    public void A_quad_size_that_is_no_number_is_skipped_and_the_others_placed()
    {
        using var log = new LogRecorder();
        var text = Label("x<quad name=Art/Icons/star size=50% width=1 />y" + Coin);
        Mesh(text);
        var image = Assert.Single(text.ImagesPool);
        Assert.Equal("coin", image.Sprite!.Name);
        Assert.True(image.Enabled);
        // Label and Mesh both process the text, yet the bad size may be reported just once.
        Assert.Equal(1, log.CountContaining(LogType.Warning, "50%"));
    }

    [Fact]
    public void A_sprite_name_nothing_draws_leaves_the_image_empty()
    {
        var text = Label("<quad name=Art/Icons/none_such size=30 width=1 />");
        Assert.Null(Assert.Single(text.ImagesPool).Sprite);
    }
}
