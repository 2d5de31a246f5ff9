/*
 * Checks what happens to a collected piece: it flies to its goal widget, flies into a curtain, or
 * goes straight back to its pool. A test builds a board with goals or curtains, sends pieces
 * through ExplodeTiles or one of the target actions, and then steps the host to watch the flight
 * and the landing. Some counters change at take-off and others only at landing, so most checks
 * stand on both sides of a step. The random source for flight jitter is static and shared, so it
 * is silenced after the board exists and put back when the test ends.
 */
using System.Numerics;
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

public sealed class GoalFlightTests : IDisposable
{
    /// <summary>
    /// The random source is static and would leak into other tests. xUnit disposes the instance
    /// after each test, which restores the real one.
    /// </summary>
    public void Dispose() => GoalUnitFlight.RandomRange = Rng.Range;

    /// <summary>The flights started from now on, with no jitter (a new host resets the random source).</summary>
    static List<(GoalUiElement copy, GoalUiElement widget)> Watch(PieceBoard b)
    {
        GoalUnitFlight.RandomRange = (_, _) => 0f;
        var flights = new List<(GoalUiElement, GoalUiElement)>();
        // Only flights started after this call are recorded, so Watch has to run before the piece
        // is collected.
        b.Scene.GoalCopyFlying += (c, w) => flights.Add((c, w));
        return flights;
    }

