/*
 * Checks DailyCounter, a count kept in PlayerPrefs that starts over when the day changes. Each
 * test works in a headless host with temporary data and a clock fixed at 22:00 on 30 March 2024;
 * it moves the clock or sets a server time, then reads the counter and the stored values behind
 * it. Those values, "daily_k_times" and "daily_k_date", are the state shared by the counters on
 * key "k", so several tests write them directly to choose a starting point.
 */
using System.Globalization;
using Engine;
using Game.Common;
using Game.Player;

namespace Game.Tests.Common;

public class DailyCounterTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the host exists before the clock is set, and Dispose
    /// takes them down in reverse.
    /// </summary>
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    readonly FixedClock m_clock = new(new DateTime(2024, 3, 30, 22, 0, 0), TestZones.CentralEurope);

    public void Dispose()
    {
        m_clock.Dispose();
        m_host.Dispose();
    }

    /// <summary>
    /// The stored date is a tick count as text; the invariant culture keeps the expected text the
    /// same on any machine.
    /// </summary>
    static string Ticks(DateTime t) => t.Ticks.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Only 2 h 5 min after the starting time, so a rule that waited for 24 hours to pass would
    /// fail here, while a calendar-day rule passes.
    /// </summary>
    void NextDay() => m_clock.SetLocal(new DateTime(2024, 3, 31, 0, 5, 0)); // across the change to summer time

    [Fact]
    public void Counts_up_and_restarts_on_the_next_local_day()
    {
        var counter = new DailyCounter("k", false, false);
        Assert.Equal(0, counter.GetCount());
        counter.Increment();
        counter.Increment();
        Assert.Equal(2, counter.GetCount());
        Assert.Equal(2, PlayerPrefs.GetInt("daily_k_times"));
        Assert.Equal(Ticks(GameClock.Now), PlayerPrefs.GetString("daily_k_date"));

        NextDay();
        Assert.Equal(0, counter.GetCount());
        // GetCount answers 0 because the stored date is of another day, but it leaves the old 2 in
        // place. The next Increment has to judge the date too, or it would go on to 3 instead of
        // 1.
        Assert.Equal(2, PlayerPrefs.GetInt("daily_k_times")); // the restart is lazy
        counter.Increment();
        Assert.Equal(1, counter.GetCount());
    }

    [Fact]
    public void First_day_reads_as_exhausted_with_exceptFirstDay()
    {
        var counter = new DailyCounter("k", true, false);
        // With the second argument true, a key with nothing stored starts at 99999, so a caller
        // that compares the count with a daily limit finds it used up.
        Assert.Equal(99999, counter.GetCount());
        Assert.True(PlayerPrefs.HasKey("daily_k_times"));
        Assert.True(PlayerPrefs.HasKey("daily_k_date"));
        counter.Increment();
        // Increment still adds one on the first day, from 99999 to 100000. The next day drops this
        // large value like any other stale count.
        Assert.Equal(100000, counter.GetCount());
        NextDay();
        Assert.Equal(0, counter.GetCount());
    }

    [Theory]
    [InlineData(true, 99998)]
    [InlineData(false, 99999)]
    public void A_count_of_99998_is_held_only_with_exceptFirstDay(bool exceptFirstDay, int expected)
    {
        // The count is one step below the first-day value of 99999. With the flag on, Increment
        // does not take that step and the count stays at 99998; with it off, 99999 is an ordinary
        // number and is reached.
        PlayerPrefs.SetInt("daily_k_times", 99998);
        PlayerPrefs.SetString("daily_k_date", Ticks(GameClock.Now));
        var counter = new DailyCounter("k", exceptFirstDay, false);
        counter.Increment();
        Assert.Equal(expected, counter.GetCount());
    }

    /// <summary>
    /// Not a number, empty, negative ticks, and a number too large for a long. Each has to give 0
    /// in spite of the stored 4, and none may throw from parsing or from building a DateTime.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("-5")]
    [InlineData("99999999999999999999999")]
    public void A_damaged_date_reads_as_a_stale_day(string text)
    {
        PlayerPrefs.SetInt("daily_k_times", 4);
        PlayerPrefs.SetString("daily_k_date", text);
        Assert.Equal(0, new DailyCounter("k").GetCount());
    }

    [Fact]
    public void Two_counters_on_one_key_share_its_state()
    {
        var a = new DailyCounter("k", false, false);
        var b = new DailyCounter("k", true, false);
        a.Increment();
        // b has exceptFirstDay on, yet reads 1 and not 99999, because a has already stored state
        // under the key. Each object also sees the other's increments, so a counter must not keep
        // a private copy of the count.
        Assert.Equal(1, b.GetCount());
        b.Increment();
        Assert.Equal(2, a.GetCount());
    }

    [Fact]
    public void Count_survives_a_restart_of_the_app()
    {
        var counter = new DailyCounter("k");
        counter.Increment();
        // Increment puts the count on disk at once: a fresh store read from the file sees it.
        var file = Path.Combine(Application.PersistentDataPath, PlayerPrefs.FileName);
        Assert.Contains("daily_k_times", File.ReadAllText(file));
        // The second host opens the same data folder, and the clock has not moved, so the stored
        // count still belongs to today.
        using var again = new HeadlessHost(Application.PersistentDataPath);
        Assert.Equal(1, new DailyCounter("k").GetCount());
    }

    [Fact]
    public void Server_mode_before_the_server_time_judges_the_day_by_the_local_clock()
    {
        PlayerPrefs.SetInt("daily_k_times", 3);
        PlayerPrefs.SetString("daily_k_date", Ticks(GameClock.Now));
        // The third argument selects server mode. No server time is known yet, so the stamp is
        // compared with the local day and the 3 still counts.
        var counter = new DailyCounter("k", false, true);
        Assert.Equal(3, counter.GetCount());
        counter.Increment();
        Assert.Equal(4, counter.GetCount());
        // The local clock only fills in: using the counter has left a request for the server time
        // waiting.
        Assert.True(RealTimeManager.Instance.IsRequestPending);
    }

    [Fact]
    public void Server_mode_judges_by_the_server_day_once_known()
    {
        // The server is already on the 31st while the fixed clock stays at 22:00 on the 30th, so
        // the two sources give different answers for the stamp stored below.
        var serverNow = new DateTime(2024, 3, 31, 9, 0, 0);
        RealTimeManager.Instance.SetServerTime(serverNow.Ticks);
        PlayerPrefs.SetInt("daily_k_times", 3);
        PlayerPrefs.SetString("daily_k_date", Ticks(new DateTime(2024, 3, 30, 22, 0, 0)));
        var counter = new DailyCounter("k", false, true);
        Assert.Equal(0, counter.GetCount()); // the device still says the 30th
        counter.Increment();
        Assert.Equal(1, counter.GetCount());
        // The new stamp must carry the server's day. A stamp of the local 30th would look stale at
        // the next read and lose the count.
        Assert.True(TimeUtil.IsSameDay(new DateTime(long.Parse(PlayerPrefs.GetString("daily_k_date"), CultureInfo.InvariantCulture)), serverNow));
    }

    [Fact]
    public void Server_mode_stamp_is_replaced_by_the_server_day_when_it_arrives()
    {
        var counter = new DailyCounter("k", false, true);
        counter.Increment();
        Assert.Equal(Ticks(GameClock.Now), PlayerPrefs.GetString("daily_k_date"));
        var serverNow = new DateTime(2024, 3, 31, 9, 0, 0);
        RealTimeManager.Instance.SetServerTime(serverNow.Ticks);
        // SetServerTime alone rewrites the stamp, with no further call on the counter. Without
        // that, the count made on the local 30th would be judged against the 31st and read as 0
        // instead of 1.
        Assert.Equal(Ticks(serverNow), PlayerPrefs.GetString("daily_k_date"));
        Assert.Equal(1, counter.GetCount());
    }
}
