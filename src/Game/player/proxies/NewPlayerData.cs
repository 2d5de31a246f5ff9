using System.Globalization;

namespace Game.Player;

/// <summary>The "new_player" block of the boot configuration: the new-player gift's product and contents.</summary>
public sealed class NewPlayerData
{
    public int type;
    public string? purchase_id;
    public double original_price;
    public double price;
    public int diamond_count;
    public int bomb_num;
    public int color_bomb_num;
    public int horizontal_bomb_num;
    public int vertical_bomb_num;
    /// <summary>Seconds of unlimited lives the gift holds.</summary>
    public int energy_duration;
    public ServerLocalizationModel? discount;

    /// <summary>The unlimited lives as text: whole minutes below an hour ("59min"), else hours ("1h") with the minutes
    /// beyond them when there are any ("1h30min").</summary>
    public string DurationTxt()
    {
        int seconds = Math.Max(0, energy_duration);
        if (seconds < 3600) return string.Format(CultureInfo.InvariantCulture, "{0}min", seconds / 60);
        int hours = seconds / 3600, minutes = seconds % 3600 / 60;
        return minutes == 0
            ? string.Format(CultureInfo.InvariantCulture, "{0}h", hours)
            : string.Format(CultureInfo.InvariantCulture, "{0}h{1}min", hours, minutes);
    }
}
