namespace Game.Analytics;

/// <summary>The home's entries and dialogs: the home itself, the task list, the character catalogue, the notepad, the
/// notices, the daily reward and the coming-soon notice of the task list.</summary>
public static partial class AnalyticsEventReporter
{
    /// <summary>The home came up; sent at once.</summary>
    public static void TrackMainPageEnter()
    {
        Record("main_page_enter", Fields());
        Send();
    }

    /// <summary>The task list's coming-soon notice: "show" with its kind (2 a new chapter is out, 1 not yet), "click".</summary>
    public static void TrackChapterUpgrade(string? action, int type) =>
        Record("chapter_upgrade", Fields().Always("action", action).Always("type", type));

    /// <summary>The home's task entrance shown or pressed ("general").</summary>
    public static void TrackTodoEntrance(string? action, string? type) =>
        Record("todo_entrance", Fields().Always("action", action).Always("type", type));

    /// <summary>The task list opened, with the place it was opened from.</summary>
    public static void TrackTodoListShow(string? sourceType) =>
        Record("todo_list_show", Fields().WhenSet("source_type", sourceType));

    /// <summary>A task of the list pressed: "success", or "out_of_coins" when it cannot be paid.</summary>
    public static void TrackTodoListClick(string? sourceType, string? taskId, string? clickRecord) =>
        Record("todo_list_click", Fields().WhenSet("source_type", sourceType).WhenSet("task_id", taskId).WhenSet("click_record", clickRecord));

    /// <summary>The home's store button, which opens the character catalogue.</summary>
    public static void TrackCatalogEntranceClick() => Record("catalog_entrance_click", Fields());

    /// <summary>The daily challenge's notepad entry pressed.</summary>
    public static void TrackNotepadEntranceClick(string? action) => RecordAction("notepad_entrance_click", action);

    /// <summary>The daily reward: "show", or "click" with "close" or "watch ad".</summary>
    public static void TrackDailyReward(string? action, string? clickRecord) =>
        Record("daily_reward", Fields().Always("action", action).WhenGiven("click_record", clickRecord));
}
