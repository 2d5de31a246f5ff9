/*
 * Checks how PremiumUserManager reads and writes its stored flags and times, and when it opens the
 * daily reward dialog. The stored values are set or read raw through PlayerPrefs, so the tests pin
 * the keys' format as well as the properties. For the dialog, a listener on the form-open event
 * collects openings, while Check and CloseReward step the host so that forms can open and close. A
 * manual clock in a UTC+3 zone moves the time across local midnight.
 */
using Engine;
using Game.Common;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.Tests.Shell;
using Game.UI;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Shop.Offers;

/// <summary>The premium player's stored flags and times, and the daily premium reward's once-a-local-day opening.</summary>
public sealed class PremiumUserManagerTests : IDisposable
{
    readonly ShellGame m_game = new();
    /// <summary>
    /// 20:00 UTC is 23:00 in this zone. 59 minutes later it is 23:59 on the same local day, and two
    /// minutes after that 00:01 on the next, although the UTC date has not changed.
    /// </summary>
    readonly ManualTimeSource m_clock = new(new DateTime(2026, 3, 10, 20, 0, 0, DateTimeKind.Utc), TimeZoneInfo.CreateCustomTimeZone("UTC+3", TimeSpan.FromHours(3), "UTC+3", "UTC+3"));
    readonly List<bool> m_opened = new();
    /// <summary>
    /// The delegate is kept in a field so that Dispose removes the same instance that the
    /// constructor added.
    /// </summary>
    readonly ShellEvents.EventDelegate m_onOpen;

    public PremiumUserManagerTests()
    {
        GameClock.Source = m_clock;
        m_onOpen = args =>
        {
            // The event is shared by all forms and carries the form id as its first argument, so
            // openings of other dialogs and events without arguments are passed over.
            if (args is { Length: > 0 } && args[0] is int id && id == (int)UIFormType.PremiumUserDailyRewardDialog) m_opened.Add(true);
        };
        ShellEvents.Instance.AddEventListener(Constant.Event.UGUIFormOpen, m_onOpen);
    }

    public void Dispose()
    {
        ShellEvents.Instance.RemoveEventListener(Constant.Event.UGUIFormOpen, m_onOpen);
        m_game.Dispose();
    }

