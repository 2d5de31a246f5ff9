/*
 * Checks the vertices BoldTextEffect writes and the material properties SpriteOutline sets. Run
 * feeds the effect a mesh of numbered vertices, six to a glyph, and returns what comes out, so
 * position X tells which input vertex each output came from. Bold builds the label with its text
 * colour, strength and alpha. The outline test reads the renderer's property block back as the
 * component is added, stepped and disabled.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Common;

namespace Game.Tests.Common.Components;

public sealed class RenderEffectTests : IDisposable
{
    readonly HeadlessHost m_host = new();

    public void Dispose() => m_host.Dispose();

    static UIVertex V(int i, byte alpha = 255) => new() { Position = new Vector3(i, 0, 0), Color = new Color32(10, 20, 30, alpha) };

    static List<UIVertex> Run(BoldTextEffect effect, int quads, byte alpha = 255)
    {
        var vh = new VertexHelper();
        var stream = Enumerable.Range(0, quads * 6).Select(i => V(i, alpha)).ToList();
        vh.AddUIVertexTriangleStream(stream);
        effect.ModifyMesh(vh);
        var result = new List<UIVertex>();
        vh.GetUIVertexStream(result);
        return result;
    }

    BoldTextEffect Bold(Color textColor, int strength, float alpha = 0.5f)
    {
        var go = new GameObject("Label", typeof(RectTransform));
        var text = go.AddComponent<Text>();
        text.Color = textColor;
        var effect = go.AddComponent<BoldTextEffect>();
        effect.Strength = strength;
        effect.Alpha = alpha;
        return effect;
    }

    [Fact]
    public void No_strength_leaves_the_mesh_and_two_passes_without_markers_quadruple_it()
    {
        Assert.Equal(Enumerable.Range(0, 12).Select(i => V(i).Position), Run(Bold(Color.White, 0), 2).Select(v => v.Position));
        var doubled = Run(Bold(Color.White, 2), 2);
        // Two quads are 12 vertices, and each pass doubles the whole mesh: 12, 24, 48.
        Assert.Equal(48, doubled.Count);
        // The untouched copies come last, so they draw over the tinted ones.
        Assert.Equal(V(0).Color, doubled[^1].Color);
    }

    [Fact]
    public void Marked_spans_overdraw_only_their_glyphs_tinted_with_the_text_colour()
    {
        var effect = Bold(new Color(1f, 0.5f, 0f, 0.8f), 1, alpha: 0.5f);
        effect.SetText("a<b>bc</b>d");
        Assert.Equal("abcd", effect.GetComponent<Text>()!.Value);
        var mesh = Run(effect, 4, alpha: 200);
        // Four glyphs make 24 vertices, and the marked b and c add 2 x 6.
        Assert.Equal(24 + 12, mesh.Count);
        for (int i = 0; i < 24; i++)
        {
            // Glyphs 1 and 2 own vertices 6 to 17. Those are tinted in place, and their untouched
            // copies follow at the end.
            bool tinted = i >= 6 && i < 18;
            // alpha: trunc(0.5 x (204 x 200 / 255)) = trunc(0.5 x 160) = 80
            var expected = tinted ? new Color32(255, 128, 0, 80) : new Color32(10, 20, 30, 200);
            Assert.Equal(expected, mesh[i].Color);
            Assert.Equal((float)i, mesh[i].Position.X);
        }
        Assert.Equal(Enumerable.Range(6, 12).Select(i => (float)i), mesh.Skip(24).Select(v => v.Position.X));
    }

    /// <summary>
    /// A closing marker before the opening one and an empty span add nothing. With 2 quads a span
    /// starting at glyph 2 lies outside the mesh. With 3 quads the span from glyph 1 is cut to two
    /// glyphs, 12 vertices.
    /// </summary>
    [Theory]
    [InlineData("</b>x<b>", 1, 0)]
    [InlineData("<b></b>abc", 3, 0)]
    [InlineData("ab<b>cdefgh</b>", 2, 0)]
    [InlineData("a<b>bcdef</b>", 3, 12)]
    public void Empty_reversed_or_overlong_spans_are_skipped_or_cut_at_the_end(string text, int quads, int added)
    {
        var effect = Bold(Color.White, 1);
        effect.SetText(text);
        Assert.Equal(quads * 6 + added, Run(effect, quads).Count);
    }

    [Fact]
    public void The_outline_switches_with_the_component_and_reports_the_sprites_rectangle()
    {
        var tex = new Texture2D(128, 64);
        var sprite = Sprite.Create(tex, new Rect(32, 0, 64, 64), new Vector2(0.5f, 0.5f));
        var go = new GameObject("Hero");
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        var outline = go.AddComponent<SpriteOutline>();
        outline.color = Color.Red;
        var block = new MaterialPropertyBlock();
        r.GetPropertyBlock(block);
        Assert.Equal(1f, block.GetFloat("_Outline"));
        Assert.Equal(1f, block.GetFloat("_OutlineSize"));
        m_host.Step();
        r.GetPropertyBlock(block);
        Assert.Equal(Color.Red, block.GetColor("_OutlineColor"));
        // The sprite spans 32 to 96 of 128 pixels across and the full height, which gives 0.25, 0,
        // 0.75, 1 as shares of the texture.
        Assert.Equal(new Vector4(0.25f, 0f, 0.75f, 1f), block.GetVector("_Rect"));
        Assert.True(MaterialState.Read(r).Outline);

        // Disabling clears the flag at once, without a frame.
        outline.Enabled = false;
        r.GetPropertyBlock(block);
        Assert.Equal(0f, block.GetFloat("_Outline"));
        Assert.False(MaterialState.Read(r).Outline);
    }
}
