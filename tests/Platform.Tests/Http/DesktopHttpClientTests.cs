/*
 * Runs the desktop HTTP client against small servers started inside each test. A request gives
 * back a promise, and Settle steps the headless host until that promise leaves the pending state;
 * only then does a test read its Value or its Reason. Failed requests carry an HttpFailure whose
 * Kind tells the cases apart, so most failure tests check the kind first. Redirecting and Sized
 * build servers with one fixed behaviour, and RecordingHandler sits under a client to list what it
 * sent. The test framework makes a new instance for each case, so host and client are not shared
 * between cases.
 */
using Engine;
using Platform.Http;
using Platform.Promises;
using Platform.Tests.Support;
using Tests.Support;

namespace Platform.Tests.Http;

public sealed partial class DesktopHttpClientTests : IDisposable
{
    /// <summary>
    /// Target type for the JSON answers. The public field names match the JSON keys, so p.Value.msg
    /// is "ok" only when the body was mapped onto this type.
    /// </summary>
    public sealed class Reply
    {
        public int error_code;
        public string msg = "";
    }

    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly DesktopHttpClient m_client = new();

    public void Dispose()
    {
        m_client.Dispose();
        m_host.Dispose();
    }

    /// <summary>
    /// Steps the host rather than blocking, since answers are delivered on the main thread. A
    /// rejected promise counts as settled too, so the caller must still check the outcome. The ten
    /// seconds are only an upper bound that turns a hang into a failed test.
    /// </summary>
    void Settle<T>(Promise<T> p) => Assert.True(m_host.StepUntil(() => !p.IsPending, TimeSpan.FromSeconds(10)), "the request never settled");

