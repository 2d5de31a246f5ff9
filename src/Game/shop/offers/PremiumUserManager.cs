using Engine;
using Game.Common;

namespace Game.Shop.Offers;

/// <summary>
/// The story subscription and the free sign-up for news of the next story. Nobody holds the subscription in this
/// build; the sign-up flags and time are kept in the player's preferences.
/// </summary>
public static class PremiumUserManager
{
    public const string HasSubscribedNewStoryKey = "PremiumUserManager_HasSubscribedNewStory";
    public const string HasSubscribedNewStoryNotiKey = "PremiumUserManager_HasSubscribedNewStoryNoti";
    public const string SubscribedNewStoryTimeKey = "PremiumUserManager_SubscribedNewStoryTime";
    public const string HasUnlockNewStoryKey = "kHasUnlockNewStory";

    public static bool IsPremiumUser => false;

    /// <summary>Signed up for the next story (0 or 1).</summary>
    public static int HasSubscribedNewStory
    {
        get => PlayerPrefs.GetInt(HasSubscribedNewStoryKey, 0);
        set => PlayerPrefs.SetInt(HasSubscribedNewStoryKey, value);
    }

    /// <summary>The sign-up was confirmed in its dialog (0 or 1).</summary>
    public static int HasSubscribedNewStoryNoti
    {
        get => PlayerPrefs.GetInt(HasSubscribedNewStoryNotiKey, 0);
        set => PlayerPrefs.SetInt(HasSubscribedNewStoryNotiKey, value);
    }

    /// <summary>When the player signed up (UTC, kept as Unix seconds); now when nothing is stored.</summary>
    public static DateTime SubscribedNewStoryTime
    {
        get
        {
            if (!PlayerPrefs.HasKey(SubscribedNewStoryTimeKey)) return GameClock.UtcNow;
            long seconds = PlayerPrefs.GetLong(SubscribedNewStoryTimeKey, 0);
            try { return DateTimeOffset.FromUnixTimeSeconds(seconds).UtcDateTime; }
            catch (ArgumentOutOfRangeException)
            {
                Log.Error($"{SubscribedNewStoryTimeKey} {seconds} is no time; taken as now");
                return GameClock.UtcNow;
            }
        }
        set => PlayerPrefs.SetLong(SubscribedNewStoryTimeKey, new DateTimeOffset(DateTime.SpecifyKind(value, DateTimeKind.Utc)).ToUnixTimeSeconds());
    }

    /// <summary>Notes that the signed-up story was unlocked ("kHasUnlockNewStory").</summary>
    public static void SetNewStoryUnlocked(bool unlocked) => PlayerPrefs.SetInt(HasUnlockNewStoryKey, unlocked ? 1 : 0);
}
