namespace Game.Player;

/// <summary>The shop's products, which of them were bought once, and the daily free coins.</summary>
public sealed class StoreProxy : ModelProxy<StoreModel>
{
    public StoreProxy() : base(nameof(StoreProxy))
    {
        Model.PurchasedIdList ??= new List<string>();
        Model.PurchasedIdList.RemoveAll(id => id == null);
    }

    public long LastFreeCoinTime => Model.LastFreeCoinTime;

    public bool HasPurchasedOnce(string? productId) => productId != null && Model.PurchasedIdList.Contains(productId);

    /// <summary>Adds the product to the bought list once and saves.</summary>
    public void OnPurchaseSucceed(string? productId)
    {
        if (string.IsNullOrEmpty(productId)) return;
        if (!Model.PurchasedIdList.Contains(productId)) Model.PurchasedIdList.Add(productId);
        Save();
    }
}
