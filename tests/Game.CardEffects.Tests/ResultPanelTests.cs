/*
 * Checks what the end of a round does to progress, coins, clovers, reports and the layout of the
 * result panel. Most tests start a round with Play and hand a made-up GameResultData to Show or
 * CreateGameResult, which isolates the panel from the play; the others let GameOverProcess or a
 * cleared tableau lead to the result through RunToResult. The level counter, the session record
 * and the A/B service are static or singleton state, so tests set what they rely on, and Dispose
 * puts the platform A/B service back.
 */
using Game.Shop;
using Quilvane.Game.Common;
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public sealed class ResultPanelTests : RoundEndFixture
{
    /// <summary>
    /// Needs a round started by Play, since it goes through the GameUiMgr instance. The two host
    /// steps let the panel open before a caller reads its state or its texts.
    /// </summary>
    PokerGameResultUi Show(GameResultData r)
    {
        GameUiMgr.Instance!.ShowResultPanel(r);
        Host.Step(2);
        return ResultPanel;
    }

    [Fact]
    public void A_win_advances_the_counter_stores_the_stars_and_pays_clovers()
    {
        // Counter and played level are both 7, so this is a win on the newest level and moves the
        // counter to 8. With a lower played level the counter would stay, as the replay test
        // shows.
        PuzzleMatchManager.CurrentLevel = 7;
        Play(7);
        // Read before Show, because showing the result is what pays: three stars add three
        // clovers.
        int clovers = Game.Player.ProxyManager.userProxy!.Model.LuckyClover;
        Show(new GameResultData { IsPassLevel = true, Stars = 3, CompleteReward = 20 });
        Assert.Equal(8, PuzzleMatchManager.CurrentLevel);
        Assert.Equal(8, MgrUser.Instance.GetSelectedLevel());
        Assert.Equal(3, MgrUser.Instance.GetStarOfLevel(7));
        Assert.Equal(clovers + 3, Game.Player.ProxyManager.userProxy!.Model.LuckyClover);
        // The report names the level that was won, 7, although the counter already stands at 8.
        Assert.Contains(Reports("level_success"), u => u.Fields.GetValueOrDefault("action") == "show" && u.Fields.GetValueOrDefault("current_level") == "7");
    }

    [Fact]
    public void A_win_with_the_piggy_bank_running_offers_tap_to_get_whose_widget_drops_twice_the_coins_in()
    {
        // The piggy bank has to be running before the round and its result, or the panel would
        // have no tap-to-get step to offer.
        Game.Tests.Shop.Offers.PiggyBankRounds.Running(startLevel: 2);
        PuzzleMatchManager.CurrentLevel = 7;
        Play(7);
        var ui = Show(new GameResultData { IsPassLevel = true, Stars = 3, CompleteReward = 20 });
        ui.OnNoThanksClick(); // past the multiplier wheel
        Assert.True(Host.StepUntil(() => ui.btnTapToGet!.GameObject.ActiveSelf, 900), "no tap-to-get");
        // The expected amount is taken from the panel before the tap, then compared with both the
        // label and the stored total.
        int amount = ui.MoneyBoxAmount();
        Assert.True(amount > 0);
        ui.OnTapToGet();
        Host.Step(2);
        Assert.Equal("+" + amount, ui.moneyBoxSuccessCell!.AddCoinTMPText!.Value);
        // Waits out the coin animation with a margin of 0.2 s. The stored total equals this one
        // amount only because the bank was empty before.
        Host.StepSeconds(MoneyBoxSuccessCell.AnimLength + 0.2f);
        Assert.Equal(amount, Game.Player.ProxyManager.MoneyBoxProxy!.Model.RewardCoinCount);
    }

    [Fact]
    public void The_piggy_bank_step_lifts_its_cell_into_the_place_of_the_hidden_title_and_leaves_room_for_the_buttons()
    {
        Game.Tests.Shop.Offers.PiggyBankRounds.Running(startLevel: 2);
        PuzzleMatchManager.CurrentLevel = 7;
        Play(7);
        var ui = Show(new GameResultData { IsPassLevel = true, Stars = 3, CompleteReward = 20 });
        ui.btnNoThanks!.Press();
        var box = (Engine.UI.RectTransform)ui.panelSuccess!;
        var cell = (Engine.UI.RectTransform)ui.moneyBoxSuccessCell!.Transform;
        var title = (Engine.UI.RectTransform)ui.successTitle!;
        // Takes the anchored position as the centre of the rectangle: at Y 100 with a height of
        // 40, the top is 120 and the bottom 80. Results can be compared only between rectangles
        // measured from the same origin.
        static float Top(Engine.UI.RectTransform rt) => rt.AnchoredPosition.Y + rt.SizeDelta.Y / 2;
        static float Bottom(Engine.UI.RectTransform rt) => rt.AnchoredPosition.Y - rt.SizeDelta.Y / 2;
        // The gap between the panel's upper edge and the title, measured now because the next step
        // hides the title.
        float titleMargin = box.SizeDelta.Y / 2 - Top(title);

        ui.btnTapToGet!.Press();
        Host.Step(2);
        Assert.Equal(ResultPanelState.MoneyBox, ui.panelState);
        Assert.False(title.GameObject.ActiveSelf);
        // No wider empty band over the cell than the title's own margin plus the title's height.
        Assert.InRange(box.SizeDelta.Y / 2 - Top(cell), titleMargin, titleMargin + title.SizeDelta.Y);

        // The panel moves from MoneyBox to Continue once the cell's animation is over, and only
        // then is the Next button there to measure against.
        Host.StepSeconds(MoneyBoxSuccessCell.AnimLength + 0.2f);
        Assert.Equal(ResultPanelState.Continue, ui.panelState);
        var next = (Engine.UI.RectTransform)ui.btnNext!.Transform;
        Assert.True(next.GameObject.ActiveSelf);
        // Y grows upwards, so the cell's lower edge must lie above the button's upper edge.
        Assert.True(Bottom(cell) > Top(next), "the cell covers the Next button");
    }

    /// <summary>Both buttons of the piggy-bank step act, pressed as a player presses them.</summary>
    [Theory]
    [InlineData("NoThanks", false)]
    [InlineData("TapToGet", true)]
    public void Both_buttons_of_the_piggy_bank_step_go_on(string button, bool fills)
    {
        Game.Tests.Shop.Offers.PiggyBankRounds.Running(startLevel: 2);
        PuzzleMatchManager.CurrentLevel = 7;
        Play(7);
        var ui = Show(new GameResultData { IsPassLevel = true, Stars = 3, CompleteReward = 20 });
        ui.btnNoThanks!.Press();   // past the multiplier wheel
        Assert.Equal(ResultPanelState.TapToGet, ui.panelState);
        Assert.True(ui.btnNoThanks.GameObject.ActiveInHierarchy && ui.btnTapToGet!.GameObject.ActiveInHierarchy);
        // Read while the step is still open; the same figure is expected in the bank after
        // accepting, and zero after declining.
        int amount = ui.MoneyBoxAmount();

        (button == "NoThanks" ? ui.btnNoThanks : ui.btnTapToGet!).Press();
        // Declining plays no coin animation, but both cases wait equally long so that the same end
        // state can be checked.
        Host.StepSeconds(MoneyBoxSuccessCell.AnimLength + 0.2f);
        Assert.NotEqual(ResultPanelState.TapToGet, ui.panelState);
        Assert.Equal(fills ? amount : 0, Game.Player.ProxyManager.MoneyBoxProxy!.Model.RewardCoinCount);
        // Either way the panel ends on a way home that is shown and works.
        Assert.True(ui.btnTapToReturn!.GameObject.ActiveInHierarchy);
        Assert.False(ui.btnTapToGet!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_won_rounds_end_coins_are_paid_with_its_stars_in_one_unit_not_before()
    {
        PuzzleMatchManager.CurrentLevel = 7;
        var mg = Play(7);
        TrimStock(mg, 3); // three stock cards left: three surplus pop-ups at the end
        var model = Game.Player.ProxyManager.userProxy!.Model;
        // Both balances are taken before the tableau is cleared, as clearing it starts the end
        // sequence.
        int coins = model.CoinCount, clovers = model.LuckyClover;
        ClearTableau(mg);
        // Just before the result: the surplus, completion and time pop-ups have shown their coins and paid none.
        Assert.True(Host.StepUntil(() => mg.m_GameOverStep == 4, 900));
        // The coins shown so far are only noted here. The balance and the level counter must still
        // hold their old values, so that the payment and the progress arrive together with the
        // result.
        Assert.True(mg.m_UncreditedEndCoins > 0);
        Assert.Equal(coins, model.CoinCount);
        Assert.Equal(7, PuzzleMatchManager.CurrentLevel);

        RunToResult(mg);
        Host.Step(3);
        var r = mg.LastResult!;
        Assert.True(r.UncreditedCoins > 0);
        // The surplus, completion and time rewards all end up in these two fields, and their sum
        // is what the balance gains, once.
        Assert.Equal(r.CompleteReward + r.SpeedReward, r.UncreditedCoins);
        Assert.Equal(coins + r.UncreditedCoins, model.CoinCount);
        Assert.Equal(clovers + r.Stars, model.LuckyClover);
        Assert.Equal(8, PuzzleMatchManager.CurrentLevel);
        Assert.Equal(r.Stars, MgrUser.Instance.GetStarOfLevel(7));
    }

    [Fact]
    public void A_replay_of_an_older_level_keeps_the_progress()
    {
        PuzzleMatchManager.CurrentLevel = 8;
        Play(3);
        // Set after Play, so the check starts from a known 8 whatever starting level 3 selected.
        MgrUser.Instance.SetSelectedLevel(8);
        Show(new GameResultData { IsPassLevel = true, Stars = 1 });
        Assert.Equal(8, PuzzleMatchManager.CurrentLevel);
        Assert.Equal(8, MgrUser.Instance.GetSelectedLevel());
    }

    [Fact]
    public void A_lost_round_shows_and_reports_the_coins_its_bonus_card_and_its_left_stock_paid()
    {
        var mg = Play(21);
        // The baseline for the whole round: the bonus card and the leftover stock are both
        // measured against it.
        int before = MgrUser.Instance.GetCoinNum();
        GameUiMgr.Instance!.CreateStreakUiEcffect(StreakUiType.BONUSPOKER, System.Numerics.Vector3.Zero, System.Numerics.Vector3.Zero);
        // The bonus card pays when its flying effect arrives, so time has to pass before the
        // balance is read.
        Host.StepSeconds(2f);
        Assert.Equal(mg.m_LevelData!.BonusCardCoins, MgrUser.Instance.GetCoinNum() - before);
        // The stock cards left settle one by one as the round ends, each paying its coins: lost or not.
        Assert.NotEmpty(mg.m_DrawAreaPokerList);
        mg.GameOverProcess(false);
        RunToResult(mg);
        Host.StepSeconds(2f);
        int gained = MgrUser.Instance.GetCoinNum() - before;
        // More than the bonus card alone, which proves that the leftover stock paid too.
        Assert.True(gained > mg.m_LevelData.BonusCardCoins, $"gained {gained}");
        Assert.True(ResultPanel.panelFail!.GameObject.ActiveSelf);
        string said = gained.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(said, ResultPanel.txtFailCoin!.Value);
        // One report must carry the whole gain. Two partial reports, or one that left out the
        // bonus card, would fail here.
        Assert.Equal(said, Assert.Single(Reports("coin_gain"), u => u.Fields["source_type"] == "level_fail").Fields["num"]);
    }

    [Fact]
    public void A_loss_counts_a_failure_and_leaves_the_counter()
    {
        PuzzleMatchManager.CurrentLevel = 5;
        Play(5);
        // The panel takes its failure coins from SteaksReward, so 12 appears as given. The first
        // failure of level 5 brings its count to 1.
        var panel = Show(new GameResultData { IsPassLevel = false, FailedEndSourceType = 1, SteaksReward = 12 });
        Assert.Equal(5, PuzzleMatchManager.CurrentLevel);
        Assert.Equal(1, MgrUser.Instance.GetLevelFailedTimes(5));
        Assert.True(panel.panelFail!.GameObject.ActiveSelf);
        Assert.Equal("12", panel.txtFailCoin!.Value);
        Assert.True(MgrFixedTimeActivity.IsFiled);
    }

    /// <summary>
    /// Angle 10 lands on a factor of 1.5 and angle 3 on 2. Fractions are cut off: 25 * 1.5 = 37.5
    /// shows 37, and 27 * 1.5 = 40.5 shows 40. The credit is the shown total minus the base sum, so
    /// 37 - 25 = 12 and the label agrees with the coins.
    /// </summary>
    [Theory]
    [InlineData(25, 10f, "+37", 12)]
    [InlineData(27, 10f, "+40", 13)]
    [InlineData(30, 3f, "+60", 30)]
    public void The_multiplier_credits_what_it_shows(int sum, float angle, string shown, int extra)
    {
        Play(6);
        var panel = Show(new GameResultData { IsPassLevel = true, Stars = 1, CompleteReward = sum });
        panel.spinArea!.SetAngle(angle);
        // Read after Show, so that whatever the plain win credited is not counted as part of the
        // multiplier's extra.
        int coins = MgrUser.Instance.GetCoinNum();
        // Calls the advert's reward handler directly, as if the video had been watched to its end.
        panel.OnMultiplyAdReward("rewarded", "", 1);
        Assert.Equal(shown, panel.txtCoin!.Value);
        Assert.Equal(extra, MgrUser.Instance.GetCoinNum() - coins);
        Assert.Equal(extra.ToString(), Reports("coin_gain").Last(u => u.Fields["source_type"] == "level_success_ad").Fields["num"]);
    }

    /// <summary>
    /// The wheel needs a level above the parameter, so equality already skips it and the panel
    /// opens on BackHome. The pointing finger depends on the level itself: it comes at level 3 and
    /// not at level 5.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(5, 5, false)]
    public void No_spin_at_or_below_the_multiplier_level(int parameter, int level, bool finger)
    {
        // Set before the round and the panel, which read the parameter through the A/B service.
        PlatformAb(("victory_multiple_level", parameter.ToString()));
        Play(level);
        var panel = Show(new GameResultData { IsPassLevel = true, Stars = 1 });
        Assert.Equal(ResultPanelState.BackHome, panel.panelState);
        // The finger comes with a delay: it is absent when the panel opens and is checked again
        // 0.6 s later.
        Assert.False(panel.IsFingerShown);
        Host.StepSeconds(0.6f);
        Assert.Equal(finger, panel.IsFingerShown);
    }

    [Fact]
    public void The_spin_shows_above_the_multiplier_level_and_no_thanks_moves_on()
    {
        Play(6);
        var panel = Show(new GameResultData { IsPassLevel = true, Stars = 1, CompleteReward = 10 });
        Assert.Equal(ResultPanelState.Spin, panel.panelState);
        Assert.True(panel.spinArea!.GameObject.ActiveSelf);
        Assert.False(panel.IsCompact);
        var box = (Engine.UI.RectTransform)panel.panelSuccess!;
        float full = box.SizeDelta.Y;
        var ret = (Engine.UI.RectTransform)panel.btnTapToReturn!.Transform;
        var coins = (Engine.UI.RectTransform)panel.coinAndDiamondContainer!;
        // Coins and return button may both move, but the distance between them has to shrink by
        // exactly the height the panel loses. Otherwise the closed gap would reappear somewhere
        // else.
        float gapBefore = coins.AnchoredPosition.Y - ret.AnchoredPosition.Y;
        panel.OnNoThanksClick();
        Assert.NotEqual(ResultPanelState.Spin, panel.panelState);
        // The wheel's place closes up: a shorter panel, the coins and the buttons under them moved together.
        Assert.True(panel.IsCompact);
        Assert.Equal(full - PokerGameResultUi.CompactShrink, box.SizeDelta.Y);
        Assert.Equal(gapBefore - PokerGameResultUi.CompactShrink, coins.AnchoredPosition.Y - ret.AnchoredPosition.Y, 3);
        // The button's lower edge must stay inside the shortened panel and in its lower half.
        Assert.InRange(ret.AnchoredPosition.Y - ret.SizeDelta.Y / 2, -box.SizeDelta.Y / 2, 0f);
    }

    [Fact]
    public void Live_buttons_of_the_result_panel_never_wear_the_disabled_grey()
    {
        Play(6);
        var panel = Show(new GameResultData { IsPassLevel = true, Stars = 1, CompleteReward = 10 });
        var grey = Engine.ArtRegistry.Get("Art/UI/button_disabled");
        // Inactive buttons are included, since later steps of the panel show them. The Button on
        // the panel object itself is left out of the check.
        foreach (var b in panel.GetComponentsInChildren<Engine.UI.Button>(true).Where(b => b.Interactable && b != panel.GetComponent<Engine.UI.Button>()))
            Assert.NotSame(grey, (b.TargetGraphic as Engine.UI.Image)?.Sprite);
    }

    [Fact]
    public void Next_and_retry_ask_the_home_for_the_level_entrance_and_leave()
    {
        // Gives the panel a home scene to leave for; its name is compared with the active scene at
        // the end.
        var shell = UseTestShell();
        Play(6);
        var panel = Show(new GameResultData { IsPassLevel = true, Stars = 1 });
        panel.OnNextBtnClick();
        var bridge = LazySingleton<GameBridge>.Instance;
        // Mode 2 stands for next and mode 3 for retry. Together with the auto-pop flag it tells
        // the home scene to open the level entrance.
        Assert.Equal(2, bridge.mainFormMode);
        Assert.True(bridge.needAutoPopLevelEntrance);
        Host.Step(3);
        Assert.Equal(shell, Engine.SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Retry_sets_its_mode_and_home_from_a_loss_reports_only_the_cancel()
    {
        UseTestShell();
        Play(6);
        var panel = Show(new GameResultData { IsPassLevel = false, FailedEndSourceType = 2 });
        // Counted before the click and compared afterwards, so reports sent earlier do not disturb
        // the check.
        int successes = Reports("level_success").Count;
        panel.OnFailBackHome();
        Assert.Equal(successes, Reports("level_success").Count);
        Assert.Contains(Reports("level_failed"), u => u.Fields.GetValueOrDefault("click_record") == "cancel");
        // Going home from a loss must not open the level entrance, unlike next and retry.
        Assert.False(LazySingleton<GameBridge>.Instance.needAutoPopLevelEntrance);
    }

    [Fact]
    public void Retry_asks_for_the_entrance_in_retry_mode()
    {
        UseTestShell();
        Play(6);
        var panel = Show(new GameResultData { IsPassLevel = false });
        panel.OnRetryClick();
        Assert.Equal(3, LazySingleton<GameBridge>.Instance.mainFormMode);
        Assert.True(LazySingleton<GameBridge>.Instance.needAutoPopLevelEntrance);
    }

    [Fact]
    public void A_round_result_closes_the_level_record()
    {
        var mg = Play(2);
        // Written by hand after Play, so the record that the result sends belongs to level 2.
        GameSession.LevelRecord["current_level"] = 2;
        mg.GameOverProcess(false);
        RunToResult(mg);
        Assert.Single(Reports("level_record"));
        var rec = Reports("level_record")[0].Fields;
        // Status 2 is a loss and 1 a pass. Sending the record also clears it, which is why the
        // session's status reads 0 below.
        Assert.Equal("2", rec["status"]);
        Assert.True(int.Parse(rec["fail_times"]) >= 1);
        Assert.Equal(0, GameSession.LevelRecord["status"]);
    }

    /// <summary>
    /// The expected order of the first thirteen fields. The test compares sequences, so moving a
    /// key fails even when the same keys are still present.
    /// </summary>
    static readonly string[] s_recordKeys =
    [
        "current_level", "is_first", "step", "left_step", "extra_step_5", "extra_step_3", "back", "use_step", "target",
        "left_target", "self_booster", "status", "fail_times",
    ];

    [Fact]
    public void A_level_failed_twice_then_passed_sends_each_attempts_record_in_the_analysts_order()
    {
        foreach (bool pass in new[] { false, false, true })
        {
            Play(2);
            // One step back per attempt. If the record were not cleared after sending, the three
            // reports would carry 1, 2 and 3 instead of 1 each.
            GameSession.LevelRecord["back"] += 1;
            GameUiMgr.Instance!.CreateGameResult(new GameResultData { IsPassLevel = pass });
            Host.Step(1);
            // Sent and cleared: the next attempt starts from zeros.
            Assert.Equal((0, 0, 0), (GameSession.LevelRecord.Back, GameSession.LevelRecord.Status, GameSession.LevelRecord.CurrentLevel));
        }
        var records = Reports("level_record").Select(r => r.Fields).ToList();
        Assert.Equal(3, records.Count);
        foreach (var rec in records)
        {
            var keys = rec.Keys.ToList();
            Assert.Equal(s_recordKeys, keys.Take(13));
            // The round's play time follows the thirteen counters.
            Assert.Equal("duration", keys[13]);
            Assert.True(int.Parse(rec["duration"], System.Globalization.CultureInfo.InvariantCulture) > 0);
            Assert.Equal(("2", "1"), (rec["current_level"], rec["back"]));
        }
        // Read as first attempt, status, failures so far. The two losses count up to 1 and 2, the
        // pass keeps 2, and only the opening attempt is marked as first.
        Assert.Equal([("1", "2", "1"), ("0", "2", "2"), ("0", "1", "2")],
            records.Select(r => (r["is_first"], r["status"], r["fail_times"])));
    }

    [Fact]
    public void A_level_passed_at_the_first_try_is_first_with_no_failures()
    {
        Play(3);
        GameUiMgr.Instance!.CreateGameResult(new GameResultData { IsPassLevel = true });
        var rec = Assert.Single(Reports("level_record")).Fields;
        // A pass without an earlier failure sends -1, not 0. The report is already there without
        // stepping the host.
        Assert.Equal(("1", "1", "-1"), (rec["is_first"], rec["status"], rec["fail_times"]));
    }

    /// <summary>
    /// Replaces the service on a shared singleton, so it lasts until Dispose. A key given twice
    /// throws in ToDictionary.
    /// </summary>
    static void PlatformAb(params (string key, string value)[] pairs)
    {
        var ab = new FixedAb(pairs.ToDictionary(p => p.key, p => p.value));
        Game.Ads.ABExperimentManager.Instance.Service = ab;
    }

    /// <summary>
    /// Answers from a fixed table; a parameter that is not in it gets the caller's own default, so
    /// a test overrides only what it names.
    /// </summary>
    sealed class FixedAb : Platform.Sdk.IAbTestService
    {
        readonly Dictionary<string, string> m_values;
        public FixedAb(Dictionary<string, string> values) => m_values = values;
        public string GetParamStringValue(string paramName, string defaultValue) => m_values.GetValueOrDefault(paramName, defaultValue);
        public void TriggerDiversion(string diversion) { }
        public IReadOnlyCollection<string> Diversions => Array.Empty<string>();
    }

    /// <summary>
    /// Runs after each test case, including those that left the service alone, and restores it
    /// before the base class tears down the round.
    /// </summary>
    public override void Dispose()
    {
        Game.Ads.ABExperimentManager.Instance.UsePlatformService();
        base.Dispose();
    }
}
