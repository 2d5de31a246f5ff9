/*
 * Checks when a DataBase module counts its preload as finished. The nested Module names two
 * tables, a config and a dictionary in OnPreload; the tests then issue the loads themselves with
 * the module as user data. Readiness depends on success events that carry that module, so another
 * caller's load of the same table changes nothing.
 */
using Game.Shell;

namespace Game.Tests.Shell;

public sealed class DataBaseTests : IDisposable
{
    readonly ShellDataFixture m_fx = new();

    public void Dispose() => m_fx.Dispose();

    /// <summary>
    /// Records the order of its life-cycle calls, and opens the protected LoadDataTable to the test
    /// through Await.
    /// </summary>
    sealed class Module : DataBase
    {
        public List<string> Steps { get; } = new();
        protected override void OnPreload()
        {
            Steps.Add("preload");
            LoadDataTable("Scene");
            LoadDataTable("Item_Missing");
            LoadConfig("GlobalConfig");
            LoadDictionary("uiText_English");
        }
        protected override void OnLoad() => Steps.Add("load");
        protected override void OnUnload() => Steps.Add("unload");
        public void Await(string table) => LoadDataTable(table);
    }

    [Fact]
    public void A_module_is_ready_once_its_own_loads_have_arrived_and_logs_its_failures()
    {
        var module = new Module();
        // With nothing asked for yet, nothing is outstanding, so a new module is ready.
        Assert.True(module.IsPreloadReady);
        module.Preload();
        Assert.False(module.IsPreloadReady);

        // Same table but other user data, so the module must go on waiting.
        ShellDataFixture.DataTable.LoadDataTable("Scene", true, "someone else");
        m_fx.WaitFor();
        Assert.False(module.IsPreloadReady);

        ShellDataFixture.DataTable.LoadDataTable("Item_Missing", true, module);
        m_fx.WaitFor(2);
        Assert.Contains(m_fx.Errors, e => e.StartsWith("Can not load data table 'Assets/GameMain/ArtResources/DataTables/Item_Missing.bytes' from 'Assets/GameMain/ArtResources/DataTables/Item_Missing.bytes' with error message '"));
        // Scene is still outstanding for this module, and asking for it a second time throws.
        Assert.Throws<ArgumentException>(() => module.Await("Scene"));
        module.Load();
        module.Unload();
        Assert.Equal(new[] { "preload", "load", "unload" }, module.Steps);
    }

    [Fact]
    public void Success_events_addressed_to_the_module_tick_its_assets_off()
    {
        var module = new Module();
        module.Preload();
        // Gives the missing table a valid file before its load starts, so all four loads can
        // succeed.
        m_fx.Write(ShellDataFixture.DataTables + "Item_Missing.bytes", File.ReadAllBytes(Path.Combine(m_fx.ContentPath, ShellDataFixture.DataTables, "Item.bytes")));
        ShellDataFixture.DataTable.LoadDataTable("Scene", true, module);
        ShellDataFixture.DataTable.LoadDataTable("Item_Missing", true, module);
        ShellDataFixture.Config.LoadConfig("GlobalConfig", false, module);
        ShellDataFixture.Localizer.LoadDictionary("uiText_English", false, module);
        m_fx.WaitFor(4);
        // The outcomes serve as the failure message, showing which load went wrong.
        Assert.True(module.IsPreloadReady, string.Join("; ", m_fx.Outcomes));
    }
}
