/*
 * Runs the console's home operations against a fully booted game and checks the player model, the
 * dress-up task list, the story line and the scene that follows. The constructor waits until the
 * home, its character and its tasks are there, then adds a bare console component; tests set
 * InputText where an operation takes a number and call the operation directly. Model changes are
 * mostly checked at once, while scene changes need frames and are waited for. The last class calls
 * the same operations with no game running, where they must leave everything alone.
 */
using Engine;
using Game.Common;
using Game.Home.DressUp;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using Game.Tests.Shell;
using Game.Tools;
using Game.UI;
using QXGame;

namespace Game.Tests.Tools.Debug;

/// <summary>The console's chapter, task, skin and story operations in the booted game, at home.</summary>
public sealed class DebugDialogHomeTests : IDisposable
{
    readonly ShellGame m_game = new();
    readonly DebugDialog m_console;

    public DebugDialogHomeTests()
    {
        // The tests take the first task and the home form without checks, so these must exist
        // first, and a scene change still under way would disturb those that wait for a later one.
        Assert.True(m_game.Host.StepUntilReal(() => Home != null && Character != null && DressUpManager.Instance.CurrentTaskList.Count > 0
            && !SceneTransition.Instance.IsLoading), "the home did not open with its character and tasks");
        // The console is not opened as a form; its operations reach the game through the shared
        // managers.
        m_console = new GameObject("console").AddComponent<DebugDialog>();
    }

    public void Dispose() => m_game.Dispose();

    static UserProxy Me => ProxyManager.userProxy!;
    /// <summary>
    /// Looked up on each use, because a scene change replaces the home form; null while there is no
    /// UI or no home.
    /// </summary>
    static UIMainForm? Home => GameEntry.UI is { } ui ? UIExtension.GetUIForm(ui, (int)UIFormType.UIMainForm) as UIMainForm : null;
    static MixAndMatchSkinBaseManager? Character =>
        GameObject.FindWithTag(MixAndMatchSkinBaseManager.CharacterTag)?.GetComponent<MixAndMatchSkinBaseManager>();
    static List<string> Log() => DebugCommandLog.GetEntries();

