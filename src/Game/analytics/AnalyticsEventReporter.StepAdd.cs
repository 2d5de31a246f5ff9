using System.Globalization;

namespace Game.Analytics;

/// <summary>The reports of the extra-moves offers and the continue-or-stay dialog.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>"step_add": the offer's ordinal in the attempt, the action, the diamonds and the click record.</summary>
    public static void TrackStepAdd(int content, string? action, string? clickRecord, int diamondNum)
    {
        var p = new Dictionary<string, string>
        {
            ["content"] = Text(content),
            ["action"] = action ?? "",
            ["diamond_num"] = Text(diamondNum),
            ["current_level"] = Text(CurrentLevel),
            ["current_chapter"] = Text(CurrentChapter),
        };
        PutText(p, "click_record", clickRecord);
        Record("step_add", p);
    }

    /// <summary>"quick_step_popup": the level gift card's show, purchase and payment.</summary>
    public static void TrackQuickStepPopup(string? action, string? type, int level, string? num, string? paymentStatus)
    {
        var p = new Dictionary<string, string> { ["action"] = action ?? "", ["current_level"] = Text(level) };
        PutText(p, "type", type);
        PutText(p, "num", num);
        PutText(p, "payment_status", paymentStatus);
        Record("quick_step_popup", p);
    }

    /// <summary>"detain_popup": the stay dialog's show and clicks, with whether a collect event and the piggy bank run.</summary>
    public static void TrackDetainPopup(string? action, string? clickRecord, bool hasCollectItem = false, bool hasPiggyBank = false)
    {
        var p = new Dictionary<string, string>
        {
            ["action"] = action ?? "",
            ["has_collect_item"] = hasCollectItem ? "1" : "0",
            ["has_piggy_bank"] = hasPiggyBank ? "1" : "0",
        };
        PutText(p, "click_record", clickRecord);
        Record("detain_popup", p);
    }

    /// <summary>"janegift_ads": moves won by the win streak's advert.</summary>
    public static void TrackJaneGiftAds() => Record("janegift_ads");

    /// <summary>"VIP_card": the VIP card of a dialog shown or clicked.</summary>
    public static void TrackVipCard(string? action, string? sourceType) =>
        Record("VIP_card", new Dictionary<string, string> { ["action"] = action ?? "", ["source_type"] = sourceType ?? "" });

    /// <summary>A price with two decimals, as the gift card reports it.</summary>
    public static string PriceText(double price) => price.ToString("0.00", CultureInfo.InvariantCulture);
}
