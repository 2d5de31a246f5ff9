using System.Numerics;

namespace Engine;

/// <summary>Per-object material values laid over a renderer's material without copying it.</summary>
public sealed class MaterialPropertyBlock
{
    readonly MaterialValues m_values = new();

    public bool IsEmpty => m_values.IsEmpty;

    public void SetFloat(string name, float value) => m_values.SetFloat(name, value);
    public void SetInt(string name, int value) => m_values.SetFloat(name, value);
    public void SetColor(string name, Color value) => m_values.SetColor(name, value);
    public void SetVector(string name, Vector4 value) => m_values.SetVector(name, value);
    public void SetTexture(string name, Texture2D? value) => m_values.SetTexture(name, value);

    public float GetFloat(string name) => m_values.GetFloat(name);
    public int GetInt(string name) => (int)m_values.GetFloat(name);
    /// <summary>An unset colour reads clear: a block only speaks for the values put in it.</summary>
    public Color GetColor(string name) => m_values.GetColor(name, Color.Clear);
    public Vector4 GetVector(string name) => m_values.GetVector(name);
    public Texture2D? GetTexture(string name) => m_values.GetTexture(name);

    internal MaterialValues Values => m_values;

    public void Clear() => m_values.Clear();

    public void CopyFrom(MaterialPropertyBlock other) => m_values.CopyFrom(other.m_values);
}
