namespace Game.Player;

/// <summary>A price as shown: the currency, the price and the price before the offer.</summary>
public sealed class LocalPriceData
{
    public string isoCurrencyCode { get; set; } = "$";
    public double price { get; set; }
    public double original_price { get; set; }
}
