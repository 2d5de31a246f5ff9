using System.Globalization;
using Engine;
using Game.Analytics;
using Game.Player;
using Game.UI;
using Platform.Purchasing;
using QXGame;
using ShellEvents = QXGame.EventManager;

namespace Game.LiveOps.Events;

/// <summary>
/// The story gift: an offer the server may recommend when a story chapter ends and the player is short of coins. It
/// asks the server (only while the saved configuration is enabled, so a fresh install never sees it), keeps the
/// offer's countdown across restarts, registers its product and pays a bought gift; the home's entrance and the
/// gift's dialog read it.
/// </summary>
public static class StoryGiftManager
{
    public const string CdKey = "story_gift_cd", CdPauseTimeKey = "story_gift_cd_pause_time";
    public const string TimestampKey = "kStoryGiftTimestamp", RecommendKey = "kStoryGiftRecommend";
    public const string LastPriceKey = "kStoryGiftLastPrice", LastLevelKey = "kStoryGiftLastLevel";
    public const string RequestPath = NetConstant.StoryGiftGet;
    public const int Retries = 2;
    public const float RetryDelaySeconds = 2f;
    public const string OrderScene = "story_gift";
    public const string GainSource = "chapter_reward";
    public const string PopupTitleId = "30022";
    public const CommonRewardsOptions PopupOptions = (CommonRewardsOptions)14;

    // The end of the countdown ends the offer: the entrances are told.
    static readonly OfferCounter s_counter = new(CdKey, CdPauseTimeKey, RaiseRefresh);
    static bool s_hasInit;

    /// <summary>How often the check ran this session.</summary>
    public static int CheckCount { get; private set; }

    /// <summary>Whether the last chapter's configuration asks for its finish scene (the dress-up mode answers).</summary>
    public static Func<bool> LastChapterShowsFinishScene { get; set; } = () => false;

    /// <summary>The player's current story part as its line and position in the line; none before the story starts
    /// (the dress-up mode answers).</summary>
    public static Func<(int LineID, int LineSequence)?> CurrentStoryPart { get; set; } = () => null;

    static StoryGiftManager() => EngineLoop.AddResetHook(() =>
    {
        CheckCount = 0;
        s_hasInit = false;
    });

    public static StoryGiftProxy? Proxy => ProxyManager.StoryGift;

    /// <summary>At start-up, once: the handler of bought gifts, the product once the store is up, and the countdown
    /// where the last run left it, less the time away, written back into the saved configuration.</summary>
    public static void Init()
    {
        if (s_hasInit) return;
        s_hasInit = true;
        IAPManager.RegisterPurchaseHandler(IAPPurchaseHandleCode.StoryGift, HandlePurchase);
        StartProductRegistration();
        s_counter.Resume();
        // Nothing saved: no offer runs, and no end is announced for it.
        if (s_counter.Remaining <= 0f) s_counter.Drop();
        if (Proxy is { } proxy && proxy.Model.countdown != (int)s_counter.Remaining)
        {
            proxy.Model.countdown = (int)s_counter.Remaining;
            proxy.Save();
        }
    }

    /// <summary>A new configuration (the boot block or the request's reply): saved, its product registered, and its
    /// countdown started while it is enabled with time and a gift; otherwise a running countdown is set to 0 and ends.</summary>
    public static void SyncServerData(StoryGiftConfigModel? model)
    {
        Proxy?.UpdateConfig(model);
        StartProductRegistration();
        var saved = Proxy?.Model;
        if (saved is { enable: true, countdown: > 0, gift: not null }) s_counter.Set(saved.countdown);
        else s_counter.SetExisting(0f);
    }

    /// <summary>A story chapter ended: the server is asked for an offer when the chapter showed its finish scene, the
    /// saved configuration is enabled, the player has fewer coins than its threshold and is at or past its story part.</summary>
    public static void CheckOpenStoryGift()
    {
        CheckCount++;
        if (ShouldAsk()) ReqNewStoryGift();
    }

    static bool ShouldAsk()
    {
        var model = Proxy?.Model;
        if (!LastChapterShowsFinishScene() || model is not { enable: true }) return false;
        if ((ProxyManager.userProxy?.Model.CoinCount ?? int.MaxValue) >= model.coin_num) return false;
        if (CurrentStoryPart() is not { } part) return false;
        return part.LineID > model.line_id || (part.LineID == model.line_id && part.LineSequence >= model.line_sequence);
    }

    /// <summary>The story-gift request's body: what the last reply recommended and when.</summary>
    public sealed class ReqStoryGift : NetRequest
    {
        public bool last_gift_show { get; set; }
        public long last_gift_show_ts { get; set; }
    }

    /// <summary>Asks the server for an offer; a failure or a refused reply changes nothing.</summary>
    public static void ReqNewStoryGift()
    {
        var body = new ReqStoryGift { last_gift_show = LastRemmondSuccess, last_gift_show_ts = LastRemmondTimeStamp };
        NetManager.Post<StoryGiftConfigModel>(RequestPath, body, Retries, RetryDelaySeconds).Then(reply =>
        {
            if (reply is not { HasData: true })
            {
                Log.Info($"story gift refused: code {reply?.error_code}");
                return;
            }
            ApplyReply(reply.data!);
        }, e => Log.Info($"story gift not available: {e.Message}"));
    }

