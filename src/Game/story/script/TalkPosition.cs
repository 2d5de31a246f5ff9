namespace Game.Story.Script;

/// <summary>The speaker's side.</summary>
public enum TalkPosition
{
    Left = 0,
    Right = 1,
}
