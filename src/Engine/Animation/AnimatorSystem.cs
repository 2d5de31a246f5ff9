namespace Engine;

/// <summary>Steps the enabled animators once per frame in the Update phase, after the behaviours and routines.</summary>
internal static class AnimatorSystem
{
    static readonly List<Animator> s_animators = new();
    // The animators as they stand, copied once per change rather than every frame (an animation event may enable or
    // disable animators).
    static Animator[]? s_now;

    static AnimatorSystem()
    {
        EngineLoop.AddResetHook(() => { s_animators.Clear(); s_now = null; });
        EngineLoop.AddSystem("Animators", FramePhase.Update, Tick, 100);
    }

    public static void Add(Animator a) { if (!s_animators.Contains(a)) { s_animators.Add(a); s_now = null; } }
    public static void Remove(Animator a) { if (s_animators.Remove(a)) s_now = null; }

    static void Tick()
    {
        // A run that draws nothing (the windowless level simulator) has no use for sprite animation.
        if (Application.NeverDraws) return;
        foreach (var a in s_now ??= s_animators.ToArray())
        {
            if (a.IsDestroyed || !a.IsActiveAndEnabled) continue;
            float dt = a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            long begun = FrameProfile.Enabled ? FrameProfile.Now : 0;
            try { a.Update(dt); }
            catch (Exception e) { Log.Exception(e, "animator on " + a.Name); }
            if (FrameProfile.Enabled)
            {
                FrameProfile.Add(FrameProfile.Key("animator", a.RuntimeAnimatorController?.Name ?? "none"), begun);
                FrameProfile.Count("animators", 1);
            }
        }
    }
}
