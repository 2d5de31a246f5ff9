using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the card table "LuckWheel": one sector of the wheel.</summary>
public sealed class LuckWheelRow
{
    public int Id;
    public int ItemId;
    public int Count;
    public int Weight;

    public static LuckWheelRow Parse(string[] c) => new() { Id = Int(c, 1), ItemId = Int(c, 2), Count = Int(c, 3), Weight = Int(c, 4) };
}
