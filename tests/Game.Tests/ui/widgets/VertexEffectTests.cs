/*
 * Checks the vertex effects Outline8, Gradient and UGuiGradient, and the conversion of float
 * colours to bytes. Effect puts the component under test on an object with an Image, and each test
 * passes a hand-built mesh straight to ModifyMesh. Results are read either as a triangle stream,
 * six vertices per quad, or by index where the mesh has no triangles.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI.Widgets;
using WGradient = Game.UI.Widgets.Gradient;

namespace Game.Tests.UI.Widgets;

public sealed class VertexEffectTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    static T Effect<T>() where T : Component
    {
        var go = new GameObject("label", typeof(RectTransform));
        go.AddComponent<Image>();
        return go.AddComponent<T>();
    }

    static UIVertex V(float x, float y, Color32 c) => new() { Position = new Vector3(x, y, 0), Color = c };

    /// <summary>A glyph quad as a label lays it out: top-left, top-right, bottom-right, bottom-left.</summary>
    static void Glyph(VertexHelper vh, float x0, float y0, float x1, float y1, Color32 c)
    {
        vh.AddUIVertexQuad(new[] { V(x0, y1, c), V(x1, y1, c), V(x1, y0, c), V(x0, y0, c) });
    }

    static List<UIVertex> Stream(VertexHelper vh)
    {
        var list = new List<UIVertex>();
        vh.GetUIVertexStream(list);
        return list;
    }

    static readonly Color32 White = new(255, 255, 255, 255);

    [Fact]
    public void Outline8_puts_eight_copies_in_order_and_the_glyph_last()
    {
        var outline = Effect<Outline8>();
        outline.EffectDistance = new Vector2(2f, 3f);
        outline.EffectColor = new Color(1f, 0f, 0f, 1f);

        var empty = new VertexHelper();
        // An empty mesh must pass through without an error and stay empty.
        outline.ModifyMesh(empty);
        Assert.Equal(0, empty.CurrentVertCount);

        var vh = new VertexHelper();
        Glyph(vh, 10, 20, 14, 30, White);
        // Taken first because ModifyMesh rewrites the helper in place.
        var before = Stream(vh);
        outline.ModifyMesh(vh);
        var after = Stream(vh);

        // Eight copies and the glyph, at six stream vertices each.
        Assert.Equal(54, after.Count);
        // X is the outer step and Y the inner one, with (0, 0) left out because the glyph itself
        // stands there.
        var offsets = new[] { (-1, -1), (-1, 0), (-1, 1), (0, -1), (0, 1), (1, -1), (1, 0), (1, 1) };
        for (int copy = 0; copy < 8; copy++)
            for (int k = 0; k < 6; k++)
            {
                var v = after[copy * 6 + k];
                // Offsets scale with EffectDistance: in copy 0 the corner (10, 30) moves by (-2,
                // -3) to (8, 27).
                var expected = before[k].Position + new Vector3(offsets[copy].Item1 * 2f, offsets[copy].Item2 * 3f, 0);
                Assert.Equal(expected, v.Position);
                Assert.Equal(new Color32(255, 0, 0, 255), v.Color);
            }
        // The glyph comes last so that it is drawn over its outline, with position and colour
        // unchanged.
        for (int k = 0; k < 6; k++) Assert.Equal(before[k], after[48 + k]);
    }

    /// <summary>
    /// The outline colour is opaque, so asking for the glyph's alpha gives 128 and ignoring it
    /// leaves 255.
    /// </summary>
    [Theory]
    [InlineData(true, 128)]
    [InlineData(false, 255)]
    public void Outline8_takes_the_glyph_alpha_only_when_asked(bool useGraphicAlpha, byte expected)
    {
        var outline = Effect<Outline8>();
        outline.UseGraphicAlpha = useGraphicAlpha;
        outline.EffectColor = new Color(0f, 0f, 0f, 1f);
        var vh = new VertexHelper();
        Glyph(vh, 0, 0, 4, 4, new Color32(255, 255, 255, 128));
        outline.ModifyMesh(vh);
        var after = Stream(vh);
        Assert.All(after.Take(48), v => Assert.Equal(expected, v.Color.A));
        // The glyph at the end of the stream keeps its own alpha in both cases.
        Assert.All(after.Skip(48), v => Assert.Equal(128, v.Color.A));
    }

    [Fact]
    public void A_disabled_outline_leaves_the_mesh()
    {
        var outline = Effect<Outline8>();
        outline.Enabled = false;
        var vh = new VertexHelper();
        Glyph(vh, 0, 0, 4, 4, White);
        outline.ModifyMesh(vh);
        // The call is made directly, so the outline has to check Enabled itself; nothing is added
        // to the four vertices.
        Assert.Equal(4, vh.CurrentVertCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Gradient_spans_the_lowest_to_the_highest_vertex_wherever_vertex_0_is(bool leftToRight)
    {
        var g = Effect<WGradient>();
        // The other axis is held at 7 in both cases, so a blend along the wrong axis would find no
        // span at all.
        g.IsLeftToRight = leftToRight;
        g.topColor = new Color32(200, 100, 0, 255);
        g.bottomColor = new Color32(0, 0, 100, 55);
        var vh = new VertexHelper();
        // Vertex 0 sits in the middle, so the bounds must come from the others.
        foreach (var at in new[] { 5f, 0f, 10f, 2.5f })
            vh.AddVert(leftToRight ? new Vector3(at, 7, 0) : new Vector3(7, at, 0), White, Vector2.Zero);
        g.ModifyMesh(vh);

        // Reads by index because the vertices belong to no triangle, so a triangle stream would be
        // empty.
        Color32 Col(int i) { var v = default(UIVertex); vh.PopulateUIVertex(ref v, i); return v.Color; }
        // Vertex 0 lies at 5 in the span 0 to 10, halfway: 200 / 2 = 100, 100 / 2 = 50 twice, and
        // alpha (55 + 255) / 2 = 155.
        Assert.Equal(new Color32(100, 50, 50, 155), Col(0));
        Assert.Equal(g.bottomColor, Col(1));
        Assert.Equal(g.topColor, Col(2));
        // 0.25 of the way: 50, 25, 75, 105 — all whole; the truncation shows in the next one.
        Assert.Equal(new Color32(50, 25, 75, 105), Col(3));
    }

    [Fact]
    public void Gradient_truncates_the_blend_and_a_flat_mesh_takes_the_bottom_colour()
    {
        var g = Effect<WGradient>();
        g.topColor = new Color32(255, 255, 255, 255);
        g.bottomColor = new Color32(0, 0, 0, 255);
        var vh = new VertexHelper();
        vh.AddVert(new Vector3(0, 0, 0), White, Vector2.Zero);
        vh.AddVert(new Vector3(0, 2, 0), White, Vector2.Zero);
        // Halfway between the heights 0 and 2 the blend is 127.5, which must be cut to 127 and not
        // rounded to 128.
        vh.AddVert(new Vector3(0, 1, 0), White, Vector2.Zero);
        g.ModifyMesh(vh);
        var v = default(UIVertex);
        vh.PopulateUIVertex(ref v, 2);
        Assert.Equal(new Color32(127, 127, 127, 255), v.Color);

        var flat = new VertexHelper();
        // With all heights equal the span is zero, so no share of it can be worked out; the mesh
        // takes the bottom colour.
        for (int i = 0; i < 4; i++) flat.AddVert(new Vector3(i, 3, 0), White, Vector2.Zero);
        g.ModifyMesh(flat);
        for (int i = 0; i < 4; i++)
        {
            flat.PopulateUIVertex(ref v, i);
            Assert.Equal(g.bottomColor, v.Color);
        }
    }

    [Fact]
    public void UGuiGradient_colours_glyph_tops_and_image_left_corners_with_the_top_colour()
    {
        var g = Effect<UGuiGradient>();
        g.topColor = new Color32(255, 0, 0, 255);
        g.bottomColor = new Color32(0, 0, 255, 128);

        var glyph = new VertexHelper();
        Glyph(glyph, 0, 0, 4, 6, White);
        // Colours go by a corner's place in its quad, not by its height. A glyph begins with its
        // two top corners, so here the result looks like a vertical gradient.
        g.ModifyMesh(glyph);
        var s = Stream(glyph);
        Assert.Equal(6, s.Count);
        Assert.All(s, v => Assert.Equal(v.Position.Y == 6 ? g.topColor : g.bottomColor, v.Color));

        // An image quad runs bottom-left, top-left, top-right, bottom-right: the left corners take the top colour.
        var image = new VertexHelper();
        image.AddUIVertexQuad(new[] { V(0, 0, White), V(0, 6, White), V(4, 6, White), V(4, 0, White) });
        g.ModifyMesh(image);
        Assert.All(Stream(image), v => Assert.Equal(v.Position.X == 0 ? g.topColor : g.bottomColor, v.Color));
    }

    [Fact]
    public void UGuiGradient_leaves_a_short_last_group_as_it_was()
    {
        var g = Effect<UGuiGradient>();
        var vh = new VertexHelper();
        Glyph(vh, 0, 0, 4, 6, White);
        var lone = new Color32(9, 9, 9, 9);
        // Seven vertices in all: one full quad and a lone triangle, which is too short to form a
        // group.
        vh.AddVert(V(10, 0, lone)); vh.AddVert(V(11, 0, lone)); vh.AddVert(V(10, 1, lone));
        vh.AddTriangle(4, 5, 6);
        g.ModifyMesh(vh);
        var s = Stream(vh);
        // Six from the quad plus three from the triangle: the short group is kept, not dropped.
        Assert.Equal(9, s.Count);
        Assert.All(s.Skip(6), v => Assert.Equal(lone, v.Color));
        // The full group before it is still coloured, so the short one does not stop the whole
        // effect.
        Assert.Equal(g.topColor, s[0].Color);
    }

    /// <summary>
    /// Clamping matters at both ends: 1.7 * 255 = 433.5 does not fit in a byte, and neither does a
    /// negative value.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 51)]
    [InlineData(0.5f, 128)]           // 127.5 goes to the even 128
    [InlineData(-0.3f, 0)]
    [InlineData(1.7f, 255)]
    public void Float_colours_become_bytes_clamped_and_rounded(float channel, byte expected)
    {
        // All four channels get the same input, so checking red is enough for the rounding rule.
        Assert.Equal(expected, VertexColor.ToBytes(new Color(channel, channel, channel, channel)).R);
    }
}
