/*
 * Tests the download and web request components against local HTTP servers. The constructor starts
 * a server with a few fixed routes and turns each component event into a line in m_log such as
 * "done home 300000"; tests add requests, step the host in real time with WaitFor, and match those
 * lines by prefix. They cover results, failures, path rules, priorities, removal, size limits and
 * broken answers. User data serves as the name that ties a log line to its request.
 */
using Tests.Support;
using System.Net;
using System.Text;

namespace Framework.Tests;

public sealed class HttpTests : IDisposable
{
    /// <summary>
    /// The cast wraps, so the values run through all 256 bytes before repeating. The size is large
    /// enough for the body to arrive in several pieces.
    /// </summary>
    static readonly byte[] s_file = Enumerable.Range(0, 300_000).Select(i => (byte)(i * 7)).ToArray();

    readonly FrameworkFixture m_fx = new();
    readonly LocalHttpServer m_server;
    readonly List<string> m_log = new();

    public HttpTests()
    {
        m_server = new LocalHttpServer(Handle);
        // Web request starts aren't logged here; the priority test subscribes to them itself.
        var events = FrameworkFixture.Get<EventComponent>();
        events.Subscribe(DownloadStartEventArgs.EventId, (s, e) => m_log.Add($"start {((DownloadStartEventArgs)e).UserData}"));
        events.Subscribe(DownloadUpdateEventArgs.EventId, (s, e) => m_log.Add($"update {((DownloadUpdateEventArgs)e).UserData}"));
        events.Subscribe(DownloadSuccessEventArgs.EventId, (s, e) => m_log.Add($"done {((DownloadSuccessEventArgs)e).UserData} {((DownloadSuccessEventArgs)e).CurrentLength}"));
        events.Subscribe(DownloadFailureEventArgs.EventId, (s, e) => m_log.Add($"fail {((DownloadFailureEventArgs)e).UserData} {((DownloadFailureEventArgs)e).ErrorMessage}"));
        events.Subscribe(WebRequestSuccessEventArgs.EventId, (s, e) =>
            m_log.Add($"ok {((WebRequestSuccessEventArgs)e).UserData} {Encoding.UTF8.GetString(((WebRequestSuccessEventArgs)e).GetWebResponseBytes())}"));
        events.Subscribe(WebRequestFailureEventArgs.EventId, (s, e) => m_log.Add($"fail {((WebRequestFailureEventArgs)e).UserData} {((WebRequestFailureEventArgs)e).ErrorMessage}"));
        // A generous limit for ordinary requests; tests that need a timeout lower it before adding
        // their request.
        FrameworkFixture.Get<DownloadComponent>().Timeout = 30f;
        FrameworkFixture.Get<WebRequestComponent>().Timeout = 30f;
    }

    // Only the slow route is meant to time out; a short limit on every request failed good ones on a busy machine.
    void TimeOutSoonFor(string route)
    {
        if (route != "slow") return;
        FrameworkFixture.Get<DownloadComponent>().Timeout = 0.5f;
        FrameworkFixture.Get<WebRequestComponent>().Timeout = 0.5f;
    }

    static async Task Handle(HttpListenerContext ctx)
    {
        var res = ctx.Response;
        switch (ctx.Request.Url!.AbsolutePath)
        {
            case "/bundle.bin":
                res.ContentLength64 = s_file.Length;
                await res.OutputStream.WriteAsync(s_file);
                break;
            case "/slow":
                // Waits well past the 0.5 seconds set by TimeOutSoonFor, so the client gives up
                // first.
                await Task.Delay(3000);
                break;
            case "/echo":
                using (var r = new StreamReader(ctx.Request.InputStream))
                {
                    // Echoes the method, token and body with spaces between. A missing token adds
                    // nothing, so a plain GET gives "GET" and two spaces.
                    var body = ctx.Request.HttpMethod + " " + ctx.Request.Headers["X-Token"] + " " + await r.ReadToEndAsync();
                    var bytes = Encoding.UTF8.GetBytes(body);
                    await res.OutputStream.WriteAsync(bytes);
                }
                break;
            default:
                res.StatusCode = 404;
                break;
        }
    }

    public void Dispose()
    {
        // The client side stops first, so its transfers don't see the server vanish under them.
        m_fx.Dispose();
        m_server.Dispose();
    }

    /// <summary>
    /// Gives up after StepUntilReal's default of 10 seconds and returns false. The prefix also
    /// matches longer names, so names in one test should differ early.
    /// </summary>
    bool WaitFor(string prefix) => m_fx.StepUntilReal(() => m_log.Any(l => l.StartsWith(prefix)));

