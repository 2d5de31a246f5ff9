using System.Globalization;
using Engine;
using Game.Player;

namespace Game.Ads;

/// <summary>
/// The server-driven difficulty of match-3 levels. The game server sends a strategy with the level configuration:
/// version 2 keeps a user power that moves with wins, counted losses, boosters and bought moves, and makes a level
/// Hard when its hardness reaches that power; version 3 applies the result the server predicted for the next level
/// (mode, move change, combination promotion or inhibition). Both give each mapped level a move change, a reward
/// position and whether the win dialog offers the next level. The manager keeps nothing itself: the strategy, the
/// power, the prediction and the chosen result live in the match-3 model, which saves itself at every change.
/// Before any strategy arrives every question gets its "off" answer.
/// </summary>
public static class LevelStrategyManager
{
    public const string ActionPath = NetConstant.LevelStrategyAction;
    /// <summary>Player prefs: the move count first shown for a level under one level-configuration version.</summary>
    public const string ShownStepsKeyPrefix = "shown_steps_in_level_";
    /// <summary>Settings store: 1 computes the moves afresh at every start instead of keeping the first count.</summary>
    public const string StepsToggleSetting = "levelStrateygToggle";
    public const int ActionRetries = 2;
    public const float ActionRetrySeconds = 2f;

    /// <summary>A test's answer for the mode of a mapped level (the second argument is 1 when the level-mode test
    /// group may decide); the strategy answers while it is null.</summary>
    public static Func<int, int, LevelMode>? LevelModeAnswer { get; set; }

    /// <summary>A test's answer for the reward position of a mapped level; the strategy answers while it is null.</summary>
    public static Func<int, int>? PositionAnswer { get; set; }

    // What the match-3 mode, a layer above, tells the strategy: the level configuration's version, whether a level's
    // guide keeps the layout's moves (a guide of type 0 with that id), and whether the board runs in test mode.
    public static Func<int> LevelConfigVersion { get; set; } = () => 0;
    public static Func<int, bool> HasMovesKeepingGuide { get; set; } = _ => false;
    public static Func<bool> BoardInTestMode { get; set; } = () => false;

    static readonly List<string> s_calls = new();
    static readonly List<LevelStrategyActionRequest> s_requests = new();

    static LevelStrategyManager() => EngineLoop.AddResetHook(() =>
    {
        LevelModeAnswer = null;
        PositionAnswer = null;
        s_calls.Clear();
        s_requests.Clear();
    });

    /// <summary>The outcome calls received so far in this run, oldest first, such as "UpdateUserPowerOnLevelFail(40,2)".</summary>
    public static IReadOnlyList<string> Calls => s_calls;

    /// <summary>The strategy requests sent so far in this run, oldest first.</summary>
    public static IReadOnlyList<LevelStrategyActionRequest> SentRequests => s_requests;

    static ThreeMatchProxy? Proxy => ProxyManager.threeMatchProxy;
    static ThreeMatchModel? Model => Proxy?.Model;
    static LevelDynamicStrategyData? Strategy => Model?.levelDynamicStrategy;
    static LevelStrategyResult? Result => Model?.levelStrategyResult;

    public static bool IsDynamicStrategyEnable => Strategy is { enable: true };
    public static bool IsDynamicStrategyV2Enable => IsDynamicStrategyEnable && Strategy!.version == 2;
    public static bool IsDynamicStrategyV3Enable => IsDynamicStrategyEnable && Strategy!.version == 3;

    /// <summary>The version-2 user power; -1 until the first strategy seeds it (and without a match-3 model).</summary>
    public static int UserPower => Model?.userPower ?? -1;

    // The first entry of the level list for a mapped level.
    static DynamicStrategyLevelConfig? Entry(int mapLevel) => Strategy?.level_config?.FirstOrDefault(e => e != null && e.id == mapLevel);

    static DynamicStrategyLevelConfig? EnabledEntry(int mapLevel) => IsDynamicStrategyEnable ? Entry(mapLevel) : null;

    /// <summary>Stores a newly received strategy, also none; the first enabled one with user settings seeds the
    /// power, which later strategies never reset.</summary>
    public static void UpdateDynamicStrategy(LevelDynamicStrategyData? data)
    {
        var proxy = Proxy;
        if (proxy == null) return;
        proxy.SetLevelDynamicStrategy(data);
        if (data is { enable: true, user_config: { } user } && proxy.Model.userPower < 0)
        {
            proxy.SetUserPower(user.power_info);
            Log.Info($"level strategy: user power seeded at {user.power_info}");
        }
    }

    /// <summary>Moves the version-2 power by <paramref name="add"/>, raised to the least and then lowered to the most
    /// (so the most wins when the bounds cross). An unseeded power stays as it is.</summary>
    public static void AddUserPower(int add)
    {
        var proxy = Proxy;
        if (proxy == null || proxy.Model.userPower < 0 || !IsDynamicStrategyV2Enable || Strategy!.user_config is not { } user) return;
        int before = proxy.Model.userPower;
        int power = before + add;
        if (power < user.power_min) power = user.power_min;
        if (power > user.power_max) power = user.power_max;
        proxy.SetUserPower(power);
        Log.Info($"level strategy: user power {before} -> {power} ({add:+0;-0;0})");
    }

