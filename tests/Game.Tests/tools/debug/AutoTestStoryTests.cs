/*
 * Runs the automatic story play-through, a shared instance that SwitchTest turns on and off, and
 * judges it by the player's state and by its log. Each pass of its loop logs a "Begin Handle" line
 * with the last step and a "Finish Handle" line that adds the step it goes to next, and the tests
 * wait for those lines. A normal task goes from TaskDialog through ChooseSkin and ConfirmSkin and
 * back to None. The first class boots the whole game; the second uses the home's forms alone for
 * top-ups, waits, switching and the final stop.
 */
using Engine;
using Game.Common;
using Game.Home.DressUp;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using Game.Tests.Home.Main;
using Game.Tests.Shell;
using Game.Tools;
using Game.UI;

namespace Game.Tests.Tools.Debug;

/// <summary>The automatic story play-through in the booted game, from a fresh home.</summary>
public sealed class AutoTestStoryTests : IDisposable
{
    readonly ShellGame m_game = new();

    /// <summary>
    /// The form alone is not enough: the task list must be filled and the scene change over before
    /// a test starts the loop.
    /// </summary>
    public AutoTestStoryTests() =>
        Assert.True(m_game.Host.StepUntilReal(() => Home != null && DressUpManager.Instance.CurrentTaskList.Count > 0 && !SceneTransition.Instance.IsLoading),
            "the home did not open with its tasks");

    public void Dispose() => m_game.Dispose();

    static UserProxy Me => ProxyManager.userProxy!;
    /// <summary>
    /// Null while the UI or the home form is missing, so it can be polled during the boot.
    /// </summary>
    static UIMainForm? Home => GameEntry.UI is { } ui ? UIExtension.GetUIForm(ui, (int)UIFormType.UIMainForm) as UIMainForm : null;
    static AutoTestStory Auto => AutoTestStory.Instance;
    /// <summary>
    /// The debug log is shared with other writers, so lines are picked by tag. The query is lazy
    /// and reads the log anew at each enumeration; keep a list where a fixed state is needed.
    /// </summary>
    internal static IEnumerable<string> Lines() => DebugCommandLog.GetEntries().Where(e => e.Contains(AutoTestStory.LogTag, StringComparison.Ordinal));

    [Fact]
    public void From_a_fresh_home_it_plays_the_first_tasks_by_itself()
    {
        AutoTestStory.SwitchTest();
        Assert.True(m_game.Host.StepUntilReal(() => Me.Model.FinishTaskIDs.Contains(1) && Me.Model.FinishTaskIDs.Contains(2), 60),
            "the first two tasks were not done; the play-through says: " + string.Join(" | ", Lines().TakeLast(6)));
        // One skin choice each: the task just paid, still shown while the reopened dialog plays its finish, is not picked again.
        Assert.Equal(2, Lines().Count(l => l.Contains("Finish Handle as LastStep: ChooseSkin", StringComparison.Ordinal)));
        // The section is waited for separately, since the two finished tasks may be recorded
        // before the group moves on.
        Assert.True(m_game.Host.StepUntilReal(() => Me.Model.TaskListGroupID >= 1, 60));
        Assert.True(Auto.IsRunning);
        // The first section is done and the second one is open; the balances were topped up on the way.
        Assert.True(Me.Model.LuckyClover > AutoTestStory.TopUpAtOrBelow);
        var lines = Lines().ToList();
        Assert.Contains(lines, l => l.Contains("[[AutoTestStory]] Begin Handle as LastStep: None, time: ", StringComparison.Ordinal));
        // The ConfirmSkin entry names no following step, so whichever step comes next is accepted
        // here.
        foreach (var step in new[] { "TaskDialog, mCurStep: ChooseSkin", "ChooseSkin, mCurStep: ConfirmSkin", "ConfirmSkin, mCurStep: " })
            Assert.Contains(lines, l => l.Contains("Finish Handle as LastStep: " + step, StringComparison.Ordinal));
        // The same call switches it off while it is running.
        AutoTestStory.SwitchTest();
        Assert.False(Auto.IsRunning);
    }

