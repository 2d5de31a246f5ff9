using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the card table "RandomItem".</summary>
public sealed class RandomItemRow
{
    public int Id;
    public int ItemId;
    public int Percent;

    public static RandomItemRow Parse(string[] c) => new() { Id = Int(c, 1), ItemId = Int(c, 2), Percent = Int(c, 3) };
}
