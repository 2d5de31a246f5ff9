using System.Globalization;

namespace QXGame;

/// <summary>The short label under a reward icon, chosen by the item row's show style.</summary>
public static class ItemAmountFormatter
{
    /// <summary>The move items show their own count, whatever the reward's count says.</summary>
    public const int ThreeMovesItemId = 13;
    public const int FiveMovesItemId = 14;

    public static string GetAmountText(DRItem? row, int count) => Format(row, count, true);

    public static string GetPlainAmountText(DRItem? row, int count) => Format(row, count, false);

    static string Format(DRItem? row, int count, bool signed)
    {
        string digits = count.ToString(CultureInfo.InvariantCulture);
        if (row == null) return "+" + digits;
        return row.GetItemShowStype() switch
        {
            ItemShowStype.Add => signed ? "+" + digits : digits,
            ItemShowStype.Mult => "x" + digits,
            ItemShowStype.Step => row.Id switch
            {
                ThreeMovesItemId => "3 moves",
                FiveMovesItemId => "5 moves",
                _ => "",
            },
            ItemShowStype.Time => GetDurationText(count),
            ItemShowStype.Empty => digits,
            _ => "",
        };
    }

    /// <summary>Seconds as "{m}min" below an hour, else "{h}h" or "{h}h{m}min"; seconds past the minute are dropped.</summary>
    public static string GetDurationText(int seconds)
    {
        int h = seconds / 3600;
        int m = seconds / 60 - h * 60;
        if (seconds <= 3599) return string.Format(CultureInfo.InvariantCulture, "{0}min", m);
        if (m <= 0) return string.Format(CultureInfo.InvariantCulture, "{0}h", h);
        return string.Format(CultureInfo.InvariantCulture, "{0}h{1}min", h, m);
    }
}
