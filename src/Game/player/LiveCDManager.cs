using System.Globalization;
using Engine;
using Framework;
using Game.Common;
using Game.Shell;
using ShellEvents = QXGame.EventManager;

namespace Game.Player;

/// <summary>
/// The lives countdowns: the refill of one life per life-time while lives are below the cap, and the unlimited-lives
/// period that parks the refill. The state is kept in the player preferences with the time it was saved, so time
/// spent paused or with the app closed is caught up. It also ticks the timed board boosters' countdowns.
/// </summary>
public sealed class LiveCDManager : MonoSingleton<LiveCDManager>
{
    public const int CDTYPE_NONE = 0;
    public const int CDTYPE_NO_FULL = 1;
    public const int CDTYPE_NO_CONSUME = 2;

    public const string CountDownTypeKey = "kLiveCountingDownType";
    public const string LeftTimeKey = "kLiveCountingDownLeftTime";
    public const string ParkedTimeKey = "kLiveCountingDownParkedTime";
    public const string SavedAtKey = "kLiveCountingDownSavedAt";

    /// <summary>"GlobalConfig" entry of one life's refill time in seconds.</summary>
    public const string LifeTimeConfig = "Live.RecoverSeconds";
    public const int DefaultLifeTimeSeconds = 1800;
    public const string FullLivesTextKey = "20055";

    // Item types of the timed board boosters.
    public const int BoardColorBombType = 8;
    public const int BoardHorizontalBombType = 5;
    public const int BoardRoundBombType = 7;
    public const int Step5Type = 9;

    int m_countDownType;
    float m_leftSeconds;
    float m_parkedRefill;
    bool m_paused;
    bool m_caughtUp;

    public float BoardColorBombLeftTime;
    public float BoardHorizontalBombLeftTime;
    public float BoardRoundBombLeftTime;
    public float Step5LeftTime;

    /// <summary>Every setting is stored and raises event 408, also when the value stays the same.</summary>
    public int CountDownType
    {
        get => m_countDownType;
        set
        {
            m_countDownType = value;
            PlayerPrefs.SetInt(CountDownTypeKey, value);
            ShellEvents.Instance.NotifyEvent(Constant.Event.LiveCountDownTypeChangeNotify, ShellEvents.EmptyArgs);
        }
    }

    public bool ShowCD => m_countDownType != CDTYPE_NONE;

    public bool IsInNoConsumeStatus => m_countDownType == CDTYPE_NO_CONSUME;

    /// <summary>Seconds left on the running countdown (to the next life, or of unlimited lives).</summary>
    public float LeftSeconds => m_leftSeconds;

    /// <summary>Seconds of refill parked while unlimited lives run (0 when none).</summary>
    public float ParkedRefillSeconds => m_parkedRefill;

    public static int LifeTimeSeconds
    {
        get
        {
            int seconds = GameEntry.Get<ConfigComponent>().GetInt(LifeTimeConfig, DefaultLifeTimeSeconds);
            return seconds > 0 ? seconds : DefaultLifeTimeSeconds;
        }
    }

    /// <summary>"mm:ss" of the running countdown, minutes not wrapped into hours; the full-lives text when none runs.</summary>
    public string CountDown
    {
        get
        {
            if (m_countDownType == CDTYPE_NONE)
                return GameEntry.Get<LocalizationComponent>().GetString(FullLivesTextKey);
            int seconds = (int)Math.Max(0f, m_leftSeconds);
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", seconds / 60, seconds % 60);
        }
    }

    static LiveCDManager? s_live;

    protected override void Awake()
    {
        s_live = this;
        LoadCountDown();
        LoadTimedBoosters();
        CatchUp();
    }