    [Fact]
    public void A_download_lands_complete_in_the_read_write_folder_with_progress()
    {
        var downloads = FrameworkFixture.Get<DownloadComponent>();
        downloads.AddDownload("bundles/home.bundle.1", m_server.BaseUri + "bundle.bin", 1, "home");
        Assert.True(WaitFor("done home"));

        Assert.Equal("start home", m_log[0]);
        Assert.Contains("update home", m_log);
        Assert.Contains($"done home {s_file.Length}", m_log);
        var path = Path.Combine(m_fx.DataPath, "bundles", "home.bundle.1");
        Assert.Equal(s_file, File.ReadAllBytes(path));
        // Data is collected under a ".download" name; it must be gone once the file stands under
        // its final name.
        Assert.False(File.Exists(path + ".download"));
    }

    [Theory]
    [InlineData("missing", "HTTP 404")]
    [InlineData("slow", "timed out")]
    public void A_failed_download_reports_the_reason_and_leaves_no_file(string route, string reason)
    {
        TimeOutSoonFor(route);
        FrameworkFixture.Get<DownloadComponent>().AddDownload("x.bin", m_server.BaseUri + route, 0, "x");
        Assert.True(WaitFor("fail x"));
        Assert.Contains(m_log, l => l.StartsWith("fail x") && l.Contains(reason));
        // The trailing '*' also catches a leftover "x.bin.download".
        Assert.Empty(Directory.GetFiles(m_fx.DataPath, "x.bin*"));
    }

    [Theory]
    [InlineData("../outside.bin")]
    [InlineData("a/../../outside.bin")]
    [InlineData("/tmp/outside.bin")]
    public void A_download_path_may_not_leave_the_read_write_folder(string path)
    {
        // The cases climb out directly, climb out after entering a folder, and use an absolute
        // path. The URL itself is good, so only the path can be the cause of the failure.
        FrameworkFixture.Get<DownloadComponent>().AddDownload(path, m_server.BaseUri + "bundle.bin", 0, "esc");
        m_fx.Host.Step();
        Assert.Contains(m_log, l => l.StartsWith("fail esc") && l.Contains("outside"));
        // A refused path is reported within one step and leaves nothing in the queue.
        Assert.Equal(0, FrameworkFixture.Get<DownloadComponent>().WaitingTaskCount);
    }

    [Fact]
    public void Removed_downloads_report_nothing()
    {
        var downloads = FrameworkFixture.Get<DownloadComponent>();
        downloads.AddDownload("a.bin", m_server.BaseUri + "slow", 0, "a");
        downloads.AddDownload("b.bin", m_server.BaseUri + "bundle.bin", 0, "b");
        // One step gives the downloads a chance to start, so removal is tried on work already
        // handed to an agent as well as on waiting work.
        m_fx.Host.Step();
        Assert.Equal(2, downloads.RemoveAllDownloads());
        // The condition never holds, so this simply runs frames for a second, long enough for a
        // late result from the small local transfer to show up.
        m_fx.StepUntilReal(() => false, 1.0);
        Assert.DoesNotContain(m_log, l => l.StartsWith("done") || l.StartsWith("fail"));
    }

    [Fact]
    public void Web_requests_get_and_post_with_headers_and_user_data()
    {
        var web = FrameworkFixture.Get<WebRequestComponent>();
        web.AddWebRequest(m_server.BaseUri + "echo", "get");
        web.AddWebRequest(m_server.BaseUri + "echo", Encoding.UTF8.GetBytes("{\"a\":1}"),
            new Dictionary<string, string> { ["X-Token"] = "t1", ["Content-Type"] = "application/json" }, 0, "post");
        // Waits for both answers without assuming which arrives first.
        Assert.True(m_fx.StepUntilReal(() => m_log.Count(l => l.StartsWith("ok")) == 2));
        // The two trailing spaces stand around the missing token and before the empty body.
        Assert.Contains("ok get GET  ", m_log);
        Assert.Contains("ok post POST t1 {\"a\":1}", m_log);
    }

    [Theory]
    [InlineData("missing", "HTTP 404")]
    [InlineData("slow", "timed out")]
    public void A_failed_web_request_reports_the_reason(string route, string reason)
    {
        TimeOutSoonFor(route);
        FrameworkFixture.Get<WebRequestComponent>().AddWebRequest(m_server.BaseUri + route, "w");
        Assert.True(WaitFor("fail w"));
        Assert.Contains(m_log, l => l.StartsWith("fail w") && l.Contains(reason));
    }

