using Engine;
using Game.Player;

namespace Game.Ads;

/// <summary>Sends one named event to the server's event stream; fire and forget.</summary>
public static class KafkaEventSender
{
    public const string Path = "/a/qx/open/send_kafka";

    public sealed class KafkaRequest : NetRequest
    {
        public string event_name { get; set; } = "";
        public string event_value { get; set; } = "";
    }

    public static void Sendkafka(string eventName, string eventValue)
    {
        Log.Info($"kafka {eventName}={eventValue}");
        NetManager.Post<object>(Path, new KafkaRequest { event_name = eventName, event_value = eventValue })
            .Then(_ => { }, e => Log.Info($"kafka event not sent: {e.Message}"));
    }
}
