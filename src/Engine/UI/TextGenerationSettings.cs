using System.Numerics;

namespace Engine.UI;

/// <summary>Everything that decides how a string is laid out. Extents are in UI units; the generator works in
/// pixels (units times <see cref="ScaleFactor"/>).</summary>
public record struct TextGenerationSettings
{
    public Font? Font;
    public Color Color;
    public int FontSize;
    public float LineSpacing;
    public bool RichText;
    public float ScaleFactor;
    public FontStyle FontStyle;
    public TextAnchor TextAnchor;
    public bool AlignByGeometry;
    public bool ResizeTextForBestFit;
    public int ResizeTextMinSize;
    public int ResizeTextMaxSize;
    public bool UpdateBounds;
    public VerticalWrapMode VerticalOverflow;
    public HorizontalWrapMode HorizontalOverflow;
    public Vector2 GenerationExtents;
    public Vector2 Pivot;
    public bool GenerateOutOfBounds;
}
