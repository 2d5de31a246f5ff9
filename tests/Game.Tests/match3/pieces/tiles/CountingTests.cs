/*
 * Checks what pieces add to the game state's totals and what happens to them when they leave the
 * board. Some tests call UpdateGameState directly to look at the counting alone, others destroy a
 * block or explode a candy and follow it to its pool. The goal test also connects a small goal
 * display, where the state counts at once but the marker drops only when the flying copy lands.
 */
using Game.Match3.Board;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Pieces.Tiles;

public sealed class CountingTests
{
    /// <summary>
    /// A snow block counts for its own stage and each lower one: Snow3 adds one to Snow3, Snow2 and
    /// Snow. Statue has no stages and adds one to itself.
    /// </summary>
    [Theory]
    [InlineData(SpecialBlockType.Snow3, new[] { SpecialBlockType.Snow3, SpecialBlockType.Snow2, SpecialBlockType.Snow })]
    [InlineData(SpecialBlockType.Snow2, new[] { SpecialBlockType.Snow2, SpecialBlockType.Snow })]
    [InlineData(SpecialBlockType.Snow, new[] { SpecialBlockType.Snow })]
    [InlineData(SpecialBlockType.Statue, new[] { SpecialBlockType.Statue })]
    public void Snow_melts_through_its_stages(SpecialBlockType type, SpecialBlockType[] counted)
    {
        using var b = new PieceBoard();
        b.Special(type, 0, 0).UpdateGameState(b.Scene.gameState!);
        // Goes through the whole enum, so a count added to an unrelated block type fails as well.
        foreach (var t in Enum.GetValues<SpecialBlockType>())
            Assert.Equal(counted.Contains(t) ? 1 : 0, b.Scene.gameState!.collectedSpecialBlocks[t]);
    }

    [Fact]
    public void A_destroyed_special_block_counts_shows_its_effect_goes_back_and_leaves_its_cell_empty()
    {
        using var b = new PieceBoard();
        // The last layer of snow: the layers above it give way to the next lower layer instead.
        var snow = b.Special(SpecialBlockType.Snow, 2, 2);
        // The false marks a direct hit rather than one from a neighbour. Everything checked below
        // must be true as soon as the call returns, as no time is stepped.
        snow.DestroyBlock(ExplosionType.Match, false, null);
        Assert.Equal(1, b.Scene.gameState!.collectedSpecialBlocks[SpecialBlockType.Snow]);
        Assert.Null(b.Scene.tiles[b.Index(2, 2)]);
        Assert.False(snow.GameObject.ActiveSelf);
        // The block must be back in the snow pool, not only switched off, and the effect must hang
        // under the snow explosion object.
        Assert.Equal(1, b.Pools.snowPool!.PooledCount);
        Assert.True(b.Fx.snowExplosion!.Transform.ChildCount > 0);
    }

    [Fact]
    public void Plain_candies_count_their_colour_unless_under_a_curtain_and_specials_count_nothing()
    {
        // Curtain index 1 is the cell at column 1 of row 0, where the second red candy is placed.
        // Of the two red candies only the one at column 0 may count.
        using var b = new PieceBoard(edit: l => l.curtainDatas.Add(new CurtainData { curtainIndex = { 1 } }));
        var state = b.Scene.gameState!;
        b.Candy(CandyColor.Red, 0, 0).UpdateGameState(state);
        b.Candy(CandyColor.Red, 1, 0).UpdateGameState(state);
        b.Striped(StripeDirection.Horizontal, 2, 0).UpdateGameState(state);
        b.Wrapped(3, 0).UpdateGameState(state);
        b.Put<FlyCandy>(b.Pools.flyCandyPool, 4, 0).UpdateGameState(state);
        b.Put<CandyColorBomb>(b.Pools.colorBombCandyPool, 5, 0).UpdateGameState(state);
        Assert.Equal(1, state.collectedCandies[CandyColor.Red]);
        // The sum over all colours catches a special piece that counts under some colour other
        // than red.
        Assert.Equal(1, state.collectedCandies.Values.Sum());
    }

