/*
 * Draws one texture as a single quad, with the UV rectangle choosing which part of it is shown.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Shows a texture (a render texture, a web image) over a rectangle of its UV space.</summary>
public class RawImage : MaskableGraphic
{
    Texture2D? m_texture;
    Rect m_uvRect = new(0, 0, 1, 1);

    public Texture2D? Texture { get => m_texture; set { if (m_texture != value) { m_texture = value; SetVerticesDirty(); SetMaterialDirty(); } } }
    public Rect UvRect { get => m_uvRect; set { if (m_uvRect != value) { m_uvRect = value; SetVerticesDirty(); } } }

    /// <summary>
    /// Falls back from the own texture to the material's, then to plain white, which leaves a quad
    /// in the graphic's colour.
    /// </summary>
    public override Texture2D? MainTexture => m_texture != null && m_texture ? m_texture : Material?.MainTexture ?? WhiteTexture;

    public override void SetNativeSize()
    {
        var t = MainTexture;
        if (t == null) return;
        var rt = RectTransform;
        // With the anchors together the parent adds nothing to the size, so SizeDelta is the size
        // itself: a 256x128 texture with a UV width of 0.5 gives 128x128.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(t.Width * m_uvRect.Width, t.Height * m_uvRect.Height);
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        Image.AddQuad(vh, r.Min, r.Max, Color, m_uvRect.Min, m_uvRect.Max);
    }
}
