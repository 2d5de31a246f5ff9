/*
 * Answers the questions of the story's dialogs by passing each one on to the character directory,
 * the story line, the dress-up manager or the task table. An instance registers itself as
 * StoryChapters.Source when the module loads, so the dialogs can ask without referring to the home
 * code. It keeps no state, so each answer reflects the data at the moment of the call.
 */
using Game.Shell;
using Game.Story.Dialogs;
using Game.UI;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>The story's dialogs' questions, answered by the character directory, the story line and the dress-up manager.</summary>
public sealed class StoryChapterQueries : IStoryChapters
{
#pragma warning disable CA2255 // the story's dialogs, below the home, ask through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => StoryChapters.Source = new StoryChapterQueries();

    public int[] GetChapterIds() => CharacterDirectory.GetChapterIds();

    public List<DRCharacterDirSys> GetAllCharacDirModel(int characterType, bool ascending) => CharacterDirectory.GetAllCharacDirModel(characterType, ascending);

    public DRCharacterDirSys? GetChapterEntry(int chapterId) => CharacterDirectory.GetChapterEntry(chapterId);

    public int GetChapterCharacterType(int chapterId) => CharacterDirectory.GetCharacterTypeOfChapter(chapterId);

    public int GetChapterOrder(int chapterId) => CharacterDirectory.GetChapterOrder(chapterId);

    public DRCharacters? GetAllCharacterModel(int characterType) => CharacterDirectory.GetAllCharacterModel(characterType);

    public bool CountCharacterEntries(int characterType) => CharacterDirectory.CountCharacterEntries(characterType);

    public int GetPreviousChapterInLine(int chapterId) => StoryLineManager.Instance.GetPreviousChapterInLine(chapterId);

    /// <summary>
    /// Unlike GetPreviousChapterInLine, this also returns the line's first entry. With a line of 1,
    /// 2, 5, chapter 2 gives 1 here and -1 there. The first chapter, or one not in the line, gives
    /// -1.
    /// </summary>
    public int GetChapterBeforeInLine(int chapterId)
    {
        var line = StoryLineManager.GetLineFromChapter(chapterId);
        return line.Count >= 2 ? line[^2] : -1;
    }

    public bool IsLastStoryPart() => StoryLineManager.Instance.IsLastStoryPart(null);

    /// <summary>
    /// Null while no chapter config is loaded, which callers can tell apart from a count of zero.
    /// </summary>
    public int? CurrentChapterTaskCount => DressUpManager.Instance.CurrentConfigModel?.RowCount();

    public int? TaskTypeOf(int taskId) => DressUpTables.Task(taskId)?.TaskType;

    public void OpenTaskDialog(bool autoUnLockNewStory, string source)
    {
        if (GameEntry.UI == null) return;
        UIExtension.OpenUIForm(GameEntry.UI, (int)UIFormType.TaskDialog,
            new Game.Home.Main.UIMainForm.TaskDialogData { AutoUnLockNewStory = autoUnLockNewStory, source = source });
    }
}
