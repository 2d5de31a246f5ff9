/*
 * Stores material values in one dictionary per type, so the same name can hold, say, a float and a
 * colour independently. Plain getters replace a missing name with a default, while the TryGet
 * methods report the miss, which lets MaterialState.Read fall through from a block to its
 * material.
 */
using System.Numerics;

namespace Engine;

/// <summary>The named floats, colours, vectors and textures held by a <see cref="Material"/> or a <see cref="MaterialPropertyBlock"/>.</summary>
internal sealed class MaterialValues
{
    readonly Dictionary<string, float> m_floats = new();
    readonly Dictionary<string, Color> m_colors = new();
    readonly Dictionary<string, Vector4> m_vectors = new();
    /// <summary>
    /// A null texture is still an entry: after SetTexture with null, Has returns true and IsEmpty
    /// false, though GetTexture gives null as it does for an unset name.
    /// </summary>
    readonly Dictionary<string, Texture2D?> m_textures = new();

    public bool IsEmpty => m_floats.Count == 0 && m_colors.Count == 0 && m_vectors.Count == 0 && m_textures.Count == 0;

    public void SetFloat(string name, float value) => m_floats[name] = value;
    public void SetColor(string name, Color value) => m_colors[name] = value;
    public void SetVector(string name, Vector4 value) => m_vectors[name] = value;
    public void SetTexture(string name, Texture2D? value) => m_textures[name] = value;

    /// <summary>
    /// An unset float reads 0, so use TryGetFloat or Has to tell it from a stored 0.
    /// </summary>
    public float GetFloat(string name) => m_floats.GetValueOrDefault(name);
    public Color GetColor(string name, Color fallback) => m_colors.TryGetValue(name, out var c) ? c : fallback;
    public Vector4 GetVector(string name, Vector4 fallback = default) => m_vectors.TryGetValue(name, out var v) ? v : fallback;
    public Texture2D? GetTexture(string name) => m_textures.GetValueOrDefault(name);

    public bool TryGetFloat(string name, out float v) => m_floats.TryGetValue(name, out v);
    public bool TryGetColor(string name, out Color v) => m_colors.TryGetValue(name, out v);
    public bool TryGetVector(string name, out Vector4 v) => m_vectors.TryGetValue(name, out v);

    public bool Has(string name) =>
        m_floats.ContainsKey(name) || m_colors.ContainsKey(name) || m_vectors.ContainsKey(name) || m_textures.ContainsKey(name);

    /// <summary>
    /// Removes the names rather than zeroing them, so a cleared block stops overriding its
    /// material.
    /// </summary>
    public void Clear() { m_floats.Clear(); m_colors.Clear(); m_vectors.Clear(); m_textures.Clear(); }

    /// <summary>Takes over every value of <paramref name="other"/>, keeping the names it does not have.</summary>
    public void CopyFrom(MaterialValues other)
    {
        // Names present in both take the other's value; call Clear first for an exact copy.
        // Textures are copied by reference.
        foreach (var kv in other.m_floats) m_floats[kv.Key] = kv.Value;
        foreach (var kv in other.m_colors) m_colors[kv.Key] = kv.Value;
        foreach (var kv in other.m_vectors) m_vectors[kv.Key] = kv.Value;
        foreach (var kv in other.m_textures) m_textures[kv.Key] = kv.Value;
    }
}
