namespace Engine.Tweening;

/// <summary>A tween of a value of type <typeparamref name="T"/> read and written through a getter and a setter.
/// The start value is read when the tween begins (after its delay), unless <see cref="From(bool)"/> fixed it.</summary>
public sealed class Tweener<T> : Tweener
{
    readonly Func<T> m_getter;
    readonly Action<T> m_setter;
    readonly TweenValueOps<T> m_ops;
    T m_endInput;
    T m_start = default!;
    T m_end = default!;
    bool m_isFrom;
    internal Func<T, T, T>? AdjustEnd;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenValueOps<T>? ops = null)
    {
        m_getter = getter;
        m_setter = setter;
        m_endInput = endValue;
        m_duration = Math.Max(0f, duration);
        m_ops = ops ?? TweenValueOps<T>.Instance;
    }

    public T StartValue => m_start;
    public T EndValue => m_started || m_isFrom ? m_end : m_endInput;

    public override Tweener From(bool isRelative = false)
    {
        if (m_started || m_killed) { Log.Warning("From() must be set before the tween starts"); return this; }
        var now = m_getter();
        return From(isRelative ? m_ops.Add(now, m_endInput) : m_endInput, true, false);
    }

    /// <summary>Tween from <paramref name="fromValue"/> (an offset of the current value when <paramref name="isRelative"/>)
    /// to the value the target has now.</summary>
    public Tweener<T> From(T fromValue, bool setImmediately = true, bool isRelative = false)
    {
        if (m_started || m_killed) { Log.Warning("From() must be set before the tween starts"); return this; }
        var now = m_getter();
        m_start = isRelative ? m_ops.Add(now, fromValue) : fromValue;
        m_end = now;
        if (AdjustEnd != null) m_end = AdjustEnd(m_start, m_end);
        m_isFrom = true;
        if (setImmediately) Apply(m_start);
        return this;
    }

    /// <summary>A new end value; with <paramref name="snapStartValue"/> the start is read from the target again.</summary>
    public Tweener<T> ChangeEndValue(T newEnd, bool snapStartValue = false)
    {
        m_endInput = newEnd;
        if (!m_started) return this;
        if (snapStartValue) m_start = m_getter();
        m_end = m_relative ? m_ops.Add(m_start, newEnd) : newEnd;
        if (AdjustEnd != null) m_end = AdjustEnd(m_start, m_end);
        return this;
    }

    public Tweener<T> ChangeStartValue(T newStart)
    {
        m_start = newStart;
        if (m_started) return this;
        m_isFrom = true;
        m_end = m_relative ? m_ops.Add(newStart, m_endInput) : m_endInput;
        return this;
    }

    public Tweener<T> ChangeValues(T newStart, T newEnd)
    {
        m_start = newStart;
        m_end = newEnd;
        m_endInput = newEnd;
        if (!m_started) m_isFrom = true;
        return this;
    }

    internal override void Startup()
    {
        if (m_isFrom) return;
        m_start = m_getter();
        m_end = m_relative ? m_ops.Add(m_start, m_endInput) : m_endInput;
        if (AdjustEnd != null) m_end = AdjustEnd(m_start, m_end);
    }

    internal override void Render(float from, float to, bool first, bool silent)
    {
        Split(to, out int loop, out float pos);
        float d = m_duration;
        bool backwards = m_loopType == LoopType.Yoyo && (loop & 1) == 1;
        float local = backwards ? d - pos : pos;
        float eased = EaseValue(d > 0f ? local / d : 1f);
        // Incremental loops carry on from where the last one ended: start + change × (loop + eased).
        if (m_loopType == LoopType.Incremental) eased += loop;
        Apply(m_ops.Lerp(m_start, m_end, eased));
    }

    void Apply(T v)
    {
        if (m_snapping) v = m_ops.Snap(v);
        m_setter(v);
    }
}
