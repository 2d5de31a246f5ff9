namespace Engine;

/// <summary>
/// Keys of one property on one object of the tree, found by a slash path from the animator's object ("" is the object itself).
/// Values between keys are linear, or held until the next key when <see cref="Stepped"/> (the active flag always is).
/// </summary>
public sealed class AnimationTrack
{
    readonly List<ClipKey> m_keys = new();

    public AnimationTrack(string path, AnimatedProperty property) { Path = path ?? ""; Property = property; }

    public string Path { get; }
    public AnimatedProperty Property { get; }
    public bool Stepped { get; set; }
    public IReadOnlyList<ClipKey> Keys => m_keys;
    public float EndTime => m_keys.Count == 0 ? 0f : m_keys[^1].Time;

    /// <summary>Adds a key, keeping keys in time order (a key at an existing time replaces it).</summary>
    public AnimationTrack AddKey(float time, float value)
    {
        int i = m_keys.FindIndex(k => k.Time >= time);
        if (i < 0) m_keys.Add(new ClipKey(time, value));
        else if (m_keys[i].Time == time) m_keys[i] = new ClipKey(time, value);
        else m_keys.Insert(i, new ClipKey(time, value));
        return this;
    }

    public float Evaluate(float time)
    {
        if (m_keys.Count == 0) return 0f;
        if (time <= m_keys[0].Time) return m_keys[0].Value;
        if (time >= m_keys[^1].Time) return m_keys[^1].Value;
        int hi = 1;
        while (m_keys[hi].Time < time) hi++;
        var a = m_keys[hi - 1];
        var b = m_keys[hi];
        if (Stepped || Property == AnimatedProperty.Active) return time >= b.Time ? b.Value : a.Value;
        float t = b.Time > a.Time ? (time - a.Time) / (b.Time - a.Time) : 1f;
        return a.Value + (b.Value - a.Value) * t;
    }
}
