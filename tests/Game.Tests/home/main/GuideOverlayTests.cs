/*
 * Runs the guide overlay over a real home form and checks when a step opens, where its hole, arrow
 * and bubble lie, and what its close writes to the player's status and the usage log. A test sets
 * the status before the home opens, usually through Returning, because opening the home is what
 * asks for the fitting step. The overlay and the set of active guide types are separate states:
 * the first is read through Overlay, the second through Guides, and CloseGuide depends on the
 * second. Opening, closing and fading take effect over frames, so f.Host is stepped before results
 * are read.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Home.Main;
using Game.Match3.Blocks;
using Game.Shell;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.Tools;
using Game.UI;
using Platform;
using static Game.Tests.Home.Main.HomeFixture;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Home.Main;

/// <summary>The guide overlay over the real home: its steps, their layout and close, the failed layouts and the weak guides.</summary>
public sealed class GuideOverlayTests : IDisposable
{
    /// <summary>
    /// Built before the constructor body runs, which needs f.Content for the platform folder.
    /// </summary>
    readonly HomeFixture f = new();
    readonly string m_platform;
    /// <summary>
    /// Filled by the listener set up in the constructor with the first argument of each status
    /// event: the reason a guide closed.
    /// </summary>
    readonly List<int> m_closedReasons = new();

    /// <summary>
    /// The folder has to exist and the scripted platform has to be in place before a test opens the
    /// home.
    /// </summary>
    public GuideOverlayTests()
    {
        m_platform = Path.Combine(f.Content, "platform");
        Directory.CreateDirectory(m_platform);
        PlatformServices.UseScripted(new PlatformOptions { DataFolder = m_platform });
        ShellEvents.Instance.AddEventListener(Constant.Event.NewUserGuideStatusChanged, a => m_closedReasons.Add((int)a![0]));
    }

    public void Dispose()
    {
        // The platform goes first because its data folder lies inside the fixture's content
        // folder.
        PlatformServices.Shutdown();
        f.Dispose();
    }

    static GuideManager Guides => GuideManager.Instance;
    /// <summary>
    /// Null while no overlay is open. After a close it turns null, so tests that check the fade-out
    /// keep their own reference.
    /// </summary>
    static NewUserGuideUI? Overlay => Form((int)UIFormType.NewUserGuideUI) as NewUserGuideUI;
    /// <summary>
    /// Usable only while the overlay is open, since it reads through Overlay without a null check.
    /// </summary>
    static MultiRect Mask => (MultiRect)Overlay!.multiRect!;

    /// <summary>
    /// Reads the usage log anew at each call, so counts before and after an action can be compared.
    /// A record lacking either field is passed over instead of throwing.
    /// </summary>
    static IEnumerable<Dictionary<string, string>> Steps(string step, string action) =>
        UsageLog.Of("dorvalen_level_step").Select(u => u.Fields).Where(x => x.GetValueOrDefault("step") == step && x.GetValueOrDefault("action") == action);

    /// <summary>
    /// The status is written before the home opens because the home picks its guide from it. With
    /// the default, Completed, no step of the first guide is left and the home may show a weak
    /// guide instead.
    /// </summary>
    UIMainForm Returning(int status = NewUserGuideUI.Completed)
    {
        Me.Model.newUserGuideStatus = status;
        return f.OpenHome();
    }

    // ---- status fields and closing

    [Fact]
    public void The_win_streak_step_matches_status_6_and_its_close_adds_its_place_value()
    {
        Returning();
        Assert.True(Me.CheckNewUserGuideStatus(NewUserGuideUI.ConsecutiveSuccessStartGuide, NewUserGuideUI.Dimen3, NewUserGuideUI.Dimen4));
        // Marks the step active without opening an overlay, which is all CloseGuide needs to
        // accept the close.
        Guides.AddCurrGuideType(NewUserGuideUI.ConsecutiveSuccessStartGuide);
        Assert.True(NewUserGuideUI.CloseGuide(NewUserGuideUI.ConsecutiveSuccessStartGuide, NewUserGuideUI.Dimen3, NewUserGuideUI.Dimen4, true));
        // The status packs several guides into one number, each at its own decimal place. Closing
        // this step takes 6 to 1006: its own place goes up by one and the lower digits keep the
        // first guide's progress.
        Assert.Equal(1006, Me.Model.newUserGuideStatus);
        // The last argument of CloseGuide picks the reason: true reports a close from anywhere,
        // false a close by tapping the target.
        Assert.Equal(new[] { GuideReasonIds.ClosedAnywhere }, m_closedReasons);
        Assert.Single(Steps("guidance_match_play", "click"));
    }

    [Theory]
    [InlineData(NewUserGuideUI.WeakGuide_Task)]
    [InlineData(NewUserGuideUI.WeakGuide_Level)]
    public void Closing_a_weak_guide_leaves_the_status_and_still_tells_that_a_guide_closed(int weak)
    {
        Returning();
        // The opened home may already show its own weak guide. It is closed and its reason cleared
        // so that only the close below is counted.
        Guides.CloseAllGuid();
        f.Host.Step(2);
        m_closedReasons.Clear();
        NewUserGuideUI.OpenStep(weak, 10000, "BottomMainArea/TaskBtn", "BottomMainArea/TaskBtn", "weak", NewUserGuideUI.Dimen5, NewUserGuideUI.Dimen6, false);
        f.Host.Step(2);
        Assert.True(NewUserGuideUI.CloseGuide(weak, NewUserGuideUI.Dimen5, NewUserGuideUI.Dimen6, false));
        // A weak guide is passed its place values like any step, yet its close must not add them;
        // otherwise a mere hint would mark another guide as done.
        Assert.Equal(NewUserGuideUI.Completed, Me.Model.newUserGuideStatus);
        Assert.Equal(new[] { GuideReasonIds.ClosedOnTarget }, m_closedReasons);
        Assert.False(Guides.GetInGuideOfGuideType(weak));
    }

    [Fact]
    public void Closing_a_step_that_is_not_active_answers_false_and_changes_nothing()
    {
        // The status matches the step but nothing has made it active, so the match alone must not
        // let CloseGuide succeed.
        Returning(NewUserGuideUI.ThreeMatchGame1);
        Assert.False(NewUserGuideUI.CloseGuide(NewUserGuideUI.ThreeMatchGame1, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2, false));
        Assert.Equal(NewUserGuideUI.ThreeMatchGame1, Me.Model.newUserGuideStatus);
        Assert.Empty(m_closedReasons);
    }

    [Fact]
    public void With_both_passes_off_closing_the_start_guide_still_reports_to_the_first_pass_and_the_first_reward_guide_reports_nothing()
    {
        Returning();
        // States the precondition: the reports below are chosen with neither pass enabled.
        Assert.Equal((false, false), NewUserGuideUI.PassesEnabled());
        Guides.AddCurrGuideType(NewUserGuideUI.VantrelPassStart);
        Assert.True(NewUserGuideUI.CloseGuide(NewUserGuideUI.VantrelPassStart, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5, true));
        Guides.AddCurrGuideType(NewUserGuideUI.VantrelPassFirstReward);
        Assert.True(NewUserGuideUI.CloseGuide(NewUserGuideUI.VantrelPassFirstReward, NewUserGuideUI.Dimen4, NewUserGuideUI.Dimen5, true));

        // Both closes count in the status, two times Dimen4, although only the first leaves a
        // usage record.
        Assert.Equal(NewUserGuideUI.Completed + 2 * NewUserGuideUI.Dimen4, Me.Model.newUserGuideStatus);
        // The records of both passes are fetched, so a report sent to the second pass by mistake
        // would make the list differ.
        Assert.Equal(["vantrel_pass_step:click:1"], UsageLog.Of("vantrel_pass_step", "pass_v2_step")
            .Select(u => $"{u.Path}:{u.Fields["action"]}:{u.Fields["order"]}"));
    }

    // ---- the steps

    [Fact]
    public void The_first_step_points_at_the_task_button_and_a_second_ask_only_records_its_show_again()
    {
        // The status is left as the fixture gives it, which selects step 0, the first one.
        f.OpenHome();
        var g = Overlay;
        Assert.NotNull(g);
        Assert.Equal((0, 1, 100, "task_guide_1"), (g!.status, g.currentDimen, g.nextDimen, g.source));
        Assert.True(NewUserGuideUI.IsShowing);
        Assert.False(g.closeBtn!.GameObject.ActiveSelf);
        var show = Assert.Single(Steps("guidance_todo_entrance_1", "show"));
        Assert.Equal("1", show["order"]);

        // Asking for a step that is already open keeps the same overlay instance; only the count
        // of show records rises, from 1 to 2.
        NewUserGuideUI.ShowTaskGuide1();
        f.Host.Step(2);
        Assert.Same(g, Overlay);
        Assert.Equal(2, Steps("guidance_todo_entrance_1", "show").Count());
        Assert.True(NewUserGuideUI.CloseGuide(NewUserGuideUI.Task1, 1, 100, false));
        f.Host.Step(2);
        Assert.Null(Overlay);
        Assert.False(NewUserGuideUI.IsShowing);
        Assert.Single(Steps("guidance_todo_entrance_1", "click"));
    }

    [Fact]
    public void The_card_levels_start_dialog_asks_for_the_play_step_and_its_hole_is_over_its_play_button()
    {
        Returning(NewUserGuideUI.ThreeMatchGame2);
        // Nothing asks for the guide here: the dialog's opening must do so itself, and only when
        // the status stands at this step.
        f.Open((int)UIFormType.PokerLevelGoalDialog, new Game.UI.LevelFlow.LevelGoalDialogData { levelNum = 1 });
        Assert.Equal((int)UIFormType.PokerLevelGoalDialog, NewUserGuideUI.LevelStartForm());
        f.Host.StepSeconds(0.4f);
        Assert.Equal(NewUserGuideUI.ThreeMatchGame2, Overlay?.status);
        var play = (RectTransform)Form((int)UIFormType.PokerLevelGoalDialog)!.Transform.Find("Panel/Button")!;
        var c = new Vector3[4];
        play.GetWorldCorners(c);
        // Corners 0 and 2 are diagonal opposites, so their mean is the button's centre. It is then
        // brought into the overlay's own space, which is what IsInHole expects.
        var centre = (c[0] + c[2]) / 2f;
        var local = Overlay!.rectTransform.InverseTransformPoint(centre);
        Assert.True(Mask.IsInHole(new Vector2(local.X, local.Y)));
        // A point 700 units above the middle must be covered, which shows that the hole does not
        // span the whole screen.
        Assert.False(Mask.IsInHole(Vector2.Zero + new Vector2(0, 700)));
    }

    [Fact]
    public void The_win_streak_step_cuts_its_hole_over_the_goal_dialogs_streak_bar_and_hangs_its_bubble_below_the_arrow()
    {
        Returning();
        // The win streak and its bar show from level 92 on.
        Quilvane.Game.Common.PuzzleMatchManager.Ensure().lastSelectedLevel = 92;
        f.Open((int)UIFormType.LevelGoalDialog, new Game.UI.LevelFlow.LevelGoalDialogData { levelNum = 92 });
        NewUserGuideUI.ShowConsecutiveSuccessGuide();
        f.Host.Step(3);
        var g = Overlay!;
        Assert.Equal((NewUserGuideUI.ConsecutiveSuccessStartGuide, NewUserGuideUI.Dimen3), (g.status, g.currentDimen));
        var bar = (RectTransform)Form((int)UIFormType.LevelGoalDialog)!.Transform.Find("Panel/SuccessProgressArea")!;
        var c = new Vector3[4];
        bar.GetWorldCorners(c);
        var local = g.rectTransform.InverseTransformPoint((c[0] + c[2]) / 2f);
        Assert.True(Mask.IsInHole(new Vector2(local.X, local.Y)));
        Assert.Equal("10008", g.guideTipsContent!.Value);

        // The arrow points up at the bar from below; the bubble's top edge stays under the arrow's lowest point.
        var tips = (RectTransform)g.guideTips!.Transform;
        var arrow = g.arrowOuter!;
        Assert.Equal(0f, arrow.LocalEulerAngles.Z, 1);
        // Measured downwards from the arrow's position: its height, then the gap, then the bubble.
        // The 0.01 only absorbs rounding.
        Assert.True(tips.AnchoredPosition.Y <= arrow.AnchoredPosition.Y - arrow.Rect.Height - NewUserGuideUI.ArrowBubbleGap + 0.01f);
        Assert.True(g.closeBtn!.GameObject.ActiveSelf);

        // This step offers a close button, so the close runs through the overlay's own handler
        // here and must reach the same status, 1006, as a direct CloseGuide.
        g.closeBtn.OnClick.Invoke();
        f.Host.Step(3);
        Assert.Equal(1006, Me.Model.newUserGuideStatus);
        Assert.Null(Overlay);
    }

    [Fact]
    public void With_the_guide_block_setting_at_1_no_step_of_field_A_opens_but_others_do()
    {
        // Has to be stored before the home opens, since that opening asks for the first step. The
        // daily task step keeps its progress at another place of the status and is not held back.
        PlayerPrefs.SetInt(DebugConsoleSwitches.DebugDialogBlockUserGuide, 1);
        f.OpenHome();
        Assert.Null(Overlay);
        Assert.False(Guides.GetInGuideOfGuideType(NewUserGuideUI.Task1));
        NewUserGuideUI.ShowDailyTask();
        Assert.True(Guides.GetInGuideOfGuideType(NewUserGuideUI.DailyTaskGuide));
    }

    [Theory]
    [InlineData(0, (int)UIFormType.LevelGoalDialog)]
    [InlineData(1, (int)UIFormType.LevelGoalDialogExp)]
    [InlineData(2, (int)UIFormType.LevelGoalDialog)]
    [InlineData(3, (int)UIFormType.LevelGoalDialogExp)]
    public void The_booster_and_win_streak_steps_target_the_newer_goal_dialog_for_odd_groups(int group, int form)
    {
        // The form is worked out from the group at the time of the call: 0 and 2 give the usual
        // dialog, 1 and 3 the newer one.
        Game.Ads.ABExperimentManager.LevelGoalDialogExp = group;
        Assert.Equal(form, NewUserGuideUI.LevelGoalForm());
    }

    // ---- layout

    [Fact]
    public void The_hole_is_the_scaled_target_in_fractions_of_the_overlay()
    {
        // The overlay's lower left corner is (-540, -960). The target's left edge is at -100, so X
        // = (-100 + 540) / 1080 = 0.4074; its lower edge is at -850, so Y = (-850 + 960) / 1920 =
        // 0.0573.
        var overlay = new Rect(-540, -960, 1080, 1920);
        var target = new Bounds(new Vector3(0, -800, 0), new Vector3(200, 100, 0));
        // At scale 2.0 the hole is 200 by 100 units, the very size given to the bounds, which
        // yields 200 / 1080 and 100 / 1920. A scale of 2.3 would therefore add a margin of 15
        // percent.
        var hole = NewUserGuideUI.Hole(overlay, target, 2.0f, 0f);
        Assert.Equal(0.4074f, hole.X, 3);
        Assert.Equal(0.0573f, hole.Y, 3);
        Assert.Equal(0.1852f, hole.Z, 3);
        Assert.Equal(0.0521f, hole.W, 3);
        // The last argument is added to X as a fraction of the overlay, not in units.
        Assert.Equal(0.4074f + 0.02f, NewUserGuideUI.Hole(overlay, target, 2.0f, 0.02f).X, 3);
    }

    /// <summary>
    /// Rotation 0 puts the arrow under the target pointing up, with the bubble at a negative
    /// offset; 180 puts both above it. The circle rows have no text and no offsets.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 2.0f, false, 0f, 80f, 180f, "10000", 170f)]
    [InlineData(1, 1, 2.3f, false, 0f, -105f, 0f, "10001", -135f)]
    [InlineData(1, 3, 2.3f, false, 0f, -105f, 0f, null, 0f)]
    [InlineData(1, 5, 2.3f, false, 0f, -105f, 0f, "10004", -135f)]
    [InlineData(100, 100, 2.3f, false, 0f, -105f, 0f, "10007", -135f)]
    [InlineData(1000, 0, 2.2f, false, 0f, -105f, 0f, "10008", -135f)]
    [InlineData(100000, 0, 2.3f, false, 90f, 0f, 90f, "30298", 155f)]
    [InlineData(1, 9, 1.0f, true, 0f, 0f, 0f, null, 0f)]
    [InlineData(100, 200, 1.0f, true, 0f, 0f, 0f, null, 0f)]
    public void The_layout_table(int dimen, int status, float scale, bool circle, float ax, float ay, float rotation, string? text, float bubble)
    {
        // The vector feeds the arrow's offset: 105 returns as -105 for an arrow from below, and 90
        // as the X offset of the sideways arrow. The first row's 80 matches neither number.
        var l = StepLayout.Of(dimen, status, new Vector2(90, 105), false, false);
        Assert.Equal((scale, circle, new Vector2(ax, ay), rotation, text, bubble), (l.Scale, l.Circle, l.ArrowOffset, l.ArrowRotation, l.TextId, l.BubbleOffset));
    }

    [Fact]
    public void The_office_steps_speak_with_the_second_portrait_and_the_pass_texts_follow_the_pass_that_is_on()
    {
        Assert.True(StepLayout.Of(1, NewUserGuideUI.WilleyOfficeTask1_1, Vector2.Zero, false, false).Wiley);
        Assert.False(StepLayout.Of(1, NewUserGuideUI.Task1, Vector2.Zero, false, false).Wiley);
        // The last two arguments tell which passes are on; the final case has neither and so gets
        // no text.
        Assert.Equal("30200", StepLayout.Of(10000, 10000, Vector2.Zero, true, true).TextId);
        Assert.Equal("30264", StepLayout.Of(10000, 20000, Vector2.Zero, false, true).TextId);
        Assert.Null(StepLayout.Of(10000, 30000, Vector2.Zero, false, false).TextId);
    }

    /// <summary>
    /// Covers a trade-off: the bobbing arrow alone must not hold the home at full frame rate, yet
    /// the slower rate must still show it moving.
    /// </summary>
    [Fact]
    public void A_home_with_the_arrow_bobbing_steps_at_the_idle_animation_rate_once_the_dim_is_in_and_the_arrow_still_moves()
    {
        f.OpenHome();
        var g = Overlay!;
        f.Host.Step(1);
        // The veil is still fading in: that is no idle motion.
        Assert.False(Application.IdleAnimationRateAllowed);
        // The home's own opening moves end.
        f.Host.StepSeconds(3f);
        // Ten seconds of a 60 Hz clock through the window's pacer, each step counted as a changed frame.
        var pacer = new Engine.Backend.FramePacer();
        var heights = new HashSet<float>();
        int steps = 0;
        for (double now = 0; now < 10; now += 1.0 / 60.0)
        {
            // A tick the pacer declines is skipped entirely, as the window would do, so steps
            // counts only frames really run.
            if (!pacer.StepsNow(now, input: false)) continue;
            // The frame is given all the time since the last step, never less than one tick, so
            // the arrow keeps its real speed when ticks are skipped.
            f.Host.FrameDelta = (float)Math.Max(1.0 / 60.0, now - pacer.LastStep);
            pacer.Stepped(now);
            f.Host.Step(1);
            steps++;
            // Rounded to whole units so that tiny changes do not count as movement.
            heights.Add(MathF.Round(g.arrowInner!.AnchoredPosition.Y));
            pacer.Ended(changed: true, Application.FullFrameRateAsked, Application.IdleAnimationRateAllowed);
        }
        // Back to the normal step length, or the timed wait after the close would run with the
        // long idle delta.
        f.Host.FrameDelta = 1f / 60f;
        // The upper limit allows a run of full-rate frames before idling, then one step per idle
        // interval over the ten seconds. At full rate there would be about 600 steps.
        Assert.InRange(steps, 10, Engine.Backend.FramePacer.IdleAfterFrames + (int)(10 / Engine.Backend.FramePacer.IdleMotionStepSeconds) + 1);
        Assert.True(heights.Count >= 3, $"the arrow stood at {string.Join(", ", heights)}");
        Assert.True(Application.IdleAnimationRateAllowed);

        NewUserGuideUI.CloseGuide(NewUserGuideUI.Task1, 1, 100, false);
        f.Host.StepSeconds(0.3f);
        Assert.False(Application.IdleAnimationRateAllowed);
    }

    [Fact]
    public void The_dim_fades_in_the_arrow_bounces_for_ever_and_the_dim_fades_out_on_close()
    {
        f.OpenHome();
        var g = Overlay!;
        // The veil and the mask are held in locals because Overlay is null after the close, while
        // both are still checked then.
        var veil = (RevertMask)g.revertMask!;
        var mask = (MultiRect)g.multiRect!;
        f.Host.StepSeconds(0.15f);
        Assert.Equal(0.7f, veil.Color.A, 2);
        Assert.True(g.arrowOuter!.GameObject.ActiveSelf);
        Assert.Equal(180f, g.arrowOuter.LocalEulerAngles.Z, 1);
        Assert.True(g.guideTips!.ActiveSelf);
        Assert.Same(g.JaneHead, g.Icon!.Sprite);
        // The mask that answers hit checks and the veil that draws the dim keep separate lists, so
        // each must hold the one hole.
        Assert.Single(mask.m_RectList);
        Assert.Single(veil.Holes);
        float top = float.MinValue, bottom = float.MaxValue;
        for (int i = 0; i < 150; i++)
        {
            f.Host.Step(1);
            top = MathF.Max(top, g.arrowInner!.AnchoredPosition.Y);
            bottom = MathF.Min(bottom, g.arrowInner.AnchoredPosition.Y);
        }
        // The arrow swings between -5 and 5, but sampled frames need not hit the exact turning
        // points, hence the half unit of slack.
        Assert.InRange(top, 4.5f, 5f);
        Assert.InRange(bottom, -5f, -4.5f);
        Assert.True(g.ArrowSequence!.IsActive());

        NewUserGuideUI.CloseGuide(NewUserGuideUI.Task1, 1, 100, false);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(0f, veil.Color.A, 2);
        Assert.Empty(mask.m_RectList);
        Assert.False(g.arrowOuter.GameObject.ActiveSelf);
        Assert.False(g.guideTips.ActiveSelf);
    }

    [Fact]
    public void A_weak_guide_shows_only_its_pulsing_hand_and_lets_every_touch_through()
    {
        var home = Returning();
        // Nothing is asked for here: with the first guide completed, opening the home brings up
        // the weak guide by itself.
        f.Host.Step(3);
        var g = Overlay!;
        Assert.Equal(NewUserGuideUI.WeakGuide_Level, g.status);
        // The mask object is switched off entirely rather than given a hole, so it cannot catch a
        // touch anywhere.
        Assert.False(Mask.GameObject.ActiveSelf);
        Assert.False(g.arrowOuter!.GameObject.ActiveSelf);
        Assert.False(g.guideTips!.ActiveSelf);
        Assert.True(g.handTip!.ActiveSelf);
        // The fingertip (the hand's pivot) is on the level button's centre.
        var level = (RectTransform)home.Transform.Find("BottomMainArea/3MatchBtn")!;
        var c = new Vector3[4];
        level.GetWorldCorners(c);
        var tip = g.handRect!.Position;
        Assert.True(Vector3.Distance((c[0] + c[2]) / 2f, tip) < 0.5f, $"fingertip at {tip}, button centre at {(c[0] + c[2]) / 2f}");
        // The pulse is followed over 80 frames by its largest scale, since a single frame could
        // fall at any point of it.
        float largest = 0f;
        for (int i = 0; i < 80; i++)
        {
            f.Host.Step(1);
            largest = MathF.Max(largest, g.handRect!.LocalScale.X);
        }
        Assert.InRange(largest, 1.04f, 1.05f);
        Assert.Equal(NewUserGuideUI.Completed, Me.Model.newUserGuideStatus);
        _ = home;
    }

    // ---- dialogs over the target

    /// <summary>Drawn: the overlay is shown with its dim, its hole and its arrow (a waiting step shows none of them and holds no touch).</summary>
    static bool Drawn(NewUserGuideUI g) =>
        g.GameObject.ActiveInHierarchy && g.arrowOuter!.GameObject.ActiveInHierarchy && Mask.m_RectList.Count == 1 && g.revertMask!.Color.A > 0.5f;

    [Fact]
    public void Back_from_a_won_round_the_task_step_waits_under_the_next_levels_dialog_and_shows_when_it_closes()
    {
        // Next after a win: the home opens the next level's dialog while the guide waits for Tasks.
        var bridge = Solitaire.LazySingleton<Solitaire.GameBridge>.Instance;
        // Both values are set before the home opens, which is when they decide that the next
        // level's dialog pops up.
        bridge.needAutoPopLevelEntrance = true;
        bridge.resultExitType = 2;
        // Five clovers against a cost of 2 make the next task affordable, which puts the task step
        // in play together with the dialog.
        Me.Model.LuckyClover = 5;
        TaskGuideRule.NextTaskCostSource = () => 2;
        var home = Returning(NewUserGuideUI.Task2);
        f.Host.StepSeconds(0.3f);
        var dialog = Form((int)UIFormType.PokerLevelGoalDialog);
        Assert.NotNull(dialog);
        var g = Overlay!;
        Assert.Equal(NewUserGuideUI.Task2, g.status);
        // The step already exists with its status set, but it stays inactive under the dialog
        // instead of being dropped or drawn over it.
        Assert.False(Drawn(g));
        Assert.False(g.GameObject.ActiveInHierarchy);
        // The dialog's buttons take the taps: nothing of the waiting step lies over them.
        var play = (RectTransform)dialog!.Transform.Find("Panel/Button")!;
        var hits = new List<RaycastResult>();
        // The first hit is the topmost one. If the hidden overlay still took part, it would come
        // before the play button.
        GraphicRaycaster.RaycastAll(new Vector2(play.Position.X, play.Position.Y), hits);
        Assert.True(hits[0].GameObject!.Transform.IsChildOf(dialog.Transform));

        f.Close((int)UIFormType.PokerLevelGoalDialog);
        // Long enough for the dim to pass the 0.5 alpha that Drawn requires; it reaches 0.7 in
        // this time.
        f.Host.StepSeconds(0.15f);
        Assert.True(Drawn(g));
        Assert.Equal("10003", g.guideTipsContent!.Value);
        var task = (RectTransform)home.Transform.Find("BottomMainArea/TaskBtn")!;
        var c = new Vector3[4];
        task.GetWorldCorners(c);
        var local = g.rectTransform.InverseTransformPoint((c[0] + c[2]) / 2f);
        Assert.True(Mask.IsInHole(new Vector2(local.X, local.Y)));
        // Waiting and then showing leave the status alone; only closing the step moves it on.
        Assert.Equal(NewUserGuideUI.Task2, Me.Model.newUserGuideStatus);
    }

    [Fact]
    public void A_dialog_opening_over_a_drawn_step_hides_it_until_the_dialog_closes_and_see_through_forms_do_not()
    {
        f.OpenHome();
        f.Host.StepSeconds(0.15f);
        var g = Overlay!;
        Assert.True(Drawn(g));

        f.Open(HomeFixture.OtherDialog);
        Assert.False(Drawn(g));
        // Hiding is not closing: the overlay keeps its status and the step stays active, so it can
        // return without being asked for again.
        Assert.Equal(NewUserGuideUI.Task1, Overlay?.status);
        Assert.True(Guides.GetInGuideOfGuideType(NewUserGuideUI.Task1));
        // A form that lies over the home without hiding it (a toast, the currency bar) leaves the step drawn.
        var homeForm = Form(10000)!.UIForm!;
        // The array names the forms that do not count as covering the home. With only the overlay
        // listed, the open dialog covers it; with the dialog listed as well, nothing does.
        Assert.True(NewUserGuideUI.IsUnderDialog(Ui, homeForm, new[] { (int)UIFormType.NewUserGuideUI }));
        Assert.False(NewUserGuideUI.IsUnderDialog(Ui, homeForm, new[] { (int)UIFormType.NewUserGuideUI, HomeFixture.OtherDialog }));

        f.Close(HomeFixture.OtherDialog);
        f.Host.StepSeconds(0.15f);
        Assert.True(Drawn(g));
        Assert.False(NewUserGuideUI.IsUnderDialog(Ui, homeForm, new[] { (int)UIFormType.NewUserGuideUI }));
    }

    // ---- failed layouts

    [Fact]
    public void A_step_whose_target_is_missing_closes_is_forgotten_and_opens_on_its_next_chance()
    {
        // The home opens as Completed so that the first step cannot lay itself out while its
        // target is still there. The status is turned back and the button hidden only afterwards.
        Returning(NewUserGuideUI.Completed);
        var home = (UIMainForm)Form(10000)!;
        GuideManager.Instance.CloseAllGuid();
        f.Host.Step(2);
        Me.Model.newUserGuideStatus = NewUserGuideUI.Task1;
        home.TaskBtn!.GameObject.SetActive(false);
        using var log = new LogCapture();
        // The button still exists but is inactive, and an inactive target is treated as not found.
        NewUserGuideUI.ShowTaskGuide1();
        f.Host.Step(2);
        Assert.Contains("NewUserGuideUI cant find RectTransform formid =10000,path = BottomMainArea/TaskBtn", log.Errors);
        Assert.Null(Overlay);
        Assert.False(Guides.GetInGuideOfGuideType(NewUserGuideUI.Task1));
        Assert.False(NewUserGuideUI.IsShowing);

        // The second ask works only because the failed step was taken off the active guides; left
        // there, it would count as already running.
        home.TaskBtn.GameObject.SetActive(true);
        NewUserGuideUI.ShowTaskGuide1();
        f.Host.Step(2);
        Assert.Equal(NewUserGuideUI.Task1, Overlay?.status);
    }

    [Fact]
    public void A_step_on_a_form_that_is_not_open_is_logged_and_forgotten()
    {
        Returning(NewUserGuideUI.TaskItem1);
        using var log = new LogCapture();
        NewUserGuideUI.ShowTaskItemGuide1();
        // The step names form 10102, which is not opened here, so the lookup fails at the form,
        // before any path inside it is tried.
        f.Host.Step(2);
        Assert.Contains("NewUserGuideUI cant find form formid =10102", log.Errors);
        Assert.Null(Overlay);
        Assert.False(Guides.GetInGuideOfGuideType(NewUserGuideUI.TaskItem1));
    }

    [Fact]
    public void An_overlay_opened_with_too_few_arguments_is_logged_and_closes()
    {
        // An overlay left from the home's own guide would hide the result, so guides are closed
        // before the form is opened directly with two arguments instead of three or more.
        Returning();
        Guides.CloseAllGuid();
        f.Host.Step(2);
        using var log = new LogCapture();
        f.Open((int)UIFormType.NewUserGuideUI, new object[] { 0, 10000 });
        Assert.Contains("number of arguments less than 3", log.Errors);
        Assert.Null(Overlay);
    }

    // ---- weak guides

    [Theory]
    [InlineData(NewUserGuideUI.Completed, 1, null, NewUserGuideUI.WeakGuide_Level)]
    [InlineData(NewUserGuideUI.Completed, 15, null, NewUserGuideUI.WeakGuide_Level)]
    [InlineData(NewUserGuideUI.Completed, 16, null, null)]
    [InlineData(NewUserGuideUI.Task2 + 1000, 1, null, null)]
    [InlineData(NewUserGuideUI.Completed, 1, NewUserGuideUI.OutsideBoardBoosterUnlock, null)]
    [InlineData(NewUserGuideUI.Completed, 1, (int)UIFormType.TaskDialog, null)]
    public void The_weak_guide_check(int status, int level, int? blocker, int? expected)
    {
        // Level 15 is the last that still gets the hint. The status Task2 + 1000 has a later place
        // advanced but the first guide unfinished, and that alone prevents it.
        Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = level;
        Me.Model.newUserGuideStatus = status;
        f.OpenHome();
        // Whatever the opening showed is cleared, so the result below comes from the explicit
        // check alone.
        Guides.CloseAllGuid();
        f.Host.Step(2);
        // The blocker is either an active guide type or the id of a form to open; the one guide
        // type used is told apart first.
        if (blocker == NewUserGuideUI.OutsideBoardBoosterUnlock) Guides.AddCurrGuideType(blocker.Value);
        else if (blocker is int form) f.Open(form);
        Guides.CheckShowWeakGuid();
        f.Host.Step(2);
        Assert.Equal(expected, Overlay?.status);
    }

    /// <summary>
    /// Unlike a normal step, which hides under a dialog and stays active, a weak guide is closed
    /// outright and must be brought up by a new check when the dialog goes.
    /// </summary>
    [Fact]
    public void Another_form_opening_closes_the_weak_guide_and_its_close_brings_it_back()
    {
        Returning();
        f.Host.Step(3);
        Assert.Equal(NewUserGuideUI.WeakGuide_Level, Overlay?.status);
        f.Open(HomeFixture.OtherDialog);
        f.Host.Step(2);
        Assert.Null(Overlay);
        f.Close(HomeFixture.OtherDialog);
        f.Host.Step(2);
        Assert.Equal(NewUserGuideUI.WeakGuide_Level, Overlay?.status);
    }

    [Fact]
    public void Entering_the_level_scene_closes_the_weak_guide()
    {
        // Registers 3 as the level scene's id; the event below carries the same number, which is
        // how the change is recognised as entering a level.
        FrameworkHost.Get<ConfigComponent>().AddConfig(Constant.Config.CandyScene, false, 3, 3f, "3");
        Returning();
        f.Host.Step(3);
        Assert.NotNull(Overlay);
        ShellEvents.Instance.NotifyEvent(Constant.Event.SceneChangeSuccess, new object[] { 3 });
        f.Host.Step(2);
        Assert.Null(Overlay);
        // The type has to leave the active guides too, or the hint would still count as running
        // with no overlay open.
        Assert.False(Guides.GetInGuideOfGuideType(NewUserGuideUI.WeakGuide_Level));
    }
}
