/*
 * Brings a real board to the point where the moves have run out and checks what each answer to the
 * offer changes. GameOver has to run first, because the offer dialogs and the failure path work on
 * the live CandyGameScene. A test then adjusts the scene's counters, the balance or the player's
 * paying state, opens the offer, calls a handler and steps the host until the advert, the diamond
 * flight or the store has answered. The results are read from the scene (continues taken, offer
 * row, moves left), from the player's model and from the recorded analytics events.
 */
using Engine;
using Game.Ads;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Tests.Cardgame.Data;
using Game.Tests.Shell;
using Game.UI;
using Platform;
using Platform.Ads;
using Platform.Purchasing;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.Match3.Flow;

/// <summary>The extra moves sold at game over on the real board: by advert, by diamonds, by the level gift, and the
/// decline through the purchase guide to the failure.</summary>
public sealed class ExtraMovesTests : IDisposable
{
    readonly FlowGame f = new();
    readonly LogCapture m_log = new();

    public void Dispose()
    {
        // The speed is reset through a static call, so disposing the host is not relied on for it.
        // It runs first, while the game still exists, and the host goes last because the log
        // capture was created after it.
        CandyGameScene.ResetGameSpeed();
        m_log.Dispose();
        f.Dispose();
    }

    /// <summary>
    /// Starts the level, clears the screen, takes away the moves and ends the game, then returns
    /// the scene ready for an offer. The steps depend on their order, and each test makes its own
    /// changes to the scene after this call.
    /// </summary>
    CandyGameScene GameOver(int level = 1)
    {
        Game.Tools.Match3Debug.Enter(ShellGame.Current!, level, 0);
        // All three conditions are needed: the candy procedure has been entered, the transition
        // has finished loading and the scene holds a level. Later lines use the scene at once and
        // would fail on a half-loaded one.
        Assert.True(f.Host.StepUntil(() => ShellGame.Current is ProcedureCandyScene && !SceneTransition.Instance.IsLoading
            && CandyGameScene.Instance is { level: not null }, 900), "the board did not come up");
        f.Host.Step(2);
        var scene = CandyGameScene.Instance!;
        // The guide and any dialogs that came up with the level are closed, so that they do not
        // mix with the dialogs a test opens and looks for.
        scene.GuidePanel!.Close();
        foreach (var form in GameEntry.UI!.GetUIGroup(CandyGameScene.DialogGroupName)!.GetAllUIForms()) GameEntry.UI.CloseUIForm(form);
        f.Host.Step(2);
        // The moves are set to 0 before EndGame, so the game ends with none left. The expected
        // totals rest on this: 0 + 3 after an advert row, 0 + 5 after a purchase.
        scene.currentLimit = 0;
        scene.EndGame();
        scene.currentContinueTimes = 1;
        return scene;
    }

    /// <summary>
    /// No data is passed in. The dialog takes its row from the scene's MoreStepGoodIndex and the
    /// player's state, so those must be set beforehand.
    /// </summary>
    GetMoreStepDialog OpenOffer() => f.Open<GetMoreStepDialog>(UIFormType.GetMoreStepDialog, null);

    /// <summary>
    /// Sets an exact balance by adding the difference, which may be negative: going from 899 to 900
    /// adds 1.
    /// </summary>
    void SetDiamonds(int count) => f.User.AddDiamond(count - f.User.Model.DiamondCount, false);

    /// <summary>Answers the desktop store's confirmation sheet ("buy", "cancel" or "fail").</summary>
    void AnswerStore(string button)
    {
        var store = (DesktopPurchaseService)PlatformServices.Purchasing;
        // The sheet comes up in real time and not after a set number of game frames, hence the
        // real-time wait. The result of Press is asserted so that an answer the sheet refuses
        // fails here and not later as a timeout.
        Assert.True(f.Host.StepUntilReal(() => store.CurrentSheet != null, 30), "the store did not ask");
        Assert.True(store.CurrentSheet!.Press(button));
    }

    /// <summary>
    /// A granted booster can be waiting for the board or lie in the inventory, so both places are
    /// added up.
    /// </summary>
    static int BoostersGiven() =>
        CandyBoosterInventory.PendingBoardBoosters.Count + GetMoreStepGoodsModel.OfferedBoosters.Sum(CandyBoosterInventory.GetBoosterCount);

