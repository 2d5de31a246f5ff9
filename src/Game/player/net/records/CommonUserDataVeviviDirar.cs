namespace Game.Player;

/// <summary>The vevivi dirar event's upload record: its version and the player's gifts and eggs.</summary>
public sealed class CommonUserDataVeviviDirar
{
    public int version { get; set; }
    public int gift_num { get; set; }
    public int normal_egg_num { get; set; }
    public int golden_egg_num { get; set; }
}
