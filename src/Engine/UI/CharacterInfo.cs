using System.Numerics;

namespace Engine.UI;

/// <summary>A glyph as placed in a font's texture: its box relative to the pen on the baseline and its texture corners.</summary>
public struct CharacterInfo
{
    public int Index;
    public int Size;
    public FontStyle Style;
    public int Advance;
    public int GlyphWidth;
    public int GlyphHeight;
    public int MinX;
    public int MaxX;
    public int MinY;
    public int MaxY;
    public Vector2 UvBottomLeft;
    public Vector2 UvBottomRight;
    public Vector2 UvTopLeft;
    public Vector2 UvTopRight;
}
