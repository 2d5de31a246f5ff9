using System.Globalization;
using Engine;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Quilvane.Game.Common;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Pass;

/// <summary>
/// The first season pass: keeps the server's pass state, reports won levels, runs the season countdown and refreshes
/// both passes once when a season runs out. Its premium track belongs to the VIP subscription.
/// </summary>
public sealed class VantrelPassManager : MonoSingleton<VantrelPassManager>
{
    public const string InfoPath = "/a/qx/open/pass/info";
    public const string BeatPath = "/a/qx/open/pass/beat";
    public const string ClaimPath = "/a/qx/open/pass/claim";
    public const string CdKey = "vantrel_pass_cd";
    public const string CdPauseKey = "vantrel_pass_cd_pause_time";
    public const int Retries = 2;
    public const float RetryDelaySeconds = 2f;

    public readonly string LAST_OPEN_VANTREL_MAIN = "LAST_OPEN_VANTREL_MAIN";

    /// <summary>A request went out and no good reply came since; true from initialisation on.</summary>
    public bool IsDataOutOfDate { get; private set; }

    bool hasInit;
    bool markActivityOver;
    PersistentCountdown? activityCDHelper;
    float checkInterval;
    Timer? m_endTimer;
    // Requests are numbered so that a reply older than the newest stored one cannot roll the state back.
    long m_lastRequest;
    long m_newestStored;

    static VantrelPassProxy? Proxy => ProxyManager.VantrelPassProxy;

    public VantrelPassInfoData? Data => Proxy?.Model.info;
    public bool IsEnable => Data is { enable: true };
    public string Version => Proxy?.Model.currentVersion ?? "";
    public int CurrentCrown => Data?.crown_num ?? 0;

    public int CurrentCrownInProgress => Data is { } d ? d.GetCrownProgressInGrade(d.IsMaxGrade ? d.grade - 1 : d.grade) : 0;
    public int TotalCrownInProgress => Data is { } d ? d.GetGradeCrownCount(d.IsMaxGrade ? d.grade : d.grade + 1) : 0;

    public float CurrentCD
    {
        get
        {
            Init();
            return activityCDHelper!.remaining;
        }
    }

    public string CurrentCDFormat => FormatCountdown(CurrentCD);

    /// <summary>Whole seconds: below a day as "hh:mm:ss", from a day on as "Nd Nh".</summary>
    public static string FormatCountdown(float seconds)
    {
        int whole = (int)Math.Max(0f, seconds);
        return whole < 86400
            ? TimeUtil.FormatCountdown(whole, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true)
            : TimeUtil.FormatCountdown(whole, TimeFormat.DD_HH, "{0}d {1}h", false);
    }

    public int MaxGrade => IsEnable && Data!.config is { Count: > 0 } c ? Math.Max(0, c.Max(e => e?.grade ?? 0)) : 0;
    public int MaxCrown => IsEnable && Data!.config is { Count: > 0 } c ? Math.Max(0, c.Max(e => e?.total_crown_num ?? 0)) : 0;

    public bool MeetActivityStartCondition() => Data is { enable: true } d && PuzzleMatchManager.CurrentLevel > d.show_level;

    public bool ShowEntrance()
    {
        Init();
        return MeetActivityStartCondition() && !Data!.is_new_version && activityCDHelper!.remaining > 0f;
    }

    public bool CouldGetCrownOnLevelSuccess() => ShowEntrance() && Data!.crown_num < MaxCrown;

    /// <summary>The crowns winning <paramref name="level"/> gives, by its place in the server's difficulty strategy.</summary>
    public int GetCrownByLevel(int level)
    {
        if (!CouldGetCrownOnLevelSuccess()) return 0;
        int mapLevel = PlayerStateHooks.MapLevel(level);
        return GetCrownByPosition(Game.Ads.LevelStrategyManager.GetPosition(mapLevel));
    }

    public int GetCrownByPosition(int position) =>
        Data?.position_crown?.FirstOrDefault(p => p != null && p.position == position)?.crown ?? 1;

    public void Init()
    {
        if (hasInit) return;
        activityCDHelper = new PersistentCountdown(CdKey, CdPauseKey, 0.5f);
        activityCDHelper.Restore();
        IsDataOutOfDate = true;
        hasInit = true;
    }

    protected override void Update()
    {
        activityCDHelper?.Tick();
        checkInterval += Time.UnscaledDeltaTime;
        if (checkInterval <= 1f) return;
        checkInterval = 0f;
        CheckSeasonRunOut();
    }

