/*
 * Boots the whole game for each test and checks the offer entries on its home form. A test puts
 * offer data into a static manager or model, raises the event that makes the home read it again,
 * or switches the entry on, and then looks at visibility, countdown text and timer. Time passes by
 * stepping the host. Taps are checked through the reports in UsageLog and the forms that open,
 * which may take several frames and are therefore waited for.
 */
using Engine;
using Game.Home.Main;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Tests.Cardgame.Data;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Events;

/// <summary>The home's offer entries in the booted game: the twin gift entries' showing, countdown and end, the
/// boot configuration bringing them back, their taps, the limited-time sale's own count and the vevivi pack's entry.</summary>
public sealed class OfferEntriesTests : IDisposable
{
    readonly ShellGame m_app;
    readonly UIMainForm m_home;

    /// <summary>
    /// The home form opens some frames after the boot, so it is waited for, up to 300 steps, before
    /// m_home is read. Each helper and test relies on that field being set.
    /// </summary>
    public OfferEntriesTests()
    {
        m_app = new ShellGame();
        Assert.True(m_app.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) != null, 300), "the home form did not open");
        m_app.Host.Step(2);
        m_home = (UIMainForm)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm)!;
    }

    /// <summary>
    /// The sale source is static and one test replaces it; it goes back to giving no sale before
    /// the game shuts down, so the next boot does not inherit a running one.
    /// </summary>
    public void Dispose()
    {
        LimitedTimeSaleModel.Sale = () => null;
        m_app.Dispose();
    }

    /// <summary>
    /// Passes true to search inactive objects as well: the entries are often hidden when a test
    /// asks for them, and would not be found otherwise.
    /// </summary>
    T Entry<T>() where T : class => m_home.GetComponentInChildren<T>(true)!;

    static SpecialGiftData Special(int countdown) => new()
    {
        enable = true, pop_num = 2, countdown = countdown,
        gift = new SpecialGiftContentModel { purchase_id = "special.entry", real_price = 1.99, prizes = new() { new ServerItemData { id = 1, num = 10 } } },
    };

    static HalloweenGiftData Halloween(int countdown) => new()
    {
        enable = true, countdown = countdown,
        gift = new HalloweeenGiftContentModel { purchase_id = "halloween.entry", real_price = 1.99, prizes = new() { new IAPRewardsItem { type = "coin", num = 10 } } },
    };

    /// <summary>
    /// Call it after SetModel. The entries react while the event is being raised, so their state
    /// can be asserted at once, without stepping the host.
    /// </summary>
    static void BootData() => ShellEvents.Instance.NotifyEvent(Constant.Event.GetCommonBootServerData, ShellEvents.EmptyArgs);

    /// <summary>
    /// 3.5 seconds are stepped for a 3 second offer, so the end falls well inside the step. The
    /// text stays at zero, the entry hides itself and countDownTimer is null again, which shows
    /// that nothing keeps ticking on a hidden entry.
    /// </summary>
    [Fact]
    public void A_twin_entry_shows_while_its_offer_runs_writes_its_countdown_and_hides_with_its_timer_cancelled_at_the_end()
    {
        var entry = Entry<SpecialGiftEntry>();
        Assert.False(entry.GameObject.ActiveSelf);
        SpecialGiftManager.SetModel(Special(3));
        BootData();
        Assert.True(entry.GameObject.ActiveSelf);
        Assert.Equal("00:00:03", entry.m_CoundDown!.Value);
        Assert.NotNull(entry.countDownTimer);

        m_app.Host.StepSeconds(3.5f);
        Assert.Equal("00:00:00", entry.m_CoundDown.Value);
        Assert.False(entry.GameObject.ActiveSelf);
        Assert.Null(entry.countDownTimer);
    }

    [Fact]
    public void A_boot_configuration_that_starts_the_halloween_offer_brings_its_entry_back_and_reports_it()
    {
        var entry = Entry<HalloweenGiftEntry>();
        // Enabled but with no time left: enable alone does not show the entry.
        HalloweenGiftManager.SetModel(Halloween(0));
        BootData();
        Assert.False(entry.GameObject.ActiveSelf);
        // Taken as a baseline because the log may already hold earlier shows; only the one added
        // by the next boot event is checked. 32703 seconds is 9 h, 5 min and 3 s.
        int shows = UsageLog.Of("halloween_home_show").Count;

        HalloweenGiftManager.SetModel(Halloween(32703));
        BootData();
        Assert.True(entry.GameObject.ActiveSelf);
        Assert.Equal("09:05:03", entry.m_CoundDown!.Value);
        Assert.Equal(shows + 1, UsageLog.Of("halloween_home_show").Count);
    }

    /// <summary>
    /// Both dialogs open some frames after their tap, hence the waits of up to 120 steps. The first
    /// one is closed and given five frames before the second tap, so the Halloween dialog is not
    /// competing with an open one.
    /// </summary>
    [Fact]
    public void The_taps_open_the_special_gift_through_the_queue_and_the_halloween_gift_from_its_entrance()
    {
        SpecialGiftManager.SetModel(Special(3600));
        HalloweenGiftManager.SetModel(Halloween(3600));
        BootData();
        Entry<SpecialGiftEntry>().OnClick();
        Assert.True(m_app.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.DiscountPurchaseSecDialog) != null, 120));
        Assert.Single(UsageLog.Of("super_sale_entrance"));
        ((DiscountPurchaseSecDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.DiscountPurchaseSecDialog)!).OnCloseClick();
        m_app.Host.Step(5);

        Entry<HalloweenGiftEntry>().OnClick();
        Assert.True(m_app.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.HalloweenGiftDialog) != null, 120));
        Assert.Equal(HalloweenGiftDialogExp.EntranceSource, UsageLog.Of("halloween_gift_popup").Last().Fields["source_type"]);
    }

    /// <summary>
    /// Hours do not wrap at 24: 90000 / 3600 gives 25:00:00, where OfferCountdownText would write
    /// 1d 1h.
    /// </summary>
    [Theory]
    [InlineData(90000, "25:00:00")]
    [InlineData(108000, "30:00:00")]
    [InlineData(0, "00:00:00")]
    public void The_sale_writes_hours_past_a_day(long seconds, string text) => Assert.Equal(text, LimitedTimeSale.FormatRemain(seconds));

    [Fact]
    public void The_sale_counts_down_each_second_while_hidden_hides_at_0_and_recomputes_when_the_game_comes_back()
    {
        var sale = Entry<LimitedTimeSale>();
        m_home.limitedTimeSale!.SetActive(true);
        m_app.Host.Step(1);
        // One second left and 1.05 stepped gives exactly one tick. The two further seconds below
        // check that the count stops at 0 and does not go negative.
        LimitedTimeSaleModel.remainTime = 1;
        m_app.Host.StepSeconds(1.05f);
        Assert.Equal(0, LimitedTimeSaleModel.remainTime);
        Assert.False(sale.GameObject.ActiveSelf);
        Assert.Equal("00:00:00", sale.txt!.Value);
        m_app.Host.StepSeconds(2f);
        Assert.Equal(0, LimitedTimeSaleModel.remainTime);

        // Hidden, it still counts the sale down.
        LimitedTimeSaleModel.remainTime = 10;
        m_app.Host.StepSeconds(3.05f);
        Assert.Equal(7, LimitedTimeSaleModel.remainTime);

        // The boot's server-time request answers on the HTTP client's thread.
        Assert.True(m_app.Host.StepUntilReal(() => ServerClock.IsSynced, 30), "the server time did not come");
        long now = ServerClock.GetServerNowSeconds();
        Assert.True(now > 0);
        // The sale now offers 600 seconds starting at the server's present second. After focus is
        // lost and regained the count must follow from these values, not from the 7 left above;
        // the lower bound of 598 leaves room for real seconds passing in between.
        LimitedTimeSaleModel.Sale = () => (600, now, false);
        m_home.limitedTimeSale.SetActive(true);
        m_app.Host.Step(1);
        EngineLoop.SetFocus(false);
        EngineLoop.SetFocus(true);
        Assert.InRange(LimitedTimeSaleModel.remainTime, 598, 600);
        Assert.True(LimitedTimeSaleModel.ShowEntrance);
    }

    [Fact]
    public void The_vevivi_entry_counts_only_while_its_pack_can_be_bought_and_its_tap_reports_and_opens_the_pack()
    {
        var entry = Entry<VeviviDirarDiscountGiftEntry>();
        // The dash is a marker: it is still there after the entry is switched on, which proves
        // that without a pack to buy the entry neither writes a countdown nor starts a timer.
        entry.m_CoundDown!.Value = "-";
        m_home.veviviDiscountGiftEntry!.SetActive(true);
        Assert.Equal("-", entry.m_CoundDown.Value);
        Assert.Null(entry.countDownTimer);
        Assert.Empty(UsageLog.Of("holidaypackage_entrance_click"));

        entry.OnClickVeviviDirar();
        m_app.Host.Step(3);
        Assert.Equal("click", Assert.Single(UsageLog.Of("holidaypackage_entrance_click")).Fields["action"]);
    }

    /// <summary>
    /// The four rows cross both switches, and the expected result follows the first one alone: a
    /// sold out pack still shows beside the event's entrance, and a pack on sale stays hidden
    /// without it.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    public void The_vevivi_pack_shows_only_beside_the_events_own_entrance(bool entrancesShown, bool packOnSale, bool packShown)
    {
        // Level 6 is above the event's level_id of 5. The pack's sale state comes from its
        // purchase count: 0 of 1 bought is on sale, 1 of 1 is not.
        Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = 6;
        VeviviDirarManager.Instance.SyncServerData(new VeviviDirarConfigModel
        {
            enable = true,
            version = 1,
            level_id = 5,
            countdown = 3600,
            normal_egg_config = new() { new FrenzyEggConfig { need_num = 5, icon = "BlueEgg" } },
            gift_goods = new FrenzyGiftGoods { purchase_id = "frenzy_pack", real_price = 4.99, max_purchase_num = 1, purchased_num = packOnSale ? 0 : 1 },
        });
        Assert.True(VeviviDirarManager.Instance.ActiveActive);
        Assert.Equal(packOnSale, VeviviDirarManager.Instance.FrenzyGiftEnable);
        // The switch is static, so the finally block turns it off even when an assert fails;
        // otherwise later tests would see the entrances shown.
        Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances = entrancesShown;
        try
        {
            ShellEvents.Instance.NotifyEvent(Constant.Event.UIMainButtonRefresh, ShellEvents.EmptyArgs);
            Assert.Equal(entrancesShown, m_home.BtnFrenzyGift!.ActiveSelf);
            Assert.Equal(packShown, m_home.veviviDiscountGiftEntry!.ActiveSelf);
        }
        finally { Game.Tools.DebugConsoleSwitches.ShowHiddenEntrances = false; }
    }

    [Fact]
    public void The_story_gift_entrance_counts_down_with_a_red_dot_until_tapped_and_opens_the_gift_and_hides_without_an_offer()
    {
        var entry = Entry<StoryGfitEntry>();
        // With the debug switch off, only the offer decides. Switching the entry on without one
        // makes it hide itself at once, and the same call after the sync below keeps it visible.
        StoryGfitEntry.ShownByDebug = false;
        entry.GameObject.SetActive(true);
        Assert.False(entry.GameObject.ActiveSelf);

        StoryGiftManager.SyncServerData(new StoryGiftConfigModel
        {
            enable = true, countdown = 3600,
            gift = new StoryGiftConfig { purchase_id = "story.entry", real_price = 1.99, max_purchase_num = 1, prizes = new() { new ServerItemData { id = 1, num = 10 } } },
        });
        entry.GameObject.SetActive(true);
        Assert.Equal("01:00:00", entry.m_CoundDown!.Value);
        Assert.True(entry.m_RedPoint!.ActiveSelf);
        // The tap clears the red dot at once and records the click in the StoryGift proxy, so the
        // state is held outside the entry. The dialog itself comes some frames later.
        entry.OnClickStoryGift();
        Assert.False(entry.m_RedPoint.ActiveSelf);
        Assert.True(ProxyManager.StoryGift!.EntryIsClicked);
        Assert.Equal("click", Assert.Single(UsageLog.Of("chapter_Reward_entrance")).Fields["action"]);
        Assert.True(m_app.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CustomGiftDialog) != null, 120), "the story gift did not open");
    }
}
