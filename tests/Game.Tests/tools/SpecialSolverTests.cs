using LevelTool;
using Solitaire;

namespace Game.Tests.Tools;

public class SpecialSolverTests
{
    static bool Solve(PokerType kind, int chang, int rank, int[] stock, int thaw = -1)
    {
        var cards = new List<LevelCardRecord> { new() { id = 1, type = (int)kind, chang = chang } };
        return new SpecialSolver(new[] { new List<int>() }, cards).Solve(new[] { rank }, stock, thaw);
    }

    [Theory]
    // The last stock card opens the pile.
    [InlineData(PokerType.Lock, 0, 5, new[] { 6, 4 }, -1, true)]
    [InlineData(PokerType.Lock, 0, 5, new[] { 9, 4 }, -1, false)]
    [InlineData(PokerType.Bomb, 0, 5, new[] { 9, 4 }, -1, true)]
    [InlineData(PokerType.Bomb, 0, 5, new[] { 9, 8 }, -1, false)]
    [InlineData(PokerType.Ice, 0, 5, new[] { 4, 4 }, -1, false)]
    [InlineData(PokerType.Ice, 0, 5, new[] { 9, 3 }, 0, true)]
    [InlineData(PokerType.ChangeValue, 1, 5, new[] { 7, 9 }, -1, true)]
    [InlineData(PokerType.ChangeValue, 2, 5, new[] { 7, 9 }, -1, false)]
    [InlineData(PokerType.ChangeValue, 2, 1, new[] { 12, 9 }, -1, true)]
    public void Special_cards_play_by_the_round_s_rules(PokerType kind, int chang, int rank, int[] stock, int thaw, bool wins) =>
        Assert.Equal(wins, Solve(kind, chang, rank, stock, thaw));

    [Fact]
    public void Shipped_special_levels_are_proven_with_their_kinds_and_thaw_flag()
    {
        var plan = new Generator(20260101).Make(10);
        Assert.Equal(2, plan.Cards.Count(c => c.type == (int)PokerType.Ice));
        Assert.True(plan.MeetsTarget);
        Assert.Contains(new Generator(20260101).Make(13).Cards, c => c.type == (int)PokerType.Bomb && c.sortingOrder == 0);
    }
}
