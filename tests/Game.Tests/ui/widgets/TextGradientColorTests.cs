/*
 * Checks how TextGradientColor recolours and cuts glyph quads along a colour gradient. Effect
 * builds the component with given keys, Glyph builds one quad, and the tests pass that quad
 * straight to ModifyMesh without rendering a label. Stream then unrolls the result into triangles,
 * so an uncut quad reads as six vertices and each further cut adds six.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using UI.Extension;

namespace Game.Tests.UI.Widgets;

public sealed class TextGradientColorTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    static readonly Color Red = new(1f, 0f, 0f, 1f), Green = new(0f, 1f, 0f, 1f), Blue = new(0f, 0f, 1f, 1f);

    static TextGradientColor Effect(params (Color Color, float Time)[] keys)
    {
        var go = new GameObject("title", typeof(RectTransform));
        go.AddComponent<Text>();
        var e = go.AddComponent<TextGradientColor>();
        e.gradientColor.ColorKeys = keys.Select(k => new GradientColorKey(k.Color, k.Time)).ToArray();
        return e;
    }

    /// <summary>One glyph 10 wide and 20 high with its bottom-left at the origin, white.</summary>
    static VertexHelper Glyph(Color32? color = null)
    {
        var c = color ?? new Color32(255, 255, 255, 255);
        var vh = new VertexHelper();
        // Texture coordinates run from 0 to 1 with the position, so the value expected at a cut
        // follows from its height: 14 of 20 gives 0.7.
        UIVertex V(float x, float y) => new() { Position = new Vector3(x, y, 0), Color = c, UV0 = new Vector4(x / 10f, y / 20f, 0, 0) };
        vh.AddUIVertexQuad(new[] { V(0, 20), V(10, 20), V(10, 0), V(0, 0) });
        return vh;
    }

    static List<UIVertex> Stream(VertexHelper vh)
    {
        var list = new List<UIVertex>();
        vh.GetUIVertexStream(list);
        return list;
    }

    [Fact]
    public void Two_keys_keep_the_glyph_two_triangles_from_the_start_edge_to_the_end_edge()
    {
        var vh = Glyph();
        Effect((Red, 0f), (Blue, 1f)).ModifyMesh(vh);
        var s = Stream(vh);
        Assert.Equal(6, s.Count);
        // A vertical gradient starts at the top, so height 20 takes the first key and height 0 the
        // last.
        Assert.All(s, v => Assert.Equal(v.Position.Y == 20 ? (Color32)Red : (Color32)Blue, v.Color));
    }

    /// <summary>
    /// Each key time is a share of the height still left below the previous cut. Key 0.3 cuts at 20
    /// - 6 = 14. Keys 0.25 and 0.5 cut at 20 - 5 = 15 and then halfway down the remaining 15, at
    /// 7.5 and not at 10.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0f, 0.3f, 1f }, new[] { 14f })]
    [InlineData(new[] { 0f, 0.25f, 0.5f, 1f }, new[] { 15f, 7.5f })]
    public void Each_middle_key_cuts_at_its_share_of_what_is_left(float[] times, float[] cutHeights)
    {
        var keys = times.Select((t, i) => (i == 0 ? Red : i == times.Length - 1 ? Blue : Green, t)).ToArray();
        var vh = Glyph();
        Effect(keys).ModifyMesh(vh);
        var s = Stream(vh);
        // Each gap between neighbouring keys becomes one quad of six stream vertices.
        Assert.Equal(6 * (times.Length - 1), s.Count);
        // Distinct compares exactly, so the two quads that meet at a cut must share the very same
        // height, or an extra entry appears.
        var heights = s.Select(v => v.Position.Y).Distinct().OrderByDescending(y => y).ToArray();
        Assert.Equal(new[] { 20f }.Concat(cutHeights).Append(0f).ToArray(), heights, new ToleranceComparer(1e-4f));
        // A cut takes the gradient's colour at its key; texture coordinates follow the cut.
        var cut = s.First(v => MathF.Abs(v.Position.Y - cutHeights[0]) < 1e-4f);
        Assert.Equal((Color32)Green, cut.Color);
        Assert.Equal(cutHeights[0] / 20f, cut.UV0.Y, 4);
    }

    [Fact]
    public void Horizontal_runs_from_the_left_edge_to_the_right_edge()
    {
        var vh = Glyph();
        var e = Effect((Red, 0f), (Green, 0.5f), (Blue, 1f));
        e.isVertical = false;
        e.ModifyMesh(vh);
        var s = Stream(vh);
        // Three keys leave two quads, with the single cut at x = 5.
        Assert.Equal(12, s.Count);
        Assert.All(s.Where(v => v.Position.X == 0), v => Assert.Equal((Color32)Red, v.Color));
        Assert.All(s.Where(v => v.Position.X == 10), v => Assert.Equal((Color32)Blue, v.Color));
        Assert.All(s.Where(v => v.Position.X == 5), v => Assert.Equal((Color32)Green, v.Color));
    }

    [Fact]
    public void Multiplying_white_by_white_loses_one_step()
    {
        // Each channel is the product divided by 256 and rounded down: 255 * 255 / 256 gives 254,
        // so even white times white darkens by one.
        Assert.Equal(new Color32(254, 254, 254, 254), TextGradientColor.Multiply(new Color32(255, 255, 255, 255), new Color32(255, 255, 255, 255)));
        // By channel: 255 * 64 / 256 = 63.75 gives 63, a zero factor gives 0, 127.5 gives 127, and
        // 2 * 255 / 256 = 1.99 gives 1.
        Assert.Equal(new Color32(63, 0, 127, 1), TextGradientColor.Multiply(new Color32(255, 10, 255, 2), new Color32(64, 0, 128, 255)));
        var vh = Glyph();
        var e = Effect((Color.White, 0f), (Color.White, 1f));
        e.isMultiplyTextColor = true;
        e.ModifyMesh(vh);
        Assert.All(Stream(vh), v => Assert.Equal(new Color32(254, 254, 254, 254), v.Color));
    }

    [Fact]
    public void One_key_tints_the_whole_text_instead_of_emptying_it()
    {
        // The half alpha tells the two modes apart: replacing the colour raises it to 255, while
        // multiplying gives 128 * 255 / 256, cut to 127.
        var vh = Glyph(new Color32(255, 255, 255, 128));
        var e = Effect((Green, 0f));
        e.ModifyMesh(vh);
        var s = Stream(vh);
        Assert.Equal(6, s.Count);
        Assert.All(s, v => Assert.Equal((Color32)Green, v.Color));

        var multiplied = Glyph(new Color32(255, 255, 255, 128));
        e.isMultiplyTextColor = true;
        e.ModifyMesh(multiplied);
        Assert.All(Stream(multiplied), v => Assert.Equal(new Color32(0, 254, 0, 127), v.Color));
    }

    [Fact]
    public void A_disabled_effect_leaves_the_mesh_as_built()
    {
        var vh = Glyph();
        var e = Effect((Red, 0f), (Green, 0.5f), (Blue, 1f));
        // ModifyMesh is called directly, so the effect itself has to check that it is enabled. The
        // three keys would otherwise cut the quad and give twelve vertices.
        e.Enabled = false;
        e.ModifyMesh(vh);
        var s = Stream(vh);
        Assert.Equal(6, s.Count);
        Assert.All(s, v => Assert.Equal(new Color32(255, 255, 255, 255), v.Color));
    }

    sealed class ToleranceComparer : IEqualityComparer<float>
    {
        readonly float m_tolerance;
        public ToleranceComparer(float tolerance) => m_tolerance = tolerance;
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= m_tolerance;
        /// <summary>
        /// Values that differ slightly may count as equal and must then share a hash, so all of
        /// them get the same one.
        /// </summary>
        public int GetHashCode(float v) => 0;
    }
}
