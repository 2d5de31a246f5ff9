using System.Numerics;
using Engine;
using Framework;
using Game.Common;
using Game.Player;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>Finds and reads the task-list index and the chapters' task configurations, and spawns the chapter's character.</summary>
public static class TaskDataLoader
{
    public const string TaskListConfigPath = "DataTables/TaskData/TaskListConfig.json";
    public const string TaskListConfigFallbackPath = "DataTables/TaskDataBase/TaskListConfig.json";
    public const string ChapterFolder = "DataTables/";
    /// <summary>What <see cref="LastFileIndex"/> holds while the index file is being read (and when it cannot be).</summary>
    public const int AssumedLastFileIndex = 7;
    /// <summary>The character template of a row that names none.</summary>
    public const int DefaultCharacterTemplate = 6001;
    /// <summary>A character's scene type that stands at the origin at its natural size.</summary>
    public const int RoomSceneType = 2;

    /// <summary>The index of the last chapter file shipped; 0 until the index file is read.</summary>
    public static int LastFileIndex { get; private set; }

    /// <summary>The character object spawned for the dress-up scene.</summary>
    public static MixAndMatchSkinBaseManager? SpawnedCharacter { get; private set; }

    static TaskDataLoader() => EngineLoop.AddResetHook(() => { LastFileIndex = 0; SpawnedCharacter = null; });

#pragma warning disable CA2255 // the board's HUD, below the home, reads the spawned character through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithBoard() => Game.Match3.Board.GameUi.SpawnedCharacterId = SpawnedCharacterId;

    /// <summary>The id of the chapter character spawned for the dress-up scene, while it is there.</summary>
    public static int? SpawnedCharacterId() => SpawnedCharacter ? SpawnedCharacter!.characterID : null;

    static ResourceComponent? Resource => GameEntry.Find<ResourceComponent>();

    static bool HasAsset(string shortPath) => Resource?.HasAsset(AssetUtility.GetAsset(shortPath)) == true;

    /// <summary>Reads the task-list index once (the main path, else the fallback); a missing or broken index leaves 7.</summary>
    public static void LoadTaskListConfig()
    {
        if (LastFileIndex > 0) return;
        string path = HasAsset(TaskListConfigPath) ? TaskListConfigPath : TaskListConfigFallbackPath;
        LastFileIndex = AssumedLastFileIndex;
        if (!HasAsset(path))
        {
            Log.Error($"The task-list index is missing under '{TaskListConfigPath}' and '{TaskListConfigFallbackPath}'");
            return;
        }
        var text = AssetUtility.LoadAssetSync<TextAsset>(path);
        if (text == null) return;
        // A broken index is logged by the reader and leaves the assumed one.
        var config = FileUtils.LoadJsonText<DressUpTaskListConfig>(FileUtils.FieldOptions, text.Text, path);
        if (config != null) LastFileIndex = config.LastFileIndex;
    }

    /// <summary>The task-configuration text of a chapter (the player's chapter when below 1), or null. The callback is not used.</summary>
    public static TextAsset? LoadChapterTaskConfig(LoadAssetCallbacks? callbacks, int chapterID)
    {
        _ = callbacks;
        // Before the player's state exists the first chapter stands in.
        if (chapterID < 1) chapterID = ProxyManager.userProxy?.Model.ChapterID ?? 1;
        var part = StoryLineManager.GetStoryPart(chapterID);
        if (part == null)
        {
            Log.Error("LoadTaskData-part=null");
            return null;
        }
        string path = ChapterFolder + part.ChapterFilePath;
        var text = HasAsset(path) ? AssetUtility.LoadAssetSync<TextAsset>(path) : null;
        if (text == null) Log.Error("LoadTaskData-result=NotExist");
        return text;
    }

    /// <summary>The form without a callback.</summary>
    public static TextAsset? LoadChapterTaskConfig(int chapterID) => LoadChapterTaskConfig(null, chapterID);

    /// <summary>The character id a chapter's task configuration names; null when the chapter has no configuration or
    /// it cannot be read (logged).</summary>
    public static int? ChapterCharacterId(int chapterID)
    {
        var text = LoadChapterTaskConfig(chapterID);
        if (text == null) return null;
        // A broken configuration is logged by the reader.
        return FileUtils.LoadJsonText<DressUpLevelConfigModel>(FileUtils.FieldOptions, text.Text, text.Name)?.characterID;
    }

#pragma warning disable CA2255 // the shell's pools below the modes preload a chapter's character and story through these hooks
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithPools()
    {
        PrefabPoolManager.ChapterCharacterId = ChapterCharacterId;
        PrefabPoolManager.StoryPart = StoryLineManager.GetStoryPart;
    }

    /// <summary>The task-configuration text of the story line's previous chapter, or null. Logs nothing.</summary>
    public static TextAsset? LoadLastChapterTaskConfig()
    {
        var last = StoryLineManager.HasInstance ? StoryLineManager.Instance.LastStoryPart : null;
        if (last == null) return null;
        string path = ChapterFolder + last.ChapterFilePath;
        return HasAsset(path) ? AssetUtility.LoadAssetSync<TextAsset>(path) : null;
    }

    /// <summary>The chapter configuration in the text; null, with the file and the reason logged, when it does not
    /// parse or does not fit the model.</summary>
    public static DressUpLevelConfigModel? ParseChapterConfig(TextAsset text)
    {
        var model = FileUtils.LoadJsonText<DressUpLevelConfigModel>(FileUtils.FieldOptions, text.Text, text.Name);
        if (model == null) Log.Warning($"The chapter configuration '{text.Name}' did not read, so the chapter has no tasks");
        return model?.Normalized();
    }

    /// <summary>Spawns the current chapter's character from the template pool, makes it the player's current
    /// character and places it by its row. Null (logged) when there is no chapter, row, pool or template.</summary>
    public static MixAndMatchSkinBaseManager? SpawnCharacter()
    {
        var model = DressUpManager.Instance.CurrentConfigModel;
        if (model == null)
        {
            Log.Error("SpawnCharacter: no chapter configuration is loaded");
            return null;
        }
        var row = DressUpTables.Get<DRCharacters>()?.GetDataRow(r => r.Id == model.characterID);
        if (row == null)
        {
            Log.Error($"SpawnCharacter: the chapter's character {model.characterID} is not in the character table");
            return null;
        }
        ProxyManager.userProxy?.SwitchCharacter(row.Id);
        int template = row.PrefabID < 1 ? DefaultCharacterTemplate : row.PrefabID;
        var pools = PrefabPoolManager.Instance;
        if (pools == null)
        {
            Log.Error("SpawnCharacter: there is no template pool");
            return null;
        }
        if (pools.SpawnObj(template) is not MixAndMatchSkinBaseManager character)
        {
            Log.Error($"SpawnCharacter: template {template} gives no character");
            return null;
        }
        var transform = character.Transform;
        if (row.SceneType == RoomSceneType)
        {
            transform.LocalPosition = Vector3.Zero;
            transform.LocalScale = Vector3.One;
        }
        else if (row.SceneType == 0)
        {
            transform.LocalPosition = row.PrefabPos;
            transform.LocalScale = row.PrefabScale;
        }
        character.characterID = model.characterID;
        SpawnedCharacter = character;
        return character;
    }

    /// <summary>The purchase lock of a task.</summary>
    public static int GetIapLockId(DRTaskList task) => task.IAPLockID;
}
