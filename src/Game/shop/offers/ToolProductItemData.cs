namespace Game.Shop.Offers;

/// <summary>A real-money booster pack of the shop list: its store product and its price in dollars.</summary>
public sealed class ToolProductItemData
{
    public int id;
    public string purchase_id = "";
    public double real_price;
}
