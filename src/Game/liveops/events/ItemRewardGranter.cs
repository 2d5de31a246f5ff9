/*
 * Pays out reward lists by switching on each item's RealId and calling the matching adder of the
 * current user proxy; it keeps no state of its own.
 */
using Engine;
using Game.Player;
using Game.Shop.Offers;

namespace Game.LiveOps.Events;

/// <summary>Grants reward items: 1 coins, 2 lives, 3 lucky clovers; other items wait for the inventory and are logged.</summary>
public static class ItemRewardGranter
{
    public const int Coin = 1, Live = 2, Clover = 3;

    public static void GrantItems(List<ServerItemData>? items, string source, bool notify = true)
    {
        var user = ProxyManager.userProxy;
        // Without a list or a loaded user the call returns silently, and nothing is kept to be
        // granted later.
        if (items == null || user == null) return;
        foreach (var item in items)
        {
            // A zero or negative count is skipped, so a grant can't take anything away.
            if (item.num <= 0) continue;
            switch (item.RealId)
            {
                case Coin: user.AddCoin(item.num, notify, source); break;
                case Live: user.AddLive(item.num); break;
                case Clover: user.AddLuckyClover(item.num, notify, source); break;
                default: Log.Warning($"reward item {item.RealId} x{item.num} from '{source}' has nowhere to go yet"); break;
            }
        }
    }
}
