using System.Globalization;
using Engine;

namespace Game.Analytics;

/// <summary>The reports of a closed match-3 attempt: the bonus-level record and the collect-item events' progress.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>
    /// The running collect-item event's fields for "collect_element" given the status and the offset to its left
    /// record (-1 after a win); set by that event while it runs, null when none runs.
    /// </summary>
    public static Func<int, int, Dictionary<string, string>?>? CollectElementFields { get; set; }

    /// <summary>The same for the third-generation collect-item event and "collect_element_v3".</summary>
    public static Func<int, Dictionary<string, string>?>? CollectElementV3Fields { get; set; }

    static AnalyticsEventReporter() => EngineLoop.AddResetHook(() =>
    {
        CollectElementFields = null;
        CollectElementV3Fields = null;
        CommonFieldsEnabled = true;
        ActiveDay = 0;
    });

    /// <summary>A bonus level attempt: its level, the first-attempt flag (1 or 0), the move limit, the coins and the play
    /// time in milliseconds with two decimals, only when above 0.</summary>
    public static void TrackBonusLevelRecord(int level, int isFirst, int step, int gainCoin, float duration)
    {
        var p = new Dictionary<string, string>
        {
            ["previous_level"] = Text(level),
            ["is_first"] = Text(isFirst),
            ["step"] = Text(step),
            ["gain_coin"] = Text(gainCoin),
        };
        if (duration > 0) p["duration"] = duration.ToString("0.00", CultureInfo.InvariantCulture);
        Record("bonus_level_record", p);
    }

    /// <summary>Reports the collect-item event's progress; silent while no such event runs.</summary>
    public static void TrackCollectElement(int status, int offset)
    {
        if (CollectElementFields?.Invoke(status, offset) is { } p) Record("collect_element", p);
    }

    public static void TrackCollectElementV3(int status)
    {
        if (CollectElementV3Fields?.Invoke(status) is { } p) Record("collect_element_v3", p);
    }
}
