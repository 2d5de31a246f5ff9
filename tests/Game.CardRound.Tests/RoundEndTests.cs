/*
 * Checks how a round ends, by an emptied tableau, a spent stock, the end button, leaving at once
 * or a bomb, and what the end pays or costs. A test starts a round with Play, causes the end
 * through MgrGame or GameUiMgr, then reads the state (5 in play, 6 over), m_GameOverStep and
 * EndPanelAsks, which holds true for an offer of more cards and false for hiding the panel.
 * RunToResult goes on through the game-over steps until LastResult can be read. The star and cost
 * tests set the round's fields by hand instead of playing.
 */
using Solitaire;

namespace Game.Tests.Cardgame.Round;

public sealed class RoundEndTests : RoundEndFixture
{
    [Fact]
    public void An_empty_tableau_wins_and_hides_the_end_panel()
    {
        var mg = Play(2);
        ClearTableau(mg);
        Assert.Equal(6, mg.m_GameState);
        Assert.True(mg.m_IsWinGame);
        Assert.False(mg.IsImmeExit);
        // The whole list is compared, so a second ask or an offer before the hide would fail too.
        Assert.Equal(new[] { false }, EndPanelAsks);
    }

    [Fact]
    public void An_empty_stock_in_play_offers_more_cards_and_play_goes_on()
    {
        var mg = Play(2);
        SpendStock(mg);
        Assert.Equal(5, mg.m_GameState);
        Assert.Equal(new[] { true }, EndPanelAsks);
        // Forty more frames without a move must not take the offer away.
        Host.Step(40);
        Assert.True(EndPanel.isShown);
    }

    [Fact]
    public void Ending_with_the_stock_spent_is_a_loss()
    {
        var mg = Play(2);
        TrimStock(mg, 0);
        // With no stock left there is nothing to ask about, so the end button goes straight to
        // state 6. With cards in both areas the same call opens the question box and the round
        // stays in state 5.
        GameUiMgr.Instance!.onClickEndGame(0);
        Assert.Equal(6, mg.m_GameState);
        Assert.False(mg.m_IsWinGame);
        Assert.Equal(new[] { false }, EndPanelAsks);
    }

    [Fact]
    public void Ending_with_cards_in_both_areas_asks_first_and_cancel_changes_nothing()
    {
        var mg = Play(2);
        int stock = mg.m_DrawAreaPokerList.Count;
        GameUiMgr.Instance!.onClickEndGame(0);
        var box = MessageBoxUI.Self!;
        Assert.True(box.IsShowing);
        Assert.Equal(LanguageTable.GetText("GameExitTip1"), box.Message!.Value);
        Assert.Equal(LanguageTable.GetText("UITextTips"), box.Title!.Value);
        Assert.Equal(LanguageTable.GetText("UIButtonOK"), box.txtConfirm!.Value);
        Assert.Equal(LanguageTable.GetText("UiButtonCancel"), box.txtCancel!.Value);
        Assert.False(box.SubMessage!.GameObject.ActiveSelf);
        box.OnCancel();
        Assert.False(box.IsShowing);
        Assert.Equal(5, mg.m_GameState);
        Assert.Equal(stock, mg.m_DrawAreaPokerList.Count);
        // Not even a hide is asked for: cancelling leaves the end panel untouched.
        Assert.Empty(EndPanelAsks);
    }

    [Fact]
    public void Confirming_the_end_question_leaves_for_the_shell()
    {
        // Gives the name of the scene the round has to land in after the confirm.
        var shell = UseTestShell();
        Play(2);
        GameUiMgr.Instance!.onClickEndGame(0);
        MessageBoxUI.Self!.OnConfirm();
        Host.Step(3);
        Assert.Equal(shell, Engine.SceneManager.GetActiveScene().Name);
        Assert.Equal(GameStartType.NORMAL, GameSession.startType);
    }

    [Fact]
    public void Leaving_at_once_is_a_loss_without_settling_the_stock()
    {
        var mg = Play(2);
        int stock = mg.m_DrawAreaPokerList.Count;
        GameUiMgr.Instance!.onClickEndGameImme(LevelFailedSourceType.SettingOut);
        Assert.True(mg.IsImmeExit);
        Host.Step(2);
        Assert.True(mg.m_GameOverStep >= 1);
        // The game-over steps have begun, yet the stock keeps its count; after a win its cards
        // would be settled one by one.
        Assert.Equal(stock, mg.m_DrawAreaPokerList.Count);
        RunToResult(mg);
        Assert.False(mg.LastResult!.IsPassLevel);
        Assert.Equal(LevelFailedSourceType.SettingOut, mg.LastResult.FailedEndSourceType);
    }

