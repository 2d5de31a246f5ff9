/*
 * Exercises the home form's dress-up mode: which finished tasks a tab lists, how the tab bar and
 * the camera move, what a cell opens and which page durations are reported. A test first builds a
 * chapter from the shared Tasks and Skins rows, usually through Start, because the finished ids
 * decide what the tabs hold. It then enters the mode with ClickDressUpBtn, taps tabs or cells, and
 * reads the outcome from f.Main, the analytics records or the open forms. xUnit creates a new
 * instance for each test, so the fixture starts fresh and Dispose tears it down.
 */
using Engine.UI;
using Game.Home.DressUp;
using Game.Home.Main;
using Game.Player;
using Game.Shell;
using Game.UI;
using static Game.Tests.Home.Main.DressUpModeFixture;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Home.Main;

/// <summary>
/// Time is driven by hand in two ways: f.Seconds and f.Frames run the form's animations, while the
/// duration tests advance only f.Clock.
/// </summary>
public sealed class DressUpModeTests : IDisposable
{
    readonly DressUpModeFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The third value is the section that places a task on a tab: 0 and 1 are the two tabs of a
    /// person, 2 and 3 those of a room. Tasks 1 and 5 share section 1, so one tab can be given two
    /// cells; the other sections hold one task each.
    /// </summary>
    static readonly string[] Tasks =
    {
        TaskRow(1, "101,102", 1, 0), TaskRow(2, "103,104", 0, 3), TaskRow(3, "109", 2, 0), TaskRow(4, "110", 3, 1), TaskRow(5, "111", 1, 2),
    };
    /// <summary>
    /// Each id here is named in one task's list, and the row repeats that task's last two values:
    /// skins 101 and 102 belong to task 1 and carry its 1, 0. Changing one table alone breaks this
    /// match.
    /// </summary>
    static readonly string[] Skins =
    {
        SkinRow(101, "hair/a", 1, 0), SkinRow(102, "hair/b", 1, 0), SkinRow(103, "dress/a", 0, 3), SkinRow(104, "dress/b", 0, 3),
        SkinRow(109, "wall/a", 2, 0), SkinRow(110, "table/a", 3, 1), SkinRow(111, "lips/a", 1, 2),
    };

    /// <summary>
    /// All five tasks are in the chapter whatever is finished; only the ids given here count as
    /// done, so a call without ids leaves both tabs empty.
    /// </summary>
    void Start(bool human = true, params int[] finished) =>
        f.Chapter(Tasks, Skins, new[] { 1, 2, 3, 4, 5 }, m => m.FinishTaskIDs = finished.ToList(), human);

    /// <summary>
    /// The returned list stays live: the listener keeps adding the first event argument after this
    /// method returns, which lets a caller clear it and watch only what follows.
    /// </summary>
    List<int> Tabs403()
    {
        var seen = new List<int>();
        ShellEvents.Instance.AddEventListener(Constant.Event.SwitchTabBarIndex, a => seen.Add((int)a![0]));
        return seen;
    }

    [Theory]
    [InlineData(true, 0, 0, CameraViewPortType.CameraViewPortTypeDressUp)]
    [InlineData(true, 1, 1, CameraViewPortType.CameraViewPortTypeMakeUp)]
    [InlineData(false, 0, 2, CameraViewPortType.CameraViewPortRoom)]
    [InlineData(false, 1, 3, CameraViewPortType.CameraViewPortRoom)]
    public void A_tab_lists_its_section_and_moves_the_camera_to_its_preset(bool human, int tab, int section, CameraViewPortType camera)
    {
        // Task 5 is left unfinished so that section 1 lists task 1 alone and each case expects
        // exactly one cell.
        Start(human, 1, 2, 3, 4);
        var seen = Tabs403();
        f.Main.ClickDressUpBtn();
        f.Seconds(1f);
        // Entering the mode settles first and its events are dropped, so the two expected entries
        // come from the tap alone. With tab 0 the tap is on the tab already shown, and the event
        // is still raised twice.
        seen.Clear();
        if (tab == 0) f.Main.ClickDressUpScene();
        else f.Main.ClickMakeUpScene();
        f.Seconds(0.6f);

        Assert.Equal(camera, CameraManager.Current);
        Assert.Equal(tab, f.Main.TabBarSelectIndex);
        // Raised before and after the bar is refreshed.
        Assert.Equal(new[] { tab, tab }, seen);
        var shown = f.Main.taskCellPool.Items.Take(f.Main.taskCellPool.ShownCount).Select(c => c!.cellData!.Task.Id);
        // Section to finished task, as in the Tasks rows: 0 gives task 2, 1 gives task 1, 2 gives
        // task 3 and 3 gives task 4.
        int expected = section switch { 0 => 2, 1 => 1, 2 => 3, _ => 4 };
        Assert.Equal(new[] { expected }, shown);
        var titles = f.Main.TabBarList.Select(t => t.Title!.Value).ToArray();
        Assert.Equal(human ? new[] { "Clothes", "Make-up" } : new[] { "Room", "Furniture" }, titles);
        Assert.Equal(f.Main.TabBarList[tab].onSelectTextColor, f.Main.TabBarList[tab].Title!.Color);
        // With two tabs, 1 - tab is the index of the other one.
        Assert.Equal(f.Main.TabBarList[1 - tab].onUnSelectTextColor, f.Main.TabBarList[1 - tab].Title!.Color);
    }

