/*
 * Checks that a StoryRecorder chapter event reaches its upload path with its three values as
 * strings, and that a refused one is retried and then dropped. The tests learn the outcome from
 * the log: OnLog collects messages from construction until Dispose, and Logged searches them for
 * an exact type and text.
 */
using System.Text.Json;
using Engine;
using Game.Story;
using Game.Tests.Player;

namespace Game.Tests.Story;

public sealed class StoryRecorderTests : NetFixture
{
    readonly List<(LogType Type, string Text)> m_log = new();

    public StoryRecorderTests() => Log.MessageReceived += OnLog;

    /// <summary>
    /// The lock is shared with Logged, so a message arriving from another thread cannot change the
    /// list during a search.
    /// </summary>
    void OnLog(string text, string stack, LogType type) { lock (m_log) m_log.Add((type, text)); }

    bool Logged(LogType type, string text) { lock (m_log) return m_log.Any(m => m.Type == type && m.Text == text); }

    [Fact]
    public void A_chapter_event_is_logged_and_posted_to_the_event_upload()
    {
        Server.Script = r => r.Path == StoryRecorder.ChapterEventPath ? "{\"error_code\":0,\"msg\":\"ok\",\"data\":null}" : null;
        StoryRecorder.SendChapterID("chapter_count", "1", "-1");
        StepUntil(() => Logged(LogType.Log, "StoryRecorder send_kafka success."));

        Assert.True(Logged(LogType.Log, "StoryRecorder SendChapterID with eventName:chapter_count, eventValue:1, chapterId:-1"));
        var post = Assert.Single(Server.Requests, r => r.Path == StoryRecorder.ChapterEventPath);
        using var body = JsonDocument.Parse(post.Body);
        Assert.Equal("chapter_count", body.RootElement.GetProperty("event_name").GetString());
        Assert.Equal("1", body.RootElement.GetProperty("event_value").GetString());
        Assert.Equal("-1", body.RootElement.GetProperty("chapter_id").GetString());
    }

    [Fact]
    public void A_refused_chapter_event_is_tried_twice_more_then_dropped_with_a_warning()
    {
        Server.Script = r => r.Path == StoryRecorder.ChapterEventPath ? "{\"error_code\":7,\"msg\":\"no\"}" : null;
        StoryRecorder.SendChapterID("chapter_count", "2", "4");
        StepUntil(() => Logged(LogType.Warning, "StoryRecorder chapter ID send_kafka fail."), 20f);
        // The first send and two retries make three. The warning comes after the last of them, so
        // the count is final here.
        Assert.Equal(3, Posts(StoryRecorder.ChapterEventPath));
    }

    public override void Dispose()
    {
        Log.MessageReceived -= OnLog;
        base.Dispose();
    }
}
