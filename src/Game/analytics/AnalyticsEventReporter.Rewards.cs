using Engine;
using Game.Common;

namespace Game.Analytics;

public static partial class AnalyticsEventReporter
{
    /// <summary>Diamonds gained at the level and chapter the caller names; always sent, with "source_type" even when
    /// empty, and its debug line.</summary>
    public static void TrackDiamondGain(string? sourceType, int num, int currentLevel, int currentChapter)
    {
        Record("diamond_gain", GainFields(sourceType, num, currentLevel, currentChapter, true));
        Engine.Log.Info("diamond_gain" + sourceType);
    }

    /// <summary>"gift_gain": holiday gifts received from a reward, or the gifts a level collected.</summary>
    public static void TrackGiftGain(string? sourceType, int num, int currentLevel, int currentChapter) =>
        Record("gift_gain", GainFields(sourceType, num, currentLevel, currentChapter, false));

    /// <summary>"booster_gain": the booster's code, the level, the source and the count; the diamonds paid only when
    /// there were some.</summary>
    public static void TrackBoosterGain(int type, int currentLevel, string? source, int num, int diamondCost = 0)
    {
        var p = new Dictionary<string, string>
        {
            ["type"] = Text(type),
            ["current_level"] = Text(currentLevel),
            ["source"] = source ?? "",
            ["num"] = Text(num),
        };
        if (diamondCost > 0) p["diamond_cost"] = Text(diamondCost);
        Record("booster_gain", p);
        Engine.Log.Info("booster_gain" + source);
    }
}
