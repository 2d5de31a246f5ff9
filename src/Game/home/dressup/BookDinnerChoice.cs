using Engine;
using Game.Player;
using QXGame;

namespace Game.Home.DressUp;

/// <summary>The rules of the book-dinner dialog's choices: which dinner rows it offers and what a pick saves.</summary>
public static class BookDinnerChoice
{
    /// <summary>Process 5: the rose and the candle picked together, saved from one path "candle,rose".</summary>
    public const int RoseWithCandle = 5;

    /// <summary>The rows of a process; past the first (the restaurant itself) only those of the character's restaurant.</summary>
    public static List<DRDinnerSkin> RowsFor(int dinnerProcessType, IEnumerable<DRDinnerSkin> rows, int restaurantType)
    {
        ArgumentNullException.ThrowIfNull(rows);
        return rows.Where(r => r.DinnerProcessType == dinnerProcessType
            && (dinnerProcessType == (int)DinnerProcessType.Scenes || r.RestaurantType == restaurantType)).ToList();
    }

    /// <summary>Saves a picked row for the current character by the dialog's process.</summary>
    public static void Store(int dinnerProcessType, DRDinnerSkin row, UserProxy user)
    {
        ArgumentNullException.ThrowIfNull(row);
        ArgumentNullException.ThrowIfNull(user);
        switch (dinnerProcessType)
        {
            case (int)DinnerProcessType.Scenes:
                user.SetRestaurantType(row.RestaurantType);
                user.SetDinnerSkinPath(DinnerProcessType.Scenes, row.SkinPath);
                break;
            case (int)DinnerProcessType.Rose or (int)DinnerProcessType.Wine or (int)DinnerProcessType.Candle:
                user.SetDinnerSkinPath((DinnerProcessType)dinnerProcessType, row.SkinPath);
                break;
            case RoseWithCandle:
                var parts = row.SkinPath.Split(',');
                user.SetDinnerSkinPath(DinnerProcessType.Candle, parts[0]);
                // A row with one path has no rose: the candle is kept and the rose stays as it was.
                if (parts.Length > 1) user.SetDinnerSkinPath(DinnerProcessType.Rose, parts[1]);
                else Log.Warning($"dinner row {row.Id}: the rose-with-candle path '{row.SkinPath}' holds no rose after a comma; only the candle is kept");
                break;
        }
    }
}