    [Fact]
    public void The_offer_is_the_attempts_next_and_gives_the_ad_or_the_diamond_moves()
    {
        var scene = GameOver();
        // Two continues have been taken, so this offer is the third, and RecordContent and the
        // reported content are both 3.
        scene.AddStepCount = 2;
        var offer = OpenOffer();
        Assert.Equal(3, offer.RecordContent);
        // Different numbers for the two ways of paying show which field is read: the advert gives
        // 3, while diamonds and also the shop give 5.
        offer.extraStepForAd = 3;
        offer.extraStepForDiamond = 5;
        Assert.Equal((3, 5, 5), (offer.GetExtraStep("ad"), offer.GetExtraStep("diamond"), offer.GetExtraStep("shop")));
        Assert.Equal((9, 5), (offer.BoosterCodeFor("ad"), offer.BoosterCodeFor("diamond")));
        Assert.Equal(new[] { "show", "show" }, f.Field("step_add", "action"));
        Assert.Equal(new[] { "3", "3" }, f.Field("step_add", "content"));
    }

    /// <summary>
    /// The values are the shop list group, whether the player has paid before, the expected
    /// watchAdCountForMoreStep and whether the row's booster is granted. The booster comes only in
    /// group 0 for a player who has not paid. The watch goes uncounted only in group 1 for such a
    /// player.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1, true)]
    [InlineData(0, true, 1, false)]
    [InlineData(1, true, 1, false)]
    [InlineData(1, false, 0, false)]
    public void An_advert_adds_its_moves_and_counts_the_watch_by_group_and_player(int shopList, bool paying, int watched, bool boosters)
    {
        ABExperimentManager.ShopListExperiment = shopList;
        IAPManager.IsIAPPurchasedUser = paying;
        var scene = GameOver();
        // Index 1 selects the second row, 3 moves and 1 booster, so that there is a booster to
        // grant or to hold back.
        scene.MoreStepGoodIndex = 1;
        var offer = OpenOffer();
        Assert.Equal((3, 1), (GetStepBaseDialog.GoodModel!.StepCount, GetStepBaseDialog.GoodModel.BoosterCount));
        f.ReadyAd(AdScript.ShownAndRewarded);
        offer.OnAdBtnClick();
        // This counter rises in all four cases, which makes it the signal that the advert has
        // paid. The other one stays at 0 in the last case and would never end the wait.
        Assert.True(f.Host.StepUntil(() => scene.watchAdCountForMoreStepExp6 == 1, 120), "the advert did not pay");
        Assert.Equal(watched, scene.watchAdCountForMoreStep);
        Assert.Equal(boosters ? 1 : 0, BoostersGiven());
        Assert.Equal("1", f.Field("step_add", "click_record")[^1]);
        Assert.Equal("0", f.Field("step_add", "diamond_num")[^1]);
        Assert.Equal(("1", "9"), (f.Field("booster_show", "click_record")[^1], f.Field("booster_show", "type")[^1]));
        Assert.DoesNotContain("0", f.Field("booster_gain", "diamond_cost"));
        Assert.Equal("self_gain", f.Field("booster_use", "get_type")[^1]);
        f.Host.StepSeconds(0.5f);
        Assert.False(FlowGame.IsOpen(UIFormType.GetMoreStepDialog));
        // The continue is counted, and the next offer would start from the following row.
        Assert.Equal((1, 2), (scene.AddStepCount, scene.MoreStepGoodIndex));

        // The moves are handed over by an animation, so its length plus a margin has to pass
        // before the board plays on with 0 + 3 moves.
        f.Host.StepSeconds(CandyGameScene.AddStepsAnimationSeconds + 1f);
        Assert.Equal(CandyGameScene.GameProcedure.Playing, scene.gameProcedure);
        Assert.Equal(3, scene.currentLimit);
        Assert.Equal(1, LevelAttemptTracker.threeMoveContinues);
    }

