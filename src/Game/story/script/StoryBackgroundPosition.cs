namespace Game.Story.Script;

/// <summary>Where a scene's background starts; there is no 0, so an unset value is never a position.</summary>
public enum StoryBackgroundPosition
{
    Left = 1,
    Right = 2,
    Middle = 3,
}
