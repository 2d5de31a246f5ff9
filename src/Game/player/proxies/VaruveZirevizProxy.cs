using Engine;

namespace Game.Player;

/// <summary>
/// Saved state of the varuve zireviz event: the round, its tickets and total, the last "golden_special" block and
/// the last shop list with the purchases made of its orders. Every change is saved at once.
/// </summary>
public sealed class VaruveZirevizProxy : ModelProxy<VaruveZirevizProxyModel>
{
    /// <summary>Index of the rotating order the shop shows, kept across openings until a new round.</summary>
    public const string ShopLastOrderIndexKey = "kVaruveZirevizShopLastOrderIndex";

    public VaruveZirevizProxy() : base(nameof(VaruveZirevizProxy))
    {
        Model.GoldenConfigModel ??= new VaruveZirevizConfigModel();
        Model.ShopListModel ??= new VaruveZirevizShopResponseModel();
    }

    /// <summary>Takes a "golden_special" block: a newer round starts the shop's rotating order from the first, and
    /// the round, tickets and total become the block's.</summary>
    public void SetConfigModel(VaruveZirevizConfigModel? config)
    {
        config ??= new VaruveZirevizConfigModel();
        if (Model.RoundId < config.round) ClearShopLastOrderIndex();
        Model.GoldenConfigModel = config;
        Model.CurrentTicketCount = config.ticket_num;
        Model.RoundId = config.round;
        Model.CurrenRoundTicketTotal = config.max_ticket_num;
        Save();
    }

    /// <summary>Starts the shop's rotating order from the first again.</summary>
    public static void ClearShopLastOrderIndex()
    {
        PlayerSettings.Store.SetInt(ShopLastOrderIndexKey, 0);
        PlayerSettings.Store.Save();
    }

    public void SetShopListModel(VaruveZirevizShopResponseModel? model)
    {
        Model.ShopListModel = model ?? new VaruveZirevizShopResponseModel();
        Save();
    }

    public void SetCurrentRound(int round)
    {
        Model.RoundId = round;
        Save();
    }

    public void SetCurrentTicket(int count)
    {
        Model.CurrentTicketCount = count;
        Save();
    }

    public void SetCurrenRoundTotal(int total)
    {
        Model.CurrenRoundTicketTotal = total;
        Save();
    }

    public void SetCurrentRoundHasAutoShowDialog(bool shown)
    {
        Model.CurrentRoundHasAutoShowBeginDialog = shown;
        Save();
    }

    public void SetLastAutoShowUnlockDialogRound(int round)
    {
        Model.LastAutoShowUnlockDialogRound = round;
        Save();
    }

    /// <summary>One purchase more of the first order with this product, the fixed orders looked at first.</summary>
    public void AddPurchaseNum(string? purchaseId)
    {
        var order = GetPruchaseModel(purchaseId);
        if (order == null)
        {
            Log.Info($"varuve zireviz: no shop order of {purchaseId} to count a purchase of");
            return;
        }
        order.purchased_num++;
        Save();
    }

    /// <summary>The first order with this product, fixed orders before rotating ones; none when absent.</summary>
    public VaruveZirevizShopOrder? GetPruchaseModel(string? purchaseId)
    {
        if (string.IsNullOrEmpty(purchaseId)) return null;
        var shop = Model.ShopListModel;
        return shop?.fixed_goods?.FirstOrDefault(o => o != null && o.purchase_id == purchaseId)
            ?? shop?.dynamic_goods?.FirstOrDefault(o => o != null && o.purchase_id == purchaseId);
    }

    /// <summary>A new round: no order has been bought in it yet.</summary>
    public void ClearAppBuyRecord()
    {
        var shop = Model.ShopListModel;
        foreach (var order in (shop?.fixed_goods ?? []).Concat(shop?.dynamic_goods ?? []))
            if (order != null) order.purchased_num = 0;
        Save();
    }

    public void SaveData() => Save();
}
