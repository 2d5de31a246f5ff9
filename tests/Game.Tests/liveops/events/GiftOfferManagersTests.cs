/*
 * Checks the static managers of the special and the Halloween gift offers without opening any
 * dialog. A test hands each manager a data block through SetModel and then reads its entrance,
 * dialog and countdown properties. The countdown runs on the host's frames while the game is open
 * and is made up from the clock after a restart, so the restart test moves both.
 */
using Engine;
using Game.Common;
using Game.LiveOps.Events;
using Game.Player;
using Game.Tests.Common;
using Game.Tests.Player;
using Platform.Purchasing;
using QXGame;

namespace Game.Tests.LiveOps.Events;

/// <summary>The special and Halloween gift offers' managers: when their entrances and dialogs may show, their
/// countdown across a restart, and what they register with the store.</summary>
public sealed class GiftOfferManagersTests : IDisposable
{
    readonly PlayerFixture m_fx = new();
    readonly ManualTimeSource m_clock = new(new DateTime(2026, 6, 6, 10, 0, 0, DateTimeKind.Utc), TestZones.CentralEurope);

    public GiftOfferManagersTests()
    {
        // The fixed clock goes in before the user is created, so that the player's data starts on
        // it.
        GameClock.Source = m_clock;
        // Quarter-second frames keep long waits affordable: 2600 seconds take about 10,400 frames.
        m_fx.Host.FrameDelta = 0.25f;
        m_fx.InitUser();
    }

    public void Dispose()
    {
        GameClock.Source = new SystemTimeSource();
        m_fx.Dispose();
    }

    /// <summary>
    /// The defaults make an offer that can show: enabled, an hour left and no purchases counted.
    /// Each test changes the part it is about.
    /// </summary>
    static SpecialGiftData Special(int countdown = 3600, int popNum = 2, bool enable = true, string product = "special.test") => new()
    {
        enable = enable, pop_num = popNum, countdown = countdown,
        gift = new SpecialGiftContentModel { name = "Special", purchase_id = product, real_price = 2.99, prizes = new() { new ServerItemData { id = 1, num = 100 } } },
    };

    static HalloweenGiftData Halloween(int countdown = 3600, bool enable = true, string product = "halloween.test") => new()
    {
        enable = enable, countdown = countdown,
        gift = new HalloweeenGiftContentModel { id = 7, purchase_id = product, real_price = 4.99, prizes = new() { new IAPRewardsItem { type = "coin", num = 100 } } },
    };

    /// <summary>
    /// The entrance stays while purchases are below the limit, so 0 of 1 shows and 1 of 1 hides. A
    /// limit of 0 means none, which is why 3 purchases still show.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, false)]
    [InlineData(3, 0, true)] // no limit
    public void An_entrance_hides_once_its_gift_is_bought_to_its_limit(int purchased, int max, bool shown)
    {
        var special = Special();
        special.gift!.purchased_num = purchased;
        special.gift.max_purchase_num = max;
        var halloween = Halloween();
        halloween.gift!.purchased_num = purchased;
        halloween.gift.max_purchase_num = max;
        SpecialGiftManager.SetModel(special);
        HalloweenGiftManager.SetModel(halloween);
        Assert.Equal((shown, shown), (SpecialGiftManager.CanShowEntrance, HalloweenGiftManager.CanShowEntrance));
    }

    [Theory]
    [InlineData(true, 0, false)]
    [InlineData(false, 3600, false)]
    [InlineData(true, 3600, true)]
    public void An_entrance_shows_only_while_an_enabled_offer_has_time_left(bool enable, int countdown, bool shown)
    {
        SpecialGiftManager.SetModel(Special(countdown, enable: enable));
        HalloweenGiftManager.SetModel(Halloween(countdown, enable));
        Assert.Equal((shown, shown), (SpecialGiftManager.CanShowEntrance, HalloweenGiftManager.CanShowEntrance));
        // An offer out of time reads as zero on both properties, not as an empty text or a
        // negative number.
        if (countdown == 0) Assert.Equal(("00:00:00", 0f), (SpecialGiftManager.CurrentCDFormat, SpecialGiftManager.CurrentCD));
    }

