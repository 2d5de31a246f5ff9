using System.Globalization;
using Engine;
using Framework;
using Game.Common;
using Game.Player;
using Game.Shell;
using Quilvane.Game.Common;

namespace Solitaire;

/// <summary>
/// The card game's one gate to the app shell (shared coins, clovers, level counter, mutes, A/B values, shell table
/// values) and to three card tables read on first use. It also carries what crosses a scene change: the way back
/// home, the next simulator run and the home's request to reopen the level entrance. Reached through
/// <see cref="LazySingleton{T}"/>; a new host is a new app run, so its run state starts afresh then.
/// </summary>
public sealed class GameBridge
{
#pragma warning disable CA2255 // the player's coin balance below tells the card game through this hook
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterCoinChanged() => PlayerStateHooks.CoinChanged = () => LazySingleton<GameBridge>.Instance.NotifyCoinChanged();

#pragma warning disable CA2255 // the analytics reporter below the modes reads the card level of a player level through this hook
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics() => Game.Analytics.AnalyticsEventReporter.RealLevel = GetRealLevel;

    public const string MusicMutedSetting = Constant.Setting.MusicMuted;
    public const string SoundMutedSetting = Constant.Setting.SoundMuted;
    public const string LastMaxLevelKey = "GameBridget.Misc.LastMaxLevel";
    public const string MagicStickCooldownKey = "PLAYER_PREFS_magic_stick_ad_cd";
    public const string WindmillCooldownKey = "PLAYER_PREFS_rainbow_windmill_ad_cd";
    public const string MagicStickCooldownParam = "magic_stick_ad_cd";
    public const string WindmillCooldownParam = "rainbow_windmill_ad_cd";
    public const int MagicStickCooldownSeconds = 600;
    public const int WindmillCooldownSeconds = 1200;
    /// <summary>Shell "GameConfig" rows of the last designed level and the loop start, with their defaults.</summary>
    public const int LastLevelRow = 8, DefaultLastLevel = 300;
    public const int LoopStartRow = 14, DefaultLoopStart = 100;

    static GameBridge() => EngineLoop.AddResetHook(() => LazySingleton<GameBridge>.Instance.ResetForNewRun());

    /// <summary>The way back from the card game to home; the level-scene procedure sets it on every entry.</summary>
    public Action? backAction;
    /// <summary>The next entry's simulator run; the game switch takes it.</summary>
    public SimulatorSettings? simulatorData;
    /// <summary>True after the result screen's Next or Retry: the home reopens the level entrance once.</summary>
    public bool needAutoPopLevelEntrance;
    /// <summary>How the result screen was left: 2 Next, 3 Retry (kept by the back-home button).</summary>
    public int resultExitType;
    public List<int> selectedPropList = new();

    List<LevelConfigRow>? levelConfigList;
    List<ItemRow>? itemList;
    GameConfigTable? configTable;
    int m_lastLevel;
    int m_loopStartLevel;

    /// <summary>The same way back under the shell's name.</summary>
    public Action? BackAction { get => backAction; set => backAction = value; }
    /// <summary>The result screen's exit code under the home form's name.</summary>
    public int mainFormMode { get => resultExitType; set => resultExitType = value; }

    void ResetForNewRun()
    {
        backAction = null;
        simulatorData = null;
        needAutoPopLevelEntrance = false;
        resultExitType = 0;
        selectedPropList = new List<int>();
        levelConfigList = null;
        itemList = null;
        configTable = null;
        m_lastLevel = 0;
        m_loopStartLevel = 0;
    }

    // ---- level mapping

    /// <summary>Last level before levels cycle (0: not read yet). The debug dialog may set it for the run.</summary>
    public int lastLevel
    {
        get => m_lastLevel;
        set
        {
            if (value < 0)
            {
                Log.Error($"last card level {value} refused: it must be at least 1");
                return;
            }
            m_lastLevel = value;
        }
    }

    /// <summary>First level of the cycle (0: not read yet). The debug dialog may set it for the run; checked against the last level.</summary>
    public int loopStartLevel
    {
        get => m_loopStartLevel;
        set
        {
            m_loopStartLevel = value;
            if (value != 0) CheckLoopStart(GetLastLevel());
        }
    }

    public int GetLastLevel()
    {
        if (m_lastLevel != 0) return m_lastLevel;
        int value = GameUtility.GetGameConfigIntValue(LastLevelRow, DefaultLastLevel);
        if (value < 1)
        {
            Log.Error($"last card level {value} in the game config is below 1; {DefaultLastLevel} is used");
            value = DefaultLastLevel;
        }
        PlayerPrefs.SetInt(LastMaxLevelKey, value);
        PlayerPrefs.Save();
        m_lastLevel = value;
        return value;
    }

