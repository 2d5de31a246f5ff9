using Engine;
using Game.Common;
using Game.Match3.Flow;

namespace Game.Match3.Blocks;

/// <summary>
/// The record of the match-3 attempt being played; the board fills it at the start and the level-end roads close
/// it with <see cref="FinishAttempt"/> (status 1 a win, 2 a failure).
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
    public static bool purchaseBooster;
    public static DateTime startTime;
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

    /// <summary>The start of an attempt: what it plays, its limits and the five per-attempt counters at 0.</summary>
    public static void StartAttempt(int levelNumber, int type, int fileLimit, int real, int offset, float power, int hardness, string mode, string goals)
    {
        level = levelNumber;
        levelType = type;
        fileMoveLimit = fileLimit;
        realLimit = real;
        stepOffset = offset;
        boostersUsed = matchSpecialsUsed = fiveMoveContinues = threeMoveContinues = movesLeft = 0;
        userPower = power;
        hardNum = hardness;
        levelMode = mode;
        goalsText = goals;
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
        levelMode = goalsText = "";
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
        if (!firstOpenRead)
        {
            isFirstOpen = IsFirstOpenCandyGame;
            SetFirstOpenCandyGame(0);
            firstOpenRead = true;
        }
        long duration = startTime == default ? 0 : (long)(GameClock.Now - startTime).TotalMilliseconds;
        int mapped = LevelConfigManager.GetMapLevel(level, LevelConfigManager.RealLevelCircleIndex);
        int fails = LevelFlowHelper.GetLevelFailCount(level);
        Log.Info($"level attempt {level} (file {mapped}) ended with status {status} after {duration} ms, {fails} failures so far");
        Finished?.Invoke(status, rewardCoinCount);
    }
}
