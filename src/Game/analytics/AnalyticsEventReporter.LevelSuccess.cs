using System.Globalization;

namespace Game.Analytics;

/// <summary>The match-3 win dialog's records: the level milestones, the bonus level's coins and the collection popup.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>Levels 5, 10, ... 50 are marked, and once more on the activation day; both share one field map.</summary>
    public static void TrackLevelMilestone(int level)
    {
        var paras = new Dictionary<string, string>();
        if (level % 5 != 0 || level > 50) return;
        Record(string.Format(CultureInfo.InvariantCulture, "level_{0}", level), paras, true);
        if (Player.ActiveDays == 1) Record(string.Format(CultureInfo.InvariantCulture, "active1_level_{0}", level), paras, true);
    }

    public static void TrackLevelExtraCoinGain(string levelType, int leftMoves, int leftBoosters, int baseCoin, int extraCoin, int totalCoin)
    {
        var paras = new Dictionary<string, string>();
        if (!string.IsNullOrEmpty(levelType)) paras["level_type"] = levelType;
        paras["left_moves"] = Text(leftMoves);
        paras["left_booster"] = Text(leftBoosters);
        paras["base_coin"] = Text(baseCoin);
        paras["extra_coin"] = Text(extraCoin);
        paras["total_coin"] = Text(totalCoin);
        Record("level_extra_coin_gain", paras);
    }

    public static void TrackBonusLevelSuccess(int type, int previousLevel, int order, int coinNumber) =>
        Record("bonus_level_success", new Dictionary<string, string>
        {
            ["type"] = Text(type),
            ["previous_level"] = Text(previousLevel),
            ["order"] = Text(order),
            ["coin_number"] = Text(coinNumber),
        });

    public static void TrackCollectionPopupShow(string? sourceType)
    {
        var p = new Dictionary<string, string>();
        if (!string.IsNullOrEmpty(sourceType)) p["source_type"] = sourceType;
        Record("collection_popup_show", p);
    }
}
