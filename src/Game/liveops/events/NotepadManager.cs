using System.Globalization;
using Engine;
using Game.Common;
using Quilvane.Game.Common;
using Game.Player;
using Game.Shell;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>The body of a daily task's draw: the task whose reward the server is asked to pay.</summary>
public sealed class DailyTaskDrawRequestModel : NetRequest
{
    public int task_id { get; set; }
}

/// <summary>
/// The daily challenge notepad: a list of small tasks for the server's day, from the "daily_task" block of the boot
/// configuration. The manager merges each block into the saved tasks, keeps the day's countdown (on real time, across
/// pauses), counts the steps the game reports while the day runs, uploads the counts, asks the server to draw a
/// finished task's reward and asks for the next day's block when the day ends.
/// </summary>
public sealed class NotepadManager : MonoSingleton<NotepadManager>
{
    public const string CdKey = "daily_task_cd";
    public const string CdPauseTimeKey = "daily_task_cd_pause_time";
    public const int UploadRetries = 2;
    public const float UploadRetryDelay = 2f;
    /// <summary>The grants' source of every task's reward.</summary>
    public const string GainSource = "notepad_daily";
    public const string kNotepadDailyGuided = "kNotepadDailyGuided";

    /// <summary>The daily-task kind that finishing a story task counts for.</summary>
    public const int FinishStoryTask = 3;

    /// <summary>The daily-task kind a match-3 level counts for when it starts.</summary>
    public const int ChallengeLevel = 5;

    /// <summary>The title of every task's reward, and the grand prize's line of how many players got it.</summary>
    public const string RewardTitleText = "30292", FinalSubText = "30293";

    /// <summary>Opens a form by id with its data; the form framework's by default (tests watch it).</summary>
    public static Action<int, object?> OpenForm { get; set; } = DefaultOpenForm;

    /// <summary>Closes a form by id when it is open (tests watch it).</summary>
    public static Action<int> CloseForm { get; set; } = DefaultCloseForm;

    /// <summary>The common reward popup (title, rewards, close action; options 10: glow and exit flights).</summary>
    public static Action<string, List<ServerItemData>, Action> PopRewards { get; set; } = DefaultPopRewards;

    /// <summary>A toast of a text.</summary>
    public static Action<string> ShowToast { get; set; } = DefaultToast;

    /// <summary>Whether the network is reachable.</summary>
    public static Func<bool> IsOnline { get; set; } = DefaultIsOnline;

    /// <summary>Shows a rewarded advert at a placement; the action runs when it pays.</summary>
    public static Action<string, Action> ShowRewardedAd { get; set; } = DefaultShowAd;

    /// <summary>A whole number from the first up to the second (excluded).</summary>
    public static Func<int, int, int> DrawPlayers { get; set; } = Random.Shared.Next;

    static void DefaultOpenForm(int formId, object? data)
    {
        if (GameEntry.UI != null) Game.UI.UIExtension.OpenUIForm(GameEntry.UI, formId, data);
    }

    static void DefaultCloseForm(int formId)
    {
        if (GameEntry.UI is { } ui && Game.UI.UIExtension.HasUIForm(ui, formId)) Game.UI.UIExtension.CloseUIForm(ui, formId);
    }

    static void DefaultPopRewards(string title, List<ServerItemData> rewards, Action close) =>
        UIManager.PopRewards(title, rewards, close, "", Game.UI.CommonRewardsOptions.GlowEffect | Game.UI.CommonRewardsOptions.TrailAnimation);

    static void DefaultToast(string text) => UIManager.Toast(text);

    static bool DefaultIsOnline() => Application.InternetReachability != NetworkReachability.NotReachable;

    static void DefaultShowAd(string placement, Action paid) =>
        Game.Ads.CPAdManager.ShowRewardedAD(placement, null, null, null, (_, _, _) => paid(), null, null, true, true, true, null);

    static void ResetHooks()
    {
        ServerData = null;
        OpenForm = DefaultOpenForm;
        CloseForm = DefaultCloseForm;
        PopRewards = DefaultPopRewards;
        ShowToast = DefaultToast;
        IsOnline = DefaultIsOnline;
        ShowRewardedAd = DefaultShowAd;
        DrawPlayers = Random.Shared.Next;
    }

    /// <summary>Whether a match-3 board runs in test mode, where nothing counts (the board says so).</summary>
    public static Func<bool> BoardInTestMode { get; set; } = () => false;

