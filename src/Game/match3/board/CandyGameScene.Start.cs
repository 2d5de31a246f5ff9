using System.Globalization;
using Engine;
using Game.Ads;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.Shop.Offers;
using Game.UI;
using Game.UI.LevelFlow;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The start of play and the ways out of it: the goal dialog after a failed attempt, the level-start guide with its
// one-time offers, the back button with its stay offer and the quit dialog.
public partial class CandyGameScene
{
    public const string GuideSaveParamKey = "GUIDE_SAVE_PARAM_1";

    /// <summary>The level-start goal panel (scene data: <see cref="guideGoalExp2"/>'s panel).</summary>
    public GuideGoalExp? GuidePanel => guideGoalExp2 ? guideGoalExp2!.GetComponent<GuideGoalExp>() : null;

    /// <summary>After the build: straight into the guide and play, or, after a failed attempt, the level's goal
    /// dialog, whose Play starts the game.</summary>
    public void DoGoalAndGameGuide()
    {
        currentFailTimes = 0;
        if (!needShowNewGoalPopup)
        {
            if (!AutoMatchState) Try2GuidePlay();
            StartGame();
            return;
        }
        // Behind the goal dialog the HUD already shows the moves (or the time) the attempt will start with.
        if (this.level != null && gameUi?.movesAmountText != null)
            gameUi.movesAmountText.Value = LimitText(IsTimeLevel, StartLimit(this.level, out _));
        int level = PuzzleMatchManager.CurrentLevel;
        LevelFlowHelper.OpenLevelGoalDialog(level, new LevelGoalDialogData
        {
            levelNum = level,
            source = "restart",
            playAction = OnGoalDialogPlayClick,
            closeAction = OnGoalDialogCloseClick,
        });
        needShowNewGoalPopup = false;
    }

    /// <summary>Play begins: the limit (a life reserved outside test runs), the countdown of a time level, the goals,
    /// procedure Playing and the attempt's record.</summary>
    public void StartGame()
    {
        var lvl = level;
        if (lvl == null) return;
        int mapLevel = LevelConfigManager.GetMapLevel(currentSelectLevel);
        if (!TestMode && !(LiveCDManager.Instance && LiveCDManager.Instance.IsInNoConsumeStatus))
            ProxyManager.userProxy?.SetReadyToMinusLive(true);
        int limit = StartLimit(lvl, out int offset);
        currentLimit = limit;
        UpdateLimitText();
        if (lvl.limitType == LimitType.Time && countdownRoutine == null) countdownRoutine = StartCoroutine(Countdown());

        gameUi?.SetGoals(lvl.goals, goalTemplate, currentSelectLevel);
        UpdateGoalTitleText();
        CheckGoalCandyColor();
        SwitchProcedure(GameProcedure.Playing);

        LevelAttemptTracker.StartAttempt(currentSelectLevel, (int)lvl.levelType, lvl.limit, limit, offset,
            TestMode ? -1f : LevelStrategyManager.UserPower,
            TestMode ? -1 : LevelStrategyManager.GetLevelHardNum(mapLevel),
            TestMode ? "TestLevelMode" + TestLevelMode.ToString(CultureInfo.InvariantCulture) : LevelStrategyManager.GetLevelMode(mapLevel, true).ToString(),
            GetTileString(lvl.goals));
    }

    /// <summary>The moves (or seconds) an attempt of the level starts with: the level's own limit, as the level
    /// strategy adjusts it outside test runs and bonus levels (<paramref name="offset"/> the moves it added).</summary>
    int StartLimit(CandyLevel lvl, out int offset)
    {
        offset = 0;
        if (TestMode || IsBonusLevel) return lvl.limit;
        int mapLevel = LevelConfigManager.GetMapLevel(currentSelectLevel);
        return LevelStrategyManager.GetRealSteps(lvl.limit, mapLevel, currentSelectLevel, lvl.guideID, out offset);
    }

