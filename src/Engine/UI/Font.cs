using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A UI font: a regular and a bold face rasterised on the CPU, and one growing glyph texture shared by every size
/// and style, so a text with mixed sizes and bold runs draws with one texture. When the texture grows, texture
/// coordinates change and <see cref="TextureRebuilt"/> tells texts to rebuild.
/// </summary>
public sealed class Font : EngineObject
{
    internal readonly record struct Glyph(int X, int Y, int Width, int Height, int BearingX, int BearingY, float Advance, bool Found);

    static Font? s_default;
    const int Pad = 1;

    readonly Dictionary<(int cp, int size, bool bold), Glyph> m_glyphs = new();
    Texture2D m_texture;
    int m_shelfX, m_shelfY, m_shelfH;

    public FontFace Face { get; }
    public FontFace BoldFace { get; }
    readonly List<FontFace> m_fallbacks = new();
    // The default font's system faces, read when first asked for: the wide-coverage ones are megabytes each and an
    // English screen never needs them.
    Func<IEnumerable<FontFace>>? m_pendingFallbacks;

    /// <summary>Faces asked, in order, for characters the main face lacks (the default font adds the system's
    /// wide-coverage faces and then the content's own, so that Chinese, Japanese and Korean texts show).</summary>
    public List<FontFace> Fallbacks
    {
        get
        {
            if (m_pendingFallbacks is { } load)
            {
                m_pendingFallbacks = null;
                m_fallbacks.AddRange(load());
            }
            return m_fallbacks;
        }
    }
    /// <summary>Size used when a caller passes 0.</summary>
    public int FontSize { get; set; } = 32;
    public Material Material { get; }

    /// <summary>Raised after a font's texture was resized and its glyphs moved.</summary>
    public static event Action<Font>? TextureRebuilt;

    public Font(FontFace face, FontFace? boldFace = null, string? name = null)
    {
        Face = face;
        BoldFace = boldFace ?? face;
        Name = name ?? face.Name;
        m_texture = NewTexture(512, 512);
        Material = new Material("UI/Font") { Name = Name + " material" };
        Material.MainTexture = m_texture;
    }

    /// <summary>The system's sans-serif family, regular and bold.</summary>
    public static Font Default
    {
        get
        {
            if (s_default != null && s_default) return s_default;
            var font = new Font(FontFace.Default, FontFace.DefaultBold, "Default");
            font.m_pendingFallbacks = () => SystemFallbacks(font.Face);
            return s_default = font;
        }
    }

    /// <summary>Families looked up for glyphs the main face lacks (Chinese, Japanese, Korean and more).</summary>
    internal static readonly string[] FallbackFamilies = ["Noto Sans CJK SC", "Droid Sans Fallback", "Noto Sans"];

    /// <summary>Starts every fontconfig lookup the default font's faces will make, side by side (call early, before the
    /// window); the wide-coverage fallbacks are looked up when first needed.</summary>
    public static void PrefetchSystemFonts() =>
        Backend.FontLoader.Prefetch(FontFace.SystemFamilies.SelectMany(f => new[] { f, f + ":bold" }));

    /// <summary>The folder under the content whose faces answer, after the system's, for letters no system face has
    /// (a machine with no Japanese or Korean face still draws those languages).</summary>
    public const string BundledFolder = "Fonts";

    /// <summary>The faces shipped in the content's <see cref="BundledFolder"/>, by file name.</summary>
    public static IEnumerable<FontFace> BundledFaces()
    {
        var dir = Path.Combine(Application.ContentPath, BundledFolder);
        if (!Directory.Exists(dir)) yield break;
        foreach (var file in Directory.EnumerateFiles(dir).Where(f => f.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal))
            if (FontFace.Load(file) is { } face) yield return face;
    }

