/*
 * Plays clips through an AudioSource on a child object made in the constructor. The volume heard
 * is the product of the set volume and a fade factor, so fades never overwrite the volume the
 * caller asked for. Play, Stop, Pause and Resume set up a fade through StartFade, Update advances
 * it on real time, and Finish carries out a delayed stop or pause. Fades progress only while
 * Update is called. When the source tests false, getters give fallback values and source
 * operations do nothing.
 */
using Engine;

namespace Framework;

/// <summary>A voice on an engine audio source of its own, with fade-in and fade-out on real time.</summary>
public sealed class AudioSourceSoundAgentHelper : ISoundAgentHelper
{
    /// <summary>
    /// What to do to the source once the running fade has reached its end.
    /// </summary>
    enum After { None, Stop, Pause }

    readonly AudioSource m_source;
    float m_volume = 1f;
    /// <summary>
    /// Current fade factor, from 0 (silent) to 1 (full), multiplied into the volume by Apply.
    /// </summary>
    float m_fade = 1f;
    /// <summary>
    /// A positive m_fadeSeconds means a fade is running; 0 means none, and Update then does
    /// nothing.
    /// </summary>
    float m_fadeFrom, m_fadeTo = 1f, m_fadeSeconds, m_fadeElapsed;
    After m_after;

    public AudioSourceSoundAgentHelper(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        m_source = go.AddComponent<AudioSource>();
        // Keeps the source silent until Play is called.
        m_source.PlayOnAwake = false;
    }

    public AudioSource Source => m_source;
    public bool IsPlaying => m_source && m_source.IsPlaying;
    public float Length => m_source && m_source.Clip != null ? m_source.Clip.Length : 0f;
    public float Time { get => m_source ? m_source.Time : 0f; set { if (m_source) m_source.Time = value; } }
    public bool Mute { get => m_source && m_source.Mute; set { if (m_source) m_source.Mute = value; } }
    public bool Loop { get => m_source && m_source.Loop; set { if (m_source) m_source.Loop = value; } }
    /// <summary>
    /// Kept here only and not passed on to the audio source.
    /// </summary>
    public int Priority { get; set; }
    /// <summary>
    /// Clamped to 0..1, so 1.5 is stored as 1; Apply then combines it with any fade in progress.
    /// </summary>
    public float Volume { get => m_volume; set { m_volume = Math.Clamp(value, 0f, 1f); Apply(); } }
    public float Pitch { get => m_source ? m_source.Pitch : 1f; set { if (m_source) m_source.Pitch = value; } }
    public float SpatialBlend { get => m_source ? m_source.SpatialBlend : 0f; set { if (m_source) m_source.SpatialBlend = value; } }
    public float MaxDistance { get => m_source ? m_source.MaxDistance : 0f; set { if (m_source) m_source.MaxDistance = value; } }

    /// <summary>
    /// Anything but an AudioClip is refused and leaves the current clip in place.
    /// </summary>
    public bool SetSoundAsset(object soundAsset)
    {
        if (soundAsset is not AudioClip clip || !m_source) return false;
        m_source.Clip = clip;
        return true;
    }

    public void Play(float fadeInSeconds)
    {
        if (!m_source) return;
        m_source.Play();
        // Replaces any earlier fade together with its pending stop or pause, so an old fade-out
        // cannot silence the new sound. Without a fade-in the factor goes straight to 1.
        StartFade(fadeInSeconds > 0f ? 0f : 1f, 1f, fadeInSeconds, After.None);
    }

    public void Stop(float fadeOutSeconds)
    {
        if (!m_source) return;
        // Fades from the current factor rather than from 1, so interrupting a fade-in makes no
        // jump in volume. The source keeps playing until Finish stops it.
        if (fadeOutSeconds > 0f && m_source.IsPlaying) StartFade(m_fade, 0f, fadeOutSeconds, After.Stop);
        else m_source.Stop();
    }

    public void Pause(float fadeOutSeconds)
    {
        if (!m_source) return;
        if (fadeOutSeconds > 0f && m_source.IsPlaying) StartFade(m_fade, 0f, fadeOutSeconds, After.Pause);
        else m_source.Pause();
    }

    public void Resume(float fadeInSeconds)
    {
        if (!m_source) return;
        m_source.UnPause();
        // Continues from the factor the pause left, and cancels a pause or stop still waiting on a
        // fade-out.
        StartFade(fadeInSeconds > 0f ? m_fade : 1f, 1f, fadeInSeconds, After.None);
    }

    public void Reset()
    {
        if (m_source)
        {
            m_source.Stop();
            m_source.Clip = null;
            m_source.Loop = false;
            m_source.Mute = false;
            m_source.Pitch = 1f;
            m_source.Time = 0f;
            m_source.SpatialBlend = 0f;
        }
        Priority = 0;
        m_volume = 1f;
        // Cancels the pending action and the fade, so a later Update cannot stop or pause the next
        // sound.
        m_after = After.None;
        m_fadeSeconds = 0f;
        m_fade = 1f;
        Apply();
    }

    /// <summary>
    /// Begins a fade, replacing the running one. With zero or negative seconds it jumps to the
    /// target and performs the follow-up action immediately.
    /// </summary>
    void StartFade(float from, float to, float seconds, After after)
    {
        m_fadeFrom = from;
        m_fadeTo = to;
        m_fadeSeconds = Math.Max(0f, seconds);
        m_fadeElapsed = 0f;
        m_after = after;
        m_fade = m_fadeSeconds > 0f ? from : to;
        if (m_fadeSeconds <= 0f) Finish();
        Apply();
    }

    public void Update(float realElapseSeconds)
    {
        if (m_fadeSeconds <= 0f) return;
        m_fadeElapsed += realElapseSeconds;
        // Clamped so a long frame cannot overshoot. Fading 1 to 0 over 2 s, after 0.5 s t is 0.25
        // and the factor 0.75.
        float t = Math.Clamp(m_fadeElapsed / m_fadeSeconds, 0f, 1f);
        m_fade = m_fadeFrom + (m_fadeTo - m_fadeFrom) * t;
        Apply();
        if (t >= 1f)
        {
            m_fadeSeconds = 0f;
            Finish();
        }
    }

    void Finish()
    {
        // Cleared before acting, so the action runs once per fade.
        var after = m_after;
        m_after = After.None;
        if (!m_source) return;
        if (after == After.Stop) m_source.Stop();
        else if (after == After.Pause) m_source.Pause();
    }

    void Apply()
    {
        // For example, volume 0.8 halfway through a fade-in gives 0.4.
        if (m_source) m_source.Volume = m_volume * m_fade;
    }
}
