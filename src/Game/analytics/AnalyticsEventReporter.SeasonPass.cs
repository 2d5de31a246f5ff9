namespace Game.Analytics;

/// <summary>
/// The two generations of the season pass: the first uses the paths with "vantrelpass" or "event_", the second the
/// paths beginning "pass_v2_", each with the same fields; both write the pass level and crowns under the first's keys.
/// </summary>
public static partial class AnalyticsEventReporter
{
    public static void TrackVantrelPassEntranceClick(string? action) => RecordAction("vantrelpass_entrance_click", action);

    public static void TrackPassV2EntranceClick(string? action) => RecordAction("pass_v2_entrance_click", action);

    public static void TrackVantrelPassPopupShow(int sourceType) => Record("vantrelpass_popup_show", Fields().Always("source_type", sourceType));

    public static void TrackPassV2PopupShow(int sourceType) => Record("pass_v2_popup_show", Fields().Always("source_type", sourceType));

    public static void TrackVantrelPassDirectionsPopup(string? action) => RecordAction("vantrelpass_directions_popup", action);

    public static void TrackPassV2DirectionsPopup(string? action) => RecordAction("pass_v2_directions_popup", action);

    public static void TrackVantrelPassStep(string? action, int order) => Record("vantrel_pass_step", PassStepFields(action, order));

    public static void TrackPassV2Step(string? action, int order) => Record("pass_v2_step", PassStepFields(action, order));

    static Dictionary<string, string> PassStepFields(string? action, int order) => Fields().WhenSet("action", action).Always("order", order);

    /// <summary>
    /// A pass step of the new-player guide shown or closed. The start guide (order 1) always reports to the first
    /// pass; the first-reward, beat-level and VIP-reward guides (2 to 4) report to the first pass while it is on, else
    /// to the second while that is on, else to none.
    /// </summary>
    public static void TrackPassGuideStep(string? action, int order, bool passV1Enabled, bool passV2Enabled)
    {
        if (order == 1 || passV1Enabled) TrackVantrelPassStep(action, order);
        else if (passV2Enabled) TrackPassV2Step(action, order);
    }

    /// <summary>The season-open dialog.</summary>
    public static void TrackEventStarPopup(string? action) => RecordAction("event_star_popup", action);

    public static void TrackPassV2StarPopup(string? action) => RecordAction("pass_v2_star_popup", action);

    /// <summary>The season-over dialog.</summary>
    public static void TrackEventEndPopup(string? action) => RecordAction("event_end_popup", action);

    public static void TrackPassV2EndPopup(string? action) => RecordAction("pass_v2_end_popup", action);

    /// <summary>Last season's unclaimed rewards found, before they are shown.</summary>
    public static void TrackEventEndRewardsPopup(string? action) => RecordAction("event_end_rewards_popup", action);

    public static void TrackPassV2EndRewardsPopup(string? action) => RecordAction("pass_v2_end_rewards_popup", action);

    /// <summary>The end-of-season reminder with its product: shown, purchase, and the payment's status ("2" paid, "0"
    /// cancelled, "1" failed; left out when empty).</summary>
    public static void TrackEventEndReminderPopup(string? action, string? type, int currentLevel, int passLevel, int passCrown, float num, string? paymentStatus) =>
        Record("event_end_reminder_popup", ReminderFields(action, type, currentLevel, passLevel, passCrown, num, paymentStatus));

    public static void TrackPassV2EndReminderPopup(string? action, string? type, int currentLevel, int passLevel, int passCrown, float num, string? paymentStatus) =>
        Record("pass_v2_end_reminder_popup", ReminderFields(action, type, currentLevel, passLevel, passCrown, num, paymentStatus));

    static Dictionary<string, string> ReminderFields(string? action, string? type, int currentLevel, int passLevel, int passCrown, float num, string? paymentStatus) =>
        Fields().Always("action", action).Always("type", type).Always("current_level", currentLevel).Always("vantrelpass_level", passLevel)
            .Always("vantrelpass_crown", passCrown).Always("num", num).WhenSet("payment_status", paymentStatus);

    /// <summary>The second pass's purchase dialog opened, with where it was opened from.</summary>
    public static void TrackUnlockSpecialRewardsPopup(int fromSource) => Record("unlock_special_rewards_popup", Fields().Always("source_type", fromSource));
}
