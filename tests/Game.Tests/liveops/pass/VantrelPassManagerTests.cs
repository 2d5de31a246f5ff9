/*
 * Runs the first pass's manager against a scripted server and checks what it keeps, shows and
 * raises. The network cases put a season in place with Store, script the reply, start a refresh
 * and step frames until its callback has run; then they read back the stored state, the countdown,
 * the posts and the events. The manager is a singleton and the listeners fill m_events from the
 * constructor on, so a test clears that list when it wants to see one step alone.
 */
using System.Text.Json;
using System.Threading;
using Game.LiveOps.Pass;
using Game.Player;
using Game.Shell;
using Game.Tests.Player;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Pass;

public sealed class VantrelPassManagerTests : NetFixture
{
    /// <summary>
    /// Event ids in the order they were raised, repeats included, so a test can check order as well
    /// as number.
    /// </summary>
    readonly List<int> m_events = new();

    public VantrelPassManagerTests()
    {
        InitPlayer();
        foreach (int id in new[] { Constant.Event.UIMainButtonRefresh, Constant.Event.VantrelPassInfoUpdate })
            ShellEvents.Instance.AddEventListener(id, _ => m_events.Add(id));
    }

    static VantrelPassManager Pass => VantrelPassManager.Instance;

    /// <summary>
    /// The ladder has grades 0 to 10 with 10 crowns a step, so grade g is reached at 10·g: 38
    /// crowns is grade 3 with 8 over. Crowns and grade are passed separately and nothing here
    /// derives one from the other, so a caller must keep them in step.
    /// </summary>
    static VantrelPassInfoData Season(int crowns = 38, int grade = 3, int countDown = 604800) => new()
    {
        enable = true, show_level = 0, version = "S1", grade = grade, crown_num = crowns, count_down = countDown,
        position_crown = [new PositionCrown { position = 1, crown = 2 }, new PositionCrown { position = 2, crown = 3 }],
        config = Enumerable.Range(0, 11).Select(g => new VantrelPassGrade { grade = g, crown_num = g == 0 ? 0 : 10, total_crown_num = 10 * g }).ToList(),
    };

    static string Reply(VantrelPassInfoData data, int errorCode = 0) =>
        JsonSerializer.Serialize(new NetResponse<VantrelPassInfoData> { error_code = errorCode, data = data }, PlayerSettings.JsonOptions);

    // A season with time left on the saved countdown, so the season-end refresh cannot join the requests a test counts
    // however many frames the replies take.
    static void SeedCountdown() => PlayerFixture.Settings.SetFloat(VantrelPassManager.CdKey, 3600f);

    /// <summary>
    /// Init runs once the proxy holds the season. The running countdown comes from the saved
    /// settings and not from data.count_down, so a test that needs time left must write the
    /// settings before it calls this.
    /// </summary>
    void Store(VantrelPassInfoData data)
    {
        ProxyManager.VantrelPassProxy!.UpdateInfo(data);
        Pass.Init();
    }

    /// <summary>
    /// Below a day the seconds are cut, not rounded: 86399.9 stays 23:59:59. From a day on the
    /// hours are rounded and carried: 171060 seconds is about 47.5 hours, which becomes 48 and
    /// reads 2d 0h instead of 1d 24h.
    /// </summary>
    [Theory]
    [InlineData(86399.9f, "23:59:59")]
    [InlineData(86400f, "1d 0h")]
    [InlineData(171060f, "2d 0h")]
    [InlineData(32703f, "09:05:03")]
    [InlineData(0f, "00:00:00")]
    public void The_countdown_reads_in_hours_below_a_day_and_in_days_from_one(float seconds, string text) =>
        Assert.Equal(text, VantrelPassManager.FormatCountdown(seconds));

    [Theory]
    [InlineData(2, 3)]
    [InlineData(1, 2)]
    [InlineData(7, 1)] // no entry for the position
    public void A_position_gives_its_listed_crowns_else_one(int position, int crowns)
    {
        Store(Season());
        Assert.Equal(crowns, Pass.GetCrownByPosition(position));
    }

