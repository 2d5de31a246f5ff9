/*
 * Checks how a named event is posted to the game server and how its outcome is reported. Sendkafka
 * returns before the result is known, so the tests step the host until an expected log line
 * appears and then look at the requests received. They cover a good reply, a refusal by error
 * code, a server that answers 503 and one that is offline.
 */
using System.Text.Json;
using Engine;
using Game.Ads;
using Game.Player;
using Game.Tests.Player;
using Tests.Support;

namespace Game.Tests.Ads;

/// <summary>The named events posted straight to the game server: the body, the retries and the log lines.</summary>
public sealed class KafkaEventSenderTests : NetFixture
{
    /// <summary>
    /// Guarded by a lock in both Keep and Logged, so a message raised on another thread cannot
    /// change the list during a search.
    /// </summary>
    readonly List<(LogType Type, string Text)> m_log = new();

    public KafkaEventSenderTests() => Log.MessageReceived += Keep;

    void Keep(string text, string stack, LogType type) { lock (m_log) m_log.Add((type, text)); }

    bool Logged(LogType type, string text) { lock (m_log) return m_log.Contains((type, text)); }

    /// <summary>
    /// The handler hangs on a static event, so it is taken off before the base fixture goes;
    /// otherwise it would outlive the test.
    /// </summary>
    public override void Dispose()
    {
        Log.MessageReceived -= Keep;
        base.Dispose();
    }

    [Theory]
    [InlineData("store_impression", "1")]
    [InlineData("booster_gain_num", "-2")]
    [InlineData("booster_gain_num", "")]
    public void The_body_is_the_name_and_the_value_and_nothing_else(string name, string value)
    {
        KafkaEventSender.Sendkafka(name, value);
        StepUntil(() => Logged(LogType.Log, $"kafkaRecorder eventName:{name}, send_kafka success."));
        var post = Assert.Single(Server.Requests, r => r.Path == "/a/qx/open/send_kafka");
        // Compares the whole text, so an additional member or a changed order of the two would
        // fail.
        Assert.Equal(JsonSerializer.Serialize(new { event_name = name, event_value = value }), post.Body);
        Assert.True(Logged(LogType.Log, $"kafkaRecorder Send eventName:{name}, eventValue:{value}"));
        Assert.True(Logged(LogType.Log, $"game server stand-in: send_kafka {name}={value}"));
    }

    [Fact]
    public void A_reply_with_an_error_code_is_a_warning_naming_the_code_and_is_not_sent_again()
    {
        // Answers this one path with an error and returns null for the others.
        Server.Script = r => r.Path == NetConstant.SendKafka ? JsonSerializer.Serialize(new { error_code = 3, msg = "no topic" }) : null;
        KafkaEventSender.Sendkafka(KafkaEventSender.StoreImpressionEvent, "1");
        StepUntil(() => Logged(LogType.Warning, "kafkaRecorder eventName:store_impression, send_kafka refused with error_code 3."));
        // A refusal is final, unlike a failed connection: after some more steps the count is still
        // one.
        Host.Step(3);
        Assert.Equal(1, Posts(NetConstant.SendKafka));
        Assert.False(Logged(LogType.Log, "kafkaRecorder eventName:store_impression, send_kafka success."));
    }

    [Fact]
    public void An_unreachable_server_is_tried_three_times_2_s_apart_then_warned_about()
    {
        using var failing = new LocalHttpServer(_ => new LocalHttpServer.Answer(503, "{}"));
        // Points the sender at a server that answers 503 to everything, which is retried.
        NetConstant.StandInBase = failing.BaseUrl;
        var started = DateTime.UtcNow;
        KafkaEventSender.Sendkafka("store_impression", "1");
        StepUntil(() => Logged(LogType.Warning, "kafkaRecorder  eventName:store_impression, send_kafka fail."), 30f);
        Assert.Equal(3, failing.Requests.Count(r => r.Path == "/a/qx/open/send_kafka"));
        // Two pauses of 2 s make 4 s of real time; the limit of 3.9 s leaves a little room for
        // timer inaccuracy.
        Assert.True(DateTime.UtcNow - started >= TimeSpan.FromSeconds(3.9), "two retries, 2 s apart");
    }

    [Fact]
    public void The_offline_stand_in_ends_in_the_warning_and_the_caller_goes_on()
    {
        Server.Offline = true;
        // Failure reaches the caller as a log line and not as an exception, even with no server to
        // talk to.
        var ex = Record.Exception(() => KafkaEventSender.Sendkafka(KafkaEventSender.SessionCountEvent, "1"));
        Assert.Null(ex);
        StepUntil(() => Logged(LogType.Warning, "kafkaRecorder  eventName:session_count, send_kafka fail."), 30f);
    }
}
