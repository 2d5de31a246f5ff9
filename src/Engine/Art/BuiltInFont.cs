/*
 * Turns characters into alpha bitmaps by enlarging small cell patterns to the asked pixel size.
 * Glyph picks a pattern and paints each inked cell as a solid square; blanks get an advance but no
 * pixels, and characters without a pattern go to Box. Metrics and Glyph both take a ninth of the
 * pixel size as their cell, so a change to that ratio belongs in both. Nothing is cached here:
 * each call builds a new GlyphBitmap, and the pattern table is only read.
 */
namespace Engine;

/// <summary>A 5 x 7 pixel font for printable ASCII, used when no TrueType face can be found. Lower case is drawn as upper case.</summary>
internal static class BuiltInFont
{
    // Seven rows of five cells per glyph, top row first; '#' is ink.
    static readonly Dictionary<char, string[]> s_glyphs = new()
    {
        ['0'] = new[] { " ### ", "#   #", "#  ##", "# # #", "##  #", "#   #", " ### " },
        ['1'] = new[] { "  #  ", " ##  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### " },
        ['2'] = new[] { " ### ", "#   #", "    #", "   # ", "  #  ", " #   ", "#####" },
        ['3'] = new[] { "#####", "   # ", "  #  ", "   # ", "    #", "#   #", " ### " },
        ['4'] = new[] { "   # ", "  ## ", " # # ", "#  # ", "#####", "   # ", "   # " },
        ['5'] = new[] { "#####", "#    ", "#### ", "    #", "    #", "#   #", " ### " },
        ['6'] = new[] { "  ## ", " #   ", "#    ", "#### ", "#   #", "#   #", " ### " },
        ['7'] = new[] { "#####", "    #", "   # ", "  #  ", " #   ", " #   ", " #   " },
        ['8'] = new[] { " ### ", "#   #", "#   #", " ### ", "#   #", "#   #", " ### " },
        ['9'] = new[] { " ### ", "#   #", "#   #", " ####", "    #", "   # ", " ##  " },
        ['A'] = new[] { " ### ", "#   #", "#   #", "#####", "#   #", "#   #", "#   #" },
        ['B'] = new[] { "#### ", "#   #", "#   #", "#### ", "#   #", "#   #", "#### " },
        ['C'] = new[] { " ### ", "#   #", "#    ", "#    ", "#    ", "#   #", " ### " },
        ['D'] = new[] { "###  ", "#  # ", "#   #", "#   #", "#   #", "#  # ", "###  " },
        ['E'] = new[] { "#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#####" },
        ['F'] = new[] { "#####", "#    ", "#    ", "#### ", "#    ", "#    ", "#    " },
        ['G'] = new[] { " ### ", "#   #", "#    ", "# ###", "#   #", "#   #", " ####" },
        ['H'] = new[] { "#   #", "#   #", "#   #", "#####", "#   #", "#   #", "#   #" },
        ['I'] = new[] { " ### ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", " ### " },
        ['J'] = new[] { "  ###", "   # ", "   # ", "   # ", "   # ", "#  # ", " ##  " },
        ['K'] = new[] { "#   #", "#  # ", "# #  ", "##   ", "# #  ", "#  # ", "#   #" },
        ['L'] = new[] { "#    ", "#    ", "#    ", "#    ", "#    ", "#    ", "#####" },
        ['M'] = new[] { "#   #", "## ##", "# # #", "# # #", "#   #", "#   #", "#   #" },
        ['N'] = new[] { "#   #", "#   #", "##  #", "# # #", "#  ##", "#   #", "#   #" },
        ['O'] = new[] { " ### ", "#   #", "#   #", "#   #", "#   #", "#   #", " ### " },
        ['P'] = new[] { "#### ", "#   #", "#   #", "#### ", "#    ", "#    ", "#    " },
        ['Q'] = new[] { " ### ", "#   #", "#   #", "#   #", "# # #", "#  # ", " ## #" },
        ['R'] = new[] { "#### ", "#   #", "#   #", "#### ", "# #  ", "#  # ", "#   #" },
        ['S'] = new[] { " ####", "#    ", "#    ", " ### ", "    #", "    #", "#### " },
        ['T'] = new[] { "#####", "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "  #  " },
        ['U'] = new[] { "#   #", "#   #", "#   #", "#   #", "#   #", "#   #", " ### " },
        ['V'] = new[] { "#   #", "#   #", "#   #", "#   #", "#   #", " # # ", "  #  " },
        ['W'] = new[] { "#   #", "#   #", "#   #", "# # #", "# # #", "# # #", " # # " },
        ['X'] = new[] { "#   #", "#   #", " # # ", "  #  ", " # # ", "#   #", "#   #" },
        ['Y'] = new[] { "#   #", "#   #", " # # ", "  #  ", "  #  ", "  #  ", "  #  " },
        ['Z'] = new[] { "#####", "    #", "   # ", "  #  ", " #   ", "#    ", "#####" },
        ['.'] = new[] { "     ", "     ", "     ", "     ", "     ", " ##  ", " ##  " },
        [','] = new[] { "     ", "     ", "     ", "     ", " ##  ", "  #  ", " #   " },
        [':'] = new[] { "     ", " ##  ", " ##  ", "     ", " ##  ", " ##  ", "     " },
        [';'] = new[] { "     ", " ##  ", " ##  ", "     ", " ##  ", "  #  ", " #   " },
        ['!'] = new[] { "  #  ", "  #  ", "  #  ", "  #  ", "  #  ", "     ", "  #  " },
        ['?'] = new[] { " ### ", "#   #", "    #", "   # ", "  #  ", "     ", "  #  " },
        ['-'] = new[] { "     ", "     ", "     ", "#####", "     ", "     ", "     " },
        ['+'] = new[] { "     ", "  #  ", "  #  ", "#####", "  #  ", "  #  ", "     " },
        ['='] = new[] { "     ", "     ", "#####", "     ", "#####", "     ", "     " },
        ['/'] = new[] { "     ", "    #", "   # ", "  #  ", " #   ", "#    ", "     " },
        ['\\'] = new[] { "     ", "#    ", " #   ", "  #  ", "   # ", "    #", "     " },
        ['_'] = new[] { "     ", "     ", "     ", "     ", "     ", "     ", "#####" },
        ['('] = new[] { "   # ", "  #  ", " #   ", " #   ", " #   ", "  #  ", "   # " },
        [')'] = new[] { " #   ", "  #  ", "   # ", "   # ", "   # ", "  #  ", " #   " },
        ['['] = new[] { " ### ", " #   ", " #   ", " #   ", " #   ", " #   ", " ### " },
        [']'] = new[] { " ### ", "   # ", "   # ", "   # ", "   # ", "   # ", " ### " },
        ['%'] = new[] { "##   ", "##  #", "   # ", "  #  ", " #   ", "#  ##", "   ##" },
        ['#'] = new[] { " # # ", " # # ", "#####", " # # ", "#####", " # # ", " # # " },
        ['*'] = new[] { "     ", "  #  ", "# # #", " ### ", "# # #", "  #  ", "     " },
        ['\''] = new[] { "  #  ", "  #  ", " #   ", "     ", "     ", "     ", "     " },
        ['"'] = new[] { " # # ", " # # ", "     ", "     ", "     ", "     ", "     " },
        ['<'] = new[] { "   # ", "  #  ", " #   ", "#    ", " #   ", "  #  ", "   # " },
        ['>'] = new[] { " #   ", "  #  ", "   # ", "    #", "   # ", "  #  ", " #   " },
        ['&'] = new[] { " ##  ", "#  # ", "# #  ", " #   ", "# # #", "#  # ", " ## #" },
        ['$'] = new[] { "  #  ", " ####", "# #  ", " ### ", "  # #", "#### ", "  #  " },
        ['@'] = new[] { " ### ", "#   #", "# ###", "# # #", "# ###", "#    ", " ### " },
        ['x'] = new[] { "     ", "     ", "#   #", " # # ", "  #  ", " # # ", "#   #" },
    };

    /// <summary>
    /// Line measures in cells: seven is the height of a pattern, and the other two are two and ten
    /// cells. At pixel size 18 a cell is 2, which gives 14, 4 and 20.
    /// </summary>
    public static FontMetrics Metrics(int pixelSize)
    {
        // The cell stays fractional here, while Glyph rounds it to whole pixels. The floor of 1
        // means that sizes of 9 and below, zero included, all give 7, 2 and 10.
        float cell = Math.Max(1, pixelSize / 9f);
        return new FontMetrics(cell * 7f, cell * 2f, cell * 10f);
    }

    /// <summary>
    /// The result carries the codepoint and pixel size exactly as asked for, even when the pattern
    /// drawn is that of the upper-case letter or of '?'.
    /// </summary>
    public static GlyphBitmap Glyph(int codepoint, int pixelSize)
    {
        // Whole pixels keep all cells of a glyph equally large: size 13 gives 1 (1.44 rounded) and
        // size 14 gives 2 (1.56 rounded). Sizes up to 4 would round to 0 and leave an empty
        // bitmap, hence the floor of 1.
        int cell = Math.Max(1, (int)MathF.Round(pixelSize / 9f));
        // The table is keyed by char, so a codepoint that does not fit in 16 bits, or is negative,
        // is drawn as a question mark and not as the hollow box.
        char c = codepoint is >= 0 and < 0x10000 ? (char)codepoint : '?';
        // Every blank, the no-break space too, is as wide as a space.
        if (char.IsWhiteSpace(c)) return new GlyphBitmap { Codepoint = codepoint, PixelSize = pixelSize, Advance = 6 * cell };
        // The exact character is tried before its upper-case form, which is why 'x' gets its own
        // small pattern while 'a' falls through to 'A'. The invariant conversion turns 'i' into
        // 'I' under every culture. A character that fails both lookups, such as '~', becomes a
        // box.
        if (!s_glyphs.TryGetValue(c, out var rows) && !s_glyphs.TryGetValue(char.ToUpperInvariant(c), out rows))
            return Box(codepoint, pixelSize);
        // The bitmap is the pattern without any margin: at size 18 the cell is 2, so it is 10 by
        // 14 pixels with one byte each.
        int w = 5 * cell, h = 7 * cell;
        var alpha = new byte[w * h];
        // The loop bounds rely on each pattern having at least seven rows of five characters; a
        // shorter row added to the table would throw here.
        for (int r = 0; r < 7; r++)
            for (int col = 0; col < 5; col++)
            {
                if (rows[r][col] != '#') continue;
                // Patterns list the top row first but the bitmap stores the bottom row first, so
                // row r lands at 6 - r. With a cell of 2 and a width of 10, the cell at r = 0, col
                // = 1 starts at (6 * 2) * 10 + 2 = 122, in the third row of pixels from the end of
                // the buffer's 14 rows minus one.
                for (int yy = 0; yy < cell; yy++)
                    for (int xx = 0; xx < cell; xx++)
                        alpha[((6 - r) * cell + yy) * w + col * cell + xx] = 255;
            }
        // The advance is one cell more than the width, which leaves the gap between letters, and
        // it equals the advance of a blank, so the font is monospaced apart from boxes.
        return new GlyphBitmap { Codepoint = codepoint, PixelSize = pixelSize, Width = w, Height = h, Alpha = alpha, BearingX = 0, BearingY = h, Advance = 6 * cell };
    }

    /// <summary>A hollow box standing in for a glyph no font can draw.</summary>
    public static GlyphBitmap Box(int codepoint, int pixelSize)
    {
        // Size 16 gives a box of 8 by 11. The minimum of 3 by 4 keeps at least one hollow column
        // inside the outline, so that tiny sizes don't produce a solid block.
        int w = Math.Max(3, pixelSize / 2), h = Math.Max(4, (int)(pixelSize * 0.7f));
        var alpha = new byte[w * h];
        // Only the outermost pixels are set. The outline is the same upside down, so the row order
        // needs no flip here.
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (x == 0 || y == 0 || x == w - 1 || y == h - 1) alpha[y * w + x] = 255;
        return new GlyphBitmap { Codepoint = codepoint, PixelSize = pixelSize, Width = w, Height = h, Alpha = alpha, BearingX = 1, BearingY = h, Advance = w + 2, Found = false };
    }
}
