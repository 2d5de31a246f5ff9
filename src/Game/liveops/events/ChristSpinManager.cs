using System.Globalization;
using Engine;
using Framework;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using QXGame;
using Quilvane.Game.Common;
using Solitaire;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>What the holiday wheel takes from the card game: its "LuckWheel" table, the card record's current level
/// and the items' pictures. The card game registers it when its code loads.</summary>
public interface IChristSpinCardGame
{
    /// <summary>The lines of a card table (an empty list when it is absent).</summary>
    List<string> LoadTableLines(string table);

    /// <summary>The card record's current level.</summary>
    int CurrentLevel { get; }

    /// <summary>The picture of a card item, none when the item table has no row for it.</summary>
    Sprite? GetPropSpriteById(int itemId);
}

/// <summary>
/// The holiday wheel of eight prizes: its table, the unlock level, the weighted draw, the coin price, the daily advert
/// turns with their cooldown, and the credit of the drawn prize. A turn is paid before it is drawn; the drawn row is
/// kept in the settings store until it is credited, so a game closed while the wheel turns credits it at the next
/// start.
/// </summary>
public sealed class ChristSpinManager : Singleton<ChristSpinManager>
{
    public const string LogTag = "[ChristSpin]";
    public const string TableName = "LuckWheel";
    public const int EnableLevelConfigId = 10, AdLimitConfigId = 11, CostConfigId = 12, AdCooldownConfigId = 13;
    public const string AdCounterKey = "kChristSpinAd";
    public const string KeyAdCount = "KEY_AD_COUNT", KeyAdResidueNum = "KEY_AD_RESIDUE_NUM", KeyUseAdTs = "KEY_USE_AD_TS";
    public const string KeyIsAutoOpen = "KEY_IS_AUTO_OPEN";
    /// <summary>The id of the row drawn and not yet credited, and the turn's payment kind.</summary>
    public const string KeyDrawnRow = "KEY_CHRIST_SPIN_DRAWN", KeyDrawnPayment = "KEY_CHRIST_SPIN_DRAWN_TYPE";
    public const string RewardSource = "lucky_spin";
    public const string DrawFailed = "CalculateReward Failed!!!", NothingDrawn = "m_currentLuckData is null.";
    /// <summary>Where the dialog was opened from: the home's button, or by itself.</summary>
    public const int SourceEntry = 1, SourceAuto = 2;
    /// <summary>How a turn was paid.</summary>
    public const int PayCoins = 1, PayAd = 2;
    public const int CoinItem = 1, CloverItem = 3;

    static IChristSpinCardGame? s_registeredCardGame, s_cardGame;

    /// <summary>The card game's side; a test's own goes over the registered one until the engine resets.</summary>
    public static IChristSpinCardGame? CardGame
    {
        get => s_cardGame ?? s_registeredCardGame;
        set => s_cardGame = value;
    }

    public static void RegisterCardGame(IChristSpinCardGame cardGame) => s_registeredCardGame = cardGame;

    /// <summary>A uniform draw in [0, 1).</summary>
    public static Func<float> Random01 { get; set; } = DefaultRandom;

    /// <summary>Asks the server's seconds; the answer is below 1 when they are not known.</summary>
    public static Action<Action<long>> ServerTime { get; set; } = ServerClock.AsyncGetServerTime;

    /// <summary>The device's Unix seconds, standing in when the server's are not known.</summary>
    public static Func<long> DeviceSeconds { get; set; } = DefaultDeviceSeconds;

    /// <summary>Opens a form by id with its data (the dialog, the coin shop).</summary>
    public static Action<int, object?> OpenForm { get; set; } = DefaultOpenForm;

    /// <summary>A toast of a text id.</summary>
    public static Action<string> ShowToast { get; set; } = AccountUi.ToastText;

    /// <summary>Whether the network is reachable.</summary>
    public static Func<bool> IsOnline { get; set; } = DefaultIsOnline;

    static ChristSpinManager() => EngineLoop.AddResetHook(() =>
    {
        s_cardGame = null;
        Random01 = DefaultRandom;
        ServerTime = ServerClock.AsyncGetServerTime;
        DeviceSeconds = DefaultDeviceSeconds;
        OpenForm = DefaultOpenForm;
        ShowToast = AccountUi.ToastText;
        IsOnline = DefaultIsOnline;
    });

