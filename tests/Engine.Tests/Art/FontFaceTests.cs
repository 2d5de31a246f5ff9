using Engine;

namespace Engine.Tests.Art;

public class FontFaceTests
{
    [Fact]
    public void A_bold_letter_from_a_face_without_a_bold_of_its_own_is_thickened_and_a_real_bold_is_left_alone()
    {
        // No bold face: bold letters are the regular ones, thickened.
        var plain = new Engine.UI.Font(FontFace.Default, null, "plain");
        var regular = plain.GetGlyph('H', 32, false);
        var bold = plain.GetGlyph('H', 32, true);
        Assert.Equal(regular.Width + 1, bold.Width);
        Assert.Equal(regular.Advance + 1, bold.Advance);

        // A real bold face draws its own letters as they are.
        var both = new Engine.UI.Font(FontFace.Default, FontFace.DefaultBold, "both");
        Assert.Equal(FontFace.DefaultBold.GetGlyph('H', 32).Width, both.GetGlyph('H', 32, true).Width);
        // Every covered pixel spreads two to the right at 48 px; nothing is lost.
        var thin = Engine.UI.Font.Thickened(new GlyphBitmap { Codepoint = 1, PixelSize = 48, Width = 2, Height = 1, Alpha = new byte[] { 0, 200 }, Advance = 3 });
        Assert.Equal(new byte[] { 0, 200, 200, 200 }, thin.Alpha);
        Assert.Equal((4, 5f), (thin.Width, thin.Advance));
    }

    [Fact]
    public void The_contents_own_faces_are_its_font_files_in_name_order_and_nothing_else()
    {
        Assert.NotNull(FontFace.Default.Path);
        var content = Path.Combine(Path.GetTempPath(), "bundled-faces-" + Guid.NewGuid().ToString("N"));
        var old = Application.ContentPath;
        try
        {
            Application.ContentPath = content;
            Assert.Empty(Engine.UI.Font.BundledFaces());
            var dir = Directory.CreateDirectory(Path.Combine(content, Engine.UI.Font.BundledFolder)).FullName;
            File.Copy(FontFace.Default.Path!, Path.Combine(dir, "b.ttf"));
            File.Copy(FontFace.Default.Path!, Path.Combine(dir, "a.TTF"));
            File.WriteAllText(Path.Combine(dir, "LICENSE.md"), "licence");
            var faces = Engine.UI.Font.BundledFaces().ToList();
            Assert.Equal(new[] { "a", "b" }, faces.Select(f => f.Name));
            Assert.All(faces, f => Assert.True(f.HasGlyph('A')));
        }
        finally
        {
            Application.ContentPath = old;
            if (Directory.Exists(content)) Directory.Delete(content, true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Glyphs_have_ink_advance_and_sit_on_the_baseline(bool builtIn)
    {
        var face = builtIn ? FontFace.BuiltIn : FontFace.Default;
        var m = face.GetMetrics(36);
        Assert.True(m.Ascent > 0 && m.Descent > 0 && m.LineHeight >= m.Ascent + m.Descent - 0.01f);

        var a = face.GetGlyph('A', 36);
        Assert.True(a.Found);
        Assert.True(a.Advance > 10);
        Assert.Contains(a.Alpha, x => x > 128);
        Assert.InRange(a.BearingY, 15, 40);
        Assert.Same(a, face.GetGlyph('A', 36));

        var space = face.GetGlyph(' ', 36);
        Assert.True(space.Advance > 0);
        Assert.DoesNotContain(space.Alpha, x => x > 0);
    }

    [Theory]
    [InlineData(0x2001, 1f)]
    [InlineData(0x2003, 1f)]
    [InlineData(0x2002, 0.5f)]
    public void Quads_and_typographic_spaces_keep_their_share_of_the_em(int codepoint, float ems)
    {
        var face = FontFace.Default;
        if (face.IsBuiltIn) return;
        var g = face.GetGlyph(codepoint, 40);
        Assert.DoesNotContain(g.Alpha, x => x > 0);
        Assert.InRange(g.Advance, 40f * ems * 0.8f, 40f * ems * 1.2f);
    }

    /// <summary>Every blank a label may hold keeps a gap: the no-break space as wide as the plain space, the others a share of it.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Every_blank_of_the_faces_keeps_a_gap_and_the_no_break_space_is_a_plain_space(bool builtIn, bool bold)
    {
        var face = builtIn ? FontFace.BuiltIn : bold ? FontFace.DefaultBold : FontFace.Default;
        float space = face.GetGlyph(' ', 60).Advance;
        Assert.Equal(space, face.GetGlyph(0x00A0, 60).Advance);
        foreach (int cp in new[] { 0x00A0, 0x2000, 0x2002, 0x2004, 0x2009, 0x200A, 0x202F, 0x205F, 0x3000 })
        {
            var g = face.GetGlyph(cp, 60);
            Assert.True(g.Advance > 0f, $"U+{cp:X4} has no width");
            Assert.DoesNotContain(g.Alpha, x => x > 0);
        }
    }

    [Theory]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(14)]
    [InlineData(40)]
    public void Small_sizes_keep_the_advances_of_the_large_ones_scaled_so_no_gap_between_words_closes(int px)
    {
        var face = FontFace.Default;
        Assert.False(face.IsBuiltIn);
        const string line = "A Fresh Start";
        float Width(int size) => line.Sum(c => face.GetGlyph(c, size).Advance);
        // Whole-pixel advances lose up to a pixel a letter: thirteen letters at 10 px came out two spaces short. The
        // large size's own loss, scaled down, is all that may remain.
        Assert.Equal(Width(256) * px / 256f, Width(px), line.Length * px / 128f);
        var a = face.GetGlyph('A', px);
        Assert.True(a.Advance + face.GetGlyph(' ', px).Advance - (a.BearingX + a.Width) >= 1.5f, "the space after the A still shows");
    }

    [Fact]
    public void System_face_draws_descenders_below_the_baseline_and_scales_with_size()
    {
        var face = FontFace.Default;
        if (face.IsBuiltIn) return; // no TrueType font on this machine; the built-in case covers the rest
        var g = face.GetGlyph('g', 48);
        Assert.True(g.BearingY - g.Height < 0, "a descender reaches below the baseline");
        Assert.True(face.GetGlyph('M', 96).Advance > face.GetGlyph('M', 24).Advance * 3);
        // The top of an 'H' is its ink's first row: rows are counted from the bottom.
        var h = face.GetGlyph('H', 48);
        int topRow = Enumerable.Range(0, h.Height).Last(y => Enumerable.Range(0, h.Width).Any(x => h.AlphaAt(x, y) > 128));
        Assert.InRange(topRow, h.Height - 3, h.Height - 1);
    }

    [Fact]
    public void Missing_files_and_glyphs_fall_back_without_throwing()
    {
        Assert.Null(FontFace.Load("/no/such/font.ttf"));
        var box = FontFace.BuiltIn.GetGlyph(0x4E2D, 20);
        Assert.False(box.Found);
        Assert.True(box.Advance > 0);
    }
}
