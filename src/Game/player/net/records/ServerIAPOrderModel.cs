using QXGame;

namespace Game.Player;

/// <summary>A product a feature sells: its store id, its price in dollars, the feature that sells it and what it grants.</summary>
public sealed class ServerIAPOrderModel
{
    public string PurchaseId { get; set; } = "";
    public double price { get; set; }
    /// <summary>The selling feature's tag, reported with the purchase ("toolProduct" ...).</summary>
    public string Scene { get; set; } = "";
    /// <summary>What a feature's product gives, granted by its handler.</summary>
    public List<ServerItemData>? rewards { get; set; }
}
