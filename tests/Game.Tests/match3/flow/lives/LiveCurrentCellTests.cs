/*
 * Checks the lives cell: its countdown label, its icon and count, the layout rebuilds it asks for,
 * and the dialogs and scene change it leads to. The countdown manager is switched off in the
 * constructor, so tests move it through SetLives, Advance or CountDownType, while host frames
 * drive the cell's own refresh. NewCell builds a cell without a home around it. The road tests
 * first Run a procedure, because the running procedure decides whether a goal dialog or a level
 * may open. Dispose puts back the static rebuild hook that the layout tests replace.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Home.Main;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Tests.Home.Main;
using Game.Tests.Shell;
using Game.UI;
using QXGame;
using static Game.Tests.Home.Main.HomeFixture;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Match3.Flow;

public sealed class LiveCurrentCellTests : IDisposable
{
    readonly HomeFixture f = new();
    readonly LogCapture m_log = new();

    public LiveCurrentCellTests()
    {
        // A scripted countdown: it moves only when a test moves it.
        Lives.Enabled = false;
        // The 300 seconds set here are the base of the expected labels: half a second later the
        // cell shows 04:59.
        FrameworkHost.Get<ConfigComponent>().AddConfig(LiveCDManager.LifeTimeConfig, false, 300, 300, "300");
    }

    public void Dispose()
    {
        // RebuildNow is static and shared between cells, so a test's counting hook would otherwise
        // stay in place for the tests after it.
        LiveCurrentCell.RebuildNow = LayoutRebuilder.ForceRebuildLayoutImmediate;
        m_log.Dispose();
        f.Dispose();
    }

    static LiveCDManager Lives => LiveCDManager.Instance;
    /// <summary>
    /// The cast gives null when the form is not there, which lets tests assert null for a dialog
    /// that must not have opened.
    /// </summary>
    static RefillLiveDialog? Refill => Form((int)UIFormType.RefillLiveDialog) as RefillLiveDialog;
    static LevelGoalDialog? Goal => Form((int)UIFormType.LevelGoalDialog) as LevelGoalDialog;

    static void SetLives(int count)
    {
        Me.AddLive(count - Me.Model.LiveCount);
        // Advancing by zero gives the stopped countdown a turn to take in the new count without
        // moving its time.
        Lives.Advance(0);
    }

    /// <summary>A cell of its own on a canvas, as the refill dialog carries one.</summary>
    LiveCurrentCell NewCell(bool step = true)
    {
        var root = FormBuilder.Root("Bar");
        var cell = LiveCurrentCellTemplate.Build(root.Transform, System.Numerics.Vector2.Zero);
        // The first frame already refreshes the label, so tests that count refreshes pass step:
        // false and keep that frame for their own measurement.
        if (step) f.Host.Step(1);
        return cell;
    }

    /// <summary>
    /// Looks at the label's own switch only; an inactive parent does not make this false.
    /// </summary>
    static bool Shown(Text? t) => t!.GameObject.ActiveSelf;

    /// <summary>
    /// Stands for a procedure that is neither the shell's nor the level's, from which the cell must
    /// refuse to change the scene.
    /// </summary>
    sealed class PlainProcedure : Framework.ProcedureBase { }

    // ---- labels and cadence

    [Theory]
    [InlineData(LiveCDManager.CDTYPE_NONE, true, "")]
    [InlineData(LiveCDManager.CDTYPE_NO_FULL, false, "04:59")]
    [InlineData(LiveCDManager.CDTYPE_NO_CONSUME, false, "90:00")]
    public void The_first_frame_shows_the_full_label_or_the_countdown(int type, bool full, string countdown)
    {
        // Three lives leave the refill countdown running: 300 s less 0.5 s is 299.5 s, and the
        // label drops the fraction to give 04:59.
        if (type == LiveCDManager.CDTYPE_NO_FULL) { SetLives(3); Lives.Advance(0.5f); }
        else if (type == LiveCDManager.CDTYPE_NO_CONSUME) { SetLives(5); Lives.StartLifeNotConsumeCountDown(5400); }
        else SetLives(5);
        Assert.Equal(type, Lives.CountDownType);

        var cell = NewCell();

        Assert.Equal(full, Shown(cell.FullText));
        Assert.Equal(!full, Shown(cell.CDText));
        if (!full) Assert.Equal(countdown, cell.CDText!.Value);
    }

    /// <summary>Frames of the given length; the frames (1-based) on which the countdown label was written.</summary>
    List<int> RefreshFrames(LiveCurrentCell cell, float frame, int frames, Action<int>? between = null)
    {
        f.Host.FrameDelta = frame;
        var written = new List<int>();
        for (int i = 1; i <= frames; i++)
        {
            // Blanking the label before each frame makes any text found afterwards proof of a
            // write in that very frame, even when the countdown's text would not have changed.
            cell.CDText!.Value = "";
            f.Host.Step(1);
            if (cell.CDText.Value.Length > 0) written.Add(i);
            // Runs after the frame has been judged, so whatever it does can show at the earliest
            // in the next frame.
            between?.Invoke(i);
        }
        return written;
    }

    [Fact]
    public void The_countdown_is_written_once_per_gathered_second_and_the_excess_is_dropped()
    {
        SetLives(3);
        var cell = NewCell(step: false);
        // Frame 1 writes at once. Frames 2 to 4 gather 0.4, 0.8 and 1.2 s, which triggers a write
        // and starts again from zero, giving 4, 7 and 10. Were the extra 0.2 s carried over, a
        // full second would be gathered by frame 6 instead of 7.
        Assert.Equal(new[] { 1, 4, 7, 10 }, RefreshFrames(cell, 0.4f, 10));
    }

    [Fact]
    public void With_the_game_clock_stopped_only_the_first_frame_refreshes()
    {
        SetLives(3);
        var cell = NewCell(step: false);
        // At a time scale of zero the frames add no game time, so no second is ever gathered. The
        // first write needs none and still happens.
        Time.TimeScale = 0f;
        Assert.Equal(new[] { 1 }, RefreshFrames(cell, 0.4f, 6));
    }

    [Fact]
    public void Time_gathered_before_a_deactivation_still_counts_after_it()
    {
        SetLives(3);
        var cell = NewCell(step: false);
        // Frame 1 refreshes; frames 2 and 3 gather 0.6 s; then off and on again: 0.9 s at frame 4, 1.2 s at frame 5.
        var written = RefreshFrames(cell, 0.3f, 5, i =>
        {
            if (i != 3) return;
            cell.GameObject.SetActive(false);
            cell.GameObject.SetActive(true);
        });
        // Frame 4 is absent because enabling again does not repeat the immediate write of a new
        // cell; it only goes on gathering.
        Assert.Equal(new[] { 1, 5 }, written);
    }

    // ---- icon and count

    [Theory]
    [InlineData(LiveCDManager.CDTYPE_NO_CONSUME, "unlimited", false, "old")]
    [InlineData(LiveCDManager.CDTYPE_NONE, "heart", true, "4")]
    [InlineData(LiveCDManager.CDTYPE_NO_FULL, "heart", true, "4")]
    [InlineData(7, "as before", true, "old")]
    public void The_countdown_kind_sets_the_icon_and_whether_the_count_shows(int type, string icon, bool countShown, string text)
    {
        SetLives(4);
        var cell = NewCell();
        var before = cell.LiveIcon!.Sprite;
        // A marker text: if it survives, the count was not rewritten. It must survive for
        // unlimited lives, where the count is hidden, and for the unknown kind 7, where nothing
        // may change.
        cell.LiveText!.Value = "old";

        // The cell has to react within this assignment, as no frame is stepped before the checks.
        Lives.CountDownType = type;

        var expected = icon switch { "unlimited" => cell.NoConsumeSprite, "heart" => cell.LiveSprite, _ => before };
        Assert.Same(expected, cell.LiveIcon.Sprite);
        Assert.Equal(countShown, Shown(cell.LiveText));
        Assert.Equal(text, cell.LiveText.Value);
    }

    [Fact]
    public void The_count_comes_back_right_after_unlimited_lives_end_though_it_changed_while_hidden()
    {
        SetLives(5);
        var cell = NewCell();
        Lives.StartLifeNotConsumeCountDown(60);
        Assert.False(Shown(cell.LiveText));

        Me.AddLive(-2);
        // The hidden label keeps its old 5 while the real count is already 3; the end of unlimited
        // lives is what makes the cell read the count again.
        Assert.Equal("5", cell.LiveText!.Value);

        Lives.CountDownType = LiveCDManager.CDTYPE_NONE;
        Assert.True(Shown(cell.LiveText));
        Assert.Equal("3", cell.LiveText.Value);

        Me.AddLive(-1);
        Assert.Equal("2", cell.LiveText.Value);
    }

    [Fact]
    public void Events_reach_the_cell_only_while_it_is_active_and_rounds_of_enable_leave_one_listener()
    {
        SetLives(5);
        var cell = NewCell();
        // Each round would add one more listener if disabling did not remove the old one; the
        // rebuild count at the end would then be above one.
        for (int round = 0; round < 2; round++)
        {
            cell.GameObject.SetActive(false);
            cell.GameObject.SetActive(true);
        }
        cell.GameObject.SetActive(false);
        cell.LiveText!.Value = "x";
        var icon = cell.LiveIcon!.Sprite;
        // The count is written straight to the model and the notification raised by hand, so the
        // inactive cell gets both a count event and, just below, a change of kind that it must
        // ignore.
        Me.Model.LiveCount = 1;
        ShellEvents.Instance.NotifyEvent(Constant.Event.UserDataLiveChangeNotify, ShellEvents.EmptyArgs);
        Lives.StartLifeNotConsumeCountDown(60);
        Assert.Equal("x", cell.LiveText.Value);
        Assert.Same(icon, cell.LiveIcon.Sprite);
        Assert.True(Shown(cell.LiveText));
        Assert.Empty(m_log.Errors);

        cell.GameObject.SetActive(true);
        int calls = 0;
        // The hook goes in after the cell is active again, so a rebuild caused by the activation
        // itself is not counted.
        LiveCurrentCell.RebuildNow = _ => calls++;
        Lives.CountDownType = LiveCDManager.CDTYPE_NONE;
        Assert.Equal("1", cell.LiveText.Value);
        Assert.Equal(1, calls);   // one listener: one write, one routine's first rebuild
    }

    // ---- layout

    [Fact]
    public void A_count_change_rebuilds_the_nearest_fitter_at_once_and_the_next_one_at_the_frame_end()
    {
        SetLives(5);
        var cell = NewCell();
        var rebuilt = new List<(string Name, int Frame)>();
        // The hook only records which transform was asked for and in which frame; no real layout
        // runs.
        LiveCurrentCell.RebuildNow = rt => rebuilt.Add((rt.Name, Time.FrameCount));
        int frame = Time.FrameCount;

        Me.AddLive(-1);
        // No frame has been stepped yet, so the first rebuild must come from the count change
        // itself, in the current frame.
        Assert.Equal(new[] { ("LiveText", frame) }, rebuilt);
        Me.AddLive(-1);   // a second change in the same frame runs its own routine beside the first
        f.Host.Step(1);
        Assert.Equal(new[] { "LiveText", "LiveText", "LiveCount", "LiveCount" }, rebuilt.Select(r => r.Name));
        Assert.Equal(rebuilt[2].Frame, rebuilt[3].Frame);   // both at the end of the frame that followed
        // Two further frames add nothing, which shows that both routines have ended and do not
        // rebuild on every frame.
        f.Host.Step(2);
        Assert.Equal(4, rebuilt.Count);
    }

    [Fact]
    public void Without_fitters_the_layout_routine_ends_at_once()
    {
        SetLives(5);
        var cell = NewCell();
        // Immediate destruction matters: an ordinary destroy would leave the fitters in place
        // until the frame ends, and RebuildLayout, called next, would still find them.
        foreach (var fitter in cell.GetComponentsInChildren<ContentSizeFitter>()) EngineObject.DestroyImmediate(fitter);
        var routine = cell.RebuildLayout();
        // The routine is driven by hand. False on the first MoveNext means it finished without
        // waiting for a frame.
        Assert.False(routine.MoveNext());
    }

    // ---- the road into a level

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_add_button_opens_the_refill_dialog_with_the_home_tab_or_source_3(bool homeOpen)
    {
        Run(new ShellProcedure());
        // Null until the refill dialog's open event arrives, so the check below fails both when
        // the skin view was still on and when the event never came.
        bool? skinViewAtOpen = null;
        UIMainForm? home = null;
        if (homeOpen)
        {
            home = f.OpenHome();
            home.TabBarSelectIndex = 2;
            home.ChangeSkinView!.SetActive(true);
            // Reads the skin view at the moment the refill dialog opens, to show that it was
            // hidden by then and not some frames later.
            ShellEvents.Instance.AddEventListener(Constant.Event.UGUIFormOpen, args =>
            {
                if (args is { Length: > 0 } && args[0] is int id && id == (int)UIFormType.RefillLiveDialog) skinViewAtOpen = home.ChangeSkinView.ActiveSelf;
            });
        }
        var cell = NewCell();

        cell.OnClickAddLive();
        f.Host.Step(3);

        var data = Refill!.data!;
        // The open home passes on its selected tab, 2 here; without a home the cell falls back to
        // 3.
        Assert.Equal(homeOpen ? 2 : 3, data.source_type);
        Assert.False(data.playAfterWatchAd);
        Assert.Null(data.CloseAction);
        Assert.NotNull(data.PlayAction);
        if (homeOpen) Assert.False(skinViewAtOpen);

        Refill.OnCloseButton();
        f.Host.Step(3);
        // Closing the refill dialog carries no action, so it must not lead on to the goal dialog
        // as play would.
        Assert.Null(Goal);
    }

    [Fact]
    public void Refill_play_opens_the_goal_dialog_of_the_current_level_whose_close_does_nothing_more()
    {
        Run(new ShellProcedure());
        Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = 12;
        var cell = NewCell();
        cell.OpenLevelGoalDialog();
        f.Host.Step(3);

        var data = Goal!.Data!;
        Assert.Equal(12, data.levelNum);
        Assert.Equal("hp5_jump", data.source);
        Goal.OnCloseButtonPressed();
        f.Host.Step(3);
        Assert.Null(Goal);
        Assert.Null(Refill);
        // Dismissing the goal dialog must neither bring back the refill dialog nor start a scene
        // change.
        Assert.False(SceneTransition.Instance.IsLoading);
    }

    [Fact]
    public void Refill_play_during_a_level_opens_nothing()
    {
        // With the level's own procedure running, the same call that opened the goal dialog in the
        // test above must open nothing.
        Run(new ProcedureCandyScene());
        var cell = NewCell();
        cell.OpenLevelGoalDialog();
        f.Host.Step(3);
        Assert.Null(Goal);
    }

    [Theory]
    [InlineData(2, LiveCDManager.CDTYPE_NO_FULL, true)]
    [InlineData(2, LiveCDManager.CDTYPE_NONE, true)]
    [InlineData(0, LiveCDManager.CDTYPE_NO_CONSUME, true)]
    [InlineData(0, LiveCDManager.CDTYPE_NO_FULL, false)]
    public void Goal_play_enters_the_level_with_a_life_or_unlimited_lives_else_the_refill_dialog_comes_first(int lives, int type, bool enters)
    {
        Run(new ShellProcedure());
        var cell = NewCell();
        // Count and kind are set separately to form each pair. One life or the unlimited kind is
        // enough to enter: zero lives with CDTYPE_NO_CONSUME goes in, zero with CDTYPE_NO_FULL
        // does not.
        Me.Model.LiveCount = lives;
        Lives.CountDownType = type;

        cell.OnGoalDialogPlayClick();
        f.Host.Step(3);

        Assert.Equal(enters, SceneTransition.Instance.IsLoading);
        if (enters) { Assert.Null(Refill); return; }
        var data = Refill!.data!;
        Assert.Equal(3, data.source_type);
        Assert.True(data.playAfterWatchAd);
        data.CloseAction!();
        Assert.False(SceneTransition.Instance.IsLoading);
        // The count is still zero here, yet the action starts loading: it does not ask for a life
        // a second time. Whoever runs it has to see to the life first.
        data.PlayAction!();
        Assert.True(SceneTransition.Instance.IsLoading);
    }

    [Fact]
    public void Goal_play_waits_in_the_queue_behind_another_dialog()
    {
        Run(new ShellProcedure());
        var cell = NewCell();
        Me.Model.LiveCount = 0;
        Lives.CountDownType = LiveCDManager.CDTYPE_NO_FULL;
        // The other dialog holds the queue, so the refill request must wait and open only after
        // that one has closed.
        f.Open(OtherDialog);

        cell.OnGoalDialogPlayClick();
        f.Host.Step(3);
        Assert.Null(Refill);

        f.Close(OtherDialog);
        Assert.Equal(3, Refill!.data!.source_type);
    }

    [Fact]
    public void Goal_play_outside_the_shell_procedures_logs_and_starts_nothing()
    {
        Run(new PlainProcedure());
        var cell = NewCell();
        Me.Model.LiveCount = 0;
        Lives.CountDownType = LiveCDManager.CDTYPE_NO_FULL;

        cell.OnGoalDialogPlayClick();
        // The first press had no lives and the second has two, so both branches of the play
        // handler are tried. Each must log its own refusal, hence the count of two.
        Me.Model.LiveCount = 2;
        cell.OnGoalDialogPlayClick();
        f.Host.Step(3);

        Assert.False(SceneTransition.Instance.IsLoading);
        Assert.Null(Refill);
        Assert.Equal(2, m_log.Errors.Count(e => e.Contains("cannot change the scene", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_home_and_the_refill_dialog_carry_the_cell_where_flying_lives_find_its_heart()
    {
        var home = f.OpenHome();
        // Find goes by object names, so renaming any part of this path gives null. The home and
        // the refill dialog must keep the same path.
        Assert.NotNull(home.Transform.Find("ValueArea/LiveCurrentCell/LiveImg"));
        Assert.NotNull(home.LiveCurrentCell!.GetComponent<LiveCurrentCell>());
        f.Open((int)UIFormType.RefillLiveDialog, new RefillLiveDialog.Data());
        Assert.NotNull(Refill!.Transform.Find("ValueArea/LiveCurrentCell/LiveImg"));
    }
}
