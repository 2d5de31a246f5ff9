using Engine;
using Game.Common;

namespace Game.Analytics;

/// <summary>The dress-up pages, the decoration tasks and the new-story unlock.</summary>
public static partial class AnalyticsEventReporter
{
    public const string ClothingPageShow = "clothing_page_show";
    public const string MakeupPageShow = "makeup_page_show";

    /// <summary>How long the clothes page was shown, from its start in UTC milliseconds; under a millisecond nothing is sent.</summary>
    public static void TrackClothingPageShow(long startTime) => RecordPageShow(ClothingPageShow, TimeUtil.GetUnixTimestamp(false) - startTime);

    /// <summary>The same for the make-up page, with its debug line.</summary>
    public static void TrackMakeupPageShow(long startTime) => RecordPageShow(MakeupPageShow, TimeUtil.GetUnixTimestamp(false) - startTime);

    static void RecordPageShow(string path, long duration)
    {
        if (duration < 1) return;
        Record(path, Fields().Always("duration", duration));
        if (path == MakeupPageShow) Log.Info("====+makeup + " + duration.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void TrackClothingPageDressClick(string? record) => Record("clothing_page_dress_click", Fields().Always("record", record));

    public static void TrackMakeupPageMakeupClick(string? record) => Record("makeup_page_makeup_click", Fields().Always("record", record));

    /// <summary>A pick in the right bar or the skin view: the clothes page for section 0, else the make-up page.</summary>
    public static void TrackDressPageClick(int sectionKind, int record)
    {
        if (sectionKind == 0) TrackClothingPageDressClick(Text(record));
        else TrackMakeupPageMakeupClick(Text(record));
    }

    /// <summary>A decoration task paid: its price, "free" or "unlock", its name, the chapter and its place in it.</summary>
    public static void TrackTaskUnlocked(int record, int coinCost, string? taskType, string? taskName, int chapter, int chapterOrder) =>
        Record("task_unlocked", Fields().Always("record", record).Always("coin_cost", coinCost).Always("task_type", taskType)
            .Always("task_name", taskName).Always("chapter", chapter).Always("chapter_order", chapterOrder));

    /// <summary>A decoration task finished. A task without a skin choice passes no type, tape, diamonds or chosen skin
    /// and choose order 0; the chosen skin's order is -1 when it was not found.</summary>
    public static void TrackTaskFinished(int record, int coinCost, string? taskType, string? unlockTape, int diamondCost, int chooseRecord,
        string? taskName, int chapter, int chapterOrder, int chooseOrder) =>
        Record("task_finished", Fields().Always("record", record).Always("coin_cost", coinCost).WhenSet("task_type", taskType)
            .WhenSet("unlock_tape", unlockTape).WhenAbove0("diamond_cost", diamondCost).WhenAbove0("choose_record", chooseRecord)
            .Always("choose_order", chooseOrder).Always("task_name", taskName).Always("chapter", chapter).Always("chapter_order", chapterOrder));

    /// <summary>The new-story dialog: shown or closed (no tape or status), or a payment tried with "diamond" or "ad" and
    /// its "success" or "fail"; the diamond cost is the dialog's price, 0 for an ad.</summary>
    public static void TrackStoryUnlock(int record, string action, int diamondCost, string? unlockTape = null, string? unlockStatus = null) =>
        Record("story_unlock", Fields().Always("record", record).Always("action", action).Always("unlock_tape", unlockTape)
            .Always("diamond_cost", diamondCost).Always("unlock_status", unlockStatus));
}
