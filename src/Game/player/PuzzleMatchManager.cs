using System.Globalization;
using Engine;
using Game.Common;
using Game.Player;

namespace Quilvane.Game.Common;

/// <summary>
/// The store of level progress in the player preferences. <see cref="CurrentLevel"/> ("next_level") is the one level
/// counter of both level modes; the counters work without the component, and every read goes to the store.
/// </summary>
public sealed class PuzzleMatchManager : MonoBehaviour
{
    public const string NextLevelKey = "next_level";
    public const string FirstOpenDateKey = "app_first_open_date";
    public const string PassBonusCountKey = "pass_bonus_count";
    public const string FailTimesKeyPrefix = "Level_Current_Fail_Times";
    public static readonly string[] Switches = { "sound_enabled", "music_enabled", "notifications_enabled" };

    public static PuzzleMatchManager? instance { get; private set; }

    /// <summary>The level chosen for play; the board, boosters and level dialogs read it.</summary>
    public int lastSelectedLevel;


    /// <summary>Whether the level just won was the current level (set by the level-success flow).</summary>
    public bool unlockedNextLevel;

    public bool launchStatus = true;

    static PuzzleMatchManager() => EngineLoop.AddResetHook(() => instance = null);

    /// <summary>The kept component, created on its own object when there is none yet.</summary>
    public static PuzzleMatchManager Ensure()
    {
        if (instance) return instance!;
        return new GameObject(nameof(PuzzleMatchManager)).AddComponent<PuzzleMatchManager>();
    }

    /// <summary>Number of the next level to play (1 when unset); a write of 0 or less is ignored.</summary>
    public static int CurrentLevel
    {
        get => PlayerPrefs.GetInt(NextLevelKey, 1);
        set
        {
            if (value <= 0) return;
            PlayerPrefs.SetInt(NextLevelKey, value);
            PlayerPrefs.Save();
        }
    }

    public static int _RealLevelIndex => PlayerPrefs.GetInt(NextLevelKey, 1);

    /// <summary>The highest level passed.</summary>
    public static int MaxCrossLevel => Math.Max(0, CurrentLevel - 1);

    public static int PassBonusLevelCount
    {
        get => PlayerPrefs.GetInt(PassBonusCountKey, 0);
        set => SetInt(PassBonusCountKey, value);
    }

    public static int NoRepeatMaxCrossLevel
    {
        get => PlayerPrefs.GetInt("no_repeat_max_cross_level", 0);
        set => SetInt("no_repeat_max_cross_level", value);
    }

    public static int UseBoosterCount
    {
        get => PlayerPrefs.GetInt("use_booster_cnt", 0);
        set => SetInt("use_booster_cnt", value);
    }

    public static int HavePlayLevel8
    {
        get => PlayerPrefs.GetInt("played_level8", 0);
        set => SetInt("played_level8", value);
    }

    public static int HavePlayLevel10
    {
        get => PlayerPrefs.GetInt("played_level10", 0);
        set => SetInt("played_level10", value);
    }

    public static int HavePlayLevel13
    {
        get => PlayerPrefs.GetInt("HavePlayLevel13", 0);
        set => SetInt("HavePlayLevel13", value);
    }

    public static int HaveShowDialogInLevel13
    {
        get => PlayerPrefs.GetInt("HaveShowDialogInLevel13", 0);
        set => SetInt("HaveShowDialogInLevel13", value);
    }

    /// <summary>The first day the App ran ("yyyy-MM-dd"); only the first write counts.</summary>
    public static string FirstOpenDate
    {
        get => PlayerPrefs.GetString(FirstOpenDateKey, "");
        set
        {
            if (PlayerPrefs.HasKey(FirstOpenDateKey)) return;
            PlayerPrefs.SetString(FirstOpenDateKey, value);
            PlayerPrefs.Save();
        }
    }

    /// <summary>Adds to the current level's failure count and answers it; 0 only reads (creating the key at 0).</summary>
    public static int GetLevelCurrentFailTimes(int add)
    {
        string key = FailTimesKeyPrefix + CurrentLevel.ToString(CultureInfo.InvariantCulture);
        int sum = PlayerPrefs.GetInt(key, 0) + add;
        SetInt(key, sum);
        return sum;
    }

    public void InitLevelData() => lastSelectedLevel = CurrentLevel;

    static void SetInt(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
    }

    protected override void Awake()
    {
        if (instance && instance != this)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(GameObject);
        FirstOpenDate = GameClock.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (!GetComponent<MainThreadDispatcher>()) GameObject.AddComponent<MainThreadDispatcher>();
        foreach (string key in Switches)
            if (!PlayerPrefs.HasKey(key)) PlayerPrefs.SetInt(key, 1);
        PlayerPrefs.Save();
        lastSelectedLevel = CurrentLevel;
        RestAuthCookie.ApplyAuthCookie();
        Input.MultiTouchEnabled = false;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
