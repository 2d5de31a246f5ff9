using Engine;
using Game.Common;

namespace Game.Analytics;

public static partial class AnalyticsEventReporter
{
    public static void TrackAdTrackingGuideImpression() => Record("ad_tracking_guide_imp");

    public static void TrackIdfaShow()
    {
        string source = Player.AttShowType;
        Record("Idfa_show", new Dictionary<string, string> { ["source_type"] = source });
        DebugCommandLog.AppendMessage("Idfa_show");
        Log.Info("Idfa_show, source_type=" + source);
    }

    public static void TrackDiamondGain(string? sourceType, int num, int currentLevel, int currentChapter)
    {
        if (num == 0 || string.IsNullOrEmpty(sourceType)) return;
        Record("diamond_gain", new Dictionary<string, string>
        {
            ["source_type"] = sourceType,
            ["num"] = Text(num),
            ["current_level"] = Text(currentLevel),
            ["current_chapter"] = Text(currentChapter),
        });
    }

    /// <summary>"gift_gain": holiday gifts received from a reward.</summary>
    public static void TrackGiftGain(string? sourceType, int num, int currentLevel, int currentChapter)
    {
        var p = new Dictionary<string, string>();
        if (!string.IsNullOrEmpty(sourceType)) p["source_type"] = sourceType;
        p["num"] = Text(num);
        p["current_level"] = Text(currentLevel);
        p["current_chapter"] = Text(currentChapter);
        Record("gift_gain", p);
    }

    public static void TrackBoosterGain(int type, int currentLevel, string? source, int num, int diamondCost = 0) =>
        TrackBoosterGain(type, currentLevel, source, num, diamondCost, false);

    /// <summary>"booster_gain"; with <paramref name="omitZeroCost"/> a cost of 0 is left out.</summary>
    public static void TrackBoosterGain(int type, int currentLevel, string? source, int num, int diamondCost, bool omitZeroCost)
    {
        var p = new Dictionary<string, string>
        {
            ["type"] = Text(type),
            ["current_level"] = Text(currentLevel),
            ["source"] = source ?? "",
            ["num"] = Text(num),
        };
        if (!omitZeroCost || diamondCost > 0) p["diamond_cost"] = Text(diamondCost);
        Record("booster_gain", p);
    }
}
