using System.Collections;
using Engine;
using Game.Ads;
using Game.Common;
using Game.LiveOps.Events;
using Game.Match3.Blocks;
using Game.Match3.Flow;
using Game.Player;
using Game.Shell;
using Game.Shop.Dialogs;
using Game.UI;
using Game.UI.Dialogs;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The end of a level: the goals are met (the remaining moves become specials that go off and pay, then the win) or
// the moves or time run out (the continue offer, and on a refusal the failure and a fresh start).
public partial class CandyGameScene
{
    public const float AwardStartWait = 1f, VictoryEffectWait = 1.8f, EncourageWait = 0.8f, ExtraCoinPanelWait = 0.5f;
    public const float StepCoinParticleSeconds = 0.3f, ExtraCoinCreationWait = 0.01f;
    public const int AwardCellDraws = 100;
    public const float PhysicsStep = 0.02f;
    const string AwardRoutineName = "AwardSpecialCandies";
    const string QuitAwardRoutineName = "TryQuitAwardBoosters";

    Coroutine? m_quitAwardRoutine;
    Coroutine? m_awardRoutine;

    /// <summary>The draw of the award's special kinds (a value in [min, max)); tests set it to fix the kinds.</summary>
    public Func<int, int, int> awardDraw = (min, max) => Rng.Range(min, max);

    /// <summary>The win opened (tests, diagnostics).</summary>
    public event Action? LevelWon;

    bool ExtraCoinMode => !IsBonusLevel && ABExperimentManager.Instance.GetExtraCoinGroup() >= 1;

    /// <summary>The end test after the board settled: the win, the out-of-limit offer, or nothing yet.</summary>
    public void CheckEndGame()
    {
        if (Test_NoEndGame || GetFlag(Flag.AwardBooster) || CheckProcedure(GameProcedure.End)
            || GetFlag(Flag.DropTile) || GetFlag(Flag.MatchCandy)) return;
        if (level == null || gameState == null) return;
        foreach (var box in Shoeboxs)
            if (box && box.IsSpawningShoes) return;
        if (currentLimit == 0) gameState.consumeAllMoves = true;
        bool complete = level.goals.All(g => g.IsComplete(gameState));
        if (currentLimit == 0)
        {
            EndGame();
            LevelAttemptTracker.movesLeft = 0;
            LevelAttemptTracker.goalLeft = GetTileLeftString(level.goals);
        }
        if (complete) GoalsCompleteDone();
        else if (CheckProcedure(GameProcedure.End)) StartCoroutine(OpenNoMovesOrTimePopupAsync());
    }

    /// <summary>The goals are met: the attempt is recorded, then the award of the moves left or the win.</summary>
    public void GoalsCompleteDone()
    {
        if (GetFlag(Flag.AutoMatch))
        {
            SetLastLevel((TestMode ? TestLevel : PuzzleMatchManager.CurrentLevel) + 1);
            SetFlag(Flag.StartFlyTile, false);
            if (!TestMode && PuzzleMatchManager.instance) PuzzleMatchManager.NoRepeatMaxCrossLevel = PuzzleMatchManager.instance!.lastSelectedLevel;
            if (isActiveScene) OnSceneTransition(true);
            return;
        }
        EndGame();
        LevelAttemptTracker.movesLeft = currentLimit;
        LevelAttemptTracker.goalLeft = GetTileLeftString(level?.goals);
        if (!TestMode && PuzzleMatchManager.instance)
        {
            var match = PuzzleMatchManager.instance!;
            if (match.lastSelectedLevel > PuzzleMatchManager.NoRepeatMaxCrossLevel) PuzzleMatchManager.NoRepeatMaxCrossLevel = match.lastSelectedLevel;
            int counter = PuzzleMatchManager.CurrentLevel == 0 ? 1 : PuzzleMatchManager.CurrentLevel;
            match.unlockedNextLevel = counter == (level?.id ?? -1);
        }
        int group = ABExperimentManager.Instance.GetExtraCoinGroup();
        bool award = !IsTimeLevel && ((group > 0 && currentLimit >= 0) || (group <= 0 && currentLimit > 0));
        if (award)
        {
            realLeftLimit = currentLimit;
            AwardSpecialCandies();
        }
        else StartCoroutine(OpenWinPopupAsync());
    }

    public void AwardSpecialCandies()
    {
        m_awardRoutine = StartCoroutine(AwardSpecialCandiesAsync());
    }

    /// <summary>The award speed for the moves left: 1.2 from 10, 1.1 from 5, else 1.</summary>
    public static float AwardTimeScale(int movesLeft) => movesLeft >= 10 ? 1.2f : movesLeft >= 5 ? 1.1f : 1f;