    /// <summary>A season that ran out brings one refresh of both passes a moment later.</summary>
    internal void CheckSeasonRunOut()
    {
        if (!MeetActivityStartCondition() || Data!.is_new_version || activityCDHelper == null || activityCDHelper.remaining > 0f || markActivityOver) return;
        markActivityOver = true;
        float delay = Rng.Range(1f, 3f);
        m_endTimer = Timer.Once(delay, () => UpdateInfoList(() => VantrelPassV2Manager.UpdateInfoList()), this);
    }

    public VantrelPassRequest CreateRequest() => FillRequest(new VantrelPassRequest());

    internal T FillRequest<T>(T body) where T : VantrelPassRequest
    {
        var (maxLevel, circleStart) = PlayerStateHooks.LevelCycle();
        body.version = Version;
        body.level_id = PuzzleMatchManager.CurrentLevel - 1;
        body.max_level = maxLevel;
        body.circle_start_level = circleStart;
        return body;
    }

    void Request(string path, VantrelPassRequest body, Action<VantrelPassInfoData> success, Action failure)
    {
        IsDataOutOfDate = true;
        long number = ++m_lastRequest;
        NetManager.Post<VantrelPassInfoData>(path, body, Retries, RetryDelaySeconds, r => r is { IsSuccess: true })
            .Then(reply =>
            {
                if (reply is not { HasData: true })
                {
                    failure();
                    return;
                }
                UpdateCacheData(reply.data!, number);
                success(reply.data!);
            }, e =>
            {
                failure();
                Log.Info($"season pass request {path} failed: {e.Message}");
            });
    }

    void UpdateCacheData(VantrelPassInfoData data, long number)
    {
        if (number < m_newestStored)
        {
            Log.Info($"season pass reply #{number.ToString(CultureInfo.InvariantCulture)} is older than the stored #{m_newestStored.ToString(CultureInfo.InvariantCulture)}; not stored");
            return;
        }
        m_newestStored = number;
        Proxy?.UpdateInfo(data);
        activityCDHelper?.SetRemaining(data.count_down);
        IsDataOutOfDate = false;
    }

    public void UpdateInfoList(Action? endAction = null)
    {
        Request(InfoPath, CreateRequest(), _ =>
        {
            AfterUpdateInfo();
            Notify(Constant.Event.VantrelPassInfoUpdate);
            Notify(Constant.Event.UIMainButtonRefresh);
            endAction?.Invoke();
        }, () =>
        {
            Notify(Constant.Event.UIMainButtonRefresh);
            endAction?.Invoke();
        });
    }

    void AfterUpdateInfo()
    {
        if (MeetActivityStartCondition() && !Data!.is_new_version && markActivityOver && activityCDHelper is { remaining: > 0f })
            markActivityOver = false;
    }

    public void OnLevelSucceed()
    {
        if (!ShowEntrance()) return;
        Request(BeatPath, CreateRequest(), _ =>
        {
            Notify(Constant.Event.VantrelPassInfoUpdate);
            Notify(Constant.Event.UIMainButtonRefresh);
        }, () => Notify(Constant.Event.UIMainButtonRefresh));
    }

    /// <summary>While a reply is out, the crowns the level-end bar plays raise the grade locally (not capped).</summary>
    public void AddCrownIfDataOutOfDate(int crown)
    {
        if (!IsDataOutOfDate || Data is not { } data) return;
        data.crown_num += crown;
        int reached = data.config?.Where(e => e != null && e.total_crown_num <= data.crown_num).Select(e => e.grade).DefaultIfEmpty(0).Max() ?? 0;
        if (reached > data.grade) data.grade = reached;
        Proxy!.UpdateInfo(data);
    }

    public void SetLastOpenVantrelPassUI()
    {
        long now = ServerClock.GetServerNowSeconds();
        if (now <= 0) return;
        PlayerSettings.Store.SetString(LAST_OPEN_VANTREL_MAIN, now.ToString(CultureInfo.InvariantCulture));
        PlayerSettings.Store.SaveAtFrameEnd();
    }

    /// <summary>The season end and start checks; the season switch comes with the pass screens.</summary>
    public void CheckActivityEndAndStart() => Notify(Constant.Event.UIMainButtonRefresh);

    static void Notify(int id) => ShellEvents.Instance.NotifyEvent(id, ShellEvents.EmptyArgs);

    protected override void OnDestroy()
    {
        m_endTimer?.Cancel();
        base.OnDestroy();
    }

#pragma warning disable CA2255 // the new-player guide below live-ops reads which pass is on through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithGuide() =>
        Game.UI.NewUserGuideUI.PassesEnabled = () => (Instance.IsEnable, VantrelPassV2Manager.IsEnabled);

#pragma warning disable CA2255 // the analytics reporter below live-ops reads the pass's fields through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.SeasonPass = () =>
        Instance is var m && m.ShowEntrance() ? new Game.Analytics.AnalyticsPassFields(m.Version, m.Data!.grade, m.Data.crown_num) : null;
}
