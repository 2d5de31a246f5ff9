using Engine;
using Game.Player;
using Game.Shell;
using QXGame;

namespace Game.Shop.Offers;

/// <summary>
/// What the daily VIP claim pays, the one record the claim pays from and the VIP card and the daily VIP dialog show:
/// the subscription item's daily rewards of the kinds the card has a place for (coins, diamonds, the timed horizontal
/// board booster, timed lives, timed +5 moves), a later reward of a kind in place of an earlier one. An item without
/// any pays the daily VIP dialog's own gift: 200 diamonds, one booster drawn of four and 30 minutes of free lives.
/// The claim pays it all in one saved unit with the claim's time and count.
/// </summary>
public static class VipDailyReward
{
    public const string GainSource = "daily_vip";
    public const string Coin = "coin", Diamond = "diamond", BoardBooster = "BoardHorizontalBomb", LimitStep = "limit_Step5";
    /// <summary>The kind of the built-in gift's drawn booster; no card place shows it.</summary>
    public const string DrawnBooster = "daily_booster";
    public const int GiftDiamonds = 200;
    public const int GiftFreeLifeSeconds = 1800;
    /// <summary>The boosters the built-in gift draws one from, as reward ids: Bomb, ColorBomb, Lollipop, Switch.</summary>
    public static readonly int[] GiftBoosters =
        { ItemRewardGranter.FirstBooster + 1, ItemRewardGranter.FirstBooster + 3, ItemRewardGranter.FirstBooster, ItemRewardGranter.FirstBooster + 2 };

    /// <summary>The reward records of the timed kinds: the horizontal board booster, lives, +5 moves.</summary>
    public const int BoardBoosterItem = ItemRewardGranter.FirstTimedBooster, LimitStepItem = ItemRewardGranter.LastTimedBooster;

    /// <summary>The card's kind of a daily reward; null for one the card has no place for (it is neither shown nor paid).</summary>
    public static string? KindOf(IAPRewardsItem? reward) => reward?.type switch
    {
        Coin => Coin,
        Diamond => Diamond,
        BoardBooster => BoardBooster,
        IAPRewardsItem.EnergyType when reward.IsTimed => IAPRewardsItem.EnergyType,
        LimitStep => LimitStep,
        _ => null,
    };

    /// <summary>The rewards a claim of <paramref name="item"/> pays, in the order their kinds first come.</summary>
    public static List<IAPRewardsItem> RewardsOf(IAPDataItemModel? item)
    {
        var order = new List<string>();
        var byKind = new Dictionary<string, IAPRewardsItem>(StringComparer.Ordinal);
        foreach (var reward in item?.daily_rewards ?? new List<IAPRewardsItem>())
        {
            if (KindOf(reward) is not { } kind) continue;
            if (!byKind.ContainsKey(kind)) order.Add(kind);
            byKind[kind] = reward;
        }
        if (order.Count > 0) return order.Select(k => byKind[k]).ToList();
        return new List<IAPRewardsItem>
        {
            new() { type = Diamond, num = GiftDiamonds, way = IAPRewardsItem.WayCount },
            new() { type = DrawnBooster, num = 1, way = IAPRewardsItem.WayCount },
            new() { type = IAPRewardsItem.EnergyType, num = 1, way = IAPRewardsItem.WayTime, duration = GiftFreeLifeSeconds },
        };
    }

    /// <summary>The reward record a reward pays (the drawn booster by <paramref name="draw"/>); null when it pays nothing
    /// (no count, no time).</summary>
    public static ServerItemData? ItemOf(IAPRewardsItem reward, Func<int, int> draw)
    {
        (int id, int num) = reward.type switch
        {
            Coin => (ItemRewardGranter.Coin, reward.num),
            Diamond => (ItemRewardGranter.Diamond, reward.num),
            BoardBooster => (BoardBoosterItem, reward.duration),
            IAPRewardsItem.EnergyType => (ItemRewardGranter.UnlimitedLives, reward.duration),
            LimitStep => (LimitStepItem, reward.duration),
            DrawnBooster => (GiftBoosters[Math.Clamp(draw(GiftBoosters.Length), 0, GiftBoosters.Length - 1)], reward.num),
            _ => (0, 0),
        };
        return id != 0 && num > 0 ? new ServerItemData { id = id, num = num } : null;
    }

    /// <summary>
    /// Today's claim of <paramref name="item"/>, paid as one saved unit: the claim's server time, the day's count and
    /// every reward reach the disk together, so a game stopped at any moment has either paid the claim and stored it,
    /// or done neither and the claim is still there to take. Answers what was paid, for the dialog to show.
    /// </summary>
    public static List<ServerItemData> Claim(IAPDataItemModel? item, long serverSeconds, Func<int, int> draw) =>
        GrantUnit.Run("daily VIP claim", () =>
        {
            var vip = VipSubscriptionManager.Instance;
            vip.StoreDailyRewardClaimTime(serverSeconds);
            vip.AddDailyRewardCount();
            var paid = new List<ServerItemData>();
            foreach (var reward in RewardsOf(item))
            {
                if (ItemOf(reward, draw) is not { } record) continue;
                // The drawn booster is added quietly: the dialog that shows it is the news.
                bool notify = reward.type != DrawnBooster;
                if (ItemRewardGranter.Instance.GrantServerItem(record, GainSource, notify)) paid.Add(record);
                else Log.Error($"daily VIP claim: reward {record.id} x{record.num} could not be paid");
            }
            return paid;
        });
}
