/*
 * Tests loading of data tables from text and binary content, and the 7-bit integer coding under
 * the binary form. The constructor turns load events into lines in m_outcomes, and Load starts a
 * load, steps the host until such a line appears and returns the table, or null after a failure.
 * Binary builds a valid file by hand, which tests then damage in one place to check that the load
 * fails with a precise logged reason.
 */
using System.Text;

namespace Framework.Tests;

public sealed class DataTableTests : IDisposable
{
    readonly FrameworkFixture m_fx = new();
    readonly List<string> m_outcomes = new();

    public DataTableTests()
    {
        var events = FrameworkFixture.Get<EventComponent>();
        events.Subscribe(LoadDataTableSuccessEventArgs.EventId, (s, e) =>
        {
            // Only strings are kept, since the args object is reused after delivery.
            var a = (LoadDataTableSuccessEventArgs)e;
            m_outcomes.Add($"ok {a.DataTableAssetName} {a.UserData}");
        });
        events.Subscribe(LoadDataTableFailureEventArgs.EventId, (s, e) =>
        {
            var a = (LoadDataTableFailureEventArgs)e;
            m_outcomes.Add($"fail {a.DataTableAssetName} {a.UserData}");
        });
    }

    public void Dispose() => m_fx.Dispose();

    IDataTable<DRTestItem>? Load(string asset, string name = "")
    {
        FrameworkFixture.Get<DataTableComponent>().LoadDataTable<DRTestItem>(name, asset, 100, "me");
        // Any earlier outcome satisfies this wait at once, so a test can rely on it for a single
        // load only.
        Assert.True(m_fx.Host.StepUntil(() => m_outcomes.Count > 0, 10));
        return FrameworkFixture.Get<DataTableComponent>().GetDataTable<DRTestItem>(name);
    }

    [Fact]
    public void Text_table_skips_comments_and_empty_lines_and_ignores_cell_0()
    {
        // Mixes "\n", "\r\n" and a lone "\r" as line ends, with two '#' lines and blank lines
        // between. Two rows remain; the first has text in cell 0 and a quoted name, which
        // DRTestItem trims to Box.
        m_fx.WriteContent("DataTables/Item.txt",
            "#\tId\tName\n#|int|string|int|float\r\n\r\nanything|1|\"Box\"|3|0.5\r|2|Lamp|7|1.25\n\n");
        var table = Load("Assets/DataTables/Item.txt");

        Assert.Equal(new[] { "ok Assets/DataTables/Item.txt me" }, m_outcomes);
        Assert.NotNull(table);
        Assert.Equal(2, table!.Count);
        Assert.Equal("Box", table.GetDataRow(1)!.Name);
        Assert.Equal(7, table[2]!.Count);
        Assert.Equal(1.25f, table[2]!.Weight);
        Assert.True(table.HasDataRow(2));
        Assert.False(table.HasDataRow(3));
        Assert.Null(table.GetDataRow(3));
        Assert.Equal(new[] { 2 }, table.GetDataRows(r => r.Count > 5).Select(r => r.Id));
        Assert.Equal(new[] { 1, 2 }, table.GetAllDataRows().Select(r => r.Id));
    }

    [Theory]
    [InlineData("|1|Box|3|0.5\n|2|Lamp|x|1\n")]        // a malformed number
    [InlineData("|1|Box|3|0.5\n|2|Lamp\n")]              // a missing cell
    [InlineData("|1|Box|3|0.5\n   \n")]                  // a line of blanks is a row
    [InlineData("|1|Box|3|0.5\n|1|Lamp|7|1\n")]          // two rows with one id
    public void A_bad_text_row_fails_the_whole_table_with_a_logged_reason(string text)
    {
        m_fx.WriteContent("DataTables/Item.txt", text);
        var table = Load("DataTables/Item.txt");

        Assert.Equal(new[] { "fail DataTables/Item.txt me" }, m_outcomes);
        Assert.Null(table);
        // Each input has a good first row, so the logged number shows that rows are counted from 1
        // and that one bad row discards the table.
        Assert.Contains(m_fx.Errors, e => e.Contains("DataTables/Item.txt") && e.Contains("row 2"));
    }

    /// <summary>
    /// Lays out a table file: a four-byte offset of the string pool, the row count, each row behind
    /// its byte length, then the pool count and each string behind its UTF-8 length.
    /// poolOffsetShift makes the stored offset wrong by that many bytes.
    /// </summary>
    static byte[] Binary((int Id, int Name, int Count, float Weight)[] rows, string[] pool, int poolOffsetShift = 0)
    {
        var body = new MemoryStream();
        SevenBitInt.Write(body, rows.Length);
        foreach (var r in rows)
        {
            // The row is built apart first because its length has to be written before it.
            var row = new MemoryStream();
            SevenBitInt.Write(row, r.Id);
            SevenBitInt.Write(row, r.Name);
            SevenBitInt.Write(row, r.Count);
            row.Write(BitConverter.GetBytes(r.Weight));
            SevenBitInt.Write(body, (int)row.Length);
            row.WriteTo(body);
        }
        var file = new MemoryStream();
        // The offset counts from the start of the file, so it includes its own four bytes.
        file.Write(BitConverter.GetBytes(4 + (int)body.Length + poolOffsetShift));
        body.WriteTo(file);
        SevenBitInt.Write(file, pool.Length);
        foreach (var s in pool)
        {
            var b = Encoding.UTF8.GetBytes(s);
            SevenBitInt.Write(file, b.Length);
            file.Write(b);
        }
        return file.ToArray();
    }

