using System.Globalization;
using Engine;
using Game.Common;
using Game.Shell;

namespace Game.Player;

/// <summary>The local date-time the game was first started, and how long ago that was.</summary>
public static class ActivationDate
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Keeps the first start's local date-time; later calls leave it (days are counted from the first start).</summary>
    public static void SaveActivationDate()
    {
        if (TryRead(out _)) return;
        PlayerPrefs.SetString(Constant.Setting.ActivateDate, GameClock.Now.ToString(Format, CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    /// <summary>Whole days between the activation day's local midnight and now, plus 1 (1 on the activation day).</summary>
    public static int GetActiveDays()
    {
        if (!TryRead(out var activated)) return 1;
        int days = (int)Math.Floor((GameClock.Now - activated.Date).TotalDays);
        return Math.Max(days, 0) + 1;
    }

    /// <summary>Whole seconds since activation; 0 when no activation is stored.</summary>
    public static long GetSecondsSinceActivation()
    {
        if (!TryRead(out var activated)) return 0;
        return Math.Max(0, (long)(GameClock.Now - activated).TotalSeconds);
    }

    static bool TryRead(out DateTime activated)
    {
        activated = default;
        if (!PlayerPrefs.HasKey(Constant.Setting.ActivateDate)) return false;
        string text = PlayerPrefs.GetString(Constant.Setting.ActivateDate);
        if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out activated)) return true;
        Log.Error($"activation date '{text}' is not readable; counted as today");
        return false;
    }
}