    static bool DefaultIsOnline() => Application.InternetReachability != NetworkReachability.NotReachable;

    static float DefaultRandom() => Random.Shared.NextSingle();

    static long DefaultDeviceSeconds() => TimeUtil.GetUnixTimestamp(true);

    static void DefaultOpenForm(int formId, object? data) => AccountUi.OpenForm(formId, data);

    List<LuckWheelRow>? m_luckWheelDataList;
    int m_enableLevel, m_adCd, m_adMaxCount;
    LuckWheelRow? m_currentLuckData;
    int m_currentPayment = PayCoins;
    bool m_inited;

    public int EnableLevel => m_enableLevel;
    public int AdCooldownSeconds => m_adCd;
    public DailyCounter? AdCounter { get; private set; }

    /// <summary>The row drawn by the last draw and not yet credited.</summary>
    public LuckWheelRow? CurrentLuckData => m_currentLuckData;

    /// <summary>Once after launch, when the player enters the game: the table, the unlock level, the advert cooldown
    /// and counters; a row drawn before the game was closed and never credited is credited now.</summary>
    public void Init()
    {
        m_inited = true;
        m_luckWheelDataList = LoadTable();
        m_enableLevel = GameUtility.GetGameConfigIntValue(EnableLevelConfigId, 0);
        m_adCd = GameUtility.GetGameConfigIntValue(AdCooldownConfigId, 0);
        AdCounter = new DailyCounter(AdCounterKey, false, false);
        InitADCount();
        CreditKeptRow();
    }

    /// <summary>Runs <see cref="Init"/> when no launch did (a game entered without the launch page).</summary>
    public void EnsureInit()
    {
        if (!m_inited) Init();
    }

    /// <summary>Reloads the wheel's table.</summary>
    public void InitRewardsData() => m_luckWheelDataList = LoadTable();

    /// <summary>No line at all keeps the rows held (none before the first load); otherwise the rows from the fourth
    /// line, a repeated id logged and skipped.</summary>
    List<LuckWheelRow>? LoadTable()
    {
        var lines = CardGame?.LoadTableLines(TableName) ?? new List<string>();
        if (lines.Count == 0) return m_luckWheelDataList;
        var rows = new List<LuckWheelRow>();
        var ids = new HashSet<int>();
        foreach (var row in TableCells.ParseRows(TableName, lines, LuckWheelRow.Parse))
        {
            if (!ids.Add(row.Id))
            {
                Log.Error($"{LogTag} table {TableName}: row id {row.Id} is repeated; the later row is skipped");
                continue;
            }
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>The wheel's rows in table order (an empty list before a table was loaded).</summary>
    public List<LuckWheelRow> GetRewardDatas() => m_luckWheelDataList ?? new List<LuckWheelRow>();

    public LuckWheelRow? GetRewardById(int id) => GetRewardDatas().FirstOrDefault(r => r.Id == id);

    /// <summary>Whether the wheel is open: the card record's current level is past the unlock level.</summary>
    public bool EnableSpin
    {
        get
        {
            EnsureInit();
            int level = CardGame?.CurrentLevel ?? 0;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} cLevelIndex: {1}; m_enableLevel: {2};", LogTag, level, m_enableLevel));
            return level > m_enableLevel;
        }
    }

    /// <summary>The home's button: opens the dialog when the wheel is open.</summary>
    public void OpenSpin()
    {
        Log.Info(LogTag + " OpenSpin");
        if (EnableSpin) OpenForm((int)Game.UI.UIFormType.ChristLuckySpin, SourceEntry);
    }

    /// <summary>Opens the dialog by itself the first time the home shows with the wheel open, once per install.</summary>
    public void CheckToAutoOpenSpin()
    {
        bool open = EnableSpin && PlayerPrefs.GetInt(KeyIsAutoOpen, 0) == 0;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} CheckToAutoOpenSpin: {1}", LogTag, open));
        if (!open) return;
        PlayerPrefs.SetInt(KeyIsAutoOpen, 1);
        PlayerPrefs.Save();
        OpenForm((int)Game.UI.UIFormType.ChristLuckySpin, SourceAuto);
    }

    // ---- coins

    public int CostCoin => GameUtility.GetGameConfigIntValue(CostConfigId, 0);

