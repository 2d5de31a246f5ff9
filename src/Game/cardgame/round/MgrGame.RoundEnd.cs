using System.Numerics;
using Engine;
using Game.Ads;
using Game.Common;

namespace Solitaire;

/// <summary>How a lost round ended, as the level records count it.</summary>
public static class LevelFailedSourceType
{
    public const int None = 0;
    public const int PokerExhaust = 1;
    public const int SettingOut = 2;
    public const int BoomOut = 3;
}

/// <summary>The end of a round: the end test, the game-over steps, the result record and the exit costs.</summary>
public sealed partial class MgrGame
{
    public bool m_IsGetTimeStar;
    public bool m_IsShowRemainPoker;
    public int m_RemainPokerInDrawArea;
    public int m_RemainPokerInFlopArea;
    public bool m_FirstSaveFlopPokerNum;
    public int m_LevelUseTime;
    public int m_LevelRemainTime;
    public bool m_IsEndlessModeOver;
    public int m_BuyCardTimes;
    public int AdAddCardTimes { get; set; }
    /// <summary>Read by the player menu for its coin animation time.</summary>
    public bool isWatchAdRewardInResult;
    /// <summary>The boss is on the table; the end of the round clears it.</summary>
    public bool m_IsBossFlag;
    /// <summary>The add-time prop was applied and waits for the clock.</summary>
    public bool m_IsUsedAddTime;

    /// <summary>Coins by streak count: the level's streak row, else the first one.</summary>
    public StreakRow? StreakData => m_StreakData ?? GameDataMgr.Instance.StreakDataList.FirstOrDefault();

    /// <summary>Coins of the pop-ups shown after a normal round was won; the result pays them with the level's stars.</summary>
    public int m_UncreditedEndCoins;

    /// <summary>Whether a pop-up's coins now wait for the level's end (a won normal round, not the simulator).</summary>
    public bool DefersEndCoins => m_GameState >= 6 && m_IsWinGame && GameSession.gameMode == GameMode.NORMAL && !m_IsSimulator;

    /// <summary>The last result record built, kept for the tools and the tests.</summary>
    public GameResultData? LastResult { get; private set; }

    /// <summary>The end test: run when the tableau or the stock becomes empty, and when the player asks to end.</summary>
    public void GameWinningJudgement(bool isExit, int endSourceType)
    {
        m_EndSourceType = endSourceType;
        if (m_FlopAreaPokerList.Count == 0)
        {
            GameOverProcess(true);
            SendShowGameEndEventMessage(false);
            return;
        }
        if (m_DrawAreaPokerList.Count == 0)
        {
            if (isExit) GameOverProcess(false);
            SendShowGameEndEventMessage(!isExit);
            return;
        }
        MessageBoxUI.ShowConfirmCancel("GameExitTip1", "", "UITextTips", null, _ => ConfirmExitToHall(), null,
            "UIButtonOK", "UiButtonCancel", -1, "");
    }

    public void GameOverProcess(bool isWin)
    {
        // A round ends once: a second end test, a late bomb or an exit during the game-over steps change nothing.
        if (m_GameState >= 6) return;
        IsImmeExit = false;
        CommonGameOver(isWin);
    }

    public void GameOverProcessImme(bool isWin)
    {
        if (m_GameState >= 6) return;
        IsImmeExit = true;
        CommonGameOver(isWin);
    }

    void CommonGameOver(bool isWin)
    {
        // A streak still running when the round ends counts towards the round's longest.
        if (m_StreakNum > m_MaxComboTimes) m_MaxComboTimes = m_StreakNum;
        m_GameState = 6;
        m_IsWinGame = isWin;
        GameUiMgr.Instance?.GameUiOutScenceProcess(true);
        ResetFlopPokerTimes();
        GameStateChangeSendMessage();
    }

    public void ExitGameImme(int endSourceType)
    {
        if (m_GameState >= 6) return;
        m_EndSourceType = endSourceType;
        GameOverProcessImme(false);
    }

