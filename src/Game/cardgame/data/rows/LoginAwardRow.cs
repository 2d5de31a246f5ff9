/*
 * Turns one row's cells into a sign-in reward, splitting the "item,count" text into numbers once,
 * at parse time.
 */
using static Solitaire.TableCells;

namespace Solitaire;

/// <summary>A row of the card table "LoginAwards": the reward of one sign-in day.</summary>
public sealed class LoginAwardRow
{
    public int Id;
    public int Day;
    public string Reward = "";
    public int ItemId;
    public int ItemNum;

    public static LoginAwardRow Parse(string[] c)
    {
        var row = new LoginAwardRow { Id = Int(c, 1), Day = Int(c, 2), Reward = Text(c, 3) };
        var parts = row.Reward.Split(',');
        // Stops at a reward without a comma; parts after the second are ignored.
        if (row.Reward.Length == 0 || parts.Length < 2) throw new FormatException($"reward '{row.Reward}' is not 'item,count'");
        // The blank first cell puts item and count at indexes 1 and 2: "5,20" gives ItemId 5,
        // ItemNum 20.
        var cells = new[] { "", parts[0], parts[1] };
        row.ItemId = Int(cells, 1);
        row.ItemNum = Int(cells, 2);
        return row;
    }
}
