namespace Engine;

/// <summary>A named animation of a skeleton: timelines over bones and slots, events at times, and a duration.</summary>
public sealed class SkeletonClip
{
    readonly List<SkeletonTimeline> m_timelines = new();
    readonly List<(float time, EventData data, int? i, float? f, string? s)> m_events = new();

    public SkeletonClip(string name, float duration) { Name = name; Duration = Math.Max(0f, duration); }

    public string Name { get; }
    public float Duration { get; set; }
    public IReadOnlyList<SkeletonTimeline> Timelines => m_timelines;

    public SkeletonTimeline AddTimeline(SkeletonTimelineKind kind, int index)
    {
        var t = new SkeletonTimeline(kind, index);
        m_timelines.Add(t);
        return t;
    }

    /// <summary>Fires <paramref name="data"/> at <paramref name="time"/>; values left null take the event's defaults.</summary>
    public SkeletonClip AddEvent(float time, EventData data, int? intValue = null, float? floatValue = null, string? stringValue = null)
    {
        int i = m_events.FindIndex(e => e.time > time);
        var entry = (time, data, intValue, floatValue, stringValue);
        if (i < 0) m_events.Add(entry); else m_events.Insert(i, entry);
        return this;
    }

    internal void Apply(Skeleton skeleton, float time)
    {
        foreach (var t in m_timelines) t.Apply(skeleton, time);
    }

    /// <summary>Events with times in (from, to], or [from, to] at the start of a pass.</summary>
    internal void CollectEvents(float from, float to, bool inclusive, List<SkeletonEvent> into)
    {
        foreach (var e in m_events)
        {
            if (!((e.time > from || (inclusive && e.time >= from)) && e.time <= to)) continue;
            var ev = new SkeletonEvent(e.time, e.data);
            if (e.i is int iv) ev.Int = iv;
            if (e.f is float fv) ev.Float = fv;
            if (e.s is string sv) ev.String = sv;
            into.Add(ev);
        }
    }
}
