using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Engine;
using Game.Analytics;

namespace Game.Shell;

/// <summary>
/// Reports how long the game took to start, to come back to the foreground and to load each scene after the first,
/// as usage records and readable debug lines. One logger lives for the whole run on the launcher's object; a later
/// one removes itself. The intervals are measured between marks of one monotonic clock; a mark this desktop build
/// never sees (the phone's activity steps) makes its interval -1 rather than a made-up figure.
/// </summary>
public sealed class GameStartTimerLogger : MonoBehaviour
{
    public const string APPLICATION_START = "application_start";
    public const string GAME_VRELK_START = "vrelk_start";
    public const string GAME_VRELK_END = "vrelk_end";
    public const string GAME_SPLASH_ACTIVITY_ATTACH = "splash_activity_attach";
    public const string GAME_SPLASH_ACTIVITY_START = "splash_activity_start";
    public const string GAME_SPLASH_ACTIVITY_FOCUS = "splash_activity_focus";
    public const string GAME_VESKA_ACTIVITY_ATTACH = "veska_activity_attach";
    public const string GAME_VESKA_ACTIVITY_START = "veska_activity_start";
    public const string GAME_VESKA_ACTIVITY_FOCUS = "veska_activity_focus";
    public const string GAME_HOT_VESKA_ACTIVITY_START = "hot_veska_activity_start";
    public const string GAME_HOT_VESKA_ACTIVITY_RESTART = "hot_veska_activity_restart";
    public const string GAME_HOT_VESKA_ACTIVITY_FOCUS = "hot_veska_activity_focus";
    public const string GAME_VESKA_FOCUS = "veska_focus";
    public const string GAME_VESKA_ONENABLE = "veska_enable";
    public const string GAME_VESKA_AWAKE = "veska_awake";
    public const string GAME_VESKA_START = "veska_start";
    public const string GAME_VESKA_FIRST_UPDATE = "veska_update";
    public const string GAME_HOT_VESKA_FOCUS = "hot_veska_focus";
    public const string GAME_HOT_VESKA_FIRST_UPDATE = "hot_veska_update";
    public const string GAME_SCENE_LOAD_START = "scene_load_start";
    public const string GAME_SCENE_LOAD_END = "scene_load_end";

    public const string ColdStartPath = "Game_Start_Timer_Cold_Start";
    public const string WarmStartPath = "Game_Start_Timer_Warm_Start";
    public const string SceneLoadPath = "Game_Start_Timer_Scene_load";
    public const string FirstRecordTimeKey = "first_record_time";
    public const float ColdStartDelay = 2f;
    /// <summary>The interval of a pair with a mark that was never recorded.</summary>
    public const long Unmeasured = -1;

    public bool ColdStartScheduled;
    public bool FocusPending;
    public int FirstSceneLoadPending = 1;
    public static GameStartTimerLogger? instance;

    static GameStartTimerLogger() => EngineLoop.AddResetHook(() => instance = null);

    // Milliseconds since the process started, on a monotonic clock: the process's age when this type first loads,
    // read once, plus a stopwatch from then on.
    static readonly long s_origin = Stopwatch.GetTimestamp();
    static readonly double s_processAgeAtOrigin = ProcessAge();

    static double ProcessAge()
    {
        try
        {
            using var process = Process.GetCurrentProcess();
            return Math.Max(0d, (DateTime.Now - process.StartTime).TotalMilliseconds);
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            Log.Warning("the process start time is unknown; start-up intervals count from the game's own start: " + e.Message);
            return 0d;
        }
    }

    static double ProcessClock() => s_processAgeAtOrigin + Stopwatch.GetElapsedTime(s_origin).TotalMilliseconds;

    /// <summary>The marks' clock in milliseconds since the process started; tests put their own.</summary>
    public static Func<double> Clock { get; set; } = ProcessClock;

    readonly Dictionary<string, double> m_marks = new(StringComparer.Ordinal);
    bool m_firstUpdateSeen;

    /// <summary>When <paramref name="mark"/> was recorded (milliseconds since the process started), or none.</summary>
    public double? MarkOf(string mark) => m_marks.TryGetValue(mark, out var at) ? at : null;

