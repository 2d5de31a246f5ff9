using Engine;

namespace Game.Story.Script;

/// <summary>One picture of a picture choice and where the story goes when it is picked.</summary>
public sealed class StoryImageSelection
{
    public Sprite? Image;
    public Sprite? Icon;
    public string Desc = "";
    public StoryTalk? nextTalk;
}