    /// <summary>The card level a player level plays: itself up to the last level, then cycling from the loop start to the last level.</summary>
    public static int GetRealLevel(int playerLevel) => LazySingleton<GameBridge>.Instance.RealLevel(playerLevel);

    int RealLevel(int playerLevel)
    {
        int last = GetLastLevel();
        if (m_loopStartLevel == 0)
        {
            m_loopStartLevel = GameUtility.GetGameConfigIntValue(LoopStartRow, DefaultLoopStart);
            CheckLoopStart(last);
        }
        if (playerLevel <= last) return playerLevel;
        int period = last - m_loopStartLevel + 1;
        return m_loopStartLevel + (playerLevel - last - 1) % period;
    }

    // A loop start outside 1..last would make the period 0 or negative.
    void CheckLoopStart(int last)
    {
        if (m_loopStartLevel >= 1 && m_loopStartLevel <= last) return;
        int fixedStart = Math.Min(DefaultLoopStart, last);
        Log.Error($"card loop start level {m_loopStartLevel} is outside 1..{last}; {fixedStart} is used");
        m_loopStartLevel = fixedStart;
    }

    // ---- card tables

    public ItemRow? GetGItemDataById(int id)
    {
        var list = LoadItemList();
        if (list == null) return null;
        foreach (var row in list) if (row.Id == id) return row;
        return null;
    }

    public Sprite? GetPropSpriteById(int id)
    {
        var row = GetGItemDataById(id);
        return row == null ? null : CommonTools.LoadUiSprite(row.iconName);
    }

    public Sprite? GetSpriteByName(string name) => CommonTools.LoadUiSprite(name);

    public LevelConfigRow? GetPokerLevelConfig(int level)
    {
        var list = LoadLevelConfigList();
        if (list == null) return null;
        int real = RealLevel(level);
        foreach (var row in list) if (row.Level == real) return row;
        return null;
    }

    /// <summary>The integer of a card config key; 0 when the table is empty or lacks the key.</summary>
    public int GetGameConfigValue(string skey) => LoadConfigTable()?.GetInt(skey) ?? 0;

    List<ItemRow>? LoadItemList()
    {
        if (itemList != null) return itemList;
        var lines = ResourceLoader.LoadTableLines("item");
        if (lines.Count == 0) return null;
        return itemList = CardTable.Parse("item", lines, ItemRow.Parse);
    }

    List<LevelConfigRow>? LoadLevelConfigList()
    {
        if (levelConfigList != null) return levelConfigList;
        var lines = ResourceLoader.LoadTableLines("Copy");
        if (lines.Count == 0)
        {
            Log.Error("Copy table is empty");
            return null;
        }
        return levelConfigList = CardTable.Parse("Copy", lines, LevelConfigRow.Parse);
    }

    GameConfigTable? LoadConfigTable()
    {
        if (configTable != null) return configTable;
        var lines = ResourceLoader.LoadTableLines("config");
        if (lines.Count == 0) return null;
        return configTable = GameDataMgr.ParseConfig(lines);
    }

    // ---- A/B

    /// <summary>An integer A/B parameter, read as the experiments read theirs.</summary>
    public int GetABIntParam(string key, int defaultValue) => Game.Ads.ABExperimentManager.Instance.GetParamInt(key, defaultValue);

    // ---- items

    public int GetItemCount(int id) => MgrUser.Instance.GetItemNum(id);

    /// <summary>Adds to (or, with a negative count, takes from) an item; the count never goes below 0.</summary>
    public void AddItem(int id, int count)
    {
        var user = MgrUser.Instance;
        long next = (long)user.GetItemNum(id) + count;
        user.SetItemNum(id, (int)Math.Clamp(next, 0, int.MaxValue));
    }

    /// <summary>Uses one of an item; false when there was none.</summary>
    public bool UseOneItem(int id) => MgrUser.Instance.minItemOne(id);

    public void ClearSelectedProps() => selectedPropList.Clear();

    // ---- coins, clovers, level counter

    /// <summary>Tells the card game the shared coins changed, when its event bus exists.</summary>
    public void NotifyCoinChanged() => EventManager.Instance?.TriggerEvent(new CoinsChangedEvent());

    /// <summary>The shell's coin balance, the one the card game shows and spends.</summary>
    public int GetCoinCount() => ProxyManager.userProxy?.Model.CoinCount ?? 0;

