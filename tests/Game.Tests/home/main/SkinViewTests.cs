/*
 * Follows a task's skin options on the home screen from payment through picking, confirming and
 * feedback, or cancelling, back to the home's panels. Start loads a chapter of four small tasks; a
 * test then opens the skin view through RouteToSkinView, as after a payment, or through
 * ClickRightBar, as from the bar, and acts with Pick and a confirm or cancel. A pick changes only
 * the figure on screen, and the confirm is what saves the look and takes the clovers. The last
 * tests leave the view aside and count finished tasks towards the rating prompt, reading the
 * outcome from captured log messages.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Home.DressUp;
using Game.Home.Main;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tools;
using Game.UI;
using static Game.Tests.Home.Main.DressUpModeFixture;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Home.Main;

public sealed class SkinViewTests : IDisposable
{
    readonly DressUpModeFixture f = new();
    /// <summary>
    /// Every access takes the lock, because a log message may arrive from another thread while a
    /// test reads the list.
    /// </summary>
    readonly List<string> m_log = new();

    public SkinViewTests() => Log.MessageReceived += OnLog;

    void OnLog(string text, string stack, LogType type) { lock (m_log) m_log.Add(text); }

    /// <summary>
    /// The log event and the UITesting switch are static and outlive the test, so both are reset
    /// here; otherwise a later test would feed this list or skip its feedback.
    /// </summary>
    public void Dispose()
    {
        Log.MessageReceived -= OnLog;
        DebugConsoleSwitches.UITesting = false;
        f.Dispose();
    }

    /// <summary>
    /// The two numbers after the skin list are the section and the part a look is saved under: 1, 0
    /// is read back as make-up part 0, and 0, 2 as dress-up part 2. Task 1 has four feedback
    /// entries of which two can be shown, and task 3 has none at all.
    /// </summary>
    static readonly string[] Tasks =
    {
        TaskRow(1, "101,102", 1, 0, cost: 2, feedback: new[] { ("So good", 12101), ("-1.0", -1), ("Great", -1), ("", -1) }),
        TaskRow(2, "103,104", 0, 3),
        TaskRow(3, "105,106", 0, 2, feedback: Array.Empty<(string, int)>()),
        TaskRow(4, "112", 1, 1),
    };
    /// <summary>
    /// Skin 104 is offered only to a character wearing hair/b, 105 stands for the parts 107 and 108
    /// together, and 112 is saved only when its animation has ended. Changing a row shifts the cell
    /// indexes the tests pick by.
    /// </summary>
    static readonly string[] Skins =
    {
        SkinRow(101, "hair/a", 1, 0), SkinRow(102, "hair/b", 1, 0), SkinRow(103, "dress/a", 0, 3), SkinRow(104, "dress/b", 0, 3, rely: "hair/b"),
        SkinRow(105, "set/m", 0, 2, parts: "107,108"), SkinRow(106, "shoes/plain", 0, 2), SkinRow(107, "shoes/m", 0, 2), SkinRow(108, "bag/m", 0, 4),
        SkinRow(112, "blush/anim", 1, 1, anim: "act112", confirmAfter: true),
    };

    /// <summary>
    /// The player starts with 10 clovers, so paying for task 1 leaves 8. The optional change
    /// prepares the player's model, such as finished tasks or worn skins.
    /// </summary>
    void Start(Action<UserModel>? change = null) => f.Chapter(Tasks, Skins, new[] { 1, 2, 3, 4 }, change);

    /// <summary>The task as the task dialog hands it on after its payment: routed, camera moved, view up.</summary>
    void RoutePaid(int taskId)
    {
        // The view does not come up in the same frame: the camera moves first, so time passes
        // before the check that it is showing.
        f.Main.RouteToSkinView(f.Open(taskId));
        f.Seconds(0.4f);
        f.Frames(2);
        Assert.True(f.Main.ChangeSkinView!.ActiveSelf);
    }

    /// <summary>
    /// Counts only the cells on show, so an option filtered out by its relied-on skin moves the
    /// later ones up.
    /// </summary>
    HomeTaskSkinCell Cell(int i) => f.ShownSkinCells.ElementAt(i);

    void Pick(int i) => Cell(i).GetComponent<Button>()!.OnClick.Invoke();

    [Fact]
    public void A_paid_task_opens_its_options_picks_saves_once_and_shows_its_feedback_in_order()
    {
        Start();
        int finished = 0;
        // Counts the notifications so that the second confirm below can be shown to send none.
        ShellEvents.Instance.AddEventListener(Constant.Event.CurrentTaskFinishNotify, _ => finished++);
        RoutePaid(1);
        Assert.Equal(CameraViewPortType.CameraViewPortTypeMakeUp, CameraManager.Current);
        Assert.False(f.Main.SkinViewCancelBtn!.GameObject.ActiveSelf);
        Assert.All(f.ShownSkinCells, c => Assert.True(c.Finger!.ActiveSelf));   // the first task's finger
        Assert.False(f.Main.IapNormalConfirmBtn!.GameObject.ActiveSelf);       // nothing picked yet
        Assert.False(f.Main.IapAdDiamondConfirmBtn!.GameObject.ActiveSelf);
        Assert.True(f.Main.ValueArea!.ActiveSelf);
        Assert.False(f.Main.CloverCurrentCell!.ActiveSelf);
        Assert.False(f.Main.LiveCurrentCell!.ActiveSelf);
        Assert.False(f.Main.BottomMainPanel!.ActiveSelf);

        // The second option is skin 102. The figure wears it at once, yet the saved look stays
        // null until the confirm.
        Pick(1);
        Assert.Equal("hair/b", f.Figure.hairSkin);
        Assert.Contains(UIMainForm.PickSound, f.Sounds);
        Assert.True(f.Main.IapNormalConfirmBtn.GameObject.ActiveSelf);
        Assert.All(f.ShownSkinCells, c => Assert.False(c.Finger!.ActiveSelf));
        Assert.Null(f.Saved(ChangeSectionType.ChangeSectionTypeMakeUp, 0));

        f.Main.IapNormalConfirmBtn.OnClick.Invoke();
        f.Main.ConfirmChangeSkinView("");   // a second press finds the task finished: nothing more is taken
        // 10 clovers less the task's 2, taken once in spite of two confirms.
        Assert.Equal(8, Me.Model.LuckyClover);
        Assert.Equal(1, finished);
        Assert.Equal(new[] { 1 }, Me.Model.FinishTaskIDs);
        Assert.Equal("hair/b", f.Saved(ChangeSectionType.ChangeSectionTypeMakeUp, 0));
        Assert.False(f.Main.ChangeSkinView!.ActiveSelf);
        Assert.Contains(UIMainForm.ConfirmSound, f.Sounds);
        // The chosen option is reported twice: by its skin id, 102, and by its place counted from
        // one, so cell 1 becomes 2. The diamond cost is reported although this skin needed no
        // unlocking.
        var done = f.Analytics("task_finished")[0].Fields;
        // An empty unlock tape is left out.
        Assert.Equal(("1", "2", "unlock", "-", "1000", "102", "2", "Task 1", "1"),
            (done["record"], done["coin_cost"], done["task_type"], done.GetValueOrDefault("unlock_tape", "-"), done["diamond_cost"], done["choose_record"],
             done["choose_order"], done["task_name"], done["chapter_order"]));

        f.Frames(3);
        // "-1.0" and the empty text are left out; a local id the dictionary lacks keeps the written text.
        Assert.Equal(new[] { ("So good", "heart") }, f.Popups.Select(p => (p.text, p.SpriteName)));
        // Closing one popup is what brings up the next, and the home's bottom panel has to stay
        // hidden until the last is gone.
        f.DismissPopup();
        Assert.Equal(new[] { "So good", "Great" }, f.Popups.Select(p => p.text));
        Assert.False(f.Main.BottomMainPanel.ActiveSelf);
        f.DismissPopup();
        // The count is still two after the second close, so the skipped entries did not open an
        // empty popup.
        Assert.Equal(2, f.Popups.Count);
        // After the last one: the home's panels, the next tasks and the review count.
        Assert.True(f.Main.BottomMainPanel.ActiveSelf);
        Assert.Equal(1, FrameworkHost.Get<SettingComponent>().GetInt(UIMainForm.ReviewPromptTaskCountKey, 0));
        // One finished task out of the chapter's four.
        Assert.Equal("25%", f.Main.txtTaskProgress!.Value);
        // The top bar is whole again, and stays so once the camera and the panels have settled: coins, clovers and
        // settings, with no trip through Dress Up to bring the clovers back.
        f.Seconds(1f);
        Assert.True(f.Main.ValueArea.ActiveSelf);
        Assert.True(f.Main.CoinCurrentCell!.ActiveSelf);
        Assert.True(f.Main.CloverCurrentCell.ActiveSelf);
        // Either of the two settings buttons will do, since the home may show one style or the
        // other.
        Assert.True(f.Main.SettingBtn!.ActiveSelf || f.Main.SettingBtnStyle2!.ActiveSelf);
    }

    [Fact]
    public void The_feedback_popups_show_one_after_another_each_closed_by_its_own_press()
    {
        Start();
        // With this asset entry the real popup form opens, so the presses below reach it through
        // the host's input and not through the fixture's dismiss call.
        f.Home.Assets.Entries[Feedback] = new AssetInfo(Feedback, null, $"TaskFeedBack#{Feedback}", "ui/forms", HomeFixture.TemplateDir, AssetExtension.prefab);
        RoutePaid(1);
        Pick(1);
        f.Main.IapNormalConfirmBtn!.OnClick.Invoke();
        // Gives null while no popup is open, which lets the same helper wait for the first and
        // confirm the end of the last.
        string? Showing() => HomeFixture.Form(Feedback) is TaskFeedback t ? t.ContentLab!.Value : null;
        Assert.True(f.Home.Host.StepUntil(() => Showing() != null, 60), "no feedback popup");
        Assert.Equal("So good", Showing());
        f.Seconds(0.3f);
        // A press held for a tenth of a second, as a finger or a mouse does: it closes the first popup only.
        var at = new System.Numerics.Vector2(20, 20);
        f.Home.Host.Input.Press(at);
        f.Seconds(0.1f);
        f.Home.Host.Input.Release(at);
        f.Seconds(0.3f);
        Assert.Equal("Great", Showing());
        Assert.False(f.Main.BottomMainPanel!.ActiveSelf);
        // By now the second popup is the one on top, so this click ends the chain and frees the
        // panels.
        f.Home.Host.Click(new System.Numerics.Vector2(20, 20));
        f.Seconds(0.3f);
        Assert.Null(Showing());
        Assert.True(f.Main.BottomMainPanel.ActiveSelf);
    }

    [Fact]
    public void Picking_a_finished_task_again_saves_the_new_look_without_charging_or_feedback()
    {
        Start(m =>
        {
            // With task 1 already finished and hair/a saved, the confirm further down is a change
            // of look and not a payment.
            m.FinishTaskIDs = new() { 1 };
            m.CurrentCharacter.hairSkinPath = "hair/a";
        });
        f.Main.ClickDressUpBtn();
        f.Main.ClickMakeUpScene();
        f.Seconds(1f);
        f.Main.taskCellPool.GetItem(0)!.GetComponent<Button>()!.OnClick.Invoke();
        Assert.True(Cell(0).Selected);                     // the saved look
        Assert.Same(Cell(0), f.Main.selectedSkinCell);
        // The saved look counts as a pick, so confirming is possible without touching a cell; a
        // freshly paid task with nothing saved hides this button.
        Assert.True(f.Main.IapNormalConfirmBtn!.GameObject.ActiveSelf);
        Assert.False(Cell(0).Finger!.ActiveSelf);

        Pick(1);
        f.Main.ConfirmChangeSkinView("");
        f.Frames(3);
        // Still the starting 10: a finished task can be confirmed again for free.
        Assert.Equal(10, Me.Model.LuckyClover);
        Assert.Equal("hair/b", f.Saved(ChangeSectionType.ChangeSectionTypeMakeUp, 0));
        Assert.Empty(f.Popups);
        Assert.True(f.Main.RightDressUpSrollView!.ActiveSelf);   // straight back to dress-up mode
        Assert.False(f.Main.ValueArea!.ActiveSelf);
        Assert.True(f.Main.showTaskFeedback);
    }

    [Fact]
    public void Cancel_drops_the_picked_skin_and_brings_the_panels_back()
    {
        Start(m =>
        {
            m.FinishTaskIDs = new() { 1 };
            m.CurrentCharacter.hairSkinPath = "hair/a";
        });
        // The first flag after the task decides whether the view offers cancel; without it the
        // button pressed below would be hidden.
        f.Main.ClickRightBar(DressUpManager.Instance.GetUnlockedTaskList(1)[0], true, false, false, true);
        Pick(1);
        Assert.Equal("hair/b", f.Figure.hairSkin);
        f.Main.SkinViewCancelBtn!.OnClick.Invoke();
        // Cancel puts the figure back to the saved look. The save itself never left hair/a,
        // because a pick does not write it.
        Assert.Equal("hair/a", f.Figure.hairSkin);
        Assert.Equal("hair/a", f.Saved(ChangeSectionType.ChangeSectionTypeMakeUp, 0));
        Assert.False(f.Main.ChangeSkinView!.ActiveSelf);
        Assert.True(f.Main.BottomMainPanel!.ActiveSelf);
    }

    /// <summary>
    /// Task 2 lists 103 and 104, and 104 relies on hair/b, so the bare character gets one option
    /// and the one wearing hair/b gets both.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 103 })]
    [InlineData(true, new[] { 103, 104 })]
    public void An_option_that_relies_on_a_skin_shows_only_while_the_character_wears_it(bool wearing, int[] options)
    {
        Start(m => { if (wearing) m.CurrentCharacter.hairSkinPath = "hair/b"; });
        f.Main.ClickRightBar(f.Open(2), false, false, true);
        Assert.Equal(options, f.ShownSkinCells.Select(c => c.cellData!.Id));
    }

    /// <summary>
    /// Option 105 is made of shoes/m and bag/m, so one of them alone must not mark it as selected.
    /// </summary>
    [Theory]
    [InlineData("shoes/m", "bag/m", true)]
    [InlineData("shoes/m", null, false)]
    [InlineData(null, "bag/m", false)]
    public void A_multi_skin_option_is_selected_when_every_part_is_saved(string? shoes, string? bag, bool selected)
    {
        Start(m =>
        {
            m.CurrentCharacter.shoesSkinPath = shoes;
            m.CurrentCharacter.bagSkin = bag;
        });
        f.Main.ClickRightBar(f.Open(3), true, false, true);
        Assert.Equal(selected, Cell(0).Selected);
        // Cell 1 is shoes/plain, which fills the same part as shoes/m but is a different skin, so
        // it stays unselected in each row.
        Assert.False(Cell(1).Selected);
        // A multi-skin option is never the single pick the view starts with.
        Assert.Null(f.Main.selectedSkinCell);
    }

    [Fact]
    public void A_saved_single_option_is_the_pick_the_view_starts_with_and_is_put_on()
    {
        Start(m => m.CurrentCharacter.shoesSkinPath = "shoes/plain");
        // The figure is stripped of its shoes while the save keeps them, so finding them on the
        // figure afterwards proves that opening the view put them on.
        f.Figure.shoesSkin = "";
        f.Main.ClickRightBar(f.Open(3), true, false, true);
        Assert.Same(Cell(1), f.Main.selectedSkinCell);
        Assert.Equal("shoes/plain", f.Figure.shoesSkin);
        Assert.True(f.Main.IapNormalConfirmBtn!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Both conditions are needed: the second row fails on the cancel button and the third on the
    /// task.
    /// </summary>
    [Theory]
    [InlineData(false, 1, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 2, false)]
    public void The_finger_shows_only_on_the_first_task_opened_without_cancel(bool cancel, int taskId, bool finger)
    {
        Start();
        f.Main.ClickRightBar(f.Open(taskId), cancel, false, true);
        Assert.All(f.ShownSkinCells, c => Assert.Equal(finger, c.Finger!.ActiveSelf));
        Assert.Equal(cancel, f.Main.SkinViewCancelBtn!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_bought_lock_task_skin_confirms_through_the_unlock_dialog()
    {
        Start();
        // Marks skin 102 as one that has to be unlocked. The finally block takes the mark off even
        // when an assertion fails, so it cannot leak into another test.
        ProxyManager.userProxy!.AddIAPLockID(102);
        try
        {
            RoutePaid(1);
            Pick(1);
            Assert.False(f.Main.IapNormalConfirmBtn!.GameObject.ActiveSelf);
            Assert.True(f.Main.IapAdDiamondConfirmBtn!.GameObject.ActiveSelf);
            // Going to the free option and back shows that the confirm button follows each pick
            // and is not fixed when the view opens.
            Pick(0);
            Assert.True(f.Main.IapNormalConfirmBtn.GameObject.ActiveSelf);
            Pick(1);

            // 1200 coins cover the price of 1000 and leave the 200 checked below.
            Me.AddCoin(1200);
            f.Main.IapAdDiamondConfirmBtn.OnClick.Invoke();
            f.Frames(4);
            var dialog = (IAPTaskUnlockDialogExp3)HomeFixture.Form((int)UIFormType.IAPTaskUnlockDialogExp3)!;
            Assert.Equal(102, dialog.Data!.SkinId);
            Assert.Same(ArtRegistry.Get(HomeTaskSkinCell.PictureFolder + "pic102"), dialog.MidImage!.Sprite);
            dialog.ClickDiamondBtn();
            // Long enough for the coins to fly and the dialog to close, after which the screens of
            // the confirm have run.
            f.Seconds(2f);
            Assert.Null(HomeFixture.Form((int)UIFormType.IAPTaskUnlockDialogExp3));
            // Expected to be false once the skin has been paid for.
            Assert.False(BootConfigManager.Instance.IsLockTaskItemPurchased(102));
            Assert.Equal(200, Me.Model.CoinCount);
            Assert.Equal(8, Me.Model.LuckyClover);
            Assert.Equal("hair/b", f.Saved(ChangeSectionType.ChangeSectionTypeMakeUp, 0));
            // The task paid for without an unlock leaves this field out; here it names the means
            // of payment.
            Assert.Equal("diamond", f.Analytics("task_finished")[0].Fields["unlock_tape"]);
        }
        finally { BootConfigManager.Instance.RemoveTaskIapLock(102); }
    }

    [Fact]
    public void A_game_stopped_right_after_paying_for_a_locked_skin_has_saved_the_unlock_with_the_coins()
    {
        Start();
        ProxyManager.userProxy!.AddIAPLockID(102);
        try
        {
            RoutePaid(1);
            Pick(1);
            Me.AddCoin(1200);
            f.Main.IapAdDiamondConfirmBtn!.OnClick.Invoke();
            f.Frames(4);
            var dialog = (IAPTaskUnlockDialogExp3)HomeFixture.Form((int)UIFormType.IAPTaskUnlockDialogExp3)!;
            dialog.ClickDiamondBtn();

            // Stopped here: the coins fly, the dialog is still up and no close has run. What the store holds is what
            // the next start reads.
            Assert.True(dialog.ShowingAnimation);
            // A fresh proxy reads its model from the store, so these checks see what was written
            // and not what the running game holds in memory.
            var saved = new UserProxy();
            Assert.Equal(200, saved.Model.CoinCount);
            Assert.Contains(1, saved.Model.FinishTaskIDs);
            Assert.Equal(8, saved.Model.LuckyClover);
            Assert.Equal("hair/b", saved.GetSkinPath(1, ChangeSectionType.ChangeSectionTypeMakeUp, 0));
            Assert.False(BootConfigManager.Instance.IsLockTaskItemPurchased(102));
            Assert.True(f.Main.ChangeSkinView!.ActiveSelf);   // the confirm's screens wait for the flight
            // Paying has two halves: the save happens at once, while closing the view and
            // reporting the task wait for the coin flight. Moving the save to the second half
            // would lose it on a quit in between.
            Assert.Empty(f.Analytics("task_finished"));

            // Played on, the flight's end runs the screens once and saves nothing twice.
            f.Seconds(2f);
            Assert.Null(HomeFixture.Form((int)UIFormType.IAPTaskUnlockDialogExp3));
            Assert.False(f.Main.ChangeSkinView.ActiveSelf);
            Assert.Single(f.Analytics("task_finished"));
            // The same 200 and 8 as before the flight ended, so its end charged nothing more.
            Assert.Equal((200, 8), (Me.Model.CoinCount, Me.Model.LuckyClover));
        }
        finally { BootConfigManager.Instance.RemoveTaskIapLock(102); }
    }

    [Fact]
    public void While_the_chapter_auto_test_runs_the_feedback_is_skipped()
    {
        Start();
        // A static switch, put back to false by Dispose.
        DebugConsoleSwitches.UITesting = true;
        RoutePaid(1);
        Pick(0);
        f.Main.ConfirmChangeSkinView("");
        f.Frames(3);
        Assert.Empty(f.Popups);
        Assert.True(f.Main.BottomMainPanel!.ActiveSelf);
        // Skipping the popups must not skip what follows them: the task still counts towards the
        // rating prompt.
        Assert.Equal(1, FrameworkHost.Get<SettingComponent>().GetInt(UIMainForm.ReviewPromptTaskCountKey, 0));
    }

    [Fact]
    public void A_task_without_feedback_goes_straight_on()
    {
        Start();
        f.Main.RouteToSkinView(f.Open(3));
        f.Seconds(0.4f);
        f.Frames(2);
        // Cell 1 of task 3 is shoes/plain, a single skin, so it is saved under dress-up part 2
        // with no parts to split.
        Pick(1);
        f.Main.ConfirmChangeSkinView("");
        f.Frames(3);
        Assert.Empty(f.Popups);
        Assert.True(f.Main.BottomMainPanel!.ActiveSelf);
        Assert.Equal("shoes/plain", f.Saved(ChangeSectionType.ChangeSectionTypeDressUp, 2));
    }

    [Fact]
    public void A_skin_saved_after_its_animation_waits_for_the_animation_to_end()
    {
        Start();
        f.Main.RouteToSkinView(f.Open(4));
        f.Seconds(0.4f);
        f.Frames(2);
        Pick(0);
        f.Main.ConfirmChangeSkinView("");
        // Right after the confirm nothing is saved yet, since skin 112 asks for its animation to
        // end first.
        Assert.Null(f.Saved(ChangeSectionType.ChangeSectionTypeMakeUp, 1));
        Assert.Empty(f.Popups);
        // Waits for the popup with an upper bound, so an animation that never ends fails here with
        // a message and does not hang.
        Assert.True(f.Home.Host.StepUntil(() => f.Popups.Count > 0, 200), "the feedback did not come after the animation");
        Assert.Equal("blush/anim", f.Saved(ChangeSectionType.ChangeSectionTypeMakeUp, 1));
        Assert.Equal("blush/anim", f.Figure.blushSkin);
    }

    [Fact]
    public void The_skin_view_shows_a_frame_after_a_payment_at_once_from_the_bar_and_slides_only_when_asked()
    {
        Start(m => m.FinishTaskIDs = new() { 1 });
        var rt = f.Main.ChangeSkinView!.GetComponent<RectTransform>()!;
        // The second flag delays the view by a frame. The call on the bar further down leaves it
        // off, and there the view is up as soon as the call returns.
        f.Main.ClickRightBar(f.Open(2), false, true, true);
        Assert.False(f.Main.ChangeSkinView.ActiveSelf);   // a frame later
        f.Frames(2);
        Assert.True(f.Main.ChangeSkinView.ActiveSelf);
        Assert.Equal(0f, rt.AnchoredPosition.Y, 0.01f);

        f.Main.CloseSkinView();
        f.Main.ClickRightBar(DressUpManager.Instance.GetUnlockedTaskList(1)[0], true, false, false, true);
        Assert.True(f.Main.ChangeSkinView.ActiveSelf);
        Assert.Equal(0f, rt.AnchoredPosition.Y, 0.01f);

        // Hides the view without a slide, so the next call starts from a closed one.
        f.Main.ShowSkinView(false, false);
        bool done = false;
        f.Main.ShowSkinView(true, true, () => done = true);
        Assert.Equal(UIMainForm.SkinViewStartY, rt.AnchoredPosition.Y, 0.01f);
        f.Seconds(0.25f);
        // The start lies below zero, and halfway the view must be clearly away from both ends,
        // which tells a slide from a jump.
        Assert.InRange(rt.AnchoredPosition.Y, UIMainForm.SkinViewStartY + 1f, -1f);
        Assert.False(done);
        // 0.6 seconds in all: the slide has ended at zero and its callback has run, which it had
        // not at 0.25.
        f.Seconds(0.35f);
        Assert.Equal(0f, rt.AnchoredPosition.Y, 0.01f);
        Assert.True(done);
    }

    // ---- the rating prompt's count

    static SettingComponent Setting => FrameworkHost.Get<SettingComponent>();

    /// <summary>
    /// The first number is the count before the call, which adds one, so 12 is the row that reaches
    /// the required 13.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]    // the first counted task: the same day, nothing more
    [InlineData(11, true, false)]    // the 12th, a later day: too few
    [InlineData(12, true, true)]     // the 13th, a later day: asked
    [InlineData(12, false, false)]   // the 13th on the day of the first: not yet
    [InlineData(30, true, true)]
    public void Finished_tasks_ask_for_the_rating_prompt_from_the_13th_on_a_later_day(int before, bool laterDay, bool asked)
    {
        Start();
        var firstDay = new DateTime(2024, 5, 6, 9, 0, 0, DateTimeKind.Utc);
        Setting.SetInt(UIMainForm.ReviewPromptTaskCountKey, before);
        // A stored time exists only if something was counted before; leaving it out for 0 lets the
        // call write it itself.
        if (before > 0) Setting.SetString(UIMainForm.ReviewPromptActiveTsKey, new DateTimeOffset(firstDay).ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Three hours after nine in the morning is still the same day, and adding a day gives a
        // later one.
        f.Clock.UtcNow = laterDay ? firstDay.AddDays(1) : firstDay.AddHours(3);
        // Drops what Start logged, so the messages checked below come from the one call that
        // follows.
        lock (m_log) m_log.Clear();

        UIMainForm.CountTaskForReviewPrompt();

        Assert.Equal(before + 1, Setting.GetInt(UIMainForm.ReviewPromptTaskCountKey, 0));
        // A first count stores when it happened; later ones keep that time.
        var active = before == 0 ? f.Clock.UtcNow : firstDay;
        Assert.Equal(new DateTimeOffset(active).ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture),
            Setting.GetString(UIMainForm.ReviewPromptActiveTsKey));
        string[] log;
        // Copies the list under the lock, so the assertions can run without holding it.
        lock (m_log) log = m_log.ToArray();
        Assert.Equal(asked, log.Contains(ScoreGuideHelper.TAG + " Show"));
        // The day is checked before the count: the 13th task on the first day logs the same-day
        // message and not the one about the count. On a later day 11 tasks before the call give a
        // message ending in 12.
        if (!laterDay) Assert.Contains(log, l => l.StartsWith("ScoreGuideHelper same day active and check.Do Nothing. activeTs: ", StringComparison.Ordinal));
        else if (!asked) Assert.Contains($"ScoreGuideHelper Task count not satisfy 13 as {before + 1}", log);
    }

    [Fact]
    public void Twelve_finished_tasks_never_ask_for_the_rating_prompt()
    {
        Start();
        var start = f.Clock.UtcNow;
        // The first round stores the day and the others fall on later days, so in rounds two to
        // twelve only the count holds the prompt back.
        for (int i = 0; i < 12; i++)
        {
            f.Clock.UtcNow = start.AddDays(i);
            UIMainForm.CountTaskForReviewPrompt();
        }
        lock (m_log) Assert.DoesNotContain(ScoreGuideHelper.TAG + " Show", m_log);
        // The 13th task, still measured against the day stored in the first round, is the one that
        // asks.
        f.Clock.UtcNow = start.AddDays(20);
        UIMainForm.CountTaskForReviewPrompt();
        lock (m_log) Assert.Contains(ScoreGuideHelper.TAG + " Show", m_log);
    }
}