    [Fact]
    public void A_red_candy_goes_back_to_its_pool_and_a_copy_of_its_widget_flies_in_growing_then_shrinking()
    {
        using var b = LayerDamageTests.WithGoals(false, new CollectCandyGoal { candyType = CandyColor.Red, amount = 5 });
        var flights = Watch(b);
        var widget = b.Scene.gameUi!.goalUi!.GetGoalUiElement(CandyColor.Red)!;
        var candy = b.Candy(CandyColor.Red, 4, 8);
        var from = candy.Transform.Position;
        b.Scene.ExplodeTiles(new ExplosionData { tiles = { candy } });
        // The candy itself is already back in its pool; what travels is a copy of the widget with
        // an empty number.
        Assert.False(candy.GameObject.ActiveSelf);
        var (copy, to) = Assert.Single(flights);
        Assert.Same(widget, to);
        Assert.Same(widget.goal, copy.goal);
        Assert.Equal("", copy.amount!.Value);
        // Flight time is distance over speed, so the steps below are fractions of d and hold
        // whatever the layout measures.
        float d = Vector3.Distance(from, widget.Transform.Position) / b.Scene.moveGoalSpeed;
        Assert.Equal(d, b.Scene.LastFlightSeconds, 3);
        b.Host.StepSeconds(0.2f * d);
        Assert.True(copy.Transform.LocalScale.X > 1.05f);
        // The number still reads 5 here: the widget counts down at landing, not at take-off.
        Assert.Equal("5", widget.amount!.Value);
        // That makes 0.98 of the flight. The copy has shrunk but must still exist, and the short
        // step after this one takes it past the end.
        b.Host.StepSeconds(0.78f * d);
        Assert.True(copy.Transform.LocalScale.X < 0.85f);
        Assert.True(copy);
        b.Host.StepSeconds(0.05f);
        Assert.False(copy);
        Assert.Equal("4", widget.amount.Value);
        // Time for the widget's bounce to settle back to its resting scale of 0.8.
        b.Host.StepSeconds(0.4f);
        Assert.Equal(0.8f, widget.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void A_completed_widget_or_none_sends_the_piece_straight_to_its_pool()
    {
        using var b = LayerDamageTests.WithGoals(false, new CollectCandyGoal { candyType = CandyColor.Red, amount = 5 });
        var flights = Watch(b);
        // Blue is no goal of this level, so no widget exists for it. The red widget does exist but
        // is marked completed by hand before the red pieces are sent. In all three calls the piece
        // must end up inactive with no flight started.
        var blue = b.Candy(CandyColor.Blue, 1, 1);
        b.Scene.TargetAction(blue, false);
        b.Scene.gameUi!.goalUi!.GetGoalUiElement(CandyColor.Red)!.isCompleted = true;
        var red = b.Candy(CandyColor.Red, 2, 2);
        b.Scene.TargetAction(red, false);
        var other = b.Candy(CandyColor.Red, 3, 3);
        b.Scene.TargetAction(other, true);
        Assert.Empty(flights);
        Assert.All(new Tile[] { blue, red, other }, t => Assert.False(t.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData("ice")]
    [InlineData("vine")]
    [InlineData("snow")]
    [InlineData("cloud")]
    public void On_the_big_board_layers_and_blocks_that_do_not_fly_sparkle_and_bounce_their_widget(string kind)
    {
        // The last arm serves "cloud", whose goal is the only one here without a type or an
        // amount.
        CandyGoal goal = kind switch
        {
            "ice" => new CollectElementGoal { elementType = ElementType.Ice, amount = 3 },
            "vine" => new CollectCoverGoal { coverType = CoverType.Vine, amount = 3 },
            "snow" => new CollectSpecialBlockGoal { specialBlockType = SpecialBlockType.Snow, amount = 3 },
            _ => new DestroyAllCloudGoal(),
        };
        using var b = LayerDamageTests.WithGoals(true, goal);
        var flights = Watch(b);
        var widget = b.Scene.gameUi!.goalUi!.elements.Single();
        widget.particle = new GameObject("sparkle").AddComponent<ParticleSystem>();
        var sparkleMain = widget.particle.Main;
        sparkleMain.Duration = 5f;
        // Ice and vine are taken straight from their pools without being put on a cell, while snow
        // and cloud are placed as real blocks.
        Tile piece = kind switch
        {
            "ice" => b.Pools.icePool!.GetObject()!.GetComponent<Tile>()!,
            "vine" => b.Pools.vinePool!.GetObject()!.GetComponent<Tile>()!,
            "snow" => b.Special(SpecialBlockType.Snow, 2, 2),
            _ => b.Special(SpecialBlockType.Cloud, 2, 2),
        };
        // The widget is handed over directly, so this tests the reaction alone and not the lookup
        // that finds a widget for a piece.
        b.Scene.DoTargetAction(piece, widget);
        Assert.Empty(flights);
        Assert.False(piece.GameObject.ActiveSelf);
        Assert.True(widget.particle.IsPlaying);
        b.Host.StepSeconds(0.5f);
        Assert.Equal(0.8f, widget.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void On_the_big_board_candies_jump_over_distance_by_ten_and_collectables_fly_classic_at_twelve()
    {
        using var b = LayerDamageTests.WithGoals(true,
            new CollectCandyGoal { candyType = CandyColor.Red, amount = 5 },
            new CollectCollectableGoal { collectableType = CollectableType.Gold, amount = 2 });
        var flights = Watch(b);
        var goals = b.Scene.gameUi!.goalUi!;
        var candy = b.Candy(CandyColor.Red, 4, 8);
        var from = candy.Transform.Position;
        var red = goals.GetGoalUiElement(CandyColor.Red)!;
        b.Scene.TargetAction(candy, false);
        // On the big board a candy's speed is a fixed 10 and a collectable's 12, unlike the
        // scene's moveGoalSpeed used on the other board.
        float d = Vector3.Distance(from, red.Transform.Position) / 10f;
        Assert.Equal(d, b.Scene.LastFlightSeconds, 3);
        var copy = flights[0].copy;
        b.Host.StepSeconds(d / 2f);
        // Half way the jump is above the straight line to the widget.
        var straight = Vector3.Lerp(from, red.Transform.Position, 0.5f);
        Assert.True(copy.Transform.Position.Y > straight.Y);

        var gold = b.Put<Tile>(b.Pools.GetCollectablePool(CollectableType.Gold), 2, 8);
        var goldFrom = gold.Transform.Position;
        var goldWidget = goals.GetGoalUiElement(CollectableType.Gold)!;
        b.Scene.TargetAction(gold, false);
        Assert.Equal(Vector3.Distance(goldFrom, goldWidget.Transform.Position) / 12f, b.Scene.LastFlightSeconds, 3);
        Assert.Equal(2, flights.Count);
    }

    /// <summary>
    /// Builds a board with one 2 by 2 curtain per spec, side by side along the first two rows, plus
    /// a HUD with a goal of ten reds. The curtains come back in the order of the specs, so c[1]
    /// belongs to the second one. Each takes two of the nine columns, so at most four specs fit.
    /// </summary>
    static (PieceBoard b, Curtain[] curtains) Curtains(params (CandyColor colour, int level, int count)[] specs)
    {
        var datas = new List<CurtainData>();
        int column = 0;
        foreach (var (colour, level, count) in specs)
        {
            var data = new CurtainData { curtainColor = colour, curtainLevel = level, curtainCollectCount = count, width = 2, height = 2 };
            // Cell indexes run along rows of nine, so + 9 is the cell one row further. The second
            // curtain starts at column 2 and covers 2, 3, 11 and 12.
            foreach (int i in new[] { column, column + 1, column + 9, column + 10 }) data.curtainIndex.Add(i);
            datas.Add(data);
            column += 2;
        }
        var b = new PieceBoard(edit: l =>
        {
            l.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = 10 });
            foreach (var data in datas)
            {
                l.curtainDatas.Add(data);
                // The cells need the curtain cover in the level as well as the curtain data, and
                // both must be there before PlaceCurtains runs.
                foreach (int i in data.curtainIndex) l.tiles[i].topCoverType = TopCoverType.Curtain;
            }
        });
        b.Scene.PlaceCurtains();
        // Comes after the board is built, because a new host resets the random source.
        GoalUnitFlight.RandomRange = (_, _) => 0f;
        var ui = new GameObject("ui").AddComponent<GameUi>();
        ui.goalUi = new GameObject("goals").AddComponent<GoalUi>();
        ui.goalUi.Transform.SetParent(ui.Transform, false);
        ui.goalUi.Transform.Position = new Vector3(0f, 8f, 0f);
        ui.goalUi.Build(b.Level.goals, 8f);
        b.Scene.gameUi = ui;
        return (b, b.Scene.curtains.Select(c => c.GetComponent<Curtain>()!).ToArray());
    }

    [Fact]
    public void The_highest_curtain_of_the_colour_takes_the_candy_the_first_on_a_tie_and_never_a_special()
    {
        // Levels 1, 3, 3 for red and 9 for blue: the blue one must not win a red candy in spite of
        // its level, and of the two at level 3 the first is taken.
        var (b, c) = Curtains((CandyColor.Red, 1, 2), (CandyColor.Red, 3, 2), (CandyColor.Red, 3, 2), (CandyColor.Blue, 9, 2));
        using var _b = b;
        Assert.Same(c[1], b.Scene.GetTargetCurtain(b.Candy(CandyColor.Red, 4, 7)));
        // The choice reads fakeRemainCount. At zero the curtain has enough candies on their way
        // and is passed over, although remainCount is untouched.
        c[1].fakeRemainCount = 0;
        Assert.Same(c[2], b.Scene.GetTargetCurtain(b.Candy(CandyColor.Red, 4, 7)));
        Assert.Null(b.Scene.GetTargetCurtain(b.Striped(StripeDirection.Vertical, 5, 7)));
        Assert.Null(b.Scene.GetTargetCurtain(b.Wrapped(6, 7)));
        Assert.Null(b.Scene.GetTargetCurtain(b.Put<FlyCandy>(b.Pools.flyCandyPool, 7, 7)));
        Assert.Same(c[3], b.Scene.GetTargetCurtain(b.Candy(CandyColor.Blue, 3, 7)));
    }

    [Fact]
    public void A_candy_flies_into_its_curtain_over_distance_by_five_and_counts_for_no_candy_goal()
    {
        var (b, c) = Curtains((CandyColor.Red, 1, 1));
        using var _b = b;
        var curtain = c[0];
        var widget = b.Scene.gameUi!.goalUi!.GetGoalUiElement(CandyColor.Red)!;
        var flights = Watch(b);
        var candy = b.Candy(CandyColor.Red, 4, 7);
        var from = candy.Transform.Position;
        b.Scene.ExplodeTiles(new ExplosionData { tiles = { candy } });
        // fakeRemainCount drops at take-off and remainCount only at landing. The gap between them
        // is the candies in the air, which keeps a curtain from drawing more than it needs.
        Assert.Equal((0, 1), (curtain.fakeRemainCount, curtain.remainCount));
        Assert.Equal(Vector3.Distance(from, curtain.target!.Position) / CandyGameScene.CurtainFlightSpeed, b.Scene.LastFlightSeconds, 3);
        // Here the candy itself flies and stays active until it arrives, while a goal flight sends
        // a copy and returns the candy at once.
        Assert.True(candy.GameObject.ActiveSelf);
        Assert.Equal(0, b.Scene.gameState!.collectedCandies[CandyColor.Red]);

        // The next red candy starts once the curtain has all it waits for: it goes to its goal.
        var next = b.Candy(CandyColor.Red, 5, 7);
        b.Scene.ExplodeTiles(new ExplosionData { tiles = { next } });
        Assert.Single(flights);
        // The goal's counter rises as soon as the piece is collected, before its copy lands.
        Assert.Equal(1, b.Scene.gameState.collectedCandies[CandyColor.Red]);

        // Long enough for both flights, the one to the curtain and the one to the goal, to land.
        b.Host.StepSeconds(3f);
        Assert.Equal(0, curtain.remainCount);
        Assert.False(candy.GameObject.ActiveSelf);
        Assert.Contains(CandyGameScene.Sound_CurtainCollect, b.Sounds);
        // Ten minus one: only the second candy counted for the goal.
        Assert.Equal("9", widget.amount!.Value);
    }

    [Fact]
    public void Without_a_flight_a_curtain_counts_the_candy_at_once_and_anything_else_counts_for_its_goal()
    {
        var (b, c) = Curtains((CandyColor.Red, 1, 2));
        using var _b = b;
        // With no flight there is nothing to wait for, so remainCount falls from 2 to 1 within the
        // call.
        b.Scene.TargetActionWithoutAnim(b.Candy(CandyColor.Red, 4, 7));
        Assert.Equal(1, c[0].remainCount);
        Assert.Equal(0, b.Scene.gameState!.collectedCandies[CandyColor.Red]);
        // No curtain wants blue, so the candy goes to the blue counter, which is kept even though
        // the level has no blue goal.
        b.Scene.TargetActionWithoutAnim(b.Candy(CandyColor.Blue, 5, 7));
        Assert.Equal(1, b.Scene.gameState.collectedCandies[CandyColor.Blue]);
    }

    [Fact]
    public void The_hud_cell_size_is_measured_once_from_the_first_two_cells()
    {
        using var b = LayerDamageTests.WithGoals(false);
        var ui = b.Scene.gameUi!;
        ui.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        b.Scene.InitUiTileSize();
        Assert.True(b.Scene.initUiTileSize);
        // Cells are one world unit apart: two units of a HUD at half scale.
        Assert.Equal(2f, b.Scene.uiTileSize, 3);
        // At full scale a new measurement would give 1. The value stays 2 because initUiTileSize
        // is already set, so InitUiTileSize has to be called once the HUD has its final scale.
        ui.Transform.LocalScale = Vector3.One;
        b.Scene.InitUiTileSize();
        Assert.Equal(2f, b.Scene.uiTileSize, 3);
    }
}
