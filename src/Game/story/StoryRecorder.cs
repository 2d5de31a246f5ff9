using Engine;
using Game.Player;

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
    /// <summary>1-based number of the scene on screen.</summary>
    public static int SceneOrder;
    /// <summary>1-based number of the talk within its scene.</summary>
    public static int TalkOrder;
    /// <summary>Talks shown since the part started.</summary>
    public static int StepCount;

    /// <summary>Replaces the game-server post of chapter events (path, body fields); tests watch them through it.</summary>
    public static Action<string, Dictionary<string, string>>? PostChapterEvent { get; set; }

    public const int SendRetries = 2;
    public const float SendRetrySeconds = 2f;

#pragma warning disable CA2255 // the analytics reporter below the story reads the recorder's place through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.StoryPlace = () =>
        new Game.Analytics.AnalyticsStoryPlace(ChapterCount, ChapterId, LineId, LineSequence, StoryLineText, SceneOrder, TalkOrder, StepCount);

    static StoryRecorder() => EngineLoop.AddResetHook(() =>
    {
        ChapterId = 0; ChapterCount = 0; LineId = 0; LineSequence = 0; StoryLineText = "";
        SceneOrder = 0; TalkOrder = 0; StepCount = 0;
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
        if (PostChapterEvent != null)
        {
            PostChapterEvent(ChapterEventPath, body);
            return;
        }
        var request = new ChapterEventRequest { event_name = eventName, event_value = eventValue, chapter_id = chapterId };
        NetManager.Post<object>(ChapterEventPath, request, SendRetries, SendRetrySeconds, r => r != null && r.IsSuccess).Then(reply =>
        {
            if (reply != null && reply.IsSuccess) Log.Info(Tag + " send_kafka success.");
            else Log.Warning(Tag + " chapter ID send_kafka fail.");
        }, _ => Log.Warning(Tag + " chapter ID send_kafka fail."));
    }
}
