namespace Game.Player;

/// <summary>One reward row of a shop-list product: its kind ("coin", "diamond", "step", ...) and count.</summary>
public sealed class IAPRewardsItem
{
    public string type { get; set; } = "";
    public int num { get; set; }
}
