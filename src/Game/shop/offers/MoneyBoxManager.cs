using System.Collections;
using System.Globalization;
using Engine;
using Game.Ads;
using Game.Analytics;
using Game.Common;
using Game.Player;
using Game.Shell;
using Quilvane.Game.Common;
using ShellEvents = QXGame.EventManager;

namespace Game.Shop.Offers;

/// <summary>
/// The piggy bank: won levels fill a box with coins (and diamonds where the round says so). Once the box holds its
/// first stage it can be bought for that stage; full, it pays both stages, and an unbought full box empties after two
/// days. After a purchase the next round starts three days later. The server sends the rounds; the box, its stages
/// and its time stamps are the client's, saved through <see cref="MoneyBoxProxy"/>.
/// </summary>
public sealed class MoneyBoxManager : MonoSingleton<MoneyBoxManager>
{
    public const string CheckShowTimesKey = "kCheckShowTimes";
    public const string ConfigPath = NetConstant.PiggyBankConfig;
    /// <summary>How long a full box waits for its purchase.</summary>
    public const long MoneyBoxDismissDuration = 172800;
    /// <summary>The pause before a round starts, and the pause for the pass-level group Exp1.</summary>
    public const long RoundSeperateDuration = 259200, RoundSeperateDurationExp = 172800;
    public const string RewardSource = "piggy_bank";
    public const string Stage1Text = "stage1", Stage2Text = "stage2";
    public const int MoneyBoxOpenLvConfigId = 5;

    public delegate void CountDownHandler(float seconds);

    /// <summary>The purchase countdown's ticks (seconds left); 0 when none runs or the box was reset.</summary>
    public static event CountDownHandler? OnCountDown;

    /// <summary>Opens the shared reward popup (diamonds, coins, source, close action, ahead of the queue), which credits
    /// at once; registered by the popup. Without it the amounts are credited directly.</summary>
    public static Action<int, int, string, Action?, bool>? ShowRewardDialog { get; set; }

    /// <summary>Seconds left to buy a full box; 0 when no countdown runs.</summary>
    public long MoneyBoxCountDownSeconds { get; private set; }

    float secondTimer;
    DailyCounter? showTimesCounter;

    static MoneyBoxManager() => EngineLoop.AddResetHook(() =>
    {
        OnCountDown = null;
        StartLevelOverride = null;
    });

#pragma warning disable CA2255 // the analytics reporter below the shop reads the piggy bank's round through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAnalytics()
    {
        AnalyticsEventReporter.PiggyBankRound = () => ProxyManager.MoneyBoxProxy?.Model?.CurrentRoundConfigModel?.round;
        AnalyticsEventReporter.PiggyBankFilling = () => Instance.MoneyBoxStatus == MoneyBoxState.Active && !Instance.IsMoneyBoxFull;
    }

#pragma warning disable CA2255 // the ad manager below the shop counts shown adverts for the box through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithAds() => CPAdManager.PiggyBankAdShown = () => Instance.CountAdShown();

    static MoneyBoxProxy? Proxy => ProxyManager.MoneyBoxProxy;

    static readonly MoneyBoxConfigItem s_noRound = new();

    /// <summary>The round in play (an empty one before the player's state is loaded).</summary>
    public static MoneyBoxConfigItem CurrentRound => Proxy?.Model.CurrentRoundConfigModel ?? s_noRound;

    /// <summary>The current stage record (an empty one before the player's state is loaded).</summary>
    public static MoneyBoxStageItem CurrentStage => Proxy?.Model.CurrentStageModel ?? new MoneyBoxStageItem();

    /// <summary>A start level set by an experiment or a test, over the game configuration's.</summary>
    public static int? StartLevelOverride { get; set; }

    /// <summary>The level after whose win the box opens (game configuration "MoneyBoxOpenLv", 0 without it).</summary>
    public static int StartLevel => StartLevelOverride ?? GameUtility.GetGameConfigIntValue(MoneyBoxOpenLvConfigId, 0);

    public static bool IsStartLevel(int level) => level == StartLevel;

    protected override void Awake()
    {
        base.Awake();
        IAPManager.RegisterPurchaseHandler(IAPPurchaseHandleCode.MoneyBox, MoneyBoxDelegate.Handle);
    }