    public void BombEndGameProcess()
    {
        if (m_GameState >= 6) return;
        m_EndSourceType = LevelFailedSourceType.BoomOut;
        GameOverProcess(false);
        SendShowGameEndEventMessage(false);
        m_DrawAreaTrans?.GameObject.SetActive(false);
        m_FlopAreaTrans?.GameObject.SetActive(false);
        m_GameOverStep = 1;
        m_StepTimer = 0f;
    }

    /// <summary>The endless screens ask for this; the seconds used are worked out but sent nowhere.</summary>
    public void StatisticsEndlessUsedTimes() { }

    /// <summary>
    /// The player confirmed leaving mid-round. A reload of the round scene would wait for a ready signal that only
    /// comes from the shell, so leaving goes back to the shell the way the result panel does.
    /// </summary>
    public void ConfirmExitToHall()
    {
        SoundMgr.Instance.PlaySound(201);
        GameSession.startType = GameStartType.NORMAL;
        SceneLoading.LoadStart(1);
    }

    public void StatisticsFlopPokerWhenFail()
    {
        if (m_FirstSaveFlopPokerNum) return;
        m_RemainPokerInFlopArea = m_FlopAreaPokerList.Count;
        m_FirstSaveFlopPokerNum = true;
    }

    public int GetCurrCostCoinOfExit() => m_LevelData == null ? 0 : Math.Max(0, m_LevelData.ExitCoinNumber - m_StreakRewardCoin);

    public int GetCurrCostCloverOfExit()
    {
        int n = 1;
        if ((GameUiMgr.Instance?.GetCurrentTime() ?? 0) > 0) n++;
        if (m_StreakFlag == 3) n++;
        return n;
    }

    /// <summary>Milliseconds since the round started, as a 32-bit difference; 0 when no start was taken.</summary>
    public int GetCurrGameDuration() => m_StartTime == 0 ? 0 : unchecked((int)(TimeUtil.GetUnixTimestamp(false) - m_StartTime));

    public bool IsAdAddCardEnable() => AdAddCardTimes < ABExperimentManager.Instance.GetAdAddCardLimit();

    float SettlingInterval()
    {
        var cfg = GameDataMgr.Instance.ConfigTable;
        return cfg.HasKey("SettlingIntervalTime") ? cfg.GetFloat("SettlingIntervalTime") : 0.3f;
    }

    /// <summary>State 6, once per frame: settle the stock, send the cards off, pay the end bonuses, then the result.</summary>
    void GameOverStateProcess()
    {
        if (m_GameOverStep >= 5)
        {
            m_GameState = 7;
            return;
        }
        if (!m_IsShowRemainPoker)
        {
            m_IsShowRemainPoker = true;
            m_RemainPokerInDrawArea = m_DrawAreaPokerList.Count;
            GameSession.LevelRecord["left_step"] = m_DrawAreaPokerList.Count;
            GameSession.LevelRecord["left_target"] = m_FlopAreaPokerList.Count;
        }
        if (m_GameOverStep == 0) RemainDrawPokerSettleProcess();
        else GameOverSettleProcess();
    }

    void RemainDrawPokerSettleProcess()
    {
        m_IsBossFlag = false;
        GameUiMgr.Instance?.CloseGuideView();
        GameUiMgr.Instance?.HideBalloon();
        if (IsImmeExit || (GameSession.gameMode == GameMode.ENDLESS && m_IsEndlessModeOver))
        {
            m_DrawAreaTrans?.GameObject.SetActive(false);
            m_GameOverStep = 1;
            return;
        }
        if (m_DrawAreaPokerList.Count == 0)
        {
            m_GameOverStep = 1;
            return;
        }
        m_StepTimer += Time.DeltaTime;
        if (m_StepTimer < SettlingInterval()) return;
        m_StepTimer = 0f;
        var card = m_DrawAreaPokerList[^1];
        card.rootTransForm.GameObject.SetActive(false);
        m_StreakNum += m_StreakChangeCount;
        GameUiMgr.Instance?.CreateStreakUiEcffect(StreakUiType.SURPLUS, card.rootTransForm.Position, Vector3.Zero);
        m_DrawAreaPokerList.RemoveAt(m_DrawAreaPokerList.Count - 1);
        if (m_DrawAreaPokerList.Count == 0) m_GameOverStep = 1;
    }

