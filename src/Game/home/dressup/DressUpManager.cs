using System.Globalization;
using Engine;
using Framework;
using Game.Ads;
using Game.Common;
using Game.Player;
using Game.Shell;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>
/// The dress-up progression: the current and previous chapter's configuration, the open tasks of the current
/// section, finishing tasks with clovers, moving to the next section and ending the chapter. The chapter is the
/// saved chapter id, the section the saved task group id, progress inside it the saved finished task ids.
/// </summary>
public sealed class DressUpManager : MonoSingleton<DressUpManager>
{
    public const string TaskUnlockedSource = "task_unlocked";
    public const string NoStoryAsset = "-1.0";
    /// <summary>In debug builds this key finishes the next open task in the dress-up scene.</summary>
    public const KeyCode DebugFinishTaskKey = KeyCode.F;

    /// <summary>Open tasks of the current section, in configuration order.</summary>
    public List<DressUpTaskEntry> CurrentTaskList { get; private set; } = new();
    /// <summary>The current chapter's configuration; null until one has loaded.</summary>
    public DressUpLevelConfigModel? CurrentConfigModel { get; private set; }
    /// <summary>The previous chapter's configuration (kept from an earlier load when that chapter has no file).</summary>
    public DressUpLevelConfigModel? LastConfigModel { get; private set; }
    /// <summary>Toasts of the section that just ran empty.</summary>
    public string[] taskListFinishToast = Array.Empty<string>();
    /// <summary>Task id to its 1-based position over every section of the current chapter.</summary>
    public readonly Dictionary<int, int> taskOrder = new();

    EventManager? m_listeningOn;
    // Set once the loaded chapter's end has started; the next load clears it. A second check before then (a home
    // refresh beside the task dialog's own) would move the story line on again and skip a part.
    bool m_chapterEndStarted;
    static bool s_ownFinishAnimationLogged;

    static DressUpManager() => EngineLoop.AddResetHook(() => s_ownFinishAnimationLogged = false);

    static UserProxy? User => ProxyManager.userProxy;

    static void Notify(int eventId) => EventManager.Instance.NotifyEvent(eventId, EventManager.EmptyArgs);

    /// <summary>Called when start-up preloading ends, after the task-list index and the story line.</summary>
    public static void Init() => Instance.InitTasks();

    void InitTasks()
    {
        var user = User;
        var line = StoryLineManager.Instance;
        if (user != null && !line.IsLastStoryPart(null) && user.Model.IsReachAllStroyEnd)
        {
            // Parts were added after the player had played them all: the current chapter starts over.
            user.SetIsReachAllStroyEnd(false);
            user.ResetChapterData();
            var text = TaskDataLoader.LoadChapterTaskConfig(null, 0);
            var model = text == null ? null : TaskDataLoader.ParseChapterConfig(text);
            if (model is { resetCharacterData: true }) user.ClearSkinData(model.characterID);
        }
        SwitchChapterOrTaskGroup(false, false);
        if (m_listeningOn == null)
        {
            m_listeningOn = EventManager.Instance;
            m_listeningOn.AddEventListener(Constant.Event.UserLoginStatusChanged, OnUserLoginStatusChanged);
        }
    }

    protected override void OnDestroy()
    {
        m_listeningOn?.RemoveEventListener(Constant.Event.UserLoginStatusChanged, OnUserLoginStatusChanged);
        m_listeningOn = null;
    }

