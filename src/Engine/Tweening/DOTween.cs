using System.Numerics;

namespace Engine.Tweening;

/// <summary>Entry of the tween engine: value tweens through a getter and a setter, sequences, global control and defaults.</summary>
public static class DOTween
{
    // Settings changed before the first tween must still be cleared when a new host starts.
    static DOTween() => TweenManager.Ensure();

    /// <summary>Ease of tweens that set none (sequences default to linear).</summary>
    public static Ease DefaultEaseType { get; set; } = Ease.OutQuad;
    public static bool DefaultAutoKill { get; set; } = true;
    public static LoopType DefaultLoopType { get; set; } = LoopType.Restart;
    /// <summary>Multiplies every tween's time.</summary>
    public static float TimeScale { get; set; } = 1f;

    internal static void ResetSettings()
    {
        DefaultEaseType = Ease.OutQuad;
        DefaultAutoKill = true;
        DefaultLoopType = LoopType.Restart;
        TimeScale = 1f;
    }

    /// <summary>Tweens any value of a supported type (float, double, int, long, vectors, quaternion, colour) to <paramref name="endValue"/>.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Start(new Tweener<T>(getter, setter, endValue, duration));
    }

    /// <summary>Tweens only the alpha of a colour value.</summary>
    public static Tweener<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endAlpha, float duration) =>
        To(() => getter().A, a => setter(getter().WithAlpha(a)), endAlpha, duration);

    /// <summary>Tweens one axis of a vector value to <paramref name="endValue"/>, leaving the others as they are.</summary>
    public static Tweener<float> ToAxis(Func<Vector3> getter, Action<Vector3> setter, float endValue, float duration, int axis)
    {
        return To(() => Get(getter(), axis), v => setter(With(getter(), axis, v)), endValue, duration);
        static float Get(Vector3 v, int a) => a == 0 ? v.X : a == 1 ? v.Y : v.Z;
        static Vector3 With(Vector3 v, int a, float f) { if (a == 0) v.X = f; else if (a == 1) v.Y = f; else v.Z = f; return v; }
    }

    /// <summary>An empty sequence, playing as soon as the frame's tweens run.</summary>
    public static Sequence Sequence() => Start(new Sequence());

    internal static T Start<T>(T t) where T : Tween
    {
        t.m_loopType = DefaultLoopType;
        t.m_autoKill = DefaultAutoKill;
        TweenManager.Add(t);
        return t;
    }

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false)
    {
        if (targetOrId == null) return 0;
        var list = TweenManager.Matching(targetOrId);
        foreach (var t in list) t.Kill(complete);
        return list.Count;
    }

    /// <summary>Completes the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Complete(object targetOrId, bool withCallbacks = true)
    {
        if (targetOrId == null) return 0;
        var list = TweenManager.Matching(targetOrId);
        foreach (var t in list) t.Complete(withCallbacks);
        return list.Count;
    }

    public static int Pause(object targetOrId)
    {
        var list = TweenManager.Matching(targetOrId);
        foreach (var t in list) t.Pause();
        return list.Count;
    }

    public static int Play(object targetOrId)
    {
        var list = TweenManager.Matching(targetOrId);
        foreach (var t in list) t.Play();
        return list.Count;
    }

    public static int Restart(object targetOrId, bool includeDelay = true)
    {
        var list = TweenManager.Matching(targetOrId);
        foreach (var t in list) t.Restart(includeDelay);
        return list.Count;
    }

    public static int KillAll(bool complete = false)
    {
        var list = TweenManager.All.ToList();
        foreach (var t in list) t.Kill(complete);
        return list.Count;
    }

    /// <summary>True when a live tween has this target or id (with <paramref name="alsoCheckIfIsPlaying"/>, one that is playing).</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false) =>
        TweenManager.Matching(targetOrId).Any(t => !alsoCheckIfIsPlaying || t.IsPlaying());

    /// <summary>Live top-level tweens.</summary>
    public static int TotalActiveTweens() => TweenManager.All.Count(t => !t.m_killed);

    /// <summary>The tweens playing now (alive, not paused, not complete); counted without allocating, as a frame may ask.</summary>
    public static int TotalPlayingTweens()
    {
        var all = TweenManager.All;
        int n = 0;
        for (int i = 0; i < all.Count; i++) if (all[i].IsPlaying()) n++;
        return n;
    }

    public static List<Tween> TweensById(object id) => TweenManager.All.Where(t => !t.m_killed && Equals(t.Id, id)).ToList();
    public static List<Tween> TweensByTarget(object target) => TweenManager.All.Where(t => !t.m_killed && Equals(t.Target, target)).ToList();
}