    /// <summary>
    /// A finished task counts only if its section is on one of the character's own tabs: task 4 is
    /// in section 3, a room tab, so it shows the button in a room, while task 3 in section 2 does
    /// nothing for a person.
    /// </summary>
    [Theory]
    [InlineData(false, 4, true)]    // the room chapter's sofa: a furniture task, on the second tab
    [InlineData(false, 3, true)]
    [InlineData(false, 1, false)]   // a make-up task has no tab in a room
    [InlineData(true, 5, true)]
    [InlineData(true, 3, false)]    // nor a room task on a person
    public void The_dress_up_button_shows_when_a_tab_of_the_character_has_a_finished_skin_task(bool human, int finished, bool shown)
    {
        Start(human, finished);
        Assert.Equal(shown, f.Main.HasUnlockedTask());
        Assert.Equal(shown, f.Main.DressUpBtn!.ActiveSelf);
    }

    [Fact]
    public void Entering_slides_the_home_panels_out_then_the_tabs_in_and_back_returns_to_the_home_layout()
    {
        // Start is bypassed because the guide status must also be Completed before the home opens;
        // otherwise a step of the first guide would take the weak guide's place.
        f.Chapter(Tasks, Skins, new[] { 1, 2, 3, 4, 5 }, m => { m.FinishTaskIDs = new() { 1 }; m.newUserGuideStatus = NewUserGuideUI.Completed; });
        f.Frames(2);
        Assert.NotNull(Guide);                       // a weak guide points at the home
        f.Main.ClickDressUpBtn();
        Assert.Equal(MainFormMode.DressUp, f.Main.mode);
        f.Frames(2);
        Assert.Null(Guide);                          // entering closes it
        // The two moves run one after the other: the home panels are gone by about 0.35 s, and the
        // tabs are checked only after a further 0.4 s.
        f.Seconds(0.35f);
        Assert.False(f.Main.BottomMainPanel!.ActiveSelf);
        f.Seconds(0.4f);
        Assert.True(f.Main.TabBarView!.ActiveSelf);
        Assert.True(f.Main.BackToMainBtn!.ActiveSelf);
        Assert.True(f.Main.RightDressUpSrollView!.ActiveSelf);

        f.Main.ClickBackToHomeBtn();
        Assert.Equal(MainFormMode.Home, f.Main.mode);
        f.Seconds(0.8f);
        Assert.False(f.Main.TabBarView.ActiveSelf);
        Assert.True(f.Main.BottomMainPanel.ActiveSelf);
        Assert.NotNull(Guide);                       // back home, the weak guide is checked again
        Assert.Equal(CameraViewPortType.CameraViewPortTypeDressUp, CameraManager.Current);
    }

    /// <summary>The step the guide overlay shows, or null while it is closed.</summary>
    static int? Guide => HomeFixture.Form((int)UIFormType.NewUserGuideUI) is NewUserGuideUI g ? g.status : null;

