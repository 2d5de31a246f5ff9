namespace Game.Analytics;

/// <summary>The season passes' events.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>"event_end_rewards_popup": the first pass's popup of the last season's unclaimed rewards.</summary>
    public static void TrackEventEndRewardsPopup(string? action) => Record("event_end_rewards_popup", PassAction(action));

    /// <summary>"pass_v2_end_rewards_popup": the second pass's popup of the last season's unclaimed rewards.</summary>
    public static void TrackPassV2EndRewardsPopup(string? action) => Record("pass_v2_end_rewards_popup", PassAction(action));

    static Dictionary<string, string> PassAction(string? action) => new() { ["action"] = action ?? "" };
}
