namespace Engine.Tweening;

/// <summary>
/// A running animation: a value tween (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/> of them.
/// Settings chain through <see cref="TweenSettingsExtensions"/>; the tween engine updates every playing
/// tween once a frame, after the behaviours' Update.
/// <para>Callbacks, in the order they can fire within one update: OnStart (once, when the tween first
/// begins after its delay), OnUpdate (every update that moved it), OnStepComplete (once for every loop
/// that ended), OnComplete (when the last loop ended), OnKill (when it leaves the engine, after
/// OnComplete for an auto-killed tween). A tween whose target object was destroyed is dropped with no
/// callback at all.</para>
/// </summary>
public abstract class Tween
{
    internal float m_delay;
    internal float m_delayElapsed;
    internal int m_loops = 1;
    internal LoopType m_loopType = LoopType.Restart;
    internal Ease m_ease = Ease.Unset;
    internal float m_overshoot = EaseFunctions.DefaultOvershoot;
    internal float m_period = EaseFunctions.DefaultPeriod;
    internal Func<float, float>? m_customEase;
    internal bool m_autoKill = DOTween.DefaultAutoKill;
    internal bool m_realTime;
    internal float m_timeScale = 1f;

    /// <summary>Elapsed seconds after the delay, over all loops.</summary>
    internal float m_elapsed;
    internal bool m_started;
    internal bool m_complete;
    internal bool m_renderedOnce;
    internal bool m_playing = true;
    internal bool m_killed;
    internal Sequence? m_parent;
    internal bool m_inEngine;

    internal Action? m_onStart, m_onUpdate, m_onStepComplete, m_onComplete, m_onKill, m_onPlay, m_onPause;

    public object? Id { get; internal set; }
    public object? Target { get; internal set; }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Loops of the tween, -1 for endless.</summary>
    public int Loops => m_loops;
    public float Delay => m_delay;
    public bool IsRealTime => m_realTime;

    /// <summary>Seconds of all loops; +∞ for endless loops.</summary>
    public float FullDuration => m_loops < 0 ? float.PositiveInfinity : Duration * m_loops;

    /// <summary>Elapsed seconds after the delay (over all loops, or only the current one).</summary>
    public float Elapsed(bool includeLoops = true) => includeLoops ? m_elapsed : m_elapsed - CompletedLoops * Duration;

    public int CompletedLoops
    {
        get
        {
            float d = Duration;
            if (d <= 0f) return m_complete ? Math.Max(1, m_loops) : 0;
            int k = (int)MathF.Floor(m_elapsed / d + 1e-5f);
            return m_loops > 0 ? Math.Min(k, m_loops) : k;
        }
    }

    public float ElapsedPercentage(bool includeLoops = true)
    {
        float full = includeLoops ? FullDuration : Duration;
        if (float.IsInfinity(full)) full = Duration;
        if (full <= 0f) return m_complete ? 1f : 0f;
        return Math.Clamp(Elapsed(includeLoops) / full, 0f, 1f);
    }

    /// <summary>Not killed (still known to the engine, or held by a live sequence).</summary>
    public bool IsActive() => !m_killed;

    /// <summary>Active, not paused and not yet complete.</summary>
    public bool IsPlaying() => !m_killed && m_playing && !m_complete;
    public bool IsComplete() => m_complete;
    public bool IsBackwards => false;
    internal bool IsNested => m_parent != null;

    // ----- control -----

    public void Play()
    {
        if (!CanControl()) return;
        if (m_playing) return;
        m_playing = true;
        Fire(m_onPlay);
    }

    public void Pause()
    {
        if (!CanControl()) return;
        if (!m_playing) return;
        m_playing = false;
        Fire(m_onPause);
    }

    public void TogglePause() { if (m_playing) Pause(); else Play(); }