    /// <summary>
    /// 86399 is one second short of a day and still reads as a clock. From 86400 on, the hours are
    /// rounded and not cut off: 91860 is a day, one hour and 31 minutes, and reads "1d 2h".
    /// </summary>
    [Theory]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "1d 0h")]
    [InlineData(32703, "09:05:03")]
    [InlineData(90000, "1d 1h")]
    [InlineData(91860, "1d 2h")]
    public void The_countdown_reads_in_hours_below_a_day_and_in_days_and_hours_from_one(int seconds, string text)
    {
        SpecialGiftManager.SetModel(Special(seconds));
        HalloweenGiftManager.SetModel(Halloween(seconds));
        Assert.Equal((text, text), (SpecialGiftManager.CurrentCDFormat, HalloweenGiftManager.CurrentCDFormat));
    }

    [Fact]
    public void The_special_gift_pops_by_itself_pop_num_times_a_day_and_again_the_next_day()
    {
        // Seven days of countdown keep the offer alive past the one-day jump below, so the day's
        // count alone decides.
        SpecialGiftManager.SetModel(Special(7 * 86400, popNum: 2));
        var answers = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            // Asked before each showing is counted: with 0 and 1 counted it may pop, with 2 the
            // limit is reached.
            answers.Add(SpecialGiftManager.CanShowGiftDialog);
            SpecialGiftManager.AddShowCounter();
        }
        Assert.Equal(new[] { true, true, false }, answers);
        // The counter goes on past the limit of 2; the limit is applied when asking, not when
        // counting.
        Assert.Equal(3, SpecialGiftManager.DayCount);
        m_clock.Advance(TimeSpan.FromDays(1));
        Assert.True(SpecialGiftManager.CanShowGiftDialog);
        // With its time ended, the offer may not pop even though the new day has showings left.
        SpecialGiftManager.EndCountdown();
        Assert.False(SpecialGiftManager.CanShowGiftDialog);
    }

    [Fact]
    public void The_halloween_gift_may_pop_once_per_start_up_after_a_return_from_a_level()
    {
        HalloweenGiftManager.SetModel(Halloween());
        HalloweenGiftManager.Init();
        Assert.False(HalloweenGiftManager.CanShowGiftDialog);
        // Init picks the mark up, so it must be written first; the earlier Init without it left
        // the dialog withheld.
        PlayerPrefs.SetInt(HalloweenGiftManager.CandyGameToHomeKey, 1);
        HalloweenGiftManager.Init();
        // Reading the property uses up the permission: the first read gives true and the second
        // false. An extra read, even in a check, would spend it.
        Assert.Equal(new[] { true, false }, new[] { HalloweenGiftManager.CanShowGiftDialog, HalloweenGiftManager.CanShowGiftDialog });
    }

    [Fact]
    public void A_restart_keeps_the_time_left_less_the_time_away_instead_of_starting_the_offer_again()
    {
        SpecialGiftManager.SetModel(Special(3600));
        HalloweenGiftManager.SetModel(Halloween(3600));
        // Frames and the clock are moved separately, since stepping the host does not advance the
        // manual clock.
        m_fx.Host.StepSeconds(2600f);   // 2600 s of play, on the frames and on the clock
        m_clock.Advance(TimeSpan.FromSeconds(2600));
        m_fx.Restart();
        // These 200 seconds fall between the shutdown and the next start, so they count as time
        // away.
        m_clock.Advance(TimeSpan.FromSeconds(200));
        m_fx.InitUser();
        LiveOpsStartup.Run();
        // 3600 less 2600 of play and 200 away leaves 800; one second either way allows for frame
        // rounding. The data was not set again, so the start-up brought the offer back from what
        // was stored.
        Assert.InRange(SpecialGiftManager.CurrentCD, 799f, 801f);
        Assert.InRange(HalloweenGiftManager.CurrentCD, 799f, 801f);
        Assert.True(SpecialGiftManager.CanShowEntrance);

        // A new block sets the time again.
        SpecialGiftManager.SetModel(Special(3600));
        Assert.Equal(3600f, SpecialGiftManager.CurrentCD);
    }
}
