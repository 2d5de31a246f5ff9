/*
 * Turns the split cells of one table row into an object: Parse reads cells 1 to 7 by fixed
 * position and skips cell 0, so a moved column silently fills the wrong field.
 */
using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the card table "adcoins": a rewarded-video coin prize.</summary>
public sealed class AdCoinsRow
{
    public int id;
    public int watchNum;
    public int value3;
    public string prize = "";
    public string text5 = "";
    public string firstPrize = "";
    public int multipleReward;

    public static AdCoinsRow Parse(string[] c) => new()
    {
        id = Int(c, 1),
        watchNum = Int(c, 2),
        value3 = Int(c, 3),
        prize = Text(c, 4),
        text5 = Text(c, 5),
        firstPrize = Text(c, 6),
        multipleReward = Int(c, 7),
    };
}