    [Fact]
    public void The_ladder_queries_follow_the_stored_state_and_read_nothing_when_off()
    {
        // Before any season is stored the queries must answer 0 instead of failing on the missing
        // data.
        Assert.Equal((0, 0, 0, 0), (Pass.MaxGrade, Pass.MaxCrown, Pass.CurrentCrownInProgress, Pass.TotalCrownInProgress));
        // Grade 4 is reached at 40 crowns, so 47 leave 7 of the step's 10.
        Store(Season(crowns: 47, grade: 4));
        Assert.Equal((10, 100, 7, 10), (Pass.MaxGrade, Pass.MaxCrown, Pass.CurrentCrownInProgress, Pass.TotalCrownInProgress));
        // Plain subtraction would give 100 - 100 = 0 in the top grade, but the manager reports 10
        // of 10.
        Store(Season(crowns: 100, grade: 10));
        Assert.Equal((10, 10), (Pass.CurrentCrownInProgress, Pass.TotalCrownInProgress)); // the last step shows full
        var off = Season();
        off.enable = false;
        Store(off);
        Assert.Equal((0, 0), (Pass.MaxGrade, Pass.MaxCrown));
        Assert.False(Pass.ShowEntrance());
    }

    /// <summary>
    /// A stored season with no reply yet counts as out of date, and then crowns are added locally.
    /// 38 + 3 = 41 passes the 40 of grade 4. Adding 200 more gives 241: the grade stops at 10, but
    /// the crown number is not cut to the ladder's 100, in memory or in the saved text.
    /// </summary>
    [Fact]
    public void Crowns_added_while_out_of_date_raise_the_grade_and_are_saved_uncapped()
    {
        Store(Season(crowns: 38, grade: 3));
        Assert.True(Pass.IsDataOutOfDate);
        Pass.AddCrownIfDataOutOfDate(3);
        Assert.Equal((41, 4), (Pass.Data!.crown_num, Pass.Data.grade));
        Pass.AddCrownIfDataOutOfDate(200);
        Assert.Equal((241, 10), (Pass.Data!.crown_num, Pass.Data.grade));
        Assert.Contains("\"crown_num\":241", PlayerFixture.Settings.GetString("VantrelPassProxy"), StringComparison.Ordinal);
        Assert.Equal(0, Pass.GetCrownByLevel(5)); // every crown of the season collected
    }

    [Fact]
    public void A_good_refresh_stores_the_state_and_countdown_and_a_failed_one_keeps_both()
    {
        SeedCountdown();
        Store(Season(crowns: 10, grade: 1));
        Server.Script = r => r.Path == VantrelPassManager.InfoPath ? Reply(Season(crowns: 20, grade: 2, countDown: 3600)) : null;
        int ends = 0;
        Pass.UpdateInfoList(() => ends++);
        StepUntil(() => ends == 1);

        Assert.Equal((20, 2, false), (Pass.Data!.crown_num, Pass.Data.grade, Pass.IsDataOutOfDate));
        // The range leaves room for the time that runs off while frames are stepped.
        Assert.InRange(Pass.CurrentCD, 3590f, 3600f);
        // The list was not cleared after Store, so this also shows that storing and Init raise
        // neither event.
        Assert.Equal([Constant.Event.VantrelPassInfoUpdate, Constant.Event.UIMainButtonRefresh], m_events);
        using (var body = JsonDocument.Parse(Server.Requests.Last(r => r.Path == VantrelPassManager.InfoPath).Body))
        {
            Assert.Equal(PuzzleMatchManager.CurrentLevel - 1, body.RootElement.GetProperty("level_id").GetInt32());
            Assert.True(body.RootElement.TryGetProperty("time_zone", out _));
        }

        // Emptied so that the failed refresh's events stand alone: it raises the button refresh
        // but no info update, since nothing was stored.
        m_events.Clear();
        Server.Script = r => r.Path == VantrelPassManager.InfoPath ? Reply(Season(crowns: 99), errorCode: 5) : null;
        Pass.UpdateInfoList(() => ends++);
        // The longer limit leaves time for the repeated tries before the callback runs.
        StepUntil(() => ends == 2, 30f);
        Assert.Equal((20, true), (Pass.Data!.crown_num, Pass.IsDataOutOfDate));
        Assert.Equal([Constant.Event.UIMainButtonRefresh], m_events);
        Assert.Equal(3, Posts(VantrelPassManager.InfoPath) - 1); // the failed one was tried again twice
    }

