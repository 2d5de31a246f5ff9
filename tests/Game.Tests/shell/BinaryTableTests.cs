/*
 * Checks the binary table format from single 7-bit integers up to whole tables loaded through the
 * data table component. The hand-built cases start from one valid task row, damage at most one
 * thing and go through LoadBytes, which writes the file, loads it and reports how it ended. The
 * shipped tables are loaded in both binary and text form and compared row by row. Each test has
 * its own fixture, whose recorded outcomes are what the assertions read.
 */
using System.Numerics;
using System.Reflection;
using Framework;
using Game.Shell;
using QXGame;

namespace Game.Tests.Shell;

public sealed class BinaryTableTests : IDisposable
{
    readonly ShellDataFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Gives true only for a "table ok" outcome. Assert.Single demands exactly one recorded
    /// outcome, so a test calls this once; the user data check shows that the caller's object comes
    /// back with the event.
    /// </summary>
    bool LoadBytes(string table, byte[] bytes)
    {
        m_fx.Write(ShellDataFixture.DataTables + table + ".bytes", bytes);
        ShellDataFixture.DataTable.LoadDataTable(table, true, "caller");
        m_fx.WaitFor();
        var outcome = Assert.Single(m_fx.Outcomes);
        Assert.Equal("caller", outcome.UserData);
        return outcome.Kind == "table ok";
    }

