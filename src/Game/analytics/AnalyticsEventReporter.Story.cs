namespace Game.Analytics;

public static partial class AnalyticsEventReporter
{
    /// <summary>A chapter's start or end, sent at once; the last chapter id and the state go only when set.</summary>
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
        Send();
    }

    /// <summary>A talk shown ("show") or tapped on ("click"), at the story recorder's place.</summary>
    public static void TrackChapterStep(string action)
    {
        var place = StoryPlace();
        Record("chapter_step", new Dictionary<string, string>
        {
            ["chapter"] = Text(place.Chapter),
            ["chapter_id"] = Text(place.ChapterId),
            ["line_id"] = Text(place.LineId),
            ["line_seq"] = Text(place.LineSequence),
            ["story_id"] = place.StoryLine ?? "",
            ["scene"] = Text(place.Scene),
            ["talk"] = Text(place.Talk),
            ["order"] = Text(place.Step),
            ["action"] = action,
        });
    }

    /// <summary>
    /// The first talk of a chapter play marks how far the player got, on the attribution channel: the chapter part
    /// up to 20, again on the activation day up to 12, and outside TikTok installs up to 10.
    /// </summary>
    public static void TrackChapterPartMilestone()
    {
        int part = StoryPlace().Chapter;
        var paras = new Dictionary<string, string>();
        if (part <= 20) Record(string.Format(System.Globalization.CultureInfo.InvariantCulture, "chapter_part_{0}", part), paras, true);
        if (Player.ActiveDays == 1 && part <= 12)
            Record(string.Format(System.Globalization.CultureInfo.InvariantCulture, "active1_part_{0}", part), paras, true);
        if (!Player.FromTikTok && part <= 10)
            Record(string.Format(System.Globalization.CultureInfo.InvariantCulture, "m2_chapter_part_{0}", part), new Dictionary<string, string>(), true);
    }

    /// <summary>The chapter's place for the skip records: chapter, chapter id, line, line sequence, scene, talk and order.</summary>
    static Dictionary<string, string> ChapterContext(string action)
    {
        var place = StoryPlace();
        return new Dictionary<string, string>
        {
            ["chapter"] = Text(place.Chapter),
            ["chapter_id"] = Text(place.ChapterId),
            ["line_id"] = Text(place.LineId),
            ["line_seq"] = Text(place.LineSequence),
            ["scene"] = Text(place.Scene),
            ["talk"] = Text(place.Talk),
            ["order"] = Text(place.Step),
            ["action"] = action,
        };
    }

    /// <summary>The skip button shown ("show") or used ("click").</summary>
    public static void TrackChapterSkip(string action) => Record("chapter_skip", ChapterContext(action));

    /// <summary>The skip hint shown ("show") or answered ("click" with "yes" or "no"); an empty click record is still sent.</summary>
    public static void TrackChapterSkipPopup(string action, string? clickRecord)
    {
        Record("chapter_skip_popup", ChapterContext(action).WhenGiven("click_record", clickRecord));
    }

    /// <summary>Automatic play switched on ("click_auto_play") or off ("click_auto_pause").</summary>
    public static void TrackChapterAutoPlay(string action) => Record("chapter_auto_play", ChapterContext(action));

    /// <summary>Coins paid for something, with where ("talk_choice") and how many; always sent, with its debug line.</summary>
    public static void TrackCoinCost(string? sourceType, int num) => Record("coin_cost", SpendFields(sourceType, num, true, "coin_cost"));
}