    /// <summary>The colour of every collect-candy goal joins the colours new candies favour.</summary>
    public void CheckGoalCandyColor()
    {
        if (level == null) return;
        foreach (var goal in level.goals)
            if (goal is CollectCandyGoal candy) goalCandyColors.Add(candy.candyType);
    }

    // ----- the goal dialog after a failed attempt -----

    /// <summary>Play: with a life (or unlimited lives) the guide and play; without, the lives dialog.</summary>
    public void OnGoalDialogPlayClick()
    {
        bool unlimited = LiveCDManager.Instance && LiveCDManager.Instance.IsInNoConsumeStatus;
        if ((ProxyManager.userProxy?.Model.LiveCount ?? 0) > 0 || unlimited)
        {
            GuideThenStart();
            return;
        }
        var ui = GameEntry.UI;
        if (ui == null) return;
        UIExtension.OpenUIForm(ui, (int)UIFormType.RefillLiveDialog, new RefillLiveDialog.Data
        {
            source_type = 3,
            playAfterWatchAd = true,
            PlayAction = GuideThenStart,
            CloseAction = () =>
            {
                needShowNewGoalPopup = false;
                LevelFlowHelper.BackToMain(false);
            },
        });
    }

    void GuideThenStart()
    {
        if (!AutoMatchState) Try2GuidePlay();
        StartGame();
    }

    /// <summary>Close: home, and the attempt counts as failed.</summary>
    public void OnGoalDialogCloseClick() => LevelFlowHelper.BackToMain(true);

    // ----- the level-start guide -----

    public void TryShowGuide()
    {
        if (!AutoMatchState) Try2GuidePlay();
    }

    /// <summary>The goal panel over the started level (test runs only get their bottom buttons); when it closes, the
    /// level's tutorial, the bottom buttons, the one-time offers and the level flags.</summary>
    public void Try2GuidePlay()
    {
        if (TestMode)
        {
            gameUi?.ControlBottomBtnEnable(true);
        }
        else
        {
            SetFlag(Flag.OnCandyGuide, true);
            var panel = GuidePanel;
            if (panel != null && level != null)
            {
                int generation = buildGeneration;
                panel.onClose += () =>
                {
                    if (IsBuildCurrent(generation)) OnGuidePanelClosed();
                };
                panel.Show(level.goals, goalTemplate, currentSelectLevel);
            }
            else
            {
                OnGuidePanelClosed();
            }
        }
        PlayerPrefs.SetInt(GuideSaveParamKey, 1);
    }

    void OnGuidePanelClosed()
    {
        CandyGuideManager.Instance.Try2ShowGuide(level?.levelType ?? Quilvane.Game.Common.LevelType.Normal, currentSelectLevel, level?.guideID ?? 0, OnGuidePlayEnd);
        gameUi?.ControlBottomBtnEnable(true);
        if (IsPassNewGiftGuideLevel() && !NewPlayerGiftManager.Instance.HasShownNewPlayerGiftEntrance && ABExperimentManager.Instance.GetNewPlayerGiftGroup() != ABExperimentManager.ABGroup.Exp1)
            NewPlayerGiftManager.Instance.ShowPopupAndStartCountDown();
        if (PuzzleMatchManager.HavePlayLevel13 == 1 && PuzzleMatchManager.HaveShowDialogInLevel13 != 1)
        {
            var ui = GameEntry.UI;
            if (ui != null) UIExtension.OpenUIForm(ui, (int)UIFormType.DiscountStoreDialogExp, new DiscountStoreDialogExp.Data(5, false, null));
            PuzzleMatchManager.HaveShowDialogInLevel13 = 1;
        }
        switch (PuzzleMatchManager.CurrentLevel)
        {
            case 7: PuzzleMatchManager.HavePlayLevel8 = 1; break;
            case 9: PuzzleMatchManager.HavePlayLevel10 = 1; break;
            case 13: PuzzleMatchManager.HavePlayLevel13 = 1; break;
        }
    }

