/*
 * Checks the match-3 goals against the counters kept in a CandyGameState. A test fills a state
 * through its Add methods, builds a goal with a target, and reads completion and the text forms
 * from the two together. The goal holds the target and the state holds the counts, so one state
 * can answer several goals at once. The expected texts are a quoted name, a colon and a number, so
 * a change in that format fails here too.
 */
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

public sealed class CandyGoalTests
{
    /// <summary>
    /// Reset gives the maps their keys with a count of 0, so a goal can be asked about a kind that
    /// was not collected yet.
    /// </summary>
    static CandyGameState Fresh()
    {
        var state = new CandyGameState();
        state.Reset();
        return state;
    }

    /// <summary>
    /// The state starts dirty, with both flags raised and one count at 5, so the test fails if
    /// Reset only adds missing keys and leaves old values alone.
    /// </summary>
    [Fact]
    public void Reset_puts_every_key_at_0_and_clears_both_flags()
    {
        var state = new CandyGameState { destroyedAllClouds = true, consumeAllMoves = true };
        state.collectedCandies[CandyColor.Red] = 5;
        state.Reset();
        // The keys are sorted first because the order in which a dictionary lists them is not part
        // of the rule.
        Assert.Equal(Enum.GetValues<CandyColor>(), state.collectedCandies.Keys.OrderBy(k => k));
        Assert.Equal(Enum.GetValues<SpecialBlockType>().Length, state.collectedSpecialBlocks.Count);
        Assert.Equal(Enum.GetValues<MovableBlockType>().Length, state.collectedMovableBlocks.Count);
        Assert.Equal(Enum.GetValues<BigObjectKind>().Length, state.collectedObstacle.Count);
        Assert.All(new IEnumerable<int>[]
        {
            state.collectedCandies.Values, state.collectedObstacle.Values, state.collectedElements.Values, state.collectedCovers.Values,
            state.collectedSpecialBlocks.Values, state.collectedCollectables.Values, state.collectedMovableBlocks.Values,
            state.collectedDroppableBlocks.Values,
        }, values => Assert.All(values, v => Assert.Equal(0, v)));
        Assert.False(state.destroyedAllClouds || state.consumeAllMoves);
    }

    /// <summary>
    /// No Reset runs here, so the Coin key may not exist when the first coins arrive. The counter
    /// has to start from 0 by itself and then add up: 4 + 2 = 6.
    /// </summary>
    [Fact]
    public void Extra_coins_count_even_on_a_state_never_reset()
    {
        var state = new CandyGameState();
        state.AddExtraCoinCount(4);
        state.AddExtraCoinCount(2);
        Assert.Equal(6, state.collectedDroppableBlocks[DroppableBlockType.Coin]);
    }

    /// <summary>
    /// With 12 reds against a target of 10 the remainder stops at 0 and does not go to -2. ToString
    /// gives the target, not the remainder.
    /// </summary>
    [Fact]
    public void Candy_goal_counts_the_colour_and_raises_its_target()
    {
        var state = Fresh();
        for (int i = 0; i < 12; i++) state.AddCandy(CandyColor.Red);
        var goal = new CollectCandyGoal { candyType = CandyColor.Red, amount = 10 };
        Assert.True(goal.IsComplete(state));
        Assert.Equal("\"Red\":0", goal.GetLeftAmountString(state));
        Assert.Equal("\"Red\":10", goal.ToString());
        Assert.Equal("Red", goal.GetTypeString());

        // The target becomes 15 while the state keeps its 12 reds, so a goal that was complete
        // opens again with 15 - 12 = 3 left.
        goal.AddAmount(5);
        Assert.False(goal.IsComplete(state));
        Assert.Equal("\"Red\":3", goal.GetLeftAmountString(state));
    }

