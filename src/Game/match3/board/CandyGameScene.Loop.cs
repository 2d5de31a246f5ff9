using System.Collections;
using System.Globalization;
using Engine;
using Engine.Tweening;
using Game.Ads;
using Game.Match3.Blocks;
using Game.Match3.Flow;
using Game.Shell;
using Quilvane.Game.Common;

namespace Game.Match3.Board;

// The game loop: every frame's step, the settle step that brings falling pieces to rest, moves and seconds, the
// countdown, pause and end, and the scene's small presentation services.
public partial class CandyGameScene
{
    /// <summary>The UI group whose open forms hold the board's input.</summary>
    public const string DialogGroupName = "Dialog-0";

    public float updateTimer;
    public float updateEndTime;
    public bool needCheckFinish;
    /// <summary>The board has been still for more than a second with no moves left.</summary>
    public bool hasHandleMatches;
    readonly List<Tile> m_movingTiles = new();

    /// <summary>A move is still resolving: pieces fall or fly, a cascade waits for its next step, or the board holds
    /// input; the board takes a swap again once this is over.</summary>
    public bool MovesResolving => needCheckFinish || GetFlags(BlockUserInputFlags) || !AllPathsFinished();

    bool AllPathsFinished()
    {
        foreach (var path in tilePathDic.Values)
            if (!path.isFinish) return false;
        return true;
    }

    /// <summary>One frame of the board: the frame budget and the settle step always; input, hints and automatic play
    /// only while the level is played with no dialog open and no award of remaining moves running.</summary>
    public void GameLoop(float deltaTime)
    {
        frameActionHelper.RunFrame();
        UpdateTileMove(deltaTime);
        // A cascade may leave the screen still between its steps: its timers keep the full rate meanwhile.
        if (MovesResolving) Application.KeepFullFrameRate();
        // A level the player is thinking over shows only idle motion (the hint's wobble, twinkles, the character's
        // sway): the window steps and draws it at its idle animation rate until the player's input wakes it.
        else if (CheckProcedure(GameProcedure.Playing) && !GetFlag(Flag.AwardBooster) && CurrentPopUpCount() == 0) Application.AllowIdleAnimationRate();
        if (!CheckProcedure(GameProcedure.Playing) || GetFlag(Flag.AwardBooster) || CurrentPopUpCount() > 0) return;

        if (GetFlag(Flag.OnBoosterMode))
        {
            ClearSuggestedMatch();
            HandleBoosterInput(currentBoosterButton);
        }
        else
        {
            HandleInput();
        }

        if (GetFlag(Flag.OnCandyGuide) || GetFlag(Flag.OnBoosterMode) || GetFlag(Flag.ExplodeColorBombWithBomb) || GetFlag(Flag.DropTile))
        {
            if (BigBoard)
            {
                accSuggestedMatchTime = 0f;
                accCheckRegeneratingTime = 0f;
            }
            else
            {
                accTime = 0f;
            }
        }
        else if (BigBoard)
        {
            accSuggestedMatchTime += deltaTime;
            accCheckRegeneratingTime += deltaTime;
            if (accSuggestedMatchTime >= timeBetweenMatchSuggestions)
            {
                accSuggestedMatchTime = 0f;
                HighlightRandomMatch(true, false);
            }
            if (accCheckRegeneratingTime >= timeBetweenCheckingRegeneration)
            {
                // Once per rest period.
                accCheckRegeneratingTime = -10000f;
                HighlightRandomMatch(false, true);
            }
            if (Input.GetMouseButtonDown(0)) ClearSuggestedMatch();
        }
        else
        {
            accTime += deltaTime;
            if (accTime >= timeBetweenMatchSuggestions)
            {
                accTime = 0f;
                HighlightRandomMatch();
            }
        }

        if (GetFlag(Flag.OnBoosterMode) || GetFlag(Flag.StripedBombExplode) || GetFlag(Flag.DropTile) || GetFlag(Flag.StartFlyTile)
            || GetFlag(Flag.ExpandCloud) || !GetFlag(Flag.AutoMatch))
        {
            accAutoTime = 0f;
        }
        else
        {
            accAutoTime += deltaTime;
            if (accAutoTime >= 1f)
            {
                accAutoTime = 0f;
                FindMatchCandy();
            }
        }
    }

