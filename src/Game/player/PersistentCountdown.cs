using System.Globalization;
using Engine;
using Game.Common;
using Game.Player;

namespace Game.LiveOps.Events;

/// <summary>
/// The countdown of a timed event or offer. The settings store keeps the instant it ends (UTC, under the owner's
/// countdown key) and the instant that was written (UTC ticks, under the owner's pause-time key); they are written when
/// the countdown is set and when the application pauses, never while it only runs, so waiting at home does not rewrite
/// the save. In play the seconds left run down each frame; time spent paused, in the background or with the game
/// closed is taken off by the owner's <see cref="Restore"/>. The owner sets it from the server, ticks it every frame,
/// forwards pause and resume, and reads <see cref="remaining"/>.
/// It lives with the player's state, below the shop and the live events that both count with it; its name stays where
/// the live events first had it.
/// </summary>
public sealed class PersistentCountdown
{
    readonly string m_cdKey;
    readonly string m_pauseTimeKey;
    // The real instant at which <see cref="remaining"/> held, while the time since has still to be taken off.
    long? m_countedAt;

    /// <summary>Seconds left; never below 0. Running while above 0.</summary>
    public float remaining { get; private set; }

    public string CdKey => m_cdKey;
    public string PauseTimeKey => m_pauseTimeKey;

    /// <summary>Loads what the last run wrote: the seconds that were left when it was written (0 when nothing was);
    /// the time spent away since is taken off only by the owner's <see cref="Restore"/>. A save of seconds left, as
    /// earlier versions wrote it, is turned into the instant it ends, once.</summary>
    public PersistentCountdown(string cdKey, string pauseTimeKey)
    {
        m_cdKey = cdKey;
        m_pauseTimeKey = pauseTimeKey;
        Load();
    }

    static Framework.SettingComponent Store => PlayerSettings.Store;

    // The real time is kept as UTC ticks: a time-zone or daylight-saving change while the game sleeps moves the local
    // clock by hours that were never spent away.
    static long RealTicks => GameClock.UtcNow.Ticks;

    void Load()
    {
        if (!Store.HasSetting(m_cdKey)) return;
        string text = Store.GetString(m_cdKey, "");
        long? writtenAt = ReadTicks(Store.GetString(m_pauseTimeKey, ""));
        if (DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var end))
        {
            long endTicks = DateTime.SpecifyKind(end, DateTimeKind.Utc).Ticks;
            if (writtenAt is { } at)
            {
                remaining = Seconds(endTicks - at);
                m_countedAt = at;
            }
            else remaining = Seconds(endTicks - RealTicks);
            return;
        }
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float saved) || !float.IsFinite(saved) || saved < 0f)
        {
            Log.Error($"countdown \"{m_cdKey}\" holds {text}, neither an end nor a number of seconds; it starts at 0");
            return;
        }
        // Seconds left as earlier versions kept them, true at the pause time beside them (or now, without one).
        remaining = saved;
        m_countedAt = writtenAt;
        Write(writtenAt ?? RealTicks);
        Store.SaveAtFrameEnd();
    }

    static float Seconds(long ticks) => ticks <= 0 ? 0f : (float)(ticks / (double)TimeSpan.TicksPerSecond);

    static long? ReadTicks(string text) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks) && ticks > 0 && ticks <= DateTime.MaxValue.Ticks ? ticks : null;

    /// <summary>Writes when the countdown ends, reckoned from <see cref="remaining"/> at the real instant <paramref name="at"/>.</summary>
    void Write(long at)
    {
        long end = Math.Min(DateTime.MaxValue.Ticks, at + (long)Math.Round(remaining * (double)TimeSpan.TicksPerSecond));
        Store.SetString(m_cdKey, new DateTime(end, DateTimeKind.Utc).ToString("O", CultureInfo.InvariantCulture));
        Store.SetString(m_pauseTimeKey, at.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Sets the seconds left and saves when it ends, at the end of the frame.</summary>
    public void SetRemaining(float seconds)
    {
        remaining = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        m_countedAt = null;
        Write(RealTicks);
        Store.SaveAtFrameEnd();
    }

    /// <summary>Takes off the time spent away since the instant the seconds left were last true, once. Nothing is
    /// written: the saved end already holds.</summary>
    public void Restore()
    {
        if (m_countedAt is not { } at) return;
        m_countedAt = null;
        double elapsed = (RealTicks - at) / (double)TimeSpan.TicksPerSecond;
        // A clock set back takes time off too: a countdown must never be stretched by moving the clock.
        remaining = Math.Max(0f, remaining - (float)Math.Abs(elapsed));
    }

    /// <summary>The application paused (when it ends is written at once) or resumed (the time away is taken off).</summary>
    public void OnPause(bool paused)
    {
        if (!paused)
        {
            Restore();
            return;
        }
        long now = RealTicks;
        m_countedAt = now;
        Write(now);
        // The process may be killed in the background: the end must be on disk now.
        Store.Save();
    }

    /// <summary>One frame of the unscaled game time.</summary>
    public void Tick() => Tick(Time.UnscaledDeltaTime);

    /// <summary>Runs down by <paramref name="frameSeconds"/>, in memory only: the saved end holds while it runs.
    /// Stopped at 0.</summary>
    public void Tick(float frameSeconds)
    {
        if (remaining <= 0f) return;
        if (!float.IsFinite(frameSeconds) || frameSeconds < 0f) frameSeconds = 0f;
        remaining = Math.Max(0f, remaining - frameSeconds);
    }
}