    /// <summary>Back to the start (with the delay again when <paramref name="includeDelay"/>) and playing.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!BackToStart(includeDelay)) return;
        m_playing = true;
        if (!m_inEngine) TweenManager.Add(this);
    }

    /// <summary>Back to the start, paused.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (BackToStart(includeDelay)) m_playing = false;
    }

    bool BackToStart(bool includeDelay)
    {
        if (!CanControl()) return false;
        if (m_started) GotoSilently(0f);
        m_complete = false;
        m_renderedOnce = false;
        m_delayElapsed = includeDelay ? 0f : m_delay;
        return true;
    }

    /// <summary>Jumps to the end and fires OnComplete; an auto-kill tween is then killed. Endless tweens are left alone.</summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!CanControl() || m_complete) return;
        if (m_loops < 0) return;
        m_delayElapsed = m_delay;
        Seek(FullDuration, !withCallbacks);
        if (m_autoKill) Kill();
    }

    /// <summary>Moves to <paramref name="position"/> seconds after the delay.</summary>
    public void Goto(float position, bool andPlay = false)
    {
        if (!CanControl()) return;
        m_delayElapsed = m_delay;
        m_complete = false;
        Seek(Math.Max(0f, position), false);
        m_playing = andPlay;
    }

    /// <summary>Removes the tween from the engine; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (m_killed) return;
        if (m_parent != null) { Log.Warning("a tween inside a sequence cannot be killed on its own; kill the sequence"); return; }
        if (complete && !m_complete && m_loops >= 0)
        {
            m_delayElapsed = m_delay;
            Seek(FullDuration, false);
        }
        KillNow(true);
    }

    /// <summary>A handle that a routine can yield to wait until the tween completes or is killed.</summary>
    public CustomYieldInstruction WaitForCompletion() => new WaitUntil(() => m_killed || m_complete);
    public CustomYieldInstruction WaitForKill() => new WaitUntil(() => m_killed);

    // ----- engine side -----

    internal void KillNow(bool withCallback)
    {
        if (m_killed) return;
        m_killed = true;
        m_playing = false;
        TweenManager.Remove(this);
        if (withCallback) Fire(m_onKill);
        OnKilled();
    }

    protected virtual void OnKilled() { }

    bool CanControl()
    {
        if (m_killed) return false;
        if (m_parent != null) { Log.Warning("a tween inside a sequence is controlled through its sequence"); return false; }
        return true;
    }

    internal float EaseValue(float t)
    {
        if (m_customEase != null) return m_customEase(t);
        var e = m_ease == Ease.Unset ? DOTween.DefaultEaseType : m_ease;
        return EaseFunctions.Evaluate(e, t, m_overshoot, m_period);
    }

    internal static void Fire(Action? cb)
    {
        if (cb == null) return;
        long begun = FrameProfile.Enabled ? FrameProfile.Now : 0;
        try { cb(); }
        catch (Exception e) { Log.Exception(e, "tween callback"); }
        if (FrameProfile.Enabled && cb.Method.DeclaringType is { } type) FrameProfile.Add(FrameProfile.Key("tween-callback." + cb.Method.Name, type), begun);
    }

    /// <summary>True when this tween's target is an engine object that was destroyed.</summary>
    internal bool TargetGone => Target is EngineObject eo && eo.IsDestroyed;

    /// <summary>Advances a top-level tween by a frame's delta.</summary>
    internal void Advance(float dt)
    {
        if (!m_playing || m_killed || m_complete) return;
        dt *= m_timeScale;
        if (m_delayElapsed < m_delay)
        {
            m_delayElapsed += dt;
            if (m_delayElapsed < m_delay) return;
            dt = m_delayElapsed - m_delay;
            m_delayElapsed = m_delay;
        }
        Seek(m_elapsed + dt, false);
    }

    /// <summary>Splits an elapsed time into loop index and position in the loop; a loop's end belongs to it.</summary>
    internal void Split(float elapsed, out int loop, out float pos)
    {
        float d = Duration;
        if (d <= 0f) { loop = Math.Max(0, m_loops - 1); pos = 0f; return; }
        if (elapsed <= 0f) { loop = 0; pos = 0f; return; }
        loop = (int)MathF.Ceiling(elapsed / d - 1e-6f) - 1;
        if (loop < 0) loop = 0;
        if (m_loops > 0 && loop > m_loops - 1) loop = m_loops - 1;
        pos = Math.Clamp(elapsed - loop * d, 0f, d);
    }

    internal void GotoSilently(float elapsed) => Seek(elapsed, true);

    /// <summary>Moves to an elapsed time (after the delay), sets the values and, unless silent, fires callbacks.</summary>
    internal void Seek(float target, bool silent)
    {
        if (m_killed) return;
        if (!m_started)
        {
            m_started = true;
            Startup();
            if (!silent) Fire(m_onStart);
        }
        float full = FullDuration;
        float d = Duration;
        if (d <= 0f) full = 0f;
        target = Math.Clamp(target, 0f, full);
        float old = m_elapsed;
        bool first = !m_renderedOnce;
        if (target == old && !first && !(target >= full && !m_complete)) return;
        m_elapsed = target;
        m_renderedOnce = true;
        Render(old, target, first, silent);
        bool nowComplete = target >= full;
        if (silent) { m_complete = nowComplete; return; }
        Fire(m_onUpdate);
        if (target > old || (nowComplete && !m_complete))
        {
            int steps;
            if (d <= 0f) steps = nowComplete && !m_complete ? 1 : 0;
            else
            {
                steps = (int)MathF.Floor(target / d + 1e-5f) - (int)MathF.Floor(old / d + 1e-5f);
                if (old == 0f && target == 0f) steps = 0;
            }
            for (int i = 0; i < steps && !m_killed; i++) Fire(m_onStepComplete);
        }
        if (nowComplete && !m_complete)
        {
            m_complete = true;
            Fire(m_onComplete);
            if (m_parent == null && m_autoKill) KillNow(true);
        }
        else if (!nowComplete) m_complete = false;
    }

    /// <summary>Captures start values the first time the tween begins.</summary>
    internal abstract void Startup();

    /// <summary>Sets the values for elapsed time <paramref name="to"/>, coming from <paramref name="from"/>.</summary>
    internal abstract void Render(float from, float to, bool first, bool silent);
}
