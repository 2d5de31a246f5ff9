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
    readonly MaterialValues m_values = new();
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
        m_values.CopyFrom(source.m_values);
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

    public void SetFloat(string name, float value) => m_values.SetFloat(name, value);
    public void SetInt(string name, int value) => m_values.SetFloat(name, value);
    public void SetColor(string name, Color value) => m_values.SetColor(name, value);
    public void SetVector(string name, Vector4 value) => m_values.SetVector(name, value);
    public void SetTexture(string name, Texture2D? value) => m_values.SetTexture(name, value);

    public float GetFloat(string name) => m_values.GetFloat(name);
    public int GetInt(string name) => (int)m_values.GetFloat(name);
    /// <summary>An unset colour reads white, so an untouched material leaves what it tints as it is.</summary>
    public Color GetColor(string name) => m_values.GetColor(name, Color.White);
    public Vector4 GetVector(string name) => m_values.GetVector(name);
    public Texture2D? GetTexture(string name) => m_values.GetTexture(name);

    internal Vector4 GetVector(string name, Vector4 fallback) => m_values.GetVector(name, fallback);
    internal MaterialValues Values => m_values;

    public bool HasProperty(string name) => m_values.Has(name);

    public void EnableKeyword(string keyword) { m_keywords.Add(keyword); m_keywordsUsed = true; }
    public void DisableKeyword(string keyword) { m_keywords.Remove(keyword); m_keywordsUsed = true; }
    public bool IsKeywordEnabled(string keyword) => m_keywords.Contains(keyword);
    /// <summary>Whether any keyword was ever switched on (materials without keywords take their values as they are).</summary>
    internal bool HasKeywordSet => m_keywordsUsed;

    internal override void DestroyInternal() => IsDestroyed = true;
}
