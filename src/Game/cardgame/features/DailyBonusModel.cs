using System.Text.Json;
using Engine;
using Game.Common;
using Game.Player;
using Game.Shell;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Solitaire;

/// <summary>The daily bonus's saved record: the sign-ins done (0 to 7), the server second of the last one, whether
/// that day is signed, and whether the dialog was never created yet.</summary>
public sealed class DailyBonusData
{
    public int signDay { get; set; }
    public long lastSignTime { get; set; }
    public bool todaySign { get; set; }
    public bool FirstShow { get; set; } = true;
}

/// <summary>
/// The seven-step daily bonus of the home: one sign-in per local calendar day by the server's clock, each paying the
/// next row of the card game's "LoginAwards" table (missed days do not restart the cycle); after the seventh the bonus
/// is over for good and its entrance goes.
/// </summary>
public sealed class DailyBonusModel
{
    public const string PrefsKey = "PLAYER_PREFS_DAILY_BONUS";
    public const string TableName = "LoginAwards";
    /// <summary>The game-config row of the level the bonus shows above.</summary>
    public const int LevelConfigId = 9;
    public const int Days = 7;

    static DailyBonusModel? s_instance;
    public static DailyBonusModel Instance => s_instance ??= new DailyBonusModel();

    static DailyBonusModel() => EngineLoop.AddResetHook(() =>
    {
        s_instance = null;
        ServerNow = ServerClock.GetServerNowSeconds;
        LoadLines = DefaultLoadLines;
    });

    /// <summary>The server's Unix seconds now, 0 or below while unknown (tests set it).</summary>
    public static Func<long> ServerNow { get; set; } = ServerClock.GetServerNowSeconds;

    /// <summary>The lines of the reward table (three header lines first); none when it cannot be read.</summary>
    public static Func<List<string>?> LoadLines { get; set; } = DefaultLoadLines;

    static List<string>? DefaultLoadLines() => ResourceLoader.LoadTableLines(TableName);

    bool doInit;
    DailyBonusData? dailyBonusData;
    List<LoginAwardRow>? _gSignInRewardDataList;

    /// <summary>The dialog opened by itself in this run.</summary>
    public bool hasPopThisLogin;

    public void Init()
    {
        doInit = true;
        string text = PlayerPrefs.GetString(PrefsKey, "");
        if (text.Length > 0)
        {
            try
            {
                dailyBonusData = JsonSerializer.Deserialize<DailyBonusData>(text);
            }
            catch (JsonException e)
            {
                Log.Error($"daily bonus: the saved record does not read ({e.Message}); a new one starts");
            }
        }
        if (dailyBonusData != null) return;
        dailyBonusData = new DailyBonusData();
        Write();
    }

    void EnsureInit()
    {
        if (!doInit) Init();
    }

    void Write() => PlayerPrefs.SetString(PrefsKey, JsonSerializer.Serialize(dailyBonusData));

    public List<LoginAwardRow>? GetGSignInRewardDatas() => _gSignInRewardDataList ??= LoadSignInRewardDataTable();

    /// <summary>Every line from the fourth on (three header lines) as one row, in file order; a line that does not
    /// read is logged and left out. Fewer than four lines make an empty list, no lines none.</summary>
    public static List<LoginAwardRow>? LoadSignInRewardDataTable()
    {
        var lines = LoadLines();
        if (lines == null || lines.Count == 0) return null;
        var rows = new List<LoginAwardRow>();
        if (lines.Count < 4) return rows;
        for (int i = 3; i < lines.Count; i++)
        {
            if (lines[i].Trim().Length == 0) continue;
            try
            {
                rows.Add(LoginAwardRow.Parse(lines[i].Split('\t')));
            }
            catch (FormatException e)
            {
                Log.Error($"daily bonus: line {i + 1} of {TableName} does not read ({e.Message}); left out");
            }
        }
        return rows;
    }

    /// <summary>A new local day began since the last sign-in: today's mark is cleared (the step count stays).</summary>
    public bool CheckDayChange()
    {
        EnsureInit();
        var data = dailyBonusData!;
        long now = ServerNow();
        if (data.lastSignTime <= 0 || now <= 0) return false;
        if (TimeUtil.IsSameDay(TimeUtil.UnixSecondsToLocalDateTime(data.lastSignTime), TimeUtil.UnixSecondsToLocalDateTime(now))) return false;
        if (!data.todaySign) return false;
        data.todaySign = false;
        Write();
        return true;
    }

    public DailyBonusData GetDailyBonusData()
    {
        EnsureInit();
        CheckDayChange();
        return dailyBonusData!;
    }

    public bool TodayHasSignIn() => GetDailyBonusData().todaySign;

    /// <summary>Above the configured level, while steps remain.</summary>
    public bool ShowEntrance
    {
        get
        {
            EnsureInit();
            if (dailyBonusData!.signDay > Days - 1) return false;
            return GameUtility.GetGameConfigIntValue(LevelConfigId, 0) < PuzzleMatchManager.CurrentLevel;
        }
    }

    /// <summary>The server's clock has a time, so a sign-in can be stored.</summary>
    public static bool HasServerTime => ServerNow() > 0;

    /// <summary>Signs today in (saved, event 1005) and answers the new step's row, none when the table lacks it. Without
    /// the server's time nothing is stored and none is answered: a sign-in at time 0 would never see a new day.</summary>
    public LoginAwardRow? SignIn()
    {
        EnsureInit();
        long now = ServerNow();
        if (now <= 0)
        {
            Log.Warning("daily bonus: no server time yet; the sign-in waits");
            return null;
        }
        var data = dailyBonusData!;
        data.signDay += 1;
        data.todaySign = true;
        data.lastSignTime = now;
        Write();
        ShellEvents.Instance.NotifyEvent(Constant.Event.SignInStateChange, ShellEvents.EmptyArgs);
        return GetGSignInRewardDatas()?.FirstOrDefault(r => r.Day == data.signDay);
    }

    /// <summary>The record is loaded and the dialog was never created (this does not load it).</summary>
    public bool GetIsFirstShow() => dailyBonusData is { FirstShow: true };

    /// <summary>The dialog was created: the first showing is over (flushed to disk at once).</summary>
    public void SaveFirstShow()
    {
        if (dailyBonusData is not { FirstShow: true } data) return;
        data.FirstShow = false;
        Write();
        PlayerPrefs.Save();
    }
}
