/*
 * Checks how a level's goal changes the scores of board cells, and how a flight already in the air
 * takes a new target. Board builds a board with one goal and fills it with green candies; the
 * scoring tests then place special pieces or floor and compare Score for chosen cells. Clear has
 * to run before a new piece is put in a filled cell, so that the slot is free. The last test
 * drives a FlyMovement by hand through FlyTo, with host steps moving it.
 */
using Engine;
using Game.Match3.Board;
using Game.Tests.Match3.Pieces.Tiles;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Board;

/// <summary>How the goals of a level raise the cells flying candies aim at, and a classic flight turning when its
/// target is emptied.</summary>
public sealed class FlyTargetGoalTests
{
    /// <summary>
    /// The goal is added before the edit runs, so an edit sees the level with its goal in place.
    /// </summary>
    static PieceBoard Board(CandyGoal goal, Action<CandyLevel>? edit = null, bool bigUI = false)
    {
        var b = new PieceBoard(bigUI: bigUI, edit: level =>
        {
            level.goals.Add(goal);
            edit?.Invoke(level);
        });
        b.Fill(FlyingComboTests.Greens);
        return b;
    }

    static void Clear(PieceBoard b, int x, int y)
    {
        if (b.Scene.GetTile(x, y) is { } old) b.Scene.ReturnObject(old);
        b.Scene.tiles[b.Index(x, y)] = null;
    }

    /// <summary>
    /// The list is worked out again on each call, so the score follows pieces changed since the
    /// last one.
    /// </summary>
    static int Score(PieceBoard b, int x, int y, FlyMovement.MovementType kind = FlyMovement.MovementType.SingleFly, bool floor = false) =>
        b.Scene.GetBoardPriorityList(kind, floor)[b.Index(x, y)];

    [Fact]
    public void An_obstacle_goal_raises_the_blocks_of_its_kind_and_the_jewel_goal_the_open_boxes()
    {
        using (var b = Board(new CollectObstacleGoal { obstacleType = BigObjectKind.Photo, amount = 1 }))
        {
            Clear(b, 3, 3);
            b.Special(SpecialBlockType.Camera, 3, 3);
            Assert.True(Score(b, 3, 3) >= (int)FlyDstPriority.SoftGoodLayer1);
            Assert.Equal(new BoardPos(3, 3), b.Scene.FindBestFlyingDst());
        }
        using (var b = Board(new CollectObstacleGoal { obstacleType = BigObjectKind.Jewel, amount = 1 }))
        {
            Clear(b, 2, 2);
            Clear(b, 6, 6);
            var open = b.Put<MovableBlock>(b.Pools.GetMovableBlockPool(MovableBlockType.JewelBoxOpen), 2, 2);
            b.Put<MovableBlock>(b.Pools.GetMovableBlockPool(MovableBlockType.JewelBoxClose), 6, 6);
            b.Host.Step();
            Assert.True(Score(b, 2, 2) >= CandyGameScene.GoalTargetScore);
            // A closed box scores 0, lower than a plain candy, which leaves the open box as the
            // one best target.
            Assert.Equal(0, Score(b, 6, 6));
            Assert.Equal(new BoardPos(2, 2), b.Scene.FindBestFlyingDst());
            _ = open;
        }
    }

    /// <summary>
    /// A cell without a lift scores 5. A floor-laying flight gets 10 for a bare cell, where it can
    /// add floor; the others get 15 on floor. A single flight scores as floor-laying even with the
    /// flag false.
    /// </summary>
    [Theory]
    [InlineData(FlyMovement.MovementType.SingleFly, false, 10, 5)]
    [InlineData(FlyMovement.MovementType.WithWrapped, true, 10, 5)]
    [InlineData(FlyMovement.MovementType.WithWrapped, false, 5, 15)]
    [InlineData(FlyMovement.MovementType.WithHorizontalStriped, false, 5, 15)]
    public void A_floor_goal_sends_floor_laying_flights_off_the_floor_and_the_others_onto_it(FlyMovement.MovementType kind, bool floor, int bare, int floored)
    {
        using var b = Board(new CollectElementGoal { elementType = ElementType.Floor, amount = 80 },
            level => level.tiles[4 * 9 + 4].elementType = ElementType.Floor);
        Assert.Equal(bare, Score(b, 1, 1, kind, floor));
        Assert.Equal(floored, Score(b, 4, 4, kind, floor));
    }

    [Fact]
    public void A_collectable_goal_raises_the_cells_of_its_fall_path_and_no_further()
    {
        // The gold falls towards higher y from (4, 2), so (4, 3) and (4, 4) are on its way until
        // the block at (4, 5). Its own cell scores 0.
        using var b = Board(new CollectCollectableGoal { collectableType = CollectableType.Gold, amount = 1 });
        Clear(b, 4, 2);
        b.Put<Collectable>(b.Pools.GetCollectablePool(CollectableType.Gold), 4, 2);
        Clear(b, 4, 5);
        b.Special(SpecialBlockType.Unbreakable, 4, 5);
        Assert.Equal(0, Score(b, 4, 2));
        Assert.Equal((int)FlyDstPriority.SoftGood, Score(b, 4, 3));
        Assert.Equal((int)FlyDstPriority.SoftGood, Score(b, 4, 4));
        // The stone stops the fall: the cells under it are not on the way.
        Assert.Equal((int)FlyDstPriority.NotTargetGood, Score(b, 4, 6));
        Assert.Equal((int)FlyDstPriority.NotTargetGood, Score(b, 3, 3));
    }

    [Fact]
    public void A_classic_flight_whose_target_is_exploded_turns_to_a_new_target()
    {
        using var b = Board(new CollectCandyGoal { candyType = CandyColor.Red, amount = 5 });
        var go = new GameObject("flight");
        var flight = go.AddComponent<FlyMovement>();
        go.Transform.Position = b.Scene.tilePositions[b.Index(0, 0)];
        BoardPos? landed = null;
        // The first callback reports the cell landed on and the second supplies a new target. That
        // one is fixed at (5, 5), so a turned flight can be told from one that kept to (6, 6).
        flight.FlyTo(b.Scene, new BoardPos(6, 6), (cell, _) => landed = cell, () => new BoardPos(5, 5), FlyMovement.MovementType.SingleFly);
        b.Host.StepSeconds(0.3f);
        b.Scene.ExplodeTiles(new ExplosionData { tiles = { b.Scene.GetTile(6, 6)! }, explosionType = ExplosionType.Bomb });
        Assert.Null(b.Scene.GetTile(6, 6));
        // No host step lies between the blast and this check, so the new target has to be set as
        // part of the explosion itself.
        Assert.Equal(new BoardPos(5, 5), flight.dstPos);
        // The wait covers a whole flight time and a little more, enough even if turning starts the
        // flight's clock again.
        b.Host.StepSeconds(FlyMovement.FlightSeconds + 0.2f);
        Assert.Equal(new BoardPos(5, 5), landed);
    }
}
