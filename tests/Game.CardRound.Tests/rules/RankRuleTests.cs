/*
 * Pins down the rank arithmetic that decides which cards go together: ranks one apart fit, and 13
 * and 1 count as neighbours. Fits refuses rank 0, while IsOneApart takes it as an ordinary number.
 * The last test compares both with the methods the cards themselves call, so neither caller can
 * drift from the shared rule.
 */
using Solitaire;

namespace Game.Tests.Cardgame.Rules;

public class RankRuleTests
{
    [Theory]
    [InlineData(13, 1, true)]
    [InlineData(13, 12, true)]
    [InlineData(1, 2, true)]
    [InlineData(7, 8, true)]
    [InlineData(7, 7, false)]
    [InlineData(7, 9, false)]
    [InlineData(1, 12, false)]
    [InlineData(2, 13, false)]
    public void Ranks_one_apart_fit_and_King_and_Ace_wrap(int card, int top, bool fits)
    {
        Assert.Equal(fits, RankRule.Fits(card, top));
        Assert.Equal(fits, RankRule.Fits(top, card));
        Assert.Equal(fits, RankRule.IsOneApart(card, top));
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 13)]
    [InlineData(0, 0)]
    public void A_rankless_card_never_fits_the_pile(int card, int top) => Assert.False(RankRule.Fits(card, top));

    /// <summary>
    /// (0, 12) passes because its difference is 12, the same as between 13 and 1; (0, 13) differs
    /// by 13 and fails.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]    // a bomb's key: a rankless top counts as rank 0, one below an Ace
    [InlineData(0, 12, true)]
    [InlineData(0, 2, false)]
    [InlineData(0, 13, false)]
    public void A_rankless_card_counts_as_rank_0_where_the_bomb_asks(int bomb, int top, bool key) =>
        Assert.Equal(key, RankRule.IsOneApart(bomb, top));

    [Theory]
    [InlineData(13, true, 1)]
    [InlineData(1, false, 13)]
    [InlineData(6, true, 7)]
    [InlineData(6, false, 5)]
    public void A_step_from_a_rank_wraps_at_King_and_Ace(int rank, bool up, int next) =>
        Assert.Equal(next, RankRule.Step(rank, up));

    [Fact]
    public void The_round_and_the_bomb_read_the_same_rule()
    {
        // Starts at 0 because the two rules part there: for (0, 1) Fits is false and IsOneApart
        // true.
        for (int a = 0; a <= 13; a++)
            for (int b = 0; b <= 13; b++)
            {
                Assert.Equal(RankRule.Fits(a, b), GPoker.IsRankNeighbour(a, b));
                Assert.Equal(RankRule.IsOneApart(a, b), GBombPoker.IsKeyFor(a, b));
            }
    }
}
