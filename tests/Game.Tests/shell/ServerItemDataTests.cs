/*
 * Checks how a reward record resolves its item id to a table row, and what the labels, the sort
 * order and the id-999 draw make of that row. The constructor fills the Item table from Rows, and
 * a test may call Load again to swap the rows while its records live on. Records come from Record,
 * from JSON or from the copy constructor, and are then read through RealId, DRItem and the label
 * methods. A drawn id is kept in the record itself, while the draw takes its randomness from the
 * shared Rng.
 */
using System.Text.Json;
using Engine;
using Game.Player;
using Game.Shell;
using QXGame;

namespace Game.Tests.Shell;

/// <summary>Reward records over a small item table: the id-999 draw, the row cache, the labels and the sort.</summary>
public sealed class ServerItemDataTests : IDisposable
{
    /// <summary>
    /// The test runner builds a new instance of this class for each case, so tables and outcomes do
    /// not carry over through this field.
    /// </summary>
    readonly ShellDataFixture m_fx = new();

    // Id 1 Add, 4 Mult, 13 and 14 and 15 Step, 102 Time, 200 Empty, 300 an unknown style; groups and priorities to sort by.
    const string Rows =
        "|1|coin|1|1|1|Art/Icons/coin|1\n|4|bomb|1|2|2|Art/Icons/prop_201|2\n|13|moves3|1|1|3|Art/Icons/prop_210|3\n" +
        "|14|moves5|1|2|3|Art/Icons/prop_211|3\n|15|moves|1|3|3|Art/Icons/prop_211|3\n|102|timed|2|1|4|Art/Icons/prop_206|4\n" +
        "|200|gift|1|1|5|Art/Icons/star|5\n|300|odd|1|1|5|Art/Icons/star|9\n|7|seven|1|1|1|Art/Icons/coin|1\n" +
        "|8|eight|1|1|1|Art/Icons/coin|1\n|9|nine|1|1|1|Art/Icons/coin|1\n";

    public ServerItemDataTests() => Load(Rows);

    public void Dispose() => m_fx.Dispose();

    void Load(string rows)
    {
        // Cleared first so that Outcomes[0] below is the result of this load and not of an earlier
        // one.
        m_fx.Outcomes.Clear();
        m_fx.Write(ShellDataFixture.DataTables + "Item.txt", rows);
        var tables = ShellDataFixture.DataTable;
        // A second Load in the same test must drop the old table before the new rows can take its
        // name.
        if (tables.HasDataTable<DRItem>()) tables.DestroyDataTable<DRItem>();
        tables.LoadDataTable("Item", false, null);
        m_fx.WaitFor();
        Assert.Equal("table ok", m_fx.Outcomes[0].Kind);
    }

    static ServerItemData Record(int id, int num = 50) => new() { id = id, num = num };

    /// <summary>
    /// Only the Add style differs between the two texts: "+50" and "50". Step rows ignore num: row
    /// 14 gives "5 moves" for a num of 50, and that 5 stands only in its name, moves5; row 15 has
    /// no number in its name and gives an empty text. Without a row both texts fall back to "+50".
    /// </summary>
    [Theory]
    [InlineData(77, 50, "+50", "+50")] // no row
    [InlineData(1, 50, "+50", "50")]
    [InlineData(4, 5, "x5", "x5")]
    [InlineData(13, 9, "3 moves", "3 moves")]
    [InlineData(14, 50, "5 moves", "5 moves")]
    [InlineData(15, 50, "", "")]
    [InlineData(102, 1800, "30min", "30min")]
    [InlineData(102, 3600, "1h", "1h")]
    [InlineData(102, 3720, "1h2min", "1h2min")]
    [InlineData(200, 5, "5", "5")]
    [InlineData(300, 50, "", "")]
    public void The_label_follows_the_rows_show_style(int id, int num, string amount, string plain)
    {
        var record = Record(id, num);
        Assert.Equal((amount, plain), (record.GetAmountText(), record.GetPlainAmountText()));
        // The static formatter must agree with the record, also for id 77, where the row passed in
        // is null.
        Assert.Equal((amount, plain), (ItemAmountFormatter.GetAmountText(record.DRItem, num), ItemAmountFormatter.GetPlainAmountText(record.DRItem, num)));
    }

    /// <summary>
    /// Left-over seconds are dropped, not rounded: 59 gives 0 minutes and 3659 gives 1h. A zero
    /// minute part is left out after an hour, while 5400 is one hour plus 1800 / 60 = 30 minutes.
    /// </summary>
    [Theory]
    [InlineData(59, "0min")]
    [InlineData(600, "10min")]
    [InlineData(3599, "59min")]
    [InlineData(3600, "1h")]
    [InlineData(3659, "1h")]
    [InlineData(5400, "1h30min")]
    [InlineData(7260, "2h1min")]
    public void Durations_read_in_minutes_below_an_hour_then_in_hours_and_minutes(int seconds, string text)
    {
        Assert.Equal(text, ItemAmountFormatter.GetDurationText(seconds));
        Assert.Equal(text, new ServerItemCollectionData { num = seconds }.GetDurationText());
    }

