using Engine;
using QXGame;

namespace Game.Player;

/// <summary>Pays out server rewards: coins, lives and lucky clovers to the player, other items to the inventory.</summary>
public static class ItemRewardGranter
{
    public const int Coin = 1;
    public const int Life = 2;
    public const int LuckyClover = 3;
    public const int Live = Life, Clover = LuckyClover;

    /// <summary>Grants every item of the list; an entry that cannot be paid (a random pick with nothing to pick from,
    /// a count below 1) is logged and skipped. Returns what was granted, as (id, count).</summary>
    public static List<(int Id, int Count)> GrantItems(IEnumerable<ServerItemData>? items, string? source, bool notify)
    {
        var granted = new List<(int, int)>();
        if (items == null) return granted;
        var user = ProxyManager.userProxy;
        foreach (var item in items)
        {
            if (item == null) continue;
            if (item.id == ServerItemData.RandomItemId && item.random_ids is not { Count: > 0 })
            {
                Log.Error($"reward from \"{source}\": a random item with no ids to pick from; nothing granted for it");
                continue;
            }
            if (item.num <= 0)
            {
                Log.Warning($"reward from \"{source}\": item {item.id} with count {item.num}; skipped");
                continue;
            }
            int id = item.RealId;
            switch (id)
            {
                case Coin: user?.AddCoin(item.num, notify, source); break;
                case Life: user?.AddLive(item.num); break;
                case LuckyClover: user?.AddLuckyClover(item.num, notify, source); break;
                default: ProxyManager.ItemProxy?.AddItem(id, item.num); break;
            }
            granted.Add((id, item.num));
        }
        return granted;
    }

    /// <summary>How many of the item the reward list holds (its entries summed; none for no list).</summary>
    public static int GetItemCount(IEnumerable<ServerItemData>? items, int itemId) =>
        items?.Where(i => i != null && i.id == itemId).Sum(i => i.num) ?? 0;
}
