using System.Numerics;

namespace Engine;

/// <summary>
/// Plays clips on an object. Its time runs on real frame time (times the pitch) whether or not a device exists, so
/// <see cref="IsPlaying"/> and <see cref="Time"/> read the same in the headless host. One-shots overlap the main clip and
/// are not part of <see cref="IsPlaying"/>. Disabling the source stops it; with <see cref="PlayOnAwake"/> it starts when enabled,
/// or at its Start when the clip was given after it was added (unless it was told to play or stop before).
/// </summary>
public sealed class AudioSource : Behaviour
{
    AudioSystem.Voice? m_voice;
    float m_volume = 1f, m_pitch = 1f;
    bool m_mute;
    float m_pausedTime = -1f;
    bool m_toldSinceEnable;

    static AudioSource() => AudioSystem.Ensure();

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public bool IgnoreListenerPause { get; set; }
    public bool IgnoreListenerVolume { get; set; }
    public bool BypassEffects { get; set; }
    public int Priority { get; set; } = 128;
    /// <summary>0 is flat 2D, 1 fully positional; stored (the game hears everything as 2D).</summary>
    public float SpatialBlend { get; set; }
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;
    public float PanStereo { get; set; }

    public float Volume { get => m_volume; set { m_volume = Math.Clamp(value, 0f, 1f); AudioSystem.Refresh(this); } }
    public float Pitch { get => m_pitch; set { m_pitch = Math.Clamp(value, -3f, 3f); AudioSystem.Refresh(this); } }
    public bool Mute { get => m_mute; set { m_mute = value; AudioSystem.Refresh(this); } }

    /// <summary>Playing the main clip (and not paused).</summary>
    public bool IsPlaying => AudioSystem.IsActive(m_voice) && !m_voice!.Paused;

    /// <summary>Seconds into the main clip; setting it seeks.</summary>
    public float Time
    {
        get => AudioSystem.IsActive(m_voice) ? m_voice!.Time : m_pausedTime > 0f ? m_pausedTime : 0f;
        set
        {
            if (AudioSystem.IsActive(m_voice)) AudioSystem.Seek(m_voice!, value);
            else m_pausedTime = Math.Max(0f, value);
        }
    }

    public int TimeSamples
    {
        get => Clip == null ? 0 : (int)(Time * Clip.Frequency);
        set { if (Clip != null) Time = value / (float)Clip.Frequency; }
    }

    public void Play() => PlayDelayed(0f);

    public void PlayDelayed(float delay)
    {
        if (Clip == null || !Clip) { Stop(); return; }
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Can not play a disabled audio source on '{Name}'");
            return;
        }
        m_toldSinceEnable = true;
        if (m_voice != null) AudioSystem.Stop(m_voice);
        float start = m_pausedTime > 0f && m_pausedTime < Clip.Length ? m_pausedTime : 0f;
        m_pausedTime = -1f;
        m_voice = AudioSystem.Start(Clip, this, false, 1f, Loop, start, delay);
    }

    /// <summary>Plays a clip over whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !clip) return;
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"Can not play a disabled audio source on '{Name}'");
            return;
        }
        AudioSystem.Start(clip, this, true, Math.Max(0f, volumeScale), false, 0f, 0f);
    }

    /// <summary>Stops the main clip and any one-shots.</summary>
    public void Stop()
    {
        m_toldSinceEnable = true;
        AudioSystem.StopAll(this);
        m_voice = null;
        m_pausedTime = -1f;
    }

    public void Pause() { if (AudioSystem.IsActive(m_voice)) AudioSystem.SetPaused(m_voice!, true); }
    public void UnPause() { if (AudioSystem.IsActive(m_voice)) AudioSystem.SetPaused(m_voice!, false); }

    /// <summary>A one-off object at <paramref name="position"/> that plays the clip and removes itself.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip == null) return;
        var go = new GameObject("One shot audio");
        go.Transform.Position = position;
        var src = go.AddComponent<AudioSource>();
        src.Clip = clip;
        src.Volume = volume;
        src.Play();
        Destroy(go, clip.Length + 0.05f);
    }

    protected override void OnEnable()
    {
        m_toldSinceEnable = false;
        if (PlayOnAwake && Clip != null) Play();
    }

    // Objects built in code get their clip after the source was added (and enabled): they start here instead.
    protected override void Start()
    {
        if (PlayOnAwake && Clip != null && !m_toldSinceEnable) Play();
    }

    protected override void OnDisable()
    {
        Stop();
        m_toldSinceEnable = false;
    }

    protected override void OnCloned(Component source)
    {
        m_voice = null;
        m_pausedTime = -1f;
    }
}
