/*
 * Writes the records for each step of an advert's life, from request and fill through show, click,
 * reward and close, to up to three places: the funnel events, the in-house SDK and the analytics
 * service's revenue events. The unit callbacks call the record methods, which work out the unit's
 * tu, report to the SDK where the step has a record there, then build the funnel fields on a
 * common head and send them. Placement and search id come from the shared manager instance, so
 * they must be set before the step is recorded. Shown adverts also raise a lifetime count, and
 * their revenue gathers in a kept total until it is large enough to report.
 */
using System.Globalization;
using Engine;
using Game.Analytics;
using Platform;
using Platform.Analytics;

namespace Game.Ads;

/// <summary>The funnel, in-house SDK and revenue records of every step of an advert.</summary>
public sealed partial class CPAdManager
{
    /// <summary>The in-house SDK's number of the mediation service in its SSP records.</summary>
    public const int SspId = 20;
    public const string EventId = "eventId";
    public const string PlacementId = "placementId";
    /// <summary>The revenue not yet reported as a total (single precision, application settings).</summary>
    public const string RevenueCacheKey = "Data_ZaduzuTroasCache";

    /// <summary>Every advert ever shown, interstitial or rewarded (player preferences, never reset).</summary>
    public const string ShownTotalKey = "AdShownTotalCountInLT";

    /// <summary>
    /// Reads 0 until the first advert is shown; RecordShownCounters writes the key.
    /// </summary>
    public static int AdShownTotalCount => PlayerPrefs.GetInt(ShownTotalKey, 0);

    /// <summary>A shown rewarded advert, for a running piggy-bank round that counts them; registered by the piggy bank.</summary>
    public static Action? PiggyBankAdShown { get; set; }

    /// <summary>
    /// The invariant culture keeps the digits and sign the same whatever the player's language.
    /// </summary>
    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// "R" gives text that parses back to the same double, with a point as decimal separator in
    /// every locale.
    /// </summary>
    static string RevenueText(double revenue) => revenue.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>"1" when the install came from Facebook, else "0".</summary>
    public static string LogFacebookValue() => Game.Player.MediaSourceManager.IsFacebookSource() ? "1" : "0";

    /// <summary>
    /// Builds a new dictionary on each call, so callers can add their own fields without touching
    /// another event's. A null unit or placement is written as empty text.
    /// </summary>
    static Dictionary<string, string> Head(string adUnitId, string placement) => new()
    {
        ["ad_space"] = adUnitId ?? "",
        ["ad_tag"] = placement ?? "",
        ["tu"] = Text(mappingTuWithAdUnitId(adUnitId)),
    };

    /// <summary>
    /// Sends the event and logs one line for it. The fields must be complete before the call; the
    /// log line shows only unit, placement and tu, not the extra fields.
    /// </summary>
    static void Funnel(string path, string adUnitId, string placement, Dictionary<string, string> fields)
    {
        AnalyticsEventReporter.Record(path, fields);
        Log.Info(path + ", ad_space=" + adUnitId + ", ad_tag = " + placement + " , tu = " + Text(mappingTuWithAdUnitId(adUnitId)));
    }

    public static void qxdRecordRequest(string adUnitId, string placement)
    {
        var f = Head(adUnitId, placement);
        f["is_facebook"] = LogFacebookValue();
        Funnel("qxg_ad_request", adUnitId, placement, f);
    }

    /// <summary>
    /// Logs its own line instead of going through Funnel, because the revenue, network and
    /// waterfall fields belong in the log too.
    /// </summary>
    public static void qxgRecordFill(string adUnitId, string placement, AdInfoWrapper adInfo)
    {
        var f = Head(adUnitId, placement);
        f["revenue"] = RevenueText(adInfo.Revenue);
        f["ad_plat"] = adInfo.NetworkName;
        f["ad_placement"] = adInfo.NetworkPlacement;
        f["ad_type"] = Settings.MediationTag;
        f["waterfall_name"] = adInfo.WaterfallName;
        f["waterfall_test_name"] = adInfo.WaterfallTestName;
        AnalyticsEventReporter.Record("qxg_ad_fill", f);
        Log.Info("qxg_ad_fill, ad_space=" + adUnitId + ", ad_tag = " + placement + " , tu = " + f["tu"] + ", revenue = " + f["revenue"]
            + ", ad_plat = " + f["ad_plat"] + ", ad_placement = " + f["ad_placement"] + ", ad_type = " + f["ad_type"]
            + ", waterfall_name = " + f["waterfall_name"] + ", waterfall_test_name = " + f["waterfall_test_name"]);
    }

    public static void qxdRecordShouldShow(string adUnitId, string placement)
    {
        var f = Head(adUnitId, placement);
        f["is_facebook"] = LogFacebookValue();
        Funnel("qxg_ad_should_show", adUnitId, placement, f);
    }

