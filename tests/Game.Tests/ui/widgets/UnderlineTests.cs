/*
 * Checks the Underline effect, which appends one quad below a label's glyphs and textures it from
 * the font's star character. Label builds a text object with a chosen font. The main test fills
 * the mesh with the effect off and then on, so the band can be told from the glyphs; the others
 * cover short meshes, a font with no star and a missing font.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class UnderlineTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    static Text Label(string text, Font? font)
    {
        var go = new GameObject("link", typeof(RectTransform));
        ((RectTransform)go.Transform).SizeDelta = new Vector2(400, 200);
        var label = go.AddComponent<Text>();
        label.Font = font;
        label.FontSize = 24;
        label.Value = text;
        return label;
    }

    /// <summary>
    /// Reads vertices by index, not as triangles, so each quad gives four and the glyph corners can
    /// be picked by position.
    /// </summary>
    static List<UIVertex> Vertices(VertexHelper vh)
    {
        var v = default(UIVertex);
        var list = new List<UIVertex>();
        for (int i = 0; i < vh.CurrentVertCount; i++) { vh.PopulateUIVertex(ref v, i); list.Add(v); }
        return list;
    }

    [Fact]
    public void One_band_runs_under_a_two_line_label_after_its_glyphs()
    {
        var label = Label("ab\ncd", Font.Default);
        var line = label.GameObject.AddComponent<Underline>();
        line.UnderlineColor = new Color(0.2f, 0.4f, 0.6f, 1f);
        // Switched off for the first fill only, which gives the plain glyph mesh of the very same
        // label.
        line.Enabled = false;
        var plainVh = new VertexHelper();
        label.PopulateMeshInto(plainVh);
        var plain = Vertices(plainVh);
        line.Enabled = true;
        var vh = new VertexHelper();
        label.PopulateMeshInto(vh);
        var mesh = Vertices(vh);

        Assert.Equal(plain.Count + 4, mesh.Count);
        Assert.Equal(plain, mesh.Take(plain.Count));
        // Quads run top-left, top-right, bottom-right, bottom-left. Index 3 is therefore the first
        // glyph's bottom-left corner, and the last but one is the final glyph's bottom-right.
        var a = plain[3];
        var b = plain[plain.Count - 2];
        Assert.True(b.Position.Y < a.Position.Y, "the last glyph sits on the second line");
        // The band's top lies one unit below the mean of the two bottoms, and the band is two
        // units high. With bottoms at -20 and -50 it would run from -36 to -38, even though the
        // label has two lines.
        float y = (a.Position.Y + b.Position.Y) * 0.5f - 1f;
        var band = mesh.Skip(plain.Count).ToArray();
        Assert.Equal(new Vector3(a.Position.X, y, 0), band[0].Position);
        Assert.Equal(new Vector3(b.Position.X, y, 0), band[1].Position);
        Assert.Equal(new Vector3(b.Position.X, y - 2f, 0), band[2].Position);
        Assert.Equal(new Vector3(a.Position.X, y - 2f, 0), band[3].Position);

        // The size must match the label's font size of 24, so that both look up the same glyph.
        Assert.True(Font.Default.GetCharacterInfo('*', out var star, 24));
        // The centre of the star's box; all four band corners use this one point, so the band is
        // sampled from a single spot.
        var middle = (star.UvBottomLeft + star.UvBottomRight + star.UvTopLeft + star.UvTopRight) / 4f;
        Assert.Equal(middle, line.GetUnderlineCharUV());
        Assert.All(band, v =>
        {
            Assert.Equal(new Vector4(middle, 0, 0), v.UV0);
            // The float channels times 255: 0.2 gives 51, 0.4 gives 102 and 0.6 gives 153.
            Assert.Equal(new Color32(51, 102, 153, 255), v.Color);
        });
    }

    [Fact]
    public void Meshes_of_fewer_than_four_vertices_are_left_alone()
    {
        var line = Label("a", Font.Default).GameObject.AddComponent<Underline>();
        var vh = new VertexHelper();
        // Three vertices are one short of a glyph quad, so there are no corners to measure from.
        for (int i = 0; i < 3; i++) vh.AddVert(new Vector3(i, 0, 0), default(Color32), Vector2.Zero);
        vh.AddTriangle(0, 1, 2);
        line.ModifyMesh(vh);
        Assert.Equal(3, vh.CurrentVertCount);
    }

    [Fact]
    public void A_font_without_a_star_warns_and_samples_the_corner()
    {
        // The test needs this font file on the machine; the asserts after the load stop it early
        // if the file is absent or does contain a star.
        var path = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
        var font = Font.Load(path);
        Assert.NotNull(font);
        Assert.False(font!.HasCharacter('*'));
        using var log = new LogRecorder();
        var line = Label("ab", font).GameObject.AddComponent<Underline>();
        Assert.Equal(Vector2.Zero, line.GetUnderlineCharUV());
        Assert.Equal(1, log.Count(LogType.Warning, "GetCharacterInfo failed"));
    }

    [Fact]
    public void A_label_without_a_font_loses_the_underline()
    {
        var label = Label("ab", null);
        label.GameObject.AddComponent<Underline>();
        // The component is still added without a font; its removal is checked after a frame has
        // run.
        m_host.Step(1);
        Assert.Null(label.GetComponent<Underline>());
    }
}
