using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the card table "EndLevel": an endless-mode reward.</summary>
public sealed class EndlessLevelRow
{
    public int Id;
    public string Reward = "";

    public static EndlessLevelRow Parse(string[] c) => new() { Id = Int(c, 1), Reward = Text(c, 2) };
}
