using Game.Common;
using Game.Shell;
using Game.UI;
using System.Globalization;
using Engine;
using Game.Home.Main;
using Game.LiveOps.Collect;
using Game.LiveOps.Events;
using Game.Player;
using QXGame;

namespace Game.Tools;

/// <summary>
/// Debug commands for the live-ops machinery, given on the command line and run in order when the home opens (or,
/// with --match3, just before the board's level scene opens): ask the loopback server's boot configuration for blocks
/// ("boot=weekend_bonus+coin_task", the following commands wait for its answer), grant a reward record
/// ("grant=ID:N:SOURCE"), set the weekend bonus's countdown ("weekend=SECONDS") and ask both season passes for their
/// end-of-season alert ("passalert"). The collect-item event and the win streak have theirs too: a generation's round
/// status and round number ("collectv2=STATUS[:CYCLE]", "collectv3=STATUS[:CYCLE]", the status by name or number),
/// the welcome and goods experiment groups ("welcome=N", "goods=N"), the weekend bonus's collect rate
/// ("collectrate=R"), items added to the level's count ("collectnum=N", added again after the next board clears its
/// count), the streak ("streak=N"), the vevivi dirar gifts and eggs broken ("gift=N", "egg=N"), the player's coins
/// ("coins=N"), and the varuve zireviz round's tickets ("tickets=N") and its test mode of 180-second store countdowns
/// ("golden-test"), the notepad one step of a daily task ("task=KIND", by name or number), and the holiday wheel the
/// card level ("card-level=N"), its advert turns left ("spin-ads=N") and its last advert turn ("spin-ad-stamp=SECONDS"
/// ago); a collect-item dialog
/// opens with sample data by "collectdialog=goalv2", "goalv3", "finish", "cube", "reward1" (one task) or "reward2" (two).
/// The purchase-table offers have the player's level ("level=N"), the story lines played ("story-lines=N"), the server
/// clock moved on ("server-clock+SECONDS") and the coin chest emptied or filled ("chest=empty|full").
/// </summary>
public static class LiveOpsDebug
{
#pragma warning disable CA2255 // the home below the tools is watched through its opening event
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void WatchHome() => UIMainForm.Opened += _ => RunPending();

    // Set from the command line before the engine starts, so no reset hook clears it.
    static string? s_pending;

