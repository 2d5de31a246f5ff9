using System.Globalization;

using Solitaire;

namespace Game.Analytics;

/// <summary>The card level's reports: level success and failure clicks, coin gains, actions and the level record.</summary>
public static partial class AnalyticsEventReporter
{
    public static void TrackLevelRecord(TrackingLevelRecordData record)
    {
        var paras = new Dictionary<string, string>();
        foreach (var (k, v) in record.Counters) paras[k] = v.ToString(CultureInfo.InvariantCulture);
        Record("level_record", paras);
    }

    public static void TrackLevelSuccess(string? currentLevel, string? action, string? clickRecord, int type) =>
        Record("level_success", LevelFields(currentLevel, action, clickRecord, "type", type));

    public static void TrackLevelFailed(string? currentLevel, string? action, string? clickRecord, int sourceType) =>
        Record("level_failed", LevelFields(currentLevel, action, clickRecord, "source_type", sourceType));

    static Dictionary<string, string> LevelFields(string? level, string? action, string? click, string numName, int num)
    {
        var p = new Dictionary<string, string>();
        if (!string.IsNullOrEmpty(level)) p["current_level"] = level;
        if (!string.IsNullOrEmpty(action)) p["action"] = action;
        if (!string.IsNullOrEmpty(click)) p["click_record"] = click;
        if (num > 0) p[numName] = Text(num);
        return p;
    }

    public static void TrackCoinGain(string? sourceType, int num, int currentLevel, int currentChapter, string? gainType = null, string? levelType = null)
    {
        if (num == 0 || string.IsNullOrEmpty(sourceType)) return;
        var p = new Dictionary<string, string>
        {
            ["source_type"] = sourceType,
            ["num"] = Text(num),
            ["current_level"] = Text(currentLevel),
            ["current_chapter"] = Text(currentChapter),
        };
        if (!string.IsNullOrEmpty(gainType)) p["gain_type"] = gainType;
        if (!string.IsNullOrEmpty(levelType)) p["level_type"] = levelType;
        Record("coin_gain", p);
    }

    public static void TrackAction(string? path, string? action)
    {
        if (string.IsNullOrEmpty(path) || string.IsNullOrEmpty(action)) return;
        Record(path, new Dictionary<string, string> { ["action"] = action });
    }
}
