/*
 * Holds the running tweens that belong to no sequence in one list, which Add and Remove keep in
 * step with each tween's m_inEngine flag. Ensure, called by Add, hooks Tick into the engine loop
 * once, and Tick then hands each tween its frame delta through Advance. Tweens leave one by one
 * through KillNow, or together on Reset.
 */
namespace Engine.Tweening;

/// <summary>Keeps the top-level tweens and advances them once a frame after the behaviours' Update.</summary>
internal static class TweenManager
{
    static readonly List<Tween> s_tweens = new();
    static bool s_hooked;

    internal static int Count => s_tweens.Count;
    internal static IReadOnlyList<Tween> All => s_tweens;

    internal static void Ensure()
    {
        if (s_hooked) return;
        s_hooked = true;
        EngineLoop.AddSystem("Tweens", FramePhase.Update, Tick);
        EngineLoop.AddResetHook(Reset);
    }

    static void Reset()
    {
        // Sets the flags directly instead of calling KillNow, so no OnKill callback runs during a
        // reset.
        foreach (var t in s_tweens.ToArray()) { t.m_killed = true; t.m_inEngine = false; }
        s_tweens.Clear();
        DOTween.ResetSettings();
    }

    internal static void Add(Tween t)
    {
        Ensure();
        if (t.m_inEngine || t.m_parent != null) return;
        t.m_inEngine = true;
        s_tweens.Add(t);
    }

    internal static void Remove(Tween t)
    {
        if (!t.m_inEngine) return;
        t.m_inEngine = false;
        s_tweens.Remove(t);
    }

    static void Tick()
    {
        if (s_tweens.Count == 0) return;
        float scaled = Time.DeltaTime * DOTween.TimeScale;
        // The tween-wide TimeScale applies to real-time tweens as well.
        float unscaled = Time.UnscaledDeltaTime * DOTween.TimeScale;
        // Callbacks run by Advance can add or kill tweens, so the loop walks a snapshot and
        // rechecks each tween's flags before touching it.
        using var tweens = new Snapshot<Tween>(s_tweens);
        foreach (var t in tweens)
        {
            if (t.m_killed || !t.m_inEngine) continue;
            if (t.TargetGone) { t.KillNow(false); continue; }
            try { t.Advance(t.m_realTime ? unscaled : scaled); }
            catch (Exception e)
            {
                // A setter that fails (its object went away under it) ends the tween rather than the frame.
                Log.Warning($"tween of {t.Target?.GetType().Name ?? "a value"} stopped: {e.GetType().Name}: {e.Message}");
                t.KillNow(false);
            }
        }
    }

    /// <summary>Top-level tweens whose target or id equals <paramref name="targetOrId"/>.</summary>
    internal static List<Tween> Matching(object targetOrId)
    {
        // Being a separate list, it lets a caller kill the matches while walking them.
        var list = new List<Tween>();
        foreach (var t in s_tweens)
            if (!t.m_killed && (Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId))) list.Add(t);
        return list;
    }
}
