namespace Game.Analytics;

/// <summary>The card level's prop and guide reports.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>"booster_use": type and level always; the texts only when given, num only above 0.</summary>
    public static void TrackBoosterUse(int type, int currentLevel, string? levelType, string? getType, int num, string? source)
    {
        var p = new Dictionary<string, string>
        {
            ["type"] = Text(type),
            ["current_level"] = Text(currentLevel),
        };
        if (!string.IsNullOrEmpty(source)) p["source"] = source;
        if (!string.IsNullOrEmpty(levelType)) p["level_type"] = levelType;
        if (!string.IsNullOrEmpty(getType)) p["get_type"] = getType;
        if (num > 0) p["num"] = Text(num);
        Record("booster_use", p);
    }

    /// <summary>"match_level_step": a guide step of a level, shown or clicked.</summary>
    public static void TrackMatchLevelStep(int level, int step, string action) =>
        Record("match_level_step", new Dictionary<string, string>
        {
            ["level"] = Text(level),
            ["step"] = Text(step),
            ["action"] = action ?? "",
        });
}
