/*
 * Tests DressUpManager from start-up to the change of chapter, together with the player's model,
 * the story line and the scene transition. Tables writes the data, Started fills the model and
 * starts the managers in the order they need, and FinishChapter plays the open section to its end.
 * The usual path is RemoveTask for each task, then CheckNeedSwitchTaskList, which opens the next
 * section or ends the chapter. Tests read the outcome from the saved model, the recorded events
 * and the log. TaskListGroupID counts sections from 0, so 1 means the second.
 */
using Game.Home.DressUp;
using Game.Player;
using Game.Shell;
using QXGame;
using static Game.Tests.Home.DressUp.DressUpFixture;

namespace Game.Tests.Home.DressUp;

public sealed class DressUpManagerTests : IDisposable
{
    readonly DressUpFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>Line 1-2: chapter 1 has sections [1, 2, 3] and [4, 5]; chapter 2 has [6, 7].</summary>
    void Tables(bool finishScene1 = false, bool finishScene2 = true, int ownFinish = 0, string line = "1-2", params string[] tasks)
    {
        // By default tasks 1, 2 and 3 cost 1, 2 and 3 clovers, and tasks 4 and 5 cost 1 each; the
        // expected balances below build on this. Skin 99 of task 1 has no row in SkinList. Part 3
        // has a row but joins the line only when a test passes a longer one.
        m_fx.Table("StoryLine", StoryLine(1, line))
            .Table("StoryTaskDB", StoryPart(1), StoryPart(2, story: "Story/Two"), StoryPart(3))
            .Table("TaskList", tasks.Length > 0 ? tasks : new[] { Task(1, 1, skins: "11,99,12"), Task(2, 2), Task(3, 3), Task(4, 1), Task(5, 1), Task(6, 2), Task(7, 3, taskType: 1) })
            .Table("SkinList", Skin(11), Skin(12))
            .Table("Characters", Character(1, 6001, 0, ownFinish: ownFinish), Character(2, 0, 2, ownFinish: ownFinish))
            .Load();
        // Chapter 1 belongs to character 1 and chapter 2 to character 2. The files can be written
        // after Load, since they are read only once the manager opens a chapter.
        m_fx.Chapter(1, ChapterJson(finishScene1, 1, new[] { 1, 2, 3 }, new[] { 4, 5 }));
        m_fx.Chapter(2, ChapterJson(finishScene2, 2, new[] { 6, 7 }));
    }

    /// <summary>
    /// The model is changed before the managers start, because they pick the chapter, section and
    /// open tasks from it. The events of the start-up are cleared, so a test sees only those its
    /// own steps raise.
    /// </summary>
    DressUpManager Started(Action<UserModel>? change = null)
    {
        m_fx.InitUser(change);
        var manager = m_fx.Start();
        m_fx.Events.Clear();
        return manager;
    }

    static int[] Ids(DressUpManager m) => m.CurrentTaskList.Select(e => e.Task.Id).ToArray();

    [Fact]
    public void The_first_start_builds_section_1_with_each_tasks_existing_skins_and_toasts()
    {
        Tables();
        // Start is called directly here, since Started would clear the RefreshTask event that is
        // checked below.
        m_fx.InitUser();
        var manager = m_fx.Start();

        Assert.Equal(new[] { 1, 2, 3 }, Ids(manager));
        var first = manager.CurrentTaskList[0];
        // Task 1 names 11, 99 and 12; the id without a row is dropped and the order of the others
        // kept.
        Assert.Equal(new[] { 11, 12 }, first.Skins.Select(s => s.Id));
        Assert.Equal(new[] { "t1" }, first.TaskToast);
        Assert.Equal(DressUpTaskType.DressUpTaskTypeTask, first.CellType);
        Assert.Contains(Constant.Event.RefreshTask, m_fx.Events);
        Assert.Equal(1, EventManager.Instance.ListenerCount(Constant.Event.UserLoginStatusChanged));
    }

