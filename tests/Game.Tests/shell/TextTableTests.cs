/*
 * Loads small text tables through the game's data table extension and checks how rows and cells
 * are read. A test writes its text into the fixture's content folder, starts the load, waits for
 * the fixture and reads the one recorded outcome; the rows are then fetched by row type. The key
 * rule is all or nothing: one bad line leaves no table at all. The last two tests call the cell
 * parsers directly, without a load.
 */
using System.Numerics;
using Engine;
using Game.Shell;
using QXGame;

namespace Game.Tests.Shell;

public sealed class TextTableTests : IDisposable
{
    readonly ShellDataFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>The first data row of a shipped text table with some cells replaced (cell numbers as in the file).</summary>
    string ShippedRow(string table, params (int Cell, string Text)[] changes)
    {
        var line = File.ReadAllLines(Path.Combine(m_fx.RealContentPath, ShellDataFixture.DataTables, table + ".txt"))
            .First(l => l.Length > 0 && l[0] != '#');
        // A row starts with a bar, so cell 0 is the empty text before it and the id is cell 1; the
        // cell numbers in the changes follow from that.
        var cells = line.Split('|');
        foreach (var (cell, text) in changes) cells[cell] = text;
        return string.Join('|', cells);
    }

    /// <summary>Loads a text table written under the test's content folder; true when it loaded.</summary>
    bool LoadText(string table, string text)
    {
        m_fx.Write(ShellDataFixture.DataTables + table + ".txt", text);
        ShellDataFixture.DataTable.LoadDataTable(table, false, "caller");
        m_fx.WaitFor();
        // Exactly one outcome may be recorded, so a test that loads again has to clear Outcomes
        // first.
        var outcome = Assert.Single(m_fx.Outcomes);
        Assert.Equal("caller", outcome.UserData);
        Assert.Equal($"Assets/GameMain/ArtResources/DataTables/{table}.txt", outcome.Asset);
        return outcome.Kind == "table ok";
    }

    /// <summary>
    /// T must be the row type that belongs to the table name, or the null check at the end would
    /// pass without proving anything.
    /// </summary>
    void AssertFailsWithNoRows<T>(string table, string text) where T : Framework.DataRowBase
    {
        Assert.False(LoadText(table, text));
        Assert.NotEmpty(m_fx.Outcomes[0].Error!);
        Assert.Null(ShellDataFixture.DataTable.GetDataTable<T>());
    }

    [Fact]
    public void Comments_and_empty_lines_are_skipped_quotes_are_stripped_and_cell_0_is_never_read()
    {
        // The lone carriage return ends the first row, so the word ignored is cell 0 of the second
        // one. Both pairs of quotes around 4 go before the number is read, and the header, the
        // blank line and the trailing line add no rows, which leaves ids 7 and 8.
        Assert.True(LoadText("Scene", "#|Id|AssetName|BackgroundMusicId\r\n\r\n|7|\"Box\"|3\rignored|8|Lamp|\"\"4\"\"\n\n"));
        var table = ShellDataFixture.DataTable.GetDataTable<DRScene>()!;
        Assert.Equal(2, table.Count);
        Assert.Equal("Box", table[7]!.AssetName);
        Assert.Equal(3, table[7]!.BackgroundMusicId);
        Assert.Equal("Lamp", table[8]!.AssetName);
        Assert.Equal(4, table[8]!.BackgroundMusicId);
    }

    /// <summary>
    /// Only a line with no characters is skipped; three blanks count as a row without an id cell,
    /// and the valid row 7 is lost with it.
    /// </summary>
    [Fact]
    public void A_line_of_blanks_is_a_row_and_fails_the_table() =>
        AssertFailsWithNoRows<DRScene>("Scene", "|7|Box|3\n   \n");

    [Fact]
    public void Two_rows_with_one_id_fail_the_table() =>
        AssertFailsWithNoRows<DRScene>("Scene", "|4|Box|3\n|4|Lamp|1\n");

    /// <summary>
    /// Scene needs cells 1 to 3, and this row stops at cell 2.
    /// </summary>
    [Fact]
    public void A_missing_column_fails_the_table() =>
        AssertFailsWithNoRows<DRScene>("Scene", "|4|Box\n");

    [Fact]
    public void Bool_cells_take_true_or_false_in_any_case_with_blanks()
    {
        Assert.True(LoadText("UIForm", ShippedRow("UIForm", (5, "TRUE"), (6, " false "))));
        var row = ShellDataFixture.DataTable.GetDataTable<DRUIForm>()!.GetAllDataRows().Single();
        Assert.True(row.AllowMultiInstance);
        Assert.False(row.PauseCoveredUIForm);
    }