    void Mark(string mark) => m_marks[mark] = Clock();

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        m_marks[APPLICATION_START] = 0d;
        Mark(GAME_VESKA_AWAKE);
        DontDestroyOnLoad(GameObject);
        SceneManager.SceneLoadStarted += OnSceneLoadStarted;
        SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        SceneManager.SceneLoadStarted -= OnSceneLoadStarted;
        SceneManager.SceneLoaded -= OnSceneLoaded;
        instance = null;
    }

    protected override void Start() => Mark(GAME_VESKA_START);

    protected override void Update()
    {
        if (!m_firstUpdateSeen)
        {
            m_firstUpdateSeen = true;
            Mark(GAME_VESKA_FIRST_UPDATE);
        }
        if (!ColdStartScheduled)
        {
            StartCoroutine(ColdStart());
            ColdStartScheduled = true;
        }
        if (FocusPending)
        {
            Mark(GAME_HOT_VESKA_FIRST_UPDATE);
            SendWarmStart();
            FocusPending = false;
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) return;
        Mark(GAME_HOT_VESKA_FOCUS);
        FocusPending = true;
    }

    void OnSceneLoadStarted(string scene, LoadSceneMode mode) => Mark(GAME_SCENE_LOAD_START);

    void OnSceneLoaded(Scene scene, LoadSceneMode mode) => StopLoadScene();

    public void StartLoadScene()
    {
    }

    /// <summary>A scene has loaded: the first load of the run only clears the first-load flag, every later one is reported.</summary>
    public void StopLoadScene()
    {
        Mark(GAME_SCENE_LOAD_END);
        if (FirstSceneLoadPending == 1)
        {
            FirstSceneLoadPending = 0;
            return;
        }
        long total = GetDuration(GAME_SCENE_LOAD_START, GAME_SCENE_LOAD_END);
        Log.Info("Scene load time (GAME_START_TIMER):\n" + Format("Total time: {0}", total));
        UsageEventRecorder.Record(SceneLoadPath, new Dictionary<string, string>
        {
            ["scene_load"] = Text(total),
            ["has_network"] = HasNetwork(),
        });
    }

    /// <summary>Milliseconds from <paramref name="start"/> to <paramref name="end"/>; -1 when either was never recorded or
    /// the end came first.</summary>
    public long GetDuration(string start, string end)
    {
        if (!m_marks.TryGetValue(start, out var from) || !m_marks.TryGetValue(end, out var to) || to < from) return Unmeasured;
        return (long)Math.Round(to - from, MidpointRounding.AwayFromZero);
    }

    IEnumerator ColdStart()
    {
        yield return new WaitForSeconds(ColdStartDelay);
        long firstActivity = GetDuration(GAME_SPLASH_ACTIVITY_ATTACH, GAME_SPLASH_ACTIVITY_FOCUS);
        long activity = GetDuration(GAME_VESKA_ACTIVITY_ATTACH, GAME_VESKA_ACTIVITY_FOCUS);
        long vrelk = GetDuration(GAME_VRELK_START, GAME_VRELK_END);
        long firstFrame = GetDuration(GAME_VESKA_AWAKE, GAME_VESKA_FIRST_UPDATE);
        long total = GetDuration(APPLICATION_START, GAME_VESKA_FIRST_UPDATE);
        string sinceStart = Time.RealtimeSinceStartup.ToString(CultureInfo.InvariantCulture);
        Log.Info("Veska cold start (GAME_START_TIMER):\n" +
            Format("First activity time: {0} \n", firstActivity) +
            Format("Veska activity time: {0} \n", activity) +
            Format("vrelk start time: {0} \n", vrelk) +
            Format("Veska first frame time: {0} \n", firstFrame) +
            Format("Total time: {0} \n", total) +
            string.Format(CultureInfo.InvariantCulture, "Veska's own total time: {0}", sinceStart));
        UsageEventRecorder.Record(ColdStartPath, new Dictionary<string, string>
        {
            ["first_activity"] = Text(firstActivity),
            ["veska_activity"] = Text(activity),
            ["vrelk"] = Text(vrelk),
            ["first_frame"] = Text(firstFrame),
            ["total"] = Text(total),
            ["veska_total"] = sinceStart,
            ["isFirst"] = PlayerPrefs.GetInt(FirstRecordTimeKey, 1) == 1 ? "T" : "F",
            ["has_network"] = HasNetwork(),
        });
        PlayerPrefs.SetInt(FirstRecordTimeKey, 0);
    }

    void SendWarmStart()
    {
        long platform = GetDuration(GAME_HOT_VESKA_ACTIVITY_RESTART, GAME_HOT_VESKA_ACTIVITY_FOCUS);
        long total = GetDuration(GAME_HOT_VESKA_FOCUS, GAME_HOT_VESKA_FIRST_UPDATE);
        Log.Info("Veska warm start (GAME_START_TIMER):\n" + Format("Platform layer time: {0} \n", platform) + Format("Total time: {0}", total));
        UsageEventRecorder.Record(WarmStartPath, new Dictionary<string, string>
        {
            ["android"] = Text(platform),
            ["veska"] = Text(total),
            ["has_network"] = HasNetwork(),
        });
    }

    static string HasNetwork() => Application.InternetReachability != NetworkReachability.NotReachable ? "T" : "F";

    static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);

    static string Format(string format, long value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
