using System.Globalization;

namespace Game.Player;

/// <summary>The server's shop list, its tool products and the VIP subscription's life count and time stamp.</summary>
public sealed class IAPShopListProxy : ModelProxy<IAPShopListProxyModel>
{
    public IAPShopListProxy() : base(nameof(IAPShopListProxy))
    {
        // Never absent: readers get an empty list rather than none.
        Model.ServerData ??= new IAPShopListModel();
        Model.ToolProductData ??= new ToolProductListModel();
        Model.VipSubscriptTimeStamp ??= "";
    }

    public IAPShopListModel ServerData => Model.ServerData;
    public ToolProductListModel ToolProductData => Model.ToolProductData;
    public int VipLifeCount => Model.VipLifeCount;
    public string VipSubscriptTimeStamp => Model.VipSubscriptTimeStamp;

    public void SetServerData(IAPShopListModel? data)
    {
        Model.ServerData = data ?? new IAPShopListModel();
        Save();
    }

    public void SetToolProductData(ToolProductListModel? data)
    {
        Model.ToolProductData = data ?? new ToolProductListModel();
        Save();
    }

    /// <summary>The stored tool-product entry with that configuration id, or none.</summary>
    public ToolProductItemData? FindToolProduct(int id) => Model.ToolProductData?.config?.FirstOrDefault(e => e != null && e.id == id);

    /// <summary>The stored tool-product entry sold as that store product, or none.</summary>
    public ToolProductItemData? FindToolProduct(string? productId) =>
        string.IsNullOrEmpty(productId) ? null : Model.ToolProductData?.config?.FirstOrDefault(e => e != null && e.purchase_id == productId);

    public void SetVipLifeCount(int count)
    {
        Model.VipLifeCount = count;
        Save();
    }

    public void SetSubscriptTs(long seconds)
    {
        Model.VipSubscriptTimeStamp = seconds.ToString(CultureInfo.InvariantCulture);
        Save();
    }
}