    protected override void Update()
    {
        if (m_paused) return;
        if (!m_caughtUp) CatchUp();
        if (m_caughtUp) Advance(Time.UnscaledDeltaTime);
        TickTimedBoosters(Time.UnscaledDeltaTime);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            m_paused = true;
            SaveIfCaughtUp();
            PlayerStateHooks.TimedBoosters?.SaveBoardBoosterPauseTime();
            SaveTimedBoosters();
            return;
        }
        if (!m_paused) return;
        m_paused = false;
        m_caughtUp = false;
        CatchUp();
        CatchUpTimedBoosters();
    }

    protected override void OnApplicationQuit() => SaveIfCaughtUp();

    protected override void OnDestroy()
    {
        SaveIfCaughtUp();
        if (s_live == this) s_live = null;
    }

    // Before the catch-up the saved pair (time left, saved at) is still the truth; writing now would lose the gap.
    void SaveIfCaughtUp()
    {
        if (m_caughtUp) SaveCountDown();
    }

    // ---- lives ----

    public void ClearCountDownCD()
    {
        CountDownType = CDTYPE_NONE;
        m_leftSeconds = 0;
        m_parkedRefill = 0;
        SaveCountDown();
    }

    /// <summary>Starts unlimited lives, or extends a running period (negative seconds shorten it). A running refill is parked.</summary>
    public void StartLifeNotConsumeCountDown(float seconds)
    {
        if (m_countDownType == CDTYPE_NO_CONSUME)
        {
            m_leftSeconds += seconds;
            if (m_leftSeconds <= 0) EndNoConsume(-m_leftSeconds);
            SaveCountDown();
            return;
        }
        if (seconds <= 0) return;
        m_parkedRefill = m_countDownType == CDTYPE_NO_FULL ? Math.Max(m_leftSeconds, 0f) : 0f;
        m_leftSeconds = seconds;
        CountDownType = CDTYPE_NO_CONSUME;
        SaveCountDown();
    }

    /// <summary>Starts the refill of the next life over from a whole life-time (or ends it when lives are full).</summary>
    public void ResetNoFullCountDown()
    {
        bool needsRefill = NeedsRefill(out _);
        if (m_countDownType == CDTYPE_NO_CONSUME) m_parkedRefill = needsRefill ? LifeTimeSeconds : 0;
        else if (needsRefill)
        {
            m_leftSeconds = LifeTimeSeconds;
            CountDownType = CDTYPE_NO_FULL;
        }
        else if (m_countDownType != CDTYPE_NONE) ClearCountDownCD();
        SaveCountDown();
    }

    /// <summary>A match-3 level that reserved a life failed or was left: the life is taken and the reservation cleared.</summary>
    public void CheckThreeMatchGameFail()
    {
        var user = ProxyManager.userProxy;
        if (user == null || !user.Model.IsReadyToMinusLive) return;
        user.AddLive(-1);
        user.SetReadyToMinusLive(false);
    }

    /// <summary>
    /// At start-up: a match-3 level that reserved a life and never reached its result (the game was killed or closed
    /// on the board) takes the life now, once, and the reservation is cleared; while unlimited lives run none is taken.
    /// </summary>
    public static void TakeUnsettledReservedLife()
    {
        var user = ProxyManager.userProxy;
        if (user == null || !user.Model.IsReadyToMinusLive) return;
        user.Model.IsReadyToMinusLive = false;
        if (UnlimitedLivesRunAsSaved())
        {
            Log.Info("a match-3 level left without a result had reserved a life; unlimited lives run, so none is taken");
            user.Save();
            return;
        }
        Log.Warning("a match-3 level left without a result had reserved a life; it is taken now");
        user.AddLive(-1); // one write: the life and the cleared reservation
    }

    // The saved countdown, before the manager (made with the home) catches it up.
    static bool UnlimitedLivesRunAsSaved()
    {
        if (s_live) return s_live!.IsInNoConsumeStatus;
        if (PlayerPrefs.GetInt(CountDownTypeKey, CDTYPE_NONE) != CDTYPE_NO_CONSUME) return false;
        float left = PlayerPrefs.GetFloat(LeftTimeKey, 0f);
        long savedAt = PlayerPrefs.GetLong(SavedAtKey, 0);
        long elapsed = savedAt > 0 ? Math.Max(0, NowSeconds() - savedAt) : 0;
        return float.IsFinite(left) && left > elapsed;
    }

    static bool NeedsRefill(out UserProxy? user)
    {
        user = ProxyManager.userProxy;
        return user != null && user.Model.LiveCount < user.Model.MAX_LIVE_POINT;
    }

    /// <summary>Moves the countdowns on by <paramref name="seconds"/>: ends unlimited lives, adds the lives that came due.</summary>
    internal void Advance(float seconds)
    {
        if (seconds < 0) seconds = 0;
        if (m_countDownType == CDTYPE_NO_CONSUME)
        {
            if (seconds < m_leftSeconds)
            {
                m_leftSeconds -= seconds;
                return;
            }
            float rest = seconds - m_leftSeconds;
            EndNoConsume(rest);
            return;
        }
        if (ProxyManager.userProxy == null) return;
        if (!NeedsRefill(out var user))
        {
            if (m_countDownType != CDTYPE_NONE) ClearCountDownCD();
            return;
        }
        if (m_countDownType == CDTYPE_NONE)
        {
            m_leftSeconds = LifeTimeSeconds;
            CountDownType = CDTYPE_NO_FULL;
            SaveCountDown();
        }
        m_leftSeconds -= seconds;
        if (m_leftSeconds > 0) return;
        // Several lives may have come due while the app was closed; each adds one until the cap.
        int lifeTime = LifeTimeSeconds;
        int due = 1 + (int)Math.Floor(-m_leftSeconds / lifeTime);
        int missing = user!.Model.MAX_LIVE_POINT - user.Model.LiveCount;
        int add = Math.Min(due, missing);
        user.AddLive(add);
        if (add < missing)
        {
            m_leftSeconds += due * (float)lifeTime;
            SaveCountDown();
        }
        else ClearCountDownCD();
    }

    void EndNoConsume(float overrun)
    {
        float parked = m_parkedRefill;
        m_parkedRefill = 0;
        m_leftSeconds = 0;
        if (parked > 0)
        {
            m_leftSeconds = parked;
            CountDownType = CDTYPE_NO_FULL;
        }
        else CountDownType = CDTYPE_NONE;
        SaveCountDown();
        if (overrun > 0) Advance(overrun);
    }

    void SaveCountDown()
    {
        PlayerPrefs.SetInt(CountDownTypeKey, m_countDownType);
        PlayerPrefs.SetFloat(LeftTimeKey, m_leftSeconds);
        PlayerPrefs.SetFloat(ParkedTimeKey, m_parkedRefill);
        PlayerPrefs.SetLong(SavedAtKey, NowSeconds());
        PlayerPrefs.Save();
    }

    static long NowSeconds() => new DateTimeOffset(GameClock.UtcNow).ToUnixTimeSeconds();

    void LoadCountDown()
    {
        m_countDownType = CDTYPE_NONE;
        m_leftSeconds = 0;
        m_parkedRefill = 0;
        if (!PlayerPrefs.HasKey(CountDownTypeKey)) return;
        int type = PlayerPrefs.GetInt(CountDownTypeKey, int.MinValue);
        float left = PlayerPrefs.HasKey(LeftTimeKey) ? PlayerPrefs.GetFloat(LeftTimeKey, float.NaN) : 0f;
        float parked = PlayerPrefs.HasKey(ParkedTimeKey) ? PlayerPrefs.GetFloat(ParkedTimeKey, float.NaN) : 0f;
        if (type < CDTYPE_NONE || type > CDTYPE_NO_CONSUME)
        {
            Log.Error($"lives countdown type {PlayerPrefs.GetString(CountDownTypeKey, type.ToString(CultureInfo.InvariantCulture))} is not known; starting without a countdown");
            PlayerPrefs.SetInt(CountDownTypeKey, CDTYPE_NONE);
            return;
        }
        if (!float.IsFinite(left) || left < 0 || !float.IsFinite(parked) || parked < 0)
        {
            Log.Error("lives countdown time is not readable; starting without a countdown");
            PlayerPrefs.SetInt(CountDownTypeKey, CDTYPE_NONE);
            return;
        }
        m_countDownType = type;
        m_leftSeconds = left;
        m_parkedRefill = parked;
    }

    /// <summary>The time between the last save and now (app closed or paused) counts as played.</summary>
    void CatchUp()
    {
        // Lives can only be added once the player's state is there; until then the gap waits.
        if (ProxyManager.userProxy == null) return;
        m_caughtUp = true;
        long savedAt = PlayerPrefs.GetLong(SavedAtKey, 0);
        long elapsed = savedAt > 0 ? NowSeconds() - savedAt : 0;
        // A clock set back must not hand out lives or stretch a countdown.
        if (elapsed > 0) Advance(elapsed);
        SaveCountDown();
    }

    // ---- timed board boosters ----

    void LoadTimedBoosters()
    {
        var store = PlayerStateHooks.TimedBoosters;
        if (store == null) return;
        BoardColorBombLeftTime = store.GetSavedTimedBoosterLeftTime(BoardColorBombType);
        BoardHorizontalBombLeftTime = store.GetSavedTimedBoosterLeftTime(BoardHorizontalBombType);
        BoardRoundBombLeftTime = store.GetSavedTimedBoosterLeftTime(BoardRoundBombType);
        Step5LeftTime = store.GetSavedTimedBoosterLeftTime(Step5Type);
    }

    void TickTimedBoosters(float dt)
    {
        bool ended = false;
        Tick(ref BoardColorBombLeftTime, dt, ref ended);
        Tick(ref BoardHorizontalBombLeftTime, dt, ref ended);
        Tick(ref BoardRoundBombLeftTime, dt, ref ended);
        Tick(ref Step5LeftTime, dt, ref ended);
        if (ended) SaveTimedBoosters();
    }

    static void Tick(ref float left, float dt, ref bool ended)
    {
        if (left <= 0) return;
        left -= dt;
        if (left > 0) return;
        left = 0;
        ended = true;
    }

    void CatchUpTimedBoosters()
    {
        var store = PlayerStateHooks.TimedBoosters;
        if (store == null) return;
        long pausedAt = store.GetBoardBoosterPauseTime();
        if (pausedAt > 0)
        {
            // The pause moment is in the store's clock, so now must be too.
            float elapsed = Math.Max(0, store.ClockSeconds - pausedAt);
            BoardColorBombLeftTime = Math.Max(0, BoardColorBombLeftTime - elapsed);
            BoardHorizontalBombLeftTime = Math.Max(0, BoardHorizontalBombLeftTime - elapsed);
            BoardRoundBombLeftTime = Math.Max(0, BoardRoundBombLeftTime - elapsed);
            Step5LeftTime = Math.Max(0, Step5LeftTime - elapsed);
        }
        SaveTimedBoosters();
    }

    void SaveTimedBoosters()
    {
        var store = PlayerStateHooks.TimedBoosters;
        if (store == null) return;
        store.SaveTimedBoosterLeftTime(BoardColorBombType, BoardColorBombLeftTime);
        store.SaveTimedBoosterLeftTime(BoardHorizontalBombType, BoardHorizontalBombLeftTime);
        store.SaveTimedBoosterLeftTime(BoardRoundBombType, BoardRoundBombLeftTime);
        store.SaveTimedBoosterLeftTime(Step5Type, Step5LeftTime);
    }
}
