/*
 * Plays the end of a level on a running headless game and checks what the player is left with:
 * counters, coins, lives, stars, game speed and the dialog that opens. Board tests go through
 * Enter, which returns a scene ready for play, then set the moves left and call the scene's own
 * end methods. Results written inside the call are checked at once; the others wait on host steps
 * until a dialog or flag appears. Much of the state is static (the scene instance, the UI,
 * PlayerPrefs, the time scale, the attempt tracker), so baselines are read before the action and
 * compared afterwards. The band and payout theories call static functions and need no board.
 */
using Engine;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Shell;
using Game.Tests.Match3.Flow;
using Game.Tests.Shell;
using Game.UI;
using Quilvane.Core;
using Quilvane.Game.Common;
using QXGame;

namespace Game.Tests.Match3.Board;

/// <summary>The end of a level played on the real board: the award of the moves left, the win, the continue offer,
/// the failure and the extra coins.</summary>
public sealed class EndOfLevelTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, each InlineData row included,
    /// so the game and the log capture start fresh every time.
    /// </summary>
    readonly FlowGame f = new();
    readonly LogCapture m_log = new();

    /// <summary>
    /// The game speed is static and would carry over into the next test if this one ended in
    /// mid-award, so it is reset first. The log capture and the game then go in the reverse order
    /// of their creation.
    /// </summary>
    public void Dispose()
    {
        CandyGameScene.ResetGameSpeed();
        m_log.Dispose();
        f.Dispose();
    }

    /// <summary>
    /// Returns once the level is loaded and the goal panel and the open dialogs are closed. The
    /// tests rely on this: they change the moves left or look for a dialog straight afterwards.
    /// </summary>
    CandyGameScene Enter(int level, int variant = 0)
    {
        // These players have seen the level guides already: the guides have their own tests.
        PlayerPrefs.SetInt(CandyGuideManager.LevelKey(level), 1);
        Game.Tools.Match3Debug.Enter(ShellGame.Current!, level, variant);
        // An existing scene instance is not enough: the procedure must have changed, the
        // transition must be over and the level must be set, as the lines below use the scene at
        // once.
        Assert.True(f.Host.StepUntil(() => ShellGame.Current is ProcedureCandyScene && !SceneTransition.Instance.IsLoading
            && CandyGameScene.Instance is { level: not null }, 900), "the board did not come up");
        f.Host.Step(2);
        var scene = CandyGameScene.Instance!;
        scene.GuidePanel!.Close();
        Assert.True(f.Host.StepUntil(() => !scene.GuidePanel.IsShowing, 300), "the goal panel did not close");
        // Closes whatever the entry opened in the dialog group, so that a dialog found later is
        // one the test itself brought up.
        foreach (var form in GameEntry.UI!.GetUIGroup(CandyGameScene.DialogGroupName)!.GetAllUIForms()) GameEntry.UI.CloseUIForm(form);
        f.Host.Step(2);
        return scene;
    }

    static StandInForm? StandIn(UIFormType form) => UIExtension.GetUIForm(GameEntry.UI!, (int)form) as StandInForm;

    /// <summary>
    /// Looks the form up anew on each call and gives null when it is not open, so it serves both
    /// for polling until the offer appears and for proving that it never came.
    /// </summary>
    static ContinueStayDialog? Offer() => UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.GetStepAndContinueDialog) as ContinueStayDialog;

    /// <summary>The offer's advert (five moves for a player who never paid) is watched and play goes on.</summary>
    void WatchOfferAdvert(CandyGameScene scene)
    {
        // The advert's outcome has to be scripted before the click, because the click is what asks
        // for it.
        f.ReadyAd(Platform.Ads.AdScript.ShownAndRewarded);
        Offer()!.OnAdBtnClick();
        // The scene stands at End while the offer is up, so the return to Playing is the sign that
        // the reward has been granted.
        Assert.True(f.Host.StepUntil(() => scene.gameProcedure == CandyGameScene.GameProcedure.Playing, 600), "the advert's moves did not come");
    }

    /// <summary>
    /// The rows sit on both sides of each step: 10 still gives 1.2 and 9 gives 1.1, 5 still gives
    /// 1.1 and 4 gives 1.
    /// </summary>
    [Theory]
    [InlineData(12, 1.2f)]
    [InlineData(10, 1.2f)]
    [InlineData(9, 1.1f)]
    [InlineData(7, 1.1f)]
    [InlineData(5, 1.1f)]
    [InlineData(4, 1f)]
    [InlineData(0, 1f)]
    public void The_award_runs_faster_with_more_moves_left(int moves, float scale) => Assert.Equal(scale, CandyGameScene.AwardTimeScale(moves));

    /// <summary>
    /// The draw's upper bounds are inclusive and shift with the moves left. At 11 moves, draws up
    /// to 20 give the round bomb, 21 to 60 the horizontal and 61 upwards the vertical; at 5 moves a
    /// draw of 50 is still a round bomb, so fewer moves left favour it.
    /// </summary>
    [Theory]
    [InlineData(11, 20, CandyBoosterType.BoardRoundBomb)]
    [InlineData(11, 21, CandyBoosterType.BoardHorizontalBomb)]
    [InlineData(11, 60, CandyBoosterType.BoardHorizontalBomb)]
    [InlineData(11, 61, CandyBoosterType.BoardVerticalBomb)]
    [InlineData(10, 40, CandyBoosterType.BoardRoundBomb)]
    [InlineData(6, 70, CandyBoosterType.BoardHorizontalBomb)]
    [InlineData(6, 71, CandyBoosterType.BoardVerticalBomb)]
    [InlineData(5, 50, CandyBoosterType.BoardRoundBomb)]
    [InlineData(5, 75, CandyBoosterType.BoardHorizontalBomb)]
    [InlineData(0, 100, CandyBoosterType.BoardVerticalBomb)]
    public void A_left_move_turns_into_the_special_of_its_band(int movesLeft, int draw, CandyBoosterType kind) =>
        Assert.Equal(kind, CandyGameScene.BonusBoosterType(movesLeft, draw));

    /// <summary>
    /// The tuple's order is striped, wrapped, colour. Groups 1 and 3 pay the lower amounts, 0 and
    /// -1 the higher ones, and -2 pays nothing.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 10, 20)]
    [InlineData(0, 5, 10, 20)]
    [InlineData(1, 2, 3, 5)]
    [InlineData(3, 2, 3, 5)]
    [InlineData(-2, 0, 0, 0)]
    public void Specials_pay_by_the_pass_level_group(int group, int striped, int wrapped, int colour) =>
        Assert.Equal((striped, wrapped, colour), CandyGameScene.BoosterExtraCoins(group));

    /// <summary>
    /// Only checks that the name is registered; the name doubles as the failure message, so a
    /// failing row tells which sound is missing.
    /// </summary>
    [Theory]
    [InlineData("welldone")]
    [InlineData("bushuzhuanhuan")]
    [InlineData(CandyGameScene.Sound_SpawnBooster)]
    public void The_award_and_the_board_boosters_have_their_sounds(string name) => Assert.True(CandySounds.Has(name), name);

    [Fact]
    public void Met_goals_award_the_moves_left_then_the_win_moves_the_counter_on_and_opens_the_win_dialog()
    {
        var scene = Enter(2);
        int lives = f.User.Model.LiveCount;
        // Seven falls in the 5 to 9 band of AwardTimeScale, which is where the 1.1 expected below
        // comes from.
        scene.currentLimit = 7;
        float seenScale = 0f;
        int specialsSeen = 0;
        scene.GoalsCompleteDone();
        Assert.Equal(CandyGameScene.GameProcedure.End, scene.gameProcedure);
        // The moves left are recorded during the call itself, before the award counts currentLimit
        // down to 0.
        Assert.Equal(7, scene.realLeftLimit);
        Assert.Equal(7, LevelAttemptTracker.movesLeft);
        // The condition also works as a probe: each poll keeps the highest speed and the largest
        // number of specials seen, since the speed is back to 1 by the time the dialog is open.
        Assert.True(f.Host.StepUntil(() =>
        {
            if (scene.GetFlag(CandyGameScene.Flag.AwardBooster)) seenScale = Math.Max(seenScale, Time.TimeScale);
            specialsSeen = Math.Max(specialsSeen, scene.tiles.Count(CandyGameScene.IsSpecialCandy));
            return FlowGame.IsOpen(UIFormType.LevelSuccessDialogExp);
        }, 3000), "the win dialog did not open");

        Assert.Equal(1.1f, seenScale);
        Assert.True(specialsSeen >= 1, "no move turned into a special");
        Assert.Equal(0, scene.currentLimit);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
        Assert.Equal(3, PuzzleMatchManager.CurrentLevel);
        Assert.Equal(3, PlayerPrefs.GetInt("level_stars_2", 0));
        // The win gives the reserved life back: the reservation is gone and the life count is
        // unchanged.
        Assert.False(f.User.Model.IsReadyToMinusLive);
        Assert.Equal(lives, f.User.Model.LiveCount);
        Assert.Equal(7, scene.moveCount);
        Assert.True(scene.IsAddingExtraCoin());
        // A lower bound, because the kinds of special are drawn: 300 base coins plus at least 2
        // for each of the 7 moves, the price of a striped candy in the lowest paying group, makes
        // 314.
        Assert.True(scene.RewardCoinCount >= 300 + 7 * 2, $"coins {scene.RewardCoinCount}");
        Assert.Equal(scene.RewardCoinCount, scene.gameState!.collectedDroppableBlocks[DroppableBlockType.Coin]);
        Assert.Equal(30, scene.RewardDiamondCount);
        Assert.True(LevelAttemptTracker.IsClosed);
        Assert.Contains("===ExtraCoinLog===AddExtraCoin:300", m_log.Infos);
    }

    [Fact]
    public void A_tap_during_the_award_pays_the_unplayed_moves_at_once_and_stops_the_detonations()
    {
        var scene = Enter(1);
        scene.currentLimit = 7;
        scene.GoalsCompleteDone();
        Assert.True(f.Host.StepUntil(() => scene.GetFlag(CandyGameScene.Flag.AwardBooster), 600));
        Assert.True(scene.gameUi!.click2QuitAwardingText!.ActiveSelf);
        // Every draw picks a wrapped candy: 3 coins each in pass-level group 1, 10 in the others.
        scene.awardDraw = (min, max) => min;
        // Asked of the scene rather than written as a number, so the test holds whichever
        // pass-level group applies.
        int perMove = scene.GetExtraCoinCountForBooster(CandyBoosterType.BoardRoundBomb);
        // The coins, the moves left and the worth of the board are read with no host step in
        // between; a step would let the award go on and the three would no longer belong together.
        int coinsBefore = scene.gameState!.collectedDroppableBlocks[DroppableBlockType.Coin];
        int left = scene.currentLimit;
        int onBoard = scene.tiles.Sum(scene.GetExtraCoinCountForBooster);
        scene.SkipAward();
        Assert.Equal(left, scene.SkipRemainStepCount);
        Assert.Equal(0, scene.currentLimit);
        Assert.Equal("0", scene.gameUi.movesAmountText!.Value);
        Assert.False(scene.gameUi.click2QuitAwardingText.ActiveSelf);
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.LevelSuccessDialogExp), 3000));
        int paid = scene.gameState.collectedDroppableBlocks[DroppableBlockType.Coin] - coinsBefore;
        // A move already taken off the counter still becomes its special after the tap, and pays with the board.
        Assert.InRange(paid - (onBoard + left * perMove), 0, perMove);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Out_of_moves_the_offer_opens_its_five_moves_play_on_and_its_close_fails_and_restarts_the_level()
    {
        var scene = Enter(1);
        // Reserves the life by hand, so that closing the offer at the end has one to take.
        f.User.SetReadyToMinusLive(true);
        int lives = f.User.Model.LiveCount;
        // Leaves a single move and spends it, so the check finds no moves left while the goals are
        // still open.
        scene.ResetMove(1);
        scene.PerformMove();
        scene.CheckEndGame();
        Assert.Equal(CandyGameScene.GameProcedure.End, scene.gameProcedure);
        Assert.True(scene.gameState!.consumeAllMoves);
        Assert.Equal(0, LevelAttemptTracker.movesLeft);
        Assert.True(f.Host.StepUntil(() => Offer() != null, 600), "no continue offer");
        f.Host.Step(2);
        // Kept now because its CloseAction is called further down, after play has gone on.
        var data = Offer()!.data!;
        Assert.Equal((ContinueStayData.ButtonShow.AdOrDiamondButton, ContinueStayData.PageStatus.AddStep, true),
            (data.buttonShow, data.pageStatus, data.showBottomCard));
        Assert.Equal((1, 1), (scene.currentFailTimes, scene.currentContinueTimes));

        // The call list grows over the whole game, so only the difference from this count says
        // anything.
        int powerBefore = LevelStrategyManager.Calls.Count(c => c == "UpdateUserPowerOnAddStep()");
        WatchOfferAdvert(scene);
        f.Host.StepSeconds(1f);
        // A second continue, made directly on the scene: 5 moves from the advert and 5 here give
        // the 10 expected, and two continues are counted, yet the power update is recorded once
        // for both.
        scene.Continue(5, true);
        f.Host.StepSeconds(1f);
        Assert.Equal(CandyGameScene.GameProcedure.Playing, scene.gameProcedure);
        Assert.Equal(10, scene.currentLimit);
        Assert.Equal(2, LevelAttemptTracker.fiveMoveContinues);
        Assert.Equal(powerBefore + 1, LevelStrategyManager.Calls.Count(c => c == "UpdateUserPowerOnAddStep()"));

        int shown = 0;
        // Counts only the transitions that bring the board in, so exactly 1 means the level
        // restarted once.
        scene.SceneTransitioned += active => { if (active) shown++; };
        data.CloseAction!();
        Assert.Equal(lives - 1, f.User.Model.LiveCount);
        Assert.Equal(1, PlayerPrefs.GetInt("THREE_MATCH_LEVEL_FAIL_TIMES_1", 0));
        Assert.True(LevelAttemptTracker.IsClosed);
        Assert.Equal(1, shown);
    }

    [Fact]
    public void A_time_level_that_runs_out_offers_to_continue_with_the_full_time_again()
    {
        var scene = Enter(12);
        // The limit counts seconds here, so the countdown itself ends the level; no call to
        // CheckEndGame is needed.
        scene.currentLimit = 2;
        Assert.True(f.Host.StepUntil(() => Offer() != null, 900), "no continue offer");
        Assert.Equal(0, scene.currentLimit);
        f.Host.Step(2);
        WatchOfferAdvert(scene);
        // The countdown takes its first second at once, as at the start of the level.
        Assert.Equal(scene.level!.limit - 1, scene.currentLimit);
        Assert.Equal(CandyGameScene.GameProcedure.Playing, scene.gameProcedure);
        // Two more whole seconds pass, taking limit - 1 to limit - 3; the extra half second keeps
        // the check away from a tick.
        f.Host.StepSeconds(2.5f);
        Assert.Equal(scene.level.limit - 3, scene.currentLimit);
        Assert.Equal(-1, scene.GetMoveCount());
    }

    [Fact]
    public void Winning_a_level_before_a_bonus_level_keeps_the_counter_and_makes_it_the_bonus_level()
    {
        // Level 1 is within the supported maximum of 99, so the win leads to its bonus level
        // instead of level 2.
        f.ThreeMatch.SetBonusConfig(new Game.Player.BonusConfig { enable = true, max_support_level = 99 });
        var scene = Enter(1);
        scene.currentLimit = 0;
        scene.OpenWinPopup();
        Assert.Equal(1, PuzzleMatchManager.CurrentLevel);
        Assert.Equal(1, f.ThreeMatch.Model.bonusLevelId);
        Assert.True(LevelFlowHelper.IsBonusLevel(1));
        Assert.Equal(3, PlayerPrefs.GetInt("level_stars_1", 0));
    }

    /// <summary>
    /// Three ways of being off: no config at all, a config that is disabled, and one that is
    /// enabled but whose maximum of 0 lies below level 1.
    /// </summary>
    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(true, false, 99)]
    [InlineData(true, true, 0)]
    public void With_bonus_levels_off_a_win_before_a_bonus_file_moves_the_counter_on(bool hasConfig, bool enable, int maxSupport)
    {
        if (hasConfig) f.ThreeMatch.SetBonusConfig(new Game.Player.BonusConfig { enable = enable, max_support_level = maxSupport });
        var scene = Enter(1);
        scene.currentLimit = 0;
        scene.OpenWinPopup();
        Assert.Equal(2, PuzzleMatchManager.CurrentLevel);
        Assert.NotEqual(1, f.ThreeMatch.Model.bonusLevelId);
    }

    [Fact]
    public void A_won_hard_level_offers_its_cards_and_their_close_opens_the_win_dialog()
    {
        var scene = Enter(4);
        // This answer alone makes level 4 a hard one here: the next test wins the same level
        // without it and gets no cards. The value also comes back as the source in the usage log.
        LevelStrategyManager.PositionAnswer = _ => 1;
        scene.currentLimit = 0;
        scene.GoalsCompleteDone();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.HardLevelRewardDialog), 3000), "the hard level's cards did not open");
        Assert.False(FlowGame.IsOpen(UIFormType.LevelSuccessDialogExp));
        var cards = (Game.UI.Dialogs.HardLevelRewardDialog)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.HardLevelRewardDialog)!;
        Assert.Equal(4, cards.data!.hardLevelCount);
        // Comparing the whole sequence also proves that the showing was reported only once.
        Assert.Equal(new[] { "1" }, Game.Tests.UI.UsageLog.Of(Game.Analytics.AnalyticsEventReporter.LuckyChestShowPath).Select(u => u.Fields["source"]));
        cards.OnCloseClick();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.LevelSuccessDialogExp), 300), "the win dialog did not follow the cards");
        Assert.False(FlowGame.IsOpen(UIFormType.HardLevelRewardDialog));
    }

    [Fact]
    public void A_won_normal_level_goes_straight_to_the_win_dialog()
    {
        var scene = Enter(4);
        scene.currentLimit = 0;
        scene.GoalsCompleteDone();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.LevelSuccessDialogExp), 3000));
        Assert.Empty(Game.Tests.UI.UsageLog.Of(Game.Analytics.AnalyticsEventReporter.LuckyChestShowPath));
    }

    [Fact]
    public void Goals_met_on_the_last_move_win_instead_of_the_offer()
    {
        var scene = Enter(1);
        // With no goals in the list they count as met, so the check finds both ends at once: goals
        // done and no moves left.
        scene.level!.goals.Clear();
        scene.ResetMove(0);
        scene.CheckEndGame();
        Assert.Equal(0, LevelAttemptTracker.movesLeft);
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.LevelSuccessDialogExp), 3000));
        Assert.Null(Offer());
        Assert.Equal(0, scene.moveCount);
    }

    /// <summary>
    /// The stored and the current failures add up: on level 14, 3 + 1 is too few and 4 + 1 brings
    /// the offer, as does 0 + 5 on level 20. Level 13 gets none even with 5.
    /// </summary>
    [Theory]
    [InlineData(13, 4, 1, false)]
    [InlineData(14, 3, 1, false)]
    [InlineData(14, 4, 1, true)]
    [InlineData(20, 0, 5, true)]
    public void Repeated_failures_from_level_14_bring_the_discount_offer_before_the_failure(int level, int stored, int failsNow, bool offer)
    {
        var scene = Enter(1);
        // Set after entering, so the board stays on level 1 and only the counter, which also names
        // the stored key, takes the row's level.
        PuzzleMatchManager.CurrentLevel = level;
        PlayerPrefs.SetInt("Level_Current_Fail_Times" + level, stored);
        scene.currentFailTimes = failsNow;
        int ended = 0;
        CandyGameScene.CheckShowPurchaseGuideDialog(() => ended++);
        f.Host.Step(3);
        // Without an offer the callback has already run; with one it is held back until the dialog
        // closes.
        Assert.Equal(offer ? 0 : 1, ended);
        var dialog = UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.DiscountStoreDialogExp) as Game.Shop.Dialogs.DiscountStoreDialogExp;
        Assert.Equal(offer, dialog != null);
        if (offer)
        {
            Assert.Equal((4, true), (dialog!.data!.source, dialog.data.countGuideShow));
            // The failure goes on once the offer has closed, and only once.
            dialog.OnCloseClick();
            f.Host.Step(3);
            Assert.Equal(1, ended);
        }
    }

    [Fact]
    public void Leaving_the_board_during_the_award_puts_the_game_speed_back()
    {
        var scene = Enter(1);
        scene.currentLimit = 12;
        scene.GoalsCompleteDone();
        Assert.True(f.Host.StepUntil(() => scene.GetFlag(CandyGameScene.Flag.AwardBooster), 600));
        Assert.Equal(1.2f, Time.TimeScale);
        // The fixed step is divided by the same scale, about 0.01667 here, so both values have to
        // be put back on leaving.
        Assert.Equal(0.02f / 1.2f, Time.FixedDeltaTime, 5);
        scene.OnSceneTransition(false);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime);
    }

    [Fact]
    public void A_message_shows_once_while_it_shows_and_again_after_it_ended()
    {
        var canvas = new GameObject("Canvas", typeof(Engine.UI.RectTransform)).AddComponent<Engine.UI.Canvas>();
        var handler = LevelMessageHandler.Create(canvas.Transform);
        handler.ShowMessage("Shuffle!");
        f.Host.StepSeconds(0.5f);
        Assert.Equal(1f, handler.messageText!.Color.A, 2);
        Assert.Equal(LevelMessageHandler.MessageColour.R, handler.messageText.Color.R, 2);
        f.Host.StepSeconds(1f);
        // This call comes 1.5 seconds into the first showing, and the check below 2.7 seconds into
        // it.
        handler.ShowMessage("Shuffle!");
        f.Host.StepSeconds(1.2f);
        // Not restarted: the first showing fades out on its own time.
        Assert.True(handler.messageText.Color.A < 1f);
        f.Host.StepSeconds(0.5f);
        // At 3.2 seconds the showing is over and lastMessage is cleared, which lets the same text
        // be taken again.
        Assert.Equal("", handler.lastMessage);
        handler.ShowMessage("Shuffle!");
        Assert.Equal("Shuffle!", handler.lastMessage);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_big_board_wins_under_the_mask_and_the_victory_effect_the_classic_one_with_the_praise(int variant, bool big)
    {
        var scene = Enter(1, variant);
        scene.currentLimit = 2;
        scene.GoalsCompleteDone();
        var canvas = scene.canvas!.GameObject;
        f.Host.StepSeconds(CandyGameScene.AwardStartWait + 0.3f);
        // Passing true includes inactive objects, so an empty result means that none was created,
        // not merely that it is hidden.
        var effects = canvas.GetComponentsInChildren<LevelVictoryEffect>(true);
        // The classic board may have no message handler at all, so a missing mask and a hidden one
        // are both accepted below.
        var mask = LevelMessageHandler._instance?.mask;
        var praise = canvas.GetComponentsInChildren<EncourgeText>(true);
        if (big)
        {
            var effect = Assert.Single(effects);
            Assert.True(effect.GameObject.ActiveSelf);
            Assert.True(mask!.GameObject.ActiveSelf);
            Assert.Equal(LevelMessageHandler.MaskAlpha, mask.Color.A, 2);
            Assert.Empty(praise);
        }
        else
        {
            Assert.Empty(effects);
            Assert.True(mask == null || !mask.GameObject.ActiveSelf);
            Assert.True(Assert.Single(praise).GameObject.ActiveSelf);
        }

        // The tap-to-skip hint shows under the bar of the layout that is up.
        Assert.True(f.Host.StepUntil(() => scene.GetFlag(CandyGameScene.Flag.AwardBooster), 600), "the award did not start");
        // Unlike ActiveSelf, this needs every parent to be active too, so a hint placed under the
        // hidden layout would fail.
        Assert.True(scene.gameUi!.click2QuitAwardingText!.ActiveInHierarchy);

        // Both clear once the mask has faded, and the effect is back in its pool for the next win.
        f.Host.StepSeconds(0.3f);
        if (big)
        {
            Assert.False(effects[0].GameObject.ActiveSelf);
            Assert.False(mask!.GameObject.ActiveSelf);
            // The effects array was filled before the return to the pool, so it still points at
            // the object that is now inactive and pooled.
            Assert.Equal(1, scene.levelVictoryPool!.PooledCount);
        }
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.LevelSuccessDialogExp), 3000), "the win dialog did not open");
    }
}
