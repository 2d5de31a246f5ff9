using System.Globalization;
using Engine;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.UI;

namespace Game.Shop.Offers;

/// <summary>
/// The premium (story subscription) player's flags, all kept in the player preferences and nothing in memory: whether
/// the player is premium, the sign-up for the next story and its notification, when that sign-up was made, and when
/// the daily premium reward was last given. Flags are stored as 1 or 0 and read as set above 0; times are the device's
/// local date-time ticks written as decimal text.
/// </summary>
public static class PremiumUserManager
{
    public const string IsPremiumUserKey = "PremiumUserManager_IsPremiumUser";
    public const string HasSubscribedNewStoryKey = "PremiumUserManager_HasSubscribedNewStory";
    public const string HasSubscribedNewStoryNotiKey = "PremiumUserManager_HasSubscribedNewStoryNoti";
    public const string SubscribedNewStoryTimeKey = "PremiumUserManager_SubscribedNewStoryTime";
    public const string LastDailyRewardDateKey = "PremiumUserManager_LastDailyRewardDate";
    public const string HasUnlockNewStoryKey = "kHasUnlockNewStory";

    /// <summary>Nothing in the game makes a player premium; the flag is read as it is stored.</summary>
    public static bool IsPremiumUser => GetFlag(IsPremiumUserKey);

    /// <summary>Signed up for the next story.</summary>
    public static bool HasSubscribedNewStory
    {
        get => GetFlag(HasSubscribedNewStoryKey);
        set => SetFlag(HasSubscribedNewStoryKey, value);
    }

    /// <summary>The sign-up was confirmed in the new-story subscription dialog.</summary>
    public static bool HasSubscribedNewStoryNoti
    {
        get => GetFlag(HasSubscribedNewStoryNotiKey);
        set => SetFlag(HasSubscribedNewStoryNotiKey, value);
    }

    /// <summary>When the player signed up, as a local date-time; the present time (read afresh) when nothing is stored.</summary>
    public static DateTime SubscribedNewStoryTime =>
        PlayerPrefs.HasKey(SubscribedNewStoryTimeKey) ? GetTicks(SubscribedNewStoryTimeKey) : GameClock.Now;

    public static void SetNewStorySubscribedTime(DateTime local) => SetTicks(SubscribedNewStoryTimeKey, local);

    /// <summary>Notes that the signed-up story was unlocked.</summary>
    public static void SetNewStoryUnlocked(bool unlocked) => SetFlag(HasUnlockNewStoryKey, unlocked);

    /// <summary>When the daily premium reward was last given (its dialog opened); tick 0 before the first.</summary>
    public static DateTime LastDailyRewardDate
    {
        get => GetTicks(LastDailyRewardDateKey);
        set => SetTicks(LastDailyRewardDateKey, value);
    }

    /// <summary>
    /// A premium player gets the daily reward dialog (form 10046) once per local calendar day, through the queue of
    /// mutex forms; the day counts as given once the dialog is asked for, whatever the player does in it.
    /// </summary>
    public static void CheckDailyReward(bool willUnlockTask)
    {
        if (!IsPremiumUser) return;
        // The device's local ticks, not the server's: the day is the player's own.
        var clock = RealTimeManager.Instance;
        clock.CleanCurrentTime();
        long ticks = clock.GetRealTime(null, true);
        if (ticks < 1) return;
        var now = new DateTime(Math.Min(ticks, DateTime.MaxValue.Ticks));
        if (TimeUtil.IsSameDay(now, LastDailyRewardDate)) return;
        if (GameEntry.UI is { } ui)
            UIExtension.OpenUIForm(ui, (int)UIFormType.PremiumUserDailyRewardDialog, new Game.Shop.Dialogs.PremiumUserDailyRewardDialog.Data { willUnlockTask = willUnlockTask }, true, false);
        else Log.Warning("the daily premium reward is due but no UI runs to show it");
        LastDailyRewardDate = now;
    }

    static bool GetFlag(string key) => PlayerPrefs.GetInt(key, 0) > 0;

    static void SetFlag(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);

    // Text that is no tick count reads as tick 0, the earliest date.
    static DateTime GetTicks(string key)
    {
        string text = PlayerPrefs.GetString(key, "0");
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
            || ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
        {
            if (text != "0") Log.Warning($"{key} \"{text}\" is no time; read as the earliest date");
            ticks = 0;
        }
        return new DateTime(ticks);
    }

    static void SetTicks(string key, DateTime local) =>
        PlayerPrefs.SetString(key, local.Ticks.ToString(CultureInfo.InvariantCulture));
}
