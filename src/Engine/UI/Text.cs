using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A text label. Its laid-out lines and characters are readable through <see cref="CachedTextGenerator"/>; its mesh
/// holds four vertices per UTF-16 unit of <see cref="Value"/> (see <see cref="TextGenerator"/>), in UI units.
/// </summary>
public class Text : MaskableGraphic, ILayoutElement
{
    static readonly HashSet<Text> s_active = new();
    static bool s_hooked;

    Font? m_font = Font.Default;
    string m_text = "";
    int m_fontSize = 36;   // a body size at the game's 1080 x 1920 reference
    FontStyle m_fontStyle;
    float m_lineSpacing = 1f;
    bool m_richText = true;
    TextAnchor m_alignment = TextAnchor.UpperLeft;
    bool m_alignByGeometry;
    HorizontalWrapMode m_horizontalOverflow = HorizontalWrapMode.Wrap;
    VerticalWrapMode m_verticalOverflow = VerticalWrapMode.Truncate;
    bool m_bestFit;
    int m_minSize = 10, m_maxSize = 40;
    float m_resolutionScale = 1f;
    TextGenerator? m_generator, m_layoutGenerator;
    readonly UIVertex[] m_quad = new UIVertex[4];

    /// <summary>Set while this label builds its own mesh, so that a glyph-texture change it causes does not
    /// dirty it again.</summary>
    protected bool DisableFontTextureRebuiltCallback { get; set; }

    public Font? Font { get => m_font; set { if (m_font != value) { m_font = value; SetAllDirty(); } } }

    /// <summary>The string shown (with markup when rich text is on).</summary>
    public virtual string Value
    {
        get => m_text;
        set { value ??= ""; if (m_text != value) { m_text = value; SetVerticesDirty(); SetLayoutDirty(); } }
    }

    /// <summary>The string itself, changed without marking anything dirty (for a label that swaps in a rewritten
    /// string while its own mesh is being built).</summary>
    protected string ValueField { get => m_text; set => m_text = value ?? ""; }

    public int FontSize { get => m_fontSize; set { if (m_fontSize != value) { m_fontSize = value; SetAllDirty(); } } }
    public FontStyle FontStyle { get => m_fontStyle; set { if (m_fontStyle != value) { m_fontStyle = value; SetAllDirty(); } } }
    public float LineSpacing { get => m_lineSpacing; set { if (m_lineSpacing != value) { m_lineSpacing = value; SetAllDirty(); } } }
    public bool SupportRichText { get => m_richText; set { if (m_richText != value) { m_richText = value; SetAllDirty(); } } }
    public TextAnchor Alignment { get => m_alignment; set { if (m_alignment != value) { m_alignment = value; SetAllDirty(); } } }
    public bool AlignByGeometry { get => m_alignByGeometry; set { m_alignByGeometry = value; SetVerticesDirty(); } }
    public HorizontalWrapMode HorizontalOverflow { get => m_horizontalOverflow; set { if (m_horizontalOverflow != value) { m_horizontalOverflow = value; SetAllDirty(); } } }
    public VerticalWrapMode VerticalOverflow { get => m_verticalOverflow; set { if (m_verticalOverflow != value) { m_verticalOverflow = value; SetAllDirty(); } } }
    public bool ResizeTextForBestFit { get => m_bestFit; set { if (m_bestFit != value) { m_bestFit = value; SetAllDirty(); } } }
    public int ResizeTextMinSize { get => m_minSize; set { if (m_minSize != value) { m_minSize = value; SetAllDirty(); } } }
    public int ResizeTextMaxSize { get => m_maxSize; set { if (m_maxSize != value) { m_maxSize = value; SetAllDirty(); } } }

    /// <summary>The layout that draws: lines, characters and vertices of the last mesh build.</summary>
    public TextGenerator CachedTextGenerator => m_generator ??= new TextGenerator();
    /// <summary>A second layout used only for measuring preferred sizes.</summary>
    public TextGenerator CachedTextGeneratorForLayout => m_layoutGenerator ??= new TextGenerator();

    public override Texture2D? MainTexture => m_font?.Texture ?? base.MainTexture;

    /// <summary>Screen pixels per UI unit used when laying out (the canvas's scale, times
    /// <see cref="ResolutionScale"/>).</summary>
    public new float PixelsPerUnit => base.PixelsPerUnit * m_resolutionScale;

    /// <summary>How many times larger than its own units the label is drawn, for a label under a scaled parent: its
    /// glyphs are made at that many more pixels, so it stays sharp; its layout in units stays the same. 1 (the
    /// default) for a label at its canvas's scale; a value of 0 or below counts as 1.</summary>
    public float ResolutionScale
    {
        get => m_resolutionScale;
        set
        {
            value = value > 0f ? value : 1f;
            if (m_resolutionScale != value) { m_resolutionScale = value; SetAllDirty(); }
        }
    }

