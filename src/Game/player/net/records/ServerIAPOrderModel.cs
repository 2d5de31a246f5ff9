namespace Game.Player;

/// <summary>A product a feature sells: its store id and its price in dollars.</summary>
public sealed class ServerIAPOrderModel
{
    public string PurchaseId { get; set; } = "";
    public float price { get; set; }
}