    void GameOverSettleProcess()
    {
        m_StepTimer += Time.DeltaTime;
        if (m_StepTimer <= 0.5f) return;
        m_StepTimer = 0f;
        bool normal = GameSession.gameMode == GameMode.NORMAL;
        switch (m_GameOverStep)
        {
            case 1: PokerOutSceneProcess(); break;
            case 2:
                if (GameSession.gameMode == GameMode.ENDLESS) GameUiMgr.Instance?.GameUiOutScenceProcess(true);
                GameUiMgr.Instance?.GameUiOutScenceProcess(false);
                if (m_IsWinGame && normal && (m_LevelData?.CompleteCoins ?? 0) >= 1)
                    GameUiMgr.Instance?.CreateStreakUiEcffect(StreakUiType.GOODGAME, Vector3.Zero, Vector3.Zero);
                break;
            case 3:
                if (m_IsGetTimeStar && normal && (m_LevelData?.SpeedCoins ?? 0) >= 1)
                    GameUiMgr.Instance?.CreateStreakUiEcffect(StreakUiType.TIMEBONUS, Vector3.Zero, Vector3.Zero);
                break;
            case 4:
                Array.Clear(GameSession.selectedProps);
                if (normal) CreateGameResultProcess();
                else EndlessRoundEndProcess();
                break;
        }
        m_GameOverStep++;
    }

    void PokerOutSceneProcess()
    {
        for (int i = 0; i < m_CollectPokerList.Count; i++)
        {
            var card = m_CollectPokerList[i];
            if (m_IsWinGame && i == m_CollectPokerList.Count - 1)
            {
                card.MoveDownWhenGameOver();
                continue;
            }
            if (m_IsWinGame) card.rootTransForm.Position = new Vector3(100f, 100f, 100f);
            card.rootTransForm.GameObject.SetActive(false);
        }
        if (m_IsUsedMagicEyes) MagicEyeDisappearProcess();
        foreach (var card in m_FlopAreaPokerList) card.OutSceneProcess(false);
    }

    /// <summary>Builds the round's result record and hands it to the HUD.</summary>
    public GameResultData CreateGameResultProcess()
    {
        var r = new GameResultData
        {
            FailedEndSourceType = m_EndSourceType,
            IsPassLevel = m_IsWinGame,
            SteaksReward = m_StreakRewardCoin,
        };
        if (m_IsWinGame)
        {
            r.CompleteReward = (m_LevelData?.CompleteCoins ?? 0) + m_RemainPokerRewardCoin;
            if (m_IsGetTimeStar) r.SpeedReward = m_LevelData?.SpeedCoins ?? 0;
            r.Stars = 1 + (m_IsGetTimeStar ? 1 : 0) + (m_StreakFlag == 3 ? 1 : 0);
            r.UncreditedCoins = m_UncreditedEndCoins;
        }
        // A lost round has paid the coins of its bonus cards and of the stock cards left at its end as they showed:
        // the result counts them, so the fail screen and its coin report say what the player got.
        else r.CompleteReward = m_RemainPokerRewardCoin;
        LastResult = r;
        GameUiMgr.Instance?.CreateGameResult(r);
        if (!GameDataMgr.Instance.IsLevelOneGuided() && m_IsWinGame) MgrUser.Instance.SetGuideStatus(GameDataMgr.LevelOneGuideId, true);
        return r;
    }

    void EndlessRoundEndProcess()
    {
        if (m_IsWinGame && GameSession.endlessTimeLeft > 0)
        {
            GameSession.endlessRound += 1;
            GameSession.endlessRewardCoin += m_StreakRewardCoin;
            EventManager.Instance?.TriggerEvent(new EndlessChangeRoundEvent());
            return;
        }
        GameSession.endlessRewardCoin += m_StreakRewardCoin;
        GameUiMgr.Instance?.EndlessModeRewardShow();
    }
}
