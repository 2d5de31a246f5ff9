using System.Globalization;
using Engine;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Match3.Blocks;

/// <summary>
/// The player's match-3 boosters in the prefs: the stored count of each kind, the timed supplies that make a kind
/// free for a while, the in-use marks of the pre-level board boosters and their one free grant. Keys use the kind's
/// number, never its name. End times and the pause moment are local clock seconds (<see cref="ClockSeconds"/>).
/// </summary>
public static class CandyBoosterInventory
{
    public const string CountKeyFormat = "num_candy_boosters_{0}";
    public const string TimeKeyFormat = "num_candy_boosters_time{0}";
    public const string TimeStateKeyFormat = "num_candy_boosters_time_state{0}";
    /// <summary>Float: the saved live countdown of kinds 5, 7, 8 and 9.</summary>
    public const string LeftTimeKeyFormat = "num_candy_boosters_lefttime_state{0}";
    public const string PauseTimeKey = "BoardBoosterPasueTime";
    public const string FirstGrantKey = "kHasRewardNewUserBoardBooster";
    public const string UsingPrefix = "kUsingBoardBooster";
    public const string FirstGrantSource = "first_time_free_guide";

    /// <summary>Board boosters chosen in the level-goal dialog for the next level (duplicates allowed).</summary>
    public static readonly List<CandyBoosterType> SelectedBoardBoosters = new();

    /// <summary>Board specials the HUD's start animation hands to the board.</summary>
    public static readonly List<CandyBoosterType> PendingBoardBoosters = new();

    /// <summary>The next level starts with five extra moves.</summary>
    public static bool StartWithStep5;

    static CandyBoosterInventory() => EngineLoop.AddResetHook(() =>
    {
        SelectedBoardBoosters.Clear();
        PendingBoardBoosters.Clear();
        StartWithStep5 = false;
    });

#pragma warning disable CA2255 // the lives manager ticks the timed board boosters through this store from its first frame
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterTimedBoosterStore() => PlayerStateHooks.TimedBoosters = TimedBoosterStore.Instance;

#pragma warning disable CA2255 // the purchase manager below the modes grants the booster packs of nine through this
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterToolProductGrant() => IAPManager.ToolProductBoosters = GrantToolProduct;

    public const string ToolProductSource = "toolProduct";

    /// <summary>A bought booster pack of nine: the boosters of its kind, with the purchase sound.</summary>
    public static void GrantToolProduct(int toolProductId)
    {
        var kind = (CandyBoosterType)Game.Shop.Offers.IAPShopListDataManager.GetBoosterTypeById(toolProductId);
        AddBooster(kind, IAPManager.ToolProductBoosterCount, ToolProductSource, true, 0);
        Quilvane.Core.SoundManager.Instance?.PlaySound("BuyPopButton", false);
    }

    /// <summary>Raised (when asked) after a count changed; the in-level booster buttons listen to it.</summary>
    public const int BoosterChangedEvent = 406;

    static string Key(string format, CandyBoosterType kind) => string.Format(CultureInfo.InvariantCulture, format, (int)kind);

    /// <summary>Local wall-clock seconds since 1970-01-01 00:00 local.</summary>
    public static long ClockSeconds => (long)Math.Round((GameClock.Now - DateTime.UnixEpoch).TotalSeconds, MidpointRounding.ToEven);

    public static int GetBoosterCount(CandyBoosterType kind) => PlayerPrefs.GetInt(Key(CountKeyFormat, kind), 0);

    /// <summary>Adds (or with a negative amount removes) stored boosters; the count never goes below 0.</summary>
    public static int AddBooster(CandyBoosterType kind, int amount, string source, bool notify, int costDiamondCount)
    {
        KafkaEventSender.Sendkafka(KafkaEventSender.BoosterGainNumEvent, amount.ToString(CultureInfo.InvariantCulture));
        int count = GetBoosterCount(kind);
        if (amount == 0) return count;
        count = Math.Max(0, count + amount);
        PlayerPrefs.SetInt(Key(CountKeyFormat, kind), count);
        PlayerPrefs.Save();
        AnalyticsEventReporter.TrackBoosterGain(GetBoosterItemId(kind), PuzzleMatchManager.CurrentLevel, source, amount, costDiamondCount);
        if (notify) ShellEvents.Instance.NotifyEvent(BoosterChangedEvent, ShellEvents.EmptyArgs);
        ItemUseStrategyManager.RecordItemGain(amount);
        return count;
    }

    /// <summary>Spends one stored booster of the kind used on the board: the count drops by one but never below 0,
    /// and the buttons hear of it (event 406). It is not a gain, so nothing is recorded as one. Answers the count left.</summary>
    public static int SpendBooster(CandyBoosterType kind)
    {
        int count = GetBoosterCount(kind);
        if (count <= 0) return 0;
        count--;
        PlayerPrefs.SetInt(Key(CountKeyFormat, kind), count);
        PlayerPrefs.Save();
        ShellEvents.Instance.NotifyEvent(BoosterChangedEvent, ShellEvents.EmptyArgs);
        return count;
    }