    /// <summary>A successful reply: the trigger thresholds stay the saved ones, the recommendation and its time are
    /// kept, a new gift replaces the saved one (its predecessor's price and level kept for the analysts), and a
    /// recommended gift opens its dialog.</summary>
    public static void ApplyReply(StoryGiftConfigModel reply)
    {
        var saved = Proxy?.Model;
        if (saved != null)
        {
            reply.coin_num = saved.coin_num;
            reply.line_id = saved.line_id;
            reply.line_sequence = saved.line_sequence;
        }
        long now = ServerClock.GetServerNowSeconds();
        if (now < 0) now = Game.Common.TimeUtil.GetUnixTimestamp(true);
        LastRemmondSuccess = reply.need_recommend;
        LastRemmondTimeStamp = now;
        if (reply.gift != null)
        {
            LastRemmondPrice = PriceCents(saved?.gift?.real_price ?? 0);
            LastRemmondLevel = saved?.level ?? 0;
            SyncServerData(reply);
        }
        if (reply.need_recommend && Proxy is { HasStoryGift: true } && Game.Shell.GameEntry.UI is { } ui)
            UIExtension.OpenUIForm(ui, (int)UIFormType.CustomGiftDialog, new CustomGiftDialog.CustomGiftData { OnCloseCallBack = ReportEntrance }, true);
        else ReportEntrance();
    }

    static void ReportEntrance()
    {
        var model = Proxy?.Model;
        AnalyticsEventReporter.TrackChapterRewardEntrance("show", model?.level ?? 0, model?.live_num ?? 0, RecordUpDown, LastRemmondLevel);
        RaiseRefresh();
    }

    static void RaiseRefresh() => ShellEvents.Instance.NotifyEvent(Game.Shell.Constant.Event.UIMainButtonRefresh, ShellEvents.EmptyArgs);

    /// <summary>A price in dollars as cents, halves to even.</summary>
    public static int PriceCents(double price) => (int)Math.Round(price * 100, MidpointRounding.ToEven);

    /// <summary>Whether the gift is dearer ("up"), cheaper ("down") or as dear ("normal") as the one before; "" without a gift.</summary>
    public static string RecordUpDown
    {
        get
        {
            if (Proxy?.Model.gift is not { } gift) return "";
            int price = PriceCents(gift.real_price);
            int last = LastRemmondPrice;
            return price == last ? "normal" : price > last ? "up" : "down";
        }
    }

    public static bool LastRemmondSuccess
    {
        get => PlayerPrefs.GetInt(RecommendKey, 0) != 0;
        set => PlayerPrefs.SetInt(RecommendKey, value ? 1 : 0);
    }

    public static long LastRemmondTimeStamp
    {
        get => long.TryParse(PlayerPrefs.GetString(TimestampKey, "0"), NumberStyles.Integer, CultureInfo.InvariantCulture, out long s) ? s : 0;
        set => PlayerPrefs.SetString(TimestampKey, value.ToString(CultureInfo.InvariantCulture));
    }

    public static int LastRemmondPrice
    {
        get => PlayerPrefs.GetInt(LastPriceKey, 0);
        set => PlayerPrefs.SetInt(LastPriceKey, value);
    }

    public static int LastRemmondLevel
    {
        get => PlayerPrefs.GetInt(LastLevelKey, 0);
        set => PlayerPrefs.SetInt(LastLevelKey, value);
    }

    /// <summary>Whether the home shows the entrance: the offer's countdown runs and its gift can be bought.</summary>
    public static bool HasEntry => s_counter.Exists && Proxy is { HasStoryGift: true };

    /// <summary>Seconds left of the offer, 0 without a countdown.</summary>
    public static float CurrentCD => s_counter.Remaining;

    /// <summary>The time left with leading zeros: "01:00:00" below a day, "01d 00h" from a day on.</summary>
    public static string CurrentCDFormat => OfferCountdownText.Format(CurrentCD, padDays: true);

    static void StartProductRegistration() => OfferPurchase.RegisterWhenStoreIsUp(Order, IAPPurchaseHandleCode.StoryGift);

    static ServerIAPOrderModel? Order()
    {
        var gift = Proxy?.Model.gift;
        if (gift == null || string.IsNullOrEmpty(gift.purchase_id)) return null;
        return new ServerIAPOrderModel { PurchaseId = gift.purchase_id, price = gift.real_price, Scene = OrderScene, rewards = gift.prizes?.ToList() };
    }

    /// <summary>
    /// A confirmed story gift purchase: the prizes are granted at once (a player who quits while the popup shows keeps
    /// them) and shown, the purchase is counted (the offer ends with it), the buyer is told and the payment recorded.
    /// Without its order the purchase stays pending.
    /// </summary>
    public static PurchaseProcessingResult HandlePurchase(Product product, ServerIAPOrderModel? order)
    {
        if (order == null) return OfferPurchase.OrderNotFound(product, "");
        var rewards = order.rewards ?? new List<ServerItemData>();
        ItemRewardGranter.Instance.GrantItems(rewards, GainSource, true);
        var close = IAPManager.PurchaseSuccessDialogCloseAction;
        IAPManager.PurchaseSuccessDialogCloseAction = null;
        if (PlayerStateHooks.AtStartUp() || Game.Shell.GameEntry.UI == null) close?.Invoke();
        else UIManager.PopRewards(AccountUi.Text(PopupTitleId), rewards, close, "", PopupOptions, false, false);
        Proxy?.AddPurchaseNum();
        IAPManager.RunPurchaseRewarded(product.Id);
        IAPManager.RecordStorePaymentWhenSucceed(product);
        return PurchaseProcessingResult.Complete;
    }
}
