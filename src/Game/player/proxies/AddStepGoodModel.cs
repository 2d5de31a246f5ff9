using QXGame;

namespace Game.Player;

/// <summary>The product of the extra-moves gift: its name, discount, price, store id and prizes.</summary>
public sealed class AddStepGoodModel
{
    public string? name;
    public int discount;
    public double real_price;
    public string? purchase_id;
    public List<ServerItemData>? prizes;
}
