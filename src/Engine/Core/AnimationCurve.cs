namespace Engine;

/// <summary>
/// A value over time through keys joined by cubic Hermite pieces (each key's in and out tangents are
/// the slopes there). An infinite tangent holds the earlier key's value up to the next key. Outside the
/// keys the pre and post wrap modes clamp, loop or ping-pong.
/// </summary>
public sealed class AnimationCurve
{
    readonly List<Keyframe> m_keys = new();

    public WrapMode PreWrapMode { get; set; } = WrapMode.Clamp;
    public WrapMode PostWrapMode { get; set; } = WrapMode.Clamp;

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys) => Keys = keys;

    /// <summary>The keys in time order; setting replaces them all.</summary>
    public Keyframe[] Keys
    {
        get => m_keys.ToArray();
        set
        {
            m_keys.Clear();
            if (value != null) m_keys.AddRange(value);
            m_keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        }
    }

    public int Length => m_keys.Count;
    public Keyframe this[int index] => m_keys[index];

    /// <summary>Adds a key with flat tangents; returns its index, or -1 when a key at that time exists.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public int AddKey(Keyframe key)
    {
        foreach (var k in m_keys) if (k.Time == key.Time) return -1;
        int i = 0;
        while (i < m_keys.Count && m_keys[i].Time < key.Time) i++;
        m_keys.Insert(i, key);
        return i;
    }

    /// <summary>Replaces the key at <paramref name="index"/>; returns its new index.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        m_keys.RemoveAt(index);
        int i = AddKey(key);
        return i < 0 ? index : i;
    }

    public void RemoveKey(int index) => m_keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        int n = m_keys.Count;
        if (n == 0) return 0f;
        if (n == 1) return m_keys[0].Value;
        float first = m_keys[0].Time, last = m_keys[n - 1].Time;
        float len = last - first;
        if (time < first) time = Wrap(PreWrapMode, time, first, len);
        else if (time > last) time = Wrap(PostWrapMode, time, first, len);
        if (time <= first) return m_keys[0].Value;
        if (time >= last) return m_keys[n - 1].Value;
        int hi = 1;
        while (m_keys[hi].Time < time) hi++;
        return Hermite(m_keys[hi - 1], m_keys[hi], time);
    }

    static float Wrap(WrapMode mode, float t, float first, float len)
    {
        if (len <= 0f) return first;
        return mode switch
        {
            WrapMode.Loop => first + Mathf.Repeat(t - first, len),
            WrapMode.PingPong => first + Mathf.PingPong(t - first, len),
            _ => t,
        };
    }

    static float Hermite(Keyframe a, Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    /// <summary>A straight line from (timeStart, valueStart) to (timeEnd, valueEnd).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    /// <summary>An S-curve from (timeStart, valueStart) to (timeEnd, valueEnd), flat at both ends.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
}