    // The home's own first guide holds the overlay: it goes, so that the task item's step could show.
    void ShowTaskItemGuide()
    {
        NewUserGuideUI.CloseGuide(NewUserGuideUI.Task1, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2, false);
        Home!.ClickTaskBtn();
        // Waits for a filled list, not just for the dialog, since the guide points at a task item.
        Assert.True(m_game.Host.StepUntilReal(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.TaskDialog) is TaskDialog { DataList.Count: > 0 }), "the task list did not open");
        m_game.Host.Step(3);
        // Asks for the guide and leaves the outcome to the caller: one test expects it to show,
        // the other expects it to be blocked.
        NewUserGuideUI.ShowTaskItemGuide1();
        m_game.Host.Step(3);
    }

    [Fact]
    public void Finishing_one_task_removes_it_pays_its_price_and_puts_its_first_skin_on_the_character()
    {
        var manager = DressUpManager.Instance;
        var entry = manager.CurrentTaskList[0];
        var task = entry.Task;
        Assert.Equal(1, task.Id);
        Assert.True(task.UnlockCost > 0);
        var skin = DressUpTables.Skins(task.SkinsArr)[0];
        int characterId = Me.Model.CurrentCharacter.characID;
        // The skin must not be worn yet, otherwise the same check at the end would prove nothing.
        Assert.NotEqual(skin.SkinPath, Me.GetSkinPath(characterId, (ChangeSectionType)task.SceneType, task.Type));
        // Takes away exactly what the player holds, which leaves 0 clovers against a price above
        // 0.
        Me.AddLuckyClover(-Me.Model.LuckyClover, false);
        int coins = Me.Model.CoinCount;

        m_console.OnClickRemoveOneTask();

        Assert.DoesNotContain(manager.CurrentTaskList, e => e.Task.Id == task.Id);
        Assert.Contains(task.Id, Me.Model.FinishTaskIDs);
        // The price was handed over before the removal took it: a player with no clovers is not left short.
        Assert.Equal(0, Me.Model.LuckyClover);
        // The price is paid in clovers, so the coins must not move.
        Assert.Equal(coins, Me.Model.CoinCount);
        Assert.Equal(skin.SkinPath, Me.GetSkinPath(characterId, (ChangeSectionType)task.SceneType, task.Type));
    }

    [Fact]
    public void Finishing_the_task_group_empties_the_section_and_opens_the_next()
    {
        var manager = DressUpManager.Instance;
        // Copied to a list of its own, because the operation replaces the tasks that are current.
        var first = manager.CurrentTaskList.Select(e => e.Task.Id).ToList();
        Assert.Equal(0, Me.Model.TaskListGroupID);

        m_console.OnClickSwitchTaskGroup();

        Assert.Equal(1, Me.Model.TaskListGroupID);
        Assert.Superset(first.ToHashSet(), Me.Model.FinishTaskIDs.ToHashSet());
        // The home's task button shows the progress made.
        Assert.Equal(((int)(TaskProgressCounter.GetChapterProgress() * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%", Home!.txtTaskProgress!.Value);
        // Rules out that both sides agree just because no progress was counted.
        Assert.NotEqual("0%", Home.txtTaskProgress.Value);
        Assert.NotEmpty(manager.CurrentTaskList);
        Assert.DoesNotContain(manager.CurrentTaskList, e => first.Contains(e.Task.Id));
    }

    [Fact]
    public void The_chapter_button_ends_the_chapter_from_its_last_section()
    {
        Assert.Equal(1, Me.Model.ChapterID);
        m_console.OnClickChapter();
        // The chapter number changes within the call; the story scene follows over later frames,
        // hence the wait.
        Assert.Equal(2, Me.Model.ChapterID);
        Assert.True(m_game.Host.StepUntilReal(() => ShellGame.Current is ProcedureStory && !SceneTransition.Instance.IsLoading), "the story did not come");
    }

    [Fact]
    public void The_whole_chapter_finishes_every_task_and_a_skip_of_its_story_brings_the_next_chapter_home()
    {
        // Gathers the task ids of all sections of chapter 1 from its configuration, so the test
        // follows the data when tasks are added.
        var all = TaskDataLoader.ParseChapterConfig(TaskDataLoader.LoadChapterTaskConfig(1)!)!.sections.SelectMany(x => x.list).Select(r => r.taskId).ToList();
        m_console.OnClickWholeChapter();
        // Compared as sets: order does not matter, but a missing task or one from another chapter
        // fails.
        Assert.Equal(all.ToHashSet(), Me.Model.FinishTaskIDs.ToHashSet());
        Assert.Equal(2, Me.Model.ChapterID);
        Assert.True(m_game.Host.StepUntilReal(() => ShellGame.Current is ProcedureStory && !SceneTransition.Instance.IsLoading), "the story did not come");

        // Called while a story is running, so the skip ends it and leads on to the home of chapter
        // 2.
        m_console.SkipStory();
        Assert.Contains(Log(), e => e.EndsWith("ran command [Skipped the current story]", StringComparison.Ordinal));
        Assert.True(m_game.Host.StepUntilReal(() => ShellGame.Current is ProcedureDressUpScene && !SceneTransition.Instance.IsLoading && Home != null), "the home did not come back");
        Assert.Equal(UserModel.Status.DressUp, (UserModel.Status)Me.Model.status);
        var second = TaskDataLoader.ParseChapterConfig(TaskDataLoader.LoadChapterTaskConfig(2)!)!.sections[0].list.Select(r => r.taskId);
        // The current tasks must be the first section of chapter 2, in the order of the
        // configuration.
        Assert.Equal(second, DressUpManager.Instance.CurrentTaskList.Select(e => e.Task.Id));
    }

    [Fact]
    public void The_typed_task_list_group_is_saved()
    {
        m_console.InputText = "2";
        m_console.SetTaskListGroupID();
        Assert.Equal(2, Me.Model.TaskListGroupID);
    }

    [Fact]
    public void The_chapter_jump_switches_the_story_part_restarts_its_tasks_and_enters_the_home_again()
    {
        // Puts a finished task in place, so that the empty list below shows that the jump cleared
        // it.
        Me.AddFinishTask(1);
        m_console.InputText = "2";
        m_console.SiwtchChapterID();

        Assert.Equal(2, Me.Model.ChapterID);
        Assert.Equal(2, StoryLineManager.Instance.CurrentStoryPart!.Id);
        Assert.Equal(new[] { 1, 2 }, Me.Model.StroyLineHistroy);
        Assert.Empty(Me.Model.FinishTaskIDs);
        Assert.Equal(0, Me.Model.TaskListGroupID);
        var expected = TaskDataLoader.ParseChapterConfig(TaskDataLoader.LoadChapterTaskConfig(2)!)!.sections[0].list.Select(r => r.taskId);
        Assert.Equal(expected, DressUpManager.Instance.CurrentTaskList.Select(e => e.Task.Id));
        Assert.Contains(Log(), e => e.EndsWith("ran command [Jumped to chapter 2]", StringComparison.Ordinal));
        // The chapter history is logged joined by dashes, so 1 followed by 2 reads 1-2.
        Assert.Contains(Log(), e => e.EndsWith("ran command [Current ChapterHistroy 1-2]", StringComparison.Ordinal));
        // The home scene is entered again through the scene change.
        Assert.True(m_game.Host.StepUntilReal(() => ShellGame.Current is not ProcedureDressUpScene), "the scene did not change");
        Assert.True(m_game.Host.StepUntilReal(() => ShellGame.Current is ProcedureDressUpScene && !SceneTransition.Instance.IsLoading), "the home did not come back");
    }

    [Fact]
    public void A_chapter_jump_to_a_part_that_does_not_exist_changes_nothing()
    {
        int chapter = Me.Model.ChapterID;
        // A copy, so that a change made to the model's own list would show in the comparison.
        var history = Me.Model.StroyLineHistroy!.ToList();
        m_console.InputText = "999";
        m_console.SiwtchChapterID();
        Assert.Equal(chapter, Me.Model.ChapterID);
        Assert.Equal(history, Me.Model.StroyLineHistroy);
        Assert.IsType<ProcedureDressUpScene>(ShellGame.Current);
    }

    /// <summary>
    /// The number must belong to a task in the table. Typed text that is no number reads as 0 and
    /// opens nothing, just like the unknown 99999.
    /// </summary>
    [Theory]
    [InlineData("99999", false)]
    [InlineData("abc", false)]
    [InlineData("2", true)]
    public void The_one_task_skin_view_opens_only_for_a_task_of_the_table(string typed, bool opens)
    {
        var home = Home!;
        m_console.InputText = typed;
        m_console.ChanOneTimeSkin();
        // The same thirty frames pass in every case, so a view that must stay shut has had time to
        // open.
        m_game.Host.Step(30);

        Assert.Equal(opens, home.ChangeSkinView!.ActiveSelf);
        if (!opens) return;
        var task = DressUpTables.Task(2)!;
        Assert.Equal(task.SkinsArr.Length, home.skinCellPool.ShownCount);
        // The comparison is limited to the shown cells, since a pool can hold more cells than are
        // in use.
        Assert.Equal(task.SkinsArr, home.skinCellPool.Items.Take(home.skinCellPool.ShownCount).Select(c => c!.cellData!.Id));
    }

    [Fact]
    public void Skipping_the_story_at_home_only_logs()
    {
        int chapter = Me.Model.ChapterID;
        // The entry is the same as for a skip during a story, but with none running neither the
        // chapter nor the procedure changes.
        m_console.SkipStory();
        Assert.Contains(Log(), e => e.EndsWith("ran command [Skipped the current story]", StringComparison.Ordinal));
        Assert.Equal(chapter, Me.Model.ChapterID);
        Assert.IsType<ProcedureDressUpScene>(ShellGame.Current);
    }

    [Fact]
    public void The_chapter_auto_test_adds_coins_shuts_the_test_forms_and_blocks_the_first_task_guide()
    {
        int coins = Me.Model.CoinCount;
        m_console.ChapterAutoTest();

        Assert.Equal(coins + DebugDialog.ChapterAutoTestCoins, Me.Model.CoinCount);
        Assert.True(DebugDialog.UITesting);
        Assert.Equal(1, PlayerPrefs.GetInt(DebugDialog.DebugDialogBlockUserGuide, 0));
        var ui = GameEntry.UI!;
        // During the auto test an open request for these forms gives null, so they cannot stop the
        // run by waiting for a player.
        foreach (var refused in new[] { UIFormType.TaskFeedBack, UIFormType.DailyRewardDialog, UIFormType.ScoreGuideUI, UIFormType.StoryCharacterDirSystemUI })
            Assert.Null(UIExtension.OpenUIForm(ui, (int)refused, null));
        // The task dialog puts nothing on the purchase-lock list and the special tasks show no feedback.
        Me.ClearIAPLockID();
        TaskDialog.AddPurchaseLockItem(DressUpManager.Instance.CurrentTaskList[0]);
        Assert.Empty(Me.Model.IAPLockTaskItemIDList);
        bool after = false;
        // The continuation has to run inside the call itself; no frame is stepped before it is
        // checked.
        SpecialTaskFeedback.Show(DressUpTables.Task(1), () => after = true);
        Assert.True(after);
        // The first task guide does not open (and the task dialog, open now, gets no purchase-lock item either).
        ShowTaskItemGuide();
        Assert.Empty(Me.Model.IAPLockTaskItemIDList);
        Assert.False(GuideManager.Instance.GetInGuideOfGuideType(NewUserGuideUI.TaskItem1));
    }

    /// <summary>
    /// Repeats the checks of the auto test without starting it, which shows that the empty lock
    /// list and the missing guide there are its doing.
    /// </summary>
    [Fact]
    public void Without_the_chapter_auto_test_the_task_dialog_locks_its_item_and_the_first_task_guide_shows()
    {
        Me.ClearIAPLockID();
        TaskDialog.AddPurchaseLockItem(DressUpManager.Instance.CurrentTaskList[0]);
        Assert.Single(Me.Model.IAPLockTaskItemIDList);
        ShowTaskItemGuide();
        Assert.True(GuideManager.Instance.GetInGuideOfGuideType(NewUserGuideUI.TaskItem1));
    }

    [Fact]
    public void The_auto_run_button_switches_the_play_through()
    {
        // One operation starts and stops the run, depending on whether it is running.
        m_console.OnClickAutoRunStory();
        Assert.True(AutoTestStory.Instance.IsRunning);
        m_console.OnClickAutoRunStory();
        Assert.False(AutoTestStory.Instance.IsRunning);
    }
}

/// <summary>The home operations on a console with no game around it: nothing to change, nothing breaks.</summary>
public sealed class DebugDialogHomeWithoutGameTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    /// <summary>
    /// Installs the framework without booting the game, so there is no player and no home form.
    /// </summary>
    public DebugDialogHomeWithoutGameTests() => Framework.FrameworkHost.Install();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The names are resolved by reflection, so an operation listed here must be public and take no
    /// parameters.
    /// </summary>
    public static TheoryData<string> Operations() => new()
    {
        nameof(DebugDialog.OnClickChapter), nameof(DebugDialog.OnClickRemoveOneTask), nameof(DebugDialog.OnClickSwitchTaskGroup),
        nameof(DebugDialog.OnClickWholeChapter), nameof(DebugDialog.SetTaskListGroupID), nameof(DebugDialog.ChanOneTimeSkin),
        nameof(DebugDialog.SiwtchChapterID), nameof(DebugDialog.SkipStory),
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Without_a_player_or_a_home_an_operation_does_nothing(string operation)
    {
        var console = new GameObject("console").AddComponent<DebugDialog>();
        // 2 is a number the operations accept in the booted game, so doing nothing here comes from
        // the missing game and not from bad input.
        console.InputText = "2";
        using var log = new LogCapture();
        typeof(DebugDialog).GetMethod(operation)!.Invoke(console, null);
        // Gives work put off to later frames the time to fail, so that its errors land in the log
        // before it is checked. An exception thrown by the operation itself already fails the test
        // at Invoke.
        m_host.Step(30);
        Assert.Empty(log.Errors);
        Assert.Empty(DressUpManager.Instance.CurrentTaskList);
    }
}