    [Fact]
    public void After_the_chapter_auto_test_a_confirmed_task_shows_no_feedback_and_the_loop_goes_straight_on()
    {
        new GameObject("console").AddComponent<DebugDialog>().ChapterAutoTest();
        AutoTestStory.SwitchTest();
        // Waiting for LastStep to be None as well makes sure that the second task's closing line
        // is logged before the lines are counted.
        Assert.True(m_game.Host.StepUntilReal(() => Me.Model.FinishTaskIDs.Contains(2) && Auto.LastStep == AutoTestStory.Step.None, 60),
            string.Join(" | ", Lines().TakeLast(6)));
        AutoTestStory.SwitchTest();
        var lines = Lines().ToList();
        // One line for each task: the loop goes from ConfirmSkin straight to None, with no
        // TaskFeedback between.
        Assert.Equal(2, lines.Count(l => l.Contains("Finish Handle as LastStep: ConfirmSkin, mCurStep: None", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, l => l.Contains("mCurStep: TaskFeedback", StringComparison.Ordinal));
        // Nothing was put on the purchase-lock list either, so the first skin of each task was kept.
        Assert.Empty(Me.Model.IAPLockTaskItemIDList);
        var hair = DressUpTables.Skins(new[] { 101 })[0];
        Assert.Equal(hair.SkinPath, Me.GetSkinPath(Me.Model.CurrentCharacter.characID, (ChangeSectionType)hair.SceneType, hair.Type));
    }

    [Fact]
    public void A_task_list_that_stays_empty_for_five_seconds_leads_back_to_the_start_without_a_click()
    {
        // Every open task counts as done while it stays in the list: the dialog opens with no cell.
        var open = DressUpManager.Instance.CurrentTaskList.Select(e => e.Task.Id).ToList();
        foreach (int id in open) Me.Model.FinishTaskIDs.Add(id);
        Me.Save();
        int clovers = -1;
        AutoTestStory.SwitchTest();
        Assert.True(m_game.Host.StepUntilReal(() => Lines().Any(l => l.Contains("Finish Handle as LastStep: TaskDialog, mCurStep: None", StringComparison.Ordinal)), 60),
            string.Join(" | ", Lines().TakeLast(6)));
        // Read only after the first pass, because the task step tops up low balances. From here on
        // a change would mean that something was paid for.
        clovers = Me.Model.LuckyClover;
        Assert.True(UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.TaskDialog) is TaskDialog { DataList.Count: 0 });
        Assert.Equal(open, DressUpManager.Instance.CurrentTaskList.Select(e => e.Task.Id));
        Assert.False(Home!.ChangeSkinView!.ActiveSelf);
        // It goes on trying from the start.
        Assert.True(m_game.Host.StepUntilReal(() => Lines().Count(l => l.Contains("Begin Handle as LastStep: TaskDialog", StringComparison.Ordinal)) >= 2, 60));
        Assert.Equal(clovers, Me.Model.LuckyClover);
        AutoTestStory.SwitchTest();
    }

    [Fact]
    public void At_the_chapters_end_it_plays_the_story_through_and_goes_on_with_the_next_chapter() => PlayTheChaptersEnd(false);

    [Fact]
    public void After_the_chapter_auto_test_the_chapters_end_still_leads_through_the_story_to_the_next_chapter() => PlayTheChaptersEnd(true);

    /// <summary>
    /// The body is shared so that the chapter auto test, which skips task feedback, is held to the
    /// same path through the story.
    /// </summary>
    void PlayTheChaptersEnd(bool chapterAutoTest)
    {
        // The chapter's tasks but its last one are done from the console.
        var console = new GameObject("console").AddComponent<DebugDialog>();
        if (chapterAutoTest) console.ChapterAutoTest();
        // Four removals leave only task 4 open, so a single paid task brings the chapter to its
        // end.
        for (int i = 0; i < 4; i++) console.OnClickRemoveOneTask();
        Assert.Equal(new[] { 4 }, DressUpManager.Instance.CurrentTaskList.Select(e => e.Task.Id));
        AutoTestStory.SwitchTest();

        // The story's start and end are waited for separately, so a failure tells which one was
        // missed; the end gets the longer limit, as the whole story plays in between.
        Assert.True(m_game.Host.StepUntilReal(() => Lines().Any(l => l.Contains("Begin Handle as LastStep: StoryScene", StringComparison.Ordinal)), 60),
            string.Join(" | ", Lines().TakeLast(6)));
        Assert.True(m_game.Host.StepUntilReal(() => Lines().Any(l => l.Contains("Finish Handle as LastStep: StoryScene, mCurStep: None", StringComparison.Ordinal)), 120),
            "the story did not end: " + string.Join(" | ", Lines().TakeLast(6)));
        Assert.Equal(2, Me.Model.ChapterID);
        Assert.True(Game.Story.StoryRecorder.StepCount > 1);
        // Back home, the next chapter's first task is played.
        var next = TaskDataLoader.ParseChapterConfig(TaskDataLoader.LoadChapterTaskConfig(2)!)!.sections[0].list[0].taskId;
        Assert.True(m_game.Host.StepUntilReal(() => Me.Model.FinishTaskIDs.Contains(next), 60), string.Join(" | ", Lines().TakeLast(6)));
        AutoTestStory.SwitchTest();
    }

    /// <summary>
    /// Skin 101 is tried before 102. With nothing locked the 101 is kept, with 101 locked the 102
    /// is; when both are locked, the last one tried, 102, stays on.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 101)]
    [InlineData(new[] { 101 }, 102)]
    [InlineData(new[] { 102 }, 101)]
    [InlineData(new[] { 101, 102 }, 102)]
    public void Every_skin_is_tried_and_the_first_one_not_locked_is_kept(int[] locked, int kept)
    {
        // The console's test switch keeps the task dialog from changing the lock list.
        DebugConsoleSwitches.TestSwitch = true;
        foreach (int id in locked) Me.AddIAPLockID(id);
        AutoTestStory.SwitchTest();
        // A finished task alone could come before the pass is over; LastStep None shows that the
        // loop is back at its start before it is switched off.
        Assert.True(m_game.Host.StepUntilReal(() => Me.Model.FinishTaskIDs.Contains(1) && Auto.LastStep == AutoTestStory.Step.None, 60),
            string.Join(" | ", Lines().TakeLast(6)));
        AutoTestStory.SwitchTest();
        var task = DressUpTables.Task(1)!;
        var skin = DressUpTables.Skins(new[] { kept })[0];
        Assert.Equal(skin.SkinPath, Me.GetSkinPath(Me.Model.CurrentCharacter.characID, (ChangeSectionType)task.SceneType, task.Type));
    }
}

/// <summary>The play-through's switch, top-ups, waits and stop, on the home's forms alone.</summary>
public sealed class AutoTestStoryOnHomeFormsTests : IDisposable
{
    /// <summary>
    /// The email form's id is handed over so that the last test can open that form.
    /// </summary>
    readonly HomeFixture m_home = new((int)UIFormType.EmailGatherUI);