    /// <summary>Reloads both configurations and rebuilds the current section's task list. A chapter change resets
    /// the chapter's progress, except after the last story part, where only the section goes back to the first.</summary>
    public void SwitchChapterOrTaskGroup(bool isChangeChapter, bool isReachAllEnd)
    {
        var user = User;
        var text = TaskDataLoader.LoadChapterTaskConfig(null, 0);
        var current = text == null ? null : TaskDataLoader.ParseChapterConfig(text);
        if (current == null)
        {
            // With no readable file the chapter has no tasks. The last chapter's model goes too: checked against
            // it, the emptied list would end that chapter a second time under the new chapter id and skip a part.
            CurrentConfigModel = null;
            CurrentTaskList = new List<DressUpTaskEntry>();
            Notify(Constant.Event.RefreshTask);
            LogProgress();
            return;
        }

        var lastText = TaskDataLoader.LoadLastChapterTaskConfig();
        if (lastText != null && TaskDataLoader.ParseChapterConfig(lastText) is { } last) LastConfigModel = last;
        CurrentConfigModel = current;
        m_chapterEndStarted = false;
        if (user == null) return;

        if (isChangeChapter && !isReachAllEnd)
        {
            user.ResetChapterData();
            taskListFinishToast = new[] { "" };
            if (current.resetCharacterData) user.ClearSkinData(current.characterID);
        }
        else if (isChangeChapter) user.SetTaskListGroupID(0);

        int g = user.Model.TaskListGroupID;
        if (g < 0 || g >= current.sections.Count) return;

        taskOrder.Clear();
        int number = 0;
        foreach (var section in current.sections)
            foreach (var row in section.list) taskOrder[row.taskId] = ++number;

        var list = new List<DressUpTaskEntry>();
        foreach (var row in current.sections[g].list)
        {
            var task = DressUpTables.Task(row.taskId);
            if (task == null || user.Model.FinishTaskIDs.Contains(row.taskId)) continue;
            list.Add(new DressUpTaskEntry
            {
                Task = task,
                Skins = DressUpTables.Skins(task.SkinsArr),
                TaskToast = row.taskToast.ToArray(),
                IsToBeContinue = current.isToBeContinue,
            });
        }
        CurrentTaskList = list;
        Notify(Constant.Event.RefreshTask);
        LogProgress();
    }

    /// <summary>Once the section's list is empty: opens the next section, or ends the chapter. A chapter with a
    /// finish scene leaves for it only when <paramref name="autoShowChangeFinishScene"/> is true.</summary>
    public void CheckNeedSwitchTaskList(bool autoShowChangeFinishScene)
    {
        var user = User;
        var config = CurrentConfigModel;
        if (CurrentTaskList.Count > 0 || config == null || user == null) return;
        int g = user.Model.TaskListGroupID;
        int sections = config.sections.Count;
        if (g >= 0 && g < sections) taskListFinishToast = config.sections[g].sectionToast.ToArray();
        if (g < sections - 1)
        {
            user.SetTaskListGroupID(g + 1);
            SwitchChapterOrTaskGroup(false, false);
            Notify(Constant.Event.CurrentTaskGroupFinishNotify);
            if (CurrentConfigModel is { } next && g + 1 >= 0 && g + 1 < next.sections.Count)
                taskListFinishToast = next.sections[g + 1].sectionToast.ToArray();
            return;
        }

        // The chapter's last section is done; after the last story part the chapter simply stays finished.
        if (user.Model.IsReachAllStroyEnd || m_chapterEndStarted) return;
        if (!config.showChapterFinishScene || autoShowChangeFinishScene) m_chapterEndStarted = true;
        user.AddCharacterInChapter(user.Model.ChapterID, user.Model.CurrentCharacter.Clone());

        if (!config.showChapterFinishScene)
        {
            var procedure = CurrentProcedure;
            StoryLineManager.Instance.SwitchToNextStoryPart();
            Log.Info($"Chapter done; the story of chapter {user.Model.ChapterID} comes next");
            SceneTransition.Instance.PerformTransition(Constant.Config.StoryScene, 0f, key => SwitchFrom(procedure, key), user.Model.ChapterID);
            PreloadNextStory();
            return;
        }
        if (!autoShowChangeFinishScene) return;
        PreloadNextStory();
        var character = DressUpTables.Get<DRCharacters>()?.GetDataRow(user.Model.CurrentCharacter.characID);
        if (character != null && character.HasOwnFinishAnimation != 0)
        {
            // Nothing here starts the finish scene for such a character; its own finish animation has to.
            if (!s_ownFinishAnimationLogged)
            {
                s_ownFinishAnimationLogged = true;
                Log.Warning($"Character {character.Id} has its own finish animation; the chapter-finish scene is not started here");
            }
            return;
        }
        var from = CurrentProcedure;
        Log.Info("Chapter done; the chapter-finish scene comes next");
        SceneTransition.Instance.PerformBlackTransition(Constant.Config.ChapterFinishScene, 0f, key => SwitchFrom(from, key));
    }

    static QXGame.ProcedureBase? CurrentProcedure => GameEntry.Procedure?.CurrentProcedure as QXGame.ProcedureBase;

    static void SwitchFrom(QXGame.ProcedureBase? procedure, string key)
    {
        if (procedure == null)
        {
            Log.Error($"No procedure to switch to '{key}' from");
            return;
        }
        procedure.SwitchScene(key, true, false, false, Constant.Config.DressUpScene);
    }

