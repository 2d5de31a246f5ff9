/*
 * Runs the card client in a headless host against a LocalCardServer living in the same process,
 * and checks both ends of the traffic. The constructor starts the server on a temporary data
 * folder and points ServerConfig.LocalBaseUrl at it before a client object exists. Tests then
 * either call Enter, which plays a whole start-up, or send requests through a bare NetworkBase or
 * MgrUser. Replies arrive only while the host is stepped, so tests wait with StepUntilReal and
 * afterwards read the stored prefs, the callbacks or the server's own lists of updates and logins.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Game.Tests.Common;
using Game.Tests.Shell;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public sealed class LocalCardServerTests : IDisposable
{
    readonly HeadlessHost m_host;
    readonly string m_dir;
    /// <summary>
    /// As a field initializer this runs before the constructor body, so the fixed time is already
    /// in force when the host and the server are made. The start, 30 December, leaves room to cross
    /// both a plain midnight and the new year.
    /// </summary>
    readonly FixedClock m_clock = new(new DateTime(2026, 12, 30, 10, 0, 0), TestZones.CentralEurope);
    readonly LocalCardServer m_server;

    /// <summary>
    /// The order matters: the host hands out m_dir, the server needs that folder, and its BaseUrl
    /// can be passed on only once the server exists.
    /// </summary>
    public LocalCardServerTests()
    {
        m_host = HeadlessHost.WithTempData(out m_dir);
        m_server = new LocalCardServer(m_dir);
        ServerConfig.LocalBaseUrl = m_server.BaseUrl;
        NetworkManagerTemplate.Register();
    }

    /// <summary>
    /// The offline test has already disposed m_host when this runs, so disposing the host twice has
    /// to stay harmless.
    /// </summary>
    public void Dispose()
    {
        m_server.Dispose();
        m_clock.Dispose();
        m_host.Dispose();
    }

    /// <summary>Enters the card game: the network object of the start-up sends the time request and the sign-in check.</summary>
    void Enter()
    {
        // The old value is kept because the wait below ends only when a different text is stored.
        // On a first entry the key reads as empty, so any stored time will do; between later
        // entries the tests move the clock or the server's offset.
        var last = CommonTools.GetPrefsString(CardDailyReset.LastTimeKey, "");
        var go = Templates.Instantiate(NetworkManagerTemplate.Path)!;
        Assert.True(m_host.StepUntilReal(() => UserNetworkManage.Instance is { SignInChecked: true }
            && CommonTools.GetPrefsString(CardDailyReset.LastTimeKey, "") != last), "the card start-up requests never ended");
        // The object goes away and a frame passes before returning, so that the next Enter begins
        // with a new object instead of finding SignInChecked already true on the old one.
        EngineObject.Destroy(go);
        m_host.Step();
    }

    [Fact]
    public async Task Offline_refuses_every_connection_and_back_online_it_answers_again()
    {
        // A raw socket is used because the point is that nobody listens on the port any more; an
        // HTTP error reply would still mean an accepted connection.
        int port = new Uri(m_server.BaseUrl).Port;
        m_server.Offline = true;
        using (var tcp = new System.Net.Sockets.TcpClient())
        {
            var e = await Assert.ThrowsAsync<System.Net.Sockets.SocketException>(() => tcp.ConnectAsync(System.Net.IPAddress.Loopback, port));
            Assert.Equal(System.Net.Sockets.SocketError.ConnectionRefused, e.SocketErrorCode);
        }
        m_server.Offline = false;
        using var http = new HttpClient();
        using var reply = await http.GetAsync(m_server.BaseUrl + "/");
        // The status itself does not matter, even a 404 passes. What counts is that an answer
        // comes from the same address as before.
        Assert.True((int)reply.StatusCode >= 200);
    }

    [Fact]
    public void Entering_on_three_days_counts_three_sign_in_days()
    {
        Enter();
        Assert.Equal(1, CommonTools.GetPrefsInt(CardSignIn.LoginTimesKey, 0));
        m_clock.SetLocal(new DateTime(2026, 12, 30, 18, 0, 0));
        Enter(); // the same day again
        Assert.Equal(1, CommonTools.GetPrefsInt(CardSignIn.LoginTimesKey, 0));
        m_clock.SetLocal(new DateTime(2026, 12, 31, 9, 0, 0));
        Enter();
        Assert.Equal(2, CommonTools.GetPrefsInt(CardSignIn.LoginTimesKey, 0));
        // Half past midnight in Central Europe is still 23:30 UTC on 31 December, the same UTC day
        // as the entry before. The count reaches 3 only if days are split by local time.
        m_clock.SetLocal(new DateTime(2027, 1, 1, 0, 30, 0));
        Enter();
        Assert.Equal(3, CommonTools.GetPrefsInt(CardSignIn.LoginTimesKey, 0));
        // Four entries leave three moments, because the second one on 30 December adds none.
        Assert.Equal(3, m_server.LoginMoments.Count);
        Assert.True(File.Exists(Path.Combine(m_dir, LocalCardServer.FileName)));
    }

    [Fact]
    public void Entering_on_a_new_day_resets_the_daily_counters_once_also_at_new_year()
    {
        m_clock.SetLocal(new DateTime(2026, 12, 31, 20, 0, 0));
        Enter();
        // The counter is set by hand as a marker: 4 must outlive the entry at 23:00 and be 0 after
        // the one on 1 January. The 2 written after that must outlive 09:00, which shows that the
        // reset runs once a day and not on each entry.
        CommonTools.SetPrefsInt("today_level_pass_count", 4);
        m_clock.SetLocal(new DateTime(2026, 12, 31, 23, 0, 0));
        Enter();
        // The default of -1 tells a missing key from a counter that was really stored as 0.
        Assert.Equal(4, CommonTools.GetPrefsInt("today_level_pass_count", -1));
        m_clock.SetLocal(new DateTime(2027, 1, 1, 8, 0, 0));
        Enter();
        Assert.Equal(0, CommonTools.GetPrefsInt("today_level_pass_count", -1));
        CommonTools.SetPrefsInt("today_level_pass_count", 2);
        m_clock.SetLocal(new DateTime(2027, 1, 1, 9, 0, 0));
        Enter();
        Assert.Equal(2, CommonTools.GetPrefsInt("today_level_pass_count", -1));
    }

    [Fact]
    public void The_clock_offset_steps_the_stand_in_across_days()
    {
        Enter();
        CommonTools.SetPrefsInt("today_free_card_count", 5);
        // Only the server's clock moves a day ahead while m_clock stays on 30 December, so the
        // reset and the second sign-in day can come only from the time the server reports.
        m_server.ClockOffset = TimeSpan.FromDays(1);
        Enter();
        Assert.Equal(0, CommonTools.GetPrefsInt("today_free_card_count", -1));
        Assert.Equal(2, CommonTools.GetPrefsInt(CardSignIn.LoginTimesKey, 0));
    }

    [Theory]
    [InlineData("1e308", null)]   // past what a date can hold
    [InlineData("NaN", null)]
    [InlineData("-Infinity", null)]
    [InlineData("1e7", null)]     // starts, but every date would be out of range
    [InlineData("three", null)]
    [InlineData("36501", null)]
    [InlineData("2.5", 2.5)]
    [InlineData("-1", -1.0)]
    [InlineData(" 400 ", 400.0)]
    [InlineData("", null)]
    public void The_clock_switch_takes_only_usable_days_and_logs_the_rest(string text, double? expected)
    {
        var errors = new List<string>();
        Log.LogCallback cb = (t, _, type) => { if (type == LogType.Error) errors.Add(t); };
        // The event belongs to the Log type and outlives this test, so the handler is taken off in
        // the finally block even when the assertion throws.
        Log.MessageReceived += cb;
        try { Assert.Equal(expected, LocalCardServer.ReadClockDays(text)); }
        finally { Log.MessageReceived -= cb; }
        // Null comes back in two cases. A refused text must log exactly one error that names the
        // variable, while an empty text gives null without any error.
        if (expected == null && text.Length > 0) Assert.Contains(LocalCardServer.ClockDaysVariable, Assert.Single(errors));
        else Assert.Empty(errors);
    }

    [Fact]
    public void A_fault_inside_the_stand_in_is_answered_at_once_not_left_to_time_out()
    {
        // Ten million days still fit in a TimeSpan, which ends near 10.7 million, but they are
        // over 27,000 years and DateTime stops at the year 9999. The assignment therefore works
        // and the fault arises later, while a request is served.
        m_server.ClockOffset = TimeSpan.FromDays(1e7); // the server's own clock cannot be a date
        var client = new GameObject("client").AddComponent<NetworkBase>();
        string? timeError = null;
        // Both callbacks write to the same variable, so the wait ends on either outcome and the
        // last assertion tells them apart.
        client.RequestCardTime(_ => timeError = "succeeded", e => timeError = e);
        var started = DateTime.UtcNow;
        Assert.True(m_host.StepUntilReal(() => timeError != null));
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(2), "the request waited out its time-out");
        Assert.NotEqual("succeeded", timeError);
        m_server.ClockOffset = TimeSpan.Zero;
        Enter(); // and the stand-in still serves
    }

    [Theory]
    [InlineData("offline")]
    [InlineData("http500")]
    [InlineData("status2")]
    public void A_switched_stand_in_fails_every_card_request_into_the_failure_listener(string mode)
    {
        // Each run turns on one switch and leaves the other two off, so a failure belongs to that
        // mode alone.
        m_server.Offline = mode == "offline";
        m_server.Http500 = mode == "http500";
        m_server.Status2 = mode == "status2";
        var client = new GameObject("client").AddComponent<NetworkBase>();
        string? error = null;
        client.OnRequestFailed += (_, e) => error = e;
        client.OnRequestSucceded += (_, _) => error = "succeeded";
        client.GetRequest(NetworkBase.FirstRechargePath);
        string? timeError = null;
        client.RequestCardTime(_ => timeError = "succeeded", e => timeError = e);
        var started = DateTime.UtcNow;
        Assert.True(m_host.StepUntilReal(() => error != null && timeError != null));
        Assert.True(DateTime.UtcNow - started < TimeSpan.FromSeconds(2), "a failing request kept the caller waiting");
        // The time request fails in all three modes, also under status2, where the general request
        // below counts as a success: an envelope without usable seconds is no time.
        Assert.NotEqual("succeeded", timeError);
        if (mode == "status2") Assert.Equal("succeeded", error); // status 2 hands the whole envelope on
        else Assert.NotEqual("succeeded", error);
        Assert.False(CommonTools.HasPrefsKey(CardDailyReset.LastTimeKey));
    }

    [Fact]
    public void The_activity_lists_answer_empty()
    {
        var client = new GameObject("client").AddComponent<NetworkBase>();
        var got = new List<string>();
        client.OnRequestSucceded += (_, d) => got.Add((string)d["data"]!);
        // The second request goes out only after the first reply has arrived, so each wait is tied
        // to one list and the order in got is fixed.
        client.GetRequest(NetworkBase.ActivityListPath);
        Assert.True(m_host.StepUntilReal(() => got.Count == 1));
        client.GetRequest(NetworkBase.ActiveListPath);
        Assert.True(m_host.StepUntilReal(() => got.Count == 2));
        Assert.Equal(new[] { "[]", "[]" }, got);
    }

    /// <summary>
    /// Waits until at least count updates have arrived, then returns the one at count - 1, which is
    /// not the newest if more came in. Callers pass 1, 2, 3 and so on, in step with their own
    /// changes.
    /// </summary>
    JsonNode LastUpdate(int count)
    {
        Assert.True(m_host.StepUntilReal(() => m_server.Updates.Count >= count), "the update never reached the stand-in");
        return JsonNode.Parse(m_server.Updates[count - 1])!;
    }

    /// <summary>
    /// Comparing parsed trees makes spacing and property order irrelevant. A missing node arrives
    /// as null and fails against an expected object.
    /// </summary>
    static void AssertJson(string expected, JsonNode? actual) =>
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(expected), actual), $"expected {expected}, got {actual?.ToJsonString()}");

    [Fact]
    public void The_stand_in_sees_each_partial_update()
    {
        using var log = new LogCapture();
        var mgr = MgrUser.Instance;
        mgr.SetEndlessLevelNum(4);
        AssertJson("{\"EndlessLevelNum\": 4}", LastUpdate(1)["update"]);

        mgr.SetMiniGameData(new MiniGameSaveData { isPause = true, remainSteps = 37, vedioTime = 1, elementsList = { new SaveElement { num = 8 } } });
        var mini = LastUpdate(2);
        // The saved elementsList is left out of the expected update: only the three plain values
        // travel to the server.
        AssertJson("{\"MiniGData\": {\"isPause\": true, \"remainSteps\": 37, \"vedioTime\": 1}}", mini["update"]);
        Assert.Equal("true", (string?)mini["flag"]);

        mgr.SetRewardGotIT(new LoginAwardRow { Id = 3, Day = 3, ItemId = 1, ItemNum = 200 });
        AssertJson("{\"DailyRewards\": {\"3\": {\"id\": 3, \"day\": 3, \"itemId\": 1, \"count\": 200}}}", LastUpdate(3)["update"]);

        var pet = new Pet(2, "PetName2", 3) { PetState = PETSTATE.CANACTIVE };
        mgr.SetActivePet(pet);
        // Level was not set and goes out as 1, and the state CANACTIVE travels as its number, not
        // its name.
        AssertJson("{\"Pets\": {\"2\": {\"ID\": 2, \"Level\": 1, \"name\": \"PetName2\", \"Star\": 3, \"PetState\": 1}}}", LastUpdate(4)["update"]);

        mgr.AddBuyCompleteActivity(12);
        AssertJson("{\"CompleteBuyActivity\": {\"12\": 12}}", LastUpdate(5)["update"]);

        mgr.AddFirstRechangeId(5);
        // Adding the same id again must send nothing, so this pair accounts for update 6 alone.
        mgr.AddFirstRechangeId(5);
        AssertJson("{\"FirstRechangeList\": {\"5\": 5}}", LastUpdate(6)["update"]);
        // The result is ignored on purpose, since running out the half second is the good case.
        // The wait gives a wrong seventh update time to arrive before the count is checked.
        m_host.StepUntilReal(() => m_server.Updates.Count > 6, 0.5);
        Assert.Equal(6, m_server.Updates.Count);

        mgr.SaveDataToServer(new Dictionary<string, object?> { ["sumGameCount"] = 3, ["cur_user_lastlevel"] = 2 }, "false");
        var hall = LastUpdate(7);
        AssertJson("{\"sumGameCount\": 3, \"cur_user_lastlevel\": 2}", hall["update"]);
        Assert.Equal("false", (string?)hall["flag"]);
        // The stand-in logs the update on its own thread just after keeping it.
        Assert.True(m_host.StepUntilReal(() => { lock (log.Messages) return log.Infos.Any(l => l.Contains("\"sumGameCount\":3") && l.Contains("false")); }),
            "the stand-in never logged the update");
    }

    [Fact]
    public void With_the_stand_in_offline_every_change_is_still_saved_on_this_device()
    {
        m_server.Offline = true;
        var mgr = MgrUser.Instance;
        mgr.SetEndlessLevelNum(4);
        mgr.AddBuyCompleteActivity(12);
        mgr.AddFirstRechangeId(5);
        mgr.SetItemNum(201, 3);
        // The condition never holds, so this simply runs the host for half a second and lets the
        // requests fail.
        m_host.StepUntilReal(() => false, 0.5);
        Assert.Empty(m_server.Updates);
        m_host.Dispose();
        // A new host on the same folder reads everything back from disk, so nothing below can come
        // from memory.
        using var again = new HeadlessHost(m_dir);
        var m = MgrUser.Instance;
        Assert.Equal(4, m.GetEndlessLevelNum());
        // These queries answer true while the id is missing, so False means the id was saved.
        Assert.False(m.IsBuyCompleteActivityContains(12));
        Assert.False(m.IsFirstRechangeId(5));
        Assert.Equal(3, m.GetItemNum(201));
    }

    [Fact]
    public void No_log_line_holds_the_key_or_the_credentials()
    {
        // A recognisable id is stored before Enter, so that the start-up requests carry it and a
        // leak into the log can be found by its text.
        CommonTools.SetPrefsString("cur_user_id", "player-777");
        using var log = new LogCapture();
        Enter();
        MgrUser.Instance.SetEndlessLevelNum(2);
        LastUpdate(1);
        // The stand-in logs the update on its listener thread: wait for that line, then read a copy.
        Assert.True(m_host.StepUntilReal(() => { lock (log.Messages) return log.Infos.Any(l => l.Contains("card server stand-in: update")); }),
            "the stand-in never logged the update");
        List<(LogType Type, string Text)> lines;
        lock (log.Messages) lines = log.Messages.ToList();
        Assert.DoesNotContain(lines, m => m.Text.Contains(ServerConfig.RequestKey) || m.Text.Contains("player-777")
            || m.Text.Contains("Authorization") || m.Text.Contains("access_token"));
    }
}