    [Fact]
    public void An_empty_string_cell_is_an_empty_string()
    {
        Assert.True(LoadText("Scene", "|7||3\n"));
        Assert.Equal("", ShellDataFixture.DataTable.GetDataTable<DRScene>()![7]!.AssetName);
    }

    [Theory]
    [InlineData("UIForm", 5, "1")]                 // bool written as a number
    [InlineData("UIForm", 5, "")]                  // empty bool
    [InlineData("Scene", 3, "")]                   // empty int
    [InlineData("Scene", 3, "3.5")]                // not an int
    [InlineData("GameConfig", 3, "")]              // empty float
    [InlineData("SkinList", 10, "")]               // an int list is never empty
    [InlineData("SkinList", 10, "1,,2")]           // nor has an empty item
    [InlineData("Characters", 13, "1,2")]          // a Vector3 with two numbers
    [InlineData("Characters", 7, "true")]          // IsFemale is an int column
    [InlineData("Notification", 12, "true")]       // so is Loop
    [InlineData("Sound", 11, "1")]                 // Sound.Loop is a bool
    [InlineData("SpecialTaskSpine", 9, "255,128,0")] // a colour needs four numbers
    public void One_bad_cell_fails_the_whole_table(string table, int cell, string text)
    {
        // The shipped row is the valid base, so the replaced cell is what makes the second row
        // fail. The first row is a copy with its id swapped for 99, which keeps a duplicate id
        // from causing the failure instead.
        var good = ShippedRow(table);
        var bad = ShippedRow(table, (cell, text));
        // A good row before the bad one is not kept either.
        Assert.False(LoadText(table, "|99" + good[good.IndexOf('|', 1)..] + "\n" + bad + "\n"));
        Assert.Null(ShellDataFixture.DataTable.GetDataTable(QXGameRowType(table)));
        Assert.Contains(m_fx.Errors, e => e.Contains(table + ".txt"));
    }

    static Type QXGameRowType(string table) => DataTableExtension.FindDataRowType(table)!;

    [Fact]
    public void List_vector_colour_and_float_cells_read_their_values()
    {
        Assert.True(LoadText("SkinList", ShippedRow("SkinList", (10, "1,2,3"))));
        Assert.Equal(new[] { 1, 2, 3 }, ShellDataFixture.DataTable.GetDataTable<DRSkinList>()!.GetAllDataRows()[0].MultiSkins);
        m_fx.Outcomes.Clear();

        // The fourth number is ignored, so 1,2,3,4 gives the vector (1, 2, 3).
        Assert.True(LoadText("Characters", ShippedRow("Characters", (13, "1,2,3,4"), (19, "2.5"))));
        var character = ShellDataFixture.DataTable.GetDataTable<DRCharacters>()!.GetAllDataRows()[0];
        Assert.Equal(new Vector3(1, 2, 3), character.PrefabScale);
        Assert.Equal(2.5f, character.DressUpBgScale);
        m_fx.Outcomes.Clear();

        Assert.True(LoadText("SpecialTaskSpine", ShippedRow("SpecialTaskSpine", (9, "255,128,0,255"))));
        var spine = ShellDataFixture.DataTable.GetDataTable<DRSpecialTaskSpine>()!.GetAllDataRows()[0];
        Assert.Equal(new Color32(255, 128, 0, 255), spine.HomeBgColor);
    }

    [Fact]
    public void Numbers_are_read_the_en_US_way_whatever_the_machine_culture()
    {
        // German culture writes a decimal comma and groups with dots, so a parse that followed it
        // would read 2.5 as 25. The finally block puts the old culture back for later code on this
        // thread.
        var old = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = System.Globalization.CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(2.5f, DataTableExtension.ParseSingle("2.5"));
            Assert.Equal(new Vector2(0.5f, -1.25f), DataTableExtension.ParseVector2("0.5,-1.25"));
        }
        finally { System.Globalization.CultureInfo.CurrentCulture = old; }
    }

    [Fact]
    public void Cell_helpers_ignore_extra_items_and_refuse_missing_ones()
    {
        Assert.Equal(new Vector4(1, 2, 3, 4), DataTableExtension.ParseVector4("1,2,3,4,5"));
        Assert.Equal(new Quaternion(0, 0, 0, 1), DataTableExtension.ParseQuaternion("0,0,0,1"));
        Assert.Equal(new Rect(1, 2, 30, 40), DataTableExtension.ParseRect("1,2,30,40"));
        Assert.Equal(new Color(1, 0.5f, 0, 1), DataTableExtension.ParseColor("1,0.5,0,1"));
        Assert.Throws<FormatException>(() => DataTableExtension.ParseVector2("1"));
        // A colour part is a byte, so 256 overflows, while too few items is a format error.
        Assert.Throws<OverflowException>(() => DataTableExtension.ParseColor32("256,0,0,0"));
    }
}