    /// <summary>The settle step: advances the fall paths and, once every piece is at rest, ends the fall, looks for
    /// matches, and either drops again or checks the end of the level and the per-move changes.</summary>
    public void UpdateTileMove(float deltaTime)
    {
        bool allFinished = true;
        // A path's step may add or end paths: the steps walk a copy of the keys, kept between frames.
        var moving = m_movingTiles.Count == 0 ? m_movingTiles : new List<Tile>();
        moving.AddRange(tilePathDic.Keys);
        foreach (var tile in moving)
            if (tilePathDic.TryGetValue(tile, out var path) && !path.UpdateTime(deltaTime)) allFinished = false;
        moving.Clear();
        bool falling = !allFinished;

        updateTimer += deltaTime;
        if (updateTimer >= fallingSpeed / (tileH + verticalSpacing))
        {
            updateTimer = 0f;
            if (falling) HandleMatches(false, false, true);
        }
        if (falling) needCheckFinish = true;

        if (currentLimit == 1) updateEndTime = 0f;
        if (currentLimit > 0)
        {
            hasHandleMatches = false;
        }
        else
        {
            updateEndTime = allFinished ? updateEndTime + deltaTime : 0f;
            if (updateEndTime > 1f) hasHandleMatches = true;
        }

        if (falling || !needCheckFinish) return;
        needCheckFinish = false;
        OnTileGravityEnd(false);
        OnMultiTileGravityEnd(false);
        OnTileDataGravityEnd();

        if (GetFlag(Flag.AwardBooster))
        {
            CheckEndGame();
            SetFlag(Flag.OnRoundPlay, false);
        }
        else if (!HandleMatches(false, true, true) && !GetFlag(Flag.PendingDropTile))
        {
            ExpandCloud();
            SetFlag(Flag.OnRoundPlay, false);
            SetFlag(Flag.CloudHasExploded, false);
            accSuggestedMatchTime = 0f;
            accCheckRegeneratingTime = 0f;
            CheeckAndShowExtra(0.5f);
            OnTileGravityEnd(true);
            OnMultiTileGravityEnd(true);
            operaType = OperationType.None;
        }

        CheckCollectables();
        SetFlag(Flag.DropTile, false);

        if (GetFlag(Flag.PendingDropTile))
        {
            SetFlag(Flag.PendingDropTile, false);
            ApplyGravity();
            return;
        }
        CheckEndGame();
        CheckCreateCollectables();
        if (!checkOnMoveEnd)
        {
            MoveMonsters();
            ChangeChangeableCandy();
            checkOnMoveEnd = true;
        }
        ClearSuggestedMatch();
    }

    // ----- moves and time -----

    bool IsTimeLevel => level?.limitType == LimitType.Time;

    /// <summary>Counts one accepted swap or click of the player (boosters never count).</summary>
    public void PerformMove()
    {
        ClearSuggestedMatch();
        movedMonsters.Clear();
        if (!IsTimeLevel)
        {
            currentLimit = Math.Max(0, currentLimit - 1);
            usePerform++;
            UpdateLimitText();
            if (needCreateCollectable) waitToCreateCollectable++;
            if (!TestMode && currentLimit <= 3 && !hasShowBallon && currentSelectLevel > 4 && CPAdManager.hasCachedAds(ADType.Reward))
            {
                hasShowBallon = true;
                showBallon();
            }
            CanChangeChangeableCandy = true;
            CanExpendCloud = true;
        }
        checkOnMoveEnd = false;
    }

    /// <summary>Moves left: −1 on a time level; else the current limit, or what the end of the level counts.</summary>
    public int GetMoveCount()
    {
        if (IsTimeLevel) return -1;
        if (currentLimit > 0) return currentLimit;
        return Math.Max(0, realLeftLimit);
    }

    /// <summary>The moves text ("{0}") with the low-moves effect under 6, or the time as minutes and seconds.</summary>
    public void UpdateLimitText()
    {
        var ui = gameUi;
        if (ui != null)
        {
            if (ui.movesAmountText != null) ui.movesAmountText.Value = LimitText(IsTimeLevel, currentLimit);
            if (!IsTimeLevel) ui.ShowLeftMoveEffect(currentLimit < 6 && !GetFlag(Flag.AwardBooster));
        }
        OpenTips();
    }