    /// <summary>Told of every step asked for, whether the notepad counts it or not (tests, diagnostics).</summary>
    internal static event Action<int>? DailyTaskAsked;

    /// <summary>The last "daily_task" block of the boot configuration.</summary>
    public static DailyTaskModel? ServerData { get; private set; }

    static NotepadManager() => EngineLoop.AddResetHook(ResetHooks);

    PersistentCountdown? m_cd;
    // The next day's block is asked for at this UTC time (ticks of the game clock, the one the countdown takes the
    // time away by), so time in the background brings it on time; 0 while no day runs.
    long m_dayEndTicks;

    public static NotepadProxy? Proxy => ProxyManager.NotepadProxy;

    static DailyTaskModel? Model => Proxy?.Model;

    /// <summary>The day runs: enabled, the level counter at the block's level and time left.</summary>
    public static bool ActiveActive => Model is { enable: true } model && PuzzleMatchManager.CurrentLevel >= model.challenge_level_id && CurrentCD > 0f;

    /// <summary>The home shows the entrance: enabled and the level reached (the countdown is not asked).</summary>
    public static bool NotepadEntry => Model is { enable: true, challenge_level_id: > 0 } model && PuzzleMatchManager.CurrentLevel >= model.challenge_level_id;

    /// <summary>Seconds left in the day, 0 without a countdown.</summary>
    public static float CurrentCD => Instance.m_cd?.remaining ?? 0f;

    /// <summary>"23:59:59" below a day, "1d 0h" from a day on, "00:00:00" without a countdown.</summary>
    public static string CurrentCDFormat => Format(CurrentCD);

    public static string Format(float seconds)
    {
        long s = Math.Max(0L, (long)seconds);
        if (s >= 86400) return string.Format(CultureInfo.InvariantCulture, "{0}d {1}h", s / 86400, s % 86400 / 3600);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", s / 3600, s % 3600 / 60, s % 60);
    }

    /// <summary>The new-player guide's notepad step was shown (kept for the guide; nothing here reads it).</summary>
    public static bool NotepadDailyGuided
    {
        get => PlayerPrefs.GetInt(kNotepadDailyGuided, 0) == 1;
        set => PlayerPrefs.SetInt(kNotepadDailyGuided, value ? 1 : 0);
    }

    /// <summary>The final task exists and is finished.</summary>
    public static bool HasFinishDayiyAllTask => Proxy?.FindDailyTaskByTaskType(DailyTaskType.FinishAnyTask) is { Finished: true };

    /// <summary>A finished task waits for its draw (an advert task never: its advert paid it).</summary>
    public static bool HasRewardToClaim => Model?.daily_task_list?.Any(t => t != null && t.Finished && !t.has_draw && t.TaskType != DailyTaskType.LookAd) == true;

