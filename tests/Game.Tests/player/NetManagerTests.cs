/*
 * Tests how NetManager and NetConstant build and send a request: the base address, the cookie and
 * headers, the body's time zone, and what happens when a reply is bad or never comes. Posts go
 * over HTTP to the local server, whose Script decides the answers, and the promise settles while
 * the fixture steps frames. Two kinds of retry are kept apart: a reply that fails the caller's
 * check is posted again and the last one still resolves, while a refused connection ends in a
 * rejection.
 */
using System.Text.Json;
using Engine;
using Game.Ads;
using Game.Common;
using Game.Player;
using Game.Tests.Ads;
using Game.Tests.Common;
using Platform;
using Platform.Http;
using Platform.Promises;

namespace Game.Tests.Player;

public class NetManagerTests : NetFixture
{
    /// <summary>
    /// Shape of the reply's data. The scripts put a running number in n, so a test can tell which
    /// reply resolved the promise.
    /// </summary>
    public sealed class Echo
    {
        public int n { get; set; }
    }

    [Theory]
    [InlineData(5, 30, "GMT+05:30")]
    [InlineData(-3, 0, "GMT-03:00")]
    [InlineData(0, 0, "GMT+00:00")]
    public void Time_zone_is_the_signed_offset(int hours, int minutes, string expected)
    {
        // TimeSpan adds its parts, so the minutes must carry the sign of the hours: -3 h with +30
        // min would be -02:30. The first case gives 5 h + 30 min = 330 min, written as
        // "GMT+05:30".
        var offset = new TimeSpan(hours, hours < 0 ? -minutes : minutes, 0);
        Assert.Equal(expected, NetRequest.FormatZone(offset));
        var zone = TimeZoneInfo.CreateCustomTimeZone("Test/Zone", offset, "z", "z");
        using var clock = new FixedClock(new DateTime(2024, 1, 1, 12, 0, 0), zone);
        Assert.Equal(expected, new NetRequest().time_zone);
    }

