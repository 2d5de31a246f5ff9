namespace Game.Analytics;

/// <summary>The interstitial-ad guide's reports.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>"ads_guide_show": the ad guide opened.</summary>
    public static void TrackAdsGuideShow() => Record("ads_guide_show");

    /// <summary>"ads_guide_click": one of its buttons ("close", "No ADs", "support").</summary>
    public static void TrackAdsGuideClick(string action) =>
        Record("ads_guide_click", new Dictionary<string, string> { ["action"] = action });
}
