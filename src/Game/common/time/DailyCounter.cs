using System.Globalization;
using Engine;

namespace Game.Common;

/// <summary>
/// How often something happened today under a key, kept in the player preferences and started again from 0
/// on the next calendar day. With <c>exceptFirstDay</c> the first day a key is seen reads as exhausted.
/// </summary>
public sealed class DailyCounter
{
    public const int FirstDayMarker = 99999;

    readonly string m_key;
    readonly bool m_exceptFirstDay;
    readonly bool m_isServerTime;

    public DailyCounter(string key, bool exceptFirstDay = false, bool isServerTime = false)
    {
        m_key = key;
        m_exceptFirstDay = exceptFirstDay;
        m_isServerTime = isServerTime;
    }

    public string TimesKey => "daily_" + m_key + "_times";
    public string DateKey => "daily_" + m_key + "_date";

    public int GetCount()
    {
        if (m_exceptFirstDay && !PlayerPrefs.HasKey(DateKey))
        {
            PlayerPrefs.SetInt(TimesKey, FirstDayMarker);
            StampDay();
        }
        var stored = StoredDay();
        bool today;
        var clock = m_isServerTime ? ServerClockSource.Current : null;
        if (clock == null) today = TimeUtil.IsToday(stored);
        else
        {
            long serverNow = clock.GetRealTime(null, false);
            // Until the server answers, the device's day is the best judge; reading 0 would restart every limit.
            today = serverNow > 0 ? TimeUtil.IsSameDay(stored, new DateTime(serverNow)) : TimeUtil.IsToday(stored);
        }
        return today ? PlayerPrefs.GetInt(TimesKey, 0) : 0;
    }

    public void Increment()
    {
        int count = GetCount();
        int next = m_exceptFirstDay && count == FirstDayMarker - 1 ? count : count + 1;
        PlayerPrefs.SetInt(TimesKey, next);
        StampDay();
        // On disk at once: a crash must not hand out a daily reward again.
        PlayerPrefs.Save();
    }

    void StampDay()
    {
        var clock = m_isServerTime ? ServerClockSource.Current : null;
        if (clock == null)
        {
            WriteDate(GameClock.Now.Ticks);
            return;
        }
        if (!clock.IsServerTimeKnown) WriteDate(GameClock.Now.Ticks);
        clock.GetRealTime(WriteDate, false);
    }

    void WriteDate(long ticks) => PlayerPrefs.SetString(DateKey, ticks.ToString(CultureInfo.InvariantCulture));

    DateTime StoredDay()
    {
        var text = PlayerPrefs.GetString(DateKey, "0");
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks) ticks = 0;
        return new DateTime(ticks);
    }
}
