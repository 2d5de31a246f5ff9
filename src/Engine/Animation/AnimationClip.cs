/*
 * Holds the data of one animation: tracks of keys, each for one property of one object, and a list
 * of events sorted by time. The Add methods and SetCurve all go through Track, which finds or
 * creates the track for a path and property, and most of them return the clip so calls can be
 * chained. The clip has no playing position; an Animator asks for its length, tracks and events at
 * each step, so a change to the clip reaches animators that are already playing it.
 */
using System.Numerics;

namespace Engine;

/// <summary>A named clip: keyframed property tracks on the object tree, a length, looping and events.</summary>
public sealed class AnimationClip : EngineObject
{
    readonly List<AnimationTrack> m_tracks = new();
    readonly List<AnimationEvent> m_events = new();
    /// <summary>
    /// Negative means not set, and Length is then worked out from the keys and events. The setter
    /// clamps to 0 or more, so once a length has been set, even to 0, it no longer follows them.
    /// </summary>
    float m_length = -1f;

    public AnimationClip(string name) { Name = name; }

    /// <summary>Seconds; unless set, the time of the last key or event.</summary>
    public float Length
    {
        get => m_length >= 0f ? m_length : Math.Max(LastKeyTime(), LastEventTime());
        set => m_length = Math.Max(0f, value);
    }

    // Asked several times a frame by every animator playing the clip: plain loops, nothing allocated.
    float LastKeyTime()
    {
        if (m_tracks.Count == 0) return 0f;
        float last = m_tracks[0].EndTime;
        for (int i = 1; i < m_tracks.Count; i++) last = Math.Max(last, m_tracks[i].EndTime);
        return last;
    }

    /// <summary>
    /// Looks at each event instead of taking the last in the list, because an event's Time can be
    /// changed after it was added and the list is not sorted again.
    /// </summary>
    float LastEventTime()
    {
        if (m_events.Count == 0) return 0f;
        float last = m_events[0].Time;
        for (int i = 1; i < m_events.Count; i++) last = Math.Max(last, m_events[i].Time);
        return last;
    }

    public bool Loop { get; set; }
    public float FrameRate { get; set; } = 60f;
    public IReadOnlyList<AnimationTrack> Tracks => m_tracks;

    /// <summary>Events in time order.</summary>
    public AnimationEvent[] Events => m_events.ToArray();

    /// <summary>
    /// Asking for a track that is missing adds it to the clip. A track without keys evaluates to 0,
    /// and an animator writes that 0 to its target, so don't call this just to look. A null path
    /// means the animator's own object, like "".
    /// </summary>
    public AnimationTrack Track(string path, AnimatedProperty property)
    {
        var t = m_tracks.FirstOrDefault(x => x.Path == (path ?? "") && x.Property == property);
        if (t == null) { t = new AnimationTrack(path ?? "", property); m_tracks.Add(t); }
        return t;
    }

    /// <summary>Adds (or replaces) keys for one property.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, params ClipKey[] keys)
    {
        var t = Track(path, property);
        foreach (var k in keys) t.AddKey(k.Time, k.Value);
        return this;
    }

    /// <summary>
    /// Writes one key on each of three separate tracks; a key already at exactly this time is
    /// replaced.
    /// </summary>
    public AnimationClip AddPosition(string path, float time, Vector3 p)
    {
        Track(path, AnimatedProperty.PositionX).AddKey(time, p.X);
        Track(path, AnimatedProperty.PositionY).AddKey(time, p.Y);
        Track(path, AnimatedProperty.PositionZ).AddKey(time, p.Z);
        return this;
    }

    public AnimationClip AddScale(string path, float time, Vector3 s)
    {
        Track(path, AnimatedProperty.ScaleX).AddKey(time, s.X);
        Track(path, AnimatedProperty.ScaleY).AddKey(time, s.Y);
        Track(path, AnimatedProperty.ScaleZ).AddKey(time, s.Z);
        return this;
    }

    public AnimationClip AddRotationZ(string path, float time, float degrees) { Track(path, AnimatedProperty.RotationZ).AddKey(time, degrees); return this; }

    public AnimationClip AddColor(string path, float time, Color c)
    {
        Track(path, AnimatedProperty.ColorR).AddKey(time, c.R);
        Track(path, AnimatedProperty.ColorG).AddKey(time, c.G);
        Track(path, AnimatedProperty.ColorB).AddKey(time, c.B);
        Track(path, AnimatedProperty.ColorA).AddKey(time, c.A);
        return this;
    }

    /// <summary>
    /// Touches the alpha track alone, so the target keeps its own red, green and blue unless other
    /// tracks animate them.
    /// </summary>
    public AnimationClip AddAlpha(string path, float time, float alpha) { Track(path, AnimatedProperty.ColorA).AddKey(time, alpha); return this; }
    public AnimationClip AddActive(string path, float time, bool active) { Track(path, AnimatedProperty.Active).AddKey(time, active ? 1f : 0f); return this; }

    /// <summary>Adds an event; it is heard from the next time the clip's time passes it, also on clips already playing.</summary>
    public void AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        // Looks for the first later event, so events with equal times stay in the order they were
        // added: a new one at 0.5 goes behind those already at 0.5 and before one at 0.6.
        int i = m_events.FindIndex(x => x.Time > e.Time);
        if (i < 0) m_events.Add(e); else m_events.Insert(i, e);
    }

    public AnimationClip AddEvent(float time, string functionName)
    {
        AddEvent(new AnimationEvent(time, functionName));
        return this;
    }

    public bool RemoveEvent(AnimationEvent e) => m_events.Remove(e);
    public void ClearEvents() => m_events.Clear();

    /// <summary>
    /// The live list, for the animator's checks in each step; the public Events property builds a
    /// new array on each call.
    /// </summary>
    internal List<AnimationEvent> EventList => m_events;

    internal override void DestroyInternal() => IsDestroyed = true;
}
