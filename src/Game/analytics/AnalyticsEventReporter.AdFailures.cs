namespace Game.Analytics;

/// <summary>What goes wrong or takes long with rewarded adverts, and the piggy bank's ad count.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>"qxg_ad_request_fail": a rewarded load failed or timed out; type "0" when a show waited for it, else "1".</summary>
    public static void TrackQxgAdRequestFail(string adTag, string reason, string type)
    {
        Record("qxg_ad_request_fail", new Dictionary<string, string> { ["ad_tag"] = adTag ?? "", ["reason"] = reason ?? "", ["type"] = type ?? "" });
        Engine.Log.Info("qxg_ad_request_fail, ad_tag=" + adTag + ", reason=" + reason + ", type = " + type);
    }

    /// <summary>"qxg_ad_shown_time": seconds (one decimal) from the ad's answer until it showed.</summary>
    public static void TrackQxgAdShownTime(string adTag, string time)
    {
        Record("qxg_ad_shown_time", new Dictionary<string, string> { ["ad_tag"] = adTag ?? "", ["time"] = time ?? "" });
        Engine.Log.Info("qxg_ad_shown_time, ad_tag=" + adTag + ", time = " + time);
    }

    /// <summary>"qxg_ad_shown_fail": a rewarded advert failed to display.</summary>
    public static void TrackQxgAdShownFail(string adTag, string reason, string time)
    {
        Record("qxg_ad_shown_fail", new Dictionary<string, string> { ["ad_tag"] = adTag ?? "", ["reason"] = reason ?? "", ["time"] = time ?? "" });
        Engine.Log.Info("qxg_ad_shown_fail, ad_tag=" + adTag + ", reason=" + reason + ", time = " + time);
    }

    /// <summary>"piggybank_V2_ads": the piggy bank's round counted one more shown advert.</summary>
    public static void TrackPiggyBankV2Ads(int num, string source) =>
        Record("piggybank_V2_ads", new Dictionary<string, string> { ["num"] = Text(num), ["source"] = source ?? "" });
}
