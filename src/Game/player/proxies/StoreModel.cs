namespace Game.Player;

/// <summary>Saved state of <see cref="StoreProxy"/>: the products bought once and the last free-coin claim.</summary>
public sealed class StoreModel
{
    public List<string> PurchasedIdList = new();

    /// <summary>Local Unix seconds of the last free-coin claim; 0 before the first.</summary>
    public long LastFreeCoinTime;
}
