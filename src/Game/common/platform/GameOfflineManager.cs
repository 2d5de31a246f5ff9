using System.Collections;
using System.Globalization;
using Engine;

namespace Game.Common;

/// <summary>
/// Notes when the game was first entered and last stopped, adds up the time spent in it, and announces how long
/// the player was away ("NormalEvent::OfflineTimesNoticeEvent") a second after each return to the foreground.
/// </summary>
public sealed class GameOfflineManager : MonoBehaviour
{
    public enum State
    {
        Close = 0,
        Pause = 1,
        Open = 2,
    }

    public static string FIRST_ENTER_TIME = "FIRST_ENTER_TIME";
    public static string LAST_STOP_TIME = "LAST_STOP_TIME";
    public static string TOTAL_ONLINE_TIMES = "TOTAL_ONLINE_TIMES";

    /// <summary>Dates are written and read in one fixed form, whatever the desktop's own: the en-US one, month first
    /// and a 12-hour clock ("3/4/2026 5:05:06 PM"), spelt out here because the game carries no culture data.</summary>
    static readonly CultureInfo s_culture = UsDates();

    static CultureInfo UsDates()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        var f = culture.DateTimeFormat;
        f.ShortDatePattern = "M/d/yyyy";
        f.LongTimePattern = "h:mm:ss tt";
        f.ShortTimePattern = "h:mm tt";
        f.AMDesignator = "AM";
        f.PMDesignator = "PM";
        return CultureInfo.ReadOnly(culture);
    }

    static GameOfflineManager? s_instance;

    public State lastState = State.Close;
    public TimeSpan allTimeSinceFirstTime;
    int m_lastClockMark;

    static GameOfflineManager() => EngineLoop.AddResetHook(() => s_instance = null);

    public static GameOfflineManager? instance => s_instance ? s_instance : null;

    public static string DateText(DateTime time) => time.ToString(s_culture);

    /// <summary>Reads a written date; older saves may have a narrow or no-break space before AM or PM.</summary>
    public static bool TryParseDate(string text, out DateTime time) =>
        DateTime.TryParse(text.Replace('\u202F', ' ').Replace('\u00A0', ' '), s_culture, DateTimeStyles.None, out time);

    protected override void Awake()
    {
        if (instance == null) s_instance = this;
    }

    protected override void Start()
    {
        if (lastState != State.Close) return;
        lastState = State.Open;
        StartCoroutine(OfflineCheck());
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            PlayerPrefs.SetString(LAST_STOP_TIME, DateText(GameClock.Now));
            lastState = State.Pause;
            UpdateTotalOnlineTime();
        }
        else if (lastState == State.Pause)
        {
            StartCoroutine(OfflineCheck());
            lastState = State.Open;
        }
    }

    protected override void OnApplicationQuit()
    {
        PlayerPrefs.SetString(LAST_STOP_TIME, DateText(GameClock.Now));
        UpdateTotalOnlineTime();
    }

    IEnumerator OfflineCheck()
    {
        yield return new WaitForSeconds(1f);
        var now = GameClock.Now;
        if (!PlayerPrefs.HasKey(FIRST_ENTER_TIME)) PlayerPrefs.SetString(FIRST_ENTER_TIME, DateText(now));
        if (!PlayerPrefs.HasKey(LAST_STOP_TIME)) yield break;
        if (!TryParseDate(PlayerPrefs.GetString(FIRST_ENTER_TIME), out var first) || !TryParseDate(PlayerPrefs.GetString(LAST_STOP_TIME), out var stop))
        {
            Log.Error("the stored first-entry or stop time is not a date; no offline time this time");
            yield break;
        }
        allTimeSinceFirstTime = now - first;
        EventBus.Instance.Dispatch(AppEventNames.OfflineTimesNoticeEvent, this, new OfflineTimeEventArgs { OfflineTime = now - stop });
    }

    /// <summary>Adds the game-clock time since the last update to the stored total (carried over between runs).</summary>
    void UpdateTotalOnlineTime()
    {
        int total = PlayerPrefs.GetInt(TOTAL_ONLINE_TIMES, 0);
        int clock = (int)Time.Now;
        PlayerPrefs.SetInt(TOTAL_ONLINE_TIMES, clock + Math.Max(total - m_lastClockMark, 0));
        m_lastClockMark = clock;
    }
}
