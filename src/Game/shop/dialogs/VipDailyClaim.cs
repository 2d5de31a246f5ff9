using System.Globalization;
using Game.Analytics;
using Game.Player;
using Game.Shell;
using Game.Shop.Cells;
using Game.Shop.Offers;
using ShellEvents = QXGame.EventManager;

namespace Game.Shop.Dialogs;

/// <summary>
/// The VIP daily claim of a store's after-card, shared by the classic and the paged store: the server's day is
/// needed first, a claim already made today only refreshes the card, and a new one is paid, stored and counted in one
/// saved unit, shown by the daily VIP reward dialog, and closes the store.
/// </summary>
public static class VipDailyClaim
{
    public const string SyncFailTextId = "30149";
    public const string AlreadyClaimedTextId = "30150";
    /// <summary>The claim records of "VIP_daily_bonus": a claim handed on, and one refused (claimed, or no server time).</summary>
    public const int Handed = 1, Refused = 2;

    /// <summary>The after-card's action: claims once the server's time is known, asking for it first when needed.</summary>
    public static void OnClickVipDailyReward(IAPDataItemModel item, StoreDialog.Data data, VipSubscriptAfterCell? card, Action closeStore)
    {
        if (ServerClock.IsSynced)
        {
            TryGaimDailyReward(item, data, card, closeStore);
            return;
        }
        ServerClock.RequestServerTS(() => TryGaimDailyReward(item, data, card, closeStore), OnServerTimeSyncFail);
    }

    public static void OnServerTimeSyncFail()
    {
        AccountUi.ToastText(SyncFailTextId);
        RecordDailyBonusClick(Refused);
    }

    public static void TryGaimDailyReward(IAPDataItemModel item, StoreDialog.Data data, VipSubscriptAfterCell? card, Action closeStore)
    {
        var vip = VipSubscriptionManager.Instance;
        vip.CheckDailyRewardClaimedToday(hasClaim =>
        {
            if (hasClaim)
            {
                if (vip.GetSubscriptionProduct() is { } product && card) card!.RefreshUI(product, data);
                AccountUi.ToastText(AlreadyClaimedTextId);
                RecordDailyBonusClick(Refused);
                return;
            }
            // Paid and stored as one unit before anything shows: a second tap today finds the claim, and a game
            // stopped with the dialog open has already paid it.
            var paid = VipDailyReward.Claim(item, ServerClock.GetServerNowSeconds(), DailyVipRewardDialog.Draw);
            IAPManager.GetVipDailyReward(item, data.PurchaseSuccessDialogEnterMutexQueue, data.PurchaseSuccessDialogCloseAction, paid);
            closeStore();
            ShellEvents.Instance.NotifyEvent(Constant.Event.VipSubscriptOrGetVipDialyReward, ShellEvents.EmptyArgs);
            RecordDailyBonusClick(Handed);
        });
    }

    public static void RecordDailyBonusClick(int record) =>
        AnalyticsEventReporter.TrackVipDailyBonus("get", record.ToString(CultureInfo.InvariantCulture), DaysText());

    /// <summary>Days since the subscription by the server's clock; before the first sync by the device's, so the
    /// count is never taken against −1.</summary>
    public static string DaysText()
    {
        long now = ServerClock.GetServerNowSeconds();
        if (now < 0) now = ServerClock.DeviceSeconds;
        return VipSubscriptionManager.GetDaysSinceSubscription(now).ToString(CultureInfo.InvariantCulture);
    }
}
