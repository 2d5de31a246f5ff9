namespace Game.Story.Script;

/// <summary>A stretch a skip can jump over: from its start talk up to the talk where the skip lands.</summary>
public sealed class StorySkipArea
{
    public StorySceneAndTalk start = new();
    public StorySceneAndTalk end = new();
}
