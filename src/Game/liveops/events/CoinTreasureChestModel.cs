using Engine;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Quilvane.Game.Common;

namespace Game.LiveOps.Events;

/// <summary>
/// The free coin chest: it fills by the level's step every minute of server time up to the level's maximum and the
/// player empties it into the balance, or takes a multiple after a rewarded advert. The first filling is a fixed
/// starter amount out of its own maximum. The record is kept under "PLAYER_PREFS_COIN_TREASURE"; the home shows the
/// chest from the level of game config 4.
/// </summary>
public static class CoinTreasureChestModel
{
    public const string SaveKey = "PLAYER_PREFS_COIN_TREASURE";
    public const int NeedLevelConfigId = 4;
    public const string CollectSource = "coin_box_normal", AdSource = "coin_box_ad";
    public const string AdPlacement = AdPlacements.SolitaireStoreFreeCoin, AdTrackingPath = TrackingPath.T_free_coin_ad;
    public const int CollectType = 1, AdType = 2;
    public const string TimeFailedLog = "CoinTreasureChestModel could not get the server time stamp for the coin chest";

    /// <summary>Seconds per filling step.</summary>
    public static int coinRefreshTimeRate = 60;
    public static int maxCoinNum;
    public static int initCoinNum;
    static int needLv;
    static CoinTreasureChestData? currData;
    static bool doInit;

    static CoinTreasureChestModel() => EngineLoop.AddResetHook(Dispose);

    /// <summary>A level's chest (its maximum and its coins per step), none for a level without a row; the card game's
    /// bridge registers its level table here.</summary>
    public static Func<int, (int Max, int Step)?> LevelChestRow { get; set; } = _ => null;

    /// <summary>A card-game config integer by key (the starter amounts); the card game's bridge registers it.</summary>
    public static Func<string, int> CardConfigValue { get; set; } = _ => 0;

    /// <summary>The record (made with both first flags when absent), the level and the starter amount; then the chest
    /// is refreshed at the server's time when it comes.</summary>
    public static void Init()
    {
        doInit = true;
        coinRefreshTimeRate = 60;
        needLv = GameUtility.GetGameConfigIntValue(NeedLevelConfigId, 0);
        initCoinNum = CardConfigValue(Constant.Config.CoinsBoxInitialNum);
        currData = ReadRecord();
        if (currData == null)
        {
            currData = new CoinTreasureChestData();
            Log.Info("CoinTreasureChestModel initialising the saved data");
            Write();
        }
        RefreshCurrMaxNum();
        ServerClock.AsyncGetServerTime(ts =>
        {
            if (ts < 1) Log.Info(TimeFailedLog);
            else RefreshInfo(ts, null, true);
        });
    }

    static void EnsureInit()
    {
        if (!doInit) Init();
    }

    static CoinTreasureChestData? ReadRecord() => PlayerSettings.Store.GetObject<CoinTreasureChestData>(SaveKey);

    /// <summary>The saved record (after <see cref="Init"/> when needed).</summary>
    public static CoinTreasureChestData CurrData
    {
        get
        {
            EnsureInit();
            return currData ??= new CoinTreasureChestData();
        }
    }

    /// <summary>The starter maximum until the first collect, then the level's.</summary>
    public static void RefreshCurrMaxNum()
    {
        if (currData is not { IsFirstCollect: false }) maxCoinNum = CardConfigValue(Constant.Config.CoinsBoxInitialNumMax);
        else if (LevelChestRow(PuzzleMatchManager.CurrentLevel) is { } row) maxCoinNum = row.Max;
    }

    public static int GetCurrOnceCoinNumByLv(int level) => LevelChestRow(level)?.Step ?? 0;

    static int CurrentStep => GetCurrOnceCoinNumByLv(PuzzleMatchManager.CurrentLevel);

    /// <summary>The chest at <paramref name="now"/>: (seconds to full, coins).</summary>
    public static (long Time, int Coins) GetCurrCountDownTime(long now, bool needInit)
    {
        EnsureInit();
        int step = CurrentStep;
        int coins;
        var data = CurrData;
        if (data.IsFirstCollect) coins = initCoinNum;
        else
        {
            data = currData = ReadRecord() ?? data;
            long steps = now < 1 || data.LastTimeStamp < 1 ? 0 : (now - data.LastTimeStamp) / coinRefreshTimeRate;
            if (steps < 1) steps = 0;
            coins = (int)Math.Min(int.MaxValue, data.LastCoinNum + (long)step * steps);
        }
        coins = Math.Min(coins, maxCoinNum);
        long time = data.LastMaxTimeStamp < now || needInit ? GetSurplusTimeOfMax(coins) : data.LastMaxTimeStamp - now;
        return (Math.Max(0, time), coins);
    }

    /// <summary>Seconds until the chest is full from <paramref name="coins"/>; 0 when the level adds nothing, as a chest
    /// that never fills shows no time.</summary>
    public static int GetSurplusTimeOfMax(int coins)
    {
        int step = CurrentStep;
        if (step <= 0) return 0;
        return coinRefreshTimeRate * (int)Math.Floor((maxCoinNum - coins) / (double)step);
    }

