namespace Game.Player;

/// <summary>The store product that buys the paid season pass.</summary>
public sealed class VantrelPassGift
{
    public string? purchase_id;
    public double real_price;
}
