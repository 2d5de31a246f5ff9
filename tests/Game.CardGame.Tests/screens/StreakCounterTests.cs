/*
 * Follows the streak counter from single collects to the turn to its next stage. EnterAndPlay
 * brings up a round, then the tests raise streak events on MgrGame or set a bar's fill directly,
 * and step the host so that bars, flights and turns can progress. Completing a stage raises
 * m_StreakFlag at once, but the coin lands and curIdx moves on only later. Most assertions
 * therefore depend on the exact time stepped since the last event, including the time Collect
 * steps itself.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Cardgame.Round;
using Solitaire;

namespace Game.Tests.Cardgame.Screens;

/// <summary>The streak counter of a running round: stages, bars, segments and the coin flight.</summary>
public sealed class StreakCounterTests : RoundFixture
{
    /// <summary>
    /// Looked up through GameUiMgr on each use, so it is valid only once EnterAndPlay has brought
    /// the HUD in.
    /// </summary>
    StreakUI Counter => GameUiMgr.Instance!.StreakUi!;

    float Fill(int stage) => Counter.StageOf(stage)!.GetFillAmount();

    /// <summary>
    /// Raises the event without moving a card, so the tableau plays no part. Each round also steps
    /// 0.1 s, which callers must count in their timing: after the collect that fills a stage, 0.1 s
    /// of its delay has already passed.
    /// </summary>
    void Collect(MgrGame mg, int times = 1)
    {
        for (int i = 0; i < times; i++)
        {
            mg.StreakChangeGameEvent(MgrGame.StreakCollect, Vector3.Zero);
            Host.StepSeconds(0.1f);
        }
    }

    static int Shown(PnlStreakProgress bar) => bar.arrProgress.Count(s => s!.GameObject.ActiveSelf);

    /// <summary>
    /// Half to even makes 0.5 of 5 (2.5) show 2 and 0.75 of 10 (7.5) show 8. The result is not
    /// clamped: 1.2 of 5 gives 6 and -0.2 of 5 gives -1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5, 2)]
    [InlineData(0.25f, 10, 2)]
    [InlineData(0.75f, 10, 8)]
    [InlineData(0.2f, 5, 1)]
    [InlineData(1f, 5, 5)]
    [InlineData(1.2f, 5, 6)]
    [InlineData(-0.2f, 5, -1)]
    public void A_fill_shows_its_share_of_segments_rounded_half_to_even(float fill, int count, int shown) =>
        Assert.Equal(shown, PnlStreakProgress.SegmentsOf(fill, count));

    [Fact]
    public void The_counter_shows_stage_zero_when_the_hud_is_in()
    {
        EnterAndPlay(1);
        Assert.Equal(0, Counter.curIdx);
        Assert.True(Counter.progressObj[0]!.ActiveSelf);
        Assert.False(Counter.progressObj[1]!.ActiveSelf);
    }

    [Fact]
    public void Five_collects_fill_stage_zero_fly_the_coin_pay_the_bonus_and_flip_to_stage_one()
    {
        var mg = EnterAndPlay(1);
        mg.m_CollectPostion = new Vector3(0f, -2.6f, 0f);
        for (int i = 1; i <= 4; i++)
        {
            Collect(mg);
            Assert.Equal(i * 0.2f, Fill(0), 4);
        }
        Collect(mg);
        Assert.Equal(1f, Fill(0));
        Assert.Equal(1, mg.m_StreakFlag);
        var fly = EngineObject.FindObjectsOfType<StreakFlyEffectCtrl>().Single(f => f.poolIndex == (int)EffectType.StreakFly);
        Assert.Same(Counter.StageOf(0), fly.targetProgressUi);
        // Read while the coin is still in the air, because the bonus pop-up and its payment are
        // checked after the landing.
        int balance = MgrUser.Instance.GetCoinNum();
        Host.StepSeconds(0.7f);
        Assert.False(fly.GameObject.ActiveSelf);
        var bonus = EngineObject.FindObjectsOfType<StreakPopUi>().Single(p => p.streakText!.Value == "COMBO  BONUS!");
        Assert.Equal(mg.m_LevelData!.StreakCoins1, bonus.coinNum);
        Assert.Contains(EngineObject.FindObjectsOfType<ParticleLifeCtrl>(), p => p.poolIndex == (int)EffectType.StreakComplete);
        // Together with the 0.1 s in Collect and the 0.7 s above, 1.4 s have now passed since the
        // stage filled, which is beyond the 1.2 s delay before the turn.
        Host.StepSeconds(0.6f);
        Assert.Equal(1, Counter.curIdx);
        // curIdx changes when the turn begins; the old stage object is hidden only when the turn
        // is over, so more time is needed before checking both.
        Host.StepSeconds(1.5f);
        Assert.True(Counter.progressObj[1]!.ActiveSelf);
        Assert.False(Counter.progressObj[0]!.ActiveSelf);
        Assert.True(MgrUser.Instance.GetCoinNum() >= balance + mg.m_LevelData.StreakCoins1);
    }

    /// <summary>
    /// A step of 2 fills 0.4 per collect. The third collect makes six fifths: stage zero stops at 1
    /// and the remaining fifth appears as 0.2 in stage one.
    /// </summary>
    [Fact]
    public void With_the_double_step_the_overflow_starts_stage_one()
    {
        var mg = EnterAndPlay(1);
        mg.m_StreakChangeCount = 2;
        Collect(mg);
        Assert.Equal(0.4f, Fill(0), 4);
        Collect(mg);
        Assert.Equal(0.8f, Fill(0), 4);
        Collect(mg);
        Assert.Equal(1f, Fill(0));
        Assert.Equal(1, mg.m_StreakFlag);
        Host.StepSeconds(1.3f);
        Assert.Equal(0.2f, Fill(1), 4);
    }

    [Fact]
    public void Seven_collects_then_a_draw_empty_stage_one_and_five_more_complete_it()
    {
        var mg = EnterAndPlay(1);
        Collect(mg, 5);
        // Lets the counter turn first, so that the next two collects are shown by stage one.
        Host.StepSeconds(1.3f);
        Collect(mg, 2);
        var bar = Counter.StageOf(1)!.StreakProgress!;
        Assert.Equal(2, Shown(bar));
        mg.StreakChangeGameEvent(MgrGame.StreakEnd, Vector3.Zero);
        Host.StepSeconds(0.1f);
        Assert.Equal(0, Shown(bar));
        Assert.Equal(0f, Fill(1));
        // The end event emptied the bar but kept the completed stage. Had the two earlier collects
        // survived, the flag would reach 2 within these four; it takes the fifth.
        Collect(mg, 4);
        Assert.Equal(1, mg.m_StreakFlag);
        Collect(mg);
        Assert.Equal(2, mg.m_StreakFlag);
    }

    [Fact]
    public void An_undo_lowers_the_bar_and_a_bar_near_empty_shows_empty()
    {
        var mg = EnterAndPlay(1);
        Collect(mg, 2);
        mg.StreakChangeGameEvent(MgrGame.StreakUndo, Vector3.Zero);
        Host.StepSeconds(0.1f);
        Assert.Equal(0.2f, Fill(0), 4);
        mg.StreakChangeGameEvent(MgrGame.StreakUndo, Vector3.Zero);
        Host.StepSeconds(0.1f);
        // Compared without tolerance: a tiny remainder from adding and subtracting fifths must be
        // snapped to exactly 0.
        Assert.Equal(0f, Fill(0));
        Assert.Equal(0, Shown(Counter.StageOf(0)!.StreakProgress!));
    }

    [Fact]
    public void After_three_stages_the_counter_ignores_the_streak()
    {
        var mg = EnterAndPlay(1);
        Collect(mg, 2);
        // Three completed stages is the limit, so from here the event must leave the fill at the
        // 0.4 of the first two collects.
        mg.m_StreakFlag = 3;
        Collect(mg, 2);
        Assert.Equal(0.4f, Fill(0), 4);
    }

    [Fact]
    public void A_newly_shown_segment_fills_and_the_last_one_greys_and_pulses_the_icon()
    {
        EnterAndPlay(1);
        var bar = Counter.StageOf(0)!.StreakProgress!;
        bar.fillAmount = 0.8f;
        // A fill of 0.8 shows four of the five segments, so index 3 is the last one shown. It
        // starts empty and fills over the following frames.
        var seg = bar.arrProgress[3]!;
        Assert.Equal(0f, seg.FillAmount);
        Host.StepSeconds(0.3f);
        Assert.Equal(1f, seg.FillAmount);
        bar.fillAmount = 1f;
        var icon = bar.imgCoin!;
        Host.StepSeconds(0.45f);
        Assert.True(icon.Transform.LocalScale.X > 1.05f, $"{icon.Transform.LocalScale.X}");
        Host.StepSeconds(0.5f);
        Assert.Equal(1f, icon.Material!.GetFloat(PnlStreakProgress.GrayRate), 3);
        Assert.Equal(1f, icon.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_third_stage_shows_the_clover_and_its_glow()
    {
        EnterAndPlay(1);
        var stage = Counter.StageOf(2)!;
        var bar = stage.StreakProgress!;
        Assert.Equal(2, bar.stageIdx);
        Assert.False(bar.imgCoin!.GameObject.ActiveSelf);
        Assert.True(bar.imgClover!.GameObject.ActiveSelf);
        // The counter still stands at stage zero, so the test shows the third stage itself before
        // filling its bar.
        Counter.progressObj[2]!.SetActive(true);
        bar.fillAmount = 1f;
        Assert.True(bar.objVfx!.ActiveSelf);
        Host.StepSeconds(0.6f);
        Assert.Equal(1f, bar.objVfx.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Null while no coin is in the air, which lets a test step until the flight starts.
    /// </summary>
    static StreakFlyEffectCtrl? Flight() => EngineObject.FindObjectsOfType<StreakFlyEffectCtrl>()
        .FirstOrDefault(f => f.GameObject.ActiveSelf && f.poolIndex == (int)EffectType.StreakFly);

    [Fact]
    public void The_stage_coin_flies_evenly_from_the_pile_to_the_stage_coin_and_the_counter_turns_a_while_later()
    {
        var mg = EnterAndPlay(1);
        mg.m_CollectPostion = new Vector3(-1f, -2.6f, 0f);
        Collect(mg, 4);
        // The fifth collect is raised without the helper, whose 0.1 s would carry the coin well
        // away from the pile before its start could be checked.
        mg.StreakChangeGameEvent(MgrGame.StreakCollect, Vector3.Zero);
        Assert.True(Host.StepUntil(() => Flight() != null, 30));
        var fly = Flight()!;
        var from = mg.m_CollectPostion;
        var to = GameUiMgr.Instance!.UiToWorldPosition(Counter.StageOf(0)!.StreakProgress!.imgCoin!.Transform);
        Assert.Equal(to, fly.targetPosition);
        float span = Vector3.Distance(from, to);
        Assert.True(span > 1f, $"{span}");
        Assert.True(Vector3.Distance(fly.Transform.Position, from) < span * 0.05f, $"{fly.Transform.Position}");
        // Half of the 0.7 s flight. Being within 5% of the midpoint shows an even speed, since
        // easing in or out alone would put the coin elsewhere.
        Host.StepSeconds(0.35f);
        Assert.True(Vector3.Distance(fly.Transform.Position, Vector3.Lerp(from, to, 0.5f)) < span * 0.05f, $"{fly.Transform.Position}");
        Host.StepSeconds(0.37f);
        Assert.False(fly.GameObject.ActiveSelf);
        Assert.Equal(to, fly.Transform.Position);
        Assert.Contains(EngineObject.FindObjectsOfType<ParticleLifeCtrl>(),
            p => p.GameObject.ActiveSelf && p.poolIndex == (int)EffectType.GOLD_LV3 && p.Transform.Position == Vector3.Zero);
        Assert.Contains(EngineObject.FindObjectsOfType<ParticleLifeCtrl>(),
            p => p.GameObject.ActiveSelf && p.poolIndex == (int)EffectType.StreakComplete && p.Transform.Position == to);
        // The counter is told again 1.2 s after the stage filled, and only then turns to the next stage.
        Host.StepSeconds(0.4f);
        Assert.Equal(0, Counter.curIdx);
        Host.StepSeconds(0.15f);
        Assert.Equal(1, Counter.curIdx);
    }

    [Fact]
    public void The_turn_to_the_next_stage_tips_it_only_about_its_width()
    {
        var mg = EnterAndPlay(1);
        Collect(mg, 5);
        // The first child of each stage object does the tipping, so rotation is read there and not
        // on the stage object.
        var next = Counter.progressObj[1]!.Transform.GetChild(0);
        var last = Counter.progressObj[0]!.Transform.GetChild(0);
        Assert.True(Host.StepUntil(() => Counter.curIdx == 1, 120));
        float tipped = 0f;
        for (int i = 0; i < 40; i++)
        {
            foreach (var t in new[] { next, last })
            {
                var q = t.LocalRotation;
                // A quaternion with Y and Z near 0 is a turn about X alone, so the stage never
                // swings sideways in any frame.
                Assert.True(Math.Abs(q.Y) < 1e-3f && Math.Abs(q.Z) < 1e-3f, $"frame {i}: {q}");
                tipped = Math.Max(tipped, Math.Abs(q.X));
            }
            Host.Step();
        }
        // X holds the sine of half the angle, so 0.5 means that one of the two stages tipped by
        // more than 60 degrees.
        Assert.True(tipped > 0.5f, $"{tipped}");
        Assert.Equal(Quaternion.Identity, next.LocalRotation);
        Assert.Equal(Quaternion.Identity, last.LocalRotation);
        Assert.False(Counter.progressObj[0]!.ActiveSelf);
    }

    [Fact]
    public void The_full_bars_icon_waits_then_pulses_to_its_peak_and_greys_on_time()
    {
        EnterAndPlay(1);
        var bar = Counter.StageOf(0)!.StreakProgress!;
        bar.fillAmount = 0.8f;
        // Lets the fourth segment finish, so that the timing below belongs to the last segment and
        // the icon alone.
        Host.StepSeconds(0.3f);
        bar.fillAmount = 1f;
        var icon = bar.imgCoin!;
        // The times add up from the full fill: untouched at 0.28 s, near the peak at 0.48 s, fully
        // grey at 0.67 s.
        Host.StepSeconds(0.28f);
        Assert.Equal(0f, icon.Material!.GetFloat(PnlStreakProgress.GrayRate));
        Assert.Equal(1f, icon.Transform.LocalScale.X);
        Host.StepSeconds(0.2f);
        Assert.InRange(icon.Transform.LocalScale.X, 1.085f, PnlStreakProgress.IconPulseScale + 1e-4f);
        Host.StepSeconds(0.19f);
        Assert.Equal(1f, icon.Material.GetFloat(PnlStreakProgress.GrayRate), 3);
    }

    [Fact]
    public void The_debug_collects_play_open_cards_that_fit_until_their_count_is_reached()
    {
        // Set before the round is entered. The field is static, so the finally block puts it back
        // to 0; otherwise later rounds would play cards by themselves.
        RoundDebug.Collects = 2;
        try
        {
            var mg = EnterAndPlay(1);
            int tableau = mg.m_FlopAreaPokerList.Count;
            Host.StepSeconds(6f);
            // Six seconds is ample for two collects, so an exact difference of 2 also shows that
            // the automatic play stops at its count.
            Assert.Equal(tableau - 2, mg.m_FlopAreaPokerList.Count);
            Assert.Empty(Errors);
        }
        finally { RoundDebug.Collects = 0; }
    }
}
