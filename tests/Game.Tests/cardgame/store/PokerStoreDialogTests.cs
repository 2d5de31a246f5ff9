/*
 * Opens the card game's coin store inside a running shell game and checks its free bundle, its
 * packs and its effect on the forms around it. Most tests set the claim count and last claim time
 * with Claims and then call Open, which shows the matching look; Reopen closes the dialog and
 * opens it for a changed state. A manual clock gives the time and host steps let the dialog's
 * timers run, so a countdown test has to move both. Forms requested through AccountUi are
 * collected in m_forms, where Toasts finds the messages.
 */
using System.Globalization;
using Engine;
using Framework;
using Game.Ads;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Tests.Cardgame.Data;
using Game.Tests.Shell;
using Game.Tests.UI;
using Quilvane.Game.Common;
using Game.UI;
using Game.UI.Dialogs;
using Platform;
using Platform.Ads;
using QXGame;
using Solitaire;

namespace Game.Tests.CardGame.Store;

/// <summary>The card game's coin store over the real home: its coin packs, the free bundle's three looks and its
/// advert claim, the buy road, the raised coin cell and the faults of a table it cannot show.</summary>
public sealed class PokerStoreDialogTests : IDisposable
{
    const int Id = (int)UIFormType.PokerStoreDialogExp;
    static readonly DateTime Noon = new(2026, 6, 6, 12, 0, 0, DateTimeKind.Utc);

    readonly ShellGame m_game = new();
    readonly ManualTimeSource m_clock = new(Noon);
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the clock that was in
    /// place before the swap, ready for Dispose to restore.
    /// </summary>
    readonly ITimeSource m_oldClock = GameClock.Source;
    readonly List<(int Id, object? Data)> m_forms = new();

    public PokerStoreDialogTests()
    {
        GameClock.Source = m_clock;
        AccountUi.FormRequested += OnForm;
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        // The form event, the network state and the clock are static; left as a test set them,
        // they would carry over into later tests.
        AccountUi.FormRequested -= OnForm;
        Application.InternetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        GameClock.Source = m_oldClock;
        m_game.Dispose();
    }

    void OnForm(int id, object? data) => m_forms.Add((id, data));

    static StoreProxy Store => ProxyManager.StoreProxy!;
    static long Now => TimeUtil.GetLocalUnixSeconds();
    static PokerStoreDialogExp? Shown => UIExtension.GetUIForm(GameEntry.UI!, Id) as PokerStoreDialogExp;

    PokerStoreDialogExp Open(int source = 0)
    {
        UIExtension.OpenUIForm(GameEntry.UI!, Id, new StoreDialog.Data { sourceType = source });
        // The form is given three steps to open before it is looked up; if it is still absent or
        // of another type, Open throws instead of returning null.
        m_game.Host.Step(3);
        return Shown ?? throw new InvalidOperationException("the coin store did not open");
    }

    /// <summary>
    /// The variable is passed by reference so that the caller goes on with the form the second
    /// opening returned. That opening uses source 0.
    /// </summary>
    void Reopen(ref PokerStoreDialogExp dialog)
    {
        dialog.Close(true);
        m_game.Host.Step(3);
        dialog = Open();
    }

    /// <summary>Today's claims and the last claim's distance from now.</summary>
    static void Claims(int today, long secondsAgo)
    {
        // Both stored keys are deleted first, so the count starts from zero whatever was claimed
        // before. Claims(2, 300) leaves two claims and a last claim 300 seconds before Now.
        var counter = Store.StoreFreeCoinCounter;
        PlayerPrefs.DeleteKey(counter.TimesKey);
        PlayerPrefs.DeleteKey(counter.DateKey);
        for (int i = 0; i < today; i++) counter.Increment();
        Store.Model.LastFreeCoinTime = Now - secondsAgo;
    }

    static DRPurchase Row(string text)
    {
        var row = new DRPurchase();
        // Parsing is asserted here, so a row text the table class refuses fails at once and not
        // later as a missing pack.
        Assert.True(row.ParseDataRow(new DataRowSegment(text, 0, text.Length), null));
        return row;
    }

    static bool On(Engine.UI.Button? b) => b!.GameObject.ActiveSelf;

