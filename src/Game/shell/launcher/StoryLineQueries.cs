using Game.Home.DressUp;
using Game.Story.Player;

namespace Game.Shell;

/// <summary>The story player's questions about the player's line, answered by the story line manager.</summary>
public sealed class StoryLineQueries : IStoryLine
{
    public int GetPreviousChapterInLine(int chapterId) => StoryLineManager.Instance.GetPreviousChapterInLine(chapterId);

    public int IndexOfChapterInLine(int chapterId) => StoryLineManager.IndexOfChapterInLine(chapterId);
}
