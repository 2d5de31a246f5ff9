using System.Globalization;
using Engine;
using Game.Ads;
using Game.Home.DressUp;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.UI;
using QXGame;

namespace Game.Tools;

// The console's home operations: chapters, task groups, finishing tasks with their skins, one task's skin view, the
// chapter jump, skipping the story and the automatic play-throughs.
public sealed partial class DebugDialog
{
    /// <summary>Analytics source of the clovers the console pays a finished task with.</summary>
    public const string DebugSource = "debug";
    /// <summary>Coins the chapter auto-test starts with.</summary>
    public const int ChapterAutoTestCoins = 999999;

    static UIMainForm? HomeForm =>
        GameEntry.UI is { } ui ? UIExtension.GetUIForm(ui, (int)UIFormType.UIMainForm) as UIMainForm : null;

    /// <summary>Jumps to the chapter's last section: the open tasks go and the section after them is asked for, so the
    /// chapter ends as if its last task had just been done.</summary>
    public void OnClickChapter()
    {
        var manager = DressUpManager.Instance;
        var user = User;
        if (user == null || manager.CurrentConfigModel is not { } config)
        {
            Log.Warning("debug console: no chapter is loaded");
            return;
        }
        manager.CurrentTaskList.Clear();
        user.SetTaskListGroupID(config.sections.Count - 1);
        manager.CheckNeedSwitchTaskList(true);
    }

    /// <summary>Finishes the first open task as if it had been bought: its price is paid to the player first (the
    /// removal takes it again), its skins go on the scene's character and are saved, and the list moves on.</summary>
    public void OnClickRemoveOneTask()
    {
        var manager = DressUpManager.Instance;
        var user = User;
        if (user == null || manager.CurrentTaskList.Count == 0)
        {
            Log.Warning("debug console: no open task to finish");
            return;
        }
        var entry = manager.CurrentTaskList[0];
        var task = entry.Task;
        CoinCastStrategyManager.GetTaskStrategy(task, out int cost);
        // The task is paid in clovers: handing the price over first leaves the tester's balance as it was.
        if (cost > 0) user.AddLuckyClover(cost, true, DebugSource);
        manager.RemoveTask(entry);
        PutTaskSkinsOn(task);
        manager.CheckNeedSwitchTaskList(true);
        // The home's task button shows the chapter's progress as it now stands.
        EventManager.Instance.NotifyEvent(Constant.Event.UpdateHomeTaskProgress, null);
    }

    static void PutTaskSkinsOn(DRTaskList task)
    {
        var paths = new List<string>();
        DRSkinList? multi = null;
        var skins = DressUpTables.Get<DRSkinList>();
        foreach (int id in task.SkinsArr)
        {
            if (skins?.GetDataRow(id) is not { } row) continue;
            paths.Add(row.SkinPath);
            if (row.IsMultiSkin) multi = row;
        }
        var character = GameObject.FindWithTag(MixAndMatchSkinBaseManager.CharacterTag)?.GetComponent<MixAndMatchSkinBaseManager>();
        if (!character) return;
        if (multi != null) character!.MultiChangeSkin(multi, task);
        else
        {
            if (paths.Count == 0 || task.TaskType is not ((int)TaskType.SkinChoice or (int)TaskType.Animation)) return;
            // From the console: no tool skin, no camera move, and the change's animation ends at once.
            character!.ChangeSkin((ChangeSectionType)task.SceneType, task.Type, paths.ToArray(), null, task, null, true, null);
            character.resetWinkAnimation(false);
        }
        character.ConfirmSkin(character.characterID);
    }

    /// <summary>Finishes every open task of the current section, one after another.</summary>
    public void OnClickSwitchTaskGroup()
    {
        int count = DressUpManager.Instance.CurrentTaskList.Count;
        for (int i = 0; i < count; i++) OnClickRemoveOneTask();
    }

