/*
 * Tests how asset entries are read from XML text and found by id, either straight from a provider
 * or through the static AssetTableRegistry. Tests of the parsing build an AssetTableXMLProvider
 * directly, which leaves the registry alone until it is registered. Initialize instead sets the
 * static Instance and makes the table visible to the registry. Tests that use either static count
 * on finding it empty at the start, so they depend on per-test setup and teardown. OneEntry is a
 * small provider used to check lookup order, flush order and registration errors without any XML.
 */
using Engine;
using Game.Shell;

namespace Game.Tests.Shell;

public class AssetTableTests : IDisposable
{
    /// <summary>
    /// Fields are set up in this order and disposed in reverse, so the log capture opens after the
    /// host and closes before it.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly LogCapture m_log = new();

    public void Dispose()
    {
        m_log.Dispose();
        m_host.Dispose();
    }

    static string Table(params string[] infos) => "<AssetTable>" + string.Concat(infos) + "</AssetTable>";

    /// <summary>
    /// The defaults make a valid entry, so a test names just the attribute it is about. Values go
    /// into the XML unescaped, so a caller must not pass quotes, ampersands or angle brackets.
    /// </summary>
    static string Info(string aid, string nwe = "a", string rpa = "Assets/X", string ext = "png", string gid = "", string bdn = "") =>
        $"<AssetInfo AID=\"{aid}\" NWE=\"{nwe}\" RPA=\"{rpa}\" EXT=\"{ext}\" GID=\"{gid}\" BDN=\"{bdn}\" />";

    [Fact]
    public void Two_entries_with_one_id_answer_the_first_in_document_order_and_the_entry_is_kept()
    {
        var provider = new AssetTableXMLProvider(Table(Info("5", "first"), Info("5", "second"), Info("6", "other")));
        var info = provider.AssetInfoByAssetID(5)!;
        Assert.Equal("first", info.NameWithoutExtension);
        Assert.Equal(5, info.AssetID);
        // The same object must come back on a second lookup, so callers may compare entries by
        // reference.
        Assert.Same(info, provider.AssetInfoByAssetID(5));
        // The count is of entries and not of distinct ids: the two with id 5 count separately,
        // giving 3.
        Assert.Equal(3, provider.AssetCount());
    }

    /// <summary>
    /// A kind that is not known by name, such as "gif", becomes none, and so does "15", which must
    /// not be taken as the number of an enum value. With none the name gets no dot either: "a" and
    /// not "a.".
    /// </summary>
    [Theory]
    [InlineData("PNG", "png", "a.png", "Assets/X/a.png")]
    [InlineData("png", "png", "a.png", "Assets/X/a.png")]
    [InlineData("Prefab", "prefab", "a.prefab", "Assets/X/a.prefab")]
    [InlineData("", "", "a", "Assets/X/a")]
    [InlineData("gif", "", "a", "Assets/X/a")]
    [InlineData("15", "", "a", "Assets/X/a")]
    [InlineData("none", "", "a", "Assets/X/a")]
    public void The_extension_kind_is_read_by_name_ignoring_case(string ext, string extension, string name, string projectPath)
    {
        var info = new AssetTableXMLProvider(Table(Info("1", ext: ext))).AssetInfoByAssetID(1)!;
        Assert.Equal(extension, info.Extension);
        Assert.Equal(name, info.Name);
        Assert.Equal(projectPath, info.ProjectPath);
    }

    [Fact]
    public void Guid_loses_its_hyphens_and_the_bundle_name_its_slashes()
    {
        // The bundle name mixes a backslash and a forward slash on purpose; both become
        // underscores.
        var info = new AssetTableXMLProvider(Table(Info("1", gid: "a1-b2-c3", bdn: "ui\\forms/main"))).AssetInfoByAssetID(1)!;
        Assert.Equal("a1b2c3", info.GUID);
        Assert.Equal("ui_forms_main", info.BundleName);
    }

    /// <summary>
    /// The cut needs a whole folder called Resources with something after it. A path that ends in
    /// Resources is left whole, and ArtResources does not match though it ends in the same letters.
    /// With two such folders the last one counts, so "Assets/Resources/Old/Resources/New" gives
    /// "New".
    /// </summary>
    [Theory]
    [InlineData("Assets/GameMain/Resources/UI/Atlas", "UI/Atlas/Common")]
    [InlineData("Assets/GameMain/Resources", "Assets/GameMain/Resources/Common")]
    [InlineData("Assets/Resources/Old/Resources/New", "New/Common")]
    [InlineData("Assets/GameMain/ArtResources/UI", "Assets/GameMain/ArtResources/UI/Common")]
    public void ResourcePath_is_the_part_after_the_last_Resources_folder_without_extension(string rpa, string expected)
    {
        var info = new AssetInfo(1, "", "Common", "", rpa, AssetExtension.prefab);
        Assert.Equal(expected, info.ResourcePath);
    }

