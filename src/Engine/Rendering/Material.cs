using System.Numerics;

namespace Engine;

/// <summary>
/// Named drawing values a renderer reads. The engine draws on the CPU-side vertex path, so only the values below
/// change the picture: "_Color" (tint), "_AllAlpha" (alpha), "_GrayRate" (grey), "_OverlayColor" (colour laid over,
/// its alpha the strength), "_Outline"/"_OutlineColor"/"_OutlineSize", "_MainTex_ST" and "_ScrollSpeed" (texture
/// offset and scroll), "_ClipRect" (world min x, min y, max x, max y), "_Angle" (only the sector swept clockwise from
/// twelve o'clock around the object's origin, in degrees, is drawn), "_Channel1Tex" (on a UI graphic: triangles whose
/// vertices carry texture channel 1 are drawn from it). Others are kept for game code to read back.
/// </summary>
public sealed class Material : EngineObject
{
    readonly Dictionary<string, float> m_floats = new();
    readonly Dictionary<string, Color> m_colors = new();
    readonly Dictionary<string, Vector4> m_vectors = new();
    readonly Dictionary<string, Texture2D?> m_textures = new();
    readonly HashSet<string> m_keywords = new();
    bool m_keywordsUsed;

    public string ShaderName { get; set; }
    public int RenderQueue { get; set; } = 3000;

    public Material(string shaderName) { ShaderName = shaderName; Name = shaderName; }

    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        foreach (var kv in source.m_floats) m_floats[kv.Key] = kv.Value;
        foreach (var kv in source.m_colors) m_colors[kv.Key] = kv.Value;
        foreach (var kv in source.m_vectors) m_vectors[kv.Key] = kv.Value;
        foreach (var kv in source.m_textures) m_textures[kv.Key] = kv.Value;
        foreach (var k in source.m_keywords) m_keywords.Add(k);
        m_keywordsUsed = source.m_keywordsUsed;
    }

    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    public Texture2D? MainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }

    public Vector2 MainTextureOffset
    {
        get { var st = GetVector("_MainTex_ST", new Vector4(1, 1, 0, 0)); return new Vector2(st.Z, st.W); }
        set { var st = GetVector("_MainTex_ST", new Vector4(1, 1, 0, 0)); SetVector("_MainTex_ST", new Vector4(st.X, st.Y, value.X, value.Y)); }
    }

    public Vector2 MainTextureScale
    {
        get { var st = GetVector("_MainTex_ST", new Vector4(1, 1, 0, 0)); return new Vector2(st.X, st.Y); }
        set { var st = GetVector("_MainTex_ST", new Vector4(1, 1, 0, 0)); SetVector("_MainTex_ST", new Vector4(value.X, value.Y, st.Z, st.W)); }
    }

    public void SetFloat(string name, float value) => m_floats[name] = value;
    public void SetInt(string name, int value) => m_floats[name] = value;
    public void SetColor(string name, Color value) => m_colors[name] = value;
    public void SetVector(string name, Vector4 value) => m_vectors[name] = value;
    public void SetTexture(string name, Texture2D? value) => m_textures[name] = value;

    public float GetFloat(string name) => m_floats.GetValueOrDefault(name);
    public int GetInt(string name) => (int)m_floats.GetValueOrDefault(name);
    public Color GetColor(string name) => m_colors.TryGetValue(name, out var c) ? c : Color.White;
    public Vector4 GetVector(string name) => m_vectors.GetValueOrDefault(name);
    public Texture2D? GetTexture(string name) => m_textures.GetValueOrDefault(name);

    internal Vector4 GetVector(string name, Vector4 fallback) => m_vectors.TryGetValue(name, out var v) ? v : fallback;
    internal bool TryGetFloat(string name, out float v) => m_floats.TryGetValue(name, out v);
    internal bool TryGetColor(string name, out Color v) => m_colors.TryGetValue(name, out v);
    internal bool TryGetVector(string name, out Vector4 v) => m_vectors.TryGetValue(name, out v);

    public bool HasProperty(string name) =>
        m_floats.ContainsKey(name) || m_colors.ContainsKey(name) || m_vectors.ContainsKey(name) || m_textures.ContainsKey(name);

    public void EnableKeyword(string keyword) { m_keywords.Add(keyword); m_keywordsUsed = true; }
    public void DisableKeyword(string keyword) { m_keywords.Remove(keyword); m_keywordsUsed = true; }
    public bool IsKeywordEnabled(string keyword) => m_keywords.Contains(keyword);
    /// <summary>Whether any keyword was ever switched on (materials without keywords take their values as they are).</summary>
    internal bool HasKeywordSet => m_keywordsUsed;

    internal override void DestroyInternal() => IsDestroyed = true;
}