    /// <summary>Finishes the current section and every later one of the chapter.</summary>
    public void OnClickWholeChapter()
    {
        var user = User;
        if (user != null && DressUpManager.Instance.CurrentConfigModel is { } config)
        {
            int sections = config.sections.Count;
            for (int g = user.Model.TaskListGroupID; g < sections; g++) OnClickSwitchTaskGroup();
        }
        CloseConsole();
    }

    /// <summary>Sets the saved task-list group to the typed number.</summary>
    public void SetTaskListGroupID()
    {
        var user = User;
        if (user == null) return;
        user.SetTaskListGroupID(TypedNumber);
    }

    /// <summary>Opens the home's skin view on the task whose id is typed, whatever the current list holds.</summary>
    public void ChanOneTimeSkin()
    {
        int id = TypedNumber;
        if (DressUpTables.Task(id) is not { } task)
        {
            Log.Warning("debug console: no task " + id.ToString(CultureInfo.InvariantCulture) + " in the task table");
            return;
        }
        CloseConsole();
        var entry = new DressUpTaskEntry { Task = task, Skins = DressUpTables.Skins(task.SkinsArr) };
        if (HomeForm is { } home) home.RouteToSkinView(entry);
        else Log.Warning("debug console: the home is not open for the skin view");
    }

    /// <summary>Jumps to the typed chapter: the story line is replayed up to it, its tasks start over and the home
    /// is entered again.</summary>
    public void SiwtchChapterID()
    {
        int chapter = TypedNumber;
        var user = User;
        if (user == null || StoryLineManager.GetStoryPart(chapter) is not { } part)
        {
            Log.Warning("debug console: no story part " + chapter.ToString(CultureInfo.InvariantCulture) + " to jump to");
            return;
        }
        CloseConsole();
        var manager = DressUpManager.Instance;
        manager.CurrentTaskList.Clear();
        var line = StoryLineManager.Instance;
        StoryLineManager.ReplaceStoryLineHistory(StoryLineManager.GetLineFromChapter(chapter));
        line.SwitchStoryPart(chapter);
        if (!line.IsLastStoryPart(part)) user.SetIsReachAllStroyEnd(false);
        var current = user.Model.CurrentCharacter;
        current.cacheSpecialSpineSkinList.Clear();
        current.cacheSpecialClickSpineSkinList.Clear();
        user.Save();
        manager.SwitchChapterOrTaskGroup(true, false);
        if (GameEntry.Procedure?.CurrentProcedure is QXGame.ProcedureBase procedure)
            procedure.SwitchScene(Constant.Config.DressUpScene, true, false, false, Constant.Config.DressUpScene);
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Jumped to chapter {0}", chapter));
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Current ChapterHistroy {0}", line.HistoryText));
    }

    /// <summary>Ends the running story at once, as its last talk would.</summary>
    public void SkipStory()
    {
        if (GameEntry.Procedure?.CurrentProcedure is ProcedureStory story)
        {
            CloseConsole();
            story.StoryEnd();
        }
        else Log.Warning("debug console: skipping the story works only while a story plays");
        LogCommand("Skipped the current story");
    }

    /// <summary>Switches the automatic story play-through on or off.</summary>
    public void OnClickAutoRunStory()
    {
        AutoTestStory.SwitchTest();
        CloseConsole();
    }

    /// <summary>Gets ready for an unattended chapter run: plenty of coins, the task feedback, daily reward, score
    /// guide and character forms kept shut, and the first task guide blocked.</summary>
    public void ChapterAutoTest()
    {
        CloseConsole();
        User?.AddCoin(ChapterAutoTestCoins, true);
        UITesting = true;
        PlayerPrefs.SetInt(DebugDialogBlockUserGuide, 1);
        PlayerPrefs.Save();
    }

    /// <summary>The chapter auto-test, then the match-3 auto-play from a fresh board up to the level.</summary>
    public void CommandAirTestAutoLevel(int param)
    {
        ChapterAutoTest();
        AirTestBoom(param);
    }
}