    public void Dispose() => m_home.Dispose();

    static UserProxy Me => HomeFixture.Me;
    static AutoTestStory Auto => AutoTestStory.Instance;
    static List<string> Lines() => AutoTestStoryTests.Lines().ToList();

    /// <summary>
    /// Searches every line logged so far, so a part that is already in the log returns without
    /// waiting for a new one.
    /// </summary>
    bool StepUntilLine(string part) => m_home.Host.StepUntilReal(() => Lines().Any(l => l.Contains(part, StringComparison.Ordinal)), 30);

    /// <summary>
    /// A top-up adds 100000 to the balance and does not set it: 9999 becomes 109999 and 0 becomes
    /// 100000, while 10000 is above the limit and stays.
    /// </summary>
    [Theory]
    [InlineData(9999, 109999)]
    [InlineData(10000, 10000)]
    [InlineData(0, 100000)]
    public void Balances_of_9999_or_less_are_topped_up_at_the_task_step(int balance, int after)
    {
        m_home.OpenHome();
        // Adding the difference, which may be negative, brings the balance to the exact value
        // whatever the fixture started with.
        Me.AddCoin(balance - Me.Model.CoinCount, false);
        Me.AddDiamond(balance - Me.Model.DiamondCount, false);
        Me.AddLuckyClover(balance - Me.Model.LuckyClover, false);
        Assert.Equal((balance, balance, balance), (Me.Model.CoinCount, Me.Model.DiamondCount, Me.Model.LuckyClover));
        AutoTestStory.SwitchTest();
        Assert.True(StepUntilLine("Begin Handle as LastStep: TaskDialog"), string.Join(" | ", Lines()));
        // The Begin line is logged before the step does its work, so one more frame is given for
        // the top-ups.
        m_home.Host.Step();
        Assert.Equal((after, after, after), (Me.Model.CoinCount, Me.Model.DiamondCount, Me.Model.LuckyClover));
        AutoTestStory.SwitchTest();
    }

