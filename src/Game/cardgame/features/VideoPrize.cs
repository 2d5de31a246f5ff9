using System.Globalization;

namespace Solitaire;

/// <summary>One prize of the coin videos and their pick-a-card: an item (1 is coins), its count, its draw weight and
/// whether a multiplied reward may follow it.</summary>
public sealed class VideoPrize
{
    public const int CoinItem = 1;

    public int ItemId;
    public int Count;
    public int Weight;
    /// <summary>At least 1 when a multiplied reward may be offered after this prize.</summary>
    public int MultipleReward;

    public VideoPrize(int itemId, int count, int weight)
    {
        ItemId = itemId;
        Count = count;
        Weight = weight;
    }

    /// <summary>From a prize text "item,count,weight"; any other text leaves the three numbers at 0.</summary>
    public VideoPrize(string prizeText, int multipleReward)
    {
        MultipleReward = multipleReward;
        var parts = (prizeText ?? "").Split(',');
        if (parts.Length != 3) return;
        if (!int.TryParse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var item)
            || !int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var count)
            || !int.TryParse(parts[2].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var weight))
            return;
        (ItemId, Count, Weight) = (item, count, weight);
    }

    public bool IsCoins => ItemId == CoinItem;

    /// <summary>The prizes of a list text: prize texts separated by ";", each given the row's multiple flag.</summary>
    public static List<VideoPrize> ParseList(string listText, int multipleReward) =>
        CommonTools.SplitBySemicolon(listText).Select(piece => new VideoPrize(piece, multipleReward)).ToList();

    /// <summary>
    /// The weighted draw: r in [0, the weight sum) from the generator; the first prize whose weight is above what is
    /// left of r. None for an empty list or a sum of 0 (a negative weight counts as 0).
    /// </summary>
    public static VideoPrize? Draw(IReadOnlyList<VideoPrize> prizes, Func<int, int> nextBelow)
    {
        int sum = 0;
        foreach (var p in prizes) sum += Math.Max(0, p.Weight);
        if (sum <= 0) return null;
        int r = nextBelow(sum);
        foreach (var p in prizes)
        {
            int w = Math.Max(0, p.Weight);
            if (r < w) return p;
            r -= w;
        }
        return null;
    }

    public override string ToString() => $"{ItemId},{Count},{Weight}";
}
