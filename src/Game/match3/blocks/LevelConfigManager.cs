using System.Globalization;
using Engine;
using Game.Ads;
using Game.Match3.Board;
using Game.Match3.Flow;
using Game.Player;
using Quilvane.Game.Common;

namespace Game.Match3.Blocks;

/// <summary>
/// Supplies the match-3 level records: maps the player's level onto a level file, picks the level's mode and reads
/// the file, from a downloaded pack when the level-pack experiment is on and from the shipped files otherwise.
/// Every file goes through the level reader; a file that is missing or rejected gives null.
/// </summary>
public partial class LevelConfigManager : MonoBehaviour
{
    public const string NormalFolder = "CandyLevels/Normal/";
    public const string HardFolder = "CandyLevels/Hard/";
    public const string BonusFolder = "CandyLevels/Bonus/";
    public const string ConfigFileName = "grade_config.json";

    /// <summary>The last level file before levels repeat.</summary>
    public static int LevelCircleIndex = 1100;

    /// <summary>Levels past the bound cycle through the files after this one.</summary>
    public static int LevelCircleStartIndex = 319;

    public static LevelConfigManager? Instance { get; private set; }

    /// <summary>The configuration of the installed pack.</summary>
    public LevelConfigData localConfig = new();

    /// <summary>Debug level testing; never set by code.</summary>
    public bool TestMode;

    static LevelConfigManager() => EngineLoop.AddResetHook(() =>
    {
        Instance = null;
        LevelCircleIndex = 1100;
    });

    public static LevelConfigManager Ensure()
    {
        if (Instance) return Instance!;
        return new GameObject(nameof(LevelConfigManager)).AddComponent<LevelConfigManager>();
    }

