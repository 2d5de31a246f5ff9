using Engine;
using Game.Shell;

namespace Game.Home.DressUp;

/// <summary>Reads the chapters' task configurations.</summary>
public static class TaskDataLoader
{
    /// <summary>The chapter the player is on; the player's state sets it once it exists.</summary>
    public static Func<int> PlayerChapter { get; set; } = () => 1;

    static TaskDataLoader() => EngineLoop.AddResetHook(() => PlayerChapter = () => 1);

    /// <summary>The task-configuration text of a chapter (the player's chapter when below 1), or null.</summary>
    public static TextAsset? LoadChapterTaskConfig(int chapterId)
    {
        if (chapterId < 1) chapterId = PlayerChapter();
        var part = StoryLineManager.GetStoryPart(chapterId);
        if (part == null)
        {
            Log.Error("LoadTaskData-part=null");
            return null;
        }
        var asset = AssetUtility.LoadAssetSync<TextAsset>("DataTables/" + part.ChapterFilePath);
        if (asset == null)
        {
            Log.Error("LoadTaskData-result=NotExist");
            return null;
        }
        return asset;
    }
}
