namespace Game.Story.Script;

/// <summary>Where the background moves for a talk; Follow goes to the speaker's side.</summary>
public enum TalkBackgroundPosition
{
    Follow = 0,
    Left = 1,
    Right = 2,
    Middle = 3,
}
