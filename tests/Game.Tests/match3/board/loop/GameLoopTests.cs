/*
 * Enters levels from the home on a headless host and checks the rules around play: the goal panel
 * and guide, the move and second counters, hint timers, leaving, restarting, and the offers shown
 * on the board. Tests go through Enter, which returns with the goal panel still open, and then
 * usually ClosePanel, because the clock, hint timer and bottom buttons stay held until the guide
 * ends. From there they set the scene's fields directly or call its methods, step host time, and
 * read the result from the HUD, the user model or the open dialogs. Player progress and manager
 * settings are static, so they are planted before the level is entered.
 */
using Engine;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Tests.Match3.Flow;
using Game.Tests.Shell;
using Game.UI;
using Platform.Ads;
using Quilvane.Core;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.Match3.Board;

/// <summary>The board entered from the home as a player would, with the game loop, the guide and the exits.</summary>
public sealed class GameLoopTests : IDisposable
{
    readonly FlowGame f = new();
    /// <summary>
    /// Lets a test read what the game logged, such as the line that marks the end of the guide.
    /// </summary>
    readonly LogCapture m_log = new();

    public void Dispose()
    {
        m_log.Dispose();
        f.Dispose();
    }

    CandyGameScene Enter(int level)
    {
        // These players have seen the level guides already: the guides have their own tests.
        PlayerPrefs.SetInt(CandyGuideManager.LevelKey(level), 1);
        Game.Tools.Match3Debug.Enter(ShellGame.Current!, level, 0);
        // Waits for three things together: the board's procedure, the end of the transition and a
        // loaded level. Any of them alone can come true while the board is still unusable.
        Assert.True(f.Host.StepUntil(() => ShellGame.Current is ProcedureCandyScene && !SceneTransition.Instance.IsLoading
            && CandyGameScene.Instance is { level: not null }, 900), "the board did not come up");
        f.Host.Step(2);
        return CandyGameScene.Instance!;
    }

    /// <summary>The goal panel is closed early and its close runs to the end.</summary>
    void ClosePanel(CandyGameScene scene)
    {
        // Returns only when the panel has stopped showing. This steps the host for a while, so
        // game time has passed when the caller goes on.
        scene.GuidePanel!.Close();
        Assert.True(f.Host.StepUntil(() => !scene.GuidePanel.IsShowing, 300), "the goal panel did not close");
    }

    [Fact]
    public void A_level_starts_under_its_goal_panel_and_closing_it_ends_the_guide()
    {
        var scene = Enter(7);
        // The procedure is already Playing under the panel; what holds the player back is the
        // guide flag, not the procedure.
        Assert.Equal(CandyGameScene.GameProcedure.Playing, scene.gameProcedure);
        Assert.True(scene.GetFlag(CandyGameScene.Flag.OnCandyGuide));
        Assert.True(scene.GuidePanel!.IsShowing);
        Assert.Equal(1, PlayerPrefs.GetInt(CandyGameScene.GuideSaveParamKey, 0));
        // The life is only reserved at the start of an attempt. It is taken if the player leaves,
        // as the quit test shows.
        Assert.True(f.User.Model.IsReadyToMinusLive);
        Assert.Equal(scene.level!.limit.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.gameUi!.movesAmountText!.Value);
        Assert.Equal(7, LevelAttemptTracker.level);
        Assert.Equal(CandyGameScene.GetTileString(scene.level.goals), LevelAttemptTracker.goalsText);
        Assert.False(scene.gameUi.BottomButtonsEnabled);

        ClosePanel(scene);
        Assert.False(scene.GetFlag(CandyGameScene.Flag.OnCandyGuide));
        Assert.True(scene.gameUi.BottomButtonsEnabled);
        Assert.Contains("on guide play end", m_log.Infos);
        // The marker is named one above the level begun: starting level 7 sets HavePlayLevel8 and
        // leaves HavePlayLevel10 alone. The gift offers below depend on these markers.
        Assert.Equal(1, PuzzleMatchManager.HavePlayLevel8);
        Assert.Equal(0, PuzzleMatchManager.HavePlayLevel10);
    }

