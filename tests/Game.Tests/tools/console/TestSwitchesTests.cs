/*
 * Covers the tuning switches kept in the settings, the whitelist flag and the account token query.
 * The first class sets and reads switches on a headless host; the second sends real requests to
 * the fixture's server, whose script returns null for paths it does not answer. Replies arrive
 * while frames run, so those tests step the host until an effect shows. The whitelist flag and the
 * token query are shared by the whole process, so tests set or check their starting state first.
 */
using System.Text.Json;
using Engine;
using Framework;
using Game.Common;
using Game.Player;
using Game.Tests.Player;
using Game.Tests.Shell;
using Game.Tools;
using Platform;

namespace Game.Tests.Tools.Console;

public sealed class TestSwitchesTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);

    public void Dispose() => m_host.Dispose();

    [Fact]
    public void Without_settings_the_tuning_switches_read_their_defaults()
    {
        // One delegate is read twice, before the framework is installed and after, when settings
        // exist but hold none of these keys.
        var read = () => (TestSwitches.IsInhibitionComboForced(), TestSwitches.GetInhibitionComboMoves(), TestSwitches.GetInhibitionComboPercent(),
            TestSwitches.IsPromoteComboForced(), TestSwitches.GetPromoteComboWeightForTest());
        Assert.Equal((false, 3, 75, false, 3f), read());
        FrameworkHost.Install();
        Assert.Equal((false, 3, 75, false, 3f), read());
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    public void A_forced_flag_is_an_integer_above_zero(int value, bool forced)
    {
        TestSwitches.SetInhibitionComboForced(value);
        TestSwitches.SetPromoteComboForced(value);
        Assert.Equal((forced, forced), (TestSwitches.IsInhibitionComboForced(), TestSwitches.IsPromoteComboForced()));
    }

    [Fact]
    public void Each_setter_writes_its_key_with_the_kind_its_getter_reads()
    {
        TestSwitches.SetInhibitionComboForced(2);
        TestSwitches.SetInhibitionComboMoves(5);
        TestSwitches.SetInhibitionComboPercent(40);
        TestSwitches.SetPromoteComboForced(1);
        TestSwitches.SetPromoteComboWeightForTest(2.5f);
        var s = FrameworkHost.Get<SettingComponent>();
        // GetString shows the raw stored form: the forced flag keeps the 2 it was given instead of
        // becoming 1, and the weight is written with a point.
        Assert.Equal(new[] { "2", "5", "40", "1", "2.5" }, new[] { TestSwitches.InhibitionComboKey, TestSwitches.InhibitionComboMovesKey,
            TestSwitches.InhibitionComboPercentKey, TestSwitches.PromoteComboKey, TestSwitches.PromoteComboWeightKey }.Select(k => s.GetString(k)));
        Assert.Equal((5, 40, 2.5f), (TestSwitches.GetInhibitionComboMoves(), TestSwitches.GetInhibitionComboPercent(), TestSwitches.GetPromoteComboWeightForTest()));
    }
}

/// <summary>The whitelist and token queries against the game-server stand-in.</summary>
public sealed class ServerTestCallTests : NetFixture
{
    public ServerTestCallTests() => FrameworkHost.Install();