    /// <summary>
    /// Each of these could be read as the number 7 by a lenient parser. The lookup compares with
    /// the text "7", so none of them is found.
    /// </summary>
    [Theory]
    [InlineData("007")]
    [InlineData("+7")]
    [InlineData(" 7")]
    [InlineData("7.0")]
    public void An_id_is_matched_as_its_exact_decimal_text(string aid)
    {
        var provider = new AssetTableXMLProvider(Table(Info(aid, "x")));
        Assert.Null(provider.AssetInfoByAssetID(7));
    }

    [Fact]
    public void A_missing_attribute_reads_as_empty_text()
    {
        var info = new AssetTableXMLProvider("<AssetTable><AssetInfo AID=\"3\" /></AssetTable>").AssetInfoByAssetID(3)!;
        Assert.Equal("", info.NameWithoutExtension);
        Assert.Equal("", info.GUID);
        Assert.Equal(AssetExtension.none, info.ExtensionKind);
        // The project path is the folder, a slash and the name. With the folder, name and
        // extension all empty, just the slash is left.
        Assert.Equal("/", info.ProjectPath);
    }

    [Fact]
    public void A_miss_caches_nothing_so_a_later_registration_is_still_found()
    {
        var early = new AssetTableXMLProvider(Table(Info("1")));
        AssetTableRegistry.RegisterReadOnlyProvider(early);
        // This miss comes first on purpose: if the registry remembered it, the lookup after the
        // second registration would still answer null.
        Assert.Null(AssetTableRegistry.GetAssetInfo(42));
        var later = new AssetTableXMLProvider(Table(Info("42", "late")));
        AssetTableRegistry.RegisterReadOnlyProvider(later);
        Assert.Equal("late", AssetTableRegistry.GetAssetInfo(42)!.NameWithoutExtension);
    }

    /// <summary>
    /// In the first case the root has the wrong name, in the second the root is right but holds no
    /// entries. The error names the node that was looked for.
    /// </summary>
    [Theory]
    [InlineData("<Other><AssetInfo AID=\"1\" /></Other>", "AssetTable")]
    [InlineData("<AssetTable><Other AID=\"1\" /></AssetTable>", "AssetInfo")]
    public void A_table_without_its_nodes_logs_an_error_and_answers_nothing(string xml, string missing)
    {
        AssetTableXMLProvider.Initialize(xml);
        // The XML is well formed, so a provider is set even though it is empty. That differs from
        // text that cannot be parsed, which leaves Instance null.
        var provider = AssetTableXMLProvider.Instance!;
        Assert.Equal($"Can not find '{missing}' node in AssetTable.", Assert.Single(m_log.Errors));
        Assert.Equal(0, provider.AssetCount());
        Assert.Null(provider.AssetInfoByAssetID(1));
        // Still registered, and a second text does not replace it.
        AssetTableXMLProvider.Initialize(Table(Info("1")));
        Assert.Same(provider, AssetTableXMLProvider.Instance);
        // The good table given second holds id 1, so a null here proves that it was not registered
        // beside the empty one.
        Assert.Null(AssetTableRegistry.GetAssetInfo(1));
    }

    [Fact]
    public void A_second_Initialize_keeps_the_first_table()
    {
        AssetTableXMLProvider.Initialize(Table(Info("1", "first")));
        AssetTableXMLProvider.Initialize(Table(Info("1", "second")));
        Assert.Equal("first", AssetTableRegistry.GetAssetInfo(1)!.NameWithoutExtension);
    }

