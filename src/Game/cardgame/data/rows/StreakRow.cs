using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the table "streak": the coins of each streak step of the level with the same row number.</summary>
public sealed class StreakRow
{
    public int id;
    /// <summary>Coins by streak count (index 0 is the first card of a streak).</summary>
    public List<int> coins = new();

    public static StreakRow Parse(string[] c) => new() { id = Int(c, 1), coins = IntList(c, 2) };
}