    static bool HasLiveCountdown(CandyBoosterType kind) => kind is CandyBoosterType.BoardHorizontalBomb or CandyBoosterType.BoardRoundBomb
        or CandyBoosterType.BoardColorBomb or CandyBoosterType.Step5;

    /// <summary>Extends the kind's timed supply; time bought while one runs is added after its end.</summary>
    public static void AddTimedBooster(CandyBoosterType kind, int seconds)
    {
        KafkaEventSender.Sendkafka(KafkaEventSender.BoosterGainNumEvent, "1");
        long now = ClockSeconds;
        long end = PlayerPrefs.GetLong(Key(TimeKeyFormat, kind), 0);
        long start = end == 0 || end <= now ? now : end;
        bool running = start + seconds > now;
        if (HasLiveCountdown(kind))
        {
            // Time taken away (the debug console's clear) ends the supply at 0, so the next supply starts afresh.
            var lives = LiveCDManager.Instance;
            float left = Math.Max(0f, GetLiveCountdown(lives, kind) + seconds);
            SetLiveCountdown(lives, kind, left);
            SaveTimedBoosterLeftTime(kind, left);
            running = left > 0;
        }
        PlayerPrefs.SetLong(Key(TimeKeyFormat, kind), start + seconds);
        SetTimedBoosterState(kind, running);
    }

    /// <summary>Seconds left on the kind's timed supply, 0 when none runs.</summary>
    public static int GetTimedBoosterSeconds(CandyBoosterType kind)
    {
        if (GetTimedBoosterState(kind) == 0) return 0;
        if (HasLiveCountdown(kind)) return (int)GetLiveCountdown(LiveCDManager.Instance, kind);
        long end = PlayerPrefs.GetLong(Key(TimeKeyFormat, kind), 0);
        long now = ClockSeconds;
        return end != 0 && now < end ? (int)Math.Min(int.MaxValue, end - now) : 0;
    }

    public static int GetTimedBoosterState(CandyBoosterType kind) => PlayerPrefs.GetInt(Key(TimeStateKeyFormat, kind), 0);