    /// <summary>
    /// The first three texts carry a DTD, which is refused even where it declares one plain entity
    /// and the rest is well formed. The last is cut off inside a tag.
    /// </summary>
    [Theory]
    [InlineData("<!DOCTYPE AssetTable [<!ENTITY x \"Common\">]><AssetTable><AssetInfo AID=\"1\" NWE=\"&x;\" /></AssetTable>")]
    [InlineData("<!DOCTYPE AssetTable SYSTEM \"http://127.0.0.1:9/table.dtd\"><AssetTable><AssetInfo AID=\"1\" /></AssetTable>")]
    [InlineData("<!DOCTYPE AssetTable [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><AssetTable><AssetInfo AID=\"1\" NWE=\"&x;\" /></AssetTable>")]
    [InlineData("<AssetTable><AssetInfo AID=\"1\"")]
    public void Text_with_a_DTD_or_that_is_not_XML_is_logged_and_leaves_the_table_unset(string xml)
    {
        AssetTableXMLProvider.Initialize(xml);
        // Instance must stay null after a failure, because Initialize does nothing once it is set
        // and the good table below would be ignored.
        Assert.Null(AssetTableXMLProvider.Instance);
        Assert.Null(AssetTableRegistry.GetAssetInfo(1));
        Assert.StartsWith("The asset table is not valid XML", Assert.Single(m_log.Errors));
        // A good table afterwards is taken.
        AssetTableXMLProvider.Initialize(Table(Info("1")));
        Assert.NotNull(AssetTableRegistry.GetAssetInfo(1));
    }

