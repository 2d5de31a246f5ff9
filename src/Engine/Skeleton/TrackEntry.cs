namespace Engine;

/// <summary>An animation playing (or queued) on a track of an <see cref="AnimationState"/>.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonClip animation, bool loop) { TrackIndex = trackIndex; Animation = animation; Loop = loop; }

    public int TrackIndex { get; }
    public SkeletonClip Animation { get; }
    public bool Loop { get; set; }
    public float TimeScale { get; set; } = 1f;
    /// <summary>Seconds this entry has played (grows past the duration when looping).</summary>
    public float TrackTime { get; set; }
    /// <summary>Seconds after the previous entry started at which this queued entry takes over.</summary>
    public float Delay { get; set; }
    public float MixDuration { get; set; }
    public float Alpha { get; set; } = 1f;
    public float AnimationStart { get; set; }
    public float AnimationEnd { get; set; } = -1f;
    /// <summary>The entry queued after this one.</summary>
    public TrackEntry? Next { get; internal set; }
    internal float LastTime = -1f;
    internal bool CompletedOnce;

    public float AnimationDuration => AnimationEnd >= 0f ? AnimationEnd : Animation.Duration;

    /// <summary>Seconds into the animation now (wrapped when looping).</summary>
    public float AnimationTime
    {
        get
        {
            float d = AnimationDuration;
            if (d <= 0f) return 0f;
            return Loop ? TrackTime % d : Math.Min(TrackTime, d);
        }
    }

    /// <summary>Played through at least once.</summary>
    public bool IsComplete => TrackTime >= AnimationDuration;

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? End;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry, SkeletonEvent>? Event;

    internal void RaiseStart() => Start?.Invoke(this);
    internal void RaiseEnd() => End?.Invoke(this);
    internal void RaiseComplete() => Complete?.Invoke(this);
    internal void RaiseEvent(SkeletonEvent e) => Event?.Invoke(this, e);

    public override string ToString() => Animation.Name;
}
