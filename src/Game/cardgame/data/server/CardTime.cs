using System.Globalization;
using Game.Common;

namespace Solitaire;

/// <summary>The card server's time texts: Unix seconds with a fraction, read as local calendar dates.</summary>
public static class CardTime
{
    public static bool TryParseSeconds(string? text, out double seconds)
    {
        seconds = 0;
        return !string.IsNullOrWhiteSpace(text)
            && double.TryParse(text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
            && double.IsFinite(seconds) && seconds >= 0 && seconds < 253402300799; // before year 10000
    }

    /// <summary>The local wall time of the seconds in the game clock's time zone.</summary>
    public static DateTime ToLocal(double seconds) =>
        GameClock.ToLocal(DateTime.UnixEpoch.AddTicks((long)(seconds * TimeSpan.TicksPerSecond)));

    /// <summary>The text a time is stored and sent as.</summary>
    public static string ToText(double seconds) => seconds.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>Calendar days from the first date to the second (negative when the second is earlier).</summary>
    public static int CalendarDaysBetween(DateTime from, DateTime to) => (int)(to.Date - from.Date).TotalDays;
}
