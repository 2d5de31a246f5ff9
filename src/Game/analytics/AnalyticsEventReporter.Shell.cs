/*
 * Builds the two level-pause events, one for bonus levels, by passing the caller's texts through a
 * shared filter and handing the resulting dictionary to Record.
 */
using Engine;
using Game.Common;

namespace Game.Analytics;

/// <summary>The shell's reports: leaving a level.</summary>
public static partial class AnalyticsEventReporter
{
    public static void TrackLevelPause(string? current_level, string? action, string? type) =>
        Record("level_pause", NonEmpty(("current_level", current_level), ("action", action), ("type", type)));

    /// <summary>A bonus level's pause carries its level number as "previous_level".</summary>
    public static void TrackBonusLevelPause(string? current_level, string? action, string? type) =>
        Record("bonus_level_pause", NonEmpty(("previous_level", current_level), ("action", action), ("type", type)));

    /// <summary>
    /// A null or empty value drops its key instead of sending empty text: "12", null and "" leave
    /// one entry. If all are empty, Record is still called, with an empty dictionary.
    /// </summary>
    static Dictionary<string, string> NonEmpty(params (string Name, string? Value)[] fields)
    {
        var paras = new Dictionary<string, string>();
        foreach (var (name, value) in fields)
            if (!string.IsNullOrEmpty(value)) paras[name] = value;
        return paras;
    }
}
