/*
 * Checks text layout through the vertices, characters and lines that a label's generator holds:
 * markup, wrapping, truncation, best fit, resolution, font fallback and reserved squares. MakeText
 * builds a label on a canvas of its own, and Canvas.ForceUpdateCanvases lays it out without
 * running a frame, so it has to come before the generator is read. The tests find glyphs by one
 * rule: the UTF-16 unit at index i owns the four vertices starting at i * 4, even when it draws
 * nothing.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The canvas has no scaler. The label keeps the default centred pivot, so its local
    /// coordinates run from minus half to plus half of the given width and height.
    /// </summary>
    static Text MakeText(string value, float width, float height, int size = 40)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).GetComponent<Canvas>()!;
        var go = new GameObject("label", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        var t = go.AddComponent<Text>();
        ((RectTransform)go.Transform).SizeDelta = new Vector2(width, height);
        t.FontSize = size;
        t.Value = value;
        return t;
    }

    static Vector2 Pos(IList<UIVertex> v, int i) => new(v[i].Position.X, v[i].Position.Y);

    /// <summary>
    /// Tags, spaces and line breaks count like letters, so code that works on vertices can go from
    /// a string index to a quad without parsing the markup.
    /// </summary>
    [Theory]
    [InlineData("Hello")]
    [InlineData("a b  c")]
    [InlineData("<color=#FF0000>red</color> and <b>bold</b>")]
    [InlineData("<size=60>big</size>\nsmall")]
    [InlineData("")]
    public void Mesh_has_four_vertices_for_every_utf16_unit_including_markup(string value)
    {
        var t = MakeText(value, 800, 400);
        Canvas.ForceUpdateCanvases();
        var gen = t.CachedTextGenerator;
        Assert.Equal(value.Length * 4, gen.VertexCount);
        // One more than the text length: the extra entry is the cursor position after the last
        // unit.
        Assert.Equal(value.Length + 1, gen.CharacterCount);
        Assert.Equal(value.Length, gen.CharacterCountVisible);
        var vh = new VertexHelper();
        t.PopulateMeshInto(vh);
        Assert.Equal(value.Length * 4, vh.CurrentVertCount);
        var stream = new List<UIVertex>();
        vh.GetUIVertexStream(stream);
        // The stream is unindexed, with two triangles of three vertices for each quad.
        Assert.Equal(value.Length * 6, stream.Count);
    }

    [Fact]
    public void Glyph_quads_run_top_left_top_right_bottom_right_bottom_left_and_markup_is_empty()
    {
        var t = MakeText("<b>W</b>", 800, 200);
        Canvas.ForceUpdateCanvases();
        var v = t.CachedTextGenerator.Verts;
        // Units 0..2 are "<b>": empty quads.
        for (int i = 0; i < 12; i++) Assert.Equal(Pos(v, 0), Pos(v, i));
        // The letter is unit 3, after the three units of the opening tag, so its quad begins at
        // vertex 12.
        int w = 3 * 4;
        Assert.True(Pos(v, w + 1).X > Pos(v, w).X);          // top-right right of top-left
        Assert.Equal(Pos(v, w).Y, Pos(v, w + 1).Y);          // same top
        Assert.True(Pos(v, w + 2).Y < Pos(v, w + 1).Y);      // bottom-right below top-right
        Assert.Equal(Pos(v, w + 3).Y, Pos(v, w + 2).Y);
        Assert.True(Pos(v, w + 3).X < Pos(v, w + 2).X);
        Assert.Equal(new Color32(255, 255, 255, 255), v[w].Color);
    }

    [Fact]
    public void Rich_colour_tags_colour_only_their_run()
    {
        var t = MakeText("a<color=#00FF00>b</color><color=red>c</color>", 800, 200);
        // A black base shows that a tag's colour replaces the label's colour; multiplying the two
        // would leave the runs black.
        t.Color = Color.Black;
        Canvas.ForceUpdateCanvases();
        var v = t.CachedTextGenerator.Verts;
        Assert.Equal(new Color32(0, 0, 0, 255), v[0].Color);
        Assert.Equal(new Color32(0, 255, 0, 255), v[("a<color=#00FF00>".Length) * 4].Color);
        // The index of the letter c counts both opening tags and the closing one: 16 + 1 + 8 + 11
        // = 36, so its quad begins at vertex 144.
        int c = "a<color=#00FF00>b</color><color=red>".Length;
        Assert.Equal(new Color32(255, 0, 0, 255), v[c * 4].Color);
    }

    [Fact]
    public void Wrapped_text_reports_lines_with_start_index_height_and_top_and_cursor_positions()
    {
        var t = MakeText("one two three four five six seven", 300, 1000);
        Canvas.ForceUpdateCanvases();
        var gen = t.CachedTextGenerator;
        Assert.True(gen.LineCount >= 2);
        var lines = gen.Lines;
        Assert.Equal(0, lines[0].StartCharIdx);
        for (int k = 1; k < lines.Count; k++)
        {
            Assert.True(lines[k].StartCharIdx > lines[k - 1].StartCharIdx);
            Assert.True(lines[k].TopY < lines[k - 1].TopY);
            // Lines stack with no gap: the bottom of one is the top of the next, compared after
            // rounding to whole units.
            Assert.Equal(lines[k - 1].TopY - lines[k - 1].Height, lines[k].TopY, 0);
            // A wrapped line starts at a word, right after a blank.
            Assert.Equal(' ', t.Value[lines[k].StartCharIdx - 1]);
            // Its first character's cursor is back at the left edge, at the line's top.
            var cur = gen.Characters[lines[k].StartCharIdx].CursorPos;
            Assert.Equal(gen.Characters[0].CursorPos.X, cur.X, 1);
            Assert.Equal(lines[k].TopY, cur.Y, 1);
        }
        // Upper-left: the first line's top is the rectangle's top (pivot in the middle of a 1000 high rect).
        Assert.Equal(500f, lines[0].TopY, 0);
        // The left edge is minus half of the 300 unit width.
        Assert.Equal(-150f, gen.Characters[0].CursorPos.X, 1);
        // Every line fits the width.
        float right = 150f;
        // A blank may hang past the right edge, because the line breaks after it; anything else
        // must start within the width, give or take half a unit.
        for (int i = 0; i < t.Value.Length; i++)
            Assert.True(gen.Characters[i].CursorPos.X <= right + 0.5f || t.Value[i] == ' ');
    }

    [Fact]
    public void Truncating_drops_lines_that_do_not_fit_and_counts_visible_characters()
    {
        var t = MakeText("line one\nline two\nline three", 800, 60, 40);
        Canvas.ForceUpdateCanvases();
        var gen = t.CachedTextGenerator;
        Assert.Equal(1, gen.LineCount);
        // The line break belongs to the line it ends, so 9 units count as visible, not 8.
        Assert.Equal("line one\n".Length, gen.CharacterCountVisible);
        // Truncated units keep their quads, so all 28 units still have 112 vertices and indexing
        // by unit goes on working.
        Assert.Equal(t.Value.Length * 4, gen.VertexCount);
        // Allowing overflow brings back the two dropped lines, and the layout must be redone for
        // the change to reach the generator.
        t.VerticalOverflow = VerticalWrapMode.Overflow;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(3, t.CachedTextGenerator.LineCount);
    }

    [Fact]
    public void Preferred_size_grows_with_the_text_and_best_fit_shrinks_into_the_box()
    {
        var t = MakeText("short", 2000, 200);
        float w1 = t.PreferredWidth;
        t.Value = "a much longer line of text";
        // No forced update here: reading the preferred width must itself take the new text into
        // account.
        Assert.True(t.PreferredWidth > w1 * 2);
        Assert.True(t.PreferredHeight > 0);

        var fit = MakeText("a fairly long label that cannot fit", 200, 50, 40);
        // Best fit searches between the two limits set below. The text cannot fit the 200 x 50 box
        // at its nominal size of 40, so the chosen size has to come out well under that, at 30 or
        // less.
        fit.ResizeTextForBestFit = true;
        fit.ResizeTextMinSize = 8; fit.ResizeTextMaxSize = 60;
        Canvas.ForceUpdateCanvases();
        Assert.InRange(fit.CachedTextGenerator.FontSizeUsedForBestFit, 8, 30);
        Assert.True(fit.CachedTextGenerator.LineCount >= 1);
    }

    [Fact]
    public void A_label_drawn_three_times_larger_makes_its_glyphs_at_three_times_the_pixels_and_keeps_its_units()
    {
        var plain = MakeText("Keep playing", 2000, 200, 14);
        var sharp = MakeText("Keep playing", 2000, 200, 14);
        sharp.ResolutionScale = 3f;
        Canvas.ForceUpdateCanvases();
        Assert.Equal(3f * plain.PixelsPerUnit, sharp.PixelsPerUnit, 3);
        // About the same width in units (small glyphs round their advances to whole pixels), from glyphs three times
        // the size in pixels.
        Assert.InRange(sharp.PreferredWidth, plain.PreferredWidth * 0.9f, plain.PreferredWidth * 1.1f);
        // Vertex 0 is the top-left and vertex 3 the bottom-left of the first glyph. The
        // generator's positions are in glyph pixels, not units, so this height grows with the
        // resolution scale while the preferred width does not.
        float Height(Text t) => t.CachedTextGenerator.Verts[0].Position.Y - t.CachedTextGenerator.Verts[3].Position.Y;
        Assert.InRange(Height(sharp) / Height(plain), 2.7f, 3.3f);
        sharp.ResolutionScale = 0f;
        // Zero would leave no pixels per unit, so the setter falls back to 1.
        Assert.Equal(1f, sharp.ResolutionScale);
    }

    [Fact]
    public void A_cloned_label_lays_out_on_its_own()
    {
        var t = MakeText("original text", 800, 200);
        Canvas.ForceUpdateCanvases();
        // Copied after the original has been laid out, when its generator is already filled; a
        // generator shared by the two would be overwritten by the clone's text.
        var clone = EngineObject.Instantiate(t.GameObject, t.Transform.Parent, false).GetComponent<Text>()!;
        clone.Value = "a clone";
        Canvas.ForceUpdateCanvases();
        Assert.Equal("original text".Length * 4, t.CachedTextGenerator.VertexCount);
        Assert.Equal("a clone".Length * 4, clone.CachedTextGenerator.VertexCount);
        Assert.NotSame(t.CachedTextGenerator, clone.CachedTextGenerator);
        var vh = new VertexHelper();
        // Asking the original for its mesh after the clone's layout must still give 13 * 4 = 52
        // vertices, not the clone's 28.
        t.PopulateMeshInto(vh);
        Assert.Equal("original text".Length * 4, vh.CurrentVertCount);
    }

    [Theory]
    [InlineData(FontStyle.Normal)]
    [InlineData(FontStyle.Bold)]
    public void A_title_with_no_break_spaces_is_as_wide_as_with_plain_spaces(FontStyle style)
    {
        var plain = MakeText("A gift for you", 2000, 200, 60);
        var joined = MakeText("A\u00A0gift\u00A0for\u00A0you", 2000, 200, 60);
        plain.FontStyle = joined.FontStyle = style;
        Canvas.ForceUpdateCanvases();
        // Equal widths mean that the no-break space advances exactly as a plain one does, in the
        // bold style as well.
        Assert.Equal(plain.PreferredWidth, joined.PreferredWidth, 0.01f);
        Assert.Equal(1, joined.CachedTextGenerator.LineCount);
        // The "g" of the joined title starts where the plain title's does, a space after the "A".
        var a = plain.CachedTextGenerator.Characters;
        var b = joined.CachedTextGenerator.Characters;
        // Index 2 is the g in both strings, as the joined one replaces each space with one UTF-16
        // unit.
        Assert.Equal(a[2].CursorPos.X, b[2].CursorPos.X, 0.01f);
        Assert.True(b[2].CursorPos.X - b[1].CursorPos.X > 0f);
    }

    [Fact]
    public void Characters_missing_from_the_main_face_come_from_a_fallback_face()
    {
        var font = Font.Default;
        Assert.True(font.GetCharacterInfo('A', out _, 32));
        // Without a wide-coverage face on the machine there is nothing to fall back to.
        if (font.Fallbacks.Count == 0 || !font.Fallbacks.Any(f => f.HasGlyph('\u4E2D'))) return;
        // Asked of the main font, not of the fallback, so the lookup has to pass through the
        // fallback list by itself. On a machine with no suitable face the test has already
        // returned and counts as passed.
        Assert.True(font.GetCharacterInfo('\u4E2D', out var info, 32));
        Assert.True(info.GlyphWidth > 10);
    }

    [Fact]
    public void Quad_tag_reserves_a_clear_square_on_its_first_unit_and_pushes_what_follows()
    {
        const string tag = "<quad name=coin size=40 width=1 />";
        var t = MakeText("a" + tag + "b", 800, 200);
        Canvas.ForceUpdateCanvases();
        var gen = t.CachedTextGenerator;
        Assert.Equal(t.Value.Length * 4, gen.VertexCount);
        var v = gen.Verts;
        // The tag's first unit follows the letter a at index 1, and it alone carries the square:
        // size 40 times width 1 gives 40 by 40.
        int q = 1 * 4;
        Assert.Equal(40f, v[q + 1].Position.X - v[q].Position.X, 1);
        Assert.Equal(40f, v[q].Position.Y - v[q + 3].Position.Y, 1);
        // Zero alpha keeps the square invisible while its vertices still mark the place, so a
        // picture can be laid over it.
        Assert.Equal(0, v[q].Color.A);
        // The rest of the tag is empty and "b" starts after the square.
        int b = (1 + tag.Length) * 4;
        Assert.Equal(v[q + 1].Position.X, gen.Characters[1 + tag.Length].CursorPos.X, 0);
        // One unit of slack, because a glyph's outline may begin slightly to the left of its
        // cursor.
        Assert.True(v[b].Position.X >= v[q + 1].Position.X - 1f);
    }

    /// <summary>
    /// The font size is 40. A box of 39.6 still shows the line, while one of 30 is too low for the
    /// glyphs and leaves no line at all.
    /// </summary>
    [Theory]
    [InlineData(40f, 1)]
    [InlineData(39.6f, 1)]
    [InlineData(30f, 0)]
    public void A_line_shows_when_its_glyphs_fit_even_if_its_gap_does_not(float height, int lines)
    {
        var t = MakeText("Fits", 400, height, 40);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(lines, t.CachedTextGenerator.LineCount);
    }
}
