using Framework;
using Game.Common;
using Game.Shell;
using QXGame;

namespace Game.Player;

/// <summary>The shop's products, which of them were bought once, and the daily free coins.</summary>
public sealed class StoreProxy : ModelProxy<StoreModel>
{
    public const string FreeCoinCounterKey = "kStoreFreeCoinCounter";

    /// <summary><see cref="DRPurchase.Type"/> of the free coin bundle.</summary>
    public const int FreeCoinType = 2;

    public StoreProxy() : base(nameof(StoreProxy))
    {
        Model.PurchasedIdList ??= new List<string>();
        Model.PurchasedIdList.RemoveAll(id => id == null);
        var table = GameEntry.Get<DataTableComponent>().GetDataTable<DRPurchase>();
        PurchaseArray = table?.GetAllDataRows() ?? Array.Empty<DRPurchase>();
    }

    /// <summary>Every row of the purchase table, as it was when the proxy was made.</summary>
    public DRPurchase[] PurchaseArray { get; }

    public DailyCounter StoreFreeCoinCounter { get; } = new(FreeCoinCounterKey);

    public long LastFreeCoinTime => Model.LastFreeCoinTime;

    public DRPurchase? FindItemByPurchaseId(string? productId) =>
        productId == null ? null : PurchaseArray.FirstOrDefault(r => r.Product == productId);

    /// <summary>True for a product whose row doubles the first purchase and that was never bought.</summary>
    public bool IsNeedDoubleBonus(string? productId) =>
        FindItemByPurchaseId(productId) is { FirstBonus: 1 } && !HasPurchasedOnce(productId);

    public bool HasPurchasedOnce(string? productId) => productId != null && Model.PurchasedIdList.Contains(productId);

    /// <summary>Adds the product to the bought list once and saves.</summary>
    public void OnPurchaseSucceed(string? productId)
    {
        if (string.IsNullOrEmpty(productId)) return;
        if (!Model.PurchasedIdList.Contains(productId)) Model.PurchasedIdList.Add(productId);
        Save();
    }

    /// <summary>The free coin bundle's row (the last of its type), or none.</summary>
    public DRPurchase? FreeCoinItem => PurchaseArray.LastOrDefault(r => r.Type == FreeCoinType);

    public void OnFreeCoinGet()
    {
        Model.LastFreeCoinTime = TimeUtil.GetLocalUnixSeconds();
        StoreFreeCoinCounter.Increment();
        EventManager.Instance.NotifyEvent(Constant.Event.ShopFreeCoinRefresh, EventManager.EmptyArgs);
        Save();
    }

    /// <summary>Today's claims are below the bundle's daily maximum and its cool-down has passed since the last claim.</summary>
    public bool IsFreeCoinAvailable()
    {
        var item = FreeCoinItem;
        if (item == null) return false;
        if (StoreFreeCoinCounter.GetCount() >= item.MaxNum) return false;
        return TimeUtil.GetLocalUnixSeconds() - Model.LastFreeCoinTime >= item.CD;
    }
}