    /// <summary>The new-player gift's levels: group Exp2 after level 7 was begun, every other group after level 9.</summary>
    public static bool IsPassNewGiftGuideLevel() => ABExperimentManager.Instance.GetNewPlayerGiftGroup() == ABExperimentManager.ABGroup.Exp2
        ? PuzzleMatchManager.HavePlayLevel8 == 1
        : PuzzleMatchManager.HavePlayLevel10 == 1;

    /// <summary>The level's tutorial is over: the guide flag comes down and the extra board props are offered.</summary>
    public void OnGuidePlayEnd(bool hasShowGuide)
    {
        SetFlag(Flag.OnCandyGuide, false);
        Log.Info("on guide play end");
        if (CheckHolidayGiftGuide(out int index) && index >= 0)
        {
            ShowHolidayGiftGuide(index, hasShowGuide);
            return;
        }
        CheeckAndShowExtra(hasShowGuide ? 0.5f : 0f);
    }

    // ----- back and quit -----

    /// <summary>The back key or the HUD's back button: the quit dialog, or first the stay offer while a level event
    /// would lose its progress; nothing once the level has ended.</summary>
    public void OnBackButtonClick()
    {
        if (CheckProcedure(GameProcedure.End)) return;
        if (IsBonusLevel || ConsecutiveSuccessManager.CountOngoingLevelEvents() < 1)
        {
            OpenQuitGameDialog();
            return;
        }
        var ui = GameEntry.UI;
        if (ui == null) return;
        int form = ABExperimentManager.Instance.GetContinueStayGroup() < 1 ? (int)UIFormType.ContinueStayDialog : (int)UIFormType.GetStepAndContinueDialog;
        UIExtension.OpenUIForm(ui, form, new ContinueStayData
        {
            buttonShow = ContinueStayData.ButtonShow.PlayButton,
            pageStatus = ContinueStayData.PageStatus.Stay1,
            CloseAction = OpenQuitGameDialog,
        });
    }

    /// <summary>The quit dialog; confirming takes the reserved life, ends the win streak (not on a bonus level) and
    /// goes home, a failure only after a failed attempt in this visit.</summary>
    public void OpenQuitGameDialog()
    {
        var ui = GameEntry.UI;
        if (ui == null) return;
        UIExtension.OpenUIForm(ui, (int)UIFormType.QuitGameDialog, new QuitGameDialogData
        {
            levelNum = currentSelectLevel,
            levelType = (int)(level?.levelType ?? Quilvane.Game.Common.LevelType.Normal),
            // Leaving takes the life the level reserved at its start: the question says so.
            livesLost = ProxyManager.userProxy?.Model.IsReadyToMinusLive == true ? 1 : 0,
            ConfirmBlock = () =>
            {
                if (LiveCDManager.Instance) LiveCDManager.Instance.CheckThreeMatchGameFail();
                if (!IsBonusLevel) ConsecutiveSuccessManager.ResetOnLevelFail();
                LevelFlowHelper.BackToMain(currentFailTimes > 0);
            },
        });
    }

    /// <summary>The matchable candies in cell order that no vine, monster or curtain covers, in rows above
    /// <paramref name="limitLine"/> (every row for −1).</summary>
    public List<Candy> GetNormalCandyList(int limitLine)
    {
        var result = new List<Candy>();
        for (int i = 0; i < tiles.Count; i++)
        {
            if (tiles[i] is not Candy candy || !candy.CanHorizontalOrVerticalMatch()) continue;
            if (limitLine != -1 && candy.y >= limitLine) continue;
            if (i < vines.Count && vines[i] != null) continue;
            if (i < monsters.Count && monsters[i] != null) continue;
            if (i < tileCurtainTag.Count && tileCurtainTag[i] == 1) continue;
            result.Add(candy);
        }
        return result;
    }
}
