/*
 * Covers the goal widgets of the HUD, the panel that lays them out and the score bar with its
 * stars. A widget takes its numbers from the game state: a test changes a counter there, calls
 * UpdateGoal and reads the text, the tick and the completed mark. The panel builds the widgets
 * from the goal list and finds them again by type or by tile. Timed effects such as bounce,
 * sparkle, grow-in and the delayed switch-off of the grid are checked by stepping the host to just
 * before and just after their limits.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Core;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

public sealed class GoalWidgetTests
{
    [Fact]
    public void A_reached_candy_goal_shows_its_tick_and_hides_a_zero_never_a_negative_number()
    {
        using var b = LayerDamageTests.WithGoals(false, new CollectCandyGoal { candyType = CandyColor.Red, amount = 10 });
        var element = b.Scene.gameUi!.goalUi!.GetGoalUiElement(CandyColor.Red)!;
        Assert.Equal("10", element.amount!.Value);
        var state = b.Scene.gameState!;
        // Two more than asked for: the current amount is capped at the target of 10 and what is
        // left over stays at 0 instead of -2.
        state.collectedCandies[CandyColor.Red] = 12;
        element.UpdateGoal(state, true);
        Assert.True(element.isCompleted);
        Assert.True(element.tick!.GameObject.ActiveSelf);
        Assert.False(element.amount.GameObject.ActiveSelf);
        // The text is still written although its object is hidden, so it never keeps an old
        // number.
        Assert.Equal("0", element.amount.Value);
        Assert.Equal((10, 10, 0), (element.GetTargetAmount(), element.GetCurrentAmount(), element.GetSurplusAmount()));
        Assert.Contains(GoalUiElement.ReachedGoalSound, b.Sounds);
        // Reached stays reached.
        state.collectedCandies[CandyColor.Red] = 20;
        // The widget is already completed, so a second update with a higher count must not play
        // the sound again.
        element.UpdateGoal(state, true);
        Assert.Single(b.Sounds, s => s == GoalUiElement.ReachedGoalSound);
    }

    /// <summary>
    /// A movable block that breaks in stages is counted under the stage it is in when it finally
    /// goes, not under the goal's own type: Vase reads Vase2, and Pearl4 reads Pearl3. A plain
    /// Pearl has one stage and reads itself. Two collected out of five leave 3.
    /// </summary>
    [Theory]
    [InlineData(MovableBlockType.Vase, MovableBlockType.Vase2)]
    [InlineData(MovableBlockType.Pearl4, MovableBlockType.Pearl3)]
    [InlineData(MovableBlockType.Pearl, MovableBlockType.Pearl)]
    public void A_movable_goal_reads_the_counter_of_its_last_stage(MovableBlockType goalType, MovableBlockType counter)
    {
        using var b = LayerDamageTests.WithGoals(false, new CollectMovableBlockGoal { blockType = goalType, amount = 5 });
        var element = b.Scene.gameUi!.goalUi!.GetGoalUiElement(goalType)!;
        var state = b.Scene.gameState!;
        state.collectedMovableBlocks[counter] = 2;
        element.UpdateGoal(state, false);
        Assert.Equal("3", element.amount!.Value);
    }

    [Fact]
    public void A_floor_goal_starts_from_the_floor_the_level_file_lays_and_a_cloud_goal_from_its_clouds()
    {
        using var b = LayerDamageTests.WithGoals(false);
        // The level is changed after the board was made, so the panel has to be built again below
        // to pick up the new cells.
        for (int i = 0; i < 5; i++) b.Level.tiles[i].elementType = ElementType.Floor;
        for (int i = 10; i < 13; i++) b.Level.tiles[i] = new SpecialBlockTile(null, SpecialBlockType.Cloud);
        var ui = b.Scene.gameUi!;
        ui.goalUi!.Build(new CandyGoal[] { new CollectElementGoal { elementType = ElementType.Floor, amount = 20 }, new DestroyAllCloudGoal() }, 8f);
        var floor = ui.goalUi.GetGoalUiElement(ElementType.Floor)!;
        // Floor already laid counts as done: 20 wanted minus 5 laid leaves 15.
        Assert.Equal("15", floor.amount!.Value);
        Assert.Equal((20, 5), (floor.GetTargetAmount(), floor.GetCurrentAmount()));
        var cloud = ui.goalUi.GetGoalUiElement(SpecialBlockType.Cloud)!;
        // The cloud goal has no amount of its own; its target is the number of cloud tiles in the
        // level, three here.
        Assert.Equal(3, cloud.GetTargetAmount());
        Assert.Equal(3, cloud.GetCloudAmount(false));
    }

    [Fact]
    public void A_built_floor_level_counts_its_laid_floor_so_a_refresh_keeps_the_floor_goals_start()
    {
        using var board = new BuiltBoard(15);
        var scene = board.Scene;
        var widget = scene.gameUi!.goalUi!.GetGoalUiElement(ElementType.Floor)!;
        int laid = scene.level!.GetElementNum(ElementType.Floor);
        // Guards the test itself: with no floor laid, the checks below would pass without proving
        // anything.
        Assert.True(laid > 0);
        Assert.Equal((widget.GetTargetAmount() - laid).ToString(System.Globalization.CultureInfo.InvariantCulture), widget.amount!.Value);
        // A refresh works the text out again from the game state. It keeps the start value only
        // because the laid floor was entered into collectedElements when the level was built; with
        // a zero there the text would jump back to the full target.
        scene.gameUi.UpdateGoals(scene.gameState!);
        Assert.Equal((widget.GetTargetAmount() - laid).ToString(System.Globalization.CultureInfo.InvariantCulture), widget.amount.Value);
        Assert.Equal(laid, scene.gameState!.collectedElements[ElementType.Floor]);
    }

    [Fact]
    public void Lookups_widen_ice_and_the_cloud_block_and_a_tile_finds_the_goal_that_counts_it()
    {
        using var b = LayerDamageTests.WithGoals(false,
            new CollectElementGoal { elementType = ElementType.Ice, amount = 3 },
            new DestroyAllCloudGoal(),
            new CollectMovableBlockGoal { blockType = MovableBlockType.Vase, amount = 2 },
            new CollectSpecialBlockGoal { specialBlockType = SpecialBlockType.Snow, amount = 2 },
            new CollectCandyGoal { candyType = CandyColor.Red, amount = 2 },
            new CollectCoinGoal());
        var goals = b.Scene.gameUi!.goalUi!;
        // One ice widget answers for the thicker layers too, while an element without a goal gives
        // null.
        var ice = goals.GetGoalUiElement(ElementType.Ice);
        Assert.NotNull(ice);
        Assert.Same(ice, goals.GetGoalUiElement(ElementType.Ice3));
        Assert.Same(ice, goals.GetGoalUiElement(ElementType.Ice2));
        Assert.Null(goals.GetGoalUiElement(ElementType.Lawn));
        Assert.IsType<DestroyAllCloudGoal>(goals.GetGoalUiElement(SpecialBlockType.Cloud)!.goal);

        var vase = goals.GetGoalUiElement(MovableBlockType.Vase)!;
        // A first-stage vase only turns into the next stage when hit, so it finds no widget. The
        // Vase2 tile is the one that counts, and it leads to the Vase goal.
        Assert.Null(goals.GetGoalUiElement(b.Put<Tile>(b.Pools.GetMovableBlockPool(MovableBlockType.Vase), 0, 0)));
        Assert.Same(vase, goals.GetGoalUiElement(b.Put<Tile>(b.Pools.GetMovableBlockPool(MovableBlockType.Vase2), 1, 0)));
        // Snow works the other way round from the vase: a thicker stage finds the plain Snow goal.
        Assert.Same(goals.GetGoalUiElement(SpecialBlockType.Snow), goals.GetGoalUiElement(b.Special(SpecialBlockType.Snow3, 2, 0)));
        Assert.Same(goals.GetGoalUiElement(CandyColor.Red), goals.GetGoalUiElement(b.Candy(CandyColor.Red, 3, 0)));
        // A striped candy is no plain colour candy to this lookup, so the red goal cannot claim
        // it.
        Assert.Null(goals.GetGoalUiElement(b.Striped(StripeDirection.Horizontal, 4, 0)));
        Assert.Same(goals.GetCollectCoinGoalUiElement(), goals.GetGoalUiElement(b.Put<Tile>(b.Pools.GetDroppableBlockPool(DroppableBlockType.Coin), 5, 0)));
        Assert.False(goals.HasExtraCoinGoal());
        // Left over every element: ice 3, vase 2, snow 2, red 2, the cloud goal's clouds (none here) and the coins' 0.
        Assert.Equal(9, goals.GetAllSurplusAmount());
    }

    [Fact]
    public void Coin_goals_count_up_from_zero()
    {
        // A coin goal has no target amount, so its text shows the coins gathered so far and the
        // widget never completes.
        using var b = LayerDamageTests.WithGoals(false, new CollectCoinGoal());
        var coins = b.Scene.gameUi!.goalUi!.GetCollectCoinGoalUiElement()!;
        Assert.Equal("0", coins.amount!.Value);
        var state = b.Scene.gameState!;
        state.AddDroppableBlock(DroppableBlockType.Coin);
        state.AddDroppableBlock(DroppableBlockType.Coin);
        coins.UpdateGoal(state, true);
        Assert.Equal("2", coins.amount.Value);
        Assert.False(coins.isCompleted);
    }

    [Fact]
    public void A_lawn_goal_shows_no_tick_until_the_board_allows_it()
    {
        var goal = new CollectElementGoal { elementType = ElementType.Lawn, amount = 1 };
        using var b = LayerDamageTests.WithGoals(false, goal);
        var lawn = b.Scene.gameUi!.goalUi!.GetGoalUiElement(ElementType.Lawn)!;
        b.Host.Step();
        var state = b.Scene.gameState!;
        state.AddElement(ElementType.Lawn);
        lawn.UpdateGoal(state, false);
        // The count has reached the goal of 1 and the text says so, but completion and the tick
        // are held back: for lawn the number alone does not decide.
        Assert.Equal("0", lawn.amount!.Value);
        Assert.False(lawn.isCompleted);
        Assert.False(lawn.tick!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// In portrait the column count follows the number of goals: two columns for one or two goals,
    /// three for three, then back to two at a smaller scale for four and five. The landscape rows
    /// use one column per goal at full size.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2, 1f)]
    [InlineData(2, true, 2, 1f)]
    [InlineData(3, true, 3, 0.9f)]
    [InlineData(4, true, 2, 0.75f)]
    [InlineData(5, true, 2, 0.75f)]
    [InlineData(3, false, 3, 1f)]
    [InlineData(5, false, 5, 1f)]
    public void The_big_boards_panel_lays_its_grid_out_by_the_number_of_goals_and_lets_it_go_later(int count, bool portrait, int columns, float scale)
    {
        using var b = new PieceBoard();
        var go = new GameObject("panel", typeof(RectTransform));
        var panel = go.AddComponent<GoalUi>();
        var group = new GameObject("group", typeof(RectTransform));
        group.Transform.SetParent(go.Transform, false);
        var grid = group.AddComponent<GridLayoutGroup>();
        // The panel reaches the grid through its group, so the group has to be assigned before
        // SetGoalCount.
        panel.group = group.Transform;
        panel.SetGoalCount(count, portrait);
        Assert.True(grid.Enabled);
        Assert.Equal((GridLayoutGroup.Constraint.FixedColumnCount, columns), (grid.ConstraintMode, grid.ConstraintCount));
        Assert.Equal(scale, group.Transform.LocalScale.X, 3);
        // The grid must stay on long enough to place its children and then be switched off; the
        // two steps look 0.1 s before and 0.1 s after that delay.
        b.Host.StepSeconds(GoalUi.DisableGridDelay - 0.1f);
        Assert.True(grid.Enabled);
        b.Host.StepSeconds(0.2f);
        Assert.False(grid.Enabled);
    }

    [Fact]
    public void Set_goals_builds_one_element_per_goal_in_order_and_grows_in_when_animated()
    {
        using var b = new PieceBoard();
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
        var ui = GameUiBuilder.Build((RectTransform)canvas.Transform);
        var template = GoalUiElementTemplate.Build(canvas.Transform);
        var goals = new CandyGoal[]
        {
            new CollectCandyGoal { candyType = CandyColor.Blue, amount = 4 },
            new CollectCoinGoal(),
            new CollectCoverGoal { coverType = CoverType.Vine, amount = 6 },
        };
        bool done = false;
        // Goes through the HUD's own SetGoals, which clones the template once per goal. The
        // completion callback is tied to the grow-in animation, so it is checked only after the
        // 0.5 s are over.
        ui.SetGoals(goals, template, 3, animation: true, duration: 0.5f, completion: () => done = true);
        var elements = ui.goalUi!.elements;
        Assert.Equal(goals, elements.Select(e => e.goal));
        // With three goals the middle widget is slightly larger than its neighbours.
        Assert.Equal(new[] { 0.8f, 0.9f, 0.8f }, elements.Select(e => e.Transform.LocalScale.X));
        Assert.Equal(new[] { "4", "0", "6" }, elements.Select(e => e.amount!.Value));
        Assert.All(elements, e => Assert.NotNull(e.iconImage!.Sprite));
        var group = ui.goalUi.group!;
        // The group starts at scale zero and grows; without this check an animation that never ran
        // would go unnoticed.
        Assert.Equal(0f, group.LocalScale.X);
        b.Host.StepSeconds(0.6f);
        Assert.Equal(1f, group.LocalScale.X, 3);
        Assert.True(done);
        // A second build replaces the first.
        ui.SetGoals(goals.Take(1).ToList(), template, 3);
        Assert.Single(ui.goalUi.elements);
    }

    [Fact]
    public void Two_reach_effects_within_100_ms_make_one_and_the_bounce_ends_at_0_8()
    {
        using var b = LayerDamageTests.WithGoals(false, new CollectCoinGoal(), new CollectCandyGoal { candyType = CandyColor.Red, amount = 1 });
        var pool = b.Fx.coinReachGoal!;
        var coins = b.Scene.gameUi!.goalUi!.GetCollectCoinGoalUiElement()!;
        var red = b.Scene.gameUi.goalUi.GetGoalUiElement(CandyColor.Red)!;
        var coin = b.Put<Tile>(b.Pools.GetDroppableBlockPool(DroppableBlockType.Coin), 0, 0);
        b.Host.StepSeconds(0.2f);
        // A widget takes its effect pool from the piece that is on its way. The coin supplies one,
        // the red candy does not, which is why red's pool is null just below and is then set by
        // hand.
        coins.ReadyForReachGoal(b.Fx, coin);
        red.ReadyForReachGoal(b.Fx, b.Candy(CandyColor.Red, 1, 1));
        Assert.Null(red.reachGoalPool);
        red.reachGoalPool = pool;
        coins.ReachGoal(Vector3.Zero);
        b.Host.StepSeconds(0.05f);
        // Only 50 ms after the coin widget's effect, so this one is dropped. The limit is shared
        // between widgets, not kept per widget, and a dropped call leaves the pool in place for
        // another try.
        red.ReachGoal(Vector3.Zero);
        Assert.Equal(1, Active(b, pool));
        Assert.NotNull(red.reachGoalPool);
        // Now 110 ms after the first effect, so the second one is let through.
        b.Host.StepSeconds(0.06f);
        red.ReachGoal(Vector3.Zero);
        Assert.Equal(2, Active(b, pool));

        red.Bounce();
        b.Host.StepSeconds(0.1f);
        // Checked in mid-bounce, so that a Bounce doing nothing cannot pass by already resting at
        // 0.8.
        Assert.NotEqual(0.8f, red.Transform.LocalScale.X, 3);
        b.Host.StepSeconds(0.4f);
        Assert.Equal(0.8f, red.Transform.LocalScale.X, 3);
    }

    /// <summary>The pool's objects out and shown, wherever they were put.</summary>
    static int Active(PieceBoard b, ObjectPool pool) =>
        b.Scene.gameUi!.GetComponentsInChildren<PooledObject>(true).Count(p => p.pool == pool && p.GameObject.ActiveSelf);

    [Fact]
    public void The_hit_sparkle_replays_only_after_two_seconds_of_playing()
    {
        using var b = new PieceBoard();
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
        var template = GoalUiElementTemplate.Build(canvas.Transform);
        template.SetActive(true);
        var element = template.GetComponent<GoalUiElement>()!;
        var sparkle = element.particle!;
        var main = sparkle.Main;
        // Longer than the whole test, so the sparkle never ends by itself and a restart can only
        // come from PlayParticle.
        main.Duration = 5f;
        // The parent starts hidden to show that PlayParticle also switches it on.
        sparkle.Transform.Parent!.GameObject.SetActive(false);
        element.PlayParticle();
        Assert.True(sparkle.Transform.Parent.GameObject.ActiveSelf);
        Assert.True(sparkle.IsPlaying);
        b.Host.StepSeconds(1f);
        // One second in, the call is ignored, and the playing time runs on instead of going back
        // to zero.
        element.PlayParticle();
        Assert.True(sparkle.Time > 0.9f);
        b.Host.StepSeconds(1.2f);
        // At 2.2 s the limit of two seconds has passed and the sparkle starts over, which shows as
        // a time near zero.
        element.PlayParticle();
        Assert.True(sparkle.IsPlaying);
        Assert.True(sparkle.Time < 0.1f);
    }

    [Fact]
    public void The_tote_bag_marker_runs_its_fly_action_once_when_its_out_animation_says_carried_out()
    {
        using var b = new PieceBoard();
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
        var go = new GameObject("marker", typeof(RectTransform));
        // The marker is wired up while inactive, so its animation is already assigned when it
        // first becomes active.
        go.SetActive(false);
        go.Transform.SetParent(canvas.Transform, false);
        var graphic = go.AddComponent<SkeletonGraphic>();
        graphic.SkeletonData = ToteBagSkeleton.BuildMarker();
        var marker = go.AddComponent<GoalUiElementForToteBag>();
        marker.m_Animation = graphic;
        go.SetActive(true);
        int runs = 0;
        // The action is only stored here. It waits for the out animation to report its event, so
        // nothing runs up to 0.1 s before that moment.
        marker.PlayAnimation(() => runs++);
        Assert.Equal(GoalUiElementForToteBag.OutState, graphic.AnimationState!.GetCurrent(0)!.Animation.Name);
        b.Host.StepSeconds(ToteBagSkeleton.MarkerOutSeconds - 0.1f);
        Assert.Equal(0, runs);
        b.Host.StepSeconds(0.2f);
        Assert.Equal(1, runs);
        // Another second makes sure the action is not called again by the animation.
        b.Host.StepSeconds(1f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void The_progress_bar_fills_by_the_third_star_and_places_its_stars_along_the_bar()
    {
        using var b = new PieceBoard();
        var root = new GameObject("bar", typeof(RectTransform));
        var bar = root.AddComponent<ProgressBar>();
        var fill = new GameObject("fill", typeof(RectTransform)).AddComponent<Image>();
        fill.Transform.SetParent(root.Transform, false);
        // 400 wide and centred on nothing but its own position: the star positions below are
        // worked out from this width and from the local x of 50.
        fill.RectTransform.SizeDelta = new Vector2(400f, 30f);
        fill.Transform.LocalPosition = new Vector3(50f, 7f, 0f);
        bar.progressBarImage = fill;
        // Stars share the fill's parent, so their local positions can be compared with the fill's
        // directly.
        ProgressStar Star(string name)
        {
            var star = new GameObject(name, typeof(RectTransform)).AddComponent<ProgressStar>();
            star.Transform.SetParent(root.Transform, false);
            return star;
        }
        bar.star1Image = Star("1");
        bar.star2Image = Star("2");
        bar.star3Image = Star("3");
        // Asked before Fill has set any thresholds, the bar must answer 0 rather than divide by a
        // third star of zero.
        Assert.Equal(0, bar.GetProgressValue(30));
        bar.Fill(10, 20, 40);
        Assert.Equal(0f, fill.FillAmount);
        // The third star's 40 is the full bar, so 20 fills half. The second star is reached
        // exactly at its threshold, which counts as on.
        bar.UpdateProgressBar(20, 0);
        Assert.Equal(0.5f, fill.FillAmount, 3);
        Assert.Equal((true, true, false), (bar.star1Image.IsOn, bar.star2Image.IsOn, bar.star3Image.IsOn));
        // The first star stands at 10 of 40, or 25 percent: 50 + 100 - 10 = 140. The third stands
        // at the full width: 50 + 400 - 10 = 440. The height is taken from the fill.
        Assert.Equal(new Vector3(50f + 400f * 25 / 100 - 10f, 7f, 0f), bar.star1Image.Transform.LocalPosition);
        Assert.Equal(new Vector3(50f + 400f - 10f, 7f, 0f), bar.star3Image.Transform.LocalPosition);
        // A score of 30 would fill 0.75, but with this second argument the fill still has to read
        // 0.5 right after the call.
        bar.UpdateProgressBar(30, 60);
        Assert.Equal(0.5f, fill.FillAmount, 3);
    }
}