    protected override void Start()
    {
        StartCoroutine(AddMoneyBoxProductId());
        StartCoroutine(RequestServerConfig());
    }

    /// <summary>Creates the daily count of the dialog's openings (the first day counts as reached).</summary>
    public void Init()
    {
        showTimesCounter = new DailyCounter(CheckShowTimesKey, true, false);
        IAPManager.RegisterPurchaseHandler(IAPPurchaseHandleCode.MoneyBox, MoneyBoxDelegate.Handle);
    }

    // ---- status

    public MoneyBoxState MoneyBoxStatus
    {
        get
        {
            var proxy = Proxy;
            if (proxy == null || !proxy.Model.ServerData.enable) return MoneyBoxState.OffLine;
            if (PuzzleMatchManager.CurrentLevel <= StartLevel) return MoneyBoxState.PreActive;
            return proxy.IsCurrentRoundStart() ? MoneyBoxState.Active : MoneyBoxState.OffLine;
        }
    }

    /// <summary>Whether a round runs: the home shows the icon exactly then, and only then do won levels fill the box.</summary>
    public bool IsMoneyBoxStart() => MoneyBoxStatus == MoneyBoxState.Active;

    /// <summary>The current stage is stage 2 and has reached its target.</summary>
    public bool IsMoneyBoxFull => CurrentStage is { stage: 2, HasReachTarget: true };

    public int RoundTarget(MoneyBoxCurrency currency) => CurrentRound.GetTotalReward(currency);

    /// <summary>The coins in the box, less stage 1's once stage 1 was paid.</summary>
    public int CoinRemainInBox => Remain(MoneyBoxCurrency.Coin);

    public int DiamondRemainInBox => Remain(MoneyBoxCurrency.Diamond);

    int Remain(MoneyBoxCurrency currency)
    {
        var model = Proxy?.Model;
        if (model == null) return 0;
        int held = currency == MoneyBoxCurrency.Coin ? model.RewardCoinCount : model.RewardDiamondCount;
        var stage1 = model.CurrentRoundConfigModel.GetStage(1);
        return stage1.HasGetStageReward ? held - stage1.GetReward(currency).total : held;
    }

    /// <summary>The part of <paramref name="originCoinNum"/> the box can still take this round.</summary>
    public int GetCoinThatCouldReallyGot(int originCoinNum) => Math.Min(originCoinNum, RoundTarget(MoneyBoxCurrency.Coin) - CoinRemainInBox);

    /// <summary>Something is there to buy and unpaid: stage 1 reached, or the box full.</summary>
    public bool HasRedPoint
    {
        get
        {
            var current = CurrentStage;
            if (current.stage == 1) return false;
            var stage1 = CurrentRound.GetStage(1);
            return (stage1.HasReachTarget && !stage1.HasGetStageReward)
                || (current.stage == 2 && current.HasReachTarget && !current.HasGetStageReward);
        }
    }

    // ---- the server's rounds

    IEnumerator RequestServerConfig()
    {
        yield return WaitForEndOfFrame.Instance;
        NetManager.Post<MoneyBoxResponseModel>(ConfigPath, new MoneyBoxRequestModel(), 0, 2f).Then(reply =>
        {
            if (reply is { HasData: true }) ApplyServerConfig(reply.data);
            else Log.Info($"piggy bank: no configuration in the reply (code {reply?.error_code})");
        }, e => Log.Info($"piggy bank: configuration request failed: {e.Message}"));
        RefreshCountDown();
    }

    /// <summary>
    /// Stores a configuration reply. The very first round is set up from it (already started); a round in play is
    /// never changed by a reply. A reply that could not be applied whole (no list of rounds, or a first round without
    /// its two stage records) is logged and changes nothing.
    /// </summary>
    public bool ApplyServerConfig(MoneyBoxResponseModel? data)
    {
        var proxy = Proxy;
        if (proxy == null) return false;
        bool setUp = proxy.Model.CurrentRoundConfigModel.stage_config.Count == 0 && data?.config is { Count: > 0 };
        if (Refusal(data, setUp) is { } why)
        {
            Log.Error($"piggy bank: configuration reply not applied ({why}); the saved state stays");
            return false;
        }
        if (setUp)
        {
            var first = data!.config[0];
            first.CurrentRoudStart = true;
            proxy.SetCurrentRoundConfigModel(first);
            if (proxy.Model.CurrentStageModel.reward.Count == 0) proxy.SetCurrentStageModel(proxy.Model.CurrentRoundConfigModel.stage_config[0]);
        }
        proxy.SetServerData(data!);
        if (EngineLoop.IsRunning) StartCoroutine(AddMoneyBoxProductId());
        Notify(Constant.Event.MoneyBoxStatusChanged);
        return true;
    }