    /// <summary>
    /// Completion and the left text read different keys for staged blocks. A Vase goal of 2
    /// completes on two Vase2, yet its text still says 2 because no Vase was counted; two plain
    /// Vase give the reverse. Pearl4 completes on Pearl3, and its type text drops the digit.
    /// Cushion has one stage, so both readings agree.
    /// </summary>
    [Theory]
    [InlineData(MovableBlockType.Vase, 2, MovableBlockType.Vase2, 2, true, "\"Vase\":2", "Vase")]
    [InlineData(MovableBlockType.Vase, 2, MovableBlockType.Vase, 2, false, "\"Vase\":0", "Vase")]
    [InlineData(MovableBlockType.Pearl4, 1, MovableBlockType.Pearl3, 1, true, "\"Pearl4\":1", "Pearl")]
    [InlineData(MovableBlockType.Cushion, 3, MovableBlockType.Cushion, 3, true, "\"Cushion\":0", "Cushion")]
    public void Movable_goals_complete_on_their_counted_stage(MovableBlockType goalType, int amount, MovableBlockType collected, int count,
        bool complete, string left, string typeText)
    {
        var state = Fresh();
        for (int i = 0; i < count; i++) state.AddMovableBlock(collected);
        var goal = new CollectMovableBlockGoal { blockType = goalType, amount = amount };
        Assert.Equal(complete, goal.IsComplete(state));
        Assert.Equal(left, goal.GetLeftAmountString(state));
        Assert.Equal(typeText, goal.GetTypeString());
    }

    /// <summary>
    /// Three coins are collected in both cases, and only consumeAllMoves decides completion. With
    /// no target to subtract from, the left text carries the coins collected so far, and ToString
    /// stays at 0.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coin_goals_complete_only_when_every_move_is_used(bool consumed)
    {
        var state = Fresh();
        for (int i = 0; i < 3; i++) state.AddDroppableBlock(DroppableBlockType.Coin);
        state.consumeAllMoves = consumed;
        foreach (CandyGoal goal in new CandyGoal[] { new CollectCoinGoal(), new CollectExtraCoinGoal() })
        {
            Assert.Equal(consumed, goal.IsComplete(state));
            Assert.Equal("\"coin\":3", goal.GetLeftAmountString(state));
            Assert.Equal("\"coin\":0", goal.ToString());
            Assert.Equal("", goal.GetTypeString());
        }
    }

    /// <summary>
    /// AddAmount(3) must not change the text, which stays at 1 while clouds remain. The last check
    /// uses a fresh state whose own cloud flag is down, so the goal's completed field is enough
    /// alone.
    /// </summary>
    [Fact]
    public void Cloud_goal_follows_its_flag()
    {
        var goal = new DestroyAllCloudGoal();
        goal.AddAmount(3);
        Assert.False(goal.IsComplete(Fresh()));
        Assert.Equal("\"cloud\":1", goal.GetLeftAmountString(Fresh()));
        goal.completed = true;
        Assert.True(goal.IsComplete(Fresh()));
    }

    /// <summary>
    /// Each map receives a single item, so a goal that read a neighbouring map would find 0 and
    /// report its full target. For example Snow with a target of 3 leaves 2, and Gold with a target
    /// of 4 leaves 3.
    /// </summary>
    [Fact]
    public void Other_goals_read_their_own_map()
    {
        var state = Fresh();
        state.AddSpecialBlock(SpecialBlockType.Snow);
        state.AddElement(ElementType.Ice2);
        state.AddCover(CoverType.Vine);
        state.AddObstacle(BigObjectKind.Plate);
        state.AddCollectable(CollectableType.Gold);
        var goals = new (CandyGoal Goal, string Left)[]
        {
            (new CollectSpecialBlockGoal { specialBlockType = SpecialBlockType.Snow, amount = 3 }, "\"Snow\":2"),
            (new CollectElementGoal { elementType = ElementType.Ice2, amount = 1 }, "\"Ice2\":0"),
            (new CollectCoverGoal { coverType = CoverType.Vine, amount = 2 }, "\"Vine\":1"),
            (new CollectObstacleGoal { obstacleType = BigObjectKind.Plate, amount = 1 }, "\"Plate\":0"),
            (new CollectCollectableGoal { collectableType = CollectableType.Gold, amount = 4 }, "\"Gold\":3"),
        };
        Assert.Equal(new[] { "\"Snow\":2", "\"Ice2\":0", "\"Vine\":1", "\"Plate\":0", "\"Gold\":3" }, goals.Select(g => g.Goal.GetLeftAmountString(state)));
        Assert.Equal(new[] { false, true, false, true, false }, goals.Select(g => g.Goal.IsComplete(state)));
    }
}
