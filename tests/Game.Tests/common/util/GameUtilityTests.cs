/*
 * Checks GameUtility: config values with defaults, the switch for test features, hierarchy paths
 * and the state of the game clock. ShellDataFixture supplies the host and a content folder, into
 * which LoadConfig writes a small table that is then loaded the way the game loads it. The
 * test-state cases also set static switches and a fake platform activity.
 */
using Engine;
using Framework;
using Game.Common;
using Game.Shell;
using Game.Tests.Common.Platform;
using Game.Tests.Shell;
using Platform;

namespace Game.Tests.Common.Util;

public sealed class GameUtilityTests : IDisposable
{
    readonly ShellDataFixture m_fx = new();

    public void Dispose()
    {
        m_fx.Dispose();
        // A test replaces the platform activity, which is static, so the desktop services are put
        // back for the tests that follow.
        PlatformServices.UseDesktop();
    }

    /// <summary>
    /// Writes the heading lines followed by the given rows. In "|7|0|0|hard level bound" the first
    /// column is empty, then come Id 7, IntValue 0, FloatValue 0 and the text.
    /// </summary>
    void LoadConfig(params string[] rows)
    {
        File.WriteAllLines(Path.Combine(m_fx.ContentPath, ShellDataFixture.DataTables, "GameConfig.txt"),
            new[] { "#\tGame constants", "#|Id|IntValue|FloatValue|StringValue", "#|int|int|float|string" }.Concat(rows));
        var tables = ShellDataFixture.DataTable;
        tables.LoadDataTable<QXGame.DRGameConfig>("", AssetUtility.GetDataTableAsset("GameConfig", false));
        // Loading finishes over later frames, so the host is stepped until the table is there;
        // reading earlier would give only defaults.
        Assert.True(m_fx.Host.StepUntil(() => tables.HasDataTable<QXGame.DRGameConfig>(), 60));
    }

    [Fact]
    public void A_config_row_wins_over_the_default_even_at_zero_and_is_logged()
    {
        LoadConfig("|7|0|0|hard level bound");
        // Starts after the load, so the loader's own messages cannot upset the exact comparison
        // below.
        using var log = new LogCapture();
        // Row 7 holds 0 and beats the default 3, so 0 must not be taken for "missing". Id 8 has no
        // row, gives its default 11 and logs nothing.
        Assert.Equal(0, GameUtility.GetGameConfigIntValue(7, 3));
        Assert.Equal(11, GameUtility.GetGameConfigIntValue(8, 11));
        Assert.Equal(new[] { "GetGameConfigIntValue() id: 7, defaultValue: 3, IntValue: 0" }, log.Infos);
    }

    /// <summary>
    /// The state is testConfig || (whitelisted &amp;&amp; developer). The first four rows show that
    /// the configuration is enough alone, the rest that the other two count only together.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, false, true)]
    [InlineData(true, false, true, true)]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, true)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, true, false)]
    [InlineData(false, false, false, false)]
    public void The_test_state_is_the_test_configuration_or_the_whitelist_with_the_developer_switch(bool testConfig, bool whitelisted, bool developer, bool state)
    {
        PlatformServices.Activity = new FakeActivity { TestConfig = testConfig };
        Game.Tools.WhitelistSwitch.SwitchOpen = whitelisted;
        Game.Tools.DebugConsoleSwitches.IsDebugBuild = developer;
        using var log = new LogCapture();
        Assert.Equal(state, Game.Tools.TestSwitches.IsTestState());
        Assert.Equal(state, GameUtility.IsEnableTest);
        Assert.Equal(state, GameUtility.IsEnableTestBtn());
        // The state is read three ways, but only one line is logged, so the first two reads stay
        // silent.
        Assert.Equal($"IsEnableTestBtn isOpen: {state}, ShowTestButton: {testConfig}, SwitchOpen: {whitelisted}", Assert.Single(log.Infos));
    }

    [Fact]
    public void Hierarchy_paths_run_from_the_root_down()
    {
        var root = new GameObject("R");
        var a = new GameObject("A");
        a.Transform.SetParent(root.Transform, false);
        var b = new GameObject("B");
        b.Transform.SetParent(a.Transform, false);
        Assert.Equal("R/A/B", GameUtility.GetHierarchyPath(b.Transform));
        Assert.Equal("R", GameUtility.GetHierarchyPath(root.Transform));
        // A null transform gives an empty path instead of an exception.
        Assert.Equal("", GameUtility.GetHierarchyPath(null));
    }

    [Fact]
    public void The_game_clock_is_at_zero_until_the_first_frame_moves_it()
    {
        // The two methods are opposites and both are checked on each side of the first frame, so
        // neither can be a constant.
        Assert.True(GameUtility.IsTimeAtZero());
        Assert.False(GameUtility.IsTimeStarted());
        m_fx.Host.Step(1);
        Assert.False(GameUtility.IsTimeAtZero());
        Assert.True(GameUtility.IsTimeStarted());
    }
}
