/*
 * Tests the panels that surround a round: the out-of-cards panel, the round clock, the message box
 * and the endless result. Tests of the out-of-cards panel use SpendStock to open it and then wait
 * 0.6 s, because it ignores clicks while its opening clip plays. Clock tests add or take seconds
 * through the prop methods and step until the pending amount is zero, since the change is applied
 * over time. Preferences and session fields that steer a case are written directly before the step
 * that reads them.
 */
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public sealed class RoundPanelsTests : RoundEndFixture
{
    [Fact]
    public void Ending_from_the_end_panel_is_a_stock_loss_through_the_game_over_path()
    {
        var mg = Play(2);
        SpendStock(mg);
        Host.StepSeconds(0.6f);
        var panel = EndPanel;
        Assert.False(panel.IsClipPlaying);
        
        panel.onClickEndGame();
        // State 6 follows from the click itself, without a host step; 5 is the state while the
        // panel waits for a choice.
        Assert.Equal(6, mg.m_GameState);
        Assert.Equal(0, mg.m_FlopPorkerTimes);
        Assert.True(mg.m_IsEndlessModeOver);
        RunToResult(mg);
        Assert.Equal(LevelFailedSourceType.PokerExhaust, mg.LastResult!.FailedEndSourceType);
    }

    [Fact]
    public void Clicks_during_a_clip_are_ignored_and_a_second_show_keeps_the_library()
    {
        var mg = Play(2);
        SpendStock(mg);
        var panel = EndPanel;
        Assert.True(panel.IsClipPlaying);
        // Both clicks come during the opening clip. An accepted end click would give state 6 and
        // an accepted purchase five cards, so state 5 and an empty stock prove that both were
        // dropped.
        panel.onClickEndGame();
        panel.onClickMoreFiveCards();
        Assert.Equal(5, mg.m_GameState);
        Assert.Empty(mg.m_DrawAreaPokerList);
        Host.StepSeconds(0.6f);
        Assert.True(panel.isLibraryReset);
        panel.isLibraryReset = true;
        mg.SendShowGameEndEventMessage(false);
        Host.StepSeconds(0.6f);
        mg.SendShowGameEndEventMessage(true);
        Assert.True(panel.isShown);
    }

    [Fact]
    public void An_advert_grant_adds_cards_only_in_play_but_always_counts()
    {
        var mg = Play(2);
        SpendStock(mg);
        Host.StepSeconds(0.6f);
        var panel = EndPanel;
        // The number of adverts allowed in a round comes from an experiment, so the last check
        // follows the limit instead of assuming one.
        int limit = Game.Ads.ABExperimentManager.Instance.GetAdAddCardLimit();
        panel.OnAdAddCardsReward("rewarded", "", 1);
        // The configured three cards, one per slot the advert's cards are laid out in.
        Assert.Equal(3, mg.m_DrawAreaPokerList.Count);
        Assert.Equal(1, mg.AdAddCardTimes);
        // Moves the round out of play before the second grant. No cards may be dealt now, yet the
        // advert was watched and still uses up one of the allowed views.
        mg.m_GameState = 7;
        int cards = mg.m_DrawAreaPokerList.Count;
        Host.StepSeconds(0.6f);
        panel.OnAdAddCardsReward("rewarded", "", 1);
        Assert.Equal(cards, mg.m_DrawAreaPokerList.Count);
        Assert.Equal(2, mg.AdAddCardTimes);
        // Two views are used: with a limit of 3 the offer stays visible, with a limit of 2 it
        // goes.
        Assert.Equal(limit > 2, panel.FreeCardCoinObj!.ActiveSelf);
    }

    [Fact]
    public void Five_cards_for_coins_cost_the_price_and_raise_it()
    {
        var mg = Play(2);
        // Zero switches the failure guide off, which would otherwise make the cards free.
        CommonTools.SetPrefsInt("cur_first_guide_falied_level", 0);
        MgrUser.Instance.AddCoinNum(10000);
        SpendStock(mg);
        Host.StepSeconds(0.6f);
        var panel = EndPanel;
        int coins = MgrUser.Instance.GetCoinNum();
        // Kept from before the purchase, because buying raises the price at once.
        int price = panel.price;
        panel.onClickMoreFiveCards();
        Assert.Equal(coins - price, MgrUser.Instance.GetCoinNum());
        Assert.Equal(1, panel.buyCount);
        Assert.Equal(5, mg.m_DrawAreaPokerList.Count);
        // The new price follows from the base price, the step and the one purchase made so far.
        Assert.Equal(EndAndMoreCardsUi.PriceRule(panel.basePrice, panel.priceStep, 1), panel.price);
    }

    [Fact]
    public void The_guided_purchase_is_free_and_too_few_coins_open_the_coin_dialog()
    {
        var mg = Play(2);
        CommonTools.SetPrefsInt("cur_first_guide_falied_level", 1);
        SpendStock(mg);
        Host.StepSeconds(0.6f);
        var panel = EndPanel;
        int coins = MgrUser.Instance.GetCoinNum();
        // True asks for the free purchase. It leaves buyCount at 0, so a gift does not make the
        // next purchase dearer.
        panel.AddFiveCard(true);
        Assert.Equal(coins, MgrUser.Instance.GetCoinNum());
        Assert.Equal(0, panel.buyCount);
        // Takes the gift cards away again, so the panel can be shown for an empty stock.
        TrimStock(mg, 0);
        // Adding the negated balance brings the coins to exactly zero.
        MgrUser.Instance.AddCoinNum(-MgrUser.Instance.GetCoinNum());
        mg.SendShowGameEndEventMessage(true);
        Host.StepSeconds(0.6f);
        // The guide is switched off while the panel is open, so the cost has to be refreshed
        // before the click is treated as a paid one.
        CommonTools.SetPrefsInt("cur_first_guide_falied_level", 0);
        panel.RefreshCost();
        panel.onClickMoreFiveCards();
        // With no coins the click opens the coin dialog with source 4 and deals nothing.
        Assert.Equal(4, GetCoinDialogOpener.LastSourceType);
        Assert.Empty(mg.m_DrawAreaPokerList);
    }

    [Fact]
    public void The_end_panel_says_what_a_tap_deals_and_pays_free_while_the_guide_gives_the_cards_then_the_price()
    {
        var mg = Play(2);
        CommonTools.SetPrefsInt("cur_first_guide_falied_level", 1);
        MgrUser.Instance.AddCoinNum(10000);
        SpendStock(mg);
        Host.StepSeconds(0.6f);
        var panel = EndPanel;
        Assert.Equal("▶  +3 cards", panel.adText!.Value);
        // Sets the flag by hand; RefreshCost then swaps the price for the free text and hides the
        // coin icon.
        panel.freeThisTime = true;
        panel.RefreshCost();
        Assert.Equal((EndAndMoreCardsUi.FreeText, false), (panel.costText!.Value, panel.costCoin!.ActiveSelf));
        int coins = MgrUser.Instance.GetCoinNum();
        // A tap on the button itself, not through the guide's hand, pays what the button says.
        panel.onClickMoreFiveCards();
        Assert.Equal(coins, MgrUser.Instance.GetCoinNum());
        Assert.Equal(5, mg.m_DrawAreaPokerList.Count);
        // The flag is good for one deal. The label returns to the base price, not a raised one,
        // since the free deal is not counted as a purchase.
        Assert.False(panel.freeThisTime);
        Assert.Equal((panel.basePrice.ToString(System.Globalization.CultureInfo.InvariantCulture), true), (panel.costText.Value, panel.costCoin.ActiveSelf));
    }

    [Fact]
    public void A_win_with_time_left_shows_the_golden_star_and_the_next_tick_gives_the_time_star()
    {
        var mg = Play(2);
        var clock = GameUiMgr.Instance!.NormalTimeUi!;
        // Gives the clock seconds to have left, as the golden star needs time remaining at the
        // win.
        clock.PropAddTime(20);
        Assert.True(Host.StepUntil(() => clock.pendingAdd == 0));
        int left = clock.TimeNum;
        ClearTableau(mg);
        Assert.True(clock.goldenStar!.GameObject.ActiveSelf);
        Assert.False(mg.m_IsGetTimeStar);
        // Slightly over one second, enough for one tick: that tick grants the star and takes one
        // second off.
        Host.StepSeconds(1.05f);
        Assert.True(mg.m_IsGetTimeStar);
        Assert.Equal(left - 1, clock.TimeNum);
    }

    [Fact]
    public void A_level_without_a_time_limit_shows_its_clock_only_while_a_props_seconds_run()
    {
        var mg = Play(2);
        var clock = GameUiMgr.Instance!.NormalTimeUi!;
        Assert.Equal(0, mg.m_LevelData?.TimeLimit ?? 0);
        // Nothing to count: no plate, no grey clover, no "0:00".
        Assert.False(clock.IsShown);
        Assert.False(clock.background!.Enabled);
        Assert.False(clock.timeText!.GameObject.ActiveSelf);
        Assert.False(clock.imgCloverBox!.GameObject.ActiveSelf);

        clock.PropAddTime(3);
        Assert.True(Host.StepUntil(() => clock.pendingAdd == 0));
        Assert.True(clock.IsShown);
        Assert.True(clock.background.Enabled);
        Assert.True(clock.timeText.GameObject.ActiveSelf);
        Assert.True(clock.IsCloverActive);

        // The added seconds run out: the clock goes away again.
        clock.PropReduceTime(clock.TimeNum);
        Assert.True(Host.StepUntil(() => clock.pendingReduce == 0));
        Assert.Equal(0, clock.TimeNum);
        Assert.False(clock.IsShown);
        Assert.False(clock.timeText.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_resume_without_a_pause_does_not_make_the_clock_tick_twice()
    {
        var mg = Play(2);
        var clock = GameUiMgr.Instance!.NormalTimeUi!;
        clock.PropAddTime(30);
        Assert.True(Host.StepUntil(() => clock.pendingAdd == 0));
        int used = mg.m_LevelUseTime;
        int left = clock.TimeNum;
        // Neither call has a pause to end. If a resume started another ticker, about 3 s would
        // cost the clock 6 seconds or more; the range of 2 to 3 only allows for where in a second
        // the count began.
        mg.SetPause(false);
        mg.SetPause(false);
        Host.StepSeconds(3.02f);
        Assert.InRange(left - clock.TimeNum, 2, 3);
        Assert.InRange(mg.m_LevelUseTime - used, 2, 3);
    }

    [Fact]
    public void Taking_more_seconds_than_are_left_stops_at_zero()
    {
        Play(2);
        var clock = GameUiMgr.Instance!.NormalTimeUi!;
        // One second more than is left, then 4 added and 10 taken: both overshoot, and the clock
        // must stop at zero instead of going negative.
        clock.PropReduceTime(clock.TimeNum + 1);
        Assert.True(Host.StepUntil(() => clock.pendingReduce == 0));
        clock.PropAddTime(4);
        Assert.True(Host.StepUntil(() => clock.pendingAdd == 0));
        clock.PropReduceTime(10);
        Assert.True(Host.StepUntil(() => clock.pendingReduce == 0));
        Assert.Equal(0, clock.TimeNum);
        Assert.Equal("0:00", clock.timeText!.Value);
        Assert.False(clock.IsCloverActive);
    }

    [Fact]
    public void The_message_box_picks_its_layout_and_the_close_button_runs_nothing()
    {
        Play(2);
        var box = MessageBoxUI.Self!;
        bool ran = false;
        // A short message picks the thin layout. This variant shows a close button and no cancel
        // button, and closing must not run the callback.
        MessageBoxUI.ShowConfirmWithClose("UITextTips", "", "UITextTips", null, _ => ran = true, "UIButtonOK", -1);
        Assert.True(box.IsThinLayout);
        Assert.True(box.CloseButton!.ActiveSelf);
        Assert.False(box.CancelBtn!.GameObject.ActiveSelf);
        box.OnClose();
        Assert.False(ran);
        Assert.False(box.IsShowing);
        // Eight lines do not fit the thin layout, so the text goes to Message; short texts go to
        // ThinMessage.
        var tall = string.Join("\n", Enumerable.Repeat("a line of the message", 8));
        MessageBoxUI.ShowConfirm(tall, "", "UITextTips", null, null, "UIButtonOK", -1);
        Assert.False(box.IsThinLayout);
        Assert.Equal(tall, box.Message!.Value);
        box.OnConfirm();
        // An empty message opens no box. The previous one is confirmed first, so a box still
        // showing here could only come from this call.
        MessageBoxUI.ShowConfirm("", "", "UITextTips", null, null, "UIButtonOK", -1);
        Assert.False(box.IsShowing);
        MessageBoxUI.ShowConfirm("NoSuchTextKey", "", "UITextTips", null, null, "UIButtonOK", -1);
        // A key without a text is shown as it stands.
        Assert.Equal("NoSuchTextKey", box.ThinMessage!.Value);
    }
    [Fact]
    public void An_endless_run_that_ends_pays_a_prop_per_round_counts_its_totals_and_confirm_ends_the_run()
    {
        string shell = UseTestShell();
        var mg = Play(2);
        // Set after Play, so a round started normally ends as an endless one. With no time left
        // this win closes the run, which stands at 3 rounds and 40 coins.
        GameSession.gameMode = GameMode.ENDLESS;
        GameSession.endlessTimeLeft = 0;
        GameSession.endlessRound = 3;
        GameSession.endlessRewardCoin = 40;
        var user = MgrUser.Instance;
        // A reward row pays one of these two props, so their sum is compared: three rounds add 3,
        // whichever was paid.
        int propsBefore = user.GetItemNum(301) + user.GetItemNum(302);
        ClearTableau(mg);
        RunToResult(mg);
        var panel = GameUiMgr.Instance!.EndlessResultObj!.GetComponent<EndlessResult>()!;
        Assert.True(panel.resultObj!.ActiveSelf);
        // The shipped rows 1 to 3 each pay a wild card or a volcano.
        Assert.Equal(propsBefore + 3, user.GetItemNum(301) + user.GetItemNum(302));
        string coins = (40 + mg.m_StreakRewardCoin).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The number counts up to the run's 40 coins plus this round's streak coins, so the test
        // waits for the final text instead of reading it once.
        Assert.True(Host.StepUntil(() => panel.ResultAward!.CountText!.Value == coins, 300), panel.ResultAward!.CountText!.Value);
        Assert.Equal("3", panel.ResultRound!.CountText!.Value);
        panel.onClickConfirm();
        // Confirming resets the mode and the start type at once; the change to the home scene
        // takes further steps.
        Assert.Equal((GameMode.NORMAL, GameStartType.NORMAL), (GameSession.gameMode, GameSession.startType));
        Assert.True(Host.StepUntil(() => Engine.SceneManager.GetActiveScene().Name == shell, 600));
    }
}
