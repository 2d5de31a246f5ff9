namespace Game.Analytics;

/// <summary>The new-player guide's steps, the season passes' guide steps, the win-streak gift stages and the rating prompt.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>A new-player guide step as "dorvalen_level_step" names it: the step's name and its place in the guide.
    /// The task list is shown twice, so its name comes with two orders.</summary>
    public readonly record struct DorvalenStep(string Name, int Order);

    /// <summary>The home's new-player guide steps, in the order the guide shows them.</summary>
    public static class DorvalenSteps
    {
        public static readonly DorvalenStep TodoEntrance1 = new("guidance_todo_entrance_1", 1);
        public static readonly DorvalenStep TodoList1 = new("guidance_todo_list", 2);
        public static readonly DorvalenStep MatchEntrance = new("guidance_match_entrance", 3);
        public static readonly DorvalenStep MatchPlay = new("guidance_match_play", 4);
        public static readonly DorvalenStep TodoEntrance2 = new("guidance_todo_entrance_2", 5);
        public static readonly DorvalenStep TodoList2 = new("guidance_todo_list", 6);
        public static readonly DorvalenStep OutsideBooster = new("guidance_outside_booster", 7);

        public static IReadOnlyList<DorvalenStep> All { get; } =
            [TodoEntrance1, TodoList1, MatchEntrance, MatchPlay, TodoEntrance2, TodoList2, OutsideBooster];
    }

    /// <summary>A guide step shown ("show") or closed ("click").</summary>
    public static void TrackDorvalenLevelStep(DorvalenStep step, string action) => TrackDorvalenLevelStep(step.Name, action, step.Order);

    public static void TrackDorvalenLevelStep(string? step, string? action, int order)
    {
        var p = new Dictionary<string, string>();
        if (!string.IsNullOrEmpty(step)) p["step"] = step;
        if (!string.IsNullOrEmpty(action)) p["action"] = action;
        p["order"] = Text(order);
        Record("dorvalen_level_step", p);
    }

    public static void TrackJaneGiftPrizeGain(string stage) => Record("janegift_prize_gain", new Dictionary<string, string> { ["stage"] = stage });

    /// <summary>The rating prompt: shown (record only), or answered with "submit" or "later" and the stars chosen.</summary>
    public static void TrackRateShow(int record, string? action = null, string? star = null) =>
        Record("rate_show", Fields().Always("record", record).WhenGiven("action", action).WhenGiven("star", star));
}
