using Engine.Backend;

namespace Engine;

/// <summary>A rasterised glyph. Coverage rows run bottom-first (as textures count); metrics are in pixels, y up.</summary>
public sealed class GlyphBitmap
{
    public int Codepoint { get; init; }
    public int PixelSize { get; init; }
    public int Width { get; init; }
    public int Height { get; init; }
    /// <summary>Coverage 0..255, Width * Height, row 0 at the bottom.</summary>
    public byte[] Alpha { get; init; } = Array.Empty<byte>();
    /// <summary>From the pen position to the bitmap's left edge.</summary>
    public int BearingX { get; init; }
    /// <summary>From the baseline up to the bitmap's top edge.</summary>
    public int BearingY { get; init; }
    /// <summary>How far the pen moves after this glyph.</summary>
    public float Advance { get; init; }
    /// <summary>False when the font has no drawing for the codepoint (a fallback box was made).</summary>
    public bool Found { get; init; } = true;

    public byte AlphaAt(int x, int y) => (uint)x < Width && (uint)y < Height ? Alpha[y * Width + x] : (byte)0;
}

/// <summary>Vertical metrics of a face at one pixel size (pixels, positive numbers).</summary>
public readonly record struct FontMetrics(float Ascent, float Descent, float LineHeight);

/// <summary>
/// A font face whose glyphs are rasterised on the CPU, so text measures the same in the headless host and the window.
/// The default face is the system's sans-serif found through fontconfig; without one a built-in pixel font is used.
/// </summary>
public sealed class FontFace
{
    static FontFace? s_default, s_defaultBold;
    static readonly object s_lock = new();

    readonly FontBytes m_file;
    readonly float m_ascentUnits, m_descentUnits, m_lineGapUnits;
    readonly Dictionary<(int size, int cp), GlyphBitmap> m_glyphs = new();
    readonly Dictionary<int, float> m_referenceAdvances = new();

    /// <summary>The size whose advances the smaller sizes are scaled from.</summary>
    const int AdvanceReferenceSize = 128;

    public string Name { get; }
    public string? Path { get; }
    public bool IsBuiltIn => m_file.Length == 0;

    FontFace(string name, string? path, FontBytes file)
    {
        Name = name;
        Path = path;
        m_file = file;
        if (file.Length > 0 && TrueTypeTables.TryReadVerticalMetrics(file.Span, out var asc, out var desc, out var gap))
        {
            m_ascentUnits = asc; m_descentUnits = desc; m_lineGapUnits = gap;
        }
        else { m_ascentUnits = 0.8f; m_descentUnits = 0.2f; m_lineGapUnits = 0f; }
    }

    /// <summary>The system's sans-serif face (wide coverage preferred), or the built-in one.</summary>
    public static FontFace Default { get { lock (s_lock) return s_default ??= FromSystem(false); } }

    /// <summary>Bold variant of the default face (numbers are drawn bold); the regular face when there is none.</summary>
    public static FontFace DefaultBold { get { lock (s_lock) return s_defaultBold ??= FromSystem(true); } }

    /// <summary>The built-in pixel font, for when no TrueType file can be read.</summary>
    public static FontFace BuiltIn { get; } = new("built-in", null, FontBytes.Empty);

