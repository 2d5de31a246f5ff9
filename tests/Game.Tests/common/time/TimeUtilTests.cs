/*
 * Checks TimeUtil: countdown texts, conversion between local time and Unix seconds, calendar-day
 * comparisons, and a campaign that needs both a date window and an experiment group. FixedClock
 * supplies the time and a Central European zone, so the expected numbers do not depend on the
 * machine. The constructor puts scripted rows and a scripted service into the shared
 * ABExperimentManager, and Dispose puts the platform service and the loaded table back so that
 * later tests do not see them.
 */
using Game.Ads;
using Game.Common;
using Game.Tests.Ads;

namespace Game.Tests.Common;

public class TimeUtilTests : IDisposable
{
    readonly FixedClock m_clock = new(new DateTime(2024, 7, 10, 12, 0, 0), TestZones.CentralEurope);
    readonly ScriptedAbTests m_groups = new();

    public TimeUtilTests()
    {
        // A live experiment whose group follows the SDK's "style" parameter.
        ExperimentRows.Use(
            ExperimentRows.Row(1, ABExperimentManager.HalloweenStyleExperiment, 1, v1: "style=1"),
            ExperimentRows.Row(2, ABExperimentManager.HalloweenStyleExperiment, 2, v1: "style=2"));
        // "1" matches the "style=1" row above, which puts the player in group 1 unless a test
        // changes the parameter.
        m_groups.Params["style"] = "1";
        ABExperimentManager.Instance.Service = m_groups;
    }

    public void Dispose()
    {
        ABExperimentManager.Instance.UsePlatformService();
        ABExperimentManager.Instance.UseLoadedTable();
        m_clock.Dispose();
    }