    [Fact]
    public void Without_the_home_for_five_seconds_it_starts_over_until_the_home_opens()
    {
        AutoTestStory.SwitchTest();
        // From None to None: the pass gave up waiting for the home. The second Begin line below
        // proves that the loop tries again by itself.
        Assert.True(StepUntilLine("Finish Handle as LastStep: None, mCurStep: None"));
        Assert.True(m_home.Host.StepUntilReal(() => Lines().Count(l => l.Contains("Begin Handle as LastStep: None", StringComparison.Ordinal)) >= 2, 30));
        // Without the home no task dialog may be opened; it comes only after OpenHome below.
        Assert.DoesNotContain((int)UIFormType.TaskDialog, m_home.OpenedIds);
        m_home.OpenHome();
        Assert.True(StepUntilLine("mCurStep: TaskDialog"));
        Assert.Contains((int)UIFormType.TaskDialog, m_home.OpenedIds);
        AutoTestStory.SwitchTest();
    }

    [Fact]
    public void Switching_while_running_switches_off_and_switching_again_restarts_from_the_start()
    {
        m_home.OpenHome();
        AutoTestStory.SwitchTest();
        Assert.True(Auto.IsRunning && Auto.LoopRunning);
        Assert.True(m_home.Host.StepUntilReal(() => Auto.LastStep == AutoTestStory.Step.TaskDialog, 30));

        AutoTestStory.SwitchTest();
        Assert.False(Auto.IsRunning);
        Assert.False(Auto.LoopRunning);
        int count = Lines().Count;
        // Seven seconds outlast the loop's five-second waits, so one still pending would have
        // logged something by now.
        m_home.Host.StepSeconds(7f);
        Assert.Equal(count, Lines().Count);

        AutoTestStory.SwitchTest();
        Assert.True(Auto.IsRunning && Auto.LoopRunning);
        // The line at index count is the first of the new run. It says None although the loop was
        // stopped at TaskDialog, so switching on resets the last step.
        Assert.Contains("[[AutoTestStory]] Begin Handle as LastStep: None", Lines()[count], StringComparison.Ordinal);
        AutoTestStory.SwitchTest();
    }

    [Fact]
    public void The_email_form_at_the_task_step_ends_the_play_through_for_good()
    {
        m_home.OpenHome();
        m_home.Open((int)UIFormType.EmailGatherUI);
        AutoTestStory.SwitchTest();
        Assert.True(StepUntilLine("[[AutoTestStory]] Story Auto Run Finished."), string.Join(" | ", Lines()));
        // Stopped is a state of its own beside IsRunning: it outlives the switching below, and
        // that is what ends the new run.
        Assert.True(Auto.Stopped);
        Assert.False(Auto.LoopRunning);

        // Switched off and on again, it ends at once.
        AutoTestStory.SwitchTest();
        AutoTestStory.SwitchTest();
        // No frame is stepped after the switching, so the new loop must have logged its end and
        // left within SwitchTest itself.
        Assert.False(Auto.LoopRunning);
        Assert.Equal(2, Lines().Count(l => l.EndsWith("[[AutoTestStory]] Story Auto Run Finished.", StringComparison.Ordinal)));
        Assert.EndsWith("Story Auto Run Finished.", Lines()[^1], StringComparison.Ordinal);
    }
}
