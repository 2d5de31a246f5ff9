namespace Game.Player;

/// <summary>Saved state of <see cref="VeviviDirarProxy"/>: the event's version and gift counts; its feature adds the rest.</summary>
public sealed class VeviviDirarModel
{
    public int version;
    public int total_gift;
    public int gift_num;
    public int normal_egg_num;
}
