/*
 * Plays along the level road in the running game, where one counter,
 * PuzzleMatchManager.CurrentLevel, covers both card and match-3 levels and LevelModeTable decides
 * which kind each number is. A test sets the counter, then TapLevelButton clears the dialogs and
 * presses the home's button, Match3Goal waits for the goal dialog, and PlayOnTheBoard presses Play
 * and waits for the board. Each wait has a step limit, so a flow that stalls fails with a message
 * instead of hanging.
 */
using Engine;
using Game.Home.Main;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Shell;
using Game.Tests.Match3.Flow;
using Game.Tests.Shell;
using Game.UI;
using Quilvane.Game.Common;
using QXGame;
using Solitaire;

namespace Game.Tests.Home.Main;

/// <summary>The home's level button on the level-mode table's road: the card and match-3 levels in the table's order,
/// one level counter, and home again after a level.</summary>
public sealed class LevelModeRoadTests : IDisposable
{
    readonly FlowGame f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up afresh on each use, so it also works after a trip to the level scene and back; the
    /// home must be open when it is read.
    /// </summary>
    static UIMainForm Home => (UIMainForm)UIExtension.GetUIForm(GameEntry.UI!, (int)UIFormType.UIMainForm)!;

    static T? Form<T>(UIFormType form) where T : class => UIExtension.GetUIForm(GameEntry.UI!, (int)form) as T;

    static readonly UIFormType[] Match3GoalForms = { UIFormType.LevelGoalDialogExp, UIFormType.LevelGoalDialog, UIFormType.BonusLevelDialog };

    /// <summary>
    /// Derived from the table, so a reordered table does not break the tests as long as a match-3
    /// level remains within the first 12; otherwise First throws.
    /// </summary>
    static int FirstMatch3Level => Enumerable.Range(1, 12).First(LevelModeTable.IsMatch3);

    /// <summary>The new-player guides' dialogs out of the way.</summary>
    void CloseDialogs()
    {
        // Closes what is in the dialog group only. The home form is not in it, which is why
        // TapLevelButton can use the home straight afterwards.
        foreach (var form in GameEntry.UI!.GetUIGroup(CandyGameScene.DialogGroupName)!.GetAllUIForms()) GameEntry.UI.CloseUIForm(form);
        f.Host.Step(2);
    }

    void TapLevelButton()
    {
        CloseDialogs();
        Home.ClickThreeMatchBtn();
        f.Host.Step(3);
    }

    LevelGoalDialog Match3Goal(int level)
    {
        // Match-3 levels do not all use the same form, so the helper names the one for this level;
        // whichever it is, it is read as a LevelGoalDialog.
        var form = LevelFlowHelper.GoalDialogOf(level);
        Assert.True(f.Host.StepUntil(() => Form<LevelGoalDialog>(form) != null, 120), $"no match-3 goal dialog ({form})");
        return Form<LevelGoalDialog>(form)!;
    }

    CandyGameScene PlayOnTheBoard(LevelGoalDialog goal)
    {
        goal.OnPlayButtonPressed();
        // Three things must hold before the board can be used: the candy procedure is current, the
        // transition has finished and the scene has its level. The pattern is also false while
        // there is no scene instance.
        Assert.True(f.Host.StepUntil(() => ShellGame.Current is ProcedureCandyScene && !SceneTransition.Instance.IsLoading
            && CandyGameScene.Instance is { level: not null }, 900), "the board did not come up");
        f.Host.Step(2);
        return CandyGameScene.Instance!;
    }

    [Fact]
    public void A_fresh_player_at_level_1_gets_the_card_goal_dialog()
    {
        // States the starting point the test depends on: a new player's counter begins at 1.
        Assert.Equal(1, PuzzleMatchManager.CurrentLevel);
        TapLevelButton();
        var goal = Form<PokerLevelGoalDialog>(UIFormType.PokerLevelGoalDialog);
        Assert.NotNull(goal);
        Assert.Equal(1, goal!.Data!.levelNum);
        Assert.All(Match3GoalForms, form => Assert.False(FlowGame.IsOpen(form)));
    }

