namespace Game.Story.Script;

/// <summary>Delivery state of the heroine's own phone message.</summary>
public enum StoryMessageStatus
{
    None = 0,
    Read = 1,
    SendFailed = 2,
    NotDelivered = 3,
}
