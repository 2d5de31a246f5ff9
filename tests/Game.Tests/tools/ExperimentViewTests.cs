/*
 * Opens the list of experiments over a small table of two, then checks that its switches, its
 * state line and the stored keys agree. The constructor puts the rows in place before it opens the
 * view. Switching a row on stores that row's group in PlayerPrefs, where ABExperimentManager finds
 * it on the next query, and switching it off removes the key.
 */
using Engine;
using Engine.UI;
using Game.Ads;
using Game.Tests.Ads;
using Game.Tools;
using static Game.Tests.Ads.ExperimentRows;

namespace Game.Tests.Tools;

public sealed class ExperimentViewTests : IDisposable
{
    /// <summary>
    /// A fixed prefix, an underscore and the experiment's name; each experiment has its own key.
    /// </summary>
    const string Key = "ABExperienceForceEnterKeyPre_div_a";
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly ExperimentView m_view;

    public ExperimentViewTests()
    {
        // Listed in table order of their first rows, each experiment's rows in table order (div_b is taken offline on
        // Android only, so it is listed).
        Use(Row(5, "div_b", 0, offline: 0, offlineIos: -1), Row(1, "div_a", 1, v1: "p=1"), Row(2, "div_a", 2, v1: "p=2"), Row(3, "div_a", 4, v1: "p=4"));
        var parent = new GameObject("Home", typeof(RectTransform));
        m_view = ExperimentView.Open(parent.Transform);
    }

    public void Dispose()
    {
        // The manager is a shared instance, so the test rows must be taken out again or later
        // tests would see them.
        ABExperimentManager.Instance.UseLoadedTable();
        m_host.Dispose();
    }

    /// <summary>
    /// The counts match the constructor's table: three rows for div_a, one for div_b.
    /// </summary>
    bool[] Switches(string div) => Enumerable.Range(0, div == "div_a" ? 3 : 1).Select(i => m_view.ToggleOf(div, i).IsOn).ToArray();

    [Fact]
    public void The_list_shows_every_experiment_with_its_rows_none_forced()
    {
        Assert.Equal("ABExperienceForceEnterKeyPre", ExperimentView.ABExperienceForceEnterKeyPre);
        Assert.Equal(new[] { "div_a", "div_b" }, m_view.Experiments);
        Assert.Equal(new[] { false, false, false }, Switches("div_a"));
        Assert.Equal("not forced", m_view.StateOf("div_a"));
    }

    [Fact]
    public void Switching_a_row_on_forces_its_group_and_the_next_query_answers_it()
    {
        m_view.ToggleOf("div_a", 1).IsOn = true;
        // The switch is chosen by row position but the row's group is stored: position 1 stores
        // group 2, and position 2 below stores group 4.
        Assert.Equal(2, PlayerPrefs.GetInt(Key, 0));
        Assert.Equal(new[] { false, true, false }, Switches("div_a"));
        Assert.Equal("forced: group 2", m_view.StateOf("div_a"));
        Assert.Equal(2, ABExperimentManager.Instance.GetGroup("div_a"));

        m_view.ToggleOf("div_a", 2).IsOn = true;
        Assert.Equal(4, PlayerPrefs.GetInt(Key, 0));
        Assert.Equal(new[] { false, false, true }, Switches("div_a"));
        Assert.False(PlayerPrefs.HasKey("ABExperienceForceEnterKeyPre_div_b"));
    }

    [Fact]
    public void A_stored_group_shows_on_and_switching_it_off_removes_the_key()
    {
        // Stored before a second view is opened, because m_view was built while the key was
        // missing.
        PlayerPrefs.SetInt(Key, 1);
        var parent = new GameObject("Home2", typeof(RectTransform));
        var view = ExperimentView.Open(parent.Transform);
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(i => view.ToggleOf("div_a", i).IsOn));

        view.ToggleOf("div_a", 1).IsOn = true;
        Assert.Equal(2, PlayerPrefs.GetInt(Key, 0));
        // Switching the forced row off deletes the key instead of storing a zero.
        view.ToggleOf("div_a", 1).IsOn = false;
        Assert.False(PlayerPrefs.HasKey(Key));
        Assert.Equal("not forced", view.StateOf("div_a"));
    }

    [Fact]
    public void Close_takes_the_list_away()
    {
        var close = m_view.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "CloseButton");
        close.Press();
        m_host.Step();
        Assert.Empty(EngineObject.FindObjectsOfType<ExperimentView>());
    }
}