    static string? Refusal(MoneyBoxResponseModel? data, bool setUp)
    {
        if (data == null) return "no data";
        // A switched-on bank without rounds would run an empty round that counts as full at once.
        if (data.config == null || (data.enable && data.config.Count == 0)) return "no list of rounds";
        if (data.config.Any(r => r == null)) return "an empty round";
        if (!setUp) return null;
        var first = data.config[0];
        foreach (int n in new[] { 1, 2 })
        {
            var stage = first.stage_config?.FirstOrDefault(s => s != null && s.stage == n);
            if (stage == null) return $"the first round has no stage {n}";
            if (stage.reward == null) return $"the first round's stage {n} has no rewards";
        }
        return null;
    }

    /// <summary>Registers the round's box product with the store once it is ready (handle code 21).</summary>
    IEnumerator AddMoneyBoxProductId()
    {
        var orders = new List<ServerIAPOrderModel>();
        var round = CurrentRound;
        if (!string.IsNullOrEmpty(round.purchase_id)) orders.Add(new ServerIAPOrderModel { PurchaseId = round.purchase_id, price = round.purchase_amount });
        while (!IAPManager.IsInitialized) yield return null;
        IAPManager.AddProducts(orders, IAPPurchaseHandleCode.MoneyBox);
    }

    // ---- filling

    /// <summary>Puts a won level's coins and diamonds into a running box, each capped at the round's target; stage 1
    /// and the full box are stamped when reached (the full box starts the purchase countdown).</summary>
    public void AddRewardToBox(int coin, int diamond)
    {
        if (!IsMoneyBoxStart()) return;
        var proxy = Proxy!;
        var model = proxy.Model;
        var round = model.CurrentRoundConfigModel;
        int coinTarget = round.GetTotalReward(MoneyBoxCurrency.Coin), diamondTarget = round.GetTotalReward(MoneyBoxCurrency.Diamond);
        int newCoins = Math.Min(coinTarget, model.RewardCoinCount + coin);
        int newDiamonds = Math.Min(diamondTarget, model.RewardDiamondCount + diamond);
        var stage1 = round.GetStage(1);
        var stage2 = round.GetStage(2);
        string now = DeviceNow.ToString(CultureInfo.InvariantCulture);
        if (model.CurrentStageModel.stage == 1 && Reached(stage1.GetReward(MoneyBoxCurrency.Coin).total, newCoins)
            && Reached(stage1.GetReward(MoneyBoxCurrency.Diamond).total, newDiamonds))
        {
            stage1.HasReachTarget = true;
            stage1.ReachTargetTimeStamp = now;
            proxy.SetCurrentStageModel(stage2);
        }
        if (Reached(diamondTarget, newDiamonds) && Reached(coinTarget, newCoins))
        {
            stage2.HasReachTarget = true;
            stage2.ReachTargetTimeStamp = now;
            proxy.SetCurrentStageModel(stage2);
            RefreshCountDown();
        }
        proxy.SetRewardCoinCount(newCoins);
        proxy.SetRewardDiamondCount(newDiamonds);
        // The counter has already moved past the level won; the analysts read what the box now holds, not what was added.
        AnalyticsEventReporter.TrackPiggyBankLevelReward(PuzzleMatchManager.CurrentLevel - 1, ProxyManager.userProxy?.Model.ChapterID ?? 0, newCoins, newDiamonds);
    }

    // A target below 1 asks nothing of its currency.
    static bool Reached(int target, int amount) => target < 1 || amount >= target;

    // ---- the purchase countdown

    static long DeviceNow => TimeUtil.GetUnixTimestamp(true);

    public void ClearCountDown()
    {
        MoneyBoxCountDownSeconds = 0;
        RaiseCountDown(0);
    }

