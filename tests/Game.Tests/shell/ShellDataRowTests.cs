/*
 * Feeds single lines and hand-built binary records to row classes and checks the parsed fields or
 * the error. ParseText wraps a line as a segment without a string pool, while DinnerRecord writes
 * the binary form, whose texts are indexes into a pool passed alongside.
 */
using Framework;
using QXGame;

namespace Game.Tests.Shell;

/// <summary>One row class read from a text line and from a binary record.</summary>
public class ShellDataRowTests
{
    static bool ParseText(DataRowBase row, string line) => row.ParseDataRow(new DataRowSegment(line, 0, line.Length), null);

    /// <summary>
    /// Values are written in column order. The fixed 0, 1 and 2 are pool indexes for the path,
    /// title and sprite name, so a caller must pass three strings in that order. With cutLast the
    /// record ends before its seventh value.
    /// </summary>
    static byte[] DinnerRecord(int id, int chapter, int restaurant, int process, bool cutLast = false)
    {
        var s = new MemoryStream();
        foreach (var v in new[] { id, chapter, 0, 1, 2, restaurant }) SevenBitInt.Write(s, v);
        if (!cutLast) SevenBitInt.Write(s, process);
        return s.ToArray();
    }

    [Fact]
    public void A_text_line_and_a_binary_record_give_the_same_row()
    {
        var text = new DRDinnerSkin();
        Assert.True(ParseText(text, "|7|2|dinner/table|Table|table_icon|3|4"));

        var bytes = DinnerRecord(7, 2, 3, 4);
        var binary = new DRDinnerSkin();
        Assert.True(binary.ParseDataRow(new DataRowSegment(bytes, 0, bytes.Length), new[] { "dinner/table", "Table", "table_icon" }));

        foreach (var row in new[] { text, binary })
            Assert.Equal((7, 2, "dinner/table", "Table", "table_icon", 3, 4),
                (row.Id, row.ChapterID, row.SkinPath, row.Title, row.SpriteName, row.RestaurantType, row.DinnerProcessType));
    }

    /// <summary>
    /// The line starts with a separator, so the first cell is empty and column 1 is the id. An
    /// empty number cell fails like a word does; it is not read as 0.
    /// </summary>
    [Theory]
    [InlineData("|x|2|a|b|c|3|4", "column 1 (Id)")]
    [InlineData("|7|2|a|b|c|three|4", "column 6 (RestaurantType)")]
    [InlineData("|7|2|a|b|c|3|", "column 7 (DinnerProcessType)")]
    public void A_text_cell_that_cannot_be_read_fails_the_row_naming_its_column(string line, string named)
    {
        var e = Assert.Throws<InvalidDataException>(() => ParseText(new DRDinnerSkin(), line));
        Assert.StartsWith(named + ": ", e.Message);
    }

    [Fact]
    public void A_binary_record_cut_short_names_the_column_it_ran_out_in()
    {
        var bytes = DinnerRecord(7, 2, 3, 4, cutLast: true);
        var e = Assert.Throws<InvalidDataException>(() =>
            new DRDinnerSkin().ParseDataRow(new DataRowSegment(bytes, 0, bytes.Length), new[] { "a", "b", "c" }));
        Assert.StartsWith("column 7 (DinnerProcessType): ", e.Message);
    }

    [Fact]
    public void A_row_short_of_cells_or_a_record_without_its_string_pool_fails_before_any_column()
    {
        // Only three cells are given, so the row is refused as a whole and the message names no
        // column.
        var shortRow = Assert.Throws<InvalidDataException>(() => ParseText(new DRDinnerSkin(), "|7|2|a"));
        Assert.DoesNotContain("column ", shortRow.Message);
        var bytes = DinnerRecord(7, 2, 3, 4);
        // The record itself is complete; the missing pool alone makes it fail.
        var noPool = Assert.Throws<InvalidDataException>(() => new DRDinnerSkin().ParseDataRow(new DataRowSegment(bytes, 0, bytes.Length), null));
        Assert.DoesNotContain("column ", noPool.Message);
    }

    [Fact]
    public void Numbered_columns_are_gathered_after_the_row_is_read()
    {
        var row = new DRSkinList();
        Assert.True(ParseText(row, "|101|1|hair/short_bob|short_bob|short_bob_a|short_bob_b|0|1|false|0|place|skins/short_bob_anim||true|5|6|7|"));
        // Sprite names are counted from 1, but assist ids from 0: of 5, 6 and 7, index 1 gives 6.
        Assert.Equal(new[] { "short_bob_a", "short_bob_b" }, new[] { row.GetSpriteName(1), row.GetSpriteName(2) });
        Assert.Equal((3, 6), (row.AssistIdCount, row.GetAssistIdAt(1)));
    }
}