    public TextGenerationSettings GetGenerationSettings(Vector2 extents) => new()
    {
        Font = m_font,
        Color = Color,
        FontSize = m_fontSize,
        LineSpacing = m_lineSpacing,
        RichText = m_richText,
        ScaleFactor = PixelsPerUnit,
        FontStyle = m_fontStyle,
        TextAnchor = m_alignment,
        AlignByGeometry = m_alignByGeometry,
        ResizeTextForBestFit = m_bestFit,
        ResizeTextMinSize = m_minSize,
        ResizeTextMaxSize = m_maxSize,
        UpdateBounds = false,
        VerticalOverflow = m_verticalOverflow,
        HorizontalOverflow = m_horizontalOverflow,
        GenerationExtents = extents,
        Pivot = RectTransform.Pivot,
        GenerateOutOfBounds = false,
    };

    /// <summary>The pivot-relative offset of an alignment inside a rectangle (0..1 on each axis).</summary>
    public static Vector2 GetTextAnchorPivot(TextAnchor anchor)
    {
        int a = (int)anchor;
        return new Vector2(a % 3 * 0.5f, 1f - a / 3 * 0.5f);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        CachedTextGenerator.Invalidate();
        if (!s_hooked)
        {
            s_hooked = true;
            Font.TextureRebuilt += OnFontTextureRebuilt;
            EngineLoop.AddResetHook(() => s_active.Clear());
        }
        s_active.Add(this);
    }

    protected override void OnDisable()
    {
        s_active.Remove(this);
        base.OnDisable();
    }

    static void OnFontTextureRebuilt(Font font)
    {
        foreach (var t in s_active.ToArray())
        {
            if (!t || t.m_font != font) continue;
            t.CachedTextGenerator.Invalidate();
            if (!t.DisableFontTextureRebuiltCallback) t.SetAllDirty();
            else t.m_rebuildAgain = true;
        }
    }

    bool m_rebuildAgain;

    protected override bool ReachesPastPage => false;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        if (m_font == null) return;
        DisableFontTextureRebuiltCallback = true;
        try
        {
            var extents = RectTransform.Rect.Size;
            var settings = GetGenerationSettings(extents);
            // Glyphs are placed first; if that grew the texture, lay out again with the final coordinates.
            m_font.RequestCharactersInTexture(m_text, Math.Max(1, (int)MathF.Round(m_fontSize * PixelsPerUnit)), m_fontStyle);
            m_rebuildAgain = false;
            CachedTextGenerator.PopulateWithErrors(m_text, settings, GameObject);
            if (m_rebuildAgain) { CachedTextGenerator.Invalidate(); CachedTextGenerator.PopulateWithErrors(m_text, settings, GameObject); }
            var verts = CachedTextGenerator.Verts;
            float unitsPerPixel = 1f / PixelsPerUnit;
            var snap = PixelSnapOffset() * unitsPerPixel;
            vh.Clear();
            for (int i = 0; i < verts.Count; i++)
            {
                var v = verts[i];
                v.Position *= unitsPerPixel;
                v.Position += snap;
                m_quad[i & 3] = v;
                if ((i & 3) == 3) vh.AddUIVertexQuad(m_quad);
            }
        }
        finally { DisableFontTextureRebuiltCallback = false; }
    }

    protected override void OnCloned(Component source)
    {
        base.OnCloned(source);
        m_generator = m_layoutGenerator = null;
    }

    /// <summary>On an overlay, the shift (in screen pixels) that puts the label's pivot on a whole pixel.</summary>
    Vector3 PixelSnapOffset()
    {
        var canvas = Canvas;
        if (canvas == null || canvas.RenderMode != RenderMode.ScreenSpaceOverlay || Transform.Rotation != Quaternion.Identity) return Vector3.Zero;
        var p = Transform.Position;
        return new Vector3(MathF.Round(p.X) - p.X, MathF.Round(p.Y) - p.Y, 0f);
    }

    // ----- layout -----
    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float MinWidth => 0f;
    public virtual float MinHeight => 0f;
    public virtual float FlexibleWidth => -1f;
    public virtual float FlexibleHeight => -1f;
    public virtual int LayoutPriority => 0;

    public virtual float PreferredWidth
    {
        get
        {
            var settings = GetGenerationSettings(Vector2.Zero);
            return CachedTextGeneratorForLayout.GetPreferredWidth(m_text, settings) / PixelsPerUnit;
        }
    }

    public virtual float PreferredHeight
    {
        get
        {
            var settings = GetGenerationSettings(new Vector2(GetPixelAdjustedRect().Size.X, 0f));
            return CachedTextGeneratorForLayout.GetPreferredHeight(m_text, settings) / PixelsPerUnit;
        }
    }
}