    /// <summary>Restarts the purchase countdown of a full, unpaid box from its stamp; a window that is over (or a stamp in
    /// the future, the device clock set back) empties the box and restarts its round.</summary>
    public void RefreshCountDown()
    {
        ClearCountDown();
        var stage = Proxy?.Model.CurrentStageModel;
        if (stage == null) return;
        long ts = MoneyBoxProxy.ParseSeconds(stage.ReachTargetTimeStamp);
        if (stage.stage != 2 || ts < 1 || stage.HasGetStageReward) return;
        long elapsed = DeviceNow - ts;
        if (elapsed >= 0 && elapsed <= MoneyBoxDismissDuration) MoneyBoxCountDownSeconds = MoneyBoxDismissDuration - elapsed;
        else
        {
            TimeOutResetToStageOne();
            RaiseCountDown(0);
        }
    }

    protected override void Update()
    {
        if (secondTimer >= 1f && MoneyBoxCountDownSeconds >= 1)
        {
            MoneyBoxCountDownSeconds--;
            if (MoneyBoxCountDownSeconds == 0) TimeOutResetToStageOne();
            RaiseCountDown(MoneyBoxCountDownSeconds);
            secondTimer = 0f;
        }
        secondTimer += Time.DeltaTime;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) RefreshCountDown();
    }

    static void RaiseCountDown(long seconds) => OnCountDown?.Invoke(seconds);

    /// <summary>The full box was not bought in time: it empties and its round starts again from stage one after the pause.</summary>
    public void TimeOutResetToStageOne()
    {
        var proxy = Proxy;
        if (proxy == null) return;
        proxy.SetRewardCoinCount(0);
        proxy.SetRewardDiamondCount(0);
        proxy.SetRewardAdShowCount(0);
        int r = proxy.Model.CurrentRoundConfigModel.round;
        var rounds = proxy.Model.ServerData.config;
        // A round numbered below 1 (a fresh or damaged model) has no stored entry.
        if (r >= 1 && r - 1 < rounds.Count && rounds[r - 1] is { } stored)
        {
            var copy = stored.Clone();
            copy.CurrentRoundStartTS = GetThreeDayAfterTS().ToString(CultureInfo.InvariantCulture);
            if (copy.stage_config.Count > 0) proxy.SetCurrentStageModel(copy.stage_config[0]);
            proxy.SetCurrentRoundConfigModel(copy);
            proxy.SaveData();
        }
        Notify(Constant.Event.MoneyBoxStatusChanged);
    }

    /// <summary>The start of a round that waits for the pause: server seconds (device seconds while unsynced) plus three
    /// days, two for the pass-level group Exp1.</summary>
    public static long GetThreeDayAfterTS()
    {
        long now = ServerClock.GetServerNowSeconds();
        if (now == -1) now = DeviceNow;
        return now + (IsExp1 ? RoundSeperateDurationExp : RoundSeperateDuration);
    }

    static bool IsExp1 => ABExperimentManager.Instance.GetPassLevelGroup() == ABExperimentManager.Exp1;

    // ---- the purchase

    /// <summary>The analytics stage of a purchase now: "stage2" for a full box, else "stage1".</summary>
    public static string PurchaseStageText() => CurrentStage is { stage: 2, HasReachTarget: true } ? Stage2Text : Stage1Text;

    /// <summary>What a purchase would pay now (stage 1's totals, both stages' for a full box); none while the box is in stage 1.</summary>
    public static MoneyBoxClaimSnapshot? PayableNow(string productId)
    {
        var current = CurrentStage;
        if (current.stage != 2) return null;
        var stage1 = CurrentRound.GetStage(1);
        int coins = stage1.GetReward(MoneyBoxCurrency.Coin).total, diamonds = stage1.GetReward(MoneyBoxCurrency.Diamond).total;
        if (current.HasReachTarget)
        {
            coins += current.GetReward(MoneyBoxCurrency.Coin).total;
            diamonds += current.GetReward(MoneyBoxCurrency.Diamond).total;
        }
        return new MoneyBoxClaimSnapshot { ProductId = productId ?? "", Stage = PurchaseStageText(), Coins = coins, Diamonds = diamonds };
    }

    /// <summary>
    /// Pays a bought box: stage 1's totals, or both stages' for a full box, through the shared reward popup (ahead of
    /// the queue), then sets up the next round after the pause. Nothing while the box is still in stage 1.
    /// </summary>
    public bool ClaimReward(string stage, Action? CloseAction, Action? openRewardDlgAction)
    {
        var proxy = Proxy;
        var pay = PayableNow(CurrentRound.purchase_id);
        if (proxy == null || pay == null) return false;
        var current = proxy.Model.CurrentStageModel;
        var stage1 = proxy.Model.CurrentRoundConfigModel.GetStage(1);
        if (current.HasReachTarget) current.HasGetStageReward = true;
        stage1.HasGetStageReward = true;
        SwitchNextRound();
        proxy.SaveData();
        Notify(Constant.Event.MoneyBoxStatusChanged);
        PayOut(pay.Coins, pay.Diamonds, stage, CloseAction, openRewardDlgAction);
        return true;
    }

    /// <summary>Shows and credits a payout once, through the reward popup (which credits when asked), and reports it.
    /// The pass-level group Exp1 sees its piggy bank in diamonds: the popup gets the amounts swapped.</summary>
    public static void PayOut(int coins, int diamonds, string stage, Action? closeAction, Action? openRewardDlgAction)
    {
        bool swap = IsExp1;
        int shownDiamonds = swap ? coins : diamonds, shownCoins = swap ? diamonds : coins;
        if (ShowRewardDialog is { } show) show(shownDiamonds, shownCoins, RewardSource, closeAction, true);
        else
        {
            var user = ProxyManager.userProxy;
            if (shownCoins >= 1) user?.AddCoin(shownCoins, true);
            if (shownDiamonds >= 1) user?.AddDiamond(shownDiamonds, true);
            closeAction?.Invoke();
        }
        openRewardDlgAction?.Invoke();
        AnalyticsEventReporter.TrackPiggyBankClaim(diamonds, coins, stage);
    }

    /// <summary>After a purchase: round r is followed by the stored round r + 1, the last by the first, starting after
    /// the pause with an empty box. Without a stored entry (no rounds, or a round numbered below 1) only the box empties.</summary>
    public void SwitchNextRound()
    {
        var proxy = Proxy;
        if (proxy == null) return;
        var round = proxy.Model.CurrentRoundConfigModel;
        round.HasGetRoundReward = true;
        var rounds = proxy.Model.ServerData.config;
        int n = rounds.Count, r = round.round;
        if (n > 0 && r >= 1 && rounds[r % n] is { } next)
        {
            next.CurrentRoudStart = false;
            next.CurrentRoundStartTS = GetThreeDayAfterTS().ToString(CultureInfo.InvariantCulture);
            proxy.SetCurrentRoundConfigModel(next);
            proxy.SetCurrentStageModel(proxy.Model.CurrentRoundConfigModel.stage_config.FirstOrDefault() ?? new MoneyBoxStageItem());
            // The next round sells its own product: registered now, so it can be bought in this run once the round starts.
            if (EngineLoop.IsRunning && this) StartCoroutine(AddMoneyBoxProductId());
        }
        else Notify(Constant.Event.MoneyBoxStatusChanged);
        proxy.SetRewardCoinCount(0);
        proxy.SetRewardDiamondCount(0);
        proxy.SetRewardAdShowCount(0);
        RefreshCountDown();
    }

    // ---- the dialog's daily count and the adverts

    /// <summary>Counts one opening of the dialog today (automatic or tapped).</summary>
    public void AddShowTimeCount() => showTimesCounter?.Increment();

    /// <summary>Whether the dialog opened today already; on the counter's first day it counts as opened.</summary>
    public bool IsReachShowTimesLimit() => showTimesCounter is { } counter && counter.GetCount() > 0;

    /// <summary>A shown advert counts for a running round whose adverts count (watch-ad type 1).</summary>
    public void CountAdShown()
    {
        var proxy = Proxy;
        if (proxy == null || !IsMoneyBoxStart() || proxy.Model.CurrentRoundConfigModel.watch_ad_type != 1) return;
        int count = proxy.Model.MoneyBoxRewardAdShowCount + 1;
        proxy.SetRewardAdShowCount(count);
        AnalyticsEventReporter.TrackPiggyBankV2Ads(count, "else");
    }

    static void Notify(int id) => ShellEvents.Instance.NotifyEvent(id, ShellEvents.EmptyArgs);
}
