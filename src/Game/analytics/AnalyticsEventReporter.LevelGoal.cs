/*
 * Each call here turns one dialog view or press into one event under a fixed name, handed straight
 * to the shared recorder with no state kept.
 */
namespace Game.Analytics;

/// <summary>The level goal dialog's weekend-bonus panel and the win-streak explanations around it.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>
    /// A null action is still sent, as an empty "action" field.
    /// </summary>
    public static void TrackWeekendBonusEntranceClick(string? action) => RecordAction("weekend_bonus_entrance_click", action);

    /// <summary>
    /// The map is new on each call because Record adds the common fields to the one it receives.
    /// </summary>
    public static void TrackJaneGiftFirstPopupShow() => Record("janegift_first_popup_show", new Dictionary<string, string>());

    public static void TrackJaneGiftFirstPopupButtonClick() => Record("janegift_first_popup_button_click", new Dictionary<string, string>());

    public static void TrackJaneGiftDirectionsShow() => Record("janegift_directions_show", new Dictionary<string, string>());

    public static void TrackJaneGiftDirectionsClick() => Record("janegift_directions_click", new Dictionary<string, string>());
}