    /// <summary>Normal speed and physics step again (the award speeds the game up; a restart or leaving puts it back).</summary>
    public static void ResetGameSpeed()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = PhysicsStep;
    }

    /// <summary>A running award ends here (a restart or leaving the board) and the game runs at normal speed.</summary>
    void StopEndOfLevel()
    {
        if (m_awardRoutine != null) StopCoroutine(m_awardRoutine);
        m_awardRoutine = null;
        StopQuitAward();
        ResetGameSpeed();
    }

    /// <summary>The award of the moves left: praise, the coin panel, each move into a special, each special off, the win.</summary>
    public IEnumerator AwardSpecialCandiesAsync()
    {
        bool extra = ExtraCoinMode;
        yield return new WaitForSeconds(AwardStartWait);
        if (ABExperimentManager.IsThreeMatchBigUI())
        {
            ShowVictoryEffect();
            BlockerRules.PlaySound("welldone");
            yield return new WaitForSeconds(VictoryEffectWait);
        }
        else
        {
            ShowEncourge(EncourgeType.goalComplete);
            yield return new WaitForSeconds(EncourageWait);
        }

        if (extra)
        {
            ShowExtraCoinGoal();
            AddExtraCoin(BaseLevelCoin(), 0);
            var title = gameUi?.goalTitleText;
            if (title != null) title.Value = Game.UI.LevelFlow.LevelFlowTexts.Get(RewardTitleTextId, "Reward");
            yield return new WaitForSeconds(ExtraCoinPanelWait);
        }

        float scale = AwardTimeScale(currentLimit);
        Time.TimeScale = scale;
        Time.FixedDeltaTime = PhysicsStep / scale;
        m_quitAwardRoutine = StartCoroutine(TryQuitAwardBoosters());
        SetFlag(Flag.AwardBooster, true);

        int width = Math.Max(1, level?.width ?? 1);
        while (currentLimit >= 1 && !GetFlag(Flag.QuitAward))
        {
            int randomIdx = -1;
            for (int draw = 0; draw < AwardCellDraws && tiles.Count > 0; draw++)
            {
                int i = Rng.Range(0, tiles.Count);
                if (IsNormalCandy(tiles[i])) { randomIdx = i; break; }
            }
            if (randomIdx < 0) break;
            var tile = tiles[randomIdx]!;
            tiles[randomIdx] = null;
            currentLimit--;
            UpdateLimitText();
            if (extra)
            {
                ShowStepChangeCoinParticle(tile.Transform, StepCoinParticleSeconds, null);
                yield return new WaitForSeconds(StepCoinParticleSeconds);
            }
            ReturnObject(tile);
            int x = randomIdx % width, y = randomIdx / width;
            var colour = AwardCandyColor();
            var kind = extra ? BonusBoosterType() : ClassicAwardType();
            switch (kind)
            {
                case CandyBoosterType.BoardRoundBomb: CreateWrappedTile(x, y, colour, false, false); break;
                case CandyBoosterType.BoardHorizontalBomb: CreateHorizontalStripedTile(x, y, colour, false, false); break;
                default: CreateVerticalStripedTile(x, y, colour, false, false); break;
            }
            BlockerRules.PlaySound("bushuzhuanhuan");
            yield return new WaitForSeconds(extra ? ExtraCoinCreationWait : timeBetweenRewardedCandiesCreation);
        }

        if (extra && GetFlag(Flag.QuitAward))
        {
            AddExtraCoin(CalculateBoardFinalExtraCoinTotal(), 0);
            BounceExtraCoinGoal();
        }

        for (int i = 0; i < tiles.Count && !GetFlag(Flag.QuitAward); i++)
        {
            var special = tiles[i];
            if (!IsSpecialCandy(special)) continue;
            if (!IsBonusLevel) StopQuitAward();
            var data = new ExplosionData { explosionType = ExplosionType.Bomb };
            if (IsBigUI)
            {
                data.id = Guid.NewGuid().ToString();
                data.tilesPos = new List<BoardPos> { special!.pos };
            }
            else data.tiles = new List<Tile?> { special };
            ExplodeTiles(data);
            ApplyGravity();
            yield return new WaitForSeconds(timeBetweenRewardedCandiesExplosion);
        }

        yield return new WaitForSeconds(timeBetweenRewardedCandiesExplosion);
        if (!GetFlag(Flag.QuitAward))
        {
            yield return new WaitForSeconds(timeAfterAwardBoosterExplosion);
            StopQuitAward();
        }
        ResetGameSpeed();
        if (IsAddingExtraCoin()) yield return new WaitForSeconds(timeExtraCoinFlyTime);
        if (extra)
            while (GetFlag(Flag.ExplodeColorBombWithBomb)) yield return null;
        m_awardRoutine = null;
        OpenWinPopup();
    }

    CandyBoosterType ClassicAwardType()
    {
        if (level != null && level.awardedSpecialCandyType != 0) return CandyBoosterType.BoardRoundBomb;
        return awardDraw(0, 2) == 0 ? CandyBoosterType.BoardHorizontalBomb : CandyBoosterType.BoardVerticalBomb;
    }

    /// <summary>A colour of the level's for an award special.</summary>
    CandyColor AwardCandyColor() =>
        WeightedCandyColorList.Random(WeightedCandyColor.CreateWeightedCandyColors(level?.availableColors, level?.availableColorsWeighting))?.color ?? CandyColor.Blue;

    void StopQuitAward()
    {
        if (m_quitAwardRoutine != null) StopCoroutine(m_quitAwardRoutine);
        m_quitAwardRoutine = null;
        gameUi?.click2QuitAwardingText?.SetActive(false);
    }

    /// <summary>The tap-to-skip hint; a press pays the rest of the award at once.</summary>
    public IEnumerator TryQuitAwardBoosters()
    {
        gameUi?.click2QuitAwardingText?.SetActive(true);
        SetFlag(Flag.QuitAward, false);
        while (true)
        {
            yield return null;
            if (!Input.GetMouseButtonDown(0)) continue;
            SkipAward();
            yield break;
        }
    }

    /// <summary>The player skipped the award: the moves not yet turned are kept for the payout, the counter shows 0.</summary>
    public void SkipAward()
    {
        SetFlag(Flag.QuitAward, true);
        SkipRemainStepCount = currentLimit;
        currentLimit = 0;
        UpdateLimitText();
        gameUi?.click2QuitAwardingText?.SetActive(false);
        m_quitAwardRoutine = null;
    }

    public IEnumerator OpenWinPopupAsync()
    {
        yield return new WaitForSeconds(endGamePopupDelay);
        OpenWinPopup();
    }

    /// <summary>The win: the level counter moves on (or the bonus level comes next), three stars, the reserved life
    /// kept and the base reward paid, all as one saved unit; then the win's dialogs.</summary>
    public void OpenWinPopup()
    {
        currentFailTimes = 0;
        ComputeWinReward();
        if (TestMode) PlayerPrefs.SetInt(Match3LevelEnd.StarsKey(currentSelectLevel), 3);
        else
        {
            CommitWin();
            OpenWinDialogs(rewardPaid: true);
        }
        FPSRecordManager.Instance.EndRecord(FpsRecordType.Match, PuzzleMatchManager.CurrentLevel - 1);
        LevelWon?.Invoke();
    }

    void CommitWin()
    {
        int current = PuzzleMatchManager.CurrentLevel;
        bool onBonus = LevelFlowHelper.IsBonusLevel(current);
        var pass = new Match3LevelEnd.Pass
        {
            level = currentSelectLevel,
            stars = 3,
            coins = RewardCoinCount,
            diamonds = RewardDiamondCount + extraRewardDiamondCount,
        };
        // With bonus levels off the stored bonus level would never be played, and holding the counter would
        // bring the same level back after every win.
        if (!onBonus && LevelFlowHelper.BonusLevelsReach(current) && LevelConfigManager.NextLevelIsBonusLevel(current))
        {
            pass.bonusLevel = current;
        }
        else
        {
            if (onBonus)
            {
                pass.bonusLevel = -1;
                pass.passedBonus = PuzzleMatchManager.PassBonusLevelCount + 1;
            }
            pass.counter = current + 1;
            if (PuzzleMatchManager.instance) PuzzleMatchManager.instance!.lastSelectedLevel = current + 1;
        }
        Match3LevelEnd.Commit(pass);
    }

    public const string StarsKeyPrefix = "level_stars_";
    public const string RewardTitleTextId = "20068";
    public const int WinDiamonds = 300 / 10;
    public const int PlainWinCoins = 300;

    public int moveCount;
    public int RewardCoinCount;
    public int RewardDiamondCount;
    public int extraRewardDiamondCount;

    /// <summary>The win's rewards, the attempt closed, the streak, then the success chain (whose dialog pays the
    /// reward when the player takes it: the win itself has not paid it here).</summary>
    public void OnlyOpenWinPopup()
    {
        ComputeWinReward();
        OpenWinDialogs(rewardPaid: false);
    }

    /// <summary>The win's coins (the collected coins on a coin level, else the plain reward) and diamonds.</summary>
    void ComputeWinReward()
    {
        moveCount = GetMoveCount();
        var ab = ABExperimentManager.Instance;
        RewardDiamondCount = IsBonusLevel ? 0 : ab.GetLevelSuccessMultiplierGroup() != 0 ? 0 : WinDiamonds;
        if (ab.GetPassLevelGroup() != 0) RewardDiamondCount = 0;
        extraRewardDiamondCount = 0;
        bool coinGoal = (level?.goals.Any(g => g is CollectCoinGoal) ?? false) || IsAddingExtraCoin();
        RewardCoinCount = coinGoal ? gameState?.collectedDroppableBlocks.GetValueOrDefault(DroppableBlockType.Coin) ?? 0 : PlainWinCoins;
    }

    void OpenWinDialogs(bool rewardPaid)
    {
        LevelAttemptTracker.FinishAttempt(1, RewardCoinCount);
        if (!IsBonusLevel && currentSelectLevel >= ConsecutiveSuccessManager.GetUnlockLevel()) ConsecutiveSuccessManager.AddSuccessCount(1);
        if (holidayGift?.HolidayGiftType == HolidayGiftType.Frenzy) VeviviDirarManager.Instance.GeneralGiftInGame = holidayGift.TotalCollectedGiftNum;
        if (TestMode) return;
        int type = (int)(level?.levelType ?? Quilvane.Game.Common.LevelType.Normal);
        int levelNum = currentSelectLevel, moves = moveCount, coins = RewardCoinCount, diamonds = RewardDiamondCount, extraDiamonds = extraRewardDiamondCount;
        if (IsBonusLevel)
        {
            LevelSuccessDialog.OpenLevelSuccessPopup(levelNum, type, moves, coins, diamonds, extraDiamonds, true, rewardPaid);
            return;
        }
        HandleVaruveZirevizLogicOnLevelSuccess(() => HandleCollectItemLogicOnLevelSuccess(() => CheckHardLevelReward(() =>
            LevelSuccessDialog.OpenLevelSuccessPopup(levelNum, type, moves, coins, diamonds, extraDiamonds, false, rewardPaid))));
    }

    /// <summary>A hard or super-hard level's reward dialogs before the result.</summary>
    public void CheckHardLevelReward(Action end)
    {
        int position = LevelStrategyManager.GetPosition(LevelConfigManager.GetMapLevel(currentSelectLevel));
        var ab = ABExperimentManager.Instance;
        if (position <= 0 || ab.GetHardLevelRewardGroup() == 0)
        {
            end();
            return;
        }
        int levelNum = currentSelectLevel;
        if (ab.GetExtraCoinGroup() > 0)
        {
            HardLevelRewardDialog.Open(new HardLevelRewardDialog.Data { hardLevelCount = levelNum, closeAction = end });
            return;
        }
        var data = new HardLevelSimpleRewardData(levelNum, () => HardLevelRewardDialog.Open(new HardLevelRewardDialog.Data { hardLevelCount = levelNum, closeAction = end }));
        if (GameEntry.UI is { } ui && UIExtension.OpenUIForm(ui, (int)UIFormType.HardLevelSimpleRewardDialog, data, true, false) != null) return;
        data.CloseAction?.Invoke();
    }

    /// <summary>Once the board has stood still with nothing left, the late win or the continue offer.</summary>
    public IEnumerator OpenNoMovesOrTimePopupAsync()
    {
        while (!hasHandleMatches) yield return null;
        yield return new WaitForSeconds(endGamePopupDelay + delayTime);
        delayTime = 0f;
        if (level != null && gameState != null && level.goals.All(g => g.IsComplete(gameState))) GoalsCompleteDone();
        else OpenNoMovesOrTimePopup();
    }

    /// <summary>The continue offer: more moves or time, or giving up.</summary>
    public void OpenNoMovesOrTimePopup()
    {
        currentFailTimes++;
        currentContinueTimes++;
        if (TestMode) return;
        var ui = GameEntry.UI;
        if (ui == null) return;
        int form = ABExperimentManager.Instance.GetContinueStayGroup() > 0 ? (int)UIFormType.GetStepAndContinueDialog : (int)UIFormType.ContinueStayDialog;
        UIExtension.OpenUIForm(ui, form, new ContinueStayData
        {
            buttonShow = ContinueStayData.ButtonShow.AdOrDiamondButton,
            pageStatus = ContinueStayData.PageStatus.AddStep,
            showBottomCard = true,
            CloseAction = () => CheckShowPurchaseGuideDialog(LevelFail),
        }, true, false);
    }

    public const int PurchaseGuideFromLevel = 14, PurchaseGuideFailTimes = 5;

    /// <summary>After repeated failures from level 14 on, the discount offer comes before the end action.</summary>
    public static void CheckShowPurchaseGuideDialog(Action end)
    {
        var scene = Instance;
        if (PuzzleMatchManager.CurrentLevel >= PurchaseGuideFromLevel
            && PuzzleMatchManager.GetLevelCurrentFailTimes(scene ? scene!.currentFailTimes : 0) >= PurchaseGuideFailTimes
            && GameEntry.UI is { } ui)
        {
            UIExtension.OpenUIForm(ui, (int)UIFormType.DiscountStoreDialogExp, new DiscountStoreDialogExp.Data(4, true, end), false);
            return;
        }
        end();
    }

    /// <summary>The level is lost: streak over, the life taken, the failure counted and the level played again.</summary>
    public void LevelFail()
    {
        ConsecutiveSuccessManager.AddSuccessCount(-1);
        ConsecutiveSuccessManager.ResetOnLevelFail();
        LevelFailKeepingStreak();
    }

    /// <summary>The failure without the streak's steps (the diamond-only offer's decline).</summary>
    public void LevelFailKeepingStreak()
    {
        if (LiveCDManager.Instance) LiveCDManager.Instance.CheckThreeMatchGameFail();
        LevelFlowHelper.AddLevelFailTimes(PuzzleMatchManager.instance ? PuzzleMatchManager.instance!.lastSelectedLevel : currentSelectLevel);
        LevelAttemptTracker.FinishAttempt(2, 0);
        needShowNewGoalPopup = true;
        if (isActiveScene) OnSceneTransition(true);
    }

    /// <summary>Play goes on with more moves, or the full time again on a time level.</summary>
    public void Continue(int extraMove, bool fromGameOver)
    {
        SwitchProcedure(GameProcedure.Playing);
        if (level?.limitType == LimitType.Time)
        {
            currentLimit = level.limit;
            UpdateLimitText();
            StopCountdown();
            countdownRoutine = StartCoroutine(Countdown());
        }
        else if (level?.limitType == LimitType.Moves)
        {
            AnimationUpdateMoveStep(currentLimit, currentLimit + extraMove);
        }
        if (!fromGameOver) return;
        if (extraMove == 5) LevelAttemptTracker.fiveMoveContinues++;
        else if (extraMove == 3) LevelAttemptTracker.threeMoveContinues++;
        if (LevelAttemptTracker.fiveMoveContinues + LevelAttemptTracker.threeMoveContinues <= 1) LevelStrategyManager.UpdateUserPowerOnAddStep();
    }
}

