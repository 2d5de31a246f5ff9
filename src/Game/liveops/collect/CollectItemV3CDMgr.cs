using Game.Common;
using Game.LiveOps.Events;

namespace Game.LiveOps.Collect;

/// <summary>
/// The third generation's round countdown. Its end is saved when it is set and at a pause, and it takes off the time
/// the game was paused, in the background or closed; it ticks only while a round runs, and a round whose time is up
/// waits for the next.
/// </summary>
public sealed class CollectItemV3CDMgr : MonoSingleton<CollectItemV3CDMgr>
{
    public const string CdKey = "collect_item_v3";
    public const string CdPauseTimeKey = "collect_item_v3_pause_time";

    bool m_created;
    PersistentCountdown? m_countdown;

    /// <summary>Makes the countdown on first use and restores it, taking off the time the game was away.</summary>
    public void Init()
    {
        if (m_created) return;
        m_created = true;
        m_countdown = new PersistentCountdown(CdKey, CdPauseTimeKey);
        m_countdown.Restore();
    }

    PersistentCountdown Countdown()
    {
        Init();
        return m_countdown!;
    }

    /// <summary>Seconds left of the round.</summary>
    public float CurrentCD
    {
        get => Countdown().remaining;
        set => Countdown().SetRemaining(value);
    }

    /// <summary>Hours, minutes and seconds below a day, days and hours from a day on.</summary>
    public string CurrentCDFormat
    {
        get
        {
            int seconds = (int)CurrentCD;
            return seconds < 86400
                ? TimeUtil.FormatCountdown(seconds, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true)
                : TimeUtil.FormatCountdown(seconds, TimeFormat.DD_HH, "{0}d {1}h", false);
        }
    }

    /// <summary>How long the round has run, 0 once its time is up.</summary>
    public float CurrentRoundPassDuration
    {
        get
        {
            float left = CurrentCD;
            return left > 0f ? CollectItemV3Manager.roundDuration - left : 0f;
        }
    }

    protected override void Update() => Tick(Engine.Time.UnscaledDeltaTime);

    /// <summary>One frame of the round's clock; at 0 the round stops.</summary>
    public void Tick(float frameSeconds)
    {
        var countdown = Countdown();
        if (!CollectItemV3Manager.IsOngoing) return;
        countdown.Tick(frameSeconds);
        if (countdown.remaining <= 0f) CollectItemV3Manager.StopRound();
    }

    protected override void OnApplicationPause(bool paused) => Countdown().OnPause(paused);
}
