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
/// The player's match-3 boosters in the prefs: the stored count of each kind and the timed supplies that make a
/// kind free for a while. Keys use the kind's number, never its name.
/// </summary>
public static class CandyBoosterInventory
{
    public const string CountKeyFormat = "num_candy_boosters_{0}";
    public const string TimeKeyFormat = "num_candy_boosters_time{0}";
    public const string TimeStateKeyFormat = "num_candy_boosters_time_state{0}";

    /// <summary>Raised (when asked) after a count changed; the in-level booster buttons listen to it.</summary>
    public const int BoosterChangedEvent = 406;

    static string Key(string format, CandyBoosterType kind) => string.Format(CultureInfo.InvariantCulture, format, (int)kind);

    /// <summary>Local wall-clock seconds since 1970-01-01 00:00 local.</summary>
    public static long ClockSeconds => (long)Math.Round((GameClock.Now - new DateTime(1970, 1, 1)).TotalSeconds, MidpointRounding.ToEven);

    public static int GetBoosterCount(CandyBoosterType kind) => PlayerPrefs.GetInt(Key(CountKeyFormat, kind), 0);

    /// <summary>Adds (or with a negative amount removes) stored boosters; the count never goes below 0.</summary>
    public static int AddBooster(CandyBoosterType kind, int amount, string source, bool notify, int costDiamondCount)
    {
        KafkaEventSender.Sendkafka("booster_gain_num", amount.ToString(CultureInfo.InvariantCulture));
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

    static bool HasLiveCountdown(CandyBoosterType kind) => kind is CandyBoosterType.BoardHorizontalBomb or CandyBoosterType.BoardRoundBomb
        or CandyBoosterType.BoardColorBomb or CandyBoosterType.Step5;

    /// <summary>Extends the kind's timed supply; time bought while one runs is added after its end.</summary>
    public static void AddTimedBooster(CandyBoosterType kind, int seconds)
    {
        KafkaEventSender.Sendkafka("booster_gain_num", "1");
        long now = ClockSeconds;
        long end = PlayerPrefs.GetLong(Key(TimeKeyFormat, kind), 0);
        long start = end == 0 || end <= now ? now : end;
        var lives = LiveCDManager.Instance;
        if (HasLiveCountdown(kind) && lives != null) SetLiveCountdown(lives, kind, GetLiveCountdown(lives, kind) + seconds);
        PlayerPrefs.SetLong(Key(TimeKeyFormat, kind), start + seconds);
        SetTimedBoosterState(kind, true);
    }

    /// <summary>Seconds left on the kind's timed supply, 0 when none runs.</summary>
    public static int GetTimedBoosterSeconds(CandyBoosterType kind)
    {
        if (GetTimedBoosterState(kind) == 0) return 0;
        var lives = LiveCDManager.Instance;
        if (HasLiveCountdown(kind) && lives != null) return (int)GetLiveCountdown(lives, kind);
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
        PlayerStateHooks.TimedBoosters?.SaveTimedBoosterLeftTime((int)kind, seconds);
    }
}
