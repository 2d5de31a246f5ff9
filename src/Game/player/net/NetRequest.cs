using System.Globalization;
using Game.Common;

namespace Game.Player;

/// <summary>The base of request bodies: the device's time zone as "GMT+hh:mm".</summary>
public class NetRequest
{
    public string time_zone { get; set; } = FormatZone(GameClock.TimeZone.GetUtcOffset(GameClock.UtcNow));

    /// <summary>The interface language as the framework's language enumeration names it; empty before the framework runs.</summary>
    public static string CurrentLanguage()
    {
        try { return Game.Shell.GameEntry.Get<Framework.LocalizationComponent>().Language.ToString(); }
        catch (InvalidOperationException) { return ""; }
    }

    public static string FormatZone(TimeSpan offset)
    {
        string sign = offset < TimeSpan.Zero ? "-" : "+";
        var a = offset.Duration();
        return string.Format(CultureInfo.InvariantCulture, "GMT{0}{1:00}:{2:00}", sign, (int)a.TotalHours, a.Minutes);
    }
}
