using System.Globalization;

namespace Game.Analytics;

/// <summary>
/// The currency ledger's shared shapes: a spend reads the current level and chapter itself at the moment of the call,
/// a gain takes them from its caller (some pass the last level they opened rather than the counter). Also the in-level
/// gifts and the coin strategy's two reports.
/// </summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>"source_type" (always, or only when given), "num", then the current level and chapter; with a
    /// <paramref name="debugName"/> the spend's debug line too.</summary>
    static Dictionary<string, string> SpendFields(string? sourceType, int num, bool alwaysSource, string? debugName = null)
    {
        var p = new Dictionary<string, string>();
        if (alwaysSource) p["source_type"] = sourceType ?? "";
        else PutText(p, "source_type", sourceType);
        int level = CurrentLevel, chapter = CurrentChapter;
        p["num"] = Text(num);
        p["current_level"] = Text(level);
        p["current_chapter"] = Text(chapter);
        if (debugName != null)
            Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, debugName + " = source_type: {0}   num: {1}   ", sourceType, num)
                + string.Format(CultureInfo.InvariantCulture, "current_level: {0}  current_chapter: {1}", level, chapter));
        return p;
    }

    static Dictionary<string, string> GainFields(string? sourceType, int num, int currentLevel, int currentChapter, bool alwaysSource)
    {
        var p = new Dictionary<string, string>();
        if (alwaysSource) p["source_type"] = sourceType ?? "";
        else PutText(p, "source_type", sourceType);
        p["num"] = Text(num);
        p["current_level"] = Text(currentLevel);
        p["current_chapter"] = Text(currentChapter);
        return p;
    }

    /// <summary>In-level gifts spent (an egg broken in the frenzy-crush dialog).</summary>
    public static void TrackGiftUse(string? sourceType, int num)
    {
        var p = new Dictionary<string, string>();
        PutText(p, "source_type", sourceType);
        p["num"] = Text(num);
        Record("gift_use", p);
    }

    /// <summary>The coin strategy the server answered to a layer upload, with the stored layer and what it was measured on
    /// ("ecpm" or "purchase").</summary>
    public static void TrackUserCoinLayer(int coinStrategy, int currentLayer, string? condition)
    {
        Record("user_coin_layer", new Dictionary<string, string>
        {
            ["coin_strategy"] = Text(coinStrategy),
            ["current_layer"] = Text(currentLayer),
            ["condition"] = condition ?? "",
        });
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "user_coin_layer,coin_strategy={0},current_layer={1},condition={2}",
            coinStrategy, currentLayer, condition));
    }

    /// <summary>The amounts a coin-layer upload starts with: a purchase's, the first advert revenue's and an advert's.</summary>
    public static void TrackUserEcpmPurchase(int storePurchaseNum, int firstEcpmNum, int ecpmNum)
    {
        Record("user_ecpm_purchase", new Dictionary<string, string>
        {
            ["store_purchase_num"] = Text(storePurchaseNum),
            ["first_ecpm_num"] = Text(firstEcpmNum),
            ["ecpm_num"] = Text(ecpmNum),
        });
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "user_ecpm_purchase,store_purchase_num={0},first_ecpm_num={1},ecpm_num={2}",
            storePurchaseNum, firstEcpmNum, ecpmNum));
    }
}