    [Fact]
    public void An_id_999_record_draws_one_candidate_once_keeps_it_across_a_save_and_draws_again_after_clearing()
    {
        var seen = new HashSet<int>();
        for (int seed = 0; seed < 40; seed++)
        {
            // A fixed seed makes each draw repeatable; over forty seeds the second draws must
            // reach all three candidates.
            Rng.Seed(seed);
            var record = new ServerItemData { id = 999, num = 1, random_ids = new List<int> { 7, 8, 9 } };
            int first = record.RealId;
            Assert.Contains(first, new[] { 7, 8, 9 });
            Assert.All(Enumerable.Range(0, 5), _ => Assert.Equal(first, record.RealId));
            Assert.Equal(first, record.DRItem!.Id);

            // Saved inside a model (as a proxy saves it) and read back, the draw stays.
            var model = new IAPShopListProxyModel { ToolProductData = new ToolProductListModel { config = new() { new ToolProductItemData { prizes = new() { record } } } } };
            var text = JsonSerializer.Serialize(model, PlayerSettings.JsonOptions);
            var back = JsonSerializer.Deserialize<IAPShopListProxyModel>(text, PlayerSettings.JsonOptions)!.ToolProductData.config![0].prizes[0];
            // A fresh draw would match by chance about one time in three, so it takes the repeated
            // seeds to show that the drawn id was really saved.
            Assert.Equal(first, back.RealId);

            record.ClearCachedRow();
            Assert.Equal(ServerItemData.NoDraw, record._cachedId);
            seen.Add(record.RealId);
        }
        Assert.Equal(new[] { 7, 8, 9 }, seen.Order());
    }

    [Fact]
    public void A_server_record_never_carries_a_draw_and_an_id_999_record_without_candidates_has_none()
    {
        var sent = JsonSerializer.Deserialize<ServerItemData>("{\"id\":999,\"num\":4,\"random_ids\":[]}", PlayerSettings.JsonOptions)!;
        // The JSON names no drawn id, so the field keeps its -1.
        Assert.Equal(-1, sent._cachedId);
        foreach (var record in new[] { sent, new ServerItemData { id = 999, num = 4 } })
        {
            // An empty candidate list and a null one end alike: the id is -1, no row is found, and
            // the label falls back to the plus form.
            Assert.Equal(-1, record.RealId);
            Assert.Null(record.DRItem);
            Assert.Equal("+4", record.GetAmountText());
        }
    }

    [Fact]
    public void A_copy_keeps_the_id_and_count_only_so_a_drawn_999_copy_has_nothing_to_draw()
    {
        var drawn = new ServerItemData { id = 999, num = 3, random_ids = new List<int> { 7, 8 } };
        Assert.InRange(drawn.RealId, 7, 8);
        var copy = new ServerItemData(drawn);
        // The source has already drawn 7 or 8, yet the copy takes over neither the draw nor the
        // candidates, so it resolves to -1.
        Assert.Equal((999, 3, -1), (copy.id, copy.num, copy.RealId));
        Assert.Null(copy.random_ids);
        Assert.Equal(1, new ServerItemData(Record(1, 6)).RealId);
    }

    [Fact]
    public void A_fixed_id_keeps_its_row_across_clearing_and_a_miss_is_looked_up_again()
    {
        var coin = Record(1);
        var row = coin.DRItem;
        Assert.NotNull(row);
        coin.ClearCachedRow();
        Assert.Same(row, coin.DRItem);

        var later = Record(55);
        // A miss is not remembered, which is why the same record finds row 55 once the table holds
        // it.
        Assert.Null(later.DRItem);
        Load(Rows + "|55|later|1|1|1|Art/Icons/coin|1\n");
        Assert.Equal(55, later.DRItem!.Id);
        // The kept row is the one found first, even once the table is loaded again.
        Load(Rows + "|55|later|1|1|1|Art/Icons/coin|2\n");
        Assert.Equal(1, later.DRItem!.Style);
    }

    /// <summary>
    /// The result is the difference itself and not just its sign: 15 against 13 gives 3 - 1 = 2.
    /// </summary>
    [Theory]
    [InlineData(4, 1, 1)]  // groups 2 and 1: group difference
    [InlineData(1, 4, -1)]
    [InlineData(13, 14, -1)] // same group 3: priority 1 - 2
    [InlineData(15, 13, 2)]
    [InlineData(77, 1, 0)]  // no row on one side
    [InlineData(1, 77, 0)]
    public void Records_compare_by_group_then_priority_and_equal_without_a_row(int a, int b, int expected) =>
        Assert.Equal(expected, ServerItemData.CompareByGroupAndPriority(Record(a), Record(b)));

    [Fact]
    public void A_gift_box_finds_its_collection_row_by_gift_id()
    {
        m_fx.Outcomes.Clear();
        m_fx.Write(ShellDataFixture.DataTables + "ItemCollection.txt", "|3|1|Art/Icons/prop_301\n");
        ShellDataFixture.DataTable.LoadDataTable("ItemCollection", false, null);
        m_fx.WaitFor();
        Assert.Equal("Art/Icons/prop_301", new ServerItemCollectionData { gift_id = 3 }.DRItemCollection!.Icon);
        Assert.Null(new ServerItemCollectionData { gift_id = 4 }.DRItemCollection);
    }
}
