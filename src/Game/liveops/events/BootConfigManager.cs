using Engine;
using Game.Player;
using Game.Shell;
using Platform.Promises;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>
/// Fetches the server's live-operations configuration for a list of block keys and hands each returned block to the
/// feature that owns it, then raises event 422. A feature that wants fresh configuration asks for its own key only.
/// A failed, refused or rejected request changes nothing and stays silent. Also answers the purchase locks of
/// decoration tasks.
/// </summary>
public sealed class BootConfigManager : Singleton<BootConfigManager>
{
    public const string Path = NetConstant.BootConfig;
    public const int Retries = 2;
    public const float RetryDelaySeconds = 2f;

    public const string StoryTaskPropKey = "story_task_prop";
    public const string BackGiftKey = "back_gift";
    public const string GoldenSpecialKey = "golden_special";
    public const string FrenzyCrushKey = "frenzy_crush";
    public const string LevelGiftKey = "level_gift";
    public const string StoryGiftKey = "story_gift";
    public const string CoinTaskKey = "coin_task";
    public const string WeekendBonusKey = "weekend_bonus";
    public const string SpecialGiftKey = "special_gift";
    public const string DailyTaskKey = "daily_task";
    public const string HalloweenKey = "halloween";

    /// <summary>The block keys the features own, in the key table's order.</summary>
    public static readonly string[] Keys =
    [
        StoryTaskPropKey, BackGiftKey, GoldenSpecialKey, FrenzyCrushKey, LevelGiftKey, StoryGiftKey, CoinTaskKey,
        WeekendBonusKey, SpecialGiftKey, DailyTaskKey, HalloweenKey,
    ];

    /// <summary>Starts the registration of the coin-task block's gift products with the store once it is ready; the home
    /// registers it when the game's code loads (the coin-task manager sits above the live-ops).</summary>
    public static Action? CoinTaskProducts { get; set; }

    /// <summary>Told of each owner a block was handed to, in order (tests and diagnostics).</summary>
    internal static event Action<string>? HandedOn;

    static BootConfigManager() => EngineLoop.AddResetHook(() => HandedOn = null);

#pragma warning disable CA2255 // the purchase manager below the live-ops refreshes the offers' blocks through this registration
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterPaymentRefresh() => IAPManager.BootConfigRefresh = RefreshAfterPayment;

    // A recorded and synced payment may change what the offers sell.
    static void RefreshAfterPayment() => Instance.RequestData(new[] { SpecialGiftKey, HalloweenKey });

    /// <summary>Asks the server for the blocks of <paramref name="keys"/>; a successful reply is applied and then
    /// <paramref name="success"/> is called. Anything else is swallowed: nothing changes and nothing is called.</summary>
    public Promise RequestData(IReadOnlyList<string>? keys, Action? success = null)
    {
        var asked = keys?.Where(k => k != null).ToList() ?? new List<string>();
        var body = new LockTaskRequest
        {
            is_reach_last_chapter = ProxyManager.userProxy?.Model.IsReachAllStroyEnd ?? false,
            keys = asked,
            campaign = AttributionManager.Campaign,
        };
        return NetManager.Post<LockTaskDiamondConfigModel>(Path, body, Retries, RetryDelaySeconds).Then(reply =>
        {
            // A reply without data is no answer either: its waiting caller must not be told it came.
            if (reply == null || !reply.HasData)
            {
                Log.Info($"boot configuration [{string.Join(", ", asked)}] refused: code {reply?.error_code}" + (reply is { IsSuccess: true } ? ", no data" : ""));
                return;
            }
            Apply(reply.data, asked);
            success?.Invoke();
        }, e => Log.Info($"boot configuration [{string.Join(", ", asked)}] not available: {e.Message}"));
    }

