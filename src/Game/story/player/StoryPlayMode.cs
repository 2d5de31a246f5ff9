namespace Game.Story.Player;

/// <summary>Whether talks wait for a tap or end by themselves.</summary>
public enum StoryPlayMode
{
    Manual = 0,
    Auto = 1,
}