    [Fact]
    public void Cookie_is_the_token_then_each_extra_cookie()
    {
        Assert.Equal("auth_token=T; a=1; b=2",
            NetManager.BuildCookie("auth_token=T", new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }));
        // With an empty token the cookie starts at the first extra, with no leading separator.
        Assert.Equal("a=1", NetManager.BuildCookie("", new Dictionary<string, string> { ["a"] = "1" }));
    }

    [Fact]
    public void A_post_carries_the_cookie_the_device_seconds_and_the_body()
    {
        PlatformServices.Sdk.AuthToken.SetToken("T");
        var p = NetManager.Post<object>("/a/qx/open/player/updata", new NetRequest(), extraCookies: new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" });
        Settle(p);
        var req = Assert.Single(Server.Requests);
        Assert.Equal("auth_token=T; a=1; b=2", req.Headers["cookie"]);
        long sec = long.Parse(req.Headers["X-TS-Sec"]);
        // The header holds Unix seconds from the device clock; 60 s either way leaves room for a
        // slow run.
        Assert.InRange(sec, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 60, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 60);
        Assert.Contains("\"time_zone\":\"GMT", req.Body);
        Assert.True(p.Value.IsSuccess);
    }

    [Fact]
    public void Without_a_token_one_is_activated()
    {
        Assert.False(PlatformServices.Sdk.AuthToken.HasToken);
        // GetToken has a side effect here: finding no token it activates one, so HasToken changes
        // between the two checks.
        Assert.StartsWith("auth_token=", NetManager.GetToken());
        Assert.True(PlatformServices.Sdk.AuthToken.HasToken);
    }

    /// <summary>
    /// Groups 1 and 2 have a server entry of their own once preloading is done. Group 3 has none
    /// and falls back to "game", as does the case before preloading.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "game")]
    [InlineData(true, 1, "g1")]
    [InlineData(true, 2, "g2")]
    [InlineData(true, 3, "game")]
    public void The_base_follows_the_server_group_only_after_preloading(bool preloaded, int group, string expected)
    {
        var options = new PlatformOptions { DataFolder = Dir };
        options.Servers["game"] = "https://game.test";
        options.Servers["game_group1"] = "https://g1.test";
        options.Servers["game_group2"] = "https://g2.test";
        PlatformServices.UseScripted(options);
        ExperimentRows.Force((ABExperimentManager.NetUrlTestExperiment, group));
        UIHelper.PreloadDone = preloaded;
        try { Assert.Equal($"https://{expected}.test", NetConstant.GetUrl()); }
        finally
        {
            UIHelper.PreloadDone = false;
            ABExperimentManager.Instance.UseLoadedTable();
        }
    }

    [Fact]
    public void A_base_that_is_not_https_is_refused_so_the_cookie_never_travels_in_clear()
    {
        var options = new PlatformOptions { DataFolder = Dir };
        options.Servers["game"] = "http://game.example.com";
        PlatformServices.UseScripted(options);
        // The plain http entry is passed over in favour of the running local server. Once that is
        // disposed, the unreachable default is what remains. The fixture disposes the server again
        // at the end, so its Dispose must accept a second call.
        Assert.Equal(Server.BaseUrl, NetConstant.GetUrl());
        Server.Dispose();
        Assert.Equal(Platform.Sdk.DesktopServerLocator.UnreachableDefault, NetConstant.GetUrl());
    }

    string Answer(int code, int n) => JsonSerializer.Serialize(new { error_code = code, msg = "", data = new { n } });

    [Fact]
    public void A_check_failing_every_reply_posts_three_times_apart_and_resolves_with_the_third()
    {
        int n = 0;
        // The script runs on the server's threads, hence the interlocked counter.
        Server.Script = _ => Answer(1, System.Threading.Interlocked.Increment(ref n));
        var seen = new List<float>();
        // The 2 counts retries after the first post, so 3 posts in all, 2 s apart.
        var p = NetManager.Post<Echo>("/x", null, 2, 2f, r => r != null && r.IsSuccess);
        StepUntil(() =>
        {
            // Notes the engine time of the frame in which a new post is first seen. The 1.9 s
            // bound below is the 2 s delay less one 0.1 s frame.
            if (Posts("/x") > seen.Count) seen.Add(Time.UnscaledTime);
            return !p.IsPending;
        });
        Assert.Equal(3, Posts("/x"));
        Assert.True(seen[1] - seen[0] >= 1.9f && seen[2] - seen[1] >= 1.9f, string.Join(",", seen));
        // The third reply also fails the check, yet the promise resolves with it, so callers still
        // have to look at the error code.
        Assert.Equal(3, p.Value.data!.n);
    }

    [Fact]
    public void A_check_failing_once_posts_twice()
    {
        int n = 0;
        // Reply 1 has code 1 and fails the check, reply 2 has code 0 and passes, so the last
        // allowed post is not used.
        Server.Script = _ => { int i = System.Threading.Interlocked.Increment(ref n); return Answer(i == 1 ? 1 : 0, i); };
        var p = NetManager.Post<Echo>("/x", null, 2, 2f, r => r != null && r.IsSuccess);
        Settle(p);
        Assert.Equal(2, Posts("/x"));
        Assert.Equal(2, p.Value.data!.n);
    }

    /// <summary>
    /// The retry count has no effect on a reply when no check is given: code 7 resolves at the
    /// first post, and the caller has to test for it.
    /// </summary>
    [Fact]
    public void Without_a_check_an_error_code_resolves_once()
    {
        Server.Script = _ => JsonSerializer.Serialize(new { error_code = 7, msg = "no" });
        var p = NetManager.Post<Echo>("/x", null, 2, 2f);
        Settle(p);
        Assert.Equal(1, Posts("/x"));
        Assert.Equal(7, p.Value.error_code);
        Assert.False(p.Value.HasData);
    }

    [Fact]
    public void A_refused_connection_is_retried_by_the_client_then_rejects()
    {
        Server.Offline = true;
        var started = DateTime.UtcNow;
        var p = NetManager.Post<Echo>("/x", null, 2, 0.3f, r => r != null && r.IsSuccess);
        Settle(p);
        Assert.Equal(PromiseState.Rejected, p.State);
        Assert.Equal(HttpFailureKind.Transport, Assert.IsType<HttpFailure>(p.Reason).Kind);
        // Two waits of 0.3 s make 0.6 s; 0.05 s is allowed for timing. This is real time, unlike
        // the engine time used above.
        Assert.True(DateTime.UtcNow - started >= TimeSpan.FromSeconds(0.55), "the client retried twice, 0.3 s apart");
    }

    [Fact]
    public void The_token_never_reaches_the_log()
    {
        // The stand-in logs on its own threads too.
        var lines = new Game.Tests.Shell.LogLines<string>();
        void Keep(string t, string s, LogType _) => lines.Add(t + s);
        // The log event is static, so the handler is removed in the finally block; otherwise it
        // would go on collecting from later tests.
        Log.MessageReceived += Keep;
        try
        {
            PlatformServices.Sdk.AuthToken.SetToken("SECRET-TOKEN-42");
            Server.Offline = true;
            var p = NetManager.Post<Echo>("/x", null);
            Settle(p);
            // Sends the clock request too while the server is offline, so a second caller's
            // failure messages are covered.
            ServerClock.RequestServerTS(null, null);
            Host.Step(5);
        }
        finally { Log.MessageReceived -= Keep; }
        Assert.DoesNotContain(lines, l => l.Contains("SECRET-TOKEN-42"));
        foreach (var file in Directory.EnumerateFiles(Dir, "*", SearchOption.AllDirectories))
            if (!file.Contains("token", StringComparison.OrdinalIgnoreCase))
                Assert.DoesNotContain("SECRET-TOKEN-42", SafeRead(file));
    }

    static string SafeRead(string file)
    {
        // A file still held open elsewhere can raise IOException; it reads as empty so that the
        // sweep goes on to the others.
        try { return File.ReadAllText(file); }
        catch (IOException) { return ""; }
    }
}
