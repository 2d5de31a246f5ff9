using QXGame;

namespace Game.Story.Dialogs;

/// <summary>
/// What the story's bars, dialogs and directory ask of the player's line, the character directory and the dress-up
/// tasks, and the task dialog they open.
/// The home answers (it registers itself in <see cref="StoryChapters.Source"/> when the game's code loads).
/// </summary>
public interface IStoryChapters
{
    /// <summary>The directory's character types, in their sort order.</summary>
    int[] GetChapterIds();

    /// <summary>The type's directory rows whose chapters are on the player's line, in line order.</summary>
    List<DRCharacterDirSys> GetAllCharacDirModel(int characterType, bool ascending);

    /// <summary>The row nearest at or after the chapter in the line, over every type; null when none.</summary>
    DRCharacterDirSys? GetChapterEntry(int chapterId);

    /// <summary>The type of the row latest in the line not beyond the chapter; 1 when none.</summary>
    int GetChapterCharacterType(int chapterId);

    /// <summary>The chapter's position in the player's line.</summary>
    int GetChapterOrder(int chapterId);

    /// <summary>The characters-table row of the type's first directory row; null when none.</summary>
    DRCharacters? GetAllCharacterModel(int characterType);

    /// <summary>Whether one of the type's chapters was entered.</summary>
    bool CountCharacterEntries(int characterType);

    /// <summary>The line entry before the chapter when that entry is not the line's first; else -1.</summary>
    int GetPreviousChapterInLine(int chapterId);

    /// <summary>The line entry right before the chapter, the line's first included; -1 when there is none.</summary>
    int GetChapterBeforeInLine(int chapterId);

    /// <summary>Whether the player's current story part is the last of the line.</summary>
    bool IsLastStoryPart();

    /// <summary>The task count of the current chapter's configuration; null when no chapter is loaded.</summary>
    int? CurrentChapterTaskCount { get; }

    /// <summary>The task table's type of the task; null for an id the table lacks.</summary>
    int? TaskTypeOf(int taskId);

    /// <summary>Opens the home's task dialog (form 10102), unlocking the new story when asked, with the source it reports.</summary>
    void OpenTaskDialog(bool autoUnLockNewStory, string source);
}
