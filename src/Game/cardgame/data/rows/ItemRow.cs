using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the card item table "item".</summary>
public sealed class ItemRow
{
    public int Id;
    /// <summary>Name text key; counted items hold "{0}".</summary>
    public string nameKey = "";
    public string noteKey = "";
    public string iconName = "";
    public int kind;
    /// <summary>Coin price.</summary>
    public int price;
    /// <summary>1 when the item may be got for an advert.</summary>
    public int adFlag;

    public int id => Id;
    public string NameKey => nameKey;
    public string DescKey => noteKey;

    public static ItemRow Parse(string[] c) => new()
    {
        Id = Int(c, 1),
        nameKey = Text(c, 2),
        noteKey = Text(c, 3),
        iconName = Text(c, 4),
        kind = Int(c, 5),
        price = Int(c, 6),
        adFlag = Int(c, 7),
    };
}