    /// <summary>Finishes an entry of the list: pays its clovers, records it as finished and raises 410. The
    /// caller then calls <see cref="CheckNeedSwitchTaskList"/>.</summary>
    public void RemoveTask(DressUpTaskEntry entry)
    {
        var user = User;
        if (user == null || !CurrentTaskList.Contains(entry)) return;
        CurrentTaskList.Remove(entry);
        CoinCastStrategyManager.GetTaskStrategy(entry.Task, out int cost);
        // A negative price in a broken row must not pay the player.
        if (cost > 0) user.AddLuckyClover(-cost, true, TaskUnlockedSource);
        user.AddFinishTask(entry.Task.Id);
        Notify(Constant.Event.CurrentTaskFinishNotify);
        LogProgress();
    }

    /// <summary>Whether an open task is free or within the clover balance.</summary>
    public bool GetHaveCanFinishTask()
    {
        var user = User;
        if (user == null) return false;
        int balance = user.Model.LuckyClover;
        foreach (var entry in CurrentTaskList)
        {
            // The chapter-end placeholder cannot be finished: it calls for no red dot and no guide's hand.
            if (entry.IsToBeContinue || user.Model.FinishTaskIDs.Contains(entry.Task.Id)) continue;
            CoinCastStrategyManager.GetTaskStrategy(entry.Task, out int cost);
            if (cost <= 0 || cost <= balance) return true;
        }
        return false;
    }

    /// <summary>Finished skin-choice tasks of the scene type shown in the home's right bar, in table order.</summary>
    public List<DressUpTaskEntry> GetUnlockedTaskList(int sceneType)
    {
        var finished = User?.Model.FinishTaskIDs ?? new List<int>();
        var list = new List<DressUpTaskEntry>();
        foreach (var row in DressUpTables.All<DRTaskList>())
        {
            if (row.SceneType != sceneType || row.HideInHomeRightBar) continue;
            if (!finished.Contains(row.Id) || row.TaskType != (int)TaskType.SkinChoice) continue;
            list.Add(new DressUpTaskEntry { Task = row, Skins = DressUpTables.Skins(row.SkinsArr) });
        }
        return list;
    }

    /// <summary>The task's 1-based position over the chapter's sections; 0 for a task not in the chapter.</summary>
    public int GetTaskOrderById(int taskId) => taskOrder.GetValueOrDefault(taskId);

    /// <summary>Warms the cache with the next part's story asset.</summary>
    public void PreloadNextStory()
    {
        var resource = GameEntry.Find<ResourceComponent>();
        if (resource == null) return;
        foreach (var part in StoryLineManager.Instance.NextStoryParts)
        {
            if (part.StoryAssetsPath == NoStoryAsset) continue;
            resource.LoadAsset(AssetUtility.GetAsset(part.StoryAssetsPath), new LoadAssetCallbacks((_, _, _, _) => { }, (_, _, _, _) => { }));
        }
    }

    void OnUserLoginStatusChanged(object[]? args)
    {
        var user = User;
        if (user == null || !user.IsLoginUser()) return;
        var procedure = CurrentProcedure;
        if (user.Model.status != (int)UserModel.Status.Story)
        {
            SwitchChapterOrTaskGroup(false, false);
            SwitchFrom(procedure, Constant.Config.DressUpScene);
        }
        else SceneTransition.Instance.PerformBlackTransition(Constant.Config.StoryScene, 0f, key => SwitchFrom(procedure, key));
    }

    /// <summary>Debug way to play the chapter: finishes the first open task (paying what the balance allows) and
    /// moves on as the task dialog does.</summary>
    public bool DebugFinishNextTask()
    {
        if (CurrentTaskList.Count == 0 || SceneTransition.Instance.IsLoading) return false;
        var entry = CurrentTaskList[0];
        Log.Info($"Debug: finishing task {entry.Task.Id} ({entry.Task.Name})");
        RemoveTask(entry);
        CheckNeedSwitchTaskList(true);
        return true;
    }

    protected override void Update()
    {
#if DEBUG
        if (Input.GetKeyDown(DebugFinishTaskKey) && QXGame.ProcedureBase.CurrentRuns(SceneType.DressUpScene)) DebugFinishNextTask();
#endif
    }

    void LogProgress()
    {
        var user = User;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Tasks: chapter {0}, section {1}, progress {2:0.###}, open tasks {3}, clovers {4}",
            user?.Model.ChapterID ?? 0, user?.Model.TaskListGroupID ?? 0, TaskProgressCounter.GetChapterProgress(),
            TaskProgressCounter.CountUnfinishedTasks(), user?.Model.LuckyClover ?? 0));
    }
}
