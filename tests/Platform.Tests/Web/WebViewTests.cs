/*
 * Tests the https address check and the desktop web view built on it. Each view gets a
 * RecordingLauncher, so handing a page to the browser only adds to a list. Handlers are attached
 * before the call that should raise them, and a host Step runs before the page, error and message
 * results are read. The panel is reached both through the view and through PlatformOverlay.Top,
 * which must agree.
 */
using Engine;
using Platform.Overlay;
using Platform.Web;

namespace Platform.Tests.Web;

public sealed class WebViewTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// The refused rows cover other schemes, a relative path, credentials before the host, a line
    /// break and an empty string.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/policy", true)]
    [InlineData("http://example.com/policy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("/privacy.html", false)]
    [InlineData("https://user:pw@example.com/", false)]
    [InlineData("https://example.com/a\nb", false)]
    [InlineData("", false)]
    public void Only_absolute_https_addresses_pass(string url, bool ok) => Assert.Equal(ok, UrlPolicy.IsSafeHttps(url, out _));

    [Fact]
    public void Opening_shows_a_panel_naming_the_page_and_the_browser_button_hands_it_on()
    {
        var launcher = new RecordingLauncher();
        var view = new DesktopWebView(launcher);
        string? finished = null;
        view.PageFinished += u => finished = u;
        Assert.True(view.Open("https://example.com/terms"));
        m_host.Step();
        Assert.Equal("https://example.com/terms", finished);
        Assert.Same(view.Panel, PlatformOverlay.Top);
        Assert.Contains("example.com", view.Panel!.Lines);
        // Handing the page on must leave the panel in place, since the same panel takes the
        // "close" press next.
        view.Panel.Press("browser");
        Assert.Equal(new[] { "https://example.com/terms" }, launcher.Opened);
        bool closed = false;
        view.Closed += () => closed = true;
        view.Panel.Press("close");
        // No Step runs after the press, so Closed has to be raised during Press itself.
        Assert.True(closed);
        Assert.False(view.IsOpen);
    }

    [Fact]
    public void A_refused_address_shows_nothing_and_reports_an_error()
    {
        var view = new DesktopWebView(new RecordingLauncher());
        // Nullable, so an error event that never came differs from any code.
        int? code = null;
        view.PageErrorReceived += (c, _) => code = c;
        Assert.False(view.Open("http://insecure.example/"));
        m_host.Step();
        Assert.Equal(-1, code);
        Assert.Null(PlatformOverlay.Top);
    }

    [Fact]
    public void Page_messages_arrive_through_the_bridge_with_their_arguments()
    {
        var view = new DesktopWebView(new RecordingLauncher());
        var got = new List<WebViewMessage>();
        view.MessageReceived += got.Add;
        // This refused toast must not be queued either: the list checked below holds exactly one
        // "loading" and one "toast".
        Assert.False(view.PostMessageFromPage("game://toast?text=hi"), "no page open");
        view.Open("https://example.com/");
        Assert.True(view.PostMessageFromPage("game://loading?ishide=true"));
        // Covers two argument forms: %20 arrives decoded as a space, and x without "=" arrives as
        // an empty string.
        Assert.True(view.PostMessageFromPage("game://toast?text=Hello%20there&x"));
        Assert.False(view.PostMessageFromPage("not a message"));
        m_host.Step();
        Assert.Equal(new[] { "loading", "toast" }, got.Select(m => m.Path));
        Assert.Equal("true", got[0].Args["ishide"]);
        Assert.Equal("Hello there", got[1].Args["text"]);
        Assert.Equal("", got[1].Args["x"]);
    }
}