    [Fact]
    public void Post_sends_json_with_default_and_request_headers_and_answers_on_the_main_thread()
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Answer(200, "{\"error_code\":0,\"msg\":\"ok\"}"));
        m_client.DefaultHeaders["cookie"] = "auth_token=abc";
        // Starts as null so that the later check fails both when the handler never ran and when it
        // ran on another thread.
        bool? onMain = null;
        var p = m_client.PostJson<Reply>(server.BaseUrl + "/a/qx/open/system/time", new { time_zone = "GMT+00:00" },
            new HttpCallOptions().WithHeader("X-TS-Sec", "1700000000"));
        p.Then(_ => onMain = MainThread.IsMainThread);
        Settle(p);

        Assert.Equal("ok", p.Value.msg);
        Assert.True(onMain);
        var seen = Assert.Single(server.Requests);
        Assert.Equal("POST", seen.Method);
        Assert.Equal("/a/qx/open/system/time", seen.Path);
        Assert.Equal("{\"time_zone\":\"GMT+00:00\"}", seen.Body);
        Assert.Equal("auth_token=abc", seen.Headers["cookie"]);
        Assert.Equal("1700000000", seen.Headers["X-TS-Sec"]);
        // Only the start is compared, which leaves room for a charset after the media type.
        Assert.StartsWith("application/json", seen.Headers["Content-Type"]);
    }

    [Fact]
    public void Get_returns_the_body()
    {
        // The answer echoes the path the server saw, so one comparison of the body proves both the
        // request path and the unchanged reply text.
        using var server = new LocalHttpServer(s => new LocalHttpServer.Answer(200, "{\"path\":\"" + s.Path + "\"}"));
        var p = m_client.Get(server.BaseUrl + "/system/time");
        Settle(p);
        Assert.Equal("{\"path\":\"/system/time\"}", p.Value.Body);
        Assert.Equal("GET", server.Requests.Single().Method);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void An_error_status_rejects_with_the_status_and_body(int status)
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Answer(status, "{\"msg\":\"nope\"}"));
        var p = m_client.Get(server.BaseUrl + "/x");
        Settle(p);
        // The reply body is kept on the failure, so a caller can still read the server's own error
        // message after a 404 or 500.
        var f = Assert.IsType<HttpFailure>(p.Reason);
        Assert.Equal(HttpFailureKind.Status, f.Kind);
        Assert.Equal(status, f.StatusCode);
        Assert.Equal("{\"msg\":\"nope\"}", f.Body);
        Assert.Contains(status.ToString(), f.Reason);
    }

    [Fact]
    public void A_slow_server_times_out()
    {
        // The server waits 3000 ms and the client gives up after 200 ms. Both are well under the
        // ten seconds of Settle, so the client's timeout is what ends the wait.
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Answer(200, "{}", DelayMs: 3000));
        var p = m_client.Get(server.BaseUrl + "/slow", new HttpCallOptions { Timeout = TimeSpan.FromMilliseconds(200) });
        Settle(p);
        Assert.Equal(HttpFailureKind.Timeout, Assert.IsType<HttpFailure>(p.Reason).Kind);
    }

    /// <summary>
    /// Covers plain text, an object cut off after its key, and the literal null. The last is valid
    /// JSON but yields no Reply, and it must reject as well instead of resolving with a null value.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"error_code\":")]
    [InlineData("null")]
    public void A_malformed_json_answer_rejects_as_a_parse_failure(string body)
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Answer(200, body));
        var p = m_client.PostJson<Reply>(server.BaseUrl + "/a", new { });
        Settle(p);
        var f = Assert.IsType<HttpFailure>(p.Reason);
        Assert.Equal(HttpFailureKind.Parse, f.Kind);
        Assert.Equal(body, f.Body);
    }

    [Fact]
    public void Nothing_listening_is_a_transport_failure()
    {
        // No server can be reached on port 0, so the connection fails without the test having to
        // find an unused port.
        var p = m_client.Get("http://127.0.0.1:0/a/qx/open/user/login");
        Settle(p);
        Assert.Equal(HttpFailureKind.Transport, Assert.IsType<HttpFailure>(p.Reason).Kind);
    }

    /// <summary>
    /// The kind depends on what is wrong: a well-formed https address on a remote host is a
    /// Transport failure, while an ftp scheme or an address without a host is InvalidUrl.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a", HttpFailureKind.Transport)]
    [InlineData("ftp://127.0.0.1/a", HttpFailureKind.InvalidUrl)]
    [InlineData("/relative/path", HttpFailureKind.InvalidUrl)]
    public void Remote_hosts_and_bad_addresses_are_refused_without_a_request(string url, HttpFailureKind kind)
    {
        var p = m_client.Get(url);
        Settle(p);
        Assert.Equal(kind, Assert.IsType<HttpFailure>(p.Reason).Kind);
    }

    [Fact]
    public void A_server_error_is_retried_the_asked_number_of_times()
    {
        int calls = 0;
        // Calls 1 and 2 are below 3 and get a 503; call 3 gets the 200. The counter is incremented
        // atomically because the server may answer on another thread than the test's.
        using var server = new LocalHttpServer(_ => System.Threading.Interlocked.Increment(ref calls) < 3
            ? new LocalHttpServer.Answer(503, "busy")
            : new LocalHttpServer.Answer(200, "{\"error_code\":0}"));
        // Retries counts the attempts after the first one, so 2 gives three requests in all, which
        // is just enough to reach the 200. The short delay keeps the test quick.
        var p = m_client.PostJson<Reply>(server.BaseUrl + "/a", new { }, new HttpCallOptions { Retries = 2, RetryDelaySeconds = 0.05f });
        Settle(p);
        Assert.Equal(PromiseState.Resolved, p.State);
        Assert.Equal(3, server.Requests.Count);
    }

    /// <summary>Notes every address the client really asked for.</summary>
    sealed class RecordingHandler : DelegatingHandler
    {
        public readonly List<string> Asked = new();
        public RecordingHandler() : base(new SocketsHttpHandler()) { }
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, System.Threading.CancellationToken token)
        {
            // Noted before the request is passed on, so an address is listed even if connecting to
            // it fails. The lock is there because sends may run on different threads.
            lock (Asked) Asked.Add(request.Method + " " + request.RequestUri);
            return base.SendAsync(request, token);
        }
    }

    /// <summary>
    /// Answers with the given status and Location and an empty body. The request body is read to
    /// its end first, so the reply does not go out while the client is still sending.
    /// </summary>
    static LocalHttpServer Redirecting(int status, string location) => new(async ctx =>
    {
        using (var reader = new StreamReader(ctx.Request.InputStream)) await reader.ReadToEndAsync();
        ctx.Response.StatusCode = status;
        ctx.Response.RedirectLocation = location;
        ctx.Response.ContentLength64 = 0;
    });

    /// <summary>
    /// Each of the four statuses points from the loopback server to a different outside host: a
    /// public-style IPv4 address, a name, a private address with a port, and an IPv6 address. All
    /// must end in a Transport failure instead of a second request.
    /// </summary>
    [Theory]
    [InlineData(301, "http://203.0.113.7/a/qx/open/user/login")]
    [InlineData(302, "https://example.com/steal")]
    [InlineData(307, "http://10.1.2.3:8080/a")]
    [InlineData(308, "http://[2001:db8::1]/a")]
    public void A_redirect_to_another_host_is_not_followed_and_fails(int status, string location)
    {
        using var server = Redirecting(status, location);
        var recorder = new RecordingHandler();
        using var client = new DesktopHttpClient(handler: recorder);
        var p = client.Post(server.BaseUrl + "/a/qx/open/user/login", "{\"device_id\":\"d-1\"}");
        Settle(p);

        var f = Assert.IsType<HttpFailure>(p.Reason);
        Assert.Equal(HttpFailureKind.Transport, f.Kind);
        Assert.Contains("not followed", f.Reason);
        // Comparing the whole list, not just its first entry, shows that the recorder saw the
        // original POST and nothing after it.
        Assert.Equal(new[] { "POST " + server.BaseUrl + "/a/qx/open/user/login" }, recorder.Asked);
    }

    /// <summary>
    /// With 307 and 308 the POST and its body are repeated at the new address; with 302 and 303 the
    /// follow-up becomes a GET with no body. The expected method and body in each row are what the
    /// second server must see.
    /// </summary>
    [Theory]
    [InlineData(307, "POST", "{\"n\":1}")]
    [InlineData(308, "POST", "{\"n\":1}")]
    [InlineData(302, "GET", "")]
    [InlineData(303, "GET", "")]
    public void A_redirect_on_the_loopback_host_is_followed_hop_by_hop(int status, string method, string body)
    {
        using var target = new LocalHttpServer(_ => new LocalHttpServer.Answer(200, "{\"error_code\":0,\"msg\":\"moved\"}"));
        using var first = Redirecting(status, target.BaseUrl + "/b");
        var p = m_client.Post(first.BaseUrl + "/a", "{\"n\":1}");
        Settle(p);

        // The second argument puts the failure's text into the test output, since a bare state
        // comparison would not say why the request was rejected.
        Assert.True(p.State == PromiseState.Resolved, (p.Reason as HttpFailure)?.ToString());
        Assert.Contains("moved", p.Value.Body);
        var seen = Assert.Single(target.Requests);
        Assert.Equal(method, seen.Method);
        Assert.Equal("/b", seen.Path);
        Assert.Equal(body, seen.Body);
    }

    [Fact]
    public void A_redirect_loop_stops_with_a_failure()
    {
        LocalHttpServer? server = null;
        server = new LocalHttpServer(async ctx =>
        {
            // Every request gets this same answer, /again included, so the chain has no natural
            // end and the client itself has to stop it. The Location is relative and must be
            // resolved against the address just asked.
            ctx.Response.StatusCode = 302;
            ctx.Response.RedirectLocation = "/again";
            ctx.Response.ContentLength64 = 0;
            await Task.CompletedTask;
        });
        using (server)
        {
            var p = m_client.Get(server.BaseUrl + "/a");
            Settle(p);
            Assert.Contains("redirects", Assert.IsType<HttpFailure>(p.Reason).Reason);
        }
    }

    /// <summary>Writes <paramref name="bytes"/> bytes of JSON-ish text, with or without a declared length.</summary>
    static LocalHttpServer Sized(long bytes, bool declareLength) => new(async ctx =>
    {
        ctx.Response.StatusCode = 200;
        // With a declared length the client can know the size from the headers. Chunked sending
        // gives no size up front, so it has to count while reading.
        if (declareLength) ctx.Response.ContentLength64 = bytes;
        else ctx.Response.SendChunked = true;
        // One buffer is reused for all writes. It holds only ASCII letters, so each byte becomes
        // one character and tests can compare Body.Length with the byte count.
        var chunk = new byte[64 * 1024];
        Array.Fill(chunk, (byte)'a');
        for (long sent = 0; sent < bytes;)
        {
            // The last write is cut to what remains, so exactly the asked number of bytes goes
            // out: 6 MiB is 96 full chunks, while 2048 bytes is a single short write.
            int n = (int)Math.Min(chunk.Length, bytes - sent);
            await ctx.Response.OutputStream.WriteAsync(chunk.AsMemory(0, n));
            sent += n;
        }
    });

    /// <summary>
    /// Pins the limit as inclusive: one byte more than DefaultMaxReplyBytes fails as TooLarge, and
    /// exactly that many bytes are read in full. Both ways of sending are run because the client
    /// learns the size differently in each.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_past_the_limit_fails_cleanly_and_one_within_it_is_read(bool declareLength)
    {
        using var big = Sized(DesktopHttpClient.DefaultMaxReplyBytes + 1, declareLength);
        var tooBig = m_client.Get(big.BaseUrl + "/big");
        Settle(tooBig);
        var f = Assert.IsType<HttpFailure>(tooBig.Reason);
        Assert.Equal(HttpFailureKind.TooLarge, f.Kind);
        Assert.Contains(DesktopHttpClient.DefaultMaxReplyBytes.ToString(), f.Reason);

        using var exact = Sized(DesktopHttpClient.DefaultMaxReplyBytes, declareLength);
        var fits = m_client.Get(exact.BaseUrl + "/exact");
        Settle(fits);
        Assert.Equal(DesktopHttpClient.DefaultMaxReplyBytes, fits.Value.Body.Length);
    }

    [Fact]
    public void A_request_can_raise_or_lower_the_limit()
    {
        // The limit given with the call decides: 6 MiB passes under 8 MiB, and below 2048 bytes
        // fail under 1024.
        using var server = Sized(6 * 1024 * 1024, declareLength: false);
        var raised = m_client.Get(server.BaseUrl + "/pack", new HttpCallOptions { MaxReplyBytes = 8 * 1024 * 1024 });
        Settle(raised);
        Assert.Equal(6 * 1024 * 1024, raised.Value.Body.Length);

        using var small = Sized(2048, declareLength: true);
        var lowered = m_client.Get(small.BaseUrl + "/x", new HttpCallOptions { MaxReplyBytes = 1024 });
        Settle(lowered);
        Assert.Equal(HttpFailureKind.TooLarge, Assert.IsType<HttpFailure>(lowered.Reason).Kind);
    }
}
