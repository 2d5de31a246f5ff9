/*
 * Writes the outline switch, colour, size and the sprite's place in its texture into the
 * renderer's property block. Enabling finds the renderer and turns the outline on, LateUpdate
 * rewrites the values so that changed fields or a changed sprite show in the same frame, and
 * disabling writes 0 to the switch.
 */
using System.Numerics;
using Engine;

namespace Game.Common;

/// <summary>Outlines its sprite through the renderer's per-object values, kept up to date after every frame's updates.</summary>
public sealed class SpriteOutline : MonoBehaviour
{
    public Color color = Color.White;
    public int outlineSize = 1;

    SpriteRenderer? m_renderer;
    readonly MaterialPropertyBlock m_block = new();

    protected override void OnEnable()
    {
        m_renderer = GetComponent<SpriteRenderer>();
        UpdateOutline(true);
    }

    protected override void LateUpdate() => UpdateOutline(true);

    protected override void OnDisable() => UpdateOutline(false);

    void UpdateOutline(bool outline)
    {
        if (m_renderer == null || !m_renderer) return;
        m_renderer.GetPropertyBlock(m_block);
        m_block.SetFloat("_Outline", outline ? 1f : 0f);
        m_block.SetColor("_OutlineColor", color);
        m_block.SetFloat("_OutlineSize", outlineSize);
        var sprite = m_renderer.Sprite;
        if (sprite != null)
        {
            var r = sprite.Rect;
            float w = sprite.Texture.Width, h = sprite.Texture.Height;
            // Edges as fractions of the texture: a rect from x 32 to 64 in a 128-wide texture
            // gives 0.25 and 0.5.
            m_block.SetVector("_Rect", new Vector4(r.XMin / w, r.YMin / h, r.XMax / w, r.YMax / h));
        }
        m_renderer.SetPropertyBlock(m_block);
    }
}
