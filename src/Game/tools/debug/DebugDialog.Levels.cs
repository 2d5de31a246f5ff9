using System.Collections;
using System.Globalization;
using Engine;
using Game.Ads;
using Game.Common;
using Game.LiveOps.Pass;
using Game.Match3.Blocks;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Player;
using Quilvane.Game.Common;
using Solitaire;

namespace Game.Tools;

// The console's match-3 board, level, strategy, card-round and test-server operations.
public sealed partial class DebugDialog
{
    /// <summary>Guide progress of the levels up to this one is reset by <see cref="ResetLevelGuide"/>.</summary>
    public const int GuideResetLastLevel = 1100;
    /// <summary>Seconds between two rounds of the board-clearing tool; longer while shoe boxes or phonographs play out.</summary>
    public const float BoardDelay = 4f, SlowBoardDelay = 7f;
    /// <summary>Seconds the air test waits for the board scene before it starts clearing.</summary>
    public const int AirTestStartSeconds = 5;
    public const string NotInLevelWarning = "HotKeys_WinLevel: Not in Level";

    /// <summary>The platform the remote level requests name: 2 Android (the default), 1 iOS; the platform toggles set it.</summary>
    public int PlatformCode { get; set; } = 2;

    /// <summary>The board scene while one runs.</summary>
    static CandyGameScene? RunningBoard => CandyGameScene.Instance is { } board && board ? board : null;

    /// <summary>The strategy line of the information lines: the step change of the current level's layout, its mode,
    /// and under the version-2 strategy the user power against the level's hardness.</summary>
    public string StrategyLine()
    {
        int mapLevel = LevelConfigManager.GetMapLevel(PuzzleMatchManager.CurrentLevel);
        int offset = LevelStrategyManager.GetStrategyStepsOffset(mapLevel);
        string line = string.Format(CultureInfo.InvariantCulture, offset < 0 ? "Step:{0}" : "Step:+{0}", offset);
        line += LevelStrategyManager.GetLevelMode(mapLevel, true) == LevelMode.Hard ? " hard" : " normal";
        int power = LevelStrategyManager.UserPower;
        if (power >= 0 && LevelStrategyManager.IsDynamicStrategyV2Enable)
        {
            int hard = LevelStrategyManager.GetLevelHardNum(mapLevel);
            line += string.Format(CultureInfo.InvariantCulture, hard < power ? " {0}>{1}" : " {0}<={1}", power, hard);
        }
        return line;
    }

    // ---- the running board

    public void AddBoardVerticalBomb() => AimBoardBooster(CandyBoosterType.BoardVerticalBomb);

    public void AddBoardHorizontalBomb() => AimBoardBooster(CandyBoosterType.BoardHorizontalBomb);

    public void AddBoardRoundBomb() => AimBoardBooster(CandyBoosterType.BoardRoundBomb);

    public void AddBoardColorBomb() => AimBoardBooster(CandyBoosterType.BoardColorBomb);

    public void AddBoardFlyBomb() => AimBoardBooster(CandyBoosterType.BoardFlyBomb);

    // The board takes the booster as if its button had been pressed, without spending a stored one to aim it.
    void AimBoardBooster(CandyBoosterType kind)
    {
        CloseConsole();
        RunningBoard?.EnableBoosterMode(new FakeBuyBoosterButton(kind));
    }

    public void ChangeMove()
    {
        CloseConsole();
        int moves = TypedNumber;
        if (RunningBoard is not { } board) return;
        board.ResetMove(moves);
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Match-3 moves set to {0}", moves));
    }

    public void ChangeUserPower()
    {
        ProxyManager.threeMatchProxy?.SetUserPower(TypedNumber);
        RefreshInformation();
    }

    public void ResetLevelGuide()
    {
        CloseConsole();
        for (int level = 1; level <= GuideResetLastLevel; level++)
        {
            string key = CandyGuideManager.SAVE_GUIDE_PARAM + level.ToString(CultureInfo.InvariantCulture);
            if (PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, 0);
        }
        if (PlayerPrefs.HasKey(CandyGuideManager.SAVE_GUIDE_FLAG_BONUS)) PlayerPrefs.SetInt(CandyGuideManager.SAVE_GUIDE_FLAG_BONUS, 0);
        MagicWandGuideDialog.MagicWandFree = true;
        PlayerPrefs.Save();
    }

