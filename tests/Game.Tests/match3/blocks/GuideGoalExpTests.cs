/*
 * Builds the goal explanation panel under a fresh canvas, then drives it by stepping the fixture's
 * host through time instead of waiting. The test class is constructed anew for each test, so the
 * close counter starts at zero and the panel has not been shown before. A test calls the Show
 * helper, which hooks the counter and opens the panel, then steps the host and reads positions,
 * scales, sprites and the number of closes. Since time adds up over the steps of a test, each
 * expected state depends on the sum of the steps before it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Tests.Player;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Blocks;

/// <summary>The level-start goal explanation: what it shows for a level's goals, its timing and its early close.</summary>
public sealed class GuideGoalExpTests : IDisposable
{
    readonly PlayerFixture m_fx = new();
    readonly GuideGoalExp m_exp;
    int m_closes;

    public GuideGoalExpTests()
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        m_exp = GuideGoalExp.Build(canvas.GetComponent<Canvas>()!.RectTransform);
    }

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// The count matters as much as the content: three goals give the three pulses and three waits
    /// in the timing sums.
    /// </summary>
    static readonly CandyGoal[] ThreeGoals =
    {
        new CollectCandyGoal { candyType = CandyColor.Red, amount = 10 },
        new CollectCandyGoal { candyType = CandyColor.Blue, amount = 8 },
        new CollectSpecialBlockGoal { specialBlockType = SpecialBlockType.Snow, amount = 3 },
    };

    void Show(params CandyGoal[] goals)
    {
        // Hooked before the panel opens so that no close is missed. Each call adds another
        // handler, so a test that called this twice would count every close twice.
        m_exp.onClose += () => m_closes++;
        m_exp.Show(goals, null, 12);
    }

    [Fact]
    public void A_level_of_coins_only_shows_the_coin_picture_and_flies_nothing()
    {
        Show(new CollectCoinGoal());
        Assert.Equal(2, m_exp.goalMode);
        Assert.Equal(("30070", "20072"), (m_exp.titleTextId, m_exp.descTextId));
        Assert.True(m_exp.imgCollectCoin!.ActiveSelf);
        Assert.False(m_exp.group!.GameObject.ActiveSelf);
        Assert.Empty(m_exp.items);
        // Three seconds is enough for the run to end, so the zero flown goals are read after the
        // close and not merely before a flight.
        m_fx.Host.StepSeconds(3f);
        Assert.Equal(0, m_exp.FlownGoals);
        Assert.Equal(1, m_closes);
    }

    [Fact]
    public void Three_goals_show_three_items_and_each_pulses_in_turn()
    {
        Show(ThreeGoals);
        Assert.Equal(1, m_exp.goalMode);
        Assert.Equal(("20052", "20060"), (m_exp.titleTextId, m_exp.descTextId));
        Assert.False(m_exp.imgCollectCoin!.ActiveSelf);
        Assert.Equal(3, m_exp.items.Count);
        Assert.Equal(3, m_exp.group!.GetComponentsInChildren<Game.Match3.Board.GoalUiElement>(true).Length);
        // The second item's pulse peaks 0.2 s into its turn, after the drop (1.5 s) and the first pulse (0.4 s).
        m_fx.Host.StepSeconds(2.1f);
        // The first item has finished its pulse and the third has not begun, so both stand at
        // scale 1 while the second is near its peak of 1.3. The range below leaves room for the
        // frame at which the step lands.
        Assert.Equal(1f, m_exp.items[0].Transform.LocalScale.X, 2);
        Assert.InRange(m_exp.items[1].Transform.LocalScale.X, 1.25f, 1.3001f);
        Assert.Equal(1f, m_exp.items[2].Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_panel_drops_in_settles_and_closes_after_the_goals_and_their_waits()
    {
        Show(ThreeGoals);
        // Read before any step: Show itself must put the panel at the start of its drop and make
        // it transparent, or the first frame would flash it in place.
        Assert.Equal(GuideGoalExp.DropFrom, m_exp.panel!.LocalPosition);
        Assert.Equal(0f, m_exp.canvasGroup!.Alpha);
        m_fx.Host.StepSeconds(0.5f);
        // Down at 250 (the settle's wobble may have begun by a frame), faded in.
        Assert.InRange(m_exp.panel.LocalPosition.Y, 240f, 270f);
        Assert.Equal(1f, m_exp.canvasGroup.Alpha, 1);
        m_fx.Host.StepSeconds(1.02f);
        // 0.5 + 1.02 = 1.52 s, just past the drop and its settle, so the wobble is over and the
        // panel rests at 200.
        Assert.Equal(200f, m_exp.panel.LocalPosition.Y, 0);
        // 0.5 + 1 + 3 pulses of 0.4 + 0.1 + a fade of 0.4 + 3 waits of 0.3 = 4.1 s.
        m_fx.Host.StepSeconds(2.5f);
        // The steps add up to 4.02 s, short of the 4.1 s close; the next 0.15 s brings them to
        // 4.17 s.
        Assert.Equal(0, m_closes);
        Assert.True(m_exp.IsShowing);
        m_fx.Host.StepSeconds(0.15f);
        Assert.Equal(1, m_closes);
        Assert.False(m_exp.IsShowing);
        Assert.Equal(0f, m_exp.maskImage!.Color.A, 2);
        Assert.Same(m_exp.contentRect, m_exp.group!.Parent);
        // One more second would reveal a second firing of the close event.
        m_fx.Host.StepSeconds(1f);
        Assert.Equal(1, m_closes);
    }

    [Fact]
    public void No_goals_still_run_the_timing_and_close_once()
    {
        Show();
        // With no goals the pulses and waits fall out of the sum: 0.5 + 1 + 0.1 + 0.4 = 2 s. The
        // checks stand on either side of it, at 1.95 and 2.15 s.
        m_fx.Host.StepSeconds(1.95f);
        Assert.Equal(0, m_closes);
        m_fx.Host.StepSeconds(0.2f);
        Assert.Equal(1, m_closes);
    }

    [Fact]
    public void An_early_close_slides_the_goals_away_then_the_panel_aside_then_fires()
    {
        Show(ThreeGoals);
        // The drop ends at 1.5 s, so the close interrupts a sequence that is still pulsing its
        // first goal.
        m_fx.Host.StepSeconds(1.6f);
        m_exp.Close();
        m_fx.Host.StepSeconds(0.72f);
        Assert.False(m_exp.group!.GameObject.ActiveSelf);
        Assert.Equal(0, m_closes);
        m_fx.Host.StepSeconds(0.7f);
        Assert.Equal(1, m_closes);
        Assert.False(m_exp.IsShowing);
        Assert.Equal(new Vector3(1620, 0, 0), m_exp.panel!.LocalPosition);
        // Goes well past the 4.1 s at which the undisturbed sequence would have closed, so a
        // sequence left running would show up as a second close.
        m_fx.Host.StepSeconds(4f);
        Assert.Equal(1, m_closes);
    }

    /// <summary>
    /// The skin is an index into normal, hard and super hard. Position 5 gives the same skin as 2,
    /// and outside the test mode position 2 still gives the normal one.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(true, 1, 1)]
    [InlineData(true, 2, 2)]
    [InlineData(true, 5, 2)]
    [InlineData(false, 2, 0)]
    public void The_background_follows_the_difficulty_only_in_the_boards_test_mode(bool testMode, int position, int skin)
    {
        // Both hooks are set before Show, because the sprite is checked straight after it with no
        // step between.
        GuideGoalExp.BoardTestMode = () => testMode;
        LevelStrategyManager.PositionAnswer = _ => position;
        Show(ThreeGoals);
        var expected = new[] { m_exp.bgNormal, m_exp.bgHard, m_exp.bgSuperHard }[skin];
        Assert.Same(expected, m_exp.bg!.Sprite);
    }

    [Fact]
    public void The_top_bar_group_keeps_the_background_even_in_test_mode()
    {
        GuideGoalExp.BoardTestMode = () => true;
        // Test mode and position 2 alone give the super hard background in the theory above; only
        // this group differs, so it must win over them.
        ABExperimentManager.LevelTopBarGroup = 1;
        LevelStrategyManager.PositionAnswer = _ => 2;
        Show(ThreeGoals);
        Assert.Same(m_exp.bgNormal, m_exp.bg!.Sprite);
    }
}
