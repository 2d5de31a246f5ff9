namespace Game.LiveOps.Events;

/// <summary>The daily notepad. Off until it comes.</summary>
public static class NotepadManager
{
    public static bool ActiveActive => false;

#pragma warning disable CA2255 // the analytics reporter below live-ops reads the daily challenge through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.DailyTasks = () =>
        Game.Player.ProxyManager.NotepadProxy?.Model is { enable: true } model
            ? new Game.Analytics.AnalyticsDailyTaskFields(model.daily_task_version ?? "",
                (model.daily_task_list ?? new List<Game.Player.DialyTaskConfig>()).Where(t => t != null)
                    .Select(t => new Game.Analytics.AnalyticsDailyTask(t.target, t.need_num, t.Finished)).ToList())
            : null;

    /// <summary>The last "daily_task" block of the boot configuration; the notepad merges it when it comes.</summary>
    public static Game.Player.NotepadModel? ServerData { get; private set; }

    /// <summary>Keeps a "daily_task" block of the boot configuration.</summary>
    public static void SyncServerData(Game.Player.NotepadModel? block) => ServerData = block;

    static NotepadManager() => Engine.EngineLoop.AddResetHook(() => ServerData = null);

    /// <summary>The daily-task kind that finishing a story task counts for.</summary>
    public const int FinishStoryTask = 3;

    /// <summary>The daily-task kind a match-3 level counts for when it starts.</summary>
    public const int ChallengeLevel = 5;

    /// <summary>Told of every step asked for, whether the notepad counts it or not (tests, diagnostics).</summary>
    internal static event Action<int>? DailyTaskAsked;

    /// <summary>Counts one step of a daily task of the kind; nothing (false) while the notepad is off.</summary>
    public static bool DoDailyTask(int kind)
    {
        DailyTaskAsked?.Invoke(kind);
        if (!ActiveActive) return false;
        Engine.Log.Info($"notepad: daily task {kind} done once");
        return true;
    }

    /// <summary>The same count by the task's kind.</summary>
    public static bool DoDailyTask(DailyTaskType kind) => DoDailyTask((int)kind);
}