    // ---- levels

    /// <summary>Jumps the level counter: to the typed level, or with an empty line one past the last selected level.</summary>
    public void SkipLevel()
    {
        var match = PuzzleMatchManager.Ensure();
        int target;
        if (InputText.Trim().Length == 0)
        {
            target = match.lastSelectedLevel + 1;
            match.lastSelectedLevel = target;
        }
        else
        {
            target = TypedNumber;
            match.lastSelectedLevel = target;
        }
        MgrUser.Instance.SetLastLevel(target);
        MgrUser.Instance.SetSelectedLevel(target);
        PuzzleMatchManager.CurrentLevel = target;
        PuzzleMatchManager.NoRepeatMaxCrossLevel = match.lastSelectedLevel;
        if (RunningBoard is { } board && board.GameObject.ActiveInHierarchy)
        {
            board.ReloadScene();
            CloseConsole();
        }
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Jumped to level {0}", target));
    }

    public void SetMaxLevel()
    {
        int max = TypedNumber;
        LevelConfigManager.SetMaxCycleLevelIndex(max);
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Max level loop count set to {0}", max));
    }

    public void LoadLevelConfig() => LevelConfigManager.DebugLoadConfig();

    public void ClickToSetMaxLevel() => SetCardLevelForRun(level => LazySingleton<GameBridge>.Instance.lastLevel = level, "Max level set to {0}, until the game restarts");

    public void ClickToSetLoopStartLevel() => SetCardLevelForRun(level => LazySingleton<GameBridge>.Instance.loopStartLevel = level, "Loop start level set to {0}, until the game restarts");

    // The card game's level mapping for this run only; a line that is no level (levels start at 1) toasts so and
    // changes nothing.
    void SetCardLevelForRun(Action<int> set, string done)
    {
        if (!int.TryParse(InputText.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level) || level < 1)
        {
            LevelToolToast("Could not read the level value");
            return;
        }
        set(level);
        LevelToolToast(string.Format(CultureInfo.InvariantCulture, done, level));
    }

    static void LevelToolToast(string text)
    {
        if (Game.Shell.GameEntry.UI != null) QXGame.UIManager.Toast(text);
        else Log.Info("debug console: " + text);
    }

    // ---- test-server requests

    /// <summary>The test server's settings path; asked once, without retries.</summary>
    public const string TestServerPath = NetConstant.WhitelistCat;

    public void OnClickToGetLevel(bool isByVersion)
    {
        if (!LevelControlAllowed)
        {
            LogCommand("The remote levels request failed; turn on the allow switch first");
            return;
        }
        int platform = PlatformCode;
        string media = AttributionManager.MediaSource;
        int version = isByVersion ? TypedNumber : 0;
        var request = new GetLevelRequest { candy_level = new GetLevelRequest.CandyLevelPart { os_type = platform, media_source = media, version = version } };
        AskTestServer(request,
            () => LogCommand(string.Format(CultureInfo.InvariantCulture, "Remote levels request succeeded, platform {0}, media {1}, version {2}", platform == 1 ? "IOS" : "Android", media, version)),
            "The remote levels request failed");
        // The pack is asked for again at once; the test server's change reaches it at the next ask.
        LevelConfigManager.DebugLoadConfig();
    }

    public void OnClickSettingBonusVersion()
    {
        int version = TypedNumber;
        AskTestServer(new GetLevelRequest { bonus = new GetLevelRequest.VersionPart { version = version } },
            () => LogCommand(string.Format(CultureInfo.InvariantCulture, "Bonus level version set to {0}", version)),
            "Setting the bonus level version failed");
        LevelConfigManager.DebugLoadConfig();
    }

    public void OnClickToAddVantrelPassCrown()
    {
        int crowns = TypedNumber;
        AskTestServer(new GetLevelRequest { act_pass = new GetLevelRequest.CrownPart { crown_num = crowns }, pass_v2 = new GetLevelRequest.CrownPart { crown_num = crowns } },
            () =>
            {
                LogCommand(string.Format(CultureInfo.InvariantCulture, "Vantrel Pass crowns set to {0}", crowns));
                VantrelPassManager.Instance.UpdateInfoList();
            },
            "Setting the Vantrel Pass crowns failed");
    }

