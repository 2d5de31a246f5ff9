/*
 * Checks the level layouts from loading to winning. LevelLayoutManager reads and validates layout
 * files, Covers works out which cards lie on others, Solver plays a deal, and Generator with
 * Writer produces the files. Levels with a fixed deal use two files, one for the layout and one
 * for the card values, which Generator.ReadFixedDeal splits into tableau and stock pile. The
 * shipped files are also compared with a fresh run from the same seed, so a change to the
 * generator or to a file shows up here.
 */
using LevelTool;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public class LevelLayoutTests : CardDataFixture
{
    static readonly int[] s_fixed = { 1, 2, 3, 4, 19, 28, 91, 253 };

    [Fact]
    public void Every_shipped_layout_and_fixed_file_loads()
    {
        var rows = GameDataMgr.Instance.CopyDataList;
        for (int n = 1; n <= 300; n++)
        {
            var layout = LevelLayoutManager.CreateLevelLayout(n, out var error);
            Assert.True(layout != null, $"level {n}: {error}");
            Assert.InRange(layout!.Count, 8, 64);
        }
        foreach (var level in s_fixed)
        {
            var first = LevelLayoutManager.CreateLevelLayout(level + 10000);
            var values = LevelLayoutManager.CreateLevelLayout(Writer.FixedFileNumber(level));
            Assert.NotNull(first);
            Assert.NotNull(values);
            // The values file must cover each layout card that has no rank of its own plus the
            // whole stock. Levels count from 1 and rows from 0, hence level - 1.
            int needed = first!.RankZeroCount + rows[level - 1].StockSize;
            Assert.Null(LevelLayoutManager.ValidateFixedValues(values!, needed));
            Assert.Equal(0, rows[level - 1].BonusCardPercent);
            Assert.Equal(0, rows[level - 1].SpecialCardPercent);
        }
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The two numbers are joined as text, not added: level 19 gives 10019 followed by 19, so
    /// 1001919.
    /// </summary>
    [Theory]
    [InlineData(1, 100011)]
    [InlineData(19, 1001919)]
    [InlineData(253, 10253253)]
    public void The_fixed_file_is_named_by_the_digits_of_L_plus_10000_then_L(int level, int file) =>
        Assert.Equal(file, Writer.FixedFileNumber(level));

    [Fact]
    public void Every_fixed_level_is_won_with_its_shipped_fixed_deal()
    {
        var rows = GameDataMgr.Instance.CopyDataList;
        foreach (var level in s_fixed)
        {
            var layout = LevelLayoutManager.CreateLevelLayout(level + 10000)!;
            var values = LevelLayoutManager.CreateLevelLayout(Writer.FixedFileNumber(level))!;
            int stock = rows[level - 1].StockSize;
            var (tableau, pile) = Generator.ReadFixedDeal(values.Records, layout.Count, stock);
            // Solve only asks whether the deal can be won; the greedy test below also asks how it
            // opens.
            Assert.True(new Solver(Covers.Compute(layout.Records)).Solve(tableau, pile), $"level {level}");
        }
    }

    [Fact]
    public void The_first_level_deal_opens_with_guided_tableau_moves_and_wins_by_taking_cards_when_they_fit()
    {
        var layout = LevelLayoutManager.CreateLevelLayout(10001)!;
        var values = LevelLayoutManager.CreateLevelLayout(Writer.FixedFileNumber(1))!;
        var (tableau, pile) = Generator.ReadFixedDeal(values.Records, layout.Count, GameDataMgr.Instance.CopyDataList[0].StockSize);
        Assert.True(new Solver(Covers.Compute(layout.Records)).SolveGreedy(tableau, pile, out int lead));
        // The guide forces a number of opening moves, so at least that many must be possible on
        // the tableau before the first draw from the stock.
        Assert.True(lead >= GameDataMgr.Instance.ConfigTable.GetInt("GuideFirstLevelForceSteps"), $"{lead} moves before the first draw");
        Assert.Equal(10, layout.Count);
    }

    [Fact]
    public void A_missing_layout_answers_none_and_names_the_file()
    {
        Assert.Null(LevelLayoutManager.CreateLevelLayout(99999));
        Assert.Contains(Errors, e => e.Contains("level_99999"));
    }

    /// <summary>
    /// Ids count from 1 but parent is a position counted from 0: parent 0 of card 2 is card 1. That
    /// is why parent 1 on card 2 is rejected below as the card itself.
    /// </summary>
    const string Good = "{\"id\":1,\"sortingOrder\":0},{\"id\":2,\"sortingOrder\":1,\"parent\":\"0\"}";

    [Theory]
    [InlineData("[" + Good + "]", null)]
    [InlineData("not json", "readable")]
    [InlineData("[]", "no cards")]
    [InlineData("[{\"id\":2}]", "ids run")]
    [InlineData("[{\"id\":1,\"type\":77}]", "unknown type")]
    [InlineData("[{\"id\":1,\"sortingOrder\":1}]", "layers")]
    [InlineData("[{\"id\":1},{\"id\":2,\"sortingOrder\":2}]", "layers")]
    [InlineData("[{\"id\":1},{\"id\":2,\"parent\":\"5\"}]", "no card")]
    [InlineData("[{\"id\":1},{\"id\":2,\"parent\":\"1\"}]", "itself")]
    [InlineData("[{\"id\":1,\"num\":14,\"color\":1}]", "rank")]
    public void Layouts_are_checked_before_a_deal(string json, string? reason)
    {
        // A null reason means the text must parse; otherwise the reason is a fragment of the
        // expected error. Layers must start at 0 and leave no gap, so a lone card on layer 1
        // fails, as do layers 0 and 2.
        var table = LevelLayoutManager.Parse("t", json, out var error);
        if (reason == null) Assert.NotNull(table);
        else
        {
            Assert.Null(table);
            Assert.Contains(reason, error);
        }
    }

    [Fact]
    public void Two_runs_of_one_seed_write_identical_files_that_match_the_shipped_ones()
    {
        var levels = new[] { 1, 2, 3, 5, 19, 28, 40 };
        var gen = new Generator(20260101);
        var a = Writer.Files(levels.Select(gen.Make).ToList());
        // The new generator is created once for the whole Select, not per level, so both runs make
        // the seven levels in the same order from the same seed.
        var b = Writer.Files(levels.Select(new Generator(20260101).Make).ToList());
        Assert.Equal(a, b);
        // Only the .json files are compared with the shipped content; their keys are paths below
        // the cardgame folder.
        foreach (var (rel, text) in a.Where(f => f.Key.EndsWith(".json", StringComparison.Ordinal)))
            Assert.Equal(File.ReadAllText(Path.Combine(Engine.Application.ContentPath, "cardgame", rel)), text);
    }

    [Fact]
    public void Generated_levels_meet_their_band_and_fixed_deals_win()
    {
        var gen = new Generator(20260101);
        foreach (var level in new[] { 1, 4, 19, 60, 150 })
        {
            var plan = gen.Make(level);
            Assert.True(plan.MeetsTarget, $"level {level}: {plan.WinShare} < {plan.Target}");
            // Fixed levels must meet the target share of wins like the others and, on top of that,
            // their one written deal has to be winnable.
            if (Generator.IsFixedLevel(level)) Assert.True(plan.FixedDealWins);
        }
        Assert.Equal(10, gen.Make(1).Cards.Count);
        Assert.Equal(2, gen.Make(1).Layers);
    }

    [Fact]
    public void Covers_need_an_overlap_and_a_higher_layer()
    {
        LevelCardRecord Card(float x, float y, int layer, float angle = 0) => new() { selfX = x, selfY = y, sortingOrder = layer, angles = angle };
        Assert.True(Covers.Overlap(Card(0, 0, 0), Card(0.6f, 0.4f, 1)));
        // Upright cards side by side stop overlapping between 1.04 and 1.05. Turned by 90 degrees
        // the upper card reaches further sideways, so 1.1 still overlaps below.
        Assert.False(Covers.Overlap(Card(0, 0, 0), Card(1.05f, 0, 1)));
        Assert.True(Covers.Overlap(Card(0, 0, 0), Card(1.04f, 0, 1)));
        Assert.True(Covers.Overlap(Card(0, 0, 0), Card(1.1f, 0, 1, 90)));
        var covers = Covers.Compute(new List<LevelCardRecord> { Card(0, 0, 0), Card(0.5f, 0, 0), Card(0.3f, 0.2f, 1) });
        // Each entry lists the positions of the cards lying on that card. Cards 0 and 1 overlap
        // but share layer 0, so only card 2 on layer 1 covers card 0, and nothing covers card 2.
        Assert.Equal(new[] { 2 }, covers[0]);
        Assert.Empty(covers[2]);
    }

    /// <summary>
    /// With 5 on the tableau, the stock card 9 does not fit but the 4 after it does, so the deal is
    /// won; 9 and 3 never fit. Ranks wrap around, so 13 goes with 1, while 12 does not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5 }, new[] { 9, 4 }, true)]
    [InlineData(new[] { 5 }, new[] { 9, 3 }, false)]
    [InlineData(new[] { 13 }, new[] { 1 }, true)]
    [InlineData(new[] { 12 }, new[] { 1 }, false)]
    public void The_solver_plays_rank_neighbours_and_the_stock_in_order(int[] tableau, int[] stock, bool wins)
    {
        // One empty cover list, which suits the one-card tableaus above; a row with two cards
        // would need a second list.
        var solver = new Solver(new[] { new List<int>() }.Take(tableau.Length).ToArray());
        Assert.Equal(wins, solver.Solve(tableau, stock));
    }
}
