using System.Globalization;

namespace Game.Analytics;

/// <summary>The match-3 win dialog's records: the level milestones, the bonus level's coins and the collection popup.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>Levels 5, 10, ... 50 are marked, and once more on the activation day; both share one field map. The day
    /// is read afresh at each call, unlike the advert milestones' day kept for the run.</summary>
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

    /// <summary>A bonus level's coins taken: its level text ("previous_level", left out when empty), the bonus levels passed
    /// so far, the type and the coins.</summary>
    public static void TrackBonusLevelSuccess(int type, string? previousLevel, int order, int coinNumber)
    {
        var p = new Dictionary<string, string>();
        PutText(p, "previous_level", previousLevel);
        p["order"] = Text(order);
        p["type"] = Text(type);
        p["coin_number"] = Text(coinNumber);
        Record("bonus_level_success", p);
    }

    /// <summary>The varuve zireviz lock dialog opened: "1" from its entrance, "2" from the home's level entrance, "3"
    /// after a level success.</summary>
    public static void TrackCollectionPopupShow(string? sourceType) => Record("collection_popup_show", Fields().Always("source_type", sourceType));
}
