using Engine;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using Game.UI.Dialogs;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Events;

/// <summary>The story gift in the booted game against the stand-in server: when a chapter's end asks for it, what a
/// reply changes, the saved gift's tapped mark and countdown, its dialog and its purchase.</summary>
public sealed class StoryGiftTests : IDisposable
{
    readonly ShellGame m_app;
    /// <summary>
    /// Filled by the StartedForGame event while the game boots, hence null until then.
    /// </summary>
    GameServerStandIn? m_server;
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the delegates as they
    /// were before the game booted and before a test replaced them.
    /// </summary>
    readonly Func<bool> m_finishScene = StoryGiftManager.LastChapterShowsFinishScene;
    readonly Func<(int, int)?> m_part = StoryGiftManager.CurrentStoryPart;
    int m_refreshes;

    public StoryGiftTests()
    {
        // Must come before the game is created: the server announces itself during the boot, and a
        // later subscription would leave m_server null.
        GameServerStandIn.StartedForGame += Keep;
        m_app = new ShellGame();
        Assert.True(m_app.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) != null, 300), "the home form did not open");
        m_app.Host.Step(2);
        ShellEvents.Instance.AddEventListener(Constant.Event.UIMainButtonRefresh, _ => m_refreshes++);
    }

    void Keep(GameServerStandIn server) => m_server = server;

    public void Dispose()
    {
        // The event and the two delegates are static and outlive this test; left in place they
        // would reach into later ones.
        GameServerStandIn.StartedForGame -= Keep;
        StoryGiftManager.LastChapterShowsFinishScene = m_finishScene;
        StoryGiftManager.CurrentStoryPart = m_part;
        m_app.Dispose();
    }

    static StoryGiftProxy Proxy => ProxyManager.StoryGift!;
    static CustomGiftDialog? Shown => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CustomGiftDialog) as CustomGiftDialog;
    static CommonRewardsDialog? Popup => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CommonRewardsDialog) as CommonRewardsDialog;

    static StoryGiftConfigModel Model(bool enable = true, double price = 1.99, int countdown = 7200, bool gift = true, int level = 3) => new()
    {
        enable = enable, coin_num = 5000, line_id = 1, line_sequence = 2, countdown = countdown, level = level,
        gift = gift
            ? new StoryGiftConfig
            {
                name = "Chapter gift", discount = 50, purchase_id = "story_gift_test", real_price = price, original_price = 3.99, max_purchase_num = 1,
                prizes = new() { new ServerItemData { id = 1, num = 2000 }, new ServerItemData { id = 3, num = 20 } },
            }
            : null,
    };

    int Asked() => m_server!.Requests.Count(r => r.Path == NetConstant.StoryGiftGet);

    /// <summary>
    /// Sets the three things the check looks at besides the configuration: the finish scene, the
    /// coin balance and the story part reached.
    /// </summary>
    void Chapter(bool finishScene, int coins, (int, int) part)
    {
        StoryGiftManager.LastChapterShowsFinishScene = () => finishScene;
        StoryGiftManager.CurrentStoryPart = () => part;
        ProxyManager.userProxy!.Model.CoinCount = coins;
    }

    [Theory]
    [InlineData(false, true, 4999, 1, 2, false)]
    [InlineData(true, false, 4999, 1, 2, false)]
    [InlineData(true, true, 5000, 1, 2, false)]
    [InlineData(true, true, 4999, 1, 2, true)]
    [InlineData(true, true, 4999, 1, 1, false)]
    [InlineData(true, true, 4999, 2, 0, true)]
    public void A_chapter_end_asks_for_the_gift_only_with_its_finish_scene_enabled_short_of_coins_and_at_its_story_part(
        bool finishScene, bool enable, int coins, int line, int sequence, bool asked)
    {
        StoryGiftManager.SyncServerData(Model(enable));
        Chapter(finishScene, coins, (line, sequence));
        StoryGiftManager.CheckOpenStoryGift();
        // The request reaches the stand-in server on the HTTP client's thread: a wait for it runs in real time.
        if (asked) m_app.Host.StepUntilReal(() => Asked() > 0, 30);
        else m_app.Host.Step(20);
        Assert.Equal(asked ? 1 : 0, Asked());
        if (asked)
        {
            var body = m_server!.Requests.First(r => r.Path == NetConstant.StoryGiftGet).Body;
            // No gift has been recommended yet, so the request reports false and a time of 0 for
            // the last one.
            Assert.Contains("\"last_gift_show\":false", body);
            Assert.Contains("\"last_gift_show_ts\":0", body);
            Assert.Contains("\"time_zone\"", body);
        }
    }

    [Fact]
    public void A_recommended_reply_keeps_the_local_thresholds_records_the_last_gift_and_opens_the_dialog_whose_close_reports()
    {
        // The saved thresholds differ from the usual ones, 9000 coins and sequence 1, so that the
        // check after the reply can tell whether they were kept.
        var saved = Model(level: 4);
        saved.coin_num = 9000;
        saved.line_sequence = 1;
        StoryGiftManager.SyncServerData(saved);
        Chapter(true, 100, (1, 1));
        StoryGiftManager.CheckOpenStoryGift();
        Assert.True(m_app.Host.StepUntilReal(() => Shown != null, 30), "the story gift dialog did not open");

        var model = Proxy.Model;
        Assert.Equal((9000, 1, 1), (model.coin_num, model.line_id, model.line_sequence));
        // The last price is held in cents, 199 for 1.99, so prices can be compared as whole
        // numbers.
        Assert.Equal((true, 199, 4), (StoryGiftManager.LastRemmondSuccess, StoryGiftManager.LastRemmondPrice, StoryGiftManager.LastRemmondLevel));
        // A lower bound that tells a real Unix time in seconds from an unset 0.
        Assert.True(StoryGiftManager.LastRemmondTimeStamp > 1_600_000_000);
        Assert.Equal("normal", StoryGiftManager.RecordUpDown);
        var dialog = Shown!;
        Assert.Equal(("50% OFF", "$1.99", "$3.99"), (dialog.m_Title!.Value, dialog.m_Price!.Value, dialog.m_OriginPrice!.Value));
        // Two hours would read 02:00:00; the open last digit allows for the seconds that passed
        // while the dialog opened.
        Assert.StartsWith("01:59:5", dialog.m_CountDown!.Value);
        Assert.Equal(3, dialog.prizeCells.ShownCount);

        int before = m_refreshes;
        // The entrance is reported when the dialog closes, not while it is open, so the log must
        // still be empty here.
        Assert.Empty(UsageLog.Of("chapter_Reward_entrance"));
        dialog.OnClickClose();
        m_app.Host.Step(30);
        Assert.Null(Shown);
        Assert.Equal("show", Assert.Single(UsageLog.Of("chapter_Reward_entrance")).Fields["action"]);
        Assert.True(m_refreshes > before);
        // The popup writes two records, one when shown with an empty click_record and one with
        // cancel when it is closed.
        Assert.Equal(new[] { ("show", ""), ("click", "cancel") }, UsageLog.Of("chapter_reward_popup").Select(u => (u.Fields["action"], u.Fields["click_record"])));
    }

    [Theory]
    [InlineData(GameServerGiftStandIn.Answer.ErrorCode)]
    [InlineData(GameServerGiftStandIn.Answer.Fails)]
    public void A_refused_or_failed_request_changes_nothing(GameServerGiftStandIn.Answer answer)
    {
        m_server!.Gifts.StoryGift = answer;
        StoryGiftManager.SyncServerData(Model(price: 2.99));
        // The saved text is taken after the sync, which itself writes the gift, so that a
        // difference later can come only from the answer.
        string before = PlayerSettings.Store.GetString(nameof(StoryGiftProxy));
        Chapter(true, 100, (1, 2));
        StoryGiftManager.CheckOpenStoryGift();
        Assert.True(m_app.Host.StepUntilReal(() => Asked() > 0, 30), "the gift was not asked for");
        // A refusal answers at once: what follows checks the game after it handled the answer, not before it came.
        if (answer == GameServerGiftStandIn.Answer.ErrorCode)
            Assert.True(m_app.Host.StepUntilReal(() => m_app.Log.Infos.Any(m => m.StartsWith("story gift refused", StringComparison.Ordinal)), 30), "the refusal was not handled");
        // The failing case has no log line to wait for, so both cases get five more seconds in
        // which a wrong change could appear.
        m_app.Host.StepSeconds(5f);
        Assert.Equal(before, PlayerSettings.Store.GetString(nameof(StoryGiftProxy)));
        // Loading a configuration does not count as a recommendation: the last price stays 0
        // although the gift costs 2.99.
        Assert.Equal((false, 0L, 0), (StoryGiftManager.LastRemmondSuccess, StoryGiftManager.LastRemmondTimeStamp, StoryGiftManager.LastRemmondPrice));
        Assert.Null(Shown);
    }

    [Theory]
    [InlineData(1.99, 1.99, "normal")]
    [InlineData(1.99, 2.99, "up")]
    [InlineData(2.99, 1.99, "down")]
    public void The_up_down_record_compares_the_gift_with_the_one_before(double last, double now, string record)
    {
        // Sets the price of the gift before; the sync then compares the new one with it, so 199
        // followed by 299 gives up.
        StoryGiftManager.LastRemmondPrice = StoryGiftManager.PriceCents(last);
        StoryGiftManager.SyncServerData(Model(price: now));
        Assert.Equal(record, StoryGiftManager.RecordUpDown);
        // Without a gift there is nothing to compare, and the record is emptied instead of keeping
        // its last value.
        StoryGiftManager.SyncServerData(Model(gift: false));
        Assert.Equal("", StoryGiftManager.RecordUpDown);
    }

    [Fact]
    public void The_tapped_mark_stays_for_the_same_price_and_the_countdown_follows_the_configuration()
    {
        StoryGiftManager.SyncServerData(Model());
        // The mark survives a sync with the same price and is cleared when the price changes, so a
        // new offer draws attention again.
        Proxy.EntryIsClicked = true;
        StoryGiftManager.SyncServerData(Model());
        Assert.True(Proxy.EntryIsClicked);
        // No step has run since the sync, so the countdown is still the full value.
        Assert.Equal(7200f, StoryGiftManager.CurrentCD);
        Assert.True(StoryGiftManager.HasEntry);
        StoryGiftManager.SyncServerData(Model(price: 2.99));
        Assert.False(Proxy.EntryIsClicked);

        StoryGiftManager.SyncServerData(Model(enable: false));
        Assert.Equal(0f, StoryGiftManager.CurrentCD);
        int before = m_refreshes;
        // The refresh of the home buttons comes from the game's update, not from the sync, so the
        // game has to step before it is counted.
        m_app.Host.Step(2);
        Assert.False(StoryGiftManager.HasEntry);
        Assert.True(m_refreshes > before);

        Assert.Equal("00:00:00", StoryGiftManager.CurrentCDFormat);
        // From a full day on, the text changes to days and hours: 86400 seconds read 01d 00h,
        // while 3600 read 01:00:00.
        StoryGiftManager.SyncServerData(Model(countdown: 86400));
        Assert.Equal("01d 00h", StoryGiftManager.CurrentCDFormat);
        StoryGiftManager.SyncServerData(Model(countdown: 3600));
        Assert.Equal("01:00:00", StoryGiftManager.CurrentCDFormat);

        var sold = Model();
        // One purchase reaches the gift's max_purchase_num of 1, so it no longer counts as
        // available.
        sold.gift!.purchased_num = 1;
        StoryGiftManager.SyncServerData(sold);
        Assert.False(Proxy.HasStoryGift);
    }

    [Fact]
    public void A_bought_gift_pays_at_once_shows_its_prizes_and_ends_the_offer_and_a_dialog_without_gift_closes_itself()
    {
        StoryGiftManager.SyncServerData(Model(gift: false));
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.CustomGiftDialog, new CustomGiftDialog.CustomGiftData());
        // With no gift loaded the dialog shuts itself; ten steps are enough for it to open and go.
        m_app.Host.Step(10);
        Assert.Null(Shown);

        // The store starts on its own time, and a purchase needs it ready.
        Assert.True(m_app.Host.StepUntilReal(() => IAPManager.IsInitialized, 30), "the store did not start");
        StoryGiftManager.SyncServerData(Model());
        var user = ProxyManager.userProxy!.Model;
        var (coins, diamonds) = (user.CoinCount, user.DiamondCount);
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.CustomGiftDialog, new CustomGiftDialog.CustomGiftData());
        Assert.True(m_app.Host.StepUntil(() => Shown != null, 120));
        Shown!.OnClickBuy();
        var store = (Platform.Purchasing.DesktopPurchaseService)Platform.PlatformServices.Purchasing;
        Assert.True(m_app.Host.StepUntilReal(() => store.CurrentSheet != null, 30), "the store did not ask");
        store.CurrentSheet!.Press("buy");
        Assert.True(m_app.Host.StepUntil(() => Popup != null, 120), "the rewards popup did not open");
        Assert.Null(Shown);
        Assert.Equal(AccountUi.Text(StoryGiftManager.PopupTitleId), Popup!.title!.Value);
        // The gain is the model's prize list: item 1 pays 2000 coins and item 3 pays 20 diamonds.
        // It is already in the balances while the popup is showing.
        Assert.Equal((coins + 2000, diamonds + 20), (user.CoinCount, user.DiamondCount));
        // The purchase is counted and the countdown set to 0 locally, which removes the entry
        // without another sync.
        Assert.Equal((1, 0), (Proxy.Model.gift!.purchased_num, Proxy.Model.countdown));
        Assert.False(StoryGiftManager.HasEntry);
        Assert.Equal("purchase", UsageLog.Of("chapter_reward_popup").Last().Fields["click_record"]);
    }
}
