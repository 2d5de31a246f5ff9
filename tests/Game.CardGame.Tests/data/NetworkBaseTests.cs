/*
 * Checks how NetworkBase sends a card request and sorts the reply, using a small local HTTP server
 * whose answers each test writes itself. Serve starts that server and points the client at it,
 * GetRequest sends, and Settle steps the host until one of the two shared listeners has been
 * called. The listeners leave the data or the error text in fields, which the test then reads. The
 * outcome depends on the network state, the HTTP status and the status inside the JSON envelope,
 * and the time request reports to its own callbacks instead.
 */
using Tests.Support;
using System.Text;
using System.Text.Json;
using Engine;
using Game.Tests.Shell;
using Platform;
using Platform.Http;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public sealed class NetworkBaseTests : IDisposable
{
    /// <summary>
    /// Made in an initializer because the constructor body needs a running host to create the
    /// client object. The folder is discarded, as no test here restarts.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly NetworkBase m_client;
    Dictionary<string, object?>? m_data;
    string? m_error;
    int m_calls;
    bool m_offMainThread;

    public NetworkBaseTests()
    {
        m_client = new GameObject("client").AddComponent<NetworkBase>();
        // Both listeners raise m_calls, so waiting works for either outcome. The flag is gathered
        // with |=, so one call off the main thread is not hidden by a later good one.
        m_client.OnRequestSucceded += (_, data) => { m_data = data; m_calls++; m_offMainThread |= !MainThread.IsMainThread; };
        m_client.OnRequestFailed += (_, error) => { m_error = error; m_calls++; m_offMainThread |= !MainThread.IsMainThread; };
    }

    public void Dispose()
    {
        // Reachability is static and some tests switch it off. Without this reset the tests that
        // run afterwards would find themselves offline.
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        m_host.Dispose();
    }

    /// <summary>
    /// Changes the address the client uses as well as starting a server, so call it before sending.
    /// The caller owns the server and must dispose it.
    /// </summary>
    LocalHttpServer Serve(Func<LocalHttpServer.Seen, LocalHttpServer.Answer> handler)
    {
        var server = new LocalHttpServer(handler);
        ServerConfig.LocalBaseUrl = server.BaseUrl;
        return server;
    }

    /// <summary>
    /// The status parameter is the HTTP one; the status inside the body is a separate value that
    /// the client judges by its own rules.
    /// </summary>
    static LocalHttpServer.Answer Json(object body, int status = 200) => new(status, JsonSerializer.Serialize(body));

    /// <summary>
    /// Returns at once if any listener has been called before, so it suits a test with a single
    /// request. Tests with several count their replies themselves.
    /// </summary>
    void Settle() => Assert.True(m_host.StepUntilReal(() => m_calls > 0), "the request never ended");

    [Fact]
    public void Without_network_nothing_is_sent_and_the_failure_listener_hears_offline_at_once()
    {
        using var server = Serve(_ => Json(new { status = 0 }));
        Application.InternetReachability = NetworkReachability.NotReachable;
        m_client.GetRequest(NetworkBase.SystemTimePath);
        // No frame is stepped between sending and this check, so the failure must be raised inside
        // GetRequest itself.
        Assert.Equal("offline", m_error);
        Assert.Equal(1, m_calls);
        Assert.False(m_client.IsRequesting);
        // Five frames give a request sent by mistake the chance to reach the server before its
        // list is checked.
        m_host.Step(5);
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void Http_500_fails_with_its_own_text()
    {
        // The envelope claims success with status 0, so the failure can come only from the HTTP
        // status.
        using var server = Serve(_ => Json(new { status = 0 }, 500));
        m_client.GetRequest("/api/v1.0/user/info");
        Settle();
        Assert.Null(m_data);
        Assert.Contains("500", m_error);
    }

    [Fact]
    public void A_server_that_does_not_answer_in_time_fails_with_a_time_out()
    {
        // The reply is valid but takes 3000 ms against a limit of 200 ms, so only the delay can
        // make it fail. The limit has to be set before the request is sent.
        using var server = Serve(_ => new LocalHttpServer.Answer(200, "{\"status\":0}", DelayMs: 3000));
        PlatformServices.Http.DefaultTimeout = TimeSpan.FromMilliseconds(200);
        m_client.GetRequest("/api/v1.0/user/info");
        Settle();
        Assert.StartsWith("timeout", m_error);
    }

    [Fact]
    public void Status_0_on_the_time_path_gives_the_deciphered_data_text()
    {
        // On this path data is a ciphered text rather than an object. The listener gets it
        // deciphered, as the only entry of the dictionary, under the key data.
        using var server = Serve(_ => Json(new { status = 0, data = StringDesCipher.Encrypt("1700000000.25") }));
        m_client.GetRequest(NetworkBase.SystemTimePath);
        Settle();
        Assert.Null(m_error);
        Assert.Equal("1700000000.25", Assert.Single(m_data!).Value);
        Assert.Equal("data", m_data!.Keys.Single());
        Assert.False(m_offMainThread);
    }

    [Fact]
    public void Status_0_on_another_path_gives_the_decoded_data_object()
    {
        using var server = Serve(_ => Json(new { status = 0, data = new { nickname = "Ann", level = 7 } }));
        m_client.GetRequest("/api/v1.0/user/info");
        Settle();
        // Here the fields of the data object become the entries themselves, and their values are
        // still JsonElement, so the reader has to convert them.
        Assert.Equal("Ann", ((JsonElement)m_data!["nickname"]!).GetString());
        Assert.Equal(7, ((JsonElement)m_data["level"]!).GetInt32());
    }

    [Fact]
    public void Status_2_gives_the_whole_envelope()
    {
        // This envelope has no data at all. On the same time path a status 0 would need a text to
        // decipher, so status 2 has to be handled before that step.
        using var server = Serve(_ => Json(new { status = 2, msg = "maintenance" }));
        m_client.GetRequest(NetworkBase.SystemTimePath);
        Settle();
        Assert.Equal(2, ((JsonElement)m_data!["status"]!).GetInt32());
        Assert.Equal("maintenance", ((JsonElement)m_data["msg"]!).GetString());
    }

    [Fact]
    public void Status_1_fails()
    {
        using var server = Serve(_ => Json(new { status = 1 }));
        m_client.GetRequest(NetworkBase.SystemTimePath);
        Settle();
        Assert.Null(m_data);
        Assert.Equal("status 1", m_error);
    }

    [Fact]
    public void A_success_without_a_success_listener_goes_to_the_failure_listener()
    {
        using var server = Serve(_ => Json(new { status = 0, data = new { } }));
        // A second client is needed because m_client already has a success listener from the
        // constructor.
        var lonely = new GameObject("lonely").AddComponent<NetworkBase>();
        string? error = null;
        lonely.OnRequestFailed += (_, e) => error = e;
        lonely.GetRequest("/api/v1.0/user/info");
        Assert.True(m_host.StepUntilReal(() => error != null));
        Assert.Equal("no success listener", error);
    }

    [Fact]
    public void A_time_reply_that_does_not_decipher_fails()
    {
        // The number is sent unciphered, so it looks right to a reader but must be refused instead
        // of being passed on as a time.
        using var server = Serve(_ => Json(new { status = 0, data = "1700000000.25" }));
        m_client.GetRequest(NetworkBase.SystemTimePath);
        Settle();
        Assert.Null(m_data);
        Assert.NotNull(m_error);
    }

    [Fact]
    public void Requests_carry_the_card_headers_and_the_activity_list_its_version()
    {
        using var server = Serve(_ => Json(new { status = 0, data = StringDesCipher.Encrypt("[]") }));
        m_client.GetRequest(NetworkBase.ActivityListPath);
        Settle();
        var seen = Assert.Single(server.Requests);
        Assert.Equal("GET", seen.Method);
        Assert.Equal("?version=" + Application.Version, seen.Query);
        Assert.StartsWith("application/json", seen.Headers["Content-Type"]);
        Assert.Equal(Application.Version, seen.Headers["version"]);
        Assert.Equal(ServerConfig.Channel, seen.Headers["channel"]);
        foreach (var h in new[] { "deviceid", "OS", "devicemodel" }) Assert.False(string.IsNullOrEmpty(seen.Headers[h]), h);
    }

    [Fact]
    public void Listeners_hear_which_request_the_reply_or_failure_belongs_to()
    {
        // The server succeeds only for the activity list, so the first request ends in success and
        // the second in failure. The third fails offline inside the call and needs no wait.
        using var server = Serve(seen => seen.Path == NetworkBase.ActivityListPath ? Json(new { status = 0, data = StringDesCipher.Encrypt("[]") }) : Json(new { status = 1 }));
        var heard = new List<string?>();
        m_client.OnRequestSucceded += (_, _) => heard.Add("ok " + m_client.DeliveringPath);
        m_client.OnRequestFailed += (_, _) => heard.Add("failed " + m_client.DeliveringPath);
        m_client.GetRequest(NetworkBase.ActivityListPath);
        Assert.True(m_host.StepUntilReal(() => heard.Count == 1, 30));
        m_client.GetRequest(NetworkBase.FirstRechargePath);
        Assert.True(m_host.StepUntilReal(() => heard.Count == 2, 30));
        Application.InternetReachability = NetworkReachability.NotReachable;
        m_client.GetRequest(NetworkBase.ActiveListPath);
        Assert.Equal(new[] { "ok " + NetworkBase.ActivityListPath + "?version=" + Uri.EscapeDataString(Application.Version), "failed " + NetworkBase.FirstRechargePath, "failed " + NetworkBase.ActiveListPath }, heard);
        // The path is set only while a listener is being called, so it must be read there and not
        // afterwards.
        Assert.Null(m_client.DeliveringPath);
    }

    [Fact]
    public void Other_paths_carry_no_version_query()
    {
        using var server = Serve(_ => Json(new { status = 0, data = StringDesCipher.Encrypt("[]") }));
        m_client.GetRequest(NetworkBase.ActiveListPath);
        Settle();
        Assert.Equal("", server.Requests.Single().Query);
    }

    [Theory]
    [InlineData("u-42", "tok-9", "u-42:tok-9")]
    [InlineData(null, null, ":")]
    public void Authorization_is_basic_of_the_stored_id_and_token_and_never_logged(string? id, string? token, string pair)
    {
        if (id != null) CommonTools.SetPrefsString("cur_user_id", id);
        if (token != null) CardAccessToken.Store(token);
        using var log = new LogCapture();
        using var server = Serve(_ => Json(new { status = 1 }));
        m_client.GetRequest(NetworkBase.SystemTimePath);
        Settle();
        var expected = "Basic " + Convert.ToBase64String(Encoding.UTF8.GetBytes(pair));
        Assert.Equal(expected, server.Requests.Single().Headers["Authorization"]);
        // The first six characters are the word Basic and its space. Cutting them off searches the
        // log for the encoded pair alone, besides the plain id and token.
        Assert.DoesNotContain(log.Messages, m => m.Text.Contains(expected[6..]) || (id != null && (m.Text.Contains(id) || m.Text.Contains(token!))));
    }

    [Theory]
    [InlineData("https://card.example.com", true)]
    [InlineData("http://127.0.0.1:5000", true)]
    [InlineData("http://localhost:5000", true)]
    [InlineData("http://card.example.com", false)]
    public void Credentials_go_only_over_https_or_to_this_machine(string baseUrl, bool sent) =>
        Assert.Equal(sent, NetworkBase.IsSafeForCredentials(baseUrl));

    [Fact]
    public void The_card_time_request_hands_its_caller_the_seconds_and_not_the_listeners()
    {
        using var server = Serve(_ => Json(new { status = 0, data = StringDesCipher.Encrypt("1700000000.25") }));
        double? seconds = null;
        m_client.RequestCardTime(s => seconds = s);
        Assert.True(m_host.StepUntilReal(() => seconds != null));
        // Exact equality is fine here, because a quarter can be held by a double without rounding.
        Assert.Equal(1700000000.25, seconds);
        // The client's shared listeners are attached all the while and must hear nothing of this
        // request.
        Assert.Equal(0, m_calls);
    }

    [Fact]
    public void The_card_time_request_fails_at_once_when_offline()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;
        string? error = null;
        m_client.RequestCardTime(_ => { }, e => error = e);
        // Checked without a single step of the host: the error callback has to run before
        // RequestCardTime returns.
        Assert.Equal("offline", error);
    }
}