    /// <summary>
    /// The hours part appears from 3600 seconds on. 90000 seconds are a day and an hour, and
    /// without the 86400 of the day 3600 remain, shown as 01:00:00.
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(90000, "01:00:00")]
    [InlineData(0, "00:00")]
    public void The_countdown_shows_minutes_below_an_hour_and_drops_whole_days(long seconds, string shown) =>
        Assert.Equal(shown, PokerStoreDialogExp.FormatCDTime(seconds));

    /// <summary>
    /// The cooldown covers 300 seconds with its end included: at 300 it still shows 00:00, at 301
    /// the bundle is Idle, and after 10 seconds 290 are left, shown as 04:50. Five claims give
    /// Daily although the last one is an hour old. The timer column is checked only for the
    /// Cooldown rows.
    /// </summary>
    [Theory]
    [InlineData(5, 3600, PokerStoreState.Daily, "00:00")]
    [InlineData(2, 300, PokerStoreState.Cooldown, "00:00")]
    [InlineData(2, 301, PokerStoreState.Idle, "")]
    [InlineData(0, 10, PokerStoreState.Cooldown, "04:50")]
    public void The_free_bundle_takes_the_look_of_its_state(int today, long secondsAgo, PokerStoreState state, string timer)
    {
        Claims(today, secondsAgo);
        var dialog = Open();
        Assert.Equal(state, dialog.freeCoinState);
        // Exactly one of the three buttons may be active, the one that belongs to the state.
        Assert.Equal((state == PokerStoreState.Idle, state == PokerStoreState.Cooldown, state == PokerStoreState.Daily),
            (On(dialog.btnFreeCoin), On(dialog.btnFreeGrey1), On(dialog.btnFreeGrey2)));
        string free = AccountUi.Text(PokerStoreDialogExp.FreeCountKey);
        // The label counts claims left, not claims made: two claims today give (3/5).
        Assert.Equal(free + $"({5 - today}/5)", dialog.txtFreeCount!.Value);
        Assert.Equal("x200", dialog.txtFreeCoin!.Value);
        if (state == PokerStoreState.Daily) Assert.Equal("FREE(0/5)", dialog.txtDailyCountOut!.Value);
        if (state == PokerStoreState.Cooldown) Assert.Equal(timer, dialog.txtCDTimer!.Value);
    }

    [Fact]
    public void The_cooldown_turns_claimable_on_the_first_tick_past_zero_and_the_other_looks_stay()
    {
        // 298 seconds have passed, so 2 are left on the countdown.
        Claims(2, 298);
        var dialog = Open();
        Assert.Equal(PokerStoreState.Cooldown, dialog.freeCoinState);
        // A tap before the cooldown has passed starts nothing, not even a VIP's instant reward.
        CPAdManager.IsVip = true;
        try { dialog.OnBtnFreeCoinClick(); }
        finally { CPAdManager.IsVip = false; }
        Assert.Equal(2, Store.StoreFreeCoinCounter.GetCount());

        // The clock now stands at exactly 300 seconds after the claim, where the dialog still
        // waits. The host is stepped a little over a second so that the dialog's tick runs and
        // sees the new time.
        m_clock.Advance(TimeSpan.FromSeconds(2));
        m_game.Host.StepSeconds(1.05f);
        Assert.Equal(PokerStoreState.Cooldown, dialog.freeCoinState);
        Assert.Equal("00:00", dialog.txtCDTimer!.Value);
        // At 301 seconds the same tick finds the cooldown passed and brings back the active
        // button.
        m_clock.Advance(TimeSpan.FromSeconds(1));
        m_game.Host.StepSeconds(1.05f);
        Assert.Equal(PokerStoreState.Idle, dialog.freeCoinState);
        Assert.True(On(dialog.btnFreeCoin));

        // Daily stays until the next opening, even once a new day has begun.
        Claims(5, 3600);
        // Opened again so that the dialog takes up the five claims just set.
        Reopen(ref dialog);
        m_clock.Advance(TimeSpan.FromDays(1));
        m_game.Host.StepSeconds(2.1f);
        Assert.Equal(PokerStoreState.Daily, dialog.freeCoinState);
    }

    [Theory]
    [InlineData(2, 100, PokerStoreDialogExp.CooldownKey)]
    [InlineData(5, 3600, PokerStoreDialogExp.DailyLimitKey)]
    public void The_grey_buttons_tell_why_nothing_can_be_claimed(int today, long secondsAgo, string key)
    {
        Claims(today, secondsAgo);
        var dialog = Open();
        // Requests made while the dialog opened are dropped, so the single toast below must come
        // from the tap.
        m_forms.Clear();
        (today == 5 ? dialog.btnFreeGrey2 : dialog.btnFreeGrey1)!.OnClick.Invoke();
        m_game.Host.Step(2);
        var toast = Assert.Single(Toasts());
        Assert.Equal(AccountUi.Text(key), toast);
    }

    /// <summary>
    /// The data of a toast request is the message text itself, which is why it can be cast to
    /// string.
    /// </summary>
    List<string> Toasts() => m_forms.Where(f => f.Id == (int)UIFormType.GlobalToast).Select(f => (string)f.Data!).ToList();

    IEnumerable<CommonRewardDialog> RewardPopups() =>
        GameEntry.UI!.GetAllLoadedUIForms().Select(f => f.Logic).OfType<CommonRewardDialog>();

    [Fact]
    public void Without_network_the_free_tap_only_tells_so()
    {
        Claims(0, 3600);
        var dialog = Open();
        var ads = new ScriptedAdMediationService();
        PlatformServices.Ads = ads;
        // The network goes away only once the dialog is open, so it is the tap that meets the
        // missing connection.
        Application.InternetReachability = NetworkReachability.NotReachable;
        m_forms.Clear();
        int coins = ProxyManager.userProxy!.Model.CoinCount;
        dialog.OnBtnFreeCoinClick();
        m_game.Host.Step(3);
        // The whole list is compared, so a second toast would fail; the Idle state and the
        // unchanged coins show that no claim was made.
        Assert.Equal(new[] { AccountUi.Text(PokerStoreDialogExp.NoNetworkKey) }, Toasts());
        Assert.Equal(PokerStoreState.Idle, dialog.freeCoinState);
        Assert.Equal(coins, ProxyManager.userProxy.Model.CoinCount);
    }

    [Fact]
    public void The_free_tap_plays_the_store_advert_on_its_tracking_path()
    {
        Claims(0, 3600);
        var dialog = Open();
        var ads = new ScriptedAdMediationService();
        // The scripted service is put in place and initialised before the advert manager starts,
        // and the tap waits until a rewarded advert is ready.
        PlatformServices.Ads = ads;
        ads.InitializeSdk();
        CPAdManager.InitAdManager();
        Assert.True(m_game.Host.StepUntil(() => CPAdManager.IsRewardedReady, 300), "no advert loaded");
        dialog.OnBtnFreeCoinClick();
        Assert.Equal((PokerStoreDialogExp.FreeCoinPlacement, PokerStoreDialogExp.AdTrackingPath),
            (CPAdManager.Instance.currentShowingPlacementId, CPAdManager.Instance.currTrackingPath));
        // The claim is counted only after the advert has run, so the host is stepped, at most 300
        // times, until the counter reads 1.
        Assert.True(m_game.Host.StepUntil(() => Store.StoreFreeCoinCounter.GetCount() == 1, 300), "the watched advert paid nothing");
        Assert.Equal(PokerStoreState.Cooldown, dialog.freeCoinState);
    }

    [Fact]
    public void A_rewarded_claim_credits_the_bundle_through_the_reward_popup_counts_it_and_greys_the_button()
    {
        Claims(1, 3600);
        var dialog = Open();
        var events = new List<int>();
        foreach (int e in new[] { Constant.Event.UserDataCoinChangeNotify, Constant.Event.ShopFreeCoinRefresh })
        {
            int id = e;
            // Each listener notes its own event id, so the list keeps the order of firing: the
            // coin change has to come first and the store refresh second, once each.
            QXGame.EventManager.Instance.AddEventListener(id, _ => events.Add(id));
        }
        int coins = ProxyManager.userProxy!.Model.CoinCount;
        CPAdManager.IsVip = true; // a VIP is paid at once, without an advert
        try { dialog.OnBtnFreeCoinClick(); }
        finally { CPAdManager.IsVip = false; }
        m_game.Host.Step(3);

        Assert.Equal(coins + 200, ProxyManager.userProxy.Model.CoinCount);
        Assert.Equal(new[] { Constant.Event.UserDataCoinChangeNotify, Constant.Event.ShopFreeCoinRefresh }, events);
        // One earlier claim makes this the second. The manual clock stands still during the steps,
        // so the claim time equals Now and the countdown shows its full 05:00.
        Assert.Equal((2, Now), (Store.StoreFreeCoinCounter.GetCount(), Store.LastFreeCoinTime));
        Assert.Equal(PokerStoreState.Cooldown, dialog.freeCoinState);
        Assert.Equal("05:00", dialog.txtCDTimer!.Value);
        var popup = UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.CommonRewardDialog);
        Assert.NotNull(popup);
    }

    [Fact]
    public void A_first_bonus_pack_shows_double_coins_until_bought_once_and_its_tap_buys_the_store_product()
    {
        var dialog = Open(source: 0);
        var small = dialog.storeItems[0];
        Assert.Equal("coin_pack_small", small.purchaseItem!.Product);
        // The big number is the doubled amount, 7000, with the plain 3500 beside it. The third
        // pack has no bonus, so its half amount and hint stay hidden.
        Assert.Equal(("x7000", "x3500", true, true, "$4.99"),
            (small.txtCount!.Value, small.txtHalfCount!.Value, small.txtHalfCount.GameObject.ActiveSelf, small.imgDoubleHint!.GameObject.ActiveSelf, small.txtPrice!.Value));
        var third = dialog.storeItems[2];
        Assert.Equal(("x500", false, false, "$0.99"), (third.txtCount!.Value, third.txtHalfCount!.GameObject.ActiveSelf, third.imgDoubleHint!.GameObject.ActiveSelf, third.txtPrice!.Value));
        Assert.False(dialog.storeItems[3].GameObject.ActiveSelf);

        // The store connects on a thread after a real pause; before that the tap registers nothing.
        Assert.True(m_game.Host.StepUntilReal(() => IAPManager.IsInitialized, 30), "the store did not start");
        var before = CultureInfo.CurrentCulture;
        // German writes decimals with a comma and groups with a point, so parsing "0.99" by the
        // current culture would give 99. The order's price must stay 0.99 whatever the player's
        // culture is.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try { third.OnButtonBuyClick(); }
        finally { CultureInfo.CurrentCulture = before; }
        var order = IAPManager.GetServerIAPModel("sample.coins.1")!;
        Assert.Equal(0.99, order.price);
        Assert.Equal(IAPPurchaseHandleCode.StoreProduct, IAPManager.GetHandleCode("sample.coins.1"));
        var sent = Assert.Single(UsageLog.Of("store_purchase"));
        Assert.Equal(("sample.coins.1", "0"), (sent.Fields["product_id"], sent.Fields["source_type"]));

        // The rewarded callback: bought once, the prompt store closed, the single amount from now on.
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.StoreDialogExp, new StoreDialog.Data());
        m_game.Host.Step(3);
        // The callback is called directly, so the change of look is tested without completing a
        // purchase.
        small.OnPurchaseRewarded("coin_pack_small");
        m_game.Host.Step(3);
        Assert.True(Store.HasPurchasedOnce("coin_pack_small"));
        Assert.Null(UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.StoreDialogExp));
        Assert.Equal(("x3500", false, false), (small.txtCount.Value, small.txtHalfCount.GameObject.ActiveSelf, small.imgDoubleHint.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    public void Opening_reports_the_impression_only_with_a_source_and_the_advert_show_always(int source, bool impression)
    {
        Open(source);
        var seen = UsageLog.Of("store_impression");
        // With source 0 exactly one impression is required, so a duplicate would fail as well.
        Assert.Equal(impression, seen.Count == 1);
        if (impression) Assert.Equal(("0", PuzzleMatchManager.CurrentLevel.ToString(CultureInfo.InvariantCulture)), (seen[0].Fields["source_type"], seen[0].Fields["current_level"]));
        Assert.Single(UsageLog.Of("shop_ad"), u => u.Fields.GetValueOrDefault("action") == "show");
    }

    [Fact]
    public void The_coin_cell_rises_above_the_store_after_0_3_s_and_drops_back_when_it_closes()
    {
        const int main = (int)UIFormType.UIMainForm;
        // The raised cell belongs to the home form, so that form must be open before the store is.
        if (UIExtension.GetUIForm(GameEntry.UI!, main) == null) UIExtension.OpenUIForm(GameEntry.UI!, main);
        Assert.True(m_game.Host.StepUntil(() => UIExtension.GetUIForm(GameEntry.UI!, main) != null, 300), "no home form");
        var home = (Game.Home.Main.UIMainForm)UIExtension.GetUIForm(GameEntry.UI!, main)!;
        var dialog = Open();
        var cell = home.CoinCurrentCell!;
        // The two waits add up to 0.35 s, one check falling before the 0.3 s mark and one after
        // it.
        m_game.Host.StepSeconds(0.2f);
        Assert.Null(cell.GetComponent<Engine.UI.Canvas>());
        m_game.Host.StepSeconds(0.15f);
        var canvas = cell.GetComponent<Engine.UI.Canvas>();
        Assert.True(canvas is { OverrideSorting: true });
        // The cell gets a canvas of its own, sorted one above the store's, so it is drawn over the
        // dialog.
        Assert.Equal(dialog.CachedCanvas!.SortingOrder + 1, canvas!.SortingOrder);
        dialog.Close(true);
        m_game.Host.Step(3);
        // Closing has to remove the added canvas altogether, not merely lower its order.
        Assert.Null(cell.GetComponent<Engine.UI.Canvas>());
    }

    [Fact]
    public void A_table_without_a_free_bundle_or_with_rows_it_cannot_show_still_sells_the_packs_it_can()
    {
        var dialog = Open();
        // The rows are replaced on the open dialog and take effect when it is opened again.
        dialog.freeCoinItem = null;
        dialog.coinPackItems.Clear();
        // Rows 90 and 93 can be shown. Row 91 writes its price with a comma, row 92 has a coin
        // count that is no number, and row 94 is a fifth pack for four slots.
        dialog.coinPackItems.AddRange(new[]
        {
            Row("|90|1|0|0|0.99|1,100|p.a|0"), Row("|91|1|0|0|1,99|1,200|p.comma|0"), Row("|92|1|0|0|2.99|1,x|p.noint|0"),
            Row("|93|1|0|0|3.99|1,400|p.d|0"), Row("|94|1|0|0|4.99|1,500|p.left|0"),
        });
        Reopen(ref dialog);
        Assert.False(dialog.freeCoinArea!.ActiveSelf);
        // A row that cannot be shown leaves its slot hidden and does not move later packs up: row
        // 93 stays in the fourth slot. Row 94 finds no slot and leaves a warning, while the two
        // unreadable rows leave errors.
        Assert.Equal(new[] { true, false, false, true }, dialog.storeItems.Select(v => v.GameObject.ActiveSelf));
        Assert.Equal(("x100", "x400"), (dialog.storeItems[0].txtCount!.Value, dialog.storeItems[3].txtCount!.Value));
        Assert.Contains(m_game.Log.Warnings, w => w.Contains("p.left", StringComparison.Ordinal));
        Assert.Contains(m_game.Log.Errors, e => e.Contains("p.comma", StringComparison.Ordinal));
        Assert.Contains(m_game.Log.Errors, e => e.Contains("p.noint", StringComparison.Ordinal));
        // No countdown runs, and a tap on the hidden free button does nothing.
        m_game.Host.StepSeconds(1.5f);
        dialog.OnBtnFreeCoinClick();
        m_game.Host.Step(2);
        Assert.Equal(0, Store.StoreFreeCoinCounter.GetCount());

        // This reward is written with a semicolon where the readable rows use a comma, so the
        // bundle cannot be shown and its area must stay hidden, as it does when there is no
        // bundle.
        var bad = Row("|95|2|5|300|0|1;200||0");
        dialog.freeCoinItem = bad;
        Reopen(ref dialog);
        Assert.False(dialog.freeCoinArea!.ActiveSelf);
    }
}
