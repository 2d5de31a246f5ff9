/*
 * Checks the new player gift: first its product table, then the manager that opens the offer and
 * counts its 48 hours down. The manager tests run on a manual clock, so time away is set by
 * advancing it or by saving an earlier time, while running time comes from host steps or direct
 * calls to Step. State passes through the settings store under the countdown, pause time and
 * entrance keys, which the tests write before Init to imitate a restart. Init must come before the
 * other manager calls take effect, and Listen is called at the point from which a test wants to
 * hear countdown values.
 */
using System.Globalization;
using Engine;
using Game.Common;
using Game.Player;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.Tests.Player;
using Game.UI;

namespace Game.Tests.Shop.Offers;

public sealed class NewPlayerGiftProductTableTests
{
    [Theory]
    [InlineData("quellin.new.players.gift1_1", 0.99f, 7)]
    [InlineData("quellin.new.players.gift_1.99", 1.99f, 2)]
    public void The_two_gifts_hold_their_price_and_bundle(string id, float price, int boosters)
    {
        var gift = NewPlayerGiftProductTable.FindByProductId(id)!;
        Assert.Equal((id, price, 30.99f, 2000, 0), (gift.ProductId, gift.Price, gift.OriginalPrice, gift.Diamonds, gift.Coins));
        // The bundle holds the same number of all four boosters, so one expected count is repeated
        // for them.
        Assert.Equal(new[] { boosters, boosters, boosters, boosters }, new[] { gift.BombCount, gift.ColorBombCount, gift.LollipopCount, gift.SwitchCount });
        Assert.Equal((1800f, 0), (gift.UnlimitedLifeSeconds, gift.ExtraMoves));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("quellin.new.players.gift")]
    public void An_empty_or_unknown_id_finds_none(string? id) => Assert.Null(NewPlayerGiftProductTable.FindByProductId(id));

    [Fact]
    public void The_ids_come_in_table_order_in_a_new_list()
    {
        var ids = NewPlayerGiftProductTable.GetProductIds();
        Assert.Equal(new[] { "quellin.new.players.gift1_1", "quellin.new.players.gift_1.99" }, ids);
        // Emptying the returned list must not shorten the next one, which shows that callers do
        // not share the table's own list.
        ids.Clear();
        Assert.Equal(2, NewPlayerGiftProductTable.GetProductIds().Count);
    }
}

public sealed class NewPlayerGiftManagerTests : NetFixture
{
    readonly ManualTimeSource m_clock = new(new DateTime(2026, 8, 15, 9, 0, 0, DateTimeKind.Utc));
    readonly List<float> m_heard = new();

    public NewPlayerGiftManagerTests() : base(0.25f)
    {
        // The clock source is static, so it is replaced before the player is set up and put back
        // in Dispose; otherwise later tests would read this fixed time.
        GameClock.Source = m_clock;
        InitPlayer();
    }

    public override void Dispose()
    {
        GameClock.Source = new SystemTimeSource();
        base.Dispose();
    }

    static NewPlayerGiftManager Gift => NewPlayerGiftManager.Instance;
    static Framework.SettingComponent Store => PlayerSettings.Store;

    void Listen() => Gift.OnCountDown += m_heard.Add;

    static void ShopList(bool showNewGift) => ProxyManager.IAPShopListProxy!.SetServerData(
        showNewGift ? GameServerShopFixture.ShopList() : GameServerShopFixture.ShopListWithoutNewGift());

    List<object?> GiftForms => Forms.Where(f => f.Id == (int)UIFormType.NewPlayerGiftDialog).Select(f => f.Data).ToList();

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Without_a_list_that_offers_the_gift_nothing_opens(bool fetched, bool showNewGift)
    {
        // The first case leaves the list unfetched; the second fetches one without the gift. Both
        // must block the popup, the flag and the countdown.
        if (fetched) ShopList(showNewGift);
        Gift.Init();
        Gift.ShowPopupAndStartCountDown();
        Host.StepSeconds(2f);
        Assert.Empty(GiftForms);
        Assert.False(Gift.HasShownNewPlayerGiftEntrance);
        Assert.Equal(0f, Gift.CurrentCd);
    }