    [Fact]
    public void Binary_table_reads_rows_and_the_string_pool()
    {
        // The values cover a two-byte id (300), a five-byte negative count (-1) and ids that
        // aren't in ascending order. Row 300 points at pool entry 1, Sofa.
        m_fx.WriteContent("DataTables/Item.bytes", Binary(new[] { (300, 1, -1, 2.5f), (5, 0, 42, 0f) }, new[] { "Lamp", "Sofa" }));
        var table = Load("Assets/DataTables/Item.bytes", "Extra");

        Assert.Equal(new[] { "ok Assets/DataTables/Item.bytes me" }, m_outcomes);
        Assert.Equal("Sofa", table![300]!.Name);
        Assert.Equal(-1, table[300]!.Count);
        Assert.Equal(2.5f, table[300]!.Weight);
        Assert.Equal("Lamp", table[5]!.Name);
        Assert.Equal("Extra", table.Name);
        // The table is stored under the name "Extra", so a lookup without a name must not find it.
        Assert.False(FrameworkFixture.Get<DataTableComponent>().HasDataTable<DRTestItem>());
    }

    [Theory]
    [InlineData(1, "the rows end at byte 13 but the string pool starts at 14")]     // the pool offset points one byte past the last row
    [InlineData(-1, "row 1 of 7 bytes runs past the string pool at 12")]            // or one byte into it
    public void Binary_rows_that_do_not_end_at_the_pool_fail_the_table(int shift, string reason)
    {
        // The row takes 7 bytes (three one-byte integers and a float). With the offset (4), row
        // count (1) and row length (1) the rows end at 13, where the pool really starts; the shift
        // makes the header say 14 or 12.
        m_fx.WriteContent("DataTables/Item.bytes", Binary(new[] { (1, 0, 1, 1f) }, new[] { "Lamp" }, shift));
        Assert.Null(Load("DataTables/Item.bytes"));
        Assert.Equal(new[] { "fail DataTables/Item.bytes me" }, m_outcomes);
        Assert.Contains(m_fx.Errors, e => e.Contains(reason, StringComparison.Ordinal));
        // Calls the splitter directly to show that the logged reason is its exception message.
        var e = Assert.Throws<InvalidDataException>(() => DataTableParser.SplitBinary(Binary(new[] { (1, 0, 1, 1f) }, new[] { "Lamp" }, shift)));
        Assert.Equal(reason, e.Message);
    }

    [Theory]
    [InlineData("pool")]
    [InlineData("rows")]
    public void A_count_larger_than_the_file_fails_the_table_without_allocating_for_it(string which)
    {
        var file = Binary(new[] { (1, 0, 1, 1f) }, new[] { "Lamp" });
        // The byte to replace is the pool count, found through the stored offset, or the row count
        // right after the four-byte header.
        int at = which == "pool" ? BitConverter.ToInt32(file, 0) : 4;
        // Replace the one-byte count with a five-byte count of 400 million.
        var huge = SevenBitInt.Encode(400_000_000);
        file = file[..at].Concat(huge).Concat(file[(at + 1)..]).ToArray();
        // The longer count pushes the pool four bytes on (5 - 1), so the offset goes from 13 to
        // 17. Without this the load would fail on the offset instead of the count.
        if (which == "rows") BitConverter.GetBytes(BitConverter.ToInt32(file, 0) + huge.Length - 1).CopyTo(file, 0);
        m_fx.WriteContent("DataTables/Item.bytes", file);

        long before = GC.GetTotalAllocatedBytes(true);
        Assert.Null(Load("DataTables/Item.bytes"));
        // An array of 400 million references alone would take far more than 50 MB, so this fails
        // if the count is used to allocate before it is checked.
        Assert.True(GC.GetTotalAllocatedBytes(true) - before < 50_000_000);
        Assert.Contains(m_fx.Errors, e => e.Contains("does not fit"));
    }

    [Fact]
    public void A_pool_index_out_of_range_fails_the_table()
    {
        // Row 2 asks for pool entry 9 of a pool with one string, so DRTestItem throws while
        // parsing it.
        m_fx.WriteContent("DataTables/Item.bytes", Binary(new[] { (1, 0, 1, 1f), (2, 9, 1, 1f) }, new[] { "Lamp" }));
        Assert.Null(Load("DataTables/Item.bytes"));
        Assert.Contains(m_fx.Errors, e => e.Contains("row 2"));
    }

    [Fact]
    public void A_missing_table_asset_reports_failure()
    {
        Assert.Null(Load("DataTables/Nothing.bytes"));
        Assert.Equal(new[] { "fail DataTables/Nothing.bytes me" }, m_outcomes);
    }

    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(300, new byte[] { 0xAC, 0x02 })]
    [InlineData(-1, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x0F })]
    [InlineData(int.MaxValue, new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x07 })]
    public void Seven_bit_integers_round_trip(int value, byte[] bytes)
    {
        // The low seven bits come first, and the high bit marks that more follow: 300 is 0x2C plus
        // 0x80, giving 0xAC, then 0x02. A negative value is coded as its 32 unsigned bits, so -1
        // needs five bytes, the last holding four bits.
        Assert.Equal(bytes, SevenBitInt.Encode(value));
        int pos = 0;
        Assert.Equal(value, SevenBitInt.Read(bytes, ref pos));
        // Read moves pos just past the value, which lets callers read values one after another.
        Assert.Equal(bytes.Length, pos);
    }

    [Fact]
    public void A_fifth_byte_with_the_continuation_bit_is_an_error()
    {
        int pos = 0;
        // 0x8F still has its high bit set, but 32 bits never need a sixth byte.
        Assert.Throws<FormatException>(() => SevenBitInt.Read(new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0x8F, 0x00 }, ref pos));
    }
}