// The praise and the victory effect of a won level.
public partial class CandyGameScene
{
    /// <summary>The praise picture over the board, fading out after a second.</summary>
    public void ShowEncourge(EncourgeType type)
    {
        var go = encourgeTextPool?.GetObject();
        var praise = go != null ? go.GetComponent<EncourgeText>() : null;
        if (praise == null) praise = EncourgeText.Create();
        if (canvas != null) praise.Transform.SetParent(canvas.Transform, false);
        praise.Transform.SetAsLastSibling();
        if (praise.rect != null) praise.rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        praise.SetEncourgeType(type);
        praise.GameObject.SetActive(true);
        praise.StartAnimation();
    }

    /// <summary>The dark mask and the victory effect over the board (the big board's win).</summary>
    public void ShowVictoryEffect()
    {
        if (LevelMessageHandler._instance == null && canvas != null) LevelMessageHandler.Create(canvas.Transform);
        LevelMessageHandler._instance?.ShowMask();
        var go = levelVictoryPool?.GetObject();
        if (go == null)
        {
            ShowEncourge(EncourgeType.goalComplete);
            return;
        }
        if (canvas != null) go.Transform.SetParent(canvas.Transform, false);
        go.Transform.SetAsLastSibling();
        if (go.Transform is Engine.UI.RectTransform rt) rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        go.SetActive(true);
    }

    /// <summary>The praise and victory-effect pools, kept under the scene; their objects show on the scene's canvas.</summary>
    public void CreateLevelEffectPools()
    {
        encourgeTextPool ??= EffectPool(Transform, "encourgeTextPool", () => EncourgeText.Create().GameObject);
        levelVictoryPool ??= EffectPool(Transform, "levelVictoryPool", LevelVictoryEffect.CreateObject);
    }

    static Quilvane.Core.ObjectPool EffectPool(Transform under, string name, Func<GameObject> factory)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        go.Transform.SetParent(under, false);
        var pool = go.AddComponent<Quilvane.Core.ObjectPool>();
        pool.factory = factory;
        go.SetActive(true);
        return pool;
    }
}
