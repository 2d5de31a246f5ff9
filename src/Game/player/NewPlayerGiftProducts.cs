namespace Game.Player;

/// <summary>
/// One built-in product sold outside the server's shop list: what one purchase grants. Kept beside the purchase
/// service, which registers and pays these out; the shop's gift table holds the actual records.
/// </summary>
public sealed class NewPlayerGiftProducts
{
    public string ProductId = "";
    public int Diamonds;
    public int Coins;
    public int BombCount;
    public int ColorBombCount;
    public int LollipopCount;
    public int SwitchCount;
    /// <summary>Price in dollars: the order's price at registration and the price analytics report.</summary>
    public float Price;
    /// <summary>The struck-out price the offer shows beside <see cref="Price"/>.</summary>
    public float OriginalPrice;
    public float UnlimitedLifeSeconds;
    /// <summary>Extra moves, given only inside a running match-3 level.</summary>
    public int ExtraMoves;
}