    [Fact]
    public void At_the_first_match_3_level_the_button_opens_its_goal_dialog_play_starts_the_board_and_a_win_goes_home_to_the_next_level()
    {
        int level = FirstMatch3Level;
        PuzzleMatchManager.CurrentLevel = level;
        PlayerPrefs.SetInt(CandyGuideManager.LevelKey(level), 1);   // the guide has the test below
        TapLevelButton();

        var goal = Match3Goal(level);
        Assert.False(FlowGame.IsOpen(UIFormType.PokerLevelGoalDialog));
        Assert.Equal((level, "home_page"), (goal.Data!.levelNum, goal.Data.source));
        // Its goals are match-3 level 1's: ten reds; the board boosters open at match-3 level 8, further down the road.
        Assert.Equal(1, goal.CurrentLevelData!.guideID);
        Assert.False(CandyBoosterInventory.IsBoardBoosterUnlocked);
        // The text gives the road level at which match-3 level 8 is played, not the number 8
        // itself, as card levels in between push it further along.
        Assert.Equal($"Board boosters unlock at level {LevelModeTable.FirstLevelPlaying(8)}", BoardBoosterBtn.LockedText());

        var scene = PlayOnTheBoard(goal);
        Assert.Equal(ShellScenes.LevelSceneMode.Match3, ShellScenes.BuiltLevelMode);
        Assert.Null(SwitchGameManager.Instance);
        // Two numberings meet here: currentSelectLevel is the position on the road, while guideID
        // 1 shows that the first match-3 level's data was loaded for it.
        Assert.Equal(level, scene.currentSelectLevel);
        Assert.Equal(1, scene.level!.guideID);

        scene.GuidePanel!.Close();
        Assert.True(f.Host.StepUntil(() => !scene.GuidePanel.IsShowing, 300), "the goal panel did not close");
        scene.currentLimit = 3;
        // Reports the goals as complete directly, so the win flow runs without any moves being
        // played.
        scene.GoalsCompleteDone();
        Assert.True(f.Host.StepUntil(() => FlowGame.IsOpen(UIFormType.LevelSuccessDialogExp), 3000), "the win dialog did not open");
        // The counter has already moved on when the win dialog opens, before Next is pressed.
        Assert.Equal(level + 1, PuzzleMatchManager.CurrentLevel);
        // The return home only tests a change of dialog kind if the following level is a card one,
        // so that is checked first.
        Assert.Equal(LevelPlayMode.Card, LevelModeTable.ModeOf(level + 1));

        Form<LevelSuccessDialog>(UIFormType.LevelSuccessDialogExp)!.OnClickNextBtn();
        Assert.True(f.Host.StepUntil(() => ShellGame.Current is ProcedureDressUpScene && !SceneTransition.Instance.IsLoading
            && Form<PokerLevelGoalDialog>(UIFormType.PokerLevelGoalDialog) != null, 1200), "home did not open the next level's card goal dialog");
        var next = Form<PokerLevelGoalDialog>(UIFormType.PokerLevelGoalDialog)!;
        Assert.Equal((level + 1, "next"), (next.Data!.levelNum, next.Data.source));
        Assert.All(Match3GoalForms, form => Assert.False(FlowGame.IsOpen(form)));
    }

    [Fact]
    public void The_first_two_match_3_levels_a_player_meets_run_the_goal_guide_then_the_booster_guide()
    {
        var match3 = Enumerable.Range(1, 40).Where(LevelModeTable.IsMatch3).Take(2).ToArray();
        var guides = new List<int>();
        foreach (int level in match3)
        {
            // The first pass starts at home, but the second starts on the board left by the first,
            // so the game has to go back before the home's button can be pressed.
            if (ShellGame.Current is ProcedureCandyScene)
            {
                LevelFlowHelper.BackToMain(false);
                Assert.True(f.Host.StepUntil(() => ShellGame.Current is ProcedureDressUpScene && !SceneTransition.Instance.IsLoading
                    && FlowGame.IsOpen(UIFormType.UIMainForm), 900), "not home again");
            }
            PuzzleMatchManager.CurrentLevel = level;
            TapLevelButton();
            var scene = PlayOnTheBoard(Match3Goal(level));
            scene.GuidePanel!.Close();
            // Matching the guide's level as well keeps a guide from the previous level from being
            // taken for this one.
            Assert.True(f.Host.StepUntil(() => CandyGuideManager.Instance is { inGuide: true } guide && guide.level == level, 600), $"no guide on level {level}");
            guides.Add(CandyGuideManager.Instance.currentGuideData!.id);
        }
        Assert.Equal(new[] { 1, 2 }, guides);
    }

    [Fact]
    public void After_a_card_level_before_a_match_3_one_the_home_opens_the_match_3_goal_dialog()
    {
        int level = FirstMatch3Level;
        PuzzleMatchManager.CurrentLevel = level;
        // A card round's Next: the bridge asks the home to reopen the level entrance.
        var bridge = LazySingleton<GameBridge>.Instance;
        bridge.needAutoPopLevelEntrance = true;
        // The exit type uses the same numbers as MainFormMode, hence the cast.
        bridge.resultExitType = (int)MainFormMode.EndGameNext;
        CloseDialogs();
        // The home is already open, so the check it makes for pending dialogs is called directly.
        Home.HandleDialogShow();
        var goal = Match3Goal(level);
        Assert.Equal((level, "next"), (goal.Data!.levelNum, goal.Data.source));
        Assert.False(FlowGame.IsOpen(UIFormType.PokerLevelGoalDialog));
    }
}
