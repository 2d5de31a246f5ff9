using System.Globalization;

namespace Game.Common;

/// <summary>
/// Unix timestamps, local conversions, calendar-day tests and the countdown texts. Every instant is converted
/// with the zone rules in force at that instant, so day tests stay right while daylight-saving time is on.
/// </summary>
public static class TimeUtil
{
    static readonly DateTime s_epoch = DateTime.UnixEpoch;

#pragma warning disable CA2255 // the shell's sounds below the utilities read the clock through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterSoundClock() => Game.Shell.SoundExtension.NowMilliseconds = () => GetUnixTimestamp(false);

    /// <summary>UTC now since 1970 in whole seconds (<paramref name="bflag"/>) or milliseconds, halves to even.</summary>
    public static long GetUnixTimestamp(bool bflag)
    {
        long ticks = (GameClock.UtcNow - s_epoch).Ticks;
        decimal units = bflag ? ticks / (decimal)TimeSpan.TicksPerSecond : ticks / (decimal)TimeSpan.TicksPerMillisecond;
        return (long)Math.Round(units, MidpointRounding.ToEven);
    }

    /// <summary>The local wall time of a Unix instant.</summary>
    public static DateTime UnixSecondsToLocalDateTime(long totalSeconds)
    {
        long max = (DateTime.MaxValue - s_epoch).Ticks / TimeSpan.TicksPerSecond;
        long min = (DateTime.MinValue - s_epoch).Ticks / TimeSpan.TicksPerSecond;
        var utc = s_epoch.AddSeconds(Math.Clamp(totalSeconds, min, max));
        return GameClock.ToLocal(utc);
    }

    /// <summary>Unix seconds of a local wall time (a UTC date-time is taken as it is); fractions are dropped.</summary>
    public static long DateTimeToUnixSeconds(DateTime time)
    {
        long ms = (GameClock.ToUtc(time) - s_epoch).Ticks / TimeSpan.TicksPerMillisecond;
        return ms / 1000;
    }

    public static long GetLocalUnixSeconds() => DateTimeToUnixSeconds(GameClock.Now);

    public static DateTime GetToday() => GameClock.Now.Date;

    public static bool IsToday(DateTime dateTime) => dateTime.Date == GameClock.Now.Date;

    public static bool IsSameDay(DateTime date1, DateTime date2) => date1.Date == date2.Date;

    /// <summary>Calendar days from the local date of <paramref name="startTS"/> to that of <paramref name="endTS"/>.</summary>
    public static int GetDayDifference(long startTS, long endTS)
    {
        var start = UnixSecondsToLocalDateTime(startTS).Date;
        var end = UnixSecondsToLocalDateTime(endTS).Date;
        return (int)(end - start).TotalDays;
    }

    public static string FormatCountdown(int totalSeconds, TimeFormat formatType, string placeholder, bool fillzero)
    {
        // A countdown past its end shows zero rather than negative parts.
        if (totalSeconds < 0) totalSeconds = 0;
        int days = totalSeconds / 86400;
        int totalHours = totalSeconds / 3600;
        int hoursOfDay = totalHours - days * 24;
        int rest = totalSeconds % 3600;
        int minutes = rest / 60;
        int seconds = rest % 60;
        int totalMinutes = totalHours * 60 + minutes;
        int roundUp = rest > 1859 ? 1 : 0;

        string Pad(int value, bool when) => fillzero && when ? "0" + Text(value) : Text(value);
        string Small(int value) => Pad(value, value <= 9);

        switch (formatType)
        {
            case TimeFormat.DD_HH_MM_SS:
                return string.Format(CultureInfo.InvariantCulture, placeholder,
                    Pad(days, totalSeconds < 864000), Small(hoursOfDay), Small(minutes), Small(seconds));
            case TimeFormat.HH_MM_SS:
                return string.Format(CultureInfo.InvariantCulture, placeholder,
                    Pad(totalHours, totalSeconds <= 35999), Small(minutes), Small(seconds));
            case TimeFormat.MM_SS:
                return string.Format(CultureInfo.InvariantCulture, placeholder, Small(totalMinutes), Small(seconds));
            case TimeFormat.DD_HH:
                {
                    // The hours round up past the half hour; a day's 24th hour carries into the days.
                    int shownHours = hoursOfDay + roundUp;
                    int shownDays = days;
                    if (shownHours == 24)
                    {
                        shownHours = 0;
                        shownDays++;
                    }
                    return string.Format(CultureInfo.InvariantCulture, placeholder,
                        Pad(shownDays, shownDays < 10), Small(shownHours));
                }
            case TimeFormat.MM:
                return string.Format(CultureInfo.InvariantCulture, placeholder, Small(totalMinutes));
            case TimeFormat.HH:
                return string.Format(CultureInfo.InvariantCulture, placeholder, Text(totalHours + roundUp));
            default:
                return "format error";
        }
    }

    /// <summary>The Halloween look is on from local 2022-10-24 to the end of 2022-11-13 for players in group 1.</summary>
    public static bool IsStyleCampaignActive()
    {
        long now = GetUnixTimestamp(true);
        long start = DateTimeToUnixSeconds(new DateTime(2022, 10, 24, 0, 0, 0));
        long end = DateTimeToUnixSeconds(new DateTime(2022, 11, 13, 23, 59, 59));
        if (start > now || now >= end) return false;
        return InStyleCampaignGroup();
    }

    /// <summary>Whether the player is in the Halloween style experiment's group 1; registered by the A/B experiments,
    /// which sit above the utilities (no one is, until then).</summary>
    public static Func<bool> InStyleCampaignGroup
    {
        get => s_inStyleCampaignGroup;
        set => s_inStyleCampaignGroup = value ?? s_notInGroup;
    }

    static readonly Func<bool> s_notInGroup = () => false;
    static Func<bool> s_inStyleCampaignGroup = s_notInGroup;

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