    static DynamicStrategyUserConfig? V2User => IsDynamicStrategyV2Enable ? Strategy!.user_config : null;

    public static void UpdateUserPowerOnLevelSuccess()
    {
        Note("UpdateUserPowerOnLevelSuccess()");
        if (V2User is { } user) AddUserPower(user.power_win_cut);
    }

    /// <summary>A lost attempt: adds the loss's power once the level has failed its listed number of times.</summary>
    public static void UpdateUserPowerOnLevelFail(int mappingLevel, int failTimes)
    {
        Note(FormattableString.Invariant($"UpdateUserPowerOnLevelFail({mappingLevel},{failTimes})"));
        if (V2User is not { } user || Strategy!.level_config == null) return;
        if (Entry(mappingLevel) is { } entry && failTimes >= entry.fail_time) AddUserPower(user.power_lose_add);
    }

    /// <summary>The first booster of a level was used (a test-mode board does not count).</summary>
    public static void UpdateUserPowerOnUseItem()
    {
        Note("UpdateUserPowerOnUseItem()");
        if (BoardInTestMode()) return;
        if (V2User is { } user) AddUserPower(user.power_user_tools);
    }

    /// <summary>The first extra moves of a level attempt were bought.</summary>
    public static void UpdateUserPowerOnAddStep()
    {
        Note("UpdateUserPowerOnAddStep()");
        if (V2User is { } user) AddUserPower(user.power_add_step);
    }

    /// <summary>The hardness of a mapped level under version 2 with a seeded power; -1 otherwise or when unlisted.</summary>
    public static int GetLevelHardNum(int mappingLevel) =>
        IsDynamicStrategyV2Enable && UserPower >= 0 && Entry(mappingLevel) is { } entry ? entry.hard_num : -1;

    public static LevelMode GetLevelMode(int mapLevel, bool useTestLevelMode) => GetLevelMode(mapLevel, useTestLevelMode ? 1 : 0);

    /// <summary>The layout a mapped level plays: the level-mode test group first (when asked), then the version-3
    /// result's mode, then the version-2 hardness against the power; Normal otherwise.</summary>
    public static LevelMode GetLevelMode(int mapLevel, int useTestLevelMode)
    {
        if (LevelModeAnswer is { } answer) return answer(mapLevel, useTestLevelMode);
        var model = Model;
        if (model == null) return LevelMode.Normal;
        if (useTestLevelMode != 0)
        {
            int group = ABExperimentManager.Instance.GetLevelModeTestGroup();
            if (group == 1) return LevelMode.Normal;
            if (group == 2) return LevelMode.Hard;
        }
        if (IsDynamicStrategyV3Enable && model.levelStrategyResult is { } result)
            return string.Equals(result.mode, "hard", StringComparison.Ordinal) ? LevelMode.Hard : LevelMode.Normal;
        if (IsDynamicStrategyV2Enable && model.userPower >= 0 && Strategy!.level_config != null)
            return Entry(mapLevel) is { } entry && entry.hard_num >= model.userPower ? LevelMode.Hard : LevelMode.Normal;
        return LevelMode.Normal;
    }

    /// <summary>The reward position of a mapped level; 0 while the strategy is off or does not list the level.</summary>
    public static int GetPosition(int mapLevel) => PositionAnswer is { } answer ? answer(mapLevel) : EnabledEntry(mapLevel)?.position ?? 0;

    /// <summary>Whether the win dialog offers the next level; true while the strategy is off or does not list the level.</summary>
    public static bool ShowNext(int mapLevel) => EnabledEntry(mapLevel) is not { } entry || entry.show_next > 0;

    // The version-3 result when it is for this mapped level.
    static LevelStrategyResult? ResultFor(int mapLevel) => IsDynamicStrategyV3Enable && Result is { } r && r.level_id == mapLevel ? r : null;

    /// <summary>The change of a mapped level's moves: the listed change plus the version-3 result's for the level.
    /// The result's floor applies to a move count, not to this change, so it is left to <see cref="GetRealSteps"/>.</summary>
    public static int GetStrategyStepsOffset(int mapLevel)
    {
        int offset = EnabledEntry(mapLevel)?.step_change ?? 0;
        if (ResultFor(mapLevel) is { } result) offset += result.step_change;
        return offset;
    }