    /// <summary>
    /// A failure is recorded as 2 in both events, and the continue count stays at 0, so the attempt
    /// loses nothing by trying.
    /// </summary>
    [Fact]
    public void A_failed_advert_is_reported_and_the_offer_stays()
    {
        var scene = GameOver();
        var offer = OpenOffer();
        f.ReadyAd(AdScript.DisplayFailed);
        offer.OnAdBtnClick();
        f.Host.StepSeconds(0.5f);
        Assert.Equal("2", f.Field("booster_show", "click_record")[^1]);
        Assert.Equal("2", f.Field("step_add", "click_record")[^1]);
        Assert.True(FlowGame.IsOpen(UIFormType.GetMoreStepDialog));
        Assert.Equal(0, scene.AddStepCount);
    }

    [Fact]
    public void Exactly_the_price_in_diamonds_pays_once_when_the_flight_lands_and_the_board_goes_on()
    {
        // A player who has paid before gets a row with a diamond price here; one who never paid
        // gets advert rows.
        IAPManager.IsIAPPurchasedUser = true;
        var scene = GameOver();
        SetDiamonds(900);
        // This is the player's saved total, kept apart from the scene's count for the current
        // attempt. A purchase raises both by one.
        int saved = f.User.Model.AddStepCount;
        var offer = OpenOffer();
        Assert.Equal(900, GetStepBaseDialog.GoodModel!.DiamondCount);
        offer.OnDiamondBtnClick();
        // The second press falls into the flight. hasBuy is already set, so it adds no charge, and
        // the single diamond_cost event below confirms that.
        offer.OnDiamondBtnClick();
        Assert.True(offer.hasBuy);
        Assert.Equal(900, f.User.Model.DiamondCount);
        Assert.True(f.Host.StepUntil(() => f.User.Model.DiamondCount == 0, 300), "the payment did not land");

        Assert.Equal(new[] { "step_add" }, f.Field("diamond_cost", "source_type"));
        Assert.Equal(new[] { "900" }, f.Field("diamond_cost", "num"));
        Assert.Equal(new[] { "extra_step" }, f.Field("diamond_use", "source_type"));
        Assert.Equal(("3", "900"), (f.Field("step_add", "click_record")[^1], f.Field("step_add", "diamond_num")[^1]));
        Assert.Equal("3", f.Field("booster_show", "click_record")[^1]);
        Assert.Equal(new[] { "900" }, f.Field("booster_gain", "diamond_cost"));
        // A diamond purchase moves two indexes: the general offer row and the one that counts
        // diamond purchases.
        Assert.Equal((1, 1, 1), (scene.AddStepCount, scene.MoreStepGoodIndex, scene.MoreStepUseDiamondGoodIndex));
        Assert.Equal(saved + 1, f.User.Model.AddStepCount);
        // The flag is released after the payment, so it blocks presses only while a purchase is
        // under way.
        Assert.False(offer.hasBuy);
        f.Host.StepSeconds(CandyGameScene.AddStepsAnimationSeconds + 1f);
        Assert.Equal(5, scene.currentLimit);
        Assert.Equal(CandyGameScene.GameProcedure.Playing, scene.gameProcedure);
    }

    /// <summary>
    /// With 899 diamonds no flight starts and hasBuy stays false. The shop gets source 7, and its
    /// close action is how the dialog learns that the player is back.
    /// </summary>
    [Fact]
    public void Short_of_diamonds_the_shop_opens_and_closing_it_rich_enough_pays()
    {
        IAPManager.IsIAPPurchasedUser = true;
        var scene = GameOver();
        SetDiamonds(899);
        var offer = OpenOffer();
        offer.OnDiamondBtnClick();
        var shop = offer.LastShopData!;
        Assert.Equal((7, false), (shop.sourceType, shop.PurchaseSuccessDialogEnterMutexQueue));
        Assert.Equal("4", f.Field("booster_show", "click_record")[^1]);
        Assert.Equal(("4", "900"), (f.Field("step_add", "click_record")[^1], f.Field("step_add", "diamond_num")[^1]));
        Assert.False(offer.hasBuy);

        // The close action checks the balance again and pays by itself, with no further press.
        // Closing the shop with 900 diamonds therefore ends at 0.
        SetDiamonds(900);
        shop.PurchaseSuccessDialogCloseAction!();
        Assert.True(f.Host.StepUntil(() => scene.MoreStepUseDiamondGoodIndex == 1, 300), "the payment did not complete");
        Assert.Equal(0, f.User.Model.DiamondCount);
    }