    public string CostCoinString => CostCoin.ToString(CultureInfo.InvariantCulture);

    /// <summary>Takes a turn's price when the balance holds it; false, and nothing taken, when it does not.</summary>
    public bool IsEnoughCoinToSpin()
    {
        var user = ProxyManager.userProxy;
        int cost = CostCoin;
        if (user == null || user.Model.CoinCount < cost) return false;
        user.AddCoin(-cost, true, RewardSource);
        return true;
    }

    // ---- advert turns

    public int GetADLimitNum() => GameUtility.GetGameConfigIntValue(AdLimitConfigId, 0);

    public bool HasADNum => PlayerPrefs.GetInt(KeyAdResidueNum, 0) > 0;

    public string ADLimitString => string.Format(CultureInfo.InvariantCulture, "{0}/{1}", PlayerPrefs.GetInt(KeyAdResidueNum, 0), m_adMaxCount);

    /// <summary>At start: a changed daily limit drops today's turns left, so the next check fills them to the new one.</summary>
    public void InitADCount()
    {
        m_adMaxCount = GetADLimitNum();
        if (PlayerPrefs.HasKey(KeyAdCount))
        {
            if (PlayerPrefs.GetInt(KeyAdCount, 0) == m_adMaxCount) return;
            PlayerPrefs.DeleteKey(KeyAdResidueNum);
        }
        PlayerPrefs.SetInt(KeyAdCount, m_adMaxCount);
        PlayerPrefs.Save();
    }

