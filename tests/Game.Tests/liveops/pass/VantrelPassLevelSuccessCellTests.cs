/*
 * Plays the win dialog's crown animation on a cell built without the dialog, and checks it at
 * chosen moments by stepping the headless host. Pass and Weekend put the pass state and the
 * weekend rate in place first; Play then refreshes the cell, which records the current step, and
 * starts the crowns. Times in the tests add up from that start, since each StepSeconds call goes
 * on from the last. The crowns are not sent by a server: the cell's run itself moves the stored
 * state on.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.LiveOps.Pass;
using Game.Player;
using Game.Tests.UI;
using Game.UI;
using QXGame;

namespace Game.Tests.LiveOps.Pass;

/// <summary>The win dialog's crown cell of the second pass: its bar, the crowns' timeline, the weekend multiplier and
/// the pass form a grade rise opens.</summary>
public sealed class VantrelPassLevelSuccessCellTests : IDisposable
{
    readonly PassFixture f = new();
    readonly VantrelPassV2LevelSuccessCell m_cell;
    /// <summary>
    /// Counts the calls that let the host go on, so a call that comes too early or twice shows up.
    /// </summary>
    int m_done;

    public VantrelPassLevelSuccessCellTests()
    {
        // Registers a recording form under the pass form's id, so a grade rise can open it and the
        // test can read the data it was given.
        f.Forms.Template<RecordingForm>((int)UIFormType.VantrelPassV2UI);
        var root = FormBuilder.Root("Win");
        var bar = FormBuilder.Rect(root.Transform, "ActivityBar", new Vector2(900, 150), Vector2.Zero);
        m_cell = VantrelPassLevelSuccessCell.BuildOn<VantrelPassV2LevelSuccessCell>(bar, "Cell", Vector2.Zero, PassV2Art.Badge);
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Stores a state for the second pass. The crowns are a running total at ten a grade, so 17
    /// crowns at grade 1 show as 7 of 10.
    /// </summary>
    static void Pass(int crowns, int grade, int crownsPerLevel = 1, bool enable = true)
    {
        var state = GameServerPassFixture.State(crowns: crowns, grade: grade, v2: true);
        state.enable = enable;
        state.position_crown = [new PositionCrown { position = 0, crown = crownsPerLevel }];
        ProxyManager.VantrelPassV2Proxy!.UpdateInfo(state);
    }

    static void Weekend(float rate)
    {
        WeekendBonusManager.Instance.SyncServerData(new WeekendBonusModel
        {
            enable = true,
            level_id = 1,
            countdown = 3600,
            config = [new WeekBonusRateConfig { name = VantrelPassLevelSuccessCell.WeekendRateName, rate = rate }],
        });
        WeekendBonusManager.Instance.OnEnterGameyGame();
    }

    /// <summary>
    /// The refresh must come first, because it records the step the bar later moves on from.
    /// Passing false leaves the cell without one.
    /// </summary>
    void Play(bool refresh = true)
    {
        if (refresh) m_cell.RefreshUI(false);
        m_cell.AddCrownOnTargetLevel(5, () => m_done++);
    }

    static float Alpha(GameObject crown) => crown.GetComponent<Image>()!.Color.A;

    static Vector2 At(GameObject crown) => ((RectTransform)crown.Transform).AnchoredPosition;

    [Fact]
    public void The_cell_shows_the_steps_crowns_and_hides_while_the_pass_gives_none()
    {
        Pass(crowns: 17, grade: 1);
        m_cell.RefreshUI(false);
        Assert.True(m_cell.GameObject.ActiveSelf);
        Assert.Equal(("7/10", 0.7f), (m_cell.progressText!.Value, m_cell.slider!.Value));
        Assert.Equal((7, 10, 1), (m_cell.LastCrown, m_cell.LastTotalCrown, m_cell.LastGrade));
        Assert.Equal(VantrelPassV2Manager.Instance.CurrentCDFormat, m_cell.cdText!.Value);
        Pass(crowns: 17, grade: 1, enable: false);
        m_cell.RefreshUI(false);
        Assert.False(m_cell.GameObject.ActiveSelf);
    }

    [Fact]
    public void One_crown_pops_on_the_start_flies_from_03_lands_at_07_and_the_host_goes_on_at_14()
    {
        Pass(crowns: 11, grade: 1);
        Play();
        var crown = Assert.Single(m_cell.Crowns);
        Assert.Equal(m_cell.startPos!.AnchoredPosition, At(crown));
        Assert.Equal(0f, Alpha(crown), 2);
        f.Host.StepSeconds(0.16f);
        Assert.Equal(1f, Alpha(crown), 2);
        // Now 0.46 seconds in: the crown is fully visible but still stands at its start.
        f.Host.StepSeconds(0.3f);
        Assert.Equal(m_cell.startPos.AnchoredPosition, At(crown));
        Assert.True(crown.ActiveSelf);
        // At 0.74 seconds the crown has landed: it is hidden, the particle is on and the icon is
        // swollen by the hit.
        f.Host.StepSeconds(0.28f);
        Assert.False(crown.ActiveSelf);
        Assert.True(m_cell.moveParticle!.ActiveSelf);
        Assert.True(m_cell.icon!.Transform.LocalScale.X > 1.05f);
        // A landed crown is hidden first and leaves the list later, here by 0.94 seconds.
        f.Host.StepSeconds(0.2f);
        Assert.Empty(m_cell.Crowns);
        Assert.Equal(0, m_done);
        // The host is still held at 1.34 seconds and released by 1.44, which places the callback
        // between the two.
        f.Host.StepSeconds(0.4f);
        Assert.Equal(0, m_done);
        f.Host.StepSeconds(0.1f);
        Assert.Equal(1, m_done);
    }

    [Fact]
    public void Three_crowns_pop_one_after_another_around_the_start_and_land_a_tenth_apart_the_first_on_top()
    {
        Pass(crowns: 11, grade: 1, crownsPerLevel: 3);
        Play();
        var crowns = m_cell.Crowns.ToList();
        Assert.Equal(3, crowns.Count);
        // Depth falls along the list, so an earlier crown is drawn over a later one.
        Assert.Equal([3, 2, 1], crowns.Select(c => c.GetComponent<UIDepth>()!.order));
        foreach (var c in crowns.Skip(1)) Assert.Equal(30f, Vector2.Distance(At(c), m_cell.startPos!.AnchoredPosition), 1);
        f.Host.StepSeconds(0.16f);
        // The first crown has finished its pop while the third has not begun, which shows that
        // they start in turn.
        Assert.Equal((1f, 0f), (Alpha(crowns[0]), Alpha(crowns[2])), new ApproxPair(0.05f));
        // Landings at 0.3 + 0.7 + 0.1·k: 1.0, 1.1 and 1.2.
        f.Host.StepSeconds(0.89f);
        // The checks fall at 1.05, 1.15 and 1.25 seconds, each 0.05 after a landing, so small step
        // errors do not change the result.
        Assert.Equal([false, true, true], crowns.Select(c => c.ActiveSelf));
        f.Host.StepSeconds(0.1f);
        Assert.Equal([false, false, true], crowns.Select(c => c.ActiveSelf));
        f.Host.StepSeconds(0.1f);
        Assert.All(crowns, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void A_weekend_rate_of_2_doubles_three_crowns_with_its_tag_and_the_label_turning_gold()
    {
        Pass(crowns: 11, grade: 1, crownsPerLevel: 3);
        Weekend(2f);
        Play();
        // All six crowns exist from the start, although the label still counts up to the doubled
        // number later.
        Assert.Equal(6, m_cell.Crowns.Count);
        var tag = m_cell.passWeekend!;
        Assert.True(tag.GameObject.ActiveSelf);
        Assert.Equal(m_cell.startPos!.AnchoredPosition + new Vector2(-21, 50), tag.Rect.AnchoredPosition);
        Assert.Equal("", m_cell.multiplyText!.Value);
        f.Host.StepSeconds(0.65f);
        // The label first gives the plain three crowns at 0.65 seconds. The tag is gone by 1.05,
        // the product +6 stands in gold at 1.2, and the label is empty by 1.35.
        Assert.Equal("+3", m_cell.multiplyText.Value);
        f.Host.StepSeconds(0.4f);
        Assert.False(tag.GameObject.ActiveSelf);
        f.Host.StepSeconds(0.15f);
        Assert.Equal("+6", m_cell.multiplyText.Value);
        Assert.Equal(VantrelPassLevelSuccessCell.GoldColour.G, m_cell.multiplyText.Color.G, 2);
        f.Host.StepSeconds(0.15f);
        Assert.Equal("", m_cell.multiplyText.Value);
    }

    /// <summary>
    /// 3 crowns at 1.5 make 4.5, cut to 4. At rate 1, or on a bonus level even at rate 2, the three
    /// stay as they are and no tag appears.
    /// </summary>
    [Theory]
    [InlineData(1.5f, false, 4, true)]
    [InlineData(1f, false, 3, false)]
    [InlineData(2f, true, 3, false)]
    public void The_weekend_rate_multiplies_by_its_truncated_product_never_on_a_bonus_level_nor_at_one(float rate, bool bonus, int crowns, bool tag)
    {
        Pass(crowns: 11, grade: 1, crownsPerLevel: 3);
        Weekend(rate);
        // The bonus flag enters through the refresh, so Play, which passes false, cannot be used
        // here.
        m_cell.RefreshUI(bonus);
        m_cell.AddCrownOnTargetLevel(5, () => m_done++);
        Assert.Equal(crowns, m_cell.Crowns.Count);
        Assert.Equal(tag, m_cell.passWeekend!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Crowns_that_stay_in_the_step_fill_the_bar_over_half_a_second()
    {
        // 7 + 2 = 9 of 10 stays below the step's end, so the bar only has to move from 0.7 to 0.9
        // and no form opens.
        Pass(crowns: 17, grade: 1, crownsPerLevel: 2);
        Play();
        f.Host.StepSeconds(1.2f);
        float early = m_cell.slider!.Value;
        Assert.InRange(early, 0.7f, 0.9f);
        f.Host.StepSeconds(0.6f);
        Assert.Equal(0.9f, m_cell.slider.Value, 3);
        Assert.Equal("9/10", m_cell.progressText!.Value);
        Assert.Null(PassFixture.Form(UIFormType.VantrelPassV2UI));
    }

    [Fact]
    public void Crowns_that_fill_the_step_open_the_pass_form_on_its_rise_then_show_the_new_step()
    {
        // 17 + 5 = 22 crowns passes the 20 of grade 2, which leaves 2 of 10 in the new step.
        Pass(crowns: 17, grade: 1, crownsPerLevel: 5);
        Play();
        // For five crowns this comes to 2.5 seconds, enough for the landings, the filling bar and
        // the form to open.
        f.Host.StepSeconds(0.15f * 4 + 0.9f + 0.4f + 0.6f);
        var data = Assert.IsType<UIVantrelPassV2.Data>(PassFixture.Ui.GetUIInfo((int)UIFormType.VantrelPassV2UI)!.userData);
        // The form receives the step from before the win, 7 of 10 at grade 1, although the stored
        // state is already at grade 2.
        Assert.Equal((true, 7, 10, 1, 3), (data.playAni, data.lastCrown, data.lastTotalCrown, data.lastGrade, data.source));
        Assert.Equal(2, VantrelPassV2Manager.Instance.Data!.grade);
        Assert.Equal("2/10", m_cell.progressText!.Value);
        Assert.Equal(0.2f, m_cell.slider!.Value, 3);
        Assert.Equal(1, m_done);
    }

    [Fact]
    public void Without_a_step_the_crowns_still_fly_and_the_host_goes_on_and_without_crowns_it_goes_on_at_once()
    {
        Pass(crowns: 11, grade: 1);
        Play(refresh: false);
        Assert.Single(m_cell.Crowns);
        f.Host.StepSeconds(1.5f);
        Assert.Equal(1, m_done);
        // With no recorded step the bar is left at zero, yet the callback still comes.
        Assert.Equal(0f, m_cell.slider!.Value);

        Pass(crowns: 11, grade: 1, enable: false);
        Play();
        Assert.Empty(m_cell.Crowns);
        // No time is stepped after Play, so the second call must have come from within it.
        Assert.Equal(2, m_done);
    }

    /// <summary>
    /// Compares pairs part by part within the tolerance, since stepped animation values seldom hit
    /// a number exactly.
    /// </summary>
    sealed class ApproxPair(float tolerance) : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) <= tolerance && MathF.Abs(a.Item2 - b.Item2) <= tolerance;
        /// <summary>
        /// Pairs that count as equal may differ in their digits, so a hash of the values would
        /// break the rule that equal items share a hash; a constant keeps it.
        /// </summary>
        public int GetHashCode((float, float) obj) => 0;
    }
}