    [Fact]
    public void A_bomb_running_out_loses_with_both_areas_hidden()
    {
        var mg = Play(2);
        mg.BombEndGameProcess();
        // No frame is stepped after the call, so the state, the first step and the hiding must all
        // come from BombEndGameProcess itself.
        Assert.Equal(6, mg.m_GameState);
        Assert.Equal(1, mg.m_GameOverStep);
        Assert.False(mg.m_DrawAreaTrans!.GameObject.ActiveSelf);
        Assert.False(mg.m_FlopAreaTrans!.GameObject.ActiveSelf);
        Assert.Equal(new[] { false }, EndPanelAsks);
        RunToResult(mg);
        Assert.Equal(LevelFailedSourceType.BoomOut, mg.LastResult!.FailedEndSourceType);
    }

    [Fact]
    public void A_round_ends_once()
    {
        var mg = Play(2);
        ClearTableau(mg);
        Host.StepUntil(() => mg.m_GameOverStep >= 2, 600);
        // Taken once the ending is under way, so a second end that started the steps over would
        // show as a changed number.
        int step = mg.m_GameOverStep;
        // Four other ways to end are tried on a round already won. None may turn the win into a
        // loss, mark an immediate exit or move the step.
        mg.GameOverProcess(false);
        mg.ExitGameImme(LevelFailedSourceType.SettingOut);
        mg.BombEndGameProcess();
        mg.GameWinningJudgement(false, 0);
        Assert.True(mg.m_IsWinGame);
        Assert.False(mg.IsImmeExit);
        Assert.Equal(step, mg.m_GameOverStep);
        Assert.Equal(0, mg.m_EndSourceType);
        RunToResult(mg);
        Assert.True(mg.LastResult!.IsPassLevel);
    }

    [Fact]
    public void Stock_cards_left_at_a_win_settle_one_by_one_into_the_streak()
    {
        var mg = Play(2);
        TrimStock(mg, 3);
        var coins = mg.StreakData!.coins;
        ClearTableau(mg);
        Host.Step(1);
        Assert.Equal(3, GameSession.LevelRecord["left_step"]);
        Assert.Equal(0, GameSession.LevelRecord["left_target"]);
        // The streak starts again from 0, so the first settled card pays coins[1] whatever streak
        // the play had reached.
        Assert.Equal(0, mg.m_StreakNum);
        float interval = GameDataMgr.Instance.ConfigTable.GetFloat("SettlingIntervalTime");
        // One and a half intervals settle one of the three cards, which leaves two. Two more
        // intervals make three and a half and settle the rest. The half keeps both checks away
        // from the moment at which a card settles.
        Host.StepSeconds(interval * 1.5f);
        Assert.Equal(2, mg.m_DrawAreaPokerList.Count);
        Assert.Equal(coins[1], mg.m_RemainPokerRewardCoin);
        Host.StepSeconds(interval * 2f);
        Assert.Empty(mg.m_DrawAreaPokerList);
        Assert.Equal(coins[1] + coins[2] + coins[3], mg.m_RemainPokerRewardCoin);
        Assert.Equal(1, mg.m_GameOverStep);
        RunToResult(mg);
        Assert.Equal(mg.m_LevelData!.CompleteCoins + mg.m_RemainPokerRewardCoin, mg.LastResult!.CompleteReward);
        Assert.True(GameUiMgr.Instance!.gameresult!.ActiveSelf);
    }

    [Fact]
    public void The_game_over_steps_send_the_cards_off()
    {
        var mg = Play(2);
        TrimStock(mg, 0);
        // Copies, so the checks still reach these cards if the round empties its own lists while
        // it ends.
        var pile = mg.m_CollectPokerList.ToList();
        var left = mg.m_FlopAreaPokerList.ToList();
        mg.GameOverProcess(true);
        Host.StepUntil(() => mg.m_GameOverStep >= 2, 600);
        // The loop stops one short because the top card of the pile stays visible; only the cards
        // under it are parked far off and switched off.
        for (int i = 0; i < pile.Count - 1; i++)
        {
            Assert.Equal(new System.Numerics.Vector3(100, 100, 100), pile[i].rootTransForm.Position);
            Assert.False(pile[i].rootTransForm.GameObject.ActiveSelf);
        }
        Assert.True(pile[^1].rootTransForm.GameObject.ActiveSelf);
        Host.StepSeconds(1f);
        Assert.All(left, c => Assert.True(c.rootTransForm.Position.Y > 5f, $"card at {c.rootTransForm.Position}"));
    }

