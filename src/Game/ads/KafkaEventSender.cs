using Engine;
using Game.Player;

namespace Game.Ads;

/// <summary>Sends one named event with one text value straight to the game server, which counts these itself;
/// fire and forget, its outcome only reaches the debug log.</summary>
public static class KafkaEventSender
{
    public const string Path = NetConstant.SendKafka;
    public const int Retries = 2;
    public const float RetrySeconds = 2.0f;

    public const string LogTag = "kafkaRecorder";
    /// <summary>The daily reward dialog opened (value "1").</summary>
    public const string DailyRewardShowEvent = "daily_reward_show";
    /// <summary>The launch page showed its content (value "1").</summary>
    public const string SessionCountEvent = "session_count";
    /// <summary>A store opened (value "1").</summary>
    public const string StoreImpressionEvent = "store_impression";
    /// <summary>A booster count changed (value: the change as passed, possibly 0 or negative).</summary>
    public const string BoosterGainNumEvent = "booster_gain_num";

    /// <summary>The request body: the event's name and value, nothing else.</summary>
    public sealed class KafkaData
    {
        public string event_name { get; set; } = "";
        public string event_value { get; set; } = "";
    }

    public static void Sendkafka(string eventName, string eventValue)
    {
        Log.Info(LogTag + " Send eventName:" + eventName + ", eventValue:" + eventValue);
        var body = new KafkaData { event_name = eventName ?? "", event_value = eventValue ?? "" };
        NetManager.Post<KafkaData>(Path, body, Retries, RetrySeconds).Then(reply =>
        {
            // A reply that names an error was not counted by the server; it is not sent again either.
            if (reply == null || reply.IsSuccess) Log.Info(LogTag + " eventName:" + eventName + ", send_kafka success.");
            else Log.Warning(LogTag + " eventName:" + eventName + ", send_kafka refused with error_code " + reply.error_code.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".");
        }, _ => Log.Warning(LogTag + "  eventName:" + eventName + ", send_kafka fail."));
    }
}
