using System.Numerics;
using Engine;

namespace Game.Home.DressUp;

/// <summary>Scrolls the main texture of its renderer's first material, <see cref="x1speed"/> and <see cref="y1speed"/> a second.</summary>
public sealed class Sorvik_Uv_Aniamtion : MonoBehaviour
{
    public float x1speed;
    public float y1speed;

    Vector2 m_offset;
    Renderer? m_renderer;

    public Vector2 Offset => m_offset;

    protected override void Start()
    {
        m_offset = Vector2.Zero;
        m_renderer = GetComponent<Renderer>();
    }

    protected override void Update()
    {
        m_offset += new Vector2(x1speed, y1speed) * Time.FixedDeltaTime;
        if (m_renderer != null && m_renderer.Materials.Length > 0) m_renderer.Materials[0].MainTextureOffset = m_offset;
    }
}
