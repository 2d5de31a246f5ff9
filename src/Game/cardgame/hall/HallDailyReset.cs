using Engine;

namespace Solitaire;

/// <summary>
/// The hall's two daily counters against the card server's time: the endless-mode plays come back to their
/// daily count on a new day, and free-play tickets (item 501) left from an earlier day are taken back.
/// </summary>
public static class HallDailyReset
{
    public const string EndlessKey = "cur_update_server_time_endless";
    public const string FreeLevelPropKey = "cur_update_server_time_freelevelprop";
    public const int FreeLevelProp = 501;

    /// <summary>A later year, or the same year and a later day of the year.</summary>
    public static bool IsLaterDay(DateTime now, DateTime then) =>
        now.Year > then.Year || (now.Year == then.Year && now.DayOfYear >= then.DayOfYear + 1);

    static bool IsSameDay(DateTime a, DateTime b) => a.Year == b.Year && a.DayOfYear == b.DayOfYear;

    /// <summary>Applies a server time in Unix seconds; a time more than a year ahead of the device is ignored (logged).</summary>
    public static void Apply(double serverSeconds, bool resetEndless)
    {
        if (!CardDailyReset.IsBelievable(serverSeconds))
        {
            Log.Warning($"card server time {CardTime.ToText(serverSeconds)} is more than a year ahead of this device; the hall's daily counters stay");
            return;
        }
        var user = MgrUser.Instance;
        var now = CardTime.ToLocal(serverSeconds);
        var nowText = CardTime.ToText(serverSeconds);

        if (resetEndless)
        {
            var stored = Stored(EndlessKey);
            if (stored == null || IsLaterDay(now, stored.Value))
            {
                user.SetEndlessLevelNum(GameDataMgr.Instance.ConfigTable.GetInt("EndLessLevelTimes"));
                CommonTools.SetPrefsString(EndlessKey, nowText);
            }
        }

        if (user.GetItemNum(FreeLevelProp) >= 1)
        {
            var stored = Stored(FreeLevelPropKey);
            if (stored != null && IsLaterDay(now, stored.Value)) user.SetItemNum(FreeLevelProp, 0);
            if (stored == null || !IsSameDay(now, stored.Value)) CommonTools.SetPrefsString(FreeLevelPropKey, nowText);
        }
    }

    // A stored time that is no number counts as none stored (logged by the reader).
    static DateTime? Stored(string key)
    {
        var text = CommonTools.GetPrefsString(key, "");
        return text.Length == 0 ? null : CommonTools.TimestampToDateTime(text);
    }
}
