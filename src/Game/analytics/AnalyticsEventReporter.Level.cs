using Solitaire;

namespace Game.Analytics;

/// <summary>The card level's reports: level success and failure clicks, coin gains, actions and the level record.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>"level_record": the attempt's thirteen counters in the analysts' order, then the play time only when
    /// the round had one.</summary>
    public static void TrackLevelRecord(TrackingLevelRecordData record)
    {
        var paras = new Dictionary<string, string>
        {
            [TrackingField.Level_current_level] = Text(record.CurrentLevel),
            [TrackingField.Level_is_first] = Text(record.IsFirst),
            [TrackingField.Level_step] = Text(record.Step),
            [TrackingField.Level_left_step] = Text(record.LeftStep),
            [TrackingField.Level_extra_step_5] = Text(record.ExtraStep5),
            [TrackingField.Level_extra_step_3] = Text(record.ExtraStep3),
            [TrackingField.Level_back] = Text(record.Back),
            [TrackingField.Level_use_step] = Text(record.UseStep),
            [TrackingField.Level_target] = Text(record.Target),
            [TrackingField.Level_left_target] = Text(record.LeftTarget),
            [TrackingField.Level_self_booster] = Text(record.SelfBooster),
            [TrackingField.Level_status] = Text(record.Status),
            [TrackingField.Level_fail_times] = Text(record.FailTimes),
        };
        if (record.Duration > 0) paras[TrackingField.Level_duration] = Text(record.Duration);
        Record(TrackingPath.T_level_record, paras);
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

    /// <summary>Coins gained at the level and chapter the caller names, with how ("free_get", "ad_get", ...) and the
    /// kind of level when given; nothing without a source or for 0 coins.</summary>
    public static void TrackCoinGain(string? sourceType, int num, int currentLevel, int currentChapter, string? gainType = null, string? levelType = null)
    {
        if (num == 0 || string.IsNullOrEmpty(sourceType)) return;
        var p = GainFields(sourceType, num, currentLevel, currentChapter, true);
        PutText(p, "gain_type", gainType);
        PutText(p, "level_type", levelType);
        Record("coin_gain", p);
    }

    public static void TrackAction(string? path, string? action)
    {
        if (string.IsNullOrEmpty(path) || string.IsNullOrEmpty(action)) return;
        Record(path, new Dictionary<string, string> { ["action"] = action });
    }
}