    /// <summary>
    /// No frames are stepped here, so the durations are exactly the clock advances. The 2250 ms are
    /// lost because tapping the shown tab restarts its timing.
    /// </summary>
    [Fact]
    public void Leaving_a_tab_sends_how_long_it_was_shown_and_nothing_under_a_millisecond()
    {
        Start(true, 1, 2);
        f.Main.ClickDressUpBtn();
        f.Clock.Advance(TimeSpan.FromMilliseconds(1500));
        f.Main.ClickMakeUpScene();                  // leaves clothes after 1.5 s
        f.Clock.Advance(TimeSpan.FromMilliseconds(2250));
        f.Main.ClickMakeUpScene();                  // the same tab: nothing sent, the timing starts again
        f.Clock.Advance(TimeSpan.FromMilliseconds(250));
        f.Main.ClickDressUpScene();                 // leaves make-up 0.25 s after it was selected again
        f.Main.ClickMakeUpScene();                  // at once: under a millisecond
        f.Clock.Advance(TimeSpan.FromMilliseconds(400));
        f.Main.ClickBackToHomeBtn();                // leaves make-up after 0.4 s
        f.Main.ClickBackToHomeBtn();                // already home: no tab left

        // Clothes records are listed before make-up records whatever their order in time, so the
        // comparison checks order only within each page.
        var sent = f.Analytics(Game.Analytics.AnalyticsEventReporter.ClothingPageShow).Select(u => ("clothes", u.Fields["duration"]))
            .Concat(f.Analytics(Game.Analytics.AnalyticsEventReporter.MakeupPageShow).Select(u => ("makeup", u.Fields["duration"])));
        Assert.Equal(new[] { ("clothes", "1500"), ("makeup", "250"), ("makeup", "400") }, sent);
    }

    [Fact]
    public void Closing_the_form_in_dress_up_mode_reports_the_shown_tab()
    {
        Start(true, 1);
        f.Main.ClickDressUpBtn();
        f.Main.ClickMakeUpScene();
        f.Clock.Advance(TimeSpan.FromMilliseconds(700));
        // The form is closed without going back home first, so the report has to come from the
        // close itself.
        f.Home.Close((int)UIFormType.UIMainForm);
        Assert.Equal(new[] { "700" }, f.Analytics(Game.Analytics.AnalyticsEventReporter.MakeupPageShow).Select(u => u.Fields["duration"]));
    }

    [Fact]
    public void A_changed_tab_slides_the_bar_out_by_75_refreshes_it_and_slides_it_back_to_its_place()
    {
        Start(true, 1, 2);
        f.Main.ClickDressUpBtn();
        f.Seconds(1f);
        var rt = f.Main.RightDressUpSrollView!.GetComponent<RectTransform>()!;
        // The resting place is read only after the opening slide has ended; read earlier, it would
        // be a point on the way.
        float home = rt.AnchoredPosition.X;
        Assert.Equal(2, f.Main.taskCellPool.GetItem(0)!.cellData!.Task.Id);

        f.Main.ClickMakeUpScene();
        f.Seconds(0.1f);
        // At 0.1 s the bar is still on its way out, somewhere between home and home + 75, and the
        // old cell must remain. At 0.25 s the new cell is in and the bar is returning.
        Assert.InRange(rt.AnchoredPosition.X, home + 5, home + 70);
        Assert.Equal(2, f.Main.taskCellPool.GetItem(0)!.cellData!.Task.Id);   // refreshed only once out
        f.Seconds(0.15f);
        Assert.Equal(1, f.Main.taskCellPool.GetItem(0)!.cellData!.Task.Id);
        Assert.True(rt.AnchoredPosition.X > home + 40, "the bar comes back from outside");
        f.Seconds(0.3f);
        Assert.Equal(home, rt.AnchoredPosition.X, 0.01f);
        Assert.True(f.Main.RightDressUpSrollView.ActiveSelf);

        // Back home in the middle of the slide: the bar still rests where it belongs next time.
        f.Main.ClickDressUpScene();
        f.Seconds(0.1f);
        // This interrupts the slide at 0.1 s with the bar off its place. If that position were
        // taken as the new rest, the bar would drift further with each visit.
        f.Main.ClickBackToHomeBtn();
        f.Seconds(1f);
        f.Main.ClickDressUpBtn();
        f.Seconds(1f);
        Assert.Equal(home, rt.AnchoredPosition.X, 0.01f);
    }

