/*
 * Covers the life of a downloaded resource bundle: which server bundles are worth fetching, how a
 * download is recorded, and whether the shipped or the recorded copy is read. ResBundleManager
 * keeps the record as JSON in PlayerPrefs, and Reload reads it back, which the tests use as a
 * restart. Since the manager is one shared instance, the constructor reloads it after the temp
 * data is in place, so no test sees another's bundles. The last tests cover the download bar's
 * progress, caption and visibility.
 */
using Engine;
using Engine.UI;
using Framework;
using Game.Shell;
using QXGame;

namespace Game.Tests.Shell;

/// <summary>The record of downloaded bundles, which copy of a bundle is read, and the download bar.</summary>
public sealed class ResBundleTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly LogCapture m_log = new();

    public ResBundleTests()
    {
        m_host = HeadlessHost.WithTempData(out _);
        FrameworkHost.Install();
        // The manager lives for the whole run: each test starts it again from its own (empty) prefs.
        Manager.Reload();
    }

    public void Dispose()
    {
        m_log.Dispose();
        m_host.Dispose();
    }

    static ResBundleManager Manager => ResBundleManager.Instance;

    /// <summary>
    /// The defaults describe a bundle that may be fetched, with an accepted name and an https
    /// address, so a test changes only the field it is about.
    /// </summary>
    static ResBundleInfo Bundle(int id, int version, string name = "Common.dat", string url = "https://h/c") =>
        new() { resource_id = id, resource_filename = name, resource_type = "t", resource_url = url, version = version, resource_size = 10 };

    [Fact]
    public void Recording_replaces_a_known_id_in_place_appends_a_new_one_and_survives_a_restart()
    {
        Manager.RecordBundle(Bundle(1, 1, "Common.dat"));
        Manager.RecordBundle(Bundle(2, 1, "Scenes.dat"));
        Manager.RecordBundle(Bundle(1, 2, "Common.dat"));
        // Id 1 keeps its first place although it was recorded last, now with version 2.
        Assert.Equal(new[] { (1, 2), (2, 1) }, Manager.BundleList!.Select(b => (b.resource_id, b.version)));

        Manager.Reload();
        Assert.Equal(new[] { (1, 2), (2, 1) }, Manager.BundleList!.Select(b => (b.resource_id, b.version)));
    }

    [Fact]
    public void The_record_is_the_compact_items_list_with_its_six_fields_in_order_and_reads_back_equal()
    {
        Manager.RecordBundle(Bundle(1, 2));
        // The text is compared character by character, so renaming or reordering a field, or
        // adding white space, fails here. Records already stored on a device have this shape.
        const string expected = "{\"Items\":[{\"resource_id\":1,\"resource_filename\":\"Common.dat\",\"resource_type\":\"t\",\"resource_url\":\"https://h/c\",\"version\":2,\"resource_size\":10}]}";
        Assert.Equal(expected, PlayerPrefs.GetString(ResBundleManager.PrefsKey, ""));
        Manager.Reload();
        var back = Assert.Single(Manager.BundleList!);
        Assert.Equal((1, "Common.dat", "t", "https://h/c", 2, 10L),
            (back.resource_id, back.resource_filename, back.resource_type, back.resource_url, back.version, back.resource_size));
    }

    /// <summary>
    /// Version 2 is on record: server version 3 answers 1, while an equal or lower one answers 0,
    /// so an older server version never replaces a newer download.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(2, 0)]
    [InlineData(1, 0)]
    public void A_server_bundle_is_newer_only_above_the_recorded_version(int server, int expected)
    {
        Manager.RecordBundle(Bundle(1, 2));
        Assert.Equal(expected, Manager.CompareVersion(Bundle(1, server)));
    }

    [Fact]
    public void No_bundle_compares_as_0_and_an_unrecorded_id_as_2()
    {
        Assert.Equal(0, Manager.CompareVersion(null));
        // 2 stands apart from 1 so that a bundle that was never recorded can be told from one that
        // is out of date.
        Assert.Equal(2, Manager.CompareVersion(Bundle(9, 1)));
    }

    [Fact]
    public void The_updatable_list_keeps_the_servers_order_with_newer_and_unrecorded_bundles_only()
    {
        Manager.RecordBundle(Bundle(1, 2, "Common.dat"));
        Manager.RecordBundle(Bundle(2, 5, "Scenes.dat"));
        var server = new List<ResBundleInfo> { Bundle(3, 1, "DirSystem.dat"), Bundle(2, 5, "Scenes.dat"), Bundle(1, 3, "Common.dat") };
        // Bundle 2 is dropped because its version 5 equals the recorded one. Bundle 3 is
        // unrecorded and bundle 1 rises from 2 to 3, and they stay in the server's order, not
        // sorted by id.
        Assert.Equal(new[] { 3, 1 }, Manager.GetUpdatableList(server).Select(b => b.resource_id));
    }

    /// <summary>
    /// The first four names contain a path, Other.dat is a plain name but not an accepted one, and
    /// the last three have an address that is not https.
    /// </summary>
    [Theory]
    [InlineData("../x", "https://h/c")]
    [InlineData("..\\x", "https://h/c")]
    [InlineData("/etc/Common.dat", "https://h/c")]
    [InlineData("sub/Common.dat", "https://h/c")]
    [InlineData("Other.dat", "https://h/c")]
    [InlineData("Common.dat", "http://h/c")]
    [InlineData("Common.dat", "file:///tmp/c")]
    [InlineData("Common.dat", "not a url")]
    public void A_bundle_we_must_not_fetch_is_logged_and_left_out(string name, string url)
    {
        // The second bundle is acceptable, which shows that a bad entry is skipped without ending
        // the whole list.
        var list = Manager.GetUpdatableList(new List<ResBundleInfo> { Bundle(7, 1, name, url), Bundle(8, 1, "Scenes.dat") });
        Assert.Equal(new[] { 8 }, list.Select(b => b.resource_id));
        Assert.Contains(m_log.Errors, e => e.Contains("bundle 7", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("../x")]
    [InlineData("a/../../x")]
    [InlineData("")]
    public void A_download_path_never_leaves_the_read_write_folder(string name)
    {
        // The check sits in the DownloadPath getter, so it applies even to a bundle that did not
        // come through GetUpdatableList. The second name starts inside the folder and climbs out
        // of it, and an empty name is refused as well.
        Assert.Throws<InvalidOperationException>(() => Bundle(1, 1, name).DownloadPath);
    }

    [Fact]
    public void The_download_path_of_a_plain_name_is_in_the_read_write_folder()
    {
        var folder = FrameworkHost.Get<ResourceComponent>().ReadWritePath;
        Assert.Equal(Path.Combine(folder, "Common.dat"), Bundle(1, 1).DownloadPath);
    }

    /// <summary>
    /// Text that is not JSON, JSON with an array at the top, and the right shape with a string
    /// where the id should be a number.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"Items\":[{\"resource_id\":\"x\"}]}")]
    public void An_unreadable_record_is_logged_and_counts_as_no_downloads(string record)
    {
        PlayerPrefs.SetString(ResBundleManager.PrefsKey, record);
        Manager.Reload();
        // The list is null and not empty after a failed read, so callers must allow for null. The
        // version lookup does so and answers -1.
        Assert.Null(Manager.BundleList);
        Assert.Equal(-1, Manager.GetBundleVersion("Common.dat"));
        Assert.Contains(m_log.Errors, e => e.Contains("bundle record", StringComparison.Ordinal));
    }

    [Fact]
    public void The_bundle_version_is_found_by_the_exact_name()
    {
        Manager.RecordBundle(Bundle(1, 2));
        Assert.Equal(2, Manager.GetBundleVersion("Common.dat"));
        // Upper and lower case matter, even on systems whose file names ignore it.
        Assert.Equal(-1, Manager.GetBundleVersion("common.dat"));
    }

    /// <summary>
    /// For AssetsRelation.dat a recorded version of 1 is new enough to be used, while 0 or no
    /// record at all falls back to the shipped copy. Framework.dat is not read from the shipped
    /// copy even with nothing recorded, although the last assertion shows that the copy exists.
    /// </summary>
    [Theory]
    [InlineData("AssetsRelation.dat", 1, false)]
    [InlineData("AssetsRelation.dat", 0, true)]
    [InlineData("AssetsRelation.dat", null, true)]
    [InlineData("Framework.dat", null, false)]
    [InlineData("Framework.dat", 4, false)]
    public void The_shipped_copy_is_read_while_the_recorded_one_is_older(string name, int? recorded, bool readOnly)
    {
        if (recorded is int v) Manager.RecordBundle(Bundle(5, v, name));
        Assert.Equal(readOnly, ProcedureInitResource.CheckIfUseLocalVersion(name));
        Assert.True(ResourceConfig.Utils.ExistInReadOnlyPath(name));
    }

    /// <summary>
    /// The percentage is cut and not rounded, so 0.456 shows 45. Progress above 1 is capped before
    /// both the bar and the caption are set, so 1.5 shows a full bar and 100.
    /// </summary>
    [Theory]
    [InlineData(0.456f, 0.456f, "Loading...(45%)")]
    [InlineData(1.5f, 1f, "Loading...(100%)")]
    [InlineData(0f, 0f, "Loading...(0%)")]
    public void The_download_bar_shows_the_capped_progress_and_its_whole_percent(float progress, float bar, string caption)
    {
        var root = ShellPanels.BuildDownloadBar();
        // The panel's Instance is read only after a frame has run, which gives the component its
        // chance to start.
        m_host.Step();
        var ui = DownloadBundleUI.Instance!;
        DownloadBundleUI.UpdateProgress(progress);
        Assert.Equal(bar, ui.m_Process!.Value, 4);
        Assert.Equal(caption, ui.loadingText!.Value);
        _ = root;
    }

    [Fact]
    public void Showing_and_hiding_the_download_bar_switches_the_bar_and_its_background()
    {
        ShellPanels.BuildDownloadBar();
        m_host.Step();
        var ui = DownloadBundleUI.Instance!;
        // The bar starts hidden, so building the panel alone must not put it on screen.
        Assert.False(ui.BottomProgress!.ActiveSelf);
        DownloadBundleUI.Show();
        Assert.True(ui.BottomProgress.ActiveSelf && ui.BgView!.ActiveSelf);
        DownloadBundleUI.Hide();
        Assert.False(ui.BottomProgress.ActiveSelf || ui.BgView.ActiveSelf);
    }
}
