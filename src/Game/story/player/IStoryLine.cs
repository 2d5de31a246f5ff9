namespace Game.Story.Player;

/// <summary>What the player asks of the player's story line, given by the shell when it starts.</summary>
public interface IStoryLine
{
    /// <summary>The chapter before this one in the line, or -1.</summary>
    int GetPreviousChapterInLine(int chapterId);

    /// <summary>The chapter's position in the line, or -1.</summary>
    int IndexOfChapterInLine(int chapterId);
}
