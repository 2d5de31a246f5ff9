namespace Game.Story.Script;

/// <summary>One live-stream comment; its widget localises it.</summary>
public sealed class StoryBulletScreen
{
    public string sender = "";
    public string content = "";
    public int contentLocalizationId;
}