    [Fact]
    public void After_a_restart_the_chapter_section_and_finished_tasks_are_as_they_were()
    {
        Tables();
        // Of the 10 clovers, section 1 takes 1 + 2 + 3 and task 4 takes 1, which leaves the 3
        // expected after the restart.
        var manager = Started(m => m.LuckyClover = 10);
        // Loops over a copy, because RemoveTask may change CurrentTaskList during the loop.
        foreach (var entry in manager.CurrentTaskList.ToList()) manager.RemoveTask(entry);
        manager.CheckNeedSwitchTaskList(true);
        manager.RemoveTask(manager.CurrentTaskList[0]);

        m_fx.Restart();
        // No change is passed this time, so the model holds just what was read from the disk.
        m_fx.InitUser();
        manager = m_fx.Start();

        var model = ProxyManager.userProxy!.Model;
        Assert.Equal((1, 1), (model.ChapterID, model.TaskListGroupID));
        Assert.Equal(new[] { 1, 2, 3, 4 }, model.FinishTaskIDs);
        Assert.Equal(new[] { 5 }, Ids(manager));
        Assert.Equal(new[] { 1 }, model.StroyLineHistroy);
        Assert.Equal(new[] { 1, 2 }, model.StoryLineConfig);
        Assert.Equal(3, model.LuckyClover);
    }

