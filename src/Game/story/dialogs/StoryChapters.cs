/*
 * Holds the shared IStoryChapters that the directory and its cells read through Source at each
 * use, so a replacement takes effect at once.
 */
using QXGame;

namespace Game.Story.Dialogs;

/// <summary>Where the story's dialogs find the answers of <see cref="IStoryChapters"/>.</summary>
public static class StoryChapters
{
    /// <summary>The home's answers; until it registers, a player with no line and no tasks.</summary>
    public static IStoryChapters Source { get; set; } = new Nothing();

    /// <summary>
    /// Answers with empty lists, null, or the interface's value for no result, so callers need no
    /// null check on Source.
    /// </summary>
    sealed class Nothing : IStoryChapters
    {
        public int[] GetChapterIds() => Array.Empty<int>();
        public List<DRCharacterDirSys> GetAllCharacDirModel(int characterType, bool ascending) => new();
        public DRCharacterDirSys? GetChapterEntry(int chapterId) => null;
        public int GetChapterCharacterType(int chapterId) => 1;
        /// <summary>
        /// Equal positions for all chapters, so a chapter cell is never locked or complete with
        /// this source.
        /// </summary>
        public int GetChapterOrder(int chapterId) => 0;
        public DRCharacters? GetAllCharacterModel(int characterType) => null;
        public bool CountCharacterEntries(int characterType) => false;
        public int GetPreviousChapterInLine(int chapterId) => -1;
        public int GetChapterBeforeInLine(int chapterId) => -1;
        public bool IsLastStoryPart() => false;
        public int? CurrentChapterTaskCount => null;
        public int? TaskTypeOf(int taskId) => null;
        public void OpenTaskDialog(bool autoUnLockNewStory, string source) => Engine.Log.Warning($"no task dialog to open ({source})");
    }
}
