/*
 * Checks how BuiltinDataComponent turns its build info text into a BuildInfo, and the JSON helper
 * on its own. InitBuildInfo is run with no asset, empty text, complete JSON, broken JSON and the
 * shipped asset; the first two and the broken one leave BuildInfo null. Each test runs in its own
 * headless host, disposed afterwards.
 */
using Engine;
using Framework;
using Game.Shell;

namespace Game.Tests.Shell;

public class BuildInfoAndJsonTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void No_asset_or_empty_text_leaves_the_build_info_null(string? text)
    {
        // Null stands for a missing asset, while the empty string gives an asset that exists but
        // has no text.
        var c = new BuiltinDataComponent { m_BuildInfoTextAsset = text == null ? null : new TextAsset("BuildInfo", text) };
        c.InitBuildInfo();
        Assert.Null(c.BuildInfo);
    }

    [Fact]
    public void All_six_fields_are_read_through_the_framework_converter()
    {
        // The converter is held statically, so it is put in place before InitBuildInfo parses.
        FrameworkJson.SetJsonHelper(new FrameworkJsonHelper());
        var c = new BuiltinDataComponent
        {
            m_BuildInfoTextAsset = new TextAsset("BuildInfo", """
                {"GameVersion":"1.2.3","InternalGameVersion":45,"CheckVersionUrl":"https://a/check","StandaloneAppUrl":"https://a/pc",
                 "IosAppUrl":"https://a/ios","AndroidAppUrl":"https://a/android"}
                """),
        };
        c.InitBuildInfo();
        // Compares against a separate instance, so this relies on BuildInfo having value equality.
        Assert.Equal(new BuildInfo
        {
            GameVersion = "1.2.3",
            InternalGameVersion = 45,
            CheckVersionUrl = "https://a/check",
            StandaloneAppUrl = "https://a/pc",
            IosAppUrl = "https://a/ios",
            AndroidAppUrl = "https://a/android",
        }, c.BuildInfo);
    }

    [Fact]
    public void Broken_build_info_is_logged_and_left_null()
    {
        // Capture starts before the parse, so the one error it logs is counted.
        using var log = new LogCapture();
        var c = new BuiltinDataComponent { m_BuildInfoTextAsset = new TextAsset("BuildInfo", "{ not json") };
        c.InitBuildInfo();
        Assert.Null(c.BuildInfo);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void The_shipped_build_info_has_every_field()
    {
        var c = new BuiltinDataComponent { m_BuildInfoTextAsset = Resources.Load<TextAsset>(LauncherScene.BuildInfoAsset) };
        c.InitBuildInfo();
        var info = c.BuildInfo!;
        Assert.False(string.IsNullOrEmpty(info.GameVersion));
        Assert.True(info.InternalGameVersion > 0);
        Assert.All(new[] { info.CheckVersionUrl, info.StandaloneAppUrl, info.IosAppUrl, info.AndroidAppUrl }, u => Assert.StartsWith("https://", u));
    }

    /// <summary>
    /// Has a public field and a property so that the round trip covers both kinds; if the field
    /// were skipped, Id would come back as 0 instead of 3.
    /// </summary>
    public sealed class Row
    {
        public int Id;
        public string? Name { get; set; }
    }

    [Fact]
    public void The_converter_round_trips_and_refuses_a_run_time_type()
    {
        var helper = new FrameworkJsonHelper();
        var json = helper.ToJson(new Row { Id = 3, Name = "a" });
        var back = helper.ToObject<Row>(json)!;
        Assert.Equal((3, "a"), (back.Id, back.Name));
        // Only the generic overload converts; the one taking a Type throws, with its own signature
        // as the message.
        var e = Assert.Throws<NotSupportedException>(() => helper.ToObject(typeof(Row), json));
        Assert.Equal("ToObject(Type objectType, string json)", e.Message);
    }
}
