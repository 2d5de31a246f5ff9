using Engine;

namespace Game.Story;

/// <summary>The running story chapter's context (filled by the story procedure before the story starts) and its chapter events.</summary>
public static class StoryRecorder
{
    public const string Tag = "StoryRecorder";
    public const string ChapterEventPath = "/a/qx/open/send_kafka";

    public static int ChapterId;
    public static int ChapterCount;
    public static int LineId;
    public static int LineSequence;
    public static string StoryLineText = "";

    /// <summary>Posts one chapter event body ({event_name, event_value, chapter_id}) to the game server; fire and
    /// forget. Nothing is posted until the game-server client sets it.</summary>
    public static Action<string, Dictionary<string, string>>? PostChapterEvent { get; set; }

    static StoryRecorder() => EngineLoop.AddResetHook(() =>
    {
        ChapterId = 0; ChapterCount = 0; LineId = 0; LineSequence = 0; StoryLineText = "";
        PostChapterEvent = null;
    });

    public static void SendChapterID(string eventName, string eventValue, string chapterId)
    {
        Log.Info(Tag + " SendChapterID with eventName:" + eventName + ", eventValue:" + eventValue + ", chapterId:" + chapterId);
        var body = new Dictionary<string, string>
        {
            ["event_name"] = eventName,
            ["event_value"] = eventValue,
            ["chapter_id"] = chapterId,
        };
        try { PostChapterEvent?.Invoke(ChapterEventPath, body); }
        catch (Exception e) { Log.Warning(Tag + " chapter ID send_kafka fail. " + e.Message); }
    }
}