    static IEnumerable<FontFace> SystemFallbacks(FontFace main)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        if (main.Path != null) seen.Add(main.Path);
        foreach (var family in FallbackFamilies)
        {
            var path = Backend.FontLoader.FindSystemFont(family);
            if (path == null || !seen.Add(path)) continue;
            var face = FontFace.LoadSystemFile(path);
            if (face != null) yield return face;
        }
        foreach (var face in BundledFaces()) yield return face;
    }

    /// <summary>A font from a TrueType or OpenType file; null (logged) when it cannot be read.</summary>
    public static Font? Load(string path, string? boldPath = null)
    {
        var face = FontFace.Load(path);
        if (face == null) return null;
        var bold = boldPath != null ? FontFace.Load(boldPath) : null;
        return new Font(face, bold);
    }

    public Texture2D Texture => m_texture;

    public bool HasCharacter(char c) => Face.HasGlyph(c);

    public float LineHeight(int pixelSize, bool bold = false) => (bold ? BoldFace : Face).GetMetrics(Math.Max(1, pixelSize)).LineHeight;
    public float Ascent(int pixelSize, bool bold = false) => (bold ? BoldFace : Face).GetMetrics(Math.Max(1, pixelSize)).Ascent;
    public float Descent(int pixelSize, bool bold = false) => (bold ? BoldFace : Face).GetMetrics(Math.Max(1, pixelSize)).Descent;

    /// <summary>Makes sure the glyphs of <paramref name="characters"/> are in the texture.</summary>
    public void RequestCharactersInTexture(string characters, int size = 0, FontStyle style = FontStyle.Normal)
    {
        bool bold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        int px = size <= 0 ? FontSize : size;
        Prepare(characters, px, bold);
        for (int i = 0; i < characters.Length; i++)
        {
            int cp = characters[i];
            if (char.IsHighSurrogate(characters[i]) && i + 1 < characters.Length && char.IsLowSurrogate(characters[i + 1]))
                cp = char.ConvertToUtf32(characters[i], characters[++i]);
            GetGlyph(cp, px, bold);
        }
    }

    public bool GetCharacterInfo(char ch, out CharacterInfo info, int size = 0, FontStyle style = FontStyle.Normal)
    {
        bool bold = style is FontStyle.Bold or FontStyle.BoldAndItalic;
        int px = size <= 0 ? FontSize : size;
        var g = GetGlyph(ch, px, bold);
        float w = m_texture.Width, h = m_texture.Height;
        info = new CharacterInfo
        {
            Index = ch,
            Size = px,
            Style = style,
            Advance = (int)MathF.Round(g.Advance),
            GlyphWidth = g.Width,
            GlyphHeight = g.Height,
            MinX = g.BearingX,
            MaxX = g.BearingX + g.Width,
            MinY = g.BearingY - g.Height,
            MaxY = g.BearingY,
            UvBottomLeft = new Vector2(g.X / w, g.Y / h),
            UvBottomRight = new Vector2((g.X + g.Width) / w, g.Y / h),
            UvTopLeft = new Vector2(g.X / w, (g.Y + g.Height) / h),
            UvTopRight = new Vector2((g.X + g.Width) / w, (g.Y + g.Height) / h),
        };
        return g.Found;
    }

    /// <summary>The glyph of a codepoint at a pixel size, placed in the texture on first use.</summary>
    /// <summary>Has the face rasterise the text's letters at this size in one go (those it lacks fall back one by one).</summary>
    internal void Prepare(string text, int pixelSize, bool bold) => (bold ? BoldFace : Face).Prepare(text, Math.Clamp(pixelSize, 1, 512));

    internal Glyph GetGlyph(int codepoint, int pixelSize, bool bold)
    {
        pixelSize = Math.Clamp(pixelSize, 1, 512);
        if (m_glyphs.TryGetValue((codepoint, pixelSize, bold), out var g)) return g;
        var bmp = (bold ? BoldFace : Face).GetGlyph(codepoint, pixelSize);
        // A bold letter from a face with no bold of its own (a fallback, or a font without a bold face) is thickened,
        // so a bold line stays bold in every script.
        bool thicken = bold && BoldFace == Face;
        if (!bmp.Found)
            foreach (var f in Fallbacks)
            {
                var alt = f.GetGlyph(codepoint, pixelSize);
                if (alt.Found) { bmp = alt; thicken = bold; break; }
            }
        if (thicken && bmp.Found && bmp.Width > 0) bmp = Thickened(bmp);
        int x = 0, y = 0;
        if (bmp.Width > 0 && bmp.Height > 0) (x, y) = Place(bmp);
        g = new Glyph(x, y, bmp.Width, bmp.Height, bmp.BearingX, bmp.BearingY, bmp.Advance, bmp.Found);
        m_glyphs[(codepoint, pixelSize, bold)] = g;
        return g;
    }

    /// <summary>A glyph made bolder by spreading its coverage to the right (a pixel for every 24 of its size).</summary>
    internal static GlyphBitmap Thickened(GlyphBitmap g)
    {
        int extra = Math.Max(1, g.PixelSize / 24), w = g.Width + extra, h = g.Height;
        var alpha = new byte[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < g.Width; x++)
            {
                byte a = g.Alpha[y * g.Width + x];
                if (a == 0) continue;
                for (int k = 0; k <= extra; k++)
                {
                    ref byte d = ref alpha[y * w + x + k];
                    if (a > d) d = a;
                }
            }
        return new GlyphBitmap
        {
            Codepoint = g.Codepoint, PixelSize = g.PixelSize, Width = w, Height = h, Alpha = alpha,
            BearingX = g.BearingX, BearingY = g.BearingY, Advance = g.Advance + extra, Found = g.Found,
        };
    }

    internal Vector2 TextureSize => new(m_texture.Width, m_texture.Height);

    (int x, int y) Place(GlyphBitmap bmp)
    {
        int w = bmp.Width + Pad, h = bmp.Height + Pad;
        if (m_shelfX + w > m_texture.Width) { m_shelfY += m_shelfH; m_shelfX = 0; m_shelfH = 0; }
        while (m_shelfY + h > m_texture.Height || w > m_texture.Width) Grow();
        int x = m_shelfX, y = m_shelfY;
        m_shelfX += w;
        m_shelfH = Math.Max(m_shelfH, h);
        var block = new Color32[bmp.Width * bmp.Height];
        for (int row = 0; row < bmp.Height; row++)
            for (int col = 0; col < bmp.Width; col++)
                block[row * bmp.Width + col] = new Color32(255, 255, 255, bmp.AlphaAt(col, row));
        m_texture.SetPixelBlock(x, y, bmp.Width, bmp.Height, block);
        return (x, y);
    }

    /// <summary>Doubles the texture keeping every glyph's pixel position, then tells texts their coordinates moved.</summary>
    void Grow()
    {
        int nw = m_texture.Width, nh = m_texture.Height;
        if (nw <= nh) nw *= 2; else nh *= 2;
        if (nw > 8192 || nh > 8192)
        {
            // Full: start again; glyphs are placed afresh as texts ask for them.
            Log.Warning($"font '{Name}': glyph texture full, clearing it");
            m_glyphs.Clear();
            m_texture.Resize(m_texture.Width, m_texture.Height);
            m_shelfX = m_shelfY = m_shelfH = 0;
            m_texture.Apply();
            RaiseRebuilt();
            return;
        }
        // The glyphs placed so far move across when their pixels can be had here (held, or read back from the GPU on
        // the main thread); otherwise the bigger texture starts empty and texts ask for their glyphs again.
        if (m_texture.TryRestore() is not { } old)
        {
            m_glyphs.Clear();
            m_shelfX = m_shelfY = m_shelfH = 0;
            m_texture.Resize(nw, nh);
            m_texture.Apply();
            RaiseRebuilt();
            return;
        }
        int ow = m_texture.Width, oh = m_texture.Height;
        m_texture.Resize(nw, nh);
        var px = m_texture.Pixels;
        for (int row = 0; row < oh; row++) old.AsSpan(row * ow, ow).CopyTo(px.Slice(row * nw, ow));
        m_texture.Apply();
        RaiseRebuilt();
    }

    void RaiseRebuilt()
    {
        try { TextureRebuilt?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "Font.TextureRebuilt"); }
    }

    internal override void DestroyInternal() => IsDestroyed = true;

    // Kept once, on the GPU, once drawn: new glyphs go up as blocks of their own.
    static Texture2D NewTexture(int w, int h) => new(w, h) { Name = "font glyphs", FilterMode = FilterMode.Bilinear, ReleasePixelsAfterUpload = true };
}
