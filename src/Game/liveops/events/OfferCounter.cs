using Engine;
using Game.Common;

namespace Game.LiveOps.Events;

/// <summary>
/// The countdown of a server offer, saved under the offer's two keys when it is set and when the game pauses:
/// none while no offer runs, set from a new block's seconds, and at start-up picked up where the last run left it,
/// less the time the game was closed. Every counter is ticked each frame on unscaled time and hears the
/// application's pauses.
/// </summary>
public sealed class OfferCounter
{
    static readonly List<OfferCounter> s_all = new();

    readonly Action? m_onEnd;
    PersistentCountdown? m_countdown;

    /// <param name="onEnd">When given, the countdown is dropped at the frame it reaches 0 and this is called.</param>
    public OfferCounter(string cdKey, string pauseTimeKey, Action? onEnd = null)
    {
        CdKey = cdKey;
        PauseTimeKey = pauseTimeKey;
        m_onEnd = onEnd;
        lock (s_all) s_all.Add(this);
        EngineLoop.AddResetHook(() => m_countdown = null);
    }

    public string CdKey { get; }
    public string PauseTimeKey { get; }

    /// <summary>The running countdown, none while no offer runs.</summary>
    public PersistentCountdown? Countdown => m_countdown;

    public bool Exists => m_countdown != null;

    /// <summary>Seconds left, 0 without a countdown.</summary>
    public float Remaining => m_countdown?.remaining ?? 0f;

    /// <summary>Starts the countdown from <paramref name="seconds"/> (a new block); none for no seconds.</summary>
    public void Set(float seconds)
    {
        if (!(seconds > 0f))
        {
            Drop();
            return;
        }
        Create().SetRemaining(seconds);
    }

    /// <summary>Sets the running countdown's seconds, when there is one.</summary>
    public void SetExisting(float seconds) => m_countdown?.SetRemaining(seconds);

    /// <summary>At start-up: the seconds the last run saved, less the time away since its last save.</summary>
    public void Resume()
    {
        var countdown = Create();
        countdown.Restore();
    }

    /// <summary>No countdown any more; its saved seconds are cleared so that nothing picks them up later.</summary>
    public void Drop()
    {
        m_countdown?.SetRemaining(0f);
        m_countdown = null;
    }

    PersistentCountdown Create()
    {
        m_countdown ??= new PersistentCountdown(CdKey, PauseTimeKey);
        if (EngineLoop.IsRunning) _ = Ticker.Instance;
        return m_countdown;
    }

    public void Tick(float frameSeconds)
    {
        if (m_countdown == null) return;
        m_countdown.Tick(frameSeconds);
        if (m_onEnd == null || m_countdown.remaining > 0f) return;
        m_countdown = null;
        m_onEnd();
    }

    public void OnPause(bool paused) => m_countdown?.OnPause(paused);

    sealed class Ticker : MonoSingleton<Ticker>
    {
        protected override void Update()
        {
            float frame = Time.UnscaledDeltaTime;
            foreach (var counter in All()) counter.Tick(frame);
        }

        protected override void OnApplicationPause(bool paused)
        {
            foreach (var counter in All()) counter.OnPause(paused);
        }

        protected override void OnApplicationFocus(bool focused) => OnApplicationPause(!focused);

        static OfferCounter[] All()
        {
            lock (s_all) return s_all.ToArray();
        }
    }
}