    /// <summary>
    /// The moves a level starts with: the layout's limit with the listed change and the version-3 result's change
    /// (raised to its floor); a level whose guide keeps the layout's moves gets neither, but still reports the listed
    /// change. The first count shown for a level under one level-configuration version is kept and answered at every
    /// later start, unless the settings switch asks to compute it afresh.
    /// </summary>
    public static int GetRealSteps(int originSteps, int mapLevel, int level, int guideId, out int strategyStepsOffset)
    {
        string key = ShownStepsKeyPrefix + LevelConfigVersion().ToString(CultureInfo.InvariantCulture) + "_" + level.ToString(CultureInfo.InvariantCulture);
        int shown = PlayerPrefs.GetInt(key, 0);
        int steps = originSteps;
        strategyStepsOffset = 0;
        bool guided = HasMovesKeepingGuide(guideId);
        if (EnabledEntry(mapLevel) is { } entry)
        {
            strategyStepsOffset = entry.step_change;
            if (!guided) steps += entry.step_change;
        }
        if (!guided && ResultFor(mapLevel) is { } result)
        {
            strategyStepsOffset += result.step_change;
            steps += result.step_change;
            if (steps < result.step_limit) steps = result.step_limit;
        }
        if (shown > 0) return StepsToggle() == 1 ? steps : shown;
        PlayerPrefs.SetInt(key, steps);
        PlayerPrefs.Save();
        return steps;
    }

    static int StepsToggle()
    {
        try { return PlayerSettings.Store.GetInt(StepsToggleSetting, 0); }
        catch (InvalidOperationException) { return 0; } // no settings store yet: the default
    }

    // The version-3 result's combinations; the result's level is not compared, it is the next level's by design.

    public static bool UsePromoteCombo => IsDynamicStrategyV3Enable && Result is { combo: 1 };
    public static float PromoteHighRate => UsePromoteCombo ? (float)Result!.promote_rate : 1f;
    public static int PromoteType => UsePromoteCombo ? Result!.promote_rate_control_type : -1;
    public static bool UseInhibitionCombo => IsDynamicStrategyV3Enable && Result is { combo: 2 };
    public static int InhibitionComboMoves => UseInhibitionCombo ? Result!.inhibition_moves : 0;
    public static int InhibitionComboPercent => UseInhibitionCombo ? Result!.inhibition_percent : 0;

    /// <summary>
    /// Picks the result for the next level from the last prediction: the entry for this outcome (status, booster
    /// purchase) with the greatest least-moves-left not above the moves left, the later one on a tie; else the
    /// default. An empty prediction stores its default without touching the power or the layer.
    /// </summary>
    public static void CalculateResult(int status, bool purchaseBooster, int leftMoves)
    {
        Note(FormattableString.Invariant($"CalculateResult({status},{purchaseBooster},{leftMoves})"));
        var proxy = Proxy;
        if (proxy?.Model.levelStrategyPredictData is not { } prediction) return;
        if (prediction.predict is not { Count: > 0 } entries)
        {
            proxy.SetLevelStrategyResult(prediction.default_result);
            return;
        }
        int purchase = purchaseBooster ? 1 : 0;
        LevelStrategyPredict? chosen = null;
        int best = 0;
        foreach (var entry in entries)
        {
            if (entry?.action is not { } action || action.status != status || action.purchase_booster != purchase || action.remain_limit > leftMoves) continue;
            if (action.remain_limit < best) continue;
            chosen = entry;
            best = action.remain_limit;
        }
        var result = chosen != null ? chosen.result : prediction.default_result;
        if (result == null)
        {
            proxy.SetLevelStrategyResult(null);
            return;
        }
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Next level strategy: combo={0}, mode={1}, moves={2}, percent={3}, promote={4}",
            result.combo, result.mode, result.inhibition_moves, result.inhibition_percent, result.promote_rate));
        proxy.SetLevelStrategyResult(result);
        if (result.live_num > 0) proxy.SetUserPowerV3(result.live_num);
        proxy.SetUserLayer(result.layer);
    }

    /// <summary>Sends the attempt's outcome; a good reply's prediction (even an empty one) replaces the stored one, a
    /// failed one leaves it for the next attempt.</summary>
    public static void LevelStrategyAction(LevelStrategyActionRequest request)
    {
        s_requests.Add(request);
        Note(FormattableString.Invariant($"LevelStrategyAction(level {request.level_id}, status {request.status}, predict [{string.Join(",", request.predict_level_ids)}], remain {request.remain_limit})"));
        NetManager.Post<LevelStrategyPredictData>(ActionPath, request, ActionRetries, ActionRetrySeconds, reply => reply is { IsSuccess: true }).Then(reply =>
        {
            if (reply is not { IsSuccess: true })
            {
                Log.Info($"level strategy: the action was answered with error code {reply?.error_code}; the last prediction stays");
                return;
            }
            Proxy?.SetLevelStrategyPredictData(reply.data);
            Log.Info($"level strategy: new prediction with {reply.data?.predict?.Count ?? 0} entries");
        }, e => Log.Warning("level strategy: the action could not be sent: " + e.Message));
    }

    static void Note(string call)
    {
        s_calls.Add(call);
        Log.Info($"level strategy: {call}");
    }
}