    [Theory]
    [InlineData("download")]
    [InlineData("web")]
    public void One_agent_takes_the_highest_priority_first_then_the_oldest_and_removed_ones_never_start(string kind)
    {
        var downloads = FrameworkFixture.Get<DownloadComponent>();
        var web = FrameworkFixture.Get<WebRequestComponent>();
        var events = FrameworkFixture.Get<EventComponent>();
        events.Subscribe(WebRequestStartEventArgs.EventId, (s, e) => m_log.Add($"start {((WebRequestStartEventArgs)e).UserData}"));
        // With a single agent the start order shows the order in which tasks are picked.
        downloads.TotalAgentCount = web.TotalAgentCount = 1;
        // These local functions hide which component is under test, so both kinds go through the
        // same steps.
        int Add(string name, int priority) => kind == "download"
            ? downloads.AddDownload(name + ".bin", m_server.BaseUri + "bundle.bin", priority, name)
            : web.AddWebRequest(m_server.BaseUri + "echo", null, null, priority, name);
        int Waiting() => kind == "download" ? downloads.WaitingTaskCount : web.WaitingTaskCount;
        int Working() => kind == "download" ? downloads.WorkingAgentCount : web.WorkingAgentCount;
        bool Remove(int serial) => kind == "download" ? downloads.RemoveDownload(serial) : web.RemoveWebRequest(serial);

        Add("low", 0);
        Add("high", 5);
        Add("mid", 1);
        Add("later", 1);
        // Has the highest priority of all, so it would start first if removal failed to take it
        // out.
        int dropped = Add("dropped", 9);
        Assert.True(Remove(dropped));
        // A serial already removed is no longer known, so the second call returns false.
        Assert.False(Remove(dropped));
        // No frame has been stepped yet, so nothing has been handed to the agent.
        Assert.Equal(4, Waiting());
        Assert.Equal(0, Working());

        int most = 0;
        bool AllEnded()
        {
            // StepUntilReal evaluates the condition before each frame, which makes it a handy
            // place to sample how many agents are busy.
            most = Math.Max(most, Working());
            return m_log.Count(l => l.StartsWith("done") || l.StartsWith("ok")) == 4;
        }
        Assert.True(m_fx.StepUntilReal(AllEnded));
        Assert.Equal(1, most);
        // Priorities 5, 1, 1, 0 in that order; "mid" comes before "later" because it was added
        // first.
        Assert.Equal(new[] { "start high", "start mid", "start later", "start low" }, m_log.Where(l => l.StartsWith("start")));
        Assert.Equal(0, Waiting() + Working());
    }

    [Fact]
    public void A_web_request_to_anything_but_http_fails_at_once()
    {
        var web = FrameworkFixture.Get<WebRequestComponent>();
        // One address is well formed but has another scheme, the other can't be parsed as an
        // address. Both must fail within a single step.
        web.AddWebRequest("file:///etc/passwd", "local");
        web.AddWebRequest("not an address", "junk");
        m_fx.Host.Step();
        Assert.Contains(m_log, l => l.StartsWith("fail local") && l.Contains("http"));
        Assert.Contains(m_log, l => l.StartsWith("fail junk"));
        Assert.Equal(0, web.WaitingTaskCount);
    }

