namespace Game.Story.Script;

/// <summary>How a scene comes in after the previous one.</summary>
public enum StorySceneTransitionType
{
    None = 0,
    BlackFade = 1,
    WhiteFade = 2,
}
