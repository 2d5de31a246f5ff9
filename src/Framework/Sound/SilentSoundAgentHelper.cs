/*
 * Simulates playback with flags and a clock instead of audio. Update advances Time while playing
 * and not paused, then loops or ends the sound at its length. A fading Stop becomes a countdown
 * that Update runs down, while fade-in and pause fades have no effect.
 */
namespace Framework;

/// <summary>
/// A voice that keeps a sound's state without output (headless runs, or no audio device): it plays for
/// the asset's length when <see cref="SoundComponent.SoundLength"/> knows it, else until stopped.
/// </summary>
public sealed class SilentSoundAgentHelper : ISoundAgentHelper
{
    bool m_playing;
    bool m_paused;
    /// <summary>
    /// Seconds until a delayed stop; negative means none is scheduled.
    /// </summary>
    float m_stopIn = -1f;

    public bool IsPlaying => m_playing && !m_paused;
    public float Length { get; private set; }
    public float Time { get; set; }
    public bool Mute { get; set; }
    public bool Loop { get; set; }
    public int Priority { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public float SpatialBlend { get; set; }
    public float MaxDistance { get; set; } = 100f;

    public bool SetSoundAsset(object soundAsset)
    {
        // Accepts any asset. Without a SoundLength callback the length is 0, which Update treats
        // as unknown.
        Length = SoundComponent.SoundLength?.Invoke(soundAsset) ?? 0f;
        return true;
    }

    /// <summary>
    /// Cancels a scheduled stop but leaves Time alone, so a start position set beforehand is kept.
    /// </summary>
    public void Play(float fadeInSeconds) { m_playing = true; m_paused = false; m_stopIn = -1f; }

    public void Stop(float fadeOutSeconds)
    {
        if (fadeOutSeconds > 0f && m_playing) m_stopIn = fadeOutSeconds;
        else { m_playing = false; m_paused = false; }
    }

    /// <summary>
    /// Only a playing voice can become paused; m_playing stays true so Resume can continue it.
    /// </summary>
    public void Pause(float fadeOutSeconds) => m_paused = m_playing;
    public void Resume(float fadeInSeconds) => m_paused = false;

    public void Reset()
    {
        m_playing = m_paused = false;
        m_stopIn = -1f;
        Length = Time = 0f;
        Mute = Loop = false;
        Priority = 0;
        Volume = Pitch = 1f;
        SpatialBlend = 0f;
        MaxDistance = 100f;
    }

    public void Update(float realElapseSeconds)
    {
        if (!IsPlaying) return;
        // Counts down only when a stop is scheduled: 0.5 s with 0.2 s updates ends on the third.
        if (m_stopIn >= 0f && (m_stopIn -= realElapseSeconds) <= 0f) { m_playing = false; return; }
        // Pitch scales the clock: 0.5 s at pitch 2 advances 1 s.
        Time += realElapseSeconds * Pitch;
        if (Length <= 0f || Time < Length) return;
        // Keeps the overshoot when looping: length 3 and time 3.2 continue at 0.2.
        if (Loop) Time %= Length;
        else m_playing = false;
    }
}
