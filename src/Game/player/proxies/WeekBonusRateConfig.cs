namespace Game.Player;

/// <summary>One multiplier of the weekend bonus: what it multiplies ("vantrel_pass", "collection", ...) and by how much.</summary>
public sealed class WeekBonusRateConfig
{
    public string name = "";
    public float rate = 1f;
}
