using Engine;
using Game.Common;

namespace Solitaire;

/// <summary>
/// What a server time reply does to the card prefs: it starts the ad-free period, resets the daily counters
/// once on a new calendar day (a later date, so 31 December to 1 January counts and a clock set back does
/// not), ends the ad-free period after its days, and keeps the time as "last_time". A time more than a year
/// ahead of the device's clock is refused: stored, it would stop the daily resets for good.
/// </summary>
public static class CardDailyReset
{
    public const string LastTimeKey = "last_time";
    public const string NoAdStartKey = "get_noad_prop_time";

    /// <summary>The daily counters, spelled as the screens that own them store them.</summary>
    public static readonly IReadOnlyList<string> DailyKeys = new[]
    {
        "today_pass_reward_count", "today_free_card_count", "today_level_pass_count", "today_level_level_count",
        "today_double_coin_count", "cur_double_daily_count", "today_free_user_count", "today_level_pass_reward_count",
        "today _sigin_count", "today _pass_level_count", "today _user_prop_count", "cur_fiexed_show_activity",
    };

    /// <summary>How far ahead of the device's clock a server time is still believed.</summary>
    public static readonly TimeSpan MaxAheadOfDevice = TimeSpan.FromDays(365);

    /// <summary>Whether a server time is no more than a year ahead of the device's clock.</summary>
    public static bool IsBelievable(double serverSeconds) =>
        serverSeconds <= (GameClock.UtcNow + MaxAheadOfDevice - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Applies a server time in Unix seconds; answers whether the daily counters were reset.</summary>
    public static bool Apply(double serverSeconds)
    {
        if (!IsBelievable(serverSeconds))
        {
            Log.Warning($"card server time {CardTime.ToText(serverSeconds)} is more than a year ahead of this device; ignored, the last good time stays");
            return false;
        }
        var user = MgrUser.Instance;
        var now = CardTime.ToLocal(serverSeconds);
        var nowText = CardTime.ToText(serverSeconds);

        if (CommonTools.GetPrefsString(NoAdStartKey, "").Length == 0 && user.NonoScreenADTimes != 0)
            CommonTools.SetPrefsString(NoAdStartKey, nowText);

        bool reset = true;
        var lastText = CommonTools.GetPrefsString(LastTimeKey, "");
        // A far-future time kept by an older build is not a good last time: it is replaced below.
        if (CardTime.TryParseSeconds(lastText, out var last) && IsBelievable(last)) reset = now.Date > CardTime.ToLocal(last).Date;
        if (reset)
        {
            foreach (var key in DailyKeys) CommonTools.SetPrefsInt(key, 0);
            user.ClearDailyCompleteQuest();
            user.ClearVitality();
            Log.Info($"card daily counters reset for {now:yyyy-MM-dd}");
        }

        var startText = CommonTools.GetPrefsString(NoAdStartKey, "");
        if (startText.Length > 0 && user.NonoScreenADTimes != -1 && CardTime.TryParseSeconds(startText, out var start)
            && CardTime.CalendarDaysBetween(CardTime.ToLocal(start), now) >= user.NonoScreenADTimes)
        {
            user.NonoScreenADTimes = 0;
            CommonTools.SetPrefsString(NoAdStartKey, "");
        }

        CommonTools.SetPrefsString(LastTimeKey, nowText);
        return reset;
    }
}