    public static void SetTimedBoosterState(CandyBoosterType kind, bool state)
    {
        PlayerPrefs.SetInt(Key(TimeStateKeyFormat, kind), state ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>What the player may use now: a running supply counts as one.</summary>
    public static int GetAvailableAmount(CandyBoosterType kind) => GetTimedBoosterSeconds(kind) >= 1 ? 1 : GetBoosterCount(kind);

    /// <summary>The booster's code in analytics.</summary>
    public static int GetBoosterItemId(CandyBoosterType kind) => kind switch
    {
        CandyBoosterType.Lollipop => 6,
        CandyBoosterType.Bomb => 2,
        CandyBoosterType.Switch => 7,
        CandyBoosterType.ColorBomb => 4,
        CandyBoosterType.MagicWand => 1,
        CandyBoosterType.BoardHorizontalBomb => 10,
        CandyBoosterType.BoardVerticalBomb => 11,
        CandyBoosterType.BoardRoundBomb => 12,
        CandyBoosterType.BoardColorBomb => 13,
        _ => 0,
    };

    static float GetLiveCountdown(LiveCDManager lives, CandyBoosterType kind) => kind switch
    {
        CandyBoosterType.BoardHorizontalBomb => lives.BoardHorizontalBombLeftTime,
        CandyBoosterType.BoardRoundBomb => lives.BoardRoundBombLeftTime,
        CandyBoosterType.BoardColorBomb => lives.BoardColorBombLeftTime,
        _ => lives.Step5LeftTime,
    };

    static void SetLiveCountdown(LiveCDManager lives, CandyBoosterType kind, float seconds)
    {
        switch (kind)
        {
            case CandyBoosterType.BoardHorizontalBomb: lives.BoardHorizontalBombLeftTime = seconds; break;
            case CandyBoosterType.BoardRoundBomb: lives.BoardRoundBombLeftTime = seconds; break;
            case CandyBoosterType.BoardColorBomb: lives.BoardColorBombLeftTime = seconds; break;
            default: lives.Step5LeftTime = seconds; break;
        }
    }

    /// <summary>Saves a live countdown; one of exactly 0 ends its supply's active mark first.</summary>
    public static void SaveTimedBoosterLeftTime(CandyBoosterType kind, float seconds)
    {
        if (seconds == 0f) SetTimedBoosterState(kind, false);
        PlayerPrefs.SetFloat(Key(LeftTimeKeyFormat, kind), seconds);
        PlayerPrefs.Save();
    }

    public static float GetSavedTimedBoosterLeftTime(CandyBoosterType kind)
    {
        string key = Key(LeftTimeKeyFormat, kind);
        float seconds = PlayerPrefs.GetFloat(key, 0f);
        if (float.IsFinite(seconds)) return seconds;
        Log.Error($"saved countdown {key} is not a number; the supply starts from 0");
        return 0f;
    }

    /// <summary>Keeps the moment the app paused, so the countdowns can take off the time it was away.</summary>
    public static void SaveBoardBoosterPauseTime()
    {
        PlayerPrefs.SetLong(PauseTimeKey, ClockSeconds);
        PlayerPrefs.Save();
    }

    public static long GetBoardBoosterPauseTime() => PlayerPrefs.GetLong(PauseTimeKey, 0);

    /// <summary>The first match-3 level with the board boosters open.</summary>
    public const int BoardBoosterUnlockLevel = 8;

    /// <summary>Board boosters open once the player has chosen match-3 level 8 or a later one (the level-mode table's
    /// match-3 level of the chosen level, so the first match-3 levels a player meets keep them locked).</summary>
    public static bool IsBoardBoosterUnlocked => PuzzleMatchManager.instance is { } match
        && LevelModeTable.Match3LevelOf(match.lastSelectedLevel) >= BoardBoosterUnlockLevel;

    /// <summary>The player level the board boosters open at, as the locked buttons tell it.</summary>
    public static int BoardBoosterUnlockPlayerLevel => LevelModeTable.FirstLevelPlaying(BoardBoosterUnlockLevel);

    static string UsingKey(CandyBoosterType kind) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", UsingPrefix, (int)kind);

    /// <summary>A running timed supply is always in use; otherwise the level-goal dialog's mark decides.</summary>
    public static bool IsBoardBoosterSelected(CandyBoosterType kind) =>
        GetTimedBoosterSeconds(kind) > 0 || PlayerPrefs.GetInt(UsingKey(kind), 0) == 1;

    public static void SetBoardBoosterUsing(CandyBoosterType kind, bool isUsing)
    {
        PlayerPrefs.SetInt(UsingKey(kind), isUsing ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>Once board boosters open: one each of the horizontal, round and colour bombs, a single time.</summary>
    public static void GrantFirstFreeBoardBoosters()
    {
        if (!IsBoardBoosterUnlocked || PlayerPrefs.GetInt(FirstGrantKey, 0) == 1) return;
        PlayerPrefs.SetInt(FirstGrantKey, 1);
        PlayerPrefs.Save();
        AddBooster(CandyBoosterType.BoardHorizontalBomb, 1, FirstGrantSource, false, 0);
        AddBooster(CandyBoosterType.BoardRoundBomb, 1, FirstGrantSource, false, 0);
        AddBooster(CandyBoosterType.BoardColorBomb, 1, FirstGrantSource, false, 0);
    }

    /// <summary>The board placed the chosen board boosters: each one not covered by a running supply costs a stored unit.</summary>
    public static void AddBoardBoosters()
    {
        foreach (var kind in SelectedBoardBoosters)
        {
            if (GetTimedBoosterSeconds(kind) > 0) continue;
            PlayerPrefs.SetInt(Key(CountKeyFormat, kind), Math.Max(0, GetBoosterCount(kind) - 1));
        }
        PlayerPrefs.Save();
        SelectedBoardBoosters.Clear();
    }

    /// <summary>Draws the eye to the board's button of an in-level booster kind: that button bobs. Other kinds, or no
    /// board, do nothing.</summary>
    public static void StartBoosterButtonAnimation(CandyBoosterType kind)
    {
        var scene = Game.Match3.Board.CandyGameScene.Instance;
        if (!scene) return;
        var button = kind switch
        {
            CandyBoosterType.Lollipop => scene!.buyBooster1Button,
            CandyBoosterType.Bomb => scene!.buyBooster2Button,
            CandyBoosterType.Switch => scene!.buyBooster3Button,
            CandyBoosterType.ColorBomb => scene!.buyBooster4Button,
            CandyBoosterType.MagicWand => scene!.buyBoosterMagicButton,
            _ => null,
        };
        button?.StartAnimation();
    }

    /// <summary>The lives manager's view of this store: the four live countdowns, the pause moment and the clock.</summary>
    sealed class TimedBoosterStore : ITimedBoosterStore
    {
        public static readonly TimedBoosterStore Instance = new();

        public float GetSavedTimedBoosterLeftTime(int boosterType) => CandyBoosterInventory.GetSavedTimedBoosterLeftTime((CandyBoosterType)boosterType);
        public void SaveTimedBoosterLeftTime(int boosterType, float seconds) => CandyBoosterInventory.SaveTimedBoosterLeftTime((CandyBoosterType)boosterType, seconds);
        public void SaveBoardBoosterPauseTime() => CandyBoosterInventory.SaveBoardBoosterPauseTime();
        public long GetBoardBoosterPauseTime() => CandyBoosterInventory.GetBoardBoosterPauseTime();
        public long ClockSeconds => CandyBoosterInventory.ClockSeconds;
    }
}