    // Both components go through the game's HTTP client: the same rules and the same clear failures for answers no
    // good server gives.
    [Theory]
    [InlineData("HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5\r\nhello\r\n0\r\n\r\n", false, 0, "ok hello")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 2\r\n\r\nokEXTRA", false, 0, "ok ok")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nshort", false, 0, "fail")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\nten bytes.", true, 100, "fail")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 100\r\n\r\nless", false, 5000, "fail timed out")]
    [InlineData("HTTP/1.1 302 Found\r\nLocation: http://203.0.113.7/x\r\nContent-Length: 0\r\n\r\n", false, 0, "fail another host")]
    [InlineData("HTTP/1.1 200 OK\r\nContent-Length: 8388608\r\n\r\n", false, 0, "fail limit")]
    public void A_transfer_takes_the_clients_rules_and_a_broken_answer_fails_clearly_on_time(string answer, bool reset, int holdMs, string expected)
    {
        // Runs each canned answer through both components. The cases are a chunked body, extra
        // bytes after the declared length, a body cut short, a reset connection, a stalled one, a
        // redirect to another host and a declared length of 8 MiB.
        foreach (var kind in new[] { "web", "download" })
        {
            // Cleared for each kind so that Single below finds just this transfer's final line.
            m_log.Clear();
            var downloads = FrameworkFixture.Get<DownloadComponent>();
            var web = FrameworkFixture.Get<WebRequestComponent>();
            downloads.Timeout = web.Timeout = 1f;
            // Puts the download limit at 1 MiB, below the 8 MiB case. The web component is
            // expected to refuse that length with no limit set here.
            downloads.MaxLength = 1024 * 1024;
            var (url, _) = LocalHttpServer.Raw(answer, reset, holdMs);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            if (kind == "web") web.AddWebRequest(url + "/x", kind);
            else downloads.AddDownload("raw.bin", url + "/x", 0, kind);
            Assert.True(m_fx.StepUntilReal(() => m_log.Any(l => l.StartsWith("ok") || l.StartsWith("done") || l.StartsWith("fail"))), kind);
            // The stalled case holds its connection for 5 seconds, so finishing within 4 shows
            // that the 1 second timeout ended it and not the server.
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(4), $"{kind} settled after {clock.Elapsed}");
            var line = m_log.Single(l => l.StartsWith("ok") || l.StartsWith("done") || l.StartsWith("fail"));
            var path = Path.Combine(m_fx.DataPath, "raw.bin");
            if (expected.StartsWith("ok"))
            {
                // Drops "ok " to leave the body, so "ok hello" expects hello and, for a download,
                // a length of 5.
                string body = expected[3..];
                if (kind == "web") Assert.Equal($"ok web {body}", line);
                else
                {
                    Assert.Equal($"done download {body.Length}", line);
                    Assert.Equal(body, File.ReadAllText(path));
                    File.Delete(path);
                }
            }
            else
            {
                Assert.StartsWith("fail " + kind, line);
                // Takes the text after "fail" as the reason to look for: "fail timed out" needs
                // "timed out" in the line. A bare "fail" asks for no particular reason.
                Assert.Contains(expected[4..].Trim(), line);
                // A failed transfer may leave neither the file nor its partial ".download" form.
                Assert.Empty(Directory.GetFiles(m_fx.DataPath, "raw.bin*"));
            }
        }
    }

    /// <summary>
    /// Reads the process's resident memory from Linux's proc file system, where the VmRSS line
    /// gives it in kilobytes; on a system without that file this throws.
    /// </summary>
    static long ResidentBytes() =>
        long.Parse(File.ReadAllLines("/proc/self/status").First(l => l.StartsWith("VmRSS:")).Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) * 1024;

    [Theory]
    [InlineData("web")]
    [InlineData("download")]
    public void An_endless_answer_is_cut_at_the_limit_and_memory_stays_flat(string kind)
    {
        using var endless = new LocalHttpServer(async ctx =>
        {
            // Chunked sending declares no length, so the limit can only be enforced by counting
            // bytes as they arrive.
            ctx.Response.SendChunked = true;
            var chunk = new byte[64 * 1024];
            for (int i = 0; i < 1024; i++) await ctx.Response.OutputStream.WriteAsync(chunk); // 64 MiB, unless cut off
        });
        FrameworkFixture.Get<DownloadComponent>().MaxLength = 1024 * 1024;
        // Clears garbage from earlier tests so the starting figure isn't inflated, which would
        // hide a rise.
        GC.Collect();
        long before = ResidentBytes();
        if (kind == "web") FrameworkFixture.Get<WebRequestComponent>().AddWebRequest(endless.BaseUri + "x", kind);
        else FrameworkFixture.Get<DownloadComponent>().AddDownload("endless.bin", endless.BaseUri + "x", 0, kind);
        Assert.True(WaitFor("fail " + kind));
        // The reason must be the limit; a timeout or a broken connection would also log a failure.
        Assert.Contains("limit", m_log.Single(l => l.StartsWith("fail")));
        // Client and server share this process, so the bound leaves room for both, yet holding the
        // full 64 MiB answer would exceed 32 MiB.
        Assert.True(ResidentBytes() - before < 32L * 1024 * 1024, $"resident memory rose by {(ResidentBytes() - before) / 1024 / 1024} MiB");
        Assert.Empty(Directory.GetFiles(m_fx.DataPath, "endless.bin*"));
    }

    [Fact]
    public void A_web_request_header_with_a_line_break_is_refused_before_anything_is_sent()
    {
        // A server of its own, so that its Requests list shows whether anything at all was sent.
        using var counted = new LocalHttpServer(_ => new LocalHttpServer.Answer(200, "{}"));
        FrameworkFixture.Get<WebRequestComponent>().AddWebRequest(counted.BaseUri + "echo", null,
            new Dictionary<string, string> { ["X-Token"] = "t1\r\nX-Injected: 1" }, 0, "inject");
        Assert.True(WaitFor("fail inject"));
        Assert.Contains("line break", m_log.Single(l => l.StartsWith("fail")));
        // An empty list shows the header was checked before the request went out, not merely that
        // the request failed.
        Assert.Empty(counted.Requests);
    }
}
