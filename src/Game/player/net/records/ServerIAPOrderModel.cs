using QXGame;

namespace Game.Player;

/// <summary>A product a feature sells: its store id, its price in dollars and the scene it is sold in.</summary>
public sealed class ServerIAPOrderModel
{
    public string PurchaseId { get; set; } = "";
    public float price { get; set; }
    public string Scene_ { get; set; } = "";
    /// <summary>What a feature's product gives, granted by its handler.</summary>
    public List<ServerItemData>? rewards { get; set; }
}