    /// <summary>
    /// 3700 s is 1 h 1 min 40 s and 90061 s is one of each unit. MM does not wrap at 60, so 5400 s
    /// reads 90, and HH is not padded even with fillzero. Hours round up only from minute 31: 5460
    /// s (1:31:00) reads 2, 5459 s (1:30:59) reads 1. Negative time counts as zero. An unknown
    /// format answers "format error" without using the pattern, or "{5}" would throw.
    /// </summary>
    [Theory]
    [InlineData(3700, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true, "01:01:40")]
    [InlineData(3700, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", false, "1:1:40")]
    [InlineData(0, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true, "00:00:00")]
    [InlineData(36000, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true, "10:00:00")]
    [InlineData(35999, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true, "09:59:59")]
    [InlineData(90061, TimeFormat.DD_HH_MM_SS, "{0}:{1}:{2}:{3}", true, "01:01:01:01")]
    [InlineData(864000, TimeFormat.DD_HH_MM_SS, "{0}:{1}:{2}:{3}", true, "10:00:00:00")]
    [InlineData(90061, TimeFormat.DD_HH_MM_SS, "{0}:{1}:{2}:{3}", false, "1:1:1:1")]
    [InlineData(85200, TimeFormat.DD_HH, "{0}d {1}h", true, "01d 00h")]
    [InlineData(84659, TimeFormat.DD_HH, "{0}d {1}h", true, "00d 23h")]
    [InlineData(150, TimeFormat.MM_SS, "{0}:{1}", true, "02:30")]
    [InlineData(5400, TimeFormat.MM, "{0}", true, "90")]
    [InlineData(59, TimeFormat.MM, "{0}", true, "00")]
    [InlineData(5460, TimeFormat.HH, "{0}", true, "2")]
    [InlineData(5459, TimeFormat.HH, "{0}", true, "1")]
    [InlineData(5460, TimeFormat.HH, "{0}", false, "2")]
    [InlineData(100, (TimeFormat)7, "{0}", true, "format error")]
    [InlineData(100, (TimeFormat)7, "{5}", true, "format error")]
    [InlineData(-5, TimeFormat.HH_MM_SS, "{0}:{1}:{2}", true, "00:00:00")]
    [InlineData(-90061, TimeFormat.DD_HH_MM_SS, "{0}:{1}:{2}:{3}", true, "00:00:00:00")]
    public void FormatCountdown_layouts(int seconds, TimeFormat format, string pattern, bool fillzero, string expected) =>
        Assert.Equal(expected, TimeUtil.FormatCountdown(seconds, format, pattern, fillzero));

    // The days-and-hours form rounds the hours up from half past, and the 24th hour carries into the days.
    [Theory]
    [InlineData(0, 23, 29, "0d 23h")]
    [InlineData(0, 23, 40, "1d 0h")]
    [InlineData(1, 23, 31, "2d 0h")]
    [InlineData(6, 23, 45, "7d 0h")]
    [InlineData(1, 2, 11, "1d 2h")]
    [InlineData(9, 23, 50, "10d 0h")]
    [InlineData(1, 23, 30, "1d 23h")]
    public void Days_and_hours_never_read_24_hours(int days, int hours, int minutes, string expected) =>
        Assert.Equal(expected, TimeUtil.FormatCountdown(days * 86400 + hours * 3600 + minutes * 60, TimeFormat.DD_HH, "{0}d {1}h", false));

    /// <summary>
    /// Padding is decided after the carry. 9 days 23:50 becomes 10 days, which needs no zero, and 8
    /// days 23:50 becomes 9, which does; deciding on the day before the carry would give "010d" or
    /// "9d".
    /// </summary>
    [Theory]
    [InlineData(9 * 86400 + 23 * 3600 + 50 * 60, "10d 00h")]
    [InlineData(8 * 86400 + 23 * 3600 + 50 * 60, "09d 00h")]
    public void Padded_days_follow_the_carried_day(int seconds, string expected) =>
        Assert.Equal(expected, TimeUtil.FormatCountdown(seconds, TimeFormat.DD_HH, "{0}d {1}h", true));

    static long Unix(DateTime local) => TimeUtil.DateTimeToUnixSeconds(local);

    /// <summary>
    /// The two moments are two minutes apart, so dividing their difference by 86400 would give 0;
    /// the answer must come from the local dates. The four days cover both offsets of the zone and
    /// the eves of its changes.
    /// </summary>
    [Theory]
    [InlineData(2024, 1, 15)]   // standard time
    [InlineData(2024, 7, 15)]   // daylight-saving time
    [InlineData(2024, 3, 30)]   // the evening before the change to summer time
    [InlineData(2024, 10, 26)]  // the evening before the change back
    public void Day_difference_from_a_minute_before_midnight_to_a_minute_after_is_one(int y, int m, int d)
    {
        long start = Unix(new DateTime(y, m, d, 23, 59, 0));
        long end = Unix(new DateTime(y, m, d, 23, 59, 0).AddMinutes(2));
        Assert.Equal(1, TimeUtil.GetDayDifference(start, end));
        Assert.Equal(0, TimeUtil.GetDayDifference(start, start));
        // The result is signed: an end that lies before the start counts backwards.
        Assert.Equal(-1, TimeUtil.GetDayDifference(end, start));
    }

    [Fact]
    public void Unix_seconds_are_true_utc_seconds_while_daylight_saving_time_is_on()
    {
        // 2024-07-01 00:00 at UTC+2 is 2024-06-30 22:00 UTC.
        Assert.Equal(1719784800, Unix(new DateTime(2024, 7, 1, 0, 0, 0)));
        Assert.Equal(new DateTime(2024, 7, 1, 0, 0, 0), TimeUtil.UnixSecondsToLocalDateTime(1719784800));
        // In winter the zone is at UTC+1, so local midnight is 2023-12-31 23:00 UTC. Using one
        // fixed offset for the whole year would break this value or the July one.
        Assert.Equal(1704063600, Unix(new DateTime(2024, 1, 1, 0, 0, 0)));
    }

    [Fact]
    public void Conversions_are_inverse_of_each_other_all_year()
    {
        // Starts at local midnight on 1 January and covers the 366 days of the leap year. The odd
        // 17 seconds shift the time of day at each step, so the samples do not keep hitting the
        // same hours.
        for (long s = 1704063600; s < 1704063600 + 366L * 86400; s += 3 * 3600 + 17)
            Assert.Equal(s, Unix(TimeUtil.UnixSecondsToLocalDateTime(s)));
    }

    [Fact]
    public void DateTimeToUnixSeconds_drops_the_fraction()
    {
        // 5.999 s must give 5; rounding would give 6 and put the result a second ahead of the
        // local time passed in.
        var t = new DateTime(2024, 1, 1, 0, 0, 5).AddMilliseconds(999);
        Assert.Equal(1704063605, Unix(t));
    }

    /// <summary>
    /// The argument true asks for seconds and false for milliseconds. Seconds are rounded here,
    /// unlike in DateTimeToUnixSeconds, and an exact half goes to the even neighbour; the
    /// milliseconds keep the 500 unchanged.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]  // 4.5 s goes to 4
    [InlineData(5, 6)]  // 5.5 s goes to 6
    public void GetUnixTimestamp_rounds_a_half_to_even(int whole, int expected)
    {
        m_clock.Source.UtcNow = DateTime.UnixEpoch.AddSeconds(1_000_000_000 + whole).AddMilliseconds(500);
        Assert.Equal(1_000_000_000 + expected, TimeUtil.GetUnixTimestamp(true));
        Assert.Equal((1_000_000_000L + whole) * 1000 + 500, TimeUtil.GetUnixTimestamp(false));
    }

    [Fact]
    public void Today_tests_follow_the_local_calendar()
    {
        // At UTC+2 the local date is already the 10th while UTC is still on the 9th, so a test
        // against the UTC date would fail below.
        m_clock.SetLocal(new DateTime(2024, 7, 10, 0, 30, 0)); // 22:30 UTC the day before
        Assert.Equal(new DateTime(2024, 7, 10), TimeUtil.GetToday());
        Assert.True(TimeUtil.IsToday(new DateTime(2024, 7, 10, 23, 59, 59)));
        Assert.False(TimeUtil.IsToday(new DateTime(2024, 7, 9, 23, 59, 59)));
        Assert.True(TimeUtil.IsSameDay(new DateTime(2024, 7, 9, 1, 0, 0), new DateTime(2024, 7, 9, 23, 0, 0)));
        // The same day and month in another year is a different day.
        Assert.False(TimeUtil.IsSameDay(new DateTime(2024, 7, 9), new DateTime(2025, 7, 9)));
    }

    /// <summary>
    /// The start, 24 October 00:00:00, is inside the window; the end, 13 November 23:59:59, is
    /// outside, so 23:59:58 is the last active second.
    /// </summary>
    [Theory]
    [InlineData(2022, 10, 24, 0, 0, 0, true)]
    [InlineData(2022, 10, 23, 23, 59, 59, false)]
    [InlineData(2022, 11, 13, 23, 59, 58, true)]
    [InlineData(2022, 11, 13, 23, 59, 59, false)]
    public void Style_campaign_window_for_group_one(int y, int mo, int d, int h, int mi, int s, bool expected)
    {
        m_clock.SetLocal(new DateTime(y, mo, d, h, mi, s));
        Assert.Equal(expected, TimeUtil.IsStyleCampaignActive());
        // The group is asked for only inside the window. Outside it the answer is false before the
        // experiment service is reached.
        Assert.Equal(expected ? 1 : 0, m_groups.Asked.Count);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Style_campaign_is_off_for_other_groups(int group)
    {
        // "2" matches the second row and "0" matches neither. The date lies well inside the
        // window, so only the group can turn the campaign off.
        m_groups.Params["style"] = group.ToString(System.Globalization.CultureInfo.InvariantCulture);
        m_clock.SetLocal(new DateTime(2022, 11, 1, 12, 0, 0));
        Assert.False(TimeUtil.IsStyleCampaignActive());
    }

    [Fact]
    public void Style_campaign_with_the_experiment_unconfigured_is_off()
    {
        // Called without rows, this leaves the experiment with no configuration at all, which must
        // read as off even on a valid date.
        ExperimentRows.Use();
        m_clock.SetLocal(new DateTime(2022, 11, 1, 12, 0, 0));
        Assert.False(TimeUtil.IsStyleCampaignActive());
    }
}