    public static string LimitText(bool timeLevel, int limit)
    {
        if (!timeLevel) return string.Format(CultureInfo.InvariantCulture, "{0}", limit);
        int seconds = Math.Max(0, limit);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", seconds / 60, seconds % 60);
    }

    /// <summary>Sets the moves left (debug tool).</summary>
    public void ResetMove(int MoveNum)
    {
        currentLimit = MoveNum;
        UpdateLimitText();
    }

    /// <summary>The time level's one countdown: a second at a time, held while the level-start guide runs or the game
    /// is paused; at 0 the end of the level is checked and the countdown ends.</summary>
    IEnumerator Countdown()
    {
        while (true)
        {
            if (currentLimit <= 0)
            {
                countdownRoutine = null;
                CheckEndGame();
                yield break;
            }
            while (GetFlag(Flag.OnCandyGuide) || CheckProcedure(GameProcedure.Pause)) yield return null;
            currentLimit--;
            usePerform++;
            UpdateLimitText();
            yield return new WaitForSeconds(1f);
        }
    }

    /// <summary>The moves text pops and counts from <paramref name="start"/> to <paramref name="end"/> (moves added).</summary>
    public void AnimationUpdateMoveStep(int start, int end)
    {
        var text = gameUi?.movesAmountText;
        gameUi?.PlayMoveStepParticle();
        if (text == null)
        {
            currentLimit = end;
            return;
        }
        var t = text.Transform;
        float shown = start;
        var sequence = DOTween.Sequence();
        sequence.AppendCallback(() => t.LocalScale = System.Numerics.Vector3.One);
        sequence.Append(t.DOScale(1.2f, 0.1f));
        sequence.Append(t.DOScale(1f, 0.15f));
        sequence.Append(DOTween.To(() => shown, v =>
        {
            shown = v;
            text.Value = ((int)v).ToString(CultureInfo.InvariantCulture);
            currentLimit = end;
        }, (float)end, 0.5f));
        sequence.AppendCallback(() =>
        {
            currentLimit = end;
            text.Value = end.ToString(CultureInfo.InvariantCulture);
            gameUi?.PlayMoveStepParticle();
        });
        sequence.SetEase(Ease.Linear);
    }

    /// <summary>Forms open in the dialog group (never counted in test runs).</summary>
    public int CurrentPopUpCount()
    {
        if (TestMode) return 0;
        return GameEntry.UI?.GetUIGroup(DialogGroupName)?.UIFormCount ?? 0;
    }

    /// <summary>After 0.2 s every goal widget shows the counters again.</summary>
    public void UpdateGameUI() => DelayAction(0.2f, () =>
    {
        if (gameState != null) gameUi?.UpdateGoals(gameState);
    });

    /// <summary>A compliment over the board, unless the level has ended or this is a test run.</summary>
    public void ShowComplimentText(int type)
    {
        if (CheckProcedure(GameProcedure.End) || TestMode) return;
        var go = fxPool?.complimentTextPool?.GetObject();
        var effect = go != null ? go.GetComponent<ComboEffect>() ?? go.AddComponent<ComboEffect>() : ComplimentWithoutPool();
        if (canvas != null) effect.Transform.SetParent(canvas.Transform, false);
        LastCompliment = effect;
        effect.Show(type);
    }

    /// <summary>The reward balloon of the HUD, never on a bonus level.</summary>
    public void showBallon()
    {
        if (IsBonusLevel) return;
        gameUi?.ShowBallon();
    }

    public void PauseGame(bool pause) => SwitchProcedure(pause ? GameProcedure.Pause : GameProcedure.Playing);

    /// <summary>The level is over: tips and booster effects off, procedure End, countdown stopped.</summary>
    public void EndGame()
    {
        gameUi?.StopTipsObj();
        RefreshBoosterButtonsEffect(false);
        SwitchProcedure(GameProcedure.End);
        StopCountdown();
        CandyGuideManager.EndForLevelEnd();
    }

    void StopCountdown()
    {
        if (countdownRoutine != null) StopCoroutine(countdownRoutine);
        countdownRoutine = null;
    }

    public bool IsGameFinish() => CheckProcedure(GameProcedure.End);

    /// <summary>Plays the level again from its file.</summary>
    public void ReloadScene() => OnSceneTransition(true);
}