    /// <summary>
    /// With null data the key is left out altogether, not written as null: Reply(null, 7) gives
    /// {"error_code":7,"msg":"ok"}.
    /// </summary>
    static string Reply(string? data, int code = 0) => $"{{\"error_code\":{code},\"msg\":\"ok\"{(data == null ? "" : ",\"data\":" + data)}}}";

    [Theory]
    [InlineData("on", true)]
    [InlineData("error", false)]
    [InlineData("no data", false)]
    [InlineData("fail", false)]
    [InlineData("off", false)]
    public void The_whitelist_flag_is_set_only_by_a_successful_answer_that_enables_it(string answer, bool open)
    {
        if (answer == "no data") Server.Script = r => r.Path == WhitelistSwitch.Path ? Reply(null) : null;
        else Server.Whitelist = GameServerStandIn.ParseWhitelist(answer);
        // The flag starts as the opposite of what is expected, so an answer that changed nothing
        // would fail. It follows that every answer except "on" must close an open switch.
        WhitelistSwitch.SwitchOpen = !open;
        bool settled = false;
        WhitelistSwitch.RequestSwitch();
        StepUntil(() => (settled = WhitelistSwitch.SwitchOpen == open) && Posts(WhitelistSwitch.Path) == 1);
        Assert.True(settled);
        // Ten more frames with short real pauses give anything late the time to arrive; the flag
        // must not flip back.
        for (int i = 0; i < 10; i++) { Host.Step(1); System.Threading.Thread.Sleep(5); }
        Assert.Equal(open, WhitelistSwitch.SwitchOpen);

        var sent = Assert.Single(Server.Requests, r => r.Path == WhitelistSwitch.Path);
        var body = JsonDocument.Parse(sent.Body).RootElement;
        Assert.Equal(["time_zone"], body.EnumerateObject().Select(p => p.Name));
    }

    [Fact]
    public void Of_two_whitelist_queries_the_answer_that_arrives_last_wins()
    {
        int asked = 0;
        // The first answer is held until the second has come back, however late a busy machine sends either.
        var release = new System.Threading.ManualResetEventSlim();
        Server.Script = r =>
        {
            if (r.Path != WhitelistSwitch.Path) return null;
            // The script runs off the test's thread, as its first call blocks there while the test
            // goes on stepping; hence the interlocked count.
            if (System.Threading.Interlocked.Increment(ref asked) == 1)
            {
                // The limit keeps a failed test from holding this thread for ever.
                release.Wait(TimeSpan.FromSeconds(20));
                return Reply("{\"enable\":true}");
            }
            return Reply("{\"enable\":false}");
        };
        // The held answer is released even when a wait fails, so the server is not left blocked.
        try
        {
            WhitelistSwitch.RequestSwitch();
            // The second request goes out only after the first has reached the script, which fixes
            // which of the two is held.
            StepUntil(() => asked == 1);
            // Open, so that the second answer's closing shows it came.
            WhitelistSwitch.SwitchOpen = true;
            WhitelistSwitch.RequestSwitch();
            StepUntil(() => !WhitelistSwitch.SwitchOpen);
        }
        finally { release.Set(); }
        // The held answer belongs to the first request but arrives last, so it opens the switch
        // again.
        StepUntil(() => WhitelistSwitch.SwitchOpen);
        Assert.Equal(2, Posts(WhitelistSwitch.Path));
    }

    [Fact]
    public void The_token_query_keeps_the_last_answer_with_data_and_its_last_identifier()
    {
        var query = AccountTokenQuery.Instance;
        string next = Reply("{\"user_id\":42,\"token\":\"t\",\"activation_info\":{\"identifier\":\"i\"}}");
        // The lambda captures the variable and not its value, so assigning next changes what later
        // requests get.
        Server.Script = r => r.Path == AccountTokenQuery.Path ? next : null;
        void Ask()
        {
            int before = Posts(AccountTokenQuery.Path);
            query.RequestQuery();
            // The post count only tells that the server got the request. The frames after it let
            // the reply reach the query, which matters most where nothing should change and there
            // is no effect to wait for.
            StepUntil(() => Posts(AccountTokenQuery.Path) > before);
            for (int i = 0; i < 30; i++) { Host.Step(1); System.Threading.Thread.Sleep(5); }
        }

        Assert.Equal((0L, null, null), (query.UserId, query.Token, query.Identifier));
        Ask();
        Assert.Equal((42L, "t", "i"), (query.UserId, query.Token, query.Identifier));

        // The envelope's error code is not looked at: data is kept.
        next = Reply("{\"user_id\":43,\"token\":\"u\"}", 7);
        Ask();
        // This answer has no activation_info, so the identifier of the first one stays while user
        // and token are replaced.
        Assert.Equal((43L, "u", "i"), (query.UserId, query.Token, query.Identifier));

        next = Reply(null);
        Ask();
        Assert.Equal((43L, "u", "i"), (query.UserId, query.Token, query.Identifier));

        // With the server offline the post count is no sign to wait for, so the logged warning is.
        Server.Offline = true;
        var failed = false;
        using (var log = new LogCapture())
        {
            query.RequestQuery();
            StepUntil(() => failed = log.Warnings.Any(w => w.Contains("token query failed", StringComparison.Ordinal)));
        }
        Assert.True(failed);
        Assert.Equal((43L, "u", "i"), (query.UserId, query.Token, query.Identifier));
    }

    [Fact]
    public void The_version_taps_query_only_in_the_test_state_and_log_the_token_masked()
    {
        var activity = new Game.Tests.UI.RecordingActivity();
        PlatformServices.Activity = activity;
        DebugConsoleSwitches.GainMessage_Static();
        Assert.Equal(0, Posts(AccountTokenQuery.Path));
        // An empty log reads as one empty string, so outside the test state the tap has logged
        // nothing.
        Assert.Equal([""], DebugCommandLog.GetEntries());

        activity.TestConfig = true;
        Server.Script = r => r.Path == AccountTokenQuery.Path ? Reply("{\"user_id\":42,\"token\":\"abcdefgh\",\"activation_info\":{\"identifier\":\"dev-1\"}}") : null;
        using var log = new LogCapture();
        DebugConsoleSwitches.GainMessage_Static();
        // Each tap logs identifier, masked token and user id as held at that moment. The first one
        // runs before its own answer is back, so it logs two empty entries and 0; the next tap
        // shows the answer.
        Assert.Equal(new[] { "", "", "0" }, DebugCommandLog.GetEntries().Select(Text));
        StepUntil(() => AccountTokenQuery.Instance.Token != null);
        Assert.Equal(1, Posts(AccountTokenQuery.Path));

        DebugConsoleSwitches.GainMessage_Static();
        Assert.Equal(new[] { "", "", "0", "dev-1", "abcd…", "42" }, DebugCommandLog.GetEntries().Select(Text));
        // A frame passes before the stored copy is read. The masked form must be there, and the
        // full token must be missing from both the settings file and the captured messages.
        Host.Step();
        Assert.Contains("abcd…", new SettingComponent().GetString(DebugCommandLog.SettingKey), StringComparison.Ordinal);
        Assert.DoesNotContain("abcdefgh", File.ReadAllText(FrameworkHost.Get<SettingComponent>().FilePath), StringComparison.Ordinal);
        lock (log.Messages) Assert.DoesNotContain(log.Messages, m => m.Text.Contains("abcdefgh", StringComparison.Ordinal));
    }

    // An entry without its "[stamp]:".
    static string Text(string entry) => entry[(entry.IndexOf("]:", StringComparison.Ordinal) + 2)..];

    /// <summary>
    /// Below four characters nothing of the token is shown, only the ellipsis; from four on the
    /// head is followed by it, even when nothing was cut off.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("abc", "…")]
    [InlineData("abcd", "abcd…")]
    [InlineData("abcdefgh", "abcd…")]
    public void A_token_is_masked_to_its_first_four_characters(string token, string masked) =>
        Assert.Equal(masked, AccountTokenQuery.Mask(token));
}