    /// <summary>Each time the dialog opens: fills the turns left the first time, and again on the first check of a day
    /// after the day of the last advert turn.</summary>
    public void CheckADResidueNum(Action? onCompleted)
    {
        m_adMaxCount = GetADLimitNum();
        ServerTime(serverTS =>
        {
            if (!PlayerPrefs.HasKey(KeyAdResidueNum))
            {
                Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} serverTS: {1}", LogTag, serverTS));
                PlayerPrefs.SetInt(KeyAdResidueNum, m_adMaxCount);
            }
            else if (LastAdStamp() is { } stamp)
            {
                var last = TimeUtil.UnixSecondsToLocalDateTime(stamp).Date;
                var today = serverTS >= 1 ? TimeUtil.UnixSecondsToLocalDateTime(serverTS).Date : TimeUtil.GetToday();
                if (last != today)
                {
                    PlayerPrefs.SetInt(KeyAdResidueNum, m_adMaxCount);
                    PlayerPrefs.DeleteKey(KeyUseAdTs);
                }
            }
            PlayerPrefs.Save();
            onCompleted?.Invoke();
        });
    }

    /// <summary>Seconds left before the next advert turn: the last one's stamp plus the cooldown, less now; never below 0.</summary>
    public void GetADCD(Action<long> onCompleted)
    {
        ServerTime(serverTS =>
        {
            long remaining = 0;
            if (LastAdStamp() is { } stamp) remaining = Math.Max(0, stamp + m_adCd - Now(serverTS));
            onCompleted(remaining);
        });
    }

    /// <summary>After an advert's reward: one turn less, stamped now.</summary>
    public void ReduceADNum(Action? onCompleted)
    {
        ServerTime(serverTS =>
        {
            int left = PlayerPrefs.GetInt(KeyAdResidueNum, 0);
            if (left > 0)
            {
                PlayerPrefs.SetInt(KeyAdResidueNum, left - 1);
                PlayerPrefs.SetString(KeyUseAdTs, Now(serverTS).ToString(CultureInfo.InvariantCulture));
                PlayerPrefs.Save();
            }
            onCompleted?.Invoke();
        });
    }

    long Now(long serverTS) => serverTS >= 1 ? serverTS : DeviceSeconds();

    static long? LastAdStamp()
    {
        if (!PlayerPrefs.HasKey(KeyUseAdTs)) return null;
        var text = PlayerPrefs.GetString(KeyUseAdTs, "");
        if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long stamp)) return stamp;
        Log.Error($"{LogTag} {KeyUseAdTs} '{text}' is not a time; the advert cooldown is dropped");
        PlayerPrefs.DeleteKey(KeyUseAdTs);
        return null;
    }

    // ---- the draw and the credit

    /// <summary>Whether a draw can succeed: some row has a positive weight. A turn is refused, before it is paid,
    /// when none has.</summary>
    public bool CanDraw => GetRewardDatas().Any(r => r.Weight > 0);

    /// <summary>Draws a row by weight, keeps it (in memory and in the settings store, with how the turn was paid) for
    /// its credit and returns its id; -1 when nothing can be drawn.</summary>
    public int CalculateReward(int payment = PayCoins)
    {
        m_currentLuckData = null;
        var rows = GetRewardDatas();
        float sum = rows.Sum(r => (float)Math.Max(0, r.Weight));
        var ranges = new List<ValueRange>();
        float a = 0f;
        foreach (var row in rows)
        {
            float b = sum > 0f ? a + Math.Max(0, row.Weight) / sum : a;
            ranges.Add(new ValueRange(a, b, row));
            a = b;
        }
        float r = Random01();
        if (sum > 0f && r >= 0f && r < 1f)
        {
            var hit = ranges.FirstOrDefault(v => v.min <= r && r < v.max)
                // The bounds add up in floats: a draw just under 1 past the last bound is the last row that can win.
                ?? ranges.LastOrDefault(v => v.max > v.min);
            if (hit?.data is LuckWheelRow won)
            {
                Keep(won, payment);
                return won.Id;
            }
        }
        Log.Error(DrawFailed);
        return -1;
    }

    void Keep(LuckWheelRow row, int payment)
    {
        m_currentLuckData = row;
        m_currentPayment = payment;
        PlayerPrefs.SetInt(KeyDrawnRow, row.Id);
        PlayerPrefs.SetInt(KeyDrawnPayment, payment);
        PlayerPrefs.Save();
    }

    /// <summary>Credits the drawn row once, with the source "lucky_spin": coins, lucky clovers or a card item; the
    /// balances change silently, the dialog tells the bars when its flight lands.</summary>
    public void GetReward(int type)
    {
        var row = m_currentLuckData;
        if (row == null)
        {
            Log.Error(NothingDrawn);
            return;
        }
        m_currentLuckData = null;
        // The prize and the end of the kept draw are one saved unit: a stop cannot pay it and keep it drawable.
        GrantUnit.Run("lucky spin prize", () =>
        {
            if (!ItemRewardGranter.Instance.GrantItem(row.ItemId, row.Count, RewardSource, false))
                Log.Error($"{LogTag} the prize of row {row.Id} (item {row.ItemId} x{row.Count}) could not be credited");
            PlayerPrefs.DeleteKey(KeyDrawnRow);
            PlayerPrefs.DeleteKey(KeyDrawnPayment);
        });
        AnalyticsEventReporter.TrackLuckySpinAwardGet(type, row.ItemId, row.Count, PuzzleMatchManager.CurrentLevel,
            ProxyManager.userProxy?.Model.ChapterID ?? 0);
    }

    /// <summary>The payment kind of the kept row's turn.</summary>
    public int CurrentPayment => m_currentPayment;

    void CreditKeptRow()
    {
        if (!PlayerPrefs.HasKey(KeyDrawnRow)) return;
        int id = PlayerPrefs.GetInt(KeyDrawnRow, 0);
        int payment = PlayerPrefs.GetInt(KeyDrawnPayment, PayCoins);
        var row = GetRewardById(id);
        if (row == null)
        {
            Log.Error($"{LogTag} the turn drawn before the game closed holds row {id}, which the table no longer has; nothing is credited");
            PlayerPrefs.DeleteKey(KeyDrawnRow);
            PlayerPrefs.DeleteKey(KeyDrawnPayment);
            PlayerPrefs.Save();
            return;
        }
        Log.Info($"{LogTag} the turn drawn before the game closed (row {id}) is credited now");
        m_currentLuckData = row;
        CreditWithoutFlight(payment);
    }

    /// <summary>Credits a drawn row no panel will show (a turn cut short): the bars hear of the balances at once, as
    /// no flight lands to tell them.</summary>
    public void CreditWithoutFlight(int payment)
    {
        var row = m_currentLuckData;
        if (row == null) return;
        GetReward(payment);
        if (row.ItemId == CoinItem) ShellEvents.Instance.NotifyEvent(Constant.Event.UserDataCoinChangeNotify, null);
        else if (row.ItemId == CloverItem) ShellEvents.Instance.NotifyEvent(Constant.Event.UserDataLuckyCloverChangeNotify, null);
    }
}
