/*
 * Checks how item rows and server reward records turn into the values the game reads. Each table
 * test writes its own rows as text, loads them through the data table component and then asks a
 * DRItem row or a ServerItemData for the derived value. The load has to finish first, since a
 * record finds its row in the loaded table by id.
 */
using Game.Shell;
using QXGame;

namespace Game.Tests.Shell;

public sealed class ItemRuleTests : IDisposable
{
    readonly ShellDataFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Loads the rows as the text form of the Item table and waits for the result. It checks the
    /// first recorded outcome, so a second call in one test would look at the first load again.
    /// </summary>
    void LoadItems(string rows)
    {
        m_fx.Write(ShellDataFixture.DataTables + "Item.txt", rows);
        ShellDataFixture.DataTable.LoadDataTable("Item", false, null);
        m_fx.WaitFor();
        Assert.Equal("table ok", m_fx.Outcomes[0].Kind);
    }

    /// <summary>
    /// Type 2 gives the tag to 102 and 2, while 101 is refused even with type 2; types 0 and 1 go
    /// without it.
    /// </summary>
    [Theory]
    [InlineData(101, 2, false)]
    [InlineData(102, 2, true)]
    [InlineData(2, 2, true)]
    [InlineData(5, 1, false)]
    [InlineData(6, 0, false)]
    [InlineData(101, 1, false)]
    public void Only_timed_items_other_than_101_carry_the_infinite_tag(int id, int type, bool tag)
    {
        LoadItems($"|{id}|srv|{type}|1|1|icon|1\n");
        var item = ShellDataFixture.DataTable.GetDataTable<DRItem>()![id]!;
        Assert.Equal(tag, item.HasInfiniteTag());
        Assert.Equal((ItemWayType)type, item.GetItemWayType());
    }

    /// <summary>
    /// The lower group comes first whatever the priority: group 1 with priority 9 precedes group 2
    /// with priority 1. Within group 3, priority 2 precedes 5. The comparison's sign is tested, as
    /// its size carries no rule.
    /// </summary>
    [Theory]
    [InlineData(1, 9, 2, 1, -1)]
    [InlineData(3, 2, 3, 5, -1)]
    [InlineData(3, 5, 3, 2, 1)]
    [InlineData(4, 4, 4, 4, 0)]
    public void Reward_records_sort_by_group_then_priority(int groupA, int priorityA, int groupB, int priorityB, int sign)
    {
        LoadItems($"|1|a|1|{priorityA}|{groupA}|icon|1\n|2|b|1|{priorityB}|{groupB}|icon|1\n");
        var a = new ServerItemData { id = 1, num = 1 };
        var b = new ServerItemData { id = 2, num = 1 };
        Assert.Equal(sign, Math.Sign(DRExcelExtend.SortServerItemData(a, b)));
    }

    /// <summary>
    /// With an even draw, a record that drew again at each read would repeat its first id ten times
    /// about once in 1024, so twenty attempts expose it.
    /// </summary>
    [Fact]
    public void Item_999_draws_one_of_its_random_ids_once_and_keeps_it()
    {
        LoadItems("|4|four|1|1|1|icon|1\n|5|five|1|1|1|icon|2\n");
        for (int attempt = 0; attempt < 20; attempt++)
        {
            var record = new ServerItemData { id = 999, num = 3, random_ids = new List<int> { 4, 5 } };
            int first = record.RealId;
            Assert.Contains(first, new[] { 4, 5 });
            Assert.All(Enumerable.Range(0, 10), _ => Assert.Equal(first, record.RealId));
            Assert.Equal(first, record.DRItem!.Id);
            Assert.Same(record.DRItem, record.DRItem);
        }
    }

    /// <summary>
    /// An ordinary id is its own RealId, while 999 without random ids gives -1 rather than failing.
    /// </summary>
    [Fact]
    public void A_server_reply_reads_into_a_record_by_its_field_names()
    {
        var record = System.Text.Json.JsonSerializer.Deserialize<ServerItemData>("{\"id\":999,\"num\":2,\"random_ids\":[4,5]}")!;
        Assert.Equal((999, 2), (record.id, record.num));
        Assert.Equal(new[] { 4, 5 }, record.random_ids);
        Assert.Equal(3, new ServerItemData { id = 3, num = 1 }.RealId);
        Assert.Equal(-1, new ServerItemData { id = 999, num = 1 }.RealId);
    }

    [Fact]
    public void A_record_without_an_item_row_has_none()
    {
        LoadItems("|4|four|1|1|1|icon|1\n");
        Assert.Null(new ServerItemData { id = 77, num = 1 }.DRItem);
        Assert.Equal(4, new ServerItemData { id = 4, num = 1 }.DRItem!.Id);
    }

    /// <summary>
    /// The row's last column, 4 here, is the show style.
    /// </summary>
    [Fact]
    public void Collection_and_show_style_read_as_their_enumerations()
    {
        LoadItems("|4|four|1|1|1|icon|4\n");
        Assert.Equal(ItemShowStype.Time, ShellDataFixture.DataTable.GetDataTable<DRItem>()![4]!.GetItemShowStype());
    }
}
