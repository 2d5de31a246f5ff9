namespace Game.Story.Script;

/// <summary>One wave of live-stream comments.</summary>
public sealed class StoryBullectScreenList
{
    public List<StoryBulletScreen> bulletList = new();
}
