namespace Game.Analytics;

/// <summary>The new-player guide's steps, the season passes' guide steps, the win-streak gift stages and the rating prompt.</summary>
public static partial class AnalyticsEventReporter
{
    public static void TrackDorvalenLevelStep(string? step, string? action, int order)
    {
        var p = new Dictionary<string, string>();
        if (!string.IsNullOrEmpty(step)) p["step"] = step;
        if (!string.IsNullOrEmpty(action)) p["action"] = action;
        p["order"] = Text(order);
        Record("dorvalen_level_step", p);
    }

    public static void TrackVantrelPassStep(string? action, int order) => Record("vantrel_pass_step", StepFields(action, order));

    public static void TrackPassV2Step(string? action, int order) => Record("pass_v2_step", StepFields(action, order));

    static Dictionary<string, string> StepFields(string? action, int order)
    {
        var p = new Dictionary<string, string>();
        if (!string.IsNullOrEmpty(action)) p["action"] = action;
        p["order"] = Text(order);
        return p;
    }

    public static void TrackJaneGiftPrizeGain(string stage) => Record("janegift_prize_gain", new Dictionary<string, string> { ["stage"] = stage });

    /// <summary>The rating prompt: shown (record only), or answered with "submit" or "later" and the stars chosen.</summary>
    public static void TrackRateShow(int record, string? action = null, string? star = null)
    {
        var p = new Dictionary<string, string> { ["record"] = Text(record) };
        if (!string.IsNullOrEmpty(action)) p["action"] = action;
        if (!string.IsNullOrEmpty(star)) p["star"] = star;
        Record("rate_show", p);
    }
}
