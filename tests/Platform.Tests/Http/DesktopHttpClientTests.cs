using Engine;
using Platform.Http;
using Platform.Promises;
using Platform.Tests.Support;
using Tests.Support;

namespace Platform.Tests.Http;

public sealed class DesktopHttpClientTests : IDisposable
{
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

    void Settle<T>(Promise<T> p) => Assert.True(m_host.StepUntil(() => !p.IsPending, TimeSpan.FromSeconds(10)), "the request never settled");

    [Fact]
    public void Post_sends_json_with_default_and_request_headers_and_answers_on_the_main_thread()
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Answer(200, "{\"error_code\":0,\"msg\":\"ok\"}"));
        m_client.DefaultHeaders["cookie"] = "auth_token=abc";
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
        Assert.StartsWith("application/json", seen.Headers["Content-Type"]);
    }

    [Fact]
    public void Get_returns_the_body()
    {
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
        var f = Assert.IsType<HttpFailure>(p.Reason);
        Assert.Equal(HttpFailureKind.Status, f.Kind);
        Assert.Equal(status, f.StatusCode);
        Assert.Equal("{\"msg\":\"nope\"}", f.Body);
        Assert.Contains(status.ToString(), f.Reason);
    }

    [Fact]
    public void A_slow_server_times_out()
    {
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Answer(200, "{}", DelayMs: 3000));
        var p = m_client.Get(server.BaseUrl + "/slow", new HttpCallOptions { Timeout = TimeSpan.FromMilliseconds(200) });
        Settle(p);
        Assert.Equal(HttpFailureKind.Timeout, Assert.IsType<HttpFailure>(p.Reason).Kind);
    }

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
        var p = m_client.Get("http://127.0.0.1:0/a/qx/open/user/login");
        Settle(p);
        Assert.Equal(HttpFailureKind.Transport, Assert.IsType<HttpFailure>(p.Reason).Kind);
    }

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
        using var server = new LocalHttpServer(_ => System.Threading.Interlocked.Increment(ref calls) < 3
            ? new LocalHttpServer.Answer(503, "busy")
            : new LocalHttpServer.Answer(200, "{\"error_code\":0}"));
        var p = m_client.PostJson<Reply>(server.BaseUrl + "/a", new { }, new HttpCallOptions { Retries = 2, RetryDelaySeconds = 0.05f });
        Settle(p);
        Assert.Equal(PromiseState.Resolved, p.State);
        Assert.Equal(3, server.Requests.Count);
    }
}