    [Fact]
    public void A_time_level_shows_its_minute_and_counts_down_once_a_second_unless_guided_or_paused()
    {
        var scene = Enter(12);
        Assert.Equal("01:00", scene.gameUi!.movesAmountText!.Value);
        // Two seconds under the goal panel cost nothing.
        f.Host.StepSeconds(2f);
        Assert.Equal("01:00", scene.gameUi.movesAmountText.Value);
        ClosePanel(scene);
        f.Host.StepSeconds(2.5f);
        // A stretch of 2.5 s can catch two or three one-second ticks, depending on where the
        // second stands. Here it catches three, 60 to 57, so changing the steps above can shift
        // this number.
        Assert.Equal(57, scene.currentLimit);
        Assert.Equal("00:57", scene.gameUi.movesAmountText.Value);
        scene.PauseGame(true);
        f.Host.StepSeconds(3f);
        Assert.Equal(57, scene.currentLimit);
        scene.PauseGame(false);
        // By the same reckoning 1.2 s can hold two ticks, which takes 57 to 55 after the pause.
        f.Host.StepSeconds(1.2f);
        Assert.Equal(55, scene.currentLimit);
        // On a time level the limit counts seconds, so there is no number of moves to give and the
        // answer is -1.
        Assert.Equal(-1, scene.GetMoveCount());
        // Ending the game stops the clock for good, unlike a pause: 55 must still stand two
        // seconds later.
        scene.EndGame();
        f.Host.StepSeconds(2f);
        Assert.Equal(55, scene.currentLimit);
    }

    /// <summary>
    /// The first argument of LimitText asks for the time form: 75 s is one minute and 15 s, shown
    /// as 01:15, with both parts padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(90, "01:30")]
    [InlineData(75, "01:15")]
    [InlineData(0, "00:00")]
    public void Seconds_show_as_minutes_and_seconds(int seconds, string text) => Assert.Equal(text, CandyGameScene.LimitText(true, seconds));

    [Fact]
    public void A_counted_move_drops_the_moves_text_and_the_balloon_shows_once_with_an_ad_ready_from_level_5()
    {
        // An ad has to be ready before the moves run low, since the balloon depends on it.
        f.ReadyAd(AdScript.ShownAndRewarded);
        var scene = Enter(5);
        ClosePanel(scene);
        scene.currentLimit = 4;
        // Leftovers of a move are planted, one moved piece and the end-of-move check, so that the
        // move can be seen to clear them.
        scene.movedMonsters.Add(scene.tiles.First(t => t != null)!);
        scene.checkOnMoveEnd = true;
        scene.PerformMove();
        // One move from 4 to 3, which is also where the balloon is marked as shown.
        Assert.Equal(3, scene.currentLimit);
        Assert.Equal("3", scene.gameUi!.movesAmountText!.Value);
        Assert.Empty(scene.movedMonsters);
        Assert.False(scene.checkOnMoveEnd);
        Assert.True(scene.hasShowBallon);
        // The board's HUD sends no balloon up, and putting it away is safe without one.
        scene.gameUi.DismissBallon();
        scene.PerformMove();
        scene.PerformMove();
        Assert.True(scene.hasShowBallon);
        // Two more moves leave 1, and the low-moves effect is on.
        Assert.True(scene.gameUi.LeftMoveEffect!.ActiveSelf);
        // Uses the last move, 1 to 0, before the count of used moves is read.
        scene.PerformMove();
        int used = scene.usePerform;
        // A move at 0 is still counted as used, but the limit stays at 0 and does not go negative.
        scene.PerformMove();
        Assert.Equal(0, scene.currentLimit);
        Assert.Equal(used + 1, scene.usePerform);
        // The real remainder may fall below zero; GetMoveCount reports -2 as 0.
        scene.realLeftLimit = -2;
        Assert.Equal(0, scene.GetMoveCount());
    }

    [Fact]
    public void Level_4_never_shows_the_balloon_and_the_low_moves_effect_starts_at_5()
    {
        f.ReadyAd(AdScript.ShownAndRewarded);
        var scene = Enter(4);
        ClosePanel(scene);
        // Six moves is just above the threshold, so the effect is off; the next move makes 5 and
        // turns it on.
        scene.ResetMove(6);
        Assert.False(scene.gameUi!.LeftMoveEffect!.ActiveSelf);
        scene.PerformMove();
        Assert.True(scene.gameUi.LeftMoveEffect.ActiveSelf);
        // While boosters are being awarded the effect is hidden even at 5 moves, and the flag
        // takes effect when the limit text is next updated.
        scene.SetFlag(CandyGameScene.Flag.AwardBooster, true);
        scene.UpdateLimitText();
        Assert.False(scene.gameUi.LeftMoveEffect.ActiveSelf);
        scene.SetFlag(CandyGameScene.Flag.AwardBooster, false);
        // Down to 2 moves with an ad ready, the conditions that show the balloon on level 5, so
        // only the level can be the reason it stays away.
        scene.ResetMove(3);
        scene.PerformMove();
        Assert.False(scene.hasShowBallon);
    }

