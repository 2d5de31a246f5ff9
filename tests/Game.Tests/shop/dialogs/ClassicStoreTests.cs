using System.Globalization;
using System.Numerics;
using Engine;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.Tests.Cardgame.Data;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using Platform;
using Platform.Purchasing;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Shop.Dialogs;

/// <summary>The classic store (form 10015) in the running game: its opening by the shop list and the subscription,
/// the VIP offer from the before-card, and the VIP daily claim of the after-card with the daily VIP reward dialog.</summary>
public sealed class ClassicStoreTests : IDisposable
{
    GameServerStandIn? m_server;
    readonly ShellGame m_game;

    public ClassicStoreTests()
    {
        // Hooked before the game is created, or a server announced during its start would be
        // missed and m_server would stay null.
        GameServerStandIn.StartedForGame += Keep;
        m_game = new ShellGame();
        AccountUi.FormRequested += KeepToast;
        m_game.StartStore();
    }

    void Keep(GameServerStandIn server) => m_server = server;

    readonly List<string> m_toasts = new();

    void KeepToast(int id, object? data)
    {
        // The event carries requests for other forms too, hence the filter. A toast whose data is
        // not a string is kept as an empty entry, so the number of toasts stays right.
        if (id == (int)UIFormType.GlobalToast) m_toasts.Add(data as string ?? "");
    }

    public void Dispose()
    {
        // These events are static: a handler left behind would keep this instance alive and go on
        // feeding it from later games.
        GameServerStandIn.StartedForGame -= Keep;
        AccountUi.FormRequested -= KeepToast;
        m_game.Dispose();
    }

