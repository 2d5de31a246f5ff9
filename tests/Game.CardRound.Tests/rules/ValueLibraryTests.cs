/*
 * Covers the library of card codes that a level deals from: its size in rounds of 13, its contents
 * after Refill, and the three ways a code leaves it. Each code packs a rank and a suit, read back
 * through RankOfCode and SuitOfCode. Tests that depend on chance seed Rng before Refill, so they
 * repeat exactly.
 */
using Engine;
using Solitaire;

namespace Game.Tests.Cardgame.Rules;

public class ValueLibraryTests
{
    /// <summary>
    /// Whole rounds only: 38 / 13 gives 2 with 12 left over, and 39 gives 3; below 13 the minimum
    /// of 1 applies.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(12, 1)]
    [InlineData(13, 1)]
    [InlineData(38, 2)]
    [InlineData(39, 3)]
    public void A_level_deals_whole_rounds_of_13_and_at_least_one(int size, int rounds) =>
        Assert.Equal(rounds, ValueLibrary.RoundsFor(size));

    [Fact]
    public void Each_round_holds_every_rank_once_and_many_rounds_use_every_suit()
    {
        Rng.Seed(7);
        var library = new ValueLibrary();
        library.Refill(40);
        Assert.Equal(40 * 13, library.Count);
        for (int r = 0; r < 40; r++)
        {
            var ranks = library.Codes.Skip(13 * r).Take(13).Select(ValueLibrary.RankOfCode);
            Assert.Equal(Enumerable.Range(1, 13), ranks);
        }
        Assert.Equal([1, 2, 3, 4], library.Codes.Select(ValueLibrary.SuitOfCode).Distinct().Order());
    }

    [Fact]
    public void Drawing_takes_every_code_out_once_then_reports_empty()
    {
        Rng.Seed(3);
        var library = new ValueLibrary();
        library.Refill(2);
        // The sorted copy must be made before drawing, since TryDraw empties Codes.
        var before = library.Codes.Order().ToList();
        var drawn = new List<int>();
        while (library.TryDraw(out int code)) drawn.Add(code);
        Assert.Equal(before, drawn.Order());
        Assert.False(library.TryDraw(out int none));
        Assert.Equal(-1, none);
    }

    [Fact]
    public void Taking_a_fitting_value_picks_the_first_in_library_order()
    {
        var library = new ValueLibrary
        {
            Codes = [ValueLibrary.ValueCode(9, 1), ValueLibrary.ValueCode(6, 2), ValueLibrary.ValueCode(4, 3)],
        };
        // Both 6 and 4 are next to a wanted rank (5 or 3); 6 stands earlier, so it goes.
        Assert.Equal(ValueLibrary.ValueCode(6, 2), library.TakeFitting([5, 3]));
        Assert.Equal([ValueLibrary.ValueCode(9, 1), ValueLibrary.ValueCode(4, 3)], library.Codes);
        Assert.Equal(-1, library.TakeFitting([1, 0]));
        Assert.Equal(2, library.Count);
    }

    [Fact]
    public void Removing_a_fixed_value_takes_it_out_wherever_it_stands()
    {
        int king = ValueLibrary.ValueCode(13, 2);
        // The king stands first and last, so one call has to remove both copies.
        var library = new ValueLibrary { Codes = [king, 5, 9, king] };
        library.Remove(king);
        Assert.Equal([5, 9], library.Codes);
    }
}