    [Fact]
    public void An_empty_section_shows_the_locked_bar_whose_tap_says_why()
    {
        // Task 1 is make-up, so the clothes tab, shown on entering, has nothing to list, while the
        // second tab has one cell.
        Start(true, 1);
        f.Main.ClickDressUpBtn();
        f.Seconds(1f);
        var bar = f.Main.RightDressUpSrollView!;
        Assert.Same(f.Main.RightLockBgSprite, bar.GetComponent<Image>()!.Sprite);
        Assert.True(f.Main.LockIcon!.ActiveSelf);
        Assert.False(f.Main.UnlockArea!.ActiveSelf);
        var button = bar.GetComponent<Button>()!;
        Assert.True(button.Interactable);
        Assert.Equal(0, f.Main.taskCellPool.ShownCount);
        button.OnClick.Invoke();
        f.Frames(3);
        Assert.Equal("30125", ((GlobalToast)HomeFixture.Form((int)UIFormType.GlobalToast)!).textLab!.Value);

        f.Main.ClickMakeUpScene();
        // 0.6 s covers the slide out, the refresh at its far end and the slide back; the lock
        // state changes with that refresh, not with the tap.
        f.Seconds(0.6f);
        Assert.Same(f.Main.RightUnlockBgSprite, bar.GetComponent<Image>()!.Sprite);
        Assert.False(f.Main.LockIcon.ActiveSelf);
        Assert.True(f.Main.UnlockArea.ActiveSelf);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void A_cell_of_the_bar_opens_the_skin_view_again_with_a_cancel_button_its_sound_and_click_event()
    {
        Start(true, 1, 2);
        f.Main.ClickDressUpBtn();
        f.Main.ClickMakeUpScene();
        f.Seconds(1f);
        var cell = f.Main.taskCellPool.GetItem(0)!;
        // Its picture came once the bar was shown.
        Assert.Same(Engine.ArtRegistry.Get(HomeTaskCell.IconFolder + "task1"), cell.ContenImage!.Sprite);
        // Sounds from entering and changing tabs are dropped so that the cell's own tap must
        // supply the expected one.
        f.Sounds.Clear();
        cell.GetComponent<Button>()!.OnClick.Invoke();
        f.Frames(2);

        Assert.True(f.Main.ChangeSkinView!.ActiveSelf);
        Assert.True(f.Main.SkinViewCancelBtn!.GameObject.ActiveSelf);
        Assert.False(f.Main.TabBarView!.ActiveSelf);
        Assert.Equal(1, f.Main.currentTask!.Task.Id);
        Assert.False(f.Main.showTaskFeedback);
        Assert.Contains(UIMainForm.TaskCellSound, f.Sounds);
        Assert.Equal(new[] { "0" }, f.Analytics("makeup_page_makeup_click").Select(u => u.Fields["record"]));
        Assert.All(f.ShownSkinCells, c => Assert.False(c.Finger!.ActiveSelf));
    }

    /// <summary>
    /// Cells are copies of one template, so a click handler bound to the template or to the last
    /// index would open the wrong task. Tapping the second cell before the first exposes that.
    /// </summary>
    [Fact]
    public void Each_cell_of_the_bar_and_of_the_skin_view_answers_for_itself()
    {
        // Two make-up tasks finished: the bar holds its template cell and a copy of it.
        Start(true, 1, 5);
        f.Main.ClickDressUpBtn();
        f.Main.ClickMakeUpScene();
        f.Seconds(1f);
        Assert.Equal(2, f.Main.taskCellPool.ShownCount);
        f.Main.taskCellPool.GetItem(1)!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(5, f.Main.currentTask!.Task.Id);
        f.Main.CloseSkinView();
        f.Main.taskCellPool.GetItem(0)!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(1, f.Main.currentTask!.Task.Id);

        // Task 1 lists skins 101 and 102, hence two cells; the second is skin 102, whose row gives
        // hair/b.
        var cells = f.ShownSkinCells.ToArray();
        Assert.Equal(2, cells.Length);
        cells[1].GetComponent<Button>()!.OnClick.Invoke();
        Assert.Same(cells[1], f.Main.selectedSkinCell);
        Assert.Equal("hair/b", f.Figure.hairSkin);
        cells[0].GetComponent<Button>()!.OnClick.Invoke();
        Assert.Same(cells[0], f.Main.selectedSkinCell);
        Assert.True(cells[0].Selected);
        Assert.False(cells[1].Selected);
    }
}
