/*
 * Plays the purchase offers through the real forms of a booted game, from opening a dialog to what
 * a purchase leaves in the balances, the saved record and the usage log. The constructor boots the
 * game, waits for the home form and the synced clock, then listens for the two offer events. Tests
 * set the level, the story lines or a saved record, open a form with Open and buy with
 * BuyAndAnswer, which presses a button on the desktop store's sheet. The offer models are static
 * and keep their record in memory, so a test that writes to the store calls their Dispose before
 * reading them again.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.LiveOps.Events;
using Game.Player;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using Platform.Purchasing;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.LiveOps.Events;

/// <summary>The purchase-table offers in the booted game: the first and second recharge packs, the limited-time
/// clover sale, the coin chest and the get-coins dialog that leads to them, bought on the desktop store's sheet.</summary>
public sealed class PurchaseOffersTests : IDisposable
{
    readonly ShellGame m_app;
    /// <summary>
    /// Ids of the offer events heard since boot, in order. A test that wants to tie an event to one
    /// action clears the list first.
    /// </summary>
    readonly List<int> m_events = new();

    public PurchaseOffersTests()
    {
        m_app = new ShellGame();
        // Forms open as the game steps, so a count of steps bounds this wait. The clock sync below
        // depends on another thread and is waited for in real time instead.
        Assert.True(m_app.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm) != null, 300), "the home form did not open");
        // The sale counts from the server's time, which the boot's sync brings on the HTTP client's thread.
        Assert.True(m_app.Host.StepUntilReal(() => ServerClock.IsSynced, 30), "the boot did not sync the clock");
        m_app.Host.Step(2);
        // Listening starts after the boot, so events raised while the game starts are not
        // recorded.
        foreach (int id in new[] { Constant.Event.FirstRechargeSuccess, Constant.Event.LimitedTimeSaleChange })
            ShellEvents.Instance.AddEventListener(id, _ => m_events.Add(id));
    }

    public void Dispose() => m_app.Dispose();

    /// <summary>
    /// Gives null when the form is not open and also when it is open as another type, so tests use
    /// it both to fetch a dialog and to wait for its closing.
    /// </summary>
    static T? Form<T>(UIFormType form) where T : class => UIExtension.GetUIForm(GameEntry.UI!, (int)form) as T;
    static UserModel User => ProxyManager.userProxy!.Model;
    /// <summary>
    /// The struct holds no state: a new one per access still reads and writes the one player store.
    /// </summary>
    static SettingStore Store => new();

    /// <summary>The saved records under their keys.</summary>
    readonly struct SettingStore
    {
        public T? Get<T>(string key) => PlayerSettings.Store.GetObject<T>(key);
        public void Set<T>(string key, T value) => PlayerSettings.Store.SetObject(key, value);
    }

    void Open(UIFormType form, object? data = null)
    {
        UIExtension.OpenUIForm(GameEntry.UI!, (int)form, data);
        // A form can be present before it is Available, so presence alone is not enough to start
        // tapping it.
        Assert.True(m_app.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, (int)form) is { Available: true }, 120), $"{form} did not open");
        m_app.Host.Step(2);
    }

    /// <summary>Taps a buy button once the store has connected (on a thread, after a real pause: a tap before only
    /// toasts) and answers the store's sheet.</summary>
    void BuyAndAnswer(Action buy, string button)
    {
        Assert.True(m_app.Host.StepUntilReal(() => IAPManager.IsInitialized, 30), "the store did not start");
        buy();
        var store = (DesktopPurchaseService)Platform.PlatformServices.Purchasing;
        // The sheet does not appear within the tap itself, so it is waited for in real time before
        // a button is pressed on it.
        Assert.True(m_app.Host.StepUntilReal(() => store.CurrentSheet != null, 30), "the store did not ask");
        store.CurrentSheet!.Press(button);
        // Five steps let the answer reach the game. A dialog may take longer to close, so tests
        // that expect it to go wait for that themselves.
        m_app.Host.Step(5);
    }

    [Fact]
    public void The_first_recharge_offers_the_first_pack_then_the_second_then_nothing_and_only_from_its_level()
    {
        // Pairs of saved type and offered type: no record or 0 offers pack 3, a bought 3 offers
        // pack 4, and a bought 4 leaves 0, which means nothing more to sell.
        foreach (var (saved, offered) in new (int?, int)[] { (null, 3), (0, 3), (3, 4), (4, 0) })
        {
            if (saved is { } type) Store.Set(FirstRechargeModel.SaveKey, new FirstRechargeData { RechargeType = type });
            else PlayerSettings.Store.RemoveSetting(FirstRechargeModel.SaveKey);
            // Drops the record held in memory so that the next call reads the store. Without it
            // the loop would go on seeing the first pass's record.
            FirstRechargeModel.Dispose();
            Assert.Equal(offered, FirstRechargeModel.GetCurrRechargeType());
        }
        PlayerSettings.Store.RemoveSetting(FirstRechargeModel.SaveKey);
        FirstRechargeModel.Dispose();
        int needLv = FirstRechargeModel.NeedLv;
        Assert.Equal(5, needLv);
        // The level gate includes its own level: with NeedLv at 5, level 4 has no offer and level
        // 5 has one.
        PuzzleMatchManager.CurrentLevel = needLv - 1;
        Assert.False(FirstRechargeModel.GetHaveRecharge());
        PuzzleMatchManager.CurrentLevel = needLv;
        Assert.True(FirstRechargeModel.GetHaveRecharge());
        Assert.Equal(("20204", "20205", "UI_newPlayersGift"), (FirstRechargeModel.GetRechargeTitleByType(3), FirstRechargeModel.GetRechargeDesByType(3), FirstRechargeModel.GetRechargeBgByType(3)));
        Assert.Equal(("20206", "20207", "UI_AdvancedPack"), (FirstRechargeModel.GetRechargeTitleByType(4), FirstRechargeModel.GetRechargeDesByType(4), FirstRechargeModel.GetRechargeBgByType(4)));
        // Type 0, the value for no offer, gives an empty title rather than null or an exception.
        Assert.Equal("", FirstRechargeModel.GetRechargeTitleByType(0));
    }

    [Fact]
    public void Buying_the_first_pack_pays_its_awards_and_the_next_opening_shows_the_second_pack_whose_cancel_changes_nothing()
    {
        // Level 6 is past the required 5, so the offer is open to this player.
        PuzzleMatchManager.CurrentLevel = 6;
        Open(UIFormType.FirstRechargeDialog, new FirstRechargeDialog.Arg(-1, 102));
        var dialog = Form<FirstRechargeDialog>(UIFormType.FirstRechargeDialog)!;
        Assert.False(FirstRechargeModel.GetIsFirstShow());
        Assert.Equal(AccountUi.Text("20204"), dialog.titleText!.Value);
        Assert.Equal("$1.99", dialog.buyText!.Value);
        Assert.Same(ArtRegistry.Get(PurchaseOfferArt.NewPlayersGift).Texture, dialog.bgTexture!.Texture);
        // The cells follow the pack's award order: 500, 10 and 2. The first cell's icon is shrunk
        // to 0.8 and the second stays at full size, as the next two checks show.
        Assert.Equal(new[] { "x500", "x10", "x2" }, dialog.awardList.Select(a => a.numText!.Value));
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), dialog.awardList[0].icon!.Transform.LocalScale);
        Assert.Equal(Vector3.One, dialog.awardList[1].icon!.Transform.LocalScale);
        Assert.Equal("show", UsageLog.Of("first_recharge1_popup").Last().Fields["action"]);

        // The balances are copied before the purchase so that the check can be on the difference,
        // whatever the booted player started with.
        var (coins, diamonds) = (User.CoinCount, User.DiamondCount);
        BuyAndAnswer(dialog.ClickBuy, "buy");
        Assert.True(m_app.Host.StepUntil(() => Form<FirstRechargeDialog>(UIFormType.FirstRechargeDialog) == null, 120), "the pack did not close");
        // The amounts paid match the first two cells, x500 as coins and x10 as diamonds.
        Assert.Equal((coins + 500, diamonds + 10), (User.CoinCount, User.DiamondCount));
        var saved = Store.Get<FirstRechargeData>(FirstRechargeModel.SaveKey)!;
        // The saved RechargeType is the pack just bought. A stored 3 is what makes pack 4 the next
        // offer.
        Assert.Equal((1, 3), (saved.Id, saved.RechargeType));
        Assert.Contains(Constant.Event.FirstRechargeSuccess, m_events);
        var payment = UsageLog.Of("first_recharge1_popup").Last();
        // A completed purchase is reported with status 2; the usage log keeps it as text.
        Assert.Equal(("payment", "2"), (payment.Fields["action"], payment.Fields["payment_status"]));

        // The success screen is in the way: it goes, then the second pack opens as the home's button opens it.
        if (Form<Game.UI.Purchase.PurchaseSuccessDialogExp>(UIFormType.PurchaseSuccessDialogExp) is { } success) success.Close();
        m_app.Host.Step(5);
        Form<Game.Home.Main.UIMainForm>(UIFormType.UIMainForm)!.ClickFirstRechargeBtn();
        Assert.True(m_app.Host.StepUntil(() => Form<FirstRechargeDialog>(UIFormType.FirstRechargeDialog) is { Available: true }, 120));
        m_app.Host.Step(2);
        dialog = Form<FirstRechargeDialog>(UIFormType.FirstRechargeDialog)!;
        // The home button works out the type itself: with 3 saved, it hands the dialog 4.
        Assert.Equal(4, dialog.arg!.currRechargeType);
        Assert.Equal(AccountUi.Text("20206"), dialog.titleText!.Value);
        Assert.Equal(AccountUi.Text("20207"), dialog.desText!.Value);
        Assert.Equal(FirstRechargeDialog.SecondPackCellSize, dialog.awardGrid!.CellSize);
        Assert.Same(ArtRegistry.Get(PurchaseOfferArt.AdvancedPack).Texture, dialog.bgTexture!.Texture);

        // Read again because the first pack has already raised the balance; the earlier value
        // would make the cancel check fail.
        coins = User.CoinCount;
        BuyAndAnswer(dialog.ClickBuy, "cancel");
        Assert.NotNull(Form<FirstRechargeDialog>(UIFormType.FirstRechargeDialog));
        Assert.Equal(coins, User.CoinCount);
        // The record still names pack 3, so after a cancel the second pack remains on offer.
        Assert.Equal(3, Store.Get<FirstRechargeData>(FirstRechargeModel.SaveKey)!.RechargeType);
        payment = UsageLog.Of("first_recharge2_popup").Last();
        Assert.Equal(("payment", IAPManager.Cancelled.ToString(System.Globalization.CultureInfo.InvariantCulture)), (payment.Fields["action"], payment.Fields["payment_status"]));
    }

    [Fact]
    public void The_first_recharge_dialog_without_its_arg_logs_and_stays_empty()
    {
        Open(UIFormType.FirstRechargeDialog, null);
        Assert.Contains("The first purchase window got wrong arguments", m_app.Log.Errors);
        // The row stays null, so code that handles this dialog must expect it to have no purchase
        // row.
        Assert.Null(Form<FirstRechargeDialog>(UIFormType.FirstRechargeDialog)!.row);
    }

    /// <summary>
    /// An entry is an item id and a count split by a comma: 5,2 shows x2. An entry without a count
    /// leaves the cell as it was. A scale of -1 stands for no scaling and gives an icon at one,
    /// while 0.8 is applied to x and y only.
    /// </summary>
    [Theory]
    [InlineData("1,500", false, true, 0.8f, "x500")]
    [InlineData("5,2", false, false, -1f, "x2")]
    [InlineData("5", false, false, -1f, "before")]
    [InlineData("3,50", true, false, -1f, "x50")]
    [InlineData("3,50", false, false, -1f, "x50")]
    public void An_award_cell_shows_an_entry_as_what_it_grants(string entry, bool plain, bool nativeSize, float scale, string text)
    {
        var root = FormBuilder.Root("AwardCells");
        var cell = FirstRechargeDialog.BuildCell(root.Transform, Color.White, -100).GameObject;
        var item = new AwardItem(cell) { PlainItems = plain };
        // A marker text: if it is still there after the refresh, the entry was ignored.
        item.numText!.Value = "before";
        var before = item.icon!.Sprite;
        item.RefreshView(entry, nativeSize, scale);
        Assert.Equal(text, item.numText.Value);
        Assert.Equal(scale == -1f ? Vector3.One : new Vector3(scale, scale, 1f), item.icon.Transform.LocalScale);
        // Item 3 is drawn as a clover when PlainItems is set and as a diamond otherwise, so the
        // same entry needs the right flag for the pack it belongs to.
        if (text == "before") Assert.Same(before, item.icon.Sprite);
        else if (entry.StartsWith("3,", StringComparison.Ordinal))
            Assert.Same(ArtRegistry.Get(plain ? "Art/Icons/clover" : "Art/Icons/diamond"), item.icon.Sprite);
        // With native size the icon's rectangle takes the width and height of its sprite, which is
        // why the sprite must be set before the size is read.
        if (nativeSize) Assert.Equal(new Vector2(item.icon.Sprite!.Rect.Width, item.icon.Sprite.Rect.Height), item.icon.RectTransform.SizeDelta);
    }

    [Fact]
    public void The_sale_unlocks_at_its_story_lines_when_its_dialog_is_made_and_its_bought_pack_adds_clovers_and_ends_it()
    {
        // The threshold comes from the experiment manager, so the test builds its story lines from
        // that value instead of a fixed number.
        int open = Game.Ads.ABExperimentManager.Instance.GetCloverPackOpenLevel();
        User.StroyLineHistroy = Enumerable.Range(1, open - 1).ToList();
        Assert.False(LimitedTimeSaleModel.CanPopLimitedTimeSale);
        // The number of finished lines decides, not which ones: with a threshold of 3 the list
        // would be 1, 2 and then 99, and the third entry opens the sale.
        User.StroyLineHistroy.Add(99);
        Assert.True(LimitedTimeSaleModel.CanPopLimitedTimeSale);
        // Being allowed to pop is not yet being unlocked: the entrance stays hidden until the
        // dialog has been opened and has stamped the start time.
        Assert.False(LimitedTimeSaleModel.ShowEntrance);
        Assert.Equal(31, LimitedTimeSaleModel.GetPurchaseData()!.Id);

        // Taken before the dialog opens, so it is the lower bound for unlockTime; five seconds are
        // allowed for the opening.
        long now = ServerClock.GetServerNowSeconds();
        Open(UIFormType.LimitedTimeSaleDialog);
        var dialog = Form<LimitedTimeSaleDialog>(UIFormType.LimitedTimeSaleDialog)!;
        var data = LimitedTimeSaleModel.CurrData!;
        Assert.True(data.isUnlock);
        Assert.InRange(data.unlockTime, now, now + 5);
        Assert.Contains(Constant.Event.LimitedTimeSaleChange, m_events);
        // Once unlocked, the sale no longer asks to pop by itself; from here the entrance leads to
        // it.
        Assert.False(LimitedTimeSaleModel.CanPopLimitedTimeSale);
        Assert.True(LimitedTimeSaleModel.ShowEntrance);
        Assert.Equal("$1.99", dialog.buyText!.Value);
        Assert.Equal("x50", dialog.awardList.Single().numText!.Value);
        Assert.Same(ArtRegistry.Get("Art/Icons/clover"), dialog.awardList.Single().icon!.Sprite);

        // Its clock runs: the time is recomputed from the server's each second.
        string first = dialog.txtTime!.Value;
        Assert.True(m_app.Host.StepUntilReal(() => dialog.txtTime.Value != first, 30), "the sale's time stood still");

        var (clovers, diamonds) = (User.LuckyClover, User.DiamondCount);
        // Unlocking has already raised the change event, so the list is emptied to make the later
        // check prove that the purchase raises it too.
        m_events.Clear();
        BuyAndAnswer(dialog.ClickBuy, "buy");
        Assert.True(m_app.Host.StepUntil(() => Form<LimitedTimeSaleDialog>(UIFormType.LimitedTimeSaleDialog) == null, 120), "the sale did not close");
        // Diamonds are compared as well, because the pack must add its 50 to the clovers and leave
        // the diamonds alone.
        Assert.Equal((clovers + 50, diamonds), (User.LuckyClover, User.DiamondCount));
        Assert.True(LimitedTimeSaleModel.CurrData!.hasBuy);
        Assert.Contains(Constant.Event.LimitedTimeSaleChange, m_events);
        // A bought sale hides its entrance although its time has not run out.
        Assert.False(LimitedTimeSaleModel.ShowEntrance);
        Assert.Equal("2", UsageLog.Of("flash_sale_popup").Last(u => u.Fields["action"] == "payment").Fields["payment_status"]);
        var success = Form<Game.UI.Purchase.PurchaseSuccessDialogExp>(UIFormType.PurchaseSuccessDialogExp);
        // The success screen need not be open at this moment; its icon is checked when it is.
        if (success != null) Assert.Same(ArtRegistry.Get("Art/Icons/clover"), success.ShownCells().Single().Iv!.Sprite);
    }

    /// <summary>
    /// The reported status tells the endings apart: 0 for a cancelled payment and 1 for a failed
    /// one, where a completed purchase reports 2.
    /// </summary>
    [Theory]
    [InlineData("cancel", "0")]
    [InlineData("fail", "1")]
    public void A_sale_whose_payment_fails_changes_nothing_but_its_report(string answer, string status)
    {
        Open(UIFormType.LimitedTimeSaleDialog);
        var clovers = User.LuckyClover;
        BuyAndAnswer(Form<LimitedTimeSaleDialog>(UIFormType.LimitedTimeSaleDialog)!.ClickBuy, answer);
        Assert.Equal(clovers, User.LuckyClover);
        Assert.False(LimitedTimeSaleModel.CurrData!.hasBuy);
        Assert.Equal(status, UsageLog.Of("flash_sale_popup").Last(u => u.Fields["action"] == "payment").Fields["payment_status"]);
    }

    [Fact]
    public void A_sale_past_its_time_shows_no_entrance_and_its_open_dialog_closes_when_the_time_runs_out()
    {
        long now = ServerClock.GetServerNowSeconds();
        int cd = LimitedTimeSaleModel.GetPurchaseData()!.CD;
        // Unlocked exactly CD seconds ago, so the time left is 0. That boundary already counts as
        // over.
        Store.Set(LimitedTimeSaleModel.SaveKey, new LimitedTimeSaleData { isUnlock = true, unlockTime = now - cd });
        LimitedTimeSaleModel.Dispose();
        Assert.False(LimitedTimeSaleModel.ShowEntrance);

        // Moving the start two seconds later leaves about two seconds of sale, enough to open the
        // dialog and then watch it end.
        Store.Set(LimitedTimeSaleModel.SaveKey, new LimitedTimeSaleData { isUnlock = true, unlockTime = now - cd + 2 });
        LimitedTimeSaleModel.Dispose();
        Assert.True(LimitedTimeSaleModel.ShowEntrance);
        Open(UIFormType.LimitedTimeSaleDialog);
        // The time left follows the server's clock, so the wait has to run in real time; counted
        // steps could finish before two seconds pass.
        Assert.True(m_app.Host.StepUntilReal(() => Form<LimitedTimeSaleDialog>(UIFormType.LimitedTimeSaleDialog) == null, 30), "the sale's dialog stayed open at 0");
        Assert.False(LimitedTimeSaleModel.ShowEntrance);
    }
}
