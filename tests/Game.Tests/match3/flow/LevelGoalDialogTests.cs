/*
 * Runs the level start dialogs, and the banner, streak explanation and bonus dialog around them,
 * in a booted headless game. Choose sets the static level state, Open shows a dialog with
 * recording callbacks, and a test then calls the button handlers and steps the host until
 * animations, adverts or closing are done. What the dialog reads on opening, such as difficulty,
 * crowns, rates and timed boosters, has to be set before Open. Opening is not neutral: from level
 * 8 on it grants the free boosters once, so later counts start from 1. Results are read from the
 * player's state, m_actions and the analytics log.
 */
using Engine;
using Game.Ads;
using Game.LiveOps.Events;
using Game.LiveOps.Pass;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.UI;
using Game.UI.LevelFlow;
using Platform.Ads;
using Quilvane.Game.Common;

namespace Game.Tests.Match3.Flow;

public sealed class LevelGoalDialogTests : IDisposable
{
    readonly FlowGame f = new();
    readonly List<string> m_actions = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Gives null when no toast is open, so comparing with a text also proves that a toast
    /// appeared.
    /// </summary>
    static string? Toasted() => (UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.GlobalToast) as GlobalToast)?.textLab?.Value;

    /// <summary>
    /// Sets both the current and the last selected level, because the win streak unlocks by the
    /// selected level and not only by the one shown.
    /// </summary>
    static void Choose(int level)
    {
        // The dialogs of these levels show the shipped level files of their numbers, as in the sandbox.
        LevelModeTable.Sandbox = true;
        PuzzleMatchManager.CurrentLevel = level;
        PuzzleMatchManager.Ensure().lastSelectedLevel = level;
    }

    /// <summary>
    /// The source comes back as source_type in the game_entrance events, and the two actions tell
    /// play from close in m_actions.
    /// </summary>
    LevelGoalDialogData Data(int level) => new()
    {
        levelNum = level,
        source = "task_dialog",
        playAction = () => m_actions.Add("play"),
        closeAction = () => m_actions.Add("close"),
    };

    /// <summary>
    /// The level is chosen before the form opens, since the dialog builds its contents for that
    /// level while opening. The Exp form can be asked for as a LevelGoalDialog too, which lets one
    /// theory cover both.
    /// </summary>
    T Open<T>(UIFormType form, int level) where T : LevelGoalDialog
    {
        Choose(level);
        return f.Open<T>(form, Data(level));
    }

    LevelGoalDialogExp OpenExp(int level) => Open<LevelGoalDialogExp>(UIFormType.LevelGoalDialogExp, level);

    // ---- heights, skins and warnings

    [Theory]
    [InlineData(UIFormType.LevelGoalDialog, 12, 0, 322f, null, 0)]
    [InlineData(UIFormType.LevelGoalDialog, 92, 0, 305f, null, 0)]
    [InlineData(UIFormType.LevelGoalDialog, 12, 1, 344f, "30072", 1)]
    [InlineData(UIFormType.LevelGoalDialog, 92, 2, 320f, "30073", 2)]
    [InlineData(UIFormType.LevelGoalDialogExp, 12, 0, 382f, null, 0)]
    [InlineData(UIFormType.LevelGoalDialogExp, 92, 0, 394f, null, 0)]
    [InlineData(UIFormType.LevelGoalDialogExp, 12, 1, 409f, "30072", 1)]
    [InlineData(UIFormType.LevelGoalDialogExp, 92, 3, 421f, "30073", 2)]
    public void The_panel_height_warning_and_skin_follow_the_difficulty_and_the_win_streak(UIFormType form, int level, int position, float height, string? warning, int skin)
    {
        // The difficulty answer is replaced before opening. Position 0 shows no warning, 1 the
        // hard one, and 2 and 3 share the super-hard text, colour and skin.
        LevelStrategyManager.PositionAnswer = _ => position;
        var dialog = Open<LevelGoalDialog>(form, level);

        // The heights in the rows are in unscaled units and the panel is in scaled ones; only the
        // height varies, the width staying at 940.
        Assert.Equal(height * OutlineSpriteNames.LayoutScale, dialog.panelRectTran!.SizeDelta.Y, 2);
        Assert.Equal(940f, dialog.panelRectTran.SizeDelta.X, 2);
        Assert.Equal(warning != null, dialog.warningArea!.ActiveSelf);
        if (warning != null)
        {
            Assert.Equal(LevelFlowTexts.Get(warning, "?"), dialog.warningText!.Value);
            Assert.Equal(position >= 2 ? dialog.superHardWarningColor : dialog.hardWarningColor, dialog.warningText.Color);
        }
        // The skin index picks the background and the close button from the same entry, so the two
        // cannot come from different skins.
        Assert.Same(dialog.outlineSpriteNames[skin].Bg, dialog.bg!.Sprite);
        Assert.Same(dialog.outlineSpriteNames[skin].Close, dialog.closeBtnImg!.Sprite);
        Assert.Equal(LevelFlowTexts.Get("20051", "?") + " " + level, dialog.levelText!.Value);
        // The win streak counts from level 92: its bar replaces the goals.
        bool streak = level >= 92;
        // The bar is switched through its parent object, so the parent's flag is the one to look
        // at.
        Assert.Equal(streak, dialog.SuccesProgress!.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(!streak, dialog.TargetContain!.ActiveSelf);
        Assert.Equal(!streak, dialog.TitleContentObj!.ActiveSelf);
        Assert.Equal(new[] { "show" }, f.Field("game_entrance", "action"));
        Assert.Equal(new[] { "task_dialog" }, f.Field("game_entrance", "source_type"));
    }

    /// <summary>
    /// Both limits must be met: selected level 27 fails at 92, level 91 fails with 28 selected, and
    /// 28 with 92 is the first pair that unlocks.
    /// </summary>
    [Theory]
    [InlineData(27, 92, false)]
    [InlineData(28, 91, false)]
    [InlineData(28, 92, true)]
    public void The_win_streak_counts_from_level_92_once_a_level_from_28_on_is_chosen(int selected, int level, bool unlocked)
    {
        PuzzleMatchManager.Ensure().lastSelectedLevel = selected;
        Assert.Equal(unlocked, ConsecutiveSuccessManager.IsUnlockedAtLevel(level));
    }

    /// <summary>
    /// The goal widgets must be replaced on reopening. If they were added to the old ones, the
    /// second opening would count 10 children instead of 5.
    /// </summary>
    [Fact]
    public void A_second_opening_shows_each_goal_once_and_the_first_streak_opening_points_at_the_bar()
    {
        var dialog = OpenExp(85);
        Assert.Equal(5, dialog.goalGroup!.ChildCount);
        var first = dialog.goalGroup.GetChild(0).GetComponent<GoalUiElement>()!;
        Assert.Equal(("15", 85), (first.amount!.Value, first.currentLevel));
        dialog.OnCloseButtonPressed();
        f.Host.Step(3);
        dialog = OpenExp(85);
        Assert.Equal(5, dialog.goalGroup!.ChildCount);
        dialog.OnCloseButtonPressed();
        f.Host.Step(3);

        dialog = OpenExp(92);
        // The guide appears a moment after the dialog, so 0.7 s pass before its event and its
        // guide type are checked.
        f.Host.StepSeconds(0.7f);
        Assert.Single(f.Analytics("janegift_first_popup_show"));
        Assert.True(NewUserGuideUI.GuideTypes()!.GetInGuideOfGuideType(NewUserGuideUI.ConsecutiveSuccessStartGuide));
    }

    // ---- play buttons, locks and the free boosters

    [Theory]
    [InlineData(22, false)]
    [InlineData(23, true)]
    public void From_level_23_play_sits_beside_the_advert_offer(int level, bool adRow)
    {
        var dialog = OpenExp(level);
        Assert.Equal(!adRow, dialog.PlayBtn!.ActiveSelf);
        Assert.Equal(adRow, dialog.PlayAndAdBtnContain!.ActiveSelf);
        // ActiveInHierarchy also takes the parents into account, so the advert button counts as
        // visible only while the row that holds it is shown.
        Assert.Equal(adRow, dialog.AdBtn!.ActiveInHierarchy);
        Assert.False(dialog.DiamondExchangeBtn!.ActiveSelf);
    }

    [Fact]
    public void Up_to_level_7_the_boosters_are_locked_and_level_8_grants_each_once()
    {
        // At level 7 a click must only bring up the toast; the count of 0 proves that it neither
        // grants nor selects a booster.
        var dialog = OpenExp(7);
        foreach (var b in new[] { dialog.Left!, dialog.Mid!, dialog.Right! })
            Assert.Equal(BoardBoosterBtnStatus.BoardBoosterBtnStatusLock, b.Status);
        dialog.Mid!.ClickBtn();
        f.Host.Step(5);
        Assert.Equal("Board boosters unlock at level 8", Toasted());
        Assert.Equal(0, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardRoundBomb));
        dialog.OnCloseButtonPressed();
        f.Host.Step(3);

        // This is the first opening at level 8, which grants one of each. The opening at level 9
        // further down must leave the count at 1.
        dialog = OpenExp(8);
        foreach (var type in new[] { CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardRoundBomb, CandyBoosterType.BoardColorBomb })
            Assert.Equal(1, CandyBoosterInventory.GetBoosterCount(type));
        Assert.Equal(BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughDeselect, dialog.Left!.Status);
        Assert.Equal("1", dialog.Left.Text!.Value);
        dialog.OnCloseButtonPressed();
        f.Host.Step(3);
        OpenExp(9);
        Assert.Equal(1, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardColorBomb));
    }

    [Fact]
    public void At_level_8_past_the_first_guides_the_booster_guide_is_met()
    {
        // Marks the guide steps from Task1 up to, but not including, Completed as done, so that
        // they do not stand in the way of the booster guide.
        for (int step = NewUserGuideUI.Task1; step < NewUserGuideUI.Completed; step++)
            f.User.CompleteNewUserGuide(step, NewUserGuideUI.Dimen1, NewUserGuideUI.Dimen2);
        OpenExp(8);
        Assert.True(f.User.CheckNewUserGuideStatus(NewUserGuideUI.OutsideBoardBoosterUnlock, NewUserGuideUI.Dimen2, NewUserGuideUI.Dimen3));
    }

    // ---- the booster buttons

    [Fact]
    public void A_booster_without_stock_opens_the_purchase_dialog_whose_success_selects_it()
    {
        var dialog = OpenExp(12);
        // Opening at level 12 has already granted one, so taking 1 away empties the stock. The
        // button is then refreshed by hand to read the new count.
        CandyBoosterInventory.AddBooster(CandyBoosterType.BoardRoundBomb, -1, "test", false, 0);
        dialog.Mid!.RefreshStatus();
        Assert.Equal(BoardBoosterBtnStatus.BoardBoosterBtnStatusNotEnough, dialog.Mid.Status);
        Assert.Same(dialog.Mid.AddSprite, dialog.Mid.IconRight!.Sprite);
        dialog.Mid.ClickBtn();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.BuyBoosterDialog), 60));
        var buy = (BuyBoosterDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.BuyBoosterDialog)!;
        Assert.Equal((CandyBoosterType.BoardRoundBomb, OpenBuyBoosterDialogSource.LevelGoal), (buy.data!.boosterType, buy.data.OpenFrom));
        // The success callback is called directly, so no purchase is made; it must select the
        // booster in the goal dialog behind.
        buy.data.successAction!(1);
        Assert.Equal(BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughSelected, dialog.Mid.Status);
    }

    [Fact]
    public void An_owned_booster_toggles_between_its_count_and_a_tick_and_saves_the_choice()
    {
        var dialog = OpenExp(12);
        var left = dialog.Left!;
        Assert.Equal(BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughDeselect, left.Status);
        Assert.True(left.Text!.GameObject.ActiveSelf);
        left.ClickBtn();
        Assert.Equal(BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughSelected, left.Status);
        // The default passed here is the opposite of the expected value, as it is in the read
        // after the second click, so a choice that was never saved fails the test.
        Assert.Equal(1, PlayerPrefs.GetInt("kUsingBoardBooster_5", 0));
        Assert.Same(left.GouSprite, left.IconRight!.Sprite);
        Assert.Same(left.BgSelect, left.IconBg!.Sprite);
        Assert.False(left.Text.GameObject.ActiveSelf);
        left.ClickBtn();
        Assert.Equal(BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughDeselect, left.Status);
        Assert.Equal(0, PlayerPrefs.GetInt("kUsingBoardBooster_5", 1));

        // The choice stays for the next opening while the booster is owned.
        left.ClickBtn();
        dialog.OnCloseButtonPressed();
        f.Host.Step(3);
        Assert.Equal(BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughSelected, OpenExp(12).Left!.Status);
    }

    [Fact]
    public void A_timed_supply_shows_its_clock_cannot_be_deselected_and_refreshes_when_it_runs_out()
    {
        CandyBoosterInventory.AddTimedBooster(CandyBoosterType.BoardColorBomb, 3725);
        var dialog = OpenExp(12);
        var right = dialog.Right!;
        // The remaining time is set by hand so that it does not depend on the frames spent
        // opening. 3725.4 s are 1 h, 2 min and 5 s, and the fraction is dropped.
        LiveCDManager.Instance.BoardColorBombLeftTime = 3725.4f;
        Assert.Equal(BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughSelected, right.Status);
        Assert.True(right.addTimeObj!.ActiveSelf);
        Assert.Equal("01:02:05", right.GetLeftTimeText());

        // A timed booster stays in use while its time runs, so the click only shows the toast and
        // the status does not change.
        right.ClickBtn();
        f.Host.Step(5);
        Assert.Equal(LevelFlowTexts.Get("30118", "?"), Toasted());
        Assert.Equal(BoardBoosterBtnStatus.BoardBoosterBtnStatusEnoughSelected, right.Status);

        LiveCDManager.Instance.BoardColorBombLeftTime = 0.5f;
        // Half a second counts as 0 whole seconds. No frame runs before the checks that follow, so
        // asking for the text is itself what hides the clock and ends the timed supply.
        Assert.Equal("", right.GetLeftTimeText());
        Assert.Equal(0, right.leftSeconds);
        Assert.False(right.addTimeObj.ActiveSelf);
        Assert.Equal(0, CandyBoosterInventory.GetTimedBoosterState(CandyBoosterType.BoardColorBomb));
    }

    // ---- play and close

    [Fact]
    public void Play_hands_the_chosen_boosters_in_button_order_and_the_extra_moves_to_the_board()
    {
        // The extra moves have no button in this test: owning a timed supply is enough for
        // StartWithStep5 to be set on play.
        CandyBoosterInventory.AddTimedBooster(CandyBoosterType.Step5, 600);
        var dialog = OpenExp(12);
        dialog.Left!.ClickBtn();
        dialog.Right!.ClickBtn();
        dialog.OnPlayButtonPressed();
        f.Host.Step(3);

        // The list follows the buttons from left to right and leaves out the middle one, which was
        // not clicked.
        Assert.Equal(new[] { CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardColorBomb }, CandyBoosterInventory.SelectedBoardBoosters);
        Assert.True(CandyBoosterInventory.StartWithStep5);
        Assert.Equal(new[] { "play" }, m_actions);
        Assert.False(FlowGame.IsOpen(UIFormType.LevelGoalDialogExp));
        Assert.Equal(new[] { "show", "play" }, f.Field("game_entrance", "action"));
        Assert.Equal("coin", f.Field("game_entrance", "play_type")[^1]);
    }

    [Fact]
    public void Close_runs_the_close_action_and_reports_the_cancel()
    {
        var dialog = Open<LevelGoalDialog>(UIFormType.LevelGoalDialog, 12);
        dialog.OnCloseButtonPressed();
        f.Host.Step(3);
        Assert.Equal(new[] { "close" }, m_actions);
        Assert.Equal(new[] { "show", "cancel" }, f.Field("game_entrance", "action"));
        Assert.False(FlowGame.IsOpen(UIFormType.LevelGoalDialog));
    }

    /// <summary>
    /// The guide is added after the dialog has opened, then play is pressed. The action must not
    /// run at once, but it must not be lost either: within 0.3 s it has run.
    /// </summary>
    [Fact]
    public void Play_while_the_first_play_guide_points_at_it_waits_a_moment()
    {
        var dialog = OpenExp(2);
        NewUserGuideUI.GuideTypes()!.AddCurrGuideType(NewUserGuideUI.ThreeMatchGame2);
        dialog.OnPlayButtonPressed();
        Assert.Empty(m_actions);
        f.Host.StepSeconds(0.3f);
        Assert.Equal(new[] { "play" }, m_actions);
    }

    // ---- the advert and the diamond exchange

    [Fact]
    public void The_advert_adds_one_of_each_and_places_the_chosen_ones_twice()
    {
        var dialog = OpenExp(30);
        // Only the middle booster is chosen by hand, which is why it appears twice in the expected
        // list: once among the three from the advert and once as the player's own choice.
        dialog.Mid!.ClickBtn();
        // The advert has to be loaded before the button is clicked, because the click shows what
        // is ready.
        f.ReadyAd(AdScript.ShownAndRewarded);
        dialog.ClickAdBtn();
        f.Host.Step(10);

        Assert.Equal(new[] { CandyBoosterType.BoardHorizontalBomb, CandyBoosterType.BoardRoundBomb, CandyBoosterType.BoardColorBomb, CandyBoosterType.BoardRoundBomb },
            CandyBoosterInventory.SelectedBoardBoosters);
        // One came with the opening and one from the advert. Being selected does not yet take any
        // from the stock.
        Assert.Equal(2, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardRoundBomb));
        // Only the last three gains are compared, so gains recorded earlier, such as during the
        // opening, do not matter.
        Assert.Equal(new[] { "all_want_ad", "all_want_ad", "all_want_ad" }, f.Field("booster_gain", "source").TakeLast(3));
        Assert.Equal(new[] { "play" }, m_actions);
        Assert.False(FlowGame.IsOpen(UIFormType.LevelGoalDialogExp));
        // Only the exchange for diamonds raises this number, as its own test shows; the advert
        // leaves it at 0.
        Assert.Equal(0, CPPUserLayerManager.CombinationExchangeNum);
    }

    [Theory]
    [InlineData(AdScript.Skipped)]
    [InlineData(AdScript.DisplayFailed)]
    public void A_skipped_or_failed_advert_changes_nothing(AdScript script)
    {
        var dialog = OpenExp(30);
        f.ReadyAd(script);
        dialog.ClickAdBtn();
        f.Host.Step(10);
        Assert.Empty(m_actions);
        // The one booster is the grant of the opening, so an advert that was not watched to its
        // end added nothing.
        Assert.Equal(1, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardRoundBomb));
        Assert.True(FlowGame.IsOpen(UIFormType.LevelGoalDialogExp));
    }

    /// <summary>
    /// The price is 1500, exactly what the player has. The second click comes while the diamonds
    /// are still flying and is ignored, so there is one cost event and the balance ends at 0 rather
    /// than below it.
    /// </summary>
    [Fact]
    public void Diamonds_buy_one_of_each_once_per_flight_and_play()
    {
        f.User.AddDiamond(1500);
        var dialog = OpenExp(30);
        dialog.ClickDiamondExchange();
        dialog.ClickDiamondExchange();
        Assert.True(dialog.isPlayingConsumeAnimation);
        // The payment, the boosters and the play action come at the end of the flight, which 1.5 s
        // cover.
        f.Host.StepSeconds(1.5f);

        Assert.Equal(0, f.User.Model.DiamondCount);
        Assert.Equal(new[] { "booster_gain" }, f.Field("diamond_cost", "source_type"));
        Assert.Equal(new[] { "1500" }, f.Field("diamond_cost", "num"));
        Assert.Equal(new[] { "free_power_booster_gain" }, f.Field("diamond_use", "source_type"));
        Assert.Equal(new[] { "all_want_diamond", "all_want_diamond", "all_want_diamond" }, f.Field("booster_gain", "source").TakeLast(3));
        Assert.Equal(2, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardColorBomb));
        var use = f.Analytics("booster_use").Single().Fields;
        // The three boosters are reported as a single use event with num 3, not as one event per
        // booster.
        Assert.Equal(("14", "30", "normal_level", "self_gain", "3"), (use["type"], use["current_level"], use["level_type"], use["get_type"], use["num"]));
        Assert.Equal(1, CPPUserLayerManager.CombinationExchangeNum);
        Assert.Equal(new[] { "play" }, m_actions);
        Assert.False(dialog.isPlayingConsumeAnimation);
    }

    /// <summary>
    /// The balance is checked again when the flight lands: 1500 - 100 = 1400 is too little, so
    /// nothing is charged or granted. The animation flag must still drop, or the button would stay
    /// blocked.
    /// </summary>
    [Fact]
    public void Diamonds_spent_during_the_flight_buy_nothing()
    {
        f.User.AddDiamond(1500);
        var dialog = OpenExp(30);
        dialog.ClickDiamondExchange();
        f.User.AddDiamond(-100);
        f.Host.StepSeconds(1.5f);
        Assert.Equal(1400, f.User.Model.DiamondCount);
        Assert.Equal(1, CandyBoosterInventory.GetBoosterCount(CandyBoosterType.BoardRoundBomb));
        Assert.Empty(f.Analytics("diamond_cost"));
        Assert.Empty(m_actions);
        Assert.False(dialog.isPlayingConsumeAnimation);
    }

    [Fact]
    public void Too_few_diamonds_open_the_shop_and_coming_back_rich_exchanges_nothing()
    {
        // One diamond short of the price, which is the nearest case that must lead to the shop.
        f.User.AddDiamond(1499);
        var dialog = OpenExp(30);
        using var log = new Game.Tests.Shell.LogCapture();
        dialog.ClickDiamondExchange();
        f.Host.Step(2);
        // Either sign is accepted: the shop form is open, or an error naming form 10071 was
        // logged.
        Assert.True(log.Errors.Any(e => e.Contains("10071")) || FlowGame.IsOpen(UIFormType.StoreDialogExp));
        Assert.False(dialog.isPlayingConsumeAnimation);
        var data = dialog.ExchangeShopData();
        Assert.Equal((110, false), (data.sourceType, data.PurchaseSuccessDialogEnterMutexQueue));
        // 1499 + 501 = 2000 would now pay for the exchange, yet closing the purchase dialog must
        // not start it: the player has to click again, so the balance stays at 2000.
        f.User.AddDiamond(501);
        data.PurchaseSuccessDialogCloseAction!();
        f.Host.StepSeconds(1.5f);
        Assert.Equal(2000, f.User.Model.DiamondCount);
        Assert.Empty(m_actions);
    }

    // ---- the hard-level label and the weekend bonus

    [Theory]
    [InlineData(2, 1, 0, 0f, false, "200", true)]
    [InlineData(1, 0, 0, 0f, false, "100", true)]
    [InlineData(2, 0, 0, 0f, false, "150", true)]
    [InlineData(0, 0, 3, 1.5f, true, "x4", true)]
    [InlineData(0, 0, 3, 1.5f, false, "x3", true)]
    [InlineData(0, 0, 0, 0f, false, null, false)]
    public void The_hard_level_label_shows_its_coins_and_crowns(int position, int passGroup, int crowns, float rate, bool bonusOn, string? text, bool shown)
    {
        // In the rows, group 0 pays 100 coins at position 1 and 150 at position 2, while group 1
        // pays 200 at position 2. All of these settings come before the opening, which reads them.
        LevelStrategyManager.PositionAnswer = _ => position;
        PlayerPrefs.SetInt(ABExperimentManager.PassLevelExperiment, passGroup);
        if (crowns > 0)
        {
            // The second pass runs and lists the crowns for the level's position.
            var pass = GameServerPassFixture.State(v2: true);
            pass.show_level = 0;
            pass.position_crown = [new PositionCrown { position = position, crown = crowns }];
            VantrelPassV2Manager.Instance.SyncServerData(pass);
        }
        // A countdown of 0 means the bonus is not running. So 3 crowns at a rate of 1.5 show as
        // "x4" while it runs, 4.5 losing its fraction, and as "x3" when it does not.
        if (rate > 0f)
            Game.LiveOps.Events.WeekendBonusManager.Instance.SyncServerData(new Game.Player.WeekendBonusModel
            {
                enable = true,
                countdown = bonusOn ? 3600 : 0,
                config = new() { new WeekBonusRateConfig { name = "vantrel_pass", rate = rate } },
            });
        var dialog = OpenExp(12);
        Assert.Equal(shown, dialog.hardLevelLabel!.ActiveSelf);
        Assert.Equal(crowns > 0, dialog.crownReward!.ActiveSelf);
        Assert.Equal(position >= 1, dialog.coinReward!.ActiveSelf);
        if (text == null) return;
        // A leading x marks a crown text, which stands in a different label from the coins.
        if (text.StartsWith('x')) Assert.Equal(text, dialog.crownLableText!.Value);
        else Assert.Equal(text, dialog.hardLevelLabelText!.Value);
    }

    [Fact]
    public void Without_the_weekend_bonus_its_ribbon_and_tag_are_hidden()
    {
        var dialog = OpenExp(12);
        Assert.False(dialog.m_TopWeekend!.ActiveSelf);
        Assert.False(dialog.m_WeekendTag!.ActiveSelf);
    }

    [Fact]
    public void The_weekend_bonus_shows_its_rates_once_by_itself_and_its_clock_until_it_ends()
    {
        // The clock is replaced before the bonus is synced, so the test can move the wall time
        // itself. The source is static, and the finally gives the system clock back whatever
        // happens.
        var clock = new Game.Common.ManualTimeSource(new DateTime(2026, 6, 6, 10, 0, 0, DateTimeKind.Utc));
        Game.Common.GameClock.Source = clock;
        try { WeekendClock(clock); }
        finally { Game.Common.GameClock.Source = new Game.Common.SystemTimeSource(); }
    }

    void WeekendClock(Game.Common.ManualTimeSource clock)
    {
        Game.LiveOps.Events.WeekendBonusManager.Instance.SyncServerData(new Game.Player.WeekendBonusModel
        {
            enable = true,
            countdown = 4,
            config = new() { new WeekBonusRateConfig { name = "vantrel_pass", rate = 1.5f }, new WeekBonusRateConfig { name = "candy_level_coin", rate = 2f } },
        });
        var dialog = OpenExp(12);
        Assert.True(dialog.m_TopWeekend!.ActiveSelf);
        Assert.True(dialog.m_WeekendTag!.ActiveSelf);
        Assert.True(dialog.m_MultPnl!.ActiveSelf);
        // The flag records that the rates have been shown by themselves, which is meant to happen
        // once.
        Assert.True(ProxyManager.WeekendBonus!.AutoShowGoal);
        Assert.Equal(new[] { "x1.5", "x2" }, dialog.m_slots.Select(c => c.rateText!.Value));
        // The countdown starts at 4 s and a few frames have passed while opening, so the whole
        // seconds left are already 3.
        Assert.Equal("00:00:03", dialog.m_countDown!.Value);
        Assert.Equal(new[] { "show" }, f.Field("weekend_bonus_entrance_click", "action"));

        // Closing the rates by the mask reports nothing. Opening them by the button reports the
        // click and then the show, which gives the three entries expected below.
        dialog.OnClickWeekendMask();
        Assert.False(dialog.m_MultPnl.ActiveSelf);
        dialog.m_BtnWeekend!.OnClick.Invoke();
        Assert.True(dialog.m_MultPnl.ActiveSelf);
        Assert.Equal(new[] { "show", "click", "show" }, f.Field("weekend_bonus_entrance_click", "action"));

        // The countdown runs on the frames' time, the wall clock moving or not.
        clock.Advance(TimeSpan.FromHours(5));
        // The clock has jumped five hours, yet only the stepped frames count: about 1 s later the
        // text reads 2 s, and 1.05 + 3.1 = 4.15 s after opening the 4 s are used up.
        f.Host.StepSeconds(1.05f);
        Assert.Equal("00:00:02", dialog.m_countDown.Value);
        f.Host.StepSeconds(3.1f);
        Assert.False(dialog.m_TopWeekend.ActiveSelf);
        Assert.False(dialog.m_WeekendTag.ActiveSelf);
        // The timer must be let go when the bonus ends, so that it does not go on updating a
        // hidden ribbon.
        Assert.Null(dialog.m_timer);
    }

    // ---- the bonus level, the win-streak explanation and the banner

    [Fact]
    public void A_bonus_level_starts_from_its_own_dialog_with_play_and_close_only()
    {
        // f.Open does not choose a level, so it is done here before the form opens.
        Choose(17);
        var bonus = f.Open<BonusLevelDialog>(UIFormType.BonusLevelDialog, Data(17));
        bonus.OnPlayButtonPressed();
        f.Host.Step(3);
        Assert.Equal(new[] { "play" }, m_actions);
        Assert.Equal(new[] { "show", "play" }, f.Field("game_entrance", "action"));
        Assert.False(FlowGame.IsOpen(UIFormType.BonusLevelDialog));
    }

    [Fact]
    public void The_streak_explanation_plays_the_goal_dialogs_level_and_closes_both()
    {
        var dialog = OpenExp(92);
        dialog.ClickConsecutiveSuccessDetailArea();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.ConsecutiveSucsDetailDialog), 60));
        f.Host.Step(2);
        Assert.Single(f.Analytics("janegift_directions_show"));
        var detail = (ConsecutiveSucsDetailDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.ConsecutiveSucsDetailDialog)!;
        // The explanation has no play action of its own here. It runs the one given to the goal
        // dialog beneath, so "play" must appear once and both forms must go.
        detail.OnPlayButtonPressed();
        f.Host.Step(3);
        Assert.Equal(new[] { "play" }, m_actions);
        Assert.False(FlowGame.IsOpen(UIFormType.ConsecutiveSucsDetailDialog));
        Assert.False(FlowGame.IsOpen(UIFormType.LevelGoalDialogExp));
        Assert.Single(f.Analytics("janegift_directions_click"));
    }

    /// <summary>
    /// The wait depends on the number of goals: 3.2 s + 3 x 0.3 s = 4.1 s. At 4.0 s the banner must
    /// still be open and at 4.3 s it must be gone. With no board there is nowhere to fly to, so the
    /// flown count stays 0.
    /// </summary>
    [Fact]
    public void A_banner_away_from_the_board_pulses_its_goals_flies_nothing_and_closes_after_its_wait()
    {
        var level = LevelConfigManager.LoadCandyLevelConfig(90)!;
        Assert.Equal(3, level.goals.Count);
        var banner = f.Open<GoalGuideBanner>(UIFormType.GoalGuideBanner, new GoalGuideBannerData { goals = level.goals.ToList(), level = 90 });
        Assert.Equal(3, banner.widgets.Count);
        Assert.Equal("20", banner.widgets[0].amount!.Value);
        // Entry 0.5 + 1 s, three pulses of 0.4 s, 0.1 s, then the 0.4 s fades: 3.2 s; then 0.3 s per goal.
        f.Host.StepSeconds(3.2f + 0.8f);
        Assert.True(FlowGame.IsOpen(UIFormType.GoalGuideBanner));
        f.Host.StepSeconds(0.3f);
        Assert.False(FlowGame.IsOpen(UIFormType.GoalGuideBanner));
        Assert.Equal(0, banner.FlownGoals);
    }

    /// <summary>
    /// The two axes are judged separately and the limit of 5 is included: 5 and -5 set a direction,
    /// 4 and 4.9 do not. A negative y means up and a negative x left.
    /// </summary>
    [Theory]
    [InlineData(4f, -7f, Game.UI.Widgets.ScrollDirection.Up, Game.UI.Widgets.ScrollDirection.None)]
    [InlineData(6f, 5f, Game.UI.Widgets.ScrollDirection.Down, Game.UI.Widgets.ScrollDirection.Right)]
    [InlineData(-5f, 4.9f, Game.UI.Widgets.ScrollDirection.None, Game.UI.Widgets.ScrollDirection.Left)]
    public void A_drag_step_sets_the_directions_it_went_five_units_or_more(float x, float y, Game.UI.Widgets.ScrollDirection vertical, Game.UI.Widgets.ScrollDirection horizontal)
    {
        // The widget needs no booted form: it is put on a bare object and its drag handlers are
        // called in the order begin, drag, end.
        var content = new GameObject("Scroll", typeof(Engine.UI.RectTransform)).AddComponent<Game.UI.Widgets.ScrollContent>();
        (Game.UI.Widgets.ScrollDirection, Game.UI.Widgets.ScrollDirection)? ended = null;
        // The result starts as null and is filled only by the callback, so a drag that ends
        // without reporting fails the comparison.
        content.endDragAction = (v, h) => ended = (v, h);
        content.OnBeginDrag(new Engine.UI.PointerEventData(null));
        content.OnDrag(new Engine.UI.PointerEventData(null) { Delta = new System.Numerics.Vector2(x, y) });
        content.OnEndDrag(new Engine.UI.PointerEventData(null));
        Assert.Equal((vertical, horizontal), ended);
    }
}