    protected override void Awake()
    {
        if (Instance && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        DontDestroyOnLoad(GameObject);
        if (!GetComponent<LevelConfigInfo>()) GameObject.AddComponent<LevelConfigInfo>();
    }

    /// <summary>Debug: from the level scene this key goes home the way a level's exit does.</summary>
    public const KeyCode DebugBackToMainKey = KeyCode.F8;

    protected override void Update()
    {
        TickSupply();
#if DEBUG
        if (Input.GetKeyDown(DebugBackToMainKey) && QXGame.ProcedureBase.CurrentRuns(Game.Shell.SceneType.CandyGameScene))
            LevelFlowHelper.BackToMain(false);
#endif
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    static bool PacksOn => ABExperimentManager.Instance.GetPeriodLevelGroup() != 0;

    /// <summary>The level file of a player level: levels up to the bound are their own file, later ones cycle
    /// through the files after <see cref="LevelCircleStartIndex"/>.</summary>
    public static int GetMapLevel(int level, int bound)
    {
        if (level <= bound)
        {
            int r = bound == 0 ? level : level % bound;
            return r == 0 ? bound : r;
        }
        int d = bound - LevelCircleStartIndex;
        int rest = d == 0 ? level - bound : (level - bound) % d;
        return (rest == 0 ? d : rest) + LevelCircleStartIndex;
    }

    /// <summary>The level file of a player level: the match-3 level the level-mode table gives it, mapped onto the
    /// files as above.</summary>
    public static int GetMapLevel(int level) => GetMapLevel(LevelModeTable.Match3LevelOf(level), RealLevelCircleIndex);

#pragma warning disable CA2255 // the player's hard-level reward reads the level map, the experiments the configuration, through these hooks
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterMapLevel()
    {
        Game.Player.PlayerStateHooks.MapLevel = GetMapLevel;
        Game.LiveOps.Collect.CollectItemV2Manager.LevelLoop = () => (RealLevelCircleIndex, LevelCircleStartIndex);
        Game.Player.PlayerStateHooks.LevelCycle = () => (RealLevelCircleIndex, LevelCircleStartIndex);
        ABExperimentManager.LevelConfigExperiment = () => Instance?.localConfig is { } config ? (config.is_new_version, config.exp) : null;
        // The level strategy keys the moves it has shown by the pack version, leaves a guided level's moves alone and
        // does not count boosters used on a test board.
        LevelStrategyManager.LevelConfigVersion = () => LevelVersion;
        LevelStrategyManager.HasMovesKeepingGuide = guideId =>
            CandyGuideManager.instance is { } guides && guides && guides.guideDatasNew.Any(g => g.id == guideId && g.type == (int)LevelType.Normal);
        LevelStrategyManager.BoardInTestMode = () => CandyGameScene.Instance is { TestMode: true };
    }

#pragma warning disable CA2255 // the analytics reporter below the modes reads the level pack and the level map through these hooks
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics()
    {
        Game.Analytics.AnalyticsEventReporter.LevelPackVersion = () =>
        {
            var instance = Instance;
            return instance && instance!.localConfig is { } config ? config.config_version : null;
        };
        Game.Analytics.AnalyticsEventReporter.MapLevel = level => GetMapLevel(level, RealLevelCircleIndex);
    }

    public static int RealLevelCircleIndex
    {
        get
        {
            var instance = Instance;
            if (instance && instance!.localConfig != null && instance.localConfig.period_level_id > 0 && PacksOn)
                return instance.localConfig.period_level_id;
            return LevelCircleIndex;
        }
    }

    public static string GetLevelCircleIndex() => RealLevelCircleIndex.ToString(CultureInfo.InvariantCulture);

    public static int LevelVersion
    {
        get
        {
            var instance = Instance;
            return instance && instance!.localConfig != null ? instance.localConfig.config_version : 0;
        }
    }

    public static void SetMaxCycleLevelIndex(int index) => LevelCircleIndex = index;

    /// <summary>Debug console entry; nothing to reload in this build.</summary>
    public static void DebugLoadConfig()
    {
    }

    /// <summary>The file a player level reads and its mode, as the loader chooses them.</summary>
    public static (int MapLevel, LevelMode Mode) ResolveLevel(int level)
    {
        var config = Instance ? Instance!.localConfig : null;
        int bound = config != null && config.period_level_id >= 1 ? config.period_level_id : LevelCircleIndex;
        var scene = CandyGameScene.Instance;
        bool testing = scene != null && scene.TestMode;
        int n = testing ? level : GetMapLevel(LevelModeTable.Match3LevelOf(level), bound);
        LevelMode mode = testing ? (LevelMode)CandyGameScene.TestLevelMode
            : LevelFlowHelper.IsBonusLevel(level) ? LevelMode.Bonus
            : LevelStrategyManager.GetLevelMode(n, 1);
        return (n, mode);
    }

    /// <summary>The level record of a player level, or null when its file is missing or cannot be used.</summary>
    public static CandyLevel? LoadCandyLevelConfig(int level)
    {
        var (n, mode) = ResolveLevel(level);
        if (PacksOn)
        {
            try
            {
                var downloaded = LoadDownloaded(n, mode);
                if (downloaded != null) return downloaded;
            }
            catch (Exception e) when (e is CandyLevelFormatException or IOException or UnauthorizedAccessException)
            {
                Log.Error("LevelConfigManager.LoadCandyLevelConfig " + e.Message);
            }
        }
        string file = n.ToString(CultureInfo.InvariantCulture);
        switch (mode)
        {
            case LevelMode.Normal:
                return LoadBuiltIn(NormalFolder + file);
            case LevelMode.Hard:
                return LoadBuiltIn(HardFolder + file);
            default:
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Unwanted run in LoadJsonFile, cur_level={0}, map_level={1}, mode={2}", level, n, (int)mode));
                return LoadBuiltIn(NormalFolder + "1");
        }
    }

    /// <summary>The file the loader reads for a player level, for the debug printer.</summary>
    public static string BuiltInPathOf(int level)
    {
        var (n, mode) = ResolveLevel(level);
        return mode switch
        {
            LevelMode.Normal => NormalFolder + n.ToString(CultureInfo.InvariantCulture),
            LevelMode.Hard => HardFolder + n.ToString(CultureInfo.InvariantCulture),
            _ => NormalFolder + "1",
        };
    }

    static CandyLevel? LoadDownloaded(int n, LevelMode mode)
    {
        string root = Application.PersistentDataPath;
        string file = n.ToString(CultureInfo.InvariantCulture) + ".json";
        string? path = null;
        if (mode == LevelMode.Bonus)
        {
            string? bonusMd5 = ProxyManager.threeMatchProxy?.Model.bonusConfig?.md5;
            if (IsPackFolder(bonusMd5)) path = Path.Combine(root, bonusMd5!, "Bonus", file);
        }
        else if ((Instance ? Instance!.localConfig?.md5 : null) is string md5 && IsPackFolder(md5))
        {
            string pack = Path.Combine(root, md5);
            path = Path.Combine(pack, mode == LevelMode.Hard ? "Hard" : "Normal", file);
            if (mode == LevelMode.Hard && !File.Exists(path)) path = Path.Combine(pack, "Normal", file);
            if (!File.Exists(path)) path = Path.Combine(pack, file);
        }
        if (path == null || !File.Exists(path)) return null;
        string text = CandyLevelFile.ReadFileText(path);
        if (text.Length == 0) return null;
        var level = CandyLevelFile.ParsePlayable(text);
        Log.Info($"LevelConfigManager: level file {n} read from the pack at {path}");
        return level;
    }

    /// <summary>
    /// A pack's folder is named by its MD5, which comes from the server or a saved file: only 32 hex digits are
    /// used, so the name can never lead outside the data folder.
    /// </summary>
    public static bool IsPackFolder(string? md5)
    {
        if (string.IsNullOrEmpty(md5)) return false;
        if (md5.Length == 32 && md5.All(Uri.IsHexDigit)) return true;
        Log.Error("level pack folder name is not an MD5; the shipped levels are used");
        return false;
    }

    /// <summary>Whether a player level is a bonus level, by the bonus files present.</summary>
    public static bool NextLevelIsBonusLevel(int level)
    {
        string file = level.ToString(CultureInfo.InvariantCulture);
        string? bonusMd5 = ProxyManager.threeMatchProxy?.Model.bonusConfig?.md5;
        if (string.IsNullOrEmpty(bonusMd5) || !PacksOn) return Resources.ContentFile(BonusFolder + file) != null;
        return IsPackFolder(bonusMd5) && File.Exists(Path.Combine(Application.PersistentDataPath, bonusMd5, "Bonus", file + ".json"));
    }

    /// <summary>A shipped level file read through the level reader; missing or rejected files are logged and give null.</summary>
    public static CandyLevel? LoadBuiltIn(string path)
    {
        var asset = Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Log.Warning($"level file '{path}' is missing");
            return null;
        }
        var level = CandyLevelFile.TryParsePlayable(asset.Text, out string error);
        if (level == null) Log.Error($"level file '{path}' was rejected: {error}");
        return level;
    }
}