    /// <summary>
    /// The price is checked again when the flight lands: 900 - 100 = 800 no longer covers it.
    /// Nothing is taken, neither index nor count moves, and the released flag lets the player try
    /// again.
    /// </summary>
    [Fact]
    public void Diamonds_spent_during_the_flight_buy_nothing()
    {
        IAPManager.IsIAPPurchasedUser = true;
        var scene = GameOver();
        SetDiamonds(900);
        var offer = OpenOffer();
        offer.OnDiamondBtnClick();
        f.User.AddDiamond(-100, false);
        f.Host.StepSeconds(3f);
        Assert.Equal(800, f.User.Model.DiamondCount);
        Assert.Equal((0, 0), (scene.AddStepCount, scene.MoreStepUseDiamondGoodIndex));
        Assert.Empty(f.Analytics("diamond_cost"));
        Assert.False(offer.hasBuy);
        Assert.True(FlowGame.IsOpen(UIFormType.GetMoreStepDialog));
    }

    /// <summary>
    /// The rows go from 5 moves, to 3 moves with a booster, to 5 moves with a booster, and the
    /// third repeats from then on.
    /// </summary>
    [Fact]
    public void A_never_paying_player_gets_the_three_advert_rows_in_turn_then_the_last_again()
    {
        var scene = GameOver();
        var rows = new List<(int, int, bool)>();
        for (int i = 0; i < 4; i++)
        {
            var row = GetMoreStepDialog.GetCurrentGoodModel(_ => 0);
            rows.Add((row.StepCount, row.BoosterCount, row.WatchAd));
            scene.MoreStepGoodIndex++;
        }
        Assert.Equal(new[] { (5, 0, true), (3, 1, true), (5, 1, true), (5, 1, true) }, rows);
        // Four increments from 0 would give 4, but the index ends at 3. The fourth lookup finds 3,
        // puts the scene's index back to the last row, 2, and the loop then raises it again. The
        // lookup therefore writes to the scene as well as reading it.
        Assert.Equal(2, scene.MoreStepGoodIndex - 1);
    }

