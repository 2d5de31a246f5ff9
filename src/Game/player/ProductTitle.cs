using System.Globalization;
using QXGame;

namespace Game.Player;

/// <summary>
/// What the store's confirmation calls a product, so the player reads a name and not a store id: the shop's name for
/// it, the first-recharge packs' own titles, else what it pays ("1 200 Coins", "500 Coins + 10 Diamonds + 1 more").
/// </summary>
public static class ProductTitle
{
    /// <summary>The purchase table's kinds whose first row is a pack with its own title, and those titles' texts.</summary>
    public const int FirstRechargeType = 3, SecondRechargeType = 4;
    public const string FirstRechargeTitleId = "20204", SecondRechargeTitleId = "20206";

    /// <summary>The purchase table's item ids of the two currencies.</summary>
    public const int CoinItem = 1, DiamondItem = 3;

    /// <summary>The title for a product id from the stored shop list and the purchase table, else from what a
    /// feature's order pays (<paramref name="orderRewards"/>); empty when none knows it.</summary>
    public static string Find(string productId, IEnumerable<IAPDataItemModel>? shopItems, IReadOnlyList<DRPurchase> rows,
        IEnumerable<ServerItemData>? orderRewards = null)
    {
        var item = shopItems?.FirstOrDefault(i => i != null && i.purchase_id == productId);
        var name = item?.name_localization?.LocalizationTxt;
        if (!string.IsNullOrWhiteSpace(name)) return name;
        var row = rows.FirstOrDefault(r => r.Product == productId);
        if (row != null) return ForRow(row, rows.FirstOrDefault(r => r.Type == row.Type) == row);
        if (item != null) return FromRewards(item.rewards);
        return orderRewards == null ? "" : FromItems(orderRewards.Where(r => r != null).Select(r => (r.id, (long)r.num)));
    }

    /// <summary>A purchase-table row's title; <paramref name="firstOfType"/> when no row of its kind comes before it.</summary>
    public static string ForRow(DRPurchase row, bool firstOfType)
    {
        string? id = !firstOfType ? null : row.Type switch
        {
            FirstRechargeType => FirstRechargeTitleId,
            SecondRechargeType => SecondRechargeTitleId,
            _ => null,
        };
        if (id != null)
        {
            var text = AccountUi.Text(id);
            if (text != id) return text;
        }
        return FromAward(row.Award);
    }

    /// <summary>"item id,count" entries joined by ";" named by what they pay; a broken entry counts as another item.</summary>
    public static string FromAward(string award)
    {
        var entries = (award ?? "").Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return FromItems(entries.Select(e =>
        {
            var parts = e.Split(',');
            // A broken entry is still something paid: it counts as an item of no currency.
            return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int item)
                && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int count)
                ? (item, (long)count)
                : (-1, 0L);
        }));
    }

    /// <summary>Items by purchase-table id and count, named by the coins and diamonds among them.</summary>
    public static string FromItems(IEnumerable<(int Id, long Count)> items)
    {
        long coins = 0, diamonds = 0;
        int others = 0;
        foreach (var (id, count) in items)
        {
            if (id == CoinItem) coins += count;
            else if (id == DiamondItem) diamonds += count;
            else others++;
        }
        return Describe(coins, diamonds, others);
    }

    static string FromRewards(List<IAPRewardsItem>? rewards)
    {
        long coins = 0, diamonds = 0;
        int others = 0;
        foreach (var r in rewards ?? new List<IAPRewardsItem>())
        {
            if (r == null) continue;
            if (r.type == "coin" && !r.IsTimed) coins += r.num;
            else if (r.type == "diamond" && !r.IsTimed) diamonds += r.num;
            else others++;
        }
        return Describe(coins, diamonds, others);
    }

    static string Describe(long coins, long diamonds, int others)
    {
        var parts = new List<string>();
        if (coins > 0) parts.Add(Count(coins) + " Coins");
        if (diamonds > 0) parts.Add(Count(diamonds) + " Diamonds");
        if (others > 0) parts.Add(parts.Count == 0 ? others + (others == 1 ? " item" : " items") : others + " more");
        return string.Join(" + ", parts);
    }

    static string Count(long n) => n <= int.MaxValue ? Game.Common.StringUtil.FormatNumber((int)n) : n.ToString(CultureInfo.InvariantCulture);
}
