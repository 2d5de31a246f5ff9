using Engine;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.Match3.Flow;
using Game.Player;

namespace Game.Match3.Blocks;

/// <summary>
/// The record of the match-3 attempt being played; the board fills it at the start and the level-end roads close
/// it with <see cref="FinishAttempt"/> (status 1 a win, 2 a failure). A record is closed once: several end roads
/// may finish the same attempt, and only the first reports it, so the difficulty strategy hears of each attempt once.
/// </summary>
public static class LevelAttemptTracker
{
    public const string FirstOpenKey = "IS_FIRST_OPEN_CANDY_GAME";

    public static bool isFirstOpen;
    public static bool firstOpenRead;
    public static int level;
    public static int levelType;
    public static int fileMoveLimit;
    public static int movesLeft;
    public static int fiveMoveContinues;
    public static int threeMoveContinues;
    /// <summary>What the goals still needed when the attempt ended.</summary>
    public static string goalLeft = "";
    public static bool purchaseBooster;

    static DateTime s_startTime;
    static bool s_closed;

    /// <summary>The local time play began; writing it starts a new record, which may be closed again.</summary>
    public static DateTime startTime
    {
        get => s_startTime;
        set
        {
            s_startTime = value;
            s_closed = false;
        }
    }

    /// <summary>The record was closed by a <see cref="FinishAttempt"/> since its start.</summary>
    public static bool IsClosed => s_closed;
    /// <summary>The moves or seconds the attempt really got, and the strategy's offset to the file's limit.</summary>
    public static int realLimit;
    public static int stepOffset;
    /// <summary>Boosters spent (and reward-made special candies used), and match-made special candies used.</summary>
    public static int boostersUsed;
    public static int matchSpecialsUsed;
    public static float userPower;
    public static int hardNum;
    /// <summary>The level mode's name ("TestLevelMode" and its number in test runs).</summary>
    public static string levelMode = "";
    /// <summary>The goals as "{goal,goal}".</summary>
    public static string goalsText = "";

    /// <summary>The start of an attempt: what it plays, its limits, the five per-attempt counters at 0 and no boosters bought.</summary>
    public static void StartAttempt(int levelNumber, int type, int fileLimit, int real, int offset, float power, int hardness, string mode, string goals)
    {
        level = levelNumber;
        levelType = type;
        fileMoveLimit = fileLimit;
        realLimit = real;
        stepOffset = offset;
        boostersUsed = matchSpecialsUsed = fiveMoveContinues = threeMoveContinues = movesLeft = 0;
        purchaseBooster = false;
        userPower = power;
        hardNum = hardness;
        levelMode = mode;
        goalsText = goals;
        goalLeft = "";
        startTime = GameClock.Now;
    }

    /// <summary>Each finished attempt: status and coins of the win. The difficulty strategy listens here.</summary>
    public static event Action<int, int>? Finished;

    static LevelAttemptTracker() => EngineLoop.AddResetHook(() =>
    {
        isFirstOpen = firstOpenRead = purchaseBooster = false;
        level = levelType = fileMoveLimit = movesLeft = fiveMoveContinues = threeMoveContinues = 0;
        startTime = default;
        realLimit = stepOffset = boostersUsed = matchSpecialsUsed = hardNum = 0;
        userPower = 0f;
        levelMode = goalsText = goalLeft = "";
        Finished = null;
    });

    public static bool IsFirstOpenCandyGame => PlayerPrefs.GetInt(FirstOpenKey, 1) == 1;

    public static void SetFirstOpenCandyGame(int value)
    {
        PlayerPrefs.SetInt(FirstOpenKey, value);
        PlayerPrefs.Save();
    }

    public static void FinishAttempt(int status, int rewardCoinCount)
    {
        if (s_closed)
        {
            Log.Info($"level attempt {level} was already finished; this end (status {status}) is not reported again");
            return;
        }
        s_closed = true;
        if (!firstOpenRead)
        {
            isFirstOpen = IsFirstOpenCandyGame;
            SetFirstOpenCandyGame(0);
            firstOpenRead = true;
        }
        long duration = startTime == default ? 0 : (long)Math.Floor((GameClock.Now - startTime).TotalMilliseconds);
        int bound = LevelConfigManager.RealLevelCircleIndex;
        int match3 = Quilvane.Game.Common.LevelModeTable.Match3LevelOf(level);
        int mapped = LevelConfigManager.GetMapLevel(match3, bound);
        int fails = LevelFlowHelper.GetLevelFailCount(level);
        bool win = status == 1;
        bool bonus = levelType == 1;
        Log.Info($"level attempt {level} (file {mapped}) ended with status {status} after {duration} ms, {fails} failures so far");

        if (bonus) AnalyticsEventReporter.TrackBonusLevelRecord(level, isFirstOpen ? 1 : 0, fileMoveLimit, rewardCoinCount, duration);
        AnalyticsEventReporter.TrackCollectElement(status, win ? -1 : 0);
        AnalyticsEventReporter.TrackCollectElementV3(status);

        if (win) LevelStrategyManager.UpdateUserPowerOnLevelSuccess();
        else LevelStrategyManager.UpdateUserPowerOnLevelFail(mapped, fails);

        if (LevelStrategyManager.IsDynamicStrategyV3Enable && !bonus)
        {
            LevelStrategyManager.CalculateResult(status, purchaseBooster, movesLeft);
            // The levels the strategy is asked about are the next match-3 levels, not the next player levels.
            int next1 = LevelConfigManager.GetMapLevel(match3 + 1, bound);
            int next2 = LevelConfigManager.GetMapLevel(match3 + 2, bound);
            LevelStrategyManager.LevelStrategyAction(new LevelStrategyActionRequest
            {
                predict_level_ids = win ? [next1, next2] : [mapped, next1],
                level_id = mapped,
                status = status,
                // The moves left count only when the goals were met; a lost attempt has none.
                remain_limit = win ? movesLeft : 0,
                purchase_booster = purchaseBooster ? 1 : 0,
                media_source = AttributionManager.MediaSource,
            });
        }
        Finished?.Invoke(status, rewardCoinCount);
    }
}
