/*
 * Turns a string and its settings into cached vertex, character and line lists that a text label
 * copies into its mesh. Populate picks a font size (BestFit searches for one when asked), Layout
 * resolves a glyph and an advance for each unit and breaks the string into lines, and Emit places
 * those lines in the rectangle and fills the lists. The preferred-size methods run Layout alone
 * and leave the cached lists as they were. Lines cover the string without gaps or overlap, so the
 * four vertices of unit i start at index 4 * i.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays out a string in pixels (UI units times the scale factor, y up, origin at the rectangle's pivot): four
/// vertices for every UTF-16 unit of the string in the order top-left, top-right, bottom-right, bottom-left
/// (markup, blanks and hidden characters as empty quads), one character record per unit plus one for the end,
/// and one record per line.
/// </summary>
public sealed class TextGenerator
{
    /// <summary>
    /// The lists are cleared and refilled in place, and the properties below hand out these same
    /// lists, so a caller holding one sees it change at the next layout.
    /// </summary>
    readonly List<UIVertex> m_verts = new();
    readonly List<UICharInfo> m_chars = new();
    readonly List<UILineInfo> m_lines = new();
    string? m_lastText;
    TextGenerationSettings m_lastSettings;
    bool m_valid;

    public IList<UIVertex> Verts => m_verts;
    public IList<UICharInfo> Characters => m_chars;
    public IList<UILineInfo> Lines => m_lines;
    public int VertexCount => m_verts.Count;
    /// <summary>Character records: one per UTF-16 unit plus the end position.</summary>
    public int CharacterCount => m_chars.Count;
    /// <summary>Units of the string on lines that are shown (all of them unless truncated).</summary>
    public int CharacterCountVisible { get; private set; }
    public int LineCount => m_lines.Count;
    /// <summary>
    /// In UI units, before scaling. Without best fit it is simply the settings' font size.
    /// </summary>
    public int FontSizeUsedForBestFit { get; private set; }
    /// <summary>Box of what was laid out, in pixels.</summary>
    public Rect RectExtents { get; private set; }

    /// <summary>
    /// Needed when the font's texture changes: string and settings then still compare equal, but
    /// the texture coordinates in the vertices are out of date. Text calls this before it lays out
    /// again.
    /// </summary>
    public void Invalidate() => m_valid = false;

    /// <summary>
    /// The warning comes with each failing call, since Populate also reports a missing font when it
    /// answers from its cache.
    /// </summary>
    public bool PopulateWithErrors(string str, TextGenerationSettings settings, GameObject? context)
    {
        bool ok = Populate(str, settings);
        if (!ok) Log.Warning($"text on '{context?.Name}' could not be laid out (no font)");
        return ok;
    }

    /// <summary>Lays out the string; cached while string and settings stay the same.</summary>
    public bool Populate(string? str, TextGenerationSettings settings)
    {
        str ??= "";
        // Settings are a record struct, so this compares every field; a change of colour or pivot
        // alone also causes a full new layout.
        if (m_valid && m_lastText == str && m_lastSettings == settings) return settings.Font != null;
        m_lastText = str;
        m_lastSettings = settings;
        // Set before the font check, so a missing font is remembered too: the lists stay empty,
        // without even the end record, and repeated calls return false at once.
        m_valid = true;
        m_verts.Clear(); m_chars.Clear(); m_lines.Clear();
        CharacterCountVisible = 0;
        if (settings.Font == null) return false;
        int size = settings.FontSize;
        if (settings.ResizeTextForBestFit) size = BestFit(str, settings);
        FontSizeUsedForBestFit = size;
        var layout = Layout(str, settings, size, settings.HorizontalOverflow == HorizontalWrapMode.Wrap);
        Emit(str, settings, layout);
        return true;
    }

    /// <summary>Width in pixels of the longest line without wrapping.</summary>
    public float GetPreferredWidth(string? str, TextGenerationSettings settings)
    {
        if (settings.Font == null) return 0f;
        // With best fit on, the width is asked for at the largest size, while GetPreferredHeight
        // measures at the smallest.
        int size = settings.ResizeTextForBestFit ? settings.ResizeTextMaxSize : settings.FontSize;
        var l = Layout(str ?? "", settings, size, false);
        return l.Lines.Count == 0 ? 0f : l.Lines.Max(x => x.Width);
    }

    /// <summary>Height in pixels of the text wrapped at the settings' width, nothing truncated.</summary>
    public float GetPreferredHeight(string? str, TextGenerationSettings settings)
    {
        if (settings.Font == null) return 0f;
        int size = settings.ResizeTextForBestFit ? settings.ResizeTextMinSize : settings.FontSize;
        var l = Layout(str ?? "", settings, size, settings.HorizontalOverflow == HorizontalWrapMode.Wrap);
        return l.TotalHeight;
    }

    /// <summary>
    /// Finds the largest whole size between the minimum and maximum that fits, by halving the
    /// range; this relies on a size fitting whenever a larger one does. The lower bound is returned
    /// untested when nothing above it fits, so text may still overflow at that size.
    /// </summary>
    int BestFit(string str, TextGenerationSettings s)
    {
        // Keeps the range valid: the minimum is at least 1, and a maximum below the minimum is
        // raised to it.
        int lo = Math.Max(1, s.ResizeTextMinSize), hi = Math.Max(lo, s.ResizeTextMaxSize);
        float w = s.GenerationExtents.X * Scale(s), h = s.GenerationExtents.Y * Scale(s);
        bool wrap = s.HorizontalOverflow == HorizontalWrapMode.Wrap;
        bool Fits(int size)
        {
            var l = Layout(str, s, size, wrap);
            // The same half-pixel allowance as the truncation test in Emit.
            if (l.NeededHeight > h + 0.5f) return false;
            // Wrapped lines are broken to the width already, so only height decides for them.
            return wrap || l.Lines.Count == 0 || l.Lines.Max(x => x.Width) <= w + 0.5f;
        }
        if (Fits(hi)) return hi;
        while (lo < hi)
        {
            // Rounds up so that the range shrinks on each pass. With lo 10 and hi 11, mid is 11
            // and either outcome ends the search; rounding down would give 10 and, if that fits,
            // loop for good.
            int mid = (lo + hi + 1) / 2;
            if (Fits(mid)) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>
    /// Marks an inline image's place in the Codepoint array. It differs from -1, which marks units
    /// that draw nothing: markup, line ends and the second half of a surrogate pair.
    /// </summary>
    const int QuadCodepoint = -2;

    static float Scale(TextGenerationSettings s) => s.ScaleFactor > 0f ? s.ScaleFactor : 1f;

    sealed class LineLayout
    {
        public int Start, End;          // [Start, End) units
        public float Width, Height, Ascent, MaxLineHeight, BoxHeight;
    }

    sealed class LayoutResult
    {
        public RichTextParser.Style[] Styles = Array.Empty<RichTextParser.Style>();
        public float[] Advance = Array.Empty<float>();
        public int[] Codepoint = Array.Empty<int>();
        public int[] PixelSize = Array.Empty<int>();
        public List<LineLayout> Lines = new();
        public float TotalHeight;
        /// <summary>Height the text needs to show whole: the last line counts only its glyph box, not its gap.</summary>
        public float NeededHeight => Lines.Count == 0 ? 0f : TotalHeight - Lines[^1].MaxLineHeight + Lines[^1].BoxHeight;
    }

    /// <summary>
    /// Works in pixels and needs a font; callers check for null first. The per-unit arrays are
    /// indexed like the string. The result has at least one line, even for an empty string.
    /// </summary>
    LayoutResult Layout(string str, TextGenerationSettings s, int fontSize, bool wrap)
    {
        var font = s.Font!;
        float scale = Scale(s);
        var r = new LayoutResult { Styles = RichTextParser.Parse(str, s.RichText) };
        int n = str.Length;
        r.Advance = new float[n];
        r.Codepoint = new int[n];
        r.PixelSize = new int[n];
        bool baseBold = s.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        // The letters at the text's own size in one go; a styled run of another size or weight gets its own below.
        font.Prepare(str, Math.Max(1, (int)MathF.Round(fontSize * scale)), baseBold);
        for (int i = 0; i < n; i++)
        {
            var st = r.Styles[i];
            // Size is stored before the skips below, so a newline or markup unit also has one;
            // MeasureLine uses it for a line with no characters.
            int px = Math.Max(1, (int)MathF.Round((st.Size > 0 ? st.Size : fontSize) * scale));
            r.PixelSize[i] = px;
            if (st.Markup) { r.Codepoint[i] = -1; continue; }
            if (st.QuadSize > 0f) { r.Codepoint[i] = QuadCodepoint; r.Advance[i] = st.QuadSize * st.QuadWidth * scale; continue; }
            char ch = str[i];
            if (ch == '\n' || ch == '\r') { r.Codepoint[i] = -1; continue; }
            // The whole pair is drawn by its high half; the low half keeps a zero advance and gets
            // an empty quad.
            if (char.IsLowSurrogate(ch) && i > 0 && char.IsHighSurrogate(str[i - 1])) { r.Codepoint[i] = -1; continue; }
            int cp = char.IsHighSurrogate(ch) && i + 1 < n && char.IsLowSurrogate(str[i + 1]) ? char.ConvertToUtf32(ch, str[i + 1]) : ch;
            if (ch == '\t') cp = ' ';
            r.Codepoint[i] = cp;
            var g = font.GetGlyph(cp, px, baseBold || st.Bold);
            // A tab is looked up as a space and is four spaces wide.
            r.Advance[i] = ch == '\t' ? g.Advance * 4f : g.Advance;
        }

        float maxWidth = s.GenerationExtents.X * scale;
        int basePx = Math.Max(1, (int)MathF.Round(fontSize * scale));
        int lineStart = 0;
        int i2 = 0;
        while (true)
        {
            // One line: from lineStart up to a newline, the end, or the wrap point.
            float pen = 0f;
            int lastBreak = -1;   // index after the last blank that may end the line
            int end = lineStart;
            bool hardBreak = false;
            for (i2 = lineStart; i2 < n; i2++)
            {
                char ch = str[i2];
                if (r.Codepoint[i2] == -1 && ch == '\n' && !r.Styles[i2].Markup) { end = i2 + 1; hardBreak = true; break; }
                float adv = r.Advance[i2];
                bool blank = ch == ' ' || ch == '\t';
                // Blanks never start a wrap, so they may hang past the edge. Requiring an earlier
                // advance on the line lets a single glyph wider than the rectangle stay, which
                // guarantees that each line consumes at least one unit and the outer loop ends.
                if (wrap && !blank && adv > 0f && pen + adv > maxWidth + 0.01f && HasVisibleBefore(r, lineStart, i2))
                {
                    // Breaks after the last blank, or in mid-word if there is none. At width 100
                    // with 30 for each unit, "ab cd" overflows at c (120) and breaks at index 3,
                    // after the blank; "abcd" overflows at d and also breaks at 3, inside the
                    // word.
                    end = lastBreak > lineStart ? lastBreak : i2;
                    break;
                }
                pen += adv;
                if (blank) lastBreak = i2 + 1;
                end = i2 + 1;
            }
            if (i2 >= n) end = n;
            var line = new LineLayout { Start = lineStart, End = end };
            MeasureLine(r, str, font, basePx, s.FontStyle, line);
            r.Lines.Add(line);
            if (end >= n && !(hardBreak && end == n)) break;
            // A newline at the very end opens one more, empty line: "a\n" gives [0, 2) and [2, 2).
            if (end >= n && hardBreak) { var last = new LineLayout { Start = n, End = n }; MeasureLine(r, str, font, basePx, s.FontStyle, last); r.Lines.Add(last); break; }
            lineStart = end;
        }
        // A spacing of 0 counts as 1. Spacing applies between lines only: three lines of 20 at 1.5
        // total 30 + 30 + 20 = 80.
        float spacing = s.LineSpacing == 0f ? 1f : s.LineSpacing;
        for (int k = 0; k < r.Lines.Count; k++)
            r.TotalHeight += k < r.Lines.Count - 1 ? r.Lines[k].MaxLineHeight * spacing : r.Lines[k].MaxLineHeight;
        return r;
    }

    /// <summary>
    /// Tests for any advance, so a leading blank counts as well as a glyph.
    /// </summary>
    static bool HasVisibleBefore(LayoutResult r, int start, int i)
    {
        for (int k = start; k < i; k++) if (r.Advance[k] > 0f) return true;
        return false;
    }

    static void MeasureLine(LayoutResult r, string str, Font font, int basePx, FontStyle style, LineLayout line)
    {
        float w = 0f, trailing = 0f;
        int maxPx = 0;
        bool baseBold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool bold = baseBold;
        for (int i = line.Start; i < line.End; i++)
        {
            float a = r.Advance[i];
            char ch = str[i];
            // Blanks are held back until something with an advance follows, so trailing ones do
            // not widen the line or shift its alignment. Advances 10, 5, 10, 5 for "a b " give a
            // width of 25.
            if (ch == ' ' || ch == '\t') trailing += a;
            else if (a > 0f) { w += trailing + a; trailing = 0f; }
            // The tallest character sets the line's height, and one bold character makes the whole
            // line use bold metrics. Inline images are left out because their code is negative.
            if (r.Codepoint[i] >= 0) { maxPx = Math.Max(maxPx, r.PixelSize[i]); if (r.Styles[i].Bold) bold = true; }
        }
        if (maxPx == 0) maxPx = line.Start < str.Length && line.Start < r.PixelSize.Length ? r.PixelSize[Math.Min(line.Start, r.PixelSize.Length - 1)] : basePx;
        line.Width = w;
        line.MaxLineHeight = font.LineHeight(maxPx, bold);
        float asc = font.Ascent(maxPx, bold), desc = font.Descent(maxPx, bold);
        // Centres the glyph box in the line height. With height 24, ascent 15 and descent 5, the
        // spare 4 is split, so the baseline lies 17 below the line's top and BoxHeight is 20.
        line.Ascent = asc + (line.MaxLineHeight - asc - desc) / 2f;
        line.BoxHeight = MathF.Min(line.MaxLineHeight, asc + desc);
        line.Height = line.MaxLineHeight;
    }

    /// <summary>
    /// Expects the lists to be empty, as Populate leaves them. Hidden lines still add characters
    /// and empty quads, which keeps indices in step with the string, but they add no line record.
    /// </summary>
    void Emit(string str, TextGenerationSettings s, LayoutResult r)
    {
        var font = s.Font!;
        float scale = Scale(s);
        var ext = s.GenerationExtents * scale;
        float left = -s.Pivot.X * ext.X, bottom = -s.Pivot.Y * ext.Y;
        float right = left + ext.X, top = bottom + ext.Y;
        float spacing = s.LineSpacing == 0f ? 1f : s.LineSpacing;

        // Lines shown: all, or (truncating) those whose bottom stays inside the rectangle.
        int shown = r.Lines.Count;
        if (s.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            float y = 0f;
            shown = 0;
            for (int k = 0; k < r.Lines.Count; k++)
            {
                // A line fits when its glyphs do; its gap may hang out of the rectangle.
                if (y + r.Lines[k].BoxHeight > ext.Y + 0.5f) break;
                y += r.Lines[k].MaxLineHeight * spacing;
                shown++;
            }
        }
        float shownHeight = 0f;
        for (int k = 0; k < shown; k++) shownHeight += k < shown - 1 ? r.Lines[k].MaxLineHeight * spacing : r.Lines[k].MaxLineHeight;

        int anchor = (int)s.TextAnchor;
        // Relies on the row order of TextAnchor: LowerCenter is 7, giving row 2 and column 1.
        int row = anchor / 3, col = anchor % 3;
        float startTop = row switch { 0 => top, 1 => top - (ext.Y - shownHeight) / 2f, _ => bottom + shownHeight };
        var baseColor = (Color32)s.Color;
        bool baseBold = s.FontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool baseItalic = s.FontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        // Layout has already asked for the same glyphs at the same sizes. If the texture is
        // rebuilt during a layout, Text invalidates the result and populates again.
        var texSize = font.TextureSize;

        float lineTop = startTop;
        int visibleEnd = 0;
        var endCursor = new Vector2(left, startTop);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int k = 0; k < r.Lines.Count; k++)
        {
            var line = r.Lines[k];
            bool visible = k < shown;
            float lx = col switch { 0 => left, 1 => left + (ext.X - line.Width) / 2f, _ => right - line.Width };
            if (visible)
            {
                m_lines.Add(new UILineInfo { StartCharIdx = line.Start, Height = (int)MathF.Round(line.MaxLineHeight), TopY = MathF.Round(lineTop), Leading = line.MaxLineHeight * (spacing - 1f) });
                visibleEnd = line.End;
            }
            // Glyphs sit on whole pixels so that they are drawn as sharp as they were rasterised.
            float baseline = MathF.Round(lineTop - line.Ascent);
            float pen = lx;
            for (int i = line.Start; i < line.End; i++)
            {
                var st = r.Styles[i];
                m_chars.Add(new UICharInfo { CursorPos = new Vector2(pen, lineTop), CharWidth = r.Advance[i] });
                int cp = r.Codepoint[i];
                Color32 color = st.Color ?? baseColor;
                if (visible && cp > 0 && cp != ' ')
                {
                    var g = font.GetGlyph(cp, r.PixelSize[i], baseBold || st.Bold);
                    if (g.Width > 0 && g.Height > 0)
                    {
                        // Only the drawn position is rounded; the pen keeps its fraction, so
                        // rounding errors do not add up along the line.
                        float x0 = MathF.Round(pen) + g.BearingX, x1 = x0 + g.Width;
                        float y1 = baseline + g.BearingY, y0 = y1 - g.Height;
                        // Italics slant about the baseline: an edge 20 pixels above it moves 4 to
                        // the right, and one below it moves left. The extents gathered below
                        // ignore this slant.
                        float shear = baseItalic || st.Italic ? 0.2f : 0f;
                        float u0 = g.X / texSize.X, u1 = (g.X + g.Width) / texSize.X;
                        float v0 = g.Y / texSize.Y, v1 = (g.Y + g.Height) / texSize.Y;
                        AddVert(x0 + (y1 - baseline) * shear, y1, color, u0, v1);
                        AddVert(x1 + (y1 - baseline) * shear, y1, color, u1, v1);
                        AddVert(x1 + (y0 - baseline) * shear, y0, color, u1, v0);
                        AddVert(x0 + (y0 - baseline) * shear, y0, color, u0, v0);
                        minX = MathF.Min(minX, x0); maxX = MathF.Max(maxX, x1); minY = MathF.Min(minY, y0); maxY = MathF.Max(maxY, y1);
                        pen += r.Advance[i];
                        continue;
                    }
                }
                if (visible && cp == QuadCodepoint)
                {
                    // An inline image's place: a clear square standing on the baseline.
                    float x0 = MathF.Round(pen), x1 = x0 + r.Advance[i];
                    // Dividing the advance by the width factor gives back the scaled image size:
                    // size 20, factor 1.5 and scale 2 give an advance of 60 and a height of 40.
                    float y0 = baseline, y1 = baseline + r.Advance[i] / MathF.Max(0.01f, st.QuadWidth);
                    var clear = new Color32(color.R, color.G, color.B, 0);
                    AddVert(x0, y1, clear, 0f, 0f);
                    AddVert(x1, y1, clear, 0f, 0f);
                    AddVert(x1, y0, clear, 0f, 0f);
                    AddVert(x0, y0, clear, 0f, 0f);
                    pen += r.Advance[i];
                    continue;
                }
                // Blanks, markup and hidden characters: an empty quad at the pen on the baseline.
                for (int q = 0; q < 4; q++) AddVert(pen, baseline, color, 0f, 0f);
                // On a hidden line the pen stays put, so its character records all share the
                // line's starting x.
                pen += visible ? r.Advance[i] : 0f;
            }
            if (visible) endCursor = new Vector2(pen, lineTop);
            lineTop -= line.MaxLineHeight * spacing;
        }
        CharacterCountVisible = shown == r.Lines.Count ? str.Length : visibleEnd;
        // The end record lets a caller place a cursor after the last unit; under truncation it
        // sits at the end of the last shown line.
        m_chars.Add(new UICharInfo { CursorPos = endCursor, CharWidth = 0f });
        RectExtents = minX <= maxX ? Rect.MinMax(minX, minY, maxX, maxY) : new Rect(left, bottom, 0, 0);
    }

    void AddVert(float x, float y, Color32 c, float u, float v)
    {
        var vert = UIVertex.SimpleVert;
        vert.Position = new Vector3(x, y, 0f);
        vert.Color = c;
        vert.UV0 = new Vector4(u, v, 0f, 0f);
        m_verts.Add(vert);
    }
}