    /// <summary>Loads a TrueType/OpenType file; null (logged) when it cannot be read.</summary>
    public static FontFace? Load(string path)
    {
        try
        {
            string name = System.IO.Path.GetFileNameWithoutExtension(path);
            // A single face is read where it lies; a collection's first face is copied out.
            if (FontBytes.Map(path) is { } mapped && TrueTypeTables.LooksLikeFont(mapped.Span) && !TrueTypeTables.IsCollection(mapped.Span))
                return new FontFace(name, path, mapped);
            var bytes = File.ReadAllBytes(path);
            if (!TrueTypeTables.LooksLikeFont(bytes)) { Log.Error($"'{path}' is not a TrueType or OpenType font"); return null; }
            var face = TrueTypeTables.FirstFace(bytes);
            if (face == null) { Log.Error($"font collection '{path}' is damaged"); return null; }
            return new FontFace(name, path, new FontBytes(face));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"font '{path}' cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The installed face fontconfig picks for a pattern (for example "sans-serif:lang=ko"), or null.</summary>
    public static FontFace? FindSystem(string pattern) => LoadSystemFile(FontLoader.FindSystemFont(pattern));

    /// <summary>A font file fontconfig named, when it is one this engine reads (single faces and collections).</summary>
    internal static FontFace? LoadSystemFile(string? path)
    {
        if (path == null) return null;
        var ext = System.IO.Path.GetExtension(path).ToLowerInvariant();
        return ext is ".ttf" or ".otf" or ".ttc" ? Load(path) : null;
    }

    /// <summary>Families tried for the default face, those with the widest coverage first.</summary>
    internal static readonly string[] SystemFamilies = ["DejaVu Sans", "Noto Sans", "sans-serif"];

    static FontFace FromSystem(bool bold)
    {
        // Families with the widest coverage first; fontconfig answers with its best match for each.
        string style = bold ? ":bold" : "";
        foreach (var family in SystemFamilies)
        {
            var face = LoadSystemFile(FontLoader.FindSystemFont(family + style));
            if (face != null) return face;
        }
        if (bold) return Default;
        Log.Warning("no TrueType font found through fontconfig; using the built-in pixel font");
        return BuiltIn;
    }

    /// <summary>Metrics at a pixel size (the size is the ascent-to-descent height, as the rasteriser scales).</summary>
    public FontMetrics GetMetrics(int pixelSize)
    {
        if (IsBuiltIn) return BuiltInFont.Metrics(pixelSize);
        float scale = pixelSize / (m_ascentUnits + m_descentUnits);
        return new FontMetrics(m_ascentUnits * scale, m_descentUnits * scale, (m_ascentUnits + m_descentUnits + m_lineGapUnits) * scale);
    }

    public float LineHeight(int pixelSize) => GetMetrics(pixelSize).LineHeight;

    /// <summary>Extra advance between two glyphs; this engine does not kern, so always 0.</summary>
    public float GetKerning(int left, int right, int pixelSize) => 0f;

    public bool HasGlyph(int codepoint) => GetGlyph(codepoint, 16).Found;

    /// <summary>The glyph at a pixel size (cached). Missing codepoints give a hollow box with Found = false.</summary>
    public GlyphBitmap GetGlyph(int codepoint, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        lock (m_glyphs)
        {
            if (m_glyphs.TryGetValue((pixelSize, codepoint), out var g)) return g;
            if (IsBuiltIn)
            {
                g = BuiltInFont.Glyph(codepoint, pixelSize);
                m_glyphs[(pixelSize, codepoint)] = g;
                return g;
            }
            // A text's glyphs come in one go through Prepare; one asked for alone is rasterised alone.
            var one = FontLoader.Rasterize(m_file.Span, pixelSize, new[] { codepoint });
            g = one.Length == 1 ? Convert(one[0], pixelSize) : BuiltInFont.Box(codepoint, pixelSize);
            m_glyphs[(pixelSize, codepoint)] = g;
            return g;
        }
    }

    /// <summary>
    /// Rasterises in one go the glyphs of <paramref name="text"/> not yet made at this pixel size, so that a text asks
    /// the rasteriser once rather than once a letter. Only the letters asked for are made: a text drawn at a size of its
    /// own (a count growing with its scale, a best-fit label) pays for its own few letters, not for a whole alphabet.
    /// </summary>
    public void Prepare(string text, int pixelSize)
    {
        if (IsBuiltIn || string.IsNullOrEmpty(text)) return;
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        lock (m_glyphs)
        {
            List<int>? missing = null;
            foreach (var r in text.EnumerateRunes())
                if (!m_glyphs.ContainsKey((pixelSize, r.Value)) && !(missing ??= new List<int>()).Contains(r.Value)) missing.Add(r.Value);
            if (missing == null) return;
            // The small sizes' advances come from the reference size: its letters are read in the same one go.
            if (pixelSize < AdvanceReferenceSize) ReadReferenceAdvances(missing);
            var made = FontLoader.Rasterize(m_file.Span, pixelSize, missing.ToArray());
            foreach (var raw in made) m_glyphs[(pixelSize, raw.Codepoint)] = Convert(raw, pixelSize);
        }
    }

    GlyphBitmap Convert(FontLoader.RawGlyph raw, int pixelSize)
    {
        bool blank = raw.Alpha.Length == 0 || raw.Alpha.All(a => a == 0);
        bool space = IsSpace(raw.Codepoint);
        if (blank && !space && raw.AdvanceX == 0) return BuiltInFont.Box(raw.Codepoint, pixelSize);
        var flipped = new byte[raw.Alpha.Length];
        for (int y = 0; y < raw.Height; y++)
            Array.Copy(raw.Alpha, (raw.Height - 1 - y) * raw.Width, flipped, y * raw.Width, raw.Width);
        float ascent = GetMetrics(pixelSize).Ascent;
        return new GlyphBitmap
        {
            Codepoint = raw.Codepoint,
            PixelSize = pixelSize,
            Width = raw.Width,
            Height = raw.Height,
            Alpha = flipped,
            BearingX = raw.OffsetX,
            BearingY = (int)MathF.Round(ascent) - raw.OffsetY,
            Advance = raw.AdvanceX == 0 && space ? BlankAdvance(raw.Codepoint, pixelSize) : ScaledAdvance(raw, pixelSize),
        };

        static bool IsSpace(int cp) => cp < 0x10000 && char.IsWhiteSpace((char)cp);
    }

    /// <summary>
    /// The rasteriser cuts an advance down to whole pixels, which at a small size loses up to a pixel a letter: a
    /// letter then reaches into the space after it and the gap between two words closes ("AFresh Start"). Below the
    /// reference size the advance is the reference size's, scaled, which is within a hundredth of the em.
    /// </summary>
    float ScaledAdvance(FontLoader.RawGlyph raw, int pixelSize)
    {
        if (pixelSize >= AdvanceReferenceSize) return raw.AdvanceX;
        float reference = ReferenceAdvance(raw.Codepoint);
        return reference > 0f ? MathF.Max(raw.AdvanceX, reference * pixelSize / AdvanceReferenceSize) : raw.AdvanceX;
    }

    /// <summary>A codepoint's advance at the reference size; only the advances are kept.</summary>
    float ReferenceAdvance(int codepoint)
    {
        if (!m_referenceAdvances.ContainsKey(codepoint)) ReadReferenceAdvances(new[] { codepoint });
        return m_referenceAdvances[codepoint];
    }

    /// <summary>Reads in one go the reference advances of the codepoints not yet known (0 for one the face lacks).</summary>
    void ReadReferenceAdvances(IReadOnlyCollection<int> codepoints)
    {
        var wanted = codepoints.Where(cp => !m_referenceAdvances.ContainsKey(cp)).Distinct().ToArray();
        if (wanted.Length == 0) return;
        foreach (var raw in FontLoader.Rasterize(m_file.Span, AdvanceReferenceSize, wanted)) m_referenceAdvances[raw.Codepoint] = raw.AdvanceX;
        foreach (int cp in wanted) m_referenceAdvances.TryAdd(cp, 0f);
    }

    /// <summary>
    /// The rasteriser gives no advance for a blank glyph other than U+0020, though the face has one. The quads and
    /// typographic spaces keep their usual share of the em; every other blank, the no-break space among them (titles
    /// use it to stay on one line), is as wide as the plain space, so no label loses the gaps between its words.
    /// </summary>
    float BlankAdvance(int cp, int pixelSize)
    {
        float ems = TypographicSpace(cp);
        if (ems > 0f) return ems * pixelSize;
        // A face whose own space has no advance: a quarter of the em, rather than asking the space of itself.
        return cp == ' ' ? 0.25f * pixelSize : GetGlyph(' ', pixelSize).Advance;
    }

    static float TypographicSpace(int cp) => cp switch
    {
        0x2000 or 0x2002 => 0.5f,
        0x2001 or 0x2003 => 1f,
        0x2004 => 1f / 3f,
        0x2005 => 0.25f,
        0x2006 => 1f / 6f,
        0x2007 => 0.55f,
        0x2008 => 0.25f,
        0x2009 or 0x202F => 0.2f,
        0x200A => 0.1f,
        0x205F => 2f / 9f,
        0x3000 => 1f,
        _ => 0f,
    };
}
