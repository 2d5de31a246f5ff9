namespace Engine.Tweening;

/// <summary>Chained settings of a tween: <c>t.SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(...)</c>.
/// Settings that shape the timing must be set before the tween starts (the first frame after its creation).</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.m_ease = ease == Ease.Custom ? Ease.Unset : ease;
        t.m_customEase = null;
        t.m_overshoot = EaseFunctions.DefaultOvershoot;
        t.m_period = EaseFunctions.DefaultPeriod;
        return t;
    }

    /// <summary>Back ease with its overshoot, or elastic ease with its amplitude.</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshoot) where T : Tween
    {
        SetEase(t, ease);
        t.m_overshoot = overshoot;
        return t;
    }

    /// <summary>Elastic ease with amplitude and period.</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : Tween
    {
        SetEase(t, ease);
        t.m_overshoot = amplitude;
        t.m_period = period;
        return t;
    }

    /// <summary>Ease by a curve evaluated over its first to last key time.</summary>
    public static T SetEase<T>(this T t, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        t.m_ease = Ease.Custom;
        float start = curve.Length > 0 ? curve[0].Time : 0f;
        float length = curve.Length > 0 ? curve[curve.Length - 1].Time - start : 1f;
        if (length <= 0f) length = 1f;
        t.m_customEase = x => curve.Evaluate(start + x * length);
        return t;
    }

    public static T SetEase<T>(this T t, Func<float, float> ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(ease);
        t.m_ease = Ease.Custom;
        t.m_customEase = ease;
        return t;
    }

    /// <summary>Seconds before the tween starts (once, not on every loop).</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        if (t.m_started) { Log.Warning("SetDelay after the tween started has no effect"); return t; }
        t.m_delay = Math.Max(0f, delay);
        return t;
    }

    /// <summary>Number of loops (-1 endless) and how each loop begins.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType) where T : Tween
    {
        t.m_loopType = loopType;
        return SetLoops(t, loops);
    }

    public static T SetLoops<T>(this T t, int loops) where T : Tween
    {
        if (t.m_started) { Log.Warning("SetLoops after the tween started has no effect"); return t; }
        if (loops < 0 && t.m_parent != null) loops = 1;
        t.m_loops = loops < 0 ? -1 : Math.Max(1, loops);
        return t;
    }

    /// <summary>With <paramref name="isIndependentUpdate"/> the tween runs on real time, ignoring the time scale.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        t.m_realTime = isIndependentUpdate;
        return t;
    }

    public static T SetId<T>(this T t, object? id) where T : Tween { t.Id = id; return t; }

    /// <summary>The object the tween animates: killing by it finds the tween, and its destruction drops the tween.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.Target = target; return t; }

    /// <summary>With false the tween stays in the engine after completing, so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKill = true) where T : Tween { t.m_autoKill = autoKill; return t; }

    /// <summary>The end value is an offset of the start value.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tween
    {
        if (t is Tweener tw)
        {
            if (t.m_started) Log.Warning("SetRelative after the tween started has no effect");
            else tw.m_relative = isRelative;
        }
        return t;
    }

    /// <summary>Values are rounded to whole numbers.</summary>
    public static T SetSnapping<T>(this T t, bool snapping = true) where T : Tween
    {
        if (t is Tweener tw) tw.m_snapping = snapping;
        return t;
    }

    /// <summary>Speed of this tween's time (1 normal).</summary>
    public static T SetTimeScale<T>(this T t, float scale) where T : Tween { t.m_timeScale = Math.Max(0f, scale); return t; }

    /// <summary>Starts paused (call Play later) when <paramref name="autoPlay"/> is false.</summary>
    public static T SetAutoPlay<T>(this T t, bool autoPlay) where T : Tween { if (!t.m_started) t.m_playing = autoPlay; return t; }

    public static T OnStart<T>(this T t, Action callback) where T : Tween { t.m_onStart = callback; return t; }
    public static T OnUpdate<T>(this T t, Action callback) where T : Tween { t.m_onUpdate = callback; return t; }
    public static T OnStepComplete<T>(this T t, Action callback) where T : Tween { t.m_onStepComplete = callback; return t; }
    public static T OnComplete<T>(this T t, Action callback) where T : Tween { t.m_onComplete = callback; return t; }
    public static T OnKill<T>(this T t, Action callback) where T : Tween { t.m_onKill = callback; return t; }
    public static T OnPlay<T>(this T t, Action callback) where T : Tween { t.m_onPlay = callback; return t; }
    public static T OnPause<T>(this T t, Action callback) where T : Tween { t.m_onPause = callback; return t; }
}
