using Engine;

namespace Game.Ads;

/// <summary>
/// The server-driven difficulty of match-3 levels. Until the server's strategy is read every level file is a
/// normal level at difficulty position 0; the answers can be set for debug runs and tests.
/// </summary>
public static class LevelStrategyManager
{
    /// <summary>The mode of a mapped level (the second argument asks for the attempt's own mode).</summary>
    public static Func<int, int, LevelMode> LevelModeAnswer { get; set; } = (_, _) => LevelMode.Normal;

    /// <summary>The difficulty position of a mapped level: 0 normal, 1 hard, above that super hard.</summary>
    public static Func<int, int> PositionAnswer { get; set; } = _ => 0;

    static LevelStrategyManager() => EngineLoop.AddResetHook(() =>
    {
        LevelModeAnswer = (_, _) => LevelMode.Normal;
        PositionAnswer = _ => 0;
        UserPower = 0f;
        IsDynamicStrategyV3Enable = false;
        IsDynamicStrategyEnable = false;
        ShowNextAnswer = _ => false;
        UseInhibitionCombo = false;
        InhibitionComboMoves = 0;
        InhibitionComboPercent = 0;
        UsePromoteCombo = false;
        PromoteHighRate = 1f;
        s_calls.Clear();
        s_requests.Clear();
    });

    public static LevelMode GetLevelMode(int mapLevel, int flag) => LevelModeAnswer(mapLevel, flag);

    public static LevelMode GetLevelMode(int mapLevel, bool flag) => GetLevelMode(mapLevel, flag ? 1 : 0);

    public static int GetPosition(int mapLevel) => PositionAnswer(mapLevel);

    // The strategy's combination inhibition and promotion for the current level; off until the server's strategy is
    // read (settable for debug runs and tests).

    public static bool UseInhibitionCombo { get; set; }
    public static int InhibitionComboMoves { get; set; }
    public static int InhibitionComboPercent { get; set; }
    public static bool UsePromoteCombo { get; set; }
    public static float PromoteHighRate { get; set; } = 1f;

    /// <summary>The player's skill value as the strategy keeps it; 0 until the server's strategy is read.</summary>
    public static float UserPower { get; set; }

    /// <summary>The moves a level really gets: the file's limit, with no offset while the strategy is off.</summary>
    public static int GetRealSteps(int limit, int mapLevel, int level, int guideID, out int offset)
    {
        _ = (mapLevel, level, guideID);
        offset = 0;
        return limit;
    }

    /// <summary>Keeps the server's dynamic difficulty from a level configuration reply; the strategy that reads it
    /// (and the power it updates) is not in this build yet.</summary>
    public static void UpdateDynamicStrategy(Game.Player.LevelDynamicStrategyData? data)
    {
        if (data == null) return;
        Game.Player.ProxyManager.threeMatchProxy?.SetLevelDynamicStrategy(data);
    }

    /// <summary>The hardness number of a mapped level: its difficulty position.</summary>
    public static int GetLevelHardNum(int mapLevel) => GetPosition(mapLevel);

    // ---- the outcome of finished attempts ----
    // Until the server-driven strategy is read these only keep what they were told, for the debug log and tests.

    static readonly List<string> s_calls = new();
    static readonly List<LevelStrategyActionRequest> s_requests = new();

    /// <summary>The outcome calls received so far in this run, oldest first, such as "UpdateUserPowerOnLevelFail(40,2)".</summary>
    public static IReadOnlyList<string> Calls => s_calls;

    /// <summary>The strategy requests sent so far in this run, oldest first.</summary>
    public static IReadOnlyList<LevelStrategyActionRequest> SentRequests => s_requests;

    /// <summary>The third dynamic-difficulty strategy is on (off until the server's strategy is read).</summary>
    public static bool IsDynamicStrategyV3Enable { get; set; }

    /// <summary>Whether the server-driven difficulty runs; off until its strategy is read (debug runs and tests may
    /// say otherwise).</summary>
    public static bool IsDynamicStrategyEnable { get; set; }

    /// <summary>Whether the win dialog offers Next for a mapped level under the strategy.</summary>
    public static Func<int, bool> ShowNextAnswer { get; set; } = _ => false;

    public static bool ShowNext(int mapLevel) => ShowNextAnswer(mapLevel);

    static void Note(string call)
    {
        s_calls.Add(call);
        Log.Info($"level strategy: {call}");
    }

    public static void UpdateUserPowerOnLevelSuccess() => Note("UpdateUserPowerOnLevelSuccess()");

    public static void UpdateUserPowerOnAddStep() => Note("UpdateUserPowerOnAddStep()");

    /// <summary>The player spent a booster in the level: the strategy adds its power for a used booster.</summary>
    public static void UpdateUserPowerOnUseItem() => Note("UpdateUserPowerOnUseItem()");

    public static void UpdateUserPowerOnLevelFail(int mapLevel, int failCount) =>
        Note(FormattableString.Invariant($"UpdateUserPowerOnLevelFail({mapLevel},{failCount})"));

    public static void CalculateResult(int status, bool purchaseBooster, int movesLeft) =>
        Note(FormattableString.Invariant($"CalculateResult({status},{purchaseBooster},{movesLeft})"));

    public static void LevelStrategyAction(LevelStrategyActionRequest request)
    {
        s_requests.Add(request);
        Note(FormattableString.Invariant($"LevelStrategyAction(level {request.level_id}, status {request.status}, predict [{string.Join(",", request.predict_level_ids)}], remain {request.remain_limit})"));
    }
}
