using System.Globalization;
using Engine;
using Game.Common;
using Game.Player;

namespace Game.LiveOps.Events;

/// <summary>
/// The countdown of a timed event or offer: seconds that run down each frame, saved in the settings store under the
/// owner's two keys, so that time spent paused, in the background or with the game closed is taken off again.
/// The owner sets it from the server, ticks it every frame, forwards pause and resume, and reads <see cref="remaining"/>.
/// It lives with the player's state, below the shop and the live events that both count with it; its name stays where
/// the live events first had it.
/// </summary>
public sealed class PersistentCountdown
{
    readonly string m_cdKey;
    readonly string m_pauseTimeKey;
    readonly float m_updateInterval;
    float m_sinceLastSave;

    /// <summary>Seconds left; never below 0. Running while above 0.</summary>
    public float remaining { get; private set; }

    public string CdKey => m_cdKey;
    public string PauseTimeKey => m_pauseTimeKey;
    public float UpdateInterval => m_updateInterval;

    /// <summary>Loads the seconds saved under <paramref name="cdKey"/> (0 when none); the time spent away is taken
    /// off only by the owner's <see cref="Restore"/>.</summary>
    public PersistentCountdown(string cdKey, string pauseTimeKey, float updateInterval)
    {
        m_cdKey = cdKey;
        m_pauseTimeKey = pauseTimeKey;
        m_updateInterval = updateInterval;
        float saved = Store.GetFloat(cdKey, 0f);
        if (!float.IsFinite(saved) || saved < 0f)
        {
            Log.Error($"countdown \"{cdKey}\" holds {Store.GetString(cdKey, "")}, not a number of seconds; it starts at 0");
            saved = 0f;
        }
        remaining = saved;
    }

    static Framework.SettingComponent Store => PlayerSettings.Store;

    // The real time is kept as UTC ticks: a time-zone or daylight-saving change while the game sleeps moves the local
    // clock by hours that were never spent away.
    static long RealTicks => GameClock.UtcNow.Ticks;

    /// <summary>Sets the seconds left and saves them at once.</summary>
    public void SetRemaining(float seconds)
    {
        remaining = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        m_sinceLastSave = 0f;
        Store.SetFloat(m_cdKey, remaining);
        Store.SaveAtFrameEnd();
    }

    /// <summary>Takes off the time spent away since the stored real time, once: the stored time is consumed by the read.
    /// Nothing is written; the next save does that.</summary>
    public void Restore()
    {
        long stored = ReadPauseTime();
        if (stored < 1) return;
        double elapsed = (RealTicks - stored) / (double)TimeSpan.TicksPerSecond;
        // A clock set back takes time off too: a countdown must never be stretched by moving the clock.
        remaining = Math.Max(0f, remaining - (float)Math.Abs(elapsed));
    }

    /// <summary>The application paused (the real time is stored) or resumed (the time away is taken off).</summary>
    public void OnPause(bool paused)
    {
        if (!paused)
        {
            Restore();
            return;
        }
        Store.SetString(m_pauseTimeKey, RealTicks.ToString(CultureInfo.InvariantCulture));
        // The process may be killed in the background: the pause time must be on disk now.
        Store.Save();
    }

    /// <summary>One frame of the unscaled game time.</summary>
    public void Tick() => Tick(Time.UnscaledDeltaTime);

    /// <summary>Runs down by <paramref name="frameSeconds"/>; saves the seconds left and the real time at most once per
    /// update interval. Stopped at 0: nothing is counted or saved.</summary>
    public void Tick(float frameSeconds)
    {
        if (remaining <= 0f) return;
        if (!float.IsFinite(frameSeconds) || frameSeconds < 0f) frameSeconds = 0f;
        remaining = Math.Max(0f, remaining - frameSeconds);
        m_sinceLastSave += frameSeconds;
        if (m_sinceLastSave < m_updateInterval) return;
        Store.SetFloat(m_cdKey, remaining);
        // Kept while running, so a process killed without a pause still finds the time of its last save.
        Store.SetString(m_pauseTimeKey, RealTicks.ToString(CultureInfo.InvariantCulture));
        Store.SaveAtFrameEnd();
        m_sinceLastSave = 0f;
    }

    long ReadPauseTime()
    {
        string text = Store.GetString(m_pauseTimeKey, "0");
        Store.RemoveSetting(m_pauseTimeKey);
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) ? ticks : 0;
    }
}
