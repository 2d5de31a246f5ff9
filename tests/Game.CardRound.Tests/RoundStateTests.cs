/*
 * Follows a round through its states: 0 waiting for the ready signal, 1 the guide, 2 the deal, 3
 * the HUD sliding in, 4 a guide reward, 5 play. Tests of the early states use Build and mostly
 * send CardGameReadyEvent themselves; Enter and EnterAndPlay give a round that gets further on its
 * own as Host steps frames. Within state 2, m_PokerInStatus tells the sub-step of the deal. The
 * other tests cover where the HUD elements lie and how they slide, the pause, and the removal of
 * the round's listeners.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public class RoundStateTests : RoundFixture
{
    [Fact]
    public void The_ready_signal_in_normal_mode_goes_through_the_guide_state_to_the_deal()
    {
        var mg = Build(5);
        Assert.Equal(0, mg.m_GameState);
        // Frames alone do not move the round on: without the signal it stays in state 0.
        Host.Step(3);
        Assert.Equal(0, mg.m_GameState);
        EventManager.Instance!.TriggerEvent(new CardGameReadyEvent());
        Assert.Equal(1, mg.m_GameState);
        Assert.True(mg.m_IsGameReady);
        // The signal reaches state 1 within its own call; going on to the deal takes a frame.
        Host.Step();
        Assert.Equal(2, mg.m_GameState);
    }

    [Fact]
    public void In_the_endless_mode_the_ready_signal_starts_the_deal_at_once()
    {
        var mg = Build(5);
        // Set after Build, so the mode has to be read when the signal arrives. No frame is stepped
        // before the deal is expected.
        GameSession.gameMode = GameMode.ENDLESS;
        EventManager.Instance!.TriggerEvent(new CardGameReadyEvent());
        Assert.Equal(2, mg.m_GameState);
        Assert.Equal(0, mg.m_PokerInStatus);
    }

    [Fact]
    public void The_very_first_game_starts_without_the_ready_signal()
    {
        // Its level guide seen already, so the deal follows at once.
        CardGameStartup.InitOnce();
        MgrUser.Instance.SetGuideStatus(1, true);
        var mg = Build(1, 0);
        Assert.Equal(1, mg.m_GameState);
        Host.Step();
        Assert.Equal(2, mg.m_GameState);
    }

    [Fact]
    public void A_simulated_round_after_the_switch_has_started_takes_the_ready_signal_at_once()
    {
        // This first round is here only so that the scene switch has already started when the
        // simulated one is built. The settings must be applied before that second Build, which
        // then gets to state 1 with no event sent by the test.
        Enter(5);
        GameSession.ApplySimulatorSettings(new SimulatorSettings { currentLevel = 5 });
        var mg = Build(5);
        Assert.True(mg.m_IsSimulator);
        Assert.Equal(1, mg.m_GameState);
    }

    [Fact]
    public void The_deal_times_its_steps()
    {
        // A fixed frame length makes the frame counts below exact.
        Host.FrameDelta = 0.03f;
        var mg = Enter(5);
        Assert.True(Host.StepUntil(() => mg.m_GameState == 2));
        // Sub-step 0: one frame switches the colliders on, then it runs until its timer passes 0.2 s.
        int frames = 0;
        // The cap turns a deal that never moves on into a wrong count instead of an endless loop.
        while (mg.m_PokerInStatus == 0 && frames < 100) { Host.Step(); frames++; }
        // One frame for the colliders, then seven: 6 x 0.03 = 0.18 s is still short of 0.2 s and 7
        // x 0.03 = 0.21 s is past it, so 1 + 7 = 8.
        Assert.Equal(8, frames);
        // When sub-step 0 ends, the cards stand at their starting places: the tableau at each
        // card's own outScenePosY, the stock at x = -9.
        Assert.All(mg.m_FlopAreaPokerList, c => Assert.Equal(c.outScenePosY, c.rootTransForm.Position.Y));
        Assert.All(mg.m_DrawAreaPokerList, c => Assert.Equal(-9f, c.rootTransForm.Position.X));
        Assert.True(Host.StepUntil(() => mg.m_PokerInStatus == 2));
        frames = 0;
        while (mg.m_GameState == 2 && frames < 200) { Host.Step(); frames++; }
        // 67 x 0.03 = 2.01 s, so the deal lasts about two seconds from sub-step 2 to its end.
        Assert.Equal(67, frames);
        Assert.Equal(3, mg.m_GameState);
    }

    [Fact]
    public void A_drop_lasts_its_height_over_35_and_returns_a_delay_inside_it()
    {
        var mg = Build(5);
        var card = mg.m_FlopAreaPokerList[0];
        // Seven units above its place, which makes the drop last 7 / 35 = 0.2 s.
        card.rootTransForm.Position = card.rootPostion + new Vector3(0f, 7f, 0f);
        float next = card.PokerInFlopAreaIntoSceneProcess(0.5f);
        // The returned delay lies 30 to 70 per cent into this card's drop, from 0.5 + 0.06 = 0.56
        // s to 0.5 + 0.14 = 0.64 s. The 1e-4 allows for rounding.
        Assert.InRange(next, 0.5f + 0.2f * 0.3f - 1e-4f, 0.5f + 0.2f * 0.7f + 1e-4f);
        // The drop runs from 0.5 s to 0.7 s, so the card is still in the air at 0.6 s and must lie
        // exactly in place at 0.75 s.
        Host.StepSeconds(0.6f);
        Assert.NotEqual(card.rootPostion, card.rootTransForm.Position);
        Host.StepSeconds(0.15f);
        Assert.Equal(card.rootPostion, card.rootTransForm.Position);
        // How far the card's turn has got by now is left open, so any of the three states will do.
        Assert.Contains(StateOf(card), new[] { "FlopIn", "Upin", "Flop" });
        Assert.Equal(401, SoundMgr.Instance.LastSound.id);
    }

    [Fact]
    public void Only_groups_numbered_without_a_gap_drop_in()
    {
        UseLayout(9, Card(-1.2f, 3f), Card(1.2f, 3f), Card(-1.2f, 1.5f, 1), Card(1.2f, 1.5f, 1), Card(0f, 0.5f, 2));
        var mg = Build(9);
        // The groups are looked up by number in their names, and the renamed second one makes a
        // gap. The drop stops there: the first group's cards, 1 and 2, land, and the group after
        // the gap stays out too. The deal still has to reach its end.
        mg.m_FlopAreaTrans!.Find("item2")!.Name = "itemX";
        EventManager.Instance!.TriggerEvent(new CardGameReadyEvent());
        Assert.True(Host.StepUntil(() => mg.m_GameState == 3, 900));
        var dropped = mg.m_FlopAreaPokerList.Where(c => c.rootTransForm.Position == c.rootPostion).Select(c => c.index).ToList();
        Assert.Equal(new[] { 1, 2 }, dropped);
    }

    [Fact]
    public void The_stock_flies_in_three_hundredths_apart_and_the_pile_opener_last()
    {
        var mg = Build(5);
        mg.DrawAreaPokerMoveInProcess(false);
        // The first card already waits 0.03 s, hence i + 1. The delays are compared to four
        // decimals.
        for (int i = 0; i < mg.m_DrawAreaPokerList.Count; i++)
            Assert.Equal(0.03f * (i + 1), mg.m_DrawAreaPokerList[i].pAnimationCtrl!.drawMoveDelay, 4);
        var opener = mg.m_CollectPokerList[0].pAnimationCtrl!;
        Assert.True(opener.isLastDrawPoker);
        // The opener waits 0.1 s less than the last stock card: with 20 cards, 0.5 s against 0.6
        // s. What marks it as the last one is isLastDrawPoker, not the longest delay.
        Assert.Equal(0.03f * mg.m_DrawAreaPokerList.Count - 0.1f, opener.drawMoveDelay, 4);
        Assert.True(mg.m_IsStepStarted);
    }

    [Fact]
    public void The_marked_hud_element_starts_play_when_it_has_slid_in()
    {
        var states = new List<int>();
        var mg = Enter(5);
        // Records from here on. The changes up to state 3 raise no event; the arrival at 5 raises
        // exactly one.
        EventManager.Instance!.AddListener<GameStateChangedEvent>(e => states.Add(e.state));
        Assert.True(Host.StepUntil(() => mg.m_GameState == 3, 900));
        Assert.Empty(states);
        Assert.True(Host.StepUntil(() => mg.m_GameState == 5, 120));
        Assert.Equal(new[] { 5 }, states);
        // Read without another frame, so the elements must already be at rest when play starts.
        foreach (var e in GameUiMgr.Instance!.StartUiElement)
        {
            var anim = e.GetComponent<GameUIElementAnimation>()!;
            Assert.Equal(anim.InPosition, ((RectTransform)e.Transform).AnchoredPosition);
        }
    }

    [Fact]
    public void A_guide_row_with_rewards_leads_to_the_guide_reward_state()
    {
        var mg = EnterAndPlay(5);
        // A row with rewards is put in during play, the round is set back to state 3 and the end
        // of the HUD's slide is reported by hand. The reward items are what lead to state 4 here
        // instead of on to play.
        GameSession.guideRow = new GuideRow { id = 9, rewardItems = "201" };
        mg.m_GameState = 3;
        mg.UiAnimationEndProcess();
        Assert.Equal(4, mg.m_GameState);
        // The guide is shown by the first frame spent in state 4, not by entering it.
        Assert.False(mg.m_IsShowGameGuide);
        Host.Step();
        Assert.True(mg.m_IsShowGameGuide);
        Assert.Equal(529, SoundMgr.Instance.LastSound.id);
    }

    /// <summary>A rectangle of the HUD in canvas units: left, bottom, right, top.</summary>
    static (float l, float b, float r, float t) Box(Transform t)
    {
        // Corner 0 is the lower left and corner 2 the upper right, so these two describe the box
        // as long as the element is not rotated.
        var c = new Vector3[4];
        ((RectTransform)t).GetWorldCorners(c);
        return (c[0].X, c[0].Y, c[2].X, c[2].Y);
    }

    /// <summary>
    /// Edges that coincide still count as inside.
    /// </summary>
    static bool Inside((float l, float b, float r, float t) a, (float l, float b, float r, float t) outer) =>
        a.l >= outer.l && a.r <= outer.r && a.b >= outer.b && a.t <= outer.t;

    /// <summary>
    /// Strict comparisons: boxes that only share an edge do not overlap.
    /// </summary>
    static bool Overlap((float l, float b, float r, float t) a, (float l, float b, float r, float t) o) =>
        a.l < o.r && o.l < a.r && a.b < o.t && o.b < a.t;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rounds_test_button_shows_only_in_the_test_state_under_the_gear_clear_of_the_top_bar(bool testState)
    {
        // The whitelist with the developer switch is one road into the test state.
        Game.Tools.WhitelistSwitch.SwitchOpen = testState;
        Game.Tools.DebugConsoleSwitches.IsDebugBuild = testState;
        var mg = Enter(4);
        Assert.True(Host.StepUntil(() => mg.m_GameState == 5, 900));
        Host.StepSeconds(0.5f);
        var ui = GameUiMgr.Instance!;
        var test = ui.btnTestTool!;
        Assert.Same(ui.Transform.Find("TopUi")!.Find("TestButton"), test.Transform);
        // Read through the hierarchy, so a switched-off parent hides the button as well.
        Assert.Equal(testState, test.GameObject.ActiveInHierarchy);
        if (!testState) return;
        var top = ui.Transform.Find("TopUi")!;
        var box = Box(test.Transform);
        Assert.True(Inside(box, Box(ui.Transform)));
        foreach (var name in new[] { "BtnSet", "LevelBar", "LeaveButton" }) Assert.False(Overlap(box, Box(top.Find(name)!)), name);
    }

    [Theory]
    [InlineData(45, "3:26", true)]
    [InlineData(4, "0:00", false)]
    public void The_clock_and_the_leave_button_slide_in_onto_the_canvas_clear_of_the_gear_and_the_level_bar(int level, string time, bool cloverLit)
    {
        var mg = Enter(level);
        Host.Step();
        var ui = GameUiMgr.Instance!;
        var canvas = Box(ui.Transform);
        var top = ui.Transform.Find("TopUi")!;
        var clock = top.Find("NormalTime")!;
        var leave = top.Find("LeaveButton")!;
        Assert.False(top.Find("EndlessTime")!.GameObject.ActiveSelf);
        // Above the top edge until the deal has ended.
        Assert.All(new[] { clock, leave }, t => Assert.True(Box(t).b >= canvas.t, t.Name));

        Assert.True(Host.StepUntil(() => mg.m_GameState == 5, 900));
        // Gives the slide time to finish, because the boxes below are compared at their resting
        // places.
        Host.StepSeconds(0.5f);
        var gear = Box(top.Find("BtnSet")!);
        var bar = Box(top.Find("LevelBar")!);
        foreach (var t in new[] { clock, leave })
        {
            var box = Box(t);
            Assert.True(Inside(box, canvas), $"{t.Name} {box} outside {canvas}");
            Assert.False(Overlap(box, gear), $"{t.Name} covers the gear");
            Assert.False(Overlap(box, bar), $"{t.Name} covers the level bar");
            Assert.Equal(t.GetComponent<GameUIElementAnimation>()!.InPosition, ((RectTransform)t).AnchoredPosition);
        }
        Assert.False(Overlap(Box(clock), Box(leave)));
        var timer = ui.NormalTimeUi!;
        Assert.Same(clock.GetComponent<TimeUi>(), timer);
        Assert.Equal(time, timer.timeText!.Value);
        Assert.Equal(cloverLit, timer.IsCloverActive);
        // Without a limit the clock stays at 0:00; the extra time prop still gives it thirty seconds.
        Host.StepSeconds(1.1f);
        // About 0.5 + 1.1 = 1.6 s have passed since play began, so one whole second has come off
        // 3:26.
        Assert.Equal(cloverLit ? "3:25" : "0:00", timer.timeText.Value);
        if (cloverLit) return;
        mg.UsePropEffectProcess(203, true);
        Assert.True(Host.StepUntil(() => timer.pendingAdd == 0));
        Assert.Equal("0:30", timer.timeText.Value);
        // The clover goes with the time left: dark at 0:00, lit once the thirty seconds are in.
        Assert.True(timer.IsCloverActive);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(3, true)]
    public void An_element_slid_out_hides_only_with_kind_0(int uiType, bool activeAfter)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var go = new GameObject("Element", typeof(RectTransform));
        go.Transform.SetParent(canvas.Transform, false);
        ((RectTransform)go.Transform).AnchoredPosition = new Vector2(10, 20);
        // Kept inactive until the fields are set, because the element takes its resting place (10,
        // 20) and jumps to OutPosition when it wakes. Added to an active object, it would wake
        // before OutPosition had its value.
        go.SetActive(false);
        var anim = go.AddComponent<GameUIElementAnimation>();
        anim.uiType = uiType;
        anim.OutPosition = new Vector2(0, 500);
        anim.AnimTime = 0.2f;
        go.SetActive(true);
        Assert.Equal(new Vector2(0, 500), ((RectTransform)go.Transform).AnchoredPosition);
        anim.UiPlayInAnimation();
        // 0.3 s outlasts the 0.2 s animation, so the element has stopped when its position is
        // read.
        Host.StepSeconds(0.3f);
        Assert.Equal(new Vector2(10, 20), ((RectTransform)go.Transform).AnchoredPosition);
        anim.UiPlayOutAnimation();
        Host.StepSeconds(0.3f);
        Assert.Equal(activeAfter, go.ActiveSelf);
        Assert.Equal(new Vector2(0, 500), ((RectTransform)go.Transform).AnchoredPosition);
    }

    [Fact]
    public void The_hud_slides_out_only_when_asked_with_true()
    {
        EnterAndPlay(5);
        var ui = GameUiMgr.Instance!;
        ui.GameUiOutScenceProcess(false);
        Host.StepSeconds(0.6f);
        Assert.All(ui.StartUiElement, e => Assert.True(e.ActiveSelf));
        ui.GameUiOutScenceProcess(true);
        Host.StepSeconds(0.6f);
        // Elements of kind 0 switch themselves off after sliding out, so one of them shows that
        // the slide has run.
        var bar = ui.StartUiElement.First(e => e.GetComponent<GameUIElementAnimation>()!.uiType == 0);
        Assert.False(bar.ActiveSelf);
    }

    [Fact]
    public void Pause_sets_the_flag_and_tells_the_timers()
    {
        var mg = EnterAndPlay(5);
        var seen = new List<bool>();
        EventManager.Instance!.AddListener<TimeCounterPauseEvent>(e => seen.Add(e.pause));
        mg.SetPause(true);
        Assert.True(mg.IsPause);
        // This only sends the event: the timers hear false while the round's own flag stays true.
        // SetPause does both.
        mg.SendTimeCounterPauseMessage(false);
        Assert.True(mg.IsPause);
        Assert.Equal(new[] { true, false }, seen);
    }

    [Fact]
    public void After_the_round_is_gone_its_listeners_are_gone_too()
    {
        var mg = Build(5);
        Game.Shell.LauncherScene.Register();
        // Loading another scene takes the round away; the variable mg still holds the old object,
        // so its state can be read afterwards.
        SceneManager.LoadScene(Game.Shell.LauncherScene.Name);
        Host.Step();
        Assert.Null(MgrGame.Instance);
        // A listener left behind would move the state off 0 or run into destroyed objects and log
        // an error.
        EventManager.Instance!.TriggerEvent(new CardGameReadyEvent());
        EventManager.Instance.TriggerEvent(new UsePropEvent(201, Vector3.Zero));
        Assert.Equal(0, mg.m_GameState);
        Assert.Empty(Errors);
    }
}
