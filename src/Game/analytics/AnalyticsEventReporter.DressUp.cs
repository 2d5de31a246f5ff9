using System.Globalization;

namespace Game.Analytics;

public static partial class AnalyticsEventReporter
{
    public const string ClothingPageShow = "clothing_page_show";
    public const string MakeupPageShow = "makeup_page_show";

    /// <summary>How long a dress-up tab was shown: tab 0 is the clothes page, tab 1 the make-up page; under a
    /// millisecond nothing is sent.</summary>
    public static void TrackTabShow(int tabIndex, long durationMs)
    {
        if (durationMs < 1 || tabIndex is not (0 or 1)) return;
        Record(tabIndex == 0 ? ClothingPageShow : MakeupPageShow,
            new Dictionary<string, string> { ["duration"] = durationMs.ToString(CultureInfo.InvariantCulture) });
    }

    /// <summary>A pick in the right bar or the skin view: the clothes page for section 0, else the make-up page.</summary>
    public static void TrackDressPageClick(int sectionKind, int record) =>
        Record(sectionKind == 0 ? "clothing_page_dress_click" : "makeup_page_makeup_click",
            new Dictionary<string, string> { ["record"] = Text(record) });

    /// <summary>A finished skin or animation task. The fields given as null are left out (an animation task has no
    /// unlock, diamond or chosen skin).</summary>
    public static void TrackSkinTaskFinished(int record, int coinCost, string? taskType, string? unlockTape, int? diamondCost, int? chooseRecord,
        int chooseOrder, string taskName, int chapter, int chapterOrder)
    {
        var p = new Dictionary<string, string>
        {
            ["record"] = Text(record),
            ["coin_cost"] = Text(coinCost),
            ["choose_order"] = Text(chooseOrder),
            ["task_name"] = taskName,
            ["chapter"] = Text(chapter),
            ["chapter_order"] = Text(chapterOrder),
        };
        if (taskType != null) p["task_type"] = taskType;
        if (unlockTape != null) p["unlock_tape"] = unlockTape;
        if (diamondCost is int d) p["diamond_cost"] = Text(d);
        if (chooseRecord is int c) p["choose_record"] = Text(c);
        Record("task_finished", p);
    }

    /// <summary>The new-story dialog: shown, closed or a payment tried ("diamond" or "ad", "success" or "fail").</summary>
    public static void TrackStoryUnlock(int record, string action, int price, string? unlockType = null, string? status = null)
    {
        var p = new Dictionary<string, string>
        {
            ["record"] = Text(record),
            ["action"] = action,
            ["price"] = Text(price),
        };
        if (unlockType != null) p["unlock_type"] = unlockType;
        if (status != null) p["status"] = status;
        Record("story_unlock", p);
    }
}