    [Fact]
    public void A_reply_older_than_the_stored_one_is_not_stored()
    {
        SeedCountdown();
        Store(Season(crowns: 10));
        // The first request's reply is held back until the second one has been answered and stored.
        var release = new ManualResetEventSlim();
        int n = 0;
        // The script must run off the thread that steps frames, because Wait would otherwise block
        // the very loop that sends the second request. That is why the counter goes through
        // Interlocked.
        Server.Script = r =>
        {
            if (r.Path != VantrelPassManager.InfoPath) return null;
            if (Interlocked.Increment(ref n) == 1) { release.Wait(TimeSpan.FromSeconds(10)); return Reply(Season(crowns: 11)); }
            return Reply(Season(crowns: 30, grade: 3));
        };
        int ends = 0;
        Pass.UpdateInfoList(() => ends++);
        // The second refresh may start only after the server has met the first, or the two replies
        // could swap roles.
        StepUntil(() => n == 1);
        // Releasing from the second callback fixes the order: 30 crowns are stored before the
        // older reply with 11 arrives.
        Pass.UpdateInfoList(() => { ends++; release.Set(); });
        StepUntil(() => ends == 2);
        Assert.Equal(30, Pass.Data!.crown_num);
        Assert.Equal(2, m_events.Count(e => e == Constant.Event.VantrelPassInfoUpdate)); // the caller's events still run
    }

    [Fact]
    public void A_won_level_posts_a_beat_only_while_the_entrance_shows()
    {
        Pass.OnLevelSucceed();
        Assert.Equal(0, Posts(VantrelPassManager.BeatPath));
        Store(Season());
        Assert.False(Pass.ShowEntrance()); // no countdown yet: the season's time comes with a reply
        // This win must not post either; the single beat counted at the end of the test covers it.
        Pass.OnLevelSucceed();
        Server.Script = r => r.Path == VantrelPassManager.InfoPath ? Reply(Season()) : Reply(Season(crowns: 41, grade: 4));
        int ends = 0;
        Pass.UpdateInfoList(() => ends++);
        StepUntil(() => ends == 1);
        m_events.Clear();
        Pass.OnLevelSucceed();
        // Only the beat's reply holds 41 crowns: a refresh the stored season started may raise its own events first.
        StepUntil(() => Pass.Data!.crown_num == 41);
        Assert.Equal(new[] { Constant.Event.VantrelPassInfoUpdate, Constant.Event.UIMainButtonRefresh }, m_events.TakeLast(2));
        Assert.Equal(1, Posts(VantrelPassManager.BeatPath));
        Assert.Equal(41, Pass.Data!.crown_num);
    }

    [Fact]
    public void A_season_that_runs_out_brings_one_refresh_of_both_passes()
    {
        // No countdown is seeded here, so the season counts as run out from the start.
        Store(Season(countDown: 0));
        Server.Script = r => r.Path == VantrelPassManager.InfoPath ? Reply(Season(countDown: 0)) : null;
        Pass.CheckSeasonRunOut();
        Pass.CheckSeasonRunOut();
        StepUntil(() => Posts(VantrelPassManager.InfoPath) == 1 && m_events.Count == 2);
        // The reply brought zero seconds again, so this check meets a season that is still over
        // and must not ask a second time.
        Pass.CheckSeasonRunOut();
        Assert.Equal(1, Posts(VantrelPassManager.InfoPath));
    }

    /// <summary>
    /// Time away is taken off the saved hour and stops at zero: 3600 - 1800 leaves 1800, while 3600
    /// - 7200 gives 0 and not a negative time. The season's own 604800 seconds play no part.
    /// </summary>
    [Theory]
    [InlineData(1800, 1800f)] // half an hour away from an hour left
    [InlineData(7200, 0f)] // the season ran out while the game was closed
    public void The_saved_countdown_loses_the_time_the_game_was_closed(int secondsAway, float left)
    {
        // What the last run saved: an hour left, last saved secondsAway ago.
        PlayerFixture.Settings.SetFloat(VantrelPassManager.CdKey, 3600f);
        long then = Game.Common.GameClock.UtcNow.Ticks - secondsAway * TimeSpan.TicksPerSecond;
        PlayerFixture.Settings.SetString(VantrelPassManager.CdPauseKey, then.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Store(Season());
        // Two seconds of slack below cover the time the test itself takes.
        Assert.InRange(Pass.CurrentCD, left - 2f, left + 0.01f);
        Assert.Equal(left > 0f, Pass.ShowEntrance());
    }
}
