/*
 * Tests what a guide step's tip computes and shows, and the separate GuideTip that runs by itself.
 * The hole, finger, text and scale rules are checked as direct static calls with worked numbers.
 * Timing is checked through a real guide: Run gives CandyGuideManager a new list, starts it and
 * returns the current tip, and the host is then stepped past each delay. FakeBoard supplies cell
 * positions and goal counts through the static Board hook, so it must be filled before a guide
 * that needs it starts.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Match3.Blocks;
using Game.Tests.Player;
using Game.Tests.Shell;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Blocks;

/// <summary>A guide step's tip: its holes, text, finger and timers; and the self-running tip beside a mask view.</summary>
public sealed class CandyGuideTipsTests : IDisposable
{
    readonly PlayerFixture m_fx = new();
    readonly LogCapture m_log = new();
    readonly FakeBoard m_board = new();
    readonly List<bool> m_ends = new();
    readonly RectTransform m_canvas;

    /// <summary>
    /// Both hooks return the test's own objects, so the tips are placed on this canvas and read
    /// their cells and goals from m_board.
    /// </summary>
    public CandyGuideTipsTests()
    {
        m_canvas = (RectTransform)new GameObject("Canvas", typeof(RectTransform), typeof(Canvas)).Transform;
        CandyGuideTips.Board = () => m_board;
        CandyGuideManager.HudObject = () => m_canvas;
    }

    public void Dispose()
    {
        m_log.Dispose();
        m_fx.Dispose();
    }

    /// <summary>
    /// Goals are keyed by object, so element types, collectables, colours and the text "coin" share
    /// one dictionary. Boxed enums of different types are never equal, so equal numbers in two
    /// enums do not clash.
    /// </summary>
    sealed class FakeBoard : IGuideBoard
    {
        public readonly List<Vector3> Cells = new();
        public readonly Dictionary<object, (RectTransform Element, int Remain)> Goals = new();
        public int Width = 9;
        public IReadOnlyList<Vector3> CellPositions => Cells;
        public int LevelWidth => Width;
        public RectTransform? GoalElement(object kind) => Goals.TryGetValue(kind, out var g) ? g.Element : null;
        public RectTransform? CoinGoalElement() => GoalElement("coin");
        /// <summary>
        /// Finds the count by the element's reference. First throws for an element that was not
        /// added through Goal, so a wrong lookup fails loudly.
        /// </summary>
        public int RemainOf(RectTransform element) => Goals.Values.First(g => g.Element == element).Remain;

        public void Goal(object kind, int remain) => Goals[kind] = ((RectTransform)new GameObject(kind.ToString()!, typeof(RectTransform)).Transform, remain);
    }

    // ----- holes -----

    [Fact]
    public void Cell_holes_are_counted_from_cell_0_by_the_step_between_cells_0_and_1()
    {
        // Cells 0 and 1 are 50 apart, which gives the cell size. With 9 columns, cell 10 is column
        // 1, row 1, so its centre is (-50, 50). On a 1000 x 2000 canvas centred on zero its left
        // edge is (-50 - 25 + 500) / 1000 = 0.425 and its bottom edge (50 - 25 + 1000) / 2000 =
        // 0.5125.
        var points = new List<Vector2> { new(-100, 100), new(-50, 100) };
        var hole = Assert.Single(CandyGuideTips.TileHoles(new[] { 10 }, points, 9, 1000f, 2000f));
        Assert.Equal(0.425f, hole.X, 4);
        Assert.Equal(0.5125f, hole.Y, 4);
        Assert.Equal(0.05f, hole.Width, 4);
        Assert.Equal(0.025f, hole.Height, 4);
        var origin = Assert.Single(CandyGuideTips.TileHoles(new[] { 0 }, points, 9, 1000f, 2000f));
        Assert.Equal((0.375f, 0.5375f), (origin.X, origin.Y));
        Assert.Empty(CandyGuideTips.TileHoles(Array.Empty<int>(), points, 9, 1000f, 2000f));
        // One position gives no distance between cells, so no hole can be sized and the result is
        // empty.
        Assert.Empty(CandyGuideTips.TileHoles(new[] { 10 }, points.Take(1).ToList(), 9, 1000f, 2000f));
    }

    [Fact]
    public void A_goal_hole_is_a_little_wider_and_taller_than_its_widget()
    {
        // Turned back into canvas units, the hole is 104 wide and 72 high. Its left edge is 0.548
        // x 1000 - 500 = 48, so it is centred on x 100; its centre in y is -203, 3 below the
        // widget's position.
        var hole = CandyGuideTips.GoalHole(new Vector2(100, -200), new Vector2(40, 30), 1000f, 2000f);
        Assert.Equal(0.548f, hole.X, 4);
        Assert.Equal(0.3805f, hole.Y, 4);
        Assert.Equal(0.104f, hole.Width, 4);
        Assert.Equal(0.036f, hole.Height, 4);
    }

    // ----- the finger -----

    [Theory]
    [InlineData(20, 20, 20, CandyGuideTips.TriggerClick)]
    [InlineData(0, 0, -1, null)]
    [InlineData(21, 20, 20, CandyGuideTips.TriggerHorizontalLeft)]
    [InlineData(20, 21, 21, CandyGuideTips.TriggerHorizontalRight)]
    [InlineData(29, 20, 29, CandyGuideTips.TriggerVerticalUp)]
    [InlineData(20, 29, 29, CandyGuideTips.TriggerVertical)]
    [InlineData(81, 81, -1, null)]
    [InlineData(80, 81, -1, null)]
    public void The_finger_stands_and_moves_by_the_swap_pair(int a, int b, int cell, string? trigger)
    {
        // For a sideways swap the finger stands on the second cell; for an upright one it stands
        // on the larger index, so 29 and 20 in either order give 29. The same cell twice is a
        // click, except 0 and 0, which means no finger. With 81 cells the last valid index is 80,
        // so 80 and 81 give null.
        var move = CandyGuideTips.FingerMove(a, b, 81);
        if (trigger == null) Assert.Null(move);
        else Assert.Equal((cell, trigger), move);
    }

    // ----- the text -----

    [Fact]
    public void A_goal_count_replaces_only_the_count_mark_and_the_escaped_line_break_breaks()
    {
        // The four counts differ, so the number in the text tells which goal was read. A step with
        // Ice, Ice2 and Gold gives 7: the element types come before the collectables, and Ice2's
        // count is used, not Ice's 9.
        m_board.Goal(ElementType.Ice, 9);
        m_board.Goal(ElementType.Ice2, 7);
        m_board.Goal(CollectableType.Gold, 4);
        m_board.Goal("coin", 12);
        var step = new GuideStepData { elementTypes = { ElementType.Ice, ElementType.Ice2 }, collectableTypes = { CollectableType.Gold } };
        Assert.Equal("Collect 7", CandyGuideTips.FormatText("Collect {0}", step, m_board));
        Assert.Equal("Collect 4", CandyGuideTips.FormatText("Collect {0}", new GuideStepData { collectableTypes = { CollectableType.Gold } }, m_board));
        Assert.Equal("Collect 12", CandyGuideTips.FormatText("Collect {0}", new GuideStepData { collectCoinGoal = true }, m_board));
        // The board has no goal for red, so there is no number to fill in and the mark stays in
        // the text.
        Assert.Equal("Collect {0}", CandyGuideTips.FormatText("Collect {0}", new GuideStepData { candyColors = { CandyColor.Red } }, m_board));
        // The double backslash in C# makes a backslash followed by the letter n, two characters,
        // which must turn into one real line break.
        Assert.Equal("Line one\nline two", CandyGuideTips.FormatText("Line one\\nline two", step, m_board));
        // Other braces must survive. This is why the text cannot simply go through string.Format,
        // which throws on a mark such as {a}.
        Assert.Equal("Match {a} and 7", CandyGuideTips.FormatText("Match {a} and {0}", step, m_board));
        Assert.Equal("Just {braces}", CandyGuideTips.FormatText("Just {braces}", step, m_board));
    }

    /// <summary>
    /// The scale never drops below 1 in these cases: a canvas of 0.5 against 0.5625 is narrower and
    /// still gives 1. Only the wider 0.75 raises it, and by less than the plain ratio of 1.3333.
    /// </summary>
    [Theory]
    [InlineData(0.5625f, 0.5625f, 1f)]
    [InlineData(0.5f, 0.5625f, 1f)]
    [InlineData(0.75f, 0.5625f, 1.1587f)]
    public void The_bubble_moves_in_on_a_canvas_wider_than_its_reference(float aspect, float reference, float scale) =>
        Assert.Equal(scale, CandyGuideTips.DialogScale(aspect, reference), 4);

    // ----- timing, through a running guide -----

    int m_level = 30;

    /// <summary>Runs a guide of these steps on a level not seen before.</summary>
    CandyGuideTips Run(params GuideStepData[] steps)
    {
        // The level number goes up with each run, because a level whose guide has been shown is
        // marked and would be refused. Two frames are enough for the first tip to exist, still in
        // its opening delay.
        var guides = CandyGuideManager.Instance;
        guides.guideDatasNew = new List<GuideData> { new() { id = 5, type = 0, steps = steps.ToList() } };
        guides.Try2ShowGuide(LevelType.Normal, m_level++, 5, m_ends.Add);
        m_fx.Host.Step(2);
        return guides.currentTips!;
    }

    static GuideStepData TipStep(bool continueBtn = false, bool autoClose = false) => new()
    {
        guidePrefab = CandyGuideTipsTemplate.Low,
        guideTips = "Look here",
        showContinueBtn = continueBtn,
        showSkipBtn = true,
        autoClose = autoClose,
    };

    /// <summary>
    /// Counts only moves to the next step. Skipping or closing a guide reports no click, which the
    /// tests use to tell the cases apart.
    /// </summary>
    int Clicks() => m_fx.Analytics("match_level_step").Count(u => u.Fields["action"] == "click");

    [Fact]
    public void A_step_shows_a_blocker_for_half_a_second_then_its_content()
    {
        var tips = Run(TipStep(continueBtn: true));
        // Right after Run the blocker is on and the content is off. At 0.55 s, just past the half
        // second, the two have changed places.
        Assert.True(tips.empty4Raycast!.ActiveSelf);
        Assert.False(tips.contentObj!.ActiveSelf);
        m_fx.Host.StepSeconds(0.55f);
        Assert.False(tips.empty4Raycast.ActiveSelf);
        Assert.True(tips.contentObj.ActiveSelf);
        Assert.True(tips.skipBtnObj!.ActiveSelf);
        Assert.True(tips.continueBtnObj!.ActiveSelf);
        Assert.Equal("Look here", tips.guideText!.Value);
        Assert.Equal(CandyGuideTips.LineSpacingWide, tips.guideText.LineSpacing);
    }

    [Fact]
    public void A_continue_step_moves_on_by_itself_after_5_s_unless_the_player_did_first()
    {
        Run(TipStep(continueBtn: true), TipStep(continueBtn: true));
        // The 5 s count from the moment the content appears, not from the start of the step:
        // nothing has moved at 5.4 s, and the click comes by 5.6 s.
        m_fx.Host.StepSeconds(0.5f + 4.9f);
        Assert.Equal(0, Clicks());
        m_fx.Host.StepSeconds(0.2f);
        Assert.Equal(1, Clicks());
        Assert.Equal(1, CandyGuideManager.Instance.stepIndex);

        // The second step is continued by hand: its pending move is stopped and nothing more comes.
        m_fx.Host.StepSeconds(1f);
        CandyGuideManager.Instance.currentTips!.OnClickContinue();
        // 6 s is longer than the automatic delay, so a timer left running would show up as a third
        // click or a second end.
        m_fx.Host.StepSeconds(6f);
        Assert.Equal(2, Clicks());
        Assert.Equal(new[] { true }, m_ends);
    }

    [Fact]
    public void An_auto_close_step_ends_the_guide_after_3_s_and_skip_ends_it_at_once()
    {
        Run(TipStep(autoClose: true), TipStep());
        // The 3 s also start after the half-second blocker, so the guide is open at 3.4 s and
        // closed at 3.6 s. It ends as a whole, although a second step was waiting.
        m_fx.Host.StepSeconds(0.5f + 2.9f);
        Assert.Empty(m_ends);
        m_fx.Host.StepSeconds(0.2f);
        Assert.Equal(new[] { true }, m_ends);

        var tips = Run(TipStep(), TipStep());
        // Waits until the content and its skip button are on screen. The skip then ends the guide
        // within the call, with no frame stepped.
        m_fx.Host.StepSeconds(0.6f);
        tips.OnClickSkip();
        Assert.Equal(new[] { true, true }, m_ends);
        Assert.Equal(0, Clicks());
    }

    [Fact]
    public void The_holes_cover_the_steps_cells_and_the_hud_goal_and_the_finger_stands_on_the_swap()
    {
        Screen.Orientation = ScreenOrientation.Portrait;
        // Fills the board row by row, 40 units apart and going down, so index = row x 9 + column,
        // as the hole and finger rules expect.
        for (int y = 0; y < 9; y++)
            for (int x = 0; x < 9; x++) m_board.Cells.Add(new Vector3(100 + 40 * x, 700 - 40 * y, 0));
        m_board.Goal(CandyColor.Red, 6);
        var step = TipStep();
        step.swapTileIndexA = 40;
        step.swapTileIndexB = 39;
        step.highlightTiles = new List<int> { 39, 40 };
        step.candyColors = new List<CandyColor> { CandyColor.Red };
        var tips = Run(step);
        m_fx.Host.StepSeconds(0.6f);
        // Two holes come from the highlighted cells 39 and 40, and the third from the red goal.
        Assert.Equal(3, tips.multiRect!.m_RectList.Count);
        Assert.True(tips.fingerAnimator!.GameObject.ActiveSelf);
        // The animator needs frames to take the trigger before its state can be read. The swap
        // from 40 to 39 points left.
        m_fx.Host.Step(2);
        Assert.True(tips.fingerAnimator.GetCurrentAnimatorStateInfo(0).IsName(CandyGuideTips.TriggerHorizontalLeft));
        // The finger's cell 39 is column 3, row 4.
        var world = tips.fingerAnimator.Transform.Position;
        Assert.Equal(100 + 40 * 3, world.X, 0);
        Assert.Equal(700 - 40 * 4, world.Y, 0);
    }

    // ----- the self-running tip -----

    GuideTip Tip(string type, out MaskView view)
    {
        // Builds a target of 200 x 100 centred at (300, 400), which the position and hole tests
        // below count on. The mask view sits beside the tip under one parent, and the search
        // includes inactive objects.
        var target = (RectTransform)new GameObject("Target", typeof(RectTransform)).Transform;
        target.SetParent(m_canvas, false);
        target.SizeDelta = new Vector2(200, 100);
        target.Position = new Vector3(300, 400, 0);
        var tip = GuideTipTemplate.Build(m_canvas, target, new Vector2(200, 100), type);
        view = tip.Transform.Parent!.GetComponentInChildren<MaskView>(true)!;
        m_fx.Host.Step(2);
        return tip;
    }

    /// <summary>
    /// The second value is the finger's height relative to the target's centre: 400 - 1.6 for a
    /// goal, and exactly 400 for bomb_exp. The highlight area stays on the target for these types.
    /// </summary>
    [Theory]
    [InlineData("goal", -1.6f)]
    [InlineData("candy_play", -1f)]
    [InlineData("bomb_exp", 0f)]
    public void A_tip_opens_its_mask_round_the_target_and_stands_its_finger_by_type(string type, float below)
    {
        var tip = Tip(type, out var view);
        Assert.True(view.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(300, 400, 0), tip.highlightArea!.Position);
        Assert.Equal(400 + below, tip.fingerTrans!.Position.Y, 3);
        Assert.Contains("Show Guide Tip GuideTip", m_log.Infos);
    }

    [Fact]
    public void A_play_tip_opens_a_narrower_taller_hole_left_of_its_target()
    {
        // The size is set before the tip is built, so that the mask texture can be probed with the
        // target's own coordinates.
        m_fx.Host.Resize(1280, 1920);
        Tip("play", out var view);
        var t = view.Texture!;
        // Pixels are stored row by row, and an alpha of 0 marks the hole.
        bool Clear(int x, int y) => t.Pixels[y * t.Width + x].A == 0;
        // The target is 200 × 100 at (300, 400): the hole is 133 wide round x 300 − 33, and 150 high.
        Assert.True(Clear(267, 400));
        // The hole runs from about 200.5 to 333.5 in x, while the target runs from 200 to 400.
        // Each edge is probed just inside and just outside: 203 is clear and 197 is not. In height
        // it reaches 475, so 473 is clear and 477 is not.
        Assert.True(Clear(267 - 64, 400));
        Assert.False(Clear(267 - 70, 400));
        Assert.True(Clear(267 + 64, 400));
        Assert.False(Clear(267 + 70, 400));
        Assert.True(Clear(267, 400 + 73));
        Assert.False(Clear(267, 400 + 77));
    }

    /// <summary>
    /// The pair is what is added to width and height, so a negative value shrinks the hole:
    /// step_exp makes it 20 wider and 20 lower. An unknown type leaves the size alone.
    /// </summary>
    [Theory]
    [InlineData("goal", 10f, 80f)]
    [InlineData("candy_play", -60f, 120f)]
    [InlineData("bomb_exp", 100f, 0f)]
    [InlineData("step_exp", 20f, -20f)]
    [InlineData("other", 0f, 0f)]
    public void The_hole_grows_by_the_tips_type(string type, float dw, float dh) => Assert.Equal((dw, dh), GuideTip.HoleGrowth(type));

    [Fact]
    public void A_tip_ignores_an_early_close_and_closes_itself_after_5_s_with_the_slow_fade()
    {
        var tip = Tip("goal", out var view);
        int closes = 0;
        tip.onClose += () => closes++;
        // Called only two frames after the tip was built, so the tip must still be alive
        // afterwards.
        tip.CloseGuide();
        Assert.True(tip);
        // The finger pulses with a period of 0.8 s: stretched at 0.4 s, back to normal at 0.8 s
        // and stretched again at 1.2 s.
        m_fx.Host.StepSeconds(0.4f);
        Assert.Equal(1.2f, tip.fingerTrans!.LocalScale.Y, 1);
        Assert.Equal(1.05f, tip.fingerTrans.LocalScale.X, 1);
        m_fx.Host.StepSeconds(0.4f);
        Assert.Equal(1f, tip.fingerTrans.LocalScale.Y, 1);
        m_fx.Host.StepSeconds(0.4f);
        Assert.Equal(1.2f, tip.fingerTrans.LocalScale.Y, 1);
        // This brings the total to 5.1 s. onClose has fired once, but the mask is still visible,
        // because the fade runs after the callback; the view is hidden and the tip destroyed
        // within the next 0.4 s.
        m_fx.Host.StepSeconds(3.9f);
        Assert.Equal(1, closes);
        Assert.Contains("Close Guide Tip", m_log.Infos);
        Assert.True(view.GameObject.ActiveSelf);
        m_fx.Host.StepSeconds(0.4f);
        Assert.False(view.GameObject.ActiveSelf);
        Assert.False(tip);
    }
}
