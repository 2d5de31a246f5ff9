namespace Engine;

/// <summary>
/// Plays skeleton animations on numbered tracks; higher tracks are applied over lower ones. Each frame
/// <see cref="Update"/> advances time and <see cref="Apply"/> poses the skeleton: bones start from the setup pose,
/// then every track's animation is applied. Callbacks (start, complete, event, end) are raised on the entry and then on
/// the state, during <see cref="Apply"/>. Changes are instant: mix durations are kept but not blended.
/// </summary>
public sealed class AnimationState
{
    readonly List<TrackEntry?> m_tracks = new();
    readonly List<(Action<TrackEntry> raise, TrackEntry entry)> m_pending = new();
    readonly List<SkeletonEvent> m_events = new();

    public AnimationState(SkeletonData data) { Data = data; }

    public SkeletonData Data { get; }
    public float TimeScale { get; set; } = 1f;
    public IReadOnlyList<TrackEntry?> Tracks => m_tracks;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < m_tracks.Count ? m_tracks[trackIndex] : null;

    SkeletonClip? Find(string name)
    {
        var a = Data.FindAnimation(name);
        if (a == null) Log.Error($"animation '{name}' not found on skeleton '{Data.Name}'");
        return a;
    }

    /// <summary>Plays an animation now on a track, dropping what played or was queued there. Null when the name is unknown.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        var a = Find(animationName);
        return a == null ? null : SetAnimation(trackIndex, a, loop);
    }

    public TrackEntry SetAnimation(int trackIndex, SkeletonClip animation, bool loop)
    {
        while (m_tracks.Count <= trackIndex) m_tracks.Add(null);
        var current = m_tracks[trackIndex];
        if (current != null) Ended(current);
        var entry = new TrackEntry(trackIndex, animation, loop);
        m_tracks[trackIndex] = entry;
        Queue(e => { e.RaiseStart(); Start?.Invoke(e); }, entry);
        return entry;
    }

    /// <summary>
    /// Queues an animation after the last one on the track. A delay above 0 counts from the previous entry's start;
    /// 0 or less counts from its end (plus the delay; a playing loop ends with its current pass). On an empty track it
    /// starts after the delay.
    /// </summary>
    public TrackEntry? AddAnimation(int trackIndex, string animationName, bool loop, float delay)
    {
        var a = Find(animationName);
        return a == null ? null : AddAnimation(trackIndex, a, loop, delay);
    }

    public TrackEntry AddAnimation(int trackIndex, SkeletonClip animation, bool loop, float delay)
    {
        var last = GetCurrent(trackIndex);
        if (last == null)
        {
            var first = SetAnimation(trackIndex, animation, loop);
            // Waiting on an empty track: the entry's time starts below zero.
            if (delay > 0f) first.TrackTime = -delay;
            return first;
        }
        while (last.Next != null) last = last.Next;
        var entry = new TrackEntry(trackIndex, animation, loop);
        if (delay <= 0f)
        {
            // From the end of the previous entry: for a loop that is playing, the end of its current pass.
            float d = last.AnimationDuration;
            float end = last.Loop && d > 0f && ReferenceEquals(last, GetCurrent(trackIndex)) ? d * (MathF.Floor(Math.Max(0f, last.TrackTime) / d) + 1f) : d;
            delay = Math.Max(0f, end + delay);
        }
        entry.Delay = delay;
        last.Next = entry;
        return entry;
    }

    public void ClearTrack(int trackIndex)
    {
        var current = GetCurrent(trackIndex);
        if (current == null) return;
        m_tracks[trackIndex] = null;
        Ended(current);
    }

    public void ClearTracks()
    {
        for (int i = 0; i < m_tracks.Count; i++) ClearTrack(i);
        m_tracks.Clear();
    }

    void Ended(TrackEntry e) => Queue(x => { x.RaiseEnd(); End?.Invoke(x); }, e);

    void Queue(Action<TrackEntry> raise, TrackEntry e) => m_pending.Add((raise, e));

    /// <summary>Advances every track by <paramref name="delta"/> seconds (times the state's and each entry's time scale).</summary>
    public void Update(float delta)
    {
        delta *= TimeScale;
        for (int i = 0; i < m_tracks.Count; i++)
        {
            var e = m_tracks[i];
            if (e == null) continue;
            float d = delta * e.TimeScale;
            e.TrackTime += d;
            var next = e.Next;
            if (next != null && e.TrackTime >= next.Delay)
            {
                float carry = e.TrackTime - next.Delay;
                // Finish this entry's events and completion before the next takes over.
                e.TrackTime = next.Delay;
                Advance(e);
                Ended(e);
                next.TrackTime = carry;
                m_tracks[i] = next;
                Queue(x => { x.RaiseStart(); Start?.Invoke(x); }, next);
            }
        }
    }

    void Advance(TrackEntry e)
    {
        float dur = e.AnimationDuration;
        float now = e.TrackTime;
        float last = e.LastTime;
        if (now < 0f) return;
        bool fresh = last < 0f;
        if (fresh) last = 0f;
        if (now < last) { e.LastTime = now; return; }
        if (dur <= 0f)
        {
            if (!e.CompletedOnce) { e.CompletedOnce = true; Queue(x => { x.RaiseComplete(); Complete?.Invoke(x); }, e); }
            e.LastTime = now;
            return;
        }
        if (e.Loop)
        {
            int firstPass = (int)MathF.Floor(last / dur), lastPass = Math.Min((int)MathF.Floor(now / dur), firstPass + 100);
            for (int p = firstPass; p <= lastPass; p++)
            {
                float from = Math.Max(last - p * dur, 0f), to = Math.Min(now - p * dur, dur);
                m_events.Clear();
                e.Animation.CollectEvents(from, to, fresh || (p > firstPass), m_events);
                foreach (var ev in m_events.ToArray()) QueueEvent(e, ev);
                if (now >= (p + 1) * dur && last < (p + 1) * dur) Queue(x => { x.RaiseComplete(); Complete?.Invoke(x); }, e);
            }
        }
        else
        {
            m_events.Clear();
            e.Animation.CollectEvents(last, Math.Min(now, dur), fresh, m_events);
            foreach (var ev in m_events.ToArray()) QueueEvent(e, ev);
            if (now >= dur && !e.CompletedOnce)
            {
                e.CompletedOnce = true;
                Queue(x => { x.RaiseComplete(); Complete?.Invoke(x); }, e);
            }
        }
        e.LastTime = now;
    }

    void QueueEvent(TrackEntry e, SkeletonEvent ev) => Queue(x => { x.RaiseEvent(ev); Event?.Invoke(x, ev); }, e);

    /// <summary>Poses the skeleton from the tracks and raises the callbacks gathered since the last call.</summary>
    public void Apply(Skeleton skeleton)
    {
        skeleton.SetBonesToSetupPose();
        foreach (var e in m_tracks)
        {
            if (e == null || e.TrackTime < 0f) continue;
            Advance(e);
            e.Animation.Apply(skeleton, e.AnimationTime);
        }
        skeleton.UpdateWorldTransform();
        Drain();
    }

    void Drain()
    {
        // Handlers may set or clear animations; what they queue is raised in the same pass.
        for (int guard = 0; m_pending.Count > 0 && guard < 16; guard++)
        {
            var batch = m_pending.ToArray();
            m_pending.Clear();
            foreach (var (raise, entry) in batch)
            {
                try { raise(entry); }
                catch (Exception ex) { Log.Exception(ex, $"skeleton callback of '{entry.Animation.Name}'"); }
            }
        }
    }
}
