/*
 * Checks the collect bar, its reward cell and the board hint through what they leave visible:
 * sizes, texts, sprites, animator states and active flags. The constructor prepares a user and the
 * task tables, and Bar() builds a bar with its cell under a fresh canvas. Tests that need a
 * current task call StartRound() first, because UpdateData and the multi-row move read the running
 * round. Animations advance when a test steps the fixture's host, so the step lengths are chosen
 * to land inside a given phase.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Framework;
using Game.Ads;
using Game.LiveOps.Collect;
using Game.Player;
using Game.Shell;
using Game.Tests.Player;
using Game.Tests.Shell;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.LiveOps.Collect;

/// <summary>The collect-item bar, its reward cell and the board hint, over the shipped task tables.</summary>
public sealed class CollectItemViewsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets its own
    /// fixture and disposes it at the end.
    /// </summary>
    readonly PlayerFixture m_fx = new();

    /// <summary>
    /// The user is initialised before the tables are loaded through the same host. Pinning the
    /// welcome group to 0 keeps the results independent of the group a user would be assigned.
    /// </summary>
    public CollectItemViewsTests()
    {
        m_fx.InitUser();
        CollectTables.Load(m_fx.Host);
        ABExperimentManager.WelcomeStateGroupOverride = () => 0;
    }

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// The full length of the bar is the width of totalProgress, so it is set explicitly here: at
    /// 300, a count of 15 out of 30 must give a fill of 150.
    /// </summary>
    static CollectItemProgress Bar(float width = 300f)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform));
        canvas.AddComponent<Canvas>();
        var plate = new GameObject("Bar", typeof(RectTransform));
        plate.Transform.SetParent(canvas.Transform, false);
        var bar = CollectItemProgress.BuildOn((RectTransform)plate.Transform);
        bar.totalProgress!.SizeDelta = new Vector2(width, 30f);
        return bar;
    }

    /// <summary>
    /// The level is set before the round is requested, and the assertion makes a refused start fail
    /// here instead of as a puzzling mismatch later. The count is written last, onto the round that
    /// has just started; its first task asks for 10.
    /// </summary>
    static void StartRound(int collected = 0)
    {
        PuzzleMatchManager.CurrentLevel = 8;
        Assert.True(CollectItemV3Manager.TryStartRound());
        ProxyManager.CollectItemActivityV3Proxy!.SetCurrentCollectNum(collected);
    }

    /// <summary>
    /// The width is clamped to 0..300 while the text prints the raw numbers: 45/30 would give 450
    /// and stops at 300, and -3/10 would give -90 and stops at 0.
    /// </summary>
    [Theory]
    [InlineData(15f, 30, 150f, "15/30")]
    [InlineData(45f, 30, 300f, "45/30")]  // the fill stops at the full bar, the numbers do not
    [InlineData(5f, 0, 0f, "5/0")]        // no total: an empty bar, never an infinite width
    [InlineData(-3f, 10, 0f, "-3/10")]
    public void SetProgress_sizes_the_fill_to_its_share_of_the_full_bar(float current, int total, float width, string text)
    {
        var bar = Bar();
        bar.SetProgress(current, total);
        Assert.Equal(width, bar.frontProgress!.SizeDelta.X, 3);
        Assert.Equal(30f, bar.frontProgress.SizeDelta.Y);
        Assert.Equal(text, bar.progressTxt!.Value);
    }

    /// <summary>
    /// The three calls separate the two reasons for hiding. Without a round the bar hides even
    /// though false is passed; with a round, true still hides it; only a round together with false
    /// shows it.
    /// </summary>
    [Fact]
    public void UpdateData_hides_the_bar_when_forced_when_nothing_runs_and_else_shows_task_target_and_reward()
    {
        var bar = Bar();
        bar.UpdateData(false);
        Assert.False(bar.GameObject.ActiveSelf);
        StartRound(collected: 4);
        bar.UpdateData(true);
        Assert.False(bar.GameObject.ActiveSelf);
        bar.UpdateData(false);
        Assert.True(bar.GameObject.ActiveSelf);
        Assert.Equal("4/10", bar.progressTxt!.Value);
        Assert.Same(CollectItemActivityQuery.GetCurrentTask(), bar.rewardCell!.task);
        Assert.True(bar.item!.GameObject.ActiveSelf);
        Assert.Same(ArtRegistry.Get(CollectItemArt.Red), bar.item.Sprite);
    }

    [Fact]
    public void SetItem_picks_the_target_and_hides_it_for_a_colour_that_is_never_one()
    {
        var bar = Bar();
        // Booster is paired with Green, the colour that hides an Item below, so the kind has to be
        // looked at before the colour.
        foreach (var (kind, colour, art) in new[]
        {
            (CollectItemKind.Booster, CandyColor.Green, CollectItemArt.Booster), (CollectItemKind.Item, CandyColor.Blue, CollectItemArt.Blue),
            (CollectItemKind.Item, CandyColor.Yellow, CollectItemArt.Yellow), (CollectItemKind.Item, CandyColor.Red, CollectItemArt.Red),
        })
        {
            bar.SetItem(kind, colour);
            Assert.True(bar.item!.GameObject.ActiveSelf);
            Assert.Same(ArtRegistry.Get(art), bar.item.Sprite);
        }
        bar.SetItem(CollectItemKind.Item, CandyColor.Green);
        Assert.False(bar.item!.GameObject.ActiveSelf);
        // The override is static and would outlive this test, so it is cleared in the finally
        // block even when the assertion fails.
        ABExperimentManager.CollectActivityGoodsGroupOverride = () => 1;
        try
        {
            bar.SetItem(CollectItemKind.Item, CandyColor.Red);
            Assert.Same(ArtRegistry.Get(CollectItemArt.RedNew), bar.item.Sprite);
        }
        finally { ABExperimentManager.CollectActivityGoodsGroupOverride = null; }
    }

    [Fact]
    public void MoveProgress_takes_30_steps_over_the_moved_share_of_a_second_then_shows_the_end_and_completes()
    {
        // 15 of 30 is half the bar, so the move takes half of the 1 s allowed for a full one; 0.5
        // s over 30 steps is 1/60 s each.
        Assert.Equal(1f / 60f, CollectItemProgress.StepSeconds(0, 15, 30, 1f), 5);
        var bar = Bar();
        int done = 0;
        var shown = new List<int>();
        // A negative arrival time means not arrived yet, so only the first frame on which the
        // callback has run is recorded.
        float start = Time.Now, arrived = -1f;
        bar.MoveProgress(0, 15, 30, () => done++, 0f);
        // The loop runs on for the whole second, well past the expected arrival, so that a second
        // completion would also be caught by the count afterwards.
        while (Time.Now - start < 1f)
        {
            m_fx.Host.Step();
            shown.Add(bar.ShownCount);
            if (done == 1 && arrived < 0f) arrived = Time.Now - start;
        }
        Assert.Equal(1, done);
        Assert.Equal(15, bar.ShownCount);
        Assert.Equal("15/30", bar.progressTxt!.Value);
        // It climbed on the way and arrived after about half a second.
        Assert.Contains(shown, n => n > 0 && n < 15);
        // 30 steps of 1/60 s make 0.5 s; the window leaves some room for steps that end on frame
        // boundaries.
        Assert.InRange(arrived, 0.48f, 0.6f);
    }

    [Theory]
    [InlineData(true, 0, 0)]    // a bar not shown starts nothing and never completes
    [InlineData(false, 0, 1)]   // a total of 0 shows the destination and completes at once
    public void MoveProgress_of_a_hidden_bar_or_no_total(bool hidden, int total, int expected)
    {
        var bar = Bar();
        if (hidden) bar.GameObject.SetActive(false);
        int done = 0;
        bar.MoveProgress(2, 9, total, () => done++);
        m_fx.Host.Step(2);
        Assert.Equal(expected, done);
        if (!hidden) Assert.Equal("9/0", bar.progressTxt!.Value);
    }

    /// <summary>
    /// With no finished rows there is a single move, from 2 to the round's own count of 6 against
    /// its total of 10. The formula gives only 0.12 s, so the 30-frame minimum decides the length
    /// and the 0.6 s step has to cover that.
    /// </summary>
    [Fact]
    public void MoveProgressMultiTimes_without_rows_runs_once_from_start_to_the_current_count()
    {
        StartRound(collected: 6);
        var bar = Bar();
        int done = 0;
        bar.MoveProgressMultiTimes(2, new List<DRCollectItemTask>(), () => done++);
        // (6 - 2) x 0.3 / 10 s, never below 30 frames.
        m_fx.Host.StepSeconds(0.6f);
        Assert.Equal(1, done);
        Assert.Equal("6/10", bar.progressTxt!.Value);
    }

    /// <summary>
    /// The expected path is 4 to 10 on the first row, then the second row's 20, then 5 of 30 on the
    /// current task, with a reward change after each finished row and one completion at the very
    /// end.
    /// </summary>
    [Fact]
    public void MoveProgressMultiTimes_runs_each_row_then_shrinks_waits_and_enlarges_the_next_reward_between_rows()
    {
        // Two tasks done (10 and 20) and 5 towards the third of 30.
        StartRound();
        // The finished rows are picked while the first task is still current, then the index moves
        // to 2, which makes the third row the current one. The list is kept because the cell is
        // later compared with done[1] by reference.
        var done = CollectItemTableHelper.GetGroupTasks(CollectItemV3Manager.CurrentTask!.TaskGroup).Take(2).ToList();
        ProxyManager.CollectItemActivityV3Proxy!.SetTaskIndex(2);
        ProxyManager.CollectItemActivityV3Proxy.SetCurrentCollectNum(5);
        var bar = Bar();
        var cell = bar.rewardCell!;
        int completed = 0;
        bar.MoveProgressMultiTimes(4, done, () => completed++);
        // 0.6 s falls after the first fill has reached 10/10 but within the 0.3 s shrink that
        // follows, so the shrink status and the burst are both still on.
        m_fx.Host.StepSeconds(0.6f);
        Assert.Equal("10/10", bar.progressTxt!.Value);
        Assert.Equal(CollectItemRewardCell.ShrinkStatus, cell.shrinkEnlargeAnimator!.GetInteger(CollectItemRewardCell.StatusParameter));
        Assert.True(cell.burstParticle!.ActiveSelf);
        // shrink 0.3 + wait 0.2: then the second row's reward grows in.
        m_fx.Host.StepSeconds(0.55f);
        Assert.Equal(CollectItemRewardCell.EnlargeStatus, cell.shrinkEnlargeAnimator.GetInteger(CollectItemRewardCell.StatusParameter));
        Assert.Same(done[1], cell.task);
        // Long enough for the second row, its reward change and the last move. The cell must then
        // hold the current task, not a finished one, and the burst must be off again.
        m_fx.Host.StepSeconds(4f);
        Assert.Equal(1, completed);
        Assert.Equal("5/30", bar.progressTxt.Value);
        Assert.Same(CollectItemActivityQuery.GetCurrentTask(), cell.task);
        Assert.False(cell.burstParticle.ActiveSelf);
    }

    [Fact]
    public void The_reward_cell_shows_a_chest_for_a_box_and_the_first_reward_otherwise()
    {
        StartRound();
        var rows = CollectItemTableHelper.GetGroupTasks(CollectItemV3Manager.CurrentTask!.TaskGroup);
        var cell = Bar().rewardCell!;
        cell.SetData(rows[0], true);   // collection 1 is a single item: 10 diamonds
        Assert.False(cell.IsTreasure);
        Assert.True(cell.rewardImg!.GameObject.ActiveSelf && cell.bannerImg!.GameObject.ActiveSelf);
        Assert.False(cell.treasureSG!.GameObject.ActiveSelf);
        Assert.Same(ArtRegistry.Get("Art/Icons/diamond"), cell.rewardImg.Sprite);
        Assert.Equal(CollectItemRewardCell.IdleStatus, cell.shrinkEnlargeAnimator!.GetInteger(CollectItemRewardCell.StatusParameter));

        cell.SetData(rows[2], false);  // collection 2 is a box
        Assert.True(cell.IsTreasure);
        // The same cell is reused, so SetData must also undo what the single reward showed.
        // Negating the "or" requires both images to be hidden, not just one.
        Assert.False(cell.rewardImg.GameObject.ActiveSelf || cell.bannerImg.GameObject.ActiveSelf);
        Assert.True(cell.treasureSG.GameObject.ActiveSelf);
        Assert.Equal(CollectItemArt.ChestStand, cell.treasureSG.AnimationState!.GetCurrent(0)!.Animation.Name);
        Assert.True(cell.treasureSG.AnimationState.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void OpenChest_plays_open_runs_the_action_after_a_quarter_second_and_fades_the_cell_out_from_0_3_s()
    {
        StartRound();
        var rows = CollectItemTableHelper.GetGroupTasks(CollectItemV3Manager.CurrentTask!.TaskGroup);
        var cell = Bar().rewardCell!;
        int ended = 0;
        cell.SetData(rows[0], false);
        // rows[0] is a single reward, so the call must neither run the action nor fade the cell,
        // even after more than the chest's whole running time.
        cell.OpenChest(() => ended++);   // no chest shown: nothing
        m_fx.Host.StepSeconds(0.5f);
        Assert.Equal(0, ended);
        Assert.True(cell.GameObject.ActiveSelf);

        cell.SetData(rows[2], false);
        cell.OpenChest(() => ended++);
        Assert.Equal(CollectItemArt.ChestOpen, cell.treasureSG!.AnimationState!.GetCurrent(0)!.Animation.Name);
        // The steps bracket both moments: 0.2 s is before the action at 0.25 s, and 0.27 s is
        // after it but before the fade starts at 0.3 s.
        m_fx.Host.StepSeconds(0.2f);
        Assert.Equal(0, ended);
        m_fx.Host.StepSeconds(0.07f);
        Assert.Equal(1, ended);
        Assert.True(cell.GameObject.ActiveSelf);
        // At 0.42 s in total the fade has ended and the cell is inactive, while the action has
        // still run only once.
        m_fx.Host.StepSeconds(0.15f);
        Assert.Equal(1, ended);
        Assert.False(cell.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A colour of -1 selects the overload without a colour. There n chooses the bomb picture and
    /// the number stays "+1"; in the other rows n is the amount shown and the colour chooses the
    /// picture.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, "+1", CollectItemArt.HorizontalBomb)]
    [InlineData(-1, 1, "+1", CollectItemArt.VerticalBomb)]
    [InlineData(-1, 2, "+1", CollectItemArt.RoundBomb)]
    [InlineData(0, 4, "+4", CollectItemArt.Blue)]
    [InlineData(4, 3, "+3", CollectItemArt.Red)]
    [InlineData(5, 7, "+7", CollectItemArt.Yellow)]
    public void The_hint_shows_the_target_and_its_number_from_0_3_above_rising_1_and_fading_over_1_5_s(int colour, int n, string text, string art)
    {
        var hint = CollectItemHint.On(new GameObject("hint"));
        var at = new Vector3(2f, 3f, 0f);
        if (colour < 0) hint.StartAnim(n, at);
        else hint.StartAnim(colour, n, at);
        Assert.Equal(text, hint.numText);
        Assert.Same(ArtRegistry.Get(art), hint.itemRenderer!.Sprite);
        Assert.Equal(3.3f, hint.Transform.Position.Y, 3);
        Assert.Equal(1f, hint.itemRenderer.Color.A);
        // 0.75 s is half of 1.5 s, and 0.5 to the fourth power is 1/16, so the height is about
        // 3.36. Compared at one decimal that is 3.4, which a hint still at 3.3 would miss and a
        // linear rise to 3.8 would overshoot.
        m_fx.Host.StepSeconds(0.75f);
        // In-quart: half way in time is a sixteenth of the way.
        Assert.Equal(3.3f + 1f / 16f, hint.Transform.Position.Y, 1);
        // A linear fade would be down to 0.5 by now; a sixteenth of the way leaves about 0.94.
        Assert.True(hint.numRenderer!.Color.A > 0.8f);
        m_fx.Host.StepSeconds(0.8f);
        Assert.False(hint.GameObject.ActiveSelf);
        Assert.Equal(0f, hint.itemRenderer.Color.A, 3);
    }
}
