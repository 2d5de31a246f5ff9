namespace Game.Story.Player;

/// <summary>The talk button under a line; it shows and takes its tap with the talk-button step.</summary>
public sealed class StoryButtonUI : StoryUI
{
}
