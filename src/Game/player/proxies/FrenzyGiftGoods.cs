using QXGame;

namespace Game.Player;

/// <summary>The vevivi dirar event's gift pack: its product, prices in dollars, purchases and prizes.</summary>
public sealed class FrenzyGiftGoods
{
    public string? purchase_id;
    public int status;
    /// <summary>The price shown struck out.</summary>
    public double original_price;
    public double real_price;
    public int purchased_num;
    public int max_purchase_num;
    /// <summary>The percent shown off.</summary>
    public int discount;
    public List<ServerItemData> prizes = new();
}
