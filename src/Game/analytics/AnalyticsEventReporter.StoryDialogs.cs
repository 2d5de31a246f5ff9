using System.Globalization;

namespace Game.Analytics;

public static partial class AnalyticsEventReporter
{
    /// <summary>The new-story sign-up dialog: "show" or "click".</summary>
    public static void TrackComingSoonPop(string action) => RecordAction("comingsoon_pop", action);

    /// <summary>The new-story unlock dialog: "show" or "click".</summary>
    public static void TrackNotificationPopup(string action) => RecordAction("notification_popup", action);

    /// <summary>A tap or a slide in the chapter directory, by how it was opened (1 home, 2 after a story).</summary>
    public static void TrackCatalogPopupClick(int sourceType, string action) =>
        Record("catalog_popup_click", new Dictionary<string, string>
        {
            ["source_type"] = sourceType.ToString(CultureInfo.InvariantCulture),
            ["action"] = action,
        });

    /// <summary>The chapter directory closed after <paramref name="duration"/> whole seconds open.</summary>
    public static void TrackCatalogPopupShow(int sourceType, long duration) =>
        Record("catalog_popup_show", new Dictionary<string, string>
        {
            ["source_type"] = sourceType.ToString(CultureInfo.InvariantCulture),
            ["duration"] = duration.ToString(CultureInfo.InvariantCulture),
        });
}