    /// <summary>
    /// Seven bits go in each byte, lowest first, with the top bit set while more follow. 300 is 2 *
    /// 128 + 44, so it becomes 0x2C with the top bit (0xAC), then 0x02. -1 is written as 32 set
    /// bits: four full bytes carry 28 of them and 0x0F the last four.
    /// </summary>
    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(300, new byte[] { 0xAC, 0x02 })]
    [InlineData(-1, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F })]
    public void Seven_bit_ints_read_and_write_the_same_bytes(int value, byte[] bytes)
    {
        Assert.Equal(bytes, SevenBitInt.Encode(value));
        using var reader = new BinaryReader(new MemoryStream(bytes));
        Assert.Equal(value, reader.Read7BitEncodedInt32());
        // The reader must stop right behind the number, or the next cell would be read from the
        // wrong place.
        Assert.Equal(bytes.Length, reader.BaseStream.Position);
    }

    [Fact]
    public void A_fifth_seven_bit_byte_that_still_continues_is_an_error()
    {
        // Five bytes already carry 35 bits, more than an int holds, so the set top bit in 0x8F has
        // to throw instead of the reader going on to the sixth byte.
        using var reader = new BinaryReader(new MemoryStream(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x8F, 0x00 }));
        Assert.Throws<FormatException>(() => reader.Read7BitEncodedInt32());
    }

    // The 36 fields of a task row in file order: 16 ints (7-bit), 16 pool indexes, 1 bool byte, 2 vectors of
    // 12 bytes and 1 int list; each column gets its own value so a field read out of order shows.
    // listCount writes a count other than the list's length; cut drops the row's last bytes.
    static BinaryTableBuilder TaskRow(BinaryTableBuilder b, int id, int[] skins, Action<BinaryTableBuilder>? tail = null,
        int? listCount = null, int cut = 0)
    {
        // The int list is the second column and has a fixed 4-byte count, unlike the 7-bit ints
        // around it. Pool indexes run from 0 to 15 in column order, so the string expected in a
        // column is "s" plus its place among the string columns.
        b.Int(id).IntListWithCount(listCount ?? skins.Length, skins).Int(3).Int(1).Int(300).Str(0).Int(12001).Str(1).Str(2).Int(4)
            .Str(3).Str(4).Int(-1).Str(5).Str(6).Int(5).Int(20).Str(7).Str(8).Str(9)
            .Str(10).Int(100).Str(11).Int(101).Str(12).Int(102).Str(13).Int(103)
            .Str(14).Bool(true).Float(0, 1.5f, -10).Int(2005).Int(7).Int(6001).Float(1, 2, 3).Str(15);
        // The tail goes in before EndRow, so its bytes count towards the row's length, and a cut
        // would take them first.
        tail?.Invoke(b);
        return b.EndRow(cut);
    }

    static string[] TaskPool() => Enumerable.Range(0, 16).Select(i => "s" + i).ToArray();

    static BinaryTableBuilder OneTask(Action<BinaryTableBuilder>? change = null, int? listCount = null, int cut = 0, int pool = 16)
    {
        // The row uses indexes 0 to 15 whatever the pool's size, so pool: 15 leaves only the last
        // string column pointing at nothing.
        var b = TaskRow(new BinaryTableBuilder().Pool(TaskPool()[..pool]), 1, new[] { 1 }, null, listCount, cut);
        // Runs after the row has ended, so it can alter the offset and counts that Build reads
        // later, but not the cells.
        change?.Invoke(b);
        return b;
    }

    [Fact]
    public void A_task_row_reads_every_field_in_column_order()
    {
        var b = TaskRow(new BinaryTableBuilder().Pool(TaskPool()), 1, new[] { 101, 102 });
        // Starts at one byte for each 7-bit value and adds the extra bytes of the longer ones:
        // 300, 12001, 2005 and 6001 take two each, -1 takes five. The total is 77, which checks
        // the builder's row before the reader is tried on it.
        Assert.Equal(16 + 16 + 1 + 24 + (4 + 8) + 1 /* 300 */ + 1 /* 12001 */ + 4 /* -1 */ + 1 /* 2005 */ + 1 /* 6001 */, b.LastRowLength);
        Assert.True(LoadBytes("TaskList", b.Build()));

        // The indexer takes the row's id, not its position: the only row has id 1.
        var row = ShellDataFixture.DataTable.GetDataTable<DRTaskList>()![1]!;
        Assert.Equal(new[] { 101, 102 }, row.SkinsArr);
        Assert.Equal((3, 1, 300, "s0", 12001, "s1", "s2", 4), (row.SceneType, row.Type, row.UnlockCost, row.Name, row.NameLocalID, row.SpriteName, row.TaskListSprite, row.TaskType));
        Assert.Equal(("s3", "s4", -1, "s5", "s6", 5, 20), (row.AnimationName, row.AnimationSkinPath, row.IAPLockID, row.AnimationSkinPath2, row.AnimationSkinPath3, row.UnlockTaskDiamondSmall, row.UnlockTaskDiamondBig));
        Assert.Equal(("s7", "s8", "s9"), (row.UnlockTaskTitle, row.UnlockTaskContent, row.UnlockTaskSpriteName));
        Assert.Equal(("s10", 100, "s11", 101, "s12", 102, "s13", 103), (row.TaskFeedBack0, row.TaskFeedBackLocalID0, row.TaskFeedBack1, row.TaskFeedBackLocalID1, row.TaskFeedBack2, row.TaskFeedBackLocalID2, row.TaskFeedBack3, row.TaskFeedBackLocalID3));
        Assert.Equal(("s14", true, new Vector3(0, 1.5f, -10), 2005, 7, 6001, new Vector3(1, 2, 3), "s15"),
            (row.FeedBackIcon, row.HideInHomeRightBar, row.TaskCameraPos, row.TaskSound, row.SpecialSpineId, row.DryMachinePrefabID, row.DryMachinePos, row.DryMachineSkinPath));
        Assert.Equal(103, row.GetTaskFeedBackLocalID(3));
    }

    [Fact]
    public void An_int_list_of_count_0_is_empty_and_bytes_left_after_the_cells_are_ignored()
    {
        // The three extra bytes lie inside the row's stated length, so the reader has to accept a
        // row longer than its cells.
        var b = TaskRow(new BinaryTableBuilder().Pool(TaskPool()), 1, Array.Empty<int>(), t => t.Raw(9, 9, 9));
        Assert.True(LoadBytes("TaskList", b.Build()));
        Assert.Empty(ShellDataFixture.DataTable.GetDataTable<DRTaskList>()![1]!.SkinsArr);
    }

    // A count or length is checked against the bytes really left before anything is allocated for it.
    public static TheoryData<string, Func<BinaryTableBuilder>> CountsLargerThanTheFile => new()
    {
        { "int list", () => OneTask(listCount: 400_000_000) },
        { "negative int list", () => OneTask(listCount: -1) },
        { "string pool", () => OneTask(b => b.PoolCountOverride = 400_000_000) },
        { "negative string pool", () => OneTask(b => b.PoolCountOverride = -5) },
        { "rows", () => OneTask(b => b.RowCountOverride = 400_000_000) },
    };

    [Theory]
    [MemberData(nameof(CountsLargerThanTheFile))]
    public void A_count_larger_than_the_bytes_left_fails_the_table_before_allocating(string what, Func<BinaryTableBuilder> file)
    {
        // The counter covers the whole process, so allocations on a loading thread are included.
        // An int array for a count of 400,000,000 would take 1.6 GB, far above the 50 MB allowed
        // here for building and loading the small file.
        long before = System.GC.GetTotalAllocatedBytes(true);
        Assert.False(LoadBytes("TaskList", file().Build()), what);
        Assert.Contains("does not fit", m_fx.Outcomes[0].Error);
        Assert.True(System.GC.GetTotalAllocatedBytes(true) - before < 50_000_000, "a damaged count was allocated for");
    }

    /// <summary>
    /// Each case spoils one thing in an otherwise valid file. A shift of 1 or -1 makes the pool
    /// offset disagree with the end of the rows by a single byte. The two rows with id 4 are well
    /// formed, so only the repeated id can fail them.
    /// </summary>
    public static TheoryData<string, Func<BinaryTableBuilder>> BrokenFiles => new()
    {
        { "pool offset one byte past the end of the last row", () => OneTask(b => b.PoolOffsetShift = 1) },
        { "pool offset inside the last row", () => OneTask(b => b.PoolOffsetShift = -1) },
        { "string index past the pool", () => OneTask(pool: 15) },
        { "row shorter than its cells", () => OneTask(cut: 1) },
        { "int list count larger than its row", () => OneTask(listCount: 1000) },
        { "negative int list count", () => OneTask(listCount: -1) },
        { "string pool count larger than the file", () => OneTask(b => b.PoolCountOverride = int.MaxValue) },
        { "negative string pool count", () => OneTask(b => b.PoolCountOverride = -5) },
        { "row count larger than the file", () => OneTask(b => b.RowCountOverride = int.MaxValue) },
        { "two rows with one id", () => { var b = new BinaryTableBuilder().Pool(TaskPool()); TaskRow(b, 4, new[] { 1 }); return TaskRow(b, 4, new[] { 2 }); } },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_damaged_binary_table_fails_as_a_whole_with_its_failure_event(string why, Func<BinaryTableBuilder> file)
    {
        Assert.False(LoadBytes("TaskList", file().Build()), why);
        Assert.Equal("table failed", m_fx.Outcomes[0].Kind);
        Assert.NotEmpty(m_fx.Outcomes[0].Error!);
        // A failure leaves no table behind, not even one with the rows read before the damage.
        Assert.Null(ShellDataFixture.DataTable.GetDataTable<DRTaskList>());
    }

    [Theory]
    [MemberData(nameof(ShippedTables))]
    public void Every_shipped_binary_table_holds_the_rows_of_its_text_table(string table)
    {
        // The row class is looked up from the table's name, because the theory runs over names and
        // has no type at compile time.
        var rowType = DataTableExtension.FindDataRowType(table)!;
        // The same row class cannot hold two unnamed tables, so the text form loads under a second name.
        File.Copy(Path.Combine(m_fx.ContentPath, ShellDataFixture.DataTables, table + ".txt"),
            Path.Combine(m_fx.ContentPath, ShellDataFixture.DataTables, table + "_Text.txt"));
        ShellDataFixture.DataTable.LoadDataTable(table, true, "bytes");
        // The part behind the underscore becomes the table's name, which is why this one is
        // fetched as "Text" below and the binary one under the empty name.
        ShellDataFixture.DataTable.LoadDataTable(table + "_Text", false, "text");
        m_fx.WaitFor(2);
        Assert.All(m_fx.Outcomes, o => Assert.Equal("table ok", o.Kind));

        var fromBytes = Rows(ShellDataFixture.DataTable.GetDataTable(rowType, "")!);
        var fromText = Rows(ShellDataFixture.DataTable.GetDataTable(rowType, "Text")!);
        // Two empty tables would compare equal, so the text side must have rows first.
        Assert.NotEmpty(fromText);
        Assert.Equal(fromText, fromBytes);
    }

    public static TheoryData<string> ShippedTables => new(ShellDataRows.TableNames);

    /// <summary>Every public property of every row, written out, in row order.</summary>
    static List<string> Rows(DataTableBase table)
    {
        // The row type is known only at run time, so the rows are walked through the non-generic
        // interface.
        var rows = (System.Collections.IEnumerable)table;
        var result = new List<string>();
        foreach (var row in rows)
        {
            // Both lists come from the same row class, so reflection finds the same properties for
            // each and the joined strings can be compared directly.
            var props = row.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Select(p => p.Name + "=" + Show(p.GetValue(row)));
            result.Add(string.Join(";", props));
        }
        return result;
    }

    /// <summary>
    /// An int array's own ToString gives just its type name, which would make different lists look
    /// equal, so the items are written out. The invariant culture keeps decimals alike on every
    /// machine.
    /// </summary>
    static string Show(object? v) => v is int[] a ? "[" + string.Join(",", a) + "]" : Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "null";
}
