using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The mesh builder a graphic fills in <see cref="Graphic.OnPopulateMesh"/> and mesh effects rewrite: shared vertices
/// plus a triangle index list. Read as a stream it gives three entries per triangle (six per quad).
/// </summary>
public sealed class VertexHelper : IDisposable
{
    readonly List<UIVertex> m_vertices = new();
    readonly List<int> m_indices = new();

    public VertexHelper() { }

    public int CurrentVertCount => m_vertices.Count;
    public int CurrentIndexCount => m_indices.Count;

    public void Clear()
    {
        m_vertices.Clear();
        m_indices.Clear();
    }

    public void AddVert(UIVertex v) => m_vertices.Add(v);

    public void AddVert(Vector3 position, Color32 color, Vector4 uv0)
    {
        var v = UIVertex.SimpleVert;
        v.Position = position; v.Color = color; v.UV0 = uv0;
        m_vertices.Add(v);
    }

    public void AddVert(Vector3 position, Color32 color, Vector2 uv0) => AddVert(position, color, new Vector4(uv0, 0, 0));

    public void AddTriangle(int a, int b, int c)
    {
        m_indices.Add(a); m_indices.Add(b); m_indices.Add(c);
    }

    /// <summary>Adds four vertices as two triangles: 0-1-2 and 2-3-0.</summary>
    public void AddUIVertexQuad(UIVertex[] quad)
    {
        if (quad == null || quad.Length < 4) throw new ArgumentException("a quad needs four vertices");
        int start = m_vertices.Count;
        for (int i = 0; i < 4; i++) m_vertices.Add(quad[i]);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    /// <summary>Appends vertices and their triangle indices (indices count from the first appended vertex).</summary>
    public void AddUIVertexStream(List<UIVertex> vertices, List<int> indices)
    {
        int start = m_vertices.Count;
        m_vertices.AddRange(vertices);
        foreach (var i in indices) m_indices.Add(start + i);
    }

    /// <summary>Appends a triangle list: every three entries make one triangle of their own.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> stream)
    {
        int start = m_vertices.Count;
        int n = stream.Count - stream.Count % 3;
        for (int i = 0; i < n; i++) m_vertices.Add(stream[i]);
        for (int i = 0; i < n; i++) m_indices.Add(start + i);
    }

    /// <summary>The mesh as a triangle list: one entry per index, in triangle order.</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        if (stream.Capacity < m_indices.Count) stream.Capacity = m_indices.Count;
        foreach (var i in m_indices) stream.Add(m_vertices[i]);
    }

    public void PopulateUIVertex(ref UIVertex vertex, int i) => vertex = m_vertices[i];
    public void SetUIVertex(UIVertex vertex, int i) => m_vertices[i] = vertex;

    internal List<UIVertex> Vertices => m_vertices;
    internal List<int> Indices => m_indices;

    public void Dispose() => Clear();
}
