using Engine;
using Game.Shell;

namespace Game.Common;

/// <summary>
/// Vibration of a given length as a train of short native pulses, and single strong and weak pulses that respect
/// the player's vibration setting (the train does not).
/// </summary>
public sealed class VibrateManager : MonoSingleton<VibrateManager>
{
    public const float PulseStep = 0.52f;
    public const long PulseMilliseconds = 500;
    public const int PulseAmplitude = 10;

    bool m_playing;
    float m_pulseTimer;
    float m_remaining;
    long m_lastWeakVibrate;
    readonly int m_weakInterval = 300;

    public bool IsPlaying => m_playing;

    /// <summary>Plays pulses over about <paramref name="duration"/> seconds: the whole number of 0.52 s steps it holds, at least one.</summary>
    public void PlayVibrate(float duration)
    {
        if (duration % PulseStep < 0.25f) duration -= 0.25f;
        Begin(Math.Max(duration, PulseStep));
    }

    public void PlayOnce() => Begin(0.53f);

    public void PlayOnceIfNotPlaying()
    {
        if (!m_playing) PlayOnce();
    }

    public void PlayVibrateLoop() => Begin(float.MaxValue);

    public void StopVibrate()
    {
        m_playing = false;
        m_pulseTimer = 0f;
        m_remaining = 0f;
    }

    void Begin(float remaining)
    {
        m_remaining = remaining;
        m_pulseTimer = 0f;
        m_playing = true;
    }

    static bool Muted => PlayerSettingsStore?.GetBool(Constant.Setting.VibrationMuted, false) ?? false;

    static Framework.SettingComponent? PlayerSettingsStore =>
        GameEntry.Find<Framework.SettingComponent>();

    public void ViberateStronglyOnce()
    {
        if (Muted) return;
        NativeBridge.Instance.Vibrate(100, 50);
    }

    public void ViberateWeaklyOnce()
    {
        if (Muted) return;
        long now = TimeUtil.GetUnixTimestamp(false);
        if (now - m_lastWeakVibrate < m_weakInterval) return;
        m_lastWeakVibrate = now;
        Log.Info("Light vibration");
        NativeBridge.Instance.Vibrate(100, 10);
    }

    protected override void Update()
    {
        if (!m_playing) return;
        if (m_pulseTimer > 0f)
        {
            m_pulseTimer -= Time.DeltaTime;
            return;
        }
        m_pulseTimer = PulseStep;
        m_remaining -= PulseStep;
        if (m_remaining < 0f)
        {
            m_playing = false;
            return;
        }
        NativeBridge.Instance.Vibrate(PulseMilliseconds, PulseAmplitude);
    }
}
