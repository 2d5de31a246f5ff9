/*
 * Holds the list of running voices and moves their clocks, passing each change on to the output
 * when one is attached. AudioSource starts, pauses, seeks and stops voices here, and Tick advances
 * them once per frame and drops those that end. Being in the list is what makes a voice active;
 * its Native id only links it to a sound on the output. The static constructor must have run
 * before anything ticks, which Ensure brings about.
 */
using Engine.Backend;

namespace Engine;

/// <summary>
/// Keeps time for every voice, with or without a device: a voice advances by real frame time times its pitch, stops
/// at the clip's end unless it loops, and pauses with the listener. The device only makes it heard. The device opens
/// once the window has shown its first frame (and never in the headless host).
/// </summary>
internal static class AudioSystem
{
    internal sealed class Voice
    {
        public required AudioClip Clip;
        public AudioSource? Source;
        public bool OneShot;
        public float VolumeScale = 1f;
        public float Time;
        public bool Loop;
        public bool Paused;
        /// <summary>
        /// Seconds left before the voice starts; until then its Time stands still and it has no
        /// Native id.
        /// </summary>
        public float Delay;
        /// <summary>
        /// Id given by the output, or 0 when the voice is not being heard; calls to the output are
        /// skipped for 0.
        /// </summary>
        public int Native;
    }

    static readonly List<Voice> s_voices = new();
    static IAudioOutput? s_output;
    static bool s_listenerPaused;

    static AudioSystem()
    {
        EngineLoop.AddResetHook(Reset);
        EngineLoop.AddSystem("Audio", FramePhase.Update, Tick, 200);
        // When the output goes away its ids mean nothing, so they are cleared; the voices stay
        // listed and keep time in silence.
        RaylibAudio.Attach(o => s_output = o, () => { s_output = null; foreach (var v in s_voices) v.Native = 0; });
    }

    /// <summary>
    /// Empty on purpose: calling it makes the static constructor run.
    /// </summary>
    public static void Ensure() { }

    /// <summary>Whether sound is actually heard (a device is open).</summary>
    public static bool HasDevice => s_output != null;

    internal static bool ListenerPaused => s_listenerPaused;

    static void Reset()
    {
        foreach (var v in s_voices) if (v.Native != 0) s_output?.Stop(v.Native);
        s_voices.Clear();
        s_listenerPaused = false;
    }

    internal static void SetListenerPaused(bool paused)
    {
        if (s_listenerPaused == paused) return;
        s_listenerPaused = paused;
        foreach (var v in s_voices)
        {
            // A voice paused on its own is skipped both ways, so lifting the listener's pause does
            // not resume it.
            if (v.Native == 0 || v.Paused || (v.Source?.IgnoreListenerPause ?? false)) continue;
            if (paused) s_output?.Pause(v.Native); else s_output?.Resume(v.Native);
        }
    }

    /// <summary>
    /// Source volume, scale and master volume multiply: 0.5, 0.8 and 0.5 give 0.2. A voice without
    /// a source counts as volume 1.
    /// </summary>
    static float VolumeOf(Voice v)
    {
        var s = v.Source;
        float vol = (s == null ? 1f : s.Mute ? 0f : s.Volume) * v.VolumeScale;
        return vol * (s?.IgnoreListenerVolume ?? false ? 1f : AudioListener.Volume);
    }

    static float PitchOf(Voice v) => v.Source?.Pitch ?? 1f;

    /// <summary>
    /// A delayed voice is listed at once, so it already counts as active, but Tick starts its sound
    /// when the delay has run out.
    /// </summary>
    internal static Voice Start(AudioClip clip, AudioSource? source, bool oneShot, float volumeScale, bool loop, float startTime, float delay)
    {
        var v = new Voice { Clip = clip, Source = source, OneShot = oneShot, VolumeScale = volumeScale, Loop = loop, Time = startTime, Delay = delay };
        s_voices.Add(v);
        if (delay <= 0f) StartNative(v);
        return v;
    }

    static void StartNative(Voice v)
    {
        if (s_output == null) return;
        // Pitch may be zero or negative on the source, so the output is given at least 0.01.
        try { v.Native = s_output.Play(v.Clip, VolumeOf(v), Math.Max(0.01f, PitchOf(v)), v.Loop, v.Time); }
        catch (Exception e) { Log.Exception(e, "starting sound " + v.Clip.Name); v.Native = 0; }
        // Play starts the sound right away, so a voice begun under a pause has to be paused
        // straight after.
        if (v.Native != 0 && (v.Paused || (s_listenerPaused && !(v.Source?.IgnoreListenerPause ?? false)))) s_output.Pause(v.Native);
    }

    internal static void Stop(Voice v)
    {
        if (v.Native != 0) s_output?.Stop(v.Native);
        v.Native = 0;
        s_voices.Remove(v);
    }

    internal static void StopAll(AudioSource source)
    {
        // Loops over a copy because Stop removes from s_voices.
        foreach (var v in s_voices.ToArray()) if (ReferenceEquals(v.Source, source)) Stop(v);
    }

    internal static void SetPaused(Voice v, bool paused)
    {
        v.Paused = paused;
        if (v.Native == 0) return;
        // Under a listener pause this only clears the voice's own flag; SetListenerPaused resumes
        // the sound later.
        if (paused) s_output?.Pause(v.Native); else if (!s_listenerPaused || (v.Source?.IgnoreListenerPause ?? false)) s_output?.Resume(v.Native);
    }

    internal static void Seek(Voice v, float time)
    {
        v.Time = Math.Clamp(time, 0f, v.Clip.Length);
        if (v.Native != 0) s_output?.Seek(v.Native, v.Time);
    }

    internal static void RefreshVolumes()
    {
        if (s_output == null) return;
        foreach (var v in s_voices) if (v.Native != 0) s_output.Set(v.Native, VolumeOf(v), Math.Max(0.01f, PitchOf(v)));
    }

    internal static void Refresh(AudioSource source)
    {
        if (s_output == null) return;
        foreach (var v in s_voices) if (v.Native != 0 && ReferenceEquals(v.Source, source)) s_output.Set(v.Native, VolumeOf(v), Math.Max(0.01f, PitchOf(v)));
    }

    internal static bool IsActive(Voice? v) => v != null && s_voices.Contains(v);

    static void Tick()
    {
        float dt = Time.UnscaledDeltaTime;
        using var voices = new Snapshot<Voice>(s_voices);
        foreach (var v in voices)
        {
            if (v.Source != null && v.Source.IsDestroyed) { Stop(v); continue; }
            // Held voices skip the delay countdown as well as the clock.
            bool held = v.Paused || (s_listenerPaused && !(v.Source?.IgnoreListenerPause ?? false));
            if (held) continue;
            if (v.Delay > 0f)
            {
                v.Delay -= dt;
                if (v.Delay <= 0f) StartNative(v);
                // Clip time starts on the next frame; what the delay overshot is not carried over.
                continue;
            }
            float len = v.Clip.Length;
            // The clock runs forward for negative pitch too; at pitch 0 it stands still and the
            // voice does not end by itself.
            v.Time += dt * Math.Abs(PitchOf(v));
            if (v.Time < len) continue;
            // The remainder keeps the overshoot: 2.03 s into a 2 s loop becomes 0.03 s. An empty
            // clip is stopped even when looping, as a remainder by zero would give NaN.
            if (v.Loop && len > 0f) v.Time %= len;
            else Stop(v);
        }
        try { s_output?.Update(); }
        catch (Exception e) { Log.Exception(e, "audio update"); }
    }
}
