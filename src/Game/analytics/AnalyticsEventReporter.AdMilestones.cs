namespace Game.Analytics;

/// <summary>The shown and clicked advert milestones, on the attribution channel like the level and chapter ones.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>Lifetime count of adverts shown as these milestones count them (player preferences, never reset).</summary>
    public const string AdTotalShowCountKey = "kAdTotalShowCountKey";
    /// <summary>Lifetime count of advert clicks (player preferences, never reset).</summary>
    public const string AdTotalClickCountKey = "kAdTotalClickCountKey";

    const int LastShownMilestone = 30;
    const int LastClickMilestone = 20;

    /// <summary>
    /// The day of play for the advert milestones: fetched once it is needed and kept for the run. A run that starts on
    /// the activation day keeps sending the first-day advert marks past midnight; the analysts count them that way.
    /// </summary>
    static int AdActiveDay()
    {
        if (ActiveDay < 1) ActiveDay = Player.ActiveDays;
        return ActiveDay;
    }

    /// <summary>First-day shown marks for the ad manager's shown total <paramref name="count"/> after this advert: the
    /// block of five it falls in (5 for 1 to 5, 10 for 6 to 10, ...), so one name repeats five times, and every even count.</summary>
    public static void TrackActiveDay1AdShown(int count)
    {
        var paras = new Dictionary<string, string>();
        if (AdActiveDay() != 1 || count > LastShownMilestone) return;
        int block = (count - 1) / 5 * 5 + 5;
        Record("active1_ad_shown_" + Text(block), paras, true);
        if (count % 2 == 0) Record("active1_ad_imp_" + Text(count), paras, true);
    }

    /// <summary>Raises the lifetime shown count and marks every even total up to 30.</summary>
    public static void TrackAdShownCount()
    {
        int total = RaiseCounter(AdTotalShowCountKey);
        if (total <= LastShownMilestone && total % 2 == 0) Record("ad_shown_" + Text(total), new Dictionary<string, string>(), true);
    }

    /// <summary>
    /// First-day click mark. <paramref name="count"/> is the ad manager's total of shown adverts, not of clicks: the
    /// analysts' first-day click funnel has always been keyed by the shown total, so it stays that way.
    /// </summary>
    public static void TrackActiveDay1AdClick(int count)
    {
        if (AdActiveDay() != 1 || count > LastClickMilestone) return;
        Record("active1_ad_click_" + Text(count), new Dictionary<string, string>(), true);
    }

    /// <summary>Raises the lifetime click count and marks each of the first 20 clicks.</summary>
    public static void TrackAdClickCount()
    {
        int total = RaiseCounter(AdTotalClickCountKey);
        if (total <= LastClickMilestone) Record("ad_click_" + Text(total), new Dictionary<string, string>(), true);
    }

    static int RaiseCounter(string key)
    {
        int total = Engine.PlayerPrefs.GetInt(key, 0) + 1;
        Engine.PlayerPrefs.SetInt(key, total);
        return total;
    }
}
