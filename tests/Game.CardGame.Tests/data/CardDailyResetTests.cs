/*
 * Checks CardDailyReset.Apply, which compares a server time with the last one kept and, on a later
 * local calendar day, clears the daily counters and MgrUser's daily state. The same call ends an
 * ad-free period once its calendar days are over, or notes its start if none is kept. Tests write
 * the kept times with Text and pass the new time with Seconds, under a device clock fixed at noon
 * on 1 June 2026. That clock matters, since a server time more than a year ahead of it is refused.
 */
using System.Globalization;
using Engine;
using Game.Common;
using Game.Tests.Common;
using Solitaire;

namespace Game.Tests.Cardgame.Data;

public sealed class CardDailyResetTests : IDisposable
{
    readonly HeadlessHost m_host = HeadlessHost.WithTempData(out _);
    // A zone far from UTC, so a reset that read UTC dates instead of local ones would show.
    readonly FixedClock m_clock = new(new DateTime(2026, 6, 1, 12, 0, 0), TestZones.PlusEight);

    public void Dispose()
    {
        m_clock.Dispose();
        m_host.Dispose();
    }

    /// <summary>
    /// Takes a wall-clock time in the fixed zone and gives Unix seconds, the form Apply expects. At
    /// eight hours ahead of UTC, 12:00 becomes 04:00 UTC.
    /// </summary>
    static double Seconds(string local)
    {
        var wall = DateTime.ParseExact(local, "yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
        return (GameClock.ToUtc(wall) - DateTime.UnixEpoch).TotalSeconds;
    }

    static string Text(string local) => CardTime.ToText(Seconds(local));

    /// <summary>
    /// The first two rows separate local from UTC dates. 23:59 and 00:01 are 15:59 and 16:01 UTC on
    /// one UTC day, yet must reset; 00:01 and 23:59 fall on two UTC days, yet must not.
    /// </summary>
    [Theory]
    [InlineData("2026-03-04 23:59", "2026-03-05 00:01", true)]
    [InlineData("2026-03-05 00:01", "2026-03-05 23:59", false)]
    [InlineData("2026-12-31 12:00", "2027-01-01 09:00", true)]
    [InlineData("2027-01-01 09:00", "2026-12-31 12:00", false)] // the clock was set back
    public void A_new_calendar_day_resets_the_daily_counters_once(string last, string now, bool reset)
    {
        CommonTools.SetPrefsString(CardDailyReset.LastTimeKey, Text(last));
        foreach (var key in CardDailyReset.DailyKeys) CommonTools.SetPrefsInt(key, 3);
        // This key is not among the daily keys, so it must still hold 3 after a reset.
        CommonTools.SetPrefsInt("today_luckwheel_reward_times", 3);
        var mgr = MgrUser.Instance;
        mgr.AddDailyCompleteQuest(new DailyQuest { id = 1 });
        mgr.GetVitality().siginVitality = 5;
        mgr.AddVitalityReward(2);

        Assert.Equal(reset, CardDailyReset.Apply(Seconds(now)));

        foreach (var key in CardDailyReset.DailyKeys) Assert.Equal(reset ? 0 : 3, CommonTools.GetPrefsInt(key, -1));
        Assert.Equal(3, CommonTools.GetPrefsInt("today_luckwheel_reward_times", -1));
        Assert.Equal(reset ? 0 : 1, mgr.DailyCompleteQuestCount());
        Assert.Equal(reset ? 0 : 5, mgr.GetVitality().sumVatality);
        Assert.Equal(reset ? 0 : 1, mgr.GetVitalityRewardCount());
        // The new time is kept whether or not a reset took place, even when it is earlier than the
        // last one.
        Assert.Equal(Text(now), CommonTools.GetPrefsString(CardDailyReset.LastTimeKey, ""));
    }

    /// <summary>
    /// The limit is 2027-06-01 12:00, a year after the device's clock: 2 June 13:00 lies beyond it
    /// and 31 May within. A refused time changes neither the counter nor the kept time.
    /// </summary>
    [Theory]
    [InlineData("2027-06-02 13:00", false)] // a year and a day ahead of the device
    [InlineData("9999-12-30 00:00", false)]
    [InlineData("2027-05-31 12:00", true)]  // within a year: the stand-in's days-ahead switch still steps days
    public void A_server_time_more_than_a_year_ahead_of_the_device_is_refused(string now, bool taken)
    {
        CommonTools.SetPrefsString(CardDailyReset.LastTimeKey, Text("2026-06-01 10:00"));
        CommonTools.SetPrefsInt("today_level_pass_count", 3);
        Assert.Equal(taken, CardDailyReset.Apply(Seconds(now)));
        Assert.Equal(taken ? 0 : 3, CommonTools.GetPrefsInt("today_level_pass_count", -1));
        Assert.Equal(taken ? Text(now) : Text("2026-06-01 10:00"), CommonTools.GetPrefsString(CardDailyReset.LastTimeKey, ""));
        // The next believable day still resets.
        Assert.Equal(!taken, CardDailyReset.Apply(Seconds("2026-06-02 09:00")));
    }

    [Fact]
    public void A_far_future_last_time_kept_before_is_replaced_and_the_resets_come_back()
    {
        // Written directly, since Apply would refuse such a time. If it were trusted, no real day
        // would come after it and the counters would stay as they are; instead the call resets and
        // keeps the real time.
        CommonTools.SetPrefsString(CardDailyReset.LastTimeKey, Text("9000-01-01 00:00"));
        CommonTools.SetPrefsInt("today_level_pass_count", 3);
        Assert.True(CardDailyReset.Apply(Seconds("2026-06-01 12:00")));
        Assert.Equal(0, CommonTools.GetPrefsInt("today_level_pass_count", -1));
        Assert.Equal(Text("2026-06-01 12:00"), CommonTools.GetPrefsString(CardDailyReset.LastTimeKey, ""));
        Assert.True(CardDailyReset.Apply(Seconds("2026-06-02 12:00")));
    }

    /// <summary>
    /// The blank after "today" is part of the stored key. Tidying the spelling would address a
    /// different entry and leave the old counter without its reset.
    /// </summary>
    [Fact]
    public void The_spaced_keys_are_reset_as_they_are_spelled()
    {
        Assert.Contains("today _sigin_count", CardDailyReset.DailyKeys);
        Assert.Contains("today _pass_level_count", CardDailyReset.DailyKeys);
        Assert.Contains("today _user_prop_count", CardDailyReset.DailyKeys);
        Assert.Equal(12, CardDailyReset.DailyKeys.Count);
    }

    [Fact]
    public void The_first_server_time_ever_resets_and_is_kept()
    {
        // With no last time kept, the first call counts as a new day. The second, six hours later
        // on the same date, must not reset again.
        CommonTools.SetPrefsInt("today_level_pass_count", 2);
        Assert.True(CardDailyReset.Apply(Seconds("2026-06-01 12:00")));
        Assert.Equal(0, CommonTools.GetPrefsInt("today_level_pass_count", -1));
        Assert.False(CardDailyReset.Apply(Seconds("2026-06-01 18:00")));
    }

    /// <summary>
    /// Dates are counted, not hours: 2 March 10:00 to 5 March 09:00 is 71 hours but three dates on,
    /// so the period ends. Until then the number stays at 3 and is not counted down, and -1 does
    /// not run out. Ending also empties the start time.
    /// </summary>
    [Theory]
    [InlineData(3, "2026-03-02 10:00", "2026-03-05 09:00", 0)]
    [InlineData(3, "2026-03-03 10:00", "2026-03-05 23:00", 3)]
    [InlineData(3, "2026-12-29 23:00", "2027-01-01 00:30", 0)] // three calendar days across New Year
    [InlineData(3, "2026-12-30 23:00", "2027-01-01 00:30", 3)]
    [InlineData(-1, "2025-01-01 10:00", "2027-01-01 10:00", -1)] // for ever
    public void The_ad_free_period_ends_after_its_calendar_days(int days, string start, string now, int left)
    {
        var mgr = MgrUser.Instance;
        mgr.NonoScreenADTimes = days;
        CommonTools.SetPrefsString(CardDailyReset.NoAdStartKey, Text(start));
        CardDailyReset.Apply(Seconds(now));
        Assert.Equal(left, mgr.NonoScreenADTimes);
        Assert.Equal(left == 0 ? "" : Text(start), CommonTools.GetPrefsString(CardDailyReset.NoAdStartKey, "?"));
    }

    /// <summary>
    /// Both a number of days and the endless -1 need a start to count from, so the server time is
    /// stored; with 0 days nothing is written. Noting the start does not use up a day.
    /// </summary>
    [Theory]
    [InlineData(3, true)]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    public void An_empty_ad_free_start_takes_the_server_time_when_ad_free_days_are_granted(int days, bool stored)
    {
        MgrUser.Instance.NonoScreenADTimes = days;
        CardDailyReset.Apply(Seconds("2026-06-01 12:00"));
        Assert.Equal(stored ? Text("2026-06-01 12:00") : "", CommonTools.GetPrefsString(CardDailyReset.NoAdStartKey, ""));
        Assert.Equal(days, MgrUser.Instance.NonoScreenADTimes);
    }
}