    [Fact]
    public void Exploding_a_red_candy_raises_the_red_goal_and_it_flies_to_its_marker()
    {
        // The goal asks for two candies, so the first explosion leaves it open and the second
        // completes it.
        using var b = new PieceBoard(edit: l => l.goals.Add(new CollectCandyGoal { candyType = CandyColor.Red, amount = 2 }));
        var ui = new Engine.GameObject("ui").AddComponent<GameUi>();
        ui.goalUi = new Engine.GameObject("goals").AddComponent<GoalUi>();
        ui.goalUi.Build(b.Level.goals, 8f);
        // The display must be attached to the scene before the first explosion, because the flight
        // needs a marker to go to.
        b.Scene.gameUi = ui;
        var marker = ui.goalUi.GetGoalUiElement(CandyColor.Red)!;
        Assert.Null(ui.goalUi.GetGoalUiElement(CandyColor.Blue));
        var candy = b.Candy(CandyColor.Red, 4, 4);
        b.Scene.ExplodeTiles(new ExplosionData { tiles = { candy } });
        // State and cell change inside the call, while the marker below still reads 2 until the
        // copy lands.
        Assert.Equal(1, b.Scene.gameState!.collectedCandies[CandyColor.Red]);
        Assert.Null(b.Scene.tiles[b.Index(4, 4)]);
        // The candy is back in its pool at once; a copy of the marker flies, and the count drops when it lands.
        Assert.False(candy.GameObject.ActiveSelf);
        Assert.Equal("2", marker.amount!.Value);
        // The flight time is read from the scene after the explosion, and the small extra step
        // carries the clock past the landing.
        b.Host.StepSeconds(b.Scene.LastFlightSeconds + 0.05f);
        Assert.Equal("1", marker.amount.Value);
        Assert.Contains(ExplosionData.Constant.Sound_CandyMatch, b.Sounds);

        // The second red candy brings the amount to zero, which completes the marker and hides its
        // number.
        b.Scene.ExplodeTiles(new ExplosionData { tiles = { b.Candy(CandyColor.Red, 5, 5) } });
        b.Host.StepSeconds(b.Scene.LastFlightSeconds + 0.05f);
        Assert.True(marker.isCompleted);
        Assert.False(marker.amount.GameObject.ActiveSelf);
        // A completed goal takes no more flights: the candy goes straight back.
        int flights = 0;
        // Listening starts only after the first two flights, so the count covers the third candy
        // alone.
        b.Scene.GoalCopyFlying += (_, _) => flights++;
        var third = b.Candy(CandyColor.Red, 6, 6);
        b.Scene.ExplodeTiles(new ExplosionData { tiles = { third } });
        Assert.False(third.GameObject.ActiveSelf);
        Assert.Equal(0, flights);
    }

    [Fact]
    public void A_gift_candy_hands_its_gift_over_when_counted_and_reports_a_replacement_when_despawned()
    {
        using var b = new PieceBoard();
        b.Scene.holidayGift = new HolidayGift();
        var candy = b.Candy(CandyColor.Green, 0, 0);
        candy.holidyRender = candy.mainSprite;
        candy.InitHolidayGift(HolidayGiftType.Frenzy);
        // Counting the candy moves its gift to the collected total and clears it from the candy,
        // so the same gift cannot be handed over twice.
        candy.UpdateGameState(b.Scene.gameState!);
        Assert.Equal((1, HolidayGiftType.None), (b.Scene.holidayGift.collected, candy.holidyGift));
        var other = b.Candy(CandyColor.Green, 1, 0);
        other.InitHolidayGift(HolidayGiftType.Frenzy);
        // This candy returns to its pool without being counted, so its gift goes to replaced and
        // collected stays at 1.
        b.Scene.ReturnObject(other);
        Assert.Equal((1, HolidayGiftType.None), (b.Scene.holidayGift.replaced, other.holidyGift));
    }
}
