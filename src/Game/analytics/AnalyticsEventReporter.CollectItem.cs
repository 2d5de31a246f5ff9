using Engine;
using QXGame;

namespace Game.Analytics;

/// <summary>What a collect-item task collects, as the level-end events tell it apart.</summary>
public enum AnalyticsCollectKind
{
    Item = 0,
    Booster = 1,
}

/// <summary>The running task of one collect-item generation: what it collects (the candy colour by its name), its task
/// row (none when the group has run out), the round, the count of the round and of the running level, and for the third
/// generation the seconds the round has run.</summary>
public readonly record struct AnalyticsCollectTask(AnalyticsCollectKind Kind, string? Color, DRCollectItemTask? Row, int CycleIndex,
    int Collected, int LevelCollected, float RoundPassSeconds = 0f);

/// <summary>One generation of the collect-item activity as its level-end event reads it; registered by the activity,
/// which sits above.</summary>
public interface IAnalyticsCollectItem
{
    bool IsOngoing { get; }
    bool HasCurrentTask { get; }
    AnalyticsCollectTask CurrentTask { get; }
    /// <summary>Added to the current level when the generation maps it onto its rounds; only the second has one.</summary>
    int LevelOffset { get; set; }
}

/// <summary>The match-3 level's side activities: the collect-item events at the end of an attempt and the win-streak gift.</summary>
public static partial class AnalyticsEventReporter
{
    public static IAnalyticsCollectItem CollectItemV2
    {
        get => s_collectItemV2;
        set => s_collectItemV2 = value ?? NoCollectItem.Instance;
    }

    public static IAnalyticsCollectItem CollectItemV3
    {
        get => s_collectItemV3;
        set => s_collectItemV3 = value ?? NoCollectItem.Instance;
    }

    static IAnalyticsCollectItem s_collectItemV2 = NoCollectItem.Instance;
    static IAnalyticsCollectItem s_collectItemV3 = NoCollectItem.Instance;

    /// <summary>The collected colour as the analysts name it: the candy colour for items ("blue", "red", "yellow", any
    /// other none), "booms" for boosters.</summary>
    public static string CollectColorText(AnalyticsCollectKind kind, string? color) => kind switch
    {
        AnalyticsCollectKind.Item => color switch
        {
            "Blue" => "blue",
            "Red" => "red",
            "Yellow" => "yellow",
            _ => "",
        },
        AnalyticsCollectKind.Booster => "booms",
        _ => "",
    };

    /// <summary>
    /// The second generation's progress at the end of an attempt: status 1 a win. After a win the level counter has
    /// already moved past the level, so the round is read with <paramref name="offset"/> -1; the offset is put back to
    /// 0 whatever happens, or the round would keep mapping the level one too low until the next attempt ends.
    /// </summary>
    public static void TrackCollectElement(int status, int offset)
    {
        var v2 = CollectItemV2;
        v2.LevelOffset = offset;
        try
        {
            if (!v2.IsOngoing || !v2.HasCurrentTask) return;
            Record("collect_element", CollectFields("cycle_v2", "color_v2", v2.CurrentTask, status));
        }
        finally
        {
            v2.LevelOffset = 0;
        }
    }

    /// <summary>The third generation's progress at the end of an attempt, with the task's version and the round's
    /// running time in seconds.</summary>
    public static void TrackCollectElementV3(int status)
    {
        var v3 = CollectItemV3;
        if (!v3.IsOngoing || !v3.HasCurrentTask) return;
        var task = v3.CurrentTask;
        Record("collect_element_v3", CollectFields("cycle_v3", "color_v3", task, status)
            .Always("collect_version", task.Row?.Version).Always("collect_time", task.RoundPassSeconds));
    }

    static Dictionary<string, string> CollectFields(string cycleKey, string colorKey, AnalyticsCollectTask task, int status)
    {
        if (task.Row == null) Log.Warning($"collect item: round {task.CycleIndex} has no task row; its level end is reported with task 0");
        // The source has always been 0: the activity has only ever had the level as its source.
        return Fields().Always(cycleKey, task.CycleIndex).Always(colorKey, CollectColorText(task.Kind, task.Color))
            .Always("task", task.Row?.GroupSeq ?? 0).Always("source", "0").Always("left_record", task.Collected)
            .Always("record", task.Row?.RequireItemNum ?? 0).Always("collect_record", task.LevelCollected).Always("status", status);
    }

    public static void TrackEventPopup(string? action) => RecordAction("event_popup", action);

    public static void TrackJaneGiftPopupShow(string? source) => Record("janegift_popup_show", Fields().Always("source", source));

    public static void TrackJaneGiftPopupClose(string? source) => Record("janegift_popup_close", Fields().Always("source", source));

    public static void TrackJaneGiftPopupButtonClick(string? source) => Record("janegift_popup_button_click", Fields().Always("source", source));

    sealed class NoCollectItem : IAnalyticsCollectItem
    {
        public static readonly NoCollectItem Instance = new();
        public bool IsOngoing => false;
        public bool HasCurrentTask => false;
        public AnalyticsCollectTask CurrentTask => default;
        public int LevelOffset { get => 0; set { } }
    }
}
