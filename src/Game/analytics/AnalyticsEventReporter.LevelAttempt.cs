using System.Globalization;
using Engine;

namespace Game.Analytics;

/// <summary>The reports of a closed match-3 attempt: the bonus-level record.</summary>
public static partial class AnalyticsEventReporter
{
    static AnalyticsEventReporter() => EngineLoop.AddResetHook(() =>
    {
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
}
