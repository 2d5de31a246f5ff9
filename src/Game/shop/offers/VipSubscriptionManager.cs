using System.Globalization;
using Engine;
using Game.Ads;
using Game.Common;
using Game.Player;
using ShellEvents = QXGame.EventManager;

namespace Game.Shop.Offers;

/// <summary>
/// The VIP subscription: whether the player is subscribed this run (decided by the purchase manager's receipt check,
/// never saved), the subscription item of the stored shop list, and the bookkeeping of the VIP daily reward.
/// </summary>
public sealed class VipSubscriptionManager : PrivateCtorSingleton<VipSubscriptionManager>
{
    /// <summary>Raised on every change of the subscription state, also when it stays the same.</summary>
    public const int VipSubscriptStatusChanged = Game.Shell.Constant.Event.VipSubscriptStatusChanged;
    public const string LastGetDailyRewardTimeStampKey = "kLastGetDailyRewardTimeStamp";
    public const string DailyRewardCounterKey = "kVipSubscriptDialyReward";

    bool m_subscribed;

#pragma warning disable CA2255 // the life cap, the purchase manager and the adverts below the shop ask the subscription through these
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void RegisterWithPlayerState()
    {
        PlayerStateHooks.RegisterVipSubscription(() => Instance.IsVipSubscribed());
        IAPManager.RegisterSubscription(() => Instance.GetSubscriptionProduct(), (subscribed, expiry, productId) =>
        {
            var manager = Instance;
            manager.SetSubscriptionState(subscribed);
            if (expiry is { } end) manager.ExpireSeconds = TimeUtil.DateTimeToUnixSeconds(DateTime.SpecifyKind(end, DateTimeKind.Utc));
            if (productId != null) manager.SubscribedProductId = productId;
        }, id => IAPShopListDataManager.Instance.PostUserSubmitData(id), () => Instance.HasSubscriptionAnswer = true);
        // Every run starts unsubscribed until the receipt check has run.
        EngineLoop.AddResetHook(() =>
        {
            var manager = Instance;
            manager.m_subscribed = false;
            manager.HasSubscriptionAnswer = false;
            manager.ExpireSeconds = 0;
            manager.SubscribedProductId = "";
        });
    }

    VipSubscriptionManager()
    {
    }

    /// <summary>Expiry of the subscription the receipt check found, in the game's Unix seconds.</summary>
    public long ExpireSeconds { get; private set; }

    /// <summary>The product id of the subscription the receipt check found.</summary>
    public string SubscribedProductId { get; private set; } = "";

    /// <summary>VIP daily rewards claimed today, by the device's own day.</summary>
    public DailyCounter DailyRewardCounter { get; } = new(DailyRewardCounterKey, false, false);

    /// <summary>Nothing to do: the call makes the manager exist from the start.</summary>
    public void Init()
    {
    }

    public bool IsVipSubscribed() => m_subscribed;

    /// <summary>This run's subscription check has answered: a state was set, the check found no subscription product, or
    /// the store could not start. Until then <see cref="IsVipSubscribed"/> says false for a subscriber too.</summary>
    public bool HasSubscriptionAnswer { get; private set; }

    /// <summary>Stores the state, lets the adverts know, and raises 502 even when nothing changed.</summary>
    public void SetSubscriptionState(bool subscribed)
    {
        m_subscribed = subscribed;
        HasSubscriptionAnswer = true;
        CPAdManager.IsVip = subscribed;
        ShellEvents.Instance.NotifyEvent(VipSubscriptStatusChanged, ShellEvents.EmptyArgs);
    }

    /// <summary>The long list's Subscript item, else its SubscriptV3 item, else none.</summary>
    public IAPDataItemModel? GetSubscriptionProduct()
    {
        var list = ProxyManager.IAPShopListProxy?.Model.ServerData;
        if (list == null) return null;
        return IAPShopListDataManager.FetchList(list, ShopListType.LongList, ShopProductType.Subscript)?.FirstOrDefault()
            ?? IAPShopListDataManager.FetchList(list, ShopListType.LongList, ShopProductType.SubscriptV3)?.FirstOrDefault();
    }

    /// <summary>Whether the last claim fell on today's date by the server's clock; no claim before the clock is synced.
    /// The callback runs before this returns.</summary>
    public void CheckDailyRewardClaimedToday(Action<bool>? callback)
    {
        string text = PlayerPrefs.GetString(LastGetDailyRewardTimeStampKey, "0");
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long last)) last = 0;
        long now = ServerClock.GetServerNowSeconds();
        bool claimed = now != -1 && TimeUtil.IsSameDay(TimeUtil.UnixSecondsToLocalDateTime(now), TimeUtil.UnixSecondsToLocalDateTime(last));
        callback?.Invoke(claimed);
    }

    /// <summary>Stores the time of a daily claim (server seconds as decimal text), which
    /// <see cref="CheckDailyRewardClaimedToday"/> reads; the claim is the one place that stores it.</summary>
    public void StoreDailyRewardClaimTime(long serverSeconds) =>
        PlayerPrefs.SetString(LastGetDailyRewardTimeStampKey, serverSeconds.ToString(CultureInfo.InvariantCulture));

    /// <summary>Calendar days from the VIP purchase's stored time (1970 when none) to <paramref name="ts"/>.</summary>
    public static int GetDaysSinceSubscription(long ts)
    {
        string stamp = ProxyManager.IAPShopListProxy?.VipSubscriptTimeStamp ?? "";
        if (!long.TryParse(stamp, NumberStyles.Integer, CultureInfo.InvariantCulture, out long start)) start = 0;
        return TimeUtil.GetDayDifference(start, ts);
    }

    public void AddDailyRewardCount() => DailyRewardCounter.Increment();
}
