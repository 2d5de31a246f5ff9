namespace Game.Analytics;

public static partial class AnalyticsEventReporter
{
    /// <summary>A chapter's start or end; the last chapter id and the state go only when given.</summary>
    public static void TrackChapterPlay(int chapter, int chapterId, int lineId, int lineSeq, string? storyId, string action, string? lastChapterId, string? state)
    {
        var paras = new Dictionary<string, string>
        {
            ["chapter"] = Text(chapter),
            ["chapter_id"] = Text(chapterId),
            ["line_id"] = Text(lineId),
            ["line_seq"] = Text(lineSeq),
            ["story_id"] = storyId ?? "",
            ["action"] = action,
        };
        if (!string.IsNullOrEmpty(lastChapterId)) paras["last_chapter_id"] = lastChapterId;
        if (!string.IsNullOrEmpty(state)) paras["state"] = state;
        Record("chapter_play", paras);
    }
}