    public static void qxdRecordShown(string adUnitId, string placement, string? plaform) => WithInfo("qxg_ad_shown", adUnitId, placement, plaform);
    public static void qxdRecordClick(string adUnitId, string placement, string? plaform) => WithInfo("qxg_ad_click", adUnitId, placement, plaform);
    public static void qxdRecordAdClose(string adUnitId, string placement, string? plaform) => WithInfo("qxg_ad_close", adUnitId, placement, plaform);
    public static void qxdRecordAdReward(string adUnitId, string placement, string? plaform) => WithInfo("qxg_ad_reward", adUnitId, placement, plaform);

    // The service's text of the ad goes under "plaform" (so spelled in the analysts' tables) when there is one.
    static void WithInfo(string path, string adUnitId, string placement, string? plaform)
    {
        // The optional key is left out, not written empty, when the text is null or empty.
        var f = Head(adUnitId, placement);
        if (!string.IsNullOrEmpty(plaform)) f["plaform"] = plaform;
        f["is_facebook"] = LogFacebookValue();
        Funnel(path, adUnitId, placement, f);
    }

    /// <summary>
    /// The placement is not a parameter: it is read from currentrequestPlacementId, so a caller
    /// that loads for a placement must set that field first, as WaitForLoad does before its load.
    /// </summary>
    public static void recordRequest(string adUnitID, string searchID)
    {
        int tu = mappingTuWithAdUnitId(adUnitID);
        Tresk.Usage.recordAdRequest(tu);
        Tresk.Usage.sendSSPRequest(tu, SspId, searchID, adUnitID);
        qxdRecordRequest(adUnitID, Instance.currentrequestPlacementId);
    }

    /// <summary>
    /// Runs before the check for a cached advert, so it counts the chances to show, including those
    /// that end with no advert.
    /// </summary>
    public static void recordShouldShow(string adUnitID, string placement)
    {
        Tresk.Usage.recordADShouldShow(mappingTuWithAdUnitId(adUnitID), EventId);
        qxdRecordShouldShow(adUnitID, placement);
    }

    /// <summary>
    /// Shared by both units' display callbacks. The counters come last, so the lifetime total
    /// already includes this advert when a later click reads it.
    /// </summary>
    public static void recordShown(string adUnitID, string searchID, string placement, AdInfoWrapper info)
    {
        int tu = mappingTuWithAdUnitId(adUnitID);
        Tresk.Usage.recordADShown(tu, EventId, PlacementId);
        Tresk.Usage.sendSSPEd(tu, SspId, searchID, adUnitID, Extras(info, false, false));
        qxdRecordShown(adUnitID, placement, info.ToString());
        RecordShownCounters();
    }

    public static void recordClick(string adUnitID, string searchID, string placement, AdInfoWrapper info)
    {
        int tu = mappingTuWithAdUnitId(adUnitID);
        Tresk.Usage.recordADClick(tu, EventId, PlacementId);
        Tresk.Usage.sendSSPClick(tu, SspId, searchID, adUnitID, Extras(info, false, false));
        qxdRecordClick(adUnitID, placement, info.ToString());
        RecordClickCounters();
    }

    public static void recordAdClose(string adUnitID, string placement, AdInfoWrapper info) => qxdRecordAdClose(adUnitID, placement, info.ToString());
    public static void recordAdReward(string adUnitID, string placement, AdInfoWrapper info) => qxdRecordAdReward(adUnitID, placement, info.ToString());

    // The fill's SSP record; the rewarded unit's also names its waterfall, and its funnel event follows in the caller.
    static void RecordFill(string adUnitID, string searchID, AdInfoWrapper info, bool rewarded) =>
        Tresk.Usage.sendSSPFill(mappingTuWithAdUnitId(adUnitID), SspId, searchID, adUnitID, Extras(info, rewarded, !rewarded));

    /// <summary>
    /// Builds the extra fields of an SSP record. Only the fill record ever sets a flag: a rewarded
    /// fill asks for the waterfall names, an interstitial fill for the culture's number format. A
    /// revenue of 0.0123 then reads "0,0123" for a German player, and "0.0123" in the other
    /// records.
    /// </summary>
    static Dictionary<string, string> Extras(AdInfoWrapper info, bool waterfall, bool cultureRevenue)
    {
        var extras = new Dictionary<string, string>
        {
            // The interstitial fill's revenue has always been written in the player's number format.
            ["revenue"] = cultureRevenue ? info.Revenue.ToString("G15", CultureInfo.CurrentCulture) : RevenueText(info.Revenue),
            ["ad_plat"] = info.NetworkName,
            ["ad_placement"] = info.NetworkPlacement,
            ["ad_type"] = Settings.MediationTag,
        };
        if (waterfall)
        {
            extras["waterfall_name"] = info.WaterfallName;
            extras["waterfall_test_name"] = info.WaterfallTestName;
        }
        return extras;
    }

