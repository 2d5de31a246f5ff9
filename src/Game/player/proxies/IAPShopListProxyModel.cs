/*
 * Starts with empty lists, which IAPShopListProxy's constructor restores if they load as null.
 */
namespace Game.Player;

/// <summary>Saved state of <see cref="IAPShopListProxy"/>.</summary>
public sealed class IAPShopListProxyModel
{
    public IAPShopListModel ServerData = new();
    public ToolProductListModel ToolProductData = new();
    public int VipLifeCount;
    /// <summary>
    /// Seconds as invariant decimal text, written by SetSubscriptTs; empty until then.
    /// </summary>
    public string VipSubscriptTimeStamp = "";
}
