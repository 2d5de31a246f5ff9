using Game.Player;

namespace Game.Story;

/// <summary>The body of a chapter event sent to the game server's event upload.</summary>
public sealed class ChapterEventRequest : NetRequest
{
    public string event_name { get; set; } = "";
    public string event_value { get; set; } = "";
    public string chapter_id { get; set; } = "";
}