    /// <summary>A shown advert raises the lifetime total and writes the shown milestones of the new total.</summary>
    public static void RecordShownCounters()
    {
        // With 4 adverts shown before, 5 is stored and 5 is passed to the first-day milestone, so
        // the milestone sees the count with this advert in it.
        int total = AdShownTotalCount + 1;
        PlayerPrefs.SetInt(ShownTotalKey, total);
        AnalyticsEventReporter.TrackActiveDay1AdShown(total);
        AnalyticsEventReporter.TrackAdShownCount();
    }

    /// <summary>A click writes the click milestones; the first-day one is keyed by the shown total, as the analysts read it.</summary>
    public static void RecordClickCounters()
    {
        // A click does not raise the total. Clicking the third advert passes 3, as its display was
        // counted earlier; a second click on it passes 3 again.
        AnalyticsEventReporter.TrackActiveDay1AdClick(AdShownTotalCount);
        AnalyticsEventReporter.TrackAdClickCount();
    }

    /// <summary>
    /// Takes the number, not the enum, so a value outside the four named formats gives "NULL"
    /// instead of failing.
    /// </summary>
    public static string GetAdFormatString(int adFormat) => adFormat switch
    {
        (int)ADFormat.BANNER => "BANNER",
        (int)ADFormat.MREC => "MREC",
        (int)ADFormat.INTER => "INTER",
        (int)ADFormat.REWARDED => "REWARDED",
        _ => "NULL",
    };

    /// <summary>The analytics service's two impression-revenue events of a displayed advert, then the running total.</summary>
    public static void LogAdImpressionRevenue(string adUnitID, AdInfoWrapper? adInfo, ADFormat adFormat)
    {
        // Failures are logged and swallowed because the display callbacks go on after this call;
        // the rewarded one still has to close the loading overlay. Running out of memory is let
        // through.
        try
        {
            // Covers both a missing wrapper and one that carries no mediation info: nothing is
            // logged and the running total stays as it was.
            if (adInfo?.mediationInfo == null) return;
            string format = GetAdFormatString((int)adFormat);
            Log.Info("LogAdImpressionRevenue() adUnitID:" + adUnitID + " adFormat:" + format);
            var analytics = PlatformServices.Analytics;
            var parameters = new[]
            {
                new AnalyticsParameter(analytics.ParameterValue, adInfo.Revenue),
                new AnalyticsParameter(analytics.ParameterCurrency, "USD"),
                new AnalyticsParameter("adNetwork", adInfo.NetworkName),
                new AnalyticsParameter("adFormat", format),
            };
            analytics.LogEvent("Ad_Impression_Revenue", parameters);
            analytics.LogEvent("Ad_Impression_Revenue2", parameters);
            Log.Info("LogAdImpressionRevenue() revenue:" + RevenueText(adInfo.Revenue) + " adNetwork:" + adInfo.NetworkName + " adFormat:" + format);
            // Reached only once both events have been logged; an exception above skips it, and
            // this revenue is then not added to the total.
            CheckLogTotalAdsRevenue001(adInfo.Revenue);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Info("LogAdImpressionRevenue:" + e.Message);
        }
    }

    /// <summary>Adds the revenue to the kept total; from a cent on, the total is reported twice and starts again at 0.</summary>
    public static void CheckLogTotalAdsRevenue001(double revenue)
    {
        try
        {
            var settings = Game.Shell.GameEntry.Get<Framework.SettingComponent>();
            // The sum is made in double and then narrowed to the single precision the settings
            // keep. For example, 0.006 kept plus 0.0025 gives about 0.0085, which is only stored;
            // another 0.004 gives about 0.0125, which is reported.
            float total = (float)(settings.GetFloat(RevenueCacheKey, 0f) + revenue);
            Log.Info("CheckLogTotalAdsRevenue001() _revenue:" + RevenueText(revenue) + " currentZaduzuTroasCache:" + total.ToString("R", CultureInfo.InvariantCulture));
            if (total < 0.01f)
            {
                settings.SetFloat(RevenueCacheKey, total);
                settings.SaveAtFrameEnd();
                return;
            }
            // The whole total is reported, so nothing above the cent is carried over. It is
            // cleared before the events are logged, so an exception while logging cannot lead to
            // the same revenue being reported twice.
            settings.SetFloat(RevenueCacheKey, 0f);
            settings.SaveAtFrameEnd();
            var analytics = PlatformServices.Analytics;
            var parameters = new[] { new AnalyticsParameter(analytics.ParameterValue, total), new AnalyticsParameter(analytics.ParameterCurrency, "USD") };
            analytics.LogEvent("Total_Ads_Revenue_001", parameters);
            analytics.LogEvent("Total_Ads_Revenue_002", parameters);
            Log.Info("CheckLogTotalAdsRevenue001() total:" + total.ToString("R", CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Info("CheckLogTotalAdsRevenue001:" + e.Message);
        }
    }
}
