using System.Numerics;

namespace Engine.UI;

/// <summary>Draws a copy of the graphic's mesh behind it, offset and tinted.</summary>
public class Shadow : BaseMeshEffect
{
    Color m_effectColor = new(0f, 0f, 0f, 0.5f);
    Vector2 m_effectDistance = new(1f, -1f);
    bool m_useGraphicAlpha = true;
    // The triangle stream an effect rewrites, kept between rebuilds (a text whose words change rebuilds every frame);
    // meshes are built on the main thread only, and the builder copies the stream back before the next effect runs.
    protected static readonly List<UIVertex> s_stream = new();

    public Color EffectColor { get => m_effectColor; set { m_effectColor = value; Refresh(); } }
    public Vector2 EffectDistance { get => m_effectDistance; set { m_effectDistance = value; Refresh(); } }
    /// <summary>Copies take the alpha of the vertex they copy times the effect's alpha.</summary>
    public bool UseGraphicAlpha { get => m_useGraphicAlpha; set { m_useGraphicAlpha = value; Refresh(); } }

    /// <summary>For each entry in [start, end): appends a copy of it, then moves and tints the entry itself, so the
    /// untouched copies (drawn later) end up on top.</summary>
    protected void ApplyShadow(List<UIVertex> verts, Color32 color, int start, int end, float x, float y)
    {
        int needed = verts.Count + end - start;
        if (verts.Capacity < needed) verts.Capacity = needed;
        for (int i = start; i < end; i++)
        {
            var v = verts[i];
            verts.Add(v);
            v.Position = new Vector3(v.Position.X + x, v.Position.Y + y, v.Position.Z);
            var c = color;
            if (m_useGraphicAlpha) c.A = (byte)(c.A * verts[i].Color.A / 255);
            v.Color = c;
            verts[i] = v;
        }
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive()) return;
        var list = s_stream;
        vh.GetUIVertexStream(list);
        ApplyShadow(list, m_effectColor, 0, list.Count, m_effectDistance.X, m_effectDistance.Y);
        vh.Clear();
        vh.AddUIVertexTriangleStream(list);
        list.Clear();
    }
}