    [Fact]
    public void The_shipped_table_loads_its_135_entries()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "content", "GameMain", "ArtResources", "DataTables", "AssetTable.xml");
        // The copy beside the test binaries is preferred; the source tree is searched when that
        // copy is absent.
        if (!File.Exists(path)) path = Path.Combine(FindRepository(), "content", "GameMain", "ArtResources", "DataTables", "AssetTable.xml");
        var provider = new AssetTableXMLProvider(File.ReadAllText(path));
        // An exact count, so adding or removing an entry in the shipped table means changing this
        // number and the test's name.
        Assert.Equal(135, provider.AssetCount());
        Assert.Equal("PurchaseSuccessDialog#10017", provider.AssetInfoByAssetID(10017)!.NameWithoutExtension);
        // The Test buttons' debug form needs its entry, or every open toasts that it is not available.
        Assert.Equal("DebugDialog#10998", provider.AssetInfoByAssetID(10998)!.NameWithoutExtension);
        var launch = provider.AssetInfoByAssetID(10999)!;
        Assert.Equal(("UILaunchPage#10999", "6f1c2a4e0b8d4c3e9a512d7e8f903b11", "ui_forms", "prefab"), (launch.NameWithoutExtension, launch.GUID, launch.BundleName, launch.Extension));
        Assert.Empty(m_log.Errors);
    }

    /// <summary>
    /// Walks up from the binaries and takes the nearest folder that has a "content" folder in it.
    /// It throws when it reaches the root without one, so the test fails with a clear cause.
    /// </summary>
    static string FindRepository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content"))) return dir.FullName;
        throw new DirectoryNotFoundException("content");
    }

    /// <summary>
    /// Answers one id and counts its flushes. Several instances can be given the same FlushOrder
    /// list, which then shows the order in which the registry reached them.
    /// </summary>
    sealed class OneEntry : IAssetTableProvider
    {
        readonly AssetInfo m_info;
        public int Flushes;
        public List<string>? FlushOrder;
        public OneEntry(int id, string name) => m_info = new AssetInfo(id, "", name, "", "Assets/X", AssetExtension.png);
        public AssetInfo? AssetInfoByAssetID(int iAssetID) => iAssetID == m_info.AssetID ? m_info : null;
        public int AssetCount() => 1;
        public void Flush() { Flushes++; FlushOrder?.Add(m_info.NameWithoutExtension); }
    }

    [Fact]
    public void A_provider_registered_later_answers_first_and_writable_ones_before_read_only_ones()
    {
        // All three providers hold id 1 under different names, so the name that comes back tells
        // which provider answered.
        AssetTableRegistry.RegisterReadOnlyProvider(new OneEntry(1, "ro-early"));
        AssetTableRegistry.RegisterReadOnlyProvider(new OneEntry(1, "ro-late"));
        Assert.Equal("ro-late", AssetTableRegistry.GetAssetInfo(1)!.NameWithoutExtension);
        var writable = new OneEntry(1, "writable");
        AssetTableRegistry.RegisterProvider(writable);
        Assert.Equal("writable", AssetTableRegistry.GetAssetInfo(1)!.NameWithoutExtension);
        AssetTableRegistry.UnregisterProvider(writable);
        // With the writable provider gone the read-only one answers again, so the earlier answer
        // was not held on to by the registry.
        Assert.Equal("ro-late", AssetTableRegistry.GetAssetInfo(1)!.NameWithoutExtension);
    }

    [Fact]
    public void FlushAll_goes_through_writable_then_read_only_providers_from_the_last()
    {
        // The ids differ here, but the order comes from the kind of provider and the time of
        // registration: the writable pair goes first, and each pair runs newest to oldest.
        var order = new List<string>();
        AssetTableRegistry.RegisterReadOnlyProvider(new OneEntry(1, "r1") { FlushOrder = order });
        AssetTableRegistry.RegisterReadOnlyProvider(new OneEntry(2, "r2") { FlushOrder = order });
        AssetTableRegistry.RegisterProvider(new OneEntry(3, "w1") { FlushOrder = order });
        AssetTableRegistry.RegisterProvider(new OneEntry(4, "w2") { FlushOrder = order });
        AssetTableRegistry.FlushAll();
        Assert.Equal(new[] { "w2", "w1", "r2", "r1" }, order);
    }

    [Fact]
    public void Registering_twice_or_unregistering_an_unknown_provider_fails_with_its_message()
    {
        var provider = new OneEntry(1, "p");
        AssetTableRegistry.RegisterReadOnlyProvider(provider);
        var twice = Assert.Throws<InvalidOperationException>(() => AssetTableRegistry.RegisterReadOnlyProvider(provider));
        Assert.Equal("Read-only AssetTableProvider registered twice: OneEntry", twice.Message);
        // The same object is accepted here although it is already registered as read-only. The
        // check for duplicates is made separately for each kind, and each has its own message.
        AssetTableRegistry.RegisterProvider(provider);
        var writableTwice = Assert.Throws<InvalidOperationException>(() => AssetTableRegistry.RegisterProvider(provider));
        Assert.Equal("AssetTableProvider registered twice: OneEntry", writableTwice.Message);
        var unknown = Assert.Throws<InvalidOperationException>(() => AssetTableRegistry.UnregisterProvider(new OneEntry(2, "q")));
        Assert.Equal("Unregistering AssetTableProvider OneEntry, which was never registered", unknown.Message);
    }

    [Fact]
    public void The_table_cannot_be_edited_or_queried()
    {
        var p = new AssetTableXMLProvider(Table(Info("1")));
        var info = p.AssetInfoByAssetID(1)!;
        // The calls are held as delegates so that one loop can check them. Throws matches the
        // exact exception type, so an exception derived from NotSupportedException would fail too.
        var cases = new (Action Call, string Message)[]
        {
            (() => p.AddAssetInfo(info, false), "AssetTableXMLProvider Not Support Add AssetInfo Method."),
            (() => p.DeleteAssetInfo(info), "AssetTableXMLProvider Not Support Delete AssetInfo Method."),
            (() => p.UpdateAssetInfo(info, info), "AssetTableXMLProvider Not Support Update AssetInfo Method."),
            (() => p.QueryAssetInfoByKeyword("a"), "AssetTableXMLProvider Not Support Keyword Query AssetInfo Method."),
            (() => p.QueryAssetInfoByRange(0, 9), "AssetTableXMLProvider Not Support Range Query AssetInfo Method."),
            (p.Save, "AssetTableXMLProvider Not Support Save Method."),
            (() => p.DelaySave(3), "AssetTableXMLProvider Not Support Delay Save Method."),
            (p.ClearAll, "AssetTableXMLProvider Not Support Clear All Method."),
        };
        foreach (var (call, message) in cases)
            Assert.Equal(message, Assert.Throws<NotSupportedException>(call).Message);
    }

    [Fact]
    public void The_shipped_table_resolves_the_launch_page_template()
    {
        var text = Resources.Load<TextAsset>(AssetUtility.GetAssetTable("AssetTable"))!.Text;
        AssetTableXMLProvider.Initialize(text);
        var info = AssetTableRegistry.GetAssetInfo(10999)!;
        // The table and AssetUtility build this path separately, so the assert catches one of them
        // changing without the other.
        Assert.Equal(AssetUtility.GetUIPrefab("UILaunchPage#10999"), info.ProjectPath);
        // The project path starts with "Assets/GameMain/Resources/"; dropping that and ".prefab"
        // leaves the form shown here.
        Assert.Equal("Prefabs/UI/UILaunchPage#10999", info.ResourcePath);
        Assert.Empty(m_log.Errors);
    }

    [Fact]
    public void ToString_lists_the_entry()
    {
        // The values are picked so that the text shows the cleaned forms: "g-1" prints as "g1" and
        // "b/c" as "b_c". The folder has no Resources part, so the resource path is the project
        // path without its extension.
        var info = new AssetInfo(7, "g-1", "a", "b/c", "Assets/X", AssetExtension.png);
        Assert.Equal("[AssetInfo:\n AssetID=7, GUID=g1,\n Name=a.png,\n NameWithoutExtension=a,\n Extension=png,\n BundleName=b_c,\n ProjectPath=Assets/X/a.png,\n ResourcePath=Assets/X/a\n]", info.ToString());
    }
}
