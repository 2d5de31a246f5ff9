/*
 * Checks the daily reset of two hall counters, the endless plays and the free-play tickets,
 * against a stored time and a current time. Most tests call HallDailyReset.Apply directly: they
 * store a time through Text, pass the present one through Seconds, then read back the count and
 * the stored time. The last two load the real hall against a local HTTP server, to cover the time
 * request that feeds Apply. Dates are wall-clock strings read with the device clock fixed by
 * m_clock, so that clock has to exist before a test body runs.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Common;
using Game.Tests.Cardgame.Data;
using Game.Tests.Common;
using Solitaire;
using Tests.Support;

namespace Game.Tests.Cardgame.Hall;

public sealed class HallDailyResetTests : CardDataFixture
{
    /// <summary>
    /// The device's own time matters to the year-ahead test: from this noon to 2027-06-02 13:00 is
    /// 366 days and one hour.
    /// </summary>
    readonly FixedClock m_clock = new(new DateTime(2026, 6, 1, 12, 0, 0), TestZones.PlusEight);

    public override void Dispose()
    {
        m_clock.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Takes a wall-clock string, turns it to UTC through GameClock and counts seconds from the
    /// Unix epoch. ParseExact throws on another format, so a mistyped row fails loudly.
    /// </summary>
    static double Seconds(string local) =>
        (GameClock.ToUtc(DateTime.ParseExact(local, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)) - DateTime.UnixEpoch).TotalSeconds;

    static string Text(string local) => CardTime.ToText(Seconds(local));

    static MgrUser User => MgrUser.Instance;
    static int EndlessTimes => GameDataMgr.Instance.ConfigTable.GetInt("EndLessLevelTimes");

    [Theory]
    [InlineData(null, "2026-05-31 09:00", true)]
    [InlineData("2026-05-30 23:59", "2026-05-31 00:01", true)]
    [InlineData("2025-12-31 12:00", "2026-01-01 09:00", true)]  // a later year
    [InlineData("2026-05-31 00:01", "2026-05-31 23:59", false)]
    [InlineData("2026-05-31 09:00", "2026-05-30 09:00", false)] // the clock went back
    public void The_endless_plays_come_back_on_a_later_day_and_the_time_is_kept(string? stored, string now, bool reset)
    {
        // A null row leaves the key missing, which for the endless plays counts as due: the count
        // is refilled and the time stored.
        if (stored != null) CommonTools.SetPrefsString(HallDailyReset.EndlessKey, Text(stored));
        // Starting from 1 makes a refill visible, provided the configured EndLessLevelTimes is not
        // itself 1.
        User.SetEndlessLevelNum(1);
        HallDailyReset.Apply(Seconds(now), resetEndless: true);
        Assert.Equal(reset ? EndlessTimes : 1, User.GetEndlessLevelNum());
        // The stored time moves only with a reset. At 23:59 on the same day the key still holds
        // 00:01, and a clock set back does not overwrite it either.
        Assert.Equal(reset ? Text(now) : Text(stored!), CommonTools.GetPrefsString(HallDailyReset.EndlessKey, ""));
    }

    [Fact]
    public void The_endless_count_is_left_alone_unless_the_endless_mode_is_open()
    {
        User.SetEndlessLevelNum(1);
        HallDailyReset.Apply(Seconds("2026-05-31 09:00"), resetEndless: false);
        Assert.Equal(1, User.GetEndlessLevelNum());
        Assert.False(CommonTools.HasPrefsKey(HallDailyReset.EndlessKey));
    }

    [Theory]
    [InlineData(2, "2026-05-30 10:00", "2026-05-31 10:00", 0)]
    [InlineData(2, "2026-05-31 08:00", "2026-05-31 10:00", 2)]
    [InlineData(2, null, "2026-05-31 10:00", 2)]
    public void Free_play_tickets_from_an_earlier_day_are_taken_back(int held, string? stored, string now, int left)
    {
        // A missing time works differently here than for the endless plays: the two tickets are
        // kept and the key is merely started at the present time.
        User.SetItemNum(HallDailyReset.FreeLevelProp, held);
        if (stored != null) CommonTools.SetPrefsString(HallDailyReset.FreeLevelPropKey, Text(stored));
        HallDailyReset.Apply(Seconds(now), resetEndless: false);
        Assert.Equal(left, User.GetItemNum(HallDailyReset.FreeLevelProp));
        // The midnight is written out because the rows share 2026-05-31 as their present day; a
        // row with another day needs this line changed. The 08:00 row keeps its 08:00, the other
        // two end with the present time.
        bool sameDay = stored != null && Seconds(stored) > Seconds("2026-05-31 00:00");
        Assert.Equal(sameDay ? Text(stored!) : Text(now), CommonTools.GetPrefsString(HallDailyReset.FreeLevelPropKey, ""));
    }

    [Fact]
    public void Holding_no_ticket_leaves_its_key_untouched()
    {
        // The stored day is a month old, so the key would be due for a new time if a ticket were
        // held.
        CommonTools.SetPrefsString(HallDailyReset.FreeLevelPropKey, Text("2026-05-01 10:00"));
        HallDailyReset.Apply(Seconds("2026-05-31 10:00"), resetEndless: false);
        Assert.Equal(Text("2026-05-01 10:00"), CommonTools.GetPrefsString(HallDailyReset.FreeLevelPropKey, ""));
        Assert.Equal(0, User.GetItemNum(HallDailyReset.FreeLevelProp));
    }

    [Fact]
    public void A_time_more_than_a_year_ahead_of_the_device_changes_nothing()
    {
        User.SetEndlessLevelNum(1);
        User.SetItemNum(HallDailyReset.FreeLevelProp, 2);
        CommonTools.SetPrefsString(HallDailyReset.FreeLevelPropKey, Text("2026-05-01 10:00"));
        // Both counters would be due otherwise: the endless key is missing and the ticket time is
        // a month old. The refusal therefore has to come before either is touched.
        HallDailyReset.Apply(Seconds("2027-06-02 13:00"), resetEndless: true);
        Assert.Equal(1, User.GetEndlessLevelNum());
        Assert.Equal(2, User.GetItemNum(HallDailyReset.FreeLevelProp));
        Assert.False(CommonTools.HasPrefsKey(HallDailyReset.EndlessKey));
        Assert.Contains(Logged, l => l.type == LogType.Warning && l.text.Contains("more than a year ahead", StringComparison.Ordinal));
    }

    void Enter()
    {
        SceneManager.LoadScene(SwitchGameManager.Ensure().PrepareHall());
        Host.Step(2);
    }

    [Fact]
    public void The_hall_reads_the_deciphered_seconds_of_the_card_time_request()
    {
        double now = Seconds("2026-06-01 12:00");
        // The answer carries the seconds as enciphered text, so the comparison at the end holds
        // only if the hall deciphers it before calling the reset.
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Answer(200,
            JsonSerializer.Serialize(new { status = 0, data = StringDesCipher.Encrypt(CardTime.ToText(now)) })));
        ServerConfig.LocalBaseUrl = server.BaseUrl;
        // The wait below ends on EndlessKey, which Apply writes only when told to reset the
        // endless plays, so the player is put well into the levels before the hall loads.
        CommonTools.SetPrefsInt(MgrUser.LastLevelKey, 60);
        Enter();
        User.SetEndlessLevelNum(0);
        Assert.True(Host.StepUntilReal(() => CommonTools.HasPrefsKey(HallDailyReset.EndlessKey)), "the hall never took the server's time");
        Assert.Equal(CardTime.ToText(now), CommonTools.GetPrefsString(HallDailyReset.EndlessKey, ""));
    }

    [Fact]
    public void A_failed_time_request_leaves_both_counters_as_they_are()
    {
        // The body is valid JSON, so it is the status 500 that has to count as a failure.
        using var server = new LocalHttpServer(_ => new LocalHttpServer.Answer(500, "{}"));
        ServerConfig.LocalBaseUrl = server.BaseUrl;
        CommonTools.SetPrefsInt(MgrUser.LastLevelKey, 60);
        User.SetItemNum(HallDailyReset.FreeLevelProp, 2);
        CommonTools.SetPrefsString(HallDailyReset.FreeLevelPropKey, Text("2026-05-01 10:00"));
        Enter();
        // Waiting for the log line proves the request has ended; without it the checks below would
        // pass simply because no answer had come yet.
        Assert.True(Host.StepUntilReal(() => Logged.Any(l => l.text.StartsWith("the card hall's daily counters stay", StringComparison.Ordinal))));
        Assert.Equal(2, User.GetItemNum(HallDailyReset.FreeLevelProp));
        Assert.False(CommonTools.HasPrefsKey(HallDailyReset.EndlessKey));
    }
}
