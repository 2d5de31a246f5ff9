using System.Globalization;
using Engine;

namespace Solitaire;

/// <summary>
/// The award a tile turns into at the end of a mini-game, read from its "MiniGame" row: "item,count", or for a random
/// row "item,count,weight;..." drawn by weight. A row that yields nothing is logged and gives no award.
/// </summary>
public static class MiniGameAwards
{
    /// <summary>The row's award, drawn from <see cref="Rng"/> when the row is random; none when the row gives nothing.</summary>
    public static MiniGameAwardEntry? Draw(MiniGameRow row)
    {
        if (row.IsRandom == 0)
        {
            if (TryFixed(row.Award, out int id, out int count)) return new MiniGameAwardEntry(id, count);
            Log.Warning($"mini-game row {row.Id}: award '{row.Award}' is not 'item,count'; the tile gives nothing");
            return null;
        }
        var entries = new List<(int id, int count, int weight)>();
        foreach (var part in row.Award.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = part.Split(',');
            if (f.Length >= 3 && TryInt(f[0], out int id) && TryInt(f[1], out int count) && TryInt(f[2], out int weight) && weight > 0)
                entries.Add((id, count, weight));
        }
        int total = entries.Sum(e => e.weight);
        if (total <= 0)
        {
            Log.Warning($"mini-game row {row.Id}: random award '{row.Award}' has no weight; the tile gives nothing");
            return null;
        }
        // Each entry wins with its share of the weights.
        int c = Rng.Range(0, total), running = 0;
        foreach (var (id, count, weight) in entries)
        {
            running += weight;
            if (running > c) return new MiniGameAwardEntry(id, count);
        }
        return null;
    }

    /// <summary>Adds an award to the list: to the entry of the same item, or as a new entry at the end.</summary>
    public static void Add(List<MiniGameAwardEntry> list, MiniGameAwardEntry award)
    {
        var same = list.FirstOrDefault(e => e.ItemId == award.ItemId);
        if (same != null) same.Count += award.Count;
        else list.Add(new MiniGameAwardEntry(award.ItemId, award.Count));
    }

    /// <summary>The item and count of a plain "item,count" award, for the award strip; none when it is not one.</summary>
    public static bool TryFixed(string award, out int itemId, out int count)
    {
        itemId = count = 0;
        var f = award.Split(',');
        return f.Length >= 2 && TryInt(f[0], out itemId) && TryInt(f[1], out count);
    }

    static bool TryInt(string text, out int value) => int.TryParse(text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
