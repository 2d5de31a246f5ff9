/*
 * Builds one coin store entry from a row's cells, taken by position from 1 to 10 with cell 0
 * unread, so the indexes in Parse must follow the table's column order.
 */
using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the card coin store table "coinsbuy".</summary>
public sealed class CoinBuyRow
{
    public int Id;
    public string ProductId = "";
    public string Price = "";
    public int CoinCount;
    /// <summary>None when the cell is empty.</summary>
    public string? DiscountKey;
    public int LanguageType;
    public string IconName = "";
    public string Text8 = "", Text9 = "";
    public int BonusPercent;

    public static CoinBuyRow Parse(string[] c)
    {
        // Held in a local because it is used twice, for the length test and as the value; ""
        // becomes null, so readers of DiscountKey test for null.
        var discount = Text(c, 5);
        return new CoinBuyRow
        {
            Id = Int(c, 1),
            ProductId = Text(c, 2),
            Price = Text(c, 3),
            CoinCount = Int(c, 4),
            DiscountKey = discount.Length == 0 ? null : discount,
            LanguageType = Int(c, 6),
            IconName = Text(c, 7),
            Text8 = Text(c, 8),
            Text9 = Text(c, 9),
            BonusPercent = Int(c, 10),
        };
    }
}