    /// <summary>Checks a command list such as "boot=weekend_bonus,grant=1:100:debug,weekend=30"; null when it reads,
    /// else the problem.</summary>
    public static string? Check(string commands)
    {
        foreach (var (name, value) in Parse(commands))
        {
            bool ok = name switch
            {
                "boot" => ParseKeys(value) != null,
                "grant" => ParseGrant(value) != null,
                "passalert" or "golden-test" => value == null,
                "weekend" => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s >= 0 && float.IsFinite(s),
                "collectv2" or "collectv3" => ParseRound(value) != null,
                "welcome" or "goods" or "streak" or "gift" or "egg" or "coins" or "tickets" => ParseInt(value) is >= 0,
                "collectnum" => ParseInt(value) is > 0,
                "task" => ParseTaskKind(value) != null,
                "collectdialog" => value is "goalv2" or "goalv3" or "finish" or "cube" or "reward1" or "reward2",
                "collectrate" => float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float r) && r > 0 && float.IsFinite(r),
                "card-level" => ParseInt(value) is >= 1,
                "spin-ads" or "spin-ad-stamp" => ParseInt(value) is >= 0,
                "level" => ParseInt(value) is >= 1,
                "story-lines" => ParseInt(value) is >= 0,
                "chest" => value is "empty" or "full",
                _ when name.StartsWith(ServerClockShift, StringComparison.Ordinal) => value == null && ParseInt(name[ServerClockShift.Length..]) is >= 0,
                "day+1" or "adgift" => value == null,
                _ => false,
            };
            if (!ok)
                return $"live-ops debug command '{name}{(value == null ? "" : "=" + value)}' is not one of boot=KEY+KEY, grant=ID:N:SOURCE, weekend=SECONDS, passalert, "
                    + "collectv2=STATUS[:CYCLE], collectv3=STATUS[:CYCLE], welcome=N, goods=N, collectrate=R, collectnum=N, streak=N, gift=N, egg=N, coins=N, tickets=N, golden-test, task=KIND, "
                    + "collectdialog=goalv2|goalv3|finish|cube|reward1|reward2, card-level=N, spin-ads=N, spin-ad-stamp=SECONDS, level=N, story-lines=N, server-clock+SECONDS, chest=empty|full, day+1, adgift";
        }
        return null;
    }

    /// <summary>Keeps checked commands for the next opening of the home (or the --match3 board).</summary>
    public static void RunAtHome(string commands) => s_pending = commands;

    /// <summary>Runs the kept commands once; <paramref name="then"/> runs after the last of them (after a boot request's
    /// answer, or its failure), at once when there are none.</summary>
    public static void RunPending(Action? then = null)
    {
        var commands = s_pending;
        s_pending = null;
        if (commands != null) Run(Parse(commands).ToList(), 0, then);
        else then?.Invoke();
    }

    /// <summary>Runs the commands from <paramref name="index"/> on; a boot request carries on with the rest once answered.</summary>
    static void Run(List<(string Name, string? Value)> commands, int index, Action? then)
    {
        for (int i = index; i < commands.Count; i++)
        {
            var (name, value) = commands[i];
            switch (name)
            {
                case "boot":
                    var keys = ParseKeys(value)!;
                    Log.Info($"live-ops debug: boot configuration [{string.Join(", ", keys)}] asked");
                    int next = i + 1;
                    bool answered = false;
                    BootConfigManager.Instance.RequestData(keys, () =>
                    {
                        answered = true;
                        Run(commands, next, then);
                    }).Then(() =>
                    {
                        if (!answered) then?.Invoke();
                    }, _ => then?.Invoke());
                    return;
                case "grant":
                    var (item, source) = ParseGrant(value)!.Value;
                    bool paid = ItemRewardGranter.Instance.GrantServerItem(item, source, true);
                    Log.Info($"live-ops debug: grant of item {item.id} x{item.num} ({source}) {(paid ? "paid" : "paid nothing")}");
                    break;
                case "weekend":
                    SetWeekendSeconds(float.Parse(value!, CultureInfo.InvariantCulture));
                    break;
                case "passalert":
                    Game.LiveOps.Pass.VantrelPassManager.Instance.CheckShowAlertDialog();
                    Game.LiveOps.Pass.VantrelPassV2Manager.Instance.CheckShowAlertDialog();
                    Log.Info("live-ops debug: both season passes asked for their end-of-season alert");
                    break;
                case "collectv2":
                case "collectv3":
                    SetRound(name == "collectv2", ParseRound(value)!.Value);
                    break;
                case "welcome":
                    int welcome = ParseInt(value)!.Value;
                    Game.Ads.ABExperimentManager.WelcomeStateGroupOverride = () => welcome;
                    Log.Info($"live-ops debug: welcome group {welcome}");
                    break;
                case "goods":
                    int goods = ParseInt(value)!.Value;
                    Game.Ads.ABExperimentManager.CollectActivityGoodsGroupOverride = () => goods;
                    Log.Info($"live-ops debug: collect-item goods group {goods}");
                    break;
                case "collectrate":
                    SetCollectRate(float.Parse(value!, CultureInfo.InvariantCulture));
                    break;
                case "collectnum":
                    AddLevelCollect(ParseInt(value)!.Value);
                    break;
                case "collectdialog":
                    OpenCollectDialog(value!);
                    break;
                case "gift":
                case "egg":
                    SetFrenzyCount(name == "gift", ParseInt(value)!.Value);
                    break;
                case "tickets":
                    VaruveZirevizManager.Instance.SetTicketForTest(ParseInt(value)!.Value);
                    Log.Info($"live-ops debug: varuve zireviz tickets {VaruveZirevizManager.TicketCount}");
                    break;
                case "golden-test":
                    VaruveZirevizManager.Instance.TestMode = true;
                    Log.Info("live-ops debug: varuve zireviz test mode, 180 s store countdowns");
                    break;
                case "coins":
                    SetCoins(ParseInt(value)!.Value);
                    break;
                case "task":
                    var kind = ParseTaskKind(value)!.Value;
                    bool counted = NotepadManager.DoDailyTask(kind);
                    Log.Info($"live-ops debug: daily task {kind} {(counted ? "counted" : "not counted")}");
                    break;
                case "card-level":
                    SetCardLevel(ParseInt(value)!.Value);
                    break;
                case "spin-ads":
                case "spin-ad-stamp":
                    SetSpinAds(name == "spin-ads", ParseInt(value)!.Value);
                    break;
                case "level":
                case "story-lines":
                case "chest":
                    SetOfferState(name, value!);
                    break;
                case var shift when shift.StartsWith(ServerClockShift, StringComparison.Ordinal):
                    ShiftServerClock(ParseInt(shift[ServerClockShift.Length..])!.Value);
                    break;
                case "day+1":
                    NextLocalDay();
                    break;
                case "adgift":
                    OpenAdGift();
                    break;
                case "streak":
                    ConsecutiveSuccessManager.Instance.SetSuccessCount(ParseInt(value)!.Value);
                    Log.Info($"live-ops debug: win streak {ConsecutiveSuccessManager.Instance.GetSuccessCount()}");
                    break;
            }
        }
        then?.Invoke();
    }

    /// <summary>Moves the game clock (and the server's time, which follows it) to the same hour of the next local day;
    /// the daily gifts, the daily bonus and every daily count see a new day.</summary>
    public static void NextLocalDay()
    {
        var now = GameClock.Now;
        var next = now.Date.AddDays(1) + now.TimeOfDay;
        var shift = GameClock.ToUtc(next, GameClock.Source.TimeZone) - GameClock.UtcNow;
        GameClock.Source = new ShiftedTimeSource(GameClock.Source, shift);
        Log.Info($"live-ops debug: the game clock moved on to {GameClock.Now:yyyy-MM-dd HH:mm}");
        RefreshHomeOffers();
    }

    /// <summary>A clock running with another, the given time ahead.</summary>
    sealed class ShiftedTimeSource(Game.Common.ITimeSource inner, TimeSpan shift) : Game.Common.ITimeSource
    {
        public DateTime UtcNow => inner.UtcNow + shift;
        public TimeZoneInfo TimeZone => inner.TimeZone;
    }

    /// <summary>Opens the booster purchase dialog in its layout with the ad daily gift panel, with the shop list the
    /// loopback server answers (its daily gift among them).</summary>
    public static void OpenAdGift()
    {
        Game.Ads.ABExperimentManager.ShopListExperiment = 2;
        var shop = Game.Shop.Offers.IAPShopListDataManager.Instance;
        shop.RequestShopList(_ =>
        {
            if (GameEntry.UI is not { } ui) return;
            Log.Info($"live-ops debug: the booster purchase dialog opens with the ad daily gift ({(shop.GetAdDailyGiftModel() != null ? "stored" : "none stored")})");
            UIExtension.OpenUIForm(ui, (int)UIFormType.BuyBoosterDialog,
                new Game.Match3.Flow.BuyBoosterDialogData { boosterType = Quilvane.Game.Common.CandyBoosterType.BoardRoundBomb, OpenFrom = Game.Match3.Flow.OpenBuyBoosterDialogSource.LevelGoal });
        });
    }

    /// <summary>The command that moves the server's clock on by the seconds written after it.</summary>
    public const string ServerClockShift = "server-clock+";

    /// <summary>The purchase-table offers' commands: the player's level ("level=N"), the story lines played
    /// ("story-lines=N") and the coin chest emptied or filled now ("chest=empty|full"); the home's offer entrances are
    /// shown again after each.</summary>
    public static void SetOfferState(string name, string value)
    {
        switch (name)
        {
            case "level":
                Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel = ParseInt(value)!.Value;
                Log.Info($"live-ops debug: level {Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel}");
                break;
            case "story-lines":
                if (ProxyManager.userProxy is not { } user) return;
                user.Model.StroyLineHistroy = Enumerable.Range(1, ParseInt(value)!.Value).ToList();
                user.Save();
                Log.Info($"live-ops debug: {user.Model.StroyLineHistroy.Count} story lines played");
                break;
            case "chest":
                bool full = value == "full";
                if (!CoinTreasureChestModel.SetForTest(full)) Log.Warning("live-ops debug: the coin chest needs the server's time; not set");
                else Log.Info($"live-ops debug: coin chest {value}");
                break;
        }
        RefreshHomeOffers();
    }

    /// <summary>Moves the server's clock on (the synced offset), so the timed offers can be seen to fill and end.</summary>
    public static void ShiftServerClock(int seconds)
    {
        if (!ServerClock.IsSynced)
        {
            Log.Warning("live-ops debug: the server's clock is not synced; not moved");
            return;
        }
        ServerClock.Learn(ServerClock.GetServerNowSeconds() + seconds);
        Log.Info($"live-ops debug: server clock moved on by {seconds} s");
        RefreshHomeOffers();
    }

    static void RefreshHomeOffers()
    {
        if (Game.Shell.GameEntry.UI is { } ui && Game.UI.UIExtension.GetUIForm(ui, (int)Game.UI.UIFormType.UIMainForm) is UIMainForm home)
            home.RefreshOfferEntrances();
    }

    /// <summary>A daily task's kind by name ("LookAd") or number ("2"); null when it names none.</summary>
    public static DailyTaskType? ParseTaskKind(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return null;
        if (!Enum.TryParse(value.Trim(), ignoreCase: true, out DailyTaskType kind) || !Enum.IsDefined(kind)) return null;
        return kind;
    }

    /// <summary>Sets the player's coins (the story gift is asked for only below its threshold).</summary>
    public static void SetCoins(int coins)
    {
        if (ProxyManager.userProxy is not { } user) return;
        // Set, not spent or earned: nothing is reported.
        user.Model.CoinCount = coins;
        user.Save();
        user.NotifyCoinChanged();
        Log.Info($"live-ops debug: coins {user.Model.CoinCount}");
    }

    /// <summary>Sets the card record's current level, which opens the holiday wheel past its unlock level; the home
    /// refreshes its buttons and the wheel may open by itself, as when the home opens.</summary>
    public static void SetCardLevel(int level)
    {
        var user = Solitaire.MgrUser.Instance;
        user.user.mCurLevel = level;
        user.SaveGameData();
        Log.Info($"live-ops debug: card level {level}");
        QXGame.EventManager.Instance.NotifyEvent(Game.Shell.Constant.Event.UIMainButtonRefresh, null);
        ChristSpinManager.Instance.CheckToAutoOpenSpin();
    }

    /// <summary>Sets the holiday wheel's advert turns left today, or stamps its last advert turn that many seconds
    /// ago (so its cooldown runs, or a past day refills the turns).</summary>
    public static void SetSpinAds(bool turns, int n)
    {
        if (turns) PlayerPrefs.SetInt(ChristSpinManager.KeyAdResidueNum, n);
        else PlayerPrefs.SetString(ChristSpinManager.KeyUseAdTs, (Game.Common.TimeUtil.GetUnixTimestamp(true) - n).ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
        Log.Info($"live-ops debug: holiday spin {(turns ? "advert turns left" : "last advert turn, seconds ago,")} {n}");
    }

    /// <summary>Sets the running weekend bonus's seconds left (0 ends it).</summary>
    public static void SetWeekendSeconds(float seconds)
    {
        var bonus = WeekendBonusManager.Instance;
        if (ProxyManager.WeekendBonus?.Model is not { enable: true })
        {
            Log.Warning("live-ops debug: no enabled weekend bonus to set the countdown of (ask for boot=weekend_bonus first)");
            return;
        }
        bonus.SetRemaining(seconds);
        Log.Info($"live-ops debug: weekend bonus countdown {seconds.ToString(CultureInfo.InvariantCulture)} s");
    }

    /// <summary>Sets the vevivi dirar gifts held or normal eggs broken.</summary>
    public static void SetFrenzyCount(bool gifts, int n)
    {
        if (ProxyManager.VeviviDirar is not { } proxy) return;
        if (gifts) proxy.SetGift(n);
        else proxy.SetEggNum(n);
        Log.Info($"live-ops debug: vevivi dirar {(gifts ? "gifts" : "eggs broken")} {n}");
    }

    /// <summary>Puts a collect-item generation's saved round in a status, and at a round number when one is given.</summary>
    public static void SetRound(bool v2, (CollectItemActivityState Status, int? Cycle) round)
    {
        if (v2)
        {
            if (round.Cycle is { } c2) CollectItemV2Manager.SetCycleIndex(c2);
            CollectItemV2Manager.SetStatus(round.Status);
        }
        else
        {
            if (round.Cycle is { } c3) CollectItemV3Manager.SetCycleIndex(c3);
            CollectItemV3Manager.SetStatus(round.Status);
            // A running round needs time on its clock.
            if (round.Status == CollectItemActivityState.Ongoing && CollectItemV3CDMgr.Instance.CurrentCD <= 0f)
                CollectItemV3CDMgr.Instance.CurrentCD = CollectItemV3Manager.roundDuration;
        }
        Log.Info($"live-ops debug: collect item {(v2 ? "V2" : "V3")} {round.Status}{(round.Cycle is { } c ? $", round {c}" : "")}");
    }

    /// <summary>Sets the "collection" rate of the enabled weekend bonus, adding the rate when the bonus has none.</summary>
    public static void SetCollectRate(float rate)
    {
        if (ProxyManager.WeekendBonus is not { Model.enable: true } proxy)
        {
            Log.Warning("live-ops debug: no enabled weekend bonus to set the collect rate of (ask for boot=weekend_bonus first)");
            return;
        }
        var config = proxy.Model.config ??= new List<WeekBonusRateConfig>();
        var row = proxy.GetWeekBonusRate("collection");
        if (row == null) config.Add(row = new WeekBonusRateConfig { name = "collection" });
        row.rate = rate;
        proxy.Save();
        Log.Info($"live-ops debug: weekend collect rate {rate.ToString(CultureInfo.InvariantCulture)}");
    }

    /// <summary>Opens a collect-item dialog with sample data: the goal dialogs for the current level, the finish dialog
    /// of a red round of 57, the level-end animation of the level's count, the reward of the round's first task or of
    /// its first two.</summary>
    public static void OpenCollectDialog(string which)
    {
        if (Game.Shell.GameEntry.UI is not { } ui) return;
        void Open(Game.UI.UIFormType form, object data) => Game.UI.UIExtension.OpenUIForm(ui, (int)form, data);
        Action done = () => Log.Info($"live-ops debug: the {which} collect-item dialog closed");
        var goal = new CollectItemGoalDialog.Data
        {
            LevelId = Quilvane.Game.Common.PuzzleMatchManager.CurrentLevel,
            SourceType = "debug",
            OnPlay = done,
            OnClose = done,
        };
        var task = CollectItemActivityQuery.GetCurrentTask();
        var tasks = task != null ? CollectItemTableHelper.GetGroupTasks(task.TaskGroup) : new List<DRCollectItemTask>();
        switch (which)
        {
            case "goalv2": Open(Game.UI.UIFormType.CollectItemV2GoalDialog, goal); break;
            case "goalv3": Open(Game.UI.UIFormType.CollectItemV3GoalDialog, goal); break;
            case "finish":
                Open(Game.UI.UIFormType.CollectItemV2FinishDialog, new CollectItemV2FinishDialog.Data
                {
                    Kind = CollectItemKind.Item, Color = Quilvane.Game.Common.CandyColor.Red, Count = 57, OnContinue = done,
                });
                break;
            case "cube": Open(Game.UI.UIFormType.CollectCubeAnimatorDialog, new CollectCubeAnimatorDialogData { OnCloseAction = done }); break;
            default:
                Open(Game.UI.UIFormType.ActivityRewardDialog, new Game.Match3.Flow.ActivityRewardDialogData
                {
                    Tasks = tasks.Take(which == "reward2" ? 2 : 1).ToList(),
                    CloseBlock = done,
                });
                break;
        }
        Log.Info($"live-ops debug: the {which} collect-item dialog opened");
    }

    // Items still to add once the next board has cleared its level count.
    static int s_collectPending;

    /// <summary>Adds to the level's collect count now, and again once the next board has started its count from 0, so
    /// that a won --match3 level settles them.</summary>
    public static void AddLevelCollect(int n)
    {
        CollectItemActivityQuery.AddLevelCollectNum(n);
        CollectItemActivityQuery.LevelCountCleared -= AddPendingCollect;
        CollectItemActivityQuery.LevelCountCleared += AddPendingCollect;
        s_collectPending += n;
        Log.Info($"live-ops debug: {n} items added to the level's collect count");
    }

    static void AddPendingCollect()
    {
        CollectItemActivityQuery.LevelCountCleared -= AddPendingCollect;
        int n = s_collectPending;
        s_collectPending = 0;
        CollectItemActivityQuery.AddLevelCollectNum(n);
        Log.Info($"live-ops debug: {n} items added to the new level's collect count ({CollectItemActivityQuery.GetLevelCollectNum()} now)");
    }

    /// <summary>"STATUS" or "STATUS:CYCLE", the status by name (NotStart, Ongoing, WaitForNextCircle, Completed) or
    /// number; null when it does not read.</summary>
    static (CollectItemActivityState Status, int? Cycle)? ParseRound(string? value)
    {
        var parts = (value ?? "").Split(':');
        if (parts.Length > 2 || !Enum.TryParse(parts[0], true, out CollectItemActivityState status) || !Enum.IsDefined(status)) return null;
        if (parts.Length == 1) return (status, null);
        return ParseInt(parts[1]) is >= 0 and var cycle ? (status, cycle) : null;
    }

    static int? ParseInt(string? value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : null;

    static List<string>? ParseKeys(string? value)
    {
        var keys = (value ?? "").Split('+', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
        return keys.Count > 0 ? keys : null;
    }

    /// <summary>"ID:N:SOURCE" (the source may be left out: "debug"); null when it does not read.</summary>
    static (ServerItemData Item, string Source)? ParseGrant(string? value)
    {
        var parts = (value ?? "").Split(':');
        if (parts.Length is < 2 or > 3
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) || id <= 0
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) || n <= 0)
            return null;
        string source = parts.Length == 3 && parts[2].Length > 0 ? parts[2] : "debug";
        return (new ServerItemData { id = id, num = n }, source);
    }

    static IEnumerable<(string Name, string? Value)> Parse(string commands) => LivesDebug.Parse(commands);
}