    [Fact]
    public void Added_moves_pop_the_text_and_count_up_to_the_new_limit()
    {
        var scene = Enter(1);
        ClosePanel(scene);
        // Counts from 3 to 8. The text is already enlarged after 0.05 s, and by 0.95 s it is back
        // to normal size with the new limit in place.
        scene.AnimationUpdateMoveStep(3, 8);
        f.Host.StepSeconds(0.05f);
        Assert.True(scene.gameUi!.movesAmountText!.Transform.LocalScale.X > 1f);
        f.Host.StepSeconds(0.9f);
        Assert.Equal(8, scene.currentLimit);
        Assert.Equal("8", scene.gameUi.movesAmountText.Value);
        Assert.Equal(1f, scene.gameUi.movesAmountText.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Hint_timers_wait_while_a_dialog_is_open_and_reset_while_guided()
    {
        var scene = Enter(1);
        Assert.True(scene.GetFlag(CandyGameScene.Flag.OnCandyGuide));
        // A fresh player's home left its new-user guide open; a player who reaches the board has finished it.
        foreach (var form in GameEntry.UI!.GetUIGroup(CandyGameScene.DialogGroupName)!.GetAllUIForms()) GameEntry.UI.CloseUIForm(form);
        f.Host.Step(2);
        Assert.Equal(0, scene.CurrentPopUpCount());
        Assert.False(scene.IsBigUI);
        // A value is planted so that the reset can be seen: one guided frame takes it from 1 to 0.
        scene.accTime = 1f;
        f.Host.Step();
        Assert.Equal(0f, scene.accTime);
        ClosePanel(scene);
        f.Host.StepSeconds(0.5f);
        // Half a second was stepped, and the bound of 0.3 leaves room for the frames at the edges.
        Assert.True(scene.accTime > 0.3f);
        UIExtension.OpenUIForm(GameEntry.UI!, (int)UIFormType.QuitGameDialog, new QuitGameDialogData { levelNum = 1 });
        Assert.True(f.Host.StepUntil(() => scene.CurrentPopUpCount() > 0, 60));
        // Read only once the dialog counts as open. An open dialog freezes the timer at its value,
        // whereas the guide sets it back to zero.
        float held = scene.accTime;
        f.Host.StepSeconds(0.5f);
        Assert.Equal(held, scene.accTime);
    }

    [Fact]
    public void Back_opens_the_quit_dialog_whose_confirm_takes_the_life_and_goes_home()
    {
        var scene = Enter(3);
        ClosePanel(scene);
        // A streak is set up so that quitting has one to break.
        ConsecutiveSuccessManagerStreak(2);
        int lives = f.User.Model.LiveCount;
        scene.OnBackButtonClick();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.QuitGameDialog), 60));
        var quit = (Game.UI.QuitGameDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.QuitGameDialog)!;
        Assert.Equal(3, quit.data!.levelNum);
        // The question says what leaving costs before the player leaves: the reserved life with the progress.
        Assert.Equal(1, quit.data.livesLost);
        Assert.Equal("If you leave now, you lose 1 life and this level's progress.", quit.m_MessageText!.Value);
        // Runs the confirm action straight from the dialog's data. It takes the reserved life,
        // clears the streak and starts the way home.
        quit.data.ConfirmBlock!();
        Assert.Equal(lives - 1, f.User.Model.LiveCount);
        Assert.Equal(0, Game.LiveOps.Events.ConsecutiveSuccessManager.Instance.GetSuccessCount());
        Assert.True(f.Host.StepUntil(() => ShellGame.Current is ProcedureDressUpScene && !SceneTransition.Instance.IsLoading, 900));
    }

    [Fact]
    public void A_board_left_with_no_candy_and_no_open_generator_queues_the_failure_dialog_of_its_level()
    {
        var scene = Enter(3);
        ClosePanel(scene);
        // The new-player guide's form would hold the board back.
        GameEntry.UI!.CloseAllLoadedUIForms();
        f.Host.Step(2);
        // Generators would go on feeding new candies, so they are switched off before the board is
        // emptied. Cells that are null are holes in the level and are passed over.
        foreach (var cell in scene.level!.tiles)
            if (cell != null) cell.isGenerator = false;
        for (int i = 0; i < scene.tiles.Count; i++)
        {
            // The piece is handed back before its slot is cleared, because the slot holds the
            // reference needed to return it.
            scene.ReturnObject(scene.tiles[i]);
            scene.tiles[i] = null;
        }
        scene.SetFlag(CandyGameScene.Flag.MatchCandy, false);
        // The search for a hint is where a board with nothing left is noticed. The dialog is
        // queued, not opened at once, hence the wait.
        scene.HighlightRandomMatch();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.LevelFailDialog), 60));
        var fail = (LevelFailDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.LevelFailDialog)!;
        Assert.Equal(3, fail.data!.levelNum);
    }

    static void ConsecutiveSuccessManagerStreak(int n) => Game.LiveOps.Events.ConsecutiveSuccessManager.Instance.SetSuccessCount(n);

    [Fact]
    public void Back_does_nothing_once_the_level_has_ended()
    {
        var scene = Enter(3);
        ClosePanel(scene);
        // Ended without a result dialog, so the silence of the back button comes from the ended
        // state and not from a dialog in the way.
        scene.EndGame();
        scene.OnBackButtonClick();
        f.Host.Step(10);
        Assert.False(FlowGame.IsOpen(UIFormType.QuitGameDialog));
    }

    [Fact]
    public void After_a_failure_the_rebuilt_board_asks_with_the_goal_dialog_and_play_without_lives_asks_for_lives()
    {
        var scene = Enter(2);
        ClosePanel(scene);
        // Puts the player in the state after a failure: the life is no longer reserved, and the
        // static flag asks the next build of the board for the goal dialog.
        f.User.SetReadyToMinusLive(false);
        BaseScene.needShowNewGoalPopup = true;
        scene.ReloadScene();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(LevelFlowHelper.GoalDialogOf(2)), 120));
        // The rebuild uses the flag up, so a later board does not ask again.
        Assert.False(BaseScene.needShowNewGoalPopup);
        // The board waits in NoStart and no life is reserved until the player presses play.
        Assert.Equal(CandyGameScene.GameProcedure.NoStart, scene.gameProcedure);
        Assert.False(f.User.Model.IsReadyToMinusLive);
        var goal = (LevelGoalDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)LevelFlowHelper.GoalDialogOf(2))!;
        Assert.Equal("restart", goal.Data!.source);
        Assert.Equal(scene.level!.goals.Count, goal.goalGroup!.ChildCount);
        // The HUD behind the dialog shows the moves the attempt starts with, not an empty counter.
        Assert.Equal(scene.level.limit.ToString(System.Globalization.CultureInfo.InvariantCulture), scene.gameUi!.movesAmountText!.Value);

        // Adding the negative of the present count brings the lives to exactly 0.
        f.User.AddLive(-f.User.Model.LiveCount);
        goal.OnPlayButtonPressed();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.RefillLiveDialog), 60));
        var refill = (RefillLiveDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.RefillLiveDialog)!;
        Assert.Equal((3, true), (refill.data!.source_type, refill.data.playAfterWatchAd));
        // Pressing play without lives only opens the refill dialog; the attempt has still not
        // begun.
        Assert.Equal(CandyGameScene.GameProcedure.NoStart, scene.gameProcedure);
        // The refill dialog carries the start of the level as its action, so running it begins
        // play without a return to the goal dialog.
        refill.data.PlayAction!();
        Assert.Equal(CandyGameScene.GameProcedure.Playing, scene.gameProcedure);
    }

    [Fact]
    public void Playable_candies_leave_out_covered_cells_and_rows_from_the_limit_down()
    {
        var scene = Enter(15);
        // The argument is an exclusive row limit: with 3, only rows 0 to 2 may appear.
        var list = scene.GetNormalCandyList(3);
        Assert.NotEmpty(list);
        Assert.All(list, c =>
        {
            Assert.True(c.y < 3);
            int i = scene.GetTileIndex(c.x, c.y);
            // A listed cell has no curtain over it and no monster on it; either would make its
            // candy unplayable.
            Assert.Equal(0, scene.tileCurtainTag[i]);
            Assert.Null(scene.monsters[i]);
        });
    }

    [Fact]
    public void Collect_candy_goals_add_their_colours_for_new_candies()
    {
        var scene = Enter(1);
        Assert.Contains(CandyColor.Red, scene.goalCandyColors);
    }

    [Fact]
    public void With_a_level_event_running_back_offers_the_stay_dialog_first_and_its_close_asks_to_quit()
    {
        // Pretends that one level event is running, which is what puts the stay dialog ahead of
        // the quit dialog.
        Game.LiveOps.Events.ConsecutiveSuccessManager.OngoingLevelEventsAnswer = () => 1;
        var scene = Enter(3);
        ClosePanel(scene);
        scene.OnBackButtonClick();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.GetStepAndContinueDialog), 60));
        f.Host.Step(2);
        var stay = (ContinueStayDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.GetStepAndContinueDialog)!;
        var data = stay.data!;
        Assert.Equal((ContinueStayData.ButtonShow.PlayButton, ContinueStayData.PageStatus.Stay1), (data.buttonShow, data.pageStatus));
        // The two dialogs come one after the other. Closing the first is taken as still wanting to
        // leave, and that opens the second.
        Assert.False(FlowGame.IsOpen(UIFormType.QuitGameDialog));
        stay.OnCloseButtonClick();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.QuitGameDialog), 60));
    }

    [Fact]
    public void After_level_9_was_begun_the_gift_popup_opens_once_and_after_13_the_discount_offer_once()
    {
        // The progress markers are planted directly, which saves playing through the earlier
        // levels.
        PuzzleMatchManager.HavePlayLevel10 = 1;
        PuzzleMatchManager.HavePlayLevel13 = 1;
        // The gift is offered only while the stored shop list says so.
        ProxyManager.IAPShopListProxy!.SetServerData(new IAPShopListModel { show_new_gift = true });
        var scene = Enter(14);
        ClosePanel(scene);
        Assert.True(Game.Shop.Offers.NewPlayerGiftManager.Instance.HasShownNewPlayerGiftEntrance);
        // The discount offer opens at once; the gift half a second later, queued behind it.
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.DiscountStoreDialogExp), 60));
        var discount = (Game.Shop.Dialogs.DiscountStoreDialogExp)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.DiscountStoreDialogExp)!;
        Assert.Equal((5, false), (discount.data!.source, discount.data.countGuideShow));
        f.Host.Step(60);
        // The gift has to wait for as long as the discount offer is open, and it appears only
        // after that one is closed.
        Assert.False(FlowGame.IsOpen(UIFormType.NewPlayerGiftDialog));
        discount.OnCloseClick();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.NewPlayerGiftDialog), 120));
        // The stored mark that keeps the discount offer from being shown again.
        Assert.Equal(1, PuzzleMatchManager.HaveShowDialogInLevel13);
    }

    [Fact]
    public void A_built_in_products_extra_moves_go_to_the_level_in_play_only()
    {
        // Without a level in play the handler refuses and returns false, so the caller can tell
        // that the moves were not delivered.
        Assert.False(IAPManager.LocalProductExtraMoves!(4));
        var scene = Enter(3);
        ClosePanel(scene);
        int before = scene.currentLimit;
        Assert.True(IAPManager.LocalProductExtraMoves!(4));
        // The moves are counted up by an animation, so the limit is read only after it has had
        // time to finish.
        f.Host.StepSeconds(3f);
        Assert.Equal(before + 4, scene.currentLimit);
    }

    [Fact]
    public void The_gift_group_Exp1_never_gets_the_gift_popup_and_Exp2_gets_it_after_level_7()
    {
        ABExperimentManager.Instance.NewPlayerGiftGroup = ABExperimentManager.ABGroup.Exp2;
        // The same progress gives different answers by group: with only HavePlayLevel8 set, Exp2
        // passes and Ref does not.
        PuzzleMatchManager.HavePlayLevel8 = 1;
        Assert.True(CandyGameScene.IsPassNewGiftGuideLevel());
        ABExperimentManager.Instance.NewPlayerGiftGroup = ABExperimentManager.ABGroup.Ref;
        Assert.False(CandyGameScene.IsPassNewGiftGuideLevel());
        // Progress is raised further before the switch to Exp1, so that it is the group that keeps
        // the popup away on level 11.
        PuzzleMatchManager.HavePlayLevel10 = 1;
        ABExperimentManager.Instance.NewPlayerGiftGroup = ABExperimentManager.ABGroup.Exp1;
        var scene = Enter(11);
        ClosePanel(scene);
        f.Host.Step(30);
        Assert.False(FlowGame.IsOpen(UIFormType.NewPlayerGiftDialog));
    }
}