    /// <summary>
    /// The price and the finished id have to reach the disk together. Task 3 costs 3, so the only
    /// states allowed after the kill are 5 clovers with nothing finished, or 2 clovers with task 3
    /// finished. Case 0 kills nothing and must end in the second state.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_kill_at_any_write_of_a_tasks_payment_leaves_it_paid_and_finished_or_neither(int killAt)
    {
        Tables();
        var manager = Started(m => m.LuckyClover = 5);
        // Lets writes left over from the start-up happen first, so that killAt counts from the
        // payment.
        m_fx.Host.Step(2);
        int writes = m_fx.KillDuring(killAt, () => manager.RemoveTask(manager.CurrentTaskList[2]));
        Assert.True(writes >= 1, "the payment wrote nothing");
        m_fx.InitUser();
        m_fx.Start();

        var model = ProxyManager.userProxy!.Model;
        var saved = (model.LuckyClover, string.Join(",", model.FinishTaskIDs));
        Assert.True(saved == (5, "") || saved == (2, "3"), $"killed at write {killAt}: {saved}");
        if (killAt == 0) Assert.Equal((2, "3"), saved);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_kill_at_any_write_of_a_chapters_end_leaves_the_next_chapter_with_the_last_ones_looks_or_neither(int killAt)
    {
        Tables();
        // Both sections are finished and the second one is open, so the check ends the chapter at
        // once. Chapter 1 has no finish scene, which is why the line moves on even though the
        // check passes false.
        var manager = Started(m => { m.FinishTaskIDs = new() { 1, 2, 3, 4, 5 }; m.TaskListGroupID = 1; });
        m_fx.Host.Step(2);
        m_fx.KillDuring(killAt, () => manager.CheckNeedSwitchTaskList(false));
        m_fx.InitUser();

        var model = ProxyManager.userProxy!.Model;
        bool moved = model.ChapterID == 2;
        Assert.True(moved || model.ChapterID == 1, $"chapter {model.ChapterID}");
        // The chapter moves on only together with the looks the finished chapter keeps and its place in the history.
        Assert.Equal(moved, model.CharacterModelList.ContainsKey(1));
        Assert.Equal(moved, model.StroyLineHistroy?.Contains(2) == true);
        if (killAt == 0) Assert.True(moved);
    }

    [Fact]
    public void A_section_whose_tasks_are_all_finished_is_empty_and_the_next_check_opens_the_next_section()
    {
        Tables();
        var manager = Started(m => m.FinishTaskIDs = new() { 1, 2, 3 });
        Assert.Empty(manager.CurrentTaskList);
        // Loading the same section again raises only RefreshTask and does not move past it,
        // although it is empty. Moving on is left to CheckNeedSwitchTaskList.
        manager.SwitchChapterOrTaskGroup(false, false);
        Assert.Equal(new[] { Constant.Event.RefreshTask }, m_fx.Events);

        m_fx.Events.Clear();
        manager.CheckNeedSwitchTaskList(false);
        Assert.Equal(1, ProxyManager.userProxy!.Model.TaskListGroupID);
        Assert.Equal(new[] { 4, 5 }, Ids(manager));
        // The order is part of the check: the new list is announced before the notice that a
        // section was finished.
        Assert.Equal(new[] { Constant.Event.RefreshTask, Constant.Event.CurrentTaskGroupFinishNotify }, m_fx.Events);
        // The toast is that of the section just opened, not of the one just finished.
        Assert.Equal(new[] { "done 2" }, manager.taskListFinishToast);
    }

    [Fact]
    public void A_saved_section_beyond_the_chapter_leaves_the_previous_list_and_raises_nothing()
    {
        Tables();
        var manager = Started();
        // Chapter 1 has only the sections 0 and 1, so 5 points to nothing.
        ProxyManager.userProxy!.SetTaskListGroupID(5);
        manager.SwitchChapterOrTaskGroup(false, false);
        Assert.Equal(new[] { 1, 2, 3 }, Ids(manager));
        Assert.Empty(m_fx.Events);
    }

    /// <summary>
    /// The order starts at 1 and runs on over the section border: section 1 has three tasks, so
    /// task 4, the first of section 2, is 4. An id outside the chapter gives 0.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    [InlineData(99, 0)]
    public void A_tasks_order_counts_across_sections(int taskId, int order)
    {
        Tables();
        Assert.Equal(order, Started().GetTaskOrderById(taskId));
    }

    [Fact]
    public void Finishing_a_task_pays_its_clovers_records_it_once_and_raises_410()
    {
        Tables();
        var manager = Started(m => m.LuckyClover = 5);
        var entry = manager.CurrentTaskList[2];
        manager.RemoveTask(entry);

        var model = ProxyManager.userProxy!.Model;
        Assert.Equal(2, model.LuckyClover);
        Assert.Equal(new[] { 3 }, model.FinishTaskIDs);
        // The balance is announced before the finished task.
        Assert.Equal(new[] { Constant.Event.UserDataLuckyCloverChangeNotify, Constant.Event.CurrentTaskFinishNotify }, m_fx.Events);

        m_fx.Events.Clear();
        // Neither the same entry nor a new entry around the same task may be paid again. The
        // second call shows that the guard does not depend on the entry object.
        manager.RemoveTask(entry);
        manager.RemoveTask(new DressUpTaskEntry { Task = entry.Task });
        Assert.Equal(2, model.LuckyClover);
        Assert.Equal(new[] { 3 }, model.FinishTaskIDs);
        Assert.Empty(m_fx.Events);
    }

    [Fact]
    public void A_task_dearer_than_the_balance_takes_it_to_0_and_no_lower()
    {
        Tables();
        // Task 3 costs 3 against a balance of 1, which would otherwise give -2.
        var manager = Started(m => m.LuckyClover = 1);
        manager.RemoveTask(manager.CurrentTaskList[2]);
        Assert.Equal(0, ProxyManager.userProxy!.Model.LuckyClover);
    }

    [Fact]
    public void A_negative_price_in_a_broken_row_pays_nothing()
    {
        // Taking off a price of -4 would raise the balance from 2 to 6. It stays at 2, no clover
        // event is raised, and the task still counts as finished.
        Tables(tasks: new[] { Task(1, -4), Task(2), Task(3), Task(4), Task(5), Task(6), Task(7) });
        var manager = Started(m => m.LuckyClover = 2);
        manager.RemoveTask(manager.CurrentTaskList[0]);
        Assert.Equal(2, ProxyManager.userProxy!.Model.LuckyClover);
        Assert.Equal(new[] { Constant.Event.CurrentTaskFinishNotify }, m_fx.Events);
    }

    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 3, true)]
    [InlineData(4, 3, false)]
    [InlineData(-2, 0, true)]
    public void A_task_can_be_finished_when_free_or_within_the_balance(int cost, int clovers, bool can)
    {
        // The first task is the cheapest, so the answer rests on it: with cost 4 and 3 clovers the
        // prices are 4, 5 and 6, and none can be paid. A balance equal to the price is enough.
        Tables(tasks: new[] { Task(1, cost), Task(2, cost + 1), Task(3, cost + 2), Task(4), Task(5), Task(6), Task(7) });
        var manager = Started(m => m.LuckyClover = clovers);
        Assert.Equal(can, manager.GetHaveCanFinishTask());
        Assert.Equal(2, TaskProgressCounter.CountUnfinishedTasks());
    }

    [Fact]
    public void Finishing_every_open_task_makes_none_finishable()
    {
        Tables();
        // The tasks cost 6 of the 100 clovers, so false comes from having no open task and not
        // from a lack of clovers.
        var manager = Started(m => m.LuckyClover = 100);
        foreach (var entry in manager.CurrentTaskList.ToList()) manager.RemoveTask(entry);
        Assert.False(manager.GetHaveCanFinishTask());
        Assert.Equal(0, TaskProgressCounter.CountUnfinishedTasks());
    }

    [Fact]
    public void The_unlocked_list_holds_finished_skin_choices_of_the_scene_shown_in_the_right_bar()
    {
        // Each task left out fails one condition: 2 is hidden, 3 belongs to scene 0, 4 has task
        // type 2 and 6 is not finished. Tasks 1 and 5 meet them all.
        Tables(tasks: new[] { Task(1, sceneType: 2), Task(2, sceneType: 2, hide: true), Task(3, sceneType: 0), Task(4, sceneType: 2, taskType: 2), Task(5, sceneType: 2, skins: "12"), Task(6, sceneType: 2), Task(7) });
        var manager = Started(m => m.FinishTaskIDs = new() { 1, 2, 3, 4, 5 });
        var list = manager.GetUnlockedTaskList(2);
        Assert.Equal(new[] { 1, 5 }, list.Select(e => e.Task.Id));
        Assert.Equal(12, Assert.Single(list[1].Skins).Id);
    }

    /// <summary>
    /// Finishes only the section that is open, so it ends a chapter only when called on the last
    /// section. The callers set up section 2 of chapter 1, or chapter 2 with its single section.
    /// The auto flag goes to the check and decides whether a finish scene may start.
    /// </summary>
    void FinishChapter(DressUpManager manager, bool auto)
    {
        foreach (var entry in manager.CurrentTaskList.ToList()) manager.RemoveTask(entry);
        manager.CheckNeedSwitchTaskList(auto);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chapter_without_finish_scene_saves_the_look_moves_the_line_on_and_goes_to_the_story(bool auto)
    {
        Tables();
        var manager = Started(m => { m.TaskListGroupID = 1; m.FinishTaskIDs = new() { 1, 2, 3 }; });
        var user = ProxyManager.userProxy!;
        user.SetSkinPath(1, ChangeSectionType.ChangeSectionTypeDressUp, 1, "dress/red");
        FinishChapter(manager, auto);

        Assert.Equal(2, user.Model.ChapterID);
        // The look kept for chapter 1 must be a copy: with a shared object, dressing the character
        // in the next chapter would change the finished one too.
        Assert.NotSame(user.Model.CurrentCharacter, user.Model.CharacterModelList[1]);
        Assert.Equal(user.Model.CurrentCharacter.characID, user.Model.CharacterModelList[1].characID);
        Assert.True(SceneTransition.Instance.IsLoading);
        Assert.True(m_fx.Host.StepUntil(() => !SceneTransition.Instance.IsLoading, 300));
        // No procedure runs in this fixture, so the scene change reports the key it was asked for.
        Assert.Contains(m_fx.Errors, e => e.Contains("'Scene.StoryScene'", StringComparison.Ordinal));
        // The overlay waited for the new chapter's story.
        Assert.Contains(m_fx.Warnings, w => w.Contains("chapter 2", StringComparison.Ordinal));
    }

    [Fact]
    public void A_second_check_before_the_next_chapter_loads_does_not_move_the_line_on_again()
    {
        Tables(line: "1-2-3");
        var manager = Started(m => { m.TaskListGroupID = 1; m.FinishTaskIDs = new() { 1, 2, 3 }; });
        FinishChapter(manager, false);
        // The model is already at chapter 2 while the finished list of chapter 1 is still loaded.
        // Both values of the flag are tried, and neither may move the line or add to the history.
        manager.CheckNeedSwitchTaskList(true);
        manager.CheckNeedSwitchTaskList(false);

        var model = ProxyManager.userProxy!.Model;
        Assert.Equal(2, model.ChapterID);
        Assert.Equal(new[] { 1, 2 }, model.StroyLineHistroy);
        Assert.Equal(new[] { 1 }, model.CharacterModelList.Keys);
        Assert.True(m_fx.Host.StepUntil(() => !SceneTransition.Instance.IsLoading, 300));
        // One error means one scene change, so the repeated checks did not queue another.
        Assert.Single(m_fx.Errors, e => e.Contains("'Scene.StoryScene'", StringComparison.Ordinal));

        // Once the new chapter has loaded, its own end is checked again.
        manager.SwitchChapterOrTaskGroup(true, false);
        FinishChapter(manager, true);
        Assert.True(SceneTransition.Instance.IsLoading);
    }

    /// <summary>
    /// Starts in the single section of chapter 2, which has a finish scene and is the last on the
    /// line. The line and history are filled in to match, as if chapter 1 had been played.
    /// </summary>
    DressUpManager AtChapter2(int ownFinish = 0)
    {
        Tables(ownFinish: ownFinish);
        return Started(m => { m.ChapterID = 2; m.StoryLineConfig = new() { 1, 2 }; m.StroyLineHistroy = new() { 1, 2 }; m.StoryLineID = 1; });
    }

    [Fact]
    public void A_chapter_with_finish_scene_stays_home_when_the_check_does_not_ask_for_it()
    {
        var manager = AtChapter2();
        // With false the finish scene is not started and the chapter stays, yet the look is
        // already saved under chapter 2.
        FinishChapter(manager, false);
        Assert.False(SceneTransition.Instance.IsLoading);
        Assert.Equal(2, ProxyManager.userProxy!.Model.ChapterID);
        Assert.True(ProxyManager.userProxy.Model.CharacterModelList.ContainsKey(2));
    }

    [Fact]
    public void A_chapter_with_finish_scene_goes_through_the_black_fade_to_the_finish_scene()
    {
        var manager = AtChapter2();
        FinishChapter(manager, true);
        Assert.True(SceneTransition.Instance.IsLoading);
        Assert.True(m_fx.Host.StepUntil(() => !SceneTransition.Instance.IsLoading, 300));
        Assert.Contains(m_fx.Errors, e => e.Contains("'Scene.ChapterFinishScene'", StringComparison.Ordinal));
        // The story line moves on later, from the finish scene's reward.
        Assert.Equal(2, ProxyManager.userProxy!.Model.ChapterID);
    }

    [Fact]
    public void A_character_with_its_own_finish_animation_starts_nothing_and_says_so_once()
    {
        var manager = AtChapter2(ownFinish: 1);
        // Makes character 2 the current one before the chapter ends; its row carries the
        // own-finish flag.
        ProxyManager.userProxy!.SwitchCharacter(2);
        FinishChapter(manager, true);
        manager.CheckNeedSwitchTaskList(true);
        Assert.False(SceneTransition.Instance.IsLoading);
        Assert.Single(m_fx.Warnings, w => w.Contains("own finish animation", StringComparison.Ordinal));
    }

    [Fact]
    public void After_the_last_story_the_finished_chapter_stays_home()
    {
        Tables();
        // The chapter is the last on the line and the line is unchanged, so there is no new part
        // and the end flag holds. A finished chapter then saves no look and changes no scene.
        var manager = Started(m => { m.IsReachAllStroyEnd = true; m.ChapterID = 2; m.StoryLineConfig = new() { 1, 2 }; m.StroyLineHistroy = new() { 1, 2 }; m.StoryLineID = 1; });
        Assert.Equal(new[] { 6, 7 }, Ids(manager));
        FinishChapter(manager, true);
        Assert.False(SceneTransition.Instance.IsLoading);
        Assert.Equal(2, ProxyManager.userProxy!.Model.ChapterID);
        Assert.Empty(ProxyManager.userProxy.Model.CharacterModelList);
    }

    [Theory]
    [InlineData(false, new int[0])]
    [InlineData(true, new[] { 1, 2 })]
    public void A_chapter_change_clears_the_finished_ids_except_after_the_last_story(bool reachAllEnd, int[] kept)
    {
        Tables();
        var manager = Started(m => { m.TaskListGroupID = 1; m.FinishTaskIDs = new() { 1, 2 }; });
        // The story line is moved first, because SwitchChapterOrTaskGroup loads whichever chapter
        // is current. The section goes back to 0 in both cases; only the finished ids depend on
        // the flag.
        StoryLineManager.Instance.SwitchStoryPart(2);
        manager.SwitchChapterOrTaskGroup(true, reachAllEnd);

        var model = ProxyManager.userProxy!.Model;
        Assert.Equal(kept, model.FinishTaskIDs);
        Assert.Equal(0, model.TaskListGroupID);
        Assert.Equal(new[] { 6, 7 }, Ids(manager));
        // LastConfigModel keeps the chapter just left: character 1 is from chapter 1, while the
        // tasks are already those of chapter 2.
        Assert.Equal(1, manager.LastConfigModel!.characterID);
        Assert.Equal(reachAllEnd ? Array.Empty<string>() : new[] { "" }, manager.taskListFinishToast);
    }

    [Fact]
    public void A_chapter_that_resets_its_character_clears_the_characters_skins_on_entry()
    {
        Tables();
        // ChapterJson has no argument for the reset flag, so it is put into the text. The file is
        // rewritten before chapter 2 is first opened.
        m_fx.Chapter(2, ChapterJson(true, 2, new[] { 6, 7 }).Replace("\"characterID\":2", "\"characterID\":2,\"resetCharacterData\":true"));
        var manager = Started();
        var user = ProxyManager.userProxy!;
        user.SetSkinPath(2, ChangeSectionType.ChangeSectionTypeRoom, 1, "room/wall");
        // Makes sure that the skin was stored, so that the null at the end is the work of entering
        // the chapter.
        Assert.NotNull(user.GetSkinPath(2, ChangeSectionType.ChangeSectionTypeRoom, 1));
        StoryLineManager.Instance.SwitchStoryPart(2);
        manager.SwitchChapterOrTaskGroup(true, false);
        Assert.Null(user.GetSkinPath(2, ChangeSectionType.ChangeSectionTypeRoom, 1));
    }

    [Fact]
    public void A_new_part_after_all_stories_ended_restarts_the_current_chapter()
    {
        Tables();
        // Here the player is at chapter 1 and part 2 still follows on the line, so the end flag no
        // longer fits. The start-up clears it together with the finished ids, and section 1 opens
        // again although section 2 was saved.
        var manager = Started(m => { m.IsReachAllStroyEnd = true; m.ChapterID = 1; m.StoryLineConfig = new() { 1, 2 }; m.FinishTaskIDs = new() { 1, 2 }; m.TaskListGroupID = 1; });
        var model = ProxyManager.userProxy!.Model;
        Assert.False(model.IsReachAllStroyEnd);
        Assert.Empty(model.FinishTaskIDs);
        Assert.Equal(new[] { 1, 2, 3 }, Ids(manager));
    }

    [Fact]
    public void Login_status_without_a_login_id_changes_nothing()
    {
        Tables();
        var manager = Started();
        EventManager.Instance.NotifyEvent(Constant.Event.UserLoginStatusChanged, EventManager.EmptyArgs);
        Assert.Empty(m_fx.Events);
        Assert.False(SceneTransition.Instance.IsLoading);
        Assert.Equal(3, manager.CurrentTaskList.Count);
    }

    [Fact]
    public void Login_status_of_a_player_in_the_story_goes_to_the_story_through_the_black_fade()
    {
        Tables();
        // Both the login id and the status are set before the start; without the id the same event
        // does nothing, as the test above shows.
        Started(m => { m.loginUserID = "u1"; m.status = 1; });
        EventManager.Instance.NotifyEvent(Constant.Event.UserLoginStatusChanged, EventManager.EmptyArgs);
        Assert.True(m_fx.Host.StepUntil(() => !SceneTransition.Instance.IsLoading, 300));
        Assert.Contains(m_fx.Errors, e => e.Contains("'Scene.StoryScene'", StringComparison.Ordinal));
    }

    [Fact]
    public void The_login_listener_goes_with_the_manager()
    {
        Tables();
        var manager = Started();
        // A second Init must not add a second listener. That the count falls to 0 once the first
        // manager is destroyed shows that the one listener was its own.
        DressUpManager.Init();
        Assert.Equal(1, EventManager.Instance.ListenerCount(Constant.Event.UserLoginStatusChanged));
        Engine.EngineObject.DestroyImmediate(manager.GameObject);
        Assert.Equal(0, EventManager.Instance.ListenerCount(Constant.Event.UserLoginStatusChanged));
    }

    [Fact]
    public void The_next_story_is_preloaded_unless_it_has_none()
    {
        Tables();
        var manager = Started();
        manager.PreloadNextStory();
        // The count is read before any frame runs, while the load of chapter 2's story is still
        // pending.
        Assert.Equal(1, Framework.FrameworkHost.Get<Framework.ResourceComponent>().LoadingAssetCount);
        // Chapter 2 ends the line, so nothing follows it. The two frames let the first load
        // finish, so that it is not counted again.
        StoryLineManager.Instance.SwitchStoryPart(2);
        m_fx.Host.Step(2);
        manager.PreloadNextStory();
        Assert.Equal(0, Framework.FrameworkHost.Get<Framework.ResourceComponent>().LoadingAssetCount);
    }
}