    /// <summary>Hands the reply's blocks to their owners in a fixed order: the lock-task data whenever it holds
    /// ranges, every other block only when present and asked for. Then event 422, also when nothing was handed on.</summary>
    public void Apply(LockTaskDiamondConfigModel? data, IReadOnlyList<string> keys)
    {
        if (data == null) return;
        var told = new List<string>();
        void Told(string owner)
        {
            told.Add(owner);
            HandedOn?.Invoke(owner);
        }

        if (data.story_task_prop?.config is { Count: > 0 })
        {
            ProxyManager.LockTaskDiamondProxy?.SetServerData(data);
            Told("LockTaskDiamondProxy.SetServerData");
        }
        bool Asked(string key, object? block) => block != null && keys.Contains(key, StringComparer.Ordinal);

        if (Asked(GoldenSpecialKey, data.golden_special))
        {
            ProxyManager.VaruveZirevizProxy?.SetConfigModel(data.golden_special);
            Told("VaruveZirevizProxy.SetConfigModel");
            VaruveZirevizManager.Instance.RefreshCountDownFromServer();
            Told("VaruveZirevizManager.RefreshCountDownFromServer");
        }
        if (Asked(FrenzyCrushKey, data.frenzy_crush))
        {
            VeviviDirarManager.Instance.SyncServerData(data.frenzy_crush);
            Told("VeviviDirarManager.SyncServerData");
        }
        if (Asked(LevelGiftKey, data.level_gift))
        {
            ProxyManager.AddStepProxy?.SetModel(data.level_gift!);
            Told("AddStepProxy.SetModel");
        }
        if (Asked(CoinTaskKey, data.coin_task))
        {
            ProxyManager.TaskAddCoinProxy?.SetModel(data.coin_task);
            Told("TaskAddCoinProxy.SetModel");
            if (CoinTaskProducts is { } products)
            {
                products();
                Told("TaskCoinManager.AddProductID");
            }
        }
        if (Asked(StoryGiftKey, data.story_gift))
        {
            StoryGiftManager.SyncServerData(data.story_gift);
            Told("StoryGiftManager.SyncServerData");
        }
        if (Asked(WeekendBonusKey, data.weekend_bonus))
        {
            WeekendBonusManager.Instance.SyncServerData(data.weekend_bonus);
            Told("WeekendBonusManager.SyncServerData");
        }
        if (Asked(BackGiftKey, data.back_gift))
        {
            BackGiftManager.Instance.SyncBackGift(data.back_gift);
            Told("BackGiftManager.SyncBackGift");
        }
        if (Asked(SpecialGiftKey, data.special_gift))
        {
            SpecialGiftManager.SetModel(data.special_gift);
            Told("SpecialGiftManager.SetModel");
        }
        if (Asked(DailyTaskKey, data.daily_task))
        {
            NotepadManager.SyncServerData(data.daily_task);
            Told("NotepadManager.SyncServerData");
        }
        if (Asked(HalloweenKey, data.halloween))
        {
            HalloweenGiftManager.SetModel(data.halloween);
            Told("HalloweenGiftManager.SetModel");
        }
        Log.Info($"boot configuration [{string.Join(", ", keys)}] applied: " + (told.Count == 0 ? "nothing handed on" : string.Join(", ", told)));
        ShellEvents.Instance.NotifyEvent(Constant.Event.GetCommonBootServerData, ShellEvents.EmptyArgs);
    }

    /// <summary>Whether the decoration task's skin was bought as a purchase-locked item.</summary>
    public bool IsLockTaskItemPurchased(int itemId) => ProxyManager.userProxy?.Model.IAPLockTaskItemIDList.Contains(itemId) ?? false;

    /// <summary>The diamonds that unlock the skin's locked task: its cached count, 1000 when none.</summary>
    public int GetLockTaskDiamondCount(int skinId) =>
        ProxyManager.LockTaskDiamondProxy?.GetLockTaskDiamondCount(skinId) ?? LockTaskDiamondProxy.DefaultUnlockDiamondCount;

    public void RemoveTaskIapLock(int taskId) => ProxyManager.userProxy?.RemoveIAPLockID(taskId);

    /// <summary>The level-gift block the extra-moves offer stands in with while the boot configuration sends none: the
    /// pack on the first out-of-moves of any level, 30 % off at $4.99 for a booster and 500 coins, with a ten-minute clock.</summary>
    public static AddStepModel SampleAddStepModel() => new()
    {
        enable = true,
        countdown = 600,
        level_id = 0,
        show_times = new List<int> { 1 },
        gift_goods = new AddStepGoodModel
        {
            name = "Level gift",
            discount = 30,
            real_price = 4.99,
            purchase_id = "level_gift_1",
            prizes = new List<ServerItemData> { new() { id = 14, num = 1 }, new() { id = 1, num = 500 } },
        },
    };

    /// <summary>Stores the level-gift block the boot configuration answered (the stand-in's while there is no server).</summary>
    public static void ApplyAddStepBlock(AddStepModel? model = null) => ProxyManager.AddStepProxy?.SetModel(model ?? SampleAddStepModel());
}