    /// <summary>
    /// A win gives one star, the time star adds one and streak flag 3 adds one; flags 1 and 2 add
    /// nothing. So (true, true, 2) gives 1 + 1 + 0 = 2, while a loss gives 0 even with the time
    /// star and flag 3.
    /// </summary>
    [Theory]
    [InlineData(true, true, 3, 3)]
    [InlineData(true, false, 0, 1)]
    [InlineData(true, true, 0, 2)]
    [InlineData(true, false, 3, 2)]
    [InlineData(true, false, 1, 1)]
    [InlineData(true, false, 2, 1)]
    [InlineData(true, true, 2, 2)]
    [InlineData(false, true, 3, 0)]
    public void Stars_of_a_round(bool win, bool timeStar, int streakFlag, int stars)
    {
        var mg = Play(2);
        mg.m_IsWinGame = win;
        mg.m_IsGetTimeStar = timeStar;
        mg.m_StreakFlag = streakFlag;
        mg.m_StreakRewardCoin = 40;
        mg.m_RemainPokerRewardCoin = 7;
        // On a win the level's 30 coins and the 7 for left stock cards make 37. The 40 streak
        // coins are reported on their own and stay out of that sum; the 20 for speed need both the
        // win and the time star.
        mg.m_LevelData = new LevelConfigRow { CompleteCoins = 30, SpeedCoins = 20 };
        var r = mg.CreateGameResultProcess();
        Assert.Equal(stars, r.Stars);
        Assert.Equal(40, r.SteaksReward);
        // A loss counts only the coins the bonus and left stock cards paid as they showed.
        Assert.Equal(win ? 37 : 7, r.CompleteReward);
        Assert.Equal(win && timeStar ? 20 : 0, r.SpeedReward);
    }

    /// <summary>
    /// The cost is the level's coin cost less the streak coins earned so far, and not below zero:
    /// 120 - 50 = 70, but 120 - 150 gives 0. Without level data it is 0 as well.
    /// </summary>
    [Theory]
    [InlineData(120, 150, 0)]
    [InlineData(120, 50, 70)]
    [InlineData(120, 120, 0)]
    public void What_leaving_costs_in_coins(int rowCoins, int streakCoins, int expected)
    {
        var mg = Play(2);
        mg.m_LevelData = new LevelConfigRow { CoinCost = rowCoins };
        mg.m_StreakRewardCoin = streakCoins;
        Assert.Equal(expected, mg.GetCurrCostCoinOfExit());
        mg.m_LevelData = null;
        Assert.Equal(0, mg.GetCurrCostCoinOfExit());
    }

    /// <summary>
    /// Leaving costs one clover, one more while the clock has time left and one more at streak flag
    /// 3, so (30, 3) costs 1 + 1 + 1 = 3. Of the streak flags only 0 and 3 are tried here.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(30, 0, 2)]
    [InlineData(0, 3, 2)]
    [InlineData(30, 3, 3)]
    public void What_leaving_costs_in_clovers(int secondsLeft, int streakFlag, int expected)
    {
        var mg = Play(2);
        var clock = GameUiMgr.Instance!.NormalTimeUi!;
        // Takes off one second more than the clock shows, so it lands on 0 whatever the level
        // gave, and the seconds added next start from a known value. Both changes are worked off
        // as frames go by, hence the waits on the pending amounts.
        clock.PropReduceTime(clock.TimeNum + 1);
        Assert.True(Host.StepUntil(() => clock.pendingReduce == 0));
        if (secondsLeft > 0)
        {
            clock.PropAddTime(secondsLeft);
            Assert.True(Host.StepUntil(() => clock.pendingAdd == 0));
        }
        Assert.Equal(secondsLeft, clock.TimeNum);
        mg.m_StreakFlag = streakFlag;
        Assert.Equal(expected, mg.GetCurrCostCloverOfExit());
    }

    [Fact]
    public void A_won_round_marks_the_first_level_guide_done()
    {
        var mg = Play(2);
        // Cleared first, so the mark found at the end was set by this round and not left from
        // before.
        MgrUser.Instance.SetGuideStatus(GameDataMgr.LevelOneGuideId, false);
        ClearTableau(mg);
        RunToResult(mg);
        Assert.True(GameDataMgr.Instance.IsLevelOneGuided());
    }

    [Fact]
    public void The_leave_tip_shows_the_loss_and_leaving_ends_the_round_at_once()
    {
        var mg = Play(2);
        var ui = GameUiMgr.Instance!;
        ui.OpenExitLevelTip();
        Assert.True(ui.ExitTipPanel!.ActiveSelf);
        // The texts are compared with the round's own cost methods and not with fixed figures, so
        // the tip has to agree with them at whatever they cost.
        Assert.Equal(mg.GetCurrCostCoinOfExit().ToString(), ui.ExitTipCoins!.Value);
        Assert.Equal(mg.GetCurrCostCloverOfExit().ToString(), ui.ExitTipClovers!.Value);
        ui.OnExitTipLeave();
        // No frame is stepped after the click, so leaving must end the round within the call.
        Assert.Equal(6, mg.m_GameState);
        Assert.True(mg.IsImmeExit);
        Assert.Equal(LevelFailedSourceType.SettingOut, mg.m_EndSourceType);
    }
}
