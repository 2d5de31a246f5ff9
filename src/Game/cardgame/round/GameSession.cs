namespace Solitaire;

/// <summary>
/// The card game's run state for the app run, never saved: the level to play, how and in which mode the round was
/// started, the pre-level props, the due guide row, endless counters, the attempt's tracking record, failed attempts
/// per level and a simulator run's settings and statistics. A new host (a new app run) starts from the defaults.
/// </summary>
public static class GameSession
{
    public const int SimulatorStatCount = 24;

    public static int levelId = 1;
    public static int preLevelId;
    public static int startType = GameStartType.NORMAL;
    public static int gameMode = GameMode.NORMAL;
    /// <summary>The three pre-level prop slots chosen for the next round.</summary>
    public static readonly bool[] selectedProps = new bool[3];
    /// <summary>The configuration row of the level being played.</summary>
    public static LevelConfigRow? levelData;
    /// <summary>The guide row due in the next round.</summary>
    public static GuideRow? guideRow;
    public static int endlessTimeLeft;
    public static int endlessRound;
    public static int endlessRewardCoin;
    public static bool showItemConfirmHint = true;
    /// <summary>Sprite pixels per world unit, used to scale the round background.</summary>
    public static float pixelsPerUnit = 100f;
    /// <summary>World units per scene unit of the card scenes' cameras; the hall's covers scale by it.</summary>
    public static float worldScale = 1f;
    public static SimulatorSettings? simulatorSettings;
    /// <summary>The level auto-play simulator is running (kept with <see cref="simulatorSettings"/>).</summary>
    public static bool isSimulator;
    public static readonly int[] simulatorStats = new int[SimulatorStatCount];
    public static readonly Dictionary<int, int> failTimes = new();
    public static TrackingLevelRecordData? levelRecord = new();

    static GameSession() => Engine.EngineLoop.AddResetHook(ResetForNewRun);

    /// <summary>Back to the values of a fresh app run.</summary>
    public static void ResetForNewRun()
    {
        levelId = 1;
        preLevelId = 0;
        startType = GameStartType.NORMAL;
        gameMode = GameMode.NORMAL;
        Array.Clear(selectedProps);
        levelData = null;
        guideRow = null;
        endlessTimeLeft = endlessRound = endlessRewardCoin = 0;
        showItemConfirmHint = true;
        pixelsPerUnit = 100f;
        worldScale = 1f;
        simulatorSettings = null;
        isSimulator = false;
        Array.Clear(simulatorStats);
        failTimes.Clear();
        levelRecord = new TrackingLevelRecordData();
    }

    /// <summary>The attempt's tracking record, made when there is none.</summary>
    public static TrackingLevelRecordData LevelRecord => levelRecord ??= new TrackingLevelRecordData();

    public static void AddFailCount(int level, int n) => failTimes[level] = failTimes.GetValueOrDefault(level) + n;

    /// <summary>Failed attempts of the level in this app run, −1 when it has none recorded.</summary>
    public static int GetFailCount(int level) => failTimes.TryGetValue(level, out var n) ? n : -1;

    public static void ResetTrackingRecord()
    {
        if (levelRecord == null) levelRecord = new TrackingLevelRecordData();
        else levelRecord.Reset();
    }

    /// <summary>Takes a simulator run's settings (none outside a run); with settings the statistics start afresh.</summary>
    public static void ApplySimulatorSettings(SimulatorSettings? settings)
    {
        simulatorSettings = settings;
        isSimulator = settings != null;
        if (settings == null) return;
        Array.Clear(simulatorStats);
        // The smallest-so-far statistics start high so the first run sets them.
        simulatorStats[9] = 1000;
        simulatorStats[12] = 1000;
        simulatorStats[15] = 100000000;
        simulatorStats[18] = 100000000;
        simulatorStats[21] = 1000;
    }
}
