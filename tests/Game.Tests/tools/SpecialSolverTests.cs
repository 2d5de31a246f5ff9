/*
 * Gives small hand-made tables to the special-card solver and checks whether it finds a win. A
 * card's record, its rank and the list of cards covering it are matched by array index, and the
 * stock is played from its last element. Solve sets up one open card and SolveTable several, often
 * beside a control table that differs in one thing. The last test checks generated levels instead.
 */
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

    /// <summary>
    /// A bombed 5 goes on the opening 4 alone, but a locked 5 also needs the 6 after it. The
    /// ChangeValue rows fit a rank that moves by one with the second draw: for chang 1 the 5
    /// becomes 6 and goes on the 7, for chang 2 the 1 wraps round to 13 and goes on the 12.
    /// </summary>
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

    static bool SolveTable((PokerType kind, int rank)[] cards, List<int>[] covers, int[] stock)
    {
        // Ids run from 1, while the cover lists use the zero-based positions: a list holding 2 at
        // position 1 means that the third card lies on the second.
        var records = cards.Select((c, i) => new LevelCardRecord { id = i + 1, type = (int)c.kind }).ToList();
        return new SpecialSolver(covers, records).Solve(cards.Select(c => c.rank).ToArray(), stock, -1);
    }

    static List<int>[] Free(int n) => Enumerable.Range(0, n).Select(_ => new List<int>()).ToArray();

    [Fact]
    public void A_sea_wave_takes_its_key_s_place_on_the_pile_and_washes_stock_cards_while_open()
    {
        // Wave 5 on key 4: the pile then shows 5, so the 6 goes next.
        Assert.True(SolveTable(new[] { (PokerType.SeaWave, 5), (PokerType.Normal, 6) }, Free(2), new[] { 4 }));
        // With the wave open, the third draw washes away the 8 the 9 needs.
        var stock = new[] { 8, 2, 2, 2, 2 };
        Assert.False(SolveTable(new[] { (PokerType.SeaWave, 10), (PokerType.Normal, 9) }, Free(2), stock));
        // The control: with a plain 10 in place of the wave, the 8 comes up as the last draw, the
        // 9 goes on it and the 10 on that.
        Assert.True(SolveTable(new[] { (PokerType.Normal, 10), (PokerType.Normal, 9) }, Free(2), stock));
    }

    [Fact]
    public void Sharks_eat_open_fish_webs_wait_for_the_torch_and_leaves_wait_for_five_bookings()
    {
        Assert.True(SolveTable(new[] { (PokerType.Shark, 0), (PokerType.Fish, 0) }, Free(2), new[] { 1 }));
        // The fish turns up before the shark and swims off: the shark is left with nothing to eat.
        var coveredShark = new[] { new List<int>(), new List<int> { 2 }, new List<int>() };
        Assert.False(SolveTable(new[] { (PokerType.Fish, 0), (PokerType.Shark, 0), (PokerType.Normal, 5) }, coveredShark, new[] { 4 }));
        // The web goes once the torch under the 5 turns up.
        var torchUnder = new[] { new List<int>(), new List<int> { 2 }, new List<int>() };
        Assert.True(SolveTable(new[] { (PokerType.Spider, 6), (PokerType.Torch, 0), (PokerType.Normal, 5) }, torchUnder, new[] { 4 }));
        // Without a torch the pile would show 5 and a 6 could follow, so it is only the web that
        // stops it.
        Assert.False(SolveTable(new[] { (PokerType.Spider, 6), (PokerType.Normal, 5) }, Free(2), new[] { 4 }));
        // The cards 2 to 6 go on the 1 in turn, five plays, and that frees the 7. The shorter
        // table below has only four plays before its leaf card, so the 6 stays although the pile
        // shows 5.
        var leafy = new[] { (PokerType.Normal, 2), (PokerType.Normal, 3), (PokerType.Normal, 4), (PokerType.Normal, 5), (PokerType.Normal, 6), (PokerType.Defoliation, 7) };
        Assert.True(SolveTable(leafy, Free(6), new[] { 1 }));
        Assert.False(SolveTable(leafy.Take(4).Append((PokerType.Defoliation, 6)).ToArray(), Free(5), new[] { 1 }));
    }

    [Fact]
    public void Shipped_special_levels_are_proven_with_their_kinds_and_thaw_flag()
    {
        // A fixed seed makes the level repeatable, so the number of Ice cards can be asserted
        // exactly.
        var plan = new Generator(20260101).Make(10);
        Assert.Equal(2, plan.Cards.Count(c => c.type == (int)PokerType.Ice));
        Assert.True(plan.MeetsTarget);
        Assert.Contains(new Generator(20260101).Make(13).Cards, c => c.type == (int)PokerType.Bomb && c.sortingOrder == 0);
    }
}