    static IAPShopListProxy Shop => ProxyManager.IAPShopListProxy!;
    /// <summary>
    /// Looked up afresh at each use and null while the form is not open, so waits and null checks
    /// see the current state.
    /// </summary>
    static StoreDialog? Store => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.StoreDialog) as StoreDialog;
    static bool IsOpen(UIFormType form) => UIExtension.GetUIForm(GameEntry.UI!, (int)form) != null;

    /// <summary>
    /// The id is derived from the type, so products of different types get different ids for the
    /// shop's long list to refer to. The claim test relies on the 1234 daily coins.
    /// </summary>
    static IAPDataItemModel Vip(int type, string product) => new()
    {
        id = type * 10,
        type = type,
        purchase_id = product,
        price = 4.99,
        rewards = new() { new IAPRewardsItem { type = "energy", num = 8, way = IAPRewardsItem.WayPrivilege } },
        daily_rewards = new() { new IAPRewardsItem { type = "coin", num = 1234 } },
    };

    /// <summary>
    /// Builds one long-list entry per item, with the item's type and its id as the whole sequence,
    /// so the two lists agree on which products exist.
    /// </summary>
    static void StoreList(params IAPDataItemModel[] items) => Shop.SetServerData(new IAPShopListModel
    {
        items = items.ToList(),
        long_list = items.Select(i => new IAPLongListItem { type = i.type, item_seq = new() { i.id } }).ToList(),
    });

    StoreDialog Open(StoreDialog.Data? data)
    {
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.StoreDialog, data);
        Assert.True(m_game.Host.StepUntil(() => Store != null, 120), "the store did not open");
        // The form can be found before everything that follows its opening has run, so a few more
        // frames pass before a test looks at it.
        m_game.Host.Step(3);
        return Store!;
    }

    /// <summary>
    /// Reads the log anew at each call, in the order it yields, so an index from the end means the
    /// newest event at that moment.
    /// </summary>
    static List<Dictionary<string, string>> Events(string path) => UsageLog.Of(path).Select(u => u.Fields).ToList();

    static void SetSubscribed(bool on) => VipSubscriptionManager.Instance.SetSubscriptionState(on);

    [Theory]
    [InlineData("none", false)]
    [InlineData("subscript", false)]
    [InlineData("v3 only", true)]
    public void The_opening_shows_the_card_that_fits_the_player(string list, bool subscribed)
    {
        var v1 = Vip(IAPDataItemModel.Subscript, "vip_v1");
        var v3 = Vip(IAPDataItemModel.SubscriptV3, "vip_v3");
        if (list == "subscript") StoreList(v1);
        else if (list == "v3 only") StoreList(v3);
        else StoreList(new IAPDataItemModel { id = 1, type = 3, purchase_id = "bag" });
        SetSubscribed(subscribed);
        var store = Open(new StoreDialog.Data { sourceType = 0 });
        // This event comes first whichever card fits, even when neither is shown.
        Assert.Equal("should_show", Events("VIP_card")[0]["action"]);
        Assert.Equal(list == "subscript", store.VipBeforeCell!.GameObject.ActiveSelf);
        Assert.Equal(list == "v3 only", store.VipAfterCell!.GameObject.ActiveSelf);
        // Only the listed product may be known to the purchasing service; the other one must come
        // back as null.
        Assert.Equal(list == "subscript", PlatformServices.Purchasing.GetProduct("vip_v1") != null);
        Assert.Equal(list == "v3 only", PlatformServices.Purchasing.GetProduct("vip_v3") != null);
        if (list == "subscript") Assert.Same(v1, store.VipBeforeCell.DataModel);
        if (list == "v3 only")
        {
            Assert.Same(v3, store.VipAfterCell.DataModel);
            var show = Events("VIP_daily_bonus").Single();
            Assert.Equal(("show", "1"), (show["action"], show["get_record"]));
            Assert.True(int.Parse(show["dated_iff"], CultureInfo.InvariantCulture) >= 0);
        }
        // The before card adds a second VIP_card event to the first. The after card reports under
        // VIP_daily_bonus instead, so its case stays at one, like the case without a card.
        Assert.Equal(list == "subscript" ? 2 : 1, Events("VIP_card").Count);
        Assert.Equal(new[] { "0", "0", "0" }, new[] { "source_type", "current_level", "current_chapter" }.Select(f => Events("store_impression").Single()[f]));
        Assert.True(store.ExpCell!.ActiveSelf && store.ExpCell1!.ActiveSelf && !store.DefaultCell!.ActiveSelf && !store.DefaultCell1!.ActiveSelf);
    }

    [Fact]
    public void The_diamond_display_takes_the_stores_place_for_a_zero_position_and_the_list_starts_at_the_top()
    {
        // Zero is matched with a tolerance: an x of 0.000001 also gives way to (125, -34). Real
        // positions are kept as given, negative ones included.
        foreach (var (given, placed) in new[] { (Vector2.Zero, new Vector2(125, -34)), (new Vector2(0.000001f, 0), new Vector2(125, -34)), (new Vector2(10, 20), new Vector2(10, 20)), (new Vector2(-5, 3), new Vector2(-5, 3)) })
        {
            var store = Open(new StoreDialog.Data { sourceType = -1, DiamondPosition = given });
            Assert.Equal(placed, store.DiamondTransform!.AnchoredPosition);
            Assert.Equal(Vector2.Zero, store.expContent!.AnchoredPosition);
            Assert.True(store.expScrollRect!.Inertia);
            Assert.Equal(0.135f, store.expScrollRect.DecelerationRate);
            // The store must be gone before the next round, or Open would find the old form at
            // once and return it.
            store.OnCloseClick();
            m_game.Host.Step(2);
        }
        // All four openings used source type -1, which records no impression, whereas the opening
        // with 0 in the card test records exactly one.
        Assert.Empty(Events("store_impression"));
    }

    [Fact]
    public void Without_its_data_the_store_logs_and_closes()
    {
        // Opened directly, because the Open helper would fail while waiting for a store that is
        // not meant to stay.
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.StoreDialog, null);
        m_game.Host.Step(10);
        Assert.Null(Store);
        Assert.Contains(m_game.Log.Errors, e => e.Contains("classic store opened with nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_before_card_opens_the_offer_over_the_store_with_the_list_hidden_until_it_closes()
    {
        var v1 = Vip(IAPDataItemModel.Subscript, "vip_v1");
        StoreList(v1);
        SetSubscribed(false);
        Action close = () => { };
        // The 7, the delegate and the false flag are recognisable values, so the comparison below
        // shows that each was handed on to the offer and not replaced by a default.
        var store = Open(new StoreDialog.Data { sourceType = 7, PurchaseSuccessDialogCloseAction = close, PurchaseSuccessDialogEnterMutexQueue = false });
        store.VipBeforeCell!.ClickBuyBtn();
        Assert.True(m_game.Host.StepUntil(() => IsOpen(UIFormType.IAPSubscriptVipDialog), 120));
        var offer = (IAPSubscriptVipDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.IAPSubscriptVipDialog)!;
        var data = offer.dialogData!;
        Assert.Equal((v1, 7, close, false), (data.ProductModel, data.sourceType, data.PurchaseSuccessDialogCloseAction, data.PurchaseSuccessDialogEnterMutexQueue));
        // The offer gets no close action in its data, yet the list must come back after
        // ClickClose, so its return cannot depend on that field.
        Assert.Null(data.OnClickCloseAction);
        Assert.False(store.expScrollRect!.GameObject.ActiveSelf);
        Assert.Equal("click", Events("VIP_card")[^1]["action"]);
        offer.ClickClose();
        m_game.Host.Step(3);
        Assert.True(store.expScrollRect.GameObject.ActiveSelf);
        // A granted subscription closes the store.
        data.PurchaseSuccessAction!();
        m_game.Host.Step(3);
        Assert.Null(Store);
    }

    StoreDialog SubscribedStore(Action? successClose = null)
    {
        StoreList(Vip(IAPDataItemModel.Subscript, "vip_v1"));
        // Must come before the opening: with the same product and no subscription, the store shows
        // the before card instead.
        SetSubscribed(true);
        return Open(new StoreDialog.Data { PurchaseSuccessDialogCloseAction = successClose, PurchaseSuccessDialogEnterMutexQueue = false });
    }

    void Sync()
    {
        bool synced = false;
        ServerClock.RequestServerTS(() => synced = true, null);
        // The answer arrives from outside the frame loop, so the wait is measured in real time and
        // not in frames.
        Assert.True(m_game.Host.StepUntilReal(() => synced, 30), "the server time did not come");
    }

    [Fact]
    public void A_claim_without_the_server_time_toasts_records_2_and_keeps_the_store()
    {
        var store = SubscribedStore();
        // The boot's own sync answers on the HTTP client's thread: it is in before the clock is unset, so a late
        // answer cannot set it again.
        Assert.True(m_game.Host.StepUntilReal(() => ServerClock.IsSynced, 30), "the boot did not sync the clock");
        m_server!.Offline = true;
        // The boot synced the clock; this player's sync has not come yet.
        typeof(ServerClock).GetProperty(nameof(ServerClock.IsSynced))!.SetValue(null, false);
        store.VipAfterCell!.GetBtn!.Press();
        // The offline answer comes from the server thread after its own real-time wait, so frames alone can run
        // out before it on a busy machine: wait in real time.
        Game.Tests.Player.NetFixture.StepUntil(m_game.Host, () => Events("VIP_daily_bonus").Count == 2, 30f);
        Assert.Equal(("get", "2"), (Events("VIP_daily_bonus")[1]["action"], Events("VIP_daily_bonus")[1]["get_record"]));
        Assert.Equal(new[] { AccountUi.Text("30149") }, m_toasts);
        // If the text lookup merely returned the id, the comparison above would still pass; this
        // shows that a real text was toasted.
        Assert.NotEqual("30149", m_toasts[0]);
        Assert.NotNull(Store);
        Assert.False(IsOpen(UIFormType.DailyVipRewardDialog));
    }

    [Fact]
    public void A_claim_hands_on_to_the_daily_reward_once_a_day_and_its_get_pays_it()
    {
        int raised = 0;
        ShellEvents.EventDelegate on418 = _ => raised++;
        // The event manager is a shared instance, so the listener is removed in the finally block
        // even when an assertion fails.
        ShellEvents.Instance.AddEventListener(Constant.Event.VipSubscriptOrGetVipDialyReward, on418);
        try
        {
            // A claim needs the server time; without it the tap would end in the refusal that the
            // offline test checks.
            Sync();
            int closed = 0;
            var store = SubscribedStore(() => closed++);
            // Both starting values are read before the tap, so the checks measure the change and
            // do not depend on what the player already had.
            int counted = VipSubscriptionManager.Instance.DailyRewardCounter.GetCount();
            int coins = ProxyManager.userProxy!.Model.CoinCount;
            store.VipAfterCell!.GetBtn!.Press();
            m_game.Host.Step(3);
            Assert.Null(Store);
            Assert.Equal(1, raised);
            Assert.Equal(counted + 1, VipSubscriptionManager.Instance.DailyRewardCounter.GetCount());
            Assert.Equal(("get", "1"), (Events("VIP_daily_bonus")[^1]["action"], Events("VIP_daily_bonus")[^1]["get_record"]));
            // Six of the ten digits leave out the last four, so small differences between the
            // claim and this check drop out: 1234567890 and 1234567893 both give 123456.
            Assert.Equal(ServerClock.GetServerNowSeconds().ToString(CultureInfo.InvariantCulture)[..6],
                PlayerPrefs.GetString(VipSubscriptionManager.LastGetDailyRewardTimeStampKey, "")[..6]);
            Assert.True(m_game.Host.StepUntil(() => IsOpen(UIFormType.DailyVipRewardDialog), 120));

            // The claim paid before the dialog showed; the dialog's Get adds nothing, and its close runs the store's
            // success-screen action.
            var user = ProxyManager.userProxy!.Model;
            Assert.Equal(coins + 1234, user.CoinCount); // the card's one daily reward
            ((DailyVipRewardDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.DailyVipRewardDialog)!).OnTapToGet();
            m_game.Host.Step(3);
            Assert.Equal(coins + 1234, user.CoinCount);
            Assert.Equal(1, closed);
            Assert.False(IsOpen(UIFormType.DailyVipRewardDialog));

            // A second tap the same day: the card shows Got, the toast says so, the store stays.
            store = SubscribedStore();
            Assert.True(store.VipAfterCell!.GotBtn!.GameObject.ActiveSelf);
            // Called on the cell itself, since the card now shows Got in place of the button
            // pressed before.
            store.VipAfterCell.ClickBuyBtn();
            m_game.Host.Step(3);
            Assert.NotNull(Store);
            // The record is 2 here as well as for a missing server time; only the toast, 30150
            // against 30149, tells the two refusals apart.
            Assert.Equal("2", Events("VIP_daily_bonus")[^1]["get_record"]);
            Assert.Equal(AccountUi.Text("30150"), m_toasts[^1]);
            Assert.False(IsOpen(UIFormType.DailyVipRewardDialog));
            // The count is still one, so the refused claim did not raise the event again.
            Assert.Equal(1, raised);
        }
        finally { ShellEvents.Instance.RemoveEventListener(Constant.Event.VipSubscriptOrGetVipDialyReward, on418); }
    }
}