    /// <summary>
    /// This is null when the dialog is not open, which is why CloseReward uses a null-conditional
    /// call.
    /// </summary>
    static PremiumUserDailyRewardDialog? Reward => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.PremiumUserDailyRewardDialog) as PremiumUserDailyRewardDialog;

    [Fact]
    public void The_subscription_time_is_now_until_one_is_stored_and_text_that_is_no_time_reads_as_tick_0()
    {
        var first = PremiumUserManager.SubscribedNewStoryTime;
        Assert.Equal(GameClock.Now, first);
        // The unset time follows the clock instead of being fixed at the first read, so reading
        // must not store it.
        m_clock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(first + TimeSpan.FromMinutes(5), PremiumUserManager.SubscribedNewStoryTime);

        var local = new DateTime(2026, 1, 2, 23, 30, 0);
        PremiumUserManager.SetNewStorySubscribedTime(local);
        // The ticks are stored as given, without conversion to UTC, and come back as the same
        // local time.
        Assert.Equal(local.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), PlayerPrefs.GetString(PremiumUserManager.SubscribedNewStoryTimeKey));
        Assert.Equal(local, PremiumUserManager.SubscribedNewStoryTime);

        PlayerPrefs.SetString(PremiumUserManager.SubscribedNewStoryTimeKey, "abc");
        PlayerPrefs.SetString(PremiumUserManager.LastDailyRewardDateKey, "abc");
        Assert.Equal((0L, 0L), (PremiumUserManager.SubscribedNewStoryTime.Ticks, PremiumUserManager.LastDailyRewardDate.Ticks));
        // A missing reward date also reads as tick 0, unlike a missing subscription time, which
        // reads as now. Tick 0 lies before any real day, so a player without a stored date is due
        // a reward.
        PlayerPrefs.DeleteKey(PremiumUserManager.LastDailyRewardDateKey);
        Assert.Equal(0L, PremiumUserManager.LastDailyRewardDate.Ticks);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    public void A_flag_is_set_above_0_and_written_as_1_or_0(int stored, bool read)
    {
        // The raw number goes in directly, so 2 tests that a value above 1 still counts as set and
        // -1 that a negative one does not.
        foreach (var key in new[] { PremiumUserManager.IsPremiumUserKey, PremiumUserManager.HasSubscribedNewStoryKey, PremiumUserManager.HasSubscribedNewStoryNotiKey })
            PlayerPrefs.SetInt(key, stored);
        Assert.Equal((read, read, read), (PremiumUserManager.IsPremiumUser, PremiumUserManager.HasSubscribedNewStory, PremiumUserManager.HasSubscribedNewStoryNoti));
        PremiumUserManager.HasSubscribedNewStory = read;
        // The notification flag gets the opposite value, so a setter writing to the wrong key
        // would show: with read true the three stored numbers are 1, 0 and 1.
        PremiumUserManager.HasSubscribedNewStoryNoti = !read;
        PremiumUserManager.SetNewStoryUnlocked(read);
        Assert.Equal((read ? 1 : 0, read ? 0 : 1, read ? 1 : 0), (PlayerPrefs.GetInt(PremiumUserManager.HasSubscribedNewStoryKey),
            PlayerPrefs.GetInt(PremiumUserManager.HasSubscribedNewStoryNotiKey), PlayerPrefs.GetInt(PremiumUserManager.HasUnlockNewStoryKey)));
    }

    void Check(bool willUnlockTask)
    {
        PremiumUserManager.CheckDailyReward(willUnlockTask);
        m_game.Host.Step(3);
    }

    void CloseReward()
    {
        Reward?.Close(true);
        m_game.Host.Step(3);
    }

    [Fact]
    public void Only_a_premium_player_gets_the_daily_reward_once_a_local_day_counted_when_it_opens()
    {
        Check(true);
        Assert.Empty(m_opened);
        // The refused check must not store a date, or the player would lose the day's reward on
        // becoming premium later that day.
        Assert.False(PlayerPrefs.HasKey(PremiumUserManager.LastDailyRewardDateKey));

        PlayerPrefs.SetInt(PremiumUserManager.IsPremiumUserKey, 1);
        Check(true);
        Assert.Single(m_opened);
        Assert.True(Reward!.data!.willUnlockTask);
        // Stored at the opening, before any tap.
        Assert.Equal(GameClock.Now, PremiumUserManager.LastDailyRewardDate);
        CloseReward();
        // 22:59 local: the same day.
        m_clock.Advance(TimeSpan.FromMinutes(59));
        Check(false);
        Assert.Single(m_opened);

        // Past local midnight (21:00 UTC): again, though yesterday's was closed without a tap.
        m_clock.Advance(TimeSpan.FromMinutes(2));
        Check(false);
        Assert.Equal(2, m_opened.Count);
        Assert.False(Reward!.data!.willUnlockTask);
        CloseReward();
        // The reward was already opened after midnight, so a further check on that day leaves the
        // count at 2, even with a different argument.
        Check(true);
        Assert.Equal(2, m_opened.Count);
    }

    [Fact]
    public void A_local_time_read_below_1_stops_the_check()
    {
        PlayerPrefs.SetInt(PremiumUserManager.IsPremiumUserKey, 1);
        // The player is premium and has no stored date, so the clock reading is what stops the
        // opening, and no date may be stored from it.
        GameClock.Source = new ManualTimeSource(DateTime.MinValue);
        Check(true);
        Assert.Empty(m_opened);
        Assert.False(PlayerPrefs.HasKey(PremiumUserManager.LastDailyRewardDateKey));
    }
}
