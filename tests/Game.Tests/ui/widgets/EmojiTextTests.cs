/*
 * Checks EmojiText, a label that rewrites placeholders such as [x1] to two percent signs, lays
 * that text out like any other and draws a picture in place of the first percent. Label builds the
 * widget; tests then read the rewritten text and its position map, or run the mesh step through
 * Probe and compare the result with the vertices of CachedTextGenerator. Each laid-out character
 * takes four vertices, so character n starts at vertex 4n. Picture coordinates travel in UV1,
 * which stays zero on plain glyphs. The sheet tests at the end call ParseSheet directly and need
 * no label.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.UI.Widgets;

namespace Game.Tests.UI.Widgets;

public sealed class EmojiTextTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    /// <summary>Lets a test run the mesh step on a builder of its own.</summary>
    sealed class Probe : EmojiText
    {
        public void Populate(VertexHelper vh) => OnPopulateMesh(vh);
    }

    /// <summary>
    /// The 600 by 120 size and font size 30 are repeated by the plain Text in the comparison test
    /// below; changing them here alone would make those vertices differ.
    /// </summary>
    static Probe Label(string text, bool richText = true, Transform? parent = null)
    {
        var go = new GameObject("chat", typeof(RectTransform));
        if (parent != null) go.Transform.SetParent(parent, false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(600, 120);
        var label = go.AddComponent<Probe>();
        label.FontSize = 30;
        label.SupportRichText = richText;
        label.Value = text;
        return label;
    }

    /// <summary>
    /// Runs the mesh step into a new builder and reads the vertices back in order. The one variable
    /// v can be reused because adding it to the list stores a copy.
    /// </summary>
    static List<UIVertex> Mesh(Probe label)
    {
        var vh = new VertexHelper();
        label.Populate(vh);
        var v = default(UIVertex);
        var list = new List<UIVertex>();
        for (int i = 0; i < vh.CurrentVertCount; i++) { vh.PopulateUIVertex(ref v, i); list.Add(v); }
        return list;
    }

    /// <summary>
    /// Positions are character indexes in the rewritten text: "[x1][x2]" becomes "%%%%" with
    /// pictures at 0 and 2. An unknown name such as [zz], or [X1] with the wrong case, is still
    /// rewritten but not mapped. Empty brackets, or ones holding a blank or an underscore, stay as
    /// typed, and of nested brackets only the inner pair is replaced.
    /// </summary>
    [Theory]
    [InlineData("a[x1]b", "a%%b", "1")]
    [InlineData("[x1][x2]", "%%%%", "0,2")]
    [InlineData("[zz][x1]", "%%%%", "2")]
    [InlineData("[X1]", "%%", "")]
    [InlineData("[x 1]", "[x 1]", "")]
    [InlineData("[]", "[]", "")]
    [InlineData("[x_1]", "[x_1]", "")]
    [InlineData("[[x1]]", "[%%]", "1")]
    [InlineData("no pictures", "no pictures", "")]
    public void Placeholders_become_two_percent_signs_and_known_ones_are_mapped(string text, string laid, string positions)
    {
        var label = Label(text);
        Assert.Equal(laid, label.emojiText);
        var map = label.BuildPositionMap();
        Assert.Equal(positions, string.Join(",", map.Keys.OrderBy(k => k)));
        // First throws when no mapped value equals the [x1] entry, and that is how this check
        // fails.
        if (text.Contains("[x1]")) Assert.Equal(EmojiText.Sheet["[x1]"], map.Values.First(v => v == EmojiText.Sheet["[x1]"]));
    }

    /// <summary>
    /// The rewritten text has four characters, so all 16 vertices remain, both percent signs
    /// included, and none carries picture coordinates.
    /// </summary>
    [Fact]
    public void With_rich_text_off_nothing_is_mapped_but_the_text_is_still_rewritten()
    {
        var label = Label("a[x1]b", richText: false);
        Assert.Empty(label.BuildPositionMap());
        Assert.Equal("a%%b", label.emojiText);
        var mesh = Mesh(label);
        Assert.Equal(16, mesh.Count);
        Assert.All(mesh, v => Assert.Equal(Vector4.Zero, v.UV1));
    }

    /// <summary>
    /// Layout gives 16 vertices for "a%%b". The picture replaces 4 to 7, vertices 8 to 11 of the
    /// second percent are dropped, and "b" moves from 12 down to 8, leaving 12.
    /// </summary>
    [Fact]
    public void The_emoji_takes_the_first_percent_and_the_second_is_left_out()
    {
        var label = Label("a[x1]b");
        var mesh = Mesh(label);
        var laid = label.CachedTextGenerator.Verts;
        Assert.Equal(16, laid.Count);
        Assert.Equal(12, mesh.Count);
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(laid[i].Position, mesh[i].Position);
            Assert.Equal(laid[12 + i].Position, mesh[8 + i].Position);
            Assert.Equal(laid[12 + i].UV0, mesh[8 + i].UV0);
        }
        var expected = new UIVertex[4];
        // The expected quad comes from the same helper the label uses, so this proves which glyph
        // and sheet entry were passed. The helper's own numbers are checked in the next test.
        EmojiText.MakeEmojiQuad(expected, laid[4], laid[5], laid[6], laid[7], EmojiText.Sheet["[x1]"], 1f);
        Assert.Equal(expected, mesh.Skip(4).Take(4).ToArray());
    }

    [Fact]
    public void The_emoji_square_follows_the_percent_glyph()
    {
        var c = new Color32(10, 20, 30, 200);
        var uv0 = new Vector4(0.1f, 0.2f, 0f, 0f);
        UIVertex At(float x, float y) => new() { Position = new Vector3(x, y, 3f), Color = c, UV0 = uv0 };
        // A '%' 10 wide and 12 high with its top-left at (100, 50).
        var tl = At(100, 50); var tr = At(110, 50); var br = At(110, 38); var bl = At(100, 38);
        var quad = new UIVertex[4];
        // The glyph corners go in clockwise from the top left, but the quad comes out from the
        // bottom left: bottom right, top right, top left. The last argument scales positions only.
        EmojiText.MakeEmojiQuad(quad, tl, tr, br, bl, new EmojiSpriteEntry(0.5f, 0.25f, 0.125f), 0.5f);

        // The picture's coordinates are pulled in on each side by 1/64 of its size, here 0.125 /
        // 64 = 0.001953125.
        const float e = 0.125f / 64f;
        // The square is 14 a side: the glyph's height of 12 plus one unit above and below. It
        // starts 4.2 right of the glyph's left edge. Scaled by 0.5 that gives left 52.1, right
        // 59.1, bottom 18.5 and top 25.5.
        float left = (100 + 4.2f) * 0.5f, right = (100 + 18.2f) * 0.5f, bottom = (38 - 1) * 0.5f, top = (50 + 1) * 0.5f;
        var want = new[] { (left, bottom), (right, bottom), (right, top), (left, top) };
        var uv = new[] { (0.5f + e, 0.25f + e), (0.625f - e, 0.25f + e), (0.625f - e, 0.375f - e), (0.5f + e, 0.375f - e) };
        for (int k = 0; k < 4; k++)
        {
            Assert.Equal(want[k].Item1, quad[k].Position.X, 4);
            Assert.Equal(want[k].Item2, quad[k].Position.Y, 4);
            Assert.Equal(1.5f, quad[k].Position.Z, 4);
            // Compared to six decimals because the inset is only about 0.002; a coarse comparison
            // could miss its absence.
            Assert.Equal(uv[k].Item1, quad[k].UV1.X, 6);
            Assert.Equal(uv[k].Item2, quad[k].UV1.Y, 6);
            Assert.Equal(c, quad[k].Color);
            Assert.Equal(uv0, quad[k].UV0);
        }
    }

    /// <summary>
    /// Without placeholders the widget must give the same vertices as a plain Text with equal
    /// settings, field for field.
    /// </summary>
    [Fact]
    public void A_text_without_placeholders_is_drawn_as_the_plain_label_lays_it_out()
    {
        var label = Label("Win big today");
        var mesh = Mesh(label);
        var plainGo = new GameObject("plain", typeof(RectTransform));
        ((RectTransform)plainGo.Transform).SizeDelta = new Vector2(600, 120);
        var plain = plainGo.AddComponent<Text>();
        plain.FontSize = 30;
        plain.Value = "Win big today";
        var vh = new VertexHelper();
        plain.PopulateMeshInto(vh);
        // Equal counts come first, so the loop below leaves no vertex of either mesh unchecked.
        Assert.Equal(vh.CurrentVertCount, mesh.Count);
        var v = default(UIVertex);
        for (int i = 0; i < mesh.Count; i++)
        {
            vh.PopulateUIVertex(ref v, i);
            Assert.Equal(v, mesh[i]);
        }
    }

    /// <summary>
    /// Each builder starts with one vertex, which tells the two early exits apart: empty text
    /// clears it, a missing font returns without touching it.
    /// </summary>
    [Fact]
    public void Empty_text_clears_the_mesh_and_no_font_leaves_it_alone()
    {
        var label = Label("");
        var vh = new VertexHelper();
        vh.AddVert(Vector3.One, default(Color32), Vector2.Zero);
        label.Populate(vh);
        Assert.Equal(0, vh.CurrentVertCount);

        var fontless = Label("a[x1]b");
        fontless.Font = null;
        var kept = new VertexHelper();
        kept.AddVert(Vector3.One, default(Color32), Vector2.Zero);
        fontless.Populate(kept);
        Assert.Equal(1, kept.CurrentVertCount);
    }

    [Fact]
    public void Preferred_sizes_measure_the_rewritten_text()
    {
        var emoji = Label("[x1]");
        var percent = Label("%%");
        Assert.Equal(percent.PreferredWidth, emoji.PreferredWidth);
        Assert.Equal(percent.PreferredHeight, emoji.PreferredHeight);
        // The allowance of one unit lets equal widths pass; the label on the right is rewritten to
        // percent signs too, even with rich text off.
        Assert.True(emoji.PreferredWidth < Label("[x1]", richText: false).PreferredWidth + 1f);
    }

    /// <summary>
    /// A pixel-perfect canvas and a fractional position make the label move its glyphs onto the
    /// pixel grid, and the picture has to move by the same amount.
    /// </summary>
    [Fact]
    public void Off_the_pixel_grid_emoji_are_still_drawn_shifted_with_the_glyphs()
    {
        var canvasGo = new GameObject("canvas", typeof(RectTransform));
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.PixelPerfect = true;
        var label = Label("a[x1]b", parent: canvasGo.Transform);
        ((RectTransform)label.Transform).AnchoredPosition = new Vector2(10.3f, 5.6f);
        var mesh = Mesh(label);
        var laid = label.CachedTextGenerator.Verts;
        float upp = 1f / label.PixelsPerUnit;
        // The shift is measured on the first vertex of "a", an ordinary glyph, and then expected
        // of the picture. The check below makes sure it isn't zero, or the test would prove
        // nothing.
        var shift = mesh[0].Position - laid[0].Position * upp;
        Assert.NotEqual(Vector3.Zero, shift);
        Assert.Equal(12, mesh.Count);
        var plain = new UIVertex[4];
        // The picture as it would lie without the shift, built from the raw layout scaled by upp.
        EmojiText.MakeEmojiQuad(plain, laid[4], laid[5], laid[6], laid[7], EmojiText.Sheet["[x1]"], upp);
        for (int k = 0; k < 4; k++)
        {
            Assert.NotEqual(Vector4.Zero, mesh[4 + k].UV1);
            Assert.Equal(plain[k].Position.X + shift.X, mesh[4 + k].Position.X, 3);
            Assert.Equal(plain[k].Position.Y + shift.Y, mesh[4 + k].Position.Y, 3);
        }
    }

    /// <summary>
    /// The first line is taken as the header and gives no entry; an empty text is accepted as well.
    /// </summary>
    [Fact]
    public void A_header_only_sheet_has_no_entries()
    {
        Assert.Empty(EmojiText.ParseSheet("id\tkey\tname\tu\tv\tsize"));
        Assert.Empty(EmojiText.ParseSheet(""));
    }

    /// <summary>
    /// Three lines are logged: [b] has too few columns, [c] has a word where a number belongs, and
    /// the second [a] repeats a key, so the first one's values stay. The blank line is passed over
    /// without an error, and [d] is accepted despite an extra column and a trailing carriage
    /// return.
    /// </summary>
    [Fact]
    public void Bad_sheet_lines_are_logged_and_skipped_and_the_good_ones_kept()
    {
        using var log = new LogRecorder();
        var sheet = EmojiText.ParseSheet(string.Join("\n",
            "id\tkey\tname\tu\tv\tsize",
            "1\t[a]\tx\t0\t0.5\t0.25",
            "2\t[b]\tshort\t0.25",
            "3\t[c]\tx\tzero\t0\t0.25",
            "",
            "4\t[a]\tagain\t0.75\t0\t0.25",
            "5\t[d]\tx\t0.5\t0\t0.25\textra\r"));
        Assert.Equal(new[] { "[a]", "[d]" }, sheet.Keys.OrderBy(k => k));
        Assert.Equal(new EmojiSpriteEntry(0f, 0.5f, 0.25f), sheet["[a]"]);
        Assert.Equal(new EmojiSpriteEntry(0.5f, 0f, 0.25f), sheet["[d]"]);
        Assert.Equal(3, log.CountContaining(LogType.Error, "emoji sheet line"));
    }

    [Fact]
    public void The_shipped_sheet_knows_the_chat_pictures()
    {
        Assert.Contains("[x1]", EmojiText.Sheet.Keys);
        Assert.Contains("[x2]", EmojiText.Sheet.Keys);
        // A picture reaching past 1 on either axis would sample outside the sheet.
        Assert.All(EmojiText.Sheet.Values, e => Assert.True(e.uvSize > 0f && e.uvLeft + e.uvSize <= 1f && e.uvBottom + e.uvSize <= 1f));
    }
}
