using System.Text.RegularExpressions;
using Engine;
using Engine.UI;

namespace Game.Common;

/// <summary>
/// Fake-bold text: glyph quads are drawn again over tinted copies of themselves, for the whole text or only the
/// spans marked with &lt;b&gt;…&lt;/b&gt; in <see cref="RichText"/>.
/// </summary>
public sealed partial class BoldTextEffect : BaseMeshEffect
{
    public float Alpha;
    public int Strength;
    public string RichText = "";

    Text? m_text;
    MatchCollection? m_open;
    MatchCollection? m_close;
    readonly List<UIVertex> m_verts = new();

    [GeneratedRegex("<b>", RegexOptions.Singleline)]
    private static partial Regex OpenTag();

    [GeneratedRegex("</b>", RegexOptions.Singleline)]
    private static partial Regex CloseTag();

    Text? Label => m_text ??= GetComponent<Text>();

    /// <summary>Keeps the marked text and shows it without its markers.</summary>
    public void SetText(string text)
    {
        RichText = text ?? "";
        m_open = OpenTag().Matches(RichText);
        m_close = CloseTag().Matches(RichText);
        if (Label != null) Label.Value = CloseTag().Replace(OpenTag().Replace(RichText, ""), "");
    }

    public override void ModifyMesh(VertexHelper vh)
    {
        if (!IsActive()) return;
        m_verts.Clear();
        vh.GetUIVertexStream(m_verts);
        var c = (Color32)(Label?.Color ?? Color.Black);
        if (!string.IsNullOrEmpty(RichText) && m_open != null && m_close != null)
        {
            for (int k = 0; k < m_open.Count && k < m_close.Count; k++)
            {
                int start = 6 * (m_open[k].Index - 7 * k), end = 6 * (m_close[k].Index - 7 * k - 3);
                for (int s = 0; s < Strength; s++) Overdraw(start, end, c);
            }
        }
        else
            for (int s = 0; s < Strength; s++) Overdraw(0, m_verts.Count, c);
        vh.Clear();
        vh.AddUIVertexTriangleStream(m_verts);
    }

    // A span past the end of the glyphs (characters without quads, a cut text) stops there; an empty one does nothing.
    void Overdraw(int start, int end, Color32 c)
    {
        start = Math.Max(0, start);
        end = Math.Min(end, m_verts.Count);
        if (end <= start) return;
        m_verts.Capacity = Math.Max(m_verts.Capacity, m_verts.Count + end - start);
        for (int i = start; i < end; i++)
        {
            var v = m_verts[i];
            m_verts.Add(v);
            v.Color = new Color32(c.R, c.G, c.B, (byte)(int)(Alpha * (c.A * v.Color.A / 255)));
            m_verts[i] = v;
        }
    }
}
