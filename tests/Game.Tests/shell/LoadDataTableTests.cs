/*
 * Checks how a table name becomes a load request and what comes back. LoadDataTable picks the row
 * class from the part before an underscore and names the table after the part behind it. Loads
 * finish over later frames, so the tests start them, wait on the fixture for the expected number
 * of outcomes, and then read the tables. The last test loads the shipped content as a whole and
 * checks the rows, config values and texts it expects there.
 */
using Framework;
using Game.Shell;
using QXGame;

namespace Game.Tests.Shell;

public sealed class LoadDataTableTests : IDisposable
{
    readonly ShellDataFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// A name fails when it has too many parts, is empty or null, or matches no row class.
    /// </summary>
    [Theory]
    [InlineData("A_B_C")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("Nope")]
    [InlineData("tasklist")] // class names match with their letter case
    public void Names_without_a_row_class_request_nothing_and_raise_no_event(string? name)
    {
        ShellDataFixture.DataTable.LoadDataTable(name, true, "caller");
        // Counted before any frame runs, since a request could be over after the five steps and go
        // unnoticed.
        Assert.Equal(0, FrameworkHost.Get<ResourceComponent>().LoadingAssetCount);
        m_fx.Host.Step(5);
        Assert.Empty(m_fx.Outcomes);
        Assert.Empty(m_fx.Errors);
    }

    /// <summary>
    /// The binary flag selects the .bytes file, and the caller's object comes back unchanged in the
    /// outcome.
    /// </summary>
    [Fact]
    public void A_prefix_loads_its_row_class_from_the_binary_file()
    {
        ShellDataFixture.DataTable.LoadDataTable("TaskList", true, "caller");
        m_fx.WaitFor();
        Assert.Equal(new ShellDataFixture.Outcome("table ok", "Assets/GameMain/ArtResources/DataTables/TaskList.bytes", null, "caller"), m_fx.Outcomes[0]);
        Assert.True(ShellDataFixture.DataTable.GetDataTable<DRTaskList>()!.Count > 0);
    }

    /// <summary>
    /// Item_Extra takes DRItem from "Item" and the table name from "Extra". The unnamed DRItem
    /// table must stay absent, or the two would be mixed up.
    /// </summary>
    [Fact]
    public void A_name_after_the_underscore_is_a_second_table_of_the_same_row_class()
    {
        File.Copy(Path.Combine(m_fx.ContentPath, ShellDataFixture.DataTables, "Item.bytes"),
            Path.Combine(m_fx.ContentPath, ShellDataFixture.DataTables, "Item_Extra.bytes"));
        ShellDataFixture.DataTable.LoadDataTable("Item_Extra", true, 7);
        m_fx.WaitFor();
        Assert.Equal(new ShellDataFixture.Outcome("table ok", "Assets/GameMain/ArtResources/DataTables/Item_Extra.bytes", null, 7), m_fx.Outcomes[0]);
        Assert.False(ShellDataFixture.DataTable.HasDataTable<DRItem>());
        Assert.Equal("Extra", ShellDataFixture.DataTable.GetDataTable<DRItem>("Extra")!.Name);
    }

    /// <summary>
    /// Each load carries its own name as user data, so the outcomes can be matched to the requests.
    /// </summary>
    [Fact]
    public void Every_shipped_table_GlobalConfig_and_the_English_dictionary_load_from_content()
    {
        foreach (var name in ShellDataRows.TableNames) ShellDataFixture.DataTable.LoadDataTable(name, true, name);
        ShellDataFixture.Config.LoadConfig("GlobalConfig", false, "config");
        ShellDataFixture.Localizer.LoadDictionary("uiText_English", false, "dictionary");
        // The 23 tables, the config and the dictionary make 25 outcomes.
        m_fx.WaitFor(25);

        Assert.Equal(23, ShellDataRows.TableNames.Length);
        Assert.All(m_fx.Outcomes, o => Assert.EndsWith("ok", o.Kind));
        // Both sides are sorted because loads may finish in any order. Equal lists mean that each
        // request ended exactly once.
        Assert.Equal(ShellDataRows.TableNames.Append("config").Append("dictionary").Order(),
            m_fx.Outcomes.Select(o => (string)o.UserData!).Order());
        Assert.Empty(m_fx.Errors);

        var scenes = ShellDataFixture.DataTable.GetDataTable<DRScene>()!;
        foreach (var id in new[] { 2, 3, 5, 6 }) Assert.False(string.IsNullOrEmpty(scenes[id]!.AssetName));
        var sounds = ShellDataFixture.DataTable.GetDataTable<DRSound>()!;
        Assert.NotNull(sounds[2003]);
        // A scene with a music id above 0 must point to an existing sound that loops; a missing
        // sound row makes this throw. Scenes with 0 have no music to check.
        Assert.All(scenes.Where(s => s.BackgroundMusicId > 0), s => Assert.True(sounds[s.BackgroundMusicId]!.Loop));
        Assert.Equal(6001, ShellDataFixture.DataTable.GetDataTable<DRCharacters>()![1]!.PrefabID);
        var items = ShellDataFixture.DataTable.GetDataTable<DRItem>()!;
        Assert.All(new[] { 1, 2, 3, 101 }, id => Assert.NotNull(items[id]));
        var config = ShellDataFixture.DataTable.GetDataTable<DRGameConfig>()!;
        Assert.NotNull(config[10]);
        Assert.NotNull(config[13]);

        Assert.Equal(2, ShellDataFixture.Config.GetInt("Scene.CandyGameScene"));
        Assert.Equal(3, ShellDataFixture.Config.GetInt("Scene.DressUpScene"));
        Assert.Equal(4, ShellDataFixture.Config.GetInt("Scene.MakeUpScene"));
        Assert.Equal(5, ShellDataFixture.Config.GetInt("Scene.StoryScene"));
        Assert.Equal(6, ShellDataFixture.Config.GetInt("Scene.ChapterFinishScene"));
        Assert.True(ShellDataFixture.Config.HasConfig("Game.Id"));

        // The dictionary is keyed by text, so numeric ids are turned into strings first.
        foreach (var key in new[] { 30019, 10257, 10258, 10259, 10260, 10261, 10263, 10264, 10265, 10266, 10267 })
            Assert.True(ShellDataFixture.Localizer.HasRawString(key.ToString()), $"text {key}");
        Assert.Equal("English", ShellDataFixture.Localizer.GetString("10257"));
    }
}
