using QXGame;

namespace Game.Player;

/// <summary>A real-money booster pack of the tool-product configuration: its id (1 to 7, the booster kind), store
/// product, prices and prizes.</summary>
public sealed class ToolProductItemData
{
    public int id;
    public string name = "";
    public string purchase_id = "";
    public double original_price;
    public double real_price;
    public int discount;
    public List<ServerItemData> prizes = new();
}
