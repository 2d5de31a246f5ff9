using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the card table "MiniGame": one tile value of the merge mini-game.</summary>
public sealed class MiniGameRow
{
    public int Id;
    public int Num;
    public string Icon = "";
    /// <summary>"item,count", or "item,count,weight;..." when <see cref="IsRandom"/> is not 0.</summary>
    public string Award = "";
    public string RandomIcon = "";
    public int IsRandom;

    public static MiniGameRow Parse(string[] c) => new()
    {
        Id = Int(c, 1),
        Num = Int(c, 2),
        Icon = Text(c, 3),
        Award = Text(c, 4),
        RandomIcon = Text(c, 5),
        IsRandom = Int(c, 6),
    };
}