    [Fact]
    public void The_level_gift_purchase_grants_its_prizes_closes_the_offer_and_continues_once_with_5_moves()
    {
        var scene = GameOver();
        // The store starts in real time. The gift card can only be bought once it is ready, so the
        // wait comes before the offer is opened.
        Assert.True(f.Host.StepUntilReal(() => IAPManager.IsInitialized, 30), "the store did not start");
        var offer = OpenOffer();
        var card = offer.pager!.giftCard!;
        Assert.True(card.GameObject.ActiveSelf, "the gift card is not on the pager");
        Assert.Equal(new[] { "show" }, f.Field("quick_step_popup", "action"));
        Assert.Equal(("level_gift_1", "4.99"), (f.Field("quick_step_popup", "type")[0], f.Field("quick_step_popup", "num")[0]));
        // Read just before the purchase, so that the gift's 500 coins can be told apart from what
        // the player already had.
        int coins = f.User.Model.CoinCount;
        card.OnPurchaseClick();
        AnswerStore("buy");
        Assert.True(f.Host.StepUntil(() => !FlowGame.IsOpen(UIFormType.GetMoreStepDialog), 300), "the purchase did not close the offer");
        Assert.Equal(coins + 500, f.User.Model.CoinCount);
        // The success screen shows the gift's prizes; the level goes on once the player takes them.
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.PurchaseSuccessDialogExp), 300), "the purchase showed no success screen");
        var success = (Game.UI.Purchase.PurchaseSuccessDialogExp)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.PurchaseSuccessDialogExp)!;
        Assert.Contains("+500", success.ShownCells().Select(c => c.Txt!.Value));
        // The coins have been credited by now, but the moves have not: the board waits until the
        // player takes the prizes on the success screen.
        Assert.Equal(0, scene.currentLimit);
        success.OnGetClick();
        f.Host.StepSeconds(Game.UI.Purchase.PurchaseSuccessDialogExp.CloseDelay + 0.1f);
        // The prize's +5 moves are the continue's moves below, not an item kept in stock.
        Assert.Equal(0, ProxyManager.ItemProxy!.GetCount(14));
        Assert.Equal(IAPPurchaseHandleCode.AddStep, IAPManager.GetHandleCode("level_gift_1"));
        f.Host.StepSeconds(CandyGameScene.AddStepsAnimationSeconds + 1f);
        Assert.Equal(5, scene.currentLimit);
        Assert.Equal(1, LevelAttemptTracker.fiveMoveContinues);
        // One more second shows that the continue is not applied again, which would make 10 moves.
        f.Host.StepSeconds(1f);
        Assert.Equal(5, scene.currentLimit);
    }

    /// <summary>
    /// Cancelling is reported as payment status 0 and a failed payment as 1. In both cases the
    /// offer stays open.
    /// </summary>
    [Theory]
    [InlineData("cancel", "0")]
    [InlineData("fail", "1")]
    public void A_failed_gift_purchase_reports_its_status(string answer, string status)
    {
        GameOver();
        Assert.True(f.Host.StepUntilReal(() => IAPManager.IsInitialized, 30), "the store did not start");
        var offer = OpenOffer();
        offer.pager!.giftCard!.OnPurchaseClick();
        AnswerStore(answer);
        Assert.True(f.Host.StepUntil(() => f.Field("quick_step_popup", "payment_status").Contains(status), 300), "no payment report");
        Assert.True(FlowGame.IsOpen(UIFormType.GetMoreStepDialog));
    }

    [Fact]
    public void The_left_view_shows_the_open_goals_spaced_by_their_number()
    {
        var scene = GameOver();
        var goal = scene.level!.goals[0];
        var view = OpenOffer().leftView!;
        // The same goal is added four times, since only the number matters: five goals sit 20
        // apart, and the three left after the removal sit 34 apart.
        for (int i = 0; i < 4; i++) scene.level.goals.Add(goal);
        view.UpdateUI(scene, 1, new GetMoreStepGoodsModel(3, 1) { BoosterTypes = { CandyBoosterType.Bomb } });
        Assert.Equal((5, 20f), (view.Goals.Count, view.goalLayout!.Spacing));
        Assert.Same(ArtRegistry.Get(OfferArt.Step3), view.stepImage!.Sprite);
        Assert.True(view.boosterImage!.GameObject.ActiveSelf);

        scene.level.goals.RemoveRange(3, 2);
        view.UpdateUI(scene, 1, new GetMoreStepGoodsModel(5, 0));
        Assert.Equal((3, 34f), (view.Goals.Count, view.goalLayout.Spacing));
        Assert.Same(ArtRegistry.Get(OfferArt.Step5), view.stepImage.Sprite);
        Assert.False(view.boosterImage.GameObject.ActiveSelf);

        scene.level.goals.Clear();
        // Goods may be null, and a level without goals must empty the list left by the earlier
        // updates.
        view.UpdateUI(scene, 1, null);
        Assert.Empty(view.Goals);
    }

    [Fact]
    public void Declining_reports_it_fails_with_the_streaks_steps_and_restarts_the_level()
    {
        var scene = GameOver();
        // Marks a life as due, so that the failure takes one and the count below drops by exactly
        // 1.
        f.User.SetReadyToMinusLive(true);
        int lives = f.User.Model.LiveCount;
        // A streak of 2 makes the reset visible. Declining this offer clears it to 0, while
        // declining the diamond-only offer in the next test leaves it at 2.
        ConsecutiveSuccessManager.Instance.SetSuccessCount(2);
        int shown = 0;
        // Only transitions that become active are counted, so the final 1 means the level was
        // restarted a single time.
        scene.SceneTransitioned += active => { if (active) shown++; };
        var offer = OpenOffer();
        offer.OnCloseButtonClick();
        Assert.Equal("5", f.Field("booster_show", "click_record")[^1]);
        Assert.Equal("5", f.Field("step_add", "click_record")[^1]);
        Assert.Equal(lives - 1, f.User.Model.LiveCount);
        Assert.True(LevelAttemptTracker.IsClosed);
        Assert.Equal(0, ConsecutiveSuccessManager.Instance.GetSuccessCount());
        Assert.True(Quilvane.Core.BaseScene.needShowNewGoalPopup);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void The_diamond_only_offer_fails_without_the_streaks_steps()
    {
        GameOver();
        ConsecutiveSuccessManager.Instance.SetSuccessCount(2);
        var offer = f.Open<GetMoreStepByDiamondDialog>(UIFormType.GetMoreStepByDiamondDialog, null);
        Assert.Equal("So close! Add 5 moves to play on.", offer.titleText!.Value);
        offer.OnCloseButtonClick();
        Assert.True(LevelAttemptTracker.IsClosed);
        Assert.Equal(2, ConsecutiveSuccessManager.Instance.GetSuccessCount());
    }

    [Fact]
    public void With_activities_to_lose_declining_opens_the_stay_page_first()
    {
        GameOver();
        // Makes the counter report one activity to lose, which is what puts the stay page between
        // the decline and the failure.
        ContinueStayCounter.LosableAnswer = () => 1;
        var offer = OpenOffer();
        offer.OnCloseButtonClick();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.ContinueStayDialog), 60));
        f.Host.Step(2);
        var data = ((ContinueStayDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.ContinueStayDialog)!).data!;
        Assert.Equal((ContinueStayData.ButtonShow.AdOrDiamondButton, ContinueStayData.PageStatus.Stay1, false), (data.buttonShow, data.pageStatus, data.showBottomCard));
        // The attempt stays open while the stay page is up. Its close action is what carries the
        // decline through to the failure.
        Assert.False(LevelAttemptTracker.IsClosed);
        data.CloseAction!();
        Assert.True(LevelAttemptTracker.IsClosed);
    }

    /// <summary>
    /// Both conditions must hold: the second case misses the level by one, the third misses the
    /// failures by one, and both fail at once without the store.
    /// </summary>
    [Theory]
    [InlineData(14, 5, true)]
    [InlineData(13, 5, false)]
    [InlineData(14, 4, false)]
    public void From_level_14_after_five_failures_the_discount_store_comes_before_the_failure(int level, int fails, bool store)
    {
        var scene = GameOver();
        // The level number is changed after the board is up, so level 1 is what was loaded while
        // the guide decides by this number.
        PuzzleMatchManager.CurrentLevel = level;
        // The failures are the stored ones plus those of the current session: for 5, 4 are stored
        // and currentFailTimes adds 1.
        PlayerPrefs.SetInt("Level_Current_Fail_Times" + level, fails - 1);
        scene.currentFailTimes = 1;
        GetStepBaseDialog.GuideThenFail(true);
        Assert.Equal(!store, LevelAttemptTracker.IsClosed);
        if (!store) return;
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.DiscountStoreDialogExp), 60));
        var dialog = (Game.Shop.Dialogs.DiscountStoreDialogExp)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.DiscountStoreDialogExp)!;
        Assert.Equal(4, dialog.data!.source);
        // The failure has been held back behind the store, and closing it lets the failure go
        // through a few frames later.
        dialog.OnCloseClick();
        f.Host.Step(3);
        Assert.True(LevelAttemptTracker.IsClosed);
    }

    /// <summary>
    /// A big cascade uses its own scale: 3 cascades already give type 0 there and 8 give type 5,
    /// while the normal scale gives types 0, 1 and 2 for 2, 4 and 6.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 0)]
    [InlineData(false, 4, 1)]
    [InlineData(false, 6, 2)]
    [InlineData(true, 3, 0)]
    [InlineData(true, 8, 5)]
    public void Cascades_on_the_board_pop_the_compliment_of_their_count(bool big, int cascades, int type)
    {
        var scene = GameOver();
        // GameOver leaves the board ended, so it is put back into play before a compliment is
        // shown.
        scene.SwitchProcedure(CandyGameScene.GameProcedure.Playing);
        var compliment = CandyGameScene.ComplimentFor(cascades, big);
        Assert.Equal(type, (int)compliment!.Value);
        scene.ShowComplimentText(type);
        var effect = scene.LastCompliment!;
        Assert.True(effect.GameObject.ActiveSelf);
        Assert.NotNull(effect.LastVoice);
    }
}