    [Fact]
    public void An_offered_gift_sets_the_flag_at_once_and_opens_half_a_second_later_with_48_hours()
    {
        ShopList(true);
        Gift.Init();
        Listen();
        Gift.ShowPopupAndStartCountDown();
        Assert.True(Gift.HasShownNewPlayerGiftEntrance);
        Assert.Equal(1, Store.GetInt(NewPlayerGiftManager.EntranceShownKey, 0));
        // One step is shorter than the opening delay, so the flag is already stored while no form
        // has opened yet.
        Host.Step(1);
        Assert.Empty(GiftForms);
        Host.StepSeconds(0.5f);
        var data = Assert.IsType<NewPlayerGiftDialog.Data>(Assert.Single(GiftForms));
        Assert.Equal(2, data.sourceType);
        // 48 hours are 48 × 3600 = 172800 seconds, and the first value told to listeners is this
        // full amount.
        Assert.Equal(172800f, SavedLeft(0f));
        Assert.Equal(172800f, m_heard[0]);
        Assert.True(Gift.IsActive);
    }

    /// <summary>The seconds left that the store holds: its end less the time it was written (or the seconds an earlier
    /// version wrote); <paramref name="none"/> without any.</summary>
    static float SavedLeft(float none)
    {
        // The countdown key can hold two forms. A plain number is taken as seconds left; a
        // round-trip date such as 2026-08-17T09:00:00.0000000Z fails the number parse and is read
        // as the end time. Subtracting the ticks written at 2026-08-15 09:00 then gives 172800.
        // Text in neither form, or no text, returns the fallback.
        string text = Store.GetString(NewPlayerGiftManager.CountdownKey, "");
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float seconds)) return seconds;
        if (!DateTime.TryParseExact(text, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var end)) return none;
        long written = long.Parse(Store.GetString(NewPlayerGiftManager.PauseTimeKey, "0"), CultureInfo.InvariantCulture);
        return (float)(end.Ticks - written) / TimeSpan.TicksPerSecond;
    }

    static void Saved(float seconds, TimeSpan ago, bool shown, string? flagKey = null)
    {
        // This writes the countdown as plain seconds together with the ticks of the moment it was
        // saved, so Init has to work out the time away itself.
        Store.SetFloat(NewPlayerGiftManager.CountdownKey, seconds);
        Store.SetString(NewPlayerGiftManager.PauseTimeKey, (GameClock.UtcNow - ago).Ticks.ToString(CultureInfo.InvariantCulture));
        if (shown) Store.SetInt(flagKey ?? NewPlayerGiftManager.EntranceShownKey, 1);
    }

    [Fact]
    public void A_restart_takes_off_the_time_away_and_ticks_on()
    {
        // Three hours away are 10800 seconds, so 100000 becomes 89200 at Init, and two more
        // seconds of frames bring it to 89198.
        Saved(100000f, TimeSpan.FromHours(3), true);
        Gift.Init();
        Assert.Equal(89200f, Gift.CurrentCd, 0.5f);
        Assert.True(Gift.IsActive);
        Host.StepSeconds(2f);
        Assert.Equal(89198f, Gift.CurrentCd, 0.5f);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(NewPlayerGiftManager.OldEntranceShownKey)]
    public void A_countdown_saved_without_a_shown_offer_is_no_offer(string? flagKey)
    {
        // With null no flag is written; with the old key a flag is written that the manager does
        // not accept as a shown offer. Either way Init drops the saved 100000 seconds.
        Saved(100000f, TimeSpan.FromHours(3), flagKey != null, flagKey);
        Gift.Init();
        Assert.Equal(0f, Gift.CurrentCd);
        Assert.False(Gift.IsActive);
        // The fallback of -1 tells a stored 0 apart from a missing value, so this proves that 0
        // was written.
        Assert.Equal(0f, SavedLeft(-1f));
    }

    [Fact]
    public void Running_out_tells_each_whole_second_then_0_twice_and_stops()
    {
        Saved(3f, TimeSpan.Zero, true);
        Gift.Init();
        Listen();
        // The clock stands still here, so the count falls by the seconds given to Step. From 3 the
        // steps tell 2, 1 and 0, the fourth tells 0 again and ends the offer, and the fifth tells
        // nothing.
        for (int i = 0; i < 5; i++) Gift.Step(1f);
        Assert.Equal(new[] { 2f, 1f, 0f, 0f }, m_heard);
        Assert.False(Gift.IsActive);
    }

    [Fact]
    public void Only_a_new_whole_second_is_told_and_running_writes_nothing()
    {
        ShopList(true);
        Gift.Init();
        Gift.StartCountDown();
        // Listening starts after StartCountDown so that the opening value of 172800 is not among
        // the values heard.
        Listen();
        Gift.Step(0.4f);
        Gift.Step(0.4f);
        // 172799.6 starts a new whole second; 172799.2 is still within it.
        Assert.Equal(172799.6f, Assert.Single(m_heard), 0.01f);
        string end = Store.GetString(NewPlayerGiftManager.CountdownKey, "");
        for (int i = 0; i < 10; i++) Gift.Step(1f);
        // 172800 less 0.8 and then less ten seconds is 172789.2. The stored end time stays valid
        // while the count runs, so its text must not change.
        Assert.Equal(172789.2f, Gift.CurrentCd, 0.05f);
        Assert.Equal(end, Store.GetString(NewPlayerGiftManager.CountdownKey, ""));
    }

    [Fact]
    public void Buying_ends_the_offer_at_once_and_the_next_frame_tells_0_again()
    {
        Gift.Init();
        Gift.StartCountDown();
        Listen();
        Gift.OnPurchaseNewPlayerGift();
        Assert.Equal(new[] { 0f }, m_heard);
        Assert.Equal(0f, SavedLeft(-1f));
        // The purchase itself tells 0 and stores 0; the following step tells 0 once more, and the
        // one after that is silent.
        Gift.Step(0.25f);
        Assert.Equal(new[] { 0f, 0f }, m_heard);
        Assert.False(Gift.IsActive);
        Gift.Step(0.25f);
        Assert.Equal(2, m_heard.Count);
    }

    [Fact]
    public void Before_Init_nothing_counts()
    {
        Saved(500f, TimeSpan.Zero, true);
        Listen();
        Gift.StartCountDown();
        Gift.Step(1f);
        Gift.OnPurchaseNewPlayerGift();
        // Pausing and resuming are also tried, because handling them before Init would overwrite
        // the saved 500 seconds.
        EngineLoop.SetPaused(true);
        EngineLoop.SetPaused(false);
        Assert.Equal(0f, Gift.CurrentCd);
        Assert.Empty(m_heard);
        Assert.Equal(500f, Store.GetFloat(NewPlayerGiftManager.CountdownKey, 0f));
    }

    [Fact]
    public void A_pause_saves_the_real_time_and_a_resume_takes_the_time_away_off()
    {
        Gift.Init();
        Gift.StartCountDown();
        EngineLoop.SetPaused(true);
        Assert.Equal(GameClock.UtcNow.Ticks.ToString(CultureInfo.InvariantCulture), Store.GetString(NewPlayerGiftManager.PauseTimeKey, ""));
        // The clock moves while no frame runs, so the 600 seconds can only come off at the resume:
        // 172800 - 600 = 172200.
        m_clock.Advance(TimeSpan.FromSeconds(600));
        EngineLoop.SetPaused(false);
        Assert.Equal(172200f, Gift.CurrentCd, 0.5f);
    }
}