    /// <summary>A "daily_task" block: merged, its countdown started from its seconds (or the running one ended), the
    /// login counted and the next day's request set for the block's seconds from now.</summary>
    public static void SyncServerData(DailyTaskModel? block)
    {
        ServerData = block;
        if (block == null || Proxy is not { } proxy) return;
        proxy.UpdateConfig(block);
        var m = Instance;
        if (proxy.Model is { enable: true, countdown: > 0 } model)
        {
            m.m_cd = new PersistentCountdown(CdKey, CdPauseTimeKey);
            m.m_cd.SetRemaining(model.countdown);
        }
        else m.m_cd?.SetRemaining(0f);
        DoDailyTask(DailyTaskType.Login);
        m.m_dayEndTicks = block.countdown > 0 ? GameClock.UtcNow.AddSeconds(block.countdown).Ticks : 0;
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, ShellEvents.EmptyArgs);
    }

    /// <summary>Counts one step of a daily task of the kind; nothing (false) while the notepad is off.</summary>
    public static bool DoDailyTask(int kind)
    {
        DailyTaskAsked?.Invoke(kind);
        if (kind is < 0 or > byte.MaxValue) return false;
        return DoDailyTask((DailyTaskType)kind);
    }

    /// <summary>Counts one step (uploaded); the step that finishes a task also counts one step of the final task
    /// and tells the views (750). False in a test-mode board, while the day does not run, or when the kind has no
    /// task or its task is already finished.</summary>
    public static bool DoDailyTask(DailyTaskType kind)
    {
        if (BoardInTestMode() || !ActiveActive || Proxy is not { } proxy) return false;
        if (!proxy.DoDailyTask(kind, out bool finish)) return false;
        Log.Info($"notepad: daily task {kind} done once");
        Upload();
        if (kind != DailyTaskType.FinishAnyTask && finish)
        {
            DoDailyTask(DailyTaskType.FinishAnyTask);
            ShellEvents.Instance.NotifyEvent(Constant.Event.NotepadDoDailyTask, ShellEvents.EmptyArgs);
        }
        return true;
    }

    /// <summary>Marks the first task of the kind paid and uploads, while the day runs.</summary>
    public static void DoDrawTask(DailyTaskType kind)
    {
        if (!ActiveActive || Proxy is not { } proxy) return;
        proxy.DoDailyDraw(kind);
        Upload();
    }

    /// <summary>Every task's count in list order to the universal update (retried twice, 2 s apart); the answer
    /// changes nothing: the next step sends the whole list again.</summary>
    public static void Upload()
    {
        if (Proxy is not { } proxy) return;
        var body = new CommonUserDataReq { daily_task = proxy.UploadRecords() };
        NetManager.Post<object>(NetConstant.UniversalUpdate, body, UploadRetries, UploadRetryDelay).Then(reply =>
        {
            if (reply is not { IsSuccess: true }) Log.Info($"notepad: counts upload refused: code {reply?.error_code}");
        }, e => Log.Info($"notepad: counts upload not sent: {e.Message}"));
    }

    /// <summary>Asks the server to draw a task (retried twice, 2 s apart): code 0 runs <paramref name="success"/> and
    /// tells the views (751); anything else leaves the task claimable.</summary>
    public static void ClaimDailyTaskReward(int taskId, Action? success)
    {
        var body = new DailyTaskDrawRequestModel { task_id = taskId };
        NetManager.Post<object>(NetConstant.DailyTaskDraw, body, UploadRetries, UploadRetryDelay).Then(reply =>
        {
            if (reply is not { IsSuccess: true })
            {
                Log.Info($"notepad: draw of task {taskId} refused: code {reply?.error_code}");
                return;
            }
            success?.Invoke();
            ShellEvents.Instance.NotifyEvent(Constant.Event.NotepaClaimDailyTask, ShellEvents.EmptyArgs);
        }, e => Log.Info($"notepad: draw of task {taskId} not sent: {e.Message}"));
    }

    /// <summary>Asks the boot configuration for the day's block; its answer comes back through
    /// <see cref="SyncServerData"/> and event 422.</summary>
    public static void RefreshDailyData()
    {
        Instance.m_dayEndTicks = 0;
        BootConfigManager.Instance.RequestData(new[] { BootConfigManager.DailyTaskKey }, () => { })
            .Then(() => { }, e => Log.Info($"notepad: the day's block was not fetched: {e.Message}"));
    }

    protected override void Update()
    {
        if (m_cd != null)
        {
            m_cd.Tick();
            CheckOver();
        }
        CheckDayEnd();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (m_cd != null)
        {
            m_cd.OnPause(paused);
            if (!paused) CheckOver();
        }
        if (!paused) CheckDayEnd();
    }

    // A countdown at 0 is dropped: counting stops until a fresh block.
    void CheckOver()
    {
        if (m_cd == null || m_cd.remaining > 0f) return;
        m_cd = null;
        Log.Info("notepad: the day's countdown is over");
        ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, ShellEvents.EmptyArgs);
    }

    void CheckDayEnd()
    {
        if (m_dayEndTicks == 0 || GameClock.UtcNow.Ticks < m_dayEndTicks) return;
        Log.Info("notepad: the day is over; the next day's block is asked for");
        RefreshDailyData();
    }

#pragma warning disable CA2255 // the analytics reporter below live-ops reads the daily challenge through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.DailyTasks = () =>
        Game.Player.ProxyManager.NotepadProxy?.Model is { enable: true } model
            ? new Game.Analytics.AnalyticsDailyTaskFields(model.daily_task_version ?? "",
                (model.daily_task_list ?? new List<Game.Player.DialyTaskConfig>()).Where(t => t != null)
                    .Select(t => new Game.Analytics.AnalyticsDailyTask(t.target, t.need_num, t.Finished)).ToList())
            : null;
}
