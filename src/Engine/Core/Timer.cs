/*
 * Calls back after a delay measured on scaled game time or on real time. Register puts a new timer
 * in s_added; each RunAll moves those into s_timers, ticks a snapshot of that list, then removes
 * the timers that are done. Cancel, Pause and Resume change just the timer's own fields, so a
 * callback may use them, or register more timers, during the walk.
 */
namespace Engine;

/// <summary>
/// One-shot or looped timers on game or real time. A timer bound to an owner is dropped without firing
/// once the owner is destroyed.
/// </summary>
public sealed class Timer
{
    static readonly List<Timer> s_timers = new();
    static readonly List<Timer> s_added = new();

    readonly Action? m_onComplete;
    readonly Action<float>? m_onUpdate;
    readonly EngineObject? m_owner;
    /// <summary>
    /// Tells a timer that was given an owner from one that never had any, which must not count as
    /// orphaned.
    /// </summary>
    readonly bool m_hasOwner;
    float m_startTime;
    float m_lastUpdate;
    /// <summary>
    /// Clock reading when the pause began; null while running.
    /// </summary>
    float? m_pausedAt;

    public float Duration { get; }
    public bool IsLooped { get; set; }
    public bool UsesRealTime { get; }
    public bool IsCompleted { get; private set; }
    public bool IsCancelled { get; private set; }
    public bool IsPaused => m_pausedAt.HasValue;
    public bool IsDone => IsCompleted || IsCancelled || IsOwnerDestroyed;
    bool IsOwnerDestroyed => m_hasOwner && !EngineObject.IsAlive(m_owner);

    Timer(float duration, Action? onComplete, Action<float>? onUpdate, bool looped, bool realTime, EngineObject? owner)
    {
        Duration = duration;
        m_onComplete = onComplete;
        m_onUpdate = onUpdate;
        IsLooped = looped;
        UsesRealTime = realTime;
        m_owner = owner;
        m_hasOwner = owner is not null;
        // Now picks its clock by UsesRealTime, so that must be assigned before this line.
        m_startTime = m_lastUpdate = Now;
    }

    float Now => UsesRealTime ? Time.RealtimeSinceStartup : Time.Now;

    /// <summary>Registers a timer that calls <paramref name="onComplete"/> after <paramref name="duration"/> seconds
    /// (every <paramref name="duration"/> seconds when looped) and <paramref name="onUpdate"/> each frame with the elapsed seconds.</summary>
    public static Timer Register(float duration, Action? onComplete, Action<float>? onUpdate = null,
        bool isLooped = false, bool useRealTime = false, EngineObject? autoDestroyOwner = null)
    {
        var t = new Timer(duration, onComplete, onUpdate, isLooped, useRealTime, autoDestroyOwner);
        // A timer registered inside a callback waits here until the next RunAll, so even a zero
        // duration does not fire in the same pass.
        s_added.Add(t);
        return t;
    }

    public static Timer Once(float seconds, Action onComplete, EngineObject? owner = null, bool realTime = false) =>
        Register(seconds, onComplete, null, false, realTime, owner);

    public static Timer Repeat(float interval, Action onTick, EngineObject? owner = null, bool realTime = false) =>
        Register(interval, onTick, null, true, realTime, owner);

    public static void Cancel(Timer? t) => t?.Cancel();
    public static void Pause(Timer? t) => t?.Pause();
    public static void Resume(Timer? t) => t?.Resume();

    public static void CancelAllRegisteredTimers()
    {
        foreach (var t in s_timers) t.Cancel();
        foreach (var t in s_added) t.Cancel();
    }

    public static void PauseAllRegisteredTimers() { foreach (var t in s_timers.Concat(s_added)) t.Pause(); }
    public static void ResumeAllRegisteredTimers() { foreach (var t in s_timers.Concat(s_added)) t.Resume(); }

    public void Cancel() { if (!IsDone) IsCancelled = true; }
    public void Pause() { if (!IsPaused && !IsDone) m_pausedAt = Now; }

    public void Resume()
    {
        if (!IsPaused || IsDone) return;
        float pausedFor = Now - m_pausedAt!.Value;
        // Moving the start by the pause keeps the elapsed time. With duration 5, start 10, pause
        // at 12 and resume at 20, the start becomes 18: 2 seconds have elapsed and it is due at
        // 23.
        m_startTime += pausedFor;
        m_lastUpdate += pausedFor;
        m_pausedAt = null;
    }

    public float GetTimeElapsed() => IsCompleted || IsOwnerDestroyed ? Duration : (m_pausedAt ?? Now) - m_startTime;
    public float GetTimeRemaining() => Duration - GetTimeElapsed();
    public float GetRatioComplete() => Duration <= 0f ? 1f : GetTimeElapsed() / Duration;

    void Tick()
    {
        if (IsDone || IsPaused) return;
        m_lastUpdate = Now;
        if (m_onUpdate != null)
        {
            try { m_onUpdate(GetTimeElapsed()); } catch (Exception e) { Log.Exception(e, "timer update"); }
        }
        // The update callback may have cancelled the timer or destroyed its owner, and then
        // completion must not fire.
        if (IsDone) return;
        if (Now >= m_startTime + Duration)
        {
            // Steps from the due time rather than from Now, so late frames add no drift: interval
            // 1 from 0, ticked at 1.3, is next due at 2. A tick fires at most once, so intervals
            // missed in a long frame are caught up one per tick.
            if (IsLooped) m_startTime += Math.Max(Duration, 1e-4f);
            else IsCompleted = true;
            // State is updated before the call, so a one-shot already reads as completed and a
            // looped timer can cancel itself here.
            try { m_onComplete?.Invoke(); } catch (Exception e) { Log.Exception(e, "timer"); }
        }
    }

    internal static void RunAll()
    {
        if (s_added.Count > 0) { s_timers.AddRange(s_added); s_added.Clear(); }
        if (s_timers.Count == 0) return;
        using (var timers = new Snapshot<Timer>(s_timers))
            foreach (var t in timers) t.Tick();
        // Removal waits until the walk is over; it also drops timers whose owner was destroyed.
        s_timers.RemoveAll(t => t.IsDone);
    }

    internal static void Reset() { s_timers.Clear(); s_added.Clear(); }
    internal static int ActiveCount => s_timers.Count(t => !t.IsDone) + s_added.Count(t => !t.IsDone);
}