    public static int GetCoinNumBySurplusTime(int seconds, int step) =>
        maxCoinNum - step * (int)Math.Ceiling(seconds / (double)coinRefreshTimeRate);

    /// <summary>Recomputes the chest at <paramref name="ts"/> (the last refresh when below 1), saves it and hands the
    /// coins and seconds to full to <paramref name="back"/>.</summary>
    public static void RefreshInfo(long ts, Action<int, long>? back, bool needInit)
    {
        EnsureInit();
        if (ts < 1) ts = CurrData.LastTimeStamp;
        var (time, coins) = GetCurrCountDownTime(ts, needInit);
        Save(ts, coins, ts + time);
        back?.Invoke(coins, time);
    }

    /// <summary>Sets the chest to <paramref name="coins"/> at the server's time when it comes.</summary>
    public static void RefreshCoinInfo(int coins, Action<int, long>? back)
    {
        ServerClock.AsyncGetServerTime(ts =>
        {
            if (ts < 1)
            {
                Log.Info(TimeFailedLog);
                return;
            }
            Save(ts, coins, ts + GetSurplusTimeOfMax(coins));
            RefreshInfo(ts, back, false);
        });
    }

    static void Save(long ts, int coins, long fullAt)
    {
        var data = CurrData;
        data.LastTimeStamp = ts;
        data.LastCoinNum = coins;
        data.LastMaxTimeStamp = fullAt;
        Write();
    }

    static void Write()
    {
        var store = PlayerSettings.Store;
        store.SetObject(SaveKey, currData);
        store.Save();
    }

    public static void DoCollect(int coins, Action<int, long>? back) => Collect(coins, back, CollectSource, CollectType);

    /// <summary>The advert's multiple of the chest: without a network the toast of 30203.</summary>
    public static void DoAd(int coins, Action<int, long>? back)
    {
        if (Application.InternetReachability == NetworkReachability.NotReachable)
        {
            AccountUi.ToastText("30203");
            return;
        }
        CPAdManager.ShowRewardedAD(AdPlacement, null, null, null, (_, _, _) => Collect(coins, back, AdSource, AdType), null, null,
            ABExperimentManager.Instance.GetRetryAdWhenNoCache() == 1, true, false, AdTrackingPath);
    }

    /// <summary>
    /// Pays the coins through the reward dialog and empties the chest. The chest is saved empty at once (at the
    /// server's time when known, else at its last refresh) before the server is asked again, so a collect whose server
    /// time fails cannot be collected a second time.
    /// </summary>
    static void Collect(int coins, Action<int, long>? back, string source, int type)
    {
        // The common reward dialog credits the coins as it shows them.
        if (PlayerStateHooks.ShowCoinReward is { } show) show(coins, source);
        else Log.Error($"coin chest: no reward dialog to pay {coins} coins ({source}) through");
        SaveFirstCollect();
        long ts = ServerClock.IsSynced ? ServerClock.GetServerNowSeconds() : CurrData.LastTimeStamp;
        int time = GetSurplusTimeOfMax(0);
        Save(ts, 0, ts + time);
        back?.Invoke(0, time);
        RefreshCoinInfo(0, back);
        AnalyticsEventReporter.TrackCoinBoxAwardGet(PuzzleMatchManager.CurrentLevel, ProxyManager.userProxy?.Model.ChapterID ?? 0, type, coins);
    }

    /// <summary>The starter filling is collected: the chest takes the level's maximum from now on.</summary>
    public static void SaveFirstCollect()
    {
        var data = CurrData;
        if (!data.IsFirstCollect) return;
        data.IsFirstCollect = false;
        Log.Info("CoinTreasureChestModel saving the first claim");
        Write();
        RefreshCurrMaxNum();
    }

    public static bool GetShow()
    {
        EnsureInit();
        return PuzzleMatchManager.CurrentLevel >= needLv;
    }

    public static bool GetIsFirstShow()
    {
        EnsureInit();
        return currData is { IsFirstShow: true };
    }

    public static bool GetCoinIsFull(long ts) => GetCurrCountDownTime(ts, false).Coins >= maxCoinNum;

    /// <summary>Whether the chest is full now; false while the server's time is unknown.</summary>
    public static bool GetCoinIsFullSyn() => ServerClock.IsSynced && GetCoinIsFull(ServerClock.GetServerNowSeconds());

    public static void GetCoinIsFull(Action<bool> callback) =>
        ServerClock.AsyncGetServerTime(ts => callback(ts >= 1 && GetCoinIsFull(ts)));

    /// <summary>Debug: the starter phase over and the chest empty or full at the server's time now; false without one.</summary>
    public static bool SetForTest(bool full)
    {
        long now = ServerClock.GetServerNowSeconds();
        if (now < 1) return false;
        var data = CurrData;
        data.IsFirstCollect = false;
        RefreshCurrMaxNum();
        int coins = full ? maxCoinNum : 0;
        Save(now, coins, now + GetSurplusTimeOfMax(coins));
        return true;
    }

    public static void Dispose()
    {
        currData = null;
        doInit = false;
        needLv = 0;
        maxCoinNum = 0;
        initCoinNum = 0;
        coinRefreshTimeRate = 60;
    }
}
