using System.Globalization;

namespace Game.Analytics;

/// <summary>The reports of the extra-moves offers and the continue-or-stay dialog.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>"step_add": the offer's ordinal in the attempt, the action, the diamonds and the click record, at the
    /// current level and chapter, with its debug line.</summary>
    public static void TrackStepAdd(int content, string? action, string? clickRecord, int diamondNum)
    {
        int level = CurrentLevel, chapter = CurrentChapter;
        Record("step_add", Fields().Always("content", content).Always("action", action).Always("diamond_num", diamondNum)
            .Always("current_level", level).Always("current_chapter", chapter).WhenSet("click_record", clickRecord));
        Engine.Log.Info(string.Format(CultureInfo.InvariantCulture, "step_add = content: {0}  action: {1} click_record: {2}   diamond_num: {3}   ",
            content, action, clickRecord, diamondNum) + string.Format(CultureInfo.InvariantCulture, "current_level: {0}  current_chapter: {1}", level, chapter));
    }

    /// <summary>"quick_step_popup": the level gift card's show, purchase and payment, with the price as its caller wrote it.</summary>
    public static void TrackQuickStepPopup(string? action, string? type, int level, string? num, string? paymentStatus) =>
        Record("quick_step_popup", Fields().Always("action", action).WhenSet("type", type).Always("current_level", level).WhenSet("num", num)
            .WhenSet("payment_status", paymentStatus));

    /// <summary>"janegift_ads": moves won by the win streak's advert.</summary>
    public static void TrackJaneGiftAds() => Record("janegift_ads");

    /// <summary>"VIP_card": the VIP card of a dialog shown or clicked.</summary>
    public static void TrackVipCard(string? action, string? sourceType) =>
        Record("VIP_card", new Dictionary<string, string> { ["action"] = action ?? "", ["source_type"] = sourceType ?? "" });

    /// <summary>A price with two decimals, as the gift card reports it.</summary>
    public static string PriceText(double price) => price.ToString("0.00", CultureInfo.InvariantCulture);
}
