/*
 * Turns amounts and durations into short display text, formatted with the invariant culture so
 * that a device's language never changes the decimal point or digits.
 */
using System.Globalization;

namespace Game.Common;

/// <summary>Abbreviated large numbers ("1.23K") and a clock text.</summary>
public static class LargeNumberFormat
{
    /// <summary>
    /// Indexed by power of 1000 minus one, so order is the rule; case matters too, as "q" and "Q"
    /// are different powers.
    /// </summary>
    static readonly string[] s_suffixes =
    {
        "K", "M", "B", "T", "q", "Q", "s", "S", "o", "n", "d", "u", "du", "tr", "qu", "Qu", "se", "Se", "oc", "no", "vi",
    };

    /// <summary>Three significant digits, cut rather than rounded, and the suffix of the power of 1000.</summary>
    public static string Abbreviate(decimal value)
    {
        // Negative values also leave here, written in full.
        if (value < 1000m) return value.ToString(CultureInfo.InvariantCulture);
        int digits = Math.Truncate(value).ToString(CultureInfo.InvariantCulture).Length;
        int power = (digits - 1) / 3;
        decimal scaled = value;
        for (int i = 0; i < power; i++) scaled /= 1000m;
        // One to three digits stand before the point, leaving 2, 1 or 0 decimals: 1234567 has 7
        // digits, power 2, 2 decimals, "1.23M".
        int decimals = Math.Max(0, 3 - (digits - power * 3));
        decimal factor = 1m;
        for (int i = 0; i < decimals; i++) factor *= 10m;
        // Cutting before formatting keeps "F" from rounding up: 999999 gives "999K", not "1000K".
        decimal cut = Math.Truncate(scaled * factor) / factor;
        string suffix = power >= 1 && power <= s_suffixes.Length ? s_suffixes[power - 1] : "";
        return cut.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture) + suffix;
    }

    public static string FormatClock(int totalSeconds, bool forceThree)
    {
        static string Two(int v) => v < 10 ? "0" + v.ToString(CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);
        if (totalSeconds > 3600 || forceThree)
        {
            // Hours don't wrap at a day: 90000 gives "25:00:00".
            int h = totalSeconds / 3600, m = totalSeconds % 3600 / 60, s = totalSeconds % 60;
            return string.Format(CultureInfo.InvariantCulture, "{0}:{1}:{2}", Two(h), Two(m), Two(s));
        }
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1}", Two(totalSeconds / 60), Two(totalSeconds % 60));
    }
}
