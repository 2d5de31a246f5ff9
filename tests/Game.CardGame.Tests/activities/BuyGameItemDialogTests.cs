/*
 * Drives the booster purchase dialog through its outcomes: bought with coins, too few coins,
 * advert watched, failed, skipped or missing, cool-down, plain close and an unknown item. The
 * constructor replaces the advert service and the clock in the booted game and listens on both
 * event managers. Tests then set coins, a cool-down or an advert script, open the dialog and press
 * its buttons. Results are read from the item counts, the usage log, the recorded events and the
 * reward popup.
 */
using Engine;
using Engine.UI;
using Game.Common;
using Game.Player;
using Game.Shell;
using Game.Tests.Shell;
using Game.Tests.UI;
using Game.UI;
using Platform;
using Platform.Ads;
using Quilvane.Game.Common;
using QXGame;
using Solitaire;
using CardEvents = Solitaire.EventManager;
using ShellEvents = QXGame.EventManager;

namespace Game.Tests.Cardgame.Activities;

/// <summary>The booster purchase dialog (form 10137) in the booted game, with scripted adverts and a clock that stands still.</summary>
public sealed class BuyGameItemDialogTests : IDisposable
{
    readonly ShellGame m_game = new();
    readonly ScriptedAdMediationService m_ads = new();
    readonly ManualTimeSource m_clock = new(new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc));
    /// <summary>
    /// Count changes are collected from the shell's events here and from the card game's events
    /// below, so tests can check that one purchase raises one event on each side with the same
    /// object.
    /// </summary>
    readonly List<object?> m_shellCountChanges = new();
    readonly List<ItemCountChangedEvent> m_cardCountChanges = new();

    public BuyGameItemDialogTests()
    {
        PlatformServices.Ads = m_ads;
        m_ads.InitializeSdk();
        GameClock.Source = m_clock;
        CardEvents.Create().AddListener<ItemCountChangedEvent>(m_cardCountChanges.Add);
        // The arguments may be null or empty; such an event is stored as null, so it still counts.
        ShellEvents.Instance.AddEventListener(Constant.Event.PokerPropCountChange, args => m_shellCountChanges.Add(args is { Length: > 0 } ? args[0] : null));
        Host.Step(2);
    }

    public void Dispose() => m_game.Dispose();

    HeadlessHost Host => m_game.Host;
    static GameBridge Bridge => LazySingleton<GameBridge>.Instance;
    static UserProxy User => ProxyManager.userProxy!;
    /// <summary>
    /// Unix time in seconds. The exact countdown checks rely on it standing still until m_clock is
    /// advanced.
    /// </summary>
    static long Now => TimeUtil.GetUnixTimestamp(true);

    static BuyGameItemDialog? Dialog => UIExtension.GetUIForm(GameEntry.UI!, BuyGameItemDialog.FormId) as BuyGameItemDialog;
    static PokerPropRewardDialog? RewardPopup => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.PokerPropRewardDialog) as PokerPropRewardDialog;

    /// <summary>
    /// Opens through the dialog's public entry and fails the test if no form appears within 120
    /// steps.
    /// </summary>
    BuyGameItemDialog Open(int itemId, int sourceType)
    {
        BuyGameItemDialog.Open(new BuyItemRequest(itemId) { sourceType = sourceType });
        Assert.True(Host.StepUntil(() => Dialog != null, 120), "the booster dialog did not open");
        Host.Step(2);
        return Dialog!;
    }

    /// <summary>
    /// Adds the difference to the present balance, which may be negative. The change is recorded
    /// under the source "test", which the purchase test filters out of the coin log.
    /// </summary>
    void SetCoins(int coins) => User.AddCoin(coins - User.Model.CoinCount, false, "test");

    /// <summary>
    /// Invoke runs the listeners directly, even on a button the player could not see, so visibility
    /// is checked first.
    /// </summary>
    static void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button!.GameObject.ActiveInHierarchy, $"{button.Name} is hidden");
        button.OnClick.Invoke();
    }

    /// <summary>
    /// Gives the newest record and throws if there is none. The click_record values seen here are 0
    /// for the opening, 1 for a watched advert, 2 for a failed one, 3 for a coin purchase, 4 for
    /// too few coins and 5 for a close.
    /// </summary>
    static Dictionary<string, string> LastShow() => UsageLog.Of("booster_show")[^1].Fields;

    void ReadyAdvert(AdScript script)
    {
        // The script must be queued before the preload, since that load is what uses it.
        m_ads.Enqueue(AdKind.Rewarded, script);
        Game.Ads.CPAdManager.Preload();
        Assert.True(Host.StepUntil(() => Game.Ads.CPAdManager.IsRewardedReady, 60), "the advert did not load");
    }

    /// <summary>
    /// Stores the end of the cool-down as an absolute time in seconds. The wild prop has its own
    /// key, and any other item id goes to the windmill key.
    /// </summary>
    static void StartCooldown(int itemId, long secondsLeft) =>
        PlayerPrefs.SetInt(itemId == MgrGame.WildProp ? GameBridge.MagicStickCooldownKey : GameBridge.WindmillCooldownKey, (int)(Now + secondsLeft));

    [Fact]
    public void Opening_shows_the_items_picture_text_and_price_and_records_the_show()
    {
        var row = Bridge.GetGItemDataById(302)!;
        var dialog = Open(302, BuyItemRequest.FromLevelStart);
        Assert.Equal("250", dialog.m_txtPrice!.Value);
        Assert.Equal(LanguageTable.GetText(row.DescKey), dialog.m_txtDesc!.Value);
        // Pixels are compared instead of references, so the picture may come from a separate load
        // of the same sprite.
        Assert.Equal(CommonTools.LoadUiSprite(row.iconName)!.Texture.GetPixels32(), dialog.m_imgIcon!.Sprite!.Texture.GetPixels32());
        Assert.True(dialog.m_btnBuyCoin!.GameObject.ActiveInHierarchy);
        var show = LastShow();
        Assert.Equal(("302", "show", "0", "normal_level", "1"), (show["type"], show["action"], show["click_record"], show["level_type"], show["source_type"]));
        Assert.Equal(PuzzleMatchManager.CurrentLevel.ToString(System.Globalization.CultureInfo.InvariantCulture), show["current_level"]);
        // An opening adds one record here and the close adds none, so the second opening below
        // brings the count to two.
        Assert.Equal(new[] { "show" }, UsageLog.Of("buy_booster_ad").Select(u => u.Fields["action"]));

        Press(dialog.m_btnClose);
        Assert.Null(Dialog);
        Assert.Equal(("click", "5"), (LastShow()["action"], LastShow()["click_record"]));
        Open(302, BuyItemRequest.FromLevelStart);
        Assert.Equal(2, UsageLog.Of("buy_booster_ad").Count);
    }

    [Theory]
    [InlineData(BuyItemRequest.FromSpecialProp, 301, "game_coin", "in_booster_gain")]
    [InlineData(BuyItemRequest.FromLevelStart, 302, "entrance_coin", "out_booster_gain")]
    [InlineData(BuyItemRequest.FromRoundProp, 201, "game_coin", "in_booster_gain")]
    public void Coins_equal_to_the_price_buy_one_and_the_reward_popup_shows_it(int sourceType, int itemId, string gainSource, string coinSource)
    {
        // The price itself is the boundary: a balance equal to it is enough and leaves exactly
        // zero.
        int price = Bridge.GetGItemDataById(itemId)!.price;
        SetCoins(price);
        int held = Bridge.GetItemCount(itemId);
        var dialog = Open(itemId, sourceType);

        Press(dialog.m_btnBuyCoin);
        // The dialog is gone as soon as the press returns, with no host step between.
        Assert.Null(Dialog);
        Assert.Equal(0, User.Model.CoinCount);
        Assert.Equal(held + 1, Bridge.GetItemCount(itemId));
        var changed = Assert.Single(m_cardCountChanges);
        Assert.Equal(itemId, changed.item.Id);
        // Both event managers must pass on the very same event object, and only once each.
        Assert.Same(changed, Assert.Single(m_shellCountChanges));

        var show = LastShow();
        Assert.Equal(("click", "3"), (show["action"], show["click_record"]));
        // A special prop's offer has no source type in the record.
        Assert.Equal(sourceType > 0, show.ContainsKey("source_type"));
        var gain = Assert.Single(UsageLog.Of("booster_gain")).Fields;
        Assert.Equal((itemId.ToString(System.Globalization.CultureInfo.InvariantCulture), gainSource, "1", false),
            (gain["type"], gain["source"], gain["num"], gain.ContainsKey("diamond_cost")));
        // Leaves out the record that SetCoins may have written, so just the purchase remains.
        var spent = Assert.Single(UsageLog.Of("coin_use"), u => u.Fields["source_type"] != "test").Fields;
        Assert.Equal((coinSource, price.ToString(System.Globalization.CultureInfo.InvariantCulture)), (spent["source_type"], spent["num"]));

        // Unlike the close of the dialog, the popup opens over later steps and has to be waited
        // for.
        Assert.True(Host.StepUntil(() => RewardPopup != null, 120), "the reward popup did not open");
        Assert.Equal(itemId, RewardPopup!.ItemId);
    }

    [Theory]
    [InlineData(BuyItemRequest.FromSpecialProp, 3)]
    [InlineData(BuyItemRequest.FromLevelStart, 2)]
    [InlineData(BuyItemRequest.FromRoundProp, 3)]
    public void One_coin_short_nothing_is_taken_and_the_get_coins_road_is_taken(int sourceType, int coinDialogSource)
    {
        int price = Bridge.GetGItemDataById(301)!.price;
        // One coin below the price is the largest balance that must be refused.
        SetCoins(price - 1);
        int held = Bridge.GetItemCount(301);
        var dialog = Open(301, sourceType);

        Press(dialog.m_btnBuyCoin);
        Assert.Null(Dialog);
        Assert.Equal(price - 1, User.Model.CoinCount);
        Assert.Equal(held, Bridge.GetItemCount(301));
        Assert.Equal("4", LastShow()["click_record"]);
        // An offer from the level start leads to the coin dialog with source 2, the two offers
        // from a round with source 3.
        Assert.Equal(coinDialogSource, GetCoinDialogOpener.LastSourceType);
        Assert.Empty(UsageLog.Of("booster_gain"));
        Assert.Empty(m_shellCountChanges);
        // Gives a reward popup opened by mistake time to appear before its absence is checked.
        Host.Step(5);
        Assert.Null(RewardPopup);
    }

    [Fact]
    public void A_running_cool_down_shows_its_countdown_in_place_of_the_advert_button_until_a_tick_finds_it_passed()
    {
        // 7260 seconds are two hours and one minute, hence the text 02:01:00.
        StartCooldown(301, 7260);
        var dialog = Open(301, BuyItemRequest.FromSpecialProp);
        Assert.True(dialog.m_inCDNode!.ActiveSelf);
        Assert.False(dialog.m_btnBuyAd!.GameObject.ActiveSelf);
        Assert.Equal("02:01:00", dialog.m_txtInCD!.Value);
        var timer = dialog.CooldownTimer!;
        Assert.False(timer.IsPaused || timer.IsDone);

        // Two times have to move: the clock decides how many seconds are left, and the host's
        // steps make the timer tick. After one second 7259 remain, shown as 02:00:59.
        m_clock.Advance(TimeSpan.FromSeconds(1));
        Host.StepSeconds(1.05f);
        Assert.Equal("02:00:59", dialog.m_txtInCD.Value);

        // At exactly the end the countdown reads zero and stays for one more tick.
        m_clock.Advance(TimeSpan.FromSeconds(7259));
        // Called by hand so that the tick sees exactly zero left: 1 + 7259 = 7260 seconds have
        // passed.
        dialog.OnCooldownTick();
        Assert.Equal("00:00:00", dialog.m_txtInCD.Value);
        Assert.True(dialog.m_inCDNode.ActiveSelf);

        // One second past the end, the tick swaps the countdown for the advert button and pauses
        // the timer. It is cancelled only when the dialog closes.
        m_clock.Advance(TimeSpan.FromSeconds(1));
        Host.StepSeconds(1.05f);
        Assert.False(dialog.m_inCDNode.ActiveSelf);
        Assert.True(dialog.m_btnBuyAd.GameObject.ActiveSelf);
        Assert.True(timer.IsPaused);
        Assert.Same(dialog, Dialog);

        // Closing ends the timer; the next opening in a cool-down makes a new one.
        Press(dialog.m_btnClose);
        Assert.True(timer.IsCancelled);
        StartCooldown(301, 30);
        var again = Open(301, BuyItemRequest.FromSpecialProp);
        Assert.NotSame(timer, again.CooldownTimer);
        Assert.Equal("00:00:30", again.m_txtInCD!.Value);
    }

    [Theory]
    [InlineData(302, 1, null, true)]
    [InlineData(301, 0, 600L, false)]
    [InlineData(201, 1, null, true)]
    [InlineData(207, 0, null, false)]
    public void Without_a_running_cool_down_the_advert_button_follows_the_items_ad_flag(int itemId, int adFlag, long? cooldown, bool adButton)
    {
        // The bridge keeps its rows for the whole run: the flag is put back.
        var row = Bridge.GetGItemDataById(itemId)!;
        int flag = row.adFlag;
        row.adFlag = adFlag;
        try
        {
            // A null cool-down writes nothing. Item 301 with flag 0 has 600 seconds running, yet
            // neither countdown nor button is shown and no timer is made: the flag is decisive.
            if (cooldown is long left) StartCooldown(itemId, left);
            var dialog = Open(itemId, BuyItemRequest.FromRoundProp);
            Assert.Equal(adButton, dialog.m_btnBuyAd!.GameObject.ActiveSelf);
            Assert.False(dialog.m_inCDNode!.ActiveSelf);
            Assert.Null(dialog.CooldownTimer);
        }
        finally { row.adFlag = flag; }
    }

    [Theory]
    [InlineData(BuyItemRequest.FromLevelStart, 302, "entrance_ad", 1200)]
    [InlineData(BuyItemRequest.FromSpecialProp, 301, "game_ad", 600)]
    [InlineData(BuyItemRequest.FromRoundProp, 201, "game_ad", 0)]
    public void A_watched_advert_gives_one_and_starts_the_items_cool_down(int sourceType, int itemId, string gainSource, int cooldown)
    {
        int held = Bridge.GetItemCount(itemId);
        // The advert is loaded before the dialog opens, so the press can show it without waiting
        // for a load.
        ReadyAdvert(AdScript.ShownAndRewarded);
        string? placement = null;
        // The placement is known only while the advert is displayed, so it is caught from the
        // event and checked afterwards.
        m_ads.Rewarded.OnAdDisplayed += (_, info) => placement = info.Placement;
        var dialog = Open(itemId, sourceType);

        Press(dialog.m_btnBuyAd);
        Assert.True(Host.StepUntil(() => Dialog == null, 60), "the dialog stayed open after the advert");
        Assert.Equal(BuyGameItemDialog.AdPlacement, placement);
        Assert.Equal(held + 1, Bridge.GetItemCount(itemId));
        Assert.Equal("1", LastShow()["click_record"]);
        Assert.Equal(gainSource, Assert.Single(UsageLog.Of("booster_gain")).Fields["source"]);
        Assert.Same(Assert.Single(m_cardCountChanges), Assert.Single(m_shellCountChanges));
        // Exact equality works because the clock stands still: the full 1200 or 600 seconds are
        // left. Item 201 gets no cool-down and gives 0.
        Assert.Equal(cooldown, Bridge.GetPropAdCooldownLeft(itemId));
        Assert.True(Host.StepUntil(() => RewardPopup != null, 120), "the reward popup did not open");
        Assert.Equal(itemId, RewardPopup!.ItemId);
    }

    [Fact]
    public void A_failed_advert_records_the_failure_and_leaves_the_dialog_open_with_nothing_given()
    {
        // This advert loads and reports ready, then fails when it is shown, which differs from
        // finding no advert at all.
        ReadyAdvert(AdScript.DisplayFailed);
        var dialog = Open(302, BuyItemRequest.FromLevelStart);
        Press(dialog.m_btnBuyAd);
        Host.StepSeconds(0.5f);
        Assert.Same(dialog, Dialog);
        Assert.Equal("2", LastShow()["click_record"]);
        Assert.Equal(0, Bridge.GetItemCount(302));
        // A failed advert must not start the cool-down, so the player can try again at once.
        Assert.Equal(0, Bridge.GetPropAdCooldownLeft(302));
        Assert.Empty(UsageLog.Of("booster_gain"));
    }

    [Fact]
    public void With_no_advert_loaded_the_press_waits_for_one_to_load_and_shows_it()
    {
        var dialog = Open(302, BuyItemRequest.FromLevelStart);
        Assert.False(Game.Ads.CPAdManager.IsRewardedReady);
        // Queued only after the check that nothing is ready, so the advert can come only from a
        // load that finishes after the press.
        m_ads.Enqueue(AdKind.Rewarded, AdScript.ShownAndRewarded);
        Press(dialog.m_btnBuyAd);
        Assert.True(Host.StepUntil(() => Dialog == null, 120), "the advert was not waited for");
        Assert.Equal("1", LastShow()["click_record"]);
        Assert.Equal(1, Bridge.GetItemCount(302));
    }

    [Fact]
    public void When_no_advert_can_be_loaded_the_failure_is_recorded_and_the_dialog_stays()
    {
        // With nothing queued the default script applies, so the load made for the press finds no
        // advert.
        m_ads.DefaultScript = AdScript.NoFill;
        var dialog = Open(302, BuyItemRequest.FromLevelStart);
        Press(dialog.m_btnBuyAd);
        Host.StepSeconds(1f);
        Assert.Equal("2", LastShow()["click_record"]);
        Assert.Same(dialog, Dialog);
        Assert.Equal(0, Bridge.GetItemCount(302));
    }

    [Fact]
    public void A_second_advert_asked_for_too_soon_is_not_shown()
    {
        // Sixty seconds must lie between two adverts, while the second press comes about half a
        // second after the first.
        Game.Ads.CPAdManager.MinIntervalSeconds = 60f;
        ReadyAdvert(AdScript.Skipped);
        int shows = 0;
        m_ads.Rewarded.OnAdDisplayed += (_, _) => shows++;
        var dialog = Open(302, BuyItemRequest.FromLevelStart);
        Press(dialog.m_btnBuyAd);
        Host.StepSeconds(0.5f);
        Assert.Equal(1, shows);
        // Closed before its reward: no item, and the dialog stays for another try.
        Assert.Same(dialog, Dialog);
        // The second advert is loaded and ready, so only the interval can keep it from showing;
        // the count stays at one and no item is given.
        ReadyAdvert(AdScript.ShownAndRewarded);
        Press(dialog.m_btnBuyAd);
        Host.StepSeconds(0.5f);
        Assert.Equal(1, shows);
        Assert.Equal(0, Bridge.GetItemCount(302));
    }

    [Fact]
    public void An_opening_without_an_item_row_logs_and_closes()
    {
        // Calls the dialog directly, because the Open helper would wait for a form that closes
        // itself and then fail.
        BuyGameItemDialog.Open(new BuyItemRequest(99999));
        Host.Step(10);
        Assert.Null(Dialog);
        Assert.Contains(m_game.Log.Errors, e => e.Contains("99999", StringComparison.Ordinal));
        // The opening stops before the show is recorded, so the log has no entry for an unknown
        // item.
        Assert.Empty(UsageLog.Of("booster_show"));
    }
}