    // A refused answer and a failed request are the same failure to the tester.
    static void AskTestServer(GetLevelRequest request, Action succeeded, string failure) =>
        NetManager.Post<GetLevelResponseData>(TestServerPath, request, 0, 2f).Then(reply =>
        {
            if (reply is { IsSuccess: true }) succeeded();
            else LogCommand(failure);
        }, e =>
        {
            Log.Warning($"debug console: {TestServerPath} failed: {e.Message}");
            LogCommand(failure);
        });

    // ---- level auto-play

    public void AutoBoom(int param)
    {
        CloseConsole();
        if (RunningBoard is not { } board) return;
        board.AutoMatchState = true;
        board.AutoReachLevel = param;
        board.AutoMatch();
    }

    public void Boom(int param)
    {
        CloseConsole();
        CoroutineHelper.Instance.StartCoroutine(ClearLevels(param, 0));
    }

    public void AirTestBoom(int param)
    {
        CloseConsole();
        DirectStartGame();
        CoroutineHelper.Instance.StartCoroutine(ClearLevels(param, AirTestStartSeconds));
    }

    /// <summary>The board-clearing tool round after round up to <paramref name="lastLevel"/>, until the board's test
    /// loop ends; on the scene-wide runner, so closing the console or reloading the board does not stop it.</summary>
    static IEnumerator ClearLevels(int lastLevel, int waitSeconds)
    {
        for (int i = 0; i < waitSeconds; i++) yield return new WaitForSeconds(1f);
        while (RunningBoard is { Test_Loop: true } board)
        {
            board.FullScreen(lastLevel);
            yield return new WaitForSeconds(BoardDelayOf(board));
        }
        LogCommand(string.Format(CultureInfo.InvariantCulture, "Levels auto-played to {0}", lastLevel));
    }

    /// <summary>Seconds to wait after a round: shoe box spawners and phonographs take longer to settle.</summary>
    public static float BoardDelayOf(CandyGameScene board) =>
        board.tiles.Any(t => t is SpawnShoeBox or Phonograph) ? SlowBoardDelay : BoardDelay;

    /// <summary>Starts the board scene at the current level, from wherever the game is.</summary>
    public void DirectStartGame() => Match3Debug.ChangeToBoardScene(null, 0.1f, true);

    // ---- the card round

    public void GameWin()
    {
        CloseConsole();
        if (MgrGame.Instance is { } round && round) round.GameOverProcess(true);
        else Log.Warning(NotInLevelWarning);
    }

    // ---- typed-only commands

    /// <summary>"autolevel:N": the card game's simulator plays from the current level up to level N.</summary>
    public void CommandAutoLevel(int endLevel)
    {
        int current = PuzzleMatchManager.CurrentLevel;
        if (endLevel == 0 || current >= endLevel)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "autolevel: the end level {0} must be above the current level {1}", endLevel, current));
            return;
        }
        CloseConsole();
        LazySingleton<GameBridge>.Instance.SetSimulatorData(endLevel);
    }

    /// <summary>"levelreset": the running board deals a fresh layout.</summary>
    public void CommandLevelReset()
    {
        CloseConsole();
        if (RunningBoard is { } board) board.StartCoroutine(board.RegenerateLevel());
    }

    /// <summary>"exp:N": the experiment of the local level configuration; 0 also turns the big board off.</summary>
    public void CommandExp(int exp)
    {
        var config = LevelConfigManager.Ensure().localConfig;
        config.exp = exp;
        config.is_new_version = exp != 0;
        if (exp == 0)
        {
            PlayerPrefs.SetInt(ABExperimentManager.IsThreeMatchBigUIKey, 0);
            PlayerPrefs.Save();
        }
    }

    /// <summary>"ecpm:N": reports an advert revenue of N to the coin-layer strategy.</summary>
    public void CommandEcpm(int amount) => CoinCastStrategyManager.CoinCastStrategyAction(CoinCastStrategyManager.KindEcpm, amount);

    /// <summary>"shop:N": reports a purchase of N to the coin-layer strategy.</summary>
    public void CommandShop(int amount) => CoinCastStrategyManager.CoinCastStrategyAction(CoinCastStrategyManager.KindPurchase, amount);

    /// <summary>"useitem:N": counts N more boosters used.</summary>
    public void CommandUseItem(int count) => ItemUseStrategyManager.RecordItemUse(0, count);
}