    /// <summary>Sets the shell's coin balance by adding the difference (floored at 0, saved, coin change raised).</summary>
    public void SetCoinCount(int count, string source)
    {
        var proxy = ProxyManager.userProxy;
        if (proxy == null)
        {
            Log.Error("coins cannot change: the player state is not loaded");
            return;
        }
        long delta = (long)count - proxy.Model.CoinCount;
        proxy.AddCoin((int)Math.Clamp(delta, int.MinValue, int.MaxValue), true, source);
    }

    /// <summary>Adds lucky clovers to the shell's balance (floored at 0, saved, notified).</summary>
    public void AddLuckyClover(int count, string source)
    {
        var proxy = ProxyManager.userProxy;
        if (proxy == null)
        {
            Log.Error("lucky clovers cannot change: the player state is not loaded");
            return;
        }
        proxy.AddLuckyClover(count, true, source);
    }

    public void SetCurrentLevel(int level) => PuzzleMatchManager.CurrentLevel = level;

    // ---- music and sound

    static SettingComponent Setting => GameEntry.Get<SettingComponent>();

    public bool GetMusicMute() => Setting.GetBool(MusicMutedSetting);
    public bool GetSoundMute() => Setting.GetBool(SoundMutedSetting);

    public void SetMusicMute(bool isOn) => SetMute(isOn, GetMusicMute(), s => s.SetMusicMute(isOn));

    public void SetSoundMute(bool isOn) => SetMute(isOn, GetSoundMute(), s => s.SetSoundMute(isOn));

    // A change goes through the shell's settings, and the card game's own volumes follow.
    static void SetMute(bool isOn, bool current, Action<GameSettingManager> apply)
    {
        if (isOn == current) return;
        var settings = GameSettingManager.Instance;
        settings.InitSetting();
        apply(settings);
        RefreshCardAudio();
    }

    static void RefreshCardAudio()
    {
        if (SoundMgr.Exists) SoundMgr.Instance.RefreshAudioInfo();
    }

    // ---- prop ad cool-downs

    static (string key, string param, int seconds)? CooldownOf(int propId) => propId switch
    {
        301 => (MagicStickCooldownKey, MagicStickCooldownParam, MagicStickCooldownSeconds),
        302 => (WindmillCooldownKey, WindmillCooldownParam, WindmillCooldownSeconds),
        _ => null,
    };

    public void StartPropAdCooldown(int propId)
    {
        if (CooldownOf(propId) is not { } cd) return;
        long end = TimeUtil.GetUnixTimestamp(true) + GetABIntParam(cd.param, cd.seconds);
        PlayerPrefs.SetInt(cd.key, (int)Math.Clamp(end, int.MinValue, int.MaxValue));
        PlayerPrefs.Save();
    }

    /// <summary>Seconds to the end of a prop's ad cool-down; negative once it passed, 0 for other props or none started.</summary>
    public long GetPropAdCooldownLeft(int propId)
    {
        if (CooldownOf(propId) is not { } cd) return 0;
        long end = PlayerPrefs.GetInt(cd.key, 0);
        long now = TimeUtil.GetUnixTimestamp(true);
        if (now < 1 || end < 1) return 0;
        return end - now;
    }

    // ---- home and simulator

    public bool TakeNeedAutoPopLevelEntrance()
    {
        bool value = needAutoPopLevelEntrance;
        needAutoPopLevelEntrance = false;
        return value;
    }

    /// <summary>Debug: a simulator run from the simulator panel's texts; a text that is not a fitting number is reported and nothing is stored.</summary>
    public void SetSimulatorData(string mapInput, string loopCountInput, string intervalTimeInput, string propInput)
    {
        var error = SimulatorSettings.TryCreate(mapInput, loopCountInput, intervalTimeInput, propInput, out var settings);
        if (settings == null)
        {
            Log.Error("simulator: " + error);
            Toast.ShowToast(error ?? "", 2f);
            return;
        }
        simulatorData = settings;
        StartSimulatorRun();
    }

    /// <summary>Debug: a simulator run from the current level to <paramref name="endAutoLv"/>.</summary>
    public void SetSimulatorData(int endAutoLv)
    {
        var settings = new SimulatorSettings();
        settings.SetLevelRange(PuzzleMatchManager.CurrentLevel, endAutoLv);
        settings.pickInterval = 1;
        simulatorData = settings;
        StartSimulatorRun();
    }

    static void StartSimulatorRun()
    {
        if (GameEntry.Procedure?.CurrentProcedure is not QXGame.ProcedureBase procedure)
        {
            Log.Warning("simulator: the procedures are not running; the run starts with the next level entry");
            return;
        }
        SceneTransition.Instance.PerformTransition(Constant.Config.CandyScene, 0.1f,
            key => procedure.SwitchScene(key, true, false, false, Constant.Config.DressUpScene));
    }
}
